/*
 * Turns a stored radius and the object's scale into a Jitter sphere, created new or resized in
 * place, both through the same radius calculation.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Tidewild.Platform.Physics;

/// A ball; under an uneven scale it grows with the object's largest axis and stays round.
public sealed class SphereCollider : ConvexCollider
{
    private float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set
        {
            // Negated so that NaN is refused too: it fails every comparison, and `value <= 0f`
            // would let it through.
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(radius), value, "a sphere needs a radius above zero");
            }
            radiusValue = value;
            GeometryDirty = true;
        }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) => new SphereShape(ScaledRadius(scale));

    internal override void ResizePrimitive(RigidBodyShape primitive, Vector3 scale) =>
        ((SphereShape)primitive).Radius = ScaledRadius(scale);

    /// <summary>
    /// Radius 0.5 under scale (1, 3, 2) gives 0.5 * 3 = 1.5.
    /// </summary>
    private float ScaledRadius(Vector3 scale) => radiusValue * Largest(Largest(scale.X, scale.Y), scale.Z);
}
