using Raylib_cs;

namespace Tidewild.Desktop.Audio;

/// A one-shot voice: a raylib alias of an uploaded clip, sharing its samples, with its own playback
/// position, volume, pitch and pan, so one clip can sound several times over itself.
internal sealed class AliasVoice : Voice
{
    private readonly Sound alias;

    public AliasVoice(int index, Sound source) : base(index) => alias = Raylib.LoadSoundAlias(source);

    public override bool IsSounding => Raylib.IsSoundPlaying(alias);

    public void Start(long start, float volume, float pitch, float pan)
    {
        MarkStarted(start);
        Raylib.StopSound(alias);
        Apply(volume, pitch, pan);
        Raylib.PlaySound(alias);
    }

    public override void Apply(float volume, float pitch, float pan)
    {
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.SetSoundPan(alias, StereoPan.ForRaylib(pan));
    }

    public override void Stop() => Raylib.StopSound(alias);

    public void Unload() => Raylib.UnloadSoundAlias(alias);
}
