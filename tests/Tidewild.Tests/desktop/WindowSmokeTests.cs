/*
 * Starts the desktop program as a separate process, lets it draw 40 frames and judges the
 * screenshot it leaves. Run returns the exit code with all console output, which the failure
 * messages quote. The screenshot and the program's data go to a temporary folder that Dispose
 * deletes after the test.
 */
using System.Diagnostics;

namespace Tidewild.Tests.Desktop;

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
        // The dotnet host reads this file to choose the runtime, so its absence is reported here
        // instead of as a failed start.
        Assert.True(File.Exists(Path.ChangeExtension(program, ".runtimeconfig.json")), "the desktop program's runtimeconfig is not beside the tests");
        var shot = Path.Combine(folder.FullName, "shot.png");

        var (code, output) = Run(program, "--frames", "40", "--screenshot", shot, "--data-dir", Path.Combine(folder.FullName, "data"));

        Assert.True(code == 0, $"the program exited with {code}:\n{output}");
        Assert.True(File.Exists(shot), $"no screenshot at {shot}:\n{output}");
        var image = PngImage.Load(shot);
        // A blank or single-coloured window would still save a valid PNG, so the number of colours
        // and the share of the commonest are both checked.
        Assert.True(image.DistinctColorCount() >= 200, $"only {image.DistinctColorCount()} colours: not a drawn world");
        Assert.True(image.MostCommonColorShare() <= 0.9, $"one colour covers {image.MostCommonColorShare():P0} of the picture");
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
            // Added one by one, the arguments are quoted as needed, so a space in the temporary
            // path does not split them.
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        // Both pipes are read while the program runs. If one filled up unread, the program would
        // block on writing and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            // Child processes are killed too, since one that still held the error pipe would keep
            // stderr.Result from finishing.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"the program was still running after {Timeout.TotalSeconds} s:\n{stderr.Result}");
        }
        process.WaitForExit();
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
