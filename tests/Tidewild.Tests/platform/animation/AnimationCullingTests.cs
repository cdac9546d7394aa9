/*
 * Checks how far a model may be from the camera before its posing is skipped. Each test notes the
 * tail's rest rotation before playing, steps ten frames and compares: an unchanged tail means the
 * model was left unposed. The limit is the far plane, or the fog's end when that is nearer.
 */
using System.Numerics;
using Tidewild.Platform.Animation;
using Tidewild.Platform.Rendering;
using Tidewild.Tests.Fixtures;
using Tidewild.Tests.Platform;

namespace Tidewild.Tests.Platform.Animation;

/// A model culled out of sight keeps its clip's time and marks but leaves its parts alone, and is
/// posed in full again the first frame it is back within the camera's sight.
public class AnimationCullingTests
{
    [Theory]
    [InlineData(AnimationCullingType.AlwaysAnimate, 100f, true)]
    [InlineData(AnimationCullingType.CullOutOfSight, 100f, false)]
    [InlineData(AnimationCullingType.CullOutOfSight, 20f, true)]
    public void OnlyAModelBeyondTheCamerasSightIsLeftUnposed(AnimationCullingType culling, float distance, bool posed)
    {
        var model = AnimatedModel.Create(AnimatedModel.Swim());
        var camera = model.Scene.CreateObject("Camera").AddComponent<Camera>();
        camera.farClipPlane = 50f;
        // Fog is off so that the far plane at 50 alone decides: 100 is out of sight, 20 is within
        // it.
        model.Scene.Render.fog = false;
        model.Root.transform.position = new Vector3(distance, 0f, 0f);
        model.Animation.cullingType = culling;
        var rest = model.Tail.localRotation;
        model.Animation.Play("swim");
        model.Scene.Step(10);

        Assert.True(model.Animation["swim"].time > 0.1f);
        Assert.Equal(posed, model.Tail.localRotation != rest);

        // One step after the move must be enough to pose the tail, whatever the case did before.
        model.Root.transform.position = Vector3.Zero;
        model.Scene.Step();
        Assert.NotEqual(rest, model.Tail.localRotation);
    }

    [Fact]
    public void TheFogsEndIsTheSightWhenItComesBeforeTheFarPlane()
    {
        var model = AnimatedModel.Create(AnimatedModel.Swim());
        model.Scene.CreateObject("Camera").AddComponent<Camera>().farClipPlane = 500f;
        model.Scene.Render.fog = true;
        model.Scene.Render.fogStartDistance = 20f;
        model.Scene.Render.fogEndDistance = 60f;
        // At 200 the model is well inside the far plane at 500 but past the fog's end at 60, so
        // only the fog can be what leaves it unposed.
        model.Root.transform.position = new Vector3(0f, 0f, 200f);
        model.Animation.cullingType = AnimationCullingType.CullOutOfSight;
        var rest = model.Tail.localRotation;
        model.Animation.Play("swim");
        model.Scene.Step(10);
        Assert.Equal(rest, model.Tail.localRotation);
    }
}
