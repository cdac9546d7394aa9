using System.Numerics;
using Tidewild.Hosting;
using Goal = Tidewild.Hosting.AutoplayTargets.Goal;

namespace Tidewild.Tests.Hosting;

/// What the bot goes for. It used to sit over a carcass, eating, while a second creature bit it to
/// death, to chase a fleeing sheep round the farm past creatures that stood their ground, and to
/// never catch a fish at all.
public class AutoplayTargetsTests
{
    /// Each creature is written kind@metres along one line from the animal: fight (has turned on the
    /// animal), prey (stands), flee (runs away), carcass, boss, ignored (given up on for now) and
    /// fish (a river fish); wants says whether the bot is out for fish.
    [Theory]
    [InlineData("carcass@2 fight@10", 0.3f, 1f, 1, 1, false, Goal.Fight)]
    [InlineData("prey@5 carcass@20", 0.5f, 1f, 1, 1, false, Goal.Meal)]
    [InlineData("carcass@2 prey@30", 0.95f, 1f, 1, 1, false, Goal.Hunt)]
    [InlineData("flee@10 prey@20", 1f, 1f, 1, 1, false, Goal.Hunt)]
    [InlineData("flee@5 prey@20", 1f, 1f, 1, 0, false, Goal.Hunt)]
    [InlineData("prey@5", 1f, 0.3f, 1, -1, false, Goal.None)]
    [InlineData("prey@5 fight@12", 1f, 0.3f, 1, 1, false, Goal.Fight)]
    [InlineData("fight@40 prey@30", 1f, 1f, 1, 1, false, Goal.Hunt)]
    [InlineData("boss@3 prey@50", 1f, 1f, 1, 1, false, Goal.Hunt)]
    [InlineData("boss@3 prey@50", 1f, 1f, 20, 0, false, Goal.Hunt)]
    [InlineData("ignored@3 carcass@5 prey@90", 0.5f, 1f, 1, 1, false, Goal.Meal)]
    [InlineData("ignored@3 prey@90", 1f, 1f, 1, -1, false, Goal.None)]
    [InlineData("prey@5 fish@20", 1f, 1f, 1, 1, true, Goal.Fish)]
    [InlineData("prey@5 fish@20", 1f, 1f, 1, 0, false, Goal.Hunt)]
    [InlineData("fish@20 fight@12", 1f, 1f, 1, 1, true, Goal.Fight)]
    [InlineData("prey@30 fish@40", 1f, 1f, 1, 0, true, Goal.Hunt)]
    [InlineData("prey@50 fish@40", 0.5f, 1f, 1, 1, true, Goal.Fish)]
    [InlineData("carcass@30 fish@40", 0.5f, 1f, 1, 0, true, Goal.Meal)]
    [InlineData("fish@60", 1f, 0.3f, 1, 0, true, Goal.Fish)]
    [InlineData("fish@60", 1f, 1f, 1, -1, false, Goal.None)]
    [InlineData("fish@10 carcass@30", 0.5f, 1f, 1, 1, false, Goal.Meal)]
    [InlineData("fish@80", 1f, 1f, 1, -1, true, Goal.None)]
    [InlineData("ignored@3 fish@30", 1f, 1f, 1, 1, true, Goal.Fish)]
    public void TheBotGoesForWhatASensiblePlayerWould(string creatures, float hunger, float health, int level, int index, bool wantsFish, Goal goal)
    {
        var seen = creatures.Split(' ').Select(Sighting).ToArray();

        var choice = AutoplayTargets.Pick(seen, Vector3.Zero, hunger, health, level, wantsFish);

        Assert.Equal(new AutoplayTargets.Choice(index, goal), choice);
    }

    private static AutoplaySighting Sighting(string written)
    {
        var parts = written.Split('@');
        var at = new Vector3(float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), 0f, 0f);
        var kind = parts[0];
        return new AutoplaySighting(at, Dead: kind == "carcass", Fighting: kind == "fight", Flees: kind == "flee",
            Boss: kind == "boss", Ignored: kind == "ignored", Fish: kind == "fish");
    }
}
