using Tidewild.Core;
using Tidewild.Creatures;
using Tidewild.Platform;

namespace Tidewild.Hazards;

/// The spray's jet: a creature that enters it is hit at once and becomes the player's target, and
/// every creature still inside is hit again every tenth of a second; small prey it touches bolts,
/// and a companion it touches is washed. The jet is shown only while the spray fires. Hiding it
/// raises no exits, so it forgets everyone then; a creature sent home while inside is dropped at the
/// next tick, and one reported twice is listed once.
public sealed class WaterCannonScript : Behaviour
{
    private const float TickSeconds = 0.1f;

    public int cannonDamage = 2;
    public List<EnemyAggressiveScript> enemyContents = new();

    protected internal override void OnEnable() => InvokeRepeating(nameof(DamageContents), TickSeconds, TickSeconds);

    protected internal override void OnDisable()
    {
        CancelInvoke(nameof(DamageContents));
        StopDamagingEnemies();
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        switch (other.tag)
        {
            case "Enemy":
                Soak(other.gameObject.GetComponent<EnemyAggressiveScript>());
                break;
            case "Snack":
                other.gameObject.GetComponent<EnemyEvasiveBehavior>()?.Spooked();
                break;
            case "Mate":
            case "Puppy":
                other.gameObject.SendMessage("Clean");
                break;
        }
    }

    protected internal override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Enemy") && other.gameObject.GetComponent<EnemyAggressiveScript>() is { } creature)
        {
            enemyContents.Remove(creature);
        }
    }

    public void DamageContents()
    {
        CreaturesInside.BiteAll(enemyContents, cannonDamage);
    }

    /// The jet grows with the player's level: 2 up to level 10, 4 from level 11.
    public void SetDamage(int level) => cannonDamage = HazardScaling.WaterJet(level);

    public void StopDamagingEnemies() => enemyContents.Clear();

    public void DestroySelf() => Scene.Destroy(gameObject);

    private void Soak(EnemyAggressiveScript? creature)
    {
        if (creature == null || creature.dead || enemyContents.Contains(creature))
        {
            return;
        }
        enemyContents.Add(creature);
        if (creature.Bitten(cannonDamage, false, false))
        {
            SimManager.instance?.UpdateTargetEnemy(creature.gameObject, creature.enemyName, creature.GetCurHealthPercentage());
        }
    }
}
