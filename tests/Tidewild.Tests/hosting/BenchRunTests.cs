/*
 * Checks the bench modes of the game runner by feeding it made-up frame times and reading back
 * what it showed and printed. Each test goes through the Run helper, which plays a whole run into
 * a recording window and captures the console text. The window supplies the time of each frame and
 * notes scene name, frame count and game time at every present, so the tests can tell drawn frames
 * from played ones.
 */
using Tidewild.Hosting;
using Tidewild.Platform;
using Tidewild.Platform.Hosting;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Hosting;

/// The runner with a stand-in window that draws nothing but notes what it was shown.
[Collection(GameSceneCollection.Name)]
public sealed class BenchRunTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tidewild-bench-" + Guid.NewGuid().ToString("N"));

    public BenchRunTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, true);

    private sealed class RecordingWindow : IFrameOutput
    {
        /// <summary>
        /// Gets the number of the call, counted from 0, and gives the seconds that frame claims to
        /// have taken, so no test depends on the real speed of the machine.
        /// </summary>
        private readonly Func<int, double> secondsOfCall;
        private int calls;

        public RecordingWindow(Func<int, double> secondsOfCall) => this.secondsOfCall = secondsOfCall;

        public List<(string Scene, int Frame, double Time)> Presented { get; } = new();
        public bool ShouldClose => false;
        public double LastRenderMilliseconds => 1.0;

        public double BeginFrame() => secondsOfCall(calls++);

        public void Present(GameScene scene, string? screenshotPath) =>
            Presented.Add((scene.name, scene.Clock.frameCount, scene.Clock.timeAsDouble));

        public void Dispose()
        {
        }
    }

    private (RecordingWindow Window, string Output) Run(RunOptions options, Func<int, double> secondsOfCall)
    {
        var window = new RecordingWindow(secondsOfCall);
        var console = new StringWriter();
        var previous = Console.Out;
        // Console output is shared by the whole process, so the writer is put back in the finally
        // block even when the run throws.
        Console.SetOut(console);
        try
        {
            new GameRunner(options, window, new MemoryPreferenceStore(), folder, Array.Empty<IInputSource>(), Array.Empty<string>()).Run();
        }
        finally
        {
            Console.SetOut(previous);
        }
        return (window, console.ToString());
    }

    [Fact]
    public void TheFloorDrawsEveryFrameWithoutTickingTheGameAfterItsStartUp()
    {
        var (window, output) = Run(new RunOptions { BenchFloor = true, Frames = 30 }, _ => 1.0 / 60.0);

        // Loading frames are presented too, so they are filtered out by scene name before anything
        // is counted.
        var game = window.Presented.Where(p => p.Scene == "Game").ToList();
        Assert.Equal(30, game.Count);
        Assert.All(game, p => Assert.Equal(1, p.Frame));
        Assert.Single(game.Select(p => p.Time).Distinct());
        // The start-up frame is drawn but not measured: 30 frames asked for leave 29 in the
        // report.
        Assert.Contains("bench: frames=29 ", output);
        Assert.Contains(" update_ms_p50=0.000 fixed_ms_p50=0.000 render_ms_p50=1.000 ", output);
    }

    [Fact]
    public void TheStallOfTheStartUpFrameIsNotPlayedBackAsGameTime()
    {
        // Every real frame claims half a second; the first game frame (after the loading frames' stall)
        // and the one after the start-up are held to one frame.
        var (window, output) = Run(new RunOptions { Bench = true, Frames = 3 }, _ => 0.5);

        var game = window.Presented.Where(p => p.Scene == "Game").ToList();
        Assert.Equal(new[] { 1, 2, 3 }, game.Select(p => p.Frame));
        Assert.Equal(GameRunner.NominalFrameSeconds, game[0].Time, 6);
        var second = game[1].Time - game[0].Time;
        var third = game[2].Time - game[1].Time;
        Assert.Equal(GameRunner.NominalFrameSeconds, second, 6);
        // The third frame also claims 0.5 seconds but is cut to the clock's own limit, not to one
        // nominal frame.
        Assert.Equal(FrameClock.MaxFrameTicks / (double)FrameClock.TicksPerSecond, third, 6);
        Assert.Contains("bench: frames=2 ", output);
        Assert.Contains(" startup_ms=", output);
    }
}
