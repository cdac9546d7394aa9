using System.Globalization;
using Tidewild.Missions;
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.UI;

namespace Tidewild.Core;

/// Experience, levels and the attacks they unlock.
public sealed partial class SimManager
{
    public UiSlider? experienceSlider;
    public UiLabel? experienceLabel;
    public int curExperience = 1;
    public int experienceToNextLevel = 1000;
    public int curLevel = 1;
    public UiLabel? experienceGainLabel;
    public TweenAlpha? experienceGainLabelAlphaTween;
    public TweenPosition? experienceGainLabelPositionTween;
    public AudioClip? levelUPSound;
    public GameObject? lockedAttack2Button;
    public GameObject? lockedAttack3Button;
    public TweenAlpha? lockedAttack2Panel;
    public TweenAlpha? lockedAttack3Panel;

    /// The level shown beside the experience bar.
    public UiLabel? levelLabel;

    /// The one way experience is gained: the player, every bonded mate and every calf get the same
    /// amount; at most one level is gained per call, and a level at its cap keeps a full bar.
    public void GainExperience(int expGain, string textToAdd)
    {
        // Every level and experience this gain touches reaches the store together.
        using var together = Prefs.BeginBatch();
        var levelDue = LevelLedger.Player.Gain(PlayerTrack, expGain);
        ShareExperienceWithFamily(expGain);
        ShowExperienceGain(expGain.ToString(CultureInfo.InvariantCulture), textToAdd);
        if (levelDue)
        {
            GainLevel();
        }
        LevelLedger.Store(Prefs, PrefKeys.CurExperience, PlayerTrack);
        UpdateExperienceDisplay();
    }

    private LevelTrack PlayerTrack => new(ref curLevel, ref curExperience, ref experienceToNextLevel);

    public void ShowExperienceGain(string announceText, string secondaryText)
    {
        if (experienceGainLabel != null)
        {
            experienceGainLabel.text = "+" + announceText + " EXP" + secondaryText;
        }
        experienceGainLabelAlphaTween?.ResetToBeginning();
        experienceGainLabelAlphaTween?.PlayForward();
        experienceGainLabelPositionTween?.PlayForward();
        experienceGainLabelPositionTween?.ResetToBeginning();
    }

    /// The levels that open the swipe's death grab and the dash.
    public const int SwipeUnlockLevel = 5;
    public const int DashUnlockLevel = 15;

    public void GainLevel()
    {
        // The new level and what is left of the experience are stored as one: a save holding the new
        // level with the old experience would level up again on the next gain.
        using var together = Prefs.BeginBatch();
        LevelLedger.Player.LevelUp(PlayerTrack);
        Scene.Audio.PlayClip(levelUPSound);
        maxHealth = curHealth = Progression.MaxHealthForLevel(curLevel);
        if (curPlayer != null)
        {
            curPlayer.SetAttackDamage(curLevel);
            curPlayer.SetSize(curLevel);
            curPlayer.LeveledUp();
        }
        MaxOutStats();
        UpdateExperienceDisplay();
        Prefs.SetInt(PrefKeys.CurLevel, curLevel);
        Prefs.SetInt(PrefKeys.CurExperience, curExperience);
        MakeAnnouncement("LEVEL UP!");
        if (curLevel == DashUnlockLevel)
        {
            MakeAnnouncement("Unlocked Dash!");
            UnlockAttack3();
        }
        else if (curLevel == SwipeUnlockLevel)
        {
            MakeAnnouncement("Unlocked Death Grab!");
            UnlockAttack2();
        }
        var achievement = Achievements.Levels.For(curLevel);
        if (achievement >= 0)
        {
            AchievementCompleted(achievement);
        }
    }

    /// A level-up refills health, hunger, thirst and energy; water is left as it is.
    public void MaxOutStats()
    {
        healthAmount = hungerAmount = thirstAmount = energyAmount = 1f;
        SetSlider(healthSlider, 1f);
        SetSlider(energySlider, 1f);
        SetSlider(hungerSlider, 1f);
        SetSlider(thirstSlider, 1f);
    }

    public void ShowLockedAttack2() => ShowHint(lockedAttack2Panel);

    public void ShowLockedAttack3() => ShowHint(lockedAttack3Panel);

    private static void ShowHint(TweenAlpha? hint)
    {
        hint?.PlayForward();
        hint?.ResetToBeginning();
    }

    /// Uncovers the second attack's button.
    public void UnlockAttack2() => lockedAttack2Button?.SetActive(false);

    /// Uncovers the third attack's button.
    public void UnlockAttack3() => lockedAttack3Button?.SetActive(false);

    public void UpdateExperienceDisplay()
    {
        if (experienceSlider != null)
        {
            experienceSlider.value = curExperience / (float)experienceToNextLevel;
        }
        if (experienceLabel != null)
        {
            experienceLabel.text = GetCommaString(curExperience) + "/" + GetCommaString(experienceToNextLevel);
        }
        if (levelLabel != null)
        {
            levelLabel.text = "LVL " + curLevel.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// Digits grouped in threes from the right with commas: 1250 reads 1,250. The minus sign counts
    /// as a digit, so -100 reads -,100, the way the stats page always showed it.
    public string GetCommaString(int intAmount) => TextFormats.GroupDigits(intAmount);

    /// Seconds as a stopwatch text, minutes:seconds:hundredths (75.5 reads 01:15:50).
    public string GetTimeString(float tempTime) => TextFormats.Stopwatch(tempTime);
}
