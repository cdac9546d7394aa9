/*
 * Runs LoopFeed.Fill and SoftLimit.Apply on small arrays and compares the results with values
 * worked out in the test. A loop's position lives in a cursor that the caller keeps and passes by
 * reference from fill to fill, while the limiter rewrites its samples in place.
 */
using Tidewild.Desktop;
using Tidewild.Desktop.Audio;

namespace Tidewild.Desktop.Tests.Audio;

/// The two pieces of the desktop sound path that are plain arithmetic: feeding loops into a stream and
/// keeping the final mix inside full scale.
public class DesktopMixTests
{
    [Theory]
    [InlineData(5, 3, 4)]
    [InlineData(5, 12, 2)]
    [InlineData(10000, 4096, 5)]
    [InlineData(1, 7, 1)]
    public void ALoopIsFedOnFromFillToFillWrappingStraightToItsStart(int clipLength, int fillLength, int fills)
    {
        var clip = new short[clipLength];
        for (var i = 0; i < clipLength; i++)
        {
            // No sample is zero and none repeats within a clip this short, so a skipped, doubled
            // or silent frame shows up as a mismatch.
            clip[i] = (short)(i % 30000 + 1);
        }
        var fed = new List<short>();
        var cursor = 0;
        var buffer = new short[fillLength];
        for (var f = 0; f < fills; f++)
        {
            LoopFeed.Fill(clip, buffer, ref cursor);
            fed.AddRange(buffer);
        }

        for (var i = 0; i < fed.Count; i++)
        {
            Assert.True(fed[i] == clip[i % clipLength], $"frame {i} is {fed[i]}, not {clip[i % clipLength]}");
        }
        // The cursor ends on the next frame to play: a clip of 5 filled twice with 12 gives 24 % 5
        // = 4.
        Assert.Equal(fills * fillLength % clipLength, cursor);
    }

    [Fact]
    public void AnEmptyLoopFeedsSilence()
    {
        // Starts non-zero, so the test passes only if the silence is really written.
        var buffer = new short[] { 5, 5, 5 };
        var cursor = 0;

        LoopFeed.Fill(ReadOnlySpan<short>.Empty, buffer, ref cursor);

        Assert.Equal(new short[3], buffer);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(-0.8f)]
    public void TheLimiterLeavesTheMixBelowItsKneeAlone(float level)
    {
        var samples = new[] { level };

        SoftLimit.Apply(samples);

        Assert.Equal(level, samples[0]);
    }

    [Fact]
    public void TheLimiterBendsLoudPeaksSmoothlyUnderFullScaleKeepingTheirOrderAndSign()
    {
        var inputs = new float[400];
        for (var i = 0; i < inputs.Length; i++)
        {
            inputs[i] = SoftLimit.Knee + i * 0.02f;
        }
        var outputs = (float[])inputs.Clone();
        // Mirrored before the limiter runs, because Apply overwrites the array it is given.
        var negatives = Array.ConvertAll(inputs, x => -x);

        SoftLimit.Apply(outputs);
        SoftLimit.Apply(negatives);

        // Just past the knee the curve must still follow its input to three decimals; a jump there
        // would be heard as distortion.
        Assert.Equal(SoftLimit.Knee + 0.02f, outputs[1], 3);
        for (var i = 1; i < outputs.Length; i++)
        {
            Assert.True(outputs[i] >= outputs[i - 1], $"{inputs[i]} came out quieter than {inputs[i - 1]}");
            Assert.True(outputs[i] <= 1f, $"{inputs[i]} came out beyond full scale");
            Assert.Equal(-outputs[i], negatives[i]);
        }
    }
}
