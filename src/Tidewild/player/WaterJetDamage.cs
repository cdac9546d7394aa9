using Tidewild.Core;
using Tidewild.Creatures;
using Tidewild.Family;
using Tidewild.Platform;

namespace Tidewild.Player;

/// The spray's jet: a creature that enters it is hit at once and becomes the player's target, and
/// every creature still inside is hit again every tenth of a second. The jet is shown only while
/// the spray fires. Hiding it raises no exits, so it forgets everyone then; a creature sent home
/// while inside is dropped at the next tick, and one reported twice is listed once. A companion
/// caught in the jet is cleaned instead.
public sealed class WaterJetDamage : Behaviour
{
    private const float TickSeconds = 0.1f;

    public int cannonDamage = 2;
    public List<EnemyAggressiveScript> enemyContents = new();

    protected internal override void OnEnable() => InvokeRepeating(nameof(DamageContents), TickSeconds, TickSeconds);

    protected internal override void OnDisable()
    {
        CancelInvoke(nameof(DamageContents));
        enemyContents.Clear();
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Mate") || other.CompareTag("Puppy"))
        {
            other.gameObject.GetComponentInParent<MateBehaviorController>()?.Clean();
            return;
        }
        if (!other.CompareTag("Enemy"))
        {
            return;
        }
        var creature = other.gameObject.GetComponent<EnemyAggressiveScript>();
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

    protected internal override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Enemy") && other.gameObject.GetComponent<EnemyAggressiveScript>() is { } creature)
        {
            enemyContents.Remove(creature);
        }
    }

    /// Dead bodies stay listed, and are skipped, until they leave or go home.
    public void DamageContents()
    {
        var i = 0;
        while (i < enemyContents.Count)
        {
            var creature = enemyContents[i];
            if (!creature.gameObject.activeInHierarchy)
            {
                enemyContents.RemoveAt(i);
                continue;
            }
            if (!creature.dead)
            {
                creature.Bitten(cannonDamage, false, false);
            }
            i++;
        }
    }
}
