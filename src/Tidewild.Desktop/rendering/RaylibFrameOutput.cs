using System.Diagnostics;
using Raylib_cs;
using Tidewild.Hosting;
using Tidewild.Platform;
using Tidewild.Platform.Hosting;

namespace Tidewild.Desktop.Rendering;

/// The game's window: opens it, draws each frame of a scene into it and saves screenshots.
///
/// Where the display allows it, a present thread puts the frames in the window (see PresentThread):
/// each is drawn whole off-screen and handed over, and the game's thread goes straight on to the
/// next. Elsewhere the window swaps them itself, and a frame is shown one step late: Present sends
/// the frame and hands it to the rasteriser, and the rasteriser fills it in while the next frame's
/// update runs; the next Present shows it (the swap waits for the last pixels) before it draws its
/// own, or, under the frame cap with time to spare, BeginFrame shows it before the cap's wait. Shown
/// at once, the update would have to wait for the swap, and the rasteriser's threads would sit idle
/// through the update, which on a busy machine also gives their cores away to other work. Either
/// way, with time to spare under the cap, the frame the input was read for is the next one shown
/// (the present thread holds frames back only while they come faster than that), and the first
/// frame of a scene is shown at once, so that it is on the screen when its Present returns.
public sealed unsafe class RaylibFrameOutput : IFrameOutput
{
    private const double FirstFrameSeconds = 1.0 / 60.0;
    private readonly SceneRenderer renderer;
    private readonly Stopwatch frameClock = new();
    private readonly Stopwatch drawClock = new();
    private readonly double shortestFrameSeconds;
    private PresentThread? presenter;
    private string? queuedScreenshot;
    private bool frameWaiting;
    private bool showNextAtOnce;
    private bool disposed;

    /// targetFps caps the frame rate; 0 leaves it uncapped. renderScale fixes the 3D pass's share of
    /// the window; null lets the quality level choose.
    public RaylibFrameOutput(int width, int height, bool fullscreen, int targetFps, float? renderScale = null)
    {
        // Raylib crashes the process when it cannot reach a display, so look before asking for a window.
        if (OperatingSystem.IsLinux() && !HasDisplay())
        {
            throw new UsageException("there is no display to open the window on (DISPLAY is not set); run with --headless");
        }
        PresentThread.AllowThreads();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "Tidewild");
        if (!Raylib.IsWindowReady())
        {
            throw new UsageException("the window could not be opened; run with --headless");
        }
        Raylib.SetWindowMinSize(320, 240);
        Raylib.SetExitKey(KeyboardKey.Null);
        // The frame cap is kept here rather than by raylib, whose cap lives in the swap it no longer makes.
        shortestFrameSeconds = targetFps > 0 ? 1.0 / targetFps : 0.0;
        if (fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        renderer = new SceneRenderer(renderScale);
        presenter = PresentThread.Start(width, height);
    }

    public bool ShouldClose => Raylib.WindowShouldClose();

    public double LastRenderMilliseconds { get; private set; }

    public string Presenter => presenter != null ? "thread" : "window";

    /// The window's drawable size in pixels, as it is now (the player may resize it).
    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    /// Triangles the last frame sent to the 3D pass (after view culling).
    public int LastTriangleCount => renderer.TrianglesDrawn;

    /// Waits out the frame cap, then reads the input for the update that follows.
    public double BeginFrame()
    {
        if (!frameClock.IsRunning)
        {
            frameClock.Start();
            Raylib.PollInputEvents();
            return FirstFrameSeconds;
        }
        // With time to spare under the cap, the last frame goes on the screen before the wait rather
        // than after the next update: the spare time covers the rasteriser's last pixels, and the
        // picture is not held back a frame. Without spare time it waits for the next Present, so the
        // rasteriser's work still overlaps the update.
        if (frameClock.Elapsed.TotalSeconds < shortestFrameSeconds)
        {
            ShowWaitingFrame();
        }
        var rest = shortestFrameSeconds - frameClock.Elapsed.TotalSeconds;
        if (rest > 0)
        {
            Raylib.WaitTime(rest);
        }
        var seconds = frameClock.Elapsed.TotalSeconds;
        frameClock.Restart();
        Raylib.PollInputEvents();
        return seconds;
    }

    public void Prepare(GameScene scene)
    {
        renderer.Prepare(scene);
        showNextAtOnce = true;
    }

    /// Sends this frame, and where the window swaps itself shows the frame before first (see the
    /// class); the draw time counts all of it, any wait for the rasteriser included.
    public void Present(GameScene scene, string? screenshotPath)
    {
        drawClock.Restart();
        // Working out what to draw needs no GL, so it goes before any wait for the last frame's
        // pixels; so does the shadow map, which the rasteriser then fills straight after that frame.
        renderer.Gather(scene, Width, Height);
        renderer.DrawShadows(scene);
        if (presenter is { Usable: false })
        {
            // No second context, or a new size the display would not share memory for: the window
            // swaps from now on.
            presenter.Dispose();
            presenter = null;
        }
        if (presenter != null)
        {
            DrawForThread(presenter, scene, screenshotPath);
        }
        else
        {
            DrawInWindow(scene, screenshotPath);
        }
        LastRenderMilliseconds = drawClock.Elapsed.TotalMilliseconds;
    }

    private void DrawForThread(PresentThread thread, GameScene scene, string? screenshotPath)
    {
        var frame = thread.NextPicture(Width, Height);
        Raylib.BeginDrawing();
        renderer.DrawInto(frame, scene, Width, Height);
        WriteScreenshots(screenshotPath, frame);
        thread.Show();
        if (showNextAtOnce)
        {
            showNextAtOnce = false;
            thread.ShowAll();
        }
    }

    private void DrawInWindow(GameScene scene, string? screenshotPath)
    {
        ShowWaitingFrame();
        Raylib.BeginDrawing();
        renderer.Draw(scene, Width, Height);
        WriteScreenshots(screenshotPath, null);
        GlFlush.HandOver();
        frameWaiting = true;
        if (showNextAtOnce)
        {
            showNextAtOnce = false;
            ShowWaitingFrame();
        }
    }

    /// Writes the next frame drawn to that path as a PNG: the picture exists only while a frame is
    /// being drawn, so the F12 key asks for it here and Present keeps the promise.
    public void SaveScreenshot(string path) => queuedScreenshot = path;

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        presenter?.Dispose();
        renderer.Dispose();
        Raylib.CloseWindow();
    }

    /// Where the present thread shows the frames, the screenshot is read from the frame's own picture.
    private void WriteScreenshots(string? screenshotPath, RenderTexture2D? frame)
    {
        if (screenshotPath != null)
        {
            WriteScreen(screenshotPath, frame);
        }
        if (queuedScreenshot != null)
        {
            WriteScreen(queuedScreenshot, frame);
            queuedScreenshot = null;
        }
    }

    private static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// Puts the frames handed over on the screen: through the present thread, or by the swap, which
    /// waits for the rasteriser to finish the frame.
    private void ShowWaitingFrame()
    {
        if (presenter != null)
        {
            presenter.ShowAll();
            return;
        }
        if (!frameWaiting)
        {
            return;
        }
        frameWaiting = false;
        Raylib.SwapScreenBuffer();
    }

    private static void WriteScreen(string path, RenderTexture2D? frame)
    {
        var full = Path.GetFullPath(path);
        var image = frame is { } picture ? Raylib.LoadImageFromTexture(picture.Texture) : Raylib.LoadImageFromScreen();
        if (frame != null)
        {
            // A texture's rows are stored from the bottom up, and it keeps the alpha that the window,
            // which has none, drops: the screenshot is what the window shows.
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        }
        try
        {
            var size = 0;
            byte* png;
            fixed (byte* fileType = ".png\0"u8)
            {
                png = Raylib.ExportImageToMemory(image, (sbyte*)fileType, &size);
            }
            if (png == null || size <= 0)
            {
                throw new IOException($"could not encode the screenshot for {full}");
            }
            try
            {
                File.WriteAllBytes(full, new ReadOnlySpan<byte>(png, size));
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
