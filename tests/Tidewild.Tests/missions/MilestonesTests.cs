/*
 * Checks that each achievement run turns a count into an achievement's index only when the count
 * equals a threshold, and into -1 otherwise. Each case names a run, which the test maps to one of
 * the tables in Achievements before asking For.
 */
using Tidewild.Missions;

namespace Tidewild.Tests.Missions;

public class MilestonesTests
{
    /// <summary>
    /// Neighbours such as 2 kills or 26 pounces give -1: a count past a threshold does not earn it
    /// again.
    /// </summary>
    public static TheoryData<string, int, int> Cases => new()
    {
        { "kills", 1, 0 },
        { "kills", 500, 4 },
        { "kills", 2, -1 },
        { "kills", 0, -1 },
        { "levels", 10, 8 },
        { "levels", 200, 12 },
        { "levels", 11, -1 },
        { "treats", 5, 13 },
        { "treats", 500, 17 },
        { "treats", 6, -1 },
        { "pounces", 1, 20 },
        { "pounces", 25, 21 },
        { "pounces", 26, -1 },
        { "pounces", 250, 24 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ACountEarnsItsAchievementOnlyAtItsExactThreshold(string run, int count, int expected)
    {
        // The last arm takes any other name, so a misspelt run in the cases would be tested as
        // pounces.
        var milestones = run switch
        {
            "kills" => Achievements.Kills,
            "levels" => Achievements.Levels,
            "treats" => Achievements.TreatsFed,
            _ => Achievements.Pounces,
        };

        Assert.Equal(expected, milestones.For(count));
    }
}
