/*
 * Build fills in the manager's chest and ground-cover fields and creates the sea grass at once.
 * Chest places are fixed points or offsets from landmarks, dropped onto the terrain height and
 * cached. The manager gets two arrays in the same order, a template and a spawn point per place,
 * and a chest object is made only when its template's factory runs. The ground-cover area hangs
 * under the player and so moves with it.
 */
using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Rendering;
using Tidewild.World;

namespace Tidewild.Scene;

/// The eight treasure chests at places worth the trip, and the sea-grass patches kept round the
/// animal on the sea floor, with the animal's ground-cover area.
public static class Collectibles
{
    public const int GrassPatches = 48;

    /// Half a chest's size and the reach at which the animal picks it up, in metres.
    private const float ChestHalfSize = 0.8f;
    private const float ChestReach = 2.2f;

    /// The island never changes, so the points are worked out once a run.
    private static readonly Lazy<Vector3[]> Points = new(FindChestPoints);

    public static void Build(GameScene scene, SimManager manager, GameObject player)
    {
        BuildChests(scene, manager);
        BuildGroundCover(scene, manager, player);
    }

    /// Where the chests wait: the cave's back, the island's summit, the north deep's floor, behind
    /// the barn, the river's spring, the den's lagoon floor, the west reef and the far north-east shore.
    public static Vector3[] ChestPoints() => (Vector3[])Points.Value.Clone();

    /// <summary>
    /// The order of the list sets each chest's index and number, so reordering it gives an existing
    /// index to another place. Heights in the list are ignored, as the loop at the end overwrites
    /// every Y.
    /// </summary>
    private static Vector3[] FindChestPoints()
    {
        var cave = IslandTerrain.CaveMouth + new Vector3(0f, 0f, 4f);
        // The barn's centre is 15 north of the yard and its back wall 8 further, at 23, so 30
        // leaves the chest 7 behind the wall.
        var behindBarn = new Vector3(Barnyard.Yard.X + 14f, 0f, Barnyard.Yard.Y + 30f);
        var spring = IslandTerrain.RiverPath[0] + new Vector3(6f, 0f, 8f);
        var lagoon = IslandTerrain.LagoonCentre + new Vector3(14f, 0f, -10f);
        var points = new[]
        {
            cave, Summit(), new(150f, 0f, 400f), behindBarn, spring, lagoon, new(-350f, 0f, -380f), new(300f, 0f, 290f),
        };
        for (var i = 0; i < points.Length; i++)
        {
            // Raised by half a chest because the point is the chest's centre: the box's underside
            // lies 0.8 below it, right on the ground.
            points[i].Y = IslandTerrain.HeightAt(points[i].X, points[i].Z) + ChestHalfSize;
        }
        return points;
    }

    private static void BuildChests(GameScene scene, SimManager manager)
    {
        var points = ChestPoints();
        var holder = scene.CreateObject("Chest Points");
        manager.fossilPrefabs = new Template[points.Length];
        manager.fossilSpawnPoints = new Transform[points.Length];
        var wood = new Material("Chest Wood", new Color(0.46f, 0.27f, 0.12f));
        var gold = new Material("Chest Gold", new Color(0.96f, 0.78f, 0.26f));
        for (var i = 0; i < points.Length; i++)
        {
            var spot = scene.CreateObject("Chest Point " + (i + 1), holder.transform);
            spot.transform.position = points[i];
            manager.fossilSpawnPoints[i] = spot.transform;
            // A for loop's variable is shared by all the lambdas made in it, so without this copy
            // a factory run after the loop would see i as 8 and build "Chest 9".
            var index = i;
            manager.fossilPrefabs[i] = new Template("Chest " + (i + 1), s => Chest(s, index, wood, gold));
        }
        manager.newMask = Layers.GroundMask;
    }

    private static GameObject Chest(GameScene scene, int index, Material wood, Material gold)
    {
        var chest = scene.CreateObject("Chest " + (index + 1));
        chest.tag = "Fossil";
        chest.layer = Layers.Volumes;
        chest.AddComponent<CollectableFossil>().index = index;
        var reach = chest.AddComponent<SphereCollider>();
        // Measured from the chest's centre, 0.8 above the ground, so at ground level the sphere
        // reaches about 2.05 m out.
        reach.radius = ChestReach;
        reach.isTrigger = true;
        var size = ChestHalfSize * 2f;
        ModelParts.Add(scene, chest.transform, "Chest " + (index + 1) + " Box", Primitive.Box, new(0f, -size * 0.15f, 0f), new(size * 1.4f, size * 0.7f, size), wood);
        // The cylinder is laid on its side along the box's width, both 2.24 long, and its lower
        // part is hidden in the box, leaving a rounded lid.
        ModelParts.Add(scene, chest.transform, "Chest " + (index + 1) + " Lid", Primitive.Cylinder, new(0f, size * 0.22f, 0f), new(size, size * 1.4f, size), wood, euler: new(0f, 0f, 90f));
        ModelParts.Add(scene, chest.transform, "Chest " + (index + 1) + " Band", Primitive.Box, new(0f, 0f, 0f), new(size * 0.2f, size * 1.05f, size * 1.04f), gold);
        ModelParts.Add(scene, chest.transform, "Chest " + (index + 1) + " Lock", Primitive.Box, new(0f, 0f, size * 0.53f), new(size * 0.22f, size * 0.26f, size * 0.08f), gold);
        return chest;
    }

    /// The highest ground of the island, looked for on a 10 m grid.
    private static Vector3 Summit()
    {
        var best = Vector3.Zero;
        var bestHeight = float.MinValue;
        // The scan covers the whole square, corners beyond the radius included. A peak between
        // grid points can be missed by up to about 7 m, and on equal heights the first point found
        // wins.
        for (var x = -IslandTerrain.IslandRadius; x <= IslandTerrain.IslandRadius; x += 10f)
        {
            for (var z = -IslandTerrain.IslandRadius; z <= IslandTerrain.IslandRadius; z += 10f)
            {
                var height = IslandTerrain.HeightAt(x, z);
                if (height > bestHeight)
                {
                    (best, bestHeight) = (new Vector3(x, 0f, z), height);
                }
            }
        }
        return best;
    }

    private static void BuildGroundCover(GameScene scene, SimManager manager, GameObject player)
    {
        var area = scene.CreateObject("Ground Cover Area", player.transform);
        area.tag = "FaunaMover";
        area.AddComponent<GroundCoverArea>();
        manager.faunaMoveCollider = area;

        var blade = new Material("Sea Grass", new Color(0.18f, 0.46f, 0.26f));
        var tip = new Material("Sea Grass Tip", new Color(0.36f, 0.62f, 0.3f));
        var holder = scene.CreateObject("Sea Grass");
        for (var i = 0; i < GrassPatches; i++)
        {
            var patch = scene.CreateObject("Sea Grass " + (i + 1), holder.transform);
            // Every patch starts at this same point, at the ray's start height and not on the sea
            // floor.
            patch.transform.position = GameSceneBuilder.SpawnPoint with { Y = GroundCoverSpot.RayStartHeight };
            // The blades get their own object so that GrassMover can be given them apart from the
            // patch that carries it.
            var blades = scene.CreateObject("Sea Grass " + (i + 1) + " Blades", patch.transform);
            for (var b = 0; b < 5; b++)
            {
                var angle = b * 72f * MathF.PI / 180f;
                // Five blades stand 72° apart on a 0.9 circle. The centre's height is half the
                // blade's length, so all start from the patch's level before leaning: blade 4 is 4
                // long and centred at 2.
                var at = new Vector3(MathF.Cos(angle) * 0.9f, 1.2f + b * 0.2f, MathF.Sin(angle) * 0.9f);
                ModelParts.Add(scene, blades.transform, "Sea Grass " + (i + 1) + " Blade " + (b + 1), Primitive.Cone, at,
                    new(0.35f, 2.4f + b * 0.4f, 0.2f), b % 2 == 0 ? blade : tip, euler: new(8f * (b - 2), b * 72f, 0f));
            }
            patch.AddComponent<GrassMover>().myRenderer = blades;
        }
    }
}
