/*
 * Holds an object's position, rotation and scale relative to its parent, and links it into the
 * scene tree. Only the local values are stored: world values are worked out on each read by
 * walking up the parents, so moving a parent moves its whole subtree with nothing to refresh.
 * World setters convert back to local values through the current parent. SetParent is where links
 * change, and it keeps both ends of a link in step.
 */
using System.Numerics;

namespace Tidewild.Platform;

/// Pose of a scene object. Axes are left-handed: +x right, +y up, +z forward.
/// Positive yaw turns +z toward +x, positive pitch noses down.
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPositionValue;
    private Quaternion localRotationValue = Quaternion.Identity;
    private Vector3 localScaleValue = Vector3.One;

    internal Transform(GameObject owner)
    {
        gameObject = owner;
    }

    public GameObject gameObject { get; }
    public Transform? parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Vector3 localPosition
    {
        get => localPositionValue;
        set => localPositionValue = value;
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        // Normalizing on each write keeps rounding errors from building up over repeated turns.
        set => localRotationValue = Quaternion.Normalize(value);
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set => localScaleValue = value;
    }

    public Vector3 position
    {
        get => parent == null ? localPositionValue : parent.TransformPoint(localPositionValue);
        set => localPositionValue = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        // In a quaternion product the right-hand factor applies first: the local turn, then the
        // parent's.
        get => parent == null ? localRotationValue : Quaternion.Normalize(parent.rotation * localRotationValue);
        // Inverse(parent) * value cancels the parent's turn, so reading rotation back gives value;
        // writing through localRotation also normalizes it.
        set => localRotation = parent == null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    /// Euler angles in degrees, each read back in [0, 360) with pitch kept within ±90.
    public Vector3 eulerAngles
    {
        get => EulerAngles.FromQuaternion(rotation);
        set => rotation = EulerAngles.ToQuaternion(value);
    }

    public Vector3 localEulerAngles
    {
        get => EulerAngles.FromQuaternion(localRotationValue);
        set => localRotation = EulerAngles.ToQuaternion(value);
    }

    /// World scale as the product of the scales up the hierarchy (exact while rotations keep axes aligned).
    public Vector3 lossyScale => parent == null ? localScaleValue : parent.lossyScale * localScaleValue;

    /// <summary>
    /// The axes come from rotation alone, so they keep unit length whatever the scale.
    /// </summary>
    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            // Vectors multiply from the left, so scale applies first, then rotation, translation
            // and the parent's matrix. With scale 2 and position (5, 0, 0), the local point (1, 0,
            // 0) lands at (7, 0, 0).
            var local = Matrix4x4.CreateScale(localScaleValue)
                * Matrix4x4.CreateFromQuaternion(localRotationValue)
                * Matrix4x4.CreateTranslation(localPositionValue);
            return parent == null ? local : local * parent.localToWorldMatrix;
        }
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        Matrix4x4.Invert(localToWorldMatrix, out var inverse);
        return Vector3.Transform(point, inverse);
    }

    /// Directions only: rotation, no scale.
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) =>
        Vector3.Transform(direction, Quaternion.Inverse(rotation));

    /// Re-parenting keeps the world pose unless told otherwise; local values are recomputed.
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // Setting the same parent again neither reorders the children nor calls OnParentChanged.
        if (newParent == parent)
        {
            return;
        }
        // The walk starts at newParent itself, so an object cannot be its own parent either. A
        // cycle would make the upward walks endless; checking before any change leaves the tree
        // intact when this throws.
        for (var t = newParent; t != null; t = t.parent)
        {
            if (t == this)
            {
                throw new InvalidOperationException($"'{gameObject.name}' cannot become a child of its own descendant");
            }
        }
        // The world pose must be read while the old parent is still linked.
        var worldPosition = position;
        var worldRotation = rotation;
        var worldScale = lossyScale;
        // Captured before the move so that OnParentChanged receives the state held under the old
        // parent.
        var wasActive = gameObject.activeInHierarchy;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            // These setters convert through the new parent, so they have to come after the link
            // has changed.
            position = worldPosition;
            rotation = worldRotation;
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            // Dividing by the parent's scale undoes it: a world scale of 6 under a parent of scale
            // 2 is stored as 3.
            localScaleValue = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }
        gameObject.OnParentChanged(wasActive);
    }

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var delta = EulerAngles.ToQuaternion(eulerDegrees);
        // With delta on the right the turn is about the object's own axes; on the left, about the
        // world's.
        rotation = relativeTo == Space.Self ? rotation * delta : delta * rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        var delta = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        rotation = relativeTo == Space.Self ? rotation * delta : delta * rotation;
    }

    public void Translate(Vector3 offset, Space relativeTo = Space.Self)
    {
        // The offset is rotated but not scaled: after a yaw of 90 degrees, (0, 0, 1) in Self moves
        // one world unit along +x.
        position += relativeTo == Space.Self ? TransformDirection(offset) : offset;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var direction = worldPoint - position;
        // A target closer than about a millionth of a unit gives no usable direction, so the
        // rotation stays as it is.
        if (direction.LengthSquared() > 1e-12f)
        {
            rotation = Rotations.LookRotation(direction, worldUp);
        }
    }

    /// <summary>
    /// Counts the transform as a child of itself, because the walk starts here.
    /// </summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t != null; t = t.parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Searches direct children only and returns the first match in child order, or null.
    /// </summary>
    public Transform? Find(string childName)
    {
        foreach (var child in children)
        {
            if (child.gameObject.name == childName)
            {
                return child;
            }
        }
        return null;
    }

    /// <summary>
    /// A divisor near zero returns the value undivided, which keeps infinities out of localScale
    /// when the new parent is flattened on an axis.
    /// </summary>
    private static float SafeDivide(float value, float by) => MathF.Abs(by) < 1e-12f ? value : value / by;
}
