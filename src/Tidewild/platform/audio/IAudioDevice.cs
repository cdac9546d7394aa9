namespace Tidewild.Platform.Audio;

/// The sound card, when there is one. Headless runs have none and stay silent.
/// Volumes are 0..1 with the listener's volume already applied; pan runs from the left speaker (-1)
/// through the middle (0) to the right one (1).
public interface IAudioDevice
{
    /// A one-shot in the middle of the stereo field.
    void Play(AudioClip clip, float volume, float pitch);

    /// A one-shot placed in the stereo field.
    void Play(AudioClip clip, float volume, float pitch, float pan);

    /// A sound that stays under control while it plays, centred. Returns its voice (0 when there is none
    /// to give); a voice that has ended, or that the device gave to a newer sound, is ignored by SetVoice
    /// and StopVoice.
    /// A looping voice plays until it is stopped; the others end by themselves.
    int StartVoice(AudioClip clip, float volume, float pitch, bool loop);

    void SetVoice(int voice, float volume, float pitch);

    void StopVoice(int voice);
}
