namespace Tidewild.Platform.Rendering;

/// The spread of one effect's particles: a stream of numbers hashed from a seed the effect takes from
/// the scene's random source each time it plays. Particles vary without drawing from that source for
/// each of them, so tuning an effect never shifts what the rest of the game draws, and a seed replays
/// the particles exactly.
internal struct ParticleScatter
{
    private ulong state;

    public void Reseed(int seed) => state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;

    /// Uniform in [0, 1).
    public float Next()
    {
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (z >> 40) / (float)(1UL << 24);
    }

    /// Uniform in [-1, 1).
    public float Signed() => Next() * 2f - 1f;
}
