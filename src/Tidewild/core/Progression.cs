namespace Tidewild.Core;

/// Level formulas, in single precision and rounded up, as every level-dependent number uses them.
public static class Progression
{
    public static int MaxHealthForLevel(int level) => (int)MathF.Ceiling((1f + (level - 1) / 5f) * 250f);

    public static int ExperienceForLevel(int level) => (int)MathF.Ceiling((1f + (level - 1) / 3f) * 1000f);

    public static int CompanionExperienceForLevel(int level) => (int)MathF.Ceiling((1f + (level - 1) * 0.5f) * 1000f);
}
