using System.Numerics;
using Raylib_cs;
using Tidewild.Platform.Rendering;

namespace Tidewild.Desktop.Rendering;

/// Collects triangles in GL space, each with its own face normal and colour, so the lighting shows
/// every facet, and uploads them as an indexed raylib mesh whose triangles share corners.
internal sealed class FlatMeshBuilder
{
    private readonly SharedCorners mesh;

    public FlatMeshBuilder(int triangleCapacity = 64)
    {
        mesh = new SharedCorners(triangleCapacity);
    }

    public int TriangleCount => mesh.TriangleCount;

    /// Winds the triangle so that its front faces along outward.
    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Raylib_cs.Color color)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < 1e-14f)
        {
            return;
        }
        if (Vector3.Dot(normal, outward) < 0f)
        {
            (b, c) = (c, b);
            normal = -normal;
        }
        mesh.Add(a, b, c, Vector3.Normalize(normal), ColorBytes.Packed(color));
    }

    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 outward) => Add(a, b, c, outward, Raylib_cs.Color.White);

    public unsafe Mesh Upload()
    {
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        var indices = mesh.Indices;
        var uploaded = new Mesh(positions.Count, mesh.TriangleCount);
        uploaded.AllocVertices();
        uploaded.AllocNormals();
        uploaded.AllocColors();
        uploaded.AllocIndices();
        var vertexPositions = uploaded.VerticesAs<Vector3>();
        var vertexNormals = uploaded.NormalsAs<Vector3>();
        var vertexColors = uploaded.ColorsAs<uint>();
        var triangleCorners = uploaded.IndicesAs<ushort>();
        for (var v = 0; v < positions.Count; v++)
        {
            vertexPositions[v] = positions[v];
            vertexNormals[v] = normals[v];
            vertexColors[v] = colors[v];
        }
        for (var i = 0; i < indices.Count; i++)
        {
            triangleCorners[i] = indices[i];
        }
        Raylib.UploadMesh(ref uploaded, false);
        return uploaded;
    }
}
