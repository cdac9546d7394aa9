using Tidewild.Desktop;

namespace Tidewild.Tests.Hosting;

public class CommandLineTests
{
    [Fact]
    public void EveryFlagIsRead()
    {
        var options = CommandLine.Parse(new[]
        {
            "--headless", "--frames", "600", "--seed", "-3", "--data-dir", "/tmp/x", "--size", "1920x1080",
            "--fullscreen", "--screenshot", "a.png", "--dump-state", "d.json", "--input-script", "s.txt",
            "--bench", "--list-objects", "--autoplay",
        });
        Assert.Equal(new RunOptions
        {
            Headless = true,
            Frames = 600,
            Seed = -3,
            DataDir = "/tmp/x",
            Width = 1920,
            Height = 1080,
            Fullscreen = true,
            ScreenshotPath = "a.png",
            DumpStatePath = "d.json",
            InputScriptPath = "s.txt",
            Bench = true,
            ListObjects = true,
            Autoplay = true,
        }, options);
        Assert.Equal(new RunOptions(), CommandLine.Parse(Array.Empty<string>()));
    }

    [Theory]
    [InlineData("--fly", "unknown flag '--fly'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames --headless", "--frames needs a value")]
    [InlineData("--frames ten", "--frames wants a whole number, not 'ten'")]
    [InlineData("--frames -1", "--frames wants a number of 0 or more, not '-1'")]
    [InlineData("--seed 1.5", "--seed wants a whole number, not '1.5'")]
    [InlineData("--size 1280", "--size wants WIDTHxHEIGHT")]
    [InlineData("--size 10x10", "--size wants WIDTHxHEIGHT")]
    [InlineData("--size -1280x720", "--size wants WIDTHxHEIGHT")]
    public void ABadFlagOrValueIsOneClearLine(string line, string message)
    {
        var error = Assert.Throws<UsageException>(() => CommandLine.Parse(line.Split(' ')));
        Assert.StartsWith(message, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }
}
