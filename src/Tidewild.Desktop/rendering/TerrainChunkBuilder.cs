using System.Numerics;
using Tidewild.Platform;

namespace Tidewild.Desktop;

/// Cuts a height field into chunks of at most 32x32 cells (6,144 vertices each, inside 16-bit
/// indices, and small enough for view culling to skip most of what is off screen). Every triangle
/// gets its own vertices, its face normal and the mean of its corners' colours. The cell diagonals
/// alternate so the ground does not show long parallel creases.
internal static class TerrainChunkBuilder
{
    public const int MaxChunkCells = 32;

    public static List<TerrainChunk> Build(HeightField heights, IReadOnlyList<Platform.Color> vertexColors)
    {
        var chunks = new List<TerrainChunk>();
        var cells = heights.cellsPerSide;
        for (var z0 = 0; z0 < cells; z0 += MaxChunkCells)
        {
            for (var x0 = 0; x0 < cells; x0 += MaxChunkCells)
            {
                var x1 = Math.Min(cells, x0 + MaxChunkCells);
                var z1 = Math.Min(cells, z0 + MaxChunkCells);
                chunks.Add(BuildChunk(heights, vertexColors, x0, z0, x1, z1));
            }
        }
        return chunks;
    }

    private static TerrainChunk BuildChunk(HeightField heights, IReadOnlyList<Platform.Color> vertexColors,
        int x0, int z0, int x1, int z1)
    {
        var builder = new FlatMeshBuilder((x1 - x0) * (z1 - z0) * 2);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var z = z0; z < z1; z++)
        {
            for (var x = x0; x < x1; x++)
            {
                var a = Corner(heights, x, z);
                var b = Corner(heights, x + 1, z);
                var c = Corner(heights, x, z + 1);
                var d = Corner(heights, x + 1, z + 1);
                min = Vector3.Min(min, Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d)));
                max = Vector3.Max(max, Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d)));
                var ca = ColorAt(heights, vertexColors, x, z);
                var cb = ColorAt(heights, vertexColors, x + 1, z);
                var cc = ColorAt(heights, vertexColors, x, z + 1);
                var cd = ColorAt(heights, vertexColors, x + 1, z + 1);
                if (((x + z) & 1) == 0)
                {
                    builder.Add(a, b, d, Vector3.UnitY, Mean(ca, cb, cd));
                    builder.Add(a, d, c, Vector3.UnitY, Mean(ca, cd, cc));
                }
                else
                {
                    builder.Add(a, b, c, Vector3.UnitY, Mean(ca, cb, cc));
                    builder.Add(b, d, c, Vector3.UnitY, Mean(cb, cd, cc));
                }
            }
        }
        var centre = (min + max) * 0.5f;
        return new TerrainChunk(builder.Upload(), centre, Vector3.Distance(centre, max), max.Y);
    }

    private static Vector3 Corner(HeightField heights, int x, int z) => GlSpace.Point(heights.VertexPosition(x, z));

    private static Platform.Color ColorAt(HeightField heights, IReadOnlyList<Platform.Color> colors, int x, int z)
    {
        var index = z * heights.verticesPerSide + x;
        return colors.Count == heights.verticesPerSide * heights.verticesPerSide ? colors[index] : Platform.Color.White;
    }

    private static Raylib_cs.Color Mean(Platform.Color a, Platform.Color b, Platform.Color c) =>
        ColorBytes.From(new Platform.Color((a.r + b.r + c.r) / 3f, (a.g + b.g + c.g) / 3f, (a.b + b.b + c.b) / 3f));
}
