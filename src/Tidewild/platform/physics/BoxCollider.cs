using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Tidewild.Platform.Physics;

/// A box of full edge lengths `size` in the object's own axes, stretched by its world scale.
public sealed class BoxCollider : ConvexCollider
{
    private Vector3 sizeValue = Vector3.One;

    public Vector3 size
    {
        get => sizeValue;
        set
        {
            sizeValue = value;
            GeometryDirty = true;
        }
    }

    /// Half the edge lengths in world units, along the object's own axes (the meteor area).
    public Vector3 WorldHalfExtents => Vector3.Abs(sizeValue * transform.lossyScale) * 0.5f;

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) => new BoxShape(ScaledSize(scale));

    internal override void ResizePrimitive(RigidBodyShape primitive, Vector3 scale) =>
        ((BoxShape)primitive).Size = ScaledSize(scale);

    private Vector3 ScaledSize(Vector3 scale) => Vector3.Max(Vector3.Abs(sizeValue * scale), new Vector3(Speck));
}
