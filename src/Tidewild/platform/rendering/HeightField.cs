using System.Numerics;

namespace Tidewild.Platform.Rendering;

/// A square grid of heights with its world origin at the grid's corner (0, 0).
public sealed class HeightField
{
    private readonly float[] heights;

    public HeightField(int cellsPerSide, float cellSize, Vector3 origin)
    {
        this.cellsPerSide = cellsPerSide;
        this.cellSize = cellSize;
        this.origin = origin;
        heights = new float[(cellsPerSide + 1) * (cellsPerSide + 1)];
    }

    public int cellsPerSide { get; }
    public float cellSize { get; }
    public Vector3 origin { get; }
    public int verticesPerSide => cellsPerSide + 1;
    public float size => cellsPerSide * cellSize;

    public float this[int x, int z]
    {
        get => heights[z * verticesPerSide + x];
        set => heights[z * verticesPerSide + x] = value;
    }

    /// Height at a world point, bilinear between grid vertices; outside the grid, the nearest edge.
    public float HeightAt(float worldX, float worldZ)
    {
        var gx = Math.Clamp((worldX - origin.X) / cellSize, 0f, cellsPerSide);
        var gz = Math.Clamp((worldZ - origin.Z) / cellSize, 0f, cellsPerSide);
        var x0 = Math.Min((int)gx, cellsPerSide - 1);
        var z0 = Math.Min((int)gz, cellsPerSide - 1);
        var fx = gx - x0;
        var fz = gz - z0;
        var near = this[x0, z0] + (this[x0 + 1, z0] - this[x0, z0]) * fx;
        var far = this[x0, z0 + 1] + (this[x0 + 1, z0 + 1] - this[x0, z0 + 1]) * fx;
        return origin.Y + near + (far - near) * fz;
    }

    /// The grid lines, each way, of the cells a world-space stretch touches (x and z of its corners);
    /// not clamped, so lines past the grid's edge come out below 0 or above cellsPerSide.
    public (int X0, int Z0, int X1, int Z1) LinesAround(float minX, float minZ, float maxX, float maxZ) => (
        (int)MathF.Floor((minX - origin.X) / cellSize),
        (int)MathF.Floor((minZ - origin.Z) / cellSize),
        (int)MathF.Ceiling((maxX - origin.X) / cellSize),
        (int)MathF.Ceiling((maxZ - origin.Z) / cellSize));

    public Vector3 VertexPosition(int x, int z) =>
        new(origin.X + x * cellSize, origin.Y + this[x, z], origin.Z + z * cellSize);
}
