using Tidewild.Hosting;

namespace Tidewild.Tests.Hosting;

/// The bench's frame times: exact while they fit, an even sample of the whole run after that, and
/// never a byte more however long the run.
public class FrameSamplesTests
{
    [Fact]
    public void ARunThatFitsIsMeasuredExactly()
    {
        var samples = new FrameSamples();
        for (var i = 1000; i >= 1; i--)
        {
            samples.Add(i);
        }

        Assert.Equal((500.0, 990.0, 1000.0), (samples.Percentile(0.5), samples.Percentile(0.99), samples.Percentile(1)));
        Assert.Equal(0, new FrameSamples().Percentile(0.5));
    }

    [Fact]
    public void ALongRunKeepsAFixedBufferAndAnEvenSampleOfItAll()
    {
        const int Frames = 1_000_000;
        // The first calls pay for loading and compiling; only the steady run must not allocate.
        var warmUp = new FrameSamples();
        for (var i = 0; i < 3 * FrameSamples.Capacity; i++)
        {
            warmUp.Add(i);
        }
        var samples = new FrameSamples();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
        {
            // A slow spell in the last tenth of the run must still show in the 99th percentile.
            samples.Add(i >= Frames * 9 / 10 && i % 10 == 0 ? 50.0 : i % 1000 / 100.0);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(Frames, samples.Seen);
        Assert.InRange(samples.Count, FrameSamples.Capacity / 2, FrameSamples.Capacity);
        Assert.InRange(samples.Percentile(0.5), 4.9, 5.1);
        Assert.InRange(samples.Percentile(0.995), 49.9, 50.1);
    }
}
