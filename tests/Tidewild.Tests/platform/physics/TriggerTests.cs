/*
 * Checks when trigger volumes report enters and exits, in which order and to whom. Most tests use
 * Fixture, whose zone and ball write to one shared log, so a single list shows both what was heard
 * and the sequence. Tests move, disable, put to sleep or destroy one side, step the scene so that
 * physics can report, and compare the log with the expected lines. Small behaviours at the end
 * switch things on or off in the middle of a step to test what the remaining calls do.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Tests.Fixtures;
using Tidewild.Tests.Platform;

namespace Tidewild.Tests.Platform.Physics;

public class TriggerTests
{
    /// A static 4 x 4 x 4 volume at the origin and a weightless ball, both logging what they hear.
    private sealed class Fixture
    {
        public Fixture()
        {
            // Scene and Log have initialisers, which run before this body, so both are ready here.
            // The zone is made before the ball, and the expected logs rely on that order: the
            // zone's line comes first.
            Zone = PhysicsObjects.Block(Scene, "Zone", Vector3.Zero, new Vector3(4f), trigger: true);
            Zone.gameObject.AddComponent(new TriggerLog { Log = Log });
            // The zone spans -2 to 2 on each axis, so the ball starts well outside it.
            Ball = PhysicsObjects.Ball(Scene, "Ball", new Vector3(-6f, 0f, 0f), gravity: false);
            Ball.gameObject.AddComponent(new TriggerLog { Log = Log });
        }

        public GameScene Scene { get; } = TestScenes.Create();
        public List<string> Log { get; } = new();
        public BoxCollider Zone { get; }
        public Rigidbody Ball { get; }

        /// <summary>
        /// Moves the ball without passing through the space between, then runs three frames, 0.05
        /// s, so that at least one physics step of 1/50 s sees the new place.
        /// </summary>
        public void Place(Vector3 position)
        {
            Ball.transform.position = position;
            Scene.Step(3);
        }
    }

    private static readonly string[] Enter = { "Zone enter Ball", "Ball enter Zone" };
    private static readonly string[] Exit = { "Zone exit Ball", "Ball exit Zone" };

    /// <summary>
    /// Each name is also the key of the switch in the test, and one with no case of its own falls
    /// to the default, which destroys the ball. Enter followed by Exit means the ball left by
    /// moving. Enter twice with no Exit means a side was switched off, which is silent, and on
    /// again, which reports anew.
    /// </summary>
    public static TheoryData<string, string[]> Scenarios => new()
    {
        { "a solid ball passes through", Enter.Concat(Exit).ToArray() },
        { "a trigger ball passes through", Enter.Concat(Exit).ToArray() },
        { "teleported in, then out", Enter.Concat(Exit).ToArray() },
        { "falls asleep inside, then is carried out", Enter.Concat(Exit).ToArray() },
        // Waking up inside is no way out: neither a nudge after a short nap nor after a long sleep,
        // by which time the physics engine has forgotten the pair.
        { "naps inside, is nudged awake, then is carried out", Enter.Concat(Exit).ToArray() },
        { "sleeps long inside, is nudged awake, then is carried out", Enter.Concat(Exit).ToArray() },
        { "the volume is disabled, then enabled, around it", Enter.Concat(Enter).ToArray() },
        { "the volume is toggled within one frame", Enter.Concat(Enter).ToArray() },
        { "the ball's object is deactivated, then activated inside", Enter.Concat(Enter).ToArray() },
        { "the ball's object is deactivated and activated inside, then leaves", Enter.Concat(Enter).Concat(Exit).ToArray() },
        { "the ball's collider is disabled inside", Enter },
        { "the ball's collider is disabled inside and enabled outside", Enter },
        { "the ball's collider is disabled and enabled inside, then leaves", Enter.Concat(Enter).Concat(Exit).ToArray() },
        { "the ball is destroyed inside", Enter },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void EachPairEntersAndExitsExactlyOnceAndLeavingTheWorldIsSilent(string scenario, string[] expected)
    {
        var f = new Fixture();
        switch (scenario)
        {
            case "a solid ball passes through":
            case "a trigger ball passes through":
                // Only the second name contains "trigger", so the two cases differ just in whether
                // the ball is solid.
                f.Ball.gameObject.GetComponent<SphereCollider>()!.isTrigger = scenario.Contains("trigger");
                f.Ball.velocity = new Vector3(6f, 0f, 0f);
                // 150 frames at 6 units a second cover 15 units, from x = -6 to about 9, clear of
                // the zone.
                f.Scene.Step(150);
                Assert.True(f.Ball.transform.position.X > 6f);
                break;
            case "teleported in, then out":
                f.Scene.Step(3);
                f.Place(Vector3.Zero);
                f.Place(new Vector3(0f, 0f, 9f));
                break;
            case "falls asleep inside, then is carried out":
                f.Place(new Vector3(0.5f, 0f, 0f));
                // Left alone for 2.5 s the ball falls asleep, and the log checked below must not
                // have gained an exit from that.
                f.Scene.Step(150);
                Assert.True(f.Ball.IsSleeping());
                Assert.Equal(Enter, f.Log);
                // The zone ends at y = 2, so a sleeping ball put at 9 has left it and must report
                // so.
                f.Place(new Vector3(0f, 9f, 0f));
                break;
            case "naps inside, is nudged awake, then is carried out":
            case "sleeps long inside, is nudged awake, then is carried out":
                f.Place(new Vector3(0.5f, 0f, 0f));
                // The nap lasts 1.5 s, the long sleep 10 s.
                f.Scene.Step(scenario.StartsWith("naps") ? 90 : 600);
                Assert.True(f.Ball.IsSleeping());
                // A change of 0.3 units a second over half a second moves the ball from 0.5 to
                // about 0.65: enough to show it woke, yet still well inside.
                f.Ball.AddForce(new Vector3(0.3f, 0f, 0f), ForceMode.VelocityChange);
                f.Scene.Step(30);
                Assert.InRange(f.Ball.transform.position.X, 0.6f, 1.2f);
                Assert.Equal(Enter, f.Log);
                f.Place(new Vector3(0f, 9f, 0f));
                break;
            case "the volume is disabled, then enabled, around it":
                f.Place(Vector3.Zero);
                // Switching the volume off adds no exit; switching it on again starts a new pair,
                // hence the second Enter.
                f.Zone.enabled = false;
                f.Scene.Step(3);
                f.Zone.enabled = true;
                f.Scene.Step(3);
                break;
            case "the volume is toggled within one frame":
                f.Place(Vector3.Zero);
                // No frame runs between the two changes, yet the pair must still count as new.
                f.Zone.enabled = false;
                f.Zone.enabled = true;
                f.Scene.Step(3);
                break;
            case "the ball's object is deactivated, then activated inside":
                f.Place(Vector3.Zero);
                // Deactivating the whole object takes the ball out of the world as quietly as
                // disabling its collider.
                f.Ball.gameObject.SetActive(false);
                f.Scene.Step(3);
                f.Ball.gameObject.SetActive(true);
                f.Scene.Step(3);
                break;
            case "the ball's object is deactivated and activated inside, then leaves":
                f.Place(Vector3.Zero);
                f.Ball.gameObject.SetActive(false);
                f.Scene.Step(3);
                f.Ball.gameObject.SetActive(true);
                f.Scene.Step(3);
                f.Place(new Vector3(0f, 0f, 9f));
                break;
            case "the ball's collider is disabled inside":
            case "the ball's collider is disabled inside and enabled outside":
            case "the ball's collider is disabled and enabled inside, then leaves":
                var sphere = f.Ball.gameObject.GetComponent<SphereCollider>()!;
                f.Place(Vector3.Zero);
                sphere.enabled = false;
                // Only the third name ends this way. It enables the collider while still inside,
                // giving a second Enter, and so has an exit to report when the ball leaves.
                if (scenario.EndsWith("inside, then leaves"))
                {
                    f.Scene.Step(3);
                    sphere.enabled = true;
                    f.Scene.Step(3);
                }
                // In the first two cases the collider is still off, so the move out is silent.
                f.Place(new Vector3(0f, 0f, 9f));
                // Enabled outside the zone, the collider overlaps nothing and adds no line.
                sphere.enabled = true;
                f.Scene.Step(3);
                break;
            default:
                f.Place(Vector3.Zero);
                // Destroying the ball inside must not produce an exit on either side.
                f.Scene.Destroy(f.Ball.gameObject);
                f.Scene.Step(3);
                break;
        }
        Assert.Equal(expected, f.Log);
    }

    [Fact]
    public void ExitsComeBeforeEntersAndEachStepReportsInJoiningOrder()
    {
        var f = new Fixture();
        var other = PhysicsObjects.Block(f.Scene, "Other", new Vector3(10f, 0f, 0f), new Vector3(4f), trigger: true);
        other.gameObject.AddComponent(new TriggerLog { Log = f.Log });
        // Second has no log of its own, so only the zone's line about it appears. It is made after
        // Ball and therefore comes after it.
        PhysicsObjects.Ball(f.Scene, "Second", new Vector3(0.5f, 0f, 0f), gravity: false);
        f.Place(new Vector3(-0.5f, 0f, 0f));
        Assert.Equal(new[] { "Zone enter Ball", "Ball enter Zone", "Zone enter Second" }, f.Log);

        f.Log.Clear();
        // A single jump leaves the zone and lands in Other, spanning x 8 to 12, so an exit and an
        // enter fall together and the exit must come first.
        f.Place(new Vector3(10f, 0f, 0f));
        Assert.Equal(new[] { "Zone exit Ball", "Ball exit Zone", "Other enter Ball", "Ball enter Other" }, f.Log);
        // Ball with Other, and Second still in the zone.
        Assert.Equal(2, f.Scene.Physics.TriggerPairCount);
    }

    /// <summary>
    /// Two colliders without a Rigidbody make no pair, even if both are triggers. A body on one
    /// side is enough, and a kinematic one counts.
    /// </summary>
    [Theory]
    [InlineData("static", 0)]
    [InlineData("static trigger", 0)]
    [InlineData("kinematic", 1)]
    [InlineData("dynamic", 1)]
    public void APairReportsOnlyWhenOneSideIsABody(string kind, int enters)
    {
        var f = new Fixture();
        var rock = PhysicsObjects.Block(f.Scene, "Rock", new Vector3(1f, 0f, 0f), Vector3.One, trigger: kind == "static trigger");
        if (!kind.StartsWith("static"))
        {
            var body = rock.gameObject.AddComponent<Rigidbody>();
            body.isKinematic = kind == "kinematic";
            body.useGravity = false;
        }
        f.Scene.Step(30);
        // The rock stays inside for 30 frames, so a count of exactly 1 also shows that the enter
        // is not repeated at every step.
        Assert.Equal(enters, f.Log.Count(entry => entry == "Zone enter Rock"));
        Assert.DoesNotContain(f.Log, entry => entry.Contains("exit"));
    }

    [Fact]
    public void EveryColliderOfABodyMakesItsOwnPairAndOnlyItsOwnObjectHearsIt()
    {
        var f = new Fixture();
        // Mouth is a child with a collider but no Rigidbody, so it belongs to the ball's body. Its
        // pair with the zone goes to Mouth's own log: the ball must not log a second enter for it.
        var mouth = f.Scene.CreateObject("Mouth", f.Ball.transform);
        mouth.transform.localPosition = new Vector3(0.6f, 0f, 0f);
        mouth.AddComponent<SphereCollider>().radius = 0.2f;
        mouth.AddComponent(new TriggerLog { Log = f.Log });
        f.Place(Vector3.Zero);
        Assert.Equal(new[] { "Zone enter Ball", "Ball enter Zone", "Zone enter Mouth", "Mouth enter Zone" }, f.Log);
    }

    [Fact]
    public void AVolumeSwitchedOnAroundASleepingBodyReportsItAtTheNextStep()
    {
        var f = new Fixture();
        f.Place(new Vector3(1f, 0f, 0f));
        // Switched off while the ball is inside, so the ball falls asleep with no volume around
        // it. Clearing the log then leaves only what the return of the zone causes.
        f.Zone.gameObject.SetActive(false);
        f.Scene.Step(120);
        Assert.True(f.Ball.IsSleeping());
        f.Log.Clear();

        f.Zone.gameObject.SetActive(true);
        f.Scene.Step(3);
        Assert.Equal(Enter, f.Log);
    }

    /// Volumes stored inactive from the start, as spawn zones are, and switched on around a body
    /// awake or asleep, solid or itself a volume, report it at the next step.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void AVolumeStoredInactiveAndSwitchedOnAroundABodyReportsIt(bool asleep, bool triggerBall)
    {
        var f = new Fixture();
        f.Ball.gameObject.GetRequiredComponent<SphereCollider>().isTrigger = triggerBall;
        var late = PhysicsObjects.Block(f.Scene, "Late", new Vector3(30f, 0f, 0f), new Vector3(8f), trigger: true);
        late.gameObject.AddComponent(new TriggerLog { Log = f.Log });
        // Switched off before any frame has run, so the volume has never been active in a step.
        late.gameObject.SetActive(false);
        f.Place(new Vector3(30f, 0f, 0f));
        f.Scene.Step(asleep ? 120 : 2);
        // Guards the setup: 120 frames must have put the ball to sleep, and 2 must not.
        Assert.Equal(asleep, f.Ball.IsSleeping());
        f.Log.Clear();

        late.gameObject.SetActive(true);
        f.Scene.Step(3);
        // Sorted by name, as only who reports matters here, not the order.
        Assert.Equal(new[] { "Ball enter Late", "Late enter Ball" }, f.Log.Order());
    }

    [Fact]
    public void AVolumeMovedAwayFromASleepingBodyReportsItsExit()
    {
        var f = new Fixture();
        f.Place(new Vector3(1f, 0f, 0f));
        f.Scene.Step(120);
        Assert.True(f.Ball.IsSleeping());
        f.Log.Clear();

        // Only the volume moves, so the exit has to be found without the sleeping ball waking by
        // itself.
        f.Zone.transform.position = new Vector3(0f, 0f, 20f);
        f.Scene.Step(3);
        Assert.Equal(Exit, f.Log);
    }

    [Fact]
    public void ATriggerOnAMovingBodyAddsNoMassAndSwitchingItToSolidDoes()
    {
        var scene = TestScenes.Create();
        var plain = PhysicsObjects.Ball(scene, "Plain", new Vector3(-5f, 0f, 0f), gravity: false);
        var carrier = PhysicsObjects.Ball(scene, "Carrier", new Vector3(5f, 0f, 0f), gravity: false);
        var volume = scene.CreateObject("Roar", carrier.transform);
        // The offset lies across the x axis, the one the torque turns about, so the volume would
        // add much inertia if it were counted.
        volume.transform.localPosition = new Vector3(0f, 0f, 2f);
        var roar = volume.AddComponent<SphereCollider>();
        roar.radius = 1.5f;
        roar.isTrigger = true;
        scene.Step(2);
        plain.AddTorque(new Vector3(1f, 0f, 0f));
        carrier.AddTorque(new Vector3(1f, 0f, 0f));
        scene.Step(2);
        // Equal torque gives exactly equal spin only if the trigger adds nothing to the carrier.
        Assert.Equal(plain.angularVelocity, carrier.angularVelocity);

        roar.isTrigger = false;
        // Stopped first, so the second torque is measured from rest; plain keeps its earlier spin
        // as the measure.
        carrier.angularVelocity = Vector3.Zero;
        carrier.AddTorque(new Vector3(1f, 0f, 0f));
        scene.Step(2);
        Assert.True(carrier.angularVelocity.X < plain.angularVelocity.X * 0.5f, $"the solid volume left the spin at {carrier.angularVelocity.X}");
    }

    [Fact]
    public void ACallbackThatSwitchesTheOtherSideOffSilencesTheRestOfThatPair()
    {
        var f = new Fixture();
        // Added after the zone's log, so that line is written before the ball is switched off. The
        // ball's own enter, due next, must then not be delivered.
        f.Zone.gameObject.AddComponent(new Switcher { Target = f.Ball.gameObject });
        f.Place(Vector3.Zero);
        Assert.Equal(new[] { "Zone enter Ball" }, f.Log);
        Assert.False(f.Ball.gameObject.activeSelf);
    }

    [Fact]
    public void ADisabledListenerHearsNothingAndOneEnabledDuringTheStepStartsBeforeItHears()
    {
        var f = new Fixture();
        var listener = f.Zone.gameObject.AddComponent(new StartLog { Log = f.Log });
        listener.enabled = false;
        // Enters and leaves with the listener disabled, so only the two ordinary logs write.
        f.Place(Vector3.Zero);
        f.Place(new Vector3(0f, 9f, 0f));
        Assert.Equal(Enter.Concat(Exit), f.Log);

        f.Log.Clear();
        f.Scene.CreateObject("Enabler").AddComponent(new Enabler { Target = listener });
        f.Place(Vector3.Zero);
        // The first line is the zone's ordinary log; the listener, enabled earlier in the same
        // step, then gets Start before its own enter.
        Assert.Equal(new[] { "Zone enter Ball", "Zone start", "Zone enter Ball", "Ball enter Zone" }, f.Log);
    }

    /// Logs its first-frame call as well as what it hears.
    private sealed class StartLog : Behaviour
    {
        public List<string> Log { get; init; } = new();

        protected internal override void Start() => Log.Add($"{name} start");

        protected internal override void OnTriggerEnter(Collider other) => Log.Add($"{name} enter {other.name}");

        protected internal override void OnTriggerExit(Collider other) => Log.Add($"{name} exit {other.name}");
    }

    /// Switches its target on from its first fixed step: in the middle of a step, before the trigger calls.
    private sealed class Enabler : Behaviour
    {
        /// <summary>
        /// Must be given when the behaviour is created, since the first fixed step uses it
        /// unchecked.
        /// </summary>
        public Behaviour? Target { get; init; }

        protected internal override void FixedUpdate() => Target!.enabled = true;
    }

    /// <summary>
    /// Switches its target off from inside an enter call, while the same pair still has calls to
    /// come.
    /// </summary>
    private sealed class Switcher : Behaviour
    {
        public GameObject? Target { get; init; }

        protected internal override void OnTriggerEnter(Collider other) => Target!.SetActive(false);
    }
}
