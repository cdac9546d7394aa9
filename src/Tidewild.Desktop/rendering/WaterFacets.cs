using System.Numerics;

namespace Tidewild.Desktop.Rendering;

/// The corners of one block of the sea's grid, laid out so that the vertex shader can light each
/// facet once. A flat varying takes a triangle's last corner's value, so that corner is handed the
/// grid places of the triangle's other two and works out the facet's normal from the waves at all
/// three; no other triangle ends on it. A grid has about twice as many triangles as points, so every
/// point comes twice and each copy ends at most one triangle. The copies of a place are identical but
/// for what they are handed, so their waves are too and the surface stays closed.
public sealed class WaterFacets
{
    public WaterFacets(ReadOnlySpan<float> columns, ReadOnlySpan<float> rows)
    {
        if (columns.Length < 2 || rows.Length < 2)
        {
            throw new ArgumentException("a block needs at least two grid lines each way");
        }
        var side = columns.Length;
        var points = side * rows.Length;
        if (points * 2 > ushort.MaxValue + 1)
        {
            throw new ArgumentException($"{points * 2} corners are more than 16-bit indices reach");
        }
        Positions = new Vector3[points * 2];
        FirstOther = new Vector2[points * 2];
        SecondOther = new Vector2[points * 2];
        for (var copy = 0; copy < 2; copy++)
        {
            for (var z = 0; z < rows.Length; z++)
            {
                for (var x = 0; x < side; x++)
                {
                    var i = copy * points + z * side + x;
                    Positions[i] = new Vector3(columns[x], 0f, rows[z]);
                    // A corner no triangle ends on is handed its own place: never read.
                    FirstOther[i] = new Vector2(columns[x], rows[z]);
                    SecondOther[i] = FirstOther[i];
                }
            }
        }
        var cellsX = side - 1;
        var cellsZ = rows.Length - 1;
        Indices = new ushort[cellsX * cellsZ * 6];
        var n = 0;
        for (var z = 0; z < cellsZ; z++)
        {
            for (var x = 0; x < cellsX; x++)
            {
                var a = z * side + x;
                var b = a + 1;
                var c = a + side;
                var d = c + 1;
                n = Add(n, a, c, d, points * 0);
                n = Add(n, a, d, b, points * 1);
            }
        }
    }

    /// On the unit grid; y is always 0.
    public Vector3[] Positions { get; }

    /// The unit-grid x and z of the other two corners of the triangle that ends on each corner.
    public Vector2[] FirstOther { get; }
    public Vector2[] SecondOther { get; }

    /// Three a triangle; the last of each three lights the facet.
    public ushort[] Indices { get; }

    public int TriangleCount => Indices.Length / 3;

    /// One triangle of the first copies' places, ending on the given copy of its last place.
    private int Add(int n, int first, int second, int last, int copyStart)
    {
        var end = copyStart + last;
        FirstOther[end] = new Vector2(Positions[first].X, Positions[first].Z);
        SecondOther[end] = new Vector2(Positions[second].X, Positions[second].Z);
        Indices[n++] = (ushort)first;
        Indices[n++] = (ushort)second;
        Indices[n++] = (ushort)end;
        return n;
    }
}
