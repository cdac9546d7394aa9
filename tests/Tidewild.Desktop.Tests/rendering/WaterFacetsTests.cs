using System.Numerics;
using Tidewild.Desktop.Rendering;

namespace Tidewild.Desktop.Tests.Rendering;

/// The vertex shader lights each sea facet on the corner its triangle ends on, from the places that
/// corner is handed: a wrong hand-over tilts the facet's light, a shared end mixes two facets' light,
/// and a corner off its grid place opens a crack in the water.
public sealed class WaterFacetsTests
{
    /// Uneven lines, as the grid's spread makes them.
    private static readonly float[] Columns = { -1f, -0.6f, -0.35f, 0.1f, 0.8f };
    private static readonly float[] Rows = { 0.2f, 0.3f, 0.55f, 1f };

    [Fact]
    public void EveryTriangleEndsOnItsOwnCornerHandedItsOtherTwoPlaces()
    {
        var facets = new WaterFacets(Columns, Rows);
        var cells = (Columns.Length - 1) * (Rows.Length - 1);
        Assert.Equal(cells * 2, facets.TriangleCount);

        var ends = new HashSet<int>();
        for (var t = 0; t < facets.TriangleCount; t++)
        {
            var first = facets.Indices[t * 3];
            var second = facets.Indices[t * 3 + 1];
            var end = facets.Indices[t * 3 + 2];
            Assert.True(ends.Add(end), $"triangle {t} ends on a corner another triangle ends on");
            Assert.Equal(Place(facets.Positions[first]), facets.FirstOther[end]);
            Assert.Equal(Place(facets.Positions[second]), facets.SecondOther[end]);
        }
    }

    /// Together the triangles cover each cell of the block once: both halves of every cell, with
    /// the cell's four grid places as corners and the same winding throughout.
    [Fact]
    public void TrianglesTileTheGridOnItsPlacesWithOneWinding()
    {
        var facets = new WaterFacets(Columns, Rows);
        var area = 0f;
        for (var t = 0; t < facets.TriangleCount; t++)
        {
            var a = facets.Positions[facets.Indices[t * 3]];
            var b = facets.Positions[facets.Indices[t * 3 + 1]];
            var c = facets.Positions[facets.Indices[t * 3 + 2]];
            foreach (var corner in new[] { a, b, c })
            {
                Assert.Contains(corner.X, Columns);
                Assert.Contains(corner.Z, Rows);
                Assert.Equal(0f, corner.Y);
            }
            var turn = Vector3.Cross(b - a, c - a).Y;
            Assert.True(turn > 0f, $"triangle {t} is wound the other way or has no area");
            area += turn * 0.5f;
        }
        var blockArea = (Columns[^1] - Columns[0]) * (Rows[^1] - Rows[0]);
        Assert.Equal(blockArea, area, 4);
    }

    [Theory]
    [InlineData(1, 5)]
    [InlineData(182, 182)]
    public void BlocksWithTooFewLinesOrTooManyCornersAreRefused(int columns, int rows)
    {
        Assert.Throws<ArgumentException>(() => new WaterFacets(new float[columns], new float[rows]));
    }

    private static Vector2 Place(Vector3 position) => new(position.X, position.Z);
}
