/*
 * Turns the program's arguments into one RunOptions, starting from its defaults and replacing it
 * with a changed copy for each flag. Parse walks the list once; a flag that takes a value fetches
 * it through Value, which moves the shared index past it, and a small helper then checks and
 * converts the text where it needs it. Rules that span two flags and the checks of output paths
 * wait until the whole list is read, so the order of the flags does not change what is accepted.
 * Refusals raised here are UsageExceptions, and no state is kept between calls.
 */
using System.Globalization;

namespace Tidewild.Hosting;

/// Parses the flags; a bad flag or value is one clear line and exit code 2.
public static class CommandLine
{
    /// <summary>
    /// Plain text with no link to the switch in Parse or to the limits in the helpers: a flag,
    /// default or bound changed there must be changed here by hand.
    /// </summary>
    public const string Usage = """
        Usage: Tidewild.Desktop [flags]
          --headless           no window, no audio; every frame is 1/60 s, as fast as the machine allows
          --frames N           stop after N frames of the game
          --seed S             seed of the game's random source (default 1)
          --data-dir DIR       where progress is kept (default $XDG_DATA_HOME/tidewild or ~/.local/share/tidewild)
          --size WxH           window size in pixels (default 1280x720)
          --fullscreen         fill the screen
          --screenshot PATH    save the last frame as a PNG
          --dump-state PATH    write the game state as JSON at exit
          --input-script PATH  play timed input and calls from a file
          --bench              print frame-time statistics at exit (lifts the frame cap)
          --bench-floor        as --bench, but after frame 1 only draw the scene, with no game logic
                               (no input, fixed steps or updates): the cost of drawing alone
          --list-objects       print the scene's objects and their components, then exit
          --autoplay           let a bot drive the animal
          --pool-copies N      copies of every creature kind (default the game's own, 3)
          --bench-scene crowd  every spawn zone woken at once, wherever the animal is
          --render-scale S     draw the 3D pass at S (0.25 to 1) of the window's size; the HUD stays sharp
          --duels N            fight N duels of a new animal against each creature of the first
                               zones, headless, and print how many it won
          --help               this text
        """;

    /// Enough to crowd the island many times over, few enough that start-up still ends.
    public const int MaxPoolCopies = 200;
    public const string CrowdScene = "crowd";

    /// <summary>
    /// Help does not end the parse: it only sets an option, so a bad argument after `--help` still
    /// throws.
    /// </summary>
    public static RunOptions Parse(IReadOnlyList<string> args)
    {
        var options = new RunOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            // Add returns false for a flag already in the set. `-h` is stored as `--help`, so
            // giving both counts as a repeat. Values never get here, because Value has already
            // stepped over them.
            if (!seen.Add(flag == "-h" ? "--help" : flag))
            {
                throw new UsageException($"{Quoted.Text(flag)} is given twice (see --help)");
            }
            // For `--frames 60 --bench`, Value moves i from 0 to 1 and the loop then moves it to
            // 2, the next flag. A new flag with a value must go through Value too, or its value
            // would be read as a flag.
            options = flag switch
            {
                "--headless" => options with { Headless = true },
                "--fullscreen" => options with { Fullscreen = true, WindowGiven = true },
                "--bench" => options with { Bench = true },
                "--bench-floor" => options with { BenchFloor = true },
                "--list-objects" => options with { ListObjects = true },
                "--autoplay" => options with { Autoplay = true },
                "--help" or "-h" => options with { Help = true },
                "--frames" => options with { Frames = NonNegative(flag, Value(args, ref i)) },
                "--seed" => options with { Seed = Integer(flag, Value(args, ref i)) },
                "--data-dir" => options with { DataDir = DataDir(Value(args, ref i)) },
                "--size" => WithSize(options, Value(args, ref i)),
                "--screenshot" => options with { ScreenshotPath = Value(args, ref i) },
                "--dump-state" => options with { DumpStatePath = Value(args, ref i) },
                "--input-script" => options with { InputScriptPath = Value(args, ref i) },
                "--pool-copies" => options with { PoolCopies = PoolCopies(flag, Value(args, ref i)) },
                "--bench-scene" => options with { BenchScene = BenchScene(Value(args, ref i)) },
                "--render-scale" => options with { RenderScale = RenderScale(flag, Value(args, ref i)) },
                "--duels" => options with { Duels = NonNegative(flag, Value(args, ref i)) },
                _ => throw new UsageException($"unknown flag {Quoted.Text(flag)} (see --help)"),
            };
        }
        if (options.BenchFloor && options.Headless)
        {
            throw new UsageException("--bench-floor measures drawing, so it needs a window: leave out --headless");
        }
        // These files are written only at the end of a run, so a bad path is looked for now,
        // before the run is spent.
        if (options.DumpStatePath != null)
        {
            OutputPath.Check("--dump-state", options.DumpStatePath);
        }
        if (options.ScreenshotPath != null)
        {
            OutputPath.Check("--screenshot", options.ScreenshotPath);
        }
        return options;
    }

    /// An empty folder would quietly mean the player's own save; a file cannot hold one.
    private static string DataDir(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            throw new UsageException("--data-dir wants a folder, not an empty name");
        }
        // A folder that does not exist yet passes; only a name already taken by a file is refused.
        if (File.Exists(text))
        {
            throw new UsageException($"--data-dir {Quoted.Text(text)} is a file, not a folder");
        }
        return text;
    }

    /// <summary>
    /// Returns the argument after the flag and leaves i on it. One that starts with two dashes
    /// counts as the next flag, so `--screenshot --bench` reports a missing value; a single dash
    /// passes, which lets `--seed -5` through.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        var flag = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new UsageException($"{flag} needs a value (see --help)");
        }
        return args[++i];
    }

    /// Digits with an optional minus sign and nothing else: no spaces, no plus sign.
    private static int Integer(string flag, string text)
    {
        // The digit test refuses `+5`, which AllowLeadingSign alone would take, and a lone `-`,
        // which leaves no digits. TryParse then catches overflow: 2147483648 is refused,
        // -2147483648 fits.
        var digits = text.StartsWith('-') ? text[1..] : text;
        if (digits.Length == 0 || !digits.All(char.IsAsciiDigit)
            || !int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            throw new UsageException($"{flag} wants a whole number, not {Quoted.Text(text)}");
        }
        return value;
    }

    private static int NonNegative(string flag, string text)
    {
        var value = Integer(flag, text);
        return value >= 0 ? value : throw new UsageException($"{flag} wants a number of 0 or more, not {Quoted.Text(text)}");
    }

    /// <summary>
    /// Both bounds are allowed. Integer runs first, so `abc` is told to be a whole number, while 0
    /// and 201 get the message about the range.
    /// </summary>
    private static int PoolCopies(string flag, string text)
    {
        var value = Integer(flag, text);
        return value is >= 1 and <= MaxPoolCopies ? value : throw new UsageException($"{flag} wants a number from 1 to {MaxPoolCopies}, not '{text}'");
    }

    private static string BenchScene(string text) =>
        text == CrowdScene ? text : throw new UsageException($"--bench-scene knows only '{CrowdScene}', not '{text}'");

    /// <summary>
    /// The invariant culture makes the point the decimal mark on every machine, so `0,5` is
    /// refused. `NaN` parses but fails the range, since its comparisons are all false.
    /// </summary>
    private static float RenderScale(string flag, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value is >= 0.25f and <= 1f
            ? value
            : throw new UsageException($"{flag} wants a number from 0.25 to 1, not '{text}'");

    private static RunOptions WithSize(RunOptions options, string text)
    {
        // Exactly two parts must come out: `1280x720x2` gives three, and `1280x` an empty second
        // one that does not parse. NumberStyles.None also refuses signs and spaces.
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= 320 and <= 7680 && height is >= 240 and <= 4320)
        {
            // WindowGiven keeps an explicit 1280x720 distinct from no size at all, though the
            // numbers equal the default.
            return options with { Width = width, Height = height, WindowGiven = true };
        }
        throw new UsageException($"--size wants WIDTHxHEIGHT between 320x240 and 7680x4320, not {Quoted.Text(text)}");
    }
}
