using System.Collections;
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.UI;

namespace Tidewild.Core;

/// Kill missions and achievements.
public sealed partial class SimManager
{
    public GameObject? missionPanel;
    public UiLabel? missionExpandLabel;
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

    /// Marks an achievement earned and pays its experience once; arrives with the missions.
    public void AchievementCompleted(int achievementIndex)
    {
    }

    /// Completes an achievement that is earned by doing one thing once; arrives with the missions.
    public void CheckAchievement(int achievementIndex)
    {
    }

    /// Counts a kill toward a mission slot; arrives with the missions.
    public void AddToMissionKillCount(int missionSlot)
    {
    }

    /// A creature's death pays out: mission counts, experience for the player and family, the kill
    /// counter. The creature leaves the live list at once; its body still lies in the world.
    public void KilledEnemy(int experienceToGain, GameObject enemyObject, string enemyName)
    {
        for (var slot = 0; slot < currentMissions.Length; slot++)
        {
            if (currentMissions[slot].animalName == enemyName)
            {
                AddToMissionKillCount(slot);
            }
        }
        GainExperience(experienceToGain, "");
        allEnemiesList.Remove(enemyObject);
        StopPrideAttack();
        var killed = Saturating.Increment(Prefs.GetInt(PrefKeys.AnimalsKilled));
        Prefs.SetInt(PrefKeys.AnimalsKilled, killed);
        CheckAnimalKilledAchievement(killed);
    }

    public void DefeatedBoss(string bossName)
    {
        EndBattleMusic();
        Scene.Audio.PlayClip(bossDefeatSound);
        MakeAnnouncement(bossName + " Defeated!");
    }

    /// The kill-count achievements; arrives with the missions.
    public void CheckAnimalKilledAchievement(int animalsKilled)
    {
    }

    private bool IsAchievementCompleted(int achievementIndex) =>
        achievementIndex < gameAchievements.Length && gameAchievements[achievementIndex].isCompleted;

    /// Marks the achievements already earned; achievements arrive with the missions.
    private IEnumerator InitializeAchievements()
    {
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
