using System.Diagnostics;
using Tidewild.Platform;
using Tidewild.Platform.Hosting;
using Tidewild.Platform.Storage;
using Tidewild.Scene;

namespace Tidewild.Hosting;

/// Runs the game in a window or headless: the loading scene, then the game for the frames asked,
/// with the input script, the dumps, the screenshots and the bench line. Frame 1 is the first frame
/// after the game scene's manager has started.
///
/// The bench floor runs the same start-up, frame 1 included, and then only draws the scene as frame 1
/// left it, every frame, with no input, fixed steps or updates: what drawing alone costs.
public sealed class GameRunner
{
    /// The loading frames (the game's first frame among them, which the last build step's stall came
    /// before) and the frame after the game's start-up are given this much time instead of the
    /// stalls: building the world is loading, not play, and must not come back as a burst of
    /// catch-up steps.
    public const double NominalFrameSeconds = 1.0 / 60.0;

    private readonly RunOptions options;
    private IFrameOutput? output;
    private readonly SceneDirector director;
    private readonly ScriptPlayer? script;
    private readonly AutoplayBot? bot;
    private readonly BenchRecorder? bench;
    private readonly string dataDirectory;
    private OpeningPreferenceStore? openingSaves;
    private GameScene? game;
    private string? pendingScreenshot;
    private bool startupFrameRan;
    private int drawOnlyFrames;

    public GameRunner(RunOptions options, IFrameOutput output, IPreferenceStore prefs, string dataDirectory,
        IEnumerable<IInputSource> deviceInputs, IEnumerable<string> notices, IPageOpener? pageOpener = null)
        : this(options, prefs, dataDirectory, deviceInputs, notices, pageOpener)
    {
        this.output = output;
    }

    /// A runner whose output is given to Run: the game's world begins building on a worker thread at
    /// once, so a window can open meanwhile.
    public GameRunner(RunOptions options, IPreferenceStore prefs, string dataDirectory,
        IEnumerable<IInputSource> deviceInputs, IEnumerable<string> notices, IPageOpener? pageOpener = null)
    {
        this.options = options;
        this.dataDirectory = dataDirectory;
        var input = new InputState { screenSize = new System.Numerics.Vector2(options.Width, options.Height) };
        foreach (var device in deviceInputs)
        {
            input.AddSource(device);
        }
        director = new SceneDirector(SceneIndex.For(options.World), new GameRandom(options.Seed), input, prefs) { PageOpener = pageOpener };
        foreach (var notice in notices)
        {
            director.Services.Announcements.Enqueue(notice);
        }
        if (prefs is OpeningPreferenceStore opening)
        {
            openingSaves = opening;
        }
        else
        {
            WatchKeeping(prefs);
        }
        if (options.InputScriptPath != null)
        {
            script = new ScriptPlayer(options.InputScriptPath, InputScript.Load(options.InputScriptPath))
            {
                CanScreenshot = !options.Headless,
                ScreenshotRequested = path => pendingScreenshot = path,
            };
            input.AddSource(script);
        }
        if (options.Autoplay)
        {
            bot = new AutoplayBot();
            input.AddSource(bot);
        }
        bench = options.Bench || options.BenchFloor ? new BenchRecorder() : null;
        director.SceneStarted += OnSceneStarted;
        director.BuildAhead(SceneIndex.Game);
    }

    public GameScene? Game => game;

    private IFrameOutput Output => output ?? throw new InvalidOperationException("the runner was given no output");

    /// Runs to the end in the given output and returns the process exit code.
    public int Run(IFrameOutput output)
    {
        this.output = output;
        return Run();
    }

    /// Runs to the end and returns the process exit code.
    public int Run()
    {
        // The loading screen shows only while there is loading to see: never without a window, and
        // not when the world was built while the window opened.
        director.LoadScene(options.Headless || director.IsBuiltAhead(SceneIndex.Game) ? SceneIndex.Game : SceneIndex.Loading);
        var frames = options.Frames ?? (options.Bench || options.BenchFloor ? RunOptions.DefaultBenchFrames : (int?)null);
        while (!director.IsQuitRequested && !Output.ShouldClose && (frames == null || GameFrames < frames))
        {
            if (options.BenchFloor && InGame && game!.Clock.frameCount >= 1)
            {
                DrawOnlyFrame();
            }
            else
            {
                RunFrame();
            }
        }
        Finish();
        return 0;
    }

    private bool InGame => game != null && director.Current == game;

    /// Frames of the game so far; on the bench floor, drawn frames count as frames.
    private int GameFrames => InGame ? game!.Clock.frameCount + drawOnlyFrames : 0;

    private void RunFrame()
    {
        var seconds = Output.BeginFrame();
        if (startupFrameRan || !InGame)
        {
            startupFrameRan = false;
            seconds = Math.Min(seconds, NominalFrameSeconds);
        }
        var frameStart = Stopwatch.GetTimestamp();
        director.Tick(seconds);
        startupFrameRan = InGame && game!.Clock.frameCount == 1;
        var updateMs = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
        var scene = director.Current!;
        var lastFrame = options.Frames is { } limit && GameFrames >= limit;
        var shot = pendingScreenshot ?? (lastFrame ? options.ScreenshotPath : null);
        pendingScreenshot = null;
        if (shot == null && scene.Input.GetKeyDown(Key.F12) && !options.Headless)
        {
            PresentWithPlayersPicture(scene);
        }
        else
        {
            Output.Present(scene, shot);
        }
        if (InGame)
        {
            bench?.Record(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds, updateMs,
                scene.LastFixedStepMilliseconds, Output.LastRenderMilliseconds);
        }
    }

    /// F12 keeps a picture beside the saves; where it cannot be written the player is told and
    /// play goes on, the frame drawn all the same.
    private void PresentWithPlayersPicture(GameScene scene)
    {
        var path = Path.Combine(dataDirectory, $"screenshot-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}.png");
        var problem = OutputPath.Problem(path);
        if (problem == null)
        {
            Output.Present(scene, path);
            return;
        }
        Console.Error.WriteLine($"tidewild: the picture cannot be saved: {path} {problem}.");
        director.Services.Announcements.Enqueue("The picture cannot be saved");
        Output.Present(scene, null);
    }

    private void DrawOnlyFrame()
    {
        Output.BeginFrame();
        var frameStart = Stopwatch.GetTimestamp();
        drawOnlyFrames++;
        var lastFrame = options.Frames is { } limit && GameFrames >= limit;
        Output.Present(game!, lastFrame ? options.ScreenshotPath : null);
        bench?.Record(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds, 0, 0, Output.LastRenderMilliseconds);
    }

    private void Finish()
    {
        var scene = game ?? director.Current;
        if (options.ScreenshotPath != null && options.Frames == null && !options.Headless && scene != null)
        {
            Output.Present(scene, options.ScreenshotPath);
        }
        if (options.DumpStatePath != null && scene != null)
        {
            StateDump.Write(options.DumpStatePath, scene, bot);
        }
        if (bench != null)
        {
            Console.WriteLine(bench.Summary(Output.Presenter));
        }
    }

    private void WatchKeeping(IPreferenceStore prefs)
    {
        if (prefs is SqlitePreferenceStore kept)
        {
            kept.KeepingFailed += ReportNotKept;
        }
    }

    /// Saves opened while the world was built are waited for before the game's first call reads them;
    /// what the player is to be told about them is said then, in full on stderr and in short on screen.
    private void TakeOpenedSaves()
    {
        if (openingSaves == null)
        {
            return;
        }
        var opened = openingSaves.Opened;
        openingSaves = null;
        if (opened.Notice != null)
        {
            Console.Error.WriteLine($"tidewild: {opened.Notice}");
            director.Services.Announcements.Enqueue(opened.ScreenNotice ?? opened.Notice);
        }
        WatchKeeping(opened.Store);
    }

    /// Said once, in full on stderr and in short on screen; play goes on with the values in memory.
    private void ReportNotKept(string message)
    {
        Console.Error.WriteLine($"tidewild: {message}");
        director.Services.Announcements.Enqueue(SqlitePreferenceStore.ScreenNotKept);
    }

    private void OnSceneStarted(GameScene scene)
    {
        if (scene.name != "Game")
        {
            return;
        }
        game = scene;
        Output.Prepare(scene);
        TakeOpenedSaves();
        script?.Bind(scene);
        bot?.Bind(scene);
        bench?.Begin();
    }
}
