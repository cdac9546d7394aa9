using System.Numerics;

namespace Tidewild.Desktop.Rendering;

/// Turns flat-shaded triangles into an indexed mesh whose triangles share corners. A flat varying
/// takes the value of a triangle's last corner, so only that corner has to carry the face's normal
/// and colour; the other two may be any vertex at the right place. Each triangle is turned (keeping
/// its winding) so that a corner which already has its face's look, or has none yet, comes last.
/// The software rasteriser shades each vertex of an indexed draw once, so a sphere or a patch of
/// ground needs about a third of the vertex work it did with three vertices per triangle.
public sealed class SharedCorners
{
    private readonly List<Vector3> positions;
    private readonly List<Vector3> normals;
    private readonly List<uint> colors;
    private readonly List<bool> carriesLook;
    private readonly List<int> nextAtSamePlace;
    private readonly Dictionary<Vector3, int> latestAtPlace;
    private readonly List<ushort> indices;

    public SharedCorners(int triangleCapacity = 64)
    {
        positions = new List<Vector3>(triangleCapacity);
        normals = new List<Vector3>(triangleCapacity);
        colors = new List<uint>(triangleCapacity);
        carriesLook = new List<bool>(triangleCapacity);
        nextAtSamePlace = new List<int>(triangleCapacity);
        latestAtPlace = new Dictionary<Vector3, int>(triangleCapacity);
        indices = new List<ushort>(triangleCapacity * 3);
    }

    public IReadOnlyList<Vector3> Positions => positions;
    public IReadOnlyList<Vector3> Normals => normals;

    /// RGBA packed as raylib lays a colour out in memory (red in the lowest byte).
    public IReadOnlyList<uint> Colors => colors;

    /// Three a triangle, in its winding; the last of each three carries the triangle's look.
    public IReadOnlyList<ushort> Indices => indices;

    public int TriangleCount => indices.Count / 3;

    /// Adds a triangle wound as given, with the normal and colour its face shows.
    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, uint color)
    {
        Span<Vector3> corner = stackalloc Vector3[] { a, b, c };
        var (last, vertex) = ChooseLastCorner(corner, normal, color);
        var first = corner[(last + 1) % 3];
        var second = corner[(last + 2) % 3];
        indices.Add(AnyAt(first));
        indices.Add(AnyAt(second));
        indices.Add(vertex);
    }

    /// A corner whose place already holds a vertex with this look, else one with no look yet, else a
    /// new vertex at the third corner.
    private (int Corner, ushort Vertex) ChooseLastCorner(ReadOnlySpan<Vector3> corner, Vector3 normal, uint color)
    {
        for (var k = 0; k < 3; k++)
        {
            for (var v = Latest(corner[k]); v >= 0; v = nextAtSamePlace[v])
            {
                if (carriesLook[v] && normals[v] == normal && colors[v] == color)
                {
                    return (k, (ushort)v);
                }
            }
        }
        for (var k = 0; k < 3; k++)
        {
            for (var v = Latest(corner[k]); v >= 0; v = nextAtSamePlace[v])
            {
                if (!carriesLook[v])
                {
                    carriesLook[v] = true;
                    normals[v] = normal;
                    colors[v] = color;
                    return (k, (ushort)v);
                }
            }
        }
        return (2, NewVertex(corner[2], normal, color, true));
    }

    private ushort AnyAt(Vector3 place)
    {
        var latest = Latest(place);
        return latest >= 0 ? (ushort)latest : NewVertex(place, Vector3.UnitY, 0u, false);
    }

    private int Latest(Vector3 place) => latestAtPlace.TryGetValue(place, out var v) ? v : -1;

    private ushort NewVertex(Vector3 place, Vector3 normal, uint color, bool withLook)
    {
        var index = positions.Count;
        if (index > ushort.MaxValue)
        {
            throw new InvalidOperationException("a mesh of more than 65,536 vertices does not fit 16-bit indices");
        }
        positions.Add(place);
        normals.Add(normal);
        colors.Add(color);
        carriesLook.Add(withLook);
        nextAtSamePlace.Add(Latest(place));
        latestAtPlace[place] = index;
        return (ushort)index;
    }
}
