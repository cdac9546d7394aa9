/*
 * Checks that GroundTops.Highest gives an upper bound on the ground in a stretch, tight enough to
 * be useful. One test samples HeightAt densely and allows nothing above the bound, another pins
 * the values near and away from a lone spike, and the last covers stretches with no ground. The
 * field has an offset origin, so mixing up world and vertex coordinates would show.
 */
using System.Numerics;
using Tidewild.Desktop.Rendering;
using Tidewild.Platform.Rendering;

namespace Tidewild.Desktop.Tests.Rendering;

/// The sea is drawn opaque, blending skipped, over a stretch whose ground the highest found lies deep
/// below: a highest found too low would let the shallows or the shore show through as flat water.
public sealed class GroundTopsTests
{
    private const float Cell = 2f;
    /// <summary>
    /// Vertices span world x 10 to 26 and z 20 to 36, and stored heights count from -5.
    /// </summary>
    private static readonly Vector3 Origin = new(10f, -5f, 20f);

    /// A slope with one spike at vertex (3, 4), world (16, 28).
    private static HeightField Ground()
    {
        var heights = new HeightField(8, Cell, Origin);
        for (var z = 0; z <= 8; z++)
        {
            for (var x = 0; x <= 8; x++)
            {
                heights[x, z] = -30f + x * 0.5f + z * 0.25f;
            }
        }
        heights[3, 4] = 12f;
        return heights;
    }

    /// <summary>
    /// The spike at (16, 28) lies outside the second stretch but is a corner of the cell it reads.
    /// The last stretch starts beyond the final vertex at x 26.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Stretches => new()
    {
        { "around the spike", 15f, 27f, 17f, 29f },
        { "just short of the spike, still reading it", 16.5f, 28.5f, 17.5f, 29.5f },
        { "far from the spike", 22f, 32f, 25f, 35f },
        { "over a corner and beyond the map", 4f, 14f, 11f, 21f },
        { "wider than the map", -100f, -100f, 100f, 100f },
        { "in the half cell the map reaches past its last vertex", 26.2f, 22f, 26.9f, 24f },
    };

    [Theory]
    [MemberData(nameof(Stretches))]
    public void NoHeightTheWaterReadsInTheStretchLiesAboveTheHighestFound(string name, float minX, float minZ, float maxX, float maxZ)
    {
        var heights = Ground();
        var highest = GroundTops.Highest(heights, minX, minZ, maxX, maxZ);
        for (var i = 0; i <= 40; i++)
        {
            for (var j = 0; j <= 40; j++)
            {
                // Sampling 41 by 41 points includes both ends of the stretch, and points off the
                // map are compared too.
                var x = minX + (maxX - minX) * i / 40f;
                var z = minZ + (maxZ - minZ) * j / 40f;
                Assert.True(heights.HeightAt(x, z) <= highest, $"{name}: ground at {x}, {z} is above the highest found, {highest}");
            }
        }
    }

    [Fact]
    public void TheSpikeCountsOnlyNearItAndTheSlopeIsFoundAwayFromIt()
    {
        var heights = Ground();
        Assert.Equal(Origin.Y + 12f, GroundTops.Highest(heights, 16.5f, 28.5f, 17.5f, 29.5f));
        var away = GroundTops.Highest(heights, 24f, 32f, 26f, 34f);
        // The range runs from -32 to -29, the slope's top corner, so a few extra vertices may be
        // read, but the spike at 7 may not.
        Assert.InRange(away, Origin.Y - 30f + 6f * 0.5f, Origin.Y - 30f + 8f * 0.5f + 8f * 0.25f);
    }

    [Fact]
    public void OpenSeaHasNoGroundBeneathIt()
    {
        Assert.Equal(GroundTops.OpenSea, GroundTops.Highest(null, 0f, 0f, 10f, 10f));
        // The stretch starts at 100, well past the map's far edges, and must give the same answer
        // as having no field.
        Assert.Equal(GroundTops.OpenSea, GroundTops.Highest(Ground(), 100f, 100f, 120f, 120f));
    }
}
