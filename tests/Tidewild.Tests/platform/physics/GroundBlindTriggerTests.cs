using System.Numerics;
using Tidewild.Platform.Physics;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Platform.Physics;

/// A trigger told to ignore the ground hears every other volume and body it meets, but never the
/// ground's triangles; one that does not ignore it hears the ground as before.
public sealed class GroundBlindTriggerTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_trigger_that_ignores_the_ground_still_hears_other_volumes(bool ignoresGround, bool hearsGround)
    {
        var scene = TestScenes.Create();
        PhysicsObjects.Terrain(scene, PhysicsObjects.Hills());
        PhysicsObjects.Block(scene, "Buoy", new Vector3(0f, 1.5f, 0f), new Vector3(1f, 1f, 1f), trigger: true);
        var watch = PhysicsObjects.Ball(scene, "Watch", new Vector3(0f, 1.5f, 0f), radius: 3f, gravity: false);
        var volume = watch.gameObject.GetRequiredComponent<SphereCollider>();
        volume.isTrigger = true;
        volume.ignoresGround = ignoresGround;
        var log = watch.gameObject.AddComponent<TriggerLog>();
        scene.Step(6);
        Assert.Contains("Watch enter Buoy", log.Log);
        Assert.Equal(hearsGround, log.Log.Contains("Watch enter Terrain"));
    }
}
