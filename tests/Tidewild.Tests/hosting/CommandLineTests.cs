/*
 * Pins down how command line arguments become run options and how bad ones are refused. Good lines
 * are compared with a complete expected options value, so a flag that disturbs a neighbour fails
 * as well. Bad lines must throw a UsageException whose message stays on one line, and values that
 * name files or folders are checked during parsing, before a run begins. The last tests cover the
 * quoting that makes a user's own text fit to print inside such messages.
 */
using Tidewild.Hosting;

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
        // WindowGiven has no flag of its own; it is expected here because a window size and
        // fullscreen were asked for. An option missing from this list must still have its default
        // value.
        Assert.Equal(new RunOptions
        {
            Headless = true,
            Frames = 600,
            Seed = -3,
            DataDir = "/tmp/x",
            Width = 1920,
            Height = 1080,
            Fullscreen = true,
            WindowGiven = true,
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
    [InlineData("--bench-floor", 1280, 720, null)]
    [InlineData("--bench-floor --frames 300 --size 1920x1080", 1920, 1080, 300)]
    [InlineData("--size 640x480 --bench-floor", 640, 480, null)]
    public void TheBenchFloorIsItsOwnFlagAndLeavesTheOthersAlone(string line, int width, int height, int? frames)
    {
        var options = CommandLine.Parse(line.Split(' '));
        // WindowGiven follows the presence of --size: the first row keeps 1280x720 by default and
        // so expects false, while the others name a size and expect true.
        Assert.Equal(new RunOptions { BenchFloor = true, Width = width, Height = height, Frames = frames, WindowGiven = line.Contains("--size") }, options);
        Assert.Contains("--bench-floor", CommandLine.Usage);
    }

    /// <summary>
    /// A flag that follows another is not taken as its value, so '--frames --headless' lacks a
    /// value, yet '-1' is read as one and refused for its range.
    /// </summary>
    [Theory]
    [InlineData("--fly", "unknown flag '--fly'")]
    [InlineData("--bench-floor --headless", "--bench-floor measures drawing, so it needs a window")]
    [InlineData("--headless --bench-floor", "--bench-floor measures drawing, so it needs a window")]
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
        // Only the start is compared, since a message may go on with a hint such as '(see
        // --help)'.
        Assert.StartsWith(message, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    /// <summary>
    /// Arguments are given as arrays because a value like ' 5' would be torn apart by splitting a
    /// line at spaces. The /tmp and /proc rows rely on a Linux file system.
    /// </summary>
    public static TheoryData<string[], string> RefusedBeforeAnythingRuns => new()
    {
        { ["--data-dir", ""], "--data-dir wants a folder, not an empty name" },
        { ["--data-dir", typeof(CommandLineTests).Assembly.Location], "is a file, not a folder" },
        { ["--frames", " 5"], "--frames wants a whole number, not ' 5'" },
        { ["--frames", "+5"], "--frames wants a whole number, not '+5'" },
        { ["--seed", "5 "], "--seed wants a whole number, not '5 '" },
        { ["--seed", "-"], "--seed wants a whole number, not '-'" },
        { ["--frames", "1", "--frames", "2"], "'--frames' is given twice" },
        { ["--headless", "--seed", "3", "--headless"], "'--headless' is given twice" },
        { ["--dump-state", "/tmp"], "--dump-state '/tmp' is a folder, not a file" },
        { ["--dump-state", "/tmp/"], "--dump-state '/tmp/' is a folder, not a file" },
        { ["--dump-state", ""], "--dump-state '' is no path at all" },
        { ["--dump-state", "/nonexistent-tidewild/x.json"], "--dump-state '/nonexistent-tidewild/x.json' is in a folder that does not exist" },
        { ["--screenshot", "/proc/x.png"], "--screenshot '/proc/x.png' cannot be written" },
    };

    [Theory]
    [MemberData(nameof(RefusedBeforeAnythingRuns))]
    public void ValuesThatWouldFailLaterAreRefusedUpFront(string[] args, string message)
    {
        var error = Assert.Throws<UsageException>(() => CommandLine.Parse(args));
        Assert.Contains(message, error.Message);
        Assert.DoesNotContain('\n', error.Message);
        // Checking a path must not create its folder as a side effect.
        Assert.False(Directory.Exists("/nonexistent-tidewild"));
    }

    /// <summary>
    /// Control characters come out as visible escapes: the escape character becomes the four
    /// characters \x1b and a newline becomes a backslash and an n, so a token can neither steer the
    /// terminal nor break the message in two.
    /// </summary>
    [Theory]
    [InlineData("W", "'W'")]
    [InlineData("a\u001b[2Jb\n", "'a\\x1b[2Jb\\n'")]
    [InlineData("\u0007", "'\\x07'")]
    public void TokensAreShownQuotedWithControlCharactersEscaped(string token, string shown) =>
        Assert.Equal(shown, Quoted.Text(token));

    [Fact]
    public void ALongTokenIsCutToEightyCharacters()
    {
        var error = Assert.Throws<UsageException>(() => CommandLine.Parse([new string('x', 5000)]));

        // The three dots come on top of the MaxShown characters kept, and they stand inside the
        // closing quote.
        Assert.Equal($"unknown flag '{new string('x', Quoted.MaxShown)}...' (see --help)", error.Message);
    }
}
