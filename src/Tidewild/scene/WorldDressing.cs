using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.World;

namespace Tidewild.Scene;

/// What grows and lies about the island, placed from the height map on jittered grids: trees in
/// woods and bushes on the slopes, rocks everywhere, grass tufts in the meadows; on the sea floor
/// kelp in the deeper water, corals in the shallows and shells at the tide line. Each kind is one
/// set of instanced shapes, so thousands of them cost one draw per shape kind. Where a thing stands
/// comes from the noise of its grid cell, never from the game's random source, so building the
/// world leaves every seeded run as it was.
public static class WorldDressing
{
    /// Grid cells, in metres: one candidate of a kind per cell, shifted within it.
    private const float TreeCell = 13f;
    private const float BushCell = 10f;
    private const float RockCell = 17f;
    private const float TuftCell = 6f;
    private const float KelpCell = 6f;
    private const float CoralCell = 8f;
    private const float ShellCell = 8f;

    /// How far, in metres, each kind is drawn. Trees and rocks fade into the fog well before its end,
    /// so past about three quarters of it they cost drawing time and add nothing a player sees.
    private const float TreeDistance = 140f;
    private const float BushDistance = 90f;
    private const float RockDistance = 110f;
    private const float TuftDistance = 60f;
    private const float ShellDistance = 35f;
    private const float SeaFloorDistance = 70f;

    /// Steepest ground, as rise over run, that holds a tree, a bush or a tuft.
    private const float SteepestForPlants = 0.5f;

    /// Rocks at least this big (of their drawn scale) stand in the animal's way; smaller ones, the
    /// bushes, tufts, kelp and shells are walked and swum through.
    private const float SmallestSolidRock = 1.8f;

    /// Kept clear: the yard and the barn, and the den's lagoon, in metres around their middles.
    private const float FarmClearing = 38f;
    private const float DenClearing = IslandTerrain.LagoonRadius + 12f;

    private static readonly Color Bark = new(0.36f, 0.25f, 0.16f);
    private static readonly Color Pine = new(0.13f, 0.33f, 0.17f);
    private static readonly Color Leaf = new(0.24f, 0.46f, 0.2f);
    private static readonly Color Bush = new(0.2f, 0.4f, 0.18f);
    private static readonly Color Stone = new(0.5f, 0.49f, 0.46f);
    private static readonly Color DarkStone = new(0.36f, 0.36f, 0.36f);
    private static readonly Color Tuft = new(0.46f, 0.64f, 0.26f);
    private static readonly Color Kelp = new(0.36f, 0.5f, 0.16f);
    private static readonly Color[] Corals = { new(0.93f, 0.45f, 0.5f), new(0.96f, 0.62f, 0.3f), new(0.62f, 0.42f, 0.82f) };
    private static readonly Color[] Shells = { new(0.96f, 0.9f, 0.8f), new(0.95f, 0.72f, 0.7f) };

    /// Where every kind goes, each kind worked out on a worker thread of its own: the result depends
    /// on nothing but the noise, so it is the same whichever finishes first.
    public static DressingSet[] Plan()
    {
        var trees = new DressingSet("Trees", TreeDistance);
        var bushes = new DressingSet("Bushes", BushDistance);
        var rocks = new DressingSet("Rocks", RockDistance);
        var tufts = new DressingSet("Tufts", TuftDistance);
        var kelp = new DressingSet("Kelp", SeaFloorDistance);
        var corals = new DressingSet("Corals", SeaFloorDistance);
        var shells = new DressingSet("Shells", ShellDistance);
        Parallel.Invoke(() => Trees(trees), () => Bushes(bushes), () => Rocks(rocks), () => Tufts(tufts),
            () => KelpBeds(kelp), () => CoralHeads(corals), () => TideLine(shells));
        return new[] { trees, bushes, rocks, tufts, kelp, corals, shells };
    }

    public static void Build(GameScene scene, IEnumerable<DressingSet> plan)
    {
        var holder = scene.CreateObject("World Dressing").transform;
        var solids = scene.CreateObject("Dressing Solids", holder);
        solids.layer = Layers.Dressing;
        var near = solids.AddComponent<NearbySolids>();
        foreach (var set in plan)
        {
            set.AddTo(scene.CreateObject(set.Name, holder).AddComponent<InstancedShapes>());
            set.AddSolidsTo(near);
        }
    }

    private static void Trees(DressingSet set)
    {
        foreach (var (spot, pick, size) in Spots(TreeCell, 1))
        {
            var height = IslandTerrain.HeightAt(spot.X, spot.Y);
            var woods = Noise.Fractal(spot.X * 0.012f + 40f, spot.Y * 0.012f);
            if (height < 3f || height > 40f || woods < 0.02f || !ForPlants(spot))
            {
                continue;
            }
            var scale = 0.8f + size * 0.7f;
            var foot = new Vector3(spot.X, height - 0.3f, spot.Y);
            set.Add(Primitive.Cylinder, foot + new Vector3(0f, 1.4f * scale, 0f), Quaternion.Identity, new Vector3(0.45f, 2.8f, 0.45f) * scale, Bark);
            set.AddTrunk(foot + new Vector3(0f, 1.4f * scale, 0f), 0.25f * scale, 2.8f * scale);
            if (pick < 0.5f)
            {
                set.Add(Primitive.Cone, foot + new Vector3(0f, 4.6f * scale, 0f), Turn(pick), new Vector3(3.4f, 5.2f, 3.4f) * scale, Pine);
            }
            else
            {
                set.Add(Primitive.Sphere, foot + new Vector3(0f, 4.1f * scale, 0f), Turn(pick), new Vector3(3.6f, 3f, 3.4f) * scale, Leaf);
            }
        }
    }

    private static void Bushes(DressingSet set)
    {
        foreach (var (spot, pick, size) in Spots(BushCell, 2))
        {
            var height = IslandTerrain.HeightAt(spot.X, spot.Y);
            if (pick > 0.3f || height < 1.8f || height > 42f || !ForPlants(spot))
            {
                continue;
            }
            var scale = 0.8f + size * 0.8f;
            set.Add(Primitive.Sphere, new Vector3(spot.X, height + 0.35f * scale, spot.Y), Turn(size), new Vector3(1.9f, 1.2f, 1.6f) * scale, Bush);
        }
    }

    private static void Rocks(DressingSet set)
    {
        foreach (var (spot, pick, size) in Spots(RockCell, 3))
        {
            var height = IslandTerrain.HeightAt(spot.X, spot.Y);
            if (pick > 0.3f || height < -30f || Cleared(spot) || Under(height, -1f, 1.2f))
            {
                continue;
            }
            var scale = 0.9f + size * 2f;
            var tilt = Quaternion.CreateFromYawPitchRoll(size * 6f, pick * 1.2f, size * 0.7f);
            var place = new Vector3(spot.X, height + 0.15f * scale, spot.Y);
            var extent = new Vector3(1.4f, 0.9f, 1.1f) * scale;
            set.Add(Primitive.Box, place, tilt, extent, pick < 0.15f ? DarkStone : Stone);
            if (scale >= SmallestSolidRock && height > 0f)
            {
                set.AddBoulder(place, tilt, extent);
            }
        }
    }

    private static void Tufts(DressingSet set)
    {
        foreach (var (spot, pick, size) in Spots(TuftCell, 4))
        {
            var height = IslandTerrain.HeightAt(spot.X, spot.Y);
            var meadow = Noise.Fractal(spot.X * 0.02f - 13f, spot.Y * 0.02f + 5f);
            if (pick > 0.6f || meadow < 0f || height < 1.5f || height > 30f || !ForPlants(spot))
            {
                continue;
            }
            var scale = 0.7f + size * 0.6f;
            set.Add(Primitive.Cone, new Vector3(spot.X, height + 0.3f * scale, spot.Y), Turn(pick), new Vector3(0.5f, 0.9f, 0.5f) * scale, Tuft);
        }
    }

    private static void KelpBeds(DressingSet kelp)
    {
        foreach (var (spot, pick, size) in Spots(KelpCell, 5))
        {
            var floor = IslandTerrain.HeightAt(spot.X, spot.Y);
            if (pick > 0.4f || floor > -3.5f || floor < -24f)
            {
                continue;
            }
            var length = MathF.Min(-floor - 1.5f, 3f + size * 6f);
            var sway = Quaternion.CreateFromYawPitchRoll(pick * 20f, (size - 0.5f) * 0.3f, (pick - 0.2f) * 0.4f);
            kelp.Add(Primitive.Cylinder, new Vector3(spot.X, floor + length / 2f, spot.Y), sway, new Vector3(0.35f, length, 0.35f), Kelp);
            kelp.Add(Primitive.Cone, new Vector3(spot.X + 0.3f, floor + length * 0.35f, spot.Y), sway, new Vector3(0.9f, length * 0.6f, 0.2f), Kelp);
        }
    }

    private static void CoralHeads(DressingSet corals)
    {
        foreach (var (spot, pick, size) in Spots(CoralCell, 6))
        {
            var floor = IslandTerrain.HeightAt(spot.X, spot.Y);
            if (pick > 0.45f || floor > -1.8f || floor < -14f)
            {
                continue;
            }
            var colour = Corals[(int)(size * Corals.Length) % Corals.Length];
            var scale = 0.7f + size;
            corals.Add(Primitive.Sphere, new Vector3(spot.X, floor + 0.3f * scale, spot.Y), Turn(pick), new Vector3(1.4f, 0.9f, 1.2f) * scale, colour);
            corals.Add(Primitive.Cylinder, new Vector3(spot.X + 0.5f * scale, floor + 0.8f * scale, spot.Y), Turn(size), new Vector3(0.3f, 1.4f, 0.3f) * scale, colour);
        }
    }

    private static void TideLine(DressingSet shells)
    {
        foreach (var (spot, pick, size) in Spots(ShellCell, 7))
        {
            var floor = IslandTerrain.HeightAt(spot.X, spot.Y);
            if (pick > 0.3f || floor > 1f || floor < -6f)
            {
                continue;
            }
            var colour = Shells[(int)(size * Shells.Length) % Shells.Length];
            shells.Add(Primitive.Sphere, new Vector3(spot.X, floor + 0.05f, spot.Y), Turn(pick), new Vector3(0.45f, 0.16f, 0.36f), colour);
        }
    }

    /// One candidate per grid cell over the whole map, shifted within its cell, with two more
    /// numbers from 0 to 1 for choosing and sizing. The layer keeps the kinds apart.
    private static IEnumerable<(Vector2 Spot, float Pick, float Size)> Spots(float cell, int layer)
    {
        var cells = (int)(IslandTerrain.HalfSize * 2f / cell);
        for (var iz = 0; iz < cells; iz++)
        {
            for (var ix = 0; ix < cells; ix++)
            {
                var jitterX = Unit(ix, iz, layer * 4);
                var jitterZ = Unit(ix, iz, layer * 4 + 1);
                var spot = new Vector2(-IslandTerrain.HalfSize + (ix + jitterX) * cell, -IslandTerrain.HalfSize + (iz + jitterZ) * cell);
                yield return (spot, Unit(ix, iz, layer * 4 + 2), Unit(ix, iz, layer * 4 + 3));
            }
        }
    }

    /// 0 to 1 from the noise lattice at a cell, a different number for each channel.
    private static float Unit(int x, int z, int channel) =>
        (Noise.Value(x + channel * 7919, z - channel * 104729) + 1f) / 2f;

    private static Quaternion Turn(float unit) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, unit * MathF.Tau);

    private static bool ForPlants(Vector2 spot) => !Cleared(spot) && Slope(spot) <= SteepestForPlants;

    private static bool Cleared(Vector2 spot) =>
        Vector2.Distance(spot, Barnyard.Yard) < FarmClearing
        || Vector2.Distance(spot, new Vector2(IslandTerrain.LagoonCentre.X, IslandTerrain.LagoonCentre.Z)) < DenClearing;

    /// The beach's wet band and the water's edge are left bare.
    private static bool Under(float height, float from, float to) => height > from && height < to;

    private static float Slope(Vector2 spot)
    {
        const float step = 2f;
        var dx = IslandTerrain.HeightAt(spot.X + step, spot.Y) - IslandTerrain.HeightAt(spot.X - step, spot.Y);
        var dz = IslandTerrain.HeightAt(spot.X, spot.Y + step) - IslandTerrain.HeightAt(spot.X, spot.Y - step);
        return MathF.Sqrt(dx * dx + dz * dz) / (2f * step);
    }
}
