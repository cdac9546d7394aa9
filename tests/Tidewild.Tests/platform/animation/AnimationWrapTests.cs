/*
 * Checks how a clip's time runs under its speed, the scene's time scale and its wrap mode. Both
 * tests play a clip, step a fixed number of frames and compare the state's time with frames / 60 ×
 * speed × time scale, wrapped, held or reset at the clip's ends.
 */
using Tidewild.Platform;
using Tidewild.Platform.Animation;
using Tidewild.Tests.Fixtures;
using Tidewild.Tests.Platform;

namespace Tidewild.Tests.Platform.Animation;

public class AnimationWrapTests
{
    /// A half-second clip on the fluke, stepped at 60 frames a second.
    [Theory]
    [InlineData(WrapMode.Loop, 1f, 1f, 0f, 45, 0.25f, true)]
    [InlineData(WrapMode.Loop, 2f, 1f, 0f, 20, 1f / 6f, true)]
    [InlineData(WrapMode.Loop, -1f, 1f, 0f, 15, 0.25f, true)]
    [InlineData(WrapMode.Loop, -1.2f, 1f, 0f, 45, 0.1f, true)]
    [InlineData(WrapMode.Loop, 1f, 0.5f, 0f, 30, 0.25f, true)]
    [InlineData(WrapMode.Once, 1f, 1f, 0f, 29, 29f / 60f, true)]
    [InlineData(WrapMode.Once, 1f, 1f, 0f, 30, 0f, false)]
    [InlineData(WrapMode.Once, 1f, 0.5f, 0f, 59, 59f / 120f, true)]
    [InlineData(WrapMode.Once, 1f, 0.5f, 0f, 60, 0f, false)]
    [InlineData(WrapMode.Once, -1f, 1f, 0.5f, 29, 1f / 60f, true)]
    [InlineData(WrapMode.Once, -1f, 1f, 0.5f, 30, 0f, false)]
    [InlineData(WrapMode.HoldLastPose, 1f, 1f, 0f, 45, 0.5f, true)]
    [InlineData(WrapMode.HoldLastPose, -1f, 1f, 0.5f, 45, 0f, true)]
    public void ClipTimeFollowsSpeedTimeScaleAndWrapMode(
        WrapMode wrap, float speed, float timeScale, float startTime, int frames, float expectedTime, bool expectedPlaying)
    {
        var clip = new AnimationClip("stroke", 0.5f, wrap, speed)
            .Oscillate("Fluke L", System.Numerics.Vector3.UnitX, 30f, 1f);
        var model = AnimatedModel.Create(clip);
        model.Scene.Clock.timeScale = timeScale;
        model.Animation.Play("stroke");
        // Set after Play, which starts a clip from 0. The backward Once and HoldLastPose cases
        // need to begin at the end, 0.5 s.
        model.Animation["stroke"].time = startTime;

        // Looping at -1.2 for 45 frames gives -0.9 s, which wraps up to 0.1 s. A Once clip resets
        // to 0 and stops in the very frame that reaches its end, the 30th at speed 1, while
        // HoldLastPose stays at the end it reached and still counts as playing.
        model.Scene.Step(frames);

        var state = model.Animation["stroke"];
        Assert.Equal(expectedTime, state.time, 4);
        Assert.Equal(expectedTime / 0.5f, state.normalizedTime, 4);
        Assert.Equal(expectedPlaying, state.isPlaying);
        Assert.Equal(expectedPlaying, model.Animation.isPlaying);
    }

    [Fact]
    public void SpeedIsPerModelAndStartsFromTheClipsOwn()
    {
        var clip = new AnimationClip("sleep", 1f, WrapMode.Loop, 0.3f)
            .Bob("Body", new System.Numerics.Vector3(0f, 0.05f, 0f), 1f);
        // Both models share one clip object, so a speed written into the clip instead of the
        // model's own state would show up in the other model.
        var first = AnimatedModel.Create(clip);
        var second = AnimatedModel.Create(clip);
        Assert.Equal(0.3f, first.Animation["sleep"].speed);

        second.Animation["sleep"].speed = 2f;
        first.Animation.Play("sleep");
        second.Animation.Play("sleep");
        first.Scene.Step(20);
        second.Scene.Step(20);

        // Twenty frames are a third of a second: 0.3 / 3 = 0.1 s for the first model and 2 / 3 s
        // for the second.
        Assert.Equal(0.1f, first.Animation["sleep"].time, 4);
        Assert.Equal(2f / 3f, second.Animation["sleep"].time, 4);
        Assert.Equal(0.3f, first.Animation["sleep"].speed);
    }
}
