/*
 * Builds a bare scene with a still target and a chase camera, then measures where the camera ends
 * up after wheel input or with a wall in its way. Each test starts from a camera settled 5 units
 * out, disturbs it, and steps frames until it has eased to its new place. No game or player is
 * involved.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Player;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Player;

/// The chase camera alone over a still target: the wheel's zoom, the distance's limits and the
/// pull-in in front of an obstacle.
public class OrbitCameraTests
{
    private sealed record Rig(GameScene Scene, QueuedInput Input, GameObject Target, MobileOrvaneCamera Camera)
    {
        /// <summary>
        /// Measured between the two transforms instead of read from Camera.distance, so it shows
        /// the real gap while the camera is easing or pulled in.
        /// </summary>
        public float Distance => Vector3.Distance(Camera.transform.position, Target.transform.position);
    }

    private static Rig Build()
    {
        var input = new QueuedInput();
        var scene = TestScenes.Create(input: input);
        var target = scene.CreateObject("Target");
        target.transform.position = new Vector3(0f, 20f, 0f);
        var camera = scene.CreateObject("Camera").AddComponent<MobileOrvaneCamera>();
        camera.target = target;
        camera.distance = 5f;
        camera.minDistance = 2f;
        camera.maxDistance = 10f;
        camera.zoomSpeed = 0.01f;
        // The tests take a settled camera at 5 as their starting point, so it gets two frames to
        // reach its place.
        scene.Step(2);
        return new Rig(scene, input, target, camera);
    }

    /// <summary>
    /// Wheel pixels times zoomSpeed are taken off the distance: -100 gives 5 + 1 = 6, while -2000
    /// would give 25 and stops at maxDistance, 10.
    /// </summary>
    [Theory]
    [InlineData(-100f, 6f)]
    [InlineData(200f, 3f)]
    [InlineData(-2000f, 10f)]
    [InlineData(2000f, 2f)]
    public void TheWheelZoomsSmoothlyAndTheDistanceStaysWithinItsLimits(float wheelPixels, float expected)
    {
        var rig = Build();
        Assert.Equal(5f, rig.Distance, 2);

        rig.Input.Enqueue(i => i.AddWheel(wheelPixels));
        rig.Scene.Step();
        var afterOneFrame = rig.Distance;
        rig.Scene.Step(120);

        Assert.True(MathF.Abs(afterOneFrame - 5f) < MathF.Abs(expected - 5f), "the zoom jumped instead of easing");
        Assert.Equal(expected, rig.Distance, 2);
        Assert.InRange(rig.Camera.distance, rig.Camera.minDistance, rig.Camera.maxDistance);
    }

    [Fact]
    public void AnObstacleBehindTheTargetPullsTheCameraInFrontOfIt()
    {
        var rig = Build();
        var behind = rig.Camera.transform.position - rig.Target.transform.position;
        // Placed along the camera's actual direction, 3 units out, so it stands between the target
        // and a camera at 5.
        var wall = PhysicsObjects.Block(rig.Scene, "Wall", rig.Target.transform.position + Vector3.Normalize(behind) * 3f, new Vector3(4f, 4f, 0.2f));

        rig.Scene.Step(2);
        Assert.InRange(rig.Distance, 2.3f, 2.5f);

        wall.gameObject.SetActive(false);
        rig.Scene.Step(120);
        Assert.Equal(5f, rig.Distance, 2);
    }
}
