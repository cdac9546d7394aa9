using System.Numerics;
using Raylib_cs;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;

using Mesh = Raylib_cs.Mesh;

namespace Tidewild.Desktop.Rendering;

/// The unit shapes, generated once: a 1x1x1 box, a sphere of diameter 1 with few rings, and a
/// cylinder and cone of height 1 and diameter 1, all centred on the origin. They are symmetric in z,
/// so the same mesh serves both handednesses.
internal sealed class PrimitiveMeshes : IDisposable
{
    public const int SphereRings = 7;
    public const int SphereSegments = 12;
    private const int RoundSides = 12;
    private readonly Mesh[] meshes;
    private bool disposed;

    public PrimitiveMeshes()
    {
        meshes = new Mesh[Enum.GetValues<Primitive>().Length];
        meshes[(int)Primitive.Box] = BuildBox().Upload();
        meshes[(int)Primitive.Sphere] = BuildSphere().Upload();
        meshes[(int)Primitive.Cylinder] = BuildRound(0.5f).Upload();
        meshes[(int)Primitive.Cone] = BuildRound(0f).Upload();
    }

    public Mesh this[Primitive shape] => meshes[(int)shape];

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        foreach (var mesh in meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
    }

    private static FlatMeshBuilder BuildBox()
    {
        var builder = new FlatMeshBuilder(12);
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ };
        for (var i = 0; i < 3; i++)
        {
            var n = axes[i];
            var u = axes[(i + 1) % 3] * 0.5f;
            var v = axes[(i + 2) % 3] * 0.5f;
            for (var side = -1; side <= 1; side += 2)
            {
                var c = n * (0.5f * side);
                var outward = n * side;
                builder.Add(c - u - v, c + u - v, c + u + v, outward);
                builder.Add(c - u - v, c + u + v, c - u + v, outward);
            }
        }
        return builder;
    }

    private static FlatMeshBuilder BuildSphere()
    {
        var builder = new FlatMeshBuilder(SphereRings * SphereSegments * 2);
        for (var ring = 0; ring < SphereRings; ring++)
        {
            for (var segment = 0; segment < SphereSegments; segment++)
            {
                var a = RingPoint(ring, segment);
                var b = RingPoint(ring, segment + 1);
                var c = RingPoint(ring + 1, segment);
                var d = RingPoint(ring + 1, segment + 1);
                var outward = (a + b + c + d) * 0.25f;
                builder.Add(a, b, d, outward);
                builder.Add(a, d, c, outward);
            }
        }
        return builder;
    }

    private static Vector3 RingPoint(int ring, int segment)
    {
        var polar = MathF.PI * ring / SphereRings;
        var azimuth = 2f * MathF.PI * segment / SphereSegments;
        var radius = 0.5f * MathF.Sin(polar);
        return new Vector3(radius * MathF.Cos(azimuth), 0.5f * MathF.Cos(polar), radius * MathF.Sin(azimuth));
    }

    /// A cylinder, or a cone when the top radius is zero.
    private static FlatMeshBuilder BuildRound(float topRadius)
    {
        var builder = new FlatMeshBuilder(RoundSides * 4);
        var bottomCentre = new Vector3(0f, -0.5f, 0f);
        var topCentre = new Vector3(0f, 0.5f, 0f);
        for (var side = 0; side < RoundSides; side++)
        {
            var a0 = Around(side, 0.5f, -0.5f);
            var a1 = Around(side + 1, 0.5f, -0.5f);
            var b0 = Around(side, topRadius, 0.5f);
            var b1 = Around(side + 1, topRadius, 0.5f);
            var outward = Around(side, 1f, 0f) + Around(side + 1, 1f, 0f);
            builder.Add(a0, a1, b1, outward);
            builder.Add(a0, b1, b0, outward);
            builder.Add(bottomCentre, a0, a1, -Vector3.UnitY);
            builder.Add(topCentre, b0, b1, Vector3.UnitY);
        }
        return builder;
    }

    private static Vector3 Around(int step, float radius, float y)
    {
        var angle = 2f * MathF.PI * step / RoundSides;
        return new Vector3(radius * MathF.Cos(angle), y, radius * MathF.Sin(angle));
    }
}
