using Tidewild.Platform;

namespace Tidewild.Tests.Player;

/// An audio device that keeps the name of every one-shot the game played, in order; loops are left out.
internal sealed class SoundRecorder : IAudioDevice
{
    private int voices;

    public List<string> Played { get; } = new();

    public void Play(AudioClip clip, float volume, float pitch) => Played.Add(clip.name);

    public void Play(AudioClip clip, float volume, float pitch, float pan) => Played.Add(clip.name);

    public int StartVoice(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!loop)
        {
            Played.Add(clip.name);
        }
        return ++voices;
    }

    public void SetVoice(int voice, float volume, float pitch)
    {
    }

    public void StopVoice(int voice)
    {
    }

    public void Clear() => Played.Clear();
}
