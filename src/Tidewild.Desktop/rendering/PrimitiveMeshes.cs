using System.Numerics;
using Raylib_cs;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;

using Mesh = Raylib_cs.Mesh;

namespace Tidewild.Desktop.Rendering;

/// The unit shapes, generated once: a 1x1x1 box, a sphere of diameter 1 with few rings, and a
/// cylinder and cone of height 1 and diameter 1, all centred on the origin. They are symmetric in z,
/// so the same mesh serves both handednesses. Each round shape also comes coarser, for copies a few
/// pixels across: there its finer facets are smaller than a pixel and cost vertex work for nothing.
internal sealed class PrimitiveMeshes : IDisposable
{
    public const int SphereRings = 7;
    public const int SphereSegments = 12;
    private const int RoundSides = 12;
    private const int CoarseSphereRings = 5;
    private const int CoarseSphereSegments = 8;
    private const int CoarseRoundSides = 8;
    private readonly Mesh[] meshes;
    private readonly Mesh[] coarse;
    private bool disposed;

    public PrimitiveMeshes()
    {
        meshes = new Mesh[Enum.GetValues<Primitive>().Length];
        meshes[(int)Primitive.Box] = BuildBox().Upload();
        meshes[(int)Primitive.Sphere] = BuildSphere(SphereRings, SphereSegments).Upload();
        meshes[(int)Primitive.Cylinder] = BuildRound(0.5f, RoundSides).Upload();
        meshes[(int)Primitive.Cone] = BuildRound(0f, RoundSides).Upload();
        coarse = new Mesh[meshes.Length];
        coarse[(int)Primitive.Box] = meshes[(int)Primitive.Box];
        coarse[(int)Primitive.Sphere] = BuildSphere(CoarseSphereRings, CoarseSphereSegments).Upload();
        coarse[(int)Primitive.Cylinder] = BuildRound(0.5f, CoarseRoundSides).Upload();
        coarse[(int)Primitive.Cone] = BuildRound(0f, CoarseRoundSides).Upload();
    }

    public Mesh this[Primitive shape] => meshes[(int)shape];

    /// The shape with fewer facets, for copies small on screen; the box has only the one.
    public Mesh Coarse(Primitive shape) => coarse[(int)shape];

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
        foreach (var shape in Enum.GetValues<Primitive>())
        {
            if (shape != Primitive.Box)
            {
                Raylib.UnloadMesh(coarse[(int)shape]);
            }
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

    private static FlatMeshBuilder BuildSphere(int rings, int segments)
    {
        var builder = new FlatMeshBuilder(rings * segments * 2);
        for (var ring = 0; ring < rings; ring++)
        {
            for (var segment = 0; segment < segments; segment++)
            {
                var a = RingPoint(ring, segment, rings, segments);
                var b = RingPoint(ring, segment + 1, rings, segments);
                var c = RingPoint(ring + 1, segment, rings, segments);
                var d = RingPoint(ring + 1, segment + 1, rings, segments);
                var outward = (a + b + c + d) * 0.25f;
                builder.Add(a, b, d, outward);
                builder.Add(a, d, c, outward);
            }
        }
        return builder;
    }

    private static Vector3 RingPoint(int ring, int segment, int rings, int segments)
    {
        var polar = MathF.PI * ring / rings;
        var azimuth = 2f * MathF.PI * segment / segments;
        var radius = 0.5f * MathF.Sin(polar);
        return new Vector3(radius * MathF.Cos(azimuth), 0.5f * MathF.Cos(polar), radius * MathF.Sin(azimuth));
    }

    /// A cylinder, or a cone when the top radius is zero. Each flat end is a fan from one of its own
    /// corners: two triangles fewer than a fan from its centre, and the same face.
    private static FlatMeshBuilder BuildRound(float topRadius, int sides)
    {
        var builder = new FlatMeshBuilder(sides * 4);
        var bottomStart = Around(0, sides, 0.5f, -0.5f);
        var topStart = Around(0, sides, topRadius, 0.5f);
        for (var side = 0; side < sides; side++)
        {
            var a0 = Around(side, sides, 0.5f, -0.5f);
            var a1 = Around(side + 1, sides, 0.5f, -0.5f);
            var b0 = Around(side, sides, topRadius, 0.5f);
            var b1 = Around(side + 1, sides, topRadius, 0.5f);
            var outward = Around(side, sides, 1f, 0f) + Around(side + 1, sides, 1f, 0f);
            builder.Add(a0, a1, b1, outward);
            builder.Add(a0, b1, b0, outward);
            if (side > 0 && side < sides - 1)
            {
                builder.Add(bottomStart, a0, a1, -Vector3.UnitY);
                builder.Add(topStart, b0, b1, Vector3.UnitY);
            }
        }
        return builder;
    }

    private static Vector3 Around(int step, int sides, float radius, float y)
    {
        var angle = 2f * MathF.PI * step / sides;
        return new Vector3(radius * MathF.Cos(angle), y, radius * MathF.Sin(angle));
    }
}
