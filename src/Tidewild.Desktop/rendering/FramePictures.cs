using Raylib_cs;

namespace Tidewild.Desktop.Rendering;

/// The off-screen pictures whole frames are drawn into for the present thread, all of the window's
/// size. Each has a colour texture of its own; they share one depth buffer, since the rasteriser
/// fills the frames one after the other and each clears the depth first. The depth keeps 24 bits and
/// a stencil, as the window's own does, so a frame drawn here is the frame drawn in the window,
/// pixel for pixel. All are dropped together when the size changes, which the caller does only when
/// none is waiting to be shown.
internal sealed unsafe class FramePictures : IDisposable
{
    private const uint Framebuffer = 0x8D40;
    private const uint Renderbuffer = 0x8D41;
    private const uint Depth24Stencil8 = 0x88F0;
    private const uint DepthStencilAttachment = 0x821A;
    private static readonly delegate* unmanaged<int, uint*, void> GenRenderbuffers =
        (delegate* unmanaged<int, uint*, void>)GlEntry.Find("glad_glGenRenderbuffers");
    private static readonly delegate* unmanaged<int, uint*, void> DeleteRenderbuffers =
        (delegate* unmanaged<int, uint*, void>)GlEntry.Find("glad_glDeleteRenderbuffers");
    private static readonly delegate* unmanaged<uint, uint, void> BindRenderbuffer =
        (delegate* unmanaged<uint, uint, void>)GlEntry.Find("glad_glBindRenderbuffer");
    private static readonly delegate* unmanaged<uint, uint, int, int, void> RenderbufferStorage =
        (delegate* unmanaged<uint, uint, int, int, void>)GlEntry.Find("glad_glRenderbufferStorage");
    private static readonly delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer =
        (delegate* unmanaged<uint, uint, uint, uint, void>)GlEntry.Find("glad_glFramebufferRenderbuffer");
    private readonly RenderTexture2D[] pictures;
    private uint depth;

    /// Whether raylib's library gives the entry points the shared depth needs.
    public static bool Available => GenRenderbuffers != null && DeleteRenderbuffers != null && BindRenderbuffer != null
        && RenderbufferStorage != null && FramebufferRenderbuffer != null;

    public FramePictures(int count)
    {
        pictures = new RenderTexture2D[count];
    }

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// The picture in that place, made the first time it is asked for, so a window's first frame
    /// waits for the making of one picture, not of all.
    public RenderTexture2D this[int index]
    {
        get
        {
            if (pictures[index].Id == 0)
            {
                pictures[index] = MakePicture();
            }
            return pictures[index];
        }
    }

    /// The colour texture of a picture already made, for the present thread, which must not make one.
    public uint TextureOf(int index) => pictures[index].Texture.Id;

    public bool Fits(int width, int height) => depth != 0 && width == Width && height == Height;

    /// Forgets every picture and makes the shared depth for the new size.
    public void Resize(int width, int height)
    {
        Release();
        fixed (uint* name = &depth)
        {
            GenRenderbuffers(1, name);
        }
        BindRenderbuffer(Renderbuffer, depth);
        RenderbufferStorage(Renderbuffer, Depth24Stencil8, width, height);
        BindRenderbuffer(Renderbuffer, 0);
        Width = width;
        Height = height;
    }

    public void Dispose() => Release();

    private RenderTexture2D MakePicture()
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        var color = Rlgl.LoadTexture(null, Width, Height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        // Raylib's attach leaves no framebuffer bound, so the depth's own attach binds it again.
        Rlgl.EnableFramebuffer(framebuffer);
        FramebufferRenderbuffer(Framebuffer, DepthStencilAttachment, Renderbuffer, depth);
        Rlgl.DisableFramebuffer();
        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = color, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depth, Width = Width, Height = Height, Mipmaps = 1 },
        };
    }

    private void Release()
    {
        if (depth == 0)
        {
            return;
        }
        for (var i = 0; i < pictures.Length; i++)
        {
            var picture = pictures[i];
            if (picture.Id == 0)
            {
                continue;
            }
            // Raylib's unload also deletes the depth it finds attached, which the others share: it
            // is taken off first and deleted once, below.
            Rlgl.EnableFramebuffer(picture.Id);
            FramebufferRenderbuffer(Framebuffer, DepthStencilAttachment, Renderbuffer, 0);
            Rlgl.DisableFramebuffer();
            Rlgl.UnloadFramebuffer(picture.Id);
            Rlgl.UnloadTexture(picture.Texture.Id);
            pictures[i] = default;
        }
        fixed (uint* name = &depth)
        {
            DeleteRenderbuffers(1, name);
        }
        depth = 0;
    }
}
