/*
 * Pins down where in a frame clips advance: after Update and the delayed calls, but before
 * LateUpdate. Most tests step a whole scene, then compare what a PlayingWatcher recorded in the
 * two callbacks, or read clip times, marks and the scene's live count after a model was switched
 * off and on. The allocation test drives Advance directly with its own frame numbers, so that
 * nothing else in the scene is measured.
 */
using Tidewild.Platform;
using Tidewild.Platform.Animation;
using Tidewild.Tests.Fixtures;
using Tidewild.Tests.Platform;

namespace Tidewild.Tests.Platform.Animation;

public class AnimationAdvancePointTests
{
    private const float Frame = (float)TestScenes.Frame;

    private static (AnimatedModel Model, PlayingWatcher Watcher) Watch(string clip)
    {
        var model = AnimatedModel.Create(AnimatedModel.Swim(), AnimatedModel.Bite());
        var watcher = model.Scene.CreateObject("Brain").AddComponent<PlayingWatcher>();
        watcher.model = model.Animation;
        watcher.clip = clip;
        return (model, watcher);
    }

    /// <summary>
    /// Returns the number of the earliest recorded frame in which the clip was not playing, or -1
    /// if it played throughout or nothing was recorded.
    /// </summary>
    private static int FirstFrameNotPlaying(List<(int Frame, bool Playing, float Time)> seen)
    {
        foreach (var entry in seen)
        {
            if (!entry.Playing)
            {
                return entry.Frame;
            }
        }
        return -1;
    }

    [Fact]
    public void UpdateSeesThePreviousFramesAdvanceAndLateUpdateSeesThisOne()
    {
        // At 60 frames a second 0.1 s is 6 frames, so the clip ends in frame 6's advance:
        // LateUpdate sees that in frame 6, Update only in frame 7.
        var bite = new AnimationClip("bite", 0.1f, WrapMode.Once)
            .Oscillate("Head", System.Numerics.Vector3.UnitX, 10f, 1f);
        var model = AnimatedModel.Create(bite);
        var watcher = model.Scene.CreateObject("Brain").AddComponent<PlayingWatcher>();
        watcher.model = model.Animation;
        watcher.clip = "bite";
        model.Animation.Play("bite");

        model.Scene.Step(8);

        Assert.Equal(6, FirstFrameNotPlaying(watcher.SeenInLateUpdate));
        Assert.Equal(7, FirstFrameNotPlaying(watcher.SeenInUpdate));
        // Index 2 is the third frame. Update runs before that frame's advance and reads two frames
        // of time, LateUpdate reads three.
        Assert.Equal(2 * Frame, watcher.SeenInUpdate[2].Time, 5);
        Assert.Equal(3 * Frame, watcher.SeenInLateUpdate[2].Time, 5);
    }

    [Fact]
    public void AClipStartedByADelayedCallAdvancesInThatSameFrame()
    {
        var (model, watcher) = Watch("swim");
        // 0.05 s is three frames, so the call falls due in the frame at index 2, after its Update
        // and before its advance.
        watcher.Invoke(nameof(PlayingWatcher.StartClip), 0.05f);
        model.Scene.Step(4);

        Assert.False(watcher.SeenInUpdate[2].Playing);
        Assert.True(watcher.SeenInLateUpdate[2].Playing);
        Assert.Equal(Frame, watcher.SeenInLateUpdate[2].Time, 5);
        Assert.Equal(2 * Frame, watcher.SeenInLateUpdate[3].Time, 5);
    }

    [Theory]
    [InlineData("component")]
    [InlineData("object")]
    [InlineData("parent")]
    public void OnlyModelsEnabledOnActiveObjectsAdvance(string switchedOff)
    {
        var (model, _) = Watch("swim");
        var animation = model.Animation;
        animation.Play("swim");
        model.Scene.Step(10);
        Assert.Equal(1, model.Scene.Animation.LiveCount);

        var holder = model.Scene.CreateObject("Pool");
        // The model moves under the holder before anything is switched, so the parent case can
        // switch it off from above without touching the model's own object.
        model.Root.transform.SetParent(holder.transform);
        Action<bool> turn = switchedOff switch
        {
            "component" => on => animation.enabled = on,
            "object" => on => model.Root.SetActive(on),
            _ => on => holder.SetActive(on),
        };
        turn(false);
        model.Scene.Step(10);
        Assert.Equal(0, model.Scene.Animation.LiveCount);
        // Time spent switched off is not owed: the clip stays at 10 frames, and 10 more after
        // switching on make 20, not 30.
        Assert.Equal(10 * Frame, animation["swim"].time, 4);

        turn(true);
        model.Scene.Step(10);
        Assert.Equal(1, model.Scene.Animation.LiveCount);
        Assert.Equal(20 * Frame, animation["swim"].time, 4);

        model.Scene.Destroy(model.Root);
        model.Scene.Step();
        Assert.Equal(0, model.Scene.Animation.LiveCount);
    }

    [Fact]
    public void AModelSwitchedOffAndOnByItsOwnMarkAdvancesOnceThatFrame()
    {
        var clip = AnimatedModel.Swim().AddEvent(0.05f, nameof(MarkLog.Flicker));
        var model = AnimatedModel.Create(clip);
        model.Animation.Play("swim");
        model.Scene.Step(6);

        Assert.Equal("Flicker@3", string.Join(" ", model.Marks.Received));
        // Six steps must give six frames of time. Leaving and rejoining the live models
        // mid-advance may neither advance this one again in frame 3 nor list it twice.
        Assert.Equal(6 * Frame, model.Animation["swim"].time, 5);
        Assert.Equal(1, model.Scene.Animation.LiveCount);
    }

    [Fact]
    public void AdvancingFadingAndPosingAllocateNothing()
    {
        var clip = AnimatedModel.Swim().AddEvent(0.1f, nameof(MarkLog.Pulse)).AddEvent(0.6f, nameof(MarkLog.Pulse));
        var model = AnimatedModel.Create(clip, AnimatedModel.Idle(), AnimatedModel.Bite());
        var animation = model.Animation;
        animation.Play("swim");
        animation.Blend("idle", 0.5f);
        var frame = 0;
        // The first 120 frames are a warm-up, so one-time allocations happen before the counter is
        // read.
        for (; frame < 120; frame++)
        {
            animation.Advance(Frame, frame);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (; frame < 240; frame++)
        {
            // The target changes every 30 frames, which keeps fades starting and running
            // throughout the measured stretch.
            animation.CrossFade(frame % 60 < 30 ? "swim" : "bite");
            animation.Advance(Frame, frame);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Proves marks were really delivered, as an idle run would also allocate nothing. The
        // count includes the warm-up.
        Assert.True(model.Marks.pulses >= 4, $"only {model.Marks.pulses} marks arrived");
    }
}
