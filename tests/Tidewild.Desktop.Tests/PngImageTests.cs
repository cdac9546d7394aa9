/*
 * Round-trips small generated pictures through TestPngWriter and PngImage, and compares every
 * decoded pixel with the bytes that went in. The round trips vary the row filter, the channel
 * count and the splitting of the image data; the remaining tests cover the checksum, refused input
 * and the colour statistics. Everything stays in memory and every random seed is fixed, so a
 * failure repeats exactly.
 */
using System.Text;
using Tidewild.Desktop.Tests.Fixtures;

namespace Tidewild.Desktop.Tests;

public sealed class PngImageTests
{
    /// <summary>
    /// Width and height differ, so a decoder that swaps them fails. Five rows also let the
    /// mixed-filter test use each of the five filter types once.
    /// </summary>
    private const int Width = 7;
    private const int Height = 5;

    /// Varied bytes, including neighbours far apart, so a wrong predictor shows in the result.
    private static byte[] Pixels(int channels, int seed)
    {
        var random = new Random(seed);
        var pixels = new byte[Width * Height * channels];
        random.NextBytes(pixels);
        return pixels;
    }

    /// <summary>
    /// Red goes in the top byte and alpha in the lowest. Three-channel pixels must decode as
    /// opaque: 10, 20, 30 becomes 0x0A141EFF.
    /// </summary>
    private static uint Expected(byte[] pixels, int channels, int x, int y)
    {
        var p = (y * Width + x) * channels;
        var alpha = channels == 4 ? pixels[p + 3] : (byte)255;
        return (uint)(pixels[p] << 24 | pixels[p + 1] << 16 | pixels[p + 2] << 8 | alpha);
    }

    private static void AssertSamePixels(byte[] pixels, int channels, PngImage image)
    {
        Assert.Equal(Width, image.Width);
        Assert.Equal(Height, image.Height);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                Assert.Equal(Expected(pixels, channels, x, y), image[x, y]);
            }
        }
    }

    [Theory]
    [InlineData(TestPngWriter.None, 3)]
    [InlineData(TestPngWriter.Sub, 3)]
    [InlineData(TestPngWriter.Up, 3)]
    [InlineData(TestPngWriter.Average, 3)]
    [InlineData(TestPngWriter.Paeth, 3)]
    [InlineData(TestPngWriter.None, 4)]
    [InlineData(TestPngWriter.Sub, 4)]
    [InlineData(TestPngWriter.Up, 4)]
    [InlineData(TestPngWriter.Average, 4)]
    [InlineData(TestPngWriter.Paeth, 4)]
    public void EachFilterTypeDecodesToTheOriginalPixels(byte filter, int channels)
    {
        // Channels stay below ten, so each filter and channel pair gets its own seed.
        var pixels = Pixels(channels, filter * 10 + channels);
        var file = TestPngWriter.Encode(Width, Height, channels, pixels, _ => filter);
        AssertSamePixels(pixels, channels, PngImage.Decode(file));
    }

    /// Few levels make the Paeth predictor's neighbours tie often, so its tie order is exercised.
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void PaethTiesPickTheSameNeighbourAsTheWriter(int channels)
    {
        var random = new Random(channels);
        var pixels = new byte[Width * Height * channels];
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = (byte)(random.Next(5) * 40);
        }
        var file = TestPngWriter.Encode(Width, Height, channels, pixels, _ => TestPngWriter.Paeth);
        AssertSamePixels(pixels, channels, PngImage.Decode(file));
    }

    [Fact]
    public void RowsWithDifferentFiltersAndSplitImageDataDecode()
    {
        var pixels = Pixels(4, 99);
        // Rows 0 to 4 get filters 2, 3, 4, 0, 1, so the top row uses a filter that looks upward
        // where no row exists. The three data chunks hold one compressed stream and must be joined
        // before inflating.
        var file = TestPngWriter.Encode(Width, Height, 4, pixels, row => (byte)((row + 2) % 5), idatChunks: 3);
        AssertSamePixels(pixels, 4, PngImage.Decode(file));
    }

    /// <summary>
    /// Pins the CRC-32 on its own, because a round trip cannot reveal a mistake that writer and
    /// reader share.
    /// </summary>
    [Fact]
    public void TheChecksumMatchesTheStandardCheckValue() =>
        Assert.Equal(0xCBF43926u, PngCrc.Compute(Encoding.ASCII.GetBytes("123456789")));

    [Fact]
    public void ACorruptedChunkIsRefused()
    {
        var file = TestPngWriter.Encode(Width, Height, 3, Pixels(3, 5), _ => TestPngWriter.Up);
        // The closing IEND chunk fills the last 12 bytes and the preceding chunk's checksum the
        // four before, so this flips one bit in that chunk's data.
        file[^20] ^= 0x40;
        Assert.Throws<InvalidDataException>(() => PngImage.Decode(file));
    }

    [Fact]
    public void AFileThatIsNotAPngIsRefused() =>
        Assert.Throws<InvalidDataException>(() => PngImage.Decode(Encoding.ASCII.GetBytes("GIF89a and some more bytes")));

    [Fact]
    public void ColoursAreCountedAndTheCommonestShareMeasured()
    {
        // Two pixels of one colour, and one each of three others, in a 5x1 picture.
        var pixels = new byte[]
        {
            10, 20, 30, 255,
            10, 20, 30, 255,
            10, 20, 30, 128,
            10, 20, 31, 255,
            0, 0, 0, 255,
        };
        var image = PngImage.Decode(TestPngWriter.Encode(5, 1, 4, pixels, _ => TestPngWriter.None));
        // Alpha counts as part of a colour: the third pixel differs from the first only there. The
        // share is 2 of 5 pixels.
        Assert.Equal(4, image.DistinctColorCount());
        Assert.Equal(0.4, image.MostCommonColorShare(), 6);
    }
}
