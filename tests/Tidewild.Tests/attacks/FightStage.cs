using System.Numerics;
using Tidewild.Core;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Player;
using Tidewild.Tests.Player;

namespace Tidewild.Tests.Attacks;

/// The real game scene with the animal out in deep water, away from every spawn zone, and the pools
/// full. A test borrows water animals from the pools the way a zone would, and puts each either in
/// the animal's jaws or well out of its reach.
internal sealed class FightStage
{
    public static readonly Color Critical = new(1f, 0.92f, 0.2f);

    public FightStage(int seed = 1)
    {
        Stage = new PlayerStage(seed);
        Stage.Teleport(PlayerStage.DeepSea);
        for (var i = 0; i < 600 && !Manager.spawningComplete; i++)
        {
            Stage.Step();
        }
        Assert.True(Manager.spawningComplete, "the pools never filled");
        Assert.True(Player.isSwimming);
        Assert.Empty(Manager.allEnemiesList);
    }

    public PlayerStage Stage { get; }
    public GameScene Scene => Stage.Scene;
    public SimManager Manager => Stage.Manager;
    public PlayerController Player => Stage.Player;

    public void Step(int frames = 1) => Stage.Step(frames);

    public void StepSeconds(float seconds) => Stage.StepSeconds(seconds);

    /// One water animal, of the named kind if one is given, parked 60 units to the side. The rest of
    /// its group goes straight back to its pool.
    public GameObject Lend(string? kind = null)
    {
        for (var attempt = 0; attempt < 50; attempt++)
        {
            var group = Manager.GetUnderwaterAnimal();
            Assert.NotEmpty(group);
            var chosen = group[0];
            for (var i = 1; i < group.Count; i++)
            {
                Manager.ReturnDinosaur(group[i]);
            }
            if (kind == null || Combat(chosen).enemyName == kind)
            {
                PutAway(chosen);
                return chosen;
            }
            Manager.ReturnDinosaur(chosen);
        }
        throw new InvalidOperationException("the pools never lent a " + kind);
    }

    /// A lent creature that already fights but holds its ground, far from the animal, with plenty of
    /// health so a test can hit it many times.
    public EnemyAggressiveScript Engaged(int health = 10_000)
    {
        var fight = Combat(Lend());
        fight.enabled = true;
        fight.movementSpeed = 0f;
        // Giving up and taking up the fight again refills to the maximum, so both are set.
        fight.maxHealth = health;
        fight.SetCurHealth(health);
        return fight;
    }

    public static EnemyAggressiveScript Combat(GameObject creature) => creature.GetRequiredComponent<EnemyAggressiveScript>();

    public void PutAway(GameObject creature) =>
        creature.transform.position = Player.transform.position + new Vector3(60f, 0f, 0f);

    /// The creature's body straddles the middle of the mouth volume.
    public void PutInMouth(GameObject creature) => PutAt(creature, Player.mouthCollider!.transform.position);

    public void PutAt(GameObject creature, Vector3 middle)
    {
        var hull = creature.GetRequiredComponent<BoxCollider>();
        creature.transform.rotation = Player.transform.rotation;
        creature.transform.position = middle - new Vector3(0f, hull.center.Y * creature.transform.localScale.Y, 0f);
    }

    /// The number shown for the creature's last hit, and whether it came up critical.
    public static (int Damage, bool Critical) LastHit(EnemyAggressiveScript creature)
    {
        var entry = creature.myDamageText?.LastEntry ?? throw new InvalidOperationException("the creature showed no damage");
        return (int.Parse(entry.text), entry.color == Critical);
    }
}
