using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;

namespace Tidewild.Scene;

/// The island's ground, one fixed layout so every game is played on the same map. Hills rise in
/// the middle (crossing the land at a full run takes about two minutes), beaches and shallows ring
/// it, cliffs face the north, and offshore the floor falls below −20. A river valley runs at sea
/// level from the hills to the south-west coast; the den is a sheltered lagoon on the east coast.
public static class IslandTerrain
{
    public const int Cells = 200;
    public const float CellSize = 5f;
    public const float HalfSize = Cells * CellSize / 2f;
    public const float IslandRadius = 380f;
    public const float RiverBed = -3f;
    private const float RiverHalfWidth = 9f;
    private const float RiverBanks = 16f;

    /// The river from its source in the hills to its mouth, at mid-depth: the fish swim along it.
    public static readonly Vector3[] RiverPath =
    {
        new(40f, -1.2f, 150f),
        new(10f, -1.2f, 95f),
        new(-40f, -1.2f, 50f),
        new(-70f, -1.2f, -10f),
        new(-115f, -1.2f, -60f),
        new(-150f, -1.2f, -130f),
        new(-205f, -1.2f, -185f),
        new(-250f, -1.2f, -240f),
        new(-300f, -1.2f, -290f),
    };

    public static readonly Vector3 LagoonCentre = new(330f, 0f, 60f);
    public const float LagoonRadius = 34f;

    public static readonly Vector3 CaveMouth = new(-40f, 0f, 352f);

    public static HeightField CreateHeights()
    {
        var field = new HeightField(Cells, CellSize, new Vector3(-HalfSize, 0f, -HalfSize));
        for (var z = 0; z <= Cells; z++)
        {
            for (var x = 0; x <= Cells; x++)
            {
                // Nudged off the exact grid so nothing later lands on a shared vertex by accident.
                field[x, z] = HeightAt(-HalfSize + x * CellSize, -HalfSize + z * CellSize);
            }
        }
        return field;
    }

    public static float HeightAt(float x, float z)
    {
        var height = IslandShape(x, z);
        height = CarveRiver(x, z, height);
        return CarveLagoon(x, z, height);
    }

    /// Height by distance from the middle, with a wobbling coast, rolling hills and northern cliffs.
    private static float IslandShape(float x, float z)
    {
        var angle = MathF.Atan2(z, x);
        var coast = IslandRadius * (1f + 0.12f * MathF.Sin(angle * 3f + 0.7f) + 0.06f * MathF.Sin(angle * 7f + 2.1f));
        var distance = MathF.Sqrt(x * x + z * z);
        var inland = (coast - distance) / 45f;
        var hills = 22f * Noise.Fractal(x * 0.006f, z * 0.006f) + 7f * Noise.Fractal(x * 0.025f + 17f, z * 0.025f - 5f);
        // The north coast is a wall of rock: the land keeps its height right up to the sea.
        var north = Math.Clamp((z - 180f) / 120f, 0f, 1f);
        if (inland >= 0f)
        {
            var rise = MathF.Min(1f, inland * (1f + north * 4f));
            var core = MathF.Max(0f, 1f - distance / (coast * 0.8f));
            return 0.6f + rise * rise * (6f + MathF.Max(0f, hills + 10f)) + core * core * 38f + north * rise * 14f;
        }
        var offshore = -inland;
        var drop = 0.6f - offshore * 5f - offshore * offshore * 9f - north * offshore * 20f;
        return MathF.Max(-34f + hills * 0.15f, drop + hills * 0.08f);
    }

    private static float CarveRiver(float x, float z, float height)
    {
        var distance = DistanceToRiver(new Vector2(x, z));
        if (distance >= RiverHalfWidth + RiverBanks)
        {
            return height;
        }
        if (distance <= RiverHalfWidth)
        {
            return MathF.Min(height, RiverBed);
        }
        var bank = (distance - RiverHalfWidth) / RiverBanks;
        var eased = bank * bank * (3f - 2f * bank);
        return MathF.Min(height, RiverBed + (height - RiverBed) * eased);
    }

    private static float CarveLagoon(float x, float z, float height)
    {
        var d = Vector2.Distance(new Vector2(x, z), new Vector2(LagoonCentre.X, LagoonCentre.Z));
        if (d >= LagoonRadius + 20f)
        {
            return height;
        }
        var t = Math.Clamp((d - LagoonRadius * 0.6f) / (LagoonRadius * 0.4f + 20f), 0f, 1f);
        var bowl = -3.5f + t * t * 8f;
        return MathF.Min(height, bowl);
    }

    public static float DistanceToRiver(Vector2 point)
    {
        var best = float.MaxValue;
        for (var i = 0; i + 1 < RiverPath.Length; i++)
        {
            var a = new Vector2(RiverPath[i].X, RiverPath[i].Z);
            var b = new Vector2(RiverPath[i + 1].X, RiverPath[i + 1].Z);
            var ab = b - a;
            var t = Math.Clamp(Vector2.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(point, a + ab * t));
        }
        return best;
    }

    public static Color[] CreateColors(HeightField field)
    {
        var colors = new Color[field.verticesPerSide * field.verticesPerSide];
        for (var z = 0; z <= field.cellsPerSide; z++)
        {
            for (var x = 0; x <= field.cellsPerSide; x++)
            {
                colors[z * field.verticesPerSide + x] = ColorFor(field, x, z);
            }
        }
        return colors;
    }

    private static Color ColorFor(HeightField field, int x, int z)
    {
        var height = field[x, z];
        var slope = Slope(field, x, z);
        var shade = 0.05f * Noise.Value(x * 0.7f, z * 0.7f);
        Color color;
        if (height < -12f)
        {
            color = Color.Lerp(Palette.SeaFloor, Palette.DeepFloor, (-12f - height) / 14f);
        }
        else if (height < 0.2f)
        {
            color = Color.Lerp(Palette.WetSand, Palette.SeaFloor, -height / 12f);
        }
        else if (height < 2.4f && slope < 0.6f)
        {
            color = Palette.Sand;
        }
        else if (slope > 0.85f)
        {
            color = height > 30f ? Palette.HighRock : Palette.Rock;
        }
        else
        {
            color = Color.Lerp(Palette.Grass, Palette.DarkGrass, Math.Clamp((height - 6f) / 30f, 0f, 1f));
        }
        return new Color(color.r + shade, color.g + shade, color.b + shade);
    }

    private static float Slope(HeightField field, int x, int z)
    {
        var x0 = Math.Max(0, x - 1);
        var x1 = Math.Min(field.cellsPerSide, x + 1);
        var z0 = Math.Max(0, z - 1);
        var z1 = Math.Min(field.cellsPerSide, z + 1);
        var dx = (field[x1, z] - field[x0, z]) / ((x1 - x0) * field.cellSize);
        var dz = (field[x, z1] - field[x, z0]) / ((z1 - z0) * field.cellSize);
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
