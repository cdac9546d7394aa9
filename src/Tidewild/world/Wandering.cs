using Tidewild.Creatures;
using Tidewild.Platform;

namespace Tidewild.World;

/// A creature that went home dead, or in the middle of a fight, comes out of its pool again with
/// none of its behaviours running and would stand where it was put until provoked. A zone that
/// sets one down starts it wandering.
public static class Wandering
{
    public static void Resume(GameObject creature)
    {
        var idle = creature.GetComponent<EnemyIdleBehavior>();
        if (idle == null || idle.enabled)
        {
            return;
        }
        var combat = creature.GetComponent<EnemyAggressiveScript>();
        var evasive = creature.GetComponent<EnemyEvasiveBehavior>();
        if ((combat == null || !combat.enabled) && (evasive == null || !evasive.enabled))
        {
            idle.enabled = true;
        }
    }
}
