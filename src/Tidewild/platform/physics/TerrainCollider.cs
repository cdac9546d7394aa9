using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Tidewild.Platform;

/// The ground as a static mesh of the height field's triangles, placed where the field says (its own
/// origin), whatever the object's transform.
///
/// Rays that pass exactly through an edge shared by two triangles can slip between them, so the
/// height under a point should come from `HeightField.HeightAt`, not from a downward ray.
public sealed class TerrainCollider : Collider
{
    private HeightField? heightsValue;

    /// Assigning a field (or the same one after editing its heights) rebuilds the mesh at the next step.
    public HeightField? heights
    {
        get => heightsValue;
        set
        {
            heightsValue = value;
            GeometryDirty = true;
            gameObject.scene.Physics.Enqueue(this);
        }
    }

    internal override bool HasGeometry => heightsValue != null;

    internal override void CreateShapes(Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        var field = heightsValue ?? throw new InvalidOperationException($"'{name}' has a terrain collider without heights");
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
        var mesh = TriangleMesh.Create<Vector3>(vertices, indices);
        Shapes.AddRange(TriangleShape.CreateAllShapes(mesh));
    }
}
