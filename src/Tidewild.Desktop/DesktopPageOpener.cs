using System.ComponentModel;
using System.Diagnostics;
using Tidewild.Platform;

namespace Tidewild.Desktop;

/// Opens a checked address with the desktop's opener: xdg-open on Linux, the shell elsewhere. The
/// address goes as one argument, never through a shell. A missing opener changes nothing in the game.
public sealed class DesktopPageOpener : IPageOpener
{
    public void Open(Uri address)
    {
        var start = OperatingSystem.IsLinux()
            ? new ProcessStartInfo("xdg-open") { UseShellExecute = false }
            : new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
        if (OperatingSystem.IsLinux())
        {
            start.ArgumentList.Add(address.AbsoluteUri);
        }
        try
        {
            using var opener = Process.Start(start);
        }
        catch (Win32Exception)
        {
            // No opener on this desktop: the page simply does not open.
        }
    }
}
