using System.Numerics;
using Tidewild.Core;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Scene.Creatures;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Awareness;

[Collection(GameSceneCollection.Name)]
public class RoarAndRadarTests
{
    private const float RoarCooldown = 2f;

    /// Wolves lent from their pool and stood at the given distances east of the animal, held up
    /// (there is no ground here) and still.
    private static (CreatureWorld World, List<GameObject> Wolves) WolvesAt(params float[] distances)
    {
        var world = new CreatureWorld(m => m.enemyDinosaurList = new[] { CreatureWorld.PoolOf(CreatureKind.Wolf, 0, copies: distances.Length) });
        world.FillPools();
        var wolves = new List<GameObject>();
        for (var i = 0; i < distances.Length; i++)
        {
            var wolf = Assert.Single(world.Manager.GetDinosaurs());
            wolf.GetRequiredComponent<Rigidbody>().useGravity = false;
            wolf.transform.position = CreatureWorld.FarAway + new Vector3(distances[i], 0f, 0f);
            wolves.Add(wolf);
        }
        return (world, wolves);
    }

    private static bool Fighting(GameObject creature) => creature.GetRequiredComponent<EnemyAggressiveScript>().enabled;

    [Fact]
    public void ARoarStirsWhatIsWithinTwentyGivesEachABlipAndPointsTheArrowForFifteenSeconds()
    {
        var (world, wolves) = WolvesAt(10f, 19.9f, 25f);
        var m = world.Manager;
        Assert.False(m.closestEnemyArrow!.activeSelf);
        m.MakeAllEnemiesReact(RoarCooldown);

        Assert.Equal(new[] { true, true, false }, wolves.Select(Fighting));
        Assert.Equal(3, m.BlipsShown());
        Assert.Equal(new Vector3(10f / 1.8f, 0f, 0f), m.radarBlips[0].transform.localPosition);
        Assert.True(m.closestEnemyArrow.activeSelf);
        Assert.Same(wolves[0], m.arrowFollowScript!.target);
        Assert.Contains("updating radar", world.Scene.Log.Lines);

        // A second roar ten seconds on keeps the arrow up until fifteen seconds after it.
        world.StepSeconds(10f);
        m.MakeAllEnemiesReact(RoarCooldown);
        world.StepSeconds(14.9f);
        Assert.True(m.closestEnemyArrow.activeSelf);
        world.StepSeconds(0.2f);
        Assert.False(m.closestEnemyArrow.activeSelf);
        Assert.False(m.arrowFollowScript.enabled);
        Assert.Null(m.arrowFollowScript.target);
    }

    // A roar is a button press in play: once the pools are out it must not make garbage each time.
    [Fact]
    public void ARoarOnceWarmAllocatesNothing()
    {
        var (world, wolves) = WolvesAt(10f, 19.9f, 25f);
        var m = world.Manager;
        // The first roars make the timers and tweens that later ones reuse.
        for (var warm = 0; warm < 2; warm++)
        {
            m.MakeAllEnemiesReact(RoarCooldown);
            world.StepSeconds(3f);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        m.MakeAllEnemiesReact(RoarCooldown);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(2, wolves.Count(Fighting));
        Assert.Equal(3, m.BlipsShown());
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void BeforeThePoolsAreOutARoarOnlyCoolsDownAndCostsEnergy()
    {
        var (world, wolves) = WolvesAt(5f);
        var m = world.Manager;
        m.spawningComplete = false;
        m.MakeAllEnemiesReact(RoarCooldown);
        Assert.False(Fighting(wolves[0]));
        Assert.Equal(0, m.BlipsShown());
        Assert.False(m.closestEnemyArrow!.activeSelf);
        Assert.True(m.loseEnergy);
        Assert.True(m.IsInvoking("StopLosingEnergy"));
    }

    /// Offsets run along x in the world and come out along x on the radar, turned with the animal,
    /// so a creature straight ahead is drawn straight up.
    [Fact]
    public void BlipsSitAtTheOffsetOverOnePointEightAndTheRadarTurnsWithTheAnimal()
    {
        var (world, wolves) = WolvesAt(149f, 150f);
        var m = world.Manager;
        wolves[0].transform.position = CreatureWorld.FarAway + new Vector3(0f, 3f, 149f);
        m.MakeAllEnemiesReact(RoarCooldown);
        Assert.Equal(1, m.BlipsShown());
        Assert.Equal(new Vector3(0f, 149f / 1.8f, 0f), m.radarBlips[0].transform.localPosition);
        Assert.Null(m.arrowFollowScript!.target);

        world.Player.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        world.Step();
        Assert.Equal(90f, m.blipHolder!.eulerAngles.Z, 0.01f);
    }

    [Fact]
    public void ABusierSweepUsesEveryBlipAndAQuieterOneHidesTheRest()
    {
        var distances = Enumerable.Range(1, 14).Select(i => i * 5f).ToArray();
        var (world, wolves) = WolvesAt(distances);
        var m = world.Manager;
        m.MakeAllEnemiesReact(RoarCooldown);
        Assert.Equal(m.radarBlips.Length, m.BlipsShown());

        for (var i = 3; i < wolves.Count; i++)
        {
            wolves[i].transform.position = CreatureWorld.FarAway + new Vector3(400f, 0f, 0f);
        }
        m.MakeAllEnemiesReact(RoarCooldown);
        Assert.Equal(new[] { true, true, true, false }, m.radarBlips.Take(4).Select(b => b.enabled));
    }

    /// The nearest creature tagged "Enemy" strictly within 100; the earlier one in the list on a tie.
    [Theory]
    [InlineData(100f, 200f, -1)]
    [InlineData(99.9f, 200f, 0)]
    [InlineData(30f, 30f, 0)]
    [InlineData(40f, 30f, 1)]
    public void TheArrowChoosesTheNearestHostileCreature(float first, float second, int chosen)
    {
        var (world, wolves) = WolvesAt(first, second);
        var found = world.Manager.GetClosestEnemy(world.Player.gameObject);
        Assert.Same(chosen < 0 ? null : wolves[chosen], found);
    }

    [Fact]
    public void ACreatureNotTaggedEnemyIsNeitherStirredNorPointedAt()
    {
        var (world, wolves) = WolvesAt(5f, 50f);
        wolves[0].tag = "Fish";
        world.Manager.MakeAllEnemiesReact(RoarCooldown);
        Assert.False(Fighting(wolves[0]));
        Assert.Same(wolves[1], world.Manager.arrowFollowScript!.target);
        Assert.Equal(2, world.Manager.BlipsShown());
    }
}
