using System.Numerics;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Scene;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Player;

/// What stands in the world stops the animal: it does not walk through a fence, and it does not
/// ride about on a creature's back.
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

    private static GameObject LendA(PlayerStage stage, string kind)
    {
        for (var attempt = 0; attempt < 50; attempt++)
        {
            GameObject? chosen = null;
            foreach (var creature in stage.Manager.GetDinosaurs())
            {
                if (chosen == null && creature.GetRequiredComponent<EnemyAggressiveScript>().enemyName == kind)
                {
                    chosen = creature;
                }
                else
                {
                    stage.Manager.ReturnDinosaur(creature);
                }
            }
            if (chosen != null)
            {
                return chosen;
            }
        }
        throw new InvalidOperationException("the pools never lent a " + kind);
    }

    [Fact]
    public void AnAnimalDroppedOnACreatureSlidesOffItsBack()
    {
        var stage = new PlayerStage();
        for (var i = 0; i < 600 && !stage.Manager.spawningComplete; i++)
        {
            stage.Step();
        }
        var creature = LendA(stage, "Bear");
        var fight = creature.GetRequiredComponent<EnemyAggressiveScript>();
        fight.enabled = true;
        fight.movementSpeed = 0f;
        creature.transform.position = PlayerStage.FlatLand + new Vector3(0f, 1f, 0f);
        stage.StepSeconds(1f);

        stage.Teleport(creature.transform.position + new Vector3(0.2f, 2.2f, 0f), settleSeconds: 2f);

        var apart = stage.Player.transform.position - creature.transform.position;
        Assert.True(new Vector2(apart.X, apart.Z).Length() > 1.5f, $"the animal still sits {apart} from the creature");
    }
}
