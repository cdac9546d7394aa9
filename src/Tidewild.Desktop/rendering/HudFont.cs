using Raylib_cs;
using Tidewild.Platform.Rendering;

namespace Tidewild.Desktop.Rendering;

/// The HUD's font: the system's DejaVu Sans Bold loaded once at a large size with mipmaps, so it
/// stays smooth scaled down; raylib's built-in font when there is none.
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
                Raylib.GenTextureMipmaps(ref loaded.Texture);
                Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
                Font = loaded;
                owned = true;
                SpacingPerPixel = 0f;
                ShareWithShapes(loaded.Texture);
                return;
            }
        }
        Font = Raylib.GetFontDefault();
        SpacingPerPixel = 0.1f;
    }

    public Font Font { get; }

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
            Raylib.UnloadFont(Font);
        }
    }

    /// Raylib's font atlases end in a small white square; drawing shapes with it lets shapes and
    /// text share one texture, so the HUD goes out in a few draw calls instead of one per switch.
    private static unsafe void ShareWithShapes(Texture2D atlas)
    {
        var image = Raylib.LoadImageFromTexture(atlas);
        var corner = Raylib.GetImageColor(image, atlas.Width - 2, atlas.Height - 2);
        Raylib.UnloadImage(image);
        if (corner.R == 255 && corner.G == 255 && corner.B == 255 && corner.A == 255)
        {
            Raylib.SetShapesTexture(atlas, new Rectangle(atlas.Width - 2, atlas.Height - 2, 1, 1));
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
