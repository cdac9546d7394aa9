using Raylib_cs;
using Tidewild.Desktop.Rendering;

namespace Tidewild.Desktop.Tests.Rendering;

/// The HUD is kept as pictures of parts that share no pixel: widgets whose boxes overlap, directly or
/// through a chain of others, must land in one part, or one part's picture would paint over another's.
public sealed class HudClustersTests
{
    public static TheoryData<int[][], int[]> Layouts => new()
    {
        // Apart, side by side: touching edges share no pixel.
        { new[] { new[] { 0, 0, 10, 10 }, new[] { 10, 0, 20, 10 }, new[] { 0, 10, 10, 20 } }, new[] { 0, 1, 2 } },
        // A badge over a bar over a panel.
        { new[] { new[] { 0, 0, 100, 50 }, new[] { 10, 10, 90, 20 }, new[] { 5, 8, 15, 22 } }, new[] { 0, 0, 0 } },
        // A chain: the first and the last never touch, but the middle one joins them, even when it comes last.
        { new[] { new[] { 0, 0, 10, 10 }, new[] { 50, 0, 60, 10 }, new[] { 200, 0, 210, 10 }, new[] { 5, 0, 55, 10 } }, new[] { 0, 0, 1, 0 } },
        // Parts are numbered by their first widget in drawing order.
        { new[] { new[] { 100, 100, 110, 110 }, new[] { 0, 0, 10, 10 }, new[] { 105, 105, 120, 120 }, new[] { 5, 5, 8, 8 } }, new[] { 0, 1, 0, 1 } },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void OverlappingBoxesShareAPartAndSeparateOnesDoNot(int[][] corners, int[] expected)
    {
        var boxes = corners.Select(c => new HudBox(c[0], c[1], c[2], c[3])).ToArray();
        var partOf = new int[boxes.Length];
        var parts = HudClusters.Group(boxes, partOf, new int[boxes.Length]);
        Assert.Equal(expected, partOf);
        Assert.Equal(expected.Max() + 1, parts);
    }

    [Theory]
    [InlineData(10.5f, 10.25f, 30f, 40f, 2f, 8, 8, 43, 53)]
    [InlineData(-5f, -5f, 20f, 20f, 0f, 0, 0, 15, 15)]
    [InlineData(90f, 50f, 30f, 30f, 1f, 89, 49, 100, 60)]
    public void ABoxCoversEveryPixelTheRectangleReachesWithinTheWindow(
        float x, float y, float w, float h, float margin, int x0, int y0, int x1, int y1)
    {
        var box = HudBox.Around(new Rectangle(x, y, w, h), margin, 100, 60);
        Assert.Equal(new HudBox(x0, y0, x1, y1), box);
    }

    [Fact]
    public void ABoxWhollyOutsideTheWindowIsEmpty()
    {
        Assert.True(HudBox.Around(new Rectangle(150f, 10f, 20f, 20f), 1f, 100, 60).IsEmpty);
    }
}
