using Tidewild.Desktop.Rendering;

namespace Tidewild.Desktop.Tests.Rendering;

/// A letter's ready outline must cover each pixel as the nine dark copies drawn one over another
/// would: eight around the letter and one further below, none where no copy reaches.
public sealed class OutlineAtlasTests
{
    private const int Pad = 4;
    private const int Edge = 1;
    private const int Below = 2;
    private const byte OneCopy = 170;

    /// A one-pixel letter in a 9x9 cell sits at (4, 4); each copy lands on its own pixel.
    [Theory]
    [InlineData(3, 3, OneCopy)]
    [InlineData(4, 3, OneCopy)]
    [InlineData(5, 5, OneCopy)]
    [InlineData(3, 4, OneCopy)]
    [InlineData(4, 6, OneCopy)]
    [InlineData(4, 4, 0)]
    [InlineData(2, 4, 0)]
    [InlineData(4, 2, 0)]
    [InlineData(4, 7, 0)]
    public void EachCopyOfADotCoversItsOwnPixel(int x, int y, byte expected)
    {
        var cell = OutlineOf(new byte[] { 255 }, 1, 1);

        Assert.Equal(expected, cell[y * (1 + Pad * 2) + x]);
    }

    /// Where copies overlap they stack: two thirds, then two thirds of what is left, and so on.
    [Fact]
    public void OverlappingCopiesStackAsLayers()
    {
        var cell = OutlineOf(new byte[] { 255, 255, 255 }, 3, 1);
        var width = 3 + Pad * 2;

        // Above the middle of a three-pixel bar: the copies shifted up-left, up and up-right.
        Assert.Equal(Stacked(3), cell[(Pad - 1) * width + Pad + 1]);
        // On the bar itself, the copies to either side and the one below do not all reach.
        Assert.Equal(Stacked(2), cell[Pad * width + Pad + 1]);
        // Far below only the lowered copy reaches.
        Assert.Equal(OneCopy, cell[(Pad + Below) * width + Pad + 1]);
    }

    [Fact]
    public void AFaintLetterCastsAFaintOutline()
    {
        var cell = OutlineOf(new byte[] { 51 }, 1, 1);

        Assert.Equal((byte)MathF.Round(OneCopy / 255f * 0.2f * 255f), cell[(Pad - 1) * (1 + Pad * 2) + Pad]);
    }

    private static byte[] OutlineOf(byte[] letter, int width, int height)
    {
        var cell = new byte[(width + Pad * 2) * (height + Pad * 2)];
        OutlineAtlas.Cover(letter, width, height, Pad, Edge, Below, cell);
        return cell;
    }

    private static byte Stacked(int copies) => (byte)MathF.Round((1f - MathF.Pow(1f - OneCopy / 255f, copies)) * 255f);
}
