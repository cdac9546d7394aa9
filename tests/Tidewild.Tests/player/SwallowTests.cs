using Tidewild.Core;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Player;

/// Small prey and fish go down whole the moment the jaws or the tail touch them.
[Collection(GameSceneCollection.Name)]
public class SwallowTests
{
    [Theory]
    [InlineData("Snack", Key.E)]
    [InlineData("Duck", Key.E)]
    [InlineData("Fish", Key.E)]
    [InlineData("Snack", Key.R)]
    [InlineData("Fish", Key.R)]
    public void PreyTouchedByTheJawsOrTheTailIsSwallowedAndPaidFor(string tag, Key key)
    {
        var meal = new MealStage();
        var m = meal.Manager;
        var p = meal.Player;
        var prey = meal.Thing(tag, "Probe " + tag);
        var flight = prey.AddComponent<EnemyEvasiveBehavior>();
        if (key == Key.E)
        {
            meal.PutInMouth(prey);
        }
        else
        {
            meal.PutAtTail(prey);
        }
        meal.Step(2);
        var experience = m.curExperience;
        m.hungerAmount = 0.3f;

        meal.Tap(key);
        meal.Step(2);

        Assert.Equal(1, MealStage.Probe(prey).eaten);
        Assert.Equal(experience + 150, m.curExperience);
        Assert.True(m.gainHunger && !m.loseHunger);
        var fish = tag == "Fish";
        // A fish hangs from the anchor, a snack from the jaws; both sit on the anchor, out of play.
        Assert.Same(fish ? p.mouthTreatPosition!.transform : p.mouthCollider!.transform, prey.transform.parent);
        Assert.True(System.Numerics.Vector3.Distance(p.mouthTreatPosition!.transform.position, prey.transform.position) < 0.01f);
        Assert.True(prey.GetRequiredComponent<Rigidbody>().isKinematic);
        Assert.False(prey.GetRequiredComponent<BoxCollider>().enabled);
        Assert.Equal(fish, flight.enabled);
        Assert.Equal(fish ? 1 : 0, meal.Scene.Prefs.GetInt(PrefKeys.DinosEaten));
        Assert.Equal(fish ? 0 : 1, meal.Scene.Prefs.GetInt(PrefKeys.AnimalsKilled));
        Assert.False(p.mouthCollider!.enabled);
        Assert.False(p.swipeCollider!.enabled);
        // The meal's own sounds come last, after the attack's: a fish splashes before it is chewed.
        var mealSounds = fish ? new[] { p.splashSoundClip!.name, p.chewSoundClip!.name } : new[] { p.chewSoundClip!.name };
        Assert.Equal(mealSounds, meal.Sounds.Played.TakeLast(mealSounds.Length));

        // The meal is paid once: the prey's collider went off with the first touch.
        meal.StepSeconds(1f);
        Assert.Equal(experience + 150, m.curExperience);
        Assert.Equal(1, MealStage.Probe(prey).eaten);
        // The refill runs a second, then rests.
        Assert.False(m.gainHunger);
        Assert.True(m.hungerAmount > 0.3f + 45 * 0.003f, $"hunger only reached {m.hungerAmount}");
    }

    /// A dash keeps its jaws open and bites on along its way after a snack; a fish shuts them.
    [Theory]
    [InlineData("Snack", true)]
    [InlineData("Duck", true)]
    [InlineData("Fish", false)]
    public void ADashSwallowsASnackWithItsJawsStillOpen(string tag, bool jawsStayOpen)
    {
        var meal = new MealStage();
        var p = meal.Player;
        meal.Stage.Press(Key.F);
        meal.Step(8);
        meal.Stage.Release(Key.F);
        meal.Step();
        Assert.True(p.isDashing && p.mouthCollider!.enabled);
        var prey = meal.Thing(tag, "Probe " + tag);
        meal.PutInMouth(prey);

        meal.Step(2);

        Assert.Equal(1, MealStage.Probe(prey).eaten);
        Assert.Equal(jawsStayOpen, p.mouthCollider.enabled);
    }
}
