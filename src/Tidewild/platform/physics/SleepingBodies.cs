using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Tidewild.Platform.Physics;

/// Sleeping bodies drop out of Jitter's pair tests. This keeps volumes and trigger pairs honest about
/// them: a volume that appears, moves or goes away wakes what it touches, and a body that wakes up is
/// tested against what it slept in.
internal sealed class SleepingBodies
{
    private readonly ContactFilter filter;
    private readonly List<IDynamicTreeProxy> nearby = new();

    public SleepingBodies(ContactFilter filter)
    {
        this.filter = filter;
    }

    public void WakeNear(Jitter2.World? world, Collider collider)
    {
        if (world == null || collider is not ConvexCollider)
        {
            return;
        }
        for (var s = 0; s < collider.Shapes.Count; s++)
        {
            nearby.Clear();
            world.DynamicTree.Query(nearby, collider.Shapes[s].WorldBoundingBox);
            for (var i = 0; i < nearby.Count; i++)
            {
                if (nearby[i] is RigidBodyShape shape && shape.RigidBody is { } body
                    && body.MotionType != MotionType.Static && !body.IsActive)
                {
                    body.SetActivationState(true);
                }
            }
        }
        nearby.Clear();
    }

    /// The step that wakes a body does not test it against the volumes it slept in, and Jitter drops
    /// the candidate pairs of bodies asleep for long; either way those pairs would look ended. So after
    /// each step the shapes of every body that has just woken are tested here, as the step would have.
    public void RecordPairsOfWokenBodies(Jitter2.World? world, List<Rigidbody> bodies)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var awake = TriggerPairs.IsAwake(body.Native);
            if (awake && !body.WasAwake)
            {
                RecordPairsOf(world!, body);
            }
            body.WasAwake = awake;
        }
    }

    private void RecordPairsOf(Jitter2.World world, Rigidbody body)
    {
        for (var c = 0; c < body.Colliders.Count; c++)
        {
            var shapes = body.Colliders[c].Shapes;
            for (var s = 0; s < shapes.Count; s++)
            {
                var shape = shapes[s];
                nearby.Clear();
                world.DynamicTree.Query(nearby, shape.WorldBoundingBox);
                for (var n = 0; n < nearby.Count; n++)
                {
                    if (nearby[n] is RigidBodyShape other && other.RigidBody != body.Native)
                    {
                        filter.Filter(shape, other);
                    }
                }
            }
        }
        nearby.Clear();
    }
}
