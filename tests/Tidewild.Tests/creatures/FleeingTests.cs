using System.Numerics;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Scene;
using Tidewild.Scene.Creatures;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Creatures;

/// The flight of a timid creature: it turns away a moment after the scare, runs straight, and
/// wanders again ten seconds after the last scare.
[Collection(GameSceneCollection.Name)]
public class FleeingTests
{
    [Fact]
    public void AScaredCreatureSetsOffAfterItsDelayRunsTenSecondsAndThenWandersAgain()
    {
        var (world, seal) = Seal();
        var idle = seal.GetRequiredComponent<EnemyIdleBehavior>();
        var flight = seal.GetRequiredComponent<EnemyEvasiveBehavior>();
        seal.GetRequiredComponent<EnemyBehaviorController>().React();
        Assert.True(flight.enabled);
        Assert.False(idle.enabled);

        var start = seal.transform.position;
        world.StepSeconds(flight.delayTime - 0.1f);
        Assert.False(flight.isRunning);
        Assert.Equal(start, seal.transform.position);
        world.StepSeconds(0.2f);
        Assert.True(flight.isRunning);

        var from = seal.transform.position;
        var heading = seal.transform.forward;
        world.StepSeconds(2f);
        var run = seal.transform.position - from;
        Assert.Equal(2f * flight.moveSpeed, Vector3.Dot(run, heading), 1);

        world.StepSeconds(10f - flight.delayTime - 2.2f);
        Assert.True(flight.enabled);
        world.StepSeconds(0.2f);
        Assert.False(flight.enabled);
        Assert.True(idle.enabled);
        Assert.False(seal.GetRequiredComponent<EnemyBehaviorController>().CheckIsActive());
    }

    /// Seen from the world's origin, a creature in line with the player turns only a little; one
    /// further round turns about.
    [Theory]
    [InlineData(2f, -30f, 30f)]
    [InlineData(4f, 160f, 210f)]
    [InlineData(120f, 160f, 210f)]
    public void TheTurnAtTheStartOfAFlightDependsOnTheAngleToThePlayerSeenFromTheOrigin(float apartDegrees, float fewest, float most)
    {
        var (world, seal) = Seal();
        var flight = seal.GetRequiredComponent<EnemyEvasiveBehavior>();
        var apart = apartDegrees * MathF.PI / 180f;
        world.PutPlayerAt(new Vector3(0f, 0f, 200f));
        seal.transform.position = new Vector3(200f * MathF.Sin(apart), 0f, 200f * MathF.Cos(apart));
        for (var flee = 0; flee < 40; flee++)
        {
            seal.transform.rotation = Quaternion.Identity;
            flight.StartRunning();
            var forward = seal.transform.forward;
            var turn = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
            // Read the turn in the range the rule draws it from.
            if (turn < fewest)
            {
                turn += 360f;
            }
            Assert.InRange(turn, fewest - 0.01f, most + 0.01f);
        }
    }

    /// The rise is counted per frame, so it depends on the frame rate.
    [Theory]
    [InlineData(60, 6f)]
    [InlineData(30, 3f)]
    public void AFleeingCreatureRisesByItsUpwardSpeedEveryFrame(int framesPerSecond, float risePerSecond)
    {
        var (world, seal) = Seal();
        var flight = seal.GetRequiredComponent<EnemyEvasiveBehavior>();
        flight.upwardSpeed = 0.1f;
        seal.GetRequiredComponent<EnemyBehaviorController>().React();
        world.StepSeconds(flight.delayTime + 0.1f);
        Assert.True(flight.isRunning);
        var height = seal.transform.position.Y;
        for (var frame = 0; frame < framesPerSecond; frame++)
        {
            world.Scene.Tick(1.0 / framesPerSecond);
        }
        Assert.Equal(risePerSecond, seal.transform.position.Y - height, 2);
    }

    /// A blast of water sends a wandering creature off at once, and each later blast keeps it
    /// running ten more seconds. It stops wandering first, so only the flight moves it.
    [Fact]
    public void EachBlastKeepsAWanderingCreatureRunningTenSecondsMore()
    {
        var (world, seal) = Seal();
        var idle = seal.GetRequiredComponent<EnemyIdleBehavior>();
        var flight = seal.GetRequiredComponent<EnemyEvasiveBehavior>();
        flight.Spooked();
        Assert.True(flight.enabled);
        Assert.False(idle.enabled);
        Assert.Equal(EnemyIdleBehavior.Speed.still, idle.swimSpeed);
        Assert.Empty(Pending.Delays(idle, nameof(EnemyIdleBehavior.ChangeSpeed)));

        world.StepSeconds(8f);
        flight.Spooked();
        world.StepSeconds(9.8f);
        Assert.True(flight.enabled);
        Assert.False(idle.enabled);
        world.StepSeconds(0.4f);
        Assert.False(flight.enabled);
        Assert.True(idle.enabled);
    }

    /// A seal lent at the origin, the player far off.
    private static (CreatureWorld World, GameObject Seal) Seal()
    {
        var world = new CreatureWorld(m => m.underwaterAnimalList = new[] { CreatureWorld.PoolOf(CreatureKind.Seal, 0, copies: 1) });
        world.FillPools();
        var seal = Assert.Single(world.Manager.GetUnderwaterAnimal());
        seal.transform.position = Vector3.Zero;
        seal.transform.rotation = Quaternion.Identity;
        world.Step();
        return (world, seal);
    }
}
