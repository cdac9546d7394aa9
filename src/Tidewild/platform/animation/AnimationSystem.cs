namespace Tidewild.Platform;

/// Advances every playing clip once per frame, after delayed calls and routines, before LateUpdate.
public sealed class AnimationSystem
{
    internal AnimationSystem(GameScene scene)
    {
        Scene = scene;
    }

    internal GameScene Scene { get; }

    internal void Advance(float seconds)
    {
    }
}
