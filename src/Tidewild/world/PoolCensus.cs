namespace Tidewild.Population;

/// Where every copy made at start-up is now: resting in a pool, lent out (active in the world),
/// parked (inactive but in no pool), or listed in the pools more than once (a fault).
/// Live counts the manager's list of creatures out in the world.
public readonly record struct PoolCensus(int Made, int Resting, int Lent, int Parked, int ListedTwice, int Live);
