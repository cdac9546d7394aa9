using Tidewild.Platform;
using Tidewild.Platform.Audio;

namespace Tidewild.Scene;

/// The game's sounds, made in code at start-up. Every clip starts and ends in silence (no click when
/// it starts, stops or loops), is scaled to a chosen peak below full scale (so even several at once
/// rarely clip), and its noise comes from a fixed sequence, so a clip sounds the same on every run.
/// Tones are built from a few harmonics below the Nyquist limit rather than hard square waves,
/// which alias into a harsh whine at this sample rate.
public static class SoundBank
{
    private const int SampleRate = 22050;
    private const float Nyquist = SampleRate / 2f;
    private const float RoarSeconds = 1.15f;

    /// Two short low buzzes, falling: the action was refused.
    public static AudioClip OutOfEnergy() => Written("Out Of Energy", 0.32f, 0.32f, static samples =>
    {
        AddTone(samples, 0f, 0.13f, 230f, 200f, Harmonics.Buzzy, attack: 0.005f);
        AddTone(samples, 0.16f, 0.16f, 180f, 150f, Harmonics.Buzzy, attack: 0.005f);
    });

    /// A rising arpeggio of bells: a new level.
    public static AudioClip LevelUp() => Written("Level Up", 1f, 0.5f, static samples =>
    {
        float[] notes = { 523.25f, 659.25f, 783.99f, 1046.5f };
        for (var i = 0; i < notes.Length; i++)
        {
            AddBell(samples, i * 0.11f, 0.55f + i * 0.05f, notes[i], 1f - i * 0.12f);
        }
    });

    /// A short wooden tick.
    public static AudioClip Click() => Written("Click", 0.06f, 0.35f, static samples =>
    {
        AddBell(samples, 0f, 0.06f, 1400f, 1f);
        AddNoise(samples, 0f, 0.012f, 0.5f, 0.8f, 0.8f, attack: 0.001f, seed: 11u);
    });

    /// Heavy thumps of the body on sand, looped while walking.
    public static AudioClip Walk() => Thumps("Walk", 0.5f, 2, 190f, 65f, decay: 9f, grit: 0.3f, peak: 0.34f, seed: 3u);

    /// Quicker, harder thumps with grit over them, one per beat, looped while running. The clip is
    /// exactly a whole number of beats and every beat fades to silence before the next, so the loop has
    /// no seam.
    public static AudioClip RunLoop() => Thumps("Run", 0.2f, 3, 230f, 80f, decay: 16f, grit: 0.45f, peak: 0.4f, seed: 5u);

    /// Soft, slow, muffled steps while stealthed.
    public static AudioClip Creep() => Thumps("Creep", 0.7f, 2, 150f, 60f, decay: 12f, grit: 0.12f, peak: 0.18f, seed: 7u);

    /// A burst of water that darkens as it falls back, with a few bubbles.
    public static AudioClip Splash() => Written("Splash", 0.75f, 0.65f, static samples =>
    {
        AddNoise(samples, 0f, 0.75f, 0.7f, 0.1f, 1f, attack: 0.004f, seed: 13u);
        AddTone(samples, 0f, 0.2f, 95f, 45f, Harmonics.Pure, attack: 0.003f, level: 0.7f);
        AddBubbles(samples, 0.12f, 0.5f, 7, 17u);
    });

    /// The breath from the blowhole: a soft whoosh with a low puff under it.
    public static AudioClip Surface() => Written("Surface", 0.55f, 0.45f, static samples =>
    {
        AddNoise(samples, 0f, 0.55f, 0.35f, 0.2f, 1f, attack: 0.03f, seed: 19u);
        AddTone(samples, 0f, 0.25f, 75f, 60f, Harmonics.Pure, attack: 0.02f, level: 0.5f);
    });

    /// A quick rising swoosh.
    public static AudioClip Jump() => Written("Jump", 0.3f, 0.4f, static samples =>
    {
        AddTone(samples, 0f, 0.3f, 180f, 440f, Harmonics.Warm, attack: 0.015f);
        AddNoise(samples, 0f, 0.3f, 0.15f, 0.5f, 0.35f, attack: 0.05f, seed: 23u);
    });

    /// A loud, rough call that rises and falls, pulsed like an orca's, with breath under it.
    public static AudioClip Roar() => Written("Roar", RoarSeconds, 0.8f, static samples =>
    {
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)(samples.Length - 1);
            var contour = 330f + 420f * MathF.Sin(MathF.PI * MathF.Pow(t, 0.7f)) - 120f * t;
            var vibrato = 1f + 0.02f * MathF.Sin(2f * MathF.PI * 6f * i / SampleRate);
            phase += 2.0 * Math.PI * contour * vibrato / SampleRate;
            // The pulses (about 45 a second) give the call its rasp.
            var pulse = 0.55f + 0.45f * MathF.Sin(2f * MathF.PI * 45f * i / SampleRate);
            samples[i] = Harmonics.Rough.Sample(phase, contour) * pulse * Envelope(i, samples.Length, 0.04f, 1.5f);
        }
        AddNoise(samples, 0f, RoarSeconds, 0.3f, 0.2f, 0.25f, attack: 0.08f, seed: 29u);
    });

    /// A long moan that falls away and darkens.
    public static AudioClip Death() => Written("Death", 1.4f, 0.55f, static samples =>
    {
        AddTone(samples, 0f, 1.4f, 420f, 90f, Harmonics.Warm, attack: 0.05f, vibratoHz: 4.5f);
        AddTone(samples, 0f, 1.4f, 210f, 45f, Harmonics.Pure, attack: 0.1f, level: 0.5f);
    });

    /// A rush of water that brightens and fades, over a rising tone.
    public static AudioClip Dash() => Written("Dash", 0.5f, 0.5f, static samples =>
    {
        AddNoise(samples, 0f, 0.5f, 0.1f, 0.7f, 1f, attack: 0.12f, seed: 31u);
        AddTone(samples, 0f, 0.5f, 300f, 900f, Harmonics.Pure, attack: 0.1f, level: 0.45f);
    });

    /// A soft, falling shimmer of two slightly detuned voices.
    public static AudioClip Stealth() => Written("Stealth", 0.55f, 0.3f, static samples =>
    {
        AddTone(samples, 0f, 0.55f, 900f, 300f, Harmonics.Pure, attack: 0.06f);
        AddTone(samples, 0f, 0.55f, 906f, 302f, Harmonics.Pure, attack: 0.06f, level: 0.7f);
    });

    /// A steady hiss of falling rain, looped while it rains.
    public static AudioClip RainLoop() => Written("Rain", 2f, 0.3f, static samples =>
    {
        AddSteadyNoise(samples, 0.55f, 1f, seed: 19u);
        AddSteadyNoise(samples, 0.9f, 0.35f, seed: 23u);
    });

    /// A low howl of wind, looped through a snow storm.
    public static AudioClip WindLoop() => Written("Wind", 2f, 0.32f, static samples =>
    {
        AddSteadyNoise(samples, 0.04f, 1f, seed: 29u);
    });

    /// A crack, then a long rolling rumble.
    public static AudioClip Thunder() => Written("Thunder", 2f, 0.6f, static samples =>
    {
        AddNoise(samples, 0f, 0.4f, 0.8f, 0.2f, 1f, attack: 0.002f, seed: 31u);
        AddNoise(samples, 0.05f, 1.95f, 0.08f, 0.02f, 1.6f, attack: 0.08f, seed: 37u);
    });

    /// A deep boom with a tail of debris: shells, mines and meteors going off.
    public static AudioClip Explosion() => Written("Explosion", 1.4f, 0.6f, static samples =>
    {
        AddTone(samples, 0f, 0.6f, 90f, 30f, Harmonics.Pure, attack: 0.002f, level: 1.2f);
        AddNoise(samples, 0f, 1.4f, 0.5f, 0.03f, 1f, attack: 0.002f, seed: 41u);
    });

    /// A ship's gun: a short hard thud.
    public static AudioClip Cannon() => Written("Cannon", 0.5f, 0.5f, static samples =>
    {
        AddTone(samples, 0f, 0.3f, 140f, 50f, Harmonics.Warm, attack: 0.001f);
        AddNoise(samples, 0f, 0.45f, 0.7f, 0.05f, 0.9f, attack: 0.001f, seed: 43u);
    });

    /// A ship's horn: the crew has seen the animal.
    public static AudioClip ShipHorn() => Written("Ship Horn", 1.3f, 0.45f, static samples =>
    {
        AddTone(samples, 0f, 1.3f, 110f, 106f, Harmonics.Rough, attack: 0.06f);
    });

    /// Metal struck hard: a hull taking a hit.
    public static AudioClip HullHit() => Written("Hull Hit", 0.6f, 0.45f, static samples =>
    {
        AddBell(samples, 0f, 0.6f, 210f, 1f);
        AddBell(samples, 0f, 0.4f, 377f, 0.6f);
        AddNoise(samples, 0f, 0.1f, 0.6f, 0.2f, 0.6f, attack: 0.001f, seed: 47u);
    });

    /// Glass cracking: a bright clink.
    public static AudioClip GlassHit() => Written("Glass Hit", 0.4f, 0.35f, static samples =>
    {
        AddBell(samples, 0f, 0.4f, 2400f, 1f);
        AddBell(samples, 0.01f, 0.3f, 3700f, 0.6f);
    });

    /// Glass bursting into pieces.
    public static AudioClip GlassBreak() => Written("Glass Break", 0.9f, 0.4f, static samples =>
    {
        AddNoise(samples, 0f, 0.9f, 0.95f, 0.6f, 1f, attack: 0.001f, seed: 53u);
        for (var i = 0; i < 6; i++)
        {
            AddBell(samples, 0.04f + i * 0.09f, 0.3f, 2000f + i * 410f, 0.7f);
        }
    });

    private static AudioClip Thumps(string name, float beatSeconds, int beats, float startHz, float endHz,
        float decay, float grit, float peak, uint seed)
    {
        var beat = (int)(beatSeconds * SampleRate);
        return Written(name, beat * beats, peak, samples => WriteThumps(samples, beat, beats, startHz, endHz, decay, grit, seed));
    }

    private static void WriteThumps(float[] samples, int beat, int beats, float startHz, float endHz, float decay, float grit, uint seed)
    {
        var noise = new Noise(seed);
        var lowPass = 0f;
        for (var b = 0; b < beats; b++)
        {
            var phase = 0.0;
            for (var i = 0; i < beat; i++)
            {
                var seconds = i / (float)SampleRate;
                var hz = endHz + (startHz - endHz) * MathF.Exp(-seconds * 25f);
                phase += 2.0 * Math.PI * hz / SampleRate;
                lowPass += (noise.Next() - lowPass) * 0.25f;
                var body = ((float)Math.Sin(phase) + 0.3f * (float)Math.Sin(2.0 * phase)) * MathF.Exp(-seconds * decay);
                var sand = lowPass * grit * MathF.Exp(-seconds * decay * 3f);
                var attack = Math.Min(1f, seconds / 0.002f);
                var tail = Math.Min(1f, (beat - 1 - i) / (0.03f * SampleRate));
                samples[b * beat + i] = (body + sand) * attack * tail;
            }
        }
    }

    /// Declared now, written when first wanted: a silent run never spends the time.
    private static AudioClip Written(string name, float seconds, float peak, Action<float[]> write) =>
        Written(name, (int)(seconds * SampleRate), peak, write);

    private static AudioClip Written(string name, int sampleCount, float peak, Action<float[]> write) =>
        new(name, sampleCount, SampleRate, () =>
        {
            var samples = new float[sampleCount];
            write(samples);
            ScaleToPeak(samples, peak);
            return samples;
        });

    /// 0 at both ends: a short linear attack, then a fall to silence shaped by the power (1 straight, 2 a
    /// quick fall with a long soft tail).
    private static float Envelope(int i, int count, float attackSeconds, float releasePower)
    {
        var attack = Math.Min(1f, i / (attackSeconds * SampleRate));
        var t = i / (float)(count - 1);
        return attack * MathF.Pow(1f - t, releasePower);
    }

    private static void AddTone(float[] samples, float start, float seconds, float startHz, float endHz,
        Harmonics harmonics, float attack, float level = 1f, float vibratoHz = 0f)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(seconds * SampleRate), samples.Length - first);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)(count - 1);
            var hz = startHz * MathF.Pow(endHz / startHz, t);
            var vibrato = vibratoHz > 0f ? 1f + 0.015f * MathF.Sin(2f * MathF.PI * vibratoHz * i / SampleRate) : 1f;
            phase += 2.0 * Math.PI * hz * vibrato / SampleRate;
            samples[first + i] += harmonics.Sample(phase, hz) * Envelope(i, count, attack, 2f) * level;
        }
    }

    /// A struck tone: a quick attack and an exponential ring, with a faint inharmonic partial.
    private static void AddBell(float[] samples, float start, float seconds, float hz, float level)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(seconds * SampleRate), samples.Length - first);
        for (var i = 0; i < count; i++)
        {
            var time = i / (float)SampleRate;
            var ring = MathF.Sin(2f * MathF.PI * hz * time) + 0.3f * MathF.Exp(-time * 12f) * MathF.Sin(2f * MathF.PI * hz * 2.76f * time);
            var envelope = Math.Min(1f, time / 0.002f) * MathF.Exp(-time * 7f / seconds) * (1f - i / (float)(count - 1));
            samples[first + i] += ring * envelope * level;
        }
    }

    /// Noise through two low-pass stages whose brightness glides from one value to another (1 lets all
    /// through); two stages roll the hiss off steeply, which sounds like water and breath, not static.
    private static void AddNoise(float[] samples, float start, float seconds, float startBrightness, float endBrightness,
        float level, float attack, uint seed)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(seconds * SampleRate), samples.Length - first);
        var noise = new Noise(seed);
        var once = 0f;
        var twice = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)(count - 1);
            var brightness = startBrightness + (endBrightness - startBrightness) * t;
            once += (noise.Next() - once) * brightness;
            twice += (once - twice) * brightness;
            samples[first + i] += twice * Envelope(i, count, attack, 1.5f) * level;
        }
    }

    /// Noise of one brightness at one level throughout, fading in and out over 40 ms at the ends so a
    /// loop of it does not click.
    private static void AddSteadyNoise(float[] samples, float brightness, float level, uint seed)
    {
        var noise = new Noise(seed);
        var once = 0f;
        var twice = 0f;
        var edge = 0.04f * SampleRate;
        for (var i = 0; i < samples.Length; i++)
        {
            once += (noise.Next() - once) * brightness;
            twice += (once - twice) * brightness;
            var fade = Math.Min(1f, Math.Min(i, samples.Length - 1 - i) / edge);
            samples[i] += twice * fade * level;
        }
    }

    /// Little upward chirps scattered over a stretch of the clip.
    private static void AddBubbles(float[] samples, float start, float span, int count, uint seed)
    {
        var noise = new Noise(seed);
        for (var b = 0; b < count; b++)
        {
            var at = start + span * (noise.Next() * 0.5f + 0.5f);
            var hz = 500f + 400f * (noise.Next() * 0.5f + 0.5f);
            AddTone(samples, at, 0.045f, hz, hz * 1.8f, Harmonics.Pure, attack: 0.004f, level: 0.6f);
        }
    }

    /// Scales the clip to its peak.
    private static void ScaleToPeak(float[] samples, float peak)
    {
        var loudest = 0f;
        foreach (var sample in samples)
        {
            loudest = Math.Max(loudest, Math.Abs(sample));
        }
        var scale = loudest > 0f ? peak / loudest : 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= scale;
        }
    }

    /// A fixed xorshift sequence in -1..1.
    private struct Noise
    {
        private uint state;

        public Noise(uint seed) => state = 0x9E3779B9u ^ (seed * 0x85EBCA6Bu);

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state / (float)uint.MaxValue * 2f - 1f;
        }
    }

    /// The weights of the first harmonics of a tone; those above the Nyquist limit are left out.
    private sealed class Harmonics
    {
        public static readonly Harmonics Pure = new(1f);
        public static readonly Harmonics Warm = new(1f, 0.4f, 0.15f);
        public static readonly Harmonics Buzzy = new(1f, 0f, 0.33f, 0f, 0.2f, 0f, 0.14f);
        public static readonly Harmonics Rough = new(1f, 0.6f, 0.45f, 0.3f, 0.2f, 0.12f);

        private readonly float[] weights;

        private Harmonics(params float[] weights) => this.weights = weights;

        public float Sample(double phase, float hz)
        {
            var sum = 0f;
            for (var k = 0; k < weights.Length && hz * (k + 1) < Nyquist * 0.9f; k++)
            {
                sum += weights[k] * (float)Math.Sin(phase * (k + 1));
            }
            return sum;
        }
    }
}
