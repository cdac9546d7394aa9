namespace Tidewild.World;

/// The choices the manager makes when a zone asks for creatures, apart from the scene: which pool
/// lends, how many copies go out, and which pool a returning creature calls home. Copies always
/// leave from the front of a pool's list and come back to its end.
public static class PoolLending
{
    /// The first pool from the start index upward, never wrapping round, that holds a whole group
    /// (its maximum) or, for fish, at least one; -1 when none does.
    public static int FirstFrom(IReadOnlyList<Dinosaurs> pools, int start, bool wholeGroup)
    {
        for (var i = Math.Max(start, 0); i < pools.Count; i++)
        {
            var pool = pools[i];
            if (pool.amountInPool >= (wholeGroup ? pool.maxToSpawn : 1))
            {
                return i;
            }
        }
        return -1;
    }

    /// A drawn group goes out as far as the pool holds copies.
    public static int GroupSize(int drawn, int resting) => Math.Max(0, Math.Min(drawn, resting));

    /// A herd goes out whole or not at all.
    public static int WholeHerd(int drawn, int resting) => drawn >= 1 && resting >= drawn ? drawn : 0;
}
