namespace Tidewild.Platform;

/// An effect that emits while playing; stopping lets live particles finish.
public sealed class ParticleEffect : Behaviour
{
    public Color color { get; set; } = Color.White;
    public bool isPlaying { get; private set; }
    public string sortingLayerName { get; set; } = "Default";
    public int sortingOrder { get; set; }

    /// Flat particles lying in the horizontal plane instead of facing the camera.
    public bool horizontalBillboards { get; set; }

    public void Play() => isPlaying = true;

    public void Stop() => isPlaying = false;
}
