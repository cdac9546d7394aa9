/*
 * Checks when a clip's marks reach their handlers, in what order and how often. Each test builds a
 * clip with two marks, plays it and compares the MarkLog's record: Received gives each name with
 * its frame, Names the names alone. Step runs ordinary frames, while Tick runs one frame of a
 * chosen length, long enough to cross several marks at once.
 */
using Tidewild.Platform;
using Tidewild.Platform.Animation;
using Tidewild.Tests.Fixtures;
using Tidewild.Tests.Platform;

namespace Tidewild.Tests.Platform.Animation;

public class AnimationEventTests
{
    private static AnimatedModel StrokeAndSplash(WrapMode wrap, float length, float speed, float stroke, float splash)
    {
        var clip = new AnimationClip("swim", length, wrap, speed)
            .Oscillate("Tail", System.Numerics.Vector3.UnitY, 20f, 1f)
            .AddEvent(splash, nameof(MarkLog.Splash))
            .AddEvent(stroke, nameof(MarkLog.Stroke));
        var model = AnimatedModel.Create(clip);
        model.Animation.Play("swim");
        return model;
    }

    /// Marks at 0.1 s (Stroke) and 0.3 s (Splash) on a half-second clip.
    [Theory]
    [InlineData(WrapMode.Loop, 1f, 60, "Stroke@6 Splash@18 Stroke@36 Splash@48")]
    [InlineData(WrapMode.Loop, 3f, 20, "Stroke@2 Splash@6 Stroke@12 Splash@16")]
    [InlineData(WrapMode.Loop, -1f, 30, "Splash@12 Stroke@24")]
    [InlineData(WrapMode.Once, 1f, 120, "Stroke@6 Splash@18")]
    [InlineData(WrapMode.HoldLastPose, 1f, 120, "Stroke@6 Splash@18")]
    public void EachCrossingRaisesItsMarkOnceInPlaybackOrder(WrapMode wrap, float speed, int frames, string expected)
    {
        // At speed 1 the 0.1 s mark is 6 frames in and a cycle is 30 frames. At speed 3 each frame
        // covers 0.05 s, giving frames 2 and 6 of a 10-frame cycle. Backwards from 0 the clip
        // wraps to 0.5 s, so it meets 0.3 s after 12 frames and 0.1 s after 24.
        var model = StrokeAndSplash(wrap, 0.5f, speed, 0.1f, 0.3f);
        model.Scene.Step(frames);
        Assert.Equal(expected, string.Join(" ", model.Marks.Received));
    }

    /// Marks at the very start and the very end of a quarter-second clip.
    [Theory]
    [InlineData(WrapMode.Loop, "Breach@1 Splash@15 Breach@15 Splash@30 Breach@30 Splash@45 Breach@45 Splash@60 Breach@60")]
    [InlineData(WrapMode.Once, "Breach@1 Splash@15")]
    public void MarksAtEitherEndFireOnStartingAndOnEveryLoopBoundary(WrapMode wrap, string expected)
    {
        // A cycle is 15 frames. At a loop boundary the end mark comes before the start mark of the
        // next cycle; a Once clip has no next cycle, so frame 15 raises Splash only.
        var clip = new AnimationClip("breach", 0.25f, wrap)
            .Bob("Body", new System.Numerics.Vector3(0f, 1f, 0f), 1f)
            .AddEvent(0f, nameof(MarkLog.Breach))
            .AddEvent(0.25f, nameof(MarkLog.Splash));
        var model = AnimatedModel.Create(clip);
        model.Animation.Play("breach");
        model.Scene.Step(60);
        Assert.Equal(expected, string.Join(" ", model.Marks.Received));
    }

    [Fact]
    public void OneLongFrameRaisesEveryCrossingOfEveryCycleInOrder()
    {
        var model = StrokeAndSplash(WrapMode.Loop, 0.1f, 1f, 0.02f, 0.07f);
        // 0.3 s covers three 0.1 s cycles, with marks at 0.02, 0.07, 0.12, 0.17, 0.22 and 0.27 s.
        model.Scene.Tick(0.3);
        Assert.Equal("Stroke Splash Stroke Splash Stroke Splash", model.Marks.Names());
    }

    [Fact]
    public void AHandlerThatStopsTheClipEndsTheMarksStillDueThatFrame()
    {
        var model = StrokeAndSplash(WrapMode.Loop, 0.1f, 1f, 0.02f, 0.07f);
        model.Marks.stopOn = nameof(MarkLog.Stroke);
        // The first Stroke stops the clip with five marks still due in this tick; the second tick
        // shows that they were dropped, not postponed.
        model.Scene.Tick(0.3);
        model.Scene.Tick(0.3);
        Assert.Equal("Stroke", model.Marks.Names());
        Assert.False(model.Animation.isPlaying);
    }

    [Fact]
    public void JumpingTheTimeSkipsTheMarksInBetween()
    {
        var model = StrokeAndSplash(WrapMode.Once, 0.5f, 1f, 0.1f, 0.3f);
        // Setting the time moves past Stroke at 0.1 s without raising it; playing on from 0.2 s
        // still meets Splash at 0.3 s.
        model.Animation["swim"].time = 0.2f;
        model.Scene.Step(30);
        Assert.Equal("Splash", model.Marks.Names());
    }
}
