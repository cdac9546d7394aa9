/*
 * Keeps one texture per image beside the version it was uploaded at, so Draw goes through Upload
 * again only when the image is new or its version has moved on, and Dispose unloads those still
 * held.
 */
using Raylib_cs;
using Tidewild.Platform.UI;

using Rectangle = Raylib_cs.Rectangle;

namespace Tidewild.Desktop.Rendering;

/// The textures of code-made pictures, uploaded once and again only when their pixels change.
internal sealed class ImageTextures : IDisposable
{
    private readonly Dictionary<UiImage, (Texture2D Texture, int Version)> uploaded = new();

    public void Draw(UiImage image, Rectangle rect, float alpha)
    {
        if (image.width == 0 || image.height == 0)
        {
            return;
        }
        if (!uploaded.TryGetValue(image, out var entry) || entry.Version != image.version)
        {
            // A first-time image leaves entry at its default, whose texture id is 0, so only a
            // replaced texture is unloaded: going from version 3 to 4 frees the old one before the
            // new upload.
            if (entry.Texture.Id != 0)
            {
                Raylib.UnloadTexture(entry.Texture);
            }
            entry = (Upload(image), image.version);
            uploaded[image] = entry;
        }
        var source = new Rectangle(0f, 0f, image.width, image.height);
        Raylib.DrawTexturePro(entry.Texture, source, rect, System.Numerics.Vector2.Zero, 0f, ColorBytes.From(image.color, alpha));
    }

    public void Dispose()
    {
        foreach (var (texture, _) in uploaded.Values)
        {
            Raylib.UnloadTexture(texture);
        }
        uploaded.Clear();
    }

    private static unsafe Texture2D Upload(UiImage image)
    {
        var picture = Raylib.GenImageColor(image.width, image.height, Raylib_cs.Color.Black);
        var pixels = (Raylib_cs.Color*)picture.Data;
        for (var i = 0; i < image.pixels.Length; i++)
        {
            // The factor is 1 here because Draw applies the tint and fade, so a fade alone needs
            // no new upload.
            pixels[i] = ColorBytes.From(image.pixels[i], 1f);
        }
        var texture = Raylib.LoadTextureFromImage(picture);
        Raylib.UnloadImage(picture);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
