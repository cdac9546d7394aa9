using Tidewild.Platform.Rendering;

namespace Tidewild.Platform.UI;

/// A picture made in code, pixel by pixel (the island's map), stretched over the widget's size.
/// Rows run from the top. Change the pixels through SetPixels so the host uploads them again.
public sealed class UiImage : UiWidget
{
    public Color[] pixels { get; private set; } = Array.Empty<Color>();
    public int width { get; private set; }
    public int height { get; private set; }

    /// Grows with every change of the pixels.
    public int version { get; private set; }

    public void SetPixels(Color[] picture, int pictureWidth, int pictureHeight)
    {
        if (picture.Length != pictureWidth * pictureHeight)
        {
            throw new ArgumentException($"a {pictureWidth}x{pictureHeight} picture needs {pictureWidth * pictureHeight} pixels, not {picture.Length}", nameof(picture));
        }
        (pixels, width, height) = (picture, pictureWidth, pictureHeight);
        version++;
    }
}
