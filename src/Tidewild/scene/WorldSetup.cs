using Tidewild.Scene.Creatures;

namespace Tidewild.Scene;

/// How the game's world is put together when it is not the game's own: larger creature pools and a
/// crowd scene for measuring what the simulation costs per creature.
public sealed record WorldSetup
{
    public static WorldSetup Default { get; } = new();

    /// Copies made of every creature kind; groups, herds and shoals grow in the same proportion so
    /// that the extra copies go out into the world rather than wait in their pools.
    public int PoolCopies { get; init; } = CreaturePools.CopiesPerKind;

    /// Every spawn zone is woken as soon as the pools are full, wherever the animal is, and each
    /// lends a whole pool, so that most copies are out at once.
    public bool Crowd { get; init; }

    /// A count the game's own pools hold, grown as the copies per kind are.
    public int Scaled(int count) => Math.Max(1, count * PoolCopies / CreaturePools.CopiesPerKind);

    /// The size of a group a zone lends, given the game's own; in the crowd, the whole pool.
    public int Group(int count, int poolSize) => Crowd ? poolSize : Scaled(count);
}
