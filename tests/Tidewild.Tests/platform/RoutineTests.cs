/*
 * Checks when routines start, wait, resume and stop. Each test gets a runner from Setup, starts
 * one or more of its iterators, steps the scene and compares what they noted down. The notes carry
 * the frame number or the fixed step number, so a routine that resumes one frame early or late
 * fails the comparison. Setup has already played frame 1, and the expected numbers count on from
 * there.
 */
using System.Collections;
using Tidewild.Platform;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Platform;

public class RoutineTests
{
    private sealed class Runner : Behaviour
    {
        public readonly List<string> Steps = new();
        public readonly List<int> StepNumbers = new();
        /// <summary>
        /// One-shot request from a test: the next FixedUpdate clears it and starts the routine from
        /// inside that step.
        /// </summary>
        public bool startInNextFixedStep;
        private int fixedSteps;

        protected internal override void FixedUpdate()
        {
            // Counted before the routine starts, so the first number it notes is that of the step
            // it was begun in.
            fixedSteps++;
            if (startInNextFixedStep)
            {
                startInNextFixedStep = false;
                StartRoutine(CountedFixedSteps());
            }
        }

        public IEnumerator CountedFixedSteps()
        {
            StepNumbers.Add(fixedSteps);
            yield return Wait.NextFixedStep;
            StepNumbers.Add(fixedSteps);
            yield return Wait.NextFixedStep;
            StepNumbers.Add(fixedSteps);
        }

        public IEnumerator WaitThenMark(float seconds)
        {
            Steps.Add("begin");
            yield return Wait.Seconds(seconds);
            Steps.Add($"resumed {Time.frameCount}");
        }

        /// <summary>
        /// Has no end of its own, so it runs until something stops it. The first entry is written
        /// during StartRoutine itself.
        /// </summary>
        public IEnumerator FrameByFrame()
        {
            while (true)
            {
                Steps.Add($"frame {Time.frameCount}");
                yield return null;
            }
        }

        public IEnumerator AfterFixedStep()
        {
            yield return Wait.NextFixedStep;
            Steps.Add($"fixed {Time.frameCount}");
        }

        public IEnumerator Outer()
        {
            // Yielding another iterator suspends this one until the inner one has finished.
            yield return Inner();
            Steps.Add("outer done");
        }

        private IEnumerator Inner()
        {
            Steps.Add("inner");
            yield return null;
        }
    }

    private static (GameScene, Runner) Setup(float timeScale = 1f)
    {
        var scene = TestScenes.Create();
        var runner = scene.CreateObject("Runner").AddComponent<Runner>();
        // Set before the first step, so the whole test runs on the scaled clock.
        scene.Clock.timeScale = timeScale;
        scene.Step();
        return (scene, runner);
    }

    /// <summary>
    /// At full speed 0.5 s takes 30 frames, and counting from frame 1 gives 31. At 0.3 the clock
    /// needs 0.5 / 0.3 = 1.67 s of frames, which is 100, so 101.
    /// </summary>
    [Theory]
    [InlineData(1f, 31)]
    [InlineData(0.3f, 101)]
    public void AHalfSecondWaitResumesOnTheFrameTheScaledClockGives(float timeScale, int frame)
    {
        var (scene, runner) = Setup(timeScale);
        runner.StartRoutine(runner.WaitThenMark(0.5f));
        // StartRoutine runs the body up to its first yield before it returns.
        Assert.Equal(new[] { "begin" }, runner.Steps);
        scene.Step(200);
        Assert.Equal(new[] { "begin", $"resumed {frame}" }, runner.Steps);
    }

    [Fact]
    public void AVeryShortWaitStillWaitsForALaterFrame()
    {
        var (scene, runner) = Setup();
        // 0.001 s is far less than a frame, yet the routine may not resume in frame 1, where it
        // began.
        runner.StartRoutine(runner.WaitThenMark(0.001f));
        scene.Step(5);
        Assert.Equal(new[] { "begin", "resumed 2" }, runner.Steps);
    }

    [Fact]
    public void DeactivationStopsRoutinesButDisablingDoesNot()
    {
        var (scene, runner) = Setup();
        runner.StartRoutine(runner.FrameByFrame());
        // A disabled behaviour keeps its routines: frames 2 and 3 are still noted.
        runner.enabled = false;
        scene.Step(2);
        Assert.Equal(new[] { "frame 1", "frame 2", "frame 3" }, runner.Steps);

        runner.gameObject.SetActive(false);
        // Switching the object back on does not revive the stopped routine, so the count stays at
        // 3.
        runner.gameObject.SetActive(true);
        scene.Step(2);
        Assert.Equal(3, runner.Steps.Count);
    }

    [Fact]
    public void StopByNameStopAllAndNestedRoutines()
    {
        var (scene, runner) = Setup();
        runner.StartRoutine(runner.FrameByFrame(), "ticker");
        // The ticker had already written "frame 1" when it was started; the stop prevents the
        // entries for later frames.
        runner.StopRoutine("ticker");
        runner.StartRoutine(runner.Outer());
        // "inner" is written at once, and "outer done" follows when the inner routine ends. Three
        // steps also bring the clock to frame 4, which the last assertion relies on.
        scene.Step(3);
        Assert.Equal(new[] { "frame 1", "inner", "outer done" }, runner.Steps);

        runner.Steps.Clear();
        runner.StartRoutine(runner.FrameByFrame());
        runner.StartRoutine(runner.FrameByFrame());
        runner.StopAllRoutines();
        scene.Step(2);
        // Both routines wrote their first entry on starting, and neither got a second one.
        Assert.Equal(new[] { "frame 4", "frame 4" }, runner.Steps);
    }

    [Fact]
    public void AFixedStepWaitResumesAfterTheNextPhysicsStep()
    {
        var (scene, runner) = Setup();
        // Frame 1 held no whole step; frame 2 holds the first one.
        runner.StartRoutine(runner.AfterFixedStep());
        scene.Step();
        Assert.Equal(new[] { "fixed 2" }, runner.Steps);
    }

    // Begun inside step n, the wait is for step n + 1: the end of step n is no step later.
    [Fact]
    public void AFixedStepWaitBegunInsideAStepResumesAfterTheNextOne()
    {
        var (scene, runner) = Setup();
        runner.startInNextFixedStep = true;
        scene.Step(10);

        // Compared relative to the first number, so the test doesn't depend on which step the
        // routine began in. Beginning in step 1 would give 1, 2, 3.
        var first = runner.StepNumbers[0];
        Assert.Equal(new[] { first, first + 1, first + 2 }, runner.StepNumbers);
    }
}
