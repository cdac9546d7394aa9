namespace Tidewild.Platform;

/// The scene's rigid-body world, stepped once per fixed step between FixedUpdate and the trigger calls.
public sealed class PhysicsWorld
{
    internal PhysicsWorld(GameScene scene)
    {
        Scene = scene;
    }

    internal GameScene Scene { get; }

    /// One fixed step of the bodies, then the trigger enter and exit calls it caused.
    internal void Step(float seconds)
    {
    }
}
