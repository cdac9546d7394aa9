/*
 * Drives a calm creature's EnemyIdleBehavior through its speed periods, turns, heading jiggles,
 * resets and swallowing. Most tests take a lent sea turtle from Wanderer and many cancel its
 * waiting calls first, so that the call under test is the one that acts. They then step the
 * world's clock and read the transform, or the waiting times that Pending.Delays reports for a
 * method name. The swallowing test builds its own world around a single rabbit, since it also
 * checks the pool the creature goes back to.
 */
using System.Numerics;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Tweening;
using Tidewild.Scene;
using Tidewild.Scene.Creatures;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

using Speed = Tidewild.Creatures.EnemyIdleBehavior.Speed;

namespace Tidewild.Tests.Creatures;

/// A calm creature's wandering: its speed periods, its turns and its return home when swallowed.
[Collection(GameSceneCollection.Name)]
public class WanderingTests
{
    /// <summary>
    /// The draw is random, so the counts are held to bands around the expected 400, 800 and 800 of
    /// 2000 periods. The bands are about four standard deviations wide on each side, so a fair draw
    /// hardly ever falls outside them.
    /// </summary>
    [Fact]
    public void ACreatureRunsTwoPeriodsInTenWalksFourAndStandsFour()
    {
        var (_, idle) = Wanderer();
        // Calls left over from the creature's start would be counted beside the one each
        // ChangeSpeed schedules, and Assert.Single would fail.
        idle.CancelInvoke();
        var counts = new Dictionary<Speed, int> { [Speed.normal] = 0, [Speed.slow] = 0, [Speed.still] = 0 };
        for (var period = 0; period < 2000; period++)
        {
            idle.ChangeSpeed();
            counts[idle.swimSpeed]++;
            var next = Assert.Single(Pending.Delays(idle, nameof(EnemyIdleBehavior.ChangeSpeed)));
            Assert.InRange(next, idle.minTiltTime, idle.maxTiltTime);
            idle.CancelInvoke(nameof(EnemyIdleBehavior.ChangeSpeed));
        }
        Assert.InRange(counts[Speed.normal], 330, 470);
        Assert.InRange(counts[Speed.slow], 700, 900);
        Assert.InRange(counts[Speed.still], 700, 900);
    }

    /// Each period's speed is reached a second after it is chosen, and the creature walks its own
    /// forward at that speed.
    [Theory]
    [InlineData(Speed.normal, 1f, "run")]
    [InlineData(Speed.slow, 0.5f, "walk")]
    [InlineData(Speed.still, 0f, "idle")]
    public void EachPeriodSettlesAtItsShareOfTheFullSpeedWithItsClip(Speed wanted, float share, string clip)
    {
        var (world, idle) = Wanderer();
        idle.CancelInvoke();
        // The still case has a target of 0, so a start at 0.3 shows that the speed really comes
        // down.
        idle.SetMoveSpeed(0.3f);
        // ChangeSpeed picks at random, so it is called until the wanted speed comes up. Stopping
        // the tweens before each draw leaves only the last draw's tween to move the speed; a
        // rejected one would pull it towards another target.
        do
        {
            world.Scene.Tweens.Stop(idle.gameObject);
            idle.ChangeSpeed();
            idle.CancelInvoke(nameof(EnemyIdleBehavior.ChangeSpeed));
        }
        while (idle.swimSpeed != wanted);
        // One second for the change, and a little over for the frame that ends it.
        world.StepSeconds(1.05f);
        Assert.Equal(share * idle.normalSpeed, idle.moveSpeed, 4);
        Assert.True(idle.myAnimation!.IsPlaying(clip));

        var pose = idle.transform;
        // At 90 degrees about Y the creature's forward is the world's +X, so the whole walk shows
        // in X and none in Z. At a share of 0.5, two seconds cover 2 × 0.5 = 1 times normalSpeed.
        pose.eulerAngles = new Vector3(0f, 90f, 0f);
        var from = pose.position;
        world.StepSeconds(2f);
        var moved = pose.position - from;
        Assert.Equal(2f * share * idle.normalSpeed, moved.X, 1);
        Assert.Equal(0f, moved.Z, 3);
    }

    /// <summary>
    /// The turn is sampled at 0.5 s and at 1.1 s: a moving creature reads 90 and then 180 degrees,
    /// a still one 0 both times. In each case one further TurnAround must be waiting.
    /// </summary>
    [Theory]
    [InlineData(Speed.normal, 180f)]
    [InlineData(Speed.slow, 180f)]
    [InlineData(Speed.still, 0f)]
    public void ATurnAboutTakesASecondAndAStandingCreatureSkipsItButKeepsTheNextOne(Speed speed, float turned)
    {
        var (world, idle) = Wanderer();
        idle.CancelInvoke();
        idle.StopMoving();
        // Set by hand after StopMoving, so that TurnAround meets the speed of this case and not a
        // drawn one.
        idle.swimSpeed = speed;
        idle.TurnAround();
        world.StepSeconds(0.5f);
        Assert.Equal(turned / 2f, Heading(idle), 1);
        world.StepSeconds(0.6f);
        // Half a turn can read as 180 or −180, so only its size is compared.
        Assert.Equal(turned, MathF.Abs(Heading(idle)), 1);
        var next = Assert.Single(Pending.Delays(idle, nameof(EnemyIdleBehavior.TurnAround)));
        // 1.1 s have passed since the delay was drawn, so that much is gone from what is left. The
        // bounds allow 0.1 s more below and 0.05 s above for the length of the frames.
        Assert.InRange(next, idle.minTurnTime - 1.2f, idle.maxTurnTime - 1.05f);
    }

    [Fact]
    public void AHeadingJiggleIsATenthOfATurnToEitherSide()
    {
        var (world, idle) = Wanderer();
        idle.CancelInvoke();
        idle.StopMoving();
        idle.swimSpeed = Speed.slow;
        // Headings are rounded to whole degrees before they go in, so the set ends with just −36
        // and 36. With even odds, twenty jiggles to one side would happen about once in 524,288
        // runs.
        var sides = new HashSet<float>();
        for (var jiggle = 0; jiggle < 20; jiggle++)
        {
            // Each jiggle starts from heading 0 again; otherwise the turns would add up and 36
            // would hold only for the first.
            idle.transform.rotation = Quaternion.Identity;
            idle.TiltFish();
            idle.CancelInvoke(nameof(EnemyIdleBehavior.TiltFish));
            world.StepSeconds(1.05f);
            var heading = MathF.Round(Heading(idle));
            Assert.Equal(36f, MathF.Abs(heading));
            sides.Add(heading);
        }
        Assert.Equal(2, sides.Count);
    }

    /// However often a creature bumps into the edge of the world or the water, only one turn about
    /// waits; each bump used to start another chain of turns.
    [Fact]
    public void BumpingIntoWallsAndWaterLeavesOnlyOneTurnWaiting()
    {
        var (world, idle) = Wanderer();
        var controller = idle.gameObject.GetRequiredComponent<EnemyBehaviorController>();
        var wall = world.Scene.CreateObject("Test Wall");
        wall.tag = "EnemyWall";
        var wallVolume = wall.AddComponent<BoxCollider>();
        var water = world.Scene.CreateObject("Test Water");
        water.tag = "Water";
        var waterVolume = water.AddComponent<BoxCollider>();
        for (var bump = 0; bump < 6; bump++)
        {
            // Even bumps hit the wall and odd ones the water, so both tags are met in turn. They
            // come 0.2 s apart, well inside the second a turn takes, so later bumps arrive while
            // an earlier turn is under way.
            controller.PerimeterBreach(bump % 2 == 0 ? wallVolume : waterVolume);
            world.StepSeconds(0.2f);
        }
        Assert.Single(Pending.Delays(idle, nameof(EnemyIdleBehavior.TurnAround)));
    }

    [Fact]
    public void AfterAFightACreatureWandersOnFacingTheWorldsForward()
    {
        var (world, idle) = Wanderer();
        var creature = idle.gameObject;
        world.PutPlayerAt(new Vector3(0f, 0f, 8f));
        creature.GetRequiredComponent<EnemyAggressiveScript>().Bitten(1, false, false);
        world.StepSeconds(1f);
        // A heading well away from forward, so that the check after ReturnToIdle can't pass on a
        // rotation that was never changed.
        creature.transform.eulerAngles = new Vector3(0f, 130f, 0f);
        Assert.False(idle.enabled);
        Assert.Equal(Speed.still, idle.swimSpeed);

        creature.GetRequiredComponent<EnemyAggressiveScript>().ReturnToIdle();
        Assert.True(idle.enabled);
        // A dot product above 0.9999 means the two rotations differ by less than about 1.6
        // degrees.
        Assert.True(Quaternion.Dot(Quaternion.Identity, creature.transform.rotation) > 0.9999f);
        // Exactly one waiting call for each of the three methods: none would leave the creature
        // stuck in that habit, and two would mean a doubled chain.
        Assert.Single(Pending.Delays(idle, nameof(EnemyIdleBehavior.ChangeSpeed)));
        Assert.Single(Pending.Delays(idle, nameof(EnemyIdleBehavior.TurnAround)));
        Assert.Single(Pending.Delays(idle, nameof(EnemyIdleBehavior.TiltFish)));
    }

    /// A swallowed rabbit stays where the jaws hold it, goes home half a second later, and comes out
    /// next time with a body that walks under gravity again.
    [Fact]
    public void ASwallowedSnackStaysInTheJawsAndGoesHomeHalfASecondLater()
    {
        var world = new CreatureWorld(m => m.enemyDinosaurList = new[] { CreatureWorld.PoolOf(CreatureKind.Rabbit, 0, copies: 1) });
        world.FillPools();
        var rabbit = Assert.Single(world.Manager.GetDinosaurs());
        var body = rabbit.GetRequiredComponent<Rigidbody>();
        body.useGravity = false;
        world.StepSeconds(1f);
        var idle = rabbit.GetRequiredComponent<EnemyIdleBehavior>();
        idle.ChangeSpeed();
        // The rabbit is brought to its running speed first, so that its unchanged place in the
        // jaws shows that Eaten stopped it, not that it happened to be standing.
        while (idle.swimSpeed != Speed.normal)
        {
            idle.CancelInvoke(nameof(EnemyIdleBehavior.ChangeSpeed));
            idle.ChangeSpeed();
        }

        var jaws = world.Scene.CreateObject("Jaws");
        rabbit.transform.SetParent(jaws.transform);
        body.isKinematic = true;
        idle.Eaten();
        // The position is local to the jaws, which are now the parent, so it shows any movement of
        // the rabbit against them.
        var held = rabbit.transform.localPosition;
        world.StepSeconds(0.4f);
        Assert.True(rabbit.activeSelf);
        Assert.Equal(held, rabbit.transform.localPosition);
        // Together with the 0.4 s before, 0.55 s have passed, just beyond the half second.
        world.StepSeconds(0.15f);

        Assert.False(rabbit.activeSelf);
        Assert.Contains(rabbit, world.Manager.enemyDinosaurList[0].pooledDinos);
        Assert.DoesNotContain(rabbit, world.Manager.allEnemiesList);
        Assert.False(body.isKinematic);
    }

    [Fact]
    public void AResetPutsACreatureBackWhereItsZoneWantsIt()
    {
        // The creature is put 35 units off in X and 9 in Z, so equality holds only if ResetState
        // brings it back to initPosition.
        var (_, idle) = Wanderer();
        idle.initPosition = new Vector3(5f, -8f, 12f);
        idle.transform.position = new Vector3(40f, -8f, 3f);
        idle.ResetState();
        Assert.Equal(idle.initPosition, idle.transform.position);
    }

    /// A sea turtle lent at the origin, away from the player: it only wanders.
    private static (CreatureWorld World, EnemyIdleBehavior Idle) Wanderer()
    {
        var world = new CreatureWorld(m => m.underwaterAnimalList = new[] { CreatureWorld.PoolOf(CreatureKind.SeaTurtle, 0, copies: 1) });
        world.FillPools();
        var turtle = Assert.Single(world.Manager.GetUnderwaterAnimal());
        // The tests measure headings and turns from this pose, so it must face the world's
        // forward.
        turtle.transform.position = Vector3.Zero;
        turtle.transform.rotation = Quaternion.Identity;
        world.Step();
        return (world, turtle.GetRequiredComponent<EnemyIdleBehavior>());
    }

    /// Degrees of turn from the world's forward, from −180 to 180.
    private static float Heading(EnemyIdleBehavior idle)
    {
        var forward = idle.transform.forward;
        // X comes first, so the angle is counted from +Z towards +X: a forward of (1, 0, 0) gives
        // 90 and (−1, 0, 0) gives −90.
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }
}
