using System.Numerics;

namespace Tidewild.Platform.Physics;

/// The scene's rigid-body world (Jitter2 in its deterministic solve mode), stepped once per fixed step
/// between FixedUpdate and the trigger calls.
///
/// One step: queued joins and leaves are applied; transforms written since the last step are pushed
/// to their bodies; queued pushes, gravity and drag become velocities; the ground's tiles around the
/// bodies are built; Jitter steps; dynamic bodies write their poses back; trigger pairs are compared
/// with the last step and the enter and exit calls are made.
///
/// Casts see the colliders as of the last step, plus joins and leaves queued since; call
/// SyncTransforms first when a cast must see transforms moved in between.
public sealed class PhysicsWorld
{
    public const int AllLayers = ~0;

    private readonly TriggerPairs triggers = new();
    private readonly RayCaster caster = new();
    private readonly PhysicsMembership members;
    private readonly LayerCollisions layerCollisions = new();

    internal PhysicsWorld(GameScene scene)
    {
        Scene = scene;
        members = new PhysicsMembership(triggers, layerCollisions);
    }

    // Scenes have no teardown; the Jitter world's native memory goes with the scene.
    ~PhysicsWorld() => members.DisposeNative();

    public Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    /// Makes colliders on these two layers pass through each other unnoticed (or meet again).
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => layerCollisions.Ignore(layerA, layerB, ignore);

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => layerCollisions.Ignores(layerA, layerB);

    /// Begins making the Jitter world on a worker thread, for a scene that will use physics from its
    /// start: its first cast or step then takes it ready.
    public void MakeAhead() => members.MakeAhead();

    /// Jitter's worker threads; the results are the same bit for bit either way.
    public bool multiThreaded { get; set; }

    internal GameScene Scene { get; }
    internal int BodyCount => members.Bodies.Count;
    internal int TriggerPairCount => triggers.Count;

    /// Pairs of shapes whose bounds touch, which Jitter walks every step.
    internal int CandidatePairCount => members.Native?.DynamicTree.HashSetInfo.Count ?? 0;

    /// The first collider along a ray from its origin, within maxDistance, on a layer in the mask.
    /// Trigger volumes count; a collider that holds the origin does not. The ground's height under a
    /// point is better read from its height field: rays through a shared triangle edge can miss.
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = AllLayers)
    {
        members.Flush();
        if (members.Native == null)
        {
            hit = default;
            return false;
        }
        return caster.Cast(members, origin, direction, maxDistance, layerMask, out hit);
    }

    /// The first collider on the segment from one point to another, by the same rules as a ray.
    public bool Linecast(Vector3 from, Vector3 to, out RaycastHit hit, int layerMask = AllLayers)
    {
        var span = to - from;
        return Raycast(from, span, span.Length(), out hit, layerMask);
    }

    /// Puts the bodies and colliders waiting to join into the Jitter world now, not at the first cast
    /// or step: a scene built on a worker thread does this work there.
    internal void JoinQueued() => members.Flush();

    /// Pushes transforms written since the last step to their bodies now.
    public void SyncTransforms()
    {
        members.Flush();
        BodySync.PushPoses(members, stepFollows: false);
    }

    internal void Enqueue(Rigidbody body) => members.Enqueue(body);

    internal void Enqueue(Collider collider) => members.Enqueue(collider);

    internal void Enqueue(FixedJoint joint) => members.Enqueue(joint);

    /// One fixed step of the bodies, then the trigger enter and exit calls it caused.
    internal void Step(float seconds)
    {
        members.Flush();
        var world = members.Native;
        if (world == null)
        {
            return;
        }
        BodySync.PushPoses(members, stepFollows: true);
        BodySync.ApplyMotion(members, gravity, seconds);
        TerrainCoverage.AroundBodies(members, seconds);
        world.Step(seconds, multiThreaded);
        BodySync.PullPoses(members);
        members.RecordPairsOfWokenBodies();
        triggers.Diff();
        triggers.Dispatch(Scene);
    }
}
