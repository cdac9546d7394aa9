/*
 * Puts the player in the air, on land or in water, sets off tricks by swipe, Space or a direct
 * DoTrick call, and reads back the combo count, the experience gained and the label. Each test
 * builds its own stage, and those that need flight get it from InTheAir. Input takes effect only
 * when the stage is stepped, so every press or touch is followed by a step before anything is
 * asserted. A trick pays its base reward times its place in the current flight's combo.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Player;

/// Tricks in the air: from swipes and from Space, their reward and its rising combo.
[Collection(GameSceneCollection.Name)]
public class TrickTests
{
    // Mid-screen, clear of the stick and the buttons.
    private static readonly Vector2 OpenScreen = new(640f, 380f);

    /// <summary>
    /// The keys keep their leading space because they are matched against what follows " EXP" in
    /// the label.
    /// </summary>
    private static readonly Dictionary<string, int> RewardPerCount = new()
    {
        [" 360 Spin!"] = 100,
        [" 360 Reverse Spin!"] = 100,
        [" Front Flip!"] = 200,
        [" Backflip!"] = 200,
    };

    /// <summary>
    /// The short settling time leaves the player still falling; the assertion stops a test early if
    /// it has already reached water or ground.
    /// </summary>
    private static PlayerStage InTheAir()
    {
        var stage = new PlayerStage();
        stage.Teleport(PlayerStage.HighAir, settleSeconds: 0.1f);
        Assert.False(stage.Player.isInWater || stage.Player.isGrounded);
        return stage;
    }

    /// <summary>
    /// Finger down, move and up each get their own frame, so the game sees the travel as a drag
    /// from OpenScreen by the given offset.
    /// </summary>
    private static void Swipe(PlayerStage stage, Vector2 by)
    {
        stage.Input.Enqueue(i => i.FingerDown(3, OpenScreen));
        stage.Step();
        stage.Input.Enqueue(i => i.FingerMove(3, OpenScreen + by));
        stage.Step();
        stage.Input.Enqueue(i => i.FingerUp(3, OpenScreen + by));
        stage.Step();
    }

    /// <summary>
    /// When both directions are long enough the sideways one wins: (30, 30) pays 100 for a spin,
    /// not 200 for a flip. At (15, -20) neither is long enough, so no trick starts and the swipe
    /// stays open.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f, " 360 Spin!", 100)]
    [InlineData(-30f, 0f, " 360 Reverse Spin!", 100)]
    [InlineData(0f, 30f, " Front Flip!", 200)]
    [InlineData(0f, -30f, " Backflip!", 200)]
    [InlineData(30f, 30f, " 360 Spin!", 100)]
    [InlineData(-25f, -25f, " 360 Reverse Spin!", 100)]
    [InlineData(15f, -20f, null, 0)]
    public void ASwipeInTheAirIsOneTrickEvenWhenItGoesBothWays(float dx, float dy, string? trick, int experience)
    {
        var stage = InTheAir();
        var before = stage.Manager.curExperience;
        Swipe(stage, new Vector2(dx, dy));

        var p = stage.Player;
        Assert.Equal(experience, stage.Manager.curExperience - before);
        Assert.Equal(trick == null ? 0 : 1, p.trickComboCount);
        Assert.Equal(trick == null, p.canDoTrick);
        Assert.Equal(trick == null, p.couldBeSwipe);
        if (trick != null)
        {
            Assert.Equal("+" + experience + " EXP" + trick, stage.Manager.experienceGainLabel!.text);
        }
    }

    [Fact]
    public void ASwipeThatStartsOnTheStickOrInWaterIsNoTrick()
    {
        var stage = InTheAir();
        stage.Input.Enqueue(i => i.FingerDown(0, new Vector2(200f, 200f)));
        stage.Step();
        // A move of 40 both ways would be ample in open screen; only its start on the stick rules
        // it out.
        stage.Input.Enqueue(i => i.FingerMove(0, new Vector2(240f, 240f)));
        stage.Step();
        Assert.Equal(0, stage.Player.trickComboCount);

        // A new stage starts with the player in the water, so this swipe is long enough but made
        // while swimming.
        var swimming = new PlayerStage();
        Swipe(swimming, new Vector2(40f, 0f));
        Assert.Equal(0, swimming.Player.trickComboCount);
        Assert.True(swimming.Player.canDoTrick);
    }

    /// Space picks one of the four tricks at random; each pays its reward times the tricks of this flight.
    [Fact]
    public void SpaceInTheAirDoesTricksWhoseRewardGrowsWithTheCombo()
    {
        var stage = InTheAir();
        // No level-up in between, which would take the level's experience off the count.
        stage.Manager.experienceToNextLevel = 100_000;
        for (var combo = 1; combo <= 3; combo++)
        {
            var before = stage.Manager.curExperience;
            stage.Press(Key.Space);
            stage.Step();
            stage.Release(Key.Space);
            stage.Step();

            Assert.Equal(combo, stage.Player.trickComboCount);
            Assert.False(stage.Player.canDoTrick);
            var label = stage.Manager.experienceGainLabel!.text;
            // From "+200 EXP Backflip!" the first slice leaves " EXP Backflip!" and the second "
            // Backflip!", which is the key in RewardPerCount.
            var trick = label[label.IndexOf(" EXP", StringComparison.Ordinal)..][4..];
            var gained = stage.Manager.curExperience - before;
            Assert.Equal(RewardPerCount[trick] * combo, gained);
            Assert.Equal("+" + gained + " EXP" + trick, label);

            // A second Space during the trick is refused; the next is allowed once it has turned.
            stage.Press(Key.Space);
            stage.Step();
            stage.Release(Key.Space);
            Assert.Equal(combo, stage.Player.trickComboCount);
            stage.StepSeconds(0.8f);
            Assert.True(stage.Player.canDoTrick);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheComboStartsAgainOnLandingAndOnDivingIn(bool landOnGround)
    {
        var stage = InTheAir();
        stage.Player.DoTrick(2);
        // The first trick needs time to finish, or the second would be refused and the combo would
        // stay at 1.
        stage.StepSeconds(0.8f);
        stage.Player.DoTrick(0);
        Assert.Equal(2, stage.Player.trickComboCount);
        stage.StepSeconds(0.6f);

        if (landOnGround)
        {
            stage.PutOnFlatLand();
        }
        else
        {
            stage.Teleport(PlayerStage.DeepSea, settleSeconds: 0.1f);
            Assert.True(stage.Player.isInWater);
        }
        Assert.Equal(0, stage.Player.trickComboCount);

        stage.Teleport(PlayerStage.HighAir, settleSeconds: 0.1f);
        // A fresh combo pays 200 for this flip; had the two earlier tricks still counted, it would
        // pay 3 x 200 = 600.
        var before = stage.Manager.curExperience;
        stage.Player.DoTrick(3);
        Assert.Equal(200, stage.Manager.curExperience - before);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnTheGroundOrSwimmingThereIsNoTrickToPay(bool onLand)
    {
        var stage = new PlayerStage();
        if (onLand)
        {
            stage.PutOnFlatLand();
        }
        var p = stage.Player;
        Assert.True(onLand ? p.isGrounded : p.isInWater);
        // The level is compared too, since a level-up takes experience off the count and could
        // hide a gain.
        var before = (stage.Manager.curLevel, stage.Manager.curExperience);

        for (var trick = 0; trick < 4; trick++)
        {
            p.DoTrick(trick);
            // The wait rules out a refusal caused merely by the previous trick still turning.
            stage.StepSeconds(0.8f);
        }

        Assert.Equal(before, (stage.Manager.curLevel, stage.Manager.curExperience));
        Assert.Equal(0, p.trickComboCount);
        Assert.True(p.canDoTrick);
    }
}
