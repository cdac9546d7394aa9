using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tidewild.Platform.Physics;

/// A Jitter shape that knows the collider it was built for, so the broad-phase filter and ray casts
/// can go from a proxy back to the game object without a lookup table.
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape inner, JVector translation, JMatrix rotation)
        : base(inner, translation, rotation)
    {
        Owner = owner;
    }

    public Collider Owner { get; }

    /// The collider of any shape in our worlds: terrain triangles are found through their static body.
    public static Collider? OwnerOf(RigidBodyShape shape) =>
        shape is ColliderShape own ? own.Owner : shape.RigidBody?.Tag as Collider;
}
