/*
 * Checks how experience turns into levels, health, unlocks and stored values, and how numbers and
 * times are written for display. Progress tests seed a preference store, start a game from it,
 * call GainExperience and compare the manager with the labels and the store. The formatting tests
 * need no scene. The expected player thresholds fit 1000 plus a third of 1000 for each level above
 * the first, rounded up.
 */
using Tidewild.Core;
using Tidewild.Family;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Core;

[Collection(GameSceneCollection.Name)]
public class ProgressionTests
{
    /// <summary>
    /// Level 1 needs 1000, so 950 + 150 leaves 100 at level 2, and a gain of 3000 leaves 2000
    /// although level 2 needs only 1334. Reaching the threshold exactly is enough, as 1900 + 100
    /// shows at level 4. At the cap of 200 experience stops at the threshold, and a loss may take
    /// it below zero.
    /// </summary>
    [Theory]
    [InlineData(1, 950, 150, 2, 100, 1334, 300)]
    [InlineData(1, 0, 3000, 2, 2000, 1334, 300)]
    [InlineData(200, 67000, 500, 200, 67334, 67334, 10200)]
    [InlineData(4, 1900, 100, 5, 0, 2334, 450)]
    [InlineData(3, 10, -50, 3, -40, 1667, 350)]
    public void AGainLevelsUpAtMostOnceAndStopsAtTheCap(int level, int experience, int gain, int newLevel, int newExperience, int toNext, int health)
    {
        var game = GameStart.With((PrefKeys.CurLevel, level), (PrefKeys.CurExperience, experience));
        var m = game.Manager;
        // Low hunger makes the refill that comes with a new level visible.
        m.hungerAmount = 0.2f;
        m.GainExperience(gain, "");
        Assert.Equal((newLevel, newExperience, toNext, health), (m.curLevel, m.curExperience, m.experienceToNextLevel, m.maxHealth));
        Assert.Equal(newExperience, game.Prefs.GetInt(PrefKeys.CurExperience));
        Assert.Equal(newExperience / (float)toNext, m.experienceSlider!.value, 5);
        if (newLevel > level)
        {
            Assert.Equal(newLevel, game.Prefs.GetInt(PrefKeys.CurLevel));
            Assert.Equal((1f, health), (m.hungerAmount, m.curHealth));
        }
    }

    [Fact]
    public void ASurplusBeyondTwoThresholdsLevelsAgainOnTheNextGain()
    {
        var m = GameStart.With().Manager;
        m.GainExperience(3000, "");
        // A gain of nothing still runs the level check: 2000 - 1334 = 666 at level 3.
        m.GainExperience(0, "");
        Assert.Equal((3, 666, 1667), (m.curLevel, m.curExperience, m.experienceToNextLevel));
        Assert.Equal("666/1,667", m.experienceLabel!.text);
        Assert.Equal("LVL 3", m.levelLabel!.text);
    }

    /// <summary>
    /// For level 14 the threshold is 5334 and for level 9 it is 3667, so one point just reaches
    /// them. Level 10 shows attack 2 already unlocked and gets the plain message.
    /// </summary>
    [Theory]
    [InlineData(4, 2333, "Unlocked Death Grab!", true, false)]
    [InlineData(14, 5333, "Unlocked Dash!", true, true)]
    [InlineData(9, 3666, "LEVEL UP!", true, false)]
    public void LevelsFiveAndFifteenUnlockTheirAttacks(int level, int experience, string announced, bool attack2, bool attack3)
    {
        var m = GameStart.With((PrefKeys.CurLevel, level), (PrefKeys.CurExperience, experience)).Manager;
        m.GainExperience(1, "");
        Assert.Equal(level + 1, m.curLevel);
        Assert.Equal(announced, m.announcementLabel!.text);
        Assert.Equal(attack2, !m.lockedAttack2Button!.activeSelf);
        Assert.Equal(attack3, !m.lockedAttack3Button!.activeSelf);
    }

    [Fact]
    public void BondedMatesAndEveryCalfShareTheGainAndKeepItInTheStore()
    {
        var game = GameStart.With(
            ("HasMate0", 1), ("mateCurrentLevel0", 100), ("mateCurExperience0", 50_000),
            ("HasPup1", 1), ("pup1CurrentLevel", 3), ("HasPup3", 1), ("pup3CurrentLevel", 3), ("HasPup4", 1), ("pup4CurrentLevel", 2));
        var m = game.Manager;
        m.GainExperience(700, " Dash Attack!");
        Assert.Equal("+700 EXP Dash Attack!", m.experienceGainLabel!.text);
        // 50,700 would pass the threshold of 50,500 for a mate at level 100, so the gain is cut
        // there. The unbonded mate keeps its starting 1 and gets no key in the store.
        Assert.Equal(50_500, m.mateCurExperience[0]);
        Assert.Equal(50_500, game.Prefs.GetInt("mateCurExperience0"));
        Assert.Equal(1, m.mateCurExperience[1]);
        Assert.False(game.Prefs.HasKey("mateCurExperience1"));
        Assert.Equal((700, 700, 700), (m.pup1CurExperience, m.pup3CurExperience, m.pup4CurExperience));
        Assert.Equal(700, game.Prefs.GetInt("pup3CurExperience"));
        Assert.Equal(700, game.Prefs.GetInt("pup4CurExperience"));
        Assert.True(m.mateAnimals[0].GetComponent<MateBehaviorController>()!.isBonded);
    }

    /// <summary>
    /// Grouping counts characters from the right, so the four in -100 split after the sign into
    /// "-,100".
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(12, "12")]
    [InlineData(1234567, "1,234,567")]
    [InlineData(1000000, "1,000,000")]
    [InlineData(-100, "-,100")]
    [InlineData(-1000, "-1,000")]
    [InlineData(int.MaxValue, "2,147,483,647")]
    [InlineData(int.MinValue, "-2,147,483,648")]
    public void DigitsAreGroupedInThreesWithTheSignCountingAsADigit(int amount, string text) =>
        Assert.Equal(text, TextFormats.GroupDigits(amount));

    /// <summary>
    /// Hundredths are cut, not rounded: the float nearest 3599.99 lies just below it and therefore
    /// reads 98.
    /// </summary>
    [Theory]
    [InlineData(75.5f, "01:15:50")]
    [InlineData(605.07f, "10:05:07")]
    [InlineData(0f, "00:00:00")]
    [InlineData(9.09f, "00:09:09")]
    [InlineData(3599.99f, "59:59:98")]
    public void SecondsReadAsAStopwatch(float seconds, string text) =>
        Assert.Equal(text, TextFormats.Stopwatch(seconds));
}
