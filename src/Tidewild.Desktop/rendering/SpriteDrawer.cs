/*
 * Draws one HUD sprite per call and keeps no state between calls. Draw works out the rectangle and
 * tint, offers them to MapMarks, and only if that declines calls DrawFace, inside a scissor when
 * the fill is partial. DrawFace goes by name: special looks return early, AwarenessPictures gets
 * the next chance, and what remains gets a plain face with a SpriteIcons picture on top.
 */
using System.Numerics;
using Raylib_cs;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;

using Rectangle = Raylib_cs.Rectangle;

namespace Tidewild.Desktop.Rendering;

/// Sprites: a face of the sprite's colour (round for buttons and their covers, a rounded square
/// otherwise) filled from the bottom by fillAmount, with its picture on top. Screen overlays,
/// rings and the stick have their own looks.
internal static class SpriteDrawer
{
    private static readonly Raylib_cs.Color DarkInk = new(24, 30, 40, 255);
    private static readonly Raylib_cs.Color LightInk = new(240, 244, 248, 255);

    public static void Draw(UiSprite sprite, HudLayoutSpace space, float alpha)
    {
        var fill = Math.Clamp(sprite.fillAmount, 0f, 1f);
        if (fill <= 0f)
        {
            return;
        }
        var rect = space.Rect(sprite);
        var color = ColorBytes.From(sprite.color, alpha);
        // Marks are drawn before the scissor opens, so a partial fill does not cut them, though a
        // fill of zero still hides them.
        if (MapMarks.Draw(sprite, rect, color))
        {
            return;
        }
        var clipped = fill < 1f;
        if (clipped)
        {
            // With Y 100, height 80 and fill 0.25, top is 160 and the scissor is 21 high. Flooring
            // the start can lose part of a pixel at the far end, which the extra 1 makes up for.
            var top = rect.Y + rect.Height * (1f - fill);
            Raylib.BeginScissorMode((int)MathF.Floor(rect.X), (int)MathF.Floor(top),
                (int)MathF.Ceiling(rect.Width) + 1, (int)MathF.Ceiling(rect.Y + rect.Height - top) + 1);
        }
        DrawFace(sprite.spriteName, rect, color, alpha, space.Scale);
        if (clipped)
        {
            Raylib.EndScissorMode();
        }
    }

    private static void DrawFace(string name, Rectangle rect, Raylib_cs.Color color, float alpha, float scale)
    {
        var c = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        var size = MathF.Min(rect.Width, rect.Height);
        switch (name)
        {
            case "flash":
                UiShapes.Rect(rect, color);
                return;
            case "hurtOverlay":
                Vignette(rect, color);
                return;
            case "stickRing":
                Raylib.DrawCircleV(c, size * 0.5f, UiShapes.Fade(color, 0.5f));
                Raylib.DrawRing(c, size * 0.45f, size * 0.5f, 0f, 360f, 48, color);
                return;
            case "stickKnob":
                Raylib.DrawCircleV(c, size * 0.5f, color);
                return;
            case "activeRing":
                Raylib.DrawRing(c, size * 0.44f, size * 0.52f, 0f, 360f, 48, color);
                return;
            case "cooldown":
                Raylib.DrawCircleV(c, size * 0.5f, color);
                return;
            case "Slot 2":
                Raylib.DrawRectangleLinesEx(rect, MathF.Max(1f, 2f * scale), color);
                return;
        }
        if (AwarenessPictures.Draw(name, rect, c, size, color))
        {
            return;
        }
        if (name.EndsWith("Icon", StringComparison.Ordinal))
        {
            Raylib.DrawCircleV(c, size * 0.5f, color);
        }
        else
        {
            // At scale 1 the cap of 18 takes over once the shorter side passes 75.
            UiShapes.Rounded(rect, MathF.Min(size * 0.24f, 18f * scale), color);
        }
        // The inks are opaque, so the sprite's alpha has to be applied here. The result is
        // ignored: a name without a picture keeps its bare face.
        SpriteIcons.Draw(name, c, size, UiShapes.Fade(InkFor(color), alpha));
    }

    /// Dark pictures on light faces, light ones on dark faces.
    private static Raylib_cs.Color InkFor(Raylib_cs.Color face) =>
        0.3f * face.R + 0.59f * face.G + 0.11f * face.B > 128f ? DarkInk : LightInk;

    /// The colour thick at the screen's edges, clear in the middle.
    private static void Vignette(Rectangle rect, Raylib_cs.Color color)
    {
        // Keeping the red, green and blue means the gradient changes only in opacity.
        var clear = color with { A = 0 };
        var band = rect.Height * 0.28f;
        var x = (int)rect.X;
        var y = (int)rect.Y;
        var w = (int)MathF.Ceiling(rect.Width);
        var h = (int)MathF.Ceiling(rect.Height);
        // The side bands use this height-based width too, so the border is equally thick all
        // round; the bands overlap in the corners.
        var b = (int)band;
        Raylib.DrawRectangleGradientV(x, y, w, b, color, clear);
        Raylib.DrawRectangleGradientV(x, y + h - b, w, b, clear, color);
        Raylib.DrawRectangleGradientH(x, y, b, h, color, clear);
        Raylib.DrawRectangleGradientH(x + w - b, y, b, h, clear, color);
    }
}
