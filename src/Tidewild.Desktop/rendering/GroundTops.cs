using Tidewild.Platform.Rendering;

namespace Tidewild.Desktop.Rendering;

/// The highest the water can find the ground beneath a stretch of it. The water reads the height map
/// with bilinear filtering, its texels on the grid's vertices and clamped at the edges, so a point
/// takes its height from the corners of the cell it lies in, or the nearest edge's: the highest
/// vertex of the cells the stretch touches bounds every height read in it.
public static class GroundTops
{
    /// Where there is no terrain at all.
    public const float OpenSea = float.NegativeInfinity;

    /// World x and z (game axes) of the stretch's corners.
    public static float Highest(HeightField? heights, float minX, float minZ, float maxX, float maxZ)
    {
        if (heights == null)
        {
            return OpenSea;
        }
        var cells = heights.cellsPerSide;
        var (x0, z0, x1, z1) = heights.LinesAround(minX, minZ, maxX, maxZ);
        var highest = OpenSea;
        for (var z = Math.Max(0, z0); z <= Math.Min(cells, z1); z++)
        {
            for (var x = Math.Max(0, x0); x <= Math.Min(cells, x1); x++)
            {
                highest = MathF.Max(highest, heights[x, z]);
            }
        }
        return highest == OpenSea ? OpenSea : heights.origin.Y + highest;
    }
}
