/*
 * Plays the barn zone in a small creature world that has one pool of barn animals and no ground.
 * Farm builds the pool, the spherical zone and the trigger carried by the player, and fills the
 * pools, which must happen before the zone can let anything out. The tests then move the player
 * between InsideZone and OutsideZone and step time. Animals that are out are read from the
 * spawner's myDinos, and those taken in from the manager's barnAnimal pool.
 */
using System.Numerics;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Scene;
using Tidewild.Scene.Creatures;
using Tidewild.Tests.Core;
using Tidewild.Tests.Creatures;
using Tidewild.Tests.Fixtures;
using Tidewild.World;

namespace Tidewild.Tests.World;

/// The farm's zone: a mixed herd round the barn while the player is near, taken in five seconds
/// after the player leaves, fighting or not.
[Collection(GameSceneCollection.Name)]
public class BarnZoneTests
{
    private const float ZoneRadius = 30f;
    private static readonly Vector3 Barn = new(0f, 0f, 0f);
    /// <summary>
    /// 18 units from the barn lies within the radius of 30; 90 lies outside it even with the
    /// player's own trigger radius of 1.
    /// </summary>
    private static readonly Vector3 InsideZone = new(0f, 0f, 18f);
    private static readonly Vector3 OutsideZone = new(0f, 0f, 90f);

    [Fact]
    public void TheHerdIsLetOutRoundTheBarnWhenThePlayerComesAndTakenInFiveSecondsAfterItLeaves()
    {
        var (world, barn) = Farm(herd: 3);
        world.PutPlayerAt(InsideZone);
        world.Step(3);
        Assert.True(barn.isActive);
        // Copied to a list, because myDinos is empty once the herd is in and the same animals are
        // checked again then.
        var herd = barn.myDinos.ToList();
        Assert.Equal(3, herd.Count);
        // The kind is the first word of the name. Sorting makes the check independent of the order
        // in which the animals came out.
        Assert.Equal(new[] { "Cow", "Pig", "Sheep" }, herd.Select(a => a.name.Split(' ')[0]).OrderBy(n => n, StringComparer.Ordinal));
        foreach (var animal in herd)
        {
            var offset = animal.transform.position - Barn;
            Assert.True(MathF.Abs(offset.X) <= 4f && MathF.Abs(offset.Y) < 0.1f && MathF.Abs(offset.Z) <= 4f, animal.name + " at " + offset);
            // An animal's home is the barn itself, not the scattered spot where it came out.
            Assert.Equal(Barn, animal.GetRequiredComponent<EnemyIdleBehavior>().initPosition);
            Assert.True(animal.GetRequiredComponent<EnemyBehaviorController>().isBarnAnimal);
        }

        world.PutPlayerAt(OutsideZone);
        // Still out at 4.8 seconds and gone at 5.2: the two steps close in on the five-second
        // delay from both sides.
        world.StepSeconds(4.8f);
        Assert.All(herd, a => Assert.True(a.activeSelf));
        world.StepSeconds(0.4f);
        Assert.False(barn.isActive);
        Assert.Empty(barn.myDinos);
        Assert.All(herd, a => Assert.False(a.activeSelf));
        Assert.Equal(3, world.Manager.barnAnimal!.amountInPool);
        Assert.Equal(new PoolCensus(3, 3, 0, 0, 0, 0), world.Manager.CountPoolCopies());
    }

    [Fact]
    public void ComingBackBeforeTheHerdIsTakenInKeepsTheSameAnimalsOut()
    {
        var (world, barn) = Farm(herd: 2);
        world.PutPlayerAt(InsideZone);
        world.Step(3);
        var herd = barn.myDinos.ToList();
        world.PutPlayerAt(OutsideZone);
        world.StepSeconds(3f);
        world.PutPlayerAt(InsideZone);
        // Counted from the first leaving this is 13 seconds, so a countdown that kept running
        // would have taken the herd in.
        world.StepSeconds(10f);
        Assert.True(barn.isActive);
        Assert.Equal(herd, barn.myDinos);
        Assert.All(herd, a => Assert.True(a.activeSelf));
    }

    /// An animal fighting the player when it leaves breaks off and walks back toward the barn, and
    /// still goes in with the rest five seconds later.
    [Fact]
    public void AFightingAnimalWalksBackToTheBarnAndIsTakenInWithTheRest()
    {
        var (world, barn) = Farm(herd: 1);
        world.PutPlayerAt(InsideZone);
        world.Step(3);
        var cow = Assert.Single(barn.myDinos);
        // No ground here: held up so only walking moves it.
        cow.GetRequiredComponent<Rigidbody>().useGravity = false;
        var fight = cow.GetRequiredComponent<EnemyAggressiveScript>();
        // A bite that does not kill starts the fight. The cow then has 2.5 seconds to go toward
        // the player, far enough out for its way back to be measured.
        fight.Bitten(1, false, false);
        world.StepSeconds(2.5f);
        Assert.True(fight.enabled);
        var away = Flat(cow.transform.position - Barn).Length();
        Assert.True(away > 6f, $"the cow came only {away} from the barn toward the player");

        world.PutPlayerAt(OutsideZone);
        // Short of the five seconds, so the cow is still out and its walk can be seen; the 2.2
        // below bring the total to 5.2.
        world.StepSeconds(3f);
        var nearer = Flat(cow.transform.position - Barn).Length();
        Assert.True(nearer < away - 4f, $"the cow went from {away} to {nearer} from the barn");
        Assert.True(fight.lockedOn || !fight.enabled);
        world.StepSeconds(2.2f);
        Assert.False(cow.activeSelf);
        Assert.Contains(cow, world.Manager.barnAnimal!.pooledDinos);
    }

    /// An animal that was killed and sank before the herd went in is home already: the herd's return
    /// leaves it listed once, and it comes out wandering next time.
    [Fact]
    public void AnAnimalThatWentHomeByItselfIsNotTakenInTwiceAndWandersWhenNextLetOut()
    {
        var (world, barn) = Farm(herd: 2);
        world.PutPlayerAt(InsideZone);
        world.Step(3);
        var (first, second) = (barn.myDinos[0], barn.myDinos[1]);
        first.GetRequiredComponent<EnemyAggressiveScript>().Bitten(1, false, true);
        // Sent home directly instead of waiting for the body to sink. The other animal stays out,
        // so the later return meets one that is home and one that is not.
        world.Manager.ReturnDinosaur(first);

        world.PutPlayerAt(OutsideZone);
        world.StepSeconds(5.5f);
        Assert.False(second.activeSelf);
        Assert.Equal(new PoolCensus(2, 2, 0, 0, 0, 0), world.Manager.CountPoolCopies());

        world.PutPlayerAt(InsideZone);
        world.Step(3);
        // The herd is as large as the pool, so the animal that was killed has to be among those
        // let out again.
        Assert.Contains(first, barn.myDinos);
        Assert.True(first.GetRequiredComponent<EnemyIdleBehavior>().enabled);
        Assert.False(first.GetRequiredComponent<EnemyBehaviorController>().CheckIsActive());
    }

    /// <summary>
    /// Drops the height, so that distances are measured along the ground only.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    /// <summary>
    /// Builds the world and its zone. The spawner is made inside the callback, so CreatureWorld
    /// must have run that callback before its constructor returns.
    /// </summary>
    private static (CreatureWorld World, ProximityBarnSpawner Barn) Farm(int herd)
    {
        ProximityBarnSpawner? barn = null;
        var world = new CreatureWorld(m =>
        {
            // Pool size, minimum and maximum are all herd, which fixes the number let out and uses
            // the whole pool.
            m.barnAnimal = new Dinosaurs { dinoPrefab = CreatureTemplates.CreateBarnAnimal(), amountToPool = herd, minToSpawn = herd, maxToSpawn = herd };
            var scene = m.gameObject.scene;
            var holder = scene.CreateObject("Zones");
            m.enemySpawnPointHolder = holder.transform;
            var spot = scene.CreateObject("Farm", holder.transform);
            spot.transform.position = Barn;
            var volume = spot.AddComponent<SphereCollider>();
            volume.radius = ZoneRadius;
            volume.isTrigger = true;
            barn = spot.AddComponent<ProximityBarnSpawner>();
            // The zone is left inactive here, and no test switches it on itself.
            spot.SetActive(false);
            // Made a child of the player, so the trigger moves along whenever a test moves the
            // player.
            var enabler = scene.CreateObject("Spawn Enabler", m.curPlayer!.transform);
            enabler.tag = "SpawnEnabler";
            var reach = enabler.AddComponent<SphereCollider>();
            reach.radius = 1f;
            reach.isTrigger = true;
        });
        world.FillPools();
        return (world, barn!);
    }
}
