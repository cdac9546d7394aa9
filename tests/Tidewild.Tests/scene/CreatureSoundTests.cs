using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Scene;
using Tidewild.Scene.Creatures;

namespace Tidewild.Tests.Scene;

public class CreatureSoundTests
{
    private static readonly Func<CreatureKind, AudioClip>[] Sounds =
    {
        CreatureSounds.Aggravated, CreatureSounds.Attack, CreatureSounds.Hit, CreatureSounds.Death,
    };

    public static TheoryData<CreatureKind, int> KindsAndSounds
    {
        get
        {
            var data = new TheoryData<CreatureKind, int>();
            foreach (var kind in Enum.GetValues<CreatureKind>())
            {
                for (var sound = 0; sound < Sounds.Length; sound++)
                {
                    data.Add(kind, sound);
                }
            }
            return data;
        }
    }

    /// Audible, within the sample range, and opening and closing on silence so it never clicks.
    [Theory]
    [MemberData(nameof(KindsAndSounds))]
    public void EverySoundIsAudibleAndStaysInRange(CreatureKind kind, int sound)
    {
        var clip = Sounds[sound](kind);
        var samples = clip.samples;
        var peak = 0f;
        foreach (var sample in samples)
        {
            Assert.False(float.IsNaN(sample), clip.name);
            Assert.InRange(sample, -1f, 1f);
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        Assert.True(peak > 0.3f, $"{clip.name} peaks at only {peak}");
        Assert.InRange(clip.length, 0.1f, 4f);
        // A sound that jumps in or cuts off clicks: its first and last millisecond stay well below its peak.
        var millisecond = clip.sampleRate / 1000;
        for (var i = 0; i < millisecond; i++)
        {
            Assert.True(MathF.Abs(samples[i]) < peak / 3f, $"{clip.name} opens with {samples[i]} at sample {i}");
            Assert.True(MathF.Abs(samples[^(i + 1)]) < peak / 3f, $"{clip.name} closes with {samples[^(i + 1)]}, {i} samples from the end");
        }
    }

    [Theory]
    [MemberData(nameof(KindsAndSounds))]
    public void EveryCopyOfAKindSharesOneClip(CreatureKind kind, int sound)
    {
        var clip = Sounds[sound](kind);
        Assert.Same(clip, Sounds[sound](kind));
        Assert.Contains(kind.ToString(), clip.name);
    }

    /// Each kind sounds like itself: no two kinds share the same provoked call.
    [Fact]
    public void NoTwoKindsShareACall()
    {
        var kinds = Enum.GetValues<CreatureKind>();
        for (var a = 0; a < kinds.Length; a++)
        {
            for (var b = a + 1; b < kinds.Length; b++)
            {
                var first = CreatureSounds.Aggravated(kinds[a]).samples;
                var second = CreatureSounds.Aggravated(kinds[b]).samples;
                Assert.False(first.AsSpan().SequenceEqual(second), $"{kinds[a]} and {kinds[b]} sound alike");
            }
        }
    }

    /// Big animals sound deeper and longer than small ones: fewer zero crossings a second, more seconds.
    [Theory]
    [InlineData(CreatureKind.Bear, CreatureKind.Wolf)]
    [InlineData(CreatureKind.GreatWhite, CreatureKind.Shark)]
    [InlineData(CreatureKind.Shark, CreatureKind.Barracuda)]
    [InlineData(CreatureKind.Cow, CreatureKind.Sheep)]
    [InlineData(CreatureKind.Salmon, CreatureKind.Mackerel)]
    public void BigAnimalsDieDeeperAndLonger(CreatureKind big, CreatureKind small)
    {
        var large = CreatureSounds.Death(big);
        var little = CreatureSounds.Death(small);

        Assert.True(large.length > little.length, $"{big} {large.length} s, {small} {little.length} s");
        Assert.True(CrossingsPerSecond(large) < CrossingsPerSecond(little), $"{big} {CrossingsPerSecond(large)}, {small} {CrossingsPerSecond(little)}");
    }

    /// Counted on the sound smoothed over 2 ms, so breath noise and buzz do not count as pitch.
    private static float CrossingsPerSecond(AudioClip clip)
    {
        const int window = 44;
        var crossings = 0;
        var sum = 0f;
        var previous = 0f;
        for (var i = 0; i < clip.samples.Length; i++)
        {
            sum += clip.samples[i] - (i >= window ? clip.samples[i - window] : 0f);
            crossings += i > window && previous < 0f != sum < 0f ? 1 : 0;
            previous = sum;
        }
        return crossings / clip.length;
    }
}
