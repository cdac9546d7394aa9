using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.World;

using SpawnerType = Tidewild.World.ProximityEnemySpawner.SpawnerType;

namespace Tidewild.Scene.Creatures;

/// Where creatures are met: land fighters in the hills and woods, crabs and small prey on the
/// beaches, water animals in four stretches of open sea, the great white in the deep water north of
/// the island, the farm's herd round its barn, and fish in the river, which its source also keeps
/// stocked whoever is near. The list runs once round the island from the player's first beach, so
/// a roamer who follows it meets everything. Every zone is stored inactive; the manager wakes them
/// once its pools are full. The player carries a small "SpawnEnabler" volume; a zone has creatures
/// out while that volume is inside its own.
public static class SpawnZones
{
    public const float ZoneRadius = 60f;
    public const float EnablerRadius = 1f;
    public const float SeaZoneDepth = -8f;

    /// A river zone asks for two to four fish; the source lets one or two go at a time.
    public const int RiverZoneFish = 5;
    public const int SourceFish = 2;

    public static readonly Zone[] All =
    {
        new("South Beach", SpawnerType.spider, new(-15f, -402f)),
        new("Farm", SpawnerType.animal, Barnyard.Yard, Barn: true),
        new("South Point", SpawnerType.animal, new(-90f, -370f)),
        new("West Reef", SpawnerType.wateranimal, new(-350f, -380f)),
        new("West Beach", SpawnerType.spider, new(-325f, 0f)),
        new("West Fields", SpawnerType.animal, new(-280f, 45f)),
        new("North West Beach", SpawnerType.spider, new(-370f, 150f)),
        new("West Woods", SpawnerType.animal, new(-150f, 100f)),
        new("Upper River", SpawnerType.fish, new(10f, 95f)),
        new("Hill Top", SpawnerType.animal, new(0f, 0f)),
        new("North Ridge", SpawnerType.animal, new(-20f, 270f)),
        new("North Deep", SpawnerType.wateranimal, new(150f, 400f), Boss: true),
        new("East Hills", SpawnerType.animal, new(155f, 45f)),
        new("East Beach", SpawnerType.spider, new(400f, -40f)),
        new("East Sea", SpawnerType.wateranimal, new(410f, -140f)),
        new("East Slopes", SpawnerType.animal, new(150f, -150f)),
        new("South East Beach", SpawnerType.spider, new(170f, -330f)),
        new("South Sea", SpawnerType.wateranimal, new(200f, -430f)),
    };

    public static void Build(GameScene scene, SimManager manager, GameObject player, WorldSetup setup)
    {
        var holder = scene.CreateObject("Spawn Zones");
        manager.enemySpawnPointHolder = holder.transform;
        var boss = CreatureTemplates.Create(CreatureKind.GreatWhite, 0);
        foreach (var zone in All)
        {
            var spot = scene.CreateObject("SpawnZone " + zone.Name, holder.transform);
            spot.layer = Layers.SpawnZones;
            spot.transform.position = CentreOf(zone);
            var volume = spot.AddComponent<SphereCollider>();
            volume.radius = ZoneRadius;
            volume.isTrigger = true;
            if (zone.Barn)
            {
                spot.AddComponent<ProximityBarnSpawner>().groundLayers = Layers.GroundMask;
            }
            else
            {
                var spawner = spot.AddComponent<ProximityEnemySpawner>();
                spawner.mySpawnType = zone.Type;
                spawner.groundLayers = zone.Type is SpawnerType.animal or SpawnerType.spider ? Layers.GroundMask : 0;
                spawner.maxFishToSpawn = setup.Scaled(RiverZoneFish);
                if (zone.Boss)
                {
                    spawner.spawnBoss = true;
                    spawner.bossPrefab = boss;
                }
            }
            spot.SetActive(false);
        }

        var source = scene.CreateObject("River Source", holder.transform);
        source.transform.position = RiverCourse.Waypoint(0);
        source.AddComponent<ConstantEnemySpawner>().maxFishToSpawn = setup.Scaled(SourceFish);
        source.SetActive(false);

        var enabler = scene.CreateObject("Player Spawn Enabler", player.transform);
        enabler.tag = "SpawnEnabler";
        enabler.layer = Layers.Player;
        var reach = enabler.AddComponent<SphereCollider>();
        reach.radius = EnablerRadius;
        reach.isTrigger = true;
        // The quality presets grow it up to 160 m; only the zones matter to it.
        reach.ignoresTerrain = true;
        if (setup.Crowd)
        {
            holder.AddComponent<CrowdWaker>();
        }
    }

    /// Sea zones sit well under the surface, river zones at the fish's swimming depth; land and
    /// shore zones just above the ground, so their creatures settle onto it.
    public static Vector3 CentreOf(Zone zone)
    {
        var x = zone.Spot.X;
        var z = zone.Spot.Y;
        var y = zone.Type switch
        {
            SpawnerType.wateranimal => SeaZoneDepth,
            SpawnerType.fish => RiverCourse.SwimDepth,
            _ => IslandTerrain.HeightAt(x, z) + 1f,
        };
        return new Vector3(x, y, z);
    }

    public sealed record Zone(string Name, SpawnerType Type, Vector2 Spot, bool Boss = false, bool Barn = false);
}
