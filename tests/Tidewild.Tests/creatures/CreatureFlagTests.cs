/*
 * Follows one wolf through being lent, bitten, sent home and lent again, and checks that no state
 * from the first outing spoils the second. OneWolfOut builds a bare world whose only pool is a
 * single wolf, so a later GetDinosaurs can only hand back the same object. The tests then drive
 * its combat script, controller and body directly, without stepping frames.
 */
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Scene.Creatures;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Creatures;

/// What a creature carries from one outing to the next, and what a zone reads as busy.
[Collection(GameSceneCollection.Name)]
public class CreatureFlagTests
{
    private static (CreatureWorld World, GameObject Wolf) OneWolfOut()
    {
        var world = new CreatureWorld(m => m.enemyDinosaurList = new[] { CreatureWorld.PoolOf(CreatureKind.Wolf, 0) });
        world.FillPools();
        return (world, Assert.Single(world.Manager.GetDinosaurs()));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACreatureGoingHomeIsNotLentAgainLockedOn(bool killedOnTheWay)
    {
        var (world, wolf) = OneWolfOut();
        var combat = wolf.GetRequiredComponent<EnemyAggressiveScript>();
        combat.Bitten(1, false, false);
        // Heading home locks the wolf, and that lock is the state that must not survive into its
        // next outing.
        combat.ReturnToBase(world.Manager.gameObject);
        Assert.True(combat.lockedOn);

        // There are two ways back into the pool. A killing bite clears the lock itself before the
        // carcass is eaten, while a living wolf is returned still locked, so the pool route has to
        // clear it.
        if (killedOnTheWay)
        {
            combat.Bitten(1, false, true);
            Assert.False(combat.lockedOn);
            world.Manager.EatEnemy(wolf);
        }
        else
        {
            world.Manager.ReturnDinosaur(wolf);
        }
        Assert.Same(wolf, Assert.Single(world.Manager.GetDinosaurs()));
        combat.Bitten(1, false, false);

        Assert.False(combat.lockedOn);
        // Locked, it would neither fight on nor give up: the 0.3 s reactions must be running.
        Assert.True(combat.IsInvoking(nameof(EnemyAggressiveScript.UpdateReactions)));
    }

    [Fact]
    public void ACarcassInTheJawsIsBusyUntilItIsLetGo()
    {
        var (_, wolf) = OneWolfOut();
        var controller = wolf.GetRequiredComponent<EnemyBehaviorController>();
        // The last argument makes the bite a killing one, so the wolf is a carcass when it is
        // grabbed. Being held is what makes it busy, as the check after the release shows.
        wolf.GetRequiredComponent<EnemyAggressiveScript>().Bitten(1, false, true);

        controller.Grabbed();
        Assert.True(controller.CheckIsActive());

        controller.Released();
        Assert.False(controller.CheckIsActive());
    }

    [Fact]
    public void ABodyTheJawsMadeKinematicIsLentAgainUnderPhysics()
    {
        var (world, wolf) = OneWolfOut();
        var body = wolf.GetRequiredComponent<Rigidbody>();
        Assert.False(body.isKinematic);
        wolf.GetRequiredComponent<EnemyAggressiveScript>().Bitten(1, false, true);
        // What a pounce does to the prey it carries off.
        body.isKinematic = true;
        // Eating the carcass frees the only copy, and lending it again must undo the kinematic
        // state, or the wolf would ignore gravity and forces.
        world.Manager.EatEnemy(wolf);

        Assert.Same(wolf, Assert.Single(world.Manager.GetDinosaurs()));
        Assert.False(body.isKinematic);
        Assert.True(body.useGravity);
    }
}
