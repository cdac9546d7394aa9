namespace Tidewild.Platform;

/// The sound card, when there is one. Headless runs have none and stay silent.
public interface IAudioDevice
{
    void Play(AudioClip clip, float volume, float pitch);
}
