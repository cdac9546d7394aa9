using System.Numerics;
using Tidewild.Family;
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.UI;
using Tidewild.Player;

namespace Tidewild.Core;

/// The mates and the family as a whole: bonding, the mates' levels, the family-wide commands
/// (follow, home, water, fight) and who takes part in them.
public sealed partial class SimManager
{
    public Template? breedParticles;
    public AudioClip? breedSound;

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
    public int currentBondIndex;

    /// Filled afresh by each family-wide command; the commands never start another one meanwhile.
    private readonly List<MateBehaviorController> familyMembers = new();

    /// Who a family-wide command reaches: the mates whose companion is bonded (or, for water and
    /// fights, following) and every calf that exists, each on its own flag.
    private enum MateFilter
    {
        Bonded,
        Following,
    }

    public bool AnyMateBonded()
    {
        foreach (var bonded in mateIsBonded)
        {
            if (bonded)
            {
                return true;
            }
        }
        return false;
    }

    /// The bond prompt shows for a mate not yet bonded.
    public void FoundMate(GameObject foundMate)
    {
        var mate = foundMate.GetComponent<MateBehaviorController>();
        if (mate == null || mate.isBonded)
        {
            return;
        }
        currentBondIndex = mate.mateIndex;
        bondButton?.SetActive(true);
    }

    public void LeftMate()
    {
        currentBondIndex = 0;
        bondButton?.SetActive(false);
    }

    /// The mate's experience toward its next level is not reset by bonding.
    public void MakeBond()
    {
        bondButton?.SetActive(false);
        if (currentBondIndex < 0 || currentBondIndex >= mateAnimals.Length)
        {
            return;
        }
        var mate = mateAnimals[currentBondIndex].GetRequiredComponent<MateBehaviorController>();
        if (mate.isBonded)
        {
            return;
        }
        var i = mate.mateIndex;
        mate.FollowPlayer();
        Prefs.SetInt(PrefKeys.HasMate(i), 1);
        Prefs.SetInt(PrefKeys.MateCurrentLevel(i), 1);
        Prefs.SetInt(PrefKeys.MateBonded(i), 1);
        mateIsFollowing[i] = true;
        mateIsBonded[i] = true;
        mateCurrentLevel[i] = 1;
        mate.isBonded = true;
        mate.isFollowing = true;
        mate.GetLoved();
        MakeAnnouncement("You have been bonded!");
    }

    public void MateGainLevel(int mateIndex)
    {
        LevelLedger.Companion.LevelUp(MateTrack(mateIndex));
        mateAnimals[mateIndex].GetComponent<MateAggressiveScript>()?.UpdateStatsForLevel(mateCurrentLevel[mateIndex]);
        Prefs.SetInt(PrefKeys.MateCurrentLevel(mateIndex), mateCurrentLevel[mateIndex]);
    }

    public void SetFamilyFollow()
    {
        if (!AnyMateBonded())
        {
            return;
        }
        foreach (var member in Family(MateFilter.Bonded))
        {
            member.FollowPlayer();
        }
    }

    public void SetFamilyHome()
    {
        if (!AnyMateBonded())
        {
            return;
        }
        foreach (var member in Family(MateFilter.Bonded))
        {
            member.ReturnHome();
        }
    }

    /// Entering water starts the thirst drain at once; the following family swims with the player.
    public void SetFamilyInWater()
    {
        gainThirst = false;
        loseThirst = true;
        foreach (var member in Family(MateFilter.Following))
        {
            member.SetInWater();
        }
    }

    /// Leaving water starts the thirst refill at once.
    public void SetFamilyOutOfWater()
    {
        gainThirst = true;
        loseThirst = false;
        foreach (var member in Family(MateFilter.Following))
        {
            member.SetOnLand();
        }
    }

    /// The following family joins the fight against the player's target; eggs stay out of it.
    public void PrideAttack()
    {
        foreach (var member in Family(MateFilter.Following))
        {
            member.StartFighting();
        }
    }

    public void StopPrideAttack()
    {
        foreach (var member in Family(MateFilter.Following))
        {
            member.StopFighting();
        }
    }

    /// Every bonded mate and every calf gets the player's gain: the mates' experience is stored,
    /// and each may gain one level.
    private void ShareExperienceWithFamily(int expGain)
    {
        for (var i = 0; i < mateAnimals.Length; i++)
        {
            var mate = mateAnimals[i].GetComponent<MateBehaviorController>();
            if (mate == null || !mate.isBonded)
            {
                continue;
            }
            if (LevelLedger.Companion.Gain(MateTrack(i), expGain))
            {
                MateGainLevel(i);
            }
            LevelLedger.Store(Prefs, PrefKeys.MateCurExperience(i), MateTrack(i));
        }
        ShareWithCalves(expGain);
    }

    private LevelTrack MateTrack(int i) => new(ref mateCurrentLevel[i], ref mateCurExperience[i], ref mateExperienceToNextLevel[i]);

    private List<MateBehaviorController> Family(MateFilter filter)
    {
        familyMembers.Clear();
        foreach (var animal in mateAnimals)
        {
            var mate = animal.GetComponent<MateBehaviorController>();
            if (mate != null && (filter == MateFilter.Bonded ? mate.isBonded : mate.isFollowing))
            {
                familyMembers.Add(mate);
            }
        }
        for (var calf = 1; calf <= PrefKeys.CalfSlots; calf++)
        {
            var companion = Calf(calf).Companion;
            if (companion != null)
            {
                familyMembers.Add(companion);
            }
        }
        return familyMembers;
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
            mateExperienceToNextLevel[j] = LevelLedger.Companion.ThresholdFor(level);

            var mate = mateAnimals[j];
            var at = player.transform.position;
            mate.transform.position = new Vector3(at.X + Random.Range(-4f, 4f), at.Y, at.Z + Random.Range(-4f, 4f));
            mate.GetRequiredComponent<MateBehaviorController>().SetBondedMode(true);
            mate.GetRequiredComponent<MateAggressiveScript>().UpdateStatsForLevel(level);
            mateIsBonded[j] = true;
            mateIsFollowing[j] = true;

            ApplyColorSlot(j + 1);
        }
    }
}
