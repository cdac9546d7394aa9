using System.Diagnostics;
using System.Globalization;
using Tidewild.Desktop.Tests.Fixtures;

namespace Tidewild.Desktop.Tests;

/// Runs the real program in a window for a few frames and checks that its screenshot is a picture.
public sealed class WindowSmokeTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("tidewild-window-");

    public void Dispose() => folder.Delete(true);

    [SkippableFact]
    public void FortyFramesInAWindowLeaveAScreenshotOfTheWorld()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "no DISPLAY is set, so there is no screen to open the window on");
        var program = Path.Combine(AppContext.BaseDirectory, "Tidewild.Desktop.dll");
        Assert.True(File.Exists(program), $"the desktop program is not beside the tests: {program}");
        Assert.True(File.Exists(Path.ChangeExtension(program, ".runtimeconfig.json")), "the desktop program's runtimeconfig is not beside the tests");
        var shot = Path.Combine(folder.FullName, "shot.png");

        var (code, output) = Run(program, "--frames", "40", "--screenshot", shot, "--data-dir", Path.Combine(folder.FullName, "data"));

        Assert.True(code == 0, $"the program exited with {code}:\n{output}");
        Assert.True(File.Exists(shot), $"no screenshot at {shot}:\n{output}");
        var image = PngImage.Load(shot);
        Assert.True(image.DistinctColorCount() >= 200, $"only {image.DistinctColorCount()} colours: not a drawn world");
        Assert.True(image.MostCommonColorShare() <= 0.9, $"one colour covers {image.MostCommonColorShare():P0} of the picture");
    }

    [SkippableFact]
    public void BelowTheSurfaceWithShadowsAndCausticsTheWorldTurnsDeepBlue()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "no DISPLAY is set, so there is no screen to open the window on");
        var program = Path.Combine(AppContext.BaseDirectory, "Tidewild.Desktop.dll");
        var shot = Path.Combine(folder.FullName, "under.png");
        var script = Path.Combine(folder.FullName, "under.txt");
        File.WriteAllText(script, """
            1 set Sun Light shadows Soft
            1 call Camera MobileOrvaneCamera SetCaustics true
            2 set Player Transform position 20,-9,-445
            2 set Camera MobileOrvaneCamera originRotation 30,8
            """);

        var (code, output) = Run(program, "--frames", "40", "--screenshot", shot, "--input-script", script,
            "--data-dir", Path.Combine(folder.FullName, "data"));

        Assert.True(code == 0, $"the program exited with {code}:\n{output}");
        var image = PngImage.Load(shot);
        // Between the HUD's top row and its buttons: sea floor and open water, all in the blue fog.
        var deepBlue = image.ShareOfRows(image.Height / 4, image.Height * 3 / 4, IsDeepBlue);
        Assert.True(deepBlue >= 0.75, $"only {deepBlue:P0} of the view under water is deep blue");
        Assert.True(image.DistinctColorCount() >= 200, "the floor shows no light and shade");
    }

    /// Under an X server the frames reach the window from a thread of their own. Falling back to the
    /// window's own swap would still draw every picture, so no other test would notice.
    [SkippableFact]
    public void UnderXAThreadOfTheirOwnPutsTheFramesInTheWindow()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "no DISPLAY is set, so there is no screen to open the window on");
        var program = Path.Combine(AppContext.BaseDirectory, "Tidewild.Desktop.dll");

        var (code, output) = Run(program, "--bench", "--frames", "30", "--size", "320x240", "--data-dir", Path.Combine(folder.FullName, "data"));

        Assert.True(code == 0, $"the program exited with {code}:\n{output}");
        Assert.Contains("presenter=thread", output);
    }

    /// Play is capped at 60 frames a second by the window itself, not by raylib's swap, which the
    /// window no longer calls: 240 frames of play take at least four seconds more than one frame,
    /// however small the window and fast the machine (uncapped, they take under two).
    [SkippableFact]
    public void PlayKeepsToSixtyFramesASecond()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "no DISPLAY is set, so there is no screen to open the window on");
        var program = Path.Combine(AppContext.BaseDirectory, "Tidewild.Desktop.dll");

        var start = TimedRun(program, 1);
        var play = TimedRun(program, 240);

        var extra = play - start;
        Assert.True(extra >= 239 / 60.0 - 0.1, $"239 more frames took only {extra:F2} s more: the frame cap is gone");
    }

    private double TimedRun(string program, int frames)
    {
        var clock = Stopwatch.StartNew();
        var (code, output) = Run(program, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--size", "320x240",
            "--data-dir", Path.Combine(folder.FullName, "data"));
        Assert.True(code == 0, $"the program exited with {code}:\n{output}");
        return clock.Elapsed.TotalSeconds;
    }

    [SkippableFact]
    public void SoftSunShadowsDarkenOnlyTheGroundUnderTheCasters()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "no DISPLAY is set, so there is no screen to open the window on");
        // The drawing-only bench mode keeps the world as its first frame left it, so the two pictures
        // differ only by the shadows.
        var none = Picture("None");
        var soft = Picture("Soft");

        var (darker, brighter) = (0, 0);
        for (var y = 0; y < none.Height; y++)
        {
            for (var x = 0; x < none.Width; x++)
            {
                var change = Brightness(soft[x, y]) - Brightness(none[x, y]);
                darker += change < -12.0 ? 1 : 0;
                brighter += change > 12.0 ? 1 : 0;
            }
        }
        var pixels = (double)(none.Width * none.Height);
        // Beside the animal and under the trees: a small share of the view, not speckles over all the
        // lit ground, and a shadow never lightens anything.
        Assert.True(darker / pixels >= 0.005, $"only {darker} pixels are in shadow");
        Assert.True(darker / pixels <= 0.1, $"{darker / pixels:P1} of the view is darker with shadows on");
        Assert.True(brighter / pixels <= 0.001, $"{brighter} pixels are brighter with shadows on");
    }

    private PngImage Picture(string shadows)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Tidewild.Desktop.dll");
        var shot = Path.Combine(folder.FullName, $"{shadows}.png");
        var script = Path.Combine(folder.FullName, $"{shadows}.txt");
        File.WriteAllText(script, $"1 set Sun Light shadows {shadows}\n");
        var (code, output) = Run(program, "--size", "640x360", "--bench-floor", "--frames", "8", "--screenshot", shot,
            "--input-script", script, "--data-dir", Path.Combine(folder.FullName, $"data-{shadows}"));
        Assert.True(code == 0, $"the program exited with {code}:\n{output}");
        return PngImage.Load(shot);
    }

    private static double Brightness(uint rgba) =>
        0.3 * ((rgba >> 24) & 0xFF) + 0.59 * ((rgba >> 16) & 0xFF) + 0.11 * ((rgba >> 8) & 0xFF);

    private static bool IsDeepBlue(uint rgba)
    {
        var (r, g, b) = ((rgba >> 24) & 0xFF, (rgba >> 16) & 0xFF, (rgba >> 8) & 0xFF);
        return b > r + 50 && 0.3 * r + 0.59 * g + 0.11 * b < 140;
    }

    private static (int Code, string Output) Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            WorkingDirectory = AppContext.BaseDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(program);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"the program was still running after {Timeout.TotalSeconds} s:\n{stderr.Result}");
        }
        process.WaitForExit();
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
