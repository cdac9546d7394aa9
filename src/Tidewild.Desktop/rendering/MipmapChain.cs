using Raylib_cs;

namespace Tidewild.Desktop.Rendering;

/// Every smaller size of a picture, worked out on the CPU the way the graphics driver would
/// (each level half the one above, rounded down, down to one pixel; each pixel the linear blend of
/// the level above at its centre). The software rasteriser builds its own chain through a blit whose
/// shaders it compiles first, which costs the window more than a tenth of a second; done here, the
/// chain can be made on a worker thread and uploaded with the picture.
internal static unsafe class MipmapChain
{
    /// The sizes of the picture's levels, the picture itself first.
    public static List<(int Width, int Height)> Levels(int width, int height)
    {
        var levels = new List<(int, int)> { (width, height) };
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels.Add((width, height));
        }
        return levels;
    }

    /// Grows an uncompressed, one-byte-a-channel picture of one level to hold every level after it,
    /// one after another as raylib uploads them.
    public static void Fill(ref Image image)
    {
        var channels = Raylib.GetPixelDataSize(1, 1, image.Format);
        var levels = Levels(image.Width, image.Height);
        var total = 0L;
        foreach (var (w, h) in levels)
        {
            total += (long)w * h * channels;
        }
        image.Data = Raylib.MemRealloc(image.Data, (uint)total);
        var data = (byte*)image.Data;
        var above = 0L;
        for (var level = 1; level < levels.Count; level++)
        {
            var (sw, sh) = levels[level - 1];
            var (tw, th) = levels[level];
            var sourceBytes = (long)sw * sh * channels;
            var source = new ReadOnlySpan<byte>(data + above, (int)sourceBytes);
            var target = new Span<byte>(data + above + sourceBytes, tw * th * channels);
            Downsample(source, sw, sh, target, tw, th, channels);
            above += sourceBytes;
        }
        image.Mipmaps = levels.Count;
    }

    /// One level from the level above: each target pixel blends the four source pixels round the
    /// point under its centre, the edges clamped, each channel on its own.
    public static void Downsample(ReadOnlySpan<byte> source, int sourceWidth, int sourceHeight, Span<byte> target,
        int targetWidth, int targetHeight, int channels)
    {
        var scaleX = sourceWidth / (float)targetWidth;
        var scaleY = sourceHeight / (float)targetHeight;
        for (var y = 0; y < targetHeight; y++)
        {
            var (y0, y1, fy) = Taps((y + 0.5f) * scaleY - 0.5f, sourceHeight);
            for (var x = 0; x < targetWidth; x++)
            {
                var (x0, x1, fx) = Taps((x + 0.5f) * scaleX - 0.5f, sourceWidth);
                for (var c = 0; c < channels; c++)
                {
                    var top = Lerp(source[(y0 * sourceWidth + x0) * channels + c], source[(y0 * sourceWidth + x1) * channels + c], fx);
                    var bottom = Lerp(source[(y1 * sourceWidth + x0) * channels + c], source[(y1 * sourceWidth + x1) * channels + c], fx);
                    target[(y * targetWidth + x) * channels + c] = (byte)MathF.Round(top + (bottom - top) * fy);
                }
            }
        }
    }

    private static (int First, int Second, float Blend) Taps(float at, int size)
    {
        var first = (int)MathF.Floor(at);
        var blend = at - first;
        return (Math.Clamp(first, 0, size - 1), Math.Clamp(first + 1, 0, size - 1), blend);
    }

    private static float Lerp(byte a, byte b, float t) => a + (b - a) * t;
}
