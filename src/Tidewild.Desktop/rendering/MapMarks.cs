using System.Numerics;
using Raylib_cs;
using Tidewild.Platform.UI;

using Rectangle = Raylib_cs.Rectangle;

namespace Tidewild.Desktop.Rendering;

/// The map's marks for the player and the first mate: an arrowhead pointing the way the animal
/// faces, turned with the mark's own rotation on the UI plane, on a dark edge so it reads over
/// sand and sea alike.
internal static class MapMarks
{
    private static readonly Raylib_cs.Color Edge = new(14, 18, 26, 255);

    public static bool Draw(UiSprite sprite, Rectangle rect, Raylib_cs.Color color)
    {
        if (!IsMark(sprite.spriteName))
        {
            return false;
        }
        var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        var size = MathF.Min(rect.Width, rect.Height);
        var heading = ScreenHeading(sprite.transform.rotation);
        Arrow(centre, heading, size * 0.62f, UiShapes.Fade(Edge, color.A / 255f));
        Arrow(centre, heading, size * 0.5f, color);
        return true;
    }

    public static bool IsMark(string spriteName) => spriteName is "mapPlayer" or "mapMate";

    /// Where the mark's "up" points on the screen (y down), as a unit vector: the map turns a mark
    /// by minus the animal's heading about the screen's normal, so east-facing reads as right.
    public static Vector2 ScreenHeading(Quaternion rotation)
    {
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var flat = new Vector2(up.X, -up.Y);
        return flat.LengthSquared() < 1e-6f ? new Vector2(0f, -1f) : Vector2.Normalize(flat);
    }

    private static void Arrow(Vector2 centre, Vector2 heading, float reach, Raylib_cs.Color color)
    {
        var side = new Vector2(-heading.Y, heading.X);
        var tip = centre + heading * reach;
        var notch = centre - heading * reach * 0.35f;
        var left = centre - heading * reach * 0.8f + side * reach * 0.75f;
        var right = centre - heading * reach * 0.8f - side * reach * 0.75f;
        UiShapes.Triangle(tip, left, notch, color);
        UiShapes.Triangle(tip, notch, right, color);
    }
}
