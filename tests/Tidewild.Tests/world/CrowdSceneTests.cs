using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Scene;
using Tidewild.Tests.Fixtures;
using Tidewild.World;

namespace Tidewild.Tests.World;

/// The crowd put together for measuring: every zone lends a whole pool at once (a zone whose draw
/// finds no whole pool lends none, so not quite every copy goes out), and the creatures
/// beyond the fog from the animal rest while those near it live.
[Collection(GameSceneCollection.Name)]
public class CrowdSceneTests
{
    [Fact]
    public void MostCopiesAreOutAndOnlyTheFarOnesRest()
    {
        var setup = new WorldSetup { PoolCopies = 6, Crowd = true };
        var director = new SceneDirector(SceneIndex.For(setup), new GameRandom(1), new InputState(), new MemoryPreferenceStore());
        director.LoadScene(SceneIndex.Game);
        var scene = director.Current!;
        var manager = scene.FindComponent<SimManager>()!;
        scene.Step(180);

        Assert.True(manager.spawningComplete);
        var census = manager.CountPoolCopies();
        Assert.Equal(5 * 6 + 4 * 6 + 2 * 6 + 3 * 6 + 12, census.Made);
        Assert.True(census.Live >= census.Made * 2 / 3, $"{census.Live} of {census.Made} out");
        var player = manager.curPlayer!.transform.position;
        var far = 0;
        foreach (var creature in manager.allEnemiesList)
        {
            var distance = System.Numerics.Vector3.Distance(creature.transform.position, player);
            if (MathF.Abs(distance - FarCreatureRest.RestDistance) < 5f)
            {
                continue;
            }
            var isFar = distance > FarCreatureRest.RestDistance;
            Assert.Equal(isFar, creature.dormant);
            if (isFar)
            {
                far++;
                Assert.True(creature.GetComponent<Rigidbody>()?.IsSleeping() ?? true, creature.name + " is awake");
            }
        }
        Assert.InRange(far, 1, manager.allEnemiesList.Count - 1);

        // Calm creatures between the two distances take every fourth frame, and the land animals
        // among them on the ground follow their transforms; the animal coming up to one brings it
        // back to every frame and to physics.
        GameObject? strided = null;
        foreach (var creature in manager.allEnemiesList)
        {
            var distance = System.Numerics.Vector3.Distance(creature.transform.position, player);
            var follows = creature.GetComponent<Rigidbody>()?.followsTransform == true;
            if (distance < FarCreatureRest.StrideDistance - 5f)
            {
                Assert.Equal(1, creature.updateStride);
                Assert.False(follows, creature.name + " near the animal follows its transform");
            }
            else if (distance > FarCreatureRest.StrideDistance + 5f && distance < FarCreatureRest.RestDistance - 5f
                && creature.GetComponent<Tidewild.Creatures.EnemyBehaviorController>()?.CheckIsActive() == false)
            {
                Assert.Equal(FarCreatureRest.DistantStride, creature.updateStride);
                if (follows)
                {
                    strided ??= creature;
                }
            }
        }
        Assert.NotNull(strided);
        manager.curPlayer.transform.position = strided.transform.position + new System.Numerics.Vector3(20f, 0f, 0f);
        scene.Step(2);
        Assert.Equal(1, strided.updateStride);
        Assert.False(strided.dormant);
        Assert.False(strided.GetComponent<Rigidbody>()!.followsTransform);
    }
}
