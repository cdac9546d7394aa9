namespace Tidewild.Desktop.Rendering;

/// How much of a bar its fill covers on the screen, in whole pixels. A stat bar's value drifts a
/// little every frame (hunger and thirst wear down, health comes back), far less than a pixel at a
/// time; drawn at the exact fraction, the bar's kept picture (see HudCache) would count as changed
/// every frame or two and be redrawn each time, though hardly a pixel moved. In whole pixels the
/// picture changes only when the fill visibly does. A full bar fills the bar exactly, never past it.
internal static class BarFill
{
    public static float Width(float barWidth, float fraction) =>
        MathF.Min(barWidth, MathF.Round(barWidth * Math.Clamp(fraction, 0f, 1f)));
}
