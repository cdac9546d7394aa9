/*
 * Follows copies through their whole round: made into pools, lent out as groups, fish or herds,
 * and returned or reset. Each test describes its pools in the callback given to CreatureWorld,
 * fills them, and then calls the manager's lending and returning methods, reading amountInPool,
 * pooledDinos and allEnemiesList to see where every copy is. Pools must be filled before anything
 * is lent. Since the pool a draw starts from is random, tests either repeat the draw or set up
 * pools whose outcome is the same from any start.
 */
using System.Numerics;
using Tidewild.Core;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Scene.Creatures;
using Tidewild.Tests.Core;
using Tidewild.Tests.Creatures;
using Tidewild.Tests.Fixtures;
using Tidewild.World;

namespace Tidewild.Tests.World;

[Collection(GameSceneCollection.Name)]
public class PoolLendingTests
{
    [Fact]
    public void FillingMakesEveryCopyInListOrderAndCompletesOnlyAfterTheLastZoneWakes()
    {
        var world = new CreatureWorld(m =>
        {
            // Index has to repeat the pool's place in its list, as with Fighter B at 1, because
            // returns go by it.
            m.enemyDinosaurList = new[] { CreatureWorld.ProbePool("Fighter A", 2, new()), CreatureWorld.ProbePool("Fighter B", 3, new(Index: 1)) };
            m.underwaterAnimalList = new[] { CreatureWorld.ProbePool("Swimmer", 2, new(Controller: EnemyType.wateranimal)) };
            m.snackFishList = new[] { CreatureWorld.ProbePool("Fish", 2, new(Tag: "Fish", Controller: EnemyType.fish)) };
            m.barnAnimal = CreatureWorld.ProbePool("Cow", 2, new(Barn: true));
            m.enemySpiderList = new[] { CreatureWorld.ProbePool("Crab", 1, new(Controller: EnemyType.spider)) };
            var zones = m.gameObject.scene.CreateObject("Zones");
            m.enemySpawnPointHolder = zones.transform;
            for (var i = 0; i < 2; i++)
            {
                // The zones start switched off, so finding one active later shows that the fill
                // woke it.
                m.gameObject.scene.CreateObject("Zone " + i, zones.transform).SetActive(false);
            }
        });
        var m = world.Manager;
        var zoneHolder = m.enemySpawnPointHolder!;
        var lastZoneWokeAt = -1;
        var completeAt = -1;
        for (var frame = 0; frame < 60 && completeAt < 0; frame++)
        {
            // The wake is looked at before completion within the same frame, so a fill that did
            // both in one step would fail on the assert inside.
            if (lastZoneWokeAt < 0 && zoneHolder.GetChild(1).gameObject.activeSelf)
            {
                lastZoneWokeAt = frame;
                Assert.False(m.spawningComplete);
            }
            if (m.spawningComplete)
            {
                completeAt = frame;
            }
            world.Step();
        }
        // Both marks stay at -1 if their moment never comes within 60 frames, and the assert then
        // fails. Completion must be seen at least one frame after the last zone wakes.
        Assert.True(lastZoneWokeAt >= 0 && completeAt > lastZoneWokeAt);

        // Listed in the order in which the fill should make them, which the check of first copies
        // below depends on; the expected counts run in step.
        var pools = new[] { m.enemyDinosaurList[0], m.enemyDinosaurList[1], m.underwaterAnimalList[0], m.snackFishList[0], m.barnAnimal!, m.enemySpiderList[0] };
        var expected = new[] { 2, 3, 2, 2, 2, 1 };
        for (var i = 0; i < pools.Length; i++)
        {
            Assert.Equal(expected[i], pools[i].amountInPool);
            Assert.Equal(pools[i].amountInPool, pools[i].pooledDinos.Count);
            // This is the state of a copy at rest: switched off, under the holder and at the
            // world's origin.
            Assert.All(pools[i].pooledDinos, copy =>
            {
                Assert.False(copy.activeSelf);
                Assert.Same(m.dinoPoolHolder, copy.transform.parent);
                Assert.Equal(Vector3.Zero, copy.transform.position);
            });
        }
        // Copies are made pool by pool: fighters, water animals, fish, barn animals, spiders.
        var firstCopies = new List<int>();
        // The place in the scene's object list serves as the order of making, so the first copies
        // must already stand in rising order.
        foreach (var pool in pools)
        {
            firstCopies.Add(IndexInScene(world.Scene, pool.pooledDinos[0]));
        }
        Assert.Equal(firstCopies.OrderBy(i => i), firstCopies);
        // 2 + 3 + 2 + 2 + 2 + 1 gives 12 made, all of them resting.
        Assert.Equal(new PoolCensus(12, 12, 0, 0, 0, 0), m.CountPoolCopies());
    }

    [Theory]
    [InlineData(EnemyType.fighter)]
    [InlineData(EnemyType.wateranimal)]
    [InlineData(EnemyType.spider)]
    public void AKindListWhosePoolsHoldLessThanAWholeGroupLendsNothing(EnemyType category)
    {
        var world = new CreatureWorld(m =>
        {
            // Each pool is one copy short of its largest group, 2 of 3 and 1 of 2. Both could meet
            // their minimum of 1, so it is the maximum that decides whether a pool may lend.
            var pools = new[]
            {
                CreatureWorld.ProbePool("Short A", 2, new(Controller: category), min: 1, max: 3),
                CreatureWorld.ProbePool("Short B", 1, new(Controller: category, Index: 1), min: 1, max: 2),
            };
            SetKindList(m, category, pools);
        });
        world.FillPools();
        // Repeated because the starting pool is drawn anew each time; no start may lend.
        for (var attempt = 0; attempt < 20; attempt++)
        {
            Assert.Empty(Lend(world.Manager, category));
        }
        var list = KindList(world.Manager, category);
        Assert.Equal((2, 1), (list[0].amountInPool, list[1].amountInPool));
        Assert.Empty(world.Manager.allEnemiesList);
    }

    [Fact]
    public void AGroupHasOneToThreeMembersAllFromOnePool()
    {
        // Four copies against groups of at most 3 means either pool can always lend from full, and
        // each round sends its group back so that the next begins the same.
        var world = new CreatureWorld(m => m.enemyDinosaurList = new[]
        {
            CreatureWorld.ProbePool("Red", 4, new(), min: 1, max: 3),
            CreatureWorld.ProbePool("Blue", 4, new(Index: 1), min: 1, max: 3),
        });
        world.FillPools();
        var m = world.Manager;
        var sizes = new HashSet<int>();
        for (var round = 0; round < 40; round++)
        {
            var group = m.GetDinosaurs();
            Assert.InRange(group.Count, 1, 3);
            sizes.Add(group.Count);
            // The first word of a copy's name tells its pool, so one distinct word means that the
            // group was not mixed.
            Assert.Single(group.Select(c => c.name.Split(' ')[0]).Distinct());
            Assert.All(group, c =>
            {
                Assert.True(c.activeSelf);
                Assert.Null(c.transform.parent);
                Assert.InRange(c.transform.localScale.X, 0.9f, 1.6f);
                Assert.Contains(c, m.allEnemiesList);
            });
            m.ReturnDinosaurs(group);
        }
        Assert.Equal(new[] { 1, 2, 3 }, sizes.OrderBy(s => s));
    }

    /// <summary>
    /// Asking for none or fewer lends nothing, and asking for 10 of 4 lends the 4. With a single
    /// pool the drawn start cannot change the result.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 4)]
    [InlineData(-2, 0, 4)]
    [InlineData(3, 3, 1)]
    [InlineData(10, 4, 0)]
    public void SnackFishComeAsAskedOrAsManyAsThePoolHolds(int asked, int lent, int left)
    {
        var world = new CreatureWorld(m => m.snackFishList = new[] { CreatureWorld.ProbePool("Fish", 4, new(Tag: "Fish", Controller: EnemyType.fish)) });
        world.FillPools();
        var fish = world.Manager.GetSnackFish(asked);
        Assert.Equal(lent, fish.Count);
        Assert.Equal(left, world.Manager.snackFishList[0].amountInPool);
        Assert.All(fish, f =>
        {
            Assert.False(f.GetRequiredComponent<Rigidbody>().isKinematic);
            Assert.InRange(f.transform.localScale.X, 0.8f, 1.5f);
        });
    }

    [Fact]
    public void ADrawStartingAtAnEmptySecondFishPoolEndsTheLendingWhileTheFirstStillHoldsFish()
    {
        // The search runs from the drawn start to the end of the list without wrapping. A draw
        // that starts at Salmon lends one fish, while a draw that starts at the empty Trout finds
        // nothing and stops the whole request, however many salmon remain.
        var world = new CreatureWorld(m => m.snackFishList = new[]
        {
            CreatureWorld.ProbePool("Salmon", 30, new(Tag: "Fish", Controller: EnemyType.fish)),
            CreatureWorld.ProbePool("Trout", 0, new(Tag: "Fish", Controller: EnemyType.fish, Index: 1)),
        });
        world.FillPools();
        var fish = world.Manager.GetSnackFish(20);
        // Twenty draws in a row all starting at the first pool would be one chance in a million.
        Assert.True(fish.Count < 20);
        Assert.Equal(30 - fish.Count, world.Manager.snackFishList[0].amountInPool);
        Assert.True(world.Manager.snackFishList[0].amountInPool > 0);
    }

    /// <summary>
    /// Equal min and max fix the size drawn. A herd of 3 from 2 resting lends none and leaves both,
    /// where a group of fighters would have gone out smaller.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 0, 2)]
    [InlineData(2, 2, 2, 0)]
    [InlineData(0, 0, 0, 2)]
    public void BarnAnimalsAreLentAllOrNothing(int min, int max, int lent, int left)
    {
        var world = new CreatureWorld(m => m.barnAnimal = CreatureWorld.ProbePool("Cow", 2, new(Barn: true), min, max));
        world.FillPools();
        var animals = world.Manager.GetBarnAnimals();
        Assert.Equal(lent, animals.Count);
        Assert.Equal(left, world.Manager.barnAnimal!.amountInPool);
        Assert.All(animals, a => Assert.InRange(a.transform.localScale.X, 1.3f, 1.5f));
    }

    [Fact]
    public void ASnackFromAFighterPoolComesOutAwakeWithItsColliderOn()
    {
        // The template has its collider off, so the asserts hold only if lending itself switches
        // it on.
        var world = new CreatureWorld(m => m.enemyDinosaurList = new[] { CreatureWorld.ProbePool("Rabbit", 1, new(Tag: "Snack", ColliderOff: true)) });
        world.FillPools();
        var snack = Assert.Single(world.Manager.GetDinosaurs());
        var collider = snack.GetRequiredComponent<BoxCollider>();
        Assert.False(snack.GetRequiredComponent<Rigidbody>().isKinematic);
        Assert.True(collider.enabled);
        Assert.False(collider.isTrigger);
    }

    [Theory]
    [InlineData(EnemyType.fighter)]
    [InlineData(EnemyType.wateranimal)]
    [InlineData(EnemyType.spider)]
    [InlineData(EnemyType.fish)]
    public void AReturnedCreatureGoesBackToThePoolItsIndexNames(EnemyType category)
    {
        // The first pool is empty and is passed over, so either start leads to the second. Coming
        // home to index 1 then shows that the return went by the index and not to the head of the
        // list.
        var world = new CreatureWorld(m => SetKindList(m, category, new[]
        {
            CreatureWorld.ProbePool("First", 0, new(Controller: category)),
            CreatureWorld.ProbePool("Second", 1, new(Controller: category, Index: 1)),
        }));
        world.FillPools();
        var m = world.Manager;
        var creature = Assert.Single(category == EnemyType.fish ? m.GetSnackFish(1) : Lend(m, category));
        // Moved away from the origin so that the reset of its position on return can be seen.
        creature.transform.position = new Vector3(40f, 3f, 9f);
        m.ReturnDinosaur(creature);
        var list = KindList(m, category);
        Assert.Equal((0, 1), (list[0].amountInPool, list[1].amountInPool));
        Assert.Same(creature, list[1].pooledDinos[0]);
        Assert.False(creature.activeSelf);
        Assert.Equal(Vector3.Zero, creature.transform.position);
        Assert.Same(m.dinoPoolHolder, creature.transform.parent);
        Assert.DoesNotContain(creature, m.allEnemiesList);
    }

    [Fact]
    public void FishLentFromTheSecondPoolComeHomeToTheFirst()
    {
        var world = new CreatureWorld(m => m.snackFishList = new[]
        {
            CreatureWorld.ProbePool("Salmon", 0, new(Tag: "Fish", Controller: EnemyType.fish)),
            CreatureWorld.ProbePool("Trout", 3, new(Tag: "Fish", Controller: EnemyType.fish, Index: 1)),
        });
        world.FillPools();
        var m = world.Manager;
        var fish = new List<GameObject>();
        // Each attempt asks only for the number still missing, so no more than three are ever out.
        for (var attempt = 0; attempt < 30 && fish.Count < 3; attempt++)
        {
            fish.AddRange(m.GetSnackFish(3 - fish.Count));
        }
        Assert.Equal(3, fish.Count);
        foreach (var one in fish)
        {
            m.ReturnSnackFish(one);
        }
        // ReturnSnackFish does not look at the index: the trout join pool 0, in the order they
        // were returned. ReturnDinosaur is the way that sorts fish by index.
        Assert.Equal((3, 0), (m.snackFishList[0].amountInPool, m.snackFishList[1].amountInPool));
        Assert.Equal(fish, m.snackFishList[0].pooledDinos);
        Assert.Empty(m.allEnemiesList);
    }

    [Fact]
    public void ResettingSendsFightersHomeAndLeavesFishAlone()
    {
        var world = new CreatureWorld(m =>
        {
            m.enemyDinosaurList = new[] { CreatureWorld.PoolOf(Tidewild.Scene.Creatures.CreatureKind.Wolf, 0) };
            // The fish is given the parts for fighting as well, so it is left alone because it is
            // a fish and not because it has nothing to reset.
            m.snackFishList = new[] { CreatureWorld.ProbePool("Fish", 1, new(Tag: "Fish", Controller: EnemyType.fish, Fights: true)) };
        });
        world.FillPools();
        var m = world.Manager;
        var wolf = Assert.Single(m.GetDinosaurs());
        var fish = Assert.Single(m.GetSnackFish(1));
        var home = new Vector3(5f, 0f, 5f);
        wolf.GetRequiredComponent<EnemyIdleBehavior>().initPosition = home;
        fish.GetRequiredComponent<EnemyIdleBehavior>().initPosition = home;
        wolf.GetRequiredComponent<EnemyAggressiveScript>().enabled = true;
        fish.GetRequiredComponent<EnemyAggressiveScript>().enabled = true;
        wolf.transform.position = new Vector3(30f, 0f, 30f);
        var fishAt = new Vector3(-30f, -2f, 12f);
        fish.transform.position = fishAt;

        m.ResetDinosaurs();

        // The wolf is back at its initPosition, with its combat script off and its idle one on,
        // while the fish keeps both its place and its fight.
        Assert.Equal(home, wolf.transform.position);
        Assert.False(wolf.GetRequiredComponent<EnemyAggressiveScript>().enabled);
        Assert.True(wolf.GetRequiredComponent<EnemyIdleBehavior>().enabled);
        Assert.Equal(fishAt, fish.transform.position);
        Assert.True(fish.GetRequiredComponent<EnemyAggressiveScript>().enabled);
        // A reset returns nothing to the pools: both creatures are still out.
        Assert.Equal(2, m.allEnemiesList.Count);
    }

    /// <summary>
    /// Must stay in step with KindList, or a test would set one list and read another. Fish are the
    /// default in both.
    /// </summary>
    internal static void SetKindList(SimManager m, EnemyType category, Dinosaurs[] pools)
    {
        switch (category)
        {
            case EnemyType.fighter:
                m.enemyDinosaurList = pools;
                break;
            case EnemyType.wateranimal:
                m.underwaterAnimalList = pools;
                break;
            case EnemyType.spider:
                m.enemySpiderList = pools;
                break;
            default:
                m.snackFishList = pools;
                break;
        }
    }

    internal static Dinosaurs[] KindList(SimManager m, EnemyType category) => category switch
    {
        EnemyType.fighter => m.enemyDinosaurList,
        EnemyType.wateranimal => m.underwaterAnimalList,
        EnemyType.spider => m.enemySpiderList,
        _ => m.snackFishList,
    };

    /// <summary>
    /// The default here is spiders, not fish as in the two helpers above. Fish need a number to ask
    /// for, so callers use GetSnackFish for them.
    /// </summary>
    internal static List<GameObject> Lend(SimManager m, EnemyType category) => category switch
    {
        EnemyType.fighter => m.GetDinosaurs(),
        EnemyType.wateranimal => m.GetUnderwaterAnimal(),
        _ => m.GetSpiderAnimal(),
    };

    /// <summary>
    /// Gives -1 for an object that is not in the scene.
    /// </summary>
    private static int IndexInScene(GameScene scene, GameObject target)
    {
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i] == target)
            {
                return i;
            }
        }
        return -1;
    }
}
