using Tidewild.Platform;

namespace Tidewild.Tests.Player;

/// An audio device that keeps the name of every clip the game played, in order.
internal sealed class SoundRecorder : IAudioDevice
{
    public List<string> Played { get; } = new();

    public void Play(AudioClip clip, float volume, float pitch) => Played.Add(clip.name);

    public void Clear() => Played.Clear();
}
