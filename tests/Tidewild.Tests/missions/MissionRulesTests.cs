/*
 * Pins the mission formulas: 3 kills at level 0 and 5 times the level after that, with a reward of
 * base times level plus one, as in 300 x 4 = 1200 at level 3. Negative levels count as 0, and
 * results too large stop at int.MaxValue.
 */
using Tidewild.Missions;

namespace Tidewild.Tests.Missions;

public class MissionRulesTests
{
    [Theory]
    [InlineData(0, 250, 3, 250)]
    [InlineData(1, 250, 5, 500)]
    [InlineData(2, 250, 10, 750)]
    [InlineData(3, 300, 15, 1200)]
    [InlineData(-4, 250, 3, 250)]
    [InlineData(int.MaxValue, 250, int.MaxValue, int.MaxValue)]
    public void AKindsLevelSetsTheKillsAskedAndTheReward(int level, int baseReward, int kills, int reward)
    {
        Assert.Equal(kills, MissionRules.AmountToKill(level));
        Assert.Equal(reward, MissionRules.Reward(baseReward, level));
    }
}
