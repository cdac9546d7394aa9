/*
 * Checks the built game scene against what lending and returning creatures rely on: full pools,
 * templates that carry the right type, index and tag, and zones set in fitting terrain. Three of
 * the tests start a game through GameStart.With. Those that look at filled pools or lent creatures
 * first step frames until the manager reports spawningComplete, while the test of kinds and names
 * only instantiates prefabs. The test of zone places needs no running game, since it compares the
 * SpawnZones table with IslandTerrain heights.
 */
using System.Numerics;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Scene;
using Tidewild.Scene.Creatures;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;
using Tidewild.World;

using SpawnerType = Tidewild.World.ProximityEnemySpawner.SpawnerType;

namespace Tidewild.Tests.World;

/// The real game scene: its pools, its templates and where its zones are.
[Collection(GameSceneCollection.Name)]
public class GameWorldPopulationTests
{
    [Fact]
    public void EveryPoolIsFilledWithCopiesThatKnowTheirPlaceAndEveryZoneWakes()
    {
        var game = GameStart.With();
        var m = game.Manager;
        // The cap of 120 frames turns a fill that never completes into a failed assert below
        // instead of an endless loop.
        for (var frame = 0; frame < 120 && !m.spawningComplete; frame++)
        {
            game.Step();
        }
        Assert.True(m.spawningComplete);

        var lists = new (Dinosaurs[] Pools, EnemyType Category)[]
        {
            (m.enemyDinosaurList, EnemyType.fighter),
            (m.underwaterAnimalList, EnemyType.wateranimal),
            (m.enemySpiderList, EnemyType.spider),
        };
        var made = 0;
        foreach (var (pools, category) in lists)
        {
            for (var index = 0; index < pools.Length; index++)
            {
                var pool = pools[index];
                made += pool.amountToPool;
                // Zones already awake may have borrowed by now, so a pool may be short by up to
                // one largest group: with 6 copies made and groups of up to 3, it passes with 3 or
                // more resting.
                Assert.True(pool.amountInPool >= pool.amountToPool - pool.maxToSpawn);
                foreach (var copy in pool.pooledDinos)
                {
                    var controller = copy.GetRequiredComponent<EnemyBehaviorController>();
                    // The index must equal the pool's place in its own list, because a returned
                    // creature finds its way home by its type and index. A template with a wrong
                    // index would fill up another pool.
                    Assert.Equal((category, index, false), (controller.myEnemyType, controller.enemyIndex, controller.isBarnAnimal));
                    // Small prey is swallowed whole, so it is not tagged as a creature that fights.
                    var tag = copy.name.StartsWith("Rabbit", StringComparison.Ordinal) ? "Snack" : copy.name.StartsWith("Duck", StringComparison.Ordinal) ? "Duck" : "Enemy";
                    Assert.Equal(tag, copy.tag);
                }
            }
        }
        foreach (var pool in m.snackFishList)
        {
            made += pool.amountToPool;
            Assert.All(pool.pooledDinos, fish =>
            {
                Assert.Equal("Fish", fish.tag);
                Assert.NotNull(fish.GetComponent<FishScript>());
            });
        }
        var barn = m.barnAnimal!;
        made += barn.amountToPool;
        Assert.All(barn.pooledDinos, animal => Assert.True(animal.GetRequiredComponent<EnemyBehaviorController>().isBarnAnimal));
        // Made has to match the sum of the amounts asked for. Resting plus lent must then account
        // for every copy, which leaves none parked outside the pools, and each lent copy must be
        // live in the scene.
        var census = m.CountPoolCopies();
        Assert.Equal(made, census.Made);
        Assert.Equal(census.Made, census.Resting + census.Lent);
        Assert.Equal(census.Lent, census.Live);
        Assert.Equal(0, census.ListedTwice);
        // Filling ends by switching the zones on, so once it is complete no child of the holder
        // may still be off.
        for (var i = 0; i < m.enemySpawnPointHolder!.childCount; i++)
        {
            Assert.True(m.enemySpawnPointHolder.GetChild(i).gameObject.activeSelf);
        }
        Assert.Equal("SpawnEnabler", game.Scene.Find("Player Spawn Enabler")!.tag);
    }

    [Fact]
    public void EveryKindCanBeMetAndEachGoesByItsName()
    {
        var game = GameStart.With();
        var m = game.Manager;
        // A set, so kinds that turn up in more than one pool count once and the final count can be
        // held against the enum.
        var names = new HashSet<string>();
        foreach (var pools in new[] { m.enemyDinosaurList, m.underwaterAnimalList, m.enemySpiderList })
        {
            foreach (var pool in pools)
            {
                var copy = game.Scene.Instantiate(pool.dinoPrefab!, Vector3.Zero, Quaternion.Identity);
                names.Add(copy.GetRequiredComponent<EnemyAggressiveScript>().enemyName);
            }
        }
        // Assert.Single both proves that there is exactly one boss zone and hands it over for the
        // checks below.
        var bossZone = Assert.Single(SpawnZones.All, z => z.Boss);
        Assert.Equal(SpawnerType.wateranimal, bossZone.Type);
        var spawner = game.Scene.Find("SpawnZone " + bossZone.Name)!.GetRequiredComponent<ProximityEnemySpawner>();
        var boss = game.Scene.Instantiate(spawner.bossPrefab!, Vector3.Zero, Quaternion.Identity);
        boss.SetActive(true);
        Assert.True(boss.GetRequiredComponent<EnemyAggressiveScript>().isBoss);
        names.Add(boss.GetRequiredComponent<EnemyAggressiveScript>().enemyName);
        // The farm's pool lends its kinds in turn.
        for (var i = 0; i < CreatureTemplates.BarnHerd.Length; i++)
        {
            // One instance is made for each entry of the herd. If the prefab gave the same kind
            // every time, the set would gain one name and the list below would come up short.
            var animal = game.Scene.Instantiate(m.barnAnimal!.dinoPrefab!, Vector3.Zero, Quaternion.Identity);
            names.Add(animal.GetRequiredComponent<EnemyAggressiveScript>().enemyName);
        }
        foreach (var pool in m.snackFishList)
        {
            // Fish go by the name of their prefab, where the other creatures give the enemyName of
            // their combat script.
            names.Add(pool.dinoPrefab!.name);
        }

        // The sort is ordinal, and the list must be kept in that order: "Sea Turtle" comes before
        // "Seal" because a space sorts below a letter.
        Assert.Equal(
            new[]
            {
                "Barracuda", "Bear", "Boar", "Cow", "Duck", "Giant Crab", "Great White", "Mackerel", "Pig", "Rabbit", "Salmon",
                "Sea Turtle", "Seal", "Shark", "Sheep", "Spider Crab", "Trout", "Wolf",
            },
            names.OrderBy(n => n, StringComparer.Ordinal));
        // The 18 names above must also be the number of kinds, so a new CreatureKind that no pool,
        // herd or boss zone brings into play fails here.
        Assert.Equal(Enum.GetValues<CreatureKind>().Length, names.Count);
        foreach (var type in Enum.GetValues<SpawnerType>())
        {
            Assert.Contains(SpawnZones.All, z => z.Type == type && !z.Barn);
        }
        Assert.Single(SpawnZones.All, z => z.Barn);
        Assert.NotNull(game.Scene.Find("SpawnZone Farm")!.GetComponent<ProximityBarnSpawner>());
        Assert.NotNull(game.Scene.Find("River Source")!.GetComponent<ConstantEnemySpawner>());
    }

    /// Land zones stand on dry ground, beach zones just above the sea, river zones in the river's
    /// channel at the fish's depth, sea zones over deep water.
    [Fact]
    public void EachZoneLiesWhereItsCreaturesLive()
    {
        foreach (var zone in SpawnZones.All)
        {
            var centre = SpawnZones.CentreOf(zone);
            var ground = IslandTerrain.HeightAt(centre.X, centre.Z);
            switch (zone.Type)
            {
                case SpawnerType.animal:
                    Assert.True(ground > 10f, zone.Name);
                    break;
                case SpawnerType.spider:
                    Assert.InRange(ground, 0.5f, 4f);
                    break;
                case SpawnerType.fish:
                    Assert.True(IslandTerrain.DistanceToRiver(zone.Spot) < 5f, zone.Name);
                    // The centre must be at least 1 above the bed and 0.5 below height zero. Over
                    // a bed at -2 that allows -1 to -0.5; a bed higher than -1.5 leaves no depth
                    // that passes.
                    Assert.InRange(centre.Y, ground + 1f, -0.5f);
                    break;
                default:
                    // Every remaining type is held to the deep water rule: a centre at -3 needs
                    // its ground below -13.
                    Assert.True(ground < centre.Y - 10f, zone.Name);
                    Assert.True(centre.Y < -2f, zone.Name);
                    break;
            }
            // The larger of the two distances is the one that counts towards a square wall round
            // the origin, and half a zone radius is kept free before it.
            Assert.True(MathF.Max(MathF.Abs(centre.X), MathF.Abs(centre.Z)) < WorldVolumes.EnemyWallDistance - SpawnZones.ZoneRadius / 2f, zone.Name);
        }
    }

    [Theory]
    [InlineData("Hill Top")]
    [InlineData("West Woods")]
    [InlineData("West Beach")]
    public void CreaturesLentOnLandStandOnTheGround(string zoneName)
    {
        var game = GameStart.With();
        var m = game.Manager;
        for (var frame = 0; frame < 120 && !m.spawningComplete; frame++)
        {
            game.Step();
        }
        var place = Assert.Single(SpawnZones.All, z => z.Name == zoneName);
        var centre = SpawnZones.CentreOf(place);
        // The player moves only after the fill, so the pools have copies to give when the zone
        // wakes to him. The 120 frames that follow let the group come out and settle.
        game.Player.transform.position = centre + new Vector3(45f, 2f, 0f);
        game.Step(120);

        var zone = game.Scene.Find("SpawnZone " + zoneName)!.GetRequiredComponent<ProximityEnemySpawner>();
        Assert.True(zone.isActive);
        Assert.NotEmpty(zone.myDinos);
        foreach (var creature in zone.myDinos)
        {
            var at = creature.transform.position;
            // Height is measured from the ground under each creature, not under the centre, since
            // the zone may slope. The spread below drops Y for the same reason.
            Assert.InRange(at.Y - IslandTerrain.HeightAt(at.X, at.Z), -0.4f, 0.6f);
            Assert.True(Vector3.Distance(at with { Y = 0f }, centre with { Y = 0f }) < 12f);
        }
    }
}
