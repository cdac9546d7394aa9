using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Tidewild.Platform.Rendering;

namespace Tidewild.Platform.Physics;

/// A terrain collider's triangles, put into the physics world a square tile at a time, only where
/// something may touch them: around a body before it steps, or along a ray before it is cast.
///
/// The island's ground is 80,000 triangles; building them all up front cost the first step about
/// 400 ms and 60 MB, for a world where the animal touches a few hundred of them at a time. A tile
/// that nothing has come near for a minute of game time is taken out again, so a long roam does not
/// end up holding the whole island; it is built again the moment something comes back. The
/// triangles come from one mesh over the whole field, so neighbouring triangles know each other
/// across tile borders just as they would in one piece. A tile taken out keeps its triangles' shapes
/// (small objects, out of the world) for when it is built again, so coming back makes no garbage.
internal sealed class TerrainTiles
{
    public const int TileCells = 10;

    /// Physics steps (50 a second) a tile is kept after anything last came near it.
    public const int KeepSteps = 3000;

    /// Physics steps between looks for tiles to take out.
    private const int SweepSteps = 250;

    private readonly TerrainCollider owner;
    private readonly HeightField field;
    private readonly RigidBody body;
    private readonly int tilesPerSide;
    private readonly float lowest;
    private readonly float highest;
    private readonly float[] tileLow;
    private readonly float[] tileHigh;
    private readonly bool[] built;
    private readonly long[] lastNeeded;
    private readonly RigidBodyShape[]?[] tileShapes;
    private readonly HashSet<RigidBodyShape> leaving = new();
    private long step;
    private TriangleMesh? mesh;
    private int unbuilt;

    public TerrainTiles(TerrainCollider owner, HeightField field, RigidBody body)
    {
        this.owner = owner;
        this.field = field;
        this.body = body;
        tilesPerSide = (field.cellsPerSide + TileCells - 1) / TileCells;
        var count = tilesPerSide * tilesPerSide;
        tileLow = new float[count];
        tileHigh = new float[count];
        built = new bool[count];
        lastNeeded = new long[count];
        tileShapes = new RigidBodyShape[count][];
        unbuilt = count;
        lowest = float.MaxValue;
        highest = float.MinValue;
        for (var tz = 0; tz < tilesPerSide; tz++)
        {
            for (var tx = 0; tx < tilesPerSide; tx++)
            {
                var (low, high) = HeightRange(tx, tz);
                tileLow[tz * tilesPerSide + tx] = low;
                tileHigh[tz * tilesPerSide + tx] = high;
                lowest = MathF.Min(lowest, low);
                highest = MathF.Max(highest, high);
            }
        }
    }

    public bool IsComplete => unbuilt == 0;

    /// Builds every tile whose bounds reach into the box.
    public void Cover(in JBoundingBox box)
    {
        var origin = field.origin;
        var size = field.size;
        if (unbuilt == 0 || box.Max.Y < lowest || box.Min.Y > highest
            || box.Max.X < origin.X || box.Min.X > origin.X + size || box.Max.Z < origin.Z || box.Min.Z > origin.Z + size)
        {
            return;
        }
        var (x0, x1) = TileSpan(box.Min.X, box.Max.X, origin.X);
        var (z0, z1) = TileSpan(box.Min.Z, box.Max.Z, origin.Z);
        for (var tz = z0; tz <= z1; tz++)
        {
            for (var tx = x0; tx <= x1; tx++)
            {
                var tile = tz * tilesPerSide + tx;
                lastNeeded[tile] = step;
                if (!built[tile] && box.Max.Y >= tileLow[tile] && box.Min.Y <= tileHigh[tile])
                {
                    Build(tx, tz);
                }
            }
        }
    }

    /// Counts a physics step; true when it is time to take out the tiles nothing needs.
    public bool NextStep() => ++step % SweepSteps == 0;

    /// The tiles under a box a resting body was covered for are still needed, though nothing asks.
    public void KeepAround(in JBoundingBox box)
    {
        var origin = field.origin;
        var size = field.size;
        if (box.Max.X < origin.X || box.Min.X > origin.X + size || box.Max.Z < origin.Z || box.Min.Z > origin.Z + size)
        {
            return;
        }
        var (x0, x1) = TileSpan(box.Min.X, box.Max.X, origin.X);
        var (z0, z1) = TileSpan(box.Min.Z, box.Max.Z, origin.Z);
        for (var tz = z0; tz <= z1; tz++)
        {
            for (var tx = x0; tx <= x1; tx++)
            {
                lastNeeded[tz * tilesPerSide + tx] = step;
            }
        }
    }

    /// Takes out every built tile that nothing has needed for KeepSteps.
    public void TakeOutUnneeded()
    {
        for (var tile = 0; tile < built.Length; tile++)
        {
            if (!built[tile] || step - lastNeeded[tile] <= KeepSteps)
            {
                continue;
            }
            var shapes = tileShapes[tile]!;
            // One at a time, last first: the batch removal builds a set of the shapes' ids each
            // call, and last first leaves the tree just as the batch would (it works backwards).
            for (var i = shapes.Length - 1; i >= 0; i--)
            {
                body.RemoveShape(shapes[i], MassInertiaUpdateMode.Preserve);
            }
            leaving.UnionWith(shapes);
            built[tile] = false;
            unbuilt++;
        }
        if (leaving.Count == 0)
        {
            return;
        }
        var shapesKept = owner.Shapes;
        var kept = 0;
        for (var i = 0; i < shapesKept.Count; i++)
        {
            if (!leaving.Contains(shapesKept[i]))
            {
                shapesKept[kept++] = shapesKept[i];
            }
        }
        shapesKept.RemoveRange(kept, shapesKept.Count - kept);
        leaving.Clear();
    }

    /// Tiles in the world now.
    public int BuiltCount => built.Length - unbuilt;

    /// Builds every tile the segment from the origin along the unit direction, up to length, crosses.
    public void Cover(Vector3 origin, Vector3 direction, float length)
    {
        if (unbuilt == 0)
        {
            return;
        }
        var size = field.size;
        var whole = new Vector3(field.origin.X, lowest, field.origin.Z);
        if (!Crosses(origin, direction, length, whole, new Vector3(whole.X + size, highest, whole.Z + size)))
        {
            return;
        }
        var side = TileCells * field.cellSize;
        for (var tz = 0; tz < tilesPerSide; tz++)
        {
            for (var tx = 0; tx < tilesPerSide; tx++)
            {
                var tile = tz * tilesPerSide + tx;
                if (built[tile])
                {
                    continue;
                }
                var min = new Vector3(field.origin.X + tx * side, tileLow[tile], field.origin.Z + tz * side);
                var max = new Vector3(MathF.Min(min.X + side, whole.X + size), tileHigh[tile], MathF.Min(min.Z + side, whole.Z + size));
                if (Crosses(origin, direction, length, min, max))
                {
                    Build(tx, tz);
                }
            }
        }
    }

    private (int First, int Last) TileSpan(float from, float to, float origin)
    {
        var side = TileCells * field.cellSize;
        var first = (int)MathF.Floor((from - origin) / side);
        var last = (int)MathF.Floor((to - origin) / side);
        return (Math.Clamp(first, 0, tilesPerSide - 1), Math.Clamp(last, 0, tilesPerSide - 1));
    }

    private (float Low, float High) HeightRange(int tx, int tz)
    {
        var low = float.MaxValue;
        var high = float.MinValue;
        var (x0, x1, z0, z1) = TileCorners(tx, tz);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var height = field.origin.Y + field[x, z];
                low = MathF.Min(low, height);
                high = MathF.Max(high, height);
            }
        }
        // A little slack for the broad phase's own margins around each triangle.
        return (low - 0.1f, high + 0.1f);
    }

    private (int X0, int X1, int Z0, int Z1) TileCorners(int tx, int tz) =>
        (tx * TileCells, Math.Min((tx + 1) * TileCells, field.cellsPerSide),
         tz * TileCells, Math.Min((tz + 1) * TileCells, field.cellsPerSide));

    private void Build(int tx, int tz)
    {
        if (mesh == null)
        {
            mesh = owner.TakeMeshAhead() ?? MeshOf(field);
            // Room for every triangle of the field at once, so the list never grows in play.
            owner.Shapes.EnsureCapacity(owner.Shapes.Count + 2 * field.cellsPerSide * field.cellsPerSide);
        }
        var tile = tz * tilesPerSide + tx;
        var shapes = tileShapes[tile] ??= ShapesOf(mesh, tx, tz);
        body.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
        owner.Shapes.AddRange(shapes);
        lastNeeded[tile] = step;
        built[tile] = true;
        unbuilt--;
    }

    private RigidBodyShape[] ShapesOf(TriangleMesh triangles, int tx, int tz)
    {
        var (x0, x1, z0, z1) = TileCorners(tx, tz);
        var cells = field.cellsPerSide;
        var shapes = new RigidBodyShape[2 * (x1 - x0) * (z1 - z0)];
        var next = 0;
        for (var z = z0; z < z1; z++)
        {
            for (var x = x0; x < x1; x++)
            {
                // Two triangles per cell, in the order the mesh was made from.
                var first = 2 * (z * cells + x);
                shapes[next++] = new TriangleShape(triangles, first);
                shapes[next++] = new TriangleShape(triangles, first + 1);
            }
        }
        return shapes;
    }

    /// The whole field's triangles as one mesh, two a cell, row by row.
    internal static TriangleMesh MeshOf(HeightField field)
    {
        var side = field.verticesPerSide;
        var vertices = new Vector3[side * side];
        for (var z = 0; z < side; z++)
        {
            for (var x = 0; x < side; x++)
            {
                vertices[z * side + x] = field.VertexPosition(x, z);
            }
        }
        var cells = field.cellsPerSide;
        var indices = new int[cells * cells * 6];
        var next = 0;
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                var corner = z * side + x;
                // Both triangles run (x, z) -> (x, z + 1) -> (x + 1, z) around the cell, which puts
                // their normals up; wound the other way, everything falls through the ground.
                indices[next++] = corner;
                indices[next++] = corner + side;
                indices[next++] = corner + 1;
                indices[next++] = corner + 1;
                indices[next++] = corner + side;
                indices[next++] = corner + side + 1;
            }
        }
        return TriangleMesh.Create<Vector3>(vertices, indices);
    }

    /// Whether the segment meets the box (slab test).
    private static bool Crosses(Vector3 origin, Vector3 direction, float length, Vector3 min, Vector3 max)
    {
        var enter = 0f;
        var leave = length;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < min[axis] || o > max[axis])
                {
                    return false;
                }
                continue;
            }
            var near = (min[axis] - o) / d;
            var far = (max[axis] - o) / d;
            if (near > far)
            {
                (near, far) = (far, near);
            }
            enter = MathF.Max(enter, near);
            leave = MathF.Min(leave, far);
            if (enter > leave)
            {
                return false;
            }
        }
        return true;
    }
}
