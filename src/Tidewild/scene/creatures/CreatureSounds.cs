using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Scene.Creatures.Looks;

namespace Tidewild.Scene.Creatures;

/// The voice of each creature kind, synthesised once and shared by every copy of that kind. A kind's
/// sounds are made the first time one is asked for, so kinds that never appear cost nothing.
public static class CreatureSounds
{
    private static readonly int KindCount = Enum.GetValues<CreatureKind>().Length;
    private static readonly AudioClip?[] AggravatedClips = new AudioClip?[KindCount];
    private static readonly AudioClip?[] AttackClips = new AudioClip?[KindCount];
    private static readonly AudioClip?[] HitClips = new AudioClip?[KindCount];
    private static readonly AudioClip?[] DeathClips = new AudioClip?[KindCount];

    public static AudioClip Aggravated(CreatureKind kind) => Cached(AggravatedClips, kind, "Aggravated", 1u, voice => voice.Aggravated);

    public static AudioClip Attack(CreatureKind kind) => Cached(AttackClips, kind, "Attack", 2u, voice => voice.Attack);

    public static AudioClip Hit(CreatureKind kind) => Cached(HitClips, kind, "Hit", 3u, voice => voice.Hit);

    public static AudioClip Death(CreatureKind kind) => Cached(DeathClips, kind, "Death", 4u, voice => voice.Death);

    /// Scenes may build side by side on other threads: whichever clip is stored first is the one
    /// every caller gets from then on.
    private static AudioClip Cached(AudioClip?[] clips, CreatureKind kind, string sound, uint slot, Func<Voice, Call> pick)
    {
        var index = (int)kind;
        var cached = Volatile.Read(ref clips[index]);
        if (cached != null)
        {
            return cached;
        }
        // Each kind and sound gets noise of its own, so two hisses of different kinds never match.
        var seed = 0x9E3779B9u ^ ((uint)kind * 7919u) ^ (slot * 104729u);
        var made = CallSynth.Render(kind + " " + sound, pick(CreatureVoices.For(kind)), seed);
        return Interlocked.CompareExchange(ref clips[index], made, null) ?? made;
    }
}
