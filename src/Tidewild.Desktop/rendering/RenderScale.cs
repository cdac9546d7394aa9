namespace Tidewild.Desktop.Rendering;

/// The share of the window's width and height the 3D pass is drawn at. The software rasteriser's
/// cost grows with the pixels it fills, so each quality level allows the world a number of pixels
/// and a larger window draws it a little softer, never below half its size; the HUD is always drawn
/// at the window's own size, so its text stays sharp. Drawing off screen and stretching the picture
/// costs a few milliseconds of its own: the stretch cannot start until the rasteriser has finished
/// the whole world picture, so the HUD is no longer sent while the world is being filled, and on a
/// busy machine that wait cost more than the fewer pixels saved. So the budgets keep a full-HD
/// window whole at the default quality: the saving is real only for larger windows.
internal static class RenderScale
{
    public const float Smallest = 0.5f;

    /// Pixels the world may fill at the engine's quality levels 0, 1 and 2 or more.
    private static readonly int[] PixelBudgets = { 1_400_000, 1_750_000, 2_100_000 };

    /// Below this change a new scale is not worth a new target.
    private const float Step = 0.05f;

    public static float For(int width, int height, int qualityLevel, float? chosen)
    {
        if (chosen is { } fixedScale)
        {
            return Math.Clamp(fixedScale, 0.25f, 1f);
        }
        var pixels = (double)Math.Max(1, width) * Math.Max(1, height);
        var budget = PixelBudgets[Math.Clamp(qualityLevel, 0, PixelBudgets.Length - 1)];
        var scale = (float)Math.Sqrt(budget / pixels);
        // Whole steps, so a window dragged a pixel wider does not make a new target every frame.
        scale = MathF.Floor(scale / Step) * Step;
        return Math.Clamp(scale, Smallest, 1f);
    }

    /// The size of the 3D pass for a window, at least one pixel each way.
    public static (int Width, int Height) Size(int width, int height, float scale) =>
        (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));
}
