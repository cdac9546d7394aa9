using Tidewild.Platform.Audio;

namespace Tidewild.Scene.Music;

/// The world's bed of sound, three seamless loops that the game crossfades as the animal moves:
/// surf breaking near the shore, wind on high ground, and the muffled sea heard under water.
/// Their slow swells repeat a whole number of times over each loop, so the loops meet cleanly.
public static class AmbienceBank
{
    private const float TwoPi = 2f * MathF.PI;
    private const float WavesSeconds = 20f;
    private const float WindSeconds = 24f;
    private const float UnderwaterSeconds = 16f;

    private static readonly AudioClip WavesClip = LoopBuffer.Deferred("Waves", WavesSeconds, WriteWaves);
    private static readonly AudioClip WindClip = LoopBuffer.Deferred("Wind", WindSeconds, WriteWind);
    private static readonly AudioClip UnderwaterClip = LoopBuffer.Deferred("Underwater", UnderwaterSeconds, WriteUnderwater);

    public static AudioClip Waves() => WavesClip;

    public static AudioClip Wind() => WindClip;

    public static AudioClip Underwater() => UnderwaterClip;

    /// Breakers about every five seconds, uneven in strength, each brightening as it crashes and
    /// hissing back as it draws off, over a low steady wash.
    private static float WriteWaves(LoopBuffer track)
    {
        float Swell(float t)
        {
            var phase = t / WavesSeconds * 4f;
            var within = phase - MathF.Floor(phase);
            var strength = 0.75f + 0.25f * MathF.Sin(TwoPi * t / WavesSeconds + 1f);
            var crash = within < 0.12f ? within / 0.12f : MathF.Exp(-(within - 0.12f) * 4.5f);
            return strength * crash;
        }
        track.AddNoiseBed(t => 0.05f + 0.22f * Swell(t), t => 0.25f + 0.9f * Swell(t));
        track.AddNoiseBed(t => 0.02f, t => 0.45f + 0.1f * MathF.Sin(TwoPi * t / WavesSeconds * 2f));
        return 0.42f;
    }

    /// Gusts that rise and fall over one another, a low rumble under a breathy whistle.
    private static float WriteWind(LoopBuffer track)
    {
        float Gust(float t) =>
            0.55f + 0.25f * MathF.Sin(TwoPi * t / WindSeconds * 3f) + 0.2f * MathF.Sin(TwoPi * t / WindSeconds * 5f + 2f);
        track.AddNoiseBed(t => 0.012f + 0.02f * Gust(t), t => Gust(t));
        track.AddNoiseBed(t => 0.08f + 0.06f * Gust(t), t => 0.12f * Gust(t) * Gust(t));
        return 0.38f;
    }

    /// A deep, slow-breathing rumble with a far-off pulse, as heard with the head under water.
    private static float WriteUnderwater(LoopBuffer track)
    {
        track.AddNoiseBed(t => 0.006f + 0.003f * MathF.Sin(TwoPi * t / UnderwaterSeconds * 2f), t => 1f);
        track.AddNoiseBed(t => 0.03f, t => 0.08f * (0.5f + 0.5f * MathF.Sin(TwoPi * t / UnderwaterSeconds * 4f)));
        for (var i = 0; i < 8; i++)
        {
            track.AddPad(i * UnderwaterSeconds / 8f, 1.2f, 33f + (i % 3) * 0.5f, 0.05f, attack: 0.7f, release: 1.2f);
        }
        return 0.4f;
    }
}
