using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Platform.Physics;

/// A body on an object updated every few frames is moved in place and left to the step's broad
/// phase; it must meet volumes as one moved every frame does. A sleeping body on a dormant object is
/// left where it lies until it wakes, then takes up where its transform went.
public class StridedBodyTests
{
    private static readonly string[] EnterThenExit = { "Zone enter Ball", "Ball enter Zone", "Zone exit Ball", "Ball exit Zone" };

    private sealed class Walker : Behaviour
    {
        protected internal override void Update() => transform.Translate(new Vector3(3f * Time.deltaTime, 0f, 0f));
    }

    private static (GameScene Scene, Rigidbody Ball, List<string> Log) Stage()
    {
        var scene = TestScenes.Create();
        var log = new List<string>();
        PhysicsObjects.Block(scene, "Zone", Vector3.Zero, new Vector3(4f), trigger: true).gameObject.AddComponent(new TriggerLog { Log = log });
        var ball = PhysicsObjects.Ball(scene, "Ball", new Vector3(-6f, 0f, 0f), gravity: false);
        ball.gameObject.AddComponent(new TriggerLog { Log = log });
        return (scene, ball, log);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void AWalkingBodyMeetsAVolumeWhateverItsStride(int stride)
    {
        var (scene, ball, log) = Stage();
        scene.Step();
        ball.gameObject.AddComponent<Walker>();
        ball.gameObject.SetUpdateStride(stride);
        scene.Step(240);

        Assert.Equal(EnterThenExit, log);
        Assert.InRange(ball.transform.position.X, 5.5f, 6.5f);
        Assert.True(scene.Physics.Raycast(ball.transform.position + new Vector3(0f, 3f, 0f), -Vector3.UnitY, 5f, out var hit));
        Assert.Equal("Ball", hit.collider.name);
    }

    [Fact]
    public void ASleepingDormantBodyTakesUpItsTransformWhenItWakes()
    {
        var (scene, ball, log) = Stage();
        scene.Step(5);
        ball.Sleep();
        ball.gameObject.SetDormant(true);
        scene.Step();
        Assert.True(ball.IsSleeping());
        ball.transform.position = Vector3.Zero;
        scene.Step(3);
        Assert.Empty(log);
        Assert.True(ball.IsSleeping());

        ball.gameObject.SetDormant(false);
        scene.Step(3);
        Assert.Equal(new[] { "Zone enter Ball", "Ball enter Zone" }, log);
        Assert.Equal(Vector3.Zero, ball.transform.position);
    }
}
