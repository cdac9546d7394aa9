using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;

using Rectangle = Raylib_cs.Rectangle;

namespace Tidewild.Desktop.Rendering;

/// Draws the HUD over the 3D scene: panels, bars with their badges, labels and sprites. What each
/// widget will draw is noted first (Note, which needs no GL), the parts that changed are then redrawn
/// into the kept picture before the world is sent (see HudCache); after the 3D pass the parts go on
/// the screen.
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
    private readonly HudCache cache = new();
    private readonly HudBatch batch = new();
    private readonly List<HudItem> items = new();
    private int width;
    private int height;

    /// Below this a widget's colours round to nothing on the screen.
    private const float InvisibleAlpha = 0.5f / 255f;

    /// Notes what each widget draws this frame; no call to the GL.
    public void Note(List<UiWidget> widgets, int windowWidth, int windowHeight)
    {
        width = windowWidth;
        height = windowHeight;
        var space = new HudLayoutSpace(width, height);
        items.Clear();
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
            if (Describe(widget, space, alpha) is { } item && !item.Box.IsEmpty)
            {
                items.Add(item);
            }
        }
    }

    /// Brings the kept picture up to date with what Note found.
    public void Prepare()
    {
        batch.Begin();
        cache.Prepare(items, this, width, height);
        HudBatch.End();
    }

    /// Puts the HUD noted by Prepare on the window.
    public void Draw()
    {
        batch.Begin();
        cache.Draw(items, this, width, height);
        HudBatch.End();
    }

    /// Draws one widget as noted, onto the screen or into the kept picture, both laid out as the window.
    public void DrawItem(in HudStamp stamp, HudLayoutSpace space)
    {
        var alpha = stamp.Alpha;
        switch (stamp.Widget)
        {
            case UiPanel panel:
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

    public void Dispose()
    {
        cache.Dispose();
        batch.Dispose();
        images.Dispose();
        font.Dispose();
    }

    private void DrawSlider(UiSlider slider, HudLayoutSpace space, float alpha)
    {
        var bar = space.Rect(slider);
        var radius = bar.Height * 0.5f;
        UiShapes.Rounded(bar, radius, ColorBytes.From(slider.backgroundColor, alpha));
        var fill = bar with { Width = BarFill.Width(bar.Width, slider.DisplayedFraction) };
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
        var (badge, at, letters) = PlaceBadge(bar, text, space);
        UiShapes.Rounded(badge, badge.Height * 0.25f, UiShapes.Fade(BadgeBack, alpha));
        text.Draw(font, at, letters, UiShapes.Fade(Raylib_cs.Color.White, alpha));
    }

    /// The badge's square (wider for longer words) left of the bar, where its words start, and their height.
    private (Rectangle Badge, Vector2 At, float Letters) PlaceBadge(Rectangle bar, TextCache text, HudLayoutSpace space)
    {
        var side = bar.Height + 8f * space.Scale;
        var letters = side * 0.62f;
        var textWidth = text.BaseSize.X * letters / font.BaseSize;
        var badgeWidth = MathF.Max(side, textWidth + 8f * space.Scale);
        var badge = new Rectangle(bar.X - 6f * space.Scale - badgeWidth, bar.Y + bar.Height * 0.5f - side * 0.5f, badgeWidth, side);
        var at = new Vector2(badge.X + (badgeWidth - textWidth) * 0.5f, badge.Y + (side - letters) * 0.5f);
        return (badge, Snap(at), letters);
    }

    private void DrawLabel(UiLabel label, HudLayoutSpace space, float alpha)
    {
        var text = labels.GetValue(label, NewText);
        text.Update(label.text, font);
        var (at, pixels, _) = PlaceLabel(label, text, space);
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

    /// Where a label's words start, their height in pixels and their size, aligned in its rectangle.
    private (Vector2 At, float Pixels, Vector2 Size) PlaceLabel(UiLabel label, TextCache text, HudLayoutSpace space)
    {
        var rect = space.Rect(label);
        var pixels = label.fontSize * label.ReferenceScale.Y * space.Scale;
        var size = text.BaseSize * (pixels / font.BaseSize);
        var x = label.alignment switch
        {
            TextAlignment.Left => rect.X,
            TextAlignment.Right => rect.X + rect.Width - size.X,
            _ => rect.X + (rect.Width - size.X) * 0.5f,
        };
        return (Snap(new Vector2(x, rect.Y + (rect.Height - size.Y) * 0.5f)), pixels, size);
    }

    /// What a widget draws this frame and the pixels it may touch; null when it draws nothing.
    private HudItem? Describe(UiWidget widget, HudLayoutSpace space, float alpha)
    {
        var rect = space.Rect(widget);
        var stamp = new HudStamp(widget, alpha, rect.X, rect.Y, rect.Width, rect.Height,
            ColorBytes.Packed(ColorBytes.From(widget.color, alpha)), 0, 0f, 0, null, 0f, 0f, 0);
        switch (widget)
        {
            case UiPanel panel:
                return panel.drawBackground ? new HudItem(stamp, HudBox.Around(rect, 1f, width, height)) : null;
            case UiSlider slider:
                {
                    stamp = stamp with { Back = ColorBytes.Packed(ColorBytes.From(slider.backgroundColor, alpha)), Value = BarFill.Width(rect.Width, slider.DisplayedFraction) };
                    var box = HudBox.Around(rect, 1f, width, height);
                    if (slider.badge.Length == 0)
                    {
                        return new HudItem(stamp, box);
                    }
                    var text = badges.GetValue(slider, NewText);
                    text.Update(slider.badge, font);
                    var (badge, _, letters) = PlaceBadge(rect, text, space);
                    return new HudItem(stamp with { Version = text.Version }, box.Union(HudBox.Around(badge, letters * 0.25f + 2f, width, height)));
                }
            case UiLabel label:
                {
                    if (label.text.Length == 0)
                    {
                        return null;
                    }
                    var text = labels.GetValue(label, NewText);
                    text.Update(label.text, font);
                    var (at, pixels, size) = PlaceLabel(label, text, space);
                    // The outline and the letters' own overhang reach a little past the measured words.
                    var words = new Rectangle(at.X, at.Y, size.X, size.Y);
                    var style = (int)label.alignment * 2 + (label.outline ? 1 : 0);
                    return new HudItem(stamp with { Value = pixels, Version = text.Version, Style = style },
                        HudBox.Around(words, pixels * 0.25f + 2f, width, height));
                }
            case UiSprite sprite:
                {
                    if (sprite.fillAmount <= 0f)
                    {
                        return null;
                    }
                    var heading = MapMarks.ScreenHeading(sprite.transform.rotation);
                    stamp = stamp with { Value = sprite.fillAmount, Name = sprite.spriteName, TurnX = heading.X, TurnY = heading.Y };
                    // Rings reach a little past a sprite's square and map marks' arrowheads well past it.
                    var reach = MapMarks.IsMark(sprite.spriteName) ? 0.2f : 0.04f;
                    return new HudItem(stamp, HudBox.Around(rect, MathF.Min(rect.Width, rect.Height) * reach + 2f, width, height));
                }
            case UiImage image:
                return image.width == 0 || image.height == 0 ? null
                    : new HudItem(stamp with { Version = image.version }, HudBox.Around(rect, 1f, width, height));
            default:
                return null;
        }
    }

    private static Vector2 Snap(Vector2 p) => new(MathF.Round(p.X), MathF.Round(p.Y));
}
