/*
 * Turns a picture's name into raylib and UiShapes draw calls around a centre point, with measures
 * as fractions of one size so that a picture scales whole. Draw is the way in: it matches the
 * fixed names first, then sorts names ending in "Target" by the words inside them and hands each
 * to one private figure method. Nothing is kept between calls, so the caller must already be
 * drawing when it calls. The figures face right, and y grows downward, so a negative y offset is
 * higher on the screen.
 */
using System.Numerics;
using Raylib_cs;

using Rectangle = Raylib_cs.Rectangle;

namespace Tidewild.Desktop.Rendering;

/// The radar's disc, ring, blips and centre mark, the achievements' stars, and the target panel's
/// picture of each creature and ship, drawn in code. A target picture is chosen by the kind of
/// body its name describes, so every creature and ship name has one.
internal static class AwarenessPictures
{
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// Returns true once something is drawn, and false, with nothing drawn, for a name it does not
    /// know. The plate behind a target fills rect, while the figures use only c and size, so the
    /// caller must keep the two in step.
    /// </summary>
    public static bool Draw(string name, Rectangle rect, Vector2 c, float size, Raylib_cs.Color color)
    {
        switch (name)
        {
            case "radarDisc":
                Raylib.DrawCircleV(c, size * 0.5f, color);
                // The lines follow the disc's own opacity at half strength: an alpha of 204 gives
                // 204 / 255 * 0.5 = 0.4.
                var line = UiShapes.Fade(new Raylib_cs.Color(150, 230, 210, 255), color.A / 255f * 0.5f);
                Raylib.DrawRing(c, size * 0.49f, size * 0.5f, 0f, 360f, 64, line);
                // The inner ring straddles a quarter of size, which is half the disc's radius, so
                // it marks half the radar's reach on the picture.
                Raylib.DrawRing(c, size * 0.245f, size * 0.255f, 0f, 360f, 48, line);
                UiShapes.Line(c - new Vector2(size * 0.5f, 0f), c + new Vector2(size * 0.5f, 0f), 1f, line);
                UiShapes.Line(c - new Vector2(0f, size * 0.5f), c + new Vector2(0f, size * 0.5f), 1f, line);
                return true;
            case "radarRing":
                Raylib.DrawRing(c, size * 0.46f, size * 0.5f, 0f, 360f, 64, color);
                return true;
            case "radarBlip":
                Raylib.DrawCircleV(c, size * 0.5f, color);
                return true;
            case "radarSelf":
                UiShapes.Triangle(c + new Vector2(0f, -size * 0.55f), c + new Vector2(-size * 0.4f, size * 0.4f), c + new Vector2(size * 0.4f, size * 0.4f), color);
                return true;
            case "Star":
                Star(c, size * 0.5f, color);
                return true;
            case "StarEmpty":
                Star(c, size * 0.5f, UiShapes.Fade(color, 0.25f));
                return true;
        }
        // Matching is ordinal and so case-sensitive, here and in the word tests below:
        // "crabTarget" gets the crab, "CrabTarget" falls to the last branch.
        if (!name.EndsWith("Target", StringComparison.Ordinal))
        {
            return false;
        }
        UiShapes.Rounded(rect, size * 0.2f, color);
        // The ink takes the plate's alpha, so figure and plate fade together.
        var ink = new Raylib_cs.Color((byte)24, (byte)30, (byte)40, color.A);
        // The first match wins, so the order matters: a name holding both "crab" and "boat" is
        // drawn as a ship.
        if (name.Contains("ship", StringComparison.Ordinal) || name.Contains("boat", StringComparison.Ordinal))
        {
            Ship(c, size, ink);
        }
        else if (name.Contains("crab", StringComparison.Ordinal))
        {
            Crab(c, size, ink);
        }
        else if (name.Contains("turtle", StringComparison.Ordinal))
        {
            Turtle(c, size, ink);
        }
        else if (IsSwimmer(name))
        {
            // The words that raise the tall fin are also in IsSwimmer; one added only here would
            // never reach this branch.
            Fish(c, size, ink, name.Contains("shark", StringComparison.Ordinal) || name.Contains("white", StringComparison.Ordinal));
        }
        else
        {
            // Whatever no word above claims ends here, which is why a target name is never left
            // without a figure.
            FourLegs(c, size, ink, name.Contains("duck", StringComparison.Ordinal));
        }
        return true;
    }

    private static bool IsSwimmer(string name) =>
        name.Contains("shark", StringComparison.Ordinal) || name.Contains("white", StringComparison.Ordinal)
        || name.Contains("seal", StringComparison.Ordinal) || name.Contains("barracuda", StringComparison.Ordinal)
        || name.Contains("fish", StringComparison.Ordinal);

    /// <summary>
    /// Builds the star from five kites, one to a point, each made of two triangles that share the
    /// edge from left to right.
    /// </summary>
    private static void Star(Vector2 c, float radius, Raylib_cs.Color color)
    {
        var inner = radius * 0.45f;
        for (var i = 0; i < 5; i++)
        {
            // Starting at -90 degrees puts the first point straight up; the others follow every 72
            // degrees. The inner corners lie 36 degrees to either side, so one kite's right corner
            // at -54 is the next one's left, -18 - 36, and no gap opens.
            var a = -MathF.PI / 2f + i * TwoPi / 5f;
            var outer = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            var left = c + new Vector2(MathF.Cos(a - MathF.PI / 5f), MathF.Sin(a - MathF.PI / 5f)) * inner;
            var right = c + new Vector2(MathF.Cos(a + MathF.PI / 5f), MathF.Sin(a + MathF.PI / 5f)) * inner;
            UiShapes.Triangle(outer, left, right, color);
            UiShapes.Triangle(c, right, left, color);
        }
    }

    /// A long body, a tail fork and a fin: a tall fin for the sharks.
    private static void Fish(Vector2 c, float size, Raylib_cs.Color ink, bool tallFin)
    {
        UiShapes.Ellipse(c, size * 0.3f, size * 0.11f, ink);
        UiShapes.Triangle(c + new Vector2(-size * 0.26f, 0f), c + new Vector2(-size * 0.42f, -size * 0.14f), c + new Vector2(-size * 0.42f, size * 0.14f), ink);
        // Measured up from the fin's base at 0.08 above the centre, so the tip stands at 0.34 of
        // size when tall and 0.23 when low.
        var fin = tallFin ? size * 0.26f : size * 0.15f;
        UiShapes.Triangle(c + new Vector2(-size * 0.04f, -size * 0.08f), c + new Vector2(size * 0.1f, -size * 0.08f), c + new Vector2(-size * 0.08f, -size * 0.08f - fin), ink);
    }

    /// A hull on the water with a cabin and a mast.
    private static void Ship(Vector2 c, float size, Raylib_cs.Color ink)
    {
        // The hull is a trapezoid cut along a diagonal: this triangle and the next share the edge
        // from the left deck corner to the right keel corner, so both must change together.
        UiShapes.Triangle(c + new Vector2(-size * 0.36f, size * 0.04f), c + new Vector2(size * 0.36f, size * 0.04f), c + new Vector2(size * 0.26f, size * 0.18f), ink);
        UiShapes.Triangle(c + new Vector2(-size * 0.36f, size * 0.04f), c + new Vector2(size * 0.26f, size * 0.18f), c + new Vector2(-size * 0.26f, size * 0.18f), ink);
        // The cabin's bottom, -0.08 + 0.12 = 0.04, rests on the deck line, and the mast starts at
        // its top.
        UiShapes.Rect(new Rectangle(c.X - size * 0.12f, c.Y - size * 0.08f, size * 0.22f, size * 0.12f), ink);
        UiShapes.Line(c + new Vector2(size * 0.02f, -size * 0.08f), c + new Vector2(size * 0.02f, -size * 0.3f), size * 0.03f, ink);
    }

    private static void Turtle(Vector2 c, float size, Raylib_cs.Color ink)
    {
        UiShapes.Ellipse(c, size * 0.26f, size * 0.17f, ink);
        Raylib.DrawCircleV(c + new Vector2(size * 0.3f, -size * 0.02f), size * 0.07f, ink);
        // Stepping by 2 visits only -1 and 1, giving a flipper pair behind the middle and one
        // ahead.
        for (var i = -1; i <= 1; i += 2)
        {
            UiShapes.Ellipse(new Vector2(c.X + i * size * 0.14f, c.Y + size * 0.17f), size * 0.08f, size * 0.04f, ink);
            UiShapes.Ellipse(new Vector2(c.X + i * size * 0.14f, c.Y - size * 0.17f), size * 0.08f, size * 0.04f, ink);
        }
    }

    private static void Crab(Vector2 c, float size, Raylib_cs.Color ink)
    {
        UiShapes.Ellipse(c, size * 0.2f, size * 0.12f, ink);
        // The side's sign mirrors every x offset, so both halves come from the same numbers.
        for (var side = -1; side <= 1; side += 2)
        {
            for (var leg = 0; leg < 3; leg++)
            {
                // The legs start at 0.02, 0.06 and 0.10 of size below the centre and run parallel.
                var from = c + new Vector2(side * size * 0.12f, size * (0.02f + leg * 0.04f));
                UiShapes.Line(from, from + new Vector2(side * size * 0.2f, size * 0.14f), size * 0.035f, ink);
            }
            var claw = c + new Vector2(side * size * 0.3f, -size * 0.2f);
            UiShapes.Line(c + new Vector2(side * size * 0.14f, -size * 0.06f), claw, size * 0.045f, ink);
            Raylib.DrawCircleV(claw, size * 0.07f, ink);
        }
    }

    /// A body on four legs with a head forward; a duck stands on two with a bill.
    private static void FourLegs(Vector2 c, float size, Raylib_cs.Color ink, bool bird)
    {
        // The bird has its own proportions and returns early, so the four-legged body is not drawn
        // over it.
        if (bird)
        {
            UiShapes.Ellipse(new Vector2(c.X, c.Y + size * 0.04f), size * 0.2f, size * 0.13f, ink);
            Raylib.DrawCircleV(c + new Vector2(size * 0.16f, -size * 0.14f), size * 0.08f, ink);
            UiShapes.Triangle(c + new Vector2(size * 0.22f, -size * 0.17f), c + new Vector2(size * 0.34f, -size * 0.13f), c + new Vector2(size * 0.22f, -size * 0.1f), ink);
            UiShapes.Line(c + new Vector2(0f, size * 0.15f), c + new Vector2(0f, size * 0.28f), size * 0.03f, ink);
            return;
        }
        UiShapes.Ellipse(c, size * 0.25f, size * 0.12f, ink);
        Raylib.DrawCircleV(c + new Vector2(size * 0.27f, -size * 0.1f), size * 0.09f, ink);
        for (var i = 0; i < 4; i++)
        {
            // Gives -0.18, -0.06, 0.06 and 0.18 of size, evenly spaced about the centre.
            var x = c.X - size * 0.18f + i * size * 0.12f;
            UiShapes.Line(new Vector2(x, c.Y + size * 0.06f), new Vector2(x, c.Y + size * 0.27f), size * 0.05f, ink);
        }
    }
}
