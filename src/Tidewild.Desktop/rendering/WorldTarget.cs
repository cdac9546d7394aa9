using System.Numerics;
using Raylib_cs;

namespace Tidewild.Desktop.Rendering;

/// The off-screen picture the 3D pass is drawn into when it is drawn smaller than the window, and its
/// stretch onto the window with smoothing. Remade only when its size changes.
internal sealed class WorldTarget : IDisposable
{
    private RenderTexture2D target;
    private bool loaded;

    public int Width { get; private set; }
    public int Height { get; private set; }

    public RenderTexture2D Texture => target;

    public void Ensure(int width, int height)
    {
        if (loaded && width == Width && height == Height)
        {
            return;
        }
        Release();
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Width = width;
        Height = height;
        loaded = true;
    }

    public void Begin() => Raylib.BeginTextureMode(target);

    public static void End() => Raylib.EndTextureMode();

    /// Stretches the picture over the whole window (render textures are stored upside down).
    public void DrawOnto(int windowWidth, int windowHeight)
    {
        var source = new Rectangle(0, 0, Width, -Height);
        var destination = new Rectangle(0, 0, windowWidth, windowHeight);
        Raylib.DrawTexturePro(target.Texture, source, destination, Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (loaded)
        {
            Raylib.UnloadRenderTexture(target);
            loaded = false;
        }
    }
}
