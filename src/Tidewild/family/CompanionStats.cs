namespace Tidewild.Family;

/// A companion's numbers at a level, from its level-1 numbers, in single precision with each whole
/// number rounded up: health × (1 + (L − 1) / 10), attack × (1 + (L − 1) / 6), speed + (L − 1) / 100,
/// and a size of 0.5 + (L − 1) / 40 for a calf or 1 + (L − 1) / 60 for a mate.
public readonly record struct CompanionStats(int Health, int Attack, float Speed, float Scale)
{
    public static CompanionStats ForLevel(int level, int initHealth, int initAttack, float initSpeed, bool isCalf)
    {
        var l = (float)(level - 1);
        return new CompanionStats(
            (int)MathF.Ceiling((l / 10f + 1f) * initHealth),
            (int)MathF.Ceiling((l / 6f + 1f) * initAttack),
            initSpeed + l / 100f,
            isCalf ? l / 40f + 0.5f : l / 60f + 1f);
    }

    /// How far the target is, against the reach r: far past r + 10, medium past r + 1, close past r,
    /// too close within it.
    public static MateAggressiveScript.Distance DistanceClass(float distance, float reach) =>
        distance > reach + 10f ? MateAggressiveScript.Distance.far
        : distance > reach + 1f ? MateAggressiveScript.Distance.medium
        : distance > reach ? MateAggressiveScript.Distance.close
        : MateAggressiveScript.Distance.tooclose;
}
