/*
 * Checks how a Rigidbody moves: gravity, pushes, drag, torque, locks, kinematic following, sleep
 * and leaving the world. Each test builds its own scene, sets a body up, advances the scene by
 * whole frames and compares the pose or velocity with a value worked out by hand. Frames last 1/60
 * s and physics steps 0.02 s, so the frame counts decide how many steps have run: two frames from
 * the start hold one step, four hold three and six hold five. Changing a frame count therefore
 * changes the expected numbers too.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Tests.Fixtures;
using Tidewild.Tests.Platform;

namespace Tidewild.Tests.Platform.Physics;

public class BodyMotionTests
{
    /// Reads the body's velocity in every FixedUpdate, that is just before each physics step.
    private sealed class VelocityProbe : Behaviour
    {
        public List<Vector3> BeforeStep { get; } = new();

        /// <summary>
        /// Runs ahead of the step, so a push queued between frames is not yet in the value read
        /// before the step that applies it, and first shows in the reading after that.
        /// </summary>
        protected internal override void FixedUpdate() =>
            BeforeStep.Add(gameObject.GetRequiredComponent<Rigidbody>().velocity);
    }

    [Fact]
    public void AFallingBallFollowsGravityFromItsFirstStep()
    {
        var scene = TestScenes.Create();
        var ball = PhysicsObjects.Ball(scene, "Ball", new Vector3(0f, 10f, 0f));
        // Six frames of 1/60 s hold five steps of 0.02 s.
        scene.Step(6);
        // Five steps make 0.1 s of gravity, so the ball falls at 0.981.
        Assert.Equal(-9.81f * 0.1f, ball.velocity.Y, 4);
        // Each step adds g·dt before moving: y = y0 − g·dt²·(1 + 2 + … + 5).
        Assert.Equal(10f - 9.81f * 0.02f * 0.02f * 15f, ball.transform.position.Y, 4);
    }

    /// <summary>
    /// A Force adds push / mass · 0.02 and a VelocityChange adds the push whatever the mass: 100 on
    /// mass 2 gives 1, and 10 on mass 0.5 gives 0.4. Several pushes before one step add up.
    /// </summary>
    public static TheoryData<ForceMode, float, Vector3[], bool, Vector3> Pushes => new()
    {
        // mode, mass, pushes queued before one step, in own axes, expected change of velocity
        { ForceMode.VelocityChange, 4f, new[] { new Vector3(0f, 5f, 0f) }, false, new Vector3(0f, 5f, 0f) },
        { ForceMode.VelocityChange, 4f, new[] { new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 1f) }, false, new Vector3(3f, 0f, 1f) },
        { ForceMode.Force, 2f, new[] { new Vector3(100f, 0f, 0f) }, false, new Vector3(1f, 0f, 0f) },
        { ForceMode.Force, 2f, new[] { new Vector3(100f, 0f, 0f), new Vector3(100f, 0f, 0f) }, false, new Vector3(2f, 0f, 0f) },
        // The crate faces +x, so its own forward push goes along world x.
        { ForceMode.Force, 0.5f, new[] { new Vector3(0f, 0f, 10f) }, true, new Vector3(0.4f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void PushesQueuedBeforeAStepAllArriveAtThatStep(ForceMode mode, float mass, Vector3[] pushes, bool ownAxes, Vector3 expected)
    {
        var scene = TestScenes.Create();
        var body = PhysicsObjects.Crate(scene, "Crate", new Vector3(0f, 5f, 0f), Vector3.One);
        // A quarter turn about y carries the body's own +z onto world +x, which tells
        // AddRelativeForce from AddForce.
        body.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        body.useGravity = false;
        body.mass = mass;
        var probe = body.gameObject.AddComponent<VelocityProbe>();
        // One step runs here, so the probe holds one reading before the pushes are queued.
        scene.Step(2);
        foreach (var push in pushes)
        {
            if (ownAxes)
            {
                body.AddRelativeForce(push, mode);
            }
            else
            {
                body.AddForce(push, mode);
            }
        }
        scene.Step(2);
        // Four frames hold three steps. Reading 1 is taken before the step that applies the pushes
        // and reading 2 after it; the final velocity check covers the third step.
        Assert.Equal(3, probe.BeforeStep.Count);
        AssertClose(Vector3.Zero, probe.BeforeStep[1]);
        AssertClose(expected, probe.BeforeStep[2]);
        // Applied once: the following step leaves the velocity alone.
        AssertClose(expected, body.velocity);
    }

    [Fact]
    public void VelocitySetInFixedUpdateReadsBackAtOnceAndMovesTheBodyThatStep()
    {
        var scene = TestScenes.Create();
        var body = PhysicsObjects.Ball(scene, "Ball", Vector3.Zero, gravity: false);
        scene.Step(2);
        body.velocity = new Vector3(0f, 0f, 3f);
        Assert.Equal(new Vector3(0f, 0f, 3f), body.velocity);
        scene.Step(6);
        // One step ran in the first two frames and six have run after eight, so five move the ball
        // by 3 · 0.02 = 0.06 each, 0.3 in all. Had the new velocity missed its first step, this
        // would read 0.24.
        Assert.Equal(0.06f * 5f, body.transform.position.Z, 4);
    }

    /// <summary>
    /// The factor is clamped at zero: drag 80 gives 1 − 1.6 = −0.6, which would send the body
    /// backwards.
    /// </summary>
    public static TheoryData<float, float> Drags => new()
    {
        // drag, factor on the velocity per step: max(0, 1 − drag × 0.02)
        { 0f, 1f },
        { 2f, 0.96f },
        { 25f, 0.5f },
        { 80f, 0f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void DragScalesTheVelocityOncePerStepAfterThePushes(float drag, float factor)
    {
        var scene = TestScenes.Create();
        var body = PhysicsObjects.Ball(scene, "Ball", Vector3.Zero, gravity: false);
        body.drag = drag;
        body.angularDrag = drag;
        body.AddForce(new Vector3(10f, 0f, 0f), ForceMode.VelocityChange);
        body.angularVelocity = new Vector3(0f, 2f, 0f);
        // Exactly one step. With drag 2 the push of 10 must come out as 9.6; if drag were applied
        // before the push, it would still be 10.
        scene.Step(2);
        Assert.Equal(10f * factor, body.velocity.X, 4);
        Assert.Equal(2f * factor, body.angularVelocity.Y, 4);
    }

    [Fact]
    public void ASteadyForceAgainstDragSettlesNearForceOverMassTimesDrag()
    {
        var scene = TestScenes.Create();
        var body = PhysicsObjects.Ball(scene, "Fish", Vector3.Zero, gravity: false);
        body.mass = 2f;
        body.drag = 1f;
        body.gameObject.AddComponent<ConstantForce>().force = new Vector3(4f, 0f, 0f);
        // Ten seconds, about 500 steps. What is left of the start shrinks by 0.98 a step, to below
        // 0.0001, well within the three decimals compared.
        scene.Step(600);
        // v = (v + F/m·dt)(1 − d·dt) settles at F/(m·d)·(1 − d·dt).
        Assert.Equal(2f * 0.98f, body.velocity.X, 3);
    }

    [Fact]
    public void ATorqueTurnsByTheInverseInertiaAndTheSpinIsCapped()
    {
        var scene = TestScenes.Create();
        var body = PhysicsObjects.Ball(scene, "Shell", Vector3.Zero, gravity: false);
        body.AddTorque(new Vector3(1f, 0f, 0f));
        scene.Step(2);
        // A solid ball of mass 1 and radius 0.5 has inertia 2/5 · m · r² = 0.1.
        Assert.Equal(1f / 0.1f * 0.02f, body.angularVelocity.X, 4);

        // This spin has a length of about 26, far enough over the cap that the step must shorten
        // it.
        body.angularVelocity = new Vector3(15f, 15f, 15f);
        scene.Step(2);
        Assert.Equal(body.maxAngularVelocity, body.angularVelocity.Length(), 4);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ, true)]
    [InlineData(RigidbodyConstraints.None, false)]
    public void RotationLocksKeepABoxUprightWhenItLandsOnAnEdge(RigidbodyConstraints locks, bool upright)
    {
        var scene = TestScenes.Create();
        PhysicsObjects.Floor(scene);
        // The ledge's top is at height 1 and its side at x = 1. The crate spans x from 0.8 to 1.8,
        // so it lands on the ledge with its centre 0.3 past the edge.
        PhysicsObjects.Block(scene, "Ledge", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
        // Its centre hangs past the ledge's edge: free, it tips over onto the floor.
        var crate = PhysicsObjects.Crate(scene, "Crate", new Vector3(1.3f, 2f, 0.1f), new Vector3(1f, 1f, 1f));
        crate.constraints = locks;
        // Both rows leave y free, so this spin may go on. It does not tilt the up axis and cannot
        // spoil the upright check.
        crate.angularVelocity = new Vector3(0f, 1f, 0f);
        scene.Step(180);
        var up = Vector3.Dot(crate.transform.up, Vector3.UnitY);
        if (upright)
        {
            Assert.Equal(1f, up, 4);
        }
        else
        {
            // An up component of 0.9 is a tilt of about 26 degrees, so a mere wobble does not
            // count as tipping.
            Assert.True(up < 0.9f, $"the free crate stayed upright ({up})");
        }
    }

    [Fact]
    public void APositionLockHoldsThatCoordinateAgainstGravityAndPushes()
    {
        var scene = TestScenes.Create();
        var ship = PhysicsObjects.Crate(scene, "Ship", new Vector3(0f, 3f, 0f), new Vector3(1f, 1f, 2f));
        ship.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        // The upward 4 must be dropped by the lock while the sideways 1 goes on, carrying the ship
        // about one unit in 60 frames.
        ship.velocity = new Vector3(1f, 4f, 0f);
        scene.Step(60);
        // Compared without a tolerance: the held coordinate must not drift at all.
        Assert.Equal(3f, ship.transform.position.Y);
        Assert.Equal(1f, ship.transform.position.X, 2);

        // Placing the ship moves the held height with it.
        ship.transform.position = new Vector3(0f, 5f, 0f);
        scene.Step(30);
        Assert.Equal(5f, ship.transform.position.Y);
    }

    [Fact]
    public void AKinematicChildFollowsItsMovingParentEveryStep()
    {
        var scene = TestScenes.Create();
        var player = scene.CreateObject("Player");
        var prey = PhysicsObjects.Ball(scene, "Prey", Vector3.Zero, radius: 0.25f);
        prey.isKinematic = true;
        prey.transform.SetParent(player.transform, false);
        // Set after parenting, so it is an offset from the player, one unit along z.
        prey.transform.localPosition = new Vector3(0f, 0f, 1f);
        for (var frame = 0; frame < 30; frame++)
        {
            player.transform.position += new Vector3(0.1f, 0f, 0f);
            scene.Step();
        }
        // The body itself is where the child is: a ray from above meets the top of its sphere.
        Assert.True(scene.Physics.Raycast(new Vector3(3f, 5f, 1f), -Vector3.UnitY, 10f, out var hit));
        Assert.Same(prey.gameObject, hit.collider.gameObject);
        // The player has moved 30 · 0.1 = 3. A body lagging one frame behind, at x = 2.9, would be
        // met at about 0.229 instead of 0.25, so this catches a late follow.
        Assert.Equal(0.25f, hit.point.Y, 3);
        AssertClose(new Vector3(3f, 0f, 1f), prey.transform.position);
    }

    [Fact]
    public void ADynamicBodyOnAChildObjectWritesItsWorldPose()
    {
        var scene = TestScenes.Create();
        var holder = scene.CreateObject("Holder");
        holder.transform.position = new Vector3(5f, 0f, 0f);
        holder.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        var ball = PhysicsObjects.Ball(scene, "Ball", Vector3.Zero, gravity: false);
        // Passing false keeps the local pose, so the ball jumps from the world origin to the
        // holder's place at x = 5.
        ball.transform.SetParent(holder.transform, false);
        ball.velocity = new Vector3(0f, 1f, 0f);
        scene.Step(6);
        // Five steps of 0.02 lift it by 0.1. If the world pose were written as a local one, the
        // holder's offset and turn would be applied a second time.
        AssertClose(new Vector3(5f, 0.1f, 0f), ball.transform.position);
    }

    /// <summary>
    /// These names select the cases of the switch below; a name without a case of its own ends up
    /// in the default, the velocity change.
    /// </summary>
    public static TheoryData<string> Wakers => new() { "gravity back on", "velocity", "force", "velocity change" };

    [Theory]
    [MemberData(nameof(Wakers))]
    public void AnyVelocityForceOrGravityChangeWakesASleepingBody(string waker)
    {
        var scene = TestScenes.Create();
        var ball = PhysicsObjects.Ball(scene, "Ball", new Vector3(0f, 3f, 0f), gravity: false);
        // Without gravity the ball rests in mid-air, and two seconds of that must be enough for it
        // to fall asleep.
        scene.Step(120);
        Assert.True(ball.IsSleeping());
        switch (waker)
        {
            case "gravity back on":
                ball.useGravity = true;
                break;
            case "velocity":
                ball.velocity = new Vector3(0f, -1f, 0f);
                break;
            case "force":
                ball.AddForce(new Vector3(0f, -100f, 0f));
                break;
            default:
                ball.AddForce(new Vector3(0f, -1f, 0f), ForceMode.VelocityChange);
                break;
        }
        // Checked before any step, so the change itself has to wake the body.
        Assert.False(ball.IsSleeping());
        scene.Step(12);
        Assert.False(ball.IsSleeping());
        // About ten steps follow. Gravity alone drops the ball 0.22 and a speed of 1 drops it 0.2,
        // so each waker clears the 0.1 asked for.
        Assert.True(ball.transform.position.Y < 2.9f, $"the ball stayed at {ball.transform.position.Y}");
    }

    [Fact]
    public void SleepAndWakeUpAreAskedForAtOnceAndHold()
    {
        var scene = TestScenes.Create();
        var ball = PhysicsObjects.Ball(scene, "Ball", new Vector3(0f, 3f, 0f));
        scene.Step(3);
        // The ball is falling at this point, so sleep must stop a moving body and keep gravity off
        // it.
        ball.Sleep();
        Assert.True(ball.IsSleeping());
        var height = ball.transform.position.Y;
        scene.Step(30);
        Assert.True(ball.IsSleeping());
        Assert.Equal(height, ball.transform.position.Y);

        ball.WakeUp();
        scene.Step(6);
        Assert.False(ball.IsSleeping());
        Assert.True(ball.transform.position.Y < height);
    }

    [Fact]
    public void ADisabledBodyLeavesTheWorldAndComesBackAtRestWhereItsObjectIs()
    {
        var scene = TestScenes.Create();
        var ball = PhysicsObjects.Ball(scene, "Ball", new Vector3(0f, 20f, 0f));
        scene.Step(30);
        Assert.Equal(1, scene.Physics.BodyCount);
        ball.enabled = false;
        scene.Step(6);
        Assert.Equal(0, scene.Physics.BodyCount);
        // Read after the body has left the world, as the ball was falling until then.
        var parked = ball.transform.position;
        scene.Step(30);
        Assert.Equal(parked, ball.transform.position);

        ball.transform.position = new Vector3(4f, 50f, 0f);
        ball.enabled = true;
        scene.Step(2);
        Assert.Equal(1, scene.Physics.BodyCount);
        // This is one step of gravity from rest. The earlier fall had reached about 4.9, so any
        // speed kept through the disabling would show here.
        Assert.Equal(-9.81f * 0.02f, ball.velocity.Y, 4);
        Assert.Equal(4f, ball.transform.position.X);
    }

    /// <summary>
    /// Measures the distance between the points, not each coordinate, so small errors on several
    /// axes add up against the one tolerance.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
