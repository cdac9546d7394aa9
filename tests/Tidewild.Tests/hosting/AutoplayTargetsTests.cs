using System.Numerics;
using Tidewild.Hosting;
using Goal = Tidewild.Hosting.AutoplayTargets.Goal;

namespace Tidewild.Tests.Hosting;

/// What the bot goes for. It used to sit over a carcass, eating, while a second creature bit it to
/// death, and to chase a fleeing sheep round the farm past creatures that stood their ground.
public class AutoplayTargetsTests
{
    /// Each creature is written kind@metres along one line from the animal: fight (has turned on the
    /// animal), prey (stands), flee (runs away), carcass, boss, and ignored (given up on for now).
    [Theory]
    [InlineData("carcass@2 fight@10", 0.3f, 1f, 1, 1, Goal.Fight)]
    [InlineData("prey@5 carcass@20", 0.5f, 1f, 1, 1, Goal.Meal)]
    [InlineData("carcass@2 prey@30", 0.95f, 1f, 1, 1, Goal.Hunt)]
    [InlineData("flee@10 prey@20", 1f, 1f, 1, 1, Goal.Hunt)]
    [InlineData("flee@5 prey@20", 1f, 1f, 1, 0, Goal.Hunt)]
    [InlineData("prey@5", 1f, 0.3f, 1, -1, Goal.None)]
    [InlineData("prey@5 fight@12", 1f, 0.3f, 1, 1, Goal.Fight)]
    [InlineData("fight@40 prey@30", 1f, 1f, 1, 1, Goal.Hunt)]
    [InlineData("boss@3 prey@50", 1f, 1f, 1, 1, Goal.Hunt)]
    [InlineData("boss@3 prey@50", 1f, 1f, 20, 0, Goal.Hunt)]
    [InlineData("ignored@3 carcass@5 prey@90", 0.5f, 1f, 1, 1, Goal.Meal)]
    [InlineData("ignored@3 prey@90", 1f, 1f, 1, -1, Goal.None)]
    public void TheBotGoesForWhatASensiblePlayerWould(string creatures, float hunger, float health, int level, int index, Goal goal)
    {
        var seen = creatures.Split(' ').Select(Sighting).ToArray();

        var choice = AutoplayTargets.Pick(seen, Vector3.Zero, hunger, health, level);

        Assert.Equal(new AutoplayTargets.Choice(index, goal), choice);
    }

    private static AutoplaySighting Sighting(string written)
    {
        var parts = written.Split('@');
        var at = new Vector3(float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), 0f, 0f);
        var kind = parts[0];
        return new AutoplaySighting(at, Dead: kind == "carcass", Fighting: kind == "fight", Flees: kind == "flee",
            Boss: kind == "boss", Ignored: kind == "ignored");
    }
}
