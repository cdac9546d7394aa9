/*
 * Pins down the order in which a scene calls its behaviours, from creation through frames to
 * destruction. Most tests attach recorders that share one log, act on the scene, and compare the
 * log with an exact sequence. Clearing the log or skipping its first entries separates the calls
 * under test from those of the setup. A change in the engine's call order therefore shows up here
 * as a changed list.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Platform;

public class LifecycleTests
{
    /// <summary>
    /// Moves its Start ahead of the others and nothing else: although created last, M starts first,
    /// yet its Awake, Update and LateUpdate still come last.
    /// </summary>
    private sealed class StartsFirstRecorder : Recorder
    {
        protected internal override bool StartsFirst => true;
    }

    [Fact]
    public void OneFrameRunsFixedStepsThenUpdateThenDelayedCallsThenLateUpdate()
    {
        var scene = TestScenes.Create();
        var log = new List<string>();
        var a = scene.CreateObject("A").AddComponent(new Recorder { Log = log });
        scene.CreateObject("B").AddComponent(new Recorder { Log = log });
        var manager = scene.CreateObject("M").AddComponent(new StartsFirstRecorder { Log = log });
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "M.Awake", "M.OnEnable" }, log);

        log.Clear();
        // A zero delay does not run the call on the spot. It falls due in the next frame, between
        // the last Update and the first LateUpdate.
        a.Invoke(nameof(Recorder.Ping), 0f);
        scene.Step();
        // The first 1/60 s frame holds no whole 0.02 s step; the manager starts before the others.
        Assert.Equal(new[]
        {
            "M.Start", "A.Start", "B.Start",
            "A.Update", "B.Update", "M.Update",
            "A.Ping",
            "A.LateUpdate", "B.LateUpdate", "M.LateUpdate",
        }, log);

        log.Clear();
        // Two frames add up to about 0.033 s, which holds one whole 0.02 s step, so each object
        // gets a single FixedUpdate.
        scene.Step();
        Assert.Equal(new[] { "A.FixedUpdate", "B.FixedUpdate", "M.FixedUpdate", "A.Update", "B.Update", "M.Update", "A.LateUpdate", "B.LateUpdate", "M.LateUpdate" }, log);
    }

    [Fact]
    public void ACopyMakesEveryCreationCallBeforeAnyEnableCallAndReturnsBeforeStart()
    {
        var scene = TestScenes.Create();
        var log = new List<string>();
        var template = new Template("Pair", s =>
        {
            var root = s.CreateObject("Root");
            root.AddComponent(new Recorder { Log = log, RecordFrames = false });
            s.CreateObject("Child", root.transform).AddComponent(new Recorder { Log = log, RecordFrames = false });
            return root;
        });
        var copy = scene.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        Assert.Equal(new[] { "Root.Awake", "Child.Awake", "Root.OnEnable", "Child.OnEnable" }, log);
        Assert.Equal(new Vector3(1, 2, 3), copy.transform.position);
        scene.Step();
        // The first four entries are the creation calls checked above; what follows shows that
        // Start waited for the step.
        Assert.Equal(new[] { "Root.Start", "Child.Start" }, log.Skip(4));
    }

    [Fact]
    public void AnInactiveCopyWaitsForItsFirstActivationAndDisabledBehavioursStillAwake()
    {
        var scene = TestScenes.Create();
        var log = new List<string>();
        var template = new Template("Sleeper", s =>
        {
            var root = s.CreateObject("Sleeper");
            // Two switches are off here, the behaviour's and the object's. Activating the object
            // brings Awake alone; OnEnable has to wait until the behaviour is enabled as well.
            root.AddComponent(new Recorder { Log = log, RecordFrames = false }).enabled = false;
            root.SetActive(false);
            return root;
        });
        var copy = scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        // Neither building the template nor copying it may wake an object that is inactive.
        Assert.Empty(log);
        copy.SetActive(true);
        Assert.Equal(new[] { "Sleeper.Awake" }, log);
        copy.GetRequiredComponent<Recorder>().enabled = true;
        Assert.Equal(new[] { "Sleeper.Awake", "Sleeper.OnEnable" }, log);
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndInactiveObjectsGetNoFrameCalls()
    {
        var scene = TestScenes.Create();
        var log = new List<string>();
        var parent = scene.CreateObject("Parent");
        var child = scene.CreateObject("Child", parent.transform);
        child.AddComponent(new Recorder { Log = log });
        // Lets Start and the first frame calls pass, so that the cleared log holds just what the
        // deactivation causes.
        scene.Step();
        log.Clear();

        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        // The child's own flag is untouched; it is inactive through its parent, which is why it
        // comes back when the parent does.
        Assert.True(child.activeSelf);
        Assert.Equal(new[] { "Child.OnDisable" }, log);
        scene.Step(3);
        Assert.Equal(new[] { "Child.OnDisable" }, log);

        parent.SetActive(true);
        // Reactivation brings OnEnable as the last entry, not a second Awake or Start.
        Assert.Equal("Child.OnEnable", log[^1]);
    }

    [Fact]
    public void DestroyWaitsForTheFrameEndAndTakesCallsAndRoutinesWithIt()
    {
        var scene = TestScenes.Create();
        var log = new List<string>();
        var doomed = scene.CreateObject("Doomed");
        var recorder = doomed.AddComponent(new Recorder { Log = log, RecordFrames = false });
        // Due after 30 frames, so the call is still pending when the object is destroyed one frame
        // later.
        recorder.Invoke(nameof(Recorder.Ping), 0.5f);
        scene.Step();

        scene.Destroy(doomed);
        // A second request in the same frame must do no harm. The object still exists until the
        // coming step ends.
        scene.Destroy(doomed);
        Assert.True(GameObject.Exists(doomed));
        scene.Step();
        Assert.False(GameObject.Exists(doomed));
        Assert.Null(scene.Find("Doomed"));
        Assert.Equal("Doomed.OnDisable", log[^1]);
        // One second, well past the 0.5 s at which Ping was due. The zero count below shows that
        // the call was removed, not merely passed over.
        scene.Step(60);
        Assert.DoesNotContain("Doomed.Ping", log);
        Assert.Equal(0, scene.PendingDelayedCalls);
    }

    [Fact]
    public void AFaultInsideABehaviourNamesItsOwner()
    {
        var scene = TestScenes.Create();
        scene.CreateObject("Broken").AddComponent<Faulty>();
        // The exception thrown in Update comes out wrapped, with the object, the behaviour type
        // and the call named in the message.
        var error = Assert.Throws<BehaviourException>(() => scene.Step());
        Assert.Contains("Broken.Faulty", error.Message);
        Assert.Contains("Update", error.Message);
    }

    private sealed class Faulty : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
