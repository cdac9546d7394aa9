/*
 * Holds the state and screen references of the kill missions and achievements. Start launches
 * InitializeAchievements as a routine and later calls InitializeMissions directly; ResetData calls
 * both again, missions first, once the achievement marks are cleared.
 */
using System.Collections;
using Tidewild.Platform;

namespace Tidewild.Core;

/// Kill missions and achievements.
public sealed partial class SimManager
{
    public GameObject? missionPanel;
    public UiLabel? missionExpandLabel;
    /// <summary>
    /// Three separate instances, so a kill counted on one mission leaves the others alone.
    /// </summary>
    public Mission[] currentMissions = { new(), new(), new() };
    public UiLabel[] missionTextLabels = Array.Empty<UiLabel>();
    public UiLabel[] missionProgessLabels = Array.Empty<UiLabel>();
    public UiLabel[] missionExperienceLabels = Array.Empty<UiLabel>();
    public int[] missionKillAmountLevels = { 3, 5, 10, 15, 25 };
    public GameObject? achievementPanel;
    public CustomAchievement[] gameAchievements = Array.Empty<CustomAchievement>();
    public AudioClip? bossDefeatSound;
    public List<int> availableAnimalIndexes = new();

    /// Draws or restores the three missions; missions arrive with their own subsystem.
    public void InitializeMissions()
    {
    }

    /// Marks the achievements already earned; achievements arrive with the missions.
    private IEnumerator InitializeAchievements()
    {
        // Makes the method an iterator that StartRoutine can run by name; it ends on its first
        // step.
        yield break;
    }

    public sealed class Mission
    {
        public string animalName = "";
        public int animalIndex;
        public int amountToKill;
        public int killCount;
        public int experienceGain = 250;
        public int completionLevel;
    }

    public sealed class CustomAchievement
    {
        public UiSprite? starSprite;
        public UiSprite? backgroundSprite;
        public int experienceGain;
        public bool isCompleted;
    }
}
