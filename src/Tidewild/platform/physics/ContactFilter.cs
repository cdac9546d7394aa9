using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Tidewild.Platform.Physics;

/// Decides, for every pair of shapes whose bounds touch, whether Jitter may make a contact.
/// Jointed bodies never touch each other. Pairs with a trigger never make a contact either: they are
/// tested for overlap here and recorded for the enter and exit calls after the step.
///
/// Runs on Jitter's worker threads during a multi-threaded step: it only reads state that changes
/// between steps, and the recording is locked.
internal sealed class ContactFilter : IBroadPhaseFilter
{
    private readonly TriggerPairs triggers;
    private readonly LayerCollisions layers;

    public ContactFilter(TriggerPairs triggers, LayerCollisions layers)
    {
        this.triggers = triggers;
        this.layers = layers;
    }

    /// The tree's test before it keeps a pair at all. Besides two shapes of one body, two static
    /// shapes never pair: nothing between them can ever be reported, and the sea and the walls overlap
    /// tens of thousands of ground triangles, which Jitter would otherwise walk every step until it
    /// slowly pruned them. A volume marked to ignore the ground never pairs with its triangles, nor
    /// do colliders on layers that do not meet.
    public bool MayPair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape { RigidBody: { } bodyA } shapeA || proxyB is not RigidBodyShape { RigidBody: { } bodyB } shapeB)
        {
            return true;
        }
        if (bodyA == bodyB || (bodyA.MotionType == MotionType.Static && bodyB.MotionType == MotionType.Static))
        {
            return false;
        }
        // Asked for every shape a moved body's bounds reach, terrain triangles by the hundred: each
        // owner is looked up once.
        var ownerA = ColliderShape.OwnerOf(shapeA);
        var ownerB = ColliderShape.OwnerOf(shapeB);
        return !SkipsTerrain(ownerA, ownerB) && !SkipsTerrain(ownerB, ownerA) && !LayersApart(ownerA, ownerB);
    }

    private static bool SkipsTerrain(Collider? volume, Collider? other) =>
        volume is { ignoresGround: true } && other != null && IsGround(other);

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB)
        {
            return true;
        }
        var colliderA = ColliderShape.OwnerOf(shapeA);
        var colliderB = ColliderShape.OwnerOf(shapeB);
        if (colliderA == null || colliderB == null)
        {
            return true;
        }
        // A layer may have been switched off against another since the pair was kept.
        if (LayersApart(colliderA, colliderB))
        {
            return false;
        }
        if (IgnoredGround(colliderA, colliderB) || IgnoredGround(colliderB, colliderA))
        {
            return false;
        }
        var bodyA = shapeA.RigidBody;
        var bodyB = shapeB.RigidBody;
        if (!colliderA.isTrigger && !colliderB.isTrigger)
        {
            return !Jointed(bodyA, bodyB);
        }
        // Two static volumes never report, and a pair whose bodies all sleep keeps its last state,
        // which the pair list holds on to without a test.
        if (!TriggerPairs.IsAwake(bodyA) && !TriggerPairs.IsAwake(bodyB))
        {
            return false;
        }
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        if (NarrowPhase.Overlap(shapeA, shapeB, orientationA, orientationB, positionA, positionB))
        {
            triggers.Record(colliderA, colliderB);
        }
        return false;
    }

    private bool LayersApart(Collider? a, Collider? b) =>
        a != null && b != null && layers.Ignores(a.gameObject.layer, b.gameObject.layer);

    private static bool IgnoredGround(Collider volume, Collider other) => volume.ignoresGround && IsGround(other);

    private static bool IsGround(Collider collider) => collider is TerrainCollider || collider.isGround;

    private static bool Jointed(RigidBody a, RigidBody b)
    {
        if (a.Tag is not Rigidbody bodyA || b.Tag is not Rigidbody bodyB)
        {
            return false;
        }
        var partners = bodyA.JointPartners;
        for (var i = 0; i < partners.Count; i++)
        {
            if (partners[i] == bodyB)
            {
                return true;
            }
        }
        return false;
    }
}
