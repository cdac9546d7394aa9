using System.Numerics;
using Tidewild.Platform;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Player;

/// The run toggle, the charged dash and the animal's size and speed by level.
[Collection(GameSceneCollection.Name)]
public class RunAndDashTests
{
    private static float ForwardSpeed(PlayerStage stage) =>
        Vector3.Dot(stage.Body.velocity, stage.Player.transform.forward);

    /// At the start there is no charge; a charge left over without charging (a release whose press
    /// was lost) fires nothing either.
    [Theory]
    [InlineData(null)]
    [InlineData(0.6f)]
    public void ADashReleasedWithoutAChargeDoesNothing(float? staleCharge)
    {
        var stage = new PlayerStage();
        var p = stage.Player;
        Assert.Equal(0f, p.chargeAmount);
        if (staleCharge is { } charge)
        {
            p.chargeAmount = charge;
        }
        var speed = ForwardSpeed(stage);

        // The F key's release reaches the dash too, whatever became of its press.
        p.FireDash();

        Assert.False(p.isDashing || p.isCharging);
        Assert.Equal(speed, ForwardSpeed(stage), 4);
        Assert.False(p.mouthCollider!.enabled);
        Assert.False(stage.Manager.attack3CooldownSprite!.isCooling);
        Assert.DoesNotContain("Dash", stage.Sounds.Played);
        stage.StepSeconds(1f);
        Assert.False(p.isDashing);
    }

    /// Held for a number of physics steps, then let go: a charge of 0.3 or less dashes silently.
    [Theory]
    [InlineData(20, 0.2f, false)]
    [InlineData(45, 0.45f, true)]
    [InlineData(150, 1f, true)]
    public void ADashGoesAsFarAsItsChargeAndOnlyAStrongOneIsHeard(int steps, float charge, bool heard)
    {
        var stage = new PlayerStage();
        stage.Teleport(PlayerStage.DeepSea);
        var p = stage.Player;
        stage.Press(Key.F);
        // The press is read in the first frame's update; the charge grows from the steps after it.
        stage.Step();
        stage.Step(steps * 6 / 5);
        Assert.Equal(charge, p.chargeAmount, 3);
        Assert.Equal(charge < 1f, p.isCharging);
        Assert.True(p.chargePanel == null || p.chargePanel.activeSelf);

        p.FireDash();

        Assert.True(p.isDashing);
        Assert.Equal(charge * 50f, ForwardSpeed(stage), 2);
        Assert.Equal(0f, p.chargeAmount);
        Assert.True(p.mouthCollider!.enabled);
        Assert.Equal(charge * 2f, stage.Manager.attack3CooldownSprite!.coolTimeMax, 3);
        Assert.Equal(heard, stage.Sounds.Played.Contains("Dash"));
        Assert.True(p.runWaterParticles!.isPlaying);

        stage.StepSeconds(charge * 2f + 0.05f);
        Assert.False(p.isDashing || p.mouthCollider.enabled || p.runWaterParticles.isPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RunWithoutEnergyChangesNothingRunningOrNot(bool running)
    {
        var stage = new PlayerStage();
        var p = stage.Player;
        if (running)
        {
            p.Run();
            Assert.True(p.isRunning);
        }
        var multiplier = p.forceMultiplier;
        stage.Manager.energyAmount = 0f;

        p.Run();

        Assert.Equal(running, p.isRunning);
        Assert.Equal(multiplier, p.forceMultiplier);
        Assert.Equal(running, p.runWaterParticles!.isPlaying);
    }

    [Fact]
    public void RunningInWaterSpraysAndStoppingOrLeavingTheWaterEndsIt()
    {
        var stage = new PlayerStage();
        var p = stage.Player;
        p.Run();
        Assert.Equal((true, 5f), (p.isRunning, p.forceMultiplier));
        Assert.True(p.runWaterParticles!.isPlaying);
        p.Run();
        Assert.False(p.isRunning || p.runWaterParticles.isPlaying);
        Assert.Equal(1f, p.forceMultiplier);

        p.Run();
        stage.Teleport(PlayerStage.HighAir, settleSeconds: 0.1f);
        Assert.False(p.runWaterParticles.isPlaying);
    }

    [Fact]
    public void ARunOnLandGoesOnAtFiveTimesTheWalkUntilItIsStopped()
    {
        var stage = new PlayerStage();
        stage.PutOnFlatLand();
        var p = stage.Player;
        p.Run();
        stage.Press(Key.W);
        stage.StepSeconds(0.5f);
        var start = p.transform.position;
        stage.StepSeconds(1f);

        Assert.True(p.isRunning && p.isGrounded);
        // The walk's 2 x forceMultiplier / 1.5, five times over, less drag and friction.
        Assert.InRange(stage.HorizontalDistanceFrom(start), 0.9f * 10f / 1.5f, 10f / 1.5f);
        Assert.True(p.animationBody!.IsPlaying(p.runClipName));
        Assert.Same(p.runSoundClip, p.loopSource!.clip);
        Assert.True(p.loopSource.isPlaying);
        Assert.False(p.runWaterParticles!.isPlaying);
    }

    [Fact]
    public void ARunBegunInTheAirEndsOnLanding()
    {
        var stage = new PlayerStage();
        stage.Teleport(PlayerStage.FlatLand + new Vector3(0f, 6f, 0f), settleSeconds: 0.1f);
        var p = stage.Player;
        Assert.False(p.isGrounded);
        p.Run();
        Assert.True(p.isRunning);
        stage.StepSeconds(1.5f);
        Assert.True(p.isGrounded);
        Assert.False(p.isRunning);
        Assert.Equal(1f, p.forceMultiplier);
    }

    /// Floating at the surface over a floor 1 u down, the animal both swims and stands.
    [Fact]
    public void RunningInTheShallowsSprays()
    {
        var stage = new PlayerStage();
        stage.Teleport(new Vector3(12.3f, 0f, -406f));
        var p = stage.Player;
        Assert.True(p.isInWater && p.isGrounded);
        p.Run();
        stage.StepSeconds(0.5f);
        Assert.True(p.isRunning);
        Assert.True(p.runWaterParticles!.isPlaying);
    }

    [Theory]
    [InlineData(1, 1f, 1f)]
    [InlineData(41, 1.5f, 1.4f)]
    [InlineData(65, 1.8f, 1.64f)]
    [InlineData(101, 1.8f, 2f)]
    [InlineData(200, 1.8f, 2f)]
    public void SizeAndSpeedGrowWithLevelUpToTheirCaps(int level, float scale, float multiplier)
    {
        var stage = new PlayerStage();
        var p = stage.Player;
        p.SetSize(level);
        Assert.Equal(level, p.curLevel);
        Assert.Equal(new Vector3(scale), p.transform.localScale);
        Assert.Equal(multiplier, p.forceMultiplier, 5);

        // A run multiplies the level's speed by five, and its end gives the level's speed back.
        p.Run();
        Assert.Equal(multiplier * 5f, p.forceMultiplier, 4);
        p.StopRunning();
        Assert.Equal(multiplier, p.forceMultiplier, 5);
    }
}
