using System.Numerics;
using Tidewild.Core;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Player;
using Tidewild.Tests.Attacks;
using Tidewild.Tests.Player;

namespace Tidewild.Tests.Eating;

/// The real game out in deep water, with what the mouth meets: prey, spears and mine handles made
/// for the test, and carcasses of creatures the pools lend, killed where the eat volume reaches
/// them. The eat and drink buttons are pressed as a finger would press them.
internal sealed class MealStage
{
    public MealStage(int seed = 1)
    {
        World = new FightStage(seed);
        Steps = Scene.CreateObject("Step Counter").AddComponent<StepCounter>();
        Sounds.Clear();
    }

    public FightStage World { get; }
    public StepCounter Steps { get; }
    public PlayerStage Stage => World.Stage;
    public GameScene Scene => World.Scene;
    public SimManager Manager => World.Manager;
    public PlayerController Player => World.Player;
    public SoundRecorder Sounds => Stage.Sounds;
    public GameObject EatButton => Scene.Find("Eat Button")!;
    public UiSlider EatBar => Scene.Find("Eat Bar")!.GetRequiredComponent<UiSlider>();

    /// Two units ahead of the animal: inside the eat volume, clear of the jaws.
    public Vector3 EatSpot => Player.transform.position + Player.transform.forward * 2f;

    public void Step(int frames = 1) => World.Step(frames);

    public void StepSeconds(float seconds) => World.StepSeconds(seconds);

    /// Runs frames until this many more physics steps have been taken.
    public void Physics(int steps)
    {
        var until = Steps.steps + steps;
        while (Steps.steps < until)
        {
            World.Step();
        }
    }

    /// A key pressed for one frame and let go.
    public void Tap(Key key)
    {
        Stage.Press(key);
        Step();
        Stage.Release(key);
    }

    public void PressEat(bool down) => EatButton.GetRequiredComponent<UiButton>().OnPress(down);

    public void PressDrink() => Scene.Find("Drink Button")!.GetRequiredComponent<UiButton>().OnPress(true);

    /// A free body with a solid box, slowed by the water, and the probe that hears what happens to it.
    public GameObject Thing(string tag, string name, bool kinematic = false)
    {
        var thing = Scene.CreateObject(name);
        thing.tag = tag;
        var body = thing.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.isKinematic = kinematic;
        body.drag = 3f;
        thing.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.4f, 0.8f);
        thing.AddComponent<MouthProbe>();
        return thing;
    }

    /// The middle of the jaws.
    public void PutInMouth(GameObject thing) => thing.transform.position = Player.mouthCollider!.transform.position;

    public void PutAtTail(GameObject thing) => thing.transform.position = Player.swipeCollider!.transform.position;

    /// A creature the pools lent, killed where it lies. Its death switches the eat volume off and
    /// on, so a carcass lying in reach is offered a moment later.
    public GameObject Carcass(Vector3 at)
    {
        var creature = World.Lend();
        creature.transform.position = at;
        Step(2);
        var fight = FightStage.Combat(creature);
        Assert.True(fight.Bitten(1, false, true));
        Assert.True(fight.dead);
        return creature;
    }

    /// A carcass in reach, offered on the eat button.
    public GameObject OfferedCarcass()
    {
        var carcass = Carcass(EatSpot);
        StepSeconds(0.2f);
        Assert.Same(carcass, Player.curObjectToEat);
        Assert.True(EatButton.activeSelf);
        return carcass;
    }

    public static MouthProbe Probe(GameObject thing) => thing.GetRequiredComponent<MouthProbe>();
}

/// Counts the physics steps.
internal sealed class StepCounter : Behaviour
{
    public int steps;

    protected internal override void FixedUpdate() => steps++;
}

/// Hears the messages the mouth sends what it takes: a meal is told it is eaten, a spear that it
/// is picked up.
internal sealed class MouthProbe : Behaviour
{
    public int eaten;
    public int grabbed;

    public void Eaten() => eaten++;

    public void Grabbed() => grabbed++;
}
