using Tidewild.Scene.Creatures;

namespace Tidewild.Scene;

/// How the game's world is put together when it is not the game's own: larger creature pools and a
/// crowd scene for measuring what the simulation costs per creature.
public sealed record WorldSetup
{
    /// Physics shapes made room for ahead: the ground's, and each pool copy's.
    private const int GroundShapes = 10_000;
    private const int ShapesPerPoolCopy = 350;

    public static WorldSetup Default { get; } = new();

    /// Copies made of every creature kind; groups, herds and shoals grow in the same proportion so
    /// that the extra copies go out into the world rather than wait in their pools.
    public int PoolCopies { get; init; } = CreaturePools.CopiesPerKind;

    /// Every spawn zone is woken as soon as the pools are full, wherever the animal is, and each
    /// lends a whole pool, so that most copies are out at once.
    public bool Crowd { get; init; }

    /// Shapes the physics world holds at its fullest: the ground's triangles around everything that
    /// moves (about 9,000 over a long roam of the game's own world) and the shapes the creatures
    /// carry and build ground under, growing with the copies per kind (about 17,000 in all with 30).
    public int ExpectedShapes => GroundShapes + ShapesPerPoolCopy * PoolCopies;

    /// A count the game's own pools hold, grown as the copies per kind are.
    public int Scaled(int count) => Math.Max(1, count * PoolCopies / CreaturePools.CopiesPerKind);

    /// The size of a group a zone lends, given the game's own; in the crowd, the whole pool.
    public int Group(int count, int poolSize) => Crowd ? poolSize : Scaled(count);
}
