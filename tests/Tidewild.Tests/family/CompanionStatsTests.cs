/*
 * Pins the arithmetic of companion levels and target distances, with no scene needed.
 */
using Tidewild.Family;

namespace Tidewild.Tests.Family;

public class CompanionStatsTests
{
    /// <summary>
    /// With n = level - 1, health grows by n/10 of its base and attack by n/6, both rounded up:
    /// base 5 at level 11 is 13.33, so 14. Adult size is 1 + n/60, calf size 0.5 + n/40. Health 121
    /// at level 3 comes from a float product just above 120.
    /// </summary>
    [Theory]
    [InlineData(11, 100, 5, false, 200, 14, 1.1666666f)]
    [InlineData(3, 100, 5, false, 121, 7, 1.0333333f)]
    [InlineData(7, 100, 5, false, 160, 10, 1.1f)]
    [InlineData(2, 100, 5, false, 110, 6, 1.0166667f)]
    [InlineData(1, 60, 3, true, 60, 3, 0.5f)]
    [InlineData(1, 120, 6, false, 120, 6, 1f)]
    [InlineData(5, 60, 3, true, 84, 5, 0.6f)]
    [InlineData(21, 60, 3, true, 180, 13, 1f)]
    [InlineData(61, 120, 6, false, 840, 66, 2f)]
    [InlineData(100, 60, 3, true, 654, 53, 2.975f)]
    public void LevelScalesHealthAttackAndSizeRoundedUp(int level, int health, int attack, bool calf, int newHealth, int newAttack, float scale)
    {
        var stats = CompanionStats.ForLevel(level, health, attack, 10f, calf);
        Assert.Equal((newHealth, newAttack), (stats.Health, stats.Attack));
        Assert.Equal(scale, stats.Scale, 4);
        Assert.Equal(10f + (level - 1) / 100f, stats.Speed, 5);
    }

    /// <summary>
    /// A limit belongs to the nearer class: with reach 3, exactly 3 is tooclose, 4 is close and 13
    /// is medium.
    /// </summary>
    [Theory]
    [InlineData(13.5f, MateAggressiveScript.Distance.far)]
    [InlineData(13f, MateAggressiveScript.Distance.medium)]
    [InlineData(4.5f, MateAggressiveScript.Distance.medium)]
    [InlineData(4f, MateAggressiveScript.Distance.close)]
    [InlineData(3.5f, MateAggressiveScript.Distance.close)]
    [InlineData(3f, MateAggressiveScript.Distance.tooclose)]
    [InlineData(0f, MateAggressiveScript.Distance.tooclose)]
    public void TheTargetsDistanceIsClassedAgainstTheReach(float distance, MateAggressiveScript.Distance expected) =>
        Assert.Equal(expected, CompanionStats.DistanceClass(distance, 3f));
}
