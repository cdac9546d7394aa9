using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Tidewild.Platform.Physics;

/// A capsule along the object's own y axis. The height counts both rounded ends, so a height at or
/// below twice the radius leaves a ball.
public sealed class CapsuleCollider : ConvexCollider
{
    private float radiusValue = 0.5f;
    private float heightValue = 2f;

    public float radius
    {
        get => radiusValue;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(radius), value, "a capsule needs a radius above zero");
            }
            radiusValue = value;
            GeometryDirty = true;
        }
    }

    public float height
    {
        get => heightValue;
        set
        {
            heightValue = Math.Max(0f, value);
            GeometryDirty = true;
        }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) =>
        new CapsuleShape(ScaledRadius(scale), ScaledLength(scale));

    internal override void ResizePrimitive(RigidBodyShape primitive, Vector3 scale)
    {
        var capsule = (CapsuleShape)primitive;
        capsule.Radius = ScaledRadius(scale);
        capsule.Length = ScaledLength(scale);
    }

    private float ScaledRadius(Vector3 scale) => radiusValue * Largest(scale.X, scale.Z);

    // Jitter measures only the straight part between the two half-spheres.
    private float ScaledLength(Vector3 scale) => Math.Max(0f, heightValue * MathF.Abs(scale.Y) - 2f * ScaledRadius(scale));
}
