using System.Numerics;
using Tidewild.Family;
using Tidewild.Platform.UI;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Family;

[Collection(GameSceneCollection.Name)]
public class FamilyFightTests
{
    /// The following mate joins the fight against the player's target, hits it by its level half a
    /// second into each attack, shows the hit on the target panel, and stops when the target dies.
    [Theory]
    [InlineData(1, 6)]
    [InlineData(11, 16)]
    public void AFollowingMateFightsThePlayersTargetByItsLevel(int level, int damage)
    {
        var stage = new FightStage();
        var m = stage.Manager;
        m.currentBondIndex = 0;
        m.MakeBond();
        var mate = m.mateAnimals[0].GetRequiredComponent<MateBehaviorController>();
        mate.SetInWater();
        // Near the animal but clear of the creatures' wall behind it, which would turn the creature
        // back and drop the target.
        mate.transform.position = stage.Player.transform.position + new Vector3(4f, 0f, 14f);
        mate.gameObject.GetRequiredComponent<MateAggressiveScript>().UpdateStatsForLevel(level);

        // A creature that fights rather than flees, holding its ground.
        var enemy = FightStage.Combat(stage.Lend("Shark"));
        enemy.transform.position = mate.transform.position + new Vector3(0f, 0f, 2f);
        enemy.enabled = true;
        enemy.movementSpeed = 0f;
        (enemy.maxHealth, enemy.curHealth) = (10_000, 10_000);
        m.targetHealthSlider ??= stage.Scene.CreateObject("Test Target Bar").AddComponent<UiSlider>();
        m.UpdateTargetEnemy(enemy.gameObject, enemy.enemyName, 1f);
        m.PrideAttack();
        var fight = mate.myAggressiveBehavior!;
        Assert.True(fight.enabled);
        Assert.False(mate.myFollowBehavior!.enabled);

        stage.StepSeconds(1f);
        var lost = 10_000 - enemy.curHealth;
        Assert.Contains(lost, new[] { damage, 3 * damage });
        Assert.Equal(enemy.curHealth / (float)enemy.maxHealth, m.targetHealthSlider!.value, 5);

        m.KilledEnemy(0, enemy.gameObject, enemy.enemyName);
        Assert.False(fight.enabled);
        Assert.True(mate.myFollowBehavior.enabled);
    }

    [Fact]
    public void AnEggStaysOutOfTheFight()
    {
        var stage = new FightStage();
        var m = stage.Manager;
        m.BreedPup1();
        m.curTarget = stage.Lend();
        m.PrideAttack();
        Assert.False(m.pup1Animal!.GetRequiredComponent<MateAggressiveScript>().enabled);
    }
}
