using System.Numerics;
using Tidewild.Family;
using Tidewild.Missions;
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Sky;
using Tidewild.Platform.UI;
using Tidewild.Player;

namespace Tidewild.Core;

/// What the player does with the family from the HUD: treats (earned by kills, fed one at a time),
/// the shared meal, and the pack's howl, love and sleep, each costing energy, paying experience and
/// cooling down for 10 s.
public sealed partial class SimManager
{
    private const float TreatCooldownSeconds = 5f;
    private const float TreatAhead = 1.5f;
    private const float PackCooldownSeconds = 10f;
    private const float PackEnergySeconds = 0.5f;
    private const int PackExperience = 100;
    private const float FastNightAfterSeconds = 1f;
    private const float SleepSeconds = 8f;
    private const float FastDayMinutes = 0.3f;
    private const float NormalDayMinutes = 10f;

    public SkillButton? familyHowlCooldownSprite;
    public SkillButton? familyTreatCooldownSprite;
    public SkillButton? familySleepCooldownSprite;
    public GameObject[] allGUIObjects = Array.Empty<GameObject>();
    public Template[] treatPrefabs = Array.Empty<Template>();
    public int[] treatCounts = new int[3];
    public UiLabel[] treatCountLabels = Array.Empty<UiLabel>();
    public SkillButton? treatCooldownSprite;
    public AudioClip? treatSpawnSound;
    public SkyController? myTimeController;
    public int totalTreatsFed;
    public bool canSpawnTreat = true;
    public bool canPackHowl = true;
    public bool canPackLove = true;
    public bool canPackSleep = true;

    public void FeedTreat1() => SpawnTreat(0);

    public void FeedTreat2() => SpawnTreat(1);

    public void FeedTreat3() => SpawnTreat(2);

    /// One treat of a kind, 1.5 units in front of the player, for the whole family to go for.
    public void SpawnTreat(int treatIndex)
    {
        if (!AnyMateBonded() || treatIndex < 0 || treatIndex >= treatCounts.Length || treatCounts[treatIndex] <= 0 || !canSpawnTreat)
        {
            return;
        }
        var player = curPlayer ?? throw new InvalidOperationException("the scene gives the manager no player");
        totalTreatsFed++;
        Prefs.SetInt(PrefKeys.TotalTreatsFed, totalTreatsFed);
        canSpawnTreat = false;
        Invoke(nameof(AllowTreatSpawn), TreatCooldownSeconds);
        treatCooldownSprite?.Fire(TreatCooldownSeconds);
        treatCounts[treatIndex]--;
        if (treatIndex < treatCountLabels.Length)
        {
            treatCountLabels[treatIndex].text = treatCounts[treatIndex] + "x";
        }
        Prefs.SetInt(PrefKeys.TreatCount(treatIndex), treatCounts[treatIndex]);
        if (treatIndex < treatPrefabs.Length)
        {
            var at = player.transform.position + TreatAhead * player.transform.forward;
            var treat = Scene.Instantiate(treatPrefabs[treatIndex], at, Quaternion.Identity);
            foreach (var member in Family(MateFilter.Bonded))
            {
                member.EatTreat(treat, true);
            }
        }
        Scene.Audio.PlayClipAtPoint(treatSpawnSound, Vector3.Zero);
        GainExperience(PackExperience, "");
        var achievement = Achievements.TreatsFed.For(totalTreatsFed);
        if (achievement >= 0)
        {
            AchievementCompleted(achievement);
        }
    }

    public void AllowTreatSpawn() => canSpawnTreat = true;

    /// The family walks over to the player's meal and eats with it, leaving it where it is.
    public void MakeFamilyEat(GameObject eatTarget)
    {
        if (!AnyMateBonded())
        {
            return;
        }
        foreach (var member in Family(MateFilter.Bonded))
        {
            member.EatTreat(eatTarget, false);
        }
    }

    /// Without a bonded mate the howl is the player's own roar, free and at once again.
    public void PackHowl()
    {
        if (!canPackHowl)
        {
            return;
        }
        if (AnyMateBonded())
        {
            canPackHowl = false;
            CoolDown(nameof(CanPackHowlAgain), familyHowlCooldownSprite);
            SpendPackEnergy();
            foreach (var member in Family(MateFilter.Bonded))
            {
                member.Howl();
            }
            GainExperience(PackExperience, "");
        }
        curPlayer?.PlayFamilyRoar();
    }

    public void PackLove()
    {
        if (!canPackLove || !AnyMateBonded())
        {
            return;
        }
        canPackLove = false;
        CoolDown(nameof(CanPackLoveAgain), familyTreatCooldownSprite);
        SpendPackEnergy();
        foreach (var member in Family(MateFilter.Bonded))
        {
            member.GetLoved();
        }
        GainExperience(PackExperience, "");
    }

    /// Eight seconds of sleep with the HUD hidden; from the first second a whole day passes in 18 s.
    /// The player sleeps with or without a family.
    public void PackSleep()
    {
        if (!canPackSleep)
        {
            return;
        }
        SetGuiShown(false);
        if (!IsAchievementCompleted(Achievements.FirstFamilySleep))
        {
            AchievementCompleted(Achievements.FirstFamilySleep);
        }
        Invoke(nameof(SpeedUpTime), FastNightAfterSeconds);
        Invoke(nameof(PackWakeUp), SleepSeconds);
        curPlayer?.Sleep();
        canPackSleep = false;
        CoolDown(nameof(CanPackSleepAgain), familySleepCooldownSprite);
        if (!AnyMateBonded())
        {
            return;
        }
        foreach (var member in Family(MateFilter.Bonded))
        {
            member.GoToSleep();
        }
    }

    public void SpeedUpTime() => SetDayLength(FastDayMinutes);

    public void PackWakeUp()
    {
        SetDayLength(NormalDayMinutes);
        SetGuiShown(true);
        curPlayer?.WakeUp();
        if (AnyMateBonded())
        {
            foreach (var member in Family(MateFilter.Bonded))
            {
                member.WakeUp();
            }
        }
        GainExperience(PackExperience, " Pack Fully Rested!");
    }

    public void CanPackHowlAgain() => canPackHowl = true;

    public void CanPackLoveAgain() => canPackLove = true;

    public void CanPackSleepAgain() => canPackSleep = true;

    /// The sky's day clock: a whole day lasts this many real minutes.
    private void SetDayLength(float minutes)
    {
        if (myTimeController != null)
        {
            myTimeController.dayLengthMinutes = minutes;
        }
    }

    /// The action's button shows the 10 s cooldown that the named call ends.
    private void CoolDown(string againMethod, SkillButton? button)
    {
        Invoke(againMethod, PackCooldownSeconds);
        button?.Fire(PackCooldownSeconds);
    }

    private void SpendPackEnergy()
    {
        LoseEnergy();
        Invoke(nameof(StopLosingEnergy), PackEnergySeconds);
    }

    private void SetGuiShown(bool shown)
    {
        foreach (var gui in allGUIObjects)
        {
            gui.SetActive(shown);
        }
    }

    private void RestoreTreats()
    {
        for (var i = 0; i < treatCounts.Length; i++)
        {
            treatCounts[i] = SavedValue.Count(Prefs, PrefKeys.TreatCount(i));
            if (i < treatCountLabels.Length)
            {
                treatCountLabels[i].text = treatCounts[i] + "x";
            }
        }
    }
}
