/*
 * Runs fontconfig's fc-match as a child process, reads the one path it prints, and passes it on
 * only after the exit code and the file itself have been checked. The caller's thread waits
 * meanwhile.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Tidewild.Desktop.Rendering;

/// Finds the HUD's typeface through fontconfig; null when fontconfig is missing or finds no font
/// file, and the caller falls back to raylib's built-in font.
internal static class FontLookup
{
    public const string Pattern = "DejaVu Sans:bold";

    public static string? FindFontFile()
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(Pattern);
        string path;
        try
        {
            using var process = Process.Start(start);
            if (process == null)
            {
                return null;
            }
            // Reading to the end comes before the wait, since a child blocked on a full output
            // pipe would never exit.
            path = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000) || process.ExitCode != 0)
            {
                return null;
            }
        }
        catch (Win32Exception)
        {
            // Process.Start throws this when fc-match cannot be started, for instance when it is
            // not installed.
            return null;
        }
        return IsFontFile(path) ? path : null;
    }

    /// <summary>
    /// An empty path fails File.Exists, and other font formats, such as .ttc, are turned down.
    /// </summary>
    private static bool IsFontFile(string path) =>
        File.Exists(path)
        && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));
}
