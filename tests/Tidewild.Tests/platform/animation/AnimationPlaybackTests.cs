/*
 * Covers the calls that start, fade, stop and rewind clips, and the errors for wrong names and
 * setups. The tests make a call on a model's Animation, check what changed at once, then step the
 * scene and check the weights and playing flags that the fade leaves behind. Frame counts matter
 * throughout: the default fade of 0.3 s takes 18 frames, and the bite clip lasts 30.
 */
using Tidewild.Platform;
using Tidewild.Platform.Animation;
using Tidewild.Tests.Fixtures;
using Tidewild.Tests.Platform;

namespace Tidewild.Tests.Platform.Animation;

public class AnimationPlaybackTests
{
    private const float Frame = (float)TestScenes.Frame;

    /// Swim has played half a second when the call is made; the fade (0.3 s) is over 20 frames later.
    [Theory]
    [InlineData("CrossFade", "swim", 0.5f, 0f, true, 1f, 0f)]
    [InlineData("CrossFade", "idle", 0.5f, 0f, true, 0f, 1f)]
    [InlineData("Play", "swim", 0f, 0f, true, 1f, 0f)]
    [InlineData("Play", "idle", 0f, 0f, false, 0f, 1f)]
    [InlineData("Blend", "swim", 0.5f, 0f, true, 0.5f, 0f)]
    [InlineData("Blend", "idle", 0.5f, 0f, true, 1f, 0.5f)]
    [InlineData("Stop", "swim", 0f, 0f, false, 0f, 0f)]
    [InlineData("Rewind", "swim", 0f, 0f, true, 1f, 0f)]
    public void CallsStartKeepOrStopClipsAndFadeOnlyWhatTheyName(
        string call, string clip, float swimTime, float idleTime, bool swimPlaying, float swimWeightLater, float idleWeightLater)
    {
        // Play on the running clip restarts it, while CrossFade and Blend keep its time. Play on
        // another clip stops swim at once, whereas CrossFade lets it run until its weight reaches
        // 0. Blend changes only the clip it names, so idle can reach 0.5 with swim still at 1.
        var model = AnimatedModel.Create(AnimatedModel.Swim(), AnimatedModel.Idle());
        var animation = model.Animation;
        animation.Play("swim");
        model.Scene.Step(30);

        switch (call)
        {
            case "CrossFade": animation.CrossFade(clip); break;
            case "Play": animation.Play(clip); break;
            case "Blend": animation.Blend(clip, 0.5f); break;
            case "Stop": animation.Stop(clip); break;
            case "Rewind": animation.Rewind(clip); break;
        }

        // Read before any step, so these are the immediate effects of the call; the weights are
        // read only once the fade is over.
        Assert.Equal(swimTime, animation["swim"].time, 4);
        Assert.Equal(idleTime, animation["idle"].time, 4);
        Assert.Equal(swimPlaying, animation.IsPlaying("swim"));
        model.Scene.Step(20);
        Assert.Equal(swimWeightLater, animation["swim"].weight, 3);
        Assert.Equal(idleWeightLater, animation["idle"].weight, 3);
        // A clip faded to weight 0 counts as stopped, so playing and having weight must agree by
        // now.
        Assert.Equal(swimWeightLater > 0f, animation.IsPlaying("swim"));
        Assert.Equal(idleWeightLater > 0f, animation.IsPlaying("idle"));
    }

    [Fact]
    public void ACrossFadeAskedForEveryFrameKeepsItsPaceAndNeverRestartsTheClip()
    {
        var model = AnimatedModel.Create(AnimatedModel.Swim(), AnimatedModel.Idle());
        var animation = model.Animation;
        animation.Play("swim");
        model.Scene.Step(10);

        for (var frame = 1; frame <= 18; frame++)
        {
            // Asking again must leave the running fade alone. If each call began a new 0.3 s fade,
            // idle would not be at half after 9 frames or at full weight after 18.
            animation.CrossFade("idle");
            model.Scene.Step();
            if (frame == 9)
            {
                Assert.Equal(0.5f, animation["idle"].weight, 3);
                Assert.Equal(0.5f, animation["swim"].weight, 3);
            }
        }

        Assert.False(animation.IsPlaying("swim"));
        Assert.Equal(1f, animation["idle"].weight, 4);
        // Idle has 18 frames of time, so none of the repeated calls set it back to its start.
        Assert.Equal(18 * Frame, animation["idle"].time, 4);
    }

    [Fact]
    public void IsPlayingHoldsWhileAnyClipPlaysOrFadesAndDropsWhenTheLastOnceClipEnds()
    {
        var model = AnimatedModel.Create(AnimatedModel.Swim(), AnimatedModel.Bite());
        var animation = model.Animation;
        Assert.False(animation.isPlaying);
        animation.Play("swim");
        model.Scene.Step(10);
        animation.CrossFade("bite");

        // Swim is still fading out after 17 of the 18 frames and stops on the next one.
        model.Scene.Step(17);
        Assert.True(animation.IsPlaying("swim"));
        model.Scene.Step();
        Assert.False(animation.IsPlaying("swim"));

        // Bite has now played 18 + 11 = 29 of its 30 frames. The next step ends it, and with swim
        // gone nothing is left playing.
        model.Scene.Step(11);
        Assert.True(animation.IsPlaying("bite"));
        Assert.True(animation.isPlaying);
        model.Scene.Step();
        Assert.False(animation.IsPlaying("bite"));
        Assert.False(animation.isPlaying);
        // A Once clip that has run out is set back to time 0 rather than left at its end.
        Assert.Equal(0f, animation["bite"].time);
    }

    [Fact]
    public void WeightsAboveOneAreKeptAndBlendingAStoppedClipToNothingLeavesItStopped()
    {
        var model = AnimatedModel.Create(AnimatedModel.Swim(), AnimatedModel.Bite());
        var animation = model.Animation;
        animation.Play("swim");
        // The weight climbs from 0 to 10 over 0.5 s, so 15 frames (0.25 s) bring it to 5. It is
        // not capped at 1, and swim's weight is not lowered to make room.
        animation.Blend("bite", 10f, 0.5f);
        model.Scene.Step(15);
        Assert.Equal(5f, animation["bite"].weight, 3);
        Assert.Equal(1f, animation["swim"].weight);

        animation.Stop("bite");
        // Blending towards 0 must not start a stopped clip just to fade it out.
        animation.Blend("bite", 0f);
        Assert.False(animation.IsPlaying("bite"));
    }

    [Theory]
    [InlineData("Play")]
    [InlineData("CrossFade")]
    [InlineData("Blend")]
    [InlineData("Stop")]
    [InlineData("Rewind")]
    [InlineData("IsPlaying")]
    [InlineData("GetState")]
    [InlineData("indexer")]
    public void UnknownClipNamesFailNamingTheClipAndTheObject(string call)
    {
        var animation = AnimatedModel.Create(AnimatedModel.Swim()).Animation;
        // The calls are wrapped so that they run inside Assert.Throws; the last arm serves the
        // indexer case.
        Action act = call switch
        {
            "Play" => () => animation.Play("shark"),
            "CrossFade" => () => animation.CrossFade("shark"),
            "Blend" => () => animation.Blend("shark", 1f),
            "Stop" => () => animation.Stop("shark"),
            "Rewind" => () => animation.Rewind("shark"),
            "IsPlaying" => () => animation.IsPlaying("shark"),
            "GetState" => () => animation.GetState("shark"),
            _ => () => _ = animation["shark"],
        };
        var error = Assert.Throws<KeyNotFoundException>(act);
        Assert.Contains("'shark'", error.Message);
        // Orca is the name of the object that carries the Animation, which tells a reader of the
        // error which model was asked.
        Assert.Contains("'Orca'", error.Message);
    }

    [Fact]
    public void SetupMistakesFailWhenTheClipIsAdded()
    {
        var model = AnimatedModel.Create(AnimatedModel.Swim());
        // The model has no part of this name. Building the clip succeeds, since a clip knows no
        // model; AddClip is where its parts are looked up and the mistake surfaces.
        var missing = new AnimationClip("flap", 1f).Oscillate("Fin R", System.Numerics.Vector3.UnitZ, 10f, 1f);
        var partError = Assert.Throws<InvalidOperationException>(() => model.Animation.AddClip(missing));
        Assert.Contains("'Fin R'", partError.Message);
        Assert.Contains("'flap'", partError.Message);

        // The model already has its swim clip, so a second one is refused instead of replacing the
        // first.
        Assert.Throws<InvalidOperationException>(() => model.Animation.AddClip(AnimatedModel.Swim()));

        var shared = AnimatedModel.Idle();
        model.Animation.AddClip(shared);
        // Once a model has taken the clip it can no longer be changed, so marks must be added
        // before AddClip.
        Assert.Throws<InvalidOperationException>(() => shared.AddEvent(0.5f, nameof(MarkLog.Stroke)));
    }
}
