using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tidewild.Desktop.Rendering;

/// Puts finished frames into the window from a thread of its own, so the game's thread sends the
/// next frame while the rasteriser fills the last.
///
/// The software rasteriser fills the work handed to it in turn, for every GL context at once. A swap
/// waits for all of it, and so does any use of a picture that some context's recent work still
/// holds, as a texture or for a copy. Swapped on the game's thread, the next frame could only be
/// sent once the last was on the screen, so sending (on the game's thread) and filling (on the
/// rasteriser's threads) took turns. Here each frame is drawn whole into one of a few off-screen
/// pictures and handed over with a fence. This thread waits for the fence and then for two more
/// frames to be handed over, after which the game's context no longer holds the picture (the driver
/// lets go of a picture only when it reuses the record of the work that drew it; one frame later it
/// still holds it), reads it through a second context that shares the game's, and writes it to the
/// window with plain X calls through shared memory. None of that waits on the rasteriser.
///
/// Waiting for two more frames holds a picture back only while frames come as fast as they can be
/// drawn: whenever the game's thread has time to spare (under the frame cap, at a scene's first
/// frame, at the end) it asks for everything handed over to be shown at once.
internal sealed unsafe class PresentThread : IDisposable
{
    // Two frames held back, one being filled and one being drawn.
    private const int PictureCount = 4;
    private const int FramesHeldBack = 2;
    private const uint SyncGpuCommandsComplete = 0x9117;
    private const uint Texture2D = 0x0DE1;
    private const uint Bgra = 0x80E1;
    private const uint UnsignedByte = 0x1401;
    private const int WindowAttributesSize = 256;
    private const int DepthField = 20;
    private const int VisualField = 24;
    private static readonly delegate* unmanaged<uint, uint, nint> FenceSync =
        (delegate* unmanaged<uint, uint, nint>)GlEntry.Find("glad_glFenceSync");
    private static readonly delegate* unmanaged<nint, uint, ulong, uint> ClientWaitSync =
        (delegate* unmanaged<nint, uint, ulong, uint>)GlEntry.Find("glad_glClientWaitSync");
    private static readonly delegate* unmanaged<nint, void> DeleteSync =
        (delegate* unmanaged<nint, void>)GlEntry.Find("glad_glDeleteSync");
    private static readonly delegate* unmanaged<uint, uint, void> BindTexture =
        (delegate* unmanaged<uint, uint, void>)GlEntry.Find("glad_glBindTexture");
    private static readonly delegate* unmanaged<uint, int, uint, uint, void*, void> GetTexImage =
        (delegate* unmanaged<uint, int, uint, uint, void*, void>)GlEntry.Find("glad_glGetTexImage");

    private readonly nint display;
    private readonly nuint drawable;
    private readonly nuint window;
    private readonly nint shared;
    private readonly nint gc;
    private readonly WindowImage image;
    private readonly FramePictures pictures = new(PictureCount);
    private readonly nint[] fences = new nint[PictureCount];
    private readonly Thread thread;
    private readonly ManualResetEventSlim started = new(false);
    private nint context;
    // Guards the counts and the flags below; both threads wait on it for the other's progress.
    private readonly object progress = new();
    private byte* readBack;
    private nuint readBackBytes;
    private int drawnCount;
    private int shownCount;
    private bool hurry;
    private bool stopping;
    private bool bound;
    private volatile bool failed;

    // The second context is made and bound on this thread's own time, while the window's first
    // frame is being drawn: Usable waits for it.
    private PresentThread(nint display, nuint drawable, nuint window, nint shared, nint gc, WindowImage image)
    {
        this.display = display;
        this.drawable = drawable;
        this.window = window;
        this.shared = shared;
        this.gc = gc;
        this.image = image;
        thread = new Thread(Run) { IsBackground = true, Name = "Tidewild present" };
        thread.Start();
    }

    /// False when the second context could not be made, or the window's image could not be remade
    /// for a new size: the window then swaps on the game's thread.
    public bool Usable
    {
        get
        {
            started.Wait();
            return bound && !failed;
        }
    }

    /// Lets the window's display be used from two threads; must come before the window opens.
    public static void AllowThreads()
    {
        if (Glx.Loaded && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Glx.InitThreads();
        }
    }

    /// A present thread for the window whose GL context is current on this thread, or null where the
    /// platform offers none (no GLX or X shared memory, another pixel format): the window then swaps
    /// on this thread.
    public static PresentThread? Start(int width, int height)
    {
        if (!Glx.Loaded || !FramePictures.Available || FenceSync == null || ClientWaitSync == null || DeleteSync == null
            || BindTexture == null || GetTexImage == null)
        {
            return null;
        }
        var display = Glx.CurrentDisplay();
        var shared = Glx.CurrentContext();
        var drawable = Glx.CurrentDrawable();
        var window = display != 0 ? OwnXWindow.Find(display) : 0;
        if (shared == 0 || drawable == 0 || window == 0)
        {
            return null;
        }
        var attributes = stackalloc byte[WindowAttributesSize];
        if (Glx.GetWindowAttributes(display, window, attributes) == 0)
        {
            return null;
        }
        var image = new WindowImage(display, *(nint*)(attributes + VisualField), (uint)*(int*)(attributes + DepthField));
        if (!image.Ensure(width, height))
        {
            image.Dispose();
            return null;
        }
        return new PresentThread(display, drawable, window, shared, Glx.CreateGc(display, window, 0, null), image);
    }

    /// The picture to draw the next frame into, once it is free; bound to the game's context (as
    /// BeginTextureMode binds one) until the frame is handed over.
    public RenderTexture2D NextPicture(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        lock (progress)
        {
            while (drawnCount - shownCount >= PictureCount)
            {
                Monitor.Wait(progress);
            }
        }
        if (!pictures.Fits(width, height))
        {
            // Every picture is dropped at once, so all must be out of the queue.
            ShowAll();
            pictures.Resize(width, height);
        }
        return pictures[drawnCount % PictureCount];
    }

    /// Hands everything drawn so far to the rasteriser, and the frame's picture (the last
    /// NextPicture) to this thread, which puts it in the window once it is filled.
    public void Show()
    {
        fences[drawnCount % PictureCount] = FenceSync(SyncGpuCommandsComplete, 0);
        GlFlush.HandOver();
        lock (progress)
        {
            drawnCount++;
            Monitor.PulseAll(progress);
        }
    }

    /// Puts every frame handed over into the window now, without holding any back, and waits until
    /// they are there.
    public void ShowAll()
    {
        lock (progress)
        {
            hurry = true;
            Monitor.PulseAll(progress);
            while (shownCount < drawnCount)
            {
                Monitor.Wait(progress);
            }
            hurry = false;
        }
    }

    public void Dispose()
    {
        if (thread.IsAlive)
        {
            ShowAll();
            lock (progress)
            {
                stopping = true;
                Monitor.PulseAll(progress);
            }
            thread.Join();
        }
        started.Wait();
        if (context != 0)
        {
            Glx.DestroyContext(display, context);
        }
        Glx.FreeGc(display, gc);
        image.Dispose();
        pictures.Dispose();
        NativeMemory.Free(readBack);
        started.Dispose();
    }

    private static nint SharedContext(nint display, nint shared)
    {
        int id, screen;
        if (Glx.QueryContext(display, shared, Glx.FbConfigId, &id) != 0 || Glx.QueryContext(display, shared, Glx.Screen, &screen) != 0)
        {
            return 0;
        }
        var wanted = stackalloc int[] { Glx.FbConfigId, id, 0 };
        int count;
        var configs = Glx.ChooseFbConfig(display, screen, wanted, &count);
        if (configs == null)
        {
            return 0;
        }
        var config = count > 0 ? configs[0] : 0;
        Glx.Free(configs);
        return config != 0 ? Glx.CreateNewContext(display, config, Glx.RgbaType, shared, 1) : 0;
    }

    private void Run()
    {
        context = SharedContext(display, shared);
        bound = context != 0 && Glx.MakeCurrent(display, drawable, context) != 0;
        started.Set();
        if (!bound)
        {
            return;
        }
        while (NextToShow() is var slot && slot >= 0)
        {
            ClientWaitSync(fences[slot], 0, ulong.MaxValue);
            DeleteSync(fences[slot]);
            if (!failed && image.Ensure(pictures.Width, pictures.Height))
            {
                Put(pictures.TextureOf(slot));
            }
            else
            {
                failed = true;
            }
            lock (progress)
            {
                shownCount++;
                Monitor.PulseAll(progress);
            }
        }
        Glx.MakeCurrent(display, 0, 0);
    }

    /// Waits for the next frame that may be shown and returns its picture's slot, or -1 to stop.
    private int NextToShow()
    {
        lock (progress)
        {
            while (!stopping && (drawnCount == shownCount || (drawnCount - shownCount <= FramesHeldBack && !hurry)))
            {
                Monitor.Wait(progress);
            }
            return drawnCount > shownCount ? shownCount % PictureCount : -1;
        }
    }

    private void Put(uint texture)
    {
        var bytes = (nuint)image.Width * (nuint)image.Height * 4;
        if (bytes != readBackBytes)
        {
            readBack = (byte*)NativeMemory.Realloc(readBack, bytes);
            readBackBytes = bytes;
        }
        BindTexture(Texture2D, texture);
        GetTexImage(Texture2D, 0, Bgra, UnsignedByte, readBack);
        PixelRows.CopyFlipped(readBack, image.Pixels, image.Width * 4, image.Height);
        image.Put(window, gc);
    }
}
