/*
 * Measures allocation while one behaviour keeps renewing its own timers and tweens, then checks
 * that a second turn on one object continues from the first. The allocation test has to warm up
 * before it reads the counter.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Platform;

/// Timers and turns that creatures set again and again reuse what the last one left, so play
/// allocates nothing once warmed up, and a reused one behaves as a new one would.
public class ReuseWithoutAllocationTests
{
    private sealed class Restless : Behaviour
    {
        public int Turns;
        public int Ticks;

        /// <summary>
        /// Schedules itself again, so a single call from the test keeps the chain going. The
        /// cancelled call exercises that path on each tick, and Never throws if the cancel fails.
        /// </summary>
        public void Tick()
        {
            Ticks++;
            Invoke(nameof(Tick), 0.05f);
            Invoke(nameof(Never), 1f);
            CancelInvoke(nameof(Never));
            Tweens.RotateBy(gameObject, new Vector3(0f, 0.25f, 0f), 0.05f, onComplete: nameof(Turned));
            Tweens.ValueTo(gameObject, 0f, 1f, 0.05f, nameof(Pace));
        }

        public void Turned() => Turns++;

        public void Pace(float value)
        {
        }

        public void Never() => throw new InvalidOperationException("a cancelled call ran");
    }

    [Fact]
    public void RepeatedTimersAndTweensAllocateNothingOnceWarm()
    {
        var scene = TestScenes.Create();
        var restless = scene.CreateObject("Restless").AddComponent<Restless>();
        scene.Step();
        restless.Tick();
        scene.Step(120);
        // This counter covers the current thread alone, so tests running in parallel don't disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var ticksBefore = restless.Ticks;
        scene.Step(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against a zero that comes from doing nothing. 600 frames are 10 s: a tick every
        // third frame gives 200, every fourth 150. The message string is built after the
        // measurement.
        Assert.True(restless.Ticks - ticksBefore > 150, "ticked " + (restless.Ticks - ticksBefore));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AReusedTurnStartsFromWhereTheObjectIsAndEndsWhereANewOneWould()
    {
        var scene = TestScenes.Create();
        var spinner = scene.CreateObject("Spinner");
        scene.Tweens.RotateBy(spinner, new Vector3(0f, 0.25f, 0f), 0.1f);
        scene.Step(10);
        scene.Tweens.RotateBy(spinner, new Vector3(0f, 0.25f, 0f), 0.1f);
        scene.Step(10);
        // 0.25 is a quarter turn, so two make 180 degrees. A second turn that kept the first one's
        // start would end at 90. Each needs about 6 frames and gets 10.
        Assert.Equal(180f, spinner.transform.eulerAngles.Y, 2f);
        Assert.False(scene.Tweens.IsTweening(spinner));
    }
}
