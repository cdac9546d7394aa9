using Tidewild.Platform;

namespace Tidewild.Desktop;

/// The window and the input devices of a windowed run; the headless path never touches them.
public static class DesktopDevices
{
    public static IFrameOutput OpenWindow(RunOptions options) =>
        throw new UsageException("the window is not available in this build yet; run with --headless");

    public static IInputSource[] Inputs() => Array.Empty<IInputSource>();
}
