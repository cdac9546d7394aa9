using Tidewild.Platform.Rendering;

namespace Tidewild.Desktop.Rendering;

/// The lowest the drawn ground lies beneath a stretch of the map. The ground is drawn as the height
/// map's cells, each a pair of flat triangles between its four corners, so over the cells a stretch
/// touches it lies no lower than the lowest of their corners.
public static class GroundFloors
{
    /// World x and z (game axes) of the stretch's corners; minus infinity where any of it lies off
    /// the map, where there is no ground drawn at all.
    public static float Lowest(HeightField? heights, float minX, float minZ, float maxX, float maxZ)
    {
        if (heights == null)
        {
            return float.NegativeInfinity;
        }
        var cells = heights.cellsPerSide;
        var (x0, z0, x1, z1) = heights.LinesAround(minX, minZ, maxX, maxZ);
        if (x0 < 0 || z0 < 0 || x1 > cells || z1 > cells)
        {
            return float.NegativeInfinity;
        }
        var lowest = float.PositiveInfinity;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                lowest = MathF.Min(lowest, heights[x, z]);
            }
        }
        return heights.origin.Y + lowest;
    }
}
