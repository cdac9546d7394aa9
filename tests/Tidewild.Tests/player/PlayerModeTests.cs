/*
 * Drives the player through stealth, death and reset in the real game scene and checks which
 * flags, colliders, effects and preferences each leaves behind. Tests first put the animal in an
 * awkward state, on land, mid-leap or holding attacks, so that a value the reset forgets shows up
 * as a failure. Some go through the manager's death or reset, which also brings the animal back to
 * the sea start; others call the player's own reset, which works where the animal stands.
 */
using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Player;

/// Stealth, death and the return after it.
[Collection(GameSceneCollection.Name)]
public class PlayerModeTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void StealthIsRefusedWhileSwimming(bool swimming, bool stealthed)
    {
        var stage = new PlayerStage();
        if (!swimming)
        {
            // The stage starts in the sea, so the swimming case needs no move.
            stage.PutOnFlatLand();
        }
        var p = stage.Player;
        stage.Sounds.Clear();

        p.ToggleStealthMode();

        Assert.Equal(stealthed, p.isStealthed);
        // Going into stealth uses up the permission for it, so this flag is the opposite of
        // isStealthed; a refusal leaves it open.
        Assert.Equal(!stealthed, p.canGoStealth);
        Assert.Equal(stealthed ? 0.2f : 1f, p.myMaterial!.color.a, 4);
        Assert.Equal(stealthed, stage.Manager.attack3CooldownSprite!.isCooling);
        Assert.Equal(stealthed, stage.Sounds.Played.Contains("Stealth"));
    }

    /// A death in the middle of everything: a leap, a trick, a slowed clock, the swipe open, the
    /// mouth full, the stack half full. The return 4.5 s later opens every gate again.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheReturnAfterADeathOpensEveryGateAndSwimsAtTheSeaStart(bool diedOnLand)
    {
        var stage = new PlayerStage();
        var p = stage.Player;
        if (diedOnLand)
        {
            stage.PutOnFlatLand();
        }
        else
        {
            stage.Teleport(PlayerStage.OpenSea with { Y = -0.5f });
            // Cleared by hand so that the sea case leaps with no ground under it.
            p.isGrounded = false;
        }
        p.Jump();
        // A trick under way when death comes (the animal has not left the ground or the water yet).
        p.canDoTrick = false;
        Assert.False(p.canJump || p.canDoTrick);
        // These three are set to the opposite of what the return must leave, so the checks below
        // cannot pass on untouched values.
        p.swipeCollider!.enabled = true;
        p.eatCollider!.enabled = false;
        p.stackCount = 7;

        stage.Manager.PlayerKilled();
        Assert.False(p.isAlive);
        stage.StepSeconds(4.4f);
        Assert.False(p.isAlive);
        // The slow motion of a pounce is still on when the return comes.
        stage.Scene.Clock.timeScale = 0.3f;
        // Thirty frames are half a second at full speed but 0.15 s at a time scale of 0.3; 4.4 +
        // 0.15 still passes the 4.5 s of the return.
        stage.Step(30);
        Assert.True(p.isAlive, "the return did not come");

        Assert.True(p.canJump && p.canDoTrick && p.canAct && p.canMove && p.canAttack && p.canAttack2 && p.canRoar);
        Assert.Equal(1f, stage.Scene.Clock.timeScale);
        Assert.False(p.swipeCollider.enabled || p.mouthCollider!.enabled || p.roarCollider!.enabled);
        Assert.True(p.eatCollider.enabled);
        Assert.Equal(0, p.stackCount);
        Assert.Equal(0f, p.chargeAmount);
        Assert.Equal(0, p.trickComboCount);
        // The water sensor works in physics steps, so it gets a moment before the swimming state
        // is checked, also for the animal that died on land.
        stage.StepSeconds(0.1f);
        Assert.Equal((true, true), (p.isSwimming, p.isInWater));
        Assert.False(stage.Body.useGravity);
    }

    /// Brought back from land to the sea start, the animal splashes in once and surfaces from nothing.
    [Fact]
    public void AReturnFromLandSplashesIntoTheSeaOnce()
    {
        var stage = new PlayerStage();
        stage.PutOnFlatLand();
        stage.Sounds.Clear();

        stage.Manager.ResetGame();
        stage.StepSeconds(0.2f);

        Assert.True(stage.Player.isInWater);
        // The list must match whole: a second splash or a "Surface" sound from the move would fail
        // it.
        Assert.Equal(new[] { "Splash" }, stage.Sounds.Played);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheResetSwimsOnlyWhereThereIsWater(bool inSea)
    {
        var stage = new PlayerStage();
        if (!inSea)
        {
            stage.PutOnFlatLand();
        }
        var p = stage.Player;

        p.ResetState();

        // Checked before any frame runs, so the reset itself must find out whether there is water;
        // the same check half a second later shows that the sensors agree with it.
        Assert.Equal((inSea, inSea), (p.isSwimming, p.isInWater));
        Assert.Equal(!inSea, stage.Body.useGravity);
        Assert.Equal(inSea, p.waterControls!.activeSelf);
        stage.StepSeconds(0.5f);
        Assert.Equal((inSea, inSea), (p.isSwimming, p.isInWater));
        Assert.Equal(!inSea, p.isGrounded);
    }

    [Fact]
    public void AFreeCameraPlayerComesBackWithTheLockedCamera()
    {
        var stage = new PlayerStage();
        // Camera and player each keep their own locked state, so both are switched here and both
        // are checked after the reset. The stored preference is 1 for free and 0 for locked.
        stage.Orbit.FreeCamera();
        stage.Player.FreeCamera();
        Assert.Equal(1, stage.Game.Prefs.GetInt(PrefKeys.CameraStyle));

        stage.Player.ResetState();

        Assert.True(stage.Player.cameraIsLocked && stage.Orbit.IsLocked);
        Assert.Equal(0, stage.Game.Prefs.GetInt(PrefKeys.CameraStyle));
        // Compared with its own yaw, so this demands that pitch and roll are zero while leaving
        // the heading free.
        Assert.Equal(new Vector3(0f, stage.Player.transform.eulerAngles.Y, 0f), stage.Player.transform.eulerAngles);
    }

    [Fact]
    public void TheReturnAfterADeathPutsOutWhatTheAnimalWasHoldingUp()
    {
        var stage = new PlayerStage();
        var p = stage.Player;
        p.curLevel = 10;
        // The island's HUD has no charge panel of its own yet.
        p.chargePanel = stage.Scene.CreateObject("Charge Panel");
        // Adding the whole total at once fills the stack, which starts the particles and brings
        // the sprite's fill to 1.
        p.AddToStackCount(p.totalStackForInstakill);
        p.ChargeDash();
        p.Attack3();
        Assert.True(p.instaKillParticle!.isPlaying && p.chargePanel!.activeSelf && p.waterJet!.activeSelf);
        Assert.Equal(1f, p.biteStackSprite!.fillAmount);

        p.ResetState();

        Assert.False(p.instaKillParticle.isPlaying);
        Assert.Equal(0f, p.biteStackSprite.fillAmount);
        Assert.False(p.chargePanel.activeSelf);
        Assert.False(p.waterJet.activeSelf || p.isShootingCannon);
        // A further second shows that nothing left over from the attack turns the jet on again.
        stage.StepSeconds(1f);
        Assert.False(p.waterJet.activeSelf);
    }

    [Fact]
    public void TheDeathSoundComesFromTheAnimalsOwnSourceAtFullVolume()
    {
        var stage = new PlayerStage();
        var device = new RecordingAudioDevice();
        // Replaces the stage's sound recorder with a device that also notes verb and volume, which
        // this test needs.
        stage.Scene.Audio.device = device;
        var source = stage.Player.loopSource!;
        // Turned down first, so a start at volume 1 proves that the death raises it.
        source.volume = 0.3f;

        stage.Manager.PlayerKilled();

        var death = Assert.Single(device.Calls, c => c.Clip == stage.Player.deathSoundClip);
        Assert.Equal(("start", 1f), (death.Verb, death.Volume));
        Assert.True(source.isPlaying);
    }
}
