/*
 * Checks the clips built by SoundBank's public static factories. Clips lists the factory names by
 * reflection and LoopClips gives a fixed subset; xUnit feeds them one at a time to the theories,
 * which build the clip through Make and then read its samples. A new factory is picked up by
 * itself, but a new loop has to be added to Loops by hand to get the seam test.
 */
using System.Reflection;
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Scene;

namespace Tidewild.Tests.Scene;

/// Every clip the game makes, found by reflection so that a new one is checked too.
public class SoundBankTests
{
    private static readonly string[] Loops = { nameof(SoundBank.Walk), nameof(SoundBank.RunLoop), nameof(SoundBank.Creep) };

    public static TheoryData<string> Clips()
    {
        var names = new TheoryData<string>();
        foreach (var method in typeof(SoundBank).GetMethods(BindingFlags.Public | BindingFlags.Static))
        {
            // Make passes no arguments, so a factory with parameters is not listed and goes
            // unchecked here.
            if (method.ReturnType == typeof(AudioClip) && method.GetParameters().Length == 0)
            {
                names.Add(method.Name);
            }
        }
        return names;
    }

    public static TheoryData<string> LoopClips() => new(Loops);

    [Theory]
    [MemberData(nameof(Clips))]
    public void AClipIsAudibleNeverClipsAndStartsAndEndsInSilence(string factory)
    {
        var clip = Make(factory);
        var peak = 0f;
        foreach (var sample in clip.samples)
        {
            // Tested before Math.Max, which would carry a NaN into peak and hide which check
            // really failed.
            Assert.True(float.IsFinite(sample), $"{clip.name} holds a sample that is not a number");
            peak = Math.Max(peak, Math.Abs(sample));
        }

        Assert.False(string.IsNullOrWhiteSpace(clip.name));
        Assert.InRange(clip.sampleRate, 8000, 48000);
        Assert.InRange(clip.length, 0.03f, 2f);
        Assert.InRange(peak, 0.1f, 0.9f);
        Assert.InRange(Math.Abs(clip.samples[0]), 0f, 0.005f);
        Assert.InRange(Math.Abs(clip.samples[^1]), 0f, 0.005f);
    }

    /// A loop plays its end straight into its start: any level left there is a click every lap.
    [Theory]
    [MemberData(nameof(LoopClips))]
    public void ALoopIsQuietAcrossItsSeam(string factory)
    {
        var clip = Make(factory);
        // A hundredth of a second: at 22050 Hz the integer division gives 220 samples, read
        // backwards from the last one.
        var edge = clip.sampleRate / 100;
        var loudestAtSeam = 0f;
        for (var i = 0; i < edge; i++)
        {
            loudestAtSeam = Math.Max(loudestAtSeam, Math.Abs(clip.samples[clip.samples.Length - 1 - i]));
        }
        loudestAtSeam = Math.Max(loudestAtSeam, Math.Abs(clip.samples[0]));

        Assert.InRange(loudestAtSeam, 0f, 0.01f);
    }

    [Fact]
    public void EveryClipHasItsOwnNameAndIsTheSameOnEveryStart()
    {
        var names = new HashSet<string>();
        foreach (string name in Clips())
        {
            var first = Make(name);
            Assert.True(names.Add(first.name), $"two clips are called {first.name}");
            // The arrays are compared element by element, so a factory that drew on unseeded
            // randomness would fail here.
            Assert.Equal(first.samples, Make(name).samples);
        }
    }

    /// <summary>
    /// GetMethod looks up by name alone, so a public overload of a factory would make it throw
    /// AmbiguousMatchException.
    /// </summary>
    private static AudioClip Make(string factory) =>
        (AudioClip)typeof(SoundBank).GetMethod(factory)!.Invoke(null, null)!;
}
