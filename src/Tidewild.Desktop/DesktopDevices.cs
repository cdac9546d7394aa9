using Tidewild.Platform;

namespace Tidewild.Desktop;

/// The window and the input devices of a windowed run; the headless path never touches them.
public static class DesktopDevices
{
    /// 60 fps caps frame-counted effects at their intended pace; the bench lifts the cap.
    public static IFrameOutput OpenWindow(RunOptions options) =>
        new RaylibFrameOutput(options.Width, options.Height, options.Fullscreen, options.Bench || options.BenchFloor ? 0 : 60);

    public static IInputSource[] Inputs() => new IInputSource[] { new RaylibInput() };
}
