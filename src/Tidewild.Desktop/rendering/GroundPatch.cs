using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;

namespace Tidewild.Desktop.Rendering;

/// The triangles of a block of height-field cells in GL space, flat-shaded and indexed. Cell
/// diagonals alternate so the ground shows no long parallel creases; each triangle has its face
/// normal and the mean of its corners' colours.
///
/// Every grid point has two vertices. A flat varying takes a triangle's last corner, so each
/// triangle ends on a vertex of its own: a cell whose diagonal runs from its first corner a to the
/// opposite corner d ends both triangles on a's two vertices; a cell with the other diagonal ends
/// one on a and the other on d's second vertex, which the cell starting at d, being of the same
/// kind, never claims. Two vertices a point instead of six a cell keeps the vertex work down to a
/// third. One patch is refilled for every block, so building the island allocates little.
public sealed class GroundPatch
{
    private readonly int maxCells;
    private int filledWidth;
    private int filledDepth;

    public GroundPatch(int maxCellsPerSide)
    {
        maxCells = maxCellsPerSide;
        var points = (maxCells + 1) * (maxCells + 1);
        Positions = new Vector3[points * 2];
        Normals = new Vector3[points * 2];
        Colors = new uint[points * 2];
        Indices = new ushort[maxCells * maxCells * 6];
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }

    /// RGBA packed in memory order, red lowest.
    public uint[] Colors { get; }
    public ushort[] Indices { get; }
    public int VertexCount { get; private set; }
    public int TriangleCount { get; private set; }
    public Vector3 Min { get; private set; }
    public Vector3 Max { get; private set; }

    /// The patch as last filled cut into strips of that many whole rows of cells (the last may be
    /// shorter). The cells go row by row, two triangles each, so a strip's triangles are one run of
    /// the indices.
    public TerrainStrip[] Strips(int rowsPerStrip)
    {
        var side = filledWidth + 1;
        var indicesPerRow = filledWidth * 2 * 3;
        var strips = new TerrainStrip[(filledDepth + rowsPerStrip - 1) / rowsPerStrip];
        for (var s = 0; s < strips.Length; s++)
        {
            var z0 = s * rowsPerStrip;
            var z1 = Math.Min(filledDepth, z0 + rowsPerStrip);
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (var v = z0 * side * 2; v < (z1 + 1) * side * 2; v++)
            {
                min = Vector3.Min(min, Positions[v]);
                max = Vector3.Max(max, Positions[v]);
            }
            var centre = (min + max) * 0.5f;
            strips[s] = new TerrainStrip(centre, Vector3.Distance(centre, max), z0 * indicesPerRow, (z1 - z0) * indicesPerRow);
        }
        return strips;
    }

    /// Fills the patch with cells x0..x1-1 by z0..z1-1; colours are per height-field vertex, or white
    /// when the list does not have one for each.
    public void Fill(HeightField heights, IReadOnlyList<Tidewild.Platform.Rendering.Color> vertexColors, int x0, int z0, int x1, int z1)
    {
        var width = x1 - x0;
        var depth = z1 - z0;
        if (width <= 0 || depth <= 0 || width > maxCells || depth > maxCells)
        {
            throw new ArgumentException($"a patch holds 1 to {maxCells} cells a side, not {width} by {depth}");
        }
        var side = width + 1;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var z = 0; z <= depth; z++)
        {
            for (var x = 0; x <= width; x++)
            {
                var p = GlSpace.Point(heights.VertexPosition(x0 + x, z0 + z));
                var v = (z * side + x) * 2;
                Positions[v] = p;
                Positions[v + 1] = p;
                Normals[v] = Vector3.UnitY;
                Normals[v + 1] = Vector3.UnitY;
                Colors[v] = 0u;
                Colors[v + 1] = 0u;
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        VertexCount = side * (depth + 1) * 2;
        filledWidth = width;
        filledDepth = depth;
        Min = min;
        Max = max;
        TriangleCount = 0;
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                var a = (ushort)((z * side + x) * 2);
                var b = (ushort)(a + 2);
                var c = (ushort)(a + side * 2);
                var d = (ushort)(c + 2);
                var ca = ColorAt(heights, vertexColors, x0 + x, z0 + z);
                var cb = ColorAt(heights, vertexColors, x0 + x + 1, z0 + z);
                var cc = ColorAt(heights, vertexColors, x0 + x, z0 + z + 1);
                var cd = ColorAt(heights, vertexColors, x0 + x + 1, z0 + z + 1);
                if (((x0 + x + z0 + z) & 1) == 0)
                {
                    Triangle(b, d, a, Mean(ca, cb, cd));
                    Triangle(d, c, (ushort)(a + 1), Mean(ca, cd, cc));
                }
                else
                {
                    Triangle(b, c, a, Mean(ca, cb, cc));
                    Triangle(b, c, (ushort)(d + 1), Mean(cb, cd, cc));
                }
            }
        }
    }

    /// The triangle p, q, last, wound to face up, ending on last, which takes its face's look.
    private void Triangle(ushort p, ushort q, ushort last, uint color)
    {
        var pp = Positions[p];
        var pq = Positions[q];
        var pl = Positions[last];
        var normal = Vector3.Cross(pq - pp, pl - pp);
        if (normal.Y < 0f)
        {
            (p, q) = (q, p);
            normal = -normal;
        }
        Normals[last] = Vector3.Normalize(normal);
        Colors[last] = color;
        var i = TriangleCount * 3;
        Indices[i] = p;
        Indices[i + 1] = q;
        Indices[i + 2] = last;
        TriangleCount++;
    }

    private static Tidewild.Platform.Rendering.Color ColorAt(HeightField heights, IReadOnlyList<Tidewild.Platform.Rendering.Color> colors, int x, int z)
    {
        var index = z * heights.verticesPerSide + x;
        return colors.Count == heights.verticesPerSide * heights.verticesPerSide ? colors[index] : Tidewild.Platform.Rendering.Color.White;
    }

    private static uint Mean(Tidewild.Platform.Rendering.Color a, Tidewild.Platform.Rendering.Color b, Tidewild.Platform.Rendering.Color c) =>
        ColorBytes.Packed(ColorBytes.From(new Tidewild.Platform.Rendering.Color((a.r + b.r + c.r) / 3f, (a.g + b.g + c.g) / 3f, (a.b + b.b + c.b) / 3f)));
}
