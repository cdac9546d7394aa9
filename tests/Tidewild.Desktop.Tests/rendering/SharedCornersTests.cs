/*
 * Builds three small triangle lists, feeds each to SharedCorners one Add call per triangle, and
 * compares the resulting index and vertex lists with the input. One test checks each triangle in
 * turn, another checks how many vertices were spent, and a third adds separate triangles until Add
 * throws. Build turns a fixture name into a list of Face records, which hold the expected corners,
 * normal and colour. Each test builds its own mesh, so nothing carries over between cases.
 */
using System.Numerics;
using Tidewild.Desktop;
using Tidewild.Desktop.Rendering;
using Tidewild.Platform.Rendering;

namespace Tidewild.Desktop.Tests.Rendering;

/// Flat shading reads a triangle's normal and colour from its last corner, so sharing corners may
/// never move a face's look onto a neighbour, nor drop, turn over or reshape a triangle.
public sealed class SharedCornersTests
{
    /// <summary>
    /// Build sends an unmatched name to the box, so a new name here needs its own arm there.
    /// </summary>
    public static TheoryData<string> Fixtures => new() { "ground", "ball", "box" };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void EveryTriangleKeepsItsCornersWindingAndLookOnItsLastCorner(string fixture)
    {
        var triangles = Build(fixture);
        var mesh = new SharedCorners();
        foreach (var t in triangles)
        {
            mesh.Add(t.A, t.B, t.C, t.Normal, t.Color);
        }

        // The loop below pairs input i with indices i * 3 to i * 3 + 2, so it relies on the mesh
        // keeping triangles in the order they were added.
        Assert.Equal(triangles.Count, mesh.TriangleCount);
        for (var i = 0; i < triangles.Count; i++)
        {
            var t = triangles[i];
            var corners = new[] { mesh.Positions[mesh.Indices[i * 3]], mesh.Positions[mesh.Indices[i * 3 + 1]], mesh.Positions[mesh.Indices[i * 3 + 2]] };
            Assert.True(IsTurnOf(corners, t.A, t.B, t.C), $"triangle {i} of the {fixture} lost its corners or its winding");
            var last = mesh.Indices[i * 3 + 2];
            Assert.Equal(t.Normal, mesh.Normals[last]);
            Assert.Equal(t.Color, mesh.Colors[last]);
        }
    }

    /// Three vertices a triangle without sharing; with it, no more than one.
    [Theory]
    [MemberData(nameof(Fixtures))]
    public void CornersAreSharedInsteadOfRepeatedForEveryTriangle(string fixture)
    {
        var triangles = Build(fixture);
        var mesh = new SharedCorners();
        foreach (var t in triangles)
        {
            mesh.Add(t.A, t.B, t.C, t.Normal, t.Color);
        }

        // A vertex holds one normal and one colour, so triangles that look different cannot end on
        // the same vertex. The ground's 288 triangles all differ in colour and need at least 288
        // vertices, which leaves no slack in this limit.
        Assert.True(mesh.Positions.Count <= triangles.Count,
            $"the {fixture} needs {mesh.Positions.Count} vertices for {triangles.Count} triangles");
    }

    [Fact]
    public void MoreVerticesThanSixteenBitIndicesReachIsRefused()
    {
        var mesh = new SharedCorners();
        var error = Assert.Throws<InvalidOperationException>(() =>
        {
            // Triangles start 3 apart and are 1 wide, so no two have a corner in common. After
            // 21,846 of them the mesh would need 65,538 vertices, past the 65,536 that 16-bit
            // indices can address.
            for (var i = 0; i < 22_000; i++)
            {
                var x = i * 3f;
                mesh.Add(new Vector3(x, 0f, 0f), new Vector3(x + 1f, 0f, 0f), new Vector3(x, 1f, 0f), Vector3.UnitZ, 0xFFFFFFFFu);
            }
        });
        Assert.Contains("16-bit", error.Message);
    }

    /// <summary>
    /// Accepts the three rotations, since any corner may be moved to the end, but a swapped pair
    /// such as a, c, b fails because it reverses the winding.
    /// </summary>
    private static bool IsTurnOf(Vector3[] corners, Vector3 a, Vector3 b, Vector3 c) =>
        (corners[0] == a && corners[1] == b && corners[2] == c)
        || (corners[0] == b && corners[1] == c && corners[2] == a)
        || (corners[0] == c && corners[1] == a && corners[2] == b);

    private static List<Face> Build(string fixture) => fixture switch
    {
        "ground" => Ground(12),
        "ball" => Ball(7, 12),
        _ => Box(),
    };

    /// Cells with alternating diagonals and a colour of their own per triangle, like the island's ground.
    private static List<Face> Ground(int cells)
    {
        var faces = new List<Face>();
        Vector3 At(int x, int z) => new(x, MathF.Sin(x * 0.7f) + MathF.Cos(z * 0.4f), -z);
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                var (a, b, c, d) = (At(x, z), At(x + 1, z), At(x, z + 1), At(x + 1, z + 1));
                // Even cells are split along a to d and odd ones along b to c; all four corner
                // orders wind the same way.
                if (((x + z) & 1) == 0)
                {
                    faces.Add(Face.Of(a, d, b, faces.Count));
                    faces.Add(Face.Of(a, c, d, faces.Count));
                }
                else
                {
                    faces.Add(Face.Of(a, c, b, faces.Count));
                    faces.Add(Face.Of(b, c, d, faces.Count));
                }
            }
        }
        return faces;
    }

    /// Rings and segments, all white, the poles' rings as single triangles.
    private static List<Face> Ball(int rings, int segments)
    {
        var faces = new List<Face>();
        Vector3 At(int ring, int segment)
        {
            var polar = MathF.PI * ring / rings;
            // The modulo makes the last segment end on exactly the floats the first began with, so
            // corners can match along the seam.
            var azimuth = 2f * MathF.PI * (segment % segments) / segments;
            return new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
        }
        for (var ring = 0; ring < rings; ring++)
        {
            for (var segment = 0; segment < segments; segment++)
            {
                var (a, b, c, d) = (At(ring, segment), At(ring, segment + 1), At(ring + 1, segment), At(ring + 1, segment + 1));
                // At ring 0, a and b are both the pole, so this triangle would have no area and no
                // usable normal; the last ring skips its other half likewise.
                if (ring > 0)
                {
                    faces.Add(Face.Of(a, b, d, 0));
                }
                if (ring < rings - 1)
                {
                    faces.Add(Face.Of(a, d, c, 0));
                }
            }
        }
        return faces;
    }

    /// Six faces of two triangles each; both triangles of a face share its normal and colour.
    private static List<Face> Box()
    {
        var faces = new List<Face>();
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ };
        for (var i = 0; i < 3; i++)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                var n = axes[i] * side;
                var u = axes[(i + 1) % 3];
                // Multiplying v by side keeps u cross v equal to n, so both opposite faces wind
                // outwards.
                var v = axes[(i + 2) % 3] * side;
                var c = n;
                var color = 0xFF000000u | (uint)(i * 2 + (side + 1) / 2);
                faces.Add(new Face(c - u - v, c + u - v, c + u + v, n, color));
                faces.Add(new Face(c - u - v, c + u + v, c - u + v, n, color));
            }
        }
        return faces;
    }

    private readonly record struct Face(Vector3 A, Vector3 B, Vector3 C, Vector3 Normal, uint Color)
    {
        /// <summary>
        /// The shift binds tighter than the OR, so the hashed seed fills only the low 24 bits and
        /// the top byte stays 0xFF: seed 1 gives 0xFF9E3779, seed 0 gives 0xFF000000.
        /// </summary>
        public static Face Of(Vector3 a, Vector3 b, Vector3 c, int colorSeed) =>
            new(a, b, c, Vector3.Normalize(Vector3.Cross(b - a, c - a)), 0xFF000000u | (uint)colorSeed * 2654435761u >> 8);
    }
}
