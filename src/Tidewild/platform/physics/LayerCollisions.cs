namespace Tidewild.Platform.Physics;

/// Which layers meet which. Every pair meets unless switched off; colliders of a pair switched off
/// neither touch nor report trigger overlaps, and the broad phase never keeps them as a candidate
/// pair, so a volume that only cares about a few layers costs nothing against the rest of the world.
/// Set the pairs before the colliders join the world: a pair already kept stays until one moves.
public sealed class LayerCollisions
{
    public const int LayerCount = 32;

    private readonly uint[] ignored = new uint[LayerCount];

    public void Ignore(int layerA, int layerB, bool ignore = true)
    {
        Check(layerA);
        Check(layerB);
        if (ignore)
        {
            ignored[layerA] |= 1u << layerB;
            ignored[layerB] |= 1u << layerA;
        }
        else
        {
            ignored[layerA] &= ~(1u << layerB);
            ignored[layerB] &= ~(1u << layerA);
        }
    }

    public bool Ignores(int layerA, int layerB) =>
        (uint)layerA < LayerCount && (uint)layerB < LayerCount && (ignored[layerA] & (1u << layerB)) != 0;

    /// Whether a collider on this layer meets none of the layers in the mask.
    public bool IgnoresAll(int layer, int mask) =>
        (uint)layer < LayerCount && (~ignored[layer] & (uint)mask) == 0;

    private static void Check(int layer)
    {
        if ((uint)layer >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are numbered 0 to 31");
        }
    }
}
