using Tidewild.Platform.Audio;

namespace Tidewild.Scene.Music;

/// A looping track being written: every voice is added with its index taken round the end, so a
/// note or a swell that rings past the last sample carries on from the first, and the loop has no
/// seam or click. Sines come from a table, which keeps a minute of several voices quick to make.
internal sealed class LoopBuffer
{
    public const int SampleRate = 22050;
    private const int TableSize = 4096;
    private static readonly float[] SineTable = MakeSineTable();

    private readonly float[] samples;
    private uint noiseState;

    private LoopBuffer(float seconds, uint seed)
    {
        samples = new float[SamplesFor(seconds)];
        noiseState = 0x9E3779B9u ^ (seed * 0x85EBCA6Bu);
    }

    public int Length => samples.Length;

    public static int SamplesFor(float seconds) => (int)(seconds * SampleRate);

    /// A track made the first time its samples are wanted: a silent run never makes it.
    public static AudioClip Deferred(string name, float seconds, Func<LoopBuffer, float> write)
    {
        return new AudioClip(name, SamplesFor(seconds), SampleRate, () =>
        {
            var track = new LoopBuffer(seconds, (uint)name.Length * 7919u);
            var peak = write(track);
            return track.Finish(peak);
        });
    }

    public static float Hz(float midiNote) => 440f * MathF.Pow(2f, (midiNote - 69f) / 12f);

    /// A soft held chord tone: two slightly detuned voices with a slow swell in and a long fall away.
    public void AddPad(float start, float seconds, float midiNote, float level, float attack = 0.8f, float release = 1.2f)
    {
        var hz = Hz(midiNote);
        var first = (int)(start * SampleRate);
        var count = (int)((seconds + release) * SampleRate);
        var holdEnd = seconds * SampleRate;
        var a = 0f;
        var b = 0.37f;
        var stepA = hz / SampleRate;
        var stepB = hz * 1.0035f / SampleRate;
        for (var i = 0; i < count; i++)
        {
            var envelope = Math.Min(1f, i / (attack * SampleRate));
            if (i > holdEnd)
            {
                envelope *= 1f - (i - holdEnd) / (release * SampleRate);
            }
            var tone = Sine(a) + Sine(b) + 0.18f * Sine(2f * a);
            Add(first + i, tone * envelope * level * 0.5f);
            a = Wrap(a + stepA);
            b = Wrap(b + stepB);
        }
    }

    /// A plucked or struck note: a quick attack and an exponential ring, brighter at first.
    public void AddPluck(float start, float seconds, float midiNote, float level, float brightness = 0.35f)
    {
        var hz = Hz(midiNote);
        var first = (int)(start * SampleRate);
        var count = (int)(seconds * SampleRate);
        var phase = 0f;
        var step = hz / SampleRate;
        var decay = 5f / seconds;
        for (var i = 0; i < count; i++)
        {
            var time = i / (float)SampleRate;
            var ring = MathF.Exp(-time * decay);
            var attack = Math.Min(1f, time / 0.004f);
            var tail = 1f - i / (float)count;
            var tone = Sine(phase) + brightness * ring * Sine(2f * phase) + 0.5f * brightness * ring * ring * Sine(3f * phase);
            Add(first + i, tone * ring * attack * tail * level);
            phase = Wrap(phase + step);
        }
    }

    /// A sung line: a gentle attack, a slow vibrato that grows in, a few soft odd harmonics.
    public void AddLead(float start, float seconds, float midiNote, float level, float vibratoHz = 5f)
    {
        var hz = Hz(midiNote);
        var first = (int)(start * SampleRate);
        var release = 0.25f;
        var count = (int)((seconds + release) * SampleRate);
        var holdEnd = seconds * SampleRate;
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            var time = i / (float)SampleRate;
            var envelope = Math.Min(1f, time / 0.06f);
            if (i > holdEnd)
            {
                envelope *= 1f - (i - holdEnd) / (release * SampleRate);
            }
            var depth = 0.006f * Math.Min(1f, time / 0.5f);
            var wobble = 1f + depth * Sine(time * vibratoHz);
            var tone = Sine(phase) + 0.2f * Sine(3f * phase) + 0.08f * Sine(5f * phase);
            Add(first + i, tone * envelope * level);
            phase = Wrap(phase + hz * wobble / SampleRate);
        }
    }

    /// A round low note that starts with a little knock and dies away.
    public void AddBass(float start, float seconds, float midiNote, float level)
    {
        var hz = Hz(midiNote);
        var first = (int)(start * SampleRate);
        var count = (int)(seconds * SampleRate);
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            var time = i / (float)SampleRate;
            var envelope = Math.Min(1f, time / 0.01f) * MathF.Exp(-time * 1.6f / seconds) * Math.Min(1f, (count - i) / (0.03f * SampleRate));
            var tone = Sine(phase) + 0.35f * Sine(2f * phase) + 0.12f * MathF.Exp(-time * 8f) * Sine(3f * phase);
            Add(first + i, tone * envelope * level);
            phase = Wrap(phase + hz / SampleRate);
        }
    }

    /// A drum's body: a tone that drops fast in pitch, with a click of noise on the front.
    public void AddKick(float start, float level)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(0.35f * SampleRate);
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            var time = i / (float)SampleRate;
            var hz = 48f + 110f * MathF.Exp(-time * 30f);
            var envelope = Math.Min(1f, time / 0.002f) * MathF.Exp(-time * 9f);
            Add(first + i, (Sine(phase) * envelope + NextNoise() * 0.25f * MathF.Exp(-time * 180f)) * level);
            phase = Wrap(phase + hz / SampleRate);
        }
    }

    /// A burst of noise, darkened by a one-pole low pass (1 lets all through), with an optional tone
    /// under it: a snare, a hat, a tom.
    public void AddHit(float start, float seconds, float brightness, float level, float toneHz = 0f)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(seconds * SampleRate);
        var decay = 6f / seconds;
        var low = 0f;
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            var time = i / (float)SampleRate;
            low += (NextNoise() - low) * brightness;
            var envelope = Math.Min(1f, time / 0.001f) * MathF.Exp(-time * decay);
            var tone = toneHz > 0f ? 0.6f * Sine(phase) * MathF.Exp(-time * decay * 1.5f) : 0f;
            Add(first + i, (low + tone) * envelope * level);
            phase = Wrap(phase + toneHz / SampleRate);
        }
    }

    /// Noise whose darkness and loudness follow slow curves of their own: surf, wind, the deep. Two
    /// low-pass stages roll the hiss off steeply, which sounds like water and air, not static. The
    /// curves must repeat over the loop; the noise is made a little past the end and that overrun
    /// is faded into the start, so the end runs on into the beginning without a step.
    public void AddNoiseBed(Func<float, float> brightnessAt, Func<float, float> levelAt)
    {
        var overlap = SampleRate / 2;
        var bed = new float[samples.Length + overlap];
        var once = 0f;
        var twice = 0f;
        for (var i = -SampleRate; i < bed.Length; i++)
        {
            var t = Math.Max(i, 0) / (float)SampleRate;
            var brightness = brightnessAt(t);
            once += (NextNoise() - once) * brightness;
            twice += (once - twice) * brightness;
            if (i >= 0)
            {
                bed[i] = twice * levelAt(t);
            }
        }
        for (var i = 0; i < samples.Length; i++)
        {
            var value = bed[i];
            if (i < overlap)
            {
                var x = i / (float)overlap;
                value = value * MathF.Sqrt(x) + bed[samples.Length + i] * MathF.Sqrt(1f - x);
            }
            samples[i] += value;
        }
    }

    /// Scaled to a peak; loud moments are rounded off rather than clipped.
    private float[] Finish(float peak)
    {
        var loudest = 0f;
        foreach (var sample in samples)
        {
            loudest = Math.Max(loudest, Math.Abs(sample));
        }
        var scale = loudest > 0f ? 1f / loudest : 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = peak * MathF.Tanh(1.4f * samples[i] * scale) / MathF.Tanh(1.4f);
        }
        return samples;
    }

    private void Add(int index, float value) => samples[index % samples.Length] += value;

    /// One turn is 0..1.
    private static float Sine(float turns)
    {
        var position = (turns - MathF.Floor(turns)) * TableSize;
        var i = (int)position;
        var f = position - i;
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * f;
    }

    private static float Wrap(float turns) => turns >= 1f ? turns - 1f : turns;

    private float NextNoise()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return noiseState / (float)uint.MaxValue * 2f - 1f;
    }

    private static float[] MakeSineTable()
    {
        var table = new float[TableSize + 1];
        for (var i = 0; i <= TableSize; i++)
        {
            table[i] = MathF.Sin(2f * MathF.PI * i / TableSize);
        }
        return table;
    }
}
