using System.Numerics;

namespace Tidewild.Desktop.Rendering;

/// One block of the sea's grid as it is drawn where the fog has closed wholly: all that shows there
/// is the fog's colour, so only the block's outline matters. Its rim keeps every grid place of the
/// block's edges, so it meets a neighbour drawn in full, or drawn as a rim too, corner for corner
/// and without a crack; inside, one fan from the block's middle replaces the cells.
public sealed class WaterRim
{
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
        var middle = rim;
        Positions[middle] = new Vector3((columns[0] + columns[cellsX]) * 0.5f, 0f, (rows[0] + rows[cellsZ]) * 0.5f);
        Indices = new ushort[rim * 3];
        for (var i = 0; i < rim; i++)
        {
            Indices[i * 3] = (ushort)middle;
            Indices[i * 3 + 1] = (ushort)((i + 1) % rim);
            Indices[i * 3 + 2] = (ushort)i;
        }
    }

    /// On the unit grid; y is always 0. The rim comes first, the middle last.
    public Vector3[] Positions { get; }

    public ushort[] Indices { get; }

    public int TriangleCount => Indices.Length / 3;
}
