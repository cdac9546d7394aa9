using Tidewild.Desktop.Audio;
using Tidewild.Desktop.Input;
using Tidewild.Desktop.Rendering;
using Tidewild.Hosting;
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Hosting;

namespace Tidewild.Desktop;

/// The window, the sound and the input devices of a windowed run; the headless path never touches them.
public static class DesktopDevices
{
    /// The sound card takes a while to open and needs neither the window nor the saves, so it opens on
    /// a worker thread while the saves are read. Null for runs that open no window.
    public static Task<RaylibAudioDevice?>? BeginOpeningSound(RunOptions options) =>
        OpensWindow(options) ? Task.Run(() => RaylibAudioDevice.Open(Console.Error)) : null;

    /// The HUD font's pixels need no window either, so they are worked out on a worker thread while
    /// the window opens.
    public static void BeginDrawingAhead(RunOptions options)
    {
        if (OpensWindow(options))
        {
            HudFontAtlas.Begin();
        }
    }

    /// 60 fps caps frame-counted effects at their intended pace; the bench lifts the cap. Without a
    /// sound card the window comes alone and the game is silent. The sound card is waited for before
    /// the window opens, so the two never set raylib's log level at once.
    public static IFrameOutput OpenWindow(RunOptions options, Task<RaylibAudioDevice?>? openingSound)
    {
        var sound = openingSound == null ? RaylibAudioDevice.Open(Console.Error) : openingSound.GetAwaiter().GetResult();
        IFrameOutput window;
        try
        {
            window = new RaylibFrameOutput(options.Width, options.Height, options.Fullscreen, options.Bench || options.BenchFloor ? 0 : 60, options.RenderScale);
        }
        catch
        {
            sound?.Dispose();
            throw;
        }
        if (sound == null)
        {
            return window;
        }
        ClipMaker.Start();
        return new AudibleFrameOutput(window, sound);
    }

    private static bool OpensWindow(RunOptions options) => !options.Headless && options.Duels == null && !options.ListObjects;

    public static IInputSource[] Inputs(RunOptions options) => new IInputSource[]
    {
        new RaylibInput
        {
            FollowsFocus = options.InputScriptPath == null && !options.Bench && !options.BenchFloor && !options.Autoplay,
        },
    };
}
