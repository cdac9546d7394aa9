using Raylib_cs;
using Tidewild.Platform.Rendering;

namespace Tidewild.Desktop.Rendering;

/// The HUD's font: the system's DejaVu Sans Bold loaded once at a large size with mipmaps, so it
/// stays smooth scaled down, with its letters' outlines in the same texture; raylib's built-in
/// font, without ready outlines, when there is none.
internal sealed class HudFont : IDisposable
{
    private const int LoadSize = 64;
    private readonly bool owned;
    private bool disposed;

    public HudFont()
    {
        var path = FontLookup.FindFontFile();
        if (path != null)
        {
            var codepoints = Codepoints();
            var loaded = Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(loaded) && loaded.Texture.Id != 0)
            {
                var (joined, outlines, whiteCorner) = OutlineAtlas.Build(loaded);
                Raylib.UnloadTexture(loaded.Texture);
                Raylib.GenTextureMipmaps(ref joined);
                Raylib.SetTextureFilter(joined, TextureFilter.Trilinear);
                Font = loaded with { Texture = joined };
                Outlines = outlines with { Texture = joined };
                owned = true;
                SpacingPerPixel = 0f;
                if (whiteCorner)
                {
                    // Raylib's font atlases end in a small white square; drawing shapes with it lets
                    // shapes and text share one texture, so the HUD goes out in one draw call.
                    Raylib.SetShapesTexture(joined, new Rectangle(loaded.Texture.Width - 2, loaded.Texture.Height - 2, 1, 1));
                }
                return;
            }
        }
        Font = Raylib.GetFontDefault();
        SpacingPerPixel = 0.1f;
    }

    public Font Font { get; }

    /// The letters' outlines, drawn under the letters from the same texture; null with the built-in font.
    public Font? Outlines { get; }

    /// Gap between letters per pixel of text height; the built-in font needs one, DejaVu does not.
    public float SpacingPerPixel { get; }

    public float BaseSize => Font.BaseSize;

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        if (owned)
        {
            OutlineAtlas.Free(Outlines!.Value);
            Raylib.UnloadFont(Font);
        }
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
