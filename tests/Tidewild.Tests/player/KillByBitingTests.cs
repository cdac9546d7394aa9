using Tidewild.Core;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;
using Xunit.Abstractions;

namespace Tidewild.Tests.Player;

/// The whole road of a kill in the real game: the animal bites a creature in front of it with the
/// bite key until it dies, is paid for it, and the body goes home to its pool 48 s later.
[Collection(GameSceneCollection.Name)]
public class KillByBitingTests
{
    private readonly ITestOutputHelper output;

    public KillByBitingTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void BitingACreatureToDeathPaysForItAndItGoesHomeLater()
    {
        var world = new FightStage();
        var m = world.Manager;
        var p = world.Player;
        var creature = world.Lend("Barracuda");
        var fight = FightStage.Combat(creature);
        var pool = m.underwaterAnimalList[creature.GetRequiredComponent<Tidewild.Creatures.EnemyBehaviorController>().enemyIndex];
        var experience = m.curExperience;
        // The river's source keeps letting fish go meanwhile; they are counted apart.
        int LentBesidesFish() => m.allEnemiesList.Count(c => !c.CompareTag("Fish"));
        var lent = LentBesidesFish();
        var bites = 0;
        for (; bites < 100 && !fight.dead; bites++)
        {
            // The creature backs off and comes in by its own odds; it is held in the jaws for each bite.
            world.PutInMouth(creature);
            world.Stage.Press(Key.E);
            world.Step();
            world.Stage.Release(Key.E);
            world.StepSeconds(0.5f);
            if (bites == 0)
            {
                Assert.True(p.lockedOnEnemy);
                Assert.Same(creature, m.curTarget);
            }
        }
        output.WriteLine($"{bites} bites; {m.curExperience - experience} experience; {m.curHealth} of {m.maxHealth} health left; creature {fight.curHealth}/{fight.maxHealth} active {creature.activeInHierarchy} at {creature.transform.position} player {p.transform.position}");

        Assert.True(fight.dead);
        Assert.Equal(experience + fight.myExperience, m.curExperience);
        Assert.Equal(lent - 1, LentBesidesFish());
        Assert.Equal(1, world.Scene.Prefs.GetInt(PrefKeys.AnimalsKilled));
        Assert.False(p.lockedOnEnemy);
        Assert.True(p.isAlive);

        world.StepSeconds(46.4f);
        Assert.True(creature.activeSelf);
        Assert.DoesNotContain(creature, pool.pooledDinos);
        world.StepSeconds(1.5f);
        Assert.False(creature.activeSelf);
        Assert.Contains(creature, pool.pooledDinos);
        Assert.Equal(lent - 1, LentBesidesFish());
    }
}
