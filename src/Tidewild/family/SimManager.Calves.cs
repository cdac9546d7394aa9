using System.Numerics;
using Tidewild.Family;
using Tidewild.Missions;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;
using Tidewild.Player;

namespace Tidewild.Core;

/// The four calves: bred in the den as eggs, hatched at level 5, levelled by the family's share of
/// the player's experience. Each calf keeps its own named fields (and store keys, numbered 1 to 4);
/// the code reaches them through one slot view, <see cref="Calf"/>.
public sealed partial class SimManager
{
    public const int CalfHatchLevel = 5;

    /// How far to the animal's side a calf is born, in units.
    private const float BirthOffset = 3f;
    private const float BirthSpacing = 1.5f;

    public Template? pup1Prefab, pup2Prefab, pup3Prefab, pup4Prefab;
    public GameObject? pup1Animal, pup2Animal, pup3Animal, pup4Animal;
    public GameObject? pup1LockedPanel, pup2LockedPanel, pup3LockedPanel, pup4LockedPanel;
    public GameObject? pup1AvailablePanel, pup2AvailablePanel, pup3AvailablePanel, pup4AvailablePanel;
    public UiSlider? pup1HappinessSlider, pup2HappinessSlider, pup3HappinessSlider, pup4HappinessSlider;
    public UiLabel? pup1_levelLabel, pup2_levelLabel, pup3_levelLabel, pup4_levelLabel;
    public UiLabel? pup1_attackLabel, pup2_attackLabel, pup3_attackLabel, pup4_attackLabel;
    public int pup1CurExperience = 1, pup2CurExperience = 1, pup3CurExperience = 1, pup4CurExperience = 1;
    public int pup1ExperienceToNextLevel = 1000, pup2ExperienceToNextLevel = 1000, pup3ExperienceToNextLevel = 1000, pup4ExperienceToNextLevel = 1000;
    public int pup1CurrentLevel = 1, pup2CurrentLevel = 1, pup3CurrentLevel = 1, pup4CurrentLevel = 1;
    public bool hasPup1, hasPup2, hasPup3, hasPup4;
    public int pup1UnlockLevel = 5, pup2UnlockLevel = 20, pup3UnlockLevel = 40, pup4UnlockLevel = 60;

    /// Calf 1 to 4 as one slot of fields.
    public CalfSlot Calf(int calf) => calf switch
    {
        1 => new(1, pup1Prefab, ref pup1Animal, ref pup1LockedPanel, ref pup1AvailablePanel, ref pup1CurExperience, ref pup1ExperienceToNextLevel, ref pup1CurrentLevel, ref hasPup1, pup1UnlockLevel),
        2 => new(2, pup2Prefab, ref pup2Animal, ref pup2LockedPanel, ref pup2AvailablePanel, ref pup2CurExperience, ref pup2ExperienceToNextLevel, ref pup2CurrentLevel, ref hasPup2, pup2UnlockLevel),
        3 => new(3, pup3Prefab, ref pup3Animal, ref pup3LockedPanel, ref pup3AvailablePanel, ref pup3CurExperience, ref pup3ExperienceToNextLevel, ref pup3CurrentLevel, ref hasPup3, pup3UnlockLevel),
        4 => new(4, pup4Prefab, ref pup4Animal, ref pup4LockedPanel, ref pup4AvailablePanel, ref pup4CurExperience, ref pup4ExperienceToNextLevel, ref pup4CurrentLevel, ref hasPup4, pup4UnlockLevel),
        _ => throw new ArgumentOutOfRangeException(nameof(calf), calf, "calves are numbered 1 to 4"),
    };

    public void BreedPup1() => BreedPup(1);

    public void BreedPup2() => BreedPup(2);

    public void BreedPup3() => BreedPup(3);

    public void BreedPup4() => BreedPup(4);

    public void Pup1GainLevel() => CalfGainLevel(1);

    public void Pup2GainLevel() => CalfGainLevel(2);

    public void Pup3GainLevel() => CalfGainLevel(3);

    public void Pup4GainLevel() => CalfGainLevel(4);

    /// A new calf is an egg at the player's feet; a second press makes no second calf. Breeding
    /// checks neither the level nor a mate: the den's panel keeps the button covered until then.
    private void BreedPup(int calf)
    {
        var slot = Calf(calf);
        if (slot.exists)
        {
            return;
        }
        var template = slot.prefab ?? throw new InvalidOperationException($"the scene gives calf {calf} no template");
        var player = curPlayer ?? throw new InvalidOperationException("the scene gives the manager no player");
        Prefs.SetInt(PrefKeys.HasPup(calf), 1);
        Prefs.SetInt(PrefKeys.PupCurrentLevel(calf), 1);
        // Stored at birth too, so a restart before the calf's first gain brings back what it had.
        Prefs.SetInt(PrefKeys.PupCurExperience(calf), slot.experience);
        // Beside the animal rather than inside its body, where the egg could not be seen, and each
        // calf a little further out than the one before, so eggs laid together do not overlap.
        var at = player.transform.position + (BirthOffset + BirthSpacing * (calf - 1)) * player.transform.right;
        slot.animal = Scene.Instantiate(template, at, Quaternion.Identity);
        slot.animal.GetComponent<MateFollowBehavior>()?.SetBornVariables(denCenterTransform?.position ?? Vector3.Zero);
        if (breedParticles != null)
        {
            Scene.Instantiate(breedParticles, at, Quaternion.Identity).GetComponent<ParticleEffect>()?.Play();
        }
        Scene.Audio.PlayClipAtPoint(breedSound, Vector3.Zero);
        slot.level = 1;
        slot.exists = true;
        slot.availablePanel?.SetActive(false);
        MakeAnnouncement("You had an Orca calf!");
        if (calf == PrefKeys.CalfSlots)
        {
            AchievementCompleted(Achievements.FourthCalf);
        }
    }

    /// A calf that reaches level 5 hatches, without the hatching's sound, and follows the player.
    private void CalfGainLevel(int calf)
    {
        var slot = Calf(calf);
        var oldLevel = slot.level;
        LevelLedger.Companion.LevelUp(slot.Track);
        var companion = slot.Companion;
        if (oldLevel == CalfHatchLevel - 1 && companion != null)
        {
            companion.HatchEgg(false);
            // The family took to the water before this calf could follow; it swims with them now.
            if (curPlayer != null && curPlayer.isInWater)
            {
                companion.SetInWater();
            }
        }
        if (GameObject.Exists(slot.animal))
        {
            slot.animal!.GetComponent<MateAggressiveScript>()?.UpdateStatsForLevel(slot.level);
        }
        Prefs.SetInt(PrefKeys.PupCurrentLevel(calf), slot.level);
    }

    /// Every calf keeps its experience in the store, calves 3 and 4 too: otherwise a restart loses it.
    private void ShareWithCalves(int expGain)
    {
        for (var calf = 1; calf <= PrefKeys.CalfSlots; calf++)
        {
            var slot = Calf(calf);
            if (!slot.exists)
            {
                continue;
            }
            if (LevelLedger.Companion.Gain(slot.Track, expGain))
            {
                CalfGainLevel(calf);
            }
            LevelLedger.Store(Prefs, PrefKeys.PupCurExperience(calf), slot.Track);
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
            var slot = Calf(calf);
            var template = slot.prefab ?? throw new InvalidOperationException($"the scene gives calf {calf} no template");
            var at = player.transform.position;
            var spot = new Vector3(at.X + Random.Range(-2f, 2f), at.Y, at.Z + Random.Range(-2f, 2f));
            slot.animal = Scene.Instantiate(template, spot, Quaternion.Identity);
            slot.level = SavedValue.CompanionLevel(Prefs, PrefKeys.PupCurrentLevel(calf));
            slot.experience = SavedValue.Count(Prefs, PrefKeys.PupCurExperience(calf));
            slot.threshold = LevelLedger.Companion.ThresholdFor(slot.level);
            slot.exists = true;

            if (slot.level >= CalfHatchLevel)
            {
                slot.animal.GetRequiredComponent<MateBehaviorController>().HatchEgg(false);
            }
            slot.animal.GetRequiredComponent<MateAggressiveScript>().UpdateStatsForLevel(slot.level);

            // Calves 1 and 2 own colour slots 4 and 5; calves 3 and 4 have none.
            if (calf <= 2)
            {
                ApplyColorSlot(calf + 3);
            }
        }
    }
}
