using System.Diagnostics;

namespace Tidewild.Desktop.Tests.Audio;

/// The windowed game on a machine without a sound card, as on a build machine under a virtual display.
public sealed class SilentWindowTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("tidewild-silent-");

    public void Dispose() => folder.Delete(true);

    [SkippableFact]
    public void WithoutASoundCardTheWindowedGameSaysSoInOneLineAndPlaysOnSilently()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "no DISPLAY is set, so there is no screen to open the window on");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            WorkingDirectory = AppContext.BaseDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Tidewild.Desktop.dll"), "--frames", "30", "--data-dir", folder.FullName })
        {
            start.ArgumentList.Add(argument);
        }
        // Whatever this machine has, the sound servers are out of reach and ALSA knows no device; ALSA
        // then complains about every device name it tries.
        start.Environment["PULSE_SERVER"] = "unix:" + Path.Combine(folder.FullName, "no-sound-server");
        start.Environment["ALSA_CONFIG_PATH"] = "/dev/null";
        start.Environment["JACK_NO_START_SERVER"] = "1";

        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game was still running after {Timeout.TotalSeconds} s");
        }
        process.WaitForExit();

        Assert.True(process.ExitCode == 0, $"the game exited with {process.ExitCode}:\n{stdout.Result}{stderr.Result}");
        Assert.Equal($"tidewild: {Tidewild.Desktop.Audio.RaylibAudioDevice.SilentNotice}", stderr.Result.Trim());
    }
}
