using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;

using Rectangle = Raylib_cs.Rectangle;

namespace Tidewild.Desktop.Rendering;

/// Draws the HUD over the 3D scene: panels, bars with their badges, labels and sprites.
internal sealed class UiDrawer : IDisposable
{
    private static readonly ConditionalWeakTable<UiWidget, TextCache>.CreateValueCallback NewText = static _ => new TextCache();
    private static readonly Raylib_cs.Color BadgeBack = new(18, 22, 30, 225);
    private static readonly Raylib_cs.Color Outline = new(0, 0, 0, 170);
    private static readonly Raylib_cs.Color OutlineTint = Raylib_cs.Color.White;
    private readonly HudFont font = new();
    private readonly ConditionalWeakTable<UiWidget, TextCache> labels = new();
    private readonly ConditionalWeakTable<UiWidget, TextCache> badges = new();
    private readonly ImageTextures images = new();

    /// Below this a widget's colours round to nothing on the screen.
    private const float InvisibleAlpha = 0.5f / 255f;

    public void Draw(List<UiWidget> widgets, int width, int height)
    {
        var space = new HudLayoutSpace(width, height);
        for (var i = 0; i < widgets.Count; i++)
        {
            var widget = widgets[i];
            var alpha = widget.FinalAlpha;
            // A faded-out widget (a flash between flashes, a hidden page) would cost the rasteriser
            // every pixel it covers and show none of them.
            if (alpha < InvisibleAlpha)
            {
                continue;
            }
            switch (widget)
            {
                case UiPanel panel when panel.drawBackground:
                    UiShapes.Rounded(space.Rect(panel), 8f * space.Scale, ColorBytes.From(panel.color, alpha));
                    break;
                case UiSlider slider:
                    DrawSlider(slider, space, alpha);
                    break;
                case UiLabel label:
                    DrawLabel(label, space, alpha);
                    break;
                case UiSprite sprite:
                    SpriteDrawer.Draw(sprite, space, alpha);
                    break;
                case UiImage image:
                    images.Draw(image, space.Rect(image), alpha);
                    break;
            }
        }
    }

    public void Dispose()
    {
        images.Dispose();
        font.Dispose();
    }

    private void DrawSlider(UiSlider slider, HudLayoutSpace space, float alpha)
    {
        var bar = space.Rect(slider);
        var radius = bar.Height * 0.5f;
        UiShapes.Rounded(bar, radius, ColorBytes.From(slider.backgroundColor, alpha));
        var fill = bar with { Width = bar.Width * slider.DisplayedFraction };
        var color = ColorBytes.From(slider.color, alpha);
        UiShapes.Rounded(fill, radius, color);
        var shine = new Rectangle(fill.X + radius * 0.5f, fill.Y + bar.Height * 0.18f, fill.Width - radius, bar.Height * 0.22f);
        UiShapes.Rounded(shine, shine.Height * 0.5f, new Raylib_cs.Color(255, 255, 255, (int)(60 * alpha)));
        if (slider.badge.Length == 0)
        {
            return;
        }
        var text = badges.GetValue(slider, NewText);
        text.Update(slider.badge, font);
        var side = bar.Height + 8f * space.Scale;
        var letters = side * 0.62f;
        var textWidth = text.BaseSize.X * letters / font.BaseSize;
        var badgeWidth = MathF.Max(side, textWidth + 8f * space.Scale);
        var badge = new Rectangle(bar.X - 6f * space.Scale - badgeWidth, bar.Y + bar.Height * 0.5f - side * 0.5f, badgeWidth, side);
        UiShapes.Rounded(badge, side * 0.25f, UiShapes.Fade(BadgeBack, alpha));
        var at = new Vector2(badge.X + (badgeWidth - textWidth) * 0.5f, badge.Y + (side - letters) * 0.5f);
        text.Draw(font, Snap(at), letters, UiShapes.Fade(Raylib_cs.Color.White, alpha));
    }

    private void DrawLabel(UiLabel label, HudLayoutSpace space, float alpha)
    {
        if (label.text.Length == 0)
        {
            return;
        }
        var text = labels.GetValue(label, NewText);
        text.Update(label.text, font);
        var rect = space.Rect(label);
        var pixels = label.fontSize * label.ReferenceScale.Y * space.Scale;
        var size = text.BaseSize * (pixels / font.BaseSize);
        var x = label.alignment switch
        {
            TextAlignment.Left => rect.X,
            TextAlignment.Right => rect.X + rect.Width - size.X,
            _ => rect.X + (rect.Width - size.X) * 0.5f,
        };
        var at = Snap(new Vector2(x, rect.Y + (rect.Height - size.Y) * 0.5f));
        var ink = ColorBytes.From(label.color, alpha);
        if (!label.outline)
        {
            text.Draw(font, at, pixels, ink);
            return;
        }
        if (font.Outlines is { } outlines)
        {
            // The ready outline covers as its nine copies would all together, so it fades as one
            // layer; squared, it keeps to the copies' fade, which thins faster than the letters.
            text.Draw(outlines, font, at, pixels, UiShapes.Fade(OutlineTint, alpha * alpha));
            text.Draw(font, at, pixels, ink);
            return;
        }
        DrawCopiedOutline(text, at, pixels, ink, alpha);
    }

    /// Without ready outlines the outline is nine copies of the text under the tenth: eight around,
    /// one below.
    private void DrawCopiedOutline(TextCache text, Vector2 at, float pixels, Raylib_cs.Color ink, float alpha)
    {
        var edge = MathF.Max(1f, MathF.Round(pixels * OutlineAtlas.EdgePerPixel));
        // Nine stacked copies build up far more cover than one, so while the label fades the
        // outline fades faster, or half-faded text turns to a dark smudge.
        var shadow = UiShapes.Fade(Outline, alpha * alpha * alpha);
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                if (dx != 0 || dy != 0)
                {
                    text.Draw(font, at + new Vector2(dx * edge, dy * edge), pixels, shadow);
                }
            }
        }
        text.Draw(font, at + new Vector2(0f, edge * 1.5f), pixels, shadow);
        text.Draw(font, at, pixels, ink);
    }

    private static Vector2 Snap(Vector2 p) => new(MathF.Round(p.X), MathF.Round(p.Y));
}
