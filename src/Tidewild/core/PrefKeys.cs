/*
 * Supplies the names under which values are kept in the preference store, so that saving and
 * loading agree on them. Fixed names are constants; numbered ones come from methods that either
 * pick from an array built once or join the text at each call. The array-backed methods throw for
 * a number outside their slots, while the joining ones take any number. A value saved under one of
 * these names is no longer found once the name is changed here.
 */
namespace Tidewild.Core;

/// Names of everything kept in the preference store. Numbered keys are a prefix, a decimal index
/// without leading zeros and sometimes a suffix; the ones written during play are built once here.
public static class PrefKeys
{
    public const string CurLevel = "curLevel";
    public const string CurExperience = "curExperience";
    public const string AnimalsKilled = "AnimalsKilled";
    public const string PounceCount = "PounceCount";
    public const string DenFound = "DenFound";
    public const string TotalTreatsFed = "TotalTreatsFed";
    public const string ActivateShadows = "ActivateShadows";
    public const string ActivateBlood = "ActivateBlood";
    public const string GameQuality = "GameQuality";
    public const string SeenInstructions = "SeenInstructions";
    public const string GameMusic = "GameMusic";
    public const string ControlSettings = "ControlSettings";
    public const string CameraStyle = "CameraStyle";
    public const string Caustics = "Caustics";
    public const string DinosEaten = "DinosEaten";
    public const string EggsEaten = "EggsEaten";
    /// <summary>
    /// The stored name differs from the constant's own: look for HudSizePercent in the store.
    /// </summary>
    public const string HudSize = "HudSizePercent";
    public const string Captions = "Captions";
    public const string ColourBlindSafe = "ColourBlindSafe";
    public const string WindowX = "WindowX";
    public const string WindowY = "WindowY";
    public const string WindowWidth = "WindowWidth";
    public const string WindowHeight = "WindowHeight";
    public const string WindowFullscreen = "WindowFullscreen";

    /// <summary>
    /// The colour, mate and treat counts set the lengths of their arrays below, so valid slots run
    /// from 0 to the count minus one. With MateSlots at 3, mate 2 is the last and mate 3 throws.
    /// </summary>
    public const int ColorSlots = 6;
    public const int MateSlots = 3;
    public const int CalfSlots = 4;
    public const int TreatKinds = 3;

    private static readonly string[] ColorIndexKeys = Numbered("colorIndex", ColorSlots);
    private static readonly string[] TreatCountKeys = Numbered("TreatCount", TreatKinds);
    private static readonly string[] HasMateKeys = Numbered("HasMate", MateSlots);
    private static readonly string[] MateLevelKeys = Numbered("mateCurrentLevel", MateSlots);
    private static readonly string[] MateExperienceKeys = Numbered("mateCurExperience", MateSlots);
    /// <summary>
    /// Gives Mate0 to Mate2, which stay distinct from the HasMate keys of the same mates.
    /// </summary>
    private static readonly string[] MateBondKeys = Numbered("Mate", MateSlots);
    /// <summary>
    /// The three calf arrays are written out because their numbers start at 1 and, in two of them,
    /// stand inside the name, whereas Numbered only appends an index from 0. Their length does not
    /// follow CalfSlots, so a change to that count has to be made here as well.
    /// </summary>
    private static readonly string[] HasPupKeys = { "HasPup1", "HasPup2", "HasPup3", "HasPup4" };
    private static readonly string[] PupLevelKeys = { "pup1CurrentLevel", "pup2CurrentLevel", "pup3CurrentLevel", "pup4CurrentLevel" };
    private static readonly string[] PupExperienceKeys = { "pup1CurExperience", "pup2CurExperience", "pup3CurExperience", "pup4CurExperience" };

    public static string ColorIndex(int slot) => ColorIndexKeys[slot];
    public static string TreatCount(int kind) => TreatCountKeys[kind];
    public static string HasMate(int mate) => HasMateKeys[mate];
    public static string MateCurrentLevel(int mate) => MateLevelKeys[mate];
    public static string MateCurExperience(int mate) => MateExperienceKeys[mate];
    public static string MateBonded(int mate) => MateBondKeys[mate];

    /// Calves are numbered 1 to 4 in their keys.
    public static string HasPup(int calf) => HasPupKeys[calf - 1];
    /// <summary>
    /// Calf 1 is element 0, as in HasPup; calf 0 or 5 falls outside the array and throws.
    /// </summary>
    public static string PupCurrentLevel(int calf) => PupLevelKeys[calf - 1];
    public static string PupCurExperience(int calf) => PupExperienceKeys[calf - 1];

    public static string Achievement(int index) => "Achievement" + index;
    public static string Mission(int slot) => "Mission" + slot;
    /// <summary>
    /// Slot 2 gives Mission2Kills, which sits beside Mission2 for the same slot.
    /// </summary>
    public static string MissionKills(int slot) => "Mission" + slot + "Kills";
    public static string AnimalLevel(int animal) => "Animal" + animal + "Level";
    public static string Fossil(int chest) => "Fossil" + chest;

    /// The keyboard key bound to a game key, stored as the key's number plus one (absent: unchanged).
    public static string KeyBinding(string gameKey) => "KeyBinding" + gameKey;

    /// <summary>
    /// The index starts at 0 and goes last: HasMate with a count of 3 gives HasMate0, HasMate1 and
    /// HasMate2.
    /// </summary>
    private static string[] Numbered(string prefix, int count)
    {
        var keys = new string[count];
        for (var i = 0; i < count; i++)
        {
            keys[i] = prefix + i;
        }
        return keys;
    }
}
