/*
 * Runs the real game scene through death, the return to life and a full data reset. A death opens
 * a window of about 4.5 seconds in which deathPending is set and further blows or heals have no
 * effect; the return then restores health and moves the animal to the start or the den. ResetData
 * clears progress at once but leaves the animal's health and the calves to the end of the same
 * wait. The tests therefore check some values straight after a call and others only after
 * stepping.
 */
using System.Numerics;
using Tidewild.Core;
using Tidewild.Missions;
using Tidewild.Platform;
using Tidewild.Scene;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Core;

[Collection(GameSceneCollection.Name)]
public class DeathAndResetTests
{
    /// <summary>
    /// Runs at 60 frames a second. Rounding keeps a product that lands just under a whole number
    /// from losing a frame.
    /// </summary>
    private static void StepSeconds(GameStart game, float seconds) => game.Step((int)MathF.Round(seconds * 60f));

    /// A second killing blow inside the window changes nothing: one death, one return. A return
    /// scheduled twice would fetch the animal back to the start a second time.
    [Fact]
    public void ADeathReturnsTheAnimalAfterFourAndAHalfSecondsWithItsLevelAndFullHealth()
    {
        var game = GameStart.With((PrefKeys.CurLevel, 12), (PrefKeys.CurExperience, 500), (PrefKeys.SeenInstructions, 1));
        var m = game.Manager;
        game.Player.transform.position = new Vector3(30f, -2f, -400f);
        // A blow of exactly the current health is enough to kill.
        m.DamagePlayer(m.curHealth);
        Assert.True(m.deathPending);
        Assert.False(game.Player.isAlive);

        // These three calls try each way of dying again, two seconds into the window.
        StepSeconds(game, 2f);
        m.PlayerHit(50);
        m.DamagePlayer(1);
        m.PlayerKilled();
        Assert.True(m.curHealth <= 0);
        // Now 4.1 seconds after the death: the screen flash is running but the animal is still
        // dead. The half second after it crosses the 4.5 second mark.
        StepSeconds(game, 2.1f);
        Assert.True(m.flashSpriteTween!.enabled);
        Assert.False(game.Player.isAlive);
        StepSeconds(game, 0.5f);

        Assert.True(game.Player.isAlive);
        Assert.False(m.deathPending);
        Assert.Equal((12, 500, 800, 800), (m.curLevel, m.curExperience, m.maxHealth, m.curHealth));
        Assert.Equal((1f, 0.5f), (m.healthAmount, m.hungerAmount));
        Assert.Equal(GameSceneBuilder.SpawnPoint.X, game.Player.transform.position.X, 0.5f);
        Assert.Equal(GameSceneBuilder.SpawnPoint.Z, game.Player.transform.position.Z, 0.5f);

        // A return scheduled by the blows at 2 seconds would come at 6.5. This wait runs from 4.6
        // to 9.6, so such a return would pull the animal away from here and fail the check.
        var elsewhere = new Vector3(60f, -2f, -430f);
        game.Player.transform.position = elsewhere;
        StepSeconds(game, 5f);
        Assert.Equal(elsewhere.X, game.Player.transform.position.X, 1f);
        // Hits count again once the window has closed: 800 - 10 = 790.
        m.PlayerHit(10);
        Assert.Equal(790, m.curHealth);
    }

    [Fact]
    public void OnceTheDenIsFoundTheAnimalComesBackThereFacingEast()
    {
        var game = GameStart.With((PrefKeys.DenFound, 1), (PrefKeys.SeenInstructions, 1));
        var m = game.Manager;
        game.Player.transform.position = new Vector3(30f, -2f, -400f);
        m.PlayerKilled();
        // Stops half a second before the scheduled return, so the direct ResetGame call is what
        // moves the animal.
        StepSeconds(game, 4f);
        m.ResetGame();
        Assert.Equal(GameSceneBuilder.DenCentre.X, game.Player.transform.position.X, 0.5f);
        Assert.Equal(GameSceneBuilder.DenCentre.Z, game.Player.transform.position.Z, 0.5f);
        Assert.Equal(90f, game.Player.transform.eulerAngles.Y, 1f);
    }

    /// Starving to death: the hunger drain's blows and the pending heal stay out of the window.
    [Fact]
    public void StarvingAnimalsDieOnceAndKeepDrainingAfterTheReturn()
    {
        var game = GameStart.With((PrefKeys.SeenInstructions, 1));
        // One health point of 250 is 0.004 of the bar, so count and bar agree. With no hunger
        // left, the drain delivers the killing blow within the ten frames below.
        var m = game.Manager;
        (m.hungerAmount, m.loseHunger, m.curHealth, m.healthAmount) = (0f, true, 1, 0.004f);
        game.Step(10);
        Assert.True(m.deathPending);
        // A heal inside the window must not revive the animal, so health is still at or below zero
        // three seconds later.
        m.GainHealth();
        StepSeconds(game, 3f);
        Assert.True(m.curHealth <= 0);
        StepSeconds(game, 1.6f);
        Assert.Equal(250, m.curHealth);
        // The return sets hunger to 0.5. An upper bound just under that proves that the drain has
        // already taken some since.
        Assert.InRange(m.hungerAmount, 0.499f, 0.49999f);
        Assert.True(m.loseHunger);
    }

    /// <summary>
    /// Progress of many kinds, each with a value a first start would not have. The reset test walks
    /// these keys again at the end, so a row added here is also checked for removal.
    /// </summary>
    private static readonly (string, int)[] AStoreAtLevelThirty =
    {
        (PrefKeys.CurLevel, 30), (PrefKeys.CurExperience, 4000), (PrefKeys.SeenInstructions, 1), (PrefKeys.AnimalsKilled, 24),
        (PrefKeys.PounceCount, 7), (PrefKeys.TotalTreatsFed, 4), (PrefKeys.TreatCount(0), 3), (PrefKeys.DenFound, 1),
        (PrefKeys.HasMate(0), 1), (PrefKeys.MateCurrentLevel(0), 20), (PrefKeys.HasPup(1), 1), (PrefKeys.HasPup(2), 1),
        (PrefKeys.Achievement(Achievements.FirstKill), 1), (PrefKeys.Achievement(Achievements.Pounces.For(1)), 1),
        (PrefKeys.ColorIndex(0), 2), (PrefKeys.Mission(0), 1), (PrefKeys.AnimalLevel(1), 3),
    };

    [Fact]
    public void ResettingAtLevelThirtyLeavesAFirstStartInTheStoreAndInThePlayingGame()
    {
        var game = GameStart.With(AStoreAtLevelThirty);
        var m = game.Manager;
        game.Step(60);
        // Held from before the reset, so that the later check looks at these very objects whatever
        // the manager's fields hold by then.
        var calves = new[] { m.pup1Animal, m.pup2Animal };
        Assert.True(m.gameAchievements[Achievements.FirstKill].isCompleted);

        // The reset button sits in the menu, and asking closes the menu.
        m.ToggleHUDPanel();
        m.PromptForReset();
        Assert.True(m.resetPromptPanel!.activeSelf);
        Assert.False(m.hudPanel!.activeSelf);
        // Nothing is stepped between this call and the checks down to the missions, so labels,
        // stars, flags and buttons must change within the call itself.
        m.ResetData();
        Assert.False(m.resetPromptPanel.activeSelf);
        Assert.Equal(("LVL 1", "0/1,000"), (m.levelLabel!.text, m.experienceLabel!.text));
        Assert.Equal((0, 0, "0x"), (m.pounceCount, m.totalTreatsFed, m.treatCountLabels[0].text));
        Assert.False(m.gameAchievements[Achievements.FirstKill].isCompleted);
        Assert.Equal(SimManager.UnearnedStar, m.gameAchievements[Achievements.FirstKill].starSprite!.spriteName);
        // Entry 2 serves as the reference for the colour of an unearned achievement.
        Assert.Equal(m.gameAchievements[2].backgroundSprite!.color, m.gameAchievements[Achievements.FirstKill].backgroundSprite!.color);
        Assert.False(m.denIsDiscovered || m.mateIsBonded[0] || m.hasPup1 || m.hasPup2);
        Assert.Equal((1, 1000), (m.mateCurrentLevel[0], m.mateExperienceToNextLevel[0]));
        Assert.True(m.lockedAttack2Button!.activeSelf && m.lockedAttack3Button!.activeSelf);
        Assert.All(m.currentMissions, s => Assert.Equal((3, 0, 0), (s.amountToKill, s.killCount, s.completionLevel)));
        Assert.All(m.currentMissions, s => Assert.Equal(s.baseReward, s.experienceGain));

        // The reset also sends the animal through the death wait. Only after it are the level 1
        // health of 250 and the removal of the calves checked.
        StepSeconds(game, 4.6f);
        Assert.True(game.Player.isAlive);
        Assert.Equal((1, 250, 250), (m.curLevel, m.maxHealth, m.curHealth));
        Assert.All(calves, calf => Assert.False(GameObject.Exists(calf)));
        foreach (var (key, _) in AStoreAtLevelThirty)
        {
            // The reset draws new missions and animal levels, so these two keys may exist again;
            // the other keys must be gone.
            var drawnAfresh = key == PrefKeys.Mission(0) || key == PrefKeys.AnimalLevel(1);
            Assert.True(drawnAfresh || !game.Prefs.HasKey(key), key + " outlived the reset");
        }
        Assert.All(Enumerable.Range(0, 3), s => Assert.True(game.Prefs.HasKey(PrefKeys.Mission(s))));

        // The run achievements can be earned again at once, and the next start teaches again.
        m.KilledEnemy(0, game.Scene.CreateObject("Body"), "none");
        // Earning it again shows that the reset cleared the running game's record as well as the
        // store.
        Assert.True(game.Prefs.HasKey(PrefKeys.Achievement(Achievements.FirstKill)));
        // A second start on the same store teaches again because the SeenInstructions entry is
        // gone.
        Assert.True(new GameStart(game.Prefs).Manager.instructionMode);
    }

    [Fact]
    public void CancellingTheResetChangesNothing()
    {
        var game = GameStart.With((PrefKeys.CurLevel, 30), (PrefKeys.SeenInstructions, 1));
        var m = game.Manager;
        m.ToggleHUDPanel();
        m.PromptForReset();
        m.CancelReset();
        Assert.False(m.resetPromptPanel!.activeSelf);
        Assert.Equal(30, m.curLevel);
        // The store is checked as well as the running game, since a reset could wipe one without
        // the other.
        Assert.Equal(30, game.Prefs.GetInt(PrefKeys.CurLevel));
        Assert.False(m.deathPending);
    }
}
