namespace Tidewild.Platform;

/// The one random source of a run. Every draw comes from it in call order, so a seed replays a run.
public sealed class GameRandom
{
    private const int FloatSteps = 1 << 24;
    private Random source;

    public GameRandom(int seed)
    {
        source = new Random(seed);
    }

    public void Reseed(int seed) => source = new Random(seed);

    /// Uniform in [0, 1], both ends included.
    public float value => source.Next(FloatSteps + 1) / (float)FloatSteps;

    /// Uniform in [min, max], both ends included.
    public float Range(float min, float max) => min + (max - min) * value;

    /// Uniform in [min, max), upper end excluded; an empty range gives min.
    public int Range(int min, int max) => max <= min ? min : source.Next(min, max);
}
