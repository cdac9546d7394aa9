using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tidewild.Platform.Physics;

/// Puts its object under physics: gravity, pushes, contacts. The body is in the world only while this
/// behaviour is enabled on an active object; it joins at the object's pose, at rest, at the next step.
///
/// Per step, in this order: queued velocity changes and forces are added (Δv = F / mass × step), then
/// gravity, then drag scales the velocity by max(0, 1 − drag × step) (angular drag likewise), then the
/// solver moves the body. A body pushed by a steady force F thus settles near F / (mass × drag).
/// Jitter's own damping and gravity are off, so these rules are the whole story.
public sealed class Rigidbody : Behaviour
{
    private float massValue = 1f;
    private float dragValue;
    private float angularDragValue = 0.05f;
    private bool useGravityValue = true;
    private bool isKinematicValue;
    private bool followsTransformValue;
    private bool continuousCollisionValue = true;
    private RigidbodyConstraints constraintsValue;
    private Vector3 joiningVelocity;
    private Vector3 joiningAngularVelocity;

    public float mass
    {
        get => massValue;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(mass), value, "a body needs a mass above zero");
            }
            massValue = value;
            MassDirty = true;
        }
    }

    public float drag
    {
        get => dragValue;
        set => dragValue = Math.Max(0f, value);
    }

    public float angularDrag
    {
        get => angularDragValue;
        set => angularDragValue = Math.Max(0f, value);
    }

    /// Spin is capped at this many radians per second at every step, so a tumble set at 15 rad/s on
    /// each axis turns at 7 overall.
    public float maxAngularVelocity { get; set; } = 7f;

    public bool useGravity
    {
        get => useGravityValue;
        set
        {
            if (value && !useGravityValue)
            {
                // Jitter does not wake a sleeping body for this on its own.
                WakeUp();
            }
            useGravityValue = value;
        }
    }

    /// A kinematic body moves only with its transform (and its parents'), still pushes dynamic bodies
    /// and still counts in trigger pairs.
    public bool isKinematic
    {
        get => isKinematicValue;
        set
        {
            if (isKinematicValue == value)
            {
                return;
            }
            var wasKinematic = MovesKinematically;
            isKinematicValue = value;
            if (MovesKinematically != wasKinematic)
            {
                SwitchMotionType();
            }
            ClearQueued();
            WakeUp();
        }
    }

    /// Carried by its transform alone for a while, as a kinematic body is, while isKinematic keeps
    /// what the game set: no gravity, no contacts with the ground or the walls, though it still
    /// pushes dynamic bodies and still counts in trigger pairs. For a calm creature far from the
    /// animal that its ground-following already keeps on the ground. Pushes queued meanwhile are
    /// kept, for whoever hands the body back to physics; leaving the world ends it.
    public bool followsTransform
    {
        get => followsTransformValue;
        set
        {
            if (followsTransformValue == value)
            {
                return;
            }
            var wasKinematic = MovesKinematically;
            followsTransformValue = value;
            if (MovesKinematically != wasKinematic)
            {
                SwitchMotionType();
                WakeUp();
            }
        }
    }

    /// Moved only by its transform: kinematic, or following its transform for now.
    internal bool MovesKinematically => isKinematicValue || followsTransformValue;

    /// Sweeps fast bodies against what they would pass through in one step; it also keeps bodies
    /// from sinking into the ground's triangle edges, so it is on unless a body is known to be slow.
    public bool continuousCollision
    {
        get => continuousCollisionValue;
        set
        {
            continuousCollisionValue = value;
            if (Native != null)
            {
                Native.EnableCcd = value;
            }
        }
    }

    /// World axes; set at once, read back unchanged until the next step moves it. A kinematic body
    /// has none.
    public Vector3 velocity
    {
        get => Native == null ? joiningVelocity : Native.Velocity;
        set
        {
            if (Native == null)
            {
                joiningVelocity = value;
                return;
            }
            if (!MovesKinematically)
            {
                Native.Velocity = value;
                WakeUp();
            }
        }
    }

    /// Radians per second about each world axis.
    public Vector3 angularVelocity
    {
        get => Native == null ? joiningAngularVelocity : Native.AngularVelocity;
        set
        {
            if (Native == null)
            {
                joiningAngularVelocity = value;
                return;
            }
            if (!MovesKinematically)
            {
                Native.AngularVelocity = value;
                WakeUp();
            }
        }
    }

    /// Frozen rotations keep the body upright in world axes; frozen positions hold the coordinate the
    /// body had when the lock was set (or when it was last placed).
    public RigidbodyConstraints constraints
    {
        get => constraintsValue;
        set
        {
            constraintsValue = value;
            if (Native != null)
            {
                Native.AllowedMotion = AllowedMotion(value);
                LockedPosition = Native.Position;
            }
            WakeUp();
        }
    }

    internal RigidBody? Native { get; set; }
    internal bool IsQueued { get; set; }
    internal bool LeftSinceFlush { get; set; }
    internal bool MassDirty { get; set; }
    internal List<Collider> Colliders { get; } = new();
    internal List<Rigidbody> JointPartners { get; } = new();
    internal Vector3 SyncedPosition { get; set; }
    internal Quaternion SyncedRotation { get; set; }
    internal Vector3 LockedPosition { get; set; }

    /// The Jitter pose last written to the transform, so resting bodies leave their transform alone.
    internal Vector3 PulledPosition { get; set; }
    internal Quaternion PulledRotation { get; set; }
    internal bool HasQueued { get; private set; }
    internal Vector3 QueuedForce { get; private set; }
    internal Vector3 QueuedVelocityChange { get; private set; }
    internal Vector3 QueuedTorque { get; private set; }
    internal Vector3 QueuedAngularChange { get; private set; }

    /// Jitter wakes a body at the start of the next step; until then this says it will.
    internal bool WakeRequested { get; set; }

    /// Whether the body was awake when the last step ended.
    internal bool WasAwake { get; set; }

    /// Where the ground's tiles are known to be built around this body, and for which terrains.
    internal JBoundingBox GroundCovered { get; set; }
    internal int GroundEpoch { get; set; } = -1;

    /// Queued for the next step; several pushes before one step add up.
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (mode == ForceMode.Force)
        {
            QueuedForce += force;
        }
        else
        {
            QueuedVelocityChange += force;
        }
        Queued();
    }

    /// The same push in the body's own axes, turned into world axes now.
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, transform.rotation), mode);

    /// A continuous torque gives Δω = inverse inertia × torque × step at the next step.
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (mode == ForceMode.Force)
        {
            QueuedTorque += torque;
        }
        else
        {
            QueuedAngularChange += torque;
        }
        Queued();
    }

    /// Stops the body (and whatever rests against it) at once; it sleeps until something wakes it.
    public void Sleep()
    {
        if (Native == null || MovesKinematically)
        {
            return;
        }
        // Jitter's own deactivation request is ignored while the body still moves.
        Native.World.ForceSleepIsland(Native.Island);
        WakeRequested = false;
    }

    public void WakeUp()
    {
        if (Native != null)
        {
            Native.SetActivationState(true);
            WakeRequested = true;
        }
    }

    public bool IsSleeping() => Native != null && !Native.IsActive && !WakeRequested;

    /// A sleeping body on a dormant object is left where it lies: what a delayed call or a tween does
    /// to its transform meanwhile (a nudge, a turn) reaches the body, and wakes it, once the object
    /// stops being dormant or something wakes the body. Nothing near enough to notice sees the gap.
    internal bool RestsUntouched => gameObject.dormant && IsSleeping() && !HasQueued;

    /// Places the object at once; the body follows at the next step like any teleport.
    public void MovePosition(Vector3 position)
    {
        transform.position = position;
        WakeUp();
    }

    public void MoveRotation(Quaternion rotation)
    {
        transform.rotation = rotation;
        WakeUp();
    }

    protected internal override void OnEnable() => gameObject.scene.Physics.Enqueue(this);

    protected internal override void OnDisable()
    {
        followsTransformValue = false;
        LeftSinceFlush = true;
        gameObject.scene.Physics.Enqueue(this);
    }

    /// The velocity a body takes with it into the world, spent once it joins.
    internal (Vector3 Linear, Vector3 Angular) TakeJoiningVelocity()
    {
        var result = (joiningVelocity, joiningAngularVelocity);
        joiningVelocity = Vector3.Zero;
        joiningAngularVelocity = Vector3.Zero;
        return result;
    }

    private void SwitchMotionType()
    {
        if (Native == null)
        {
            return;
        }
        Native.MotionType = MovesKinematically ? MotionType.Kinematic : MotionType.Dynamic;
        Native.Velocity = JVector.Zero;
        Native.AngularVelocity = JVector.Zero;
        MassDirty = true;
    }

    internal void ClearQueued()
    {
        HasQueued = false;
        QueuedForce = Vector3.Zero;
        QueuedVelocityChange = Vector3.Zero;
        QueuedTorque = Vector3.Zero;
        QueuedAngularChange = Vector3.Zero;
    }

    internal static MotionAxes AllowedMotion(RigidbodyConstraints constraints)
    {
        var axes = MotionAxes.All;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    private void Queued()
    {
        HasQueued = true;
        if (Native != null && !MovesKinematically)
        {
            WakeUp();
        }
    }
}
