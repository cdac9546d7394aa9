/*
 * Turns a creature kind into a Voice built from four Call recipes. For picks the recipe in one
 * switch: most kinds spell out their four calls in place, while the sharks, crabs and small fish
 * share the Shark, Crab and Fish templates and differ by one number. The order of the four calls
 * matters, since they are passed by position: the Shark template shows it as tail stroke, bite,
 * thud and closing groan. There is no stored state, so a recipe is built anew on each request and
 * depends on the kind alone.
 */
namespace Tidewild.Scene.Creatures.Looks;

/// The recipe of every kind's voice. Big animals get deeper, longer sounds; wolves and bears growl,
/// boars and pigs grunt and squeal, seals bark, sharks thump through the water, crabs chitter and
/// clack, the small fish bloop, and the barn and shore animals moo, bleat, quack and squeak.
internal static class CreatureVoices
{
    /// <summary>
    /// A kind without an arm throws, so a new CreatureKind needs an arm here before its voice is
    /// asked for. Shark multiplies lengths and divides pitches: 0.6 turns the first call's 0.8
    /// long, 70 to 50 glide into 0.48 long, about 117 to 83. Crab and Fish multiply pitches and
    /// shorten only some calls: at 1.4 the crab's chitter lasts 0.7 / 1.4 = 0.5, and its pulse
    /// count, 14 * 1.4 = 19.6, is cut to 19 by the int cast. Scale and pitch are divisors, so they
    /// must stay above zero.
    /// </summary>
    public static Voice For(CreatureKind kind) => kind switch
    {
        CreatureKind.Wolf => new Voice(
            new Call(0.9f, 115f, 95f, Buzz: 0.9f, Noise: 0.35f, Rough: 0.7f, RoughHz: 28f, Decay: 0.2f),
            new Call(0.45f, 430f, 260f, Buzz: 0.7f, Noise: 0.5f, Brightness: 0.5f, Pulses: 2, Duty: 0.6f, Decay: 0.8f, Attack: 0.01f),
            new Call(0.3f, 950f, 600f, Buzz: 0.4f, Noise: 0.1f, Decay: 0.6f, Attack: 0.01f),
            new Call(1.3f, 620f, 300f, Buzz: 0.3f, Vibrato: 0.03f, VibratoHz: 5f, Decay: 0.5f, Attack: 0.08f)),
        CreatureKind.Bear => new Voice(
            new Call(1.5f, 85f, 68f, Buzz: 1f, Noise: 0.6f, Brightness: 0.2f, Rough: 0.8f, RoughHz: 22f, Thump: 0.3f, ThumpHz: 50f, Attack: 0.08f),
            new Call(0.7f, 120f, 80f, Buzz: 1f, Noise: 0.5f, Brightness: 0.25f, Rough: 0.7f, RoughHz: 25f, Decay: 0.5f),
            new Call(0.4f, 140f, 100f, Buzz: 0.8f, Noise: 0.3f, Rough: 0.5f, RoughHz: 30f, Decay: 0.7f, Attack: 0.01f),
            new Call(2.1f, 110f, 52f, Buzz: 0.8f, Noise: 0.2f, Rough: 0.4f, RoughHz: 18f, Vibrato: 0.02f, VibratoHz: 3f, Decay: 0.6f, Attack: 0.1f)),
        CreatureKind.Boar => new Voice(
            new Call(0.9f, 160f, 115f, Buzz: 0.9f, Noise: 0.3f, Pulses: 4, Duty: 0.5f, Rough: 0.6f, RoughHz: 35f, Decay: 0.6f, Attack: 0.01f),
            new Call(0.35f, 180f, 130f, Tone: 0.5f, Buzz: 0.8f, Noise: 0.9f, Brightness: 0.6f, Decay: 0.8f, Attack: 0.01f),
            new Call(0.4f, 700f, 1000f, Buzz: 0.6f, Vibrato: 0.04f, VibratoHz: 12f, Decay: 0.4f, Attack: 0.01f),
            new Call(1.2f, 900f, 300f, Buzz: 0.6f, Vibrato: 0.05f, VibratoHz: 9f, Decay: 0.5f, Attack: 0.03f)),
        CreatureKind.Pig => new Voice(
            new Call(0.75f, 220f, 170f, Buzz: 0.8f, Noise: 0.2f, Pulses: 3, Duty: 0.55f, Rough: 0.4f, RoughHz: 40f, Decay: 0.6f, Attack: 0.01f),
            new Call(0.3f, 200f, 150f, Tone: 0.4f, Buzz: 0.8f, Noise: 0.9f, Brightness: 0.55f, Decay: 0.8f, Attack: 0.01f),
            new Call(0.45f, 900f, 1300f, Buzz: 0.6f, Vibrato: 0.04f, VibratoHz: 13f, Decay: 0.4f, Attack: 0.01f),
            new Call(1f, 1200f, 500f, Buzz: 0.6f, Vibrato: 0.05f, VibratoHz: 10f, Decay: 0.5f, Attack: 0.03f)),
        CreatureKind.Seal => new Voice(
            new Call(0.9f, 520f, 330f, Buzz: 0.8f, Noise: 0.25f, Pulses: 3, Duty: 0.5f, Rough: 0.3f, RoughHz: 45f, Decay: 0.6f, Attack: 0.01f),
            new Call(0.35f, 480f, 300f, Buzz: 0.9f, Noise: 0.3f, Decay: 0.7f, Attack: 0.01f),
            new Call(0.3f, 350f, 250f, Buzz: 0.7f, Noise: 0.2f, Decay: 0.7f, Attack: 0.01f),
            new Call(1.4f, 400f, 180f, Buzz: 0.5f, Vibrato: 0.03f, VibratoHz: 4f, Decay: 0.5f, Attack: 0.06f)),
        CreatureKind.Shark => Shark(1f),
        CreatureKind.Barracuda => Shark(0.6f),
        CreatureKind.GreatWhite => new Voice(
            new Call(2.2f, 46f, 34f, Tone: 0.6f, Buzz: 0.6f, Noise: 0.5f, Brightness: 0.04f, Thump: 1f, ThumpHz: 34f, Pulses: 2, Duty: 0.9f, Rough: 0.5f, RoughHz: 12f, Attack: 0.06f, Volume: 0.9f),
            new Call(0.8f, 60f, 40f, Tone: 0.4f, Buzz: 0.7f, Noise: 1f, Brightness: 0.3f, Thump: 1f, ThumpHz: 45f, Decay: 0.8f, Attack: 0.01f, Volume: 0.9f),
            new Call(0.6f, 55f, 40f, Tone: 0.3f, Noise: 0.4f, Brightness: 0.08f, Thump: 1f, ThumpHz: 50f, Decay: 0.8f, Attack: 0.01f, Volume: 0.9f),
            new Call(3f, 70f, 28f, Tone: 0.6f, Buzz: 0.5f, Noise: 0.5f, Brightness: 0.04f, Thump: 0.7f, ThumpHz: 30f, Rough: 0.4f, RoughHz: 8f, Decay: 0.6f, Attack: 0.1f, Volume: 0.9f)),
        CreatureKind.SeaTurtle => new Voice(
            new Call(0.7f, 200f, 200f, Tone: 0f, Noise: 1f, Brightness: 0.7f, Attack: 0.05f, Decay: 0.3f),
            new Call(0.2f, 220f, 160f, Tone: 0.2f, Noise: 0.8f, Brightness: 0.8f, Thump: 0.6f, ThumpHz: 200f, Decay: 1f, Attack: 0.005f),
            new Call(0.25f, 140f, 140f, Tone: 0f, Noise: 0.2f, Thump: 1f, ThumpHz: 140f, Decay: 0.9f, Attack: 0.005f),
            new Call(1.3f, 90f, 60f, Buzz: 0.5f, Noise: 0.3f, Brightness: 0.05f, Decay: 0.6f, Attack: 0.08f)),
        CreatureKind.GiantCrab => Crab(1f),
        CreatureKind.SpiderCrab => Crab(1.4f),
        CreatureKind.Salmon => Fish(0.85f),
        CreatureKind.Trout => Fish(1f),
        CreatureKind.Mackerel => Fish(1.15f),
        CreatureKind.Cow => new Voice(
            new Call(1.5f, 115f, 145f, Buzz: 0.85f, Rough: 0.15f, RoughHz: 30f, Vibrato: 0.02f, VibratoHz: 5f, Decay: 0.3f, Attack: 0.1f),
            new Call(0.6f, 150f, 110f, Buzz: 0.9f, Noise: 0.4f, Brightness: 0.3f, Decay: 0.6f, Attack: 0.02f),
            new Call(0.4f, 180f, 140f, Buzz: 0.8f, Noise: 0.2f, Decay: 0.7f, Attack: 0.01f),
            new Call(2f, 140f, 70f, Buzz: 0.8f, Vibrato: 0.02f, VibratoHz: 4f, Decay: 0.6f, Attack: 0.1f)),
        CreatureKind.Sheep => new Voice(
            new Call(0.9f, 330f, 300f, Buzz: 0.7f, Rough: 0.7f, RoughHz: 9f, Vibrato: 0.03f, VibratoHz: 9f, Decay: 0.3f, Attack: 0.04f),
            new Call(0.4f, 380f, 320f, Buzz: 0.7f, Noise: 0.15f, Rough: 0.5f, RoughHz: 10f, Decay: 0.5f, Attack: 0.02f),
            new Call(0.35f, 500f, 420f, Buzz: 0.6f, Rough: 0.6f, RoughHz: 11f, Decay: 0.6f, Attack: 0.01f),
            new Call(1.3f, 340f, 200f, Buzz: 0.6f, Rough: 0.6f, RoughHz: 7f, Vibrato: 0.03f, VibratoHz: 7f, Decay: 0.5f, Attack: 0.05f)),
        CreatureKind.Duck => new Voice(
            new Call(0.75f, 520f, 380f, Buzz: 1f, Noise: 0.2f, Brightness: 0.5f, Pulses: 3, Duty: 0.55f, Rough: 0.3f, RoughHz: 60f, Decay: 0.5f, Attack: 0.01f),
            new Call(0.5f, 300f, 300f, Tone: 0f, Noise: 1f, Brightness: 0.8f, Decay: 0.4f, Attack: 0.04f),
            new Call(0.25f, 700f, 450f, Buzz: 1f, Noise: 0.15f, Decay: 0.6f, Attack: 0.01f),
            new Call(0.8f, 450f, 250f, Buzz: 0.9f, Pulses: 2, Duty: 0.7f, Decay: 0.6f, PulseFade: 0.6f, Attack: 0.02f)),
        CreatureKind.Rabbit => new Voice(
            new Call(0.6f, 90f, 90f, Tone: 0f, Noise: 0.15f, Brightness: 0.1f, Thump: 1f, ThumpHz: 90f, Pulses: 3, Duty: 0.6f, Decay: 1f, Attack: 0.005f),
            new Call(0.15f, 1800f, 2400f, Buzz: 0.1f, Decay: 0.5f, Attack: 0.01f, Volume: 0.6f),
            new Call(0.3f, 2200f, 1500f, Buzz: 0.3f, Decay: 0.5f, Attack: 0.01f, Volume: 0.6f),
            new Call(0.8f, 2000f, 900f, Buzz: 0.3f, Vibrato: 0.05f, VibratoHz: 14f, Decay: 0.5f, Attack: 0.02f, Volume: 0.6f)),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no voice for this creature kind"),
    };

    /// Sharks have no voice: a tail's whoomph through the water, a crunching bite, a dull thud, and a
    /// sinking, bubbling groan. Scale 1 is a reef shark; smaller scales are quicker and higher.
    private static Voice Shark(float scale) => new(
        new Call(0.8f * scale, 70f / scale, 50f / scale, Tone: 0.3f, Buzz: 0.3f, Noise: 0.5f, Brightness: 0.05f, Thump: 1f, ThumpHz: 55f / scale, Pulses: 2, Duty: 0.8f, Attack: 0.03f),
        new Call(0.35f * scale, 90f / scale, 60f / scale, Tone: 0.2f, Noise: 0.9f, Brightness: 0.4f, Thump: 0.8f, ThumpHz: 70f / scale, Decay: 0.9f, Attack: 0.005f),
        new Call(0.3f * scale, 80f / scale, 60f / scale, Tone: 0.2f, Noise: 0.3f, Brightness: 0.1f, Thump: 1f, ThumpHz: 80f / scale, Decay: 0.9f, Attack: 0.005f),
        new Call(1.5f * scale, 100f / scale, 50f / scale, Tone: 0.4f, Buzz: 0.1f, Noise: 0.4f, Brightness: 0.05f, Thump: 0.5f, ThumpHz: 45f / scale, Decay: 0.6f, Attack: 0.05f));

    /// Crabs chitter in quick clicks and clack their claws; a higher pitch makes a smaller, faster crab.
    private static Voice Crab(float pitch) => new(
        new Call(0.7f / pitch, 2200f * pitch, 1800f * pitch, Buzz: 0.6f, Noise: 0.6f, Brightness: 0.7f, Pulses: (int)(14 * pitch), Duty: 0.35f, Decay: 0.8f, Attack: 0.002f),
        new Call(0.3f, 600f, 600f, Tone: 0f, Noise: 0.9f, Brightness: 0.9f, Thump: 0.6f, ThumpHz: 350f * pitch, Pulses: 2, Duty: 0.3f, Decay: 1f, Attack: 0.002f),
        new Call(0.25f, 400f, 400f, Tone: 0f, Noise: 1f, Brightness: 0.8f, Thump: 0.4f, ThumpHz: 200f * pitch, Decay: 1f, Attack: 0.002f),
        new Call(1f, 1600f * pitch, 900f * pitch, Buzz: 0.6f, Noise: 0.4f, Brightness: 0.6f, Pulses: 8, Duty: 0.3f, Decay: 0.8f, PulseFade: 0.85f, Attack: 0.002f));

    /// Small fish bloop, flick and flop; a higher pitch makes a smaller fish.
    private static Voice Fish(float pitch) => new(
        new Call(0.25f, 300f * pitch, 900f * pitch, Buzz: 0f, Decay: 0.5f, Attack: 0.01f, Volume: 0.6f),
        new Call(0.2f, 400f, 400f, Tone: 0f, Noise: 1f, Brightness: 0.6f, Decay: 0.8f, Attack: 0.005f, Volume: 0.6f),
        new Call(0.2f, 120f * pitch, 120f * pitch, Tone: 0f, Noise: 0.4f, Brightness: 0.3f, Thump: 1f, ThumpHz: 120f * pitch, Decay: 0.9f, Attack: 0.005f, Volume: 0.6f),
        new Call(0.8f / pitch, 400f * pitch, 900f * pitch, Buzz: 0f, Pulses: 6, Duty: 0.4f, Decay: 0.6f, PulseFade: 0.85f, Attack: 0.005f, Volume: 0.6f));
}
