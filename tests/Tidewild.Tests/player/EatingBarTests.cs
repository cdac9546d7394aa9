using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Player;

/// A carcass in reach is offered on the eat button; holding the button fills the bar in 100 physics
/// steps, and the meal goes home to its pool.
[Collection(GameSceneCollection.Name)]
public class EatingBarTests
{
    [Fact]
    public void HoldingTheButtonEatsACarcassInAHundredSteps()
    {
        var meal = new MealStage();
        var m = meal.Manager;
        var p = meal.Player;
        var carcass = meal.OfferedCarcass();
        var pool = m.underwaterAnimalList[carcass.GetRequiredComponent<EnemyBehaviorController>().enemyIndex];
        var experience = m.curExperience;
        m.hungerAmount = 0.2f;

        meal.PressEat(true);
        Assert.True(p.isEating && !p.canAct && !p.canMove);
        meal.Physics(99);

        Assert.True(p.isEating);
        Assert.Equal(0.99f, p.eatCompletionAmount, 3);
        Assert.Equal(p.eatCompletionAmount, meal.EatBar.value);
        Assert.True(carcass.activeSelf);
        Assert.True(p.myRigidbody!.velocity.Length() < 0.01f, "the animal drifted off its meal");

        meal.Physics(1);

        Assert.False(p.isEating);
        Assert.True(p.canAct && p.canMove);
        Assert.Equal(0f, p.eatCompletionAmount);
        Assert.Equal(0f, meal.EatBar.value);
        Assert.False(meal.EatButton.activeSelf);
        Assert.False(carcass.activeSelf);
        Assert.Contains(carcass, pool.pooledDinos);
        Assert.Equal(experience + 150, m.curExperience);
        Assert.True(m.gainHunger);
        Assert.Contains(p.chewSoundClip!.name, meal.Sounds.Played);

        // The refill lasts two seconds: 100 steps of 0.003.
        meal.StepSeconds(2.1f);
        Assert.False(m.gainHunger);
        Assert.Equal(0.5f, m.hungerAmount, 1);
        // The button let go late finds nothing to stop; the meal was paid once.
        meal.PressEat(false);
        meal.StepSeconds(1f);
        Assert.Equal(experience + 150, m.curExperience);
        Assert.False(meal.EatButton.activeSelf);
    }

    /// Let go, the bar falls back at a tenth of its rise, so pressing again finishes what is left.
    [Fact]
    public void LettingGoKeepsTheProgressWhichFallsBackSlowly()
    {
        var meal = new MealStage();
        var p = meal.Player;
        var carcass = meal.OfferedCarcass();

        meal.PressEat(true);
        meal.Physics(50);
        meal.PressEat(false);
        Assert.False(p.isEating);
        Assert.True(p.canAct && p.canMove);
        meal.Physics(100);

        Assert.Equal(0.4f, p.eatCompletionAmount, 3);
        Assert.Equal(p.eatCompletionAmount, meal.EatBar.value);
        Assert.True(meal.EatButton.activeSelf);

        meal.PressEat(true);
        meal.Physics(59);
        Assert.True(p.isEating && carcass.activeSelf);
        meal.Physics(1);
        Assert.False(p.isEating);
        Assert.False(carcass.activeSelf);

        // Left alone long enough, the bar empties and stays at zero.
        var other = meal.OfferedCarcass();
        meal.PressEat(true);
        meal.Physics(10);
        meal.PressEat(false);
        meal.Physics(150);
        Assert.Equal(0f, p.eatCompletionAmount);
        Assert.True(other.activeSelf);
    }

    /// A hit while eating loses the meal's progress; the carcass still in reach is offered again.
    [Fact]
    public void AHitWhileEatingLosesTheProgressButNotTheCarcass()
    {
        var meal = new MealStage();
        var p = meal.Player;
        var carcass = meal.OfferedCarcass();
        meal.PressEat(true);
        meal.Physics(50);

        p.HurtPlayer(1);

        Assert.False(p.isEating);
        Assert.Equal(0f, p.eatCompletionAmount);
        Assert.Equal(0f, meal.EatBar.value);
        Assert.True(p.canAct && p.canMove);
        meal.StepSeconds(0.2f);
        Assert.Same(carcass, p.curObjectToEat);
        Assert.True(meal.EatButton.activeSelf);
        meal.PressEat(true);
        meal.Physics(100);
        Assert.False(carcass.activeSelf);
    }

    /// A hit, a carcass leaving reach or the eat button let go ends only a meal under way: the gate
    /// of a drink in progress stays shut until the drink is over.
    [Theory]
    [InlineData("hit")]
    [InlineData("carcass leaves")]
    [InlineData("button let go")]
    public void EndingAnOfferLeavesTheAnimalsOtherActionsAlone(string how)
    {
        var meal = new MealStage();
        var p = meal.Player;
        var carcass = meal.OfferedCarcass();
        meal.PressDrink();
        Assert.False(p.canAct);

        if (how == "hit")
        {
            p.HurtPlayer(1);
        }
        else if (how == "button let go")
        {
            meal.PressEat(false);
        }
        else
        {
            carcass.transform.position = p.transform.position + new System.Numerics.Vector3(40f, 0f, 0f);
            meal.Step(3);
            Assert.Null(p.curObjectToEat);
        }

        Assert.False(p.canAct);
        meal.StepSeconds(1.1f);
        Assert.True(p.canAct);
    }

    /// Asleep (or dead) the animal does not eat what lies in front of it.
    [Fact]
    public void ASleepingAnimalEatsNothing()
    {
        var meal = new MealStage();
        var p = meal.Player;
        var carcass = meal.OfferedCarcass();
        p.Sleep();

        meal.PressEat(true);
        meal.Physics(120);

        Assert.False(p.isEating);
        Assert.True(carcass.activeSelf);
        Assert.Equal(0f, p.eatCompletionAmount);
    }

    /// The carcass sank and went home while the button was held: it is not eaten, nothing is paid,
    /// the offer and the button go.
    [Fact]
    public void ACarcassGoneHomeWhileBeingEatenIsNotPaidFor()
    {
        var meal = new MealStage();
        var m = meal.Manager;
        var p = meal.Player;
        var carcass = meal.OfferedCarcass();
        var controller = carcass.GetRequiredComponent<EnemyBehaviorController>();
        var pool = m.underwaterAnimalList[controller.enemyIndex];
        meal.PressEat(true);
        meal.Physics(50);
        var experience = m.curExperience;

        FightStage.Combat(carcass).ReturnToPool();
        var resting = pool.amountInPool;
        meal.Physics(1);

        Assert.Null(p.curObjectToEat);
        Assert.False(p.isEating);
        Assert.True(p.canAct && p.canMove);
        Assert.Equal(0f, p.eatCompletionAmount);
        Assert.False(meal.EatButton.activeSelf);
        meal.Physics(100);
        Assert.Equal(experience, m.curExperience);
        Assert.False(m.gainHunger);
        Assert.Equal(resting, pool.amountInPool);
        Assert.Single(pool.pooledDinos, carcass);

        // With nothing on offer, the button (were it pressed) starts no meal.
        meal.PressEat(true);
        Assert.False(p.isEating);
        Assert.True(p.canAct);
    }

    /// A second carcass offered replaces the first; the first leaving reach does not take the
    /// button away, the second leaving does.
    [Fact]
    public void TheLatestOfferStandsUntilItsOwnCarcassLeaves()
    {
        var meal = new MealStage();
        var p = meal.Player;
        var first = meal.OfferedCarcass();
        var second = meal.Carcass(meal.EatSpot + p.transform.right * 1.5f);
        meal.StepSeconds(0.2f);
        Assert.Same(second, p.curObjectToEat);

        first.transform.position = p.transform.position + new System.Numerics.Vector3(40f, 0f, 0f);
        meal.StepSeconds(0.2f);
        Assert.Same(second, p.curObjectToEat);
        Assert.True(meal.EatButton.activeSelf);

        second.transform.position = p.transform.position + new System.Numerics.Vector3(-40f, 0f, 0f);
        meal.StepSeconds(0.2f);
        Assert.Null(p.curObjectToEat);
        Assert.False(meal.EatButton.activeSelf);
    }
}
