using Tidewild.Scene;

namespace Tidewild.Hosting;

/// What the command line asked for.
public sealed record RunOptions
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public int Seed { get; init; } = 1;
    public string? DataDir { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }

    /// --size or --fullscreen was given: the window the player left last time is not restored.
    public bool WindowGiven { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? DumpStatePath { get; init; }
    public string? InputScriptPath { get; init; }
    public bool Bench { get; init; }

    /// Builds the game as --bench does, then only draws it: no input, fixed steps or updates.
    public bool BenchFloor { get; init; }
    public bool ListObjects { get; init; }
    public bool Autoplay { get; init; }

    /// Copies made of every creature kind; null keeps the game's own pools.
    public int? PoolCopies { get; init; }

    /// A world set up for measuring rather than the game's own; "crowd" is the one there is.
    public string? BenchScene { get; init; }

    /// The world these options ask the game scene to be built as.
    public WorldSetup World => new()
    {
        PoolCopies = PoolCopies ?? WorldSetup.Default.PoolCopies,
        Crowd = BenchScene == CommandLine.CrowdScene,
    };

    /// The share of the window's width and height the 3D pass is drawn at; null lets the quality choose.
    public float? RenderScale { get; init; }

    /// Fight this many duels against each creature of the first zones and print the table.
    public int? Duels { get; init; }
    public bool Help { get; init; }

    /// A bench run without a frame count measures this many frames of the game.
    public const int DefaultBenchFrames = 600;
}
