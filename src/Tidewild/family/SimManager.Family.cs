using System.Numerics;
using Tidewild.Family;
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;
using Tidewild.Player;

namespace Tidewild.Core;

/// Mates and calves: who is bonded or born, their levels and experience, their panels.
public sealed partial class SimManager
{
    public ParticleEffect? breedParticles;

    public Template? pup1Prefab;
    public GameObject? pup1Animal;
    public GameObject? pup1LockedPanel;
    public GameObject? pup1AvailablePanel;
    public UiSlider? pup1HappinessSlider;
    public UiLabel? pup1_levelLabel;
    public UiLabel? pup1_attackLabel;
    public int pup1CurExperience = 1;
    public int pup1ExperienceToNextLevel = 1000;
    public int pup1CurrentLevel = 1;
    public bool hasPup1;
    public int pup1UnlockLevel = 5;

    public Template? pup2Prefab;
    public GameObject? pup2Animal;
    public GameObject? pup2LockedPanel;
    public GameObject? pup2AvailablePanel;
    public UiSlider? pup2HappinessSlider;
    public UiLabel? pup2_levelLabel;
    public UiLabel? pup2_attackLabel;
    public int pup2CurExperience = 1;
    public int pup2ExperienceToNextLevel = 1000;
    public int pup2CurrentLevel = 1;
    public bool hasPup2;
    public int pup2UnlockLevel = 20;

    public Template? pup3Prefab;
    public GameObject? pup3Animal;
    public GameObject? pup3LockedPanel;
    public GameObject? pup3AvailablePanel;
    public UiSlider? pup3HappinessSlider;
    public UiLabel? pup3_levelLabel;
    public UiLabel? pup3_attackLabel;
    public int pup3CurExperience = 1;
    public int pup3ExperienceToNextLevel = 1000;
    public int pup3CurrentLevel = 1;
    public bool hasPup3;
    public int pup3UnlockLevel = 40;

    public Template? pup4Prefab;
    public GameObject? pup4Animal;
    public GameObject? pup4LockedPanel;
    public GameObject? pup4AvailablePanel;
    public UiSlider? pup4HappinessSlider;
    public UiLabel? pup4_levelLabel;
    public UiLabel? pup4_attackLabel;
    public int pup4CurExperience = 1;
    public int pup4ExperienceToNextLevel = 1000;
    public int pup4CurrentLevel = 1;
    public bool hasPup4;
    public int pup4UnlockLevel = 60;

    public GameObject? bondButton;
    public GameObject[] mateAnimals = Array.Empty<GameObject>();
    public GameObject[] mateLockedPanel = Array.Empty<GameObject>();
    public UiSlider[] mateHappinessSlider = Array.Empty<UiSlider>();
    public UiLabel[] mate_levelLabel = Array.Empty<UiLabel>();
    public UiLabel[] mate_attackLabel = Array.Empty<UiLabel>();
    public int[] mateCurExperience = { 1, 1, 1 };
    public int[] mateExperienceToNextLevel = { 1000, 1000, 1000 };
    public int[] mateCurrentLevel = { 1, 1, 1 };
    public bool[] mateIsFollowing = new bool[3];
    public bool[] mateIsBonded = new bool[3];
    public AudioClip? breedSound;
    public int currentBondIndex;

    /// A mate's level-up; arrives with bonding and breeding.
    public void MateGainLevel(int mateIndex)
    {
    }

    public void Pup1GainLevel()
    {
    }

    public void Pup2GainLevel()
    {
    }

    public void Pup3GainLevel()
    {
    }

    public void Pup4GainLevel()
    {
    }

    /// Entering water starts the thirst drain at once; the family's swim arrives with the family.
    public void SetFamilyInWater()
    {
        gainThirst = false;
        loseThirst = true;
    }

    /// Leaving water starts the thirst refill at once.
    public void SetFamilyOutOfWater()
    {
        gainThirst = true;
        loseThirst = false;
    }

    /// The bond prompt near a wild mate; arrives with bonding.
    public void FoundMate(GameObject mate)
    {
    }

    public void LeftMate()
    {
    }

    /// Sends the family into the fight with the current target; arrives with the family.
    public void PrideAttack()
    {
    }

    /// Calls the family off a fight; arrives with the family.
    public void StopPrideAttack()
    {
    }

    private void RestoreMates(PlayerController player)
    {
        for (var j = 0; j < mateAnimals.Length; j++)
        {
            if (!Prefs.HasKey(PrefKeys.HasMate(j)))
            {
                continue;
            }
            var level = SavedValue.CompanionLevel(Prefs, PrefKeys.MateCurrentLevel(j));
            mateCurrentLevel[j] = level;
            mateCurExperience[j] = SavedValue.Count(Prefs, PrefKeys.MateCurExperience(j));
            mateExperienceToNextLevel[j] = Progression.CompanionExperienceForLevel(level);

            var mate = mateAnimals[j];
            var at = player.transform.position;
            mate.transform.position = new Vector3(at.X + Random.Range(-4f, 4f), at.Y, at.Z + Random.Range(-4f, 4f));
            mate.GetRequiredComponent<MateBehaviorController>().SetBondedMode(true);
            mate.GetRequiredComponent<MateAggressiveScript>().UpdateStatsForLevel(level);
            mateIsBonded[j] = true;

            ApplyColorSlot(j + 1);
        }
    }

    private void RestoreCalves(PlayerController player)
    {
        for (var calf = 1; calf <= PrefKeys.CalfSlots; calf++)
        {
            if (!Prefs.HasKey(PrefKeys.HasPup(calf)))
            {
                continue;
            }
            var template = CalfTemplate(calf) ?? throw new InvalidOperationException($"the scene gives calf {calf} no template");
            var at = player.transform.position;
            var spot = new Vector3(at.X + Random.Range(-2f, 2f), at.Y, at.Z + Random.Range(-2f, 2f));
            var animal = Scene.Instantiate(template, spot, Quaternion.Identity);
            var level = SavedValue.CompanionLevel(Prefs, PrefKeys.PupCurrentLevel(calf));
            var experience = SavedValue.Count(Prefs, PrefKeys.PupCurExperience(calf));
            SetCalf(calf, animal, level, experience, Progression.CompanionExperienceForLevel(level));

            if (level >= 5)
            {
                animal.GetRequiredComponent<MateBehaviorController>().HatchEgg(false);
            }
            animal.GetRequiredComponent<MateAggressiveScript>().UpdateStatsForLevel(level);

            // Calves 1 and 2 own colour slots 4 and 5; calves 3 and 4 have none.
            if (calf <= 2)
            {
                ApplyColorSlot(calf + 3);
            }
        }
    }

    private Template? CalfTemplate(int calf) => calf switch
    {
        1 => pup1Prefab,
        2 => pup2Prefab,
        3 => pup3Prefab,
        _ => pup4Prefab,
    };

    private void SetCalf(int calf, GameObject animal, int level, int experience, int toNextLevel)
    {
        switch (calf)
        {
            case 1:
                (pup1Animal, pup1CurrentLevel, pup1CurExperience, pup1ExperienceToNextLevel, hasPup1) = (animal, level, experience, toNextLevel, true);
                break;
            case 2:
                (pup2Animal, pup2CurrentLevel, pup2CurExperience, pup2ExperienceToNextLevel, hasPup2) = (animal, level, experience, toNextLevel, true);
                break;
            case 3:
                (pup3Animal, pup3CurrentLevel, pup3CurExperience, pup3ExperienceToNextLevel, hasPup3) = (animal, level, experience, toNextLevel, true);
                break;
            default:
                (pup4Animal, pup4CurrentLevel, pup4CurExperience, pup4ExperienceToNextLevel, hasPup4) = (animal, level, experience, toNextLevel, true);
                break;
        }
    }
}
