using Jitter2.Collision.Shapes;
using Tidewild.Platform.Rendering;

namespace Tidewild.Platform.Physics;

/// The ground as a static mesh of the height field's triangles, placed where the field says (its own
/// origin), whatever the object's transform. The triangles join the world tile by tile, where a
/// body or a ray comes near (see TerrainTiles), which no contact or cast can tell from all at once.
///
/// Rays that pass exactly through an edge shared by two triangles can slip between them, so the
/// height under a point should come from `HeightField.HeightAt`, not from a downward ray.
public sealed class TerrainCollider : Collider
{
    private HeightField? heightsValue;
    private Task<TriangleMesh>? meshAhead;

    /// Assigning a field (or the same one after editing its heights) rebuilds the mesh at the next step.
    public HeightField? heights
    {
        get => heightsValue;
        set
        {
            heightsValue = value;
            meshAhead = null;
            GeometryDirty = true;
            gameObject.scene.Physics.Enqueue(this);
        }
    }

    internal override bool HasGeometry => heightsValue != null;

    /// Begins the triangles' mesh on a worker thread, for ground that something touches soon after
    /// the start: its first tile then takes the mesh ready rather than making it in the middle of a
    /// step. The field must not be edited while the mesh is made; assigning another drops it.
    public void BuildMeshAhead()
    {
        if (heightsValue is { } field)
        {
            meshAhead = Task.Run(() => TerrainTiles.MeshOf(field));
        }
    }

    /// The mesh begun ahead for the present field (waited for), or null when none was begun.
    internal TriangleMesh? TakeMeshAhead()
    {
        var begun = meshAhead;
        meshAhead = null;
        return begun?.GetAwaiter().GetResult();
    }

    /// The triangles put into the world so far, while the collider is in it.
    internal TerrainTiles? Tiles { get; set; }
}
