using System.Numerics;
using System.Text;
using Raylib_cs;
using Tidewild.Platform.Rendering;

namespace Tidewild.Desktop.Rendering;

/// A widget's text as null-terminated UTF-8 with its measured size, redone only when the text changes.
internal sealed class TextCache
{
    private string? source;
    private byte[] utf8 = { 0 };

    /// Counts the times the words changed, so a picture of them knows when it is out of date.
    public int Version { get; private set; }

    /// Size at the font's own size; text scales linearly because spacing is per pixel of height.
    public Vector2 BaseSize { get; private set; }

    public unsafe void Update(string text, HudFont font)
    {
        if (ReferenceEquals(text, source))
        {
            return;
        }
        if (source != null && string.Equals(text, source, StringComparison.Ordinal))
        {
            source = text;
            return;
        }
        source = text;
        Version++;
        utf8 = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, 0, text.Length, utf8, 0);
        fixed (byte* p = utf8)
        {
            BaseSize = Raylib.MeasureTextEx(font.Font, (sbyte*)p, font.BaseSize, font.BaseSize * font.SpacingPerPixel);
        }
    }

    public void Draw(HudFont font, Vector2 topLeft, float pixelHeight, Raylib_cs.Color tint) =>
        Draw(font.Font, font, topLeft, pixelHeight, tint);

    /// The same words in another set of glyphs laid out like the font's own, such as its outlines.
    public unsafe void Draw(Font glyphs, HudFont font, Vector2 topLeft, float pixelHeight, Raylib_cs.Color tint)
    {
        fixed (byte* p = utf8)
        {
            Raylib.DrawTextEx(glyphs, (sbyte*)p, topLeft, pixelHeight, pixelHeight * font.SpacingPerPixel, tint);
        }
    }
}
