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
        var cell = heights.cellSize;
        var cells = heights.cellsPerSide;
        var x0 = Math.Max(0, (int)MathF.Floor((minX - heights.origin.X) / cell));
        var z0 = Math.Max(0, (int)MathF.Floor((minZ - heights.origin.Z) / cell));
        var x1 = Math.Min(cells, (int)MathF.Ceiling((maxX - heights.origin.X) / cell));
        var z1 = Math.Min(cells, (int)MathF.Ceiling((maxZ - heights.origin.Z) / cell));
        var highest = OpenSea;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                highest = MathF.Max(highest, heights[x, z]);
            }
        }
        return highest == OpenSea ? OpenSea : heights.origin.Y + highest;
    }
}
