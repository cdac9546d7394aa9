using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Player;

/// The swipe: its damage grows with the stack of landed bites, a full stack kills outright, and a
/// live creature is taken in a death grab, a dead one carried off.
[Collection(GameSceneCollection.Name)]
public class SwipeTests
{
    private static int Taken(EnemyAggressiveScript fight, int before) => before - fight.curHealth;

    /// The shown number is what the creature lost; a critical one is three times the rest.
    [Theory]
    [InlineData(0, true, 2)]
    [InlineData(3, true, 2)]
    [InlineData(4, true, 3)]
    [InlineData(6, true, 3)]
    [InlineData(7, true, 4)]
    [InlineData(9, true, 4)]
    [InlineData(10, false, 5)]
    public void TheSwipeMultipliesTheBiteByTheStack(int stack, bool canInstaKill, int multiplier)
    {
        var world = new FightStage();
        var p = world.Player;
        p.curLevel = 5;
        p.SetAttackDamage(9);
        var fight = world.Engaged();
        fight.canInstaKill = canInstaKill;
        p.stackCount = stack;

        p.SwipeEnemy(fight.gameObject);

        var (damage, critical) = FightStage.LastHit(fight);
        Assert.Equal(6 * multiplier * (critical ? 3 : 1), damage);
        Assert.Equal(damage, Taken(fight, 10_000));
        Assert.False(fight.dead);
        Assert.Same(fight.gameObject, world.Manager.curTarget);
    }

    /// Twelve landed bites fill the stack from level 5 on; below it the stack stays empty and a
    /// swipe after them doubles the bite and kills nothing.
    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 10)]
    public void BelowLevelFiveTheStackNeverFills(int level, int stack)
    {
        var world = new FightStage();
        var p = world.Player;
        p.curLevel = level;
        var fight = world.Engaged();
        for (var bite = 0; bite < 12; bite++)
        {
            p.BiteEnemy(fight.gameObject);
        }
        Assert.Equal(stack, p.stackCount);
        Assert.Equal(stack / 10f, p.biteStackSprite!.fillAmount);
        Assert.Equal(stack == 10, p.instaKillParticle!.isPlaying);

        var before = fight.curHealth;
        p.SwipeEnemy(fight.gameObject);

        Assert.Equal(stack == 10, fight.dead);
        if (stack == 0)
        {
            var (damage, critical) = FightStage.LastHit(fight);
            Assert.Equal(2 * p.attackDamage * (critical ? 3 : 1), Taken(fight, before));
            Assert.Equal(damage, Taken(fight, before));
        }
    }

    /// A full stack kills a creature that can be killed outright, whatever its health, and says so;
    /// one that cannot takes five times the bite and lives. The stack is spent as the swipe ends.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFullStackKillsOutrightOnlyWhatCanBeKilledOutright(bool canInstaKill)
    {
        var world = new FightStage();
        var p = world.Player;
        var m = world.Manager;
        p.curLevel = 5;
        var fight = world.Engaged();
        fight.canInstaKill = canInstaKill;
        for (var bite = 0; bite < 10; bite++)
        {
            p.AddToStackCount(1);
        }
        var experience = m.curExperience;

        world.Stage.Press(Key.R);
        world.Step();
        Assert.True(p.swipeCollider!.enabled);
        Assert.False(p.instaKillParticle!.isPlaying);
        p.SwipeEnemy(fight.gameObject);

        Assert.Equal(canInstaKill, fight.dead);
        Assert.False(p.swipeCollider.enabled);
        Assert.Equal(canInstaKill ? "InstaKill!" : "", m.announcementLabel!.text);
        if (canInstaKill)
        {
            Assert.Equal(experience + fight.myExperience, m.curExperience);
        }
        else
        {
            var (damage, critical) = FightStage.LastHit(fight);
            Assert.Equal(5 * p.attackDamage * (critical ? 3 : 1), damage);
            Assert.Equal(10_000 - damage, fight.curHealth);
        }
        Assert.Equal(10, p.stackCount);
        world.StepSeconds(0.3f);
        Assert.Equal(0, p.stackCount);
        Assert.Equal(0f, p.biteStackSprite!.fillAmount);
    }

    /// A live creature is held, stunned, for two seconds; a bite in that time cannot drop it, and
    /// the jaws work fast on it. Then it is let go where it hangs.
    [Fact]
    public void ASwipeTakesALiveCreatureInADeathGrabForTwoSeconds()
    {
        var world = new FightStage();
        var p = world.Player;
        var fight = world.Engaged();
        var creature = fight.gameObject;
        var body = creature.GetRequiredComponent<Rigidbody>();
        var controller = creature.GetRequiredComponent<EnemyBehaviorController>();
        p.BiteEnemy(creature);
        Assert.True(p.lockedOnEnemy);

        p.SwipeEnemy(creature);

        Assert.True(p.deathGrabActive && p.carryingPrey);
        Assert.Same(creature, p.curPrey);
        Assert.False(p.lockedOnEnemy);
        Assert.True(fight.stunned);
        Assert.True(controller.isGrabbed);
        Assert.True(body.isKinematic);
        Assert.Same(p.mouthTreatPosition!.transform, creature.transform.parent);
        Assert.Equal(System.Numerics.Vector3.Zero, creature.transform.localPosition);
        Assert.Equal(270f, creature.transform.localEulerAngles.Y, 2);
        Assert.True(p.tailHitParticleEffect!.isPlaying);

        world.Stage.Press(Key.E);
        world.Step();
        Assert.Same(creature, p.curPrey);
        Assert.Equal(0.1f, world.Manager.attack2CooldownSprite!.coolTimeMax);

        world.StepSeconds(1.9f);
        Assert.True(p.deathGrabActive);
        world.StepSeconds(0.1f);
        Assert.False(p.deathGrabActive || p.carryingPrey);
        Assert.Null(p.curPrey);
        Assert.Null(creature.transform.parent);
        Assert.False(body.isKinematic);
        Assert.False(controller.isGrabbed);
    }

    [Fact]
    public void ASwipeOnABossDamagesItButNeverGrabsIt()
    {
        var world = new FightStage();
        var p = world.Player;
        var fight = world.Engaged();
        fight.isBoss = true;

        p.SwipeEnemy(fight.gameObject);

        Assert.True(fight.curHealth < 10_000);
        Assert.False(p.deathGrabActive || p.carryingPrey);
        Assert.Null(p.curPrey);
        Assert.Null(fight.transform.parent);
        Assert.False(fight.stunned);
        Assert.True(p.lockedOnEnemy);
        Assert.True(p.tailHitParticleEffect!.isPlaying);
    }

    /// A carcass that could have been killed outright is carried off with no grab time; the next
    /// swipe only drops it. One that could not only takes the tail's slap.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASwipeCarriesOffOnlyASmallCarcass(bool canInstaKill)
    {
        var world = new FightStage();
        var p = world.Player;
        var fight = world.Engaged();
        var creature = fight.gameObject;
        fight.Bitten(1, false, true);
        fight.canInstaKill = canInstaKill;

        world.Stage.Press(Key.R);
        world.Step();
        world.Stage.Release(Key.R);
        p.SwipeEnemy(creature);

        Assert.True(p.tailHitParticleEffect!.isPlaying);
        Assert.Equal(canInstaKill, p.carryingPrey);
        Assert.False(p.deathGrabActive);
        Assert.Equal(canInstaKill ? creature : null, p.curPrey);
        Assert.Equal(canInstaKill, creature.transform.parent == p.mouthTreatPosition!.transform);
        Assert.Equal(!canInstaKill, p.swipeCollider!.enabled);
        if (!canInstaKill)
        {
            return;
        }

        world.StepSeconds(5.1f);
        Assert.True(p.canAttack2);
        world.Stage.Press(Key.R);
        world.Step();
        Assert.False(p.carryingPrey);
        Assert.Null(creature.transform.parent);
        Assert.False(creature.GetRequiredComponent<Rigidbody>().isKinematic);
        // Dropping the body was all that swipe did.
        Assert.True(p.canAttack2);
        Assert.False(p.swipeCollider.enabled);
    }
}
