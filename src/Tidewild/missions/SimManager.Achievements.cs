using System.Collections;
using Tidewild.Missions;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;

namespace Tidewild.Core;

/// The 26 achievements: each pays its experience once for the life of the store ("Achievement" + i)
/// and is marked in the panel, again at every start, by the start-up routine.
public sealed partial class SimManager
{
    public static readonly Color EarnedTint = new(0.5f, 0.5f, 0.5f, 1f);
    public const string EarnedStar = "Star";
    public const string UnearnedStar = "StarEmpty";

    private const float AchievementMarkSeconds = 0.01f;

    /// Only the exact totals 1, 25, 50, 100 and 500 earn anything.
    public void CheckAnimalKilledAchievement(int amountKilled)
    {
        var achievement = Achievements.Kills.For(amountKilled);
        if (achievement >= 0 && !IsAchievementCompleted(achievement))
        {
            AchievementCompleted(achievement);
        }
    }

    public void CheckAchievement(int achieveIndex)
    {
        if (!IsAchievementCompleted(achieveIndex))
        {
            AchievementCompleted(achieveIndex);
        }
    }

    /// Pays only while its key is absent, so the start-up routine marks earned ones for nothing.
    public void AchievementCompleted(int achieveIndex)
    {
        var known = achieveIndex >= 0 && achieveIndex < gameAchievements.Length;
        if (!Prefs.HasKey(PrefKeys.Achievement(achieveIndex)))
        {
            GainExperience(known ? gameAchievements[achieveIndex].experienceGain : 0, " Achievement Earned!");
            Prefs.SetInt(PrefKeys.Achievement(achieveIndex), 1);
        }
        if (!known)
        {
            return;
        }
        var achievement = gameAchievements[achieveIndex];
        if (achievement.backgroundSprite != null)
        {
            if (!achievement.isCompleted)
            {
                achievement.unearnedTint = achievement.backgroundSprite.color;
            }
            achievement.backgroundSprite.color = EarnedTint;
        }
        if (achievement.starSprite != null)
        {
            achievement.starSprite.spriteName = EarnedStar;
        }
        achievement.isCompleted = true;
    }

    private bool IsAchievementCompleted(int achievementIndex) =>
        achievementIndex >= 0 && achievementIndex < gameAchievements.Length && gameAchievements[achievementIndex].isCompleted;

    /// Marks the achievements already earned, one a step.
    private IEnumerator InitializeAchievements()
    {
        for (var i = 0; i < gameAchievements.Length; i++)
        {
            if (Prefs.HasKey(PrefKeys.Achievement(i)))
            {
                AchievementCompleted(i);
            }
            yield return Wait.Seconds(AchievementMarkSeconds);
        }
    }

    /// A reset erases the store, so the marks go too, their stars and tints with them; otherwise the
    /// run achievements could never be earned again before a restart.
    private void ClearAchievementMarks()
    {
        foreach (var achievement in gameAchievements)
        {
            if (!achievement.isCompleted)
            {
                continue;
            }
            achievement.isCompleted = false;
            if (achievement.backgroundSprite != null)
            {
                achievement.backgroundSprite.color = achievement.unearnedTint;
            }
            if (achievement.starSprite != null)
            {
                achievement.starSprite.spriteName = UnearnedStar;
            }
        }
    }
}
