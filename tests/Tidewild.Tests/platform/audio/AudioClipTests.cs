/*
 * Checks that a clip's declared size answers questions about it without making its samples, and
 * that the samples are made on first read and must match that size.
 */
using Tidewild.Platform.Audio;

namespace Tidewild.Tests.Platform.Audio;

public class AudioClipTests
{
    [Fact]
    public void ADeclaredClipKnowsItsLengthAndIsWrittenOnceWhenFirstRead()
    {
        var writes = 0;
        var clip = new AudioClip("Hum", 11025, 22050, () =>
        {
            writes++;
            return new float[11025];
        });

        Assert.False(clip.isMade);
        // 11025 samples at 22050 a second are half a second, worked out without running the
        // writer.
        Assert.Equal(0.5f, clip.length);
        Assert.Equal(11025, clip.sampleCount);
        Assert.Equal(0, writes);

        Assert.Equal(11025, clip.samples.Length);
        Assert.Same(clip.samples, clip.samples);
        Assert.True(clip.isMade);
        Assert.Equal(1, writes);
    }

    [Fact]
    public void AClipWrittenToAnotherLengthThanDeclaredFailsLoudly()
    {
        var clip = new AudioClip("Short", 100, 22050, () => new float[99]);

        // Declaring 100 samples and writing 99 goes unnoticed until the samples are read, so the
        // read is what must throw.
        var error = Assert.Throws<InvalidOperationException>(() => clip.samples);
        Assert.Contains("Short", error.Message);
    }
}
