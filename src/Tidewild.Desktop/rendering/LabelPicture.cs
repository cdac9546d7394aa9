using System.Numerics;
using Raylib_cs;
using Tidewild.Platform.Rendering;
using Tidewild.Scene;

namespace Tidewild.Desktop.Rendering;

/// A label's outlined text drawn once into a picture of its own and then shown as one quad, pixel for
/// pixel, for as long as its text, size and colours stay the same. The outline is nine copies of the
/// text under the tenth, so a label drawn outright fills its area ten times over, with blending and
/// filtered glyphs, every frame.
///
/// The copies are blended into the picture with premultiplied alpha, and the picture onto the screen
/// the same way; laying layers over one another is associative, so the result is the frame the
/// copies would have made one by one, to within the rounding of one byte.
internal sealed class LabelPicture : IDisposable
{
    private const int GlOne = 1;
    private const int GlSourceAlpha = 0x0302;
    private const int GlOneMinusSourceAlpha = 0x0303;
    private const int GlAdd = 0x8006;
    private RenderTexture2D target;
    private Look shown;
    private Look lastAsked;
    private bool drawn;
    private bool disposed;

    /// The frame it was last drawn in, for letting pictures of labels that went away go.
    public int LastFrame { get; set; }

    /// Draws the label at the pixel at; text must already hold its words. A look that changed since
    /// the last frame is drawn outright, as it may be fading or counting; one that held still gets its
    /// picture.
    public void Draw(TextCache text, HudFont font, Vector2 at, in Look look)
    {
        var settled = look == lastAsked;
        lastAsked = look;
        if (!settled && !(drawn && look == shown))
        {
            Layers(text, font, at, look);
            return;
        }
        if (!drawn || look != shown)
        {
            Paint(text, font, look);
        }
        var margin = Margin(look);
        var (width, height) = Size(text, look, margin);
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0f, target.Texture.Height - height, width, -height),
            at - new Vector2(margin, margin), Raylib_cs.Color.White);
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// The copies, in the order the label is drawn in: eight around, one below, then the text.
    private static void Layers(TextCache text, HudFont font, Vector2 at, in Look look)
    {
        var shadow = ColorBytes.Unpacked(look.Shadow);
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                if (dx != 0 || dy != 0)
                {
                    text.Draw(font, at + new Vector2(dx * look.Edge, dy * look.Edge), look.Pixels, shadow);
                }
            }
        }
        text.Draw(font, at + new Vector2(0f, look.Edge * 1.5f), look.Pixels, shadow);
        text.Draw(font, at, look.Pixels, ColorBytes.Unpacked(look.Ink));
    }

    private void Paint(TextCache text, HudFont font, in Look look)
    {
        var margin = Margin(look);
        var (width, height) = Size(text, look, margin);
        if (target.Id == 0 || target.Texture.Width < width || target.Texture.Height < height)
        {
            if (target.Id != 0)
            {
                Raylib.UnloadRenderTexture(target);
            }
            // Some room to spare, so a counter that gains a digit keeps its picture.
            target = Raylib.LoadRenderTexture(width + 32, height + 8);
        }
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSourceAlpha, GlOneMinusSourceAlpha, GlOne, GlOneMinusSourceAlpha, GlAdd, GlAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        Layers(text, font, new Vector2(margin, margin), look);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Raylib.EndTextureMode();
        shown = look;
        drawn = true;
    }

    /// Room around the text for the glyphs' padding, which the font draws past each letter, and the
    /// outline's offsets.
    private static int Margin(in Look look) => (int)MathF.Ceiling(look.Pixels * 0.25f + look.Edge * 2f + 2f);

    private static (int Width, int Height) Size(TextCache text, in Look look, int margin)
    {
        var scale = look.Pixels / Math.Max(1f, look.BaseSize);
        return ((int)MathF.Ceiling(text.BaseSize.X * scale) + margin * 2, (int)MathF.Ceiling(text.BaseSize.Y * scale) + margin * 2);
    }

    /// What the picture shows: the words (by the text cache's version), the font's size and the
    /// text's, the outline's offset, and both colours as packed bytes.
    public readonly record struct Look(int Version, float BaseSize, float Pixels, float Edge, uint Shadow, uint Ink);
}
