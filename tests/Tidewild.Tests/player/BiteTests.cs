using Tidewild.Core;
using Tidewild.Platform.Physics;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Player;

/// What a bite does to a creature: damage, lock-on, target and stack; a dead creature is left
/// alone; a dash bite is critical, and on a creature that can be killed outright it is the perfect
/// pounce in slow motion.
[Collection(GameSceneCollection.Name)]
public class BiteTests
{
    [Fact]
    public void ABiteThatLandsLocksOnShowsTheTargetAndAddsToTheStack()
    {
        var world = new FightStage();
        var p = world.Player;
        p.curLevel = 5;
        var fight = world.Engaged();
        p.mouthCollider!.enabled = true;

        p.BiteEnemy(fight.gameObject);

        var (damage, critical) = FightStage.LastHit(fight);
        Assert.Equal(critical ? 3 * p.attackDamage : p.attackDamage, damage);
        Assert.Equal(10_000 - damage, fight.curHealth);
        Assert.False(p.mouthCollider.enabled);
        Assert.True(p.lockedOnEnemy);
        Assert.Same(fight.gameObject, p.curTarget);
        Assert.False(p.myCamController!.allowRotation);
        Assert.Same(fight.gameObject, world.Manager.curTarget);
        Assert.Equal(1, p.stackCount);
        Assert.Equal(0.1f, p.biteStackSprite!.fillAmount, 4);
        Assert.True(p.mouthHitParticleEffect!.isPlaying);

        // Three seconds after the last bite that landed, the stack is forgotten.
        world.StepSeconds(2.9f);
        Assert.Equal(1, p.stackCount);
        world.StepSeconds(0.2f);
        Assert.Equal(0, p.stackCount);
        Assert.Equal(0f, p.biteStackSprite.fillAmount);
    }

    [Fact]
    public void ABiteOnADeadCreatureDoesNothing()
    {
        var world = new FightStage();
        var p = world.Player;
        p.curLevel = 5;
        var fight = world.Engaged();
        fight.Bitten(1, false, true);
        Assert.True(fight.dead);
        p.mouthCollider!.enabled = true;
        var experience = world.Manager.curExperience;

        p.BiteEnemy(fight.gameObject);

        Assert.True(p.mouthCollider.enabled);
        Assert.False(p.lockedOnEnemy);
        Assert.Null(p.curTarget);
        Assert.Equal(0, p.stackCount);
        Assert.False(p.mouthHitParticleEffect!.isPlaying);
        Assert.Equal(experience, world.Manager.curExperience);
    }

    /// The creature releases the lock when it dies or gives the fight up, naming itself; another
    /// creature doing the same leaves the lock where it is.
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void TheLockIsReleasedOnlyByTheCreatureItIsOn(bool lockedCreatureEnds, bool byDying)
    {
        var world = new FightStage();
        var p = world.Player;
        var locked = world.Engaged(health: 1000);
        var other = world.Engaged(health: 1);
        p.BiteEnemy(locked.gameObject);
        Assert.Same(locked.gameObject, p.curTarget);

        var ending = lockedCreatureEnds ? locked : other;
        if (byDying)
        {
            ending.Bitten(1000, false, true);
        }
        else
        {
            ending.ReturnToIdle();
        }

        Assert.Equal(!lockedCreatureEnds, p.lockedOnEnemy);
        Assert.Equal(lockedCreatureEnds ? null : locked.gameObject, p.curTarget);
        Assert.Equal(lockedCreatureEnds, p.myCamController!.allowRotation);
        p.UnlockFromEnemy(other.gameObject, false);
        Assert.Equal(!lockedCreatureEnds, p.lockedOnEnemy);
        p.UnlockFromEnemy(null, true);
        Assert.False(p.lockedOnEnemy);
        Assert.True(p.myCamController.allowRotation);
    }

    /// A dash bite is always critical and pays the dash bonus. On a creature that can be killed
    /// outright it kills in slow motion and holds the body in the jaws; half a second of game time
    /// later the world runs at full speed again and the animal may act half a second after that.
    [Fact]
    public void ThePerfectPounceKillsInSlowMotionAndTimeRunsAtFullSpeedAfterIt()
    {
        var world = new FightStage();
        var p = world.Player;
        var m = world.Manager;
        var fight = world.Engaged(health: 500);
        var pounces = m.pounceCount;
        var experience = m.curExperience;
        p.isDashing = true;
        p.mouthCollider!.enabled = true;

        p.BiteEnemy(fight.gameObject);

        Assert.True(fight.dead);
        Assert.Equal(0.3f, world.Scene.Clock.timeScale);
        Assert.True(p.forceCrit);
        Assert.Equal(experience + 100 + fight.myExperience, m.curExperience);
        Assert.Equal(pounces + 1, m.pounceCount);
        Assert.Equal(pounces + 1, world.Scene.Prefs.GetInt(PrefKeys.PounceCount));
        Assert.False(p.canAct);
        Assert.False(p.lockedOnEnemy);
        Assert.True(p.mouthCollider.enabled);
        Assert.Same(p.mouthTreatPosition!.transform, fight.transform.parent);
        Assert.True(fight.gameObject.GetRequiredComponent<Tidewild.Platform.Physics.Rigidbody>().isKinematic);

        // 0.5 s of game time at 0.3 is 1.67 s of real frames.
        world.Step(99);
        Assert.Equal(0.3f, world.Scene.Clock.timeScale);
        world.Step(2);
        Assert.Equal(1f, world.Scene.Clock.timeScale);
        Assert.False(p.canAct);
        world.StepSeconds(0.52f);
        Assert.True(p.canAct);
    }

    [Fact]
    public void ADashBiteOnACreatureThatCannotBeKilledOutrightIsCriticalAndLocksOn()
    {
        var world = new FightStage();
        var p = world.Player;
        var m = world.Manager;
        var fight = world.Engaged();
        fight.canInstaKill = false;
        var experience = m.curExperience;
        p.isDashing = true;
        p.mouthCollider!.enabled = true;

        p.BiteEnemy(fight.gameObject);

        Assert.Equal(1f, world.Scene.Clock.timeScale);
        Assert.Equal((3 * p.attackDamage, true), FightStage.LastHit(fight));
        Assert.Equal(experience + 100, m.curExperience);
        Assert.True(p.lockedOnEnemy);
        Assert.True(p.canAct);
        Assert.Null(fight.transform.parent);
        // The dash keeps its jaws open for another bite.
        Assert.True(p.mouthCollider.enabled);
    }
}
