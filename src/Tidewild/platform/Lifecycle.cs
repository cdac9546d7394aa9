namespace Tidewild.Platform;

/// Brings behaviours' lifecycle calls in line with their enabled flag and their object's activation.
/// While the scene or a template copy is being built, calls wait until the build is finished.
internal sealed class Lifecycle
{
    private readonly GameScene scene;
    private readonly List<Behaviour> pendingStarts = new();
    private readonly List<Behaviour> startBatch = new();
    private readonly List<Behaviour> syncBuffer = new();

    public Lifecycle(GameScene scene)
    {
        this.scene = scene;
    }

    public int ConstructionDepth { get; set; }

    public void SyncBehaviour(Behaviour behaviour)
    {
        if (ConstructionDepth > 0)
        {
            return;
        }
        AwakeIfActive(behaviour);
        ApplyEnableState(behaviour);
    }

    /// Creation calls for the whole subtree first, then the enable or disable calls, so every
    /// behaviour of a fresh copy has captured its own state before any of them is enabled.
    public void SyncSubtree(GameObject root)
    {
        if (ConstructionDepth > 0)
        {
            return;
        }
        var start = syncBuffer.Count;
        Collect(root.transform, syncBuffer);
        var end = syncBuffer.Count;
        for (var i = start; i < end; i++)
        {
            AwakeIfActive(syncBuffer[i]);
        }
        for (var i = start; i < end; i++)
        {
            ApplyEnableState(syncBuffer[i]);
        }
        syncBuffer.RemoveRange(start, end - start);
    }

    /// Brings every behaviour from the given index on up to date, all creation calls first.
    public void SyncRange(List<Behaviour> all, int start)
    {
        var end = all.Count;
        for (var i = start; i < end; i++)
        {
            AwakeIfActive(all[i]);
        }
        for (var i = start; i < end; i++)
        {
            ApplyEnableState(all[i]);
        }
    }

    public void RunPendingStarts()
    {
        if (pendingStarts.Count == 0)
        {
            return;
        }
        startBatch.AddRange(pendingStarts);
        pendingStarts.Clear();
        // The manager's first-frame call runs before all others of its batch.
        var first = startBatch.FindIndex(static b => b.StartsFirst);
        if (first > 0)
        {
            var manager = startBatch[first];
            startBatch.RemoveAt(first);
            startBatch.Insert(0, manager);
        }
        foreach (var behaviour in startBatch)
        {
            behaviour.IsStartQueued = false;
            if (behaviour.IsLive && !behaviour.IsStarted)
            {
                behaviour.IsStarted = true;
                scene.Guard(behaviour, nameof(Behaviour.Start), static b => b.Start());
            }
        }
        startBatch.Clear();
        RunPendingStarts();
    }

    private void AwakeIfActive(Behaviour behaviour)
    {
        if (behaviour.IsAwake || !behaviour.gameObject.activeInHierarchy)
        {
            return;
        }
        behaviour.IsAwake = true;
        scene.Guard(behaviour, nameof(Behaviour.Awake), static b => b.Awake());
    }

    private void ApplyEnableState(Behaviour behaviour)
    {
        var go = behaviour.gameObject;
        var shouldBeLive = behaviour.enabled && go.activeInHierarchy && !go.IsDestroyed;
        if (shouldBeLive && !behaviour.IsLive && behaviour.IsAwake)
        {
            behaviour.IsLive = true;
            scene.Guard(behaviour, nameof(Behaviour.OnEnable), static b => b.OnEnable());
            if (!behaviour.IsStarted && !behaviour.IsStartQueued && behaviour.IsLive)
            {
                behaviour.IsStartQueued = true;
                pendingStarts.Add(behaviour);
            }
        }
        else if (!shouldBeLive && behaviour.IsLive)
        {
            behaviour.IsLive = false;
            // Time skipped by a strided Update is owed to this outing only.
            behaviour.SkippedTicks = 0;
            behaviour.SkippedFrames = 0;
            scene.Guard(behaviour, nameof(Behaviour.OnDisable), static b => b.OnDisable());
        }
        if (!go.activeInHierarchy)
        {
            // Routines belong to the object being active, not to the behaviour being enabled.
            scene.Routines.StopAll(behaviour);
        }
    }

    private static void Collect(Transform node, List<Behaviour> into)
    {
        into.AddRange(node.gameObject.Behaviours);
        for (var i = 0; i < node.childCount; i++)
        {
            Collect(node.GetChild(i), into);
        }
    }
}
