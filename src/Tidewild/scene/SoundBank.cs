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
}
