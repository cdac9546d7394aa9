/*
 * Drives the fight script of a lent wolf, or of a boss, by moving the player and stepping the
 * clock, then reads the distance band and whether the script is still enabled. A script that has
 * switched itself off has given up, and the idle behaviour takes over. FighterWorld and StandStill
 * supply the pool and the fixed numbers, and DamageAndDeathTests builds on them too. Most timed
 * tests step to just short of a limit and then just past it.
 */
using System.Numerics;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Scene;
using Tidewild.Scene.Creatures;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

using Distance = Tidewild.Creatures.EnemyAggressiveScript.Distance;

namespace Tidewild.Tests.Creatures;

/// The distance bands, the give-up timers and the attack's hit check, on a creature that stands
/// still (walking speed 0) so only the player's distance changes.
[Collection(GameSceneCollection.Name)]
public class FightLoopTests
{
    private const float Reach = 3f;

    /// <summary>
    /// Each band includes its upper edge: too close up to 3, close up to 5, medium up to 13, far up
    /// to 33. Beyond 33 the band still reads far, but the creature gives up at once.
    /// </summary>
    [Theory]
    [InlineData(Reach, Distance.tooclose, true)]
    [InlineData(Reach + 0.01f, Distance.close, true)]
    [InlineData(Reach + 2f, Distance.close, true)]
    [InlineData(Reach + 2.01f, Distance.medium, true)]
    [InlineData(Reach + 10f, Distance.medium, true)]
    [InlineData(Reach + 10.01f, Distance.far, true)]
    [InlineData(Reach + 30f, Distance.far, true)]
    [InlineData(Reach + 30.01f, Distance.far, false)]
    public void TheBandComesFromTheDistanceMeasuredFromTheReach(float distance, Distance band, bool stillFighting)
    {
        var world = FighterWorld();
        var creature = world.LendFighterFacing(distance, StandStill);
        var fight = creature.GetRequiredComponent<EnemyAggressiveScript>();
        fight.enabled = true;

        fight.UpdateReactions();

        Assert.Equal(band, fight.playerDistance);
        Assert.Equal(stillFighting, fight.enabled);
        Assert.Equal(!stillFighting, creature.GetRequiredComponent<EnemyIdleBehavior>().enabled);
    }

    /// <summary>
    /// An ordinary creature lasts 9.9 s with the player at 20 and is done by 10.6 s. A boss keeps
    /// fighting for 30 s even at 49.9, but at 50.1 it stops within half a second, so distance and
    /// not time ends its fight.
    /// </summary>
    [Theory]
    [InlineData(false, 20f, 9.9f, true)]
    [InlineData(false, 20f, 10.6f, false)]
    [InlineData(true, 20f, 30f, true)]
    [InlineData(true, 49.9f, 30f, true)]
    [InlineData(true, 50.1f, 0.5f, false)]
    public void APlayerWhoMovesAwayIsGivenUpOnAfterTenSecondsExceptByABoss(bool boss, float distance, float seconds, bool stillFighting)
    {
        var world = FighterWorld();
        var fight = boss ? Boss(world, 9f) : world.LendFighterFacing(9f, StandStill).GetRequiredComponent<EnemyAggressiveScript>();
        fight.enabled = true;
        world.StepSeconds(1f);
        // Nine units has to be read as medium first, so that the move that follows is seen as the
        // player leaving.
        Assert.Equal(Distance.medium, fight.playerDistance);
        world.PutPlayerAt(new Vector3(0f, 0f, distance));
        world.StepSeconds(seconds);
        Assert.Equal(stillFighting, fight.enabled);
    }

    [Fact]
    public void ComingBackIntoRangeCancelsTheGiveUp()
    {
        var world = FighterWorld();
        var fight = world.LendFighterFacing(20f, StandStill).GetRequiredComponent<EnemyAggressiveScript>();
        fight.enabled = true;
        world.StepSeconds(8f);
        world.PutPlayerAt(new Vector3(0f, 0f, 9f));
        world.StepSeconds(1f);
        Assert.Equal(Distance.medium, fight.playerDistance);
        world.PutPlayerAt(new Vector3(0f, 0f, 20f));
        // The player has now been at 20 for 8 + 9.5 = 17.5 s in all, yet the fight goes on,
        // because the second spent at 9 dropped the first count. One more second takes the new
        // count past ten.
        world.StepSeconds(9.5f);
        Assert.True(fight.enabled);
        world.StepSeconds(1f);
        Assert.False(fight.enabled);
    }

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 0)]
    public void AnAttackMissesAPlayerWhoGotClearWithinHalfASecond(bool playerBacksOff, int damage)
    {
        var world = FighterWorld();
        var fight = world.LendFighterFacing(Reach + 1f, StandStill).GetRequiredComponent<EnemyAggressiveScript>();
        var health = world.Manager.curHealth;
        fight.enabled = true;
        // The first reading, 0.3 s in, finds the player close: the opening attack lands 0.5 s later.
        world.StepSeconds(0.45f);
        // The attack is already under way when the player moves, so the miss comes from a check
        // made when the blow lands.
        Assert.Equal(EnemyAggressiveScript.FightState.punching, fight.curFightState);
        if (playerBacksOff)
        {
            world.PutPlayerAt(new Vector3(0f, 0f, 20f));
        }
        // Stops at 0.9 s, just after the blow due at 0.3 + 0.5 = 0.8 s. The 5 points are the
        // attack set in StandStill.
        world.StepSeconds(0.45f);
        Assert.Equal(health - damage, world.Manager.curHealth);
    }

    [Fact]
    public void WhileLockedOnTheCreatureTurnsForHomeAndGivesUpFourSecondsLater()
    {
        var world = FighterWorld();
        var creature = world.LendFighterFacing(Reach + 1f, StandStill);
        var fight = creature.GetRequiredComponent<EnemyAggressiveScript>();
        fight.enabled = true;
        var home = world.Scene.CreateObject("Home");
        creature.GetRequiredComponent<EnemyBehaviorController>().ReturnToBase(home);
        Assert.True(fight.lockedOn);
        Assert.Same(home, creature.GetRequiredComponent<SmoothLookAt>().target);
        // 3.9 s and then 4.1 s bracket the four seconds. Until then the band reads far although
        // the player is only 4 units away, which would otherwise be close.
        world.StepSeconds(3.9f);
        Assert.True(fight.enabled);
        Assert.Equal(Distance.far, fight.playerDistance);
        world.StepSeconds(0.2f);
        Assert.False(fight.enabled);
        Assert.False(fight.lockedOn);
    }

    /// <summary>
    /// One pool of three wolves, which is the count DamageAndDeathTests expects back after a death.
    /// The list is set in the callback so that it is there when FillPools runs.
    /// </summary>
    internal static CreatureWorld FighterWorld(int seed = 1)
    {
        var world = new CreatureWorld(m => m.enemyDinosaurList = new[] { CreatureWorld.PoolOf(CreatureKind.Wolf, 0, copies: 3) }, seed);
        world.FillPools();
        return world;
    }

    /// <summary>
    /// Other tests' expected numbers rest on these values, so changing one here changes results in
    /// DamageAndDeathTests as well.
    /// </summary>
    internal static void StandStill(EnemyAggressiveScript fight)
    {
        (fight.attackDistance, fight.movementSpeed) = (Reach, 0f);
        (fight.maxHealth, fight.attackDamage, fight.myExperience) = (100, 5, 150);
    }

    /// <summary>
    /// Made straight from its template instead of a pool and stopped before it is activated. Only
    /// its speed is changed, so it keeps its template's reach and not the 3 units used for the
    /// wolves.
    /// </summary>
    private static EnemyAggressiveScript Boss(CreatureWorld world, float distance)
    {
        var boss = world.Scene.Instantiate(CreatureTemplates.Create(CreatureKind.GreatWhite, 0), Vector3.Zero, Quaternion.Identity);
        boss.GetRequiredComponent<EnemyAggressiveScript>().movementSpeed = 0f;
        boss.SetActive(true);
        world.PutPlayerAt(new Vector3(0f, 0f, distance));
        return boss.GetRequiredComponent<EnemyAggressiveScript>();
    }
}
