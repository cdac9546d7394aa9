/*
 * Has the player take spears, mine handles and carcasses in its jaws, then checks that they follow
 * it and that each way of letting go frees them. MealStage supplies the world; a test puts a thing
 * at the mouth or tail, taps bite or swipe to take it, and checks both the player's carry fields
 * and the thing's own state. LetGo turns the drop word of a theory into an action, and Swim moves
 * the player so that a thing still attached would show it.
 */
using System.Numerics;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Player;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Player;

/// The jaws pick up spears and mine handles and carry them along; the attacks and the return after
/// a death let go of them. A carried carcass is dropped by every attack, the roar, stealth and the
/// end of a meal.
[Collection(GameSceneCollection.Name)]
public class CarryTests
{
    [Theory]
    [InlineData("bite")]
    [InlineData("swipe")]
    [InlineData("reset")]
    public void ASpearIsCarriedAcrossTheJawsUntilLetGo(string drop)
    {
        var meal = new MealStage();
        var p = meal.Player;
        var spear = meal.Thing("Spear", "Probe Spear", kinematic: true);
        meal.PutInMouth(spear);
        meal.Step(2);
        meal.Tap(Key.E);
        meal.Step(2);

        Assert.True(p.carryingSpear);
        Assert.Same(spear, p.curSpear);
        Assert.Same(p.mouthTreatPosition!.transform, spear.transform.parent);
        Assert.Equal(Vector3.Zero, spear.transform.localPosition);
        // A quarter turn about Y lays the spear across the jaws instead of along them.
        Assert.Equal(90f, spear.transform.localEulerAngles.Y, 3);
        var body = spear.GetRequiredComponent<Rigidbody>();
        Assert.True(body.isKinematic && !body.useGravity);
        // Stays at 1 if the single bite took the spear once, not again in the frames after it.
        Assert.Equal(1, MealStage.Probe(spear).grabbed);
        // A second spear is not taken while one is held.
        var other = meal.Thing("Spear", "Probe Spear 2", kinematic: true);
        // Called directly, so the refusal comes from GrabSpear itself and not from the bite or its
        // cooldown.
        p.GrabSpear(other);
        Assert.Same(spear, p.curSpear);
        Assert.Null(other.transform.parent);
        Swim(meal, Key.W, 1f);
        // As a child of the mouth the spear moves rigidly with it, hence the tight 0.01 limit; the
        // jointed mine handle needs a looser one.
        Assert.True(Vector3.Distance(p.mouthTreatPosition.transform.position, spear.transform.position) < 0.01f);

        LetGo(meal, drop);

        Assert.False(p.carryingSpear);
        Assert.Null(p.curSpear);
        Assert.Null(spear.transform.parent);
        // Letting go hands the spear back to physics, and the fall checked at the end of the test
        // depends on it.
        Assert.True(!body.isKinematic && body.useGravity);
        // The bite that let go does not pick it up again at once.
        meal.Step(3);
        Assert.False(p.carryingSpear);
        var dropped = spear.transform.position;
        // Measured only after the release has settled. Something still held would keep this
        // distance while the player swims, so a gain of more than 1 proves it stayed behind.
        var apart = Vector3.Distance(p.transform.position, dropped);
        Swim(meal, Key.S, 1.5f);
        Assert.True(Vector3.Distance(p.transform.position, spear.transform.position) > apart + 1f, "the spear came along");
        Assert.True(spear.transform.position.Y < dropped.Y - 1f, "the dropped spear did not fall");
    }

    [Theory]
    [InlineData("bite")]
    [InlineData("swipe")]
    [InlineData("reset")]
    public void AMineHandleHangsOnTheMouthJointUntilLetGo(string drop)
    {
        var meal = new MealStage();
        var p = meal.Player;
        var handle = meal.Thing("BombHandle", "Probe Mine Handle");
        meal.PutInMouth(handle);
        meal.Step(2);
        meal.Tap(Key.E);
        meal.Step(2);

        Assert.True(p.carryingBomb);
        Assert.Same(handle, p.curBomb);
        var joint = p.mouthTreatPosition!.GetRequiredComponent<FixedJoint>();
        // Unlike the spear, the handle is not parented: it keeps its own moving body, and the
        // joint's connectedBody is what holds it. Letting go is therefore checked by that field
        // becoming null.
        Assert.Same(handle.GetRequiredComponent<Rigidbody>(), joint.connectedBody);
        var other = meal.Thing("BombHandle", "Probe Mine Handle 2");
        p.GrabBomb(other);
        Assert.Same(handle, p.curBomb);
        // Taken in the mouth's local space, so the player's own travel and turning cancel out and
        // only slip between jaws and handle is left in the drift.
        var held = p.mouthTreatPosition.transform.InverseTransformPoint(handle.transform.position);
        Swim(meal, Key.W, 1.5f);
        // The weld pulls the handle after the jaws, a few steps' travel behind them at most.
        var drift = Vector3.Distance(held, p.mouthTreatPosition.transform.InverseTransformPoint(handle.transform.position));
        Assert.True(drift < 0.3f, $"the handle drifted {drift} from the jaws");

        LetGo(meal, drop);

        Assert.False(p.carryingBomb);
        Assert.Null(p.curBomb);
        Assert.Null(joint.connectedBody);
        meal.Step(3);
        Assert.False(p.carryingBomb);
        var apart = Vector3.Distance(p.transform.position, handle.transform.position);
        Swim(meal, Key.S, 1.5f);
        Assert.True(Vector3.Distance(p.transform.position, handle.transform.position) > apart + 1f, "the mine came along");
    }

    [Theory]
    [InlineData("bite")]
    [InlineData("swipe")]
    [InlineData("roar")]
    [InlineData("stealth")]
    [InlineData("reset")]
    [InlineData("meal")]
    public void ACarriedCarcassIsDroppedByEveryActionThatLetsGo(string drop)
    {
        var meal = new MealStage();
        var p = meal.Player;
        // Starts 40 units away, clear of the player, until PutAtTail brings it within the swipe's
        // reach.
        var carcass = meal.Carcass(meal.Player.transform.position + new Vector3(40f, 0f, 0f));
        FightStage.Combat(carcass).canInstaKill = true;
        meal.PutAtTail(carcass);
        meal.Step(2);
        meal.Tap(Key.R);
        meal.Step(2);
        Assert.True(p.carryingPrey);
        Assert.Same(carcass, p.curPrey);
        Assert.Same(p.mouthTreatPosition!.transform, carcass.transform.parent);
        var controller = carcass.GetRequiredComponent<EnemyBehaviorController>();
        Assert.True(controller.isGrabbed);
        // Longer than the swipe's 5-second cooldown, so the tap that took the carcass has run its
        // course before the button's state is noted for comparison.
        meal.StepSeconds(5.5f);
        var swipeCooling = meal.Manager.attackCooldownSprite!.isCooling;

        // The meal has to be handled here, since LetGo would treat the word as a reset.
        if (drop == "meal")
        {
            // The carried body lies in the eat volume too: eating it lets go of it first.
            Assert.Same(carcass, p.curObjectToEat);
            meal.PressEat(true);
            meal.Physics(100);
        }
        else
        {
            LetGo(meal, drop);
        }

        Assert.False(p.carryingPrey);
        Assert.Null(p.curPrey);
        Assert.False(controller.isGrabbed);
        // Compares with the mouth instead of expecting null, so the test asks only that the jaws
        // no longer hold the body.
        Assert.NotSame(p.mouthTreatPosition.transform, carcass.transform.parent);
        // Only a meal uses the carcass up; after the other drops it stays active in the scene.
        Assert.Equal(drop == "meal", !carcass.activeSelf);
        if (drop == "swipe")
        {
            // Carrying, the swipe only lets go: no swipe, no cooldown.
            Assert.False(p.swipeCollider!.enabled);
            Assert.Equal(swipeCooling, meal.Manager.attackCooldownSprite.isCooling);
        }
    }

    [Fact]
    public void NothingLetsGoOfACreatureHeldInADeathGrabBeforeTheGrabEnds()
    {
        var meal = new MealStage();
        var p = meal.Player;
        // The creature is alive with 500 health, so the same swipe that picks up a carcass starts
        // a death grab instead.
        var fight = meal.World.Engaged(health: 500);
        meal.PutAtTail(fight.gameObject);
        meal.Step(2);
        meal.Tap(Key.R);
        meal.Step(2);
        Assert.True(p.deathGrabActive && p.carryingPrey);

        // Both calls would drop an ordinary carcass; during the grab they must leave curPrey as it
        // is.
        p.ReleasePrey();
        p.Roar();

        Assert.Same(fight.gameObject, p.curPrey);
        // No further action is taken: the grab runs out by itself within this time and drops the
        // creature.
        meal.StepSeconds(2.1f);
        Assert.False(p.carryingPrey);
        Assert.Null(p.curPrey);
    }

    private static void Swim(MealStage meal, Key key, float seconds)
    {
        meal.Stage.Press(key);
        meal.StepSeconds(seconds);
        meal.Stage.Release(key);
        // Runs one more frame with the key up, so the next action does not begin with the swim key
        // still held.
        meal.Step();
    }

    /// Each of the player's ways of letting go; the attacks after their cooldowns have run out.
    private static void LetGo(MealStage meal, string drop)
    {
        var p = meal.Player;
        switch (drop)
        {
            case "bite":
                // The bite's gate stays shut for 0.5 s after the bite that took the thing; a tap
                // before that would be refused.
                meal.StepSeconds(0.6f);
                meal.Tap(Key.E);
                break;
            case "swipe":
                // Outlasts the swipe's 5-second cooldown in the same way.
                meal.StepSeconds(5.1f);
                meal.Tap(Key.R);
                break;
            case "roar":
                meal.Tap(Key.K);
                break;
            case "stealth":
                p.ToggleStealthMode();
                break;
            // Takes "reset" and also any word not listed above, so a mistyped drop name would
            // silently test the reset.
            default:
                p.ResetState();
                break;
        }
    }
}
