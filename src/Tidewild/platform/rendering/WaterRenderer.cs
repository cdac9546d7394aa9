namespace Tidewild.Platform.Rendering;

/// A moving, see-through water surface centred on its object, at its object's height.
public sealed class WaterRenderer : Behaviour
{
    public float size { get; set; } = 1000f;
    public Color color { get; set; } = new(0.1f, 0.45f, 0.65f, 0.72f);
    public float waveHeight { get; set; } = 0.15f;
}
