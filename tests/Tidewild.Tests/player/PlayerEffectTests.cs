/*
 * Checks the animal's particle effects and sounds by moving it between sea and air or raising its
 * level, then looking at what is playing at chosen moments. The sound recorder is cleared just
 * before the move under test, so comparing the whole played list also catches extra or repeated
 * sounds. Short settle times catch an effect while it runs, and longer steps then show whether it
 * has ended.
 */
using Tidewild.Platform;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Player;

/// What the animal shows and sounds when it meets the water and when it levels up.
[Collection(GameSceneCollection.Name)]
public class PlayerEffectTests
{
    [Fact]
    public void TheEffectsRideOnTheAnimal()
    {
        var p = new PlayerStage().Player;
        foreach (var effect in new[] { p.splashParticles, p.waterBubbleParticles, p.runWaterParticles, p.levelUpParticleEffect })
        {
            Assert.NotNull(effect);
            Assert.Same(p.transform, effect.transform.parent);
        }
    }

    [Fact]
    public void DivingInSplashesOnceAndBubblesUntilTheAnimalLeavesTheWater()
    {
        var stage = new PlayerStage();
        var p = stage.Player;
        // Leaving the sea splashes too, so a full second in the air lets that burst end before the
        // dive is judged.
        stage.Teleport(PlayerStage.HighAir, settleSeconds: 1f);
        Assert.False(p.splashParticles!.isPlaying || p.waterBubbleParticles!.isPlaying);
        stage.Sounds.Clear();

        stage.Teleport(PlayerStage.DeepSea, settleSeconds: 0.1f);
        Assert.True(p.splashParticles.isPlaying && p.waterBubbleParticles!.isPlaying);
        Assert.Equal(new[] { "Splash" }, stage.Sounds.Played);

        // The splash is a short burst, over 0.6 s after the teleport, while the bubbles last as
        // long as the animal stays in the water.
        stage.StepSeconds(0.5f);
        Assert.False(p.splashParticles.isPlaying);
        Assert.True(p.waterBubbleParticles.isPlaying);
    }

    [Fact]
    public void LeavingTheWaterSplashesWithTheSurfacingAndSplashSoundsAndEndsTheBubbles()
    {
        var stage = new PlayerStage();
        var p = stage.Player;
        // The start in the sea may still be splashing; after this second a playing splash can come
        // only from leaving the water.
        stage.StepSeconds(1f);
        Assert.False(p.splashParticles!.isPlaying);
        Assert.True(p.waterBubbleParticles!.isPlaying);
        stage.Sounds.Clear();

        stage.Teleport(PlayerStage.HighAir, settleSeconds: 0.1f);
        Assert.True(p.splashParticles.isPlaying);
        Assert.False(p.waterBubbleParticles.isPlaying);
        Assert.Equal(new[] { "Surface", "Splash" }, stage.Sounds.Played);
        stage.StepSeconds(0.5f);
        Assert.False(p.splashParticles.isPlaying);
    }

    [Fact]
    public void ALevelUpSparklesOnTheAnimalForASecond()
    {
        var stage = new PlayerStage();
        var burst = stage.Player.levelUpParticleEffect!;
        // Exactly the amount still needed, so level 1 becomes 2 and no further.
        stage.Manager.GainExperience(stage.Manager.experienceToNextLevel, "");
        Assert.Equal(2, stage.Manager.curLevel);
        Assert.True(burst.isPlaying);
        Assert.Contains("Level Up", stage.Sounds.Played);

        // Checks at 0.9 s and 1.1 s bracket the burst's one-second length.
        stage.StepSeconds(0.9f);
        Assert.True(burst.isPlaying);
        stage.StepSeconds(0.2f);
        Assert.False(burst.isPlaying);
    }

    [Fact]
    public void TheLevelUpRoarSoundsAndSparklesAndGivesTheControlsBackASecondLater()
    {
        var stage = new PlayerStage();
        var p = stage.Player;
        p.PlayRoarAnimation();
        Assert.Equal(new[] { "Roar" }, stage.Sounds.Played);
        Assert.True(p.levelUpParticleEffect!.isPlaying);
        // The roar clears isAlive as well as the action flags, so code reading isAlive sees a
        // roaring animal as not alive until the second is over.
        Assert.False(p.isAlive || p.canAct || p.canMove);

        stage.StepSeconds(1.05f);
        Assert.True(p.isAlive && p.canAct && p.canMove);
        Assert.False(p.levelUpParticleEffect.isPlaying);
    }
}
