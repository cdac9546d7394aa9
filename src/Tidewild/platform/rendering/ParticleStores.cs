namespace Tidewild.Platform.Rendering;

/// Particle stores given back by effects whose objects were destroyed, by length, for the next
/// effect of that size: bursts made from templates (hits, explosions, meteors) come and go all
/// through play, and each new one would otherwise bring a store of its own.
internal sealed class ParticleStores
{
    private readonly Dictionary<int, Stack<Particle[]>> spare = new();

    /// A store of exactly that length; what it holds is left over from its last effect, which only
    /// ever reads the particles it has born itself.
    public Particle[] Take(int length)
    {
        if (length == 0)
        {
            return Array.Empty<Particle>();
        }
        return spare.TryGetValue(length, out var kept) && kept.Count > 0 ? kept.Pop() : new Particle[length];
    }

    public void GiveBack(Particle[] store)
    {
        if (store.Length == 0)
        {
            return;
        }
        if (!spare.TryGetValue(store.Length, out var kept))
        {
            kept = new Stack<Particle[]>();
            spare[store.Length] = kept;
        }
        kept.Push(store);
    }

    /// Stores waiting to be taken again, of any length.
    public int SpareCount
    {
        get
        {
            var count = 0;
            foreach (var kept in spare.Values)
            {
                count += kept.Count;
            }
            return count;
        }
    }
}
