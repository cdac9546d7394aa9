using Raylib_cs;
using Tidewild.Core;
using Tidewild.Hosting;
using Tidewild.Platform;

namespace Tidewild.Desktop;

/// The window comes back where the player left it: its size, its place on the desktop and whether
/// it filled the screen, kept in the preference store. A size or fullscreen flag on the command line wins.
public static class WindowPlacement
{
    public static RunOptions Restore(RunOptions options, IPreferenceStore store)
    {
        if (options.WindowGiven || !store.HasKey(PrefKeys.WindowWidth))
        {
            return options;
        }
        var width = store.GetInt(PrefKeys.WindowWidth);
        var height = store.GetInt(PrefKeys.WindowHeight);
        var sane = width is >= 320 and <= 7680 && height is >= 240 and <= 4320;
        return options with
        {
            Width = sane ? width : options.Width,
            Height = sane ? height : options.Height,
            Fullscreen = store.GetInt(PrefKeys.WindowFullscreen) == 1,
        };
    }

    /// Puts the opened window back at its last place on the desktop.
    public static void Place(RunOptions options, IPreferenceStore store)
    {
        if (options.WindowGiven || options.Fullscreen || !store.HasKey(PrefKeys.WindowX))
        {
            return;
        }
        Raylib.SetWindowPosition(store.GetInt(PrefKeys.WindowX), store.GetInt(PrefKeys.WindowY));
    }

    /// Called while the window is still open, at the end of the run.
    public static void Save(IPreferenceStore store)
    {
        var fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        store.SetInt(PrefKeys.WindowFullscreen, fullscreen ? 1 : 0);
        if (fullscreen)
        {
            return;
        }
        var position = Raylib.GetWindowPosition();
        store.SetInt(PrefKeys.WindowX, (int)position.X);
        store.SetInt(PrefKeys.WindowY, (int)position.Y);
        store.SetInt(PrefKeys.WindowWidth, Raylib.GetScreenWidth());
        store.SetInt(PrefKeys.WindowHeight, Raylib.GetScreenHeight());
    }
}
