using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tidewild.Desktop.Audio;

/// Keeps the final mix inside full scale. Each clip peaks well below it, but a roar over a splash over
/// the steps can add up past it, and the sound card would cut the tops off with a crackle. Below the
/// knee nothing changes; above it the level bends smoothly towards full scale and never passes it.
public static class SoftLimit
{
    public const float Knee = 0.8f;

    public static void Apply(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var level = Math.Abs(samples[i]);
            if (level > Knee)
            {
                samples[i] = MathF.CopySign(Knee + (1f - Knee) * MathF.Tanh((level - Knee) / (1f - Knee)), samples[i]);
            }
        }
    }

    /// Raylib's hook on the whole mix, on the audio thread: interleaved stereo floats, as raylib opens
    /// its device with two channels.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    internal static unsafe void OnMix(void* buffer, uint frames) => Apply(new Span<float>(buffer, (int)frames * 2));
}
