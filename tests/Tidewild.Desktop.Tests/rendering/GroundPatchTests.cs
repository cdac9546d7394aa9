using System.Numerics;
using Tidewild.Desktop;
using Tidewild.Desktop.Rendering;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;

namespace Tidewild.Desktop.Tests.Rendering;

/// The ground's indexed patches must draw exactly the facets a triangle list of the same cells would:
/// alternating diagonals by the cell's place in the whole field, every face turned up, and each
/// face's own normal and mean colour on the corner the rasteriser reads them from.
public sealed class GroundPatchTests
{
    private const int FieldCells = 9;

    [Theory]
    [InlineData(0, 0, 9, 9)]
    [InlineData(1, 0, 5, 4)]
    [InlineData(3, 5, 9, 9)]
    [InlineData(4, 4, 5, 5)]
    public void EachCellGivesItsTwoFacesWithTheirOwnLook(int x0, int z0, int x1, int z1)
    {
        var (heights, colors) = Field();
        var patch = new GroundPatch(FieldCells);

        patch.Fill(heights, colors, x0, z0, x1, z1);

        var expected = ExpectedFaces(heights, colors, x0, z0, x1, z1);
        Assert.Equal(expected.Count, patch.TriangleCount);
        for (var t = 0; t < patch.TriangleCount; t++)
        {
            var (p, q, last) = (patch.Indices[t * 3], patch.Indices[t * 3 + 1], patch.Indices[t * 3 + 2]);
            var corners = new[] { patch.Positions[p], patch.Positions[q], patch.Positions[last] };
            var face = expected[t];
            Assert.True(SameCornersSameWinding(corners, face.Corners), $"face {t} is not the cell's facet as it should be wound");
            Assert.True(Vector3.Distance(face.Normal, patch.Normals[last]) < 1e-5f, $"face {t} carries normal {patch.Normals[last]}, not {face.Normal}");
            Assert.Equal(face.Color, patch.Colors[last]);
        }
        Assert.Equal((x1 - x0 + 1) * (z1 - z0 + 1) * 2, patch.VertexCount);
    }

    /// Neighbouring chunks must meet without a crack or a crease: the points on their shared edge sit
    /// at the very same place in both, and the two halves together show exactly the facets, normals
    /// and colours of one patch laid over both, so no line of light marks where one chunk ends.
    [Theory]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(3, false)]
    [InlineData(6, false)]
    public void NeighbouringChunksMeetAsOnePatchWould(int split, bool alongX)
    {
        var (heights, colors) = Field();
        var (first, second) = alongX
            ? (Looks(heights, colors, 0, 0, split, FieldCells), Looks(heights, colors, split, 0, FieldCells, FieldCells))
            : (Looks(heights, colors, 0, 0, FieldCells, split), Looks(heights, colors, 0, split, FieldCells, FieldCells));
        var whole = Looks(heights, colors, 0, 0, FieldCells, FieldCells);

        var border = alongX ? GlSpace(heights.VertexPosition(split, 0)).X : GlSpace(heights.VertexPosition(0, split)).Z;
        var onEdgeFirst = first.Corners.Where(p => (alongX ? p.X : p.Z) == border).ToHashSet();
        var onEdgeSecond = second.Corners.Where(p => (alongX ? p.X : p.Z) == border).ToHashSet();
        Assert.Equal(FieldCells + 1, onEdgeFirst.Count);
        Assert.True(onEdgeFirst.SetEquals(onEdgeSecond), "the two chunks put their shared edge in different places");
        Assert.Equal(whole.Faces.OrderBy(f => f).ToArray(), first.Faces.Concat(second.Faces).OrderBy(f => f).ToArray());
    }

    [Fact]
    public void APatchRefilledForAnotherBlockKeepsNoLookOrHeightFromTheLast()
    {
        var (heights, colors) = Field();
        var patch = new GroundPatch(FieldCells);
        patch.Fill(heights, colors, 0, 0, 9, 9);

        patch.Fill(heights, colors, 2, 3, 4, 4);

        var expected = ExpectedFaces(heights, colors, 2, 3, 4, 4);
        Assert.Equal(expected.Count, patch.TriangleCount);
        for (var t = 0; t < patch.TriangleCount; t++)
        {
            Assert.Equal(expected[t].Color, patch.Colors[patch.Indices[t * 3 + 2]]);
        }
        var highest = Enumerable.Range(3, 2).SelectMany(z => Enumerable.Range(2, 3).Select(x => heights.VertexPosition(x, z).Y)).Max();
        Assert.Equal(highest, patch.Max.Y);
    }

    /// Strips are drawn as runs of the indices, each with or without the sun's shadows: together they
    /// must draw every facet exactly once, and each must lie wholly inside its own bounding sphere, or
    /// a shadow would be missed on the part left outside.
    [Theory]
    [InlineData(0, 0, 9, 9, 4)]
    [InlineData(2, 1, 7, 9, 3)]
    [InlineData(0, 0, 9, 2, 4)]
    [InlineData(4, 4, 5, 5, 1)]
    public void StripsDrawEveryFacetOnceEachInsideItsBounds(int x0, int z0, int x1, int z1, int rows)
    {
        var (heights, colors) = Field();
        var patch = new GroundPatch(FieldCells);
        patch.Fill(heights, colors, x0, z0, x1, z1);

        var strips = patch.Strips(rows);

        Assert.Equal((z1 - z0 + rows - 1) / rows, strips.Length);
        var next = 0;
        foreach (var strip in strips)
        {
            Assert.Equal(next, strip.FirstIndex);
            next += strip.IndexCount;
            for (var i = strip.FirstIndex; i < strip.FirstIndex + strip.IndexCount; i++)
            {
                var corner = patch.Positions[patch.Indices[i]];
                Assert.True(Vector3.Distance(corner, strip.Centre) <= strip.Radius + 1e-4f, $"corner {corner} lies outside its strip's sphere");
            }
        }
        Assert.Equal(patch.TriangleCount * 3, next);
    }

    [Theory]
    [InlineData(0, 0, 0, 9)]
    [InlineData(0, 0, 10, 9)]
    public void BlocksEmptyOrWiderThanThePatchAreRefused(int x0, int z0, int x1, int z1)
    {
        var (heights, colors) = Field();
        var patch = new GroundPatch(FieldCells);

        Assert.Throws<ArgumentException>(() => patch.Fill(heights, colors, x0, z0, x1, z1));
    }

    /// Every facet a patch draws, as its corners, the normal and colour its last corner carries, in
    /// one comparable line, and every corner it places.
    private static (List<string> Faces, List<Vector3> Corners) Looks(HeightField heights, Tidewild.Platform.Rendering.Color[] colors, int x0, int z0, int x1, int z1)
    {
        var patch = new GroundPatch(FieldCells);
        patch.Fill(heights, colors, x0, z0, x1, z1);
        var faces = new List<string>();
        for (var t = 0; t < patch.TriangleCount; t++)
        {
            var last = patch.Indices[t * 3 + 2];
            var corners = new[] { patch.Positions[patch.Indices[t * 3]], patch.Positions[patch.Indices[t * 3 + 1]], patch.Positions[last] };
            var start = Array.IndexOf(corners, corners.OrderBy(c => c.X).ThenBy(c => c.Z).First());
            var turned = string.Join(" ", Enumerable.Range(0, 3).Select(k => corners[(start + k) % 3].ToString("R", null)));
            faces.Add($"{turned} n{patch.Normals[last].ToString("R", null)} c{patch.Colors[last]:X8}");
        }
        return (faces, patch.Positions.Take(patch.VertexCount).ToList());
    }

    private static (HeightField Heights, Tidewild.Platform.Rendering.Color[] Colors) Field()
    {
        var heights = new HeightField(FieldCells, 5f, new Vector3(-20f, 1f, -20f));
        var colors = new Tidewild.Platform.Rendering.Color[heights.verticesPerSide * heights.verticesPerSide];
        for (var z = 0; z <= FieldCells; z++)
        {
            for (var x = 0; x <= FieldCells; x++)
            {
                heights[x, z] = 3f * MathF.Sin(x * 0.9f) + 2f * MathF.Cos(z * 1.3f);
                colors[z * heights.verticesPerSide + x] = new Tidewild.Platform.Rendering.Color(x / 9f, z / 9f, (x * z % 7) / 7f);
            }
        }
        return (heights, colors);
    }

    /// The facets as a plain list of triangles, in cell order, each turned to face up.
    private static List<Face> ExpectedFaces(HeightField heights, Tidewild.Platform.Rendering.Color[] colors, int x0, int z0, int x1, int z1)
    {
        var faces = new List<Face>();
        for (var z = z0; z < z1; z++)
        {
            for (var x = x0; x < x1; x++)
            {
                var (a, b, c, d) = (Corner(x, z), Corner(x + 1, z), Corner(x, z + 1), Corner(x + 1, z + 1));
                if (((x + z) & 1) == 0)
                {
                    faces.Add(Face.Up(a, b, d));
                    faces.Add(Face.Up(a, d, c));
                }
                else
                {
                    faces.Add(Face.Up(a, b, c));
                    faces.Add(Face.Up(b, d, c));
                }
            }
        }
        return faces;

        (Vector3 Position, Tidewild.Platform.Rendering.Color Color) Corner(int x, int z) =>
            (GlSpace(heights.VertexPosition(x, z)), colors[z * heights.verticesPerSide + x]);
    }

    private static Vector3 GlSpace(Vector3 game) => new(game.X, game.Y, -game.Z);

    private static bool SameCornersSameWinding(Vector3[] corners, Vector3[] face) =>
        Enumerable.Range(0, 3).Any(turn => corners[0] == face[turn] && corners[1] == face[(turn + 1) % 3] && corners[2] == face[(turn + 2) % 3]);

    private sealed record Face(Vector3[] Corners, Vector3 Normal, uint Color)
    {
        public static Face Up((Vector3 P, Tidewild.Platform.Rendering.Color C) a, (Vector3 P, Tidewild.Platform.Rendering.Color C) b, (Vector3 P, Tidewild.Platform.Rendering.Color C) c)
        {
            var normal = Vector3.Cross(b.P - a.P, c.P - a.P);
            var corners = normal.Y >= 0f ? new[] { a.P, b.P, c.P } : new[] { a.P, c.P, b.P };
            var mean = new[] { a.C, b.C, c.C };
            return new Face(corners, Vector3.Normalize(normal.Y >= 0f ? normal : -normal), Packed(mean));
        }

        private static uint Packed(Tidewild.Platform.Rendering.Color[] corners)
        {
            static uint Byte(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
            var r = Byte((corners[0].r + corners[1].r + corners[2].r) / 3f);
            var g = Byte((corners[0].g + corners[1].g + corners[2].g) / 3f);
            var b = Byte((corners[0].b + corners[1].b + corners[2].b) / 3f);
            return r | g << 8 | b << 16 | 255u << 24;
        }
    }
}
