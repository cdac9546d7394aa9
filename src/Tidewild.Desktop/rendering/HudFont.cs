using Raylib_cs;

namespace Tidewild.Desktop.Rendering;

/// The HUD's font: the system's DejaVu Sans Bold loaded once at a large size with mipmaps, so it
/// stays smooth scaled down, with its letters' outlines in the same texture; raylib's built-in
/// font, without ready outlines, when there is none. The pixels are worked out ahead (see
/// HudFontAtlas); making the font only uploads them.
internal sealed class HudFont : IDisposable
{
    private readonly bool owned;
    private bool disposed;

    public HudFont()
    {
        var atlas = HudFontAtlas.Take();
        if (atlas != null)
        {
            var joined = Raylib.LoadTextureFromImage(atlas.Picture);
            Raylib.UnloadImage(atlas.Picture);
            if (joined.Id != 0)
            {
                Raylib.SetTextureFilter(joined, TextureFilter.Trilinear);
                Font = atlas.Letters with { Texture = joined };
                Outlines = atlas.Outlines with { Texture = joined };
                owned = true;
                SpacingPerPixel = 0f;
                if (atlas.WhiteCorner)
                {
                    // Raylib's font atlases end in a small white square; drawing shapes with it lets
                    // shapes and text share one texture, so the HUD goes out in one draw call.
                    Raylib.SetShapesTexture(joined, new Rectangle(atlas.AtlasWidth - 2, atlas.AtlasHeight - 2, 1, 1));
                }
                return;
            }
            OutlineAtlas.Free(atlas.Outlines);
            Raylib.UnloadFont(atlas.Letters);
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
}
