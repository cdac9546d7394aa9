using Tidewild.Core;

namespace Tidewild.Missions;

/// What a mission for one kind asks and pays at that kind's completion level c: three kills at
/// first, then five for each level (5, 10, 15 ...), paying the slot's base reward c + 1 times.
/// Levels come from the store, so both saturate rather than wrap at the top of the range.
public static class MissionRules
{
    public const int FirstKills = 3;
    public const int KillsPerLevel = 5;

    public static int AmountToKill(int completionLevel) =>
        completionLevel <= 0 ? FirstKills : Saturating.FromLong((long)KillsPerLevel * completionLevel);

    public static int Reward(int baseReward, int completionLevel) =>
        Saturating.FromLong((long)baseReward * (Math.Max(completionLevel, 0) + 1L));
}
