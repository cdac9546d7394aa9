/*
 * Steps a creature world that holds a single fish source and checks when fish appear, where, and
 * how many at a time. RiverSource builds that world around one fish pool; the tests then only
 * advance time and read the manager's allEnemiesList, where released fish show up. One test times
 * the batches from a large pool, the other empties a small pool to see the source carry on.
 */
using System.Numerics;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Tests.Core;
using Tidewild.Tests.Creatures;
using Tidewild.Tests.Fixtures;
using Tidewild.World;

namespace Tidewild.Tests.World;

/// The river's source lets fish go every one to three seconds whoever is near, and never calls
/// them back.
[Collection(GameSceneCollection.Name)]
public class RiverSourceTests
{
    private static readonly Vector3 Source = new(40f, -1f, 150f);

    [Theory]
    [InlineData(4, 2, 3)]
    [InlineData(2, 1, 1)]
    public void FishAreLetGoInSmallBatchesEveryOneToThreeSeconds(int maxFish, int fewest, int most)
    {
        var (world, source) = RiverSource(maxFish);
        var m = world.Manager;
        var released = new List<(float Time, int Count)>();
        var seen = new HashSet<GameObject>();
        var woke = world.Scene.Clock.time;
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            world.Step();
            var fresh = 0;
            foreach (var fish in m.allEnemiesList)
            {
                // Released fish stay in the list, so Add returning true picks out those first seen
                // in this step and counts each once.
                if (seen.Add(fish))
                {
                    fresh++;
                    var offset = fish.transform.position - Source;
                    Assert.True(MathF.Abs(offset.X) <= 6f && offset.Y == 0f && MathF.Abs(offset.Z) <= 6f, $"released at {offset} from the source");
                    Assert.Equal(Quaternion.Identity, fish.transform.rotation);
                }
            }
            if (fresh > 0)
            {
                released.Add((world.Scene.Clock.time, fresh));
            }
        }

        // With gaps of at most 3 s, 40 s hold at least 13 batches (40 / 3 = 13.3).
        Assert.True(released.Count >= 13, $"only {released.Count} batches in 40 s");
        Assert.InRange(released[0].Time - woke, 1f, 3.05f);
        for (var i = 0; i < released.Count; i++)
        {
            Assert.InRange(released[i].Count, fewest, most);
            if (i > 0)
            {
                Assert.InRange(released[i].Time - released[i - 1].Time, 0.98f, 3.05f);
            }
        }
        // Nothing is ever called back: every fish let go is still out.
        Assert.Equal(seen.Count, m.allEnemiesList.Count);
        Assert.All(seen, fish => Assert.True(fish.activeSelf));
        Assert.True(source.isActiveAndEnabled);
    }

    [Fact]
    public void WithThePoolsEmptyTheSourceWaitsAndLetsGoWhatComesHome()
    {
        var (world, _) = RiverSource(maxFish: 4, copies: 3);
        var m = world.Manager;
        // Batches of two or three use up three copies by the second release, about 6 s in at the
        // latest.
        world.StepSeconds(12f);
        Assert.Equal(3, m.allEnemiesList.Count);
        Assert.Equal(0, m.snackFishList[0].amountInPool);

        var home = m.allEnemiesList[0];
        m.ReturnSnackFish(home);
        // Slightly longer than the longest wait, so a release must fall in this span, and the only
        // fish resting is the one just returned.
        world.StepSeconds(3.1f);
        Assert.True(home.activeSelf);
        Assert.Contains(home, m.allEnemiesList);
        Assert.Equal(new PoolCensus(3, 0, 3, 0, 0, 3), m.CountPoolCopies());
    }

    /// <summary>
    /// The pool list has to be set before FillPools runs. The spot is left inactive, and the tests
    /// rely on the world's set-up to switch it on.
    /// </summary>
    private static (CreatureWorld World, ConstantEnemySpawner Source) RiverSource(int maxFish, int copies = 60)
    {
        ConstantEnemySpawner? source = null;
        var world = new CreatureWorld(m =>
        {
            m.snackFishList = new[] { CreatureWorld.ProbePool("Fish", copies, new(Tag: "Fish", Controller: EnemyType.fish)) };
            var scene = m.gameObject.scene;
            var holder = scene.CreateObject("Zones");
            m.enemySpawnPointHolder = holder.transform;
            var spot = scene.CreateObject("River Source", holder.transform);
            spot.transform.position = Source;
            source = spot.AddComponent<ConstantEnemySpawner>();
            source.maxFishToSpawn = maxFish;
            spot.SetActive(false);
        });
        world.FillPools();
        return (world, source!);
    }
}
