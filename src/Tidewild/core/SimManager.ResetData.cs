using Tidewild.Family;
using Tidewild.Platform;

namespace Tidewild.Core;

/// Erasing all progress from the menu, after a confirmation. The scene is not reloaded: the running
/// game is put back to a first start in place, and the animal dies and returns as after a death.
public sealed partial class SimManager
{
    private const int StartLevel = 1;

    public void PromptForReset()
    {
        ToggleHUDPanel();
        Scene.Audio.PlayClip(uiClickSound);
        resetPromptPanel?.SetActive(true);
    }

    public void CancelReset()
    {
        resetPromptPanel?.SetActive(false);
        Scene.Audio.PlayClip(uiClickSound);
    }

    /// Everything the store held goes back to its first-start value in memory too, counters and
    /// marks included: left behind, they would be written back to the fresh store, and achievements
    /// already marked could not be earned again until a restart.
    public void ResetData()
    {
        resetPromptPanel?.SetActive(false);
        Prefs.DeleteAll();

        curExperience = 0;
        experienceToNextLevel = Progression.ExperienceForLevel(StartLevel);
        curLevel = StartLevel;
        maxHealth = Progression.MaxHealthForLevel(StartLevel);
        UpdateExperienceDisplay();
        curPlayer?.SetAttackDamage(StartLevel);
        curPlayer?.SetSize(StartLevel);
        Scene.Audio.PlayClip(uiClickSound);
        PlayerKilled();

        ClearAchievementMarks();
        InitializeMissions();
        StartRoutine(nameof(InitializeAchievements));
        ResetCounters();
        ResetMates();

        denIsDiscovered = false;
        if (denMapIcon != null)
        {
            denMapIcon.spriteName = "hiddenObject";
        }
        for (var slot = 0; slot < PrefKeys.ColorSlots; slot++)
        {
            ApplyColorSlot(slot);
        }
        foreach (var panel in mateLockedPanel)
        {
            panel.SetActive(true);
        }
        ResetCalves();

        lockedAttack2Button?.SetActive(true);
        lockedAttack3Button?.SetActive(true);
        waterPanel?.SetActive(false);
    }

    private void ResetCounters()
    {
        pounceCount = 0;
        totalTreatsFed = 0;
        for (var i = 0; i < treatCounts.Length; i++)
        {
            treatCounts[i] = 0;
            if (i < treatCountLabels.Length)
            {
                treatCountLabels[i].text = "0x";
            }
        }
    }

    /// Each mate goes wild again at a random spawn point, back at level 1 with its first threshold.
    private void ResetMates()
    {
        for (var i = 0; i < mateAnimals.Length; i++)
        {
            var mate = mateAnimals[i];
            mate.GetComponent<MateBehaviorController>()?.ResetMate();
            mate.GetComponent<MateAggressiveScript>()?.UpdateStatsForLevel(StartLevel);
            if (enemySpawnPoints.Length > 0)
            {
                mate.transform.position = enemySpawnPoints[Random.Range(0, enemySpawnPoints.Length)].transform.position;
            }
            mateIsBonded[i] = false;
            mateIsFollowing[i] = false;
            mateCurrentLevel[i] = StartLevel;
            mateCurExperience[i] = 1;
            mateExperienceToNextLevel[i] = Progression.CompanionExperienceForLevel(StartLevel);
        }
    }

    /// The calves' bodies go; their slots are locked and on offer again, back at their first values.
    private void ResetCalves()
    {
        foreach (var calf in new[] { pup1Animal, pup2Animal, pup3Animal, pup4Animal })
        {
            if (GameObject.Exists(calf))
            {
                Scene.Destroy(calf!);
            }
        }
        foreach (var panel in new[] { pup1LockedPanel, pup1AvailablePanel, pup2LockedPanel, pup2AvailablePanel,
                     pup3LockedPanel, pup3AvailablePanel, pup4LockedPanel, pup4AvailablePanel })
        {
            panel?.SetActive(true);
        }
        (pup1Animal, pup2Animal, pup3Animal, pup4Animal) = (null, null, null, null);
        hasPup1 = hasPup2 = hasPup3 = hasPup4 = false;
        pup1CurrentLevel = pup2CurrentLevel = pup3CurrentLevel = pup4CurrentLevel = StartLevel;
        pup1CurExperience = pup2CurExperience = pup3CurExperience = pup4CurExperience = 1;
        pup1ExperienceToNextLevel = pup2ExperienceToNextLevel = pup3ExperienceToNextLevel = pup4ExperienceToNextLevel =
            Progression.CompanionExperienceForLevel(StartLevel);
    }
}
