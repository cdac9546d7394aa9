using Tidewild.Core;
using Tidewild.Platform;

namespace Tidewild.World;

/// How many times a copy is listed across all of the manager's pools: once while it rests, never
/// while it is out, and more than once only by a fault.
public static class PoolListing
{
    public static int TimesListed(SimManager manager, GameObject creature)
    {
        var times = CountIn(manager.enemyDinosaurList, creature) + CountIn(manager.snackFishList, creature)
            + CountIn(manager.underwaterAnimalList, creature) + CountIn(manager.enemySpiderList, creature);
        return manager.barnAnimal == null ? times : times + CountIn(manager.barnAnimal.pooledDinos, creature);
    }

    private static int CountIn(Dinosaurs[] pools, GameObject creature)
    {
        var times = 0;
        foreach (var pool in pools)
        {
            times += CountIn(pool.pooledDinos, creature);
        }
        return times;
    }

    private static int CountIn(List<GameObject> list, GameObject creature)
    {
        var times = 0;
        foreach (var entry in list)
        {
            if (entry == creature)
            {
                times++;
            }
        }
        return times;
    }
}
