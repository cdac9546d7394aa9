namespace Tidewild.Tests.Core;

/// Tests that start the game scene share the manager's static instance, so they run one at a time.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameSceneCollection
{
    public const string Name = "Game scene";
}
