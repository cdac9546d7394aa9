using Jitter2.Dynamics.Constraints;

namespace Tidewild.Platform.Physics;

/// Welds the body on this object to another body so it follows rigidly; the two never collide with
/// each other (trigger volumes between them still report). Null disconnects. The weld is made and
/// broken between steps, at the poses the two bodies have then.
public sealed class FixedJoint : Behaviour
{
    private Rigidbody? connectedBodyValue;

    public Rigidbody? connectedBody
    {
        get => connectedBodyValue;
        set
        {
            connectedBodyValue = value;
            gameObject.scene.Physics.Enqueue(this);
        }
    }

    /// The weld as it exists in Jitter, with the two bodies it was made for.
    internal WeldJoint? Weld { get; set; }
    internal Rigidbody? WeldedOwn { get; set; }
    internal Rigidbody? WeldedOther { get; set; }
    internal bool IsListed { get; set; }

    protected internal override void OnEnable() => gameObject.scene.Physics.Enqueue(this);

    protected internal override void OnDisable() => gameObject.scene.Physics.Enqueue(this);
}
