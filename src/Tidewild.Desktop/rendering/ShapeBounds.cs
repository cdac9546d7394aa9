using System.Numerics;

namespace Tidewild.Desktop.Rendering;

/// How far from its centre a unit shape can reach once posed: as far as the farthest corner of the
/// posed unit box, which holds every unit shape. Culling by less would let a part near the edge of
/// the view blink out while a corner of it still shows; the corners also hold for poses sheared by a
/// stretched parent, where the longest axis alone does not.
public static class ShapeBounds
{
    /// For an affine pose in row-vector form (the axes are its first three rows).
    public static float Reach(in Matrix4x4 pose)
    {
        var x = new Vector3(pose.M11, pose.M12, pose.M13);
        var y = new Vector3(pose.M21, pose.M22, pose.M23);
        var z = new Vector3(pose.M31, pose.M32, pose.M33);
        var farthest = MathF.Max(
            MathF.Max((x + y + z).LengthSquared(), (x + y - z).LengthSquared()),
            MathF.Max((x - y + z).LengthSquared(), (x - y - z).LengthSquared()));
        return 0.5f * MathF.Sqrt(farthest);
    }
}
