/*
 * Checks calls scheduled by method name: when they run, in what order, and how they are cancelled.
 * Setup puts two Callers in one scene with a shared log, so the order of entries shows the order
 * of calls across objects. A test then schedules calls, steps frames of a sixtieth of a second and
 * reads the log or the Repeats count. Delayed calls run in a pass of their own within each frame,
 * and calls added during that pass wait for the next one.
 */
using Tidewild.Platform;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Platform;

public class DelayedCallTests
{
    private sealed class Caller : Recorder
    {
        public int Repeats;

        public Caller()
        {
            // Frame calls stay out of the log, so the tests can compare it whole.
            RecordFrames = false;
        }

        public void Tick()
        {
            Repeats++;
            Write("Tick");
        }

        public void TickAndGiveUp()
        {
            Tick();
            // Cancels its own repetition while that call is running, which must hold even though
            // the call is already due.
            CancelInvoke(nameof(TickAndGiveUp));
        }

        public void ScheduleImmediate() => Invoke(nameof(Ping), 0f);

        /// <summary>
        /// Private, and reached only through its name as a string.
        /// </summary>
        private void Hidden() => Write("Hidden");
    }

    private static (GameScene Scene, Caller A, Caller B) Setup()
    {
        var scene = TestScenes.Create();
        var log = new List<string>();
        var a = scene.CreateObject("A").AddComponent(new Caller { Log = log });
        var b = scene.CreateObject("B").AddComponent(new Caller { Log = log });
        // One frame lets both objects start up, and clearing the log then removes whatever that
        // wrote.
        scene.Step();
        log.Clear();
        return (scene, a, b);
    }

    /// <summary>
    /// Counts from 1, the first frame stepped after scheduling, and gives -1 if the entry has not
    /// come within 1000 frames.
    /// </summary>
    private static int FramesUntil(GameScene scene, List<string> log, string entry)
    {
        for (var frame = 1; frame <= 1000; frame++)
        {
            scene.Step();
            if (log.Contains(entry))
            {
                return frame;
            }
        }
        return -1;
    }

    /// <summary>
    /// A call runs in the first frame that reaches its delay: 0.1 s is 6 frames, and 0.01 s, less
    /// than one frame, still takes 1. Rounding in the summed time must not push a call one frame
    /// later.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 6)]
    [InlineData(0.3f, 18)]
    [InlineData(0.05f, 3)]
    [InlineData(0.01f, 1)]
    [InlineData(1f, 60)]
    public void DelaysLandOnExactFrames(float delay, int frames)
    {
        var (scene, a, _) = Setup();
        a.Invoke(nameof(Recorder.Ping), delay);
        Assert.Equal(frames, FramesUntil(scene, a.Log, "A.Ping"));
    }

    [Fact]
    public void CallsDueInOneFrameRunInDueOrderThenSchedulingOrderAcrossBehaviours()
    {
        var (scene, a, b) = Setup();
        b.Invoke(nameof(Recorder.Pong), 0.05f);
        a.Invoke(nameof(Recorder.Ping), 0.05f);
        // 0.04 s is 2.4 frames, so this call also falls in the third frame. It runs first for its
        // earlier due time although it was scheduled last.
        b.Invoke(nameof(Recorder.Ping), 0.04f);
        scene.Step(3);
        Assert.Equal(new[] { "B.Ping", "B.Pong", "A.Ping" }, a.Log);
    }

    [Fact]
    public void CancelByNameRemovesEveryPendingCallOfThatNameIncludingRepeatingOnes()
    {
        var (scene, a, _) = Setup();
        a.Invoke(nameof(Recorder.Ping), 0.1f);
        a.Invoke(nameof(Recorder.Ping), 0.2f);
        a.InvokeRepeating(nameof(Recorder.Ping), 0.1f, 0.1f);
        a.Invoke(nameof(Recorder.Pong), 0.1f);
        a.CancelInvoke(nameof(Recorder.Ping));
        Assert.False(a.IsInvoking(nameof(Recorder.Ping)));
        scene.Step(30);
        Assert.Equal(new[] { "A.Pong" }, a.Log);

        a.InvokeRepeating(nameof(Caller.Tick), 0f, 0.1f);
        a.Invoke(nameof(Recorder.Pong), 1f);
        a.CancelInvoke();
        // 90 frames pass the one-second mark where Pong was due, so the log still holds only the
        // entry from the first half.
        scene.Step(90);
        Assert.Equal(new[] { "A.Pong" }, a.Log);
    }

    [Fact]
    public void RepeatingCallsKeepTheirPeriodCatchUpOnLongFramesAndHonourACancelFromInside()
    {
        var (scene, a, b) = Setup();
        a.InvokeRepeating(nameof(Caller.Tick), 0.1f, 0.1f);
        scene.Step(60);
        Assert.Equal(10, a.Repeats);

        // One 0.3 s frame spans three periods: three calls, so counts do not depend on the frame rate.
        scene.Tick(0.3);
        // A 0.3 s frame is still under the clock's cap of a third of a second, so none of its time
        // is cut off.
        Assert.Equal(13, a.Repeats);

        b.InvokeRepeating(nameof(Caller.TickAndGiveUp), 0f, 0.05f);
        // Half a second would hold about ten more calls at this period if the cancel from inside
        // were ignored.
        scene.Step(30);
        Assert.Equal(1, b.Repeats);
    }

    [Fact]
    public void ACallScheduledDuringTheDelayedPassWaitsForTheNextFrame()
    {
        var (scene, a, _) = Setup();
        a.Invoke(nameof(Caller.ScheduleImmediate), 0f);
        scene.Step();
        // ScheduleImmediate has run by now, but its zero-delay Ping must not join the pass that is
        // under way.
        Assert.Empty(a.Log);
        scene.Step();
        Assert.Equal(new[] { "A.Ping" }, a.Log);
    }

    [Fact]
    public void CallsSurviveDisablingAndDeactivationAndReachPrivateMethods()
    {
        var (scene, a, _) = Setup();
        a.Invoke("Hidden", 0.1f);
        a.Invoke(nameof(Recorder.Ping), 0.1f);
        a.enabled = false;
        a.gameObject.SetActive(false);
        scene.Step(6);
        // OnDisable appears once, since the behaviour was already disabled when its object was
        // deactivated.
        Assert.Equal(new[] { "A.OnDisable", "A.Hidden", "A.Ping" }, a.Log);
    }

    [Fact]
    public void ANameThatIsNoMethodFailsLoudly()
    {
        var (_, a, _) = Setup();
        // The name is checked when the call is scheduled, so the error appears at the caller and
        // not a second later.
        var error = Assert.Throws<MissingMethodException>(() => a.Invoke("NoSuchMethod", 1f));
        Assert.Contains("NoSuchMethod", error.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => a.InvokeRepeating(nameof(Recorder.Ping), 0f, 0f));
    }
}
