using Tidewild.Desktop.Rendering;

namespace Tidewild.Desktop.Tests.Rendering;

/// The world's share of the window: whole at the default size, softer for larger windows, never
/// below half, and exactly what the player chose when they chose.
public class RenderScaleTests
{
    [Theory]
    [InlineData(1280, 720, 2, null, 1f)]
    [InlineData(1920, 1080, 2, null, 1f)]
    [InlineData(2560, 1440, 2, null, 0.75f)]
    [InlineData(3840, 2160, 2, null, 0.5f)]
    [InlineData(1920, 1080, 0, null, 0.8f)]
    [InlineData(1280, 720, 9, null, 1f)]
    [InlineData(640, 480, 0, null, 1f)]
    [InlineData(1920, 1080, 2, 0.85f, 0.85f)]
    [InlineData(1920, 1080, 2, 0.1f, 0.25f)]
    public void TheQualitysPixelsSetTheScale(int width, int height, int quality, float? chosen, float expected)
    {
        Assert.Equal(expected, RenderScale.For(width, height, quality, chosen), 3);
    }

    [Fact]
    public void TheSizeIsRoundedAndNeverEmpty()
    {
        Assert.Equal((1344, 756), RenderScale.Size(1920, 1080, 0.7f));
        Assert.Equal((1, 1), RenderScale.Size(1, 1, 0.25f));
    }
}
