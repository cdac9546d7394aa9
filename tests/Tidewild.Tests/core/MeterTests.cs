/*
 * Runs the meters inside a whole game scene: a test starts a game, sets or triggers something on
 * its manager, steps frames and reads the amounts, flags and sliders. Delays are counted in frames
 * at 60 a second, while drains and refills advance once per physics step at 50 a second. Expected
 * amounts are therefore a start value plus or minus steps times a rate. Several tests call
 * CancelInvoke first, so that delayed calls left from the start cannot alter the meter under test.
 */
using Tidewild.Core;
using Tidewild.Missions;
using Tidewild.Platform;
using Tidewild.Platform.Tweening;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Core;

[Collection(GameSceneCollection.Name)]
public class MeterTests
{
    private const int StepsPerSecond = 50;

    /// Steps frames until the given number of physics steps has run (5 steps every 6 frames).
    private static void Steps(GameStart game, int steps) => game.Step(steps * 6 / 5);

    [Fact]
    public void HungerAndThirstStartDrainingTenSecondsInAtTheBaseRate()
    {
        var game = GameStart.With();
        // 3000 frames are 50 seconds. Hunger waits ten of them, so it loses 40 * 50 * 0.00003 =
        // 0.06 and ends near 0.44, while thirst drains throughout and ends near 0.425.
        game.Step(3000);
        var m = game.Manager;
        Assert.Equal(0.5f - 40f * 50f * 0.00003f, m.hungerAmount, 3);
        Assert.Equal(m.hungerAmount, m.hungerSlider!.value);
        // The animal starts in the sea, and water starts the thirst drain at once.
        Assert.True(game.Player.isInWater);
        Assert.Equal(0.5f - 50f * 50f * 0.00003f, m.thirstAmount, 3);
    }

    [Fact]
    public void AHitOfThirtyAtFullHealthShowsAndRefillsTenSecondsAfterTheLastHit()
    {
        var game = GameStart.With();
        var m = game.Manager;
        m.PlayerHit(30);
        // The slider holds the fraction 220 / 250 = 0.88, not the hit points.
        Assert.Equal((220, 0.88f, 0.88f), (m.curHealth, m.healthAmount, m.healthSlider!.value));
        Assert.True(m.damageSpriteTween!.enabled);
        Assert.True(game.Scene.Tweens.IsTweening(m.healthPanel!));

        // The second hit comes five seconds after the first and restarts the ten second wait.
        // Counted from the first hit, the refill would already have begun during the 599 frames
        // below.
        game.Step(300);
        m.PlayerHit(30);
        Assert.Equal(190, m.curHealth);
        game.Step(599);
        Assert.False(m.gainHealth);
        game.Step(1);
        Assert.True(m.gainHealth);
        Steps(game, 10);
        // Ten steps lift the fraction from 0.76 to 0.775. Hit points follow it rounded up: 0.775 *
        // 250 = 193.75 gives 194.
        Assert.Equal(190f / 250f + 10 * 0.0015f, m.healthAmount, 4);
        Assert.Equal((int)MathF.Ceiling(m.healthAmount * 250), m.curHealth);
    }

    [Theory]
    [InlineData(true, false, 10)]
    [InlineData(false, true, 10)]
    [InlineData(true, true, 20)]
    public void AnEmptyHungerOrThirstCostsAHitPointEveryStep(bool starving, bool parched, int lost)
    {
        var game = GameStart.With();
        var m = game.Manager;
        (m.hungerAmount, m.loseHunger) = (starving ? 0f : 0.5f, starving);
        (m.thirstAmount, m.loseThirst) = (parched ? 0f : 0.5f, parched);
        // Dropping the delayed calls keeps the start-up timers from switching on the other drain
        // in the rows where only one meter is empty.
        m.CancelInvoke();
        Steps(game, 10);
        // One point goes per empty meter per physics step, so ten steps cost 10, or 20 when both
        // are empty.
        Assert.Equal(250 - lost, m.curHealth);
        Assert.True(m.damageSpriteTween!.enabled);
    }

    [Fact]
    public void LeavingTheWaterRefillsThirstAndWaterThenWaterAloneAndEnteringDrainsAgain()
    {
        var game = GameStart.With();
        var m = game.Manager;
        // The game needs these frames to notice that the animal is in the sea; the thirst drain
        // must be running before leaving the water can be shown to stop it.
        game.Step(2);
        Assert.True(m.loseThirst);
        m.CancelInvoke();
        (m.thirstAmount, m.waterAmount) = (0.2f, 0.1f);
        m.SetFamilyOutOfWater();
        // Both meters rise 0.003 a step, so 100 steps add 0.3 to each.
        Steps(game, 100);
        Assert.Equal(0.5f, m.thirstAmount, 3);
        Assert.Equal(0.4f, m.waterAmount, 3);
        // Thirst needs about 267 steps in total and water 300, so 400 are enough for both. The
        // bound of 1.003 allows the single step by which a meter may pass full.
        Steps(game, 300);
        Assert.True(m.thirstAmount >= 1f && m.thirstAmount < 1.003f);
        Assert.True(m.waterAmount >= 1f && m.waterAmount < 1.003f);
        Assert.False(m.gainThirst);

        m.SetFamilyInWater();
        var before = m.thirstAmount;
        Steps(game, 10);
        Assert.Equal(before - 10 * 0.00003f, m.thirstAmount, 5);
    }

    [Fact]
    public void AKillingHitCountsOnceAndLaterDamageIsIgnored()
    {
        var game = GameStart.With();
        var m = game.Manager;
        m.curHealth = 5;
        m.PlayerHit(30);
        // Health is not clamped at zero: 5 - 30 = -25, and -25 / 250 = -0.1.
        Assert.Equal((-25, -0.1f), (m.curHealth, m.healthAmount));
        Assert.True(m.IsInvoking(nameof(SimManager.ResetGame)));
        // Removing the pending reset makes a second one visible: had later damage counted as
        // another death, ResetGame would be scheduled again.
        m.CancelInvoke(nameof(SimManager.ResetGame));
        m.PlayerHit(30);
        m.hungerAmount = 0f;
        m.loseHunger = true;
        Steps(game, 5);
        Assert.Equal(-25, m.curHealth);
        Assert.False(m.IsInvoking(nameof(SimManager.ResetGame)));
    }

    [Fact]
    public void DeathBringsTheAnimalBackAfterFourAndAHalfSecondsWithFullHealth()
    {
        var game = GameStart.With((PrefKeys.CurLevel, 12), (PrefKeys.CurExperience, 500));
        var m = game.Manager;
        // Moving the animal away from its start lets the final position check prove that the reset
        // really put it back.
        game.Player.transform.position = new System.Numerics.Vector3(40f, 3f, 40f);
        m.PlayerHit(10_000);
        // The reset is due after 270 frames, 4.5 seconds, so one frame earlier the animal must
        // still be dead. Level 12 then restores 250 + 11 * 50 = 800 hit points, with level and
        // experience kept.
        game.Step(269);
        Assert.True(m.curHealth <= 0);
        game.Step(1);
        Assert.Equal((12, 500, 800, 1f), (m.curLevel, m.curExperience, m.curHealth, m.healthAmount));
        Assert.Equal(m.playerSpawnPoint!.position, game.Player.transform.position);
    }

    [Fact]
    public void RunningDrainsEnergyAndAnAttackDuringTheRunDoesNotStartTheRefill()
    {
        var game = GameStart.With();
        var m = game.Manager;
        m.Run(3f);
        Steps(game, 100);
        Assert.Equal(1f - 100 * 0.0006f, m.energyAmount, 4);
        // The attack brings its own energy delay; 300 frames give it time to run out while the run
        // is still draining.
        m.Attack(5f);
        game.Step(300);
        Assert.False(m.gainEnergy);
        Assert.True(m.loseEnergy);

        m.StopRunning();
        var stopped = m.energyAmount;
        // The refill waits 200 frames after the run stops, and until then the energy must not move
        // at all.
        game.Step(199);
        Assert.False(m.gainEnergy);
        Assert.Equal(stopped, m.energyAmount);
        game.Step(1);
        Assert.True(m.gainEnergy);
    }

    [Fact]
    public void TooLittleEnergyOrWaterRefusesWithAShakeAndASoundAndSpendsNothing()
    {
        var game = GameStart.With();
        var m = game.Manager;
        var sounds = game.Scene.Audio.playedCount;
        m.energyAmount = 0.005f;
        Assert.False(m.HasEnergy());
        Assert.True(game.Scene.Tweens.IsTweening(m.energyPanel!));
        Assert.Equal(sounds + 1, game.Scene.Audio.playedCount);
        Assert.Equal(0.005f, m.energyAmount);

        m.waterAmount = 0f;
        Assert.False(m.HasWater());
        Assert.True(game.Scene.Tweens.IsTweening(m.waterPanel!));
        m.waterAmount = 0.5f;
        Assert.True(m.HasWater());

        var panel = m.energyPanel!.transform.localPosition;
        // Half a second is enough for the shake to end, and it must leave the panel where it
        // stood.
        game.Step(30);
        Assert.Equal(panel, m.energyPanel.transform.localPosition);
    }

    [Fact]
    public void TheSprayDrainsWaterUntilItIsEmptyAndThenStops()
    {
        var game = GameStart.With();
        var m = game.Manager;
        m.StartAttack3();
        Steps(game, 100);
        Assert.Equal(1f - 100 * 0.0015f, m.waterAmount, 4);
        // After the first 100 steps 0.85 is left, which lasts about 567 more, so the spray runs
        // dry within these 600.
        Steps(game, 600);
        Assert.False(m.loseWater);
        Assert.True(m.waterAmount <= 0f);
        Assert.Equal(m.waterAmount, m.waterSlider!.value);
    }

    [Fact]
    public void PouncesAreCountedStoredAndAnnounced()
    {
        // The stored count sits one short of 25, so a single pounce reaches the announcement.
        var game = GameStart.With((PrefKeys.PounceCount, 24));
        var m = game.Manager;
        m.PerfectPounce();
        Assert.Equal(25, m.pounceCount);
        Assert.Equal(25, game.Prefs.GetInt(PrefKeys.PounceCount));
        Assert.Equal("Quick Strike!", m.announcementLabel!.text);
    }

    [Fact]
    public void MealsRefillHungerPayExperienceAndCountSnacks()
    {
        var game = GameStart.With((PrefKeys.Achievement(Achievements.FirstKill), 1));
        var m = game.Manager;
        m.CancelInvoke();
        m.EatSnackAnimal("Duck");
        Assert.True(m.gainHunger);
        Assert.Equal(150, m.curExperience);
        Assert.Equal("+150 EXP", m.experienceGainLabel!.text);
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.AnimalsKilled));
        // 60 frames are 50 physics steps, adding 50 * 0.003 = 0.15 to hunger. Eating also
        // schedules the next hunger drain, since the earlier CancelInvoke had removed the one from
        // the start.
        game.Step(60);
        Assert.False(m.gainHunger);
        Assert.Equal(0.5f + 50 * 0.003f, m.hungerAmount, 3);
        Assert.True(m.IsInvoking(nameof(SimManager.StartLosingHunger)));

        m.GainTreat(2);
        m.GainTreat(2);
        Assert.Equal(("2x", 2), (m.treatCountLabels[2].text, game.Prefs.GetInt("TreatCount2")));
        // Setting the level directly skips the level-up path. The 299 points for grass bring the
        // total to 449, far below the threshold at level 200, so no level change disturbs the sum.
        m.curLevel = 200;
        m.EatGrass();
        Assert.Equal(150 + 299, m.curExperience);
    }
}
