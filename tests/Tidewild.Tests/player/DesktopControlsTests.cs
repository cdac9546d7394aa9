using System.Numerics;
using Tidewild.Platform;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Player;

/// A keyboard and a mouse as a desktop player expects them: Shift is held to run, Space jumps where
/// there is something to jump from, and a mouse's drag only turns the view.
[Collection(GameSceneCollection.Name)]
public class DesktopControlsTests
{
    private static readonly Vector2 OpenScreen = new(640f, 420f);

    [Fact]
    public void ShiftRunsOnlyWhileItIsHeld()
    {
        var stage = new PlayerStage();
        stage.PutOnFlatLand();
        stage.Press(Key.LeftShift);
        stage.Step();
        Assert.True(stage.Player.isRunning && stage.Manager.isRunning);
        stage.StepSeconds(1f);
        Assert.True(stage.Player.isRunning, "the run ended while Shift was still held");

        stage.Release(Key.LeftShift);
        stage.Step();
        Assert.False(stage.Player.isRunning || stage.Manager.isRunning);
        stage.StepSeconds(1f);
        Assert.False(stage.Player.isRunning);
    }

    /// A run begun on the touch button goes on when a Shift tap comes and goes: the key ends only its own run.
    [Fact]
    public void LettingGoOfShiftLeavesTheButtonsRunAlone()
    {
        var stage = new PlayerStage();
        stage.PutOnFlatLand();
        stage.Player.Run();
        stage.Press(Key.LeftShift);
        stage.Step();
        stage.Release(Key.LeftShift);
        stage.Step();
        Assert.True(stage.Player.isRunning);
    }

    /// On the ground and at the surface Space leaps; deep under water it does nothing; in the air it
    /// turns a trick.
    [Theory]
    [InlineData("land", true, false)]
    [InlineData("surface", true, false)]
    [InlineData("deep", false, false)]
    [InlineData("air", false, true)]
    public void SpaceJumpsFromTheGroundAndTurnsATrickInTheAir(string where, bool leaps, bool trick)
    {
        var stage = new PlayerStage();
        switch (where)
        {
            case "land":
                stage.PutOnFlatLand();
                break;
            case "deep":
                stage.Teleport(PlayerStage.DeepSea);
                break;
            case "air":
                stage.Teleport(PlayerStage.HighAir, settleSeconds: 0.1f);
                break;
        }
        stage.Press(Key.Space);
        stage.Step();
        stage.Release(Key.Space);

        Assert.Equal(leaps, !stage.Player.canJump);
        if (leaps)
        {
            Assert.True(stage.Body.velocity.Y > 5f, $"the leap left at {stage.Body.velocity.Y} m/s upward");
        }
        Assert.Equal(trick ? 1 : 0, stage.Player.trickComboCount);
    }

    /// Only a finger on a touch screen, in the air, swipes a trick: the same drag with the mouse, or
    /// on the ground, pays nothing.
    [Theory]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 0)]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 0)]
    public void OnlyATouchSwipeInTheAirIsATrick(bool mouse, bool inTheAir, int tricks)
    {
        var stage = new PlayerStage();
        if (inTheAir)
        {
            stage.Teleport(PlayerStage.HighAir, settleSeconds: 0.1f);
        }
        else
        {
            stage.PutOnFlatLand();
        }
        var before = stage.Manager.curExperience;
        stage.Input.Enqueue(i => i.FingerDown(0, OpenScreen, mouse));
        stage.Step();
        stage.Input.Enqueue(i => i.FingerMove(0, OpenScreen + new Vector2(60f, 0f)));
        stage.Step();
        stage.Input.Enqueue(i => i.FingerUp(0, OpenScreen + new Vector2(60f, 0f)));
        stage.Step();

        Assert.Equal(tricks, stage.Player.trickComboCount);
        Assert.Equal(tricks > 0, stage.Manager.curExperience > before);
    }

    /// The right button's drag turns the view as a drag off the HUD does: twice around, once up or down.
    [Fact]
    public void ARightButtonDragOrbitsTheView()
    {
        var stage = new PlayerStage();
        var before = stage.Orbit.originRotation;
        stage.Input.Enqueue(i => i.AddOrbitDrag(new Vector2(15f, 5f)));
        stage.Step();
        var after = stage.Orbit.originRotation;
        Assert.Equal(30f, after.X - before.X, 3);
        Assert.Equal(-5f, after.Y - before.Y, 3);
    }
}
