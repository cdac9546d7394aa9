using Tidewild.Creatures;

namespace Tidewild.Hazards;

/// The creatures a hazard's volume holds. A creature that went home while inside never sends its
/// exit, so it is dropped the next time the list is walked; dead bodies stay listed, and are skipped,
/// until they leave or go home.
public static class CreaturesInside
{
    public static void BiteAll(List<EnemyAggressiveScript> contents, int damage)
    {
        var i = 0;
        while (i < contents.Count)
        {
            var creature = contents[i];
            if (!creature.gameObject.activeInHierarchy)
            {
                contents.RemoveAt(i);
                continue;
            }
            if (!creature.dead)
            {
                creature.Bitten(damage, false, false);
            }
            i++;
        }
    }
}
