namespace Tidewild.Platform;

/// Builds one scene in steps, yielding the fraction done after each, so a loading screen can show it.
public interface ISceneBuilder
{
    string SceneName { get; }

    IEnumerable<float> Build(GameScene scene);
}
