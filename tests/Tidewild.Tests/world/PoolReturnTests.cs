/*
 * Checks that a creature ends in the right place exactly once, however it is given back. The
 * manager's two ways home differ: ReturnDinosaur looks for the pool by the controller's type and
 * index, while ReturnSnackFish puts the creature in the first fish pool. Death adds a third, a
 * delayed sink and return that must not outlive the outing it belongs to. Most tests end on
 * CountPoolCopies, whose census shows a copy that is lost, doubled or parked.
 */
using System.Numerics;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Tweening;
using Tidewild.Scene;
using Tidewild.Scene.Creatures;
using Tidewild.Tests.Core;
using Tidewild.Tests.Creatures;
using Tidewild.Tests.Fixtures;
using Tidewild.World;

namespace Tidewild.Tests.World;

/// Returns that come twice, late or from odd creatures must leave the pools as they should be.
[Collection(GameSceneCollection.Name)]
public class PoolReturnTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACreatureReturnedTwiceRestsInItsPoolOnce(bool firstAsFish)
    {
        var world = new CreatureWorld(m =>
        {
            m.enemyDinosaurList = new[] { CreatureWorld.ProbePool("Wolf", 2, new()) };
            m.snackFishList = new[] { CreatureWorld.ProbePool("Fish", 0, new(Tag: "Fish", Controller: EnemyType.fish)) };
        });
        world.FillPools();
        var m = world.Manager;
        var creature = Assert.Single(m.GetDinosaurs());
        if (firstAsFish)
        {
            m.ReturnSnackFish(creature);
        }
        else
        {
            m.ReturnDinosaur(creature);
        }
        m.ReturnDinosaur(creature);
        m.ReturnSnackFish(creature);

        // Summed over both lists because the first return decides the pool: 2 + 0 when it came
        // back as a creature, 1 + 1 when as a fish. A repeated return that was not ignored would
        // make 3.
        var pools = m.enemyDinosaurList[0].amountInPool + m.snackFishList[0].amountInPool;
        Assert.Equal(2, pools);
        Assert.Equal(new PoolCensus(2, 2, 0, 0, 0, 0), m.CountPoolCopies());
    }

    [Fact]
    public void AnEatenCarcassDoesNotSinkOrReturnAgainAfterItIsLentOut()
    {
        var world = new CreatureWorld(m => m.enemyDinosaurList = new[] { CreatureWorld.PoolOf(CreatureKind.Wolf, 0) });
        world.FillPools();
        var m = world.Manager;
        // The pool holds a single wolf, so the next loan has to be the same object, with whatever
        // its first outing left pending.
        var wolf = Assert.Single(m.GetDinosaurs());
        wolf.GetRequiredComponent<EnemyAggressiveScript>().Bitten(1, false, true);
        world.StepSeconds(5f);
        m.EatEnemy(wolf);
        Assert.False(world.Scene.Tweens.IsTweening(wolf));

        var again = Assert.Single(m.GetDinosaurs());
        Assert.Same(wolf, again);
        // No ground in this world: held up so that only a sink could lower it.
        again.GetRequiredComponent<Rigidbody>().useGravity = false;
        again.transform.position = new Vector3(10f, 0f, 10f);
        // The first outing's sink was due 45 s after its death, its return 3 s after that.
        world.StepSeconds(50f);
        Assert.True(again.activeSelf);
        Assert.Contains(again, m.allEnemiesList);
        Assert.Equal(0, m.enemyDinosaurList[0].amountInPool);
        Assert.True(again.transform.position.Y > -0.5f);
    }

    [Fact]
    public void ReturningStopsTheTweensOnTheCreatureAndItsBody()
    {
        var world = new CreatureWorld(m => m.enemyDinosaurList = new[] { CreatureWorld.PoolOf(CreatureKind.Boar, 0) });
        world.FillPools();
        var m = world.Manager;
        var boar = Assert.Single(m.GetDinosaurs());
        var combat = boar.GetRequiredComponent<EnemyAggressiveScript>();
        combat.enabled = true;
        combat.StunEnemy();
        // Tweens can run on two objects, the boar itself and the one that carries its animation,
        // and the return has to clear both.
        world.Scene.Tweens.MoveBy(boar, new Vector3(0f, -2f, 0f), 2f);
        m.ReturnDinosaur(boar);
        Assert.False(world.Scene.Tweens.IsTweening(boar));
        Assert.False(world.Scene.Tweens.IsTweening(combat.myAnimation!.gameObject));
        Assert.Empty(m.allEnemiesList);
    }

    [Fact]
    public void ADeadBossIsSwitchedOffAndJoinsNoPool()
    {
        var world = new CreatureWorld(m => m.underwaterAnimalList = new[] { CreatureWorld.PoolOf(CreatureKind.Seal, 0, copies: 2) });
        world.FillPools();
        var m = world.Manager;
        // The boss is made straight from its template with index 0, the place of the seal pool, so
        // a return that went by index alone could slip it in among the seals.
        var boss = world.Scene.Instantiate(CreatureTemplates.Create(CreatureKind.GreatWhite, 0), Vector3.Zero, Quaternion.Identity);
        boss.SetActive(true);
        boss.GetRequiredComponent<EnemyAggressiveScript>().Bitten(1, false, true);
        // Just past the 45 s to the sink and the 3 s after it, so the return that follows a death
        // has run.
        world.StepSeconds(49f);

        Assert.False(boss.activeSelf);
        Assert.Equal(2, m.underwaterAnimalList[0].amountInPool);
        Assert.DoesNotContain(boss, m.underwaterAnimalList[0].pooledDinos);
        Assert.Equal(new PoolCensus(2, 2, 0, 0, 0, 0), m.CountPoolCopies());
    }

    [Fact]
    public void AFishTypeCreatureReturnedAsACreatureJoinsTheFishPoolItsIndexNames()
    {
        var world = new CreatureWorld(m => m.snackFishList = new[]
        {
            CreatureWorld.ProbePool("Salmon", 1, new(Tag: "Fish", Controller: EnemyType.fish)),
            CreatureWorld.ProbePool("Eel", 1, new(Tag: "Fish", Controller: EnemyType.fish, Index: 1)),
        });
        world.FillPools();
        var m = world.Manager;
        var eel = m.snackFishList[1].pooledDinos[0];
        // The draw may bring the salmon instead, which is sent back before the next try. A hundred
        // tries bound the loop, and the assert after it fails if the eel never came out.
        for (var attempt = 0; attempt < 100 && !eel.activeSelf; attempt++)
        {
            var fish = m.GetSnackFish(1);
            if (fish.Count == 1 && fish[0] != eel)
            {
                m.ReturnSnackFish(fish[0]);
            }
        }
        Assert.True(eel.activeSelf);
        // Unlike ReturnSnackFish, which would have put the eel in pool 0, this goes by its index
        // of 1.
        m.ReturnDinosaur(eel);
        Assert.Equal(new[] { eel }, m.snackFishList[1].pooledDinos);
        Assert.Equal(1, m.snackFishList[1].amountInPool);
        Assert.Equal(0, m.CountPoolCopies().Parked);
    }

    /// Small prey missing a body, a fight or a controller is passed over where that part is needed.
    [Theory]
    [InlineData("Snack")]
    [InlineData("Fish")]
    public void PreyLackingItsPartsIsLentResetAndReturnedWithoutThem(string tag)
    {
        var world = new CreatureWorld(m =>
        {
            // These copies have neither a controller nor a Rigidbody, so lending, resetting and
            // returning each meet a missing part.
            m.snackFishList = new[] { CreatureWorld.ProbePool("Minnow", 2, new(Tag: tag, Controller: null, Body: false)) };
            m.enemyDinosaurList = new[] { CreatureWorld.ProbePool("Vole", 1, new(Tag: tag, Controller: null, Body: false)) };
        });
        world.FillPools();
        var m = world.Manager;
        var fish = m.GetSnackFish(2);
        var vole = Assert.Single(m.GetDinosaurs());
        Assert.Equal(2, fish.Count);
        Assert.Equal(3, m.allEnemiesList.Count);

        m.ResetDinosaurs();
        m.ReturnDinosaur(vole);
        m.ReturnSnackFish(fish[0]);
        // The two minnows go home by different ways. ReturnSnackFish needs no controller and pools
        // the first; ReturnDinosaur cannot tell the second's pool and parks it with the vole,
        // which gives 3 made, 1 resting and 2 parked.
        m.ReturnDinosaur(fish[1]);

        // Without a controller a creature's pool is unknown: it is parked under the holder, out of play.
        Assert.False(vole.activeSelf);
        Assert.Same(m.dinoPoolHolder, vole.transform.parent);
        Assert.Equal(new PoolCensus(3, 1, 0, 2, 0, 0), m.CountPoolCopies());
    }
}
