using Tidewild.Platform;

namespace Tidewild.Scene;

/// Build order of the scenes: the loading scene first, then the game.
public static class SceneIndex
{
    public const int Loading = 0;
    public const int Game = 1;

    public static IReadOnlyList<ISceneBuilder> BuildOrder { get; } = For(WorldSetup.Default);

    public static IReadOnlyList<ISceneBuilder> For(WorldSetup setup) => new ISceneBuilder[]
    {
        new LoadingSceneBuilder(),
        new GameSceneBuilder(setup),
    };
}
