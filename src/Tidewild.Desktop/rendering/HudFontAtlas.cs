using Raylib_cs;

namespace Tidewild.Desktop.Rendering;

/// The HUD font's pixels, worked out without the window: the typeface found, its letters drawn into
/// an atlas, their outlines added under them and every smaller size of the picture filtered down.
/// None of it needs the graphics context, and it is a good part of a start, so a windowed run begins
/// it on a worker thread while the window opens; the font then only uploads the finished picture.
/// The pixels live in raylib's own memory until the font takes them.
internal sealed unsafe class HudFontAtlas
{
    private const int LoadSize = 64;

    /// raylib's room around each glyph in an atlas it generates from a typeface.
    private const int GlyphPadding = 4;

    private static readonly object Gate = new();
    private static Task<HudFontAtlas?>? begun;

    private HudFontAtlas(Font letters, Font outlines, Image picture, int atlasWidth, int atlasHeight, bool whiteCorner)
    {
        Letters = letters;
        Outlines = outlines;
        Picture = picture;
        AtlasWidth = atlasWidth;
        AtlasHeight = atlasHeight;
        WhiteCorner = whiteCorner;
    }

    /// The letters' glyphs and rectangles, with no texture yet.
    public Font Letters { get; }

    /// The outline glyphs in the same picture: the letters' glyphs in rectangles of their own,
    /// allocated natively, with no texture yet.
    public Font Outlines { get; }

    /// The letters with their outlines below, grey and alpha, with every mipmap level.
    public Image Picture { get; }

    /// The letters' own atlas, the top part of the picture, as raylib generated it.
    public int AtlasWidth { get; }
    public int AtlasHeight { get; }

    /// The letters' atlas ends in raylib's small white square, for drawing shapes with it.
    public bool WhiteCorner { get; }

    /// Begins the work on a worker thread unless it is begun already; cheap to call again.
    public static void Begin()
    {
        lock (Gate)
        {
            begun ??= Task.Run(Build);
        }
    }

    /// The work begun for this font (its own exception if it failed), or done now when none was
    /// begun; null when no typeface is found or it cannot be read, and the built-in font serves.
    public static HudFontAtlas? Take()
    {
        Task<HudFontAtlas?>? taken;
        lock (Gate)
        {
            taken = begun;
            begun = null;
        }
        return taken == null ? Build() : taken.GetAwaiter().GetResult();
    }

    private static HudFontAtlas? Build()
    {
        var path = FontLookup.FindFontFile();
        if (path == null)
        {
            return null;
        }
        // Read here rather than by raylib, whose loader reports each file it reads to the log.
        var file = File.ReadAllBytes(path);
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, LoadSize, wanted, codepoints.Length, FontType.Default);
        }
        if (glyphs == null)
        {
            return null;
        }
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, LoadSize, GlyphPadding, 0);
        if (atlas.Data == null || recs == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha)
        {
            Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedGrayAlpha);
        }
        var letters = new Font
        {
            BaseSize = LoadSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Recs = recs,
            Glyphs = glyphs,
        };
        var (joined, outlines, whiteCorner) = OutlineAtlas.Build(atlas, letters);
        var (width, height) = (atlas.Width, atlas.Height);
        Raylib.UnloadImage(atlas);
        MipmapChain.Fill(ref joined);
        return new HudFontAtlas(letters, outlines, joined, width, height, whiteCorner);
    }

    /// Printable ASCII and Latin-1, for names with accents.
    private static int[] Codepoints()
    {
        var codepoints = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            codepoints.Add(c);
        }
        for (var c = 160; c < 256; c++)
        {
            codepoints.Add(c);
        }
        return codepoints.ToArray();
    }
}
