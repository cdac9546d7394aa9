using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Tidewild.Platform.Physics;

/// What is in the Jitter world. Behaviours only queue their changes (enable, disable, destroy,
/// a new joint partner); bodies, shapes and welds are added and removed here, between steps, because
/// Jitter must not be changed while it steps and throws on a body removed twice.
internal sealed class PhysicsMembership
{
    private readonly TriggerPairs triggers;
    private readonly ContactFilter filter;
    private readonly SleepingBodies sleepers;
    private readonly List<Behaviour> queue = new();
    private Task<Jitter2.World>? worldAhead;
    private int lastColliderId;

    public PhysicsMembership(TriggerPairs triggers, LayerCollisions layers)
    {
        this.triggers = triggers;
        Layers = layers;
        filter = new ContactFilter(triggers, layers);
        sleepers = new SleepingBodies(filter);
    }

    /// Made on first use: a Jitter world holds about 1.5 MB of native memory, and most scenes of the
    /// tests never touch physics.
    public Jitter2.World? Native { get; private set; }

    public LayerCollisions Layers { get; }

    /// Bodies and static colliders in the world, in the order they joined.
    public List<Rigidbody> Bodies { get; } = new();
    public List<Collider> StaticColliders { get; } = new();
    public List<FixedJoint> Joints { get; } = new();

    /// Terrain colliders in the world with tiles still to build, and a count that moves on whenever
    /// one joins, so bodies know the ground around them may be missing again.
    public List<TerrainCollider> Terrains { get; } = new();
    public int TerrainEpoch { get; private set; }

    public void Enqueue(Rigidbody body)
    {
        if (!body.IsQueued)
        {
            body.IsQueued = true;
            queue.Add(body);
        }
    }

    public void Enqueue(Collider collider)
    {
        if (collider.Id == 0)
        {
            collider.Id = ++lastColliderId;
        }
        if (!collider.IsQueued)
        {
            collider.IsQueued = true;
            queue.Add(collider);
        }
    }

    public void Enqueue(FixedJoint joint)
    {
        if (!joint.IsListed)
        {
            joint.IsListed = true;
            Joints.Add(joint);
        }
    }

    /// Applies every queued change; the queue may grow while it is worked through (a body that joins
    /// brings its colliders).
    public void Flush()
    {
        for (var i = 0; i < queue.Count; i++)
        {
            switch (queue[i])
            {
                case Rigidbody body:
                    Reconcile(body);
                    break;
                case Collider collider:
                    Reconcile(collider);
                    break;
            }
        }
        queue.Clear();
        ReconcileJoints();
    }

    /// Wakes every sleeping body whose bounds touch the collider's shapes, so a volume appearing
    /// around it, moving onto it or going away is noticed at the next step.
    public void WakeNear(Collider collider) => sleepers.WakeNear(Native, collider);

    /// Tests the shapes of every body that has just woken against what they touch, as the step
    /// that woke them did not.
    public void RecordPairsOfWokenBodies() => sleepers.RecordPairsOfWokenBodies(Native, Bodies);

    public void MakeAhead()
    {
        if (Native == null && worldAhead == null)
        {
            worldAhead = Task.Run(NewWorld);
        }
    }

    /// The Jitter world's native memory, whether it was used or only made ahead.
    public void DisposeNative()
    {
        Native?.Dispose();
        if (worldAhead is { IsCompletedSuccessfully: true } made)
        {
            made.Result.Dispose();
        }
    }

    public void ForgetCompleteTerrains()
    {
        for (var i = Terrains.Count - 1; i >= 0; i--)
        {
            if (Terrains[i].Tiles!.IsComplete)
            {
                Terrains.RemoveAt(i);
            }
        }
    }

    private Jitter2.World World()
    {
        if (Native == null)
        {
            Native = worldAhead?.GetAwaiter().GetResult() ?? NewWorld();
            worldAhead = null;
            Native.BroadPhaseFilter = filter;
            Native.DynamicTree.Filter = filter.MayPair;
        }
        return Native;
    }

    private static Jitter2.World NewWorld() => new()
    {
        SolveMode = SolveMode.Deterministic,
        // Gravity and damping are applied by the bodies' own per-step rule.
        Gravity = Jitter2.LinearMath.JVector.Zero,
    };

    private void Reconcile(Rigidbody body)
    {
        body.IsQueued = false;
        var wanted = body.isActiveAndEnabled;
        if (body.Native != null && (body.LeftSinceFlush || !wanted))
        {
            Remove(body);
        }
        body.LeftSinceFlush = false;
        if (wanted && body.Native == null)
        {
            Add(body);
        }
    }

    private void Add(Rigidbody body)
    {
        var native = World().CreateRigidBody();
        var (linear, angular) = body.TakeJoiningVelocity();
        var pose = body.transform;
        var position = pose.position;
        var rotation = pose.rotation;
        native.Tag = body;
        native.Damping = (0f, 0f);
        native.AffectedByGravity = false;
        native.EnableCcd = body.continuousCollision;
        native.MotionType = body.MovesKinematically ? MotionType.Kinematic : MotionType.Dynamic;
        native.Position = position;
        native.Orientation = rotation;
        native.AllowedMotion = Rigidbody.AllowedMotion(body.constraints);
        if (!body.MovesKinematically)
        {
            native.Velocity = linear;
            native.AngularVelocity = angular;
        }
        body.Native = native;
        body.SyncedPosition = position;
        body.SyncedRotation = rotation;
        body.LockedPosition = position;
        body.PulledPosition = position;
        body.PulledRotation = rotation;
        body.MassDirty = true;
        body.WakeRequested = false;
        body.WasAwake = false;
        Bodies.Add(body);
        EnqueueCollidersOf(body.transform, body);
    }

    private void Remove(Rigidbody body)
    {
        for (var i = 0; i < Joints.Count; i++)
        {
            var joint = Joints[i];
            if (joint.Weld != null && (joint.WeldedOwn == body || joint.WeldedOther == body))
            {
                Unweld(joint);
            }
        }
        for (var i = 0; i < body.Colliders.Count; i++)
        {
            var collider = body.Colliders[i];
            triggers.Forget(collider);
            collider.Shapes.Clear();
            collider.Body = null;
            collider.InWorld = false;
            Enqueue(collider);
        }
        body.Colliders.Clear();
        Native!.Remove(body.Native!);
        body.Native = null;
        body.WakeRequested = false;
        body.ClearQueued();
        Bodies.Remove(body);
    }

    /// Colliders of a body are those on its object and on descendants without a body of their own.
    private void EnqueueCollidersOf(Transform node, Rigidbody body)
    {
        var behaviours = node.gameObject.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is Collider collider)
            {
                Enqueue(collider);
            }
        }
        for (var i = 0; i < node.childCount; i++)
        {
            var child = node.GetChild(i);
            if (child.gameObject.GetComponent<Rigidbody>() == null)
            {
                EnqueueCollidersOf(child, body);
            }
        }
    }

    private void Reconcile(Collider collider)
    {
        collider.IsQueued = false;
        var wanted = collider.isActiveAndEnabled && collider.HasGeometry;
        var owner = wanted ? collider.gameObject.GetComponentInParent<Rigidbody>() : null;
        // A collider whose body is switched off waits for it rather than turning static.
        var joins = wanted && (owner == null || owner.Native != null);
        if (collider.InWorld)
        {
            var moved = collider.LeftSinceFlush || !joins || owner != collider.Body;
            if (moved || collider.GeometryDirty)
            {
                Detach(collider);
                if (moved)
                {
                    triggers.Forget(collider);
                }
            }
        }
        collider.LeftSinceFlush = false;
        if (joins && !collider.InWorld)
        {
            Attach(collider, owner);
        }
    }

    private void Attach(Collider collider, Rigidbody? owner)
    {
        var world = World();
        var scale = collider.transform.lossyScale;
        collider.GeometryDirty = false;
        collider.BuiltScale = scale;
        if (owner != null)
        {
            if (collider is not ConvexCollider moving)
            {
                throw new InvalidOperationException($"'{collider.name}': a {collider.GetType().Name} cannot move with a body");
            }
            BodySync.PoseInBody(collider, owner, out var offset, out var rotation);
            moving.CreateShapes(scale, offset, rotation);
            for (var i = 0; i < collider.Shapes.Count; i++)
            {
                owner.Native!.AddShape(collider.Shapes[i], MassInertiaUpdateMode.Preserve);
            }
            collider.Body = owner;
            collider.BuiltOffset = offset;
            collider.BuiltRotation = rotation;
            owner.Colliders.Add(collider);
            owner.MassDirty = true;
            owner.Native!.SetActivationState(true);
        }
        else
        {
            var native = world.CreateRigidBody();
            native.Tag = collider;
            native.MotionType = MotionType.Static;
            if (collider is ConvexCollider convex)
            {
                collider.BuiltOffset = collider.transform.position;
                collider.BuiltRotation = collider.transform.rotation;
                native.Position = collider.BuiltOffset;
                native.Orientation = collider.BuiltRotation;
                convex.CreateShapes(scale, Vector3.Zero, Quaternion.Identity);
                native.AddShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
            }
            else if (collider is TerrainCollider terrain)
            {
                terrain.Tiles = new TerrainTiles(terrain, terrain.heights!, native);
                Terrains.Add(terrain);
                TerrainEpoch++;
            }
            collider.StaticBody = native;
            StaticColliders.Add(collider);
        }
        collider.InWorld = true;
        WakeNear(collider);
    }

    private void Detach(Collider collider)
    {
        var body = collider.Body;
        if (body != null)
        {
            for (var i = 0; i < collider.Shapes.Count; i++)
            {
                body.Native!.RemoveShape(collider.Shapes[i], MassInertiaUpdateMode.Preserve);
            }
            body.Colliders.Remove(collider);
            body.MassDirty = true;
            body.Native!.SetActivationState(true);
            collider.Body = null;
        }
        else if (collider.StaticBody != null)
        {
            // What rested on a wall that goes away, or sat in a zone, must not sleep through it.
            WakeNear(collider);
            Native!.Remove(collider.StaticBody);
            collider.StaticBody = null;
            StaticColliders.Remove(collider);
            if (collider is TerrainCollider terrain)
            {
                terrain.Tiles = null;
                Terrains.Remove(terrain);
            }
        }
        collider.Shapes.Clear();
        collider.InWorld = false;
    }

    private void ReconcileJoints()
    {
        for (var i = Joints.Count - 1; i >= 0; i--)
        {
            var joint = Joints[i];
            var live = joint.isActiveAndEnabled;
            var own = live ? joint.gameObject.GetComponent<Rigidbody>() : null;
            var other = live ? joint.connectedBody : null;
            var possible = own?.Native != null && other?.Native != null && own != other;
            if (joint.Weld != null && (!possible || joint.WeldedOwn != own || joint.WeldedOther != other))
            {
                Unweld(joint);
            }
            if (possible && joint.Weld == null)
            {
                Weld(joint, own!, other!);
            }
            if (!live)
            {
                joint.IsListed = false;
                Joints.RemoveAt(i);
            }
        }
    }

    private static void Weld(FixedJoint joint, Rigidbody own, Rigidbody other)
    {
        var a = own.Native!;
        var b = other.Native!;
        joint.Weld = new WeldJoint(a.World, a, b, a.Position);
        joint.WeldedOwn = own;
        joint.WeldedOther = other;
        own.JointPartners.Add(other);
        other.JointPartners.Add(own);
        a.SetActivationState(true);
        b.SetActivationState(true);
    }

    private static void Unweld(FixedJoint joint)
    {
        joint.Weld!.Remove();
        joint.WeldedOwn!.JointPartners.Remove(joint.WeldedOther!);
        joint.WeldedOther!.JointPartners.Remove(joint.WeldedOwn!);
        joint.WeldedOwn.Native?.SetActivationState(true);
        joint.WeldedOther.Native?.SetActivationState(true);
        joint.Weld = null;
        joint.WeldedOwn = null;
        joint.WeldedOther = null;
    }
}
