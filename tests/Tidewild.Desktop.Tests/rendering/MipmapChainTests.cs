using Tidewild.Desktop.Rendering;

namespace Tidewild.Desktop.Tests.Rendering;

/// The font's smaller sizes are made on the CPU and must match what the driver would make: the
/// same level sizes, and each pixel the blend of the level above under its centre.
public sealed class MipmapChainTests
{
    [Theory]
    [InlineData(1024, 1440, 11, 1, 1)]
    [InlineData(4, 1, 3, 1, 1)]
    [InlineData(1, 1, 1, 1, 1)]
    public void LevelsHalveRoundingDownToOnePixel(int width, int height, int count, int lastWidth, int lastHeight)
    {
        var levels = MipmapChain.Levels(width, height);

        Assert.Equal(count, levels.Count);
        Assert.Equal((width, height), levels[0]);
        Assert.Equal((lastWidth, lastHeight), levels[^1]);
        for (var i = 1; i < levels.Count; i++)
        {
            Assert.Equal((Math.Max(1, levels[i - 1].Width / 2), Math.Max(1, levels[i - 1].Height / 2)), levels[i]);
        }
    }

    /// Two channels a pixel, as the font's grey-and-alpha picture has.
    [Fact]
    public void AnEvenLevelAveragesEachTwoByTwoBlockChannelByChannel()
    {
        byte[] source =
        [
            0, 255, 100, 255, 10, 0, 30, 0,
            200, 255, 100, 255, 50, 0, 70, 40,
        ];
        var target = new byte[2 * 1 * 2];

        MipmapChain.Downsample(source, 4, 2, target, 2, 1, 2);

        Assert.Equal(new byte[] { 100, 255, 40, 10 }, target);
    }

    /// Three pixels into one: the centre lands on the middle pixel, which alone gives the colour.
    [Fact]
    public void AnOddLevelTakesThePixelUnderItsCentre()
    {
        byte[] source = [10, 90, 250];
        var target = new byte[1];

        MipmapChain.Downsample(source, 3, 1, target, 1, 1, 1);

        Assert.Equal(90, target[0]);
    }
}
