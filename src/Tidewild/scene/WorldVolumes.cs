/*
 * Creates the world's unseen colliders once, as boxes and spheres told apart by tag and layer.
 * Build lays out the sea, two rings of walls and the zone below through Box, then makes the den
 * and cave spheres directly. Only the outer ring is solid; the other volumes are triggers, which
 * report contact without blocking movement.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Physics;

namespace Tidewild.Scene;

/// The invisible volumes of the world: the sea's water, the edge walls, the fall-out-of-the-world
/// zone, the den and the cave.
public static class WorldVolumes
{
    /// <summary>
    /// With walls 4 thick, the outer ring spans 496 to 500, so its outer faces meet the sea box's
    /// edge at 500. Changing one means checking the other.
    /// </summary>
    public const float WallDistance = 498f;
    public const float EnemyWallDistance = 470f;

    public static void Build(GameScene scene)
    {
        // Centred at -30 and 60 high, the box puts the water's surface at y = 0 and its bottom at
        // -60.
        var sea = Box(scene, "Sea Water", "Water", new Vector3(0f, -30f, 0f), new Vector3(1000f, 60f, 1000f), trigger: true);
        // Box assigns the Volumes layer, so this has to come after the call.
        sea.layer = Layers.Water;

        Walls(scene, "Wall", "Walls", WallDistance, trigger: false);
        Walls(scene, "Creature Wall", "EnemyWall", EnemyWallDistance, trigger: true);

        // Anything that slips through the ground or over the edge falls into this and ends its life.
        Box(scene, "Death Zone Below", "DeathCollider", new Vector3(0f, -90f, 0f), new Vector3(2400f, 20f, 2400f), trigger: true);

        var den = scene.CreateObject("Den");
        den.tag = "Den";
        den.layer = Layers.Volumes;
        // The centre and radius both come from IslandTerrain, so the den's trigger follows the
        // lagoon if the terrain changes.
        den.transform.position = IslandTerrain.LagoonCentre;
        var denVolume = den.AddComponent<SphereCollider>();
        denVolume.radius = IslandTerrain.LagoonRadius;
        denVolume.isTrigger = true;

        var cave = scene.CreateObject("Cave Zone");
        cave.tag = "CaveZone";
        cave.layer = Layers.Volumes;
        cave.transform.position = IslandTerrain.CaveMouth + new Vector3(0f, 2f, 0f);
        var caveVolume = cave.AddComponent<SphereCollider>();
        caveVolume.radius = 14f;
        caveVolume.isTrigger = true;
    }

    private static void Walls(GameScene scene, string name, string tag, float at, bool trigger)
    {
        // The extra 8 carries each wall past the corner: at 498 the length is 1004, reaching 502
        // each way, beyond the neighbouring wall's outer face at 500, so no gap opens. Vertically
        // the walls run from -40 to 80.
        var length = at * 2f + 8f;
        Box(scene, name + " North", tag, new Vector3(0f, 20f, at), new Vector3(length, 120f, 4f), trigger);
        Box(scene, name + " South", tag, new Vector3(0f, 20f, -at), new Vector3(length, 120f, 4f), trigger);
        Box(scene, name + " East", tag, new Vector3(at, 20f, 0f), new Vector3(4f, 120f, length), trigger);
        Box(scene, name + " West", tag, new Vector3(-at, 20f, 0f), new Vector3(4f, 120f, length), trigger);
    }

    /// <summary>
    /// Takes full sizes, not half extents, and returns the object so a caller can change its layer.
    /// </summary>
    private static GameObject Box(GameScene scene, string name, string tag, Vector3 centre, Vector3 size, bool trigger)
    {
        var box = scene.CreateObject(name);
        box.tag = tag;
        box.layer = Layers.Volumes;
        box.transform.position = centre;
        var collider = box.AddComponent<BoxCollider>();
        collider.size = size;
        collider.isTrigger = trigger;
        return box;
    }
}
