namespace Tidewild.Hud;

/// One of the three looks of the settings page: how far the world is drawn and how near the animal
/// the spawn zones wake and the sea grass grows. Distances in metres.
public sealed record QualityPreset(string Name, float FogEnd, float FarClip, float Reach, int StoredValue)
{
    public static readonly QualityPreset Low = new("low", 70f, 40f, 40f, -1);
    public static readonly QualityPreset Medium = new("medium", 90f, 90f, 90f, 0);
    public static readonly QualityPreset High = new("high", 190f, 160f, 160f, 1);

    /// The renderer's own level for a preset: the lowest, the middle one, or left as it is (high).
    public int? EngineLevel(int levelCount)
    {
        if (levelCount <= 0 || this == High)
        {
            return null;
        }
        return this == Low ? 0 : levelCount / 2;
    }
}
