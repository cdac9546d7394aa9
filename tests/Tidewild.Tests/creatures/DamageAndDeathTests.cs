/*
 * Checks what damage does to a creature in a fight: the health it loses, the number shown for it,
 * and what its death pays, frees and schedules. Most tests take their creature from Engaged, which
 * lends one out of the world built by FightLoopTests and switches its fight script on by hand.
 * They then call Bitten or DamagedByPoison and compare the script's state, the manager's counters
 * and the newest number, which LastEntry reads from the first widget. Delayed effects are checked
 * by stepping the world's clock past the moment they fall due.
 */
using Tidewild.Core;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Creatures;

[Collection(GameSceneCollection.Name)]
public class DamageAndDeathTests
{
    private static readonly Color Yellow = new(1f, 0.92f, 0.2f);

    /// <summary>
    /// A forced critical takes 10 x 3 = 30 from 100 and leaves 70. A kill outright ignores both the
    /// damage and a forced critical: with 37 left it shows 37, not 5 or 15, and with 1 left it
    /// shows 1.
    /// </summary>
    [Theory]
    [InlineData(100, 10, true, false, 30, true)]
    [InlineData(37, 5, false, true, 37, true)]
    [InlineData(37, 5, true, true, 37, true)]
    [InlineData(1, 5, false, true, 1, true)]
    public void ACriticalHitTriplesAndAKillOutrightTakesWhatIsLeft(int left, int damage, bool forceCrit, bool instaKill, int shown, bool yellow)
    {
        var (world, fight) = Engaged();
        fight.SetCurHealth(left);

        Assert.True(fight.Bitten(damage, forceCrit, instaKill));

        var entry = LastEntry(world);
        Assert.Equal(shown.ToString(), entry.text);
        Assert.Equal(yellow ? Yellow : Color.White, entry.color);
        Assert.Equal(left - shown, fight.curHealth);
        Assert.Equal(left - shown <= 0, fight.dead);
    }

    [Fact]
    public void AnOrdinaryHitIsWhiteUnlessItComesUpOneInTen()
    {
        var (world, fight) = Engaged(seed: 7);
        var criticals = 0;
        for (var hit = 0; hit < 200; hit++)
        {
            // Refilled on each pass so the remainder is exact (1000 - 4 = 996, or 1000 - 12 = 988)
            // and so 200 hits, at least 800 points together, cannot kill the creature.
            fight.SetCurHealth(1000);
            fight.Bitten(4, false, false);
            var entry = LastEntry(world);
            var critical = entry.color == Yellow;
            Assert.Equal(critical ? "12" : "4", entry.text);
            Assert.Equal(critical ? 988 : 996, fight.curHealth);
            criticals += critical ? 1 : 0;
        }
        // One in ten of 200 hits is about 20; the wide range leaves room for the spread of random
        // draws.
        Assert.InRange(criticals, 8, 40);
    }

    [Fact]
    public void DeathPaysOnceAndTheBodyGoesHomeFortyEightSecondsLater()
    {
        var (world, fight) = Engaged();
        var m = world.Manager;
        var creature = fight.gameObject;
        var experience = m.curExperience;
        Assert.Single(m.allEnemiesList);

        // The second bite returns false and the poison after it has no effect, so the reward and
        // the kill count below rise only once. The reward is the 150 from StandStill, which level
        // 1 leaves unscaled.
        Assert.True(fight.Bitten(5, false, true));
        Assert.False(fight.Bitten(5, false, true));
        fight.DamagedByPoison();

        Assert.Equal(experience + 150, m.curExperience);
        Assert.Equal(1, world.Scene.Prefs.GetInt(PrefKeys.AnimalsKilled));
        Assert.Empty(m.allEnemiesList);
        // Death takes the creature off the enemy list at once, but its script stays on until the
        // body goes home.
        Assert.True(fight.enabled);
        Assert.False(creature.GetRequiredComponent<EnemyBehaviorController>().isAlive);

        // The two steps end at 47.5 s and 48.2 s, either side of the 48. By the first the body has
        // sunk two units but is still active.
        world.StepSeconds(47.5f);
        Assert.True(creature.activeSelf);
        Assert.Equal(-2f, creature.transform.position.Y, 0.01f);
        world.StepSeconds(0.7f);
        Assert.False(creature.activeSelf);
        Assert.False(fight.enabled);
        Assert.Equal(3, m.enemyDinosaurList[0].amountInPool);
        Assert.Equal(experience + 150, m.curExperience);
    }

    [Fact]
    public void ACarriedBodyDoesNotSinkButTriesAgainFortyFiveSecondsLater()
    {
        var (world, fight) = Engaged();
        var controller = fight.gameObject.GetRequiredComponent<EnemyBehaviorController>();
        fight.Bitten(5, false, true);
        controller.Grabbed();
        // Sixty seconds is well past the 48 at which a body left lying would be gone.
        world.StepSeconds(60f);
        Assert.True(fight.gameObject.activeSelf);
        controller.Released();
        // No ground here: hold the body up so only the sink moves it.
        fight.gameObject.GetRequiredComponent<Rigidbody>().useGravity = false;
        // This ends 95 s after the death: the usual 48 plus a retry delay of 45 comes to 93.
        world.StepSeconds(35f);
        Assert.False(fight.gameObject.activeSelf);
    }

    [Fact]
    public void AKillBeforeTheFirstAttackStillFreesThePlayersLockAndMouth()
    {
        var (world, fight) = Engaged();
        // Switching the script on is enough to set the lock; the test itself has stepped no frame
        // and no attack has been made.
        Assert.Same(world.Player, fight.curPlayerScript);
        fight.Bitten(5, false, true);
        // Death shuts the mouth's collider and leaves a call to EatColliderOn pending, which opens
        // it again within four frames.
        Assert.False(world.Player.eatCollider!.enabled);
        Assert.True(world.Player.IsInvoking(nameof(world.Player.EatColliderOn)));
        world.Step(4);
        Assert.True(world.Player.eatCollider.enabled);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AStunHoldsACreatureForTwoSecondsButNotABoss(bool boss, bool stunned)
    {
        var (world, fight) = Engaged();
        fight.isBoss = boss;
        world.PutPlayerAt(new System.Numerics.Vector3(0f, 0f, 4f));
        fight.StunEnemy();
        Assert.Equal(stunned, fight.stunned);
        if (!stunned)
        {
            return;
        }
        Assert.False(fight.canDoAction);
        // At 4 units a player would read as close for a reach of 3, so a result of far shows that
        // the stun overrides the distance.
        fight.UpdateReactions();
        Assert.Equal(EnemyAggressiveScript.Distance.far, fight.playerDistance);
        // Out of reach again, so the first reading after the stun starts no attack.
        world.PutPlayerAt(new System.Numerics.Vector3(0f, 0f, 20f));
        // 1.9 s and then 2.1 s bracket the two-second stun.
        world.StepSeconds(1.9f);
        Assert.True(fight.stunned);
        world.StepSeconds(0.2f);
        Assert.False(fight.stunned);
        Assert.True(fight.canDoAction);
    }

    /// <summary>
    /// The last two rows pin the step: a base attack of 5 still gives 1 at level 9 and gives 2 at
    /// level 10.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 1)]
    [InlineData(10, 11, 2)]
    [InlineData(5, 9, 1)]
    [InlineData(5, 10, 2)]
    public void PoisonGrowsWithTheLevelLikeTheAttack(int baseAttack, int level, int poison)
    {
        var (world, fight) = Engaged(level: level, tune: f => f.attackDamage = baseAttack);
        // The creature has to be the manager's target, because the last assertion reads the
        // target's health slider.
        world.Manager.UpdateTargetEnemy(fight.gameObject, fight.enemyName, 1f);
        var health = fight.curHealth;
        fight.DamagedByPoison();
        Assert.Equal(health - poison, fight.curHealth);
        Assert.Equal(poison.ToString(), LastEntry(world).text);
        Assert.Equal(fight.curHealth / (float)fight.maxHealth, world.Manager.targetHealthSlider!.value);
    }

    /// <summary>
    /// The expected values add, for each level above 1, a quarter of the template's health, half a
    /// point of attack and 1.5 of reward, with halves going up. Health 10 at level 2 is 12.5, so
    /// 13; attack 5 at level 100 is 5 + 49.5 = 54.5, so 55.
    /// </summary>
    [Theory]
    [InlineData(100, 5, 150, 1, 100, 5, 150)]
    [InlineData(10, 5, 150, 2, 13, 6, 152)]
    [InlineData(100, 5, 150, 5, 200, 7, 156)]
    [InlineData(100, 5, 150, 11, 350, 10, 165)]
    [InlineData(100, 5, 150, 100, 2575, 55, 299)]
    public void ALentCreatureIsScaledToThePlayersLevelFromItsTemplate(int health, int attack, int reward, int level, int scaledHealth, int scaledAttack, int scaledReward)
    {
        var (_, fight) = Engaged(level: level, tune: f => (f.maxHealth, f.attackDamage, f.myExperience) = (health, attack, reward));
        Assert.Equal((scaledHealth, scaledAttack, scaledReward), (fight.maxHealth, fight.curAttackDamage, fight.myExperience));
        Assert.Equal(scaledHealth, fight.curHealth);
        // The template's own numbers are kept apart from the scaled ones; scaling from already
        // scaled values would compound.
        Assert.Equal((health, attack, reward), (fight.initHealth, fight.initAttack, fight.initExperience));
        Assert.Equal(level, fight.curPlayerLevel);
    }

    [Fact]
    public void HitsBorrowTheFirstFreeWidgetAndGoWithoutANumberWhenNoneIsLeft()
    {
        var world = FightLoopTests.FighterWorld();
        var m = world.Manager;
        var fights = new List<EnemyAggressiveScript>();
        for (var i = 0; i < 3; i++)
        {
            var creature = world.LendFighterFacing(20f, FightLoopTests.StandStill);
            creature.transform.position = new System.Numerics.Vector3(i * 10f, 0f, 0f);
            fights.Add(creature.GetRequiredComponent<EnemyAggressiveScript>());
        }
        foreach (var fight in fights)
        {
            // A known start lets the third creature's loss be seen without a number, whether the
            // hit takes 2 or, as a critical, 6.
            fight.SetCurHealth(1000);
            fight.Bitten(2, false, false);
        }
        Assert.Same(m.damageTexts[0], fights[0].myDamageText);
        Assert.Same(m.damageTexts[1], fights[1].myDamageText);
        Assert.Null(fights[2].myDamageText);
        Assert.True(fights[2].curHealth < 1000);

        // The kill gives the first widget back: it follows nothing until the third creature's next
        // hit claims it.
        fights[0].Bitten(1, false, true);
        Assert.Null(m.damageTexts[0].follow!.target);
        Assert.False(m.damageTexts[0].follow!.enabled);
        fights[2].Bitten(2, false, false);
        Assert.Same(m.damageTexts[0], fights[2].myDamageText);
        Assert.Same(fights[2].myDamageTextPosition, m.damageTexts[0].follow!.target);
    }

    /// <summary>
    /// Lends one creature with the player 20 away, which is in the far band: near enough to keep
    /// fighting, too far to attack. The level is set before lending because the creature is scaled
    /// to it as it is lent.
    /// </summary>
    private static (CreatureWorld World, EnemyAggressiveScript Fight) Engaged(int seed = 1, int level = 1, Action<EnemyAggressiveScript>? tune = null)
    {
        var world = FightLoopTests.FighterWorld(seed);
        world.Manager.curLevel = level;
        var creature = world.LendFighterFacing(20f, f =>
        {
            // StandStill runs first so that a test's own tuning overrides its defaults.
            FightLoopTests.StandStill(f);
            tune?.Invoke(f);
        });
        var fight = creature.GetRequiredComponent<EnemyAggressiveScript>();
        fight.enabled = true;
        return (world, fight);
    }

    /// The newest number on the first widget, the one a lone creature borrows.
    private static UiLabel LastEntry(CreatureWorld world) =>
        world.Manager.damageTexts[0].LastEntry ?? throw new InvalidOperationException("no number was shown");
}
