using System.Numerics;
using Raylib_cs;
using Tidewild.Platform.Rendering;

namespace Tidewild.Desktop.Rendering;

/// Small drawing helpers over raylib's 2D calls. Rectangles, lines and ellipses go out as quads from
/// the shapes texture, like raylib's circles, rings and text, so they stay in the HUD's one draw call;
/// raylib's own versions are triangles, and every switch between the two is a draw call of its own.
internal static class UiShapes
{
    private const int CornerSegments = 8;
    private const int EllipseStep = 10;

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

    public static void Rect(Rectangle rect, Raylib_cs.Color color)
    {
        var right = rect.X + rect.Width;
        var bottom = rect.Y + rect.Height;
        Quads(color);
        Corners(new(rect.X, rect.Y), new(rect.X, bottom), new(right, bottom), new(right, rect.Y));
        Rlgl.End();
    }

    /// A line as thick as given, square at its ends.
    public static void Line(Vector2 from, Vector2 to, float thick, Raylib_cs.Color color)
    {
        var along = to - from;
        var length = along.Length();
        if (length <= 0f || thick <= 0f)
        {
            return;
        }
        var side = new Vector2(-along.Y, along.X) * (thick / (2f * length));
        Quads(color);
        Corners(from - side, from + side, to + side, to - side);
        Rlgl.End();
    }

    /// An ellipse around the pixel the centre falls in, cut into the same slices as raylib's.
    public static void Ellipse(Vector2 centre, float radiusH, float radiusV, Raylib_cs.Color color)
    {
        var c = new Vector2((int)centre.X, (int)centre.Y);
        Quads(color);
        for (var angle = 0; angle < 360; angle += EllipseStep)
        {
            var from = Around(c, angle, radiusH, radiusV);
            var to = Around(c, angle + EllipseStep, radiusH, radiusV);
            Corners(c, to, from, from);
        }
        Rlgl.End();
    }

    public static Raylib_cs.Color Fade(Raylib_cs.Color color, float alpha) =>
        color with { A = ColorBytes.Byte(color.A / 255f * alpha) };

    private static Vector2 Around(Vector2 c, int degrees, float radiusH, float radiusV)
    {
        var radians = degrees * MathF.PI / 180f;
        return new Vector2(c.X + MathF.Cos(radians) * radiusH, c.Y + MathF.Sin(radians) * radiusV);
    }

    private static void Quads(Raylib_cs.Color color)
    {
        var texture = Raylib.GetShapesTexture();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var white = Raylib.GetShapesTextureRectangle();
        Rlgl.TexCoord2f((white.X + white.Width * 0.5f) / texture.Width, (white.Y + white.Height * 0.5f) / texture.Height);
    }

    /// One quad, turned to face the screen whichever way round its corners were given.
    private static void Corners(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f)
        {
            (b, d) = (d, b);
        }
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.Vertex2f(d.X, d.Y);
    }
}
