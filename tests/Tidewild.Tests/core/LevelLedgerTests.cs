/*
 * Checks the levelling rules without a scene, for the player and for companions. Gain adds
 * experience and reports whether a level is due, and LevelUp must follow to raise the level and
 * pay the threshold. Store then writes the experience under the given key.
 */
using Tidewild.Core;
using Tidewild.Platform;

namespace Tidewild.Tests.Core;

public class LevelLedgerTests
{
    /// Gain, then the level the holder takes, then the stored experience, for the player's rule
    /// (cap 200) and the companions' (cap 100).
    [Theory]
    [InlineData(true, 1, 950, 1000, 150, true, 2, 100, 1334)]
    [InlineData(true, 1, 0, 1000, 999, false, 1, 999, 1000)]
    [InlineData(true, 1, 0, 1000, 1000, true, 2, 0, 1334)]
    [InlineData(true, 1, 0, 1000, 5000, true, 2, 4000, 1334)]
    [InlineData(true, 200, 67000, 67334, 500, false, 200, 67334, 67334)]
    [InlineData(true, 3, 10, 1667, -50, false, 3, -40, 1667)]
    [InlineData(false, 1, 0, 1000, 1700, true, 2, 700, 1500)]
    [InlineData(false, 2, 700, 1500, 1000, true, 3, 200, 2000)]
    [InlineData(false, 4, 2999, 3000, 1, true, 5, 0, 3000)]
    [InlineData(false, 100, 10, 50500, 90000, false, 100, 50500, 50500)]
    [InlineData(false, 99, 49000, 50000, 1000, true, 100, 0, 50500)]
    public void AGainLevelsUpOnceBelowTheCapAndFillsTheBarAtIt(bool player, int level, int experience, int threshold, int gain,
        bool levelDue, int newLevel, int newExperience, int newThreshold)
    {
        var ledger = player ? LevelLedger.Player : LevelLedger.Companion;
        var prefs = new MemoryPreferenceStore();
        // LevelTrack holds references to these locals, so the ledger changes them in place. 950 +
        // 150 makes 1100, and a level is due at 1000. At the cap none is: 67000 + 500 is cut to
        // the threshold of 67334.
        var due = ledger.Gain(new LevelTrack(ref level, ref experience, ref threshold), gain);
        if (due)
        {
            // Called once per gain, so 5000 at level 1 leaves level 2 with 4000, although its next
            // threshold is only 1334.
            ledger.LevelUp(new LevelTrack(ref level, ref experience, ref threshold));
        }
        LevelLedger.Store(prefs, "xp", new LevelTrack(ref level, ref experience, ref threshold));
        Assert.Equal((levelDue, newLevel, newExperience, newThreshold), (due, level, experience, threshold));
        Assert.Equal(newExperience, prefs.GetInt("xp"));
    }

    /// <summary>
    /// The player's threshold grows by a third of 1000 per level, rounded up: level 5 needs 1000 +
    /// 4 × 333.33, so 2334. The companions' grows by 500, giving 3000.
    /// </summary>
    [Theory]
    [InlineData(1, 1000, 1000)]
    [InlineData(2, 1334, 1500)]
    [InlineData(5, 2334, 3000)]
    [InlineData(50, 17334, 25500)]
    public void ThresholdsFollowEachRule(int level, int playerThreshold, int companionThreshold) =>
        Assert.Equal((playerThreshold, companionThreshold), (LevelLedger.Player.ThresholdFor(level), LevelLedger.Companion.ThresholdFor(level)));
}
