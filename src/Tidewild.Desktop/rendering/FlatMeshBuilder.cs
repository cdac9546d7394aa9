using System.Numerics;
using Raylib_cs;

namespace Tidewild.Desktop;

/// Collects triangles in GL space, each with its own face normal and colour (no shared vertices,
/// so the lighting shows every facet), and uploads them as a raylib mesh.
internal sealed class FlatMeshBuilder
{
    private readonly List<Vector3> corners;
    private readonly List<Vector3> normals;
    private readonly List<Raylib_cs.Color> colors;

    public FlatMeshBuilder(int triangleCapacity = 64)
    {
        corners = new List<Vector3>(triangleCapacity * 3);
        normals = new List<Vector3>(triangleCapacity);
        colors = new List<Raylib_cs.Color>(triangleCapacity);
    }

    public int TriangleCount => normals.Count;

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
        corners.Add(a);
        corners.Add(b);
        corners.Add(c);
        normals.Add(Vector3.Normalize(normal));
        colors.Add(color);
    }

    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 outward) => Add(a, b, c, outward, Raylib_cs.Color.White);

    public unsafe Mesh Upload()
    {
        var triangles = normals.Count;
        if (triangles * 3 > ushort.MaxValue)
        {
            throw new InvalidOperationException($"a mesh of {triangles} triangles is too big for 16-bit indices");
        }
        var mesh = new Mesh(triangles * 3, triangles);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        var positions = mesh.VerticesAs<Vector3>();
        var faceNormals = mesh.NormalsAs<Vector3>();
        var vertexColors = mesh.ColorsAs<Raylib_cs.Color>();
        for (var t = 0; t < triangles; t++)
        {
            for (var k = 0; k < 3; k++)
            {
                var v = t * 3 + k;
                positions[v] = corners[v];
                faceNormals[v] = normals[t];
                vertexColors[v] = colors[t];
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
