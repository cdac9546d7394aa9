using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Player;

/// The world's volumes as the animal meets them: the fall to death, a bonding volume with no mate
/// above it, and stealth taken up again too soon.
[Collection(GameSceneCollection.Name)]
public class WorldTriggerTests
{
    private static GameObject VolumeAround(PlayerStage stage, string tag, string name)
    {
        var volume = PhysicsObjects.Block(stage.Scene, name, stage.Player.transform.position, new Vector3(6f, 6f, 6f), trigger: true);
        volume.gameObject.tag = tag;
        return volume.gameObject;
    }

    [Fact]
    public void ADeathVolumeKillsOnceAndHandsTheViewToTheFallingCamera()
    {
        var stage = new PlayerStage();
        var p = stage.Player;
        stage.Sounds.Clear();

        var pit = VolumeAround(stage, "DeathCollider", "Pit");
        stage.Step(3);

        Assert.False(p.isAlive);
        Assert.True(p.deathFollowCamera!.enabled);
        Assert.False(p.myCamController!.enabled);
        Assert.True(stage.Body.velocity.Y < 0f, $"the body is not falling ({stage.Body.velocity})");
        Assert.Equal(RigidbodyConstraints.None, stage.Body.constraints);

        // Dead already, a second pit neither kills again nor throws the body down again.
        stage.Body.velocity = Vector3.Zero;
        stage.Body.useGravity = false;
        stage.Teleport(new Vector3(0f, 200f, 0f), settleSeconds: 0.05f);
        var second = VolumeAround(stage, "DeathCollider", "Second Pit");
        stage.Step(3);

        Assert.Single(stage.Sounds.Played, name => name == p.deathSoundClip!.name);
        // Not the fall's push of 10 m/s again.
        Assert.InRange(stage.Body.velocity.Y, -5f, 5f);
        // The animal comes back where the first pit lies: clear them both first.
        pit.SetActive(false);
        second.SetActive(false);
        stage.StepSeconds(4.6f);
        Assert.True(p.isAlive, "the return did not come 4.5 s after the first fall");
    }

    [Fact]
    public void ABondingVolumeWithNoMateAboveItIsPassedThrough()
    {
        var stage = new PlayerStage();
        var volume = VolumeAround(stage, "Mate", "Loose Bond");
        Assert.Null(volume.transform.parent);

        stage.Step(3);
        volume.SetActive(false);
        stage.Step(3);

        Assert.True(stage.Player.isAlive);
    }

    [Fact]
    public void StealthTakenUpAgainWithinFiveSecondsIsRefused()
    {
        var stage = new PlayerStage();
        stage.PutOnFlatLand();
        var p = stage.Player;

        p.ToggleStealthMode();
        p.ToggleStealthMode();
        Assert.False(p.isStealthed);
        stage.StepSeconds(4.8f);
        p.ToggleStealthMode();
        Assert.False(p.isStealthed);

        stage.StepSeconds(0.3f);
        p.ToggleStealthMode();
        Assert.True(p.isStealthed);
    }
}
