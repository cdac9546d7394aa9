using System.Numerics;
using Tidewild.Platform;
using Tidewild.Scene;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Player;

/// What stands in the world stops the animal: it does not walk through a fence.
[Collection(GameSceneCollection.Name)]
public class SolidWorldTests
{
    /// Walking north into the yard's south fence, which runs east to west 12 m south of the yard.
    [Fact]
    public void TheYardFenceStopsTheAnimal()
    {
        var stage = new PlayerStage();
        var fenceZ = Barnyard.Yard.Y - 12f;
        var start = new Vector3(Barnyard.Yard.X + 3f, 0f, fenceZ - 3f);
        start.Y = IslandTerrain.HeightAt(start.X, start.Z) + 1.5f;
        stage.Teleport(start, settleSeconds: 1f);
        Assert.True(stage.Player.isGrounded);
        stage.Press(Key.W);
        stage.StepSeconds(5f);
        Assert.True(stage.Player.transform.position.Z < fenceZ, $"the animal walked through the fence to z = {stage.Player.transform.position.Z}");
    }
}
