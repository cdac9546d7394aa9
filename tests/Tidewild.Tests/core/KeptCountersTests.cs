/*
 * Guards saved progress against two kinds of damage: integers that wrap past their range, and a
 * level committed apart from its experience. The first tests cover Saturating.Add alone, then the
 * game calls that count things on a store already at the limit. The last one watches each commit
 * through a recording store.
 */
using Tidewild.Core;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Core;

/// What reaches the store: counters that stop at the top of their range, and a level that is never
/// stored without the experience that goes with it.
[Collection(GameSceneCollection.Name)]
public class KeptCountersTests
{
    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 1, 5, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(5, -7, -2)]
    [InlineData(0, int.MaxValue, int.MaxValue)]
    public void SaturatingAdditionStopsAtTheEndsOfTheRange(int value, int amount, int expected) =>
        Assert.Equal(expected, Saturating.Add(value, amount));

    /// <summary>
    /// Pairs a stored key with a game action that raises it. AnimalsKilled appears twice because
    /// kills and snacks both feed it.
    /// </summary>
    public static TheoryData<string, Action<SimManager>> Counters => new()
    {
        { PrefKeys.AnimalsKilled, m => m.KilledEnemy(0, m.gameObject, "nobody") },
        { PrefKeys.AnimalsKilled, m => m.EatSnackAnimal("nobody") },
        { PrefKeys.PounceCount, m => m.PerfectPounce() },
        { PrefKeys.TreatCount(0), m => m.GainTreat(0) },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void ACounterAtTheTopOfItsRangeStaysThere(string key, Action<SimManager> countOnce)
    {
        var game = GameStart.With((key, int.MaxValue));

        // One more count would wrap int.MaxValue to a negative number if added plainly.
        countOnce(game.Manager);

        Assert.Equal(int.MaxValue, game.Prefs.GetInt(key));
    }

    [Fact]
    public void ExperienceAtTheTopOfItsRangeLevelsUpInsteadOfWrapping()
    {
        var game = GameStart.With((PrefKeys.CurLevel, 3), (PrefKeys.CurExperience, int.MaxValue));

        game.Manager.GainExperience(150, "");

        Assert.Equal(4, game.Manager.curLevel);
        // The gain of 150 is cut off at int.MaxValue, then the level 3 threshold of 1667 is paid.
        // One call buys one level, however much is left over.
        Assert.Equal(int.MaxValue - 1667, game.Prefs.GetInt(PrefKeys.CurExperience));
    }

    [Theory]
    [InlineData(950, 150, true)]
    [InlineData(950, 150, false)]
    [InlineData(3000, 0, true)]
    public void ALevelIsNeverStoredWithoutItsExperience(int experience, int gain, bool throughAGain)
    {
        var prefs = new CommitRecordingStore();
        prefs.SetInt(PrefKeys.CurExperience, experience);
        var game = new GameStart(prefs);
        // Commits made while the scene started are dropped, leaving those the level-up causes.
        prefs.Commits.Clear();

        if (throughAGain)
        {
            // 950 + 150 passes the threshold of 1000 and leaves 100. In the 3000 row a gain of 0
            // still levels up, since the stored experience is already enough.
            game.Manager.GainExperience(gain, "");
        }
        else
        {
            game.Manager.GainLevel();
        }

        var m = game.Manager;
        Assert.Equal(2, m.curLevel);
        Assert.NotEmpty(prefs.Commits);
        // A commit holding level 2 with the old experience, or the reverse, would fail here, even
        // if a later commit put it right.
        Assert.All(prefs.Commits, commit => Assert.Equal((2, m.curExperience), commit));
    }
}
