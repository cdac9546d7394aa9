using Tidewild.Platform;
using Tidewild.Player;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;
using Tidewild.Tests.Player;

namespace Tidewild.Tests.Player;

/// The gates of the bite, the swipe and the roar, their cooldowns, and the pounce from the air.
[Collection(GameSceneCollection.Name)]
public class AttackGateTests
{
    private static bool Gate(PlayerController p, Key key) => key switch
    {
        Key.E => p.canAttack,
        Key.R => p.canAttack2,
        _ => p.canRoar,
    };

    private static SkillButton Button(PlayerStage stage, Key key) => key switch
    {
        Key.E => stage.Manager.attack2CooldownSprite!,
        Key.R => stage.Manager.attackCooldownSprite!,
        _ => stage.Manager.roarCooldownSprite!,
    };

    /// Pressed in water: the gate shuts at once and opens just after its cooldown, which its button
    /// shows; a second press halfway through is refused and does not put the opening off.
    [Theory]
    [InlineData(Key.E, false, 0.5f)]
    [InlineData(Key.E, true, 0.1f)]
    [InlineData(Key.R, false, 5f)]
    [InlineData(Key.K, false, 2f)]
    public void EachAttackShutsItsGateForItsCooldown(Key key, bool inDeathGrab, float seconds)
    {
        var stage = new PlayerStage();
        stage.Teleport(PlayerStage.DeepSea);
        var p = stage.Player;
        p.deathGrabActive = inDeathGrab;

        stage.Press(key);
        stage.Step();
        stage.Release(key);
        Assert.False(Gate(p, key));
        Assert.True(Button(stage, key).isCooling);
        Assert.Equal(seconds, Button(stage, key).coolTimeMax);
        Assert.True(stage.Manager.loseEnergy);

        stage.StepSeconds(seconds / 2f);
        stage.Press(key);
        stage.Step();
        stage.Release(key);
        stage.StepSeconds(seconds / 2f - 2f / PlayerStage.FramesPerSecond);
        Assert.False(Gate(p, key));
        stage.StepSeconds(2f / PlayerStage.FramesPerSecond);
        Assert.True(Gate(p, key));
    }

    /// The roar holds every other action for half a second; its volume is open for a fifth of one.
    [Fact]
    public void TheRoarKeepsTheAnimalBusyForHalfASecond()
    {
        var stage = new PlayerStage();
        stage.Teleport(PlayerStage.DeepSea);
        var p = stage.Player;
        stage.Press(Key.K);
        stage.Step();
        Assert.False(p.canAct);
        Assert.True(p.roarCollider!.enabled);
        Assert.Contains("Roar", stage.Sounds.Played);

        stage.StepSeconds(0.2f);
        Assert.False(p.roarCollider.enabled);
        // Busy, the animal cannot bite.
        stage.Press(Key.E);
        stage.Step();
        Assert.True(p.canAttack);
        Assert.False(p.mouthCollider!.enabled);

        stage.StepSeconds(0.3f);
        Assert.True(p.canAct);
        Assert.False(p.canRoar);
    }

    /// In the air the bite and the swipe both become a pounce, whatever else stood in the way of
    /// the attack on the ground; in water a refused attack does nothing at all.
    [Theory]
    [InlineData(true, true, "")]
    [InlineData(true, true, "gate")]
    [InlineData(true, true, "alive")]
    [InlineData(true, true, "energy")]
    [InlineData(true, false, "")]
    [InlineData(true, false, "alive")]
    [InlineData(false, true, "gate")]
    [InlineData(false, true, "alive")]
    [InlineData(false, true, "energy")]
    [InlineData(false, false, "energy")]
    public void ThePounceRunsInTheAirWhateverRefusedTheAttackButNeverInWater(bool inAir, bool bite, string refusedBy)
    {
        var stage = new PlayerStage();
        stage.Teleport(inAir ? PlayerStage.HighAir : PlayerStage.DeepSea);
        var p = stage.Player;
        Assert.Equal(inAir, !p.isSwimming && !p.isGrounded);
        var button = bite ? stage.Manager.attack2CooldownSprite! : stage.Manager.attackCooldownSprite!;
        switch (refusedBy)
        {
            case "gate":
                (p.canAttack, p.canAttack2) = (false, false);
                break;
            case "alive":
                p.isAlive = false;
                break;
            case "energy":
                stage.Manager.energyAmount = 0f;
                break;
        }

        if (bite)
        {
            p.Attack();
        }
        else
        {
            p.Attack2();
        }

        var pounce = p.animationBody!.GetState(p.pounceClipName);
        Assert.Equal(inAir, p.mouthCollider!.enabled);
        Assert.Equal(inAir, pounce.isPlaying);
        Assert.Equal(inAir, p.IsInvoking(nameof(p.AllowAct)));
        Assert.Equal(inAir, button.isCooling);
        // The attack itself never ran: no bite clip, no swipe volume, no gate shut by it.
        Assert.False(p.animationBody.IsPlaying(p.attackClipNames[0]) || p.animationBody.IsPlaying(p.attackClipNames[1]));
        Assert.False(p.swipeCollider!.enabled);
        if (inAir)
        {
            Assert.Equal(0.25f, button.coolTimeMax);
            Assert.Equal(10f, pounce.targetWeight);
            stage.StepSeconds(0.1f);
            Assert.False(p.mouthCollider.enabled);
        }
    }
}
