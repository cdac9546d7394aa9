using System.Numerics;
using Tidewild.Platform;
using Tidewild.Player;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Player;

/// The chase camera never looks from under the ground, and after an orbit it settles back.
[Collection(GameSceneCollection.Name)]
public class CameraGroundTests
{
    /// A hillside south of the middle of the island, rising to the north.
    private static readonly Vector3 Hillside = new(20f, 30f, -300f);

    private static float GroundUnder(PlayerStage stage, Vector3 point)
    {
        Assert.True(stage.Scene.Physics.Raycast(point + new Vector3(0f, 100f, 0f), -Vector3.UnitY, 200f, out var hit, Tidewild.Scene.Layers.GroundMask));
        return hit.point.Y;
    }

    /// Looking up from as low as the view goes, every way round on a hill, the camera stays clear
    /// of the ground under it, and the dump's lowest clearance says so.
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(270f)]
    public void OnAHillTheCameraIsPulledInAboveTheGround(float yaw)
    {
        var stage = new PlayerStage();
        stage.Teleport(Hillside, settleSeconds: 2f);
        Assert.True(stage.Player.isGrounded);
        stage.Orbit.originRotation = new Vector2(yaw, stage.Orbit.minAngle);
        stage.StepSeconds(1f);

        var camera = stage.Orbit.transform.position;
        var ground = GroundUnder(stage, camera);
        Assert.True(camera.Y >= ground + MobileOrvaneCamera.MinGroundClearance - 0.01f, $"the camera at {camera.Y} is below the ground at {ground}");
        Assert.Equal(ground, stage.Orbit.groundHeightBelow, 2);
        Assert.True(stage.Orbit.lowestClearance >= MobileOrvaneCamera.MinGroundClearance - 0.01f, $"lowest clearance {stage.Orbit.lowestClearance}");
    }

    /// Dragged high, the view comes back to its resting pitch a while after the drag while the animal
    /// walks, and stays where it was put while the animal stands still.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AfterAnOrbitTheViewSettlesOnlyWhileTheAnimalMoves(bool walking)
    {
        var stage = new PlayerStage();
        stage.PutOnFlatLand();
        var rest = stage.Orbit.originRotation.Y;
        stage.Input.Enqueue(i => i.AddOrbitDrag(new Vector2(0f, -30f)));
        stage.Step();
        var dragged = stage.Orbit.originRotation.Y;
        Assert.Equal(rest + 30f, dragged, 2);
        if (walking)
        {
            stage.Press(Key.W);
        }
        stage.StepSeconds(MobileOrvaneCamera.SettleDelay - 0.3f);
        Assert.Equal(dragged, stage.Orbit.originRotation.Y, 2);
        stage.StepSeconds(3f);
        if (walking)
        {
            Assert.Equal(rest, stage.Orbit.originRotation.Y, 0);
        }
        else
        {
            Assert.Equal(dragged, stage.Orbit.originRotation.Y, 2);
        }
    }

    /// Locked on to a creature, the view rises to look over the animal's back.
    [Fact]
    public void LockedOnTheViewLooksFromHigherUp()
    {
        var stage = new PlayerStage();
        stage.Orbit.SetIsLockedOn(true);
        stage.StepSeconds(3f);
        Assert.Equal(MobileOrvaneCamera.FightPitch, stage.Orbit.originRotation.Y, 0);
    }
}
