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
    /// 60 fps caps frame-counted effects at their intended pace; the bench lifts the cap. Without a
    /// sound card the window comes alone and the game is silent.
    public static IFrameOutput OpenWindow(RunOptions options)
    {
        var window = new RaylibFrameOutput(options.Width, options.Height, options.Fullscreen, options.Bench || options.BenchFloor ? 0 : 60, options.RenderScale);
        var sound = RaylibAudioDevice.Open(Console.Error);
        if (sound == null)
        {
            return window;
        }
        ClipMaker.Start();
        return new AudibleFrameOutput(window, sound);
    }

    public static IInputSource[] Inputs(RunOptions options) => new IInputSource[]
    {
        new RaylibInput
        {
            FollowsFocus = options.InputScriptPath == null && !options.Bench && !options.BenchFloor && !options.Autoplay,
        },
    };
}
