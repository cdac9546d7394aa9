using Tidewild.Missions;
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;

namespace Tidewild.Core;

/// Kill missions: three slots, each after one kind of sea animal, kept across restarts by their
/// keys; a finished slot pays, raises its kind's completion level and draws a new kind. Also the
/// kill and boss hooks every creature calls as it dies.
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

    private const int TreatKindsEarned = 3;

    /// Restores the slots from the store, or draws them at a first start. The kinds are appended
    /// without clearing the list first, so after a reset each kind can stand in it twice.
    public void InitializeMissions()
    {
        var kinds = underwaterAnimalList.Length;
        for (var a = 0; a < kinds; a++)
        {
            availableAnimalIndexes.Add(a);
        }
        if (kinds == 0)
        {
            return;
        }
        for (var slot = 0; slot < currentMissions.Length; slot++)
        {
            var mission = currentMissions[slot];
            var stored = Prefs.GetInt(PrefKeys.Mission(slot));
            // A kind that is no longer in the list (a damaged store) is drawn afresh.
            if (Prefs.HasKey(PrefKeys.Mission(slot)) && stored >= 0 && stored < kinds)
            {
                var level = Prefs.GetInt(PrefKeys.AnimalLevel(stored));
                SetMissionKind(mission, stored, level);
                mission.killCount = SavedValue.Count(Prefs, PrefKeys.MissionKills(slot));
            }
            else
            {
                var drawn = DrawMissionKind();
                Prefs.SetInt(PrefKeys.Mission(slot), drawn);
                SetMissionKind(mission, drawn, 0);
                Prefs.SetInt(PrefKeys.MissionKills(slot), 0);
                Prefs.SetInt(PrefKeys.AnimalLevel(drawn), 0);
            }
            WriteMissionLabels(slot);
        }
    }

    /// Every call counts one kill, whatever the amount says.
    public void AddToMissionKillCount(int missionIndex, int amountToAdd)
    {
        var mission = currentMissions[missionIndex];
        mission.killCount = Saturating.Increment(mission.killCount);
        if (missionIndex < missionProgessLabels.Length)
        {
            missionProgessLabels[missionIndex].text = ProgressText(mission);
        }
        if (mission.killCount >= mission.amountToKill)
        {
            MissionCompleted(missionIndex);
        }
        else
        {
            Prefs.SetInt(PrefKeys.MissionKills(missionIndex), mission.killCount);
        }
    }

    /// Pays the slot, raises the finished kind's level and draws the next kind; the finished kind
    /// goes back into the draw first, so it can come up again at once.
    public void MissionCompleted(int missionIndex)
    {
        var mission = currentMissions[missionIndex];
        GainExperience(mission.experienceGain, " Mission " + missionIndex + " Complete!");
        Prefs.SetInt(PrefKeys.MissionKills(missionIndex), 0);
        Prefs.SetInt(PrefKeys.AnimalLevel(mission.animalIndex), Saturating.Increment(mission.completionLevel));
        availableAnimalIndexes.Add(mission.animalIndex);

        var drawn = DrawMissionKind();
        Prefs.SetInt(PrefKeys.Mission(missionIndex), drawn);
        SetMissionKind(mission, drawn, Prefs.GetInt(PrefKeys.AnimalLevel(drawn)));
        Prefs.SetInt(PrefKeys.MissionKills(missionIndex), 0);
        WriteMissionLabels(missionIndex);
    }

    public void ToggleMissions()
    {
        if (missionPanel == null)
        {
            return;
        }
        var show = !missionPanel.activeSelf;
        missionPanel.SetActive(show);
        if (missionExpandLabel != null)
        {
            missionExpandLabel.text = show ? "-" : "+";
        }
    }

    /// A creature's death pays out: mission counts, experience for the player and family, one treat
    /// of a random kind, the kill counter and its achievements. The creature leaves the live list at
    /// once; its body still lies in the world.
    public void KilledEnemy(int experienceToGain, GameObject enemyObject, string enemyName)
    {
        CountMissionKills(enemyName);
        GainExperience(experienceToGain, "");
        allEnemiesList.Remove(enemyObject);
        GainTreat(Random.Range(0, TreatKindsEarned));
        StopPrideAttack();
        CountAnimalKilled();
    }

    public void DefeatedBoss(string bossName)
    {
        EndBattleMusic();
        Scene.Audio.PlayClip(bossDefeatSound);
        MakeAnnouncement(bossName + " Defeated!");
    }

    /// A kill whose name matches two slots counts for both.
    private void CountMissionKills(string enemyName)
    {
        for (var slot = 0; slot < currentMissions.Length; slot++)
        {
            if (currentMissions[slot].animalName == enemyName)
            {
                AddToMissionKillCount(slot, 1);
            }
        }
    }

    /// Kills and snack animals eaten share one stored total.
    private void CountAnimalKilled()
    {
        var killed = Saturating.Increment(SavedValue.Count(Prefs, PrefKeys.AnimalsKilled));
        Prefs.SetInt(PrefKeys.AnimalsKilled, killed);
        CheckAnimalKilledAchievement(killed);
    }

    /// A uniform pick from the kinds on offer; the first occurrence of the pick leaves the list.
    /// With fewer kinds than slots the kinds are offered again, so every slot has one.
    private int DrawMissionKind()
    {
        if (availableAnimalIndexes.Count == 0)
        {
            for (var a = 0; a < underwaterAnimalList.Length; a++)
            {
                availableAnimalIndexes.Add(a);
            }
        }
        var drawn = availableAnimalIndexes[Random.Range(0, availableAnimalIndexes.Count)];
        availableAnimalIndexes.Remove(drawn);
        return drawn;
    }

    /// The kind's display name is its template's name, which is the name its creatures report as they die.
    private void SetMissionKind(Mission mission, int kind, int completionLevel)
    {
        mission.animalIndex = kind;
        mission.animalName = underwaterAnimalList[kind].dinoPrefab?.name ?? "";
        mission.completionLevel = completionLevel;
        mission.killCount = 0;
        mission.amountToKill = MissionRules.AmountToKill(completionLevel);
        mission.experienceGain = MissionRules.Reward(mission.baseReward, completionLevel);
    }

    private void WriteMissionLabels(int slot)
    {
        var mission = currentMissions[slot];
        if (slot < missionTextLabels.Length)
        {
            missionTextLabels[slot].text = "Kill " + mission.amountToKill + " " + mission.animalName;
        }
        if (slot < missionProgessLabels.Length)
        {
            missionProgessLabels[slot].text = ProgressText(mission);
        }
        if (slot < missionExperienceLabels.Length)
        {
            missionExperienceLabels[slot].text = mission.experienceGain + "xp";
        }
    }

    private static string ProgressText(Mission mission) => mission.killCount + "/" + mission.amountToKill;

    /// One slot. Its reward grows with the kind's level from the slot's own base, fixed when the
    /// slot is made, so a reward never compounds on the one before it.
    public sealed class Mission
    {
        public const int DefaultReward = 250;

        public Mission(int baseReward = DefaultReward)
        {
            this.baseReward = baseReward;
            experienceGain = baseReward;
        }

        public string animalName = "";
        public int animalIndex;
        public int amountToKill;
        public int killCount;
        public int experienceGain;
        public int completionLevel;
        public readonly int baseReward;
    }

    public sealed class CustomAchievement
    {
        public UiSprite? starSprite;
        public UiSprite? backgroundSprite;
        public int experienceGain;
        public bool isCompleted;

        /// The background's colour before it was earned, put back by a reset.
        public Color unearnedTint = Color.White;
    }
}
