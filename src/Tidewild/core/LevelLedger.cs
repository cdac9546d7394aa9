using Tidewild.Platform;

namespace Tidewild.Core;

/// The one experience rule for the player, the mates and the calves, in three steps:
///   Gain     adds the amount (held within the int range); at or past the threshold a level is due below the cap, and at the
///            cap the bar stays full instead (the surplus is dropped).
///   LevelUp  takes a due level: one level up, the old threshold is taken off the experience (the
///            surplus carries over, so one gain never earns two levels) and the new threshold is set.
///   Store    writes the experience as it stands once any level has been taken.
/// The holder runs its own level-up between Gain and Store (the player's refill, a mate's stats,
/// a calf's hatching), and calls LevelUp from it.
public sealed class LevelLedger
{
    public static readonly LevelLedger Player = new(SavedValue.MaxPlayerLevel, Progression.ExperienceForLevel);
    public static readonly LevelLedger Companion = new(SavedValue.MaxCompanionLevel, Progression.CompanionExperienceForLevel);

    private readonly Func<int, int> thresholdForLevel;

    public LevelLedger(int cap, Func<int, int> thresholdForLevel)
    {
        Cap = cap;
        this.thresholdForLevel = thresholdForLevel;
    }

    public int Cap { get; }

    /// True when the gain earns a level that the holder must now take.
    public bool Gain(LevelTrack track, int amount)
    {
        track.experience = Saturating.Add(track.experience, amount);
        if (track.experience < track.threshold)
        {
            return false;
        }
        if (track.level < Cap)
        {
            return true;
        }
        track.experience = track.threshold;
        return false;
    }

    public void LevelUp(LevelTrack track)
    {
        track.level++;
        track.experience -= track.threshold;
        track.threshold = thresholdForLevel(track.level);
    }

    /// The threshold a level restored from the store starts with.
    public int ThresholdFor(int level) => thresholdForLevel(level);

    public static void Store(IPreferenceStore prefs, string experienceKey, LevelTrack track) =>
        prefs.SetInt(experienceKey, track.experience);
}
