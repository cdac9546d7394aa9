using System.Numerics;
using Raylib_cs;
using Tidewild.Platform.Rendering;

namespace Tidewild.Desktop.Rendering;

/// Small drawing helpers over raylib's 2D calls.
internal static class UiShapes
{
    private const int CornerSegments = 8;

    /// A rectangle with corners of that radius in pixels.
    public static void Rounded(Rectangle rect, float radius, Raylib_cs.Color color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || color.A == 0)
        {
            return;
        }
        var shortest = MathF.Min(rect.Width, rect.Height);
        var roundness = Math.Clamp(2f * radius / shortest, 0f, 1f);
        Raylib.DrawRectangleRounded(rect, roundness, CornerSegments, color);
    }

    /// A filled triangle in any winding (raylib draws only one).
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Raylib_cs.Color color)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f)
        {
            (b, c) = (c, b);
        }
        Raylib.DrawTriangle(a, b, c, color);
    }

    public static Raylib_cs.Color Fade(Raylib_cs.Color color, float alpha) =>
        color with { A = ColorBytes.Byte(color.A / 255f * alpha) };
}
