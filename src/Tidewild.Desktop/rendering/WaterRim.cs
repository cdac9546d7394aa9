using System.Numerics;

namespace Tidewild.Desktop.Rendering;

/// One block of the sea's grid as it is drawn where the fog has closed wholly: all that shows there
/// is the fog's colour, so only the block's outline matters, and one fan from the block's middle
/// replaces its cells. A side it shares with a block drawn in full keeps every grid place, so the
/// two meet corner for corner, waves and all, without a crack; every other side is one straight
/// step, as is the same side of the block across it.
public sealed class WaterRim
{
    private readonly int[] sides;

    public WaterRim(ReadOnlySpan<float> columns, ReadOnlySpan<float> rows)
    {
        if (columns.Length < 2 || rows.Length < 2)
        {
            throw new ArgumentException("a block needs at least two grid lines each way");
        }
        var cellsX = columns.Length - 1;
        var cellsZ = rows.Length - 1;
        var rim = 2 * (cellsX + cellsZ);
        Positions = new Vector3[rim + 1];
        // Once round the edge, the same way round as the grid's own triangles turn.
        var n = 0;
        for (var x = 0; x < cellsX; x++)
        {
            Positions[n++] = new Vector3(columns[x], 0f, rows[0]);
        }
        for (var z = 0; z < cellsZ; z++)
        {
            Positions[n++] = new Vector3(columns[cellsX], 0f, rows[z]);
        }
        for (var x = cellsX; x > 0; x--)
        {
            Positions[n++] = new Vector3(columns[x], 0f, rows[cellsZ]);
        }
        for (var z = cellsZ; z > 0; z--)
        {
            Positions[n++] = new Vector3(columns[0], 0f, rows[z]);
        }
        Positions[rim] = new Vector3((columns[0] + columns[cellsX]) * 0.5f, 0f, (rows[0] + rows[cellsZ]) * 0.5f);
        sides = new[] { cellsX, cellsZ, cellsX, cellsZ };
        Full = Fan(AllSides, 0);
    }

    /// Every side kept in its grid steps.
    public const int AllSides = 0b1111;

    /// On the unit grid; y is always 0. The rim comes first, once round from the first column and
    /// row along the rows, then up, back and down; the middle last.
    public Vector3[] Positions { get; }

    /// The fan with every side in its grid steps.
    public ushort[] Full { get; }

    /// The fan from the middle, its corners counted from firstCorner. A side whose bit is set in
    /// fullSides (first row, last column, last row, first column: bits 0 to 3) keeps every grid
    /// step, to meet a block drawn in full; any other side goes straight from corner to corner, as
    /// the block across it, drawn as its rim too or not at all, does. Three indices a triangle.
    public ushort[] Fan(int fullSides, int firstCorner)
    {
        var count = 0;
        for (var side = 0; side < 4; side++)
        {
            count += (fullSides >> side & 1) != 0 ? sides[side] : 1;
        }
        var indices = new ushort[count * 3];
        Fan(fullSides, firstCorner, indices);
        return indices;
    }

    /// As Fan, written into indices; returns how many it wrote.
    public int Fan(int fullSides, int firstCorner, Span<ushort> indices)
    {
        var rim = Positions.Length - 1;
        var middle = (ushort)(firstCorner + rim);
        var n = 0;
        var start = 0;
        for (var side = 0; side < 4; side++)
        {
            var steps = sides[side];
            var stride = (fullSides >> side & 1) != 0 ? 1 : steps;
            for (var i = 0; i < steps; i += stride)
            {
                indices[n++] = middle;
                indices[n++] = (ushort)(firstCorner + (start + i + stride) % rim);
                indices[n++] = (ushort)(firstCorner + start + i);
            }
            start += steps;
        }
        return n;
    }
}
