using Tidewild.Platform;

namespace Tidewild.Scene;

/// The HUD's sounds, made in code: short tones shaped by an envelope.
public static class SoundBank
{
    private const int SampleRate = 22050;

    /// A low falling buzz: the action was refused.
    public static AudioClip OutOfEnergy() => Tone("Out Of Energy", 0.25f, 220f, 140f, square: true, volume: 0.35f);

    /// A rising chime: a new level.
    public static AudioClip LevelUp() => Tone("Level Up", 0.6f, 520f, 1040f, square: false, volume: 0.5f);

    public static AudioClip Click() => Tone("Click", 0.05f, 900f, 700f, square: false, volume: 0.4f);

    /// Heavy thumps of the body on sand, looped while walking.
    public static AudioClip Walk() => Thumps("Walk", 1f, 2, 90f, 0.5f);

    public static AudioClip RunLoop() => Thumps("Run", 0.6f, 3, 110f, 0.6f);

    /// Soft, slow steps while stealthed.
    public static AudioClip Creep() => Thumps("Creep", 1.4f, 2, 70f, 0.25f);

    public static AudioClip Splash() => Hiss("Splash", 0.7f, 0.7f, 0.9f);

    public static AudioClip Surface() => Hiss("Surface", 0.4f, 0.4f, 0.5f);

    public static AudioClip Jump() => Tone("Jump", 0.3f, 180f, 420f, square: false, volume: 0.4f);

    /// A rising, rough call with a hiss of breath under it.
    public static AudioClip Roar() => Mix("Roar", Tone("", 1.1f, 160f, 320f, square: true, volume: 0.45f), Hiss("", 1.1f, 0.3f, 0.3f));

    public static AudioClip Death() => Tone("Death", 1.2f, 300f, 80f, square: false, volume: 0.5f);

    public static AudioClip Dash() => Mix("Dash", Hiss("", 0.5f, 0.6f, 0.2f), Tone("", 0.5f, 300f, 900f, square: false, volume: 0.3f));

    public static AudioClip Stealth() => Tone("Stealth", 0.5f, 900f, 300f, square: false, volume: 0.3f);

    private static AudioClip Tone(string name, float seconds, float startHz, float endHz, bool square, float volume)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)samples.Length;
            phase += 2.0 * Math.PI * (startHz + (endHz - startHz) * t) / SampleRate;
            var wave = square ? Math.Sign(Math.Sin(phase)) * 0.6 : Math.Sin(phase);
            // Quick attack, smooth release, so nothing clicks at the ends.
            var envelope = Math.Min(1f, t * 40f) * (1f - t) * (1f - t);
            samples[i] = (float)(wave * envelope * volume);
        }
        return new AudioClip(name, samples, SampleRate);
    }

    /// Low booms with a quick decay, evenly spaced over the clip, so the clip loops without a seam.
    private static AudioClip Thumps(string name, float seconds, int count, float hz, float volume)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        var spacing = samples.Length / count;
        for (var i = 0; i < samples.Length; i++)
        {
            var sinceThump = (i % spacing) / (float)SampleRate;
            var envelope = MathF.Exp(-sinceThump * 18f);
            samples[i] = MathF.Sin(2f * MathF.PI * hz * sinceThump) * envelope * volume;
        }
        return new AudioClip(name, samples, SampleRate);
    }

    /// Filtered noise that swells and dies away: water and breath. The noise is a fixed sequence,
    /// so the same sound is made on every start.
    private static AudioClip Hiss(string name, float seconds, float volume, float brightness)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        uint state = 0x9E3779B9u;
        var smoothed = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = state / (float)uint.MaxValue * 2f - 1f;
            smoothed += (white - smoothed) * brightness;
            var t = i / (float)samples.Length;
            var envelope = Math.Min(1f, t * 12f) * (1f - t);
            samples[i] = smoothed * envelope * volume;
        }
        return new AudioClip(name, samples, SampleRate);
    }

    private static AudioClip Mix(string name, AudioClip a, AudioClip b)
    {
        var samples = new float[Math.Max(a.samples.Length, b.samples.Length)];
        for (var i = 0; i < samples.Length; i++)
        {
            var sum = (i < a.samples.Length ? a.samples[i] : 0f) + (i < b.samples.Length ? b.samples[i] : 0f);
            samples[i] = Math.Clamp(sum, -1f, 1f);
        }
        return new AudioClip(name, samples, SampleRate);
    }
}
