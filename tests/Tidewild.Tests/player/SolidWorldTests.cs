using System.Numerics;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Scene;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;
using Tidewild.World;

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

    /// Walking north at a tree's trunk or a big rock on level ground, with nothing else solid near:
    /// the animal stops short of it rather than passing through.
    [Theory]
    [InlineData("Trunk")]
    [InlineData("Boulder")]
    public void TheWoodsTrunksAndBigRocksStopTheAnimal(string kind)
    {
        var stage = new PlayerStage();
        var solid = LoneSolidOnLevelGround(stage, kind);
        var start = solid - new Vector3(0f, 0f, 4f);
        start.Y = IslandTerrain.HeightAt(start.X, start.Z) + 1.5f;
        stage.Teleport(start, settleSeconds: 1f);
        Assert.True(stage.Player.isGrounded, "the animal did not come to rest on the ground");

        stage.Press(Key.W);
        stage.StepSeconds(8f);

        var reached = stage.Player.transform.position;
        Assert.True(reached.Z < solid.Z, $"the animal walked through the {kind.ToLowerInvariant()} at {solid} to {reached}");
        Assert.True(stage.HorizontalDistanceFrom(start) > 1f, $"the animal never set off towards the {kind.ToLowerInvariant()}");
    }

    /// A trunk or boulder on land whose approach from the south rises little, with no other solid
    /// within 10 m to muddle which one stopped the animal.
    private static Vector3 LoneSolidOnLevelGround(PlayerStage stage, string kind)
    {
        var solids = stage.Scene.FindComponent<NearbySolids>()!.Solids;
        foreach (var solid in solids.Where(s => s.IsTrunk == (kind == "Trunk")))
        {
            var at = solid.Centre;
            var ground = IslandTerrain.HeightAt(at.X, at.Z);
            var level = Enumerable.Range(-4, 9).All(step => MathF.Abs(IslandTerrain.HeightAt(at.X, at.Z - step) - ground) < 0.8f);
            var alone = solids.Count(other => Vector3.Distance(other.Centre, at) < 10f) == 1;
            if (ground > 3f && level && alone)
            {
                return at;
            }
        }
        throw new InvalidOperationException("no lone " + kind + " on level ground");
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
