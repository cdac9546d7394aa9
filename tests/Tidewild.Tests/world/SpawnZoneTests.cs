/*
 * Checks how a proximity zone borrows creatures from the manager's pools, sets them down and gives
 * them back. Some tests move the player in and out of the zone's trigger volume and let time pass,
 * which covers the ten second wind-down; others call ActivateSpawner and DeactivateSpawner
 * directly to look at a single visit. WorldWithZone builds the world, its pools, one zone and the
 * trigger the player carries, using AddZone for the zone itself. Results are read from the zone's
 * myDinos, the manager's allEnemiesList and the pool counts, which have to agree after each loan
 * and return.
 */
using System.Numerics;
using Tidewild.Core;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Scene;
using Tidewild.Scene.Creatures;
using Tidewild.Tests.Core;
using Tidewild.Tests.Creatures;
using Tidewild.Tests.Fixtures;
using Tidewild.World;

using SpawnerType = Tidewild.World.ProximityEnemySpawner.SpawnerType;

namespace Tidewild.Tests.World;

[Collection(GameSceneCollection.Name)]
public class SpawnZoneTests
{
    /// <summary>
    /// InsideZone lies 25 from the centre, within this radius; OutsideZone lies 80 away, well
    /// beyond it even with the player's own trigger of radius 1 added.
    /// </summary>
    private const float ZoneRadius = 30f;
    private static readonly Vector3 Centre = new(0f, -8f, 0f);
    private static readonly Vector3 InsideZone = new(0f, -8f, 25f);
    private static readonly Vector3 OutsideZone = new(0f, -8f, 80f);

    [Fact]
    public void LeavingAndComingBackWithinTenSecondsKeepsTheSameCreaturesOut()
    {
        // Four copies for a group of at most two leave spares resting, so a group that was given
        // back and lent afresh could show up as different creatures.
        var (world, zone) = WorldWithZone(SpawnerType.wateranimal, m => m.underwaterAnimalList = new[] { CreatureWorld.PoolOf(CreatureKind.SeaTurtle, 0, copies: 4, max: 2) });
        world.PutPlayerAt(InsideZone);
        world.Step(3);
        Assert.True(zone.isActive);
        // Copied, because myDinos is the zone's live list and comparing it with itself later would
        // prove nothing.
        var first = zone.myDinos.ToList();
        Assert.NotEmpty(first);
        // The home position is the zone's centre, not the scattered spot where the creature was
        // set down.
        Assert.All(first, c => Assert.Equal(Centre, c.GetRequiredComponent<EnemyIdleBehavior>().initPosition));

        world.PutPlayerAt(OutsideZone);
        world.StepSeconds(8f);
        world.PutPlayerAt(InsideZone);
        // Long enough for a wind-down left pending from the 8 s absence to have fired; coming back
        // must have cancelled it.
        world.StepSeconds(30f);

        Assert.True(zone.isActive);
        Assert.Equal(first, zone.myDinos);
        Assert.All(first, c => Assert.True(c.activeSelf));
        Assert.Equal(first.Count, world.Manager.allEnemiesList.Count);
    }

    [Fact]
    public void TenSecondsAfterThePlayerLeavesACalmGroupGoesHome()
    {
        var (world, zone) = WorldWithZone(SpawnerType.wateranimal, m => m.underwaterAnimalList = new[] { CreatureWorld.PoolOf(CreatureKind.SeaTurtle, 0, copies: 2, max: 2) });
        world.PutPlayerAt(InsideZone);
        world.Step(3);
        // The copy keeps hold of the creatures after the zone empties its own list on going home.
        var group = zone.myDinos.ToList();
        world.PutPlayerAt(OutsideZone);
        // 9 s and then 11 s after leaving bracket the ten second mark from both sides.
        world.StepSeconds(9f);
        Assert.All(group, c => Assert.True(c.activeSelf));
        world.StepSeconds(2f);
        Assert.False(zone.isActive);
        Assert.Empty(zone.myDinos);
        Assert.All(group, c => Assert.False(c.activeSelf));
        Assert.Equal(2, world.Manager.underwaterAnimalList[0].amountInPool);
    }

    [Fact]
    public void AZoneWaitsForALastKillToSinkBeforeItGivesTheGroupBack()
    {
        // With min and max both 2 the group is exactly two, so one can die while the other stays
        // alive to be held out.
        var (world, zone) = WorldWithZone(SpawnerType.wateranimal, m => m.underwaterAnimalList = new[] { CreatureWorld.PoolOf(CreatureKind.SeaTurtle, 0, copies: 2, min: 2, max: 2) });
        world.PutPlayerAt(InsideZone);
        world.Step(3);
        var (dead, alive) = (zone.myDinos[0], zone.myDinos[1]);
        dead.GetRequiredComponent<EnemyAggressiveScript>().Bitten(1, false, true);
        world.PutPlayerAt(OutsideZone);

        // Several ten second checks pass in 40 s, and the body still lying there must make each of
        // them put off the return, for the living member too.
        world.StepSeconds(40f);
        Assert.True(zone.isActive);
        Assert.True(alive.activeSelf);
        // The body goes home by itself 48 s after its death; the zone notices at its next check.
        world.StepSeconds(9f);
        Assert.False(dead.activeSelf);
        Assert.True(alive.activeSelf);
        world.StepSeconds(25f);
        Assert.False(zone.isActive);
        Assert.False(alive.activeSelf);
        Assert.Equal(new PoolCensus(2, 2, 0, 0, 0, 0), world.Manager.CountPoolCopies());
    }

    [Fact]
    public void AGroupIsScatteredRoundTheCentreWithRoomBetweenItsMembers()
    {
        var (world, zone) = WorldWithZone(SpawnerType.wateranimal, m => m.underwaterAnimalList = new[] { CreatureWorld.PoolOf(CreatureKind.Shark, 0, copies: 3, min: 3, max: 3) });
        // Placement varies from visit to visit, so the limits are tried on twenty groups.
        // Deactivating at the end of each round returns all three sharks for the next one.
        for (var visit = 0; visit < 20; visit++)
        {
            zone.ActivateSpawner();
            Assert.Equal(3, zone.myDinos.Count);
            foreach (var creature in zone.myDinos)
            {
                var offset = creature.transform.position - Centre;
                Assert.True(MathF.Abs(offset.X) <= 5f && MathF.Abs(offset.Y) <= 1f && MathF.Abs(offset.Z) <= 5f);
                // A dot product above 0.9999 allows a tilt of less than one degree, while any
                // heading about the vertical passes.
                Assert.True(Vector3.Dot(creature.transform.up, Vector3.UnitY) > 0.9999f);
            }
            var a = zone.myDinos[0].transform.position;
            var b = zone.myDinos[1].transform.position;
            // Measured on the flat, so a difference in height does not count as room: offsets of
            // (-2, 0) and (2, 0) are 4 apart and pass, while two creatures one above the other
            // would measure 0.
            Assert.True(Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z)) >= 3.5f);
            zone.DeactivateSpawner();
        }
    }

    [Fact]
    public void AZoneGivesBackOnlyWhatIsStillLentToIt()
    {
        var (world, first) = WorldWithZone(SpawnerType.wateranimal, m => m.underwaterAnimalList = new[] { CreatureWorld.PoolOf(CreatureKind.Seal, 0) });
        // Placed 500 away so the two volumes cannot overlap. It is added after the world was
        // built, hence the explicit SetActive that follows.
        var second = AddZone(world.Manager.enemySpawnPointHolder!, "Second Zone", SpawnerType.wateranimal, new Vector3(500f, -8f, 0f));
        second.gameObject.SetActive(true);
        var m = world.Manager;

        first.ActivateSpawner();
        var seal = Assert.Single(first.myDinos);
        // Returned through the manager, not through the first zone, which gets no call of its own.
        // The pool's only copy is then free for the second zone.
        m.ReturnDinosaur(seal);
        second.ActivateSpawner();
        Assert.Same(seal, Assert.Single(second.myDinos));

        // The seal's stamp now names the second zone as borrower, so the first zone has to close
        // without touching it.
        first.DeactivateSpawner();
        Assert.False(first.isActive);
        Assert.True(seal.activeSelf);
        Assert.Contains(seal, m.allEnemiesList);
        Assert.Same(second, seal.GetRequiredComponent<PoolStamp>().borrower);

        second.DeactivateSpawner();
        Assert.False(seal.activeSelf);
        Assert.Null(seal.GetRequiredComponent<PoolStamp>().borrower);
        Assert.Equal(1, m.underwaterAnimalList[0].amountInPool);
    }

    /// One member still fleeing when the player leaves holds the whole group out for another check.
    [Fact]
    public void AFleeingMemberKeepsTheGroupOutUntilItHasCalmedDown()
    {
        var (world, zone) = WorldWithZone(SpawnerType.wateranimal, m => m.underwaterAnimalList = new[] { CreatureWorld.PoolOf(CreatureKind.Seal, 0, copies: 2, min: 2, max: 2) });
        world.PutPlayerAt(InsideZone);
        world.Step(3);
        var group = zone.myDinos.ToList();
        group[0].GetRequiredComponent<EnemyBehaviorController>().React();
        world.PutPlayerAt(OutsideZone);

        // 15 s is past the first check at ten seconds, which the fleeing seal must fail; the 6 s
        // after that take in the second check at twenty, by when it has calmed down.
        world.StepSeconds(15f);
        Assert.True(zone.isActive);
        Assert.All(group, c => Assert.True(c.activeSelf));
        world.StepSeconds(6f);
        Assert.False(zone.isActive);
        Assert.All(group, c => Assert.False(c.activeSelf));
    }

    /// A creature that went home dead comes out of the pool with none of its behaviours on; the zone
    /// that sets it down again starts it wandering instead of leaving it standing like a statue.
    [Fact]
    public void ACreatureThatDiedLastTimeWandersWhenAZoneSetsItDownAgain()
    {
        // The pool holds one turtle, so the second visit can only bring back the one that died.
        var (world, zone) = WorldWithZone(SpawnerType.wateranimal, m => m.underwaterAnimalList = new[] { CreatureWorld.PoolOf(CreatureKind.SeaTurtle, 0) });
        zone.ActivateSpawner();
        var turtle = Assert.Single(zone.myDinos);
        turtle.GetRequiredComponent<EnemyAggressiveScript>().Bitten(1, false, true);
        world.StepSeconds(49f);
        Assert.False(turtle.activeSelf);
        zone.DeactivateSpawner();
        zone.ActivateSpawner();
        world.Step();
        Assert.Same(turtle, Assert.Single(zone.myDinos));
        var idle = turtle.GetRequiredComponent<EnemyIdleBehavior>();
        Assert.True(idle.enabled);
        // Exactly one pending call: none would leave the turtle without changes of speed, and two
        // would mean wandering was started twice.
        Assert.Single(Pending.Delays(idle, nameof(EnemyIdleBehavior.ChangeSpeed)));
        var from = turtle.transform.position;
        world.StepSeconds(30f);
        Assert.NotEqual(from, turtle.transform.position);
    }

    /// Fish that went home by themselves (eaten, or at the river's end) and were let go again by the
    /// river's source belong to nobody's zone: the zone gives back only the rest.
    [Fact]
    public void AFishZoneGivesBackOnlyTheFishStillLentToIt()
    {
        var (world, zone) = WorldWithZone(SpawnerType.fish, m => m.snackFishList = new[] { CreatureWorld.ProbePool("Fish", 6, new(Tag: "Fish", Controller: EnemyType.fish)) });
        var m = world.Manager;
        zone.maxFishToSpawn = 4;
        zone.ActivateSpawner();
        Assert.True(zone.myDinos.Count >= 2);
        var eaten = zone.myDinos[0];
        m.ReturnSnackFish(eaten);
        // Taken straight from the manager, so these fish are on loan to no zone, and the returned
        // fish is out again while the zone's old loan is over.
        var others = m.GetSnackFish(6);
        Assert.Contains(eaten, others);

        zone.DeactivateSpawner();
        Assert.True(eaten.activeSelf);
        Assert.Equal(others.Count, m.allEnemiesList.Count);
        // The number handed out is read from the list rather than assumed: if it was 4, then 6 - 4
        // = 2 rest once the zone has given back its own.
        Assert.Equal(new PoolCensus(6, 6 - others.Count, others.Count, 0, 0, others.Count), m.CountPoolCopies());
    }

    [Fact]
    public void AZoneWithNothingOutStopsWindingDown()
    {
        var (world, zone) = WorldWithZone(SpawnerType.wateranimal, m => m.underwaterAnimalList = new[] { CreatureWorld.PoolOf(CreatureKind.Seal, 0) });
        zone.BeginDeactivation();
        // Longer than the ten second delay, so neither step of the wind-down may still be
        // scheduled when nothing was out to give back.
        world.StepSeconds(12f);
        Assert.False(zone.IsInvoking(nameof(ProximityEnemySpawner.BeginDeactivation)));
        Assert.False(zone.IsInvoking(nameof(ProximityEnemySpawner.DeactivateSpawner)));
        Assert.False(zone.isActive);
    }

    /// <summary>
    /// Half is rounded down: 10 gives 5 to 9 and 4 gives 2 to 3, while 1 gives 0 to 0, so such a
    /// zone puts out no fish at all.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 9)]
    [InlineData(4, 2, 3)]
    [InlineData(1, 0, 0)]
    public void AFishZoneAsksForHalfToOneLessThanItsMaximum(int maxFish, int fewest, int most)
    {
        var (world, zone) = WorldWithZone(SpawnerType.fish, m => m.snackFishList = new[] { CreatureWorld.ProbePool("Fish", 20, new(Tag: "Fish", Controller: EnemyType.fish)) });
        zone.maxFishToSpawn = maxFish;
        var seen = new HashSet<int>();
        for (var visit = 0; visit < 25; visit++)
        {
            zone.ActivateSpawner();
            var count = zone.myDinos.Count;
            Assert.InRange(count, fewest, most);
            seen.Add(count);
            zone.DeactivateSpawner();
            Assert.Equal(20, world.Manager.snackFishList[0].amountInPool);
        }
        // Each count in the range has to turn up at least once in the 25 visits; for a maximum of
        // 10 that is 9 - 5 + 1 = 5 different counts.
        Assert.Equal(most - fewest + 1, seen.Count);
    }

    [Fact]
    public void AZonesBossIsMadeOnceAndWokenAtTheCentreScaledToTheLevelOfEachVisit()
    {
        var (world, zone) = WorldWithZone(SpawnerType.wateranimal, m => m.underwaterAnimalList = new[] { CreatureWorld.PoolOf(CreatureKind.Seal, 0, copies: 2) });
        zone.spawnBoss = true;
        zone.bossPrefab = CreatureTemplates.Create(CreatureKind.GreatWhite, 0);
        // Counted after the template is made, so growth seen later comes from the visit itself.
        var objectsBefore = world.Scene.Objects.Count;

        zone.ActivateSpawner();
        var boss = zone.myBoss!;
        var fight = boss.GetRequiredComponent<EnemyAggressiveScript>();
        Assert.True(boss.activeSelf);
        Assert.Equal(Centre, boss.transform.position);
        Assert.Equal(400, fight.maxHealth);
        var objectsWithBoss = world.Scene.Objects.Count;
        Assert.True(objectsWithBoss > objectsBefore);

        // Moved off the centre so that the second visit has to put it back, and the level is
        // raised while it sleeps so that its health has to be worked out again.
        boss.transform.position = new Vector3(40f, -8f, 3f);
        zone.DeactivateSpawner();
        Assert.False(boss.activeSelf);
        world.Manager.curLevel = 11;
        zone.ActivateSpawner();

        Assert.Same(boss, zone.myBoss);
        // An unchanged object count shows that the second visit built no further boss.
        Assert.Equal(objectsWithBoss, world.Scene.Objects.Count);
        Assert.True(boss.activeSelf);
        Assert.Equal(Centre, boss.transform.position);
        Assert.Equal(1400, fight.maxHealth);
        // Only the two seals are counted, so the boss stays outside the pools' books.
        Assert.Equal(2, world.Manager.CountPoolCopies().Lent + world.Manager.CountPoolCopies().Resting);
    }

    /// <summary>
    /// The pools callback runs before FillPools, which needs the lists it assigns. The enabler is a
    /// child of the player, so moving the player carries its tagged trigger into or out of the
    /// zone's volume.
    /// </summary>
    private static (CreatureWorld World, ProximityEnemySpawner Zone) WorldWithZone(SpawnerType type, Action<SimManager> pools)
    {
        ProximityEnemySpawner? zone = null;
        var world = new CreatureWorld(m =>
        {
            pools(m);
            var holder = m.gameObject.scene.CreateObject("Zones");
            m.enemySpawnPointHolder = holder.transform;
            zone = AddZone(holder.transform, "Zone", type, Centre);
            var enabler = m.gameObject.scene.CreateObject("Spawn Enabler", m.curPlayer!.transform);
            enabler.tag = "SpawnEnabler";
            var reach = enabler.AddComponent<SphereCollider>();
            reach.radius = 1f;
            reach.isTrigger = true;
        });
        world.FillPools();
        return (world, zone!);
    }

    /// <summary>
    /// The zone is handed back inactive with its type already set; a caller adding one to a
    /// finished world has to activate it.
    /// </summary>
    private static ProximityEnemySpawner AddZone(Transform holder, string name, SpawnerType type, Vector3 centre)
    {
        var spot = holder.gameObject.scene.CreateObject(name, holder);
        spot.transform.position = centre;
        var volume = spot.AddComponent<SphereCollider>();
        volume.radius = ZoneRadius;
        volume.isTrigger = true;
        var zone = spot.AddComponent<ProximityEnemySpawner>();
        zone.mySpawnType = type;
        spot.SetActive(false);
        return zone;
    }
}
