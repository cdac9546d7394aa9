/*
 * Checks the three mission slots of a started game: how they are drawn, counted, paid, stored and
 * shown. A kill reported to the manager raises the count of each slot whose animal name matches,
 * and a full count pays the reward, raises that kind's level and draws a new kind into the same
 * slot. Kill totals also earn achievements, which pay experience too, so several tests store the
 * first-kill achievement beforehand to keep its pay out of their sums. The draw is not fixed, so
 * expected values are worked out from the kind a slot actually holds.
 */
using Tidewild.Core;
using Tidewild.Missions;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Missions;

[Collection(GameSceneCollection.Name)]
public class MissionTests
{
    /// <summary>
    /// Treats are counted per entry of treatCounts, and the sum spares the tests from knowing which
    /// one a kill raised.
    /// </summary>
    private static int Treats(SimManager m) => m.treatCounts.Sum();

    [Fact]
    public void AFirstStartDrawsThreeDifferentKindsAskingThreeKillsForTheirBaseReward()
    {
        var game = GameStart.With();
        var m = game.Manager;
        var kinds = m.currentMissions.Select(s => s.animalIndex).ToArray();
        Assert.Equal(3, kinds.Distinct().Count());
        for (var s = 0; s < 3; s++)
        {
            var slot = m.currentMissions[s];
            Assert.Equal(m.underwaterAnimalList[slot.animalIndex].dinoPrefab!.name, slot.animalName);
            Assert.Equal((3, 0, slot.baseReward), (slot.amountToKill, slot.killCount, slot.experienceGain));
            // The draw is written to the preferences at once, so a restart finds the same kinds.
            Assert.Equal((slot.animalIndex, 0, 0), (game.Prefs.GetInt(PrefKeys.Mission(s)), game.Prefs.GetInt(PrefKeys.MissionKills(s)), game.Prefs.GetInt(PrefKeys.AnimalLevel(slot.animalIndex))));
            Assert.Equal(("Kill 3 " + slot.animalName, "0/3", slot.baseReward + "xp"),
                (m.missionTextLabels[s].text, m.missionProgessLabels[s].text, m.missionExperienceLabels[s].text));
        }
        // Base rewards differ between the first two slots, so a label or payment taken from the
        // wrong one would show.
        Assert.NotEqual(m.currentMissions[0].baseReward, m.currentMissions[1].baseReward);
    }

    /// The first kill pays its own experience and achievement 0; the third pays the mission, raises
    /// the kind's level and draws the next kind. Each kill earns one treat.
    [Fact]
    public void KillsOfASlotsKindAdvanceItPayItAtItsCountAndEarnATreatEach()
    {
        var game = GameStart.With((PrefKeys.SeenInstructions, 1));
        var m = game.Manager;
        game.Step(60);
        var slot = m.currentMissions[0];
        var kind = slot.animalIndex;
        var name = slot.animalName;
        // KilledEnemy takes the dead animal's object, and an empty one is enough here because the
        // name passed in decides which slots match.
        var body = game.Scene.CreateObject("Body");

        m.KilledEnemy(10, body, name);
        Assert.Equal(1, slot.killCount);
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.MissionKills(0)));
        Assert.Equal("1/3", m.missionProgessLabels[0].text);
        Assert.Equal(1, Treats(m));
        Assert.Equal(10 + m.gameAchievements[Achievements.FirstKill].experienceGain, m.curExperience);
        Assert.True(m.gameAchievements[Achievements.FirstKill].isCompleted);
        Assert.Equal(SimManager.EarnedStar, m.gameAchievements[Achievements.FirstKill].starSprite!.spriteName);

        var before = m.curExperience;
        m.KilledEnemy(10, body, name);
        // The third count goes straight to slot 0 and bypasses KilledEnemy, which is why treats
        // and the stored kill total stay at 2 below.
        m.AddToMissionKillCount(0, 1);
        // 10 is the second kill's own experience and 250 the mission's reward at level 0. A total
        // of 2 kills earns no achievement.
        Assert.Equal(before + 10 + 250, m.curExperience);
        Assert.Equal("+250 EXP Mission 0 Complete!", m.experienceGainLabel!.text);
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.AnimalLevel(kind)));
        Assert.Equal(2, Treats(m));
        Assert.Equal(2, game.Prefs.GetInt(PrefKeys.AnimalsKilled));
        Assert.Equal(0, slot.killCount);
        Assert.Equal(slot.animalIndex, game.Prefs.GetInt(PrefKeys.Mission(0)));
        // The kind just finished may be drawn again. It is now level 1 and asks 5 kills for 500,
        // while another kind is still level 0 with 3 for 250.
        var expected = slot.animalIndex == kind ? (5, 500) : (3, 250);
        Assert.Equal(expected, (slot.amountToKill, slot.experienceGain));

        // A restart keeps the slots and marks the achievement again without paying it twice.
        var again = new GameStart(game.Prefs);
        again.Step(60);
        Assert.True(again.Manager.gameAchievements[Achievements.FirstKill].isCompleted);
        Assert.Equal(game.Prefs.GetInt(PrefKeys.CurExperience), again.Manager.curExperience);
        Assert.Equal(m.currentMissions.Select(s => s.animalName), again.Manager.currentMissions.Select(s => s.animalName));
    }

    /// The reward grows from the slot's own base, however often its slot has paid before.
    [Fact]
    public void ALevelledKindAsksMoreAndPaysItsLevelTimesTheBaseNeverCompounded()
    {
        // Slot 0 holds kind 1 with 4 of its 5 kills done, so a single kill completes it.
        var stored = new List<(string, int)> { (PrefKeys.Mission(0), 1), (PrefKeys.MissionKills(0), 4), (PrefKeys.Achievement(Achievements.FirstKill), 1) };
        // Levels are stored for four kinds, so the next draw has the same expected values
        // whichever of the other three comes up.
        for (var a = 0; a < 4; a++)
        {
            stored.Add((PrefKeys.AnimalLevel(a), 1));
        }
        var game = GameStart.With(stored.ToArray());
        var m = game.Manager;
        var slot = m.currentMissions[0];
        Assert.Equal((1, 5, 4, 500), (slot.animalIndex, slot.amountToKill, slot.killCount, slot.experienceGain));

        // The kill itself is worth 0, which leaves the mission's 250 x 2 = 500 as the whole gain.
        m.KilledEnemy(0, game.Scene.CreateObject("Body"), slot.animalName);
        Assert.Equal(500, m.curExperience);
        // Kind 1 has now reached level 2, so drawn again it asks 10 kills for 250 x 3 = 750.
        // Compounding on the 500 already paid would give more.
        var expected = slot.animalIndex == 1 ? (10, 750) : (5, 500);
        Assert.Equal(expected, (slot.amountToKill, slot.experienceGain));
    }

    [Fact]
    public void AKillMatchingTwoSlotsCountsForBothAndASnackEatenEarnsNoTreat()
    {
        var game = GameStart.With((PrefKeys.Achievement(Achievements.FirstKill), 1));
        var m = game.Manager;
        // Drawn slots hold different kinds, so the double match has to be set up by hand.
        m.currentMissions[1].animalName = m.currentMissions[0].animalName;
        m.EatSnackAnimal(m.currentMissions[0].animalName);
        Assert.Equal((1, 1, 0), (m.currentMissions[0].killCount, m.currentMissions[1].killCount, m.currentMissions[2].killCount));
        Assert.Equal(0, Treats(m));
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.AnimalsKilled));
    }

    /// <summary>
    /// The stored total is the one before the kill: 24 becomes 25 and earns achievement 1, 25
    /// becomes 26 and earns nothing, 499 becomes 500 and earns achievement 4.
    /// </summary>
    [Theory]
    [InlineData(24, 1, true)]
    [InlineData(25, -1, false)]
    [InlineData(499, 4, true)]
    public void AKillTotalEarnsItsAchievementOnlyAsItReachesItsThreshold(int storedTotal, int achievement, bool pays)
    {
        var game = GameStart.With((PrefKeys.AnimalsKilled, storedTotal), (PrefKeys.Achievement(Achievements.FirstKill), 1));
        var m = game.Manager;
        // A name that matches no slot keeps mission pay out of the experience.
        m.KilledEnemy(0, game.Scene.CreateObject("Body"), "nothing on a mission");
        if (!pays)
        {
            Assert.Equal(0, m.curExperience);
            return;
        }
        var paid = "+" + m.gameAchievements[achievement].experienceGain + " EXP Achievement Earned!";
        Assert.Equal(paid, m.experienceGainLabel!.text);
        Assert.True(game.Prefs.HasKey(PrefKeys.Achievement(achievement)));
        var experience = m.curExperience;
        // Neither checking the same total again nor completing the achievement directly may pay a
        // second time.
        m.CheckAnimalKilledAchievement(storedTotal + 1);
        m.AchievementCompleted(achievement);
        Assert.Equal(experience, m.curExperience);
    }

    [Fact]
    public void AStoredKindOutsideTheListIsDrawnAfreshAndTheListToggles()
    {
        // 99 is no index into the animal list. The 2 stored kills belonged to that kind, so they
        // go with it instead of counting for the new one.
        var game = GameStart.With((PrefKeys.Mission(0), 99), (PrefKeys.MissionKills(0), 2));
        var m = game.Manager;
        Assert.InRange(m.currentMissions[0].animalIndex, 0, m.underwaterAnimalList.Length - 1);
        Assert.Equal(0, m.currentMissions[0].killCount);
        Assert.Equal(m.currentMissions[0].animalIndex, game.Prefs.GetInt(PrefKeys.Mission(0)));

        Assert.True(m.missionPanel!.activeSelf);
        m.ToggleMissions();
        Assert.Equal((false, "+"), (m.missionPanel.activeSelf, m.missionExpandLabel!.text));
        m.ToggleMissions();
        Assert.Equal((true, "-"), (m.missionPanel.activeSelf, m.missionExpandLabel.text));
    }
}
