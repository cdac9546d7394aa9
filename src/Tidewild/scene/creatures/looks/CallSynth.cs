using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Tweening;

namespace Tidewild.Scene.Creatures.Looks;

/// Renders a <see cref="Call"/> into a clip. Every oscillator reads one of two tables, slow wobbles
/// are updated every few samples and every decay is a running product, so a kind's four sounds take
/// a few milliseconds to make.
internal static class CallSynth
{
    public const int SampleRate = 22050;
    private const int TableSize = 2048;
    private const int Harmonics = 8;
    private const float SecondsPerSample = 1f / SampleRate;
    private const float NoiseScale = 1f / int.MaxValue;
    private const int ControlSamples = 16;
    private static readonly float[] SineTable = BuildTable(1);
    private static readonly float[] ReedTable = BuildTable(Harmonics);

    /// The noise is a fixed sequence from the seed, so a kind sounds the same on every run.
    /// Declared now, written when first wanted: a silent run never spends the time.
    public static AudioClip Render(string name, in Call call, uint seed)
    {
        var recipe = call;
        return new AudioClip(name, Math.Max(1, (int)(call.Seconds * SampleRate)), SampleRate, () => Write(recipe, seed));
    }

    private static float[] Write(in Call call, uint seed)
    {
        var samples = new float[Math.Max(1, (int)(call.Seconds * SampleRate))];
        var pulses = Math.Max(1, call.Pulses);
        var pulseLength = samples.Length / pulses;
        var soundLength = Math.Max(8, (int)(pulseLength * Math.Clamp(call.Duty, 0.05f, 1f)));
        // At least 5 ms to open and to close, so even a click of a chitter starts and ends on silence.
        var perAttack = 1f / Math.Max(SampleRate / 200f, call.Attack * SampleRate);
        var perRelease = 1f / Math.Max(SampleRate / 200f, soundLength * 0.25f);
        var perSound = 1f / soundLength;
        var thumpFall = MathF.Exp(-14f / SampleRate);
        var state = seed | 1u;
        var smoothed = 0f;
        float tonePhase = 0f, roughPhase = 0f, vibratoPhase = 0f, thumpPhase = 0f;
        var thumpLevel = 0f;
        var wobble = 1f;
        var growl = 1f;
        var pulseLevel = 1f;
        var peak = 0f;
        var pulse = -1;
        var k = pulseLength;
        for (var i = 0; i < samples.Length; i++, k++)
        {
            if (k >= pulseLength && pulse < pulses - 1)
            {
                pulse++;
                k = 0;
                thumpLevel = 1f;
                thumpPhase = 0f;
                pulseLevel = pulse == 0 ? 1f : pulseLevel * call.PulseFade;
            }
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            smoothed += ((int)state * NoiseScale - smoothed) * call.Brightness;
            if (k >= soundLength)
            {
                continue;
            }
            // Vibrato and roughness are slow wobbles: a fresh value every few samples is plenty.
            if ((k & (ControlSamples - 1)) == 0)
            {
                vibratoPhase = Advance(vibratoPhase, call.VibratoHz * ControlSamples);
                roughPhase = Advance(roughPhase, call.RoughHz * ControlSamples);
                wobble = 1f + call.Vibrato * Read(SineTable, vibratoPhase);
                growl = 1f - call.Rough * 0.5f * (1f + Read(SineTable, roughPhase));
            }
            var u = k * perSound;
            tonePhase = Advance(tonePhase, (call.StartHz + (call.EndHz - call.StartHz) * u) * wobble);
            var voice = call.Buzz switch
            {
                <= 0f => Read(SineTable, tonePhase),
                >= 1f => Read(ReedTable, tonePhase),
                _ => Read(SineTable, tonePhase) * (1f - call.Buzz) + Read(ReedTable, tonePhase) * call.Buzz,
            };
            var thump = 0f;
            if (call.Thump > 0f)
            {
                thumpPhase = Advance(thumpPhase, call.ThumpHz);
                thumpLevel *= thumpFall;
                thump = Read(SineTable, thumpPhase) * thumpLevel;
            }
            var envelope = Ease(k * perAttack) * Ease((soundLength - k) * perRelease) * (1f - call.Decay * u) * pulseLevel;
            var value = (voice * growl * call.Tone + smoothed * call.Noise * 3f + thump * call.Thump) * envelope;
            samples[i] = value;
            peak = MathF.Max(peak, MathF.Abs(value));
        }
        // Every sound peaks at its recipe's volume, whatever its layers add up to.
        var gain = peak > 0f ? call.Volume / peak : 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
        return samples;
    }

    /// 0 at 0, 1 from 1 on, with no corner at either end: the envelope never clicks.
    private static float Ease(float t)
    {
        if (t >= 1f)
        {
            return 1f;
        }
        return t <= 0f ? 0f : t * t * (3f - 2f * t);
    }

    /// Phases are kept in cycles within [0, 1).
    private static float Advance(float phase, float hz)
    {
        phase += hz * SecondsPerSample;
        return phase >= 1f ? phase - MathF.Floor(phase) : phase;
    }

    private static float Read(float[] table, float phase)
    {
        var position = phase * TableSize;
        var index = (int)position;
        var fraction = position - MathF.Floor(position);
        return table[index & (TableSize - 1)] * (1f - fraction) + table[(index + 1) & (TableSize - 1)] * fraction;
    }

    /// One cycle of a sine (one harmonic) or of a band-limited saw (falling harmonics), peak 1.
    private static float[] BuildTable(int harmonics)
    {
        var table = new float[TableSize];
        var peak = 0f;
        for (var i = 0; i < TableSize; i++)
        {
            var x = 2.0 * Math.PI * i / TableSize;
            var sum = 0.0;
            for (var h = 1; h <= harmonics; h++)
            {
                sum += Math.Sin(h * x) / h;
            }
            table[i] = (float)sum;
            peak = MathF.Max(peak, MathF.Abs(table[i]));
        }
        for (var i = 0; i < TableSize; i++)
        {
            table[i] /= peak;
        }
        return table;
    }
}
