namespace Tidewild.Platform;

/// While open, objects and behaviours are built silently; closing the outermost scope makes every
/// creation call of what was built, then every enable call.
public readonly struct ConstructionScope : IDisposable
{
    private readonly GameScene scene;
    private readonly int firstBehaviour;

    internal ConstructionScope(GameScene scene)
    {
        this.scene = scene;
        firstBehaviour = scene.BehaviourCount;
        scene.Lifecycle.ConstructionDepth++;
    }

    public void Dispose()
    {
        if (--scene.Lifecycle.ConstructionDepth == 0)
        {
            scene.SyncBuiltSince(firstBehaviour);
        }
    }
}
