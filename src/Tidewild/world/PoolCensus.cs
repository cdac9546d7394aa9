using Tidewild.Core;
using Tidewild.Platform;

namespace Tidewild.World;

/// Where every copy made at start-up is now: resting in a pool, lent out (active in the world),
/// parked (inactive but in no pool), or listed in the pools more than once (a fault).
/// Live counts the manager's list of creatures out in the world.
public readonly record struct PoolCensus(int Made, int Resting, int Lent, int Parked, int ListedTwice, int Live)
{
    public static PoolCensus Take(SimManager manager, IReadOnlyList<GameObject> copies)
    {
        int resting = 0, lent = 0, parked = 0, listedTwice = 0;
        foreach (var copy in copies)
        {
            var listings = PoolListing.TimesListed(manager, copy);
            if (listings > 1)
            {
                listedTwice++;
            }
            if (listings > 0)
            {
                resting++;
            }
            else if (copy.activeSelf)
            {
                lent++;
            }
            else
            {
                parked++;
            }
        }
        return new PoolCensus(copies.Count, resting, lent, parked, listedTwice, manager.allEnemiesList.Count);
    }
}
