namespace Tidewild.Hazards;

/// How hazards grow with the player's level L. Blasts, mines, meteors and spears: int((L / 5 + 1) ×
/// base), the fifth in floating point, truncated toward zero. The water jet: ((L − 1) / 10 + 1) × 2 in
/// whole numbers, so it gains 2 every ten levels.
public static class HazardScaling
{
    public static int Scaled(int playerLevel, int baseDamage) => (int)((playerLevel / 5f + 1f) * baseDamage);

    public static int WaterJet(int playerLevel) => ((playerLevel - 1) / 10 + 1) * 2;
}
