/*
 * Checks which of a creature's three behaviours, wandering, fighting or fleeing, is enabled after
 * a provocation. Lent supplies one wolf, boar or seal at the origin, Provoke turns each kind of
 * provocation into the call it stands for, and AssertRunning compares all three enabled flags. The
 * kinds stand for different temperaments: the wolf fights when approached, the boar only when
 * roared at or bitten, and the seal flees unless it has been bitten. Lent sets the chance to react
 * to 1 unless told otherwise, so that chance decides only the test that counts it.
 */
using System.Numerics;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Scene;
using Tidewild.Scene.Creatures;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;
using Tidewild.Tests.Player;

namespace Tidewild.Tests.Creatures;

/// Which behaviour takes over when the player comes close, roars or bites.
[Collection(GameSceneCollection.Name)]
public class TemperamentTests
{
    /// <summary>
    /// Provoke gives these their meaning: an approach is a perimeter breach by the player's sensor,
    /// a roar is a call to React, and a bite is one point of damage.
    /// </summary>
    public enum Provocation
    {
        Approach,
        Roar,
        Bite,
    }

    /// <summary>
    /// Bites are left out, and so is an approach to the boar, which the next test shows it ignores
    /// even without stealth.
    /// </summary>
    [Theory]
    [InlineData(CreatureKind.Wolf, Provocation.Approach)]
    [InlineData(CreatureKind.Wolf, Provocation.Roar)]
    [InlineData(CreatureKind.Boar, Provocation.Roar)]
    [InlineData(CreatureKind.Seal, Provocation.Approach)]
    [InlineData(CreatureKind.Seal, Provocation.Roar)]
    public void APlayerInStealthProvokesNothing(CreatureKind kind, Provocation provocation)
    {
        var (world, creature) = Lent(kind);
        world.Player.isStealthed = true;
        // Ten tries, so that a creature which ignores the player only some of the time is still
        // caught.
        for (var time = 0; time < 10; time++)
        {
            Provoke(world, creature, provocation);
        }
        AssertRunning(creature, wandering: true, fighting: false, fleeing: false);
    }

    /// <summary>
    /// Boar and seal show the differences: the boar wanders on when approached but fights after a
    /// roar, and the seal flees from both yet fights once bitten.
    /// </summary>
    [Theory]
    [InlineData(CreatureKind.Wolf, Provocation.Approach, true, false)]
    [InlineData(CreatureKind.Wolf, Provocation.Roar, true, false)]
    [InlineData(CreatureKind.Boar, Provocation.Approach, false, false)]
    [InlineData(CreatureKind.Boar, Provocation.Roar, true, false)]
    [InlineData(CreatureKind.Boar, Provocation.Bite, true, false)]
    [InlineData(CreatureKind.Seal, Provocation.Approach, false, true)]
    [InlineData(CreatureKind.Seal, Provocation.Roar, false, true)]
    [InlineData(CreatureKind.Seal, Provocation.Bite, true, false)]
    public void EachTemperamentMeetsTheSameProvocationItsOwnWay(CreatureKind kind, Provocation provocation, bool fights, bool flees)
    {
        var (world, creature) = Lent(kind);
        Provoke(world, creature, provocation);
        AssertRunning(creature, wandering: !fights && !flees, fighting: fights, fleeing: flees);
        if (fights || flees)
        {
            // Switching the idle script off is not enough: its speed must be still and no
            // ChangeSpeed call may be pending, or wandering could move the creature during a fight
            // or flight.
            Assert.Equal(EnemyIdleBehavior.Speed.still, creature.GetRequiredComponent<EnemyIdleBehavior>().swimSpeed);
            Assert.False(creature.GetRequiredComponent<EnemyIdleBehavior>().IsInvoking(nameof(EnemyIdleBehavior.ChangeSpeed)));
        }
    }

    [Fact]
    public void ABittenCreatureWakesWithItsProvokedSoundAndANumber()
    {
        var (world, creature) = Lent(CreatureKind.Boar);
        var sound = creature.GetRequiredComponent<EnemyBehaviorController>().aggrivatedSound;
        var heard = new SoundRecorder();
        // The recorder goes in before the first bite, since that is the one that plays the sound.
        world.Scene.Audio.device = heard;
        creature.GetRequiredComponent<EnemyAggressiveScript>().Bitten(3, false, false);
        creature.GetRequiredComponent<EnemyAggressiveScript>().Bitten(3, false, false);
        Assert.NotNull(sound);
        // Two bites but one provoked sound, because the second finds the creature already awake.
        // The filter leaves out other sounds, and both bites still show a number.
        Assert.Single(heard.Played, played => played == sound.name);
        Assert.NotNull(creature.GetRequiredComponent<EnemyAggressiveScript>().myDamageText);
        Assert.Equal(2, world.Manager.damageTexts[0].ShownEntries);
    }

    [Fact]
    public void AFleeingCreatureThatWasHitFirstDoesNotStartFleeing()
    {
        var (world, creature) = Lent(CreatureKind.Seal);
        // The bite starts the fight, and a creature that is already fighting stays in it when the
        // player then approaches or roars.
        creature.GetRequiredComponent<EnemyAggressiveScript>().Bitten(1, false, false);
        Provoke(world, creature, Provocation.Approach);
        Provoke(world, creature, Provocation.Roar);
        AssertRunning(creature, wandering: false, fighting: true, fleeing: false);
    }

    [Fact]
    public void AboutOneApproachInFiveLeavesAnAggressiveCreatureWandering()
    {
        var (world, creature) = Lent(CreatureKind.Wolf, chanceToReact: 0.8f);
        var fight = creature.GetRequiredComponent<EnemyAggressiveScript>();
        var provoked = 0;
        for (var approach = 0; approach < 300; approach++)
        {
            Provoke(world, creature, Provocation.Approach);
            if (fight.enabled)
            {
                provoked++;
                // Sent back to wandering so that the next approach is a fresh draw and not a
                // creature still fighting from the last one.
                fight.ReturnToIdle();
            }
        }
        // 300 x 0.8 = 240 is expected; 25 either way allows for the spread of random draws.
        Assert.InRange(provoked, 215, 265);
    }

    [Fact]
    public void WalkingIntoThePerimeterProvokes()
    {
        var (world, creature) = Lent(CreatureKind.Wolf);
        // Nothing is called on the creature here. The player is first placed out of range and then
        // 4 units away, and a few frames are stepped each time so that the contact itself has to
        // provoke it.
        world.PutPlayerAt(new Vector3(0f, 0f, 40f));
        world.Step(3);
        AssertRunning(creature, wandering: true, fighting: false, fleeing: false);
        world.PutPlayerAt(creature.transform.position + new Vector3(0f, 0f, 4f));
        world.Step(3);
        AssertRunning(creature, wandering: false, fighting: true, fleeing: false);
    }

    [Fact]
    public void AFleeingCreatureTurnsAndRunsThenCalmsDownTenSecondsLater()
    {
        var (world, creature) = Lent(CreatureKind.Seal);
        creature.transform.position = new Vector3(0f, 0f, 10f);
        // Seen from the origin, player and creature are 90 degrees apart, which makes the creature
        // turn about instead of swerving.
        world.PutPlayerAt(new Vector3(10f, 0f, 0f));
        Provoke(world, creature, Provocation.Approach);
        var flight = creature.GetRequiredComponent<EnemyEvasiveBehavior>();
        Assert.False(flight.isRunning);
        var startHeading = creature.transform.eulerAngles.Y;
        world.StepSeconds(1.1f);
        Assert.True(flight.isRunning);
        // The turn is drawn between 160 and 210 degrees, and the shortest angle folds 210 back to
        // 150, hence the range of 150 to 180.
        var turned = MathF.Abs(Angles.DeltaAngle(startHeading, creature.transform.eulerAngles.Y));
        Assert.InRange(turned, 150f, 180f);
        var at = creature.transform.position;
        world.StepSeconds(1f);
        Assert.InRange(Vector3.Distance(at, creature.transform.position), 5.5f, 6.5f);
        // 1.1 + 1 + 8 = 10.1 s since the scare, just past the ten after which it calms down.
        world.StepSeconds(8f);
        AssertRunning(creature, wandering: true, fighting: false, fleeing: false);
    }

    [Fact]
    public void AKilledCreatureLentAgainHasItsRotationLocksBack()
    {
        // With one copy in the pool, the next loan must hand back the same creature.
        var (world, creature) = Lent(CreatureKind.Seal, copies: 1);
        var body = creature.GetRequiredComponent<Rigidbody>();
        creature.GetRequiredComponent<EnemyAggressiveScript>().Bitten(1, false, true);
        Assert.Equal(RigidbodyConstraints.None, body.constraints);
        // Returned by hand, without waiting for the body to sink. Death freed the rotation, and
        // lending must lock it again or the living creature could tip over.
        world.Manager.ReturnDinosaur(creature);
        Assert.Same(creature, Assert.Single(world.Manager.GetUnderwaterAnimal()));
        Assert.Equal(RigidbodyConstraints.FreezeRotation, body.constraints);
        Assert.True(creature.GetRequiredComponent<EnemyBehaviorController>().isAlive);
    }

    /// <summary>
    /// Lends one creature of the wanted kind and makes it predictable: a fixed chance to react, no
    /// gravity because there is no ground to stand on, and a place at the origin. These are set
    /// after lending, so they apply to this loan and not to the pool.
    /// </summary>
    private static (CreatureWorld World, GameObject Creature) Lent(CreatureKind kind, float chanceToReact = 1f, int copies = 2)
    {
        var world = new CreatureWorld(m =>
        {
            m.enemyDinosaurList = new[] { CreatureWorld.PoolOf(CreatureKind.Wolf, 0, copies), CreatureWorld.PoolOf(CreatureKind.Boar, 1, copies) };
            m.underwaterAnimalList = new[] { CreatureWorld.PoolOf(CreatureKind.Seal, 0, copies) };
        });
        world.FillPools();
        var m = world.Manager;
        var creature = kind switch
        {
            CreatureKind.Seal => m.GetUnderwaterAnimal(),
            _ => LendKind(world, kind),
        };
        var one = Assert.Single(creature);
        one.GetRequiredComponent<EnemyBehaviorController>().chanceToReact = chanceToReact;
        one.GetRequiredComponent<Rigidbody>().useGravity = false;
        one.transform.position = Vector3.Zero;
        return (world, one);
    }

    /// Fighter pools are drawn from a random start: draw until the wanted kind comes, sending the others back.
    private static List<GameObject> LendKind(CreatureWorld world, CreatureKind kind)
    {
        var name = CreatureTemplates.DisplayName(kind);
        // Wolves and boars have a pool each, so a few draws normally do; the limit turns a kind
        // that never comes into a clear failure instead of an endless loop.
        for (var attempt = 0; attempt < 50; attempt++)
        {
            var group = world.Manager.GetDinosaurs();
            if (group.Count == 1 && group[0].GetRequiredComponent<EnemyAggressiveScript>().enemyName == name)
            {
                return group;
            }
            // Sent back before the next draw, or the misses would use up the pools.
            world.Manager.ReturnDinosaurs(group);
        }
        throw new InvalidOperationException("the pools never lent a " + name);
    }

    private static void Provoke(CreatureWorld world, GameObject creature, Provocation provocation)
    {
        var controller = creature.GetRequiredComponent<EnemyBehaviorController>();
        switch (provocation)
        {
            case Provocation.Approach:
                controller.PerimeterBreach(world.Sensor);
                break;
            case Provocation.Roar:
                controller.React();
                break;
            default:
                creature.GetRequiredComponent<EnemyAggressiveScript>().Bitten(1, false, false);
                break;
        }
    }

    private static void AssertRunning(GameObject creature, bool wandering, bool fighting, bool fleeing)
    {
        // Comparing the three flags as one tuple makes a failure show the whole state, and it
        // catches two behaviours running at once.
        Assert.Equal(
            (wandering, fighting, fleeing),
            (creature.GetRequiredComponent<EnemyIdleBehavior>().enabled,
             creature.GetRequiredComponent<EnemyAggressiveScript>().enabled,
             creature.GetRequiredComponent<EnemyEvasiveBehavior>().enabled));
    }
}
