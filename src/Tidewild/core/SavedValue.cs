using Tidewild.Platform;

namespace Tidewild.Core;

/// Reads of stored values that a hand-edited or damaged file cannot turn into a broken start:
/// each value is brought back into the range the game itself would have written.
public static class SavedValue
{
    public const int MaxPlayerLevel = 200;
    public const int MaxCompanionLevel = 100;
    public const int ColorCount = 8;

    public static int PlayerLevel(IPreferenceStore prefs) =>
        Math.Clamp(prefs.GetInt(PrefKeys.CurLevel), 1, MaxPlayerLevel);

    public static int CompanionLevel(IPreferenceStore prefs, string key) =>
        Math.Clamp(prefs.GetInt(key), 1, MaxCompanionLevel);

    /// An index outside the colours falls back to the first colour.
    public static int ColorIndex(IPreferenceStore prefs, int slot)
    {
        var stored = prefs.GetInt(PrefKeys.ColorIndex(slot));
        return stored is >= 0 and < ColorCount ? stored : 0;
    }

    public static int Count(IPreferenceStore prefs, string key) => Math.Max(0, prefs.GetInt(key));
}
