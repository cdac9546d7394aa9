using System.Numerics;
using Tidewild.Platform.Rendering;

namespace Tidewild.Desktop.Rendering;

/// The GL poses, bounding radii and packed colours of one set of instanced shapes, prepared once
/// (and again only when the set changes), then culled against each frame's view.
///
/// The copies are kept by square cells of the ground, so a frame looks only at the cells within the
/// set's draw distance of the eye, and skips a whole cell out of the view, rather than weighing
/// every copy on the island.
internal sealed class InstancedShapesCache
{
    /// The side of a cell, in metres: big enough that the cells near the eye are few, small enough
    /// that one out of the view often holds many copies.
    public const float CellSize = 32f;
    private Primitive[] shapes = Array.Empty<Primitive>();
    private Matrix4x4[] poses = Array.Empty<Matrix4x4>();
    private float[] radii = Array.Empty<float>();
    private uint[] colors = Array.Empty<uint>();
    /// Where each cell's copies start in the arrays above (row by row, x fastest), one past the last
    /// cell at the end; with the sphere round each cell's copies.
    private int[] cellStarts = Array.Empty<int>();
    private Vector4[] cellBounds = Array.Empty<Vector4>();
    private Vector2 gridOrigin;
    private int columns;
    private int rows;
    private int version = -1;

    /// Queues the copies the eye can see and that are big enough on screen to light a pixel.
    public void Queue(InstancedShapes set, IShapeQueue instances, in ViewFrustum frustum, Vector3 glEye, float smallestPixels)
    {
        Prepare(set);
        var reach = set.drawDistance;
        var farthest = reach * reach;
        var (firstColumn, lastColumn) = Span(glEye.X, gridOrigin.X, columns, reach);
        var (firstRow, lastRow) = Span(glEye.Z, gridOrigin.Y, rows, reach);
        for (var row = firstRow; row <= lastRow; row++)
        {
            for (var column = firstColumn; column <= lastColumn; column++)
            {
                var cell = row * columns + column;
                if (cellStarts[cell] == cellStarts[cell + 1])
                {
                    continue;
                }
                var bounds = cellBounds[cell];
                var cellCentre = new Vector3(bounds.X, bounds.Y, bounds.Z);
                if (Vector3.Distance(cellCentre, glEye) - bounds.W > reach || !frustum.Sees(cellCentre, bounds.W))
                {
                    continue;
                }
                for (var i = cellStarts[cell]; i < cellStarts[cell + 1]; i++)
                {
                    var centre = poses[i].Translation;
                    if (Vector3.DistanceSquared(centre, glEye) > farthest || !frustum.Sees(centre, radii[i]))
                    {
                        continue;
                    }
                    var pixels = frustum.PixelRadius(centre, radii[i]);
                    if (pixels >= smallestPixels)
                    {
                        instances.Add(shapes[i], poses[i], colors[i], pixels);
                    }
                }
            }
        }
    }

    /// The cells, along one axis, that hold copies within reach of the eye; an empty span when none do.
    private static (int First, int Last) Span(float eye, float origin, int count, float reach)
    {
        if (count == 0)
        {
            return (0, -1);
        }
        var first = float.IsFinite(reach) ? (int)MathF.Floor(Math.Clamp((eye - reach - origin) / CellSize, 0f, count)) : 0;
        var last = float.IsFinite(reach) ? (int)MathF.Floor(Math.Clamp((eye + reach - origin) / CellSize, -1f, count - 1)) : count - 1;
        return (first, last);
    }

    private void Prepare(InstancedShapes set)
    {
        if (set.version == version)
        {
            return;
        }
        version = set.version;
        var items = set.Items;
        var count = items.Count;
        var glPoses = new Matrix4x4[count];
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var i = 0; i < count; i++)
        {
            glPoses[i] = GlSpace.Pose(items[i].Pose);
            var flat = new Vector2(glPoses[i].M41, glPoses[i].M43);
            min = Vector2.Min(min, flat);
            max = Vector2.Max(max, flat);
        }
        gridOrigin = count > 0 ? min : Vector2.Zero;
        columns = count > 0 ? (int)((max.X - min.X) / CellSize) + 1 : 0;
        rows = count > 0 ? (int)((max.Y - min.Y) / CellSize) + 1 : 0;
        var cellOf = new int[count];
        cellStarts = new int[columns * rows + 1];
        for (var i = 0; i < count; i++)
        {
            cellOf[i] = CellOf(glPoses[i].Translation);
            cellStarts[cellOf[i] + 1]++;
        }
        for (var cell = 0; cell < columns * rows; cell++)
        {
            cellStarts[cell + 1] += cellStarts[cell];
        }
        shapes = new Primitive[count];
        poses = new Matrix4x4[count];
        radii = new float[count];
        colors = new uint[count];
        var filled = new int[columns * rows];
        for (var i = 0; i < count; i++)
        {
            var at = cellStarts[cellOf[i]] + filled[cellOf[i]]++;
            shapes[at] = items[i].Shape;
            poses[at] = glPoses[i];
            radii[at] = ShapeBounds.Reach(glPoses[i]);
            colors[at] = ColorBytes.Packed(ColorBytes.From(items[i].Color));
        }
        cellBounds = new Vector4[columns * rows];
        for (var cell = 0; cell < cellBounds.Length; cell++)
        {
            cellBounds[cell] = Bounds(cellStarts[cell], cellStarts[cell + 1]);
        }
    }

    private int CellOf(Vector3 glPosition)
    {
        var column = Math.Min((int)((glPosition.X - gridOrigin.X) / CellSize), columns - 1);
        var row = Math.Min((int)((glPosition.Z - gridOrigin.Y) / CellSize), rows - 1);
        return row * columns + column;
    }

    /// A sphere holding the bounding spheres of the copies from first to last (exclusive): centred in
    /// their box, as wide as the farthest of them reaches. An empty cell's is never looked at.
    private Vector4 Bounds(int first, int last)
    {
        if (first == last)
        {
            return Vector4.Zero;
        }
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (var i = first; i < last; i++)
        {
            min = Vector3.Min(min, poses[i].Translation);
            max = Vector3.Max(max, poses[i].Translation);
        }
        var centre = (min + max) * 0.5f;
        var radius = 0f;
        for (var i = first; i < last; i++)
        {
            radius = MathF.Max(radius, Vector3.Distance(centre, poses[i].Translation) + radii[i]);
        }
        return new Vector4(centre, radius);
    }
}
