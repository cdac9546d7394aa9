using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tidewild.Desktop.Rendering;

/// The font's atlas with a second set of glyphs under it: each letter's dark outline, worked out once
/// as the eight copies around the letter and the one below it would cover it, stacked. An outlined
/// label is then its outline glyphs and its letters drawn from one texture with one blend mode, so
/// all the HUD's text and shapes go out in the same batch and each pixel is filled twice, not ten
/// times over.
internal static unsafe class OutlineAtlas
{
    /// The outline's offset from the letter, per pixel of text height.
    public const float EdgePerPixel = 0.06f;

    /// How much each of the outline's copies covers where the letter is solid.
    private const float CopyCover = 170f / 255f;

    /// Room between cells, so smaller mipmaps do not bleed one outline into the next.
    private const int Gap = 2;

    /// Columns at the atlas's right edge kept clear of outlines.
    private const int CornerRoom = 4;

    /// Builds the joined picture from the letters' grey-and-alpha atlas (which stays where it was,
    /// the outlines below it) and the outline glyphs: a font that shares the letters' glyph data, its
    /// rectangles allocated natively, with no texture yet; and whether the atlas ends in
    /// raylib's small white square, for drawing shapes with it. Only pixels: no texture is made, so
    /// it may run on any thread.
    public static (Image Joined, Font Outlines, bool WhiteCorner) Build(Image atlas, Font font)
    {
        var edge = (int)MathF.Round(font.BaseSize * EdgePerPixel);
        var below = (int)MathF.Round(edge * 1.5f);
        var pad = below + edge + 2;
        var cells = (Rectangle*)NativeMemory.Alloc((nuint)font.GlyphCount, (nuint)sizeof(Rectangle));
        var width = atlas.Width;
        var height = Math.Max(atlas.Height, Layout(font, width, pad, cells));
        // Grey and alpha, as raylib keeps its font atlases: letters white, outlines black.
        var joined = new Image
        {
            Data = Raylib.MemAlloc((uint)(width * height * 2)),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayAlpha,
        };
        var from = (nint)atlas.Data;
        var to = (nint)joined.Data;
        var letters = (nint)font.Recs;
        var places = (nint)cells;
        var atlasBytes = (long)width * atlas.Height * 2;
        Buffer.MemoryCopy((void*)from, (void*)to, atlasBytes, atlasBytes);
        new Span<byte>((byte*)to + atlasBytes, (int)((long)width * height * 2 - atlasBytes)).Clear();
        // Each glyph writes only its own cell; spread over the cores, the start barely notices.
        Parallel.For(0, font.GlyphCount, i =>
            Outline((byte*)from, width, ((Rectangle*)letters)[i], (byte*)to, ((Rectangle*)places)[i], pad, edge, below));
        var corner = (byte*)from + ((atlas.Height - 2) * width + width - 2) * 2;
        var whiteCorner = corner[0] == 255 && corner[1] == 255;
        return (joined, font with { GlyphPadding = pad, Recs = cells }, whiteCorner);
    }

    /// Lets go of the outline glyphs' rectangles; the glyph data and texture belong to the letters.
    public static void Free(Font outlines) => NativeMemory.Free(outlines.Recs);

    /// Places each glyph's cell in rows under the letters, in the atlas's free lower part as far as
    /// it goes, and returns the height they reach. The last columns are left alone for raylib's white
    /// square in the corner. A cell's rectangle is stored without its padding, the way the font keeps
    /// its own.
    private static int Layout(Font font, int width, int pad, Rectangle* cells)
    {
        var top = 0;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            top = Math.Max(top, (int)MathF.Ceiling(font.Recs[i].Y + font.Recs[i].Height) + font.GlyphPadding);
        }
        var x = 0;
        var y = top + Gap;
        var row = 0;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var rec = font.Recs[i];
            var w = (int)rec.Width + pad * 2;
            var h = (int)rec.Height + pad * 2;
            if (x + w > width - CornerRoom)
            {
                x = 0;
                y += row + Gap;
                row = 0;
            }
            cells[i] = new Rectangle(x + pad, y + pad, rec.Width, rec.Height);
            x += w + Gap;
            row = Math.Max(row, h);
        }
        return y + row + Gap;
    }

    /// One glyph's outline into its cell of the joined atlas (grey and alpha bytes): black, covered
    /// as its copies stack.
    private static void Outline(byte* atlas, int atlasWidth, Rectangle glyph, byte* joined, Rectangle cell, int pad, int edge, int below)
    {
        var gw = (int)glyph.Width;
        var gh = (int)glyph.Height;
        var letter = new byte[gw * gh];
        for (var y = 0; y < gh; y++)
        {
            for (var x = 0; x < gw; x++)
            {
                letter[y * gw + x] = atlas[(((int)glyph.Y + y) * atlasWidth + (int)glyph.X + x) * 2 + 1];
            }
        }
        var w = gw + pad * 2;
        var h = gh + pad * 2;
        var cover = new byte[w * h];
        Cover(letter, gw, gh, pad, edge, below, cover);
        for (var v = 0; v < h; v++)
        {
            for (var u = 0; u < w; u++)
            {
                var at = (((int)cell.Y - pad + v) * atlasWidth + (int)cell.X - pad + u) * 2;
                joined[at] = 0;
                joined[at + 1] = cover[v * w + u];
            }
        }
    }

    /// How the outline's copies cover a letter's cell, which is the letter's coverage (width by
    /// height, row by row) with pad all round: eight copies edge away around it and one below
    /// away under it, each covering CopyCover where the letter is solid, laid one over another.
    public static void Cover(ReadOnlySpan<byte> letter, int width, int height, int pad, int edge, int below, Span<byte> cell)
    {
        var w = width + pad * 2;
        var h = height + pad * 2;
        for (var v = 0; v < h; v++)
        {
            for (var u = 0; u < w; u++)
            {
                var clear = 1f;
                for (var dy = -1; dy <= 1; dy++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        if (dx != 0 || dy != 0)
                        {
                            clear *= 1f - CopyCover * At(letter, width, height, u - pad - dx * edge, v - pad - dy * edge);
                        }
                    }
                }
                clear *= 1f - CopyCover * At(letter, width, height, u - pad, v - pad - below);
                cell[v * w + u] = (byte)MathF.Round((1f - clear) * 255f);
            }
        }
    }

    private static float At(ReadOnlySpan<byte> letter, int width, int height, int x, int y) =>
        x < 0 || y < 0 || x >= width || y >= height ? 0f : letter[y * width + x] / 255f;
}
