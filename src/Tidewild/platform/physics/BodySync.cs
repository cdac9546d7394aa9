using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tidewild.Platform.Physics;

/// Moves poses and velocities between the scene's transforms and the Jitter bodies around a step.
///
/// A transform counts as written when it no longer reads what the physics last wrote (or last took
/// from it): then the body is placed there, keeping its velocity. Kinematic bodies are placed this
/// way every step they or their parents moved. After the step, moved dynamic bodies write their world
/// pose back, which for a body on a child object sets the child's world pose.
internal static class BodySync
{
    /// Squared speed (m/s or rad/s) below which Jitter counts a velocity as none.
    private const float StillSquared = 1e-16f;

    /// A step follows when the world is about to step: then an awake body updated only every few
    /// frames (a creature far from the animal, whether physics moves it or it follows its transform)
    /// is moved in place, and the step's own broad phase refits its bounds, keeping its saved
    /// contacts; casts between steps get every body placed.
    public static void PushPoses(PhysicsMembership members, bool stepFollows)
    {
        var bodies = members.Bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.RestsUntouched)
            {
                continue;
            }
            var native = body.Native!;
            var pose = body.transform;
            var position = pose.position;
            var rotation = pose.rotation;
            if (position != body.SyncedPosition || rotation != body.SyncedRotation)
            {
                if (stepFollows && body.gameObject.updateStride > 1 && native.IsActive && !body.isKinematic)
                {
                    native.Data.Position = position;
                    native.Data.Orientation = rotation;
                    if (body.followsTransform)
                    {
                        // Moved, so kept awake, as placing it would: its volumes go on meeting walls.
                        native.SetActivationState(true);
                    }
                }
                else
                {
                    Place(native, position, rotation);
                }
                body.SyncedPosition = position;
                body.SyncedRotation = rotation;
                body.LockedPosition = position;
                body.PulledPosition = position;
                body.PulledRotation = rotation;
            }
            for (var c = 0; c < body.Colliders.Count; c++)
            {
                RefitInBody(body.Colliders[c], body);
            }
            if (body.MassDirty)
            {
                BodyMass.Apply(body);
            }
        }
        var statics = members.StaticColliders;
        for (var i = 0; i < statics.Count; i++)
        {
            if (statics[i] is ConvexCollider convex)
            {
                RefitStatic(convex, members);
            }
        }
    }

    /// Queued pushes, gravity and drag, in that order, as velocities for the coming step.
    public static void ApplyMotion(PhysicsMembership members, Vector3 gravity, float seconds)
    {
        var bodies = members.Bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var native = body.Native!;
            if (body.isKinematic)
            {
                body.ClearQueued();
                continue;
            }
            if (body.followsTransform)
            {
                if (!body.HasQueued)
                {
                    continue;
                }
                // A push hands the body back to physics, which carries it out.
                body.followsTransform = false;
            }
            if (!native.IsActive && !body.HasQueued && !body.WakeRequested)
            {
                continue;
            }
            var linear = (Vector3)native.Velocity;
            var angular = (Vector3)native.AngularVelocity;
            if (body.HasQueued)
            {
                linear += body.QueuedVelocityChange + body.QueuedForce * (seconds / body.mass);
                JVector torque = body.QueuedTorque * seconds;
                angular += body.QueuedAngularChange + (Vector3)JVector.Transform(torque, native.Data.InverseInertiaWorld);
                body.ClearQueued();
            }
            if (body.useGravity)
            {
                linear += gravity * seconds;
            }
            linear *= MathF.Max(0f, 1f - body.drag * seconds);
            angular *= MathF.Max(0f, 1f - body.angularDrag * seconds);
            var spin = angular.Length();
            if (spin > body.maxAngularVelocity)
            {
                angular *= body.maxAngularVelocity / spin;
            }
            SetMotion(native, linear, angular);
        }
    }

    /// What Jitter's velocity setters do, less the broad-phase refit they make for a body with
    /// continuous collision whenever its velocity changes: a full reinsertion of every shape, twice
    /// a step for every moving creature. The step that follows refits those shapes for their new
    /// velocities itself, so the setters' refit was spent for nothing.
    private static void SetMotion(RigidBody native, Vector3 linear, Vector3 angular)
    {
        ref var data = ref native.Data;
        if (data.MotionType != MotionType.Dynamic)
        {
            native.Velocity = linear;
            native.AngularVelocity = angular;
            return;
        }
        var allowed = data.AllowedMotion;
        JVector velocity = Restrict(linear, allowed, MotionAxes.LinearX, MotionAxes.LinearY, MotionAxes.LinearZ);
        JVector spin = Restrict(angular, allowed, MotionAxes.AngularX, MotionAxes.AngularY, MotionAxes.AngularZ);
        data.Velocity = velocity;
        data.AngularVelocity = spin;
        // A moving body is kept awake, as the setters keep it.
        if (!MathHelper.CloseToZero(velocity, StillSquared) || !MathHelper.CloseToZero(spin, StillSquared))
        {
            native.SetActivationState(true);
        }
    }

    private static Vector3 Restrict(Vector3 value, MotionAxes allowed, MotionAxes x, MotionAxes y, MotionAxes z) => new(
        (allowed & x) != 0 ? value.X : 0f,
        (allowed & y) != 0 ? value.Y : 0f,
        (allowed & z) != 0 ? value.Z : 0f);

    public static void PullPoses(PhysicsMembership members)
    {
        var bodies = members.Bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            body.WakeRequested = false;
            if (body.MovesKinematically)
            {
                continue;
            }
            var native = body.Native!;
            HoldLockedPosition(body);
            var position = (Vector3)native.Position;
            var rotation = (Quaternion)native.Orientation;
            if (position == body.PulledPosition && rotation == body.PulledRotation)
            {
                // Asleep or resting: the transform already shows this pose.
                continue;
            }
            body.PulledPosition = position;
            body.PulledRotation = rotation;
            var pose = body.transform;
            pose.position = position;
            pose.rotation = rotation;
            // What the transform reads back (after its own rounding) is what the next step compares.
            body.SyncedPosition = pose.position;
            body.SyncedRotation = pose.rotation;
        }
    }

    /// Jitter rebuilds a body's place in its broad phase on every position or orientation it is given,
    /// which costs more than the rest of a creature's step; the orientation goes in quietly and the
    /// position then moves the body once: bounds, saved contacts and waking, as either would.
    private static void Place(RigidBody native, Vector3 position, Quaternion rotation)
    {
        native.Data.Orientation = rotation;
        native.Position = position;
    }

    /// The pose of a collider's object in its body's frame, from the local transforms in between, so it
    /// stays bit-for-bit the same while only the body moves. The body's own scale stretches the offset.
    public static void PoseInBody(Collider collider, Rigidbody body, out Vector3 offset, out Quaternion rotation)
    {
        offset = Vector3.Zero;
        rotation = Quaternion.Identity;
        var top = body.transform;
        for (var node = collider.transform; node != top && node != null; node = node.parent)
        {
            offset = node.localPosition + Vector3.Transform(offset * node.localScale, node.localRotation);
            rotation = node.localRotation * rotation;
        }
        offset *= top.lossyScale;
    }

    private static void RefitInBody(Collider collider, Rigidbody body)
    {
        var convex = (ConvexCollider)collider;
        var scale = collider.transform.lossyScale;
        PoseInBody(collider, body, out var offset, out var rotation);
        if (!collider.GeometryDirty && scale == collider.BuiltScale && offset == collider.BuiltOffset && rotation == collider.BuiltRotation)
        {
            return;
        }
        convex.UpdateShapes(scale, offset, rotation);
        collider.BuiltScale = scale;
        collider.BuiltOffset = offset;
        collider.BuiltRotation = rotation;
        collider.GeometryDirty = false;
        body.MassDirty = true;
        body.Native!.SetActivationState(true);
    }

    private static void RefitStatic(ConvexCollider collider, PhysicsMembership members)
    {
        var native = collider.StaticBody!;
        var pose = collider.transform;
        var position = pose.position;
        var rotation = pose.rotation;
        var scale = pose.lossyScale;
        var moved = position != collider.BuiltOffset || rotation != collider.BuiltRotation;
        var resized = collider.GeometryDirty || scale != collider.BuiltScale;
        if (!moved && !resized)
        {
            return;
        }
        // Wake what the volume leaves and what it reaches: sleeping bodies are not tested otherwise.
        members.WakeNear(collider);
        if (resized)
        {
            collider.UpdateShapes(scale, Vector3.Zero, Quaternion.Identity);
            collider.BuiltScale = scale;
            collider.GeometryDirty = false;
        }
        // Setting the pose also refreshes the shapes' bounds in the broad phase.
        native.Position = position;
        native.Orientation = rotation;
        collider.BuiltOffset = position;
        collider.BuiltRotation = rotation;
        members.WakeNear(collider);
    }

    private static void HoldLockedPosition(Rigidbody body)
    {
        var locks = body.constraints & RigidbodyConstraints.FreezePosition;
        if (locks == 0)
        {
            return;
        }
        var native = body.Native!;
        var position = (Vector3)native.Position;
        var velocity = (Vector3)native.Velocity;
        var held = body.LockedPosition;
        var target = new Vector3(
            (locks & RigidbodyConstraints.FreezePositionX) != 0 ? held.X : position.X,
            (locks & RigidbodyConstraints.FreezePositionY) != 0 ? held.Y : position.Y,
            (locks & RigidbodyConstraints.FreezePositionZ) != 0 ? held.Z : position.Z);
        if (target != position)
        {
            native.Position = target;
        }
        var still = new Vector3(
            (locks & RigidbodyConstraints.FreezePositionX) != 0 ? 0f : velocity.X,
            (locks & RigidbodyConstraints.FreezePositionY) != 0 ? 0f : velocity.Y,
            (locks & RigidbodyConstraints.FreezePositionZ) != 0 ? 0f : velocity.Z);
        if (still != velocity)
        {
            native.Velocity = still;
        }
    }
}
