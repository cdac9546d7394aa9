using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Population;
using SpawnerType = Tidewild.Population.ProximityEnemySpawner.SpawnerType;

namespace Tidewild.Scene;

/// Where creatures are met: land fighters in the hills and woods, crabs on two beaches, water
/// animals in four stretches of open sea, the great white in the deep water north of the island.
/// Every zone is stored inactive; the manager wakes them once its pools are full. The player
/// carries a small "SpawnEnabler" volume; a zone has creatures out while that volume is inside its own.
public static class SpawnZones
{
    public const float ZoneRadius = 60f;
    public const float EnablerRadius = 1f;
    public const float SeaZoneDepth = -8f;

    public static readonly Zone[] All =
    {
        new("South Point", SpawnerType.animal, new(-90f, -370f)),
        new("West Woods", SpawnerType.animal, new(-150f, 100f)),
        new("East Slopes", SpawnerType.animal, new(150f, -150f)),
        new("Hill Top", SpawnerType.animal, new(0f, 0f)),
        new("South Beach", SpawnerType.spider, new(-15f, -402f)),
        new("West Beach", SpawnerType.spider, new(-325f, 0f)),
        new("South Sea", SpawnerType.wateranimal, new(200f, -430f)),
        new("West Reef", SpawnerType.wateranimal, new(-350f, -380f)),
        new("East Sea", SpawnerType.wateranimal, new(440f, -100f)),
        new("North Deep", SpawnerType.wateranimal, new(150f, 400f), Boss: true),
    };

    public static void Build(GameScene scene, SimManager manager, GameObject player)
    {
        var holder = scene.CreateObject("Spawn Zones");
        manager.enemySpawnPointHolder = holder.transform;
        var boss = CreatureTemplates.Create(CreatureKind.GreatWhite, 0);
        foreach (var zone in All)
        {
            var spot = scene.CreateObject("SpawnZone " + zone.Name, holder.transform);
            spot.layer = Layers.Volumes;
            spot.transform.position = CentreOf(zone);
            var volume = spot.AddComponent<SphereCollider>();
            volume.radius = ZoneRadius;
            volume.isTrigger = true;
            var spawner = spot.AddComponent<ProximityEnemySpawner>();
            spawner.mySpawnType = zone.Type;
            if (zone.Boss)
            {
                spawner.spawnBoss = true;
                spawner.bossPrefab = boss;
            }
            spot.SetActive(false);
        }

        var enabler = scene.CreateObject("Player Spawn Enabler", player.transform);
        enabler.tag = "SpawnEnabler";
        enabler.layer = Layers.Player;
        var reach = enabler.AddComponent<SphereCollider>();
        reach.radius = EnablerRadius;
        reach.isTrigger = true;
    }

    /// Sea zones sit well under the surface; land and shore zones just above the ground, so their
    /// creatures settle onto it.
    public static Vector3 CentreOf(Zone zone)
    {
        var x = zone.Spot.X;
        var z = zone.Spot.Y;
        var y = zone.Type == SpawnerType.wateranimal ? SeaZoneDepth : IslandTerrain.HeightAt(x, z) + 1f;
        return new Vector3(x, y, z);
    }

    public sealed record Zone(string Name, SpawnerType Type, Vector2 Spot, bool Boss = false);
}
