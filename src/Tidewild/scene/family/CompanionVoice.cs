using Tidewild.Platform.Audio;

namespace Tidewild.Scene.Family;

/// The companions' sounds, made once and shared by all of them.
public sealed record CompanionVoice(AudioClip Howl, AudioClip Bark, AudioClip Love, AudioClip Chew, AudioClip Hatch)
{
    public static CompanionVoice Create() =>
        new(SoundBank.Roar(), SoundBank.Jump(), SoundBank.LevelUp(), SoundBank.Creep(), SoundBank.Splash());
}
