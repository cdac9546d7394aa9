/*
 * Checks the two steps that decide whether sea can be skipped: GroundFloors.Lowest finds a floor
 * under the ground of a stretch, and WaterSurface.IsBuried weighs the water against the land, the
 * eye and the sight. Each test builds its own island, so no heights are shared. The floor is
 * compared with a dense sampling of HeightAt, and the verdict with hand-placed cases around the
 * plateau's rim, its pit and the map's border.
 */
using System.Numerics;
using Tidewild.Desktop.Rendering;
using Tidewild.Platform.Rendering;

namespace Tidewild.Desktop.Tests.Rendering;

/// Sea blocks that lie under the land are not sent: wrongly judged buried, a stretch of shallows or
/// beach water would vanish and show the sky or the sea floor through the hole.
public sealed class BuriedWaterTests
{
    private const float Cell = 4f;
    private const float WaterLine = 0f;
    private const float Swell = 0.5f;

    /// A square plateau 10 above the water over world x and z 16 to 48, deep sea floor around it,
    /// and one pit at vertex (9, 9), world (36, 36), just above the water's crests.
    private static HeightField Island()
    {
        var heights = new HeightField(16, Cell, Vector3.Zero);
        for (var z = 0; z <= 16; z++)
        {
            for (var x = 0; x <= 16; x++)
            {
                // Vertices 4 to 12 at 4 units a cell give the plateau; its sides fall to -20
                // within one cell, between world 12 and 16.
                heights[x, z] = x is >= 4 and <= 12 && z is >= 4 and <= 12 ? 10f : -20f;
            }
        }
        // Crests reach 0 + 0.5, so the pit clears them by only 0.1.
        heights[9, 9] = 0.6f;
        return heights;
    }

    /// <summary>
    /// The second stretch starts at 37, past the pit at 36, yet its ground slopes down to that
    /// vertex, so a search of only the vertices inside the stretch would miss it.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Stretches => new()
    {
        { "on the plateau", 20f, 20f, 30f, 30f },
        { "just short of the pit, still reading it", 37f, 37f, 40f, 40f },
        { "over the plateau's edge", 10f, 20f, 30f, 30f },
        { "partly off the map", -10f, 20f, 30f, 30f },
    };

    [Theory]
    [MemberData(nameof(Stretches))]
    public void NoGroundDrawnInTheStretchLiesBelowTheLowestFound(string name, float minX, float minZ, float maxX, float maxZ)
    {
        var heights = Island();
        var lowest = GroundFloors.Lowest(heights, minX, minZ, maxX, maxZ);
        for (var i = 0; i <= 40; i++)
        {
            for (var j = 0; j <= 40; j++)
            {
                var x = minX + (maxX - minX) * i / 40f;
                var z = minZ + (maxZ - minZ) * j / 40f;
                // Points off the map have no drawn ground to compare; the "partly off the map"
                // stretch has some at negative x.
                var onMap = x >= 0f && z >= 0f && x <= heights.size && z <= heights.size;
                Assert.True(!onMap || heights.HeightAt(x, z) >= lowest, $"{name}: the ground at ({x}, {z}) lies below the lowest found, {lowest}");
            }
        }
    }

    [Theory]
    [InlineData("on the plateau, seen from above it", 20f, 20f, 30f, 30f, 30f, 30f, 30f, 200f, true)]
    [InlineData("on the plateau, seen from over the sea off the map", 20f, 20f, 30f, 30f, -50f, 20f, 30f, 200f, true)]
    [InlineData("on the plateau, the eye inside the hill", 20f, 20f, 30f, 30f, 30f, 5f, 30f, 200f, false)]
    [InlineData("on the plateau, but reaching past the sight", 20f, 20f, 30f, 30f, 30f, 30f, 30f, 20f, false)]
    [InlineData("by the pit, where the crests reach nearly to the ground", 33f, 33f, 40f, 40f, 30f, 30f, 30f, 200f, true)]
    [InlineData("over the plateau's edge", 10f, 20f, 30f, 30f, 30f, 30f, 30f, 200f, false)]
    [InlineData("partly off the map", -10f, 20f, 30f, 30f, 30f, 30f, 30f, 200f, false)]
    public void OnlyWaterWhollyUnderGroundDrawnAllOverItIsBuried(string name, float minX, float minZ, float maxX, float maxZ,
        float eyeX, float eyeY, float eyeZ, float sight, bool buried)
    {
        // In the short-sight case the far corner (20, 20) is only about 14 away across the ground,
        // but about 24 from the eye to the plateau's top, beyond the sight of 20.
        var eye = new Vector3(eyeX, eyeY, eyeZ);
        Assert.True(buried == WaterSurface.IsBuried(Island(), eye, minX, minZ, maxX, maxZ, WaterLine, Swell, sight), name);
    }

    [Fact]
    public void CrestsReachingTheLowestGroundOrNoGroundAtAllLeaveTheWaterDrawn()
    {
        var eye = new Vector3(30f, 30f, 30f);
        // With a swell of 0.6 the crests exactly equal the pit's height, and a tie must count as
        // not buried.
        Assert.False(WaterSurface.IsBuried(Island(), eye, 33f, 33f, 40f, 40f, WaterLine, 0.6f, 200f));
        Assert.False(WaterSurface.IsBuried(null, eye, 20f, 20f, 30f, 30f, WaterLine, Swell, 200f));
    }
}
