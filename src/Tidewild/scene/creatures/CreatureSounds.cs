using Tidewild.Platform;

namespace Tidewild.Scene;

/// The voice of each creature kind, synthesised once and shared by every copy of that kind.
public static class CreatureSounds
{
    public static AudioClip Aggravated(CreatureKind kind) => kind == CreatureKind.GreatWhite ? SoundBank.Roar() : SoundBank.Jump();

    public static AudioClip Attack(CreatureKind kind) => SoundBank.Dash();

    public static AudioClip Hit(CreatureKind kind) => SoundBank.Surface();

    public static AudioClip Death(CreatureKind kind) => SoundBank.Death();
}
