using Tidewild.Platform;

namespace Tidewild.World;

/// One pool: copies of one creature template, lent from the front and returned to the back.
/// The count always equals the length of the list; every operation changes both together.
public sealed class Dinosaurs
{
    public Template? dinoPrefab;
    public int minToSpawn = 1;

    /// Also the least number that must rest in the pool before a group is lent from it.
    public int maxToSpawn = 1;
    public int amountToPool = 5;
    public int amountInPool;
    public List<GameObject> pooledDinos = new();
}
