/*
 * Checks followsTransform on a Rigidbody: what holds while it is set, and the ways it ends. Each
 * test runs one frame first, turns following on, then steps the scene and reads poses, flags or
 * the trigger log. Following ends when it is switched off, when the body is pushed or when its
 * object is deactivated, and physics then moves the body again. Walker supplies the movement where
 * a test needs the transform to travel.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Platform.Physics;

/// A body following its transform is moved by its transform alone, as a kinematic one is, while the
/// game's own kinematic setting stays as it was: gravity leaves it where it is put, it still meets
/// volumes and still pushes dynamic bodies, and a push gives it back to physics whole.
public class FollowingBodyTests
{
    private sealed class Walker : Behaviour
    {
        /// <summary>
        /// At 60 frames a second this is 0.05 a frame.
        /// </summary>
        protected internal override void Update() => transform.Translate(new Vector3(3f * Time.deltaTime, 0f, 0f));
    }

    [Fact]
    public void AFollowingBodyHangsWhereItIsPutAndFallsOnceReleased()
    {
        var scene = TestScenes.Create();
        var ball = PhysicsObjects.Ball(scene, "Ball", new Vector3(0f, 5f, 0f));
        scene.Step();
        ball.followsTransform = true;
        scene.Step(30);

        Assert.Equal(5f, ball.transform.position.Y, 3);
        // Following must not show up as the kinematic setting, which belongs to the game.
        Assert.False(ball.isKinematic);
        Assert.Equal(Vector3.Zero, ball.velocity);

        ball.followsTransform = false;
        scene.Step(30);
        // Thirty frames hold 25 steps, a fall of about 1.28 from 5, so the ball should be near
        // 3.7.
        Assert.True(ball.transform.position.Y < 4f, $"it fell only to {ball.transform.position.Y}");
    }

    [Fact]
    public void AFollowingBodyWalkingThroughAVolumeIsHeardEnteringAndLeaving()
    {
        var scene = TestScenes.Create();
        var log = new List<string>();
        PhysicsObjects.Block(scene, "Zone", Vector3.Zero, new Vector3(4f), trigger: true).gameObject.AddComponent(new TriggerLog { Log = log });
        var ball = PhysicsObjects.Ball(scene, "Ball", new Vector3(-6f, 0f, 0f));
        ball.gameObject.AddComponent(new TriggerLog { Log = log });
        scene.Step();
        ball.followsTransform = true;
        ball.gameObject.AddComponent<Walker>();
        // The walk covers about 12 units, from −6 to 6. The ball touches the zone from x = −2.5 to
        // 2.5, so it enters and leaves once, and both sides log each event.
        scene.Step(240);

        Assert.Equal(new[] { "Zone enter Ball", "Ball enter Zone", "Zone exit Ball", "Ball exit Zone" }, log);
        Assert.Equal(0f, ball.transform.position.Y, 3);
    }

    [Fact]
    public void APushHandsAFollowingBodyBackToPhysicsWithThePush()
    {
        var scene = TestScenes.Create();
        var ball = PhysicsObjects.Ball(scene, "Ball", Vector3.Zero, gravity: false);
        scene.Step();
        ball.followsTransform = true;
        // The flag is not cleared by hand here; the push alone has to end the following and must
        // not be lost in doing so.
        ball.AddForce(new Vector3(2f, 0f, 0f), ForceMode.VelocityChange);
        scene.Step();

        Assert.False(ball.followsTransform);
        Assert.Equal(2f, ball.velocity.X, 3);
    }

    [Fact]
    public void AFollowingBodyStillPushesADynamicOne()
    {
        var scene = TestScenes.Create();
        var pusher = PhysicsObjects.Crate(scene, "Pusher", new Vector3(-2f, 0f, 0f), new Vector3(1f));
        pusher.useGravity = false;
        var crate = PhysicsObjects.Crate(scene, "Crate", new Vector3(0f, 0f, 0f), new Vector3(1f));
        crate.useGravity = false;
        scene.Step();
        pusher.followsTransform = true;
        pusher.gameObject.AddComponent<Walker>();
        // The pusher walks 3 units and the gap between the crates is 1, so the other crate must be
        // shoved well past the 0.5 asked for.
        scene.Step(60);

        Assert.True(crate.transform.position.X > 0.5f, $"the crate stayed at {crate.transform.position.X}");
    }

    [Fact]
    public void LeavingTheWorldEndsTheFollowing()
    {
        var scene = TestScenes.Create();
        var ball = PhysicsObjects.Ball(scene, "Ball", new Vector3(0f, 5f, 0f));
        scene.Step();
        ball.followsTransform = true;
        // Deactivating the object takes its body out of the world, and coming back must not
        // restore the following.
        ball.gameObject.SetActive(false);
        scene.Step();
        ball.gameObject.SetActive(true);
        scene.Step(30);

        Assert.False(ball.followsTransform);
        // As the flag is gone, gravity acts again and the ball falls about 1.28 in these 30
        // frames.
        Assert.True(ball.transform.position.Y < 4f, $"it fell only to {ball.transform.position.Y}");
    }
}
