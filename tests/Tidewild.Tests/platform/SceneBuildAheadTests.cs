/*
 * Checks that a scene can be built on another thread before it is asked for, and then taken over
 * by the next load. Probe builders count their builds and note the building thread, while a probe
 * behaviour notes the threads of its Awake and Start. Two events let one test hold a build halfway
 * and look at the load from outside. The remaining tests cover failure, later loads and an index
 * out of range.
 */
using Tidewild.Platform;
using Tidewild.Platform.Physics;

namespace Tidewild.Tests.Platform;

public sealed class SceneBuildAheadTests
{
    /// <summary>
    /// Scene numbers are positions in the builder list, so the tests pass the "Other" builder first
    /// and the "Ahead" one second.
    /// </summary>
    private const int Ahead = 1;
    private const int Other = 0;

    [Fact]
    public void TheLoadTakesTheSceneBuiltAheadAndStartsItOnItsOwnThread()
    {
        var builder = new ProbeBuilder("Ahead");
        var director = Director(new ProbeBuilder("Other"), builder);
        director.BuildAhead(Ahead);
        director.LoadScene(Ahead);

        var scene = director.Current!;
        var probe = scene.FindComponent<Probe>()!;
        Assert.Equal("Ahead", scene.name);
        // A single build shows that the load took the prepared scene instead of making another.
        Assert.Equal(1, builder.Builds);
        Assert.NotEqual(Environment.CurrentManagedThreadId, builder.BuildThread);
        // Creation calls belong to the build; first-frame calls to the thread that plays the scene.
        Assert.Equal(builder.BuildThread, probe.AwakeThread);
        // No Tick has run here, so LoadScene itself must have brought the scene as far as Start.
        Assert.Equal(Environment.CurrentManagedThreadId, probe.StartThread);
    }

    [Fact]
    public void CollidersBuiltAheadAreInThePhysicsWorldBeforeTheFirstStep()
    {
        var director = Director(new ProbeBuilder("Other"), new ProbeBuilder("Ahead"));
        director.BuildAhead(Ahead);
        director.LoadScene(Ahead);

        // Read straight after the load, with no Tick in between that could have added the collider
        // late.
        Assert.True(director.Current!.FindComponent<BoxCollider>()!.InWorld);
    }

    [Fact]
    public void WhileTheBuildIsUnderWayTheLoadShowsItsProgressAndIsNotDone()
    {
        using var reached = new ManualResetEventSlim();
        using var gate = new ManualResetEventSlim();
        var director = Director(new ProbeBuilder("Other"), new ProbeBuilder("Ahead", (reached, gate)));
        director.BuildAhead(Ahead);
        var load = director.LoadSceneAsync(Ahead);
        // The builder signals after its first yield, so 0.4 has been handed out by now. The time
        // limit turns a build that never begins into a failed test instead of a hang.
        Assert.True(reached.Wait(TimeSpan.FromSeconds(30)));
        for (var frame = 0; frame < 3; frame++)
        {
            // The build is held at the gate, so these ticks must return without waiting for it and
            // without showing a half-built scene.
            director.Tick(1.0 / 60.0);
            Assert.False(load.isDone);
            Assert.Null(director.Current);
        }
        Assert.False(director.IsBuiltAhead(Ahead));
        Assert.Equal(0.4f, load.progress);

        gate.Set();
        // Ticking is what completes the load once the gate is open. Staying until it is done also
        // keeps the two events from being disposed while the builder still uses them.
        while (!load.isDone)
        {
            director.Tick(1.0 / 60.0);
        }
        Assert.Equal(1f, load.progress);
        Assert.Equal("Ahead", director.Current!.name);
    }

    [Fact]
    public void ASceneIsBuiltAheadOnceItsBuildEndsUntilALoadTakesIt()
    {
        var director = Director(new ProbeBuilder("Other"), new ProbeBuilder("Ahead"));
        Assert.False(director.IsBuiltAhead(Ahead));
        director.BuildAhead(Ahead);
        // The build ends on its own thread at an unknown moment, so the test polls, for at most 30
        // s.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!director.IsBuiltAhead(Ahead) && waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            Thread.Sleep(1);
        }

        Assert.True(director.IsBuiltAhead(Ahead));
        Assert.False(director.IsBuiltAhead(Other));
        director.LoadScene(Ahead);
        // Taking the scene uses it up: the slot is empty again after one load.
        Assert.False(director.IsBuiltAhead(Ahead));
    }

    [Fact]
    public void AFailedBuildFailsTheLoadWithItsOwnException()
    {
        var director = Director(new ProbeBuilder("Other"), new ProbeBuilder("Ahead", fails: true));
        director.BuildAhead(Ahead);

        // The fault happened on the building thread, but it must surface in the load, with its
        // type and message unchanged and no scene made current.
        var error = Assert.Throws<InvalidOperationException>(() => director.LoadScene(Ahead));
        Assert.Equal("the builder broke", error.Message);
        Assert.Null(director.Current);
    }

    /// Only the next load of the scene built ahead takes it: another scene, and the same scene
    /// loaded again, are built afresh on the loading thread.
    [Theory]
    [InlineData(Other, 1)]
    [InlineData(Ahead, 2)]
    public void LoadsAfterTheFirstBuildAfresh(int secondLoad, int expectedBuildsOfIt)
    {
        // The count differs by scene: "Other" is built for the first time by the second load,
        // giving 1, while "Ahead" has one build ahead and one afresh, giving 2.
        var builders = new[] { new ProbeBuilder("Other"), new ProbeBuilder("Ahead") };
        var director = Director(builders);
        director.BuildAhead(Ahead);
        director.LoadScene(Ahead);
        var first = director.Current;

        director.LoadScene(secondLoad);

        Assert.NotSame(first, director.Current);
        Assert.Equal(builders[secondLoad].SceneName, director.Current!.name);
        Assert.Equal(expectedBuildsOfIt, builders[secondLoad].Builds);
        // Each build overwrites the noted thread, so this is the thread of the latest one.
        Assert.Equal(Environment.CurrentManagedThreadId, builders[secondLoad].BuildThread);
    }

    [Fact]
    public void NoSceneIsBuiltAheadOutsideTheBuildOrder()
    {
        var director = Director(new ProbeBuilder("Only"));
        // With one builder the only valid number is 0. The refusal comes from BuildAhead itself,
        // not from a later load.
        Assert.Throws<ArgumentOutOfRangeException>(() => director.BuildAhead(1));
    }

    private static SceneDirector Director(params ISceneBuilder[] builders) =>
        new(builders, new GameRandom(1), new InputState(), new MemoryPreferenceStore());

    /// Builds one object with a probe and a box, in two steps; between them it may say it got there
    /// and wait to be let on, or fail.
    private sealed class ProbeBuilder(string name, (ManualResetEventSlim Reached, ManualResetEventSlim Go)? gate = null, bool fails = false) : ISceneBuilder
    {
        public string SceneName => name;
        public int Builds { get; private set; }
        public int BuildThread { get; private set; }

        /// <summary>
        /// As an iterator, its body runs only while someone enumerates it. The count and the thread
        /// therefore belong to whoever drives the build, not to the caller that merely obtained the
        /// sequence.
        /// </summary>
        public IEnumerable<float> Build(GameScene scene)
        {
            Builds++;
            BuildThread = Environment.CurrentManagedThreadId;
            var probe = scene.CreateObject("Probe");
            probe.AddComponent<Probe>();
            probe.AddComponent<BoxCollider>().size = new System.Numerics.Vector3(2f, 2f, 2f);
            yield return 0.4f;
            // Matches only when a gate was given; a null gate skips the block and the build runs
            // straight through.
            if (gate is var (reached, go))
            {
                reached.Set();
                go.Wait();
            }
            // Fails after the first yield, so the fault strikes a build that already has objects
            // and reported progress.
            if (fails)
            {
                throw new InvalidOperationException("the builder broke");
            }
            yield return 0.8f;
        }
    }

    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Both numbers stay 0 until the call happens, and no managed thread has the id 0, so a
        /// missing call can't pass for a match.
        /// </summary>
        public int AwakeThread { get; private set; }
        public int StartThread { get; private set; }

        protected internal override void Awake() => AwakeThread = Environment.CurrentManagedThreadId;

        protected internal override void Start() => StartThread = Environment.CurrentManagedThreadId;
    }
}
