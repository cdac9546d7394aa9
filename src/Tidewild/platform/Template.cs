namespace Tidewild.Platform;

/// A named factory that builds a fresh object tree; copy it with <see cref="GameScene.Instantiate"/>.
/// A template whose root it builds inactive gives copies that wait for their first activation.
public sealed class Template
{
    private readonly Func<GameScene, GameObject> build;

    public Template(string name, Func<GameScene, GameObject> build)
    {
        this.name = name;
        this.build = build;
    }

    public string name { get; }

    internal GameObject Build(GameScene scene) => build(scene);

    public override string ToString() => name;
}
