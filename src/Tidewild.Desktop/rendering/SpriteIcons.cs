/*
 * Builds small one-colour pictures from circles, rings, triangles and lines. Draw matches the
 * sprite's name, first exactly and then by prefix, and calls the method for that picture; its
 * result tells the caller whether a picture was found. Offsets are fractions of size measured from
 * c, with y growing downwards, so a picture scales as a whole. Parts overlap slightly on purpose
 * to hide their joints, and Stroke supplies the round-ended lines that many pictures share.
 */
using System.Numerics;
using Raylib_cs;
using Tidewild.Platform.Rendering;

namespace Tidewild.Desktop.Rendering;

/// The HUD's pictures, drawn in code over a sprite's face, centred on c within a square of side size.
/// Returns false for names that have no picture.
internal static class SpriteIcons
{
    public static bool Draw(string spriteName, Vector2 c, float size, Raylib_cs.Color ink)
    {
        switch (spriteName)
        {
            case "biteIcon":
                Bite(c, size, ink);
                return true;
            case "swipeIcon":
                Claws(c, size, ink);
                return true;
            case "dashIcon":
                Chevrons(c, size, ink);
                return true;
            case "sprayIcon":
                // Drop scales by the size it is given, so at size 100 the two lower bulbs have a
                // radius of about 9 and sit 34 apart, leaving room for the larger drop above and
                // between them.
                Drop(c + new Vector2(-size * 0.17f, size * 0.06f), size * 0.55f, ink);
                Drop(c + new Vector2(size * 0.17f, size * 0.06f), size * 0.55f, ink);
                Drop(c + new Vector2(0f, -size * 0.08f), size * 0.65f, ink);
                return true;
            case "roarIcon":
                Waves(c, size, ink);
                return true;
            case "runIcon":
                Run(c, size, ink);
                return true;
            case "jumpIcon":
                Jump(c, size, ink);
                return true;
            case "drinkIcon":
                Drop(c, size, ink);
                return true;
            case "swimUpIcon":
                Arrow(c, size, -1f, ink);
                return true;
            case "swimDownIcon":
                Arrow(c, size, 1f, ink);
                return true;
            case "lockIcon":
                Padlock(c, size, ink);
                return true;
            case "houseIcon":
                House(c, size, ink);
                return true;
            case "chestIcon":
                Chest(c, size, ink);
                return true;
            case "Star":
                Star(c, size, ink, filled: true);
                return true;
            case "StarEmpty":
                Star(c, size, ink, filled: false);
                return true;
            default:
                // The prefixes are case-sensitive and come after the exact names. Whatever follows
                // animalPreview is ignored, while a creature's full name is passed on because
                // Creature chooses the shape from it.
                if (spriteName.StartsWith("animalPreview", StringComparison.Ordinal))
                {
                    Whale(c, size, ink);
                    return true;
                }
                if (spriteName.StartsWith("creature", StringComparison.Ordinal))
                {
                    Creature(spriteName, c, size, ink);
                    return true;
                }
                return false;
        }
    }

    /// Two rows of teeth closing on each other.
    private static void Bite(Vector2 c, float size, Raylib_cs.Color ink)
    {
        var half = size * 0.26f;
        var top = c.Y - size * 0.2f;
        var bottom = c.Y + size * 0.2f;
        // Four teeth fill the jaw's width: at size 100 the jaw is 52 wide and a tooth 13.
        var tooth = half * 2f / 4f;
        UiShapes.Rounded(new Rectangle(c.X - half, top - size * 0.06f, half * 2f, size * 0.07f), size * 0.03f, ink);
        UiShapes.Rounded(new Rectangle(c.X - half, bottom - size * 0.01f, half * 2f, size * 0.07f), size * 0.03f, ink);
        for (var i = 0; i < 4; i++)
        {
            var x = c.X - half + i * tooth;
            UiShapes.Triangle(new(x, top), new(x + tooth, top), new(x + tooth * 0.5f, c.Y + size * 0.02f), ink);
        }
        // Three teeth, shifted by half a tooth, point up into the gaps between the upper four. At
        // size 100 the upper tips stop at c.Y + 2 and these at c.Y + 4, so the rows almost meet
        // without crossing.
        for (var i = 0; i < 3; i++)
        {
            var x = c.X - half + tooth * 0.5f + i * tooth;
            UiShapes.Triangle(new(x, bottom), new(x + tooth, bottom), new(x + tooth * 0.5f, c.Y + size * 0.04f), ink);
        }
    }

    /// Three slanted strokes.
    private static void Claws(Vector2 c, float size, Raylib_cs.Color ink)
    {
        var thick = size * 0.07f;
        for (var i = -1; i <= 1; i++)
        {
            // The middle stroke passes through c; at size 100 its neighbours are moved by 14
            // sideways and 3 vertically, left one up and right one down.
            var shift = new Vector2(i * size * 0.14f, i * size * 0.03f);
            Stroke(c + shift + new Vector2(size * 0.11f, -size * 0.22f), c + shift + new Vector2(-size * 0.11f, size * 0.22f), thick, ink);
        }
    }

    /// Two arrowheads pointing ahead.
    private static void Chevrons(Vector2 c, float size, Raylib_cs.Color ink)
    {
        var thick = size * 0.085f;
        for (var i = 0; i < 2; i++)
        {
            var x = c.X - size * 0.16f + i * size * 0.18f;
            // Both strokes end at the tip, where their round caps merge into a smooth point. At
            // size 100 the two tips lie at c.X - 3 and c.X + 15.
            var tip = new Vector2(x + size * 0.13f, c.Y);
            Stroke(new Vector2(x - size * 0.03f, c.Y - size * 0.18f), tip, thick, ink);
            Stroke(tip, new Vector2(x - size * 0.03f, c.Y + size * 0.18f), thick, ink);
        }
    }

    /// A drop of water, point up.
    private static void Drop(Vector2 c, float size, Raylib_cs.Color ink)
    {
        var radius = size * 0.17f;
        var centre = c + new Vector2(0f, size * 0.07f);
        Raylib.DrawCircleV(centre, radius, ink);
        // The triangle's base is a chord of the circle: 0.94 squared plus 0.35 squared is about 1,
        // so its corners lie on the rim and the sides run on from the bulb without a step. Change
        // the two factors together.
        UiShapes.Triangle(new(centre.X - radius * 0.94f, centre.Y - radius * 0.35f), new(centre.X + radius * 0.94f, centre.Y - radius * 0.35f),
            new(centre.X, c.Y - size * 0.27f), ink);
    }

    /// A mouth with sound rolling out of it.
    private static void Waves(Vector2 c, float size, Raylib_cs.Color ink)
    {
        var mouth = c + new Vector2(-size * 0.2f, 0f);
        Raylib.DrawCircleV(mouth, size * 0.07f, ink);
        for (var i = 1; i <= 3; i++)
        {
            // At size 100 the arcs start at radii 19, 29 and 39 and are 5 thick, which leaves gaps
            // of 5. Angle 0 points right, so -45 to 45 opens away from the mouth.
            var radius = size * (0.09f + i * 0.1f);
            Raylib.DrawRing(mouth, radius, radius + size * 0.05f, -45f, 45f, 12, ink);
        }
    }

    /// An arrow ahead with speed lines behind it.
    private static void Run(Vector2 c, float size, Raylib_cs.Color ink)
    {
        var thick = size * 0.07f;
        UiShapes.Triangle(new(c.X + size * 0.28f, c.Y), new(c.X + size * 0.04f, c.Y - size * 0.2f), new(c.X + size * 0.04f, c.Y + size * 0.2f), ink);
        // The shaft runs a little past the arrowhead's base, to 0.06 against 0.04, so that no gap
        // shows between them.
        Stroke(new Vector2(c.X - size * 0.22f, c.Y), new Vector2(c.X + size * 0.06f, c.Y), thick, ink);
        Stroke(new Vector2(c.X - size * 0.26f, c.Y - size * 0.14f), new Vector2(c.X - size * 0.06f, c.Y - size * 0.14f), thick * 0.8f, ink);
        Stroke(new Vector2(c.X - size * 0.26f, c.Y + size * 0.14f), new Vector2(c.X - size * 0.06f, c.Y + size * 0.14f), thick * 0.8f, ink);
    }

    /// An arrow rising off a wave.
    private static void Jump(Vector2 c, float size, Raylib_cs.Color ink)
    {
        var thick = size * 0.07f;
        // The three wave strokes share their end points, which alternate between 0.22 and 0.16
        // below the centre; moving one means moving its partner in the next stroke.
        Stroke(new Vector2(c.X - size * 0.26f, c.Y + size * 0.22f), new Vector2(c.X - size * 0.09f, c.Y + size * 0.16f), thick, ink);
        Stroke(new Vector2(c.X - size * 0.09f, c.Y + size * 0.16f), new Vector2(c.X + size * 0.09f, c.Y + size * 0.22f), thick, ink);
        Stroke(new Vector2(c.X + size * 0.09f, c.Y + size * 0.22f), new Vector2(c.X + size * 0.26f, c.Y + size * 0.16f), thick, ink);
        // The shaft's top lies inside the arrowhead, whose base is at -0.06, so the two join up.
        Stroke(new Vector2(c.X, c.Y + size * 0.08f), new Vector2(c.X, c.Y - size * 0.08f), thick * 1.3f, ink);
        UiShapes.Triangle(new(c.X, c.Y - size * 0.28f), new(c.X - size * 0.15f, c.Y - size * 0.06f), new(c.X + size * 0.15f, c.Y - size * 0.06f), ink);
    }

    /// Up (direction -1) or down (+1), in screen terms.
    private static void Arrow(Vector2 c, float size, float direction, Raylib_cs.Color ink)
    {
        // Multiplying the vertical offsets by direction mirrors the arrow. At size 100 and
        // direction -1 the tip is at c.Y - 26, the shoulder at c.Y - 2 and the shaft's end at c.Y
        // + 24.
        var tip = c.Y + direction * size * 0.26f;
        var shoulder = c.Y + direction * size * 0.02f;
        UiShapes.Triangle(new(c.X, tip), new(c.X - size * 0.2f, shoulder), new(c.X + size * 0.2f, shoulder), ink);
        Stroke(new Vector2(c.X, shoulder), new Vector2(c.X, c.Y - direction * size * 0.24f), size * 0.1f, ink);
    }

    private static void Padlock(Vector2 c, float size, Raylib_cs.Color ink)
    {
        var shackle = new Vector2(c.X, c.Y - size * 0.04f);
        // With y downwards, 180 to 360 degrees is the upper half of the ring.
        Raylib.DrawRing(shackle, size * 0.09f, size * 0.14f, 180f, 360f, 16, ink);
        // The legs carry on from the ring's ends: their offsets and width match its radii of 0.09
        // and 0.14. They start half a pixel higher to cover the seam and run down into the body.
        UiShapes.Rect(new Rectangle(c.X - size * 0.14f, shackle.Y - 0.5f, size * 0.05f, size * 0.06f), ink);
        UiShapes.Rect(new Rectangle(c.X + size * 0.09f, shackle.Y - 0.5f, size * 0.05f, size * 0.06f), ink);
        UiShapes.Rounded(new Rectangle(c.X - size * 0.19f, c.Y + size * 0.0f, size * 0.38f, size * 0.27f), size * 0.04f, ink);
    }

    private static void House(Vector2 c, float size, Raylib_cs.Color ink)
    {
        UiShapes.Triangle(new(c.X - size * 0.32f, c.Y - size * 0.02f), new(c.X + size * 0.32f, c.Y - size * 0.02f),
            new(c.X, c.Y - size * 0.32f), ink);
        // The walls start 0.01 of the size above the roof's base, so the two overlap. At size 100
        // the roof sticks out 10 beyond them on either side.
        UiShapes.Rect(new Rectangle(c.X - size * 0.22f, c.Y - size * 0.03f, size * 0.44f, size * 0.3f), ink);
    }

    /// A side view of the animal: body, fin and tail.
    private static void Whale(Vector2 c, float size, Raylib_cs.Color ink)
    {
        // The animal faces right. Creature uses this shape for swimmers as well, so a change here
        // shows in both kinds of sprite.
        UiShapes.Ellipse(new Vector2(c.X, c.Y + size * 0.04f), size * 0.3f, size * 0.13f, ink);
        UiShapes.Triangle(new(c.X - size * 0.02f, c.Y - size * 0.06f), new(c.X + size * 0.1f, c.Y - size * 0.06f),
            new(c.X - size * 0.06f, c.Y - size * 0.27f), ink);
        // The tail's first corner lies inside the body's left end, which reaches -0.3, so the tail
        // stays attached.
        UiShapes.Triangle(new(c.X - size * 0.26f, c.Y + size * 0.04f), new(c.X - size * 0.42f, c.Y - size * 0.1f),
            new(c.X - size * 0.4f, c.Y + size * 0.16f), ink);
    }

    private static void Chest(Vector2 c, float size, Raylib_cs.Color ink)
    {
        UiShapes.Rounded(new Rectangle(c.X - size * 0.3f, c.Y - size * 0.05f, size * 0.6f, size * 0.3f), size * 0.04f, ink);
        // The lid is a half ring centred on the box's top edge, and its outer radius of 0.3 equals
        // half the box's width, so their sides line up.
        Raylib.DrawRing(new Vector2(c.X, c.Y - size * 0.05f), size * 0.2f, size * 0.3f, 180f, 360f, 16, ink);
        UiShapes.Rect(new Rectangle(c.X - size * 0.04f, c.Y - size * 0.09f, size * 0.08f, size * 0.12f), ink);
    }

    /// Five points; an empty star is only its outline.
    private static void Star(Vector2 c, float size, Raylib_cs.Color ink, bool filled)
    {
        var outer = size * 0.45f;
        var inner = outer * 0.42f;
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts straight up and goes clockwise on screen in steps of 36 degrees; even points
            // are tips and odd ones the notches between them.
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var radius = i % 2 == 0 ? outer : inner;
            points[i] = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        for (var i = 0; i < 10; i++)
        {
            // The remainder joins point 9 back to point 0 and closes the outline.
            var next = points[(i + 1) % 10];
            if (filled)
            {
                // A fan around the centre. As the points run clockwise, naming next before
                // points[i] makes the triangle counter-clockwise, the winding raylib expects.
                UiShapes.Triangle(c, next, points[i], ink);
            }
            else
            {
                // The width stays at 1.5 up to size 25, so a small outline remains visible.
                UiShapes.Line(points[i], next, MathF.Max(1.5f, size * 0.06f), ink);
            }
        }
    }

    /// Sea creatures as a streamlined body with fins; crabs as a shell on legs; the rest on four legs.
    private static void Creature(string name, Vector2 c, float size, Raylib_cs.Color ink)
    {
        // Matches Crab anywhere in the name and comes first, so such a name never reaches the
        // shapes below.
        if (name.Contains("Crab", StringComparison.Ordinal))
        {
            UiShapes.Ellipse(c, size * 0.22f, size * 0.14f, ink);
            // Steps from -1 to 1, mirroring the legs and the claw to the left and right.
            for (var i = -1; i <= 1; i += 2)
            {
                for (var leg = 0; leg < 3; leg++)
                {
                    var from = c + new Vector2(i * size * 0.15f, size * (0.02f + leg * 0.05f));
                    Stroke(from, from + new Vector2(i * size * 0.16f, size * 0.12f), size * 0.03f, ink);
                }
                Raylib.DrawCircleV(c + new Vector2(i * size * 0.3f, -size * 0.14f), size * 0.07f, ink);
            }
            return;
        }
        // Swimmers are listed by full name. One that is not listed here is drawn with four legs,
        // so a new one needs its name added.
        if (name is "creatureSeal" or "creatureShark" or "creatureSeaTurtle" or "creatureBarracuda" or "creatureGreatWhite"
            or "creatureSalmon" or "creatureTrout" or "creatureMackerel")
        {
            Whale(c, size, ink);
            return;
        }
        UiShapes.Ellipse(c, size * 0.26f, size * 0.13f, ink);
        Raylib.DrawCircleV(c + new Vector2(size * 0.27f, -size * 0.1f), size * 0.1f, ink);
        for (var leg = 0; leg < 4; leg++)
        {
            // At size 100 the legs stand at -18, -6, 6 and 18 from the centre, and their tops are
            // hidden in the body.
            var x = c.X - size * 0.18f + leg * size * 0.12f;
            Stroke(new Vector2(x, c.Y + size * 0.05f), new Vector2(x, c.Y + size * 0.25f), size * 0.045f, ink);
        }
    }

    /// A thick line with round ends.
    private static void Stroke(Vector2 from, Vector2 to, float thick, Raylib_cs.Color ink)
    {
        UiShapes.Line(from, to, thick, ink);
        // The caps make the stroke reach half its thickness beyond both ends, and round off the
        // joint where two strokes share a point.
        Raylib.DrawCircleV(from, thick * 0.5f, ink);
        Raylib.DrawCircleV(to, thick * 0.5f, ink);
    }
}
