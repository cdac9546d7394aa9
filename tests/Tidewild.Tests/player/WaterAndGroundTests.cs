/*
 * Checks how the animal's grounded, swimming and in-water states follow the place it is put, and
 * what movement those states let through. Each test builds a new PlayerStage, teleports the
 * animal, then steps the scene or calls the player directly and reads back the player and its
 * body. A teleport lets time pass while the animal settles, so a flag or height that has to be
 * exact is set after it, not before.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Player;
using Tidewild.Scene;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Player;

/// Where the animal is: in water, on the ground, in the air, and what each allows.
[Collection(GameSceneCollection.Name)]
public class WaterAndGroundTests
{
    private static readonly Vector3 LedgeTop = new(0f, 150.5f, 0f);

    /// A slab high in the sky, on the ground layer, with the tag a test gives it.
    private static void AddLedge(PlayerStage stage, string tag)
    {
        var ledge = stage.Scene.CreateObject("Test Ledge");
        ledge.tag = tag;
        ledge.layer = Layers.Ground;
        // The box is 1 thick and centred half a unit below LedgeTop, so its upper face lies at
        // exactly y = 150.5.
        ledge.transform.position = LedgeTop - new Vector3(0f, 0.5f, 0f);
        ledge.AddComponent<BoxCollider>().size = new Vector3(20f, 1f, 20f);
    }

    /// <summary>
    /// The starting flag is the opposite of the result where a change is expected: "Ground" must
    /// raise it and empty air must clear it. The other two rows must leave it alone: "OceanFloor"
    /// does not raise it, and "Untagged" does not clear it.
    /// </summary>
    [Theory]
    [InlineData("Ground", false, true)]
    [InlineData("OceanFloor", false, false)]
    [InlineData("Untagged", true, true)]
    [InlineData(null, true, false)]
    public void OnlyGroundTaggedSurfacesGroundTheAnimalAndNothingBelowLiftsIt(string? ledgeTag, bool groundedBefore, bool groundedAfter)
    {
        var stage = new PlayerStage();
        if (ledgeTag != null)
        {
            AddLedge(stage, ledgeTag);
        }
        stage.Teleport(LedgeTop + new Vector3(0.3f, 1f, 0.3f), settleSeconds: 0.1f);
        Assert.False(stage.Player.isInWater);
        // Set after the settling, so the half second that follows starts from the row's value and
        // not from what the landing left.
        stage.Player.isGrounded = groundedBefore;
        stage.StepSeconds(0.5f);
        Assert.Equal(groundedAfter, stage.Player.isGrounded);
    }

    /// <summary>
    /// The limit itself is refused: -0.99 still jumps, -1 does not.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, true)]
    [InlineData(-0.99f, true)]
    [InlineData(-1f, false)]
    [InlineData(-3f, false)]
    public void AJumpFromWaterNeedsTheAnimalAboveMinusOne(float height, bool jumps)
    {
        var stage = new PlayerStage();
        stage.Teleport(PlayerStage.OpenSea with { Y = height });
        // Exactly at the height asked, whatever the water did to it meanwhile.
        stage.Player.transform.position = PlayerStage.OpenSea with { Y = height };
        stage.Player.isGrounded = false;
        Assert.True(stage.Player.isSwimming);

        stage.Player.Jump();

        // An accepted jump uses up canJump, and a refused one leaves it set with no upward speed
        // and no splash.
        Assert.Equal(!jumps, stage.Player.canJump);
        Assert.Equal(jumps ? 7f : 0f, stage.Body.velocity.Y, 3);
        Assert.Equal(jumps, stage.Player.splashParticles!.isPlaying);
    }

    [Fact]
    public void HoldingTInWaterRaisesTheAnimalAtNoMoreThanTheSwimSpeedBound()
    {
        var stage = new PlayerStage();
        stage.Teleport(PlayerStage.DeepSea);
        var startY = stage.Player.transform.position.Y;
        stage.Press(Key.T);
        var fastest = 0f;
        for (var frame = 0; frame < 90; frame++)
        {
            stage.Step();
            fastest = MathF.Max(fastest, stage.Body.velocity.Y);
        }
        // Still being in water shows that the climb was not cut short at the surface, so the
        // distance below measures swimming alone.
        Assert.True(stage.Player.isSwimmingUp && stage.Player.isInWater);
        // 1.5 s at the bound of 6 u/s, less the few steps it takes to get there.
        Assert.InRange(stage.Player.transform.position.Y - startY, 7f, 9f);
        Assert.InRange(fastest, 5.5f, Tidewild.Player.PlayerController.MaxVerticalSwimSpeed);

        stage.Release(Key.T);
        stage.StepSeconds(1f);
        Assert.False(stage.Player.isSwimmingUp);
        Assert.True(MathF.Abs(stage.Body.velocity.Y) < 0.1f);
    }

    [Fact]
    public void HoldingGDivesAtNoMoreThanTheSwimSpeedBound()
    {
        var stage = new PlayerStage();
        stage.Teleport(PlayerStage.DeepSea with { Y = -2f });
        stage.Press(Key.G);
        var fastest = 0f;
        for (var frame = 0; frame < 60; frame++)
        {
            stage.Step();
            // Downward speed is negative, so the fastest dive is the minimum, and the range below
            // runs from the negated bound up to -5.5.
            fastest = MathF.Min(fastest, stage.Body.velocity.Y);
        }
        Assert.True(stage.Player.transform.position.Y < -6f);
        Assert.InRange(fastest, -Tidewild.Player.PlayerController.MaxVerticalSwimSpeed, -5.5f);
    }

    [Theory]
    [InlineData("sea", true)]
    [InlineData("land", false)]
    [InlineData("air", false)]
    [InlineData("deep", true)]
    public void SwimmingAndInWaterFollowTheWaterTogether(string place, bool inWater)
    {
        var stage = new PlayerStage();
        // Out of the water first, so every row sees a change of place.
        stage.Teleport(inWater ? PlayerStage.HighAir : PlayerStage.OpenSea, settleSeconds: 0.1f);
        // Proves the starting place really was the opposite one, without which the checks below
        // could pass on stale state.
        Assert.Equal(!inWater, stage.Player.isInWater);
        var to = place switch
        {
            "sea" => PlayerStage.OpenSea,
            "deep" => PlayerStage.DeepSea,
            "land" => PlayerStage.FlatLand + new Vector3(0f, 1.1f, 0f),
            _ => PlayerStage.HighAir,
        };
        stage.Teleport(to, settleSeconds: 0.1f);

        var p = stage.Player;
        Assert.Equal((inWater, inWater), (p.isSwimming, p.isInWater));
        // Gravity and the constant force are both off in water and both on outside it.
        Assert.Equal(!inWater, stage.Body.useGravity);
        Assert.Equal(!inWater, p.gameObject.GetComponent<ConstantForce>()!.enabled);
        Assert.Equal(inWater, p.waterControls!.activeSelf);
        Assert.Equal(inWater, stage.Orbit.IsSwimming);
        Assert.Equal(inWater, p.waterBubbleParticles!.isPlaying);
    }
}
