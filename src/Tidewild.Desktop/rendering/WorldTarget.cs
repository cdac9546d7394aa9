using System.Numerics;
using Raylib_cs;

namespace Tidewild.Desktop.Rendering;

/// The off-screen picture the 3D pass is drawn into when it is drawn smaller than the window, and its
/// stretch onto the window (or onto the frame's own picture) with smoothing. Remade only when its
/// size changes.
///
/// The stretch is a framebuffer blit: the software rasteriser fills it for well under the cost of a
/// textured quad through raylib's shader, which samples and blends every pixel of the window. Raylib
/// binds the blit only with nearest filtering, so the entry point comes from raylib's loaded GL
/// functions, as the flush's does; without it the quad is drawn instead.
internal sealed unsafe class WorldTarget : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int BothFramebuffers = 0x8D40;
    private const uint ColorBufferBit = 0x4000;
    private const uint Linear = 0x2601;
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> Blit =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)GlEntry.Find("glad_glBlitFramebuffer");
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

    /// Stretches the picture over the whole window, or over the framebuffer given, which is the size
    /// given.
    public void DrawOnto(int windowWidth, int windowHeight, uint framebuffer = 0)
    {
        if (Blit == null)
        {
            // Render textures are stored upside down for raylib's quad.
            var source = new Rectangle(0, 0, Width, -Height);
            var destination = new Rectangle(0, 0, windowWidth, windowHeight);
            Raylib.DrawTexturePro(target.Texture, source, destination, Vector2.Zero, 0f, Raylib_cs.Color.White);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, framebuffer);
        Blit(0, 0, Width, Height, 0, 0, windowWidth, windowHeight, ColorBufferBit, Linear);
        Rlgl.BindFramebuffer(BothFramebuffers, framebuffer);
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
