using System.Numerics;
using Tidewild.Platform;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Player;

/// Walking and steering on land through the keys and the stick, as a player would.
[Collection(GameSceneCollection.Name)]
public class LandWalkTests
{
    /// Keys and stick in one frame. The stick is a thumb dragged from its centre by (x, y) pixels;
    /// its knob stops at a radius of 40.
    [Theory]
    [InlineData("", 0f, 30f, 1.5f, 0f)]
    [InlineData("", 0f, 100f, 2f, 0f)]
    [InlineData("", 0f, -10f, -0.5f, 0f)]
    [InlineData("", 0f, -100f, -1f, 0f)]
    [InlineData("", 100f, 0f, 0f, 1.9f)]
    [InlineData("", -100f, 0f, 0f, -1.9f)]
    [InlineData("", 30f, -30f, -1f, 1.41421f)]
    [InlineData("W", 0f, 0f, 2f, 0f)]
    [InlineData("S", 0f, 0f, -1f, 0f)]
    [InlineData("A", 0f, 0f, 0f, -1.9f)]
    [InlineData("D", 0f, 0f, 0f, 1.9f)]
    [InlineData("W S A D", 0f, 0f, 2f, -1.9f)]
    [InlineData("W", 0f, -30f, 2f, 0f)]
    [InlineData("D", -20f, 30f, 1.5f, 1.9f)]
    public void KeysAndStickBecomeForwardAndTurnInputWithinTheirBounds(string keys, float stickX, float stickY, float force, float rotate)
    {
        var stage = new PlayerStage();
        var centre = new Vector2(200f, 200f);
        stage.Input.Enqueue(i => i.FingerDown(0, centre));
        stage.Step();
        stage.Input.Enqueue(i => i.FingerMove(0, centre + new Vector2(stickX, stickY)));
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            stage.Press(Enum.Parse<Key>(key));
        }
        stage.Step(2);
        Assert.Equal(force, stage.Player.forceAmount, 4);
        Assert.Equal(rotate, stage.Player.rotateAmount, 4);
    }

    [Fact]
    public void HoldingWForThreeSecondsOnLandWalksTheDistanceItsSpeedGives()
    {
        var stage = new PlayerStage();
        stage.PutOnFlatLand();
        var start = stage.Player.transform.position;
        stage.Press(Key.W);
        stage.StepSeconds(3f);
        stage.Release(Key.W);
        stage.Step();

        // On the ground the stick's full push of 2 moves the animal at 2 x forceMultiplier / 1.5.
        var speed = 2f * stage.Player.forceMultiplier / 1.5f;
        var walked = stage.HorizontalDistanceFrom(start);
        // The body's drag takes 3 % of the set speed in every step before it moves and the sand's
        // friction about 4 % more (4 u asked, 3.72 u walked); nothing may carry it further than
        // the speed it was given.
        Assert.InRange(walked, 0.9f * speed * 3f, speed * 3f);
        var end = stage.Player.transform.position;
        Assert.Equal(walked, end.Z - start.Z, 2);
        Assert.Equal(start.Y, end.Y, 1);
        Assert.True(stage.Player.isGrounded);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void WithTheFreeCameraTheStickMovesTheAnimalOnlyInWater(bool onLand, bool moves)
    {
        var stage = new PlayerStage();
        if (onLand)
        {
            stage.PutOnFlatLand();
        }
        else
        {
            stage.Teleport(PlayerStage.DeepSea);
        }
        stage.Orbit.FreeCamera();
        stage.Player.FreeCamera();
        var start = stage.Player.transform.position;
        var yaw = stage.Player.transform.eulerAngles.Y;
        stage.Press(Key.W);
        stage.Press(Key.D);
        stage.StepSeconds(1f);

        Assert.Equal(moves, stage.HorizontalDistanceFrom(start) > 0.5f);
        Assert.Equal(moves, MathF.Abs(stage.Player.transform.eulerAngles.Y - yaw) > 1f);
        if (!moves)
        {
            Assert.True(stage.HorizontalDistanceFrom(start) < 0.01f);
        }
    }
}
