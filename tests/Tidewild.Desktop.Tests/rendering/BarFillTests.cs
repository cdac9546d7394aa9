using Tidewild.Desktop.Rendering;

namespace Tidewild.Desktop.Tests.Rendering;

/// A stat bar's kept picture is redrawn whenever its fill changes, so the fill must change only when
/// a pixel of it would, and must still follow the value a pixel at a time.
public sealed class BarFillTests
{
    [Theory]
    // A drift of a fraction of a pixel leaves the fill as it was.
    [InlineData(300f, 0.5f, 0.5004f, true)]
    [InlineData(300f, 0.8f, 0.7995f, true)]
    // A whole pixel's change shows.
    [InlineData(300f, 0.5f, 0.5034f, false)]
    [InlineData(300f, 0.1f, 0.0966f, false)]
    public void TheFillChangesOnlyWhenAPixelOfItWould(float barWidth, float before, float after, bool same)
    {
        Assert.Equal(same, BarFill.Width(barWidth, before) == BarFill.Width(barWidth, after));
    }

    [Theory]
    [InlineData(287.5f, 0f, 0f)]
    [InlineData(287.5f, 1f, 287.5f)]
    [InlineData(287.5f, 1.3f, 287.5f)]
    [InlineData(287.5f, 0.4f, 115f)]
    [InlineData(287.5f, -0.2f, 0f)]
    [InlineData(300f, 0.3333f, 100f)]
    public void TheFillIsWholePixelsAndNeverPassesTheBar(float barWidth, float fraction, float expected)
    {
        Assert.Equal(expected, BarFill.Width(barWidth, fraction));
    }
}
