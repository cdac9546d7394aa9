using System.Numerics;

namespace Tidewild.Desktop.Rendering;

/// The six planes of a view-projection (row-vector, GL space), the distance past which the fog
/// hides everything and the size of things on screen, for skipping what cannot be seen.
public readonly struct ViewFrustum
{
    private readonly Plane left;
    private readonly Plane right;
    private readonly Plane bottom;
    private readonly Plane top;
    private readonly Plane near;
    private readonly Plane far;
    private readonly Vector3 eye;
    private readonly float sightDistance;
    private readonly float focalPixels;

    /// focalPixels: how many pixels tall a thing one unit tall looks one unit from the eye.
    public ViewFrustum(Matrix4x4 viewProjection, Vector3 eye, float sightDistance, float focalPixels)
    {
        this.eye = eye;
        this.sightDistance = sightDistance;
        this.focalPixels = focalPixels;
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Make(w + x);
        right = Make(w - x);
        bottom = Make(w + y);
        top = Make(w - y);
        near = Make(w + z);
        far = Make(w - z);
    }

    /// Within the view and nearer than the fog hides everything.
    public bool Sees(Vector3 centre, float radius) =>
        Overlaps(centre, radius) && Vector3.Distance(centre, eye) - radius <= sightDistance;

    /// Within the six planes, however deep in the fog.
    public bool Overlaps(Vector3 centre, float radius) =>
        Inside(left, centre, radius) && Inside(right, centre, radius)
        && Inside(bottom, centre, radius) && Inside(top, centre, radius)
        && Inside(near, centre, radius) && Inside(far, centre, radius);

    /// Whether the box from min to max reaches into the six planes, however deep in the fog. Tighter
    /// than a sphere round a long, flat box: such a sphere pokes into the view from far beside it.
    public bool OverlapsBox(Vector3 min, Vector3 max) =>
        InsideBox(left, min, max) && InsideBox(right, min, max)
        && InsideBox(bottom, min, max) && InsideBox(top, min, max)
        && InsideBox(near, min, max) && InsideBox(far, min, max);

    /// The radius in pixels that a sphere at that distance from the eye shows on screen.
    public float PixelRadius(Vector3 centre, float radius) =>
        radius * focalPixels / MathF.Max(Vector3.Distance(centre, eye), 1e-3f);

    private static bool Inside(Plane plane, Vector3 centre, float radius) =>
        Vector3.Dot(plane.Normal, centre) + plane.D >= -radius;

    /// Whether the box's corner farthest along the plane's normal lies on its inner side.
    private static bool InsideBox(Plane plane, Vector3 min, Vector3 max)
    {
        var n = plane.Normal;
        var corner = new Vector3(n.X >= 0f ? max.X : min.X, n.Y >= 0f ? max.Y : min.Y, n.Z >= 0f ? max.Z : min.Z);
        return Vector3.Dot(n, corner) + plane.D >= 0f;
    }

    private static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
