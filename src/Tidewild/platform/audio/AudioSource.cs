namespace Tidewild.Platform;

/// A sound source on an object. Without an audio device the same state changes happen silently.
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip { get; set; }
    public float volume { get; set; } = 1f;
    public float pitch { get; set; } = 1f;
    public bool loop { get; set; }
    public bool isPlaying { get; private set; }

    /// Restarts the source's own clip, even when it already plays.
    public void Play() => isPlaying = clip != null;

    public void Stop() => isPlaying = false;
}
