/*
 * Presses the drink button on a MealStage and follows the flags, amounts, cooldown and sounds it
 * changes. The first test walks one drink along its timeline: the animal is busy for one second,
 * the refill runs for two, and then a new drink is possible. The second puts the animal in a state
 * that must refuse the drink and checks that nothing started.
 */
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Player;

/// The drink button: a second of drinking that refills thirst and water for two seconds, spends a
/// little energy and shows a one-second cooldown.
[Collection(GameSceneCollection.Name)]
public class DrinkTests
{
    [Fact]
    public void ADrinkRefillsThirstAndWaterForTwoSecondsAndBusiesTheAnimalForOne()
    {
        var meal = new MealStage();
        var m = meal.Manager;
        var p = meal.Player;
        (m.thirstAmount, m.waterAmount) = (0.3f, 0.4f);
        var energy = m.energyAmount;

        meal.PressDrink();

        Assert.True(m.gainThirst && !m.loseThirst);
        Assert.False(p.canAct);
        Assert.True(m.drinkCooldownSprite!.isCooling);
        Assert.Equal(new[] { p.drinkSoundClip!.name }, meal.Sounds.Played);
        var drink = p.animationBody!.GetState(p.drinkClipName);
        Assert.True(drink.isPlaying && drink.targetWeight >= 10f);

        // Pressed again during the drink, the button does nothing.
        meal.StepSeconds(0.5f);
        meal.PressDrink();
        Assert.Single(meal.Sounds.Played);

        // This brings the clock to 1.05 s, just past the busy second, while the refill still has
        // almost a second to run.
        meal.StepSeconds(0.55f);
        Assert.True(p.canAct);
        Assert.False(m.drinkCooldownSprite.isCooling);
        meal.StepSeconds(1f);
        Assert.False(m.gainThirst);
        // 100 steps of 0.003 for thirst and water alike; energy drained for half a second.
        Assert.Equal(0.6f, m.thirstAmount, 2);
        Assert.Equal(0.7f, m.waterAmount, 2);
        // Half a second is 25 steps of 0.0006, so a whole drink costs 0.015 energy.
        Assert.Equal(energy - 25 * 0.0006f, m.energyAmount, 3);

        meal.PressDrink();
        Assert.True(m.gainThirst);
        Assert.Equal(2, meal.Sounds.Played.Count(name => name == p.drinkSoundClip.name));
    }

    [Theory]
    [InlineData("tired")]
    [InlineData("asleep")]
    [InlineData("busy")]
    public void NoDrinkWithoutEnergyLifeOrAFreeMoment(string state)
    {
        var meal = new MealStage();
        var m = meal.Manager;
        var p = meal.Player;
        switch (state)
        {
            case "tired":
                m.energyAmount = 0.005f;
                break;
            case "asleep":
                p.Sleep();
                break;
            default:
                p.Roar();
                break;
        }
        // Sleeping or roaring may have made sounds of its own; clearing the list leaves only what
        // the button press plays.
        meal.Sounds.Clear();

        meal.PressDrink();

        Assert.False(m.gainThirst);
        Assert.False(m.drinkCooldownSprite!.isCooling);
        Assert.DoesNotContain(p.drinkSoundClip!.name, meal.Sounds.Played);
        // Only the lack of energy is announced by a sound; the other two refusals must not play
        // it.
        Assert.Equal(state == "tired", meal.Sounds.Played.Contains(m.outOfEnergySound!.name));
    }
}
