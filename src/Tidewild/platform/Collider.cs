using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Tidewild.Platform.Physics;

namespace Tidewild.Platform;

/// Base of every collision shape on an object. A collider with a Rigidbody on its object or an ancestor
/// becomes part of that body; without one it is static. Trigger volumes report enters and exits to the
/// behaviours of both objects of a pair and never push anything.
///
/// Joining and leaving the physics world waits for the next step (or the next cast), so a collider
/// enabled and disabled within one frame still counts as having left: what is inside it enters afresh.
public abstract class Collider : Behaviour
{
    private bool isTriggerValue;

    public bool isTrigger
    {
        get => isTriggerValue;
        set
        {
            if (isTriggerValue == value)
            {
                return;
            }
            isTriggerValue = value;
            // A trigger adds no mass, so the body's mass changes with the switch.
            if (Body != null)
            {
                Body.MassDirty = true;
            }
        }
    }

    /// A wide trigger that only cares about other volumes (the animal's spawn reach, a ship's watch
    /// over the water) never pairs with the ground's triangles: a volume that size would otherwise be
    /// tested against thousands of them every step. Set before the first step, it keeps the pairs from
    /// being made at all; set later, pairs already made stop reporting.
    public bool ignoresGround { get; set; }

    /// A still collider that stands for part of the ground without being its height field (a tree's
    /// trunk, a boulder): volumes that ignore the ground ignore it as well, so a wide reach over the
    /// woods does not pair with every trunk in them.
    public bool isGround { get; set; }

    /// The body this collider is part of while it is in the physics world.
    public Rigidbody? attachedRigidbody => Body;

    public string tag => gameObject.tag;

    public bool CompareTag(string value) => gameObject.tag == value;

    /// Per-scene number in the order colliders were first enabled: the stable order of trigger calls.
    internal int Id { get; set; }
    internal bool InWorld { get; set; }
    internal bool IsQueued { get; set; }
    internal bool LeftSinceFlush { get; set; }
    internal Rigidbody? Body { get; set; }
    internal RigidBody? StaticBody { get; set; }
    internal List<RigidBodyShape> Shapes { get; } = new();

    /// The scale and the pose relative to the body the shapes were last built for.
    internal Vector3 BuiltScale { get; set; }
    internal Vector3 BuiltOffset { get; set; }
    internal Quaternion BuiltRotation { get; set; } = Quaternion.Identity;

    /// The Jitter body holding this collider's shapes, when it is in the world.
    internal RigidBody? Native => Body?.Native ?? StaticBody;

    /// False while there is nothing to build (a terrain collider before it gets its heights).
    internal virtual bool HasGeometry => true;

    protected internal override void OnEnable() => gameObject.scene.Physics.Enqueue(this);

    protected internal override void OnDisable()
    {
        LeftSinceFlush = true;
        gameObject.scene.Physics.Enqueue(this);
    }

    /// A size, centre or height changed: the physics world refits the shapes at the next step.
    internal bool GeometryDirty { get; set; }
}
