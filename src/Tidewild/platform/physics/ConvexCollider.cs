using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tidewild.Platform.Physics;

/// A collider made of one convex primitive around a centre in the object's own axes. Its size follows
/// the object's world scale.
public abstract class ConvexCollider : Collider
{
    private Vector3 centerValue;

    public Vector3 center
    {
        get => centerValue;
        set
        {
            centerValue = value;
            GeometryDirty = true;
        }
    }

    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale);

    internal abstract void ResizePrimitive(RigidBodyShape primitive, Vector3 scale);

    /// Creates the shape for the given world scale, offset and turned relative to its body.
    internal void CreateShapes(Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        var primitive = CreatePrimitive(scale);
        Shapes.Add(new ColliderShape(this, primitive, Translation(scale, offset, rotation), JMatrix.CreateFromQuaternion(rotation)));
    }

    /// Resizes and moves the shape in place, so a tweened scale or an animated child volume costs no
    /// allocation.
    internal void UpdateShapes(Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        var shape = (ColliderShape)Shapes[0];
        ResizePrimitive((RigidBodyShape)shape.OriginalShape, scale);
        shape.Translation = Translation(scale, offset, rotation);
        shape.Transformation = JMatrix.CreateFromQuaternion(rotation);
    }

    // Jitter refuses shapes without volume; a collider tweened up from scale zero starts as a speck.
    private protected const float Speck = 1e-4f;

    private protected static float Largest(float a, float b) => MathF.Max(Speck, MathF.Max(MathF.Abs(a), MathF.Abs(b)));

    private Vector3 Translation(Vector3 scale, Vector3 offset, Quaternion rotation) =>
        offset + Vector3.Transform(centerValue * scale, rotation);
}
