using System.Numerics;
using Tidewild.Platform.Animation;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Platform.Animation;

/// A dormant model's clips are not stepped or posed each frame, nor a strided one's between its
/// frames; the time is owed and paid in one go when its turn comes or as soon as anything asks about
/// or changes its clips, so what it reads is what frame-by-frame stepping would have left.
public class DormantAnimationTests
{
    private const float Frame = (float)TestScenes.Frame;

    [Fact]
    public void ADormantModelHoldsItsPoseAndCatchesUpItsClipTimes()
    {
        var model = AnimatedModel.Create(AnimatedModel.Swim());
        model.Animation.Play("swim");
        model.Scene.Step(10);

        model.Root.SetDormant(true);
        var held = model.Tail.localRotation;
        model.Scene.Step(20);
        Assert.Equal(held, model.Tail.localRotation);

        model.Root.SetDormant(false);
        model.Scene.Step();
        Assert.Equal(31 * Frame, model.Animation["swim"].time, 4);
        Assert.NotEqual(held, model.Tail.localRotation);
    }

    [Fact]
    public void AStridedModelIsPosedOnlyInItsOwnFramesAndKeepsFullTime()
    {
        var model = AnimatedModel.Create(AnimatedModel.Swim());
        model.Animation.Play("swim");
        model.Scene.Step();
        model.Root.SetUpdateStride(4);
        var posed = 0;
        for (var i = 0; i < 12; i++)
        {
            var before = model.Tail.localRotation;
            model.Scene.Step();
            posed += before == model.Tail.localRotation ? 0 : 1;
        }
        Assert.Equal(3, posed);
        Assert.Equal(13 * Frame, model.Animation["swim"].time, 4);
    }

    [Fact]
    public void AskingADormantModelPaysItsOwedTimeFirst()
    {
        var bite = new AnimationClip("bite", 0.1f, WrapMode.Once).Oscillate("Head", Vector3.UnitX, 10f, 1f);
        var model = AnimatedModel.Create(AnimatedModel.Swim(), bite);
        model.Animation.Play("bite");
        model.Root.SetDormant(true);
        model.Scene.Step(3);
        Assert.True(model.Animation.isPlaying);

        model.Scene.Step(10);
        Assert.False(model.Animation.isPlaying);

        // A clip started while dormant starts from its beginning, not from the time owed before it.
        model.Scene.Step(5);
        model.Animation.CrossFade("swim");
        model.Scene.Step(2);
        Assert.Equal(2 * Frame, model.Animation["swim"].time, 4);
    }
}
