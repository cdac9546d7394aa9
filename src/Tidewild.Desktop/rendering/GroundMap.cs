using System.Numerics;
using Raylib_cs;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;

using Image = Raylib_cs.Image;
using Texture2D = Raylib_cs.Texture2D;

namespace Tidewild.Desktop.Rendering;

/// A terrain's heights as a float texture, so the water can tell how deep it is at each pixel:
/// turquoise over the shallows, foam along the shore.
internal sealed class GroundMap : IDisposable
{
    /// Where there is no terrain at all, the floor is taken to lie this low.
    private const float OpenSeaHeight = -1000f;
    private bool disposed;

    private GroundMap(Texture2D texture, Vector4 rect, HeightField? heights)
    {
        Texture = texture;
        Rect = rect;
        Heights = heights;
    }

    public Texture2D Texture { get; }

    /// x, z of the grid's corner (game axes) and its size, for the shader's lookup.
    public Vector4 Rect { get; }

    /// What the texture was made from; null for the open sea. Not to be edited while it is drawn.
    public HeightField? Heights { get; }

    public static unsafe GroundMap From(HeightField heights)
    {
        var side = heights.verticesPerSide;
        var values = new float[side * side];
        for (var z = 0; z < side; z++)
        {
            for (var x = 0; x < side; x++)
            {
                values[z * side + x] = heights.origin.Y + heights[x, z];
            }
        }
        fixed (float* data = values)
        {
            var texture = Upload(data, side);
            var half = heights.cellSize * 0.5f;
            // Texel centres sit on grid vertices: the texture spans half a cell beyond the grid.
            return new GroundMap(texture, new Vector4(heights.origin.X - half, heights.origin.Z - half, heights.size + heights.cellSize, 0f), heights);
        }
    }

    public static unsafe GroundMap OpenSea()
    {
        var value = OpenSeaHeight;
        return new GroundMap(Upload(&value, 1), new Vector4(0f, 0f, 1f, 0f), null);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        Raylib.UnloadTexture(Texture);
    }

    private static unsafe Texture2D Upload(float* data, int side)
    {
        var image = new Image
        {
            Data = data,
            Width = side,
            Height = side,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR32,
        };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
