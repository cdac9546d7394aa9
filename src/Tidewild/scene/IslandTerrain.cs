using System.Numerics;
using Tidewild.Platform;

namespace Tidewild.Scene;

/// The island's ground: one fixed layout, so every game is played on the same map.
/// Land rises from beaches to hills in the middle; offshore the floor falls below -20.
public static class IslandTerrain
{
    public const int Cells = 160;
    public const float CellSize = 4f;
    public const float HalfSize = Cells * CellSize / 2f;
    private const float IslandRadius = 150f;

    public static HeightField CreateHeights()
    {
        var field = new HeightField(Cells, CellSize, new Vector3(-HalfSize, 0f, -HalfSize));
        for (var z = 0; z <= Cells; z++)
        {
            for (var x = 0; x <= Cells; x++)
            {
                var wx = -HalfSize + x * CellSize;
                var wz = -HalfSize + z * CellSize;
                field[x, z] = HeightAt(wx, wz);
            }
        }
        return field;
    }

    /// Height by distance from the centre, with a wobbling coast and rolling hills on top.
    public static float HeightAt(float x, float z)
    {
        var angle = MathF.Atan2(z, x);
        var coast = IslandRadius * (1f + 0.18f * MathF.Sin(angle * 3f + 0.7f) + 0.08f * MathF.Sin(angle * 7f + 2.1f));
        var distance = MathF.Sqrt(x * x + z * z);
        var shore = (coast - distance) / 40f;
        var hills = 14f * Noise.Fractal(x * 0.012f, z * 0.012f) + 6f * Noise.Fractal(x * 0.04f + 17f, z * 0.04f - 5f);
        if (shore >= 0f)
        {
            var rise = MathF.Min(1f, shore);
            return 0.6f + rise * rise * (8f + MathF.Max(0f, hills + 6f)) + MathF.Max(0f, shore - 1f) * 10f;
        }
        // Shallows just off the beach, then the drop to the deep floor.
        var offshore = -shore;
        return MathF.Max(-34f, 0.6f - offshore * 6f - offshore * offshore * 10f + hills * 0.1f);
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
        var shade = 0.06f * Noise.Value(x * 0.7f, z * 0.7f);
        Color color;
        if (height < -12f)
        {
            color = Color.Lerp(Palette.SeaFloor, Palette.DeepFloor, (-12f - height) / 14f);
        }
        else if (height < 0.2f)
        {
            color = Color.Lerp(Palette.WetSand, Palette.SeaFloor, -height / 12f);
        }
        else if (height < 2.2f)
        {
            color = Palette.Sand;
        }
        else if (slope > 0.9f)
        {
            color = height > 22f ? Palette.HighRock : Palette.Rock;
        }
        else
        {
            color = Color.Lerp(Palette.Grass, Palette.DarkGrass, Math.Clamp((height - 6f) / 20f, 0f, 1f));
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
