using System.Numerics;
using Tidewild.Platform.Rendering;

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

    /// How far from its axis the round part of a unit shape reaches once posed: for a ball its longest
    /// half-axis, for a cylinder or a cone the longer half-axis of its round section, however long it
    /// is; a box has no round part. How finely a round shape needs its facets is set by this, not by
    /// its whole reach: a blade of grass or a trunk is long but thin, and only its thin way is round.
    public static float Round(Primitive shape, in Matrix4x4 pose)
    {
        var x = new Vector3(pose.M11, pose.M12, pose.M13).LengthSquared();
        var z = new Vector3(pose.M31, pose.M32, pose.M33).LengthSquared();
        return shape switch
        {
            Primitive.Sphere => 0.5f * MathF.Sqrt(MathF.Max(MathF.Max(x, z), new Vector3(pose.M21, pose.M22, pose.M23).LengthSquared())),
            Primitive.Cylinder or Primitive.Cone => 0.5f * MathF.Sqrt(MathF.Max(x, z)),
            _ => 0f,
        };
    }
}
