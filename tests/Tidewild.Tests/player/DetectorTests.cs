/*
 * Puts one creature at a chosen spot near the player, sets off an attack and reads the result from
 * health, lock, prey, stun and alarm state. The first test goes through a key press and stepped
 * frames, so a volume has to find the creature; the second calls the roar directly. Each case
 * builds its own FightStage, and the creature is tagged and placed before the attack begins.
 */
using System.Numerics;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Player;

/// The attack volumes pass what enters them to the animal by its tag: a key press opens a volume,
/// the physics step reports the creature inside it.
[Collection(GameSceneCollection.Name)]
public class DetectorTests
{
    [Theory]
    [InlineData(Key.E, "mouth", "Enemy", "bitten")]
    [InlineData(Key.E, "mouth", "Mate", "")]
    [InlineData(Key.R, "tail", "Enemy", "grabbed")]
    [InlineData(Key.R, "tail", "Egg", "")]
    [InlineData(Key.K, "roar", "Enemy", "stunned")]
    [InlineData(Key.K, "roar", "Snack", "")]
    [InlineData(Key.E, "tail", "Enemy", "")]
    public void EachVolumeActsOnlyOnWhatItIsFor(Key key, string where, string tag, string outcome)
    {
        var world = new FightStage();
        var p = world.Player;
        var fight = world.Engaged();
        var creature = fight.gameObject;
        creature.tag = tag;
        var spot = where switch
        {
            "mouth" => p.mouthCollider!.transform.position,
            "tail" => p.swipeCollider!.transform.position,
            _ => p.transform.position + p.transform.right * 10f,
        };
        world.PutAt(creature, spot);
        // Two steps with no key pressed show that lying inside a volume costs no health by itself.
        world.Step(2);
        Assert.Equal(10_000, fight.curHealth);

        world.Stage.Press(key);
        world.Step(3);

        // A bite costs health and locks on; a grab costs health, takes the prey and stuns; a roar
        // only stuns. An empty outcome must leave all four checks false, as when E is pressed with
        // the enemy at the tail.
        Assert.Equal(outcome is "bitten" or "grabbed", fight.curHealth < 10_000);
        Assert.Equal(outcome == "bitten", p.lockedOnEnemy);
        Assert.Equal(outcome == "grabbed", p.curPrey == creature);
        Assert.Equal(outcome is "grabbed" or "stunned", fight.stunned);
    }

    /// The roar alarms every creature within 20 units, the fish excepted; it does not wait for the
    /// roar's own volume.
    [Theory]
    [InlineData(19.9f, "Enemy", true)]
    [InlineData(20.05f, "Enemy", false)]
    [InlineData(5f, "Fish", false)]
    public void TheRoarAlarmsCreaturesCloseBy(float distance, string tag, bool reacts)
    {
        var world = new FightStage();
        var p = world.Player;
        var creature = world.Lend();
        creature.tag = tag;
        var controller = creature.GetRequiredComponent<Tidewild.Creatures.EnemyBehaviorController>();
        creature.transform.position = p.transform.position + new Vector3(0f, 0f, distance);
        Assert.False(controller.CheckIsActive());

        // No step follows the call, so the alarm has to be raised inside Roar itself.
        p.Roar();

        Assert.Equal(reacts, controller.CheckIsActive());
        Assert.True(world.Manager.roarCooldownSprite!.isCooling);
    }
}
