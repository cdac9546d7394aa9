/*
 * Checks how the scene clock divides frames into fixed steps of 0.02 s, and that GameRandom
 * respects its bounds and repeats from a seed. StepCounter gathers the fixed steps that ran ahead
 * of each Update, so the tests can look at both the total and its spread over frames.
 */
using Tidewild.Platform;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Platform;

public class ClockAndRandomTests
{
    private sealed class StepCounter : Behaviour
    {
        public readonly List<int> StepsPerFrame = new();
        private int steps;

        protected internal override void FixedUpdate()
        {
            // Steps add up here until Update stores and clears them, so this relies on fixed steps
            // running before Update in a frame.
            steps++;
            Assert.Equal(0.02f, Time.deltaTime, 6);
        }

        protected internal override void Update()
        {
            StepsPerFrame.Add(steps);
            steps = 0;
        }
    }

    /// <summary>
    /// Expected steps are frames x scale / 60 / 0.02: 200 frames at 0.3 make one second of game
    /// time and so 50 steps.
    /// </summary>
    [Theory]
    [InlineData(1f, 60, 50)]
    [InlineData(0.3f, 200, 50)]
    [InlineData(0.5f, 60, 25)]
    public void FixedStepsFollowScaledTime(float timeScale, int frames, int expectedSteps)
    {
        var scene = TestScenes.Create();
        var counter = scene.CreateObject("Counter").AddComponent<StepCounter>();
        scene.Clock.timeScale = timeScale;
        scene.Step(frames);
        Assert.Equal(expectedSteps, counter.StepsPerFrame.Sum());
        Assert.Equal(frames * timeScale / 60f, scene.Clock.time, 4);
    }

    [Fact]
    public void SixFramesAtSixtyHoldFiveStepsAndALongStallIsCapped()
    {
        var scene = TestScenes.Create();
        var counter = scene.CreateObject("Counter").AddComponent<StepCounter>();
        scene.Step(6);
        // The first frame's 16.7 ms is short of a 20 ms step. The second brings 33.3 ms, runs one
        // and carries 13.3 over, and the remainder shrinks until the sixth frame lands exactly on
        // its step.
        Assert.Equal(new[] { 0, 1, 1, 1, 1, 1 }, counter.StepsPerFrame);

        counter.StepsPerFrame.Clear();
        var before = scene.Clock.time;
        scene.Tick(5.0);
        Assert.Equal(1f / 3f, scene.Clock.time - before, 4);
        // A third of a second holds 16 full steps, and time carried over from earlier frames can
        // add one more.
        Assert.True(counter.StepsPerFrame[0] <= 17);
    }

    [Fact]
    public void RandomRangesKeepTheirEndsAndASeedReplays()
    {
        var random = new GameRandom(7);
        var replay = new GameRandom(7);
        var sawTop = false;
        for (var i = 0; i < 20000; i++)
        {
            var f = random.Range(-2f, 2f);
            Assert.InRange(f, -2f, 2f);
            // Both generators must be asked for the same ranges in the same order, or their
            // sequences drift apart.
            Assert.Equal(f, replay.Range(-2f, 2f));
            var n = random.Range(0, 3);
            // The upper bound of a whole-number range is left out, so 2 is the highest value.
            // sawTop proves that it does come up.
            Assert.InRange(n, 0, 2);
            Assert.Equal(n, replay.Range(0, 3));
            sawTop |= n == 2;
        }
        Assert.True(sawTop);
        Assert.Equal(5, random.Range(5, 5));
        // A range whose end is not above its start gives back the start.
        Assert.Equal(5, random.Range(5, 2));
        Assert.Equal(3f, random.Range(3f, 3f));
    }
}
