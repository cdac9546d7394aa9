using System.Collections;
using System.Globalization;
using Tidewild.Hud;
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.UI;

namespace Tidewild.Core;

/// The stats page, kept in step with the game every frame, and the music: the background track
/// the player switches on and off, the battle track while a boss is about, and the soft fades.
public sealed partial class SimManager
{
    public GameObject? hudPanel;
    public GameObject? statsPanel;
    public UiLabel? stats_levelLabel;
    public UiLabel? stats_healthLabel;
    public UiLabel? stats_hungerLabel;
    public UiLabel? stats_thirstLabel;
    public UiLabel? stats_energyLabel;
    public UiLabel? stats_experienceLabel;
    public UiLabel? stats_attackLabel;
    public bool isGameMusicOn;
    public AudioSource? gameMusicSource;

    /// The settings page's line that says whether the music is on.
    public UiLabel? musicLabel;

    /// A fade step: a wait this short lasts until the next frame, so a whole fade takes about
    /// a hundred frames.
    private const float FadeStep = 0.01f;
    private const float FadeWait = 0.001f;

    private ShownNumbers shownLevel;
    private ShownNumbers shownHealth;
    private ShownNumbers shownHunger;
    private ShownNumbers shownThirst;
    private ShownNumbers shownEnergy;
    private ShownNumbers shownExperience;
    private ShownNumbers shownAttack;
    private readonly ShownNumbers[] shownMateLevels = new ShownNumbers[PrefKeys.MateSlots];
    private readonly ShownNumbers[] shownCalfLevels = new ShownNumbers[PrefKeys.CalfSlots];

    /// Labels are rewritten only when their numbers change, so an open page costs no allocation.
    public void UpdateStatsPanel()
    {
        if (shownLevel.Change(curLevel) && stats_levelLabel != null)
        {
            stats_levelLabel.text = curLevel.ToString(CultureInfo.InvariantCulture);
        }
        if (shownHealth.Change(curHealth, maxHealth) && stats_healthLabel != null)
        {
            stats_healthLabel.text = GetCommaString(curHealth) + "/" + GetCommaString(maxHealth);
        }
        ShowPercent(stats_hungerLabel, ref shownHunger, hungerAmount);
        ShowPercent(stats_thirstLabel, ref shownThirst, thirstAmount);
        ShowPercent(stats_energyLabel, ref shownEnergy, energyAmount);
        if (shownExperience.Change(curExperience, experienceToNextLevel) && stats_experienceLabel != null)
        {
            stats_experienceLabel.text = GetCommaString(curExperience) + "/" + GetCommaString(experienceToNextLevel);
        }
        var attack = curPlayer?.attackDamage ?? 0;
        if (shownAttack.Change(attack) && stats_attackLabel != null)
        {
            stats_attackLabel.text = attack.ToString(CultureInfo.InvariantCulture);
        }

        for (var i = 0; i < mateHappinessSlider.Length && i < mateCurExperience.Length; i++)
        {
            mateHappinessSlider[i].value = mateCurExperience[i] / (float)mateExperienceToNextLevel[i];
        }
        for (var i = 0; i < mate_levelLabel.Length && i < mateCurrentLevel.Length; i++)
        {
            ShowLevel(mate_levelLabel[i], ref shownMateLevels[i], mateCurrentLevel[i]);
        }
        if (hasPup1)
        {
            ShowCalf(pup1HappinessSlider, pup1_levelLabel, 0, pup1CurExperience, pup1ExperienceToNextLevel, pup1CurrentLevel);
        }
        if (hasPup2)
        {
            ShowCalf(pup2HappinessSlider, pup2_levelLabel, 1, pup2CurExperience, pup2ExperienceToNextLevel, pup2CurrentLevel);
        }
        if (hasPup3)
        {
            ShowCalf(pup3HappinessSlider, pup3_levelLabel, 2, pup3CurExperience, pup3ExperienceToNextLevel, pup3CurrentLevel);
        }
        if (hasPup4)
        {
            ShowCalf(pup4HappinessSlider, pup4_levelLabel, 3, pup4CurExperience, pup4ExperienceToNextLevel, pup4CurrentLevel);
        }
    }

    public void TurnGameMusicOn()
    {
        if (gameMusicSource != null)
        {
            gameMusicSource.Play();
            gameMusicSource.volume = 1f;
        }
        isGameMusicOn = true;
        Prefs.SetInt(PrefKeys.GameMusic, 1);
        if (musicLabel != null)
        {
            musicLabel.text = "MUSIC: ON";
        }
    }

    public void TurnGameMusicOff()
    {
        gameMusicSource?.Stop();
        isGameMusicOn = false;
        Prefs.SetInt(PrefKeys.GameMusic, 0);
        if (musicLabel != null)
        {
            musicLabel.text = "MUSIC: OFF";
        }
    }

    /// The battle track is the manager's own source; the background track fades out under it.
    public void StartBattleMusic()
    {
        var battle = gameObject.GetComponent<AudioSource>();
        if (battle != null)
        {
            battle.volume = 1f;
            battle.Play();
        }
        if (isGameMusicOn && gameMusicSource != null)
        {
            StartRoutine(SoftStopAudio(gameMusicSource));
        }
    }

    /// The battle track fades; the background track is back at full volume at once.
    public void EndBattleMusic()
    {
        var battle = gameObject.GetComponent<AudioSource>();
        if (battle != null)
        {
            StartRoutine(SoftStopAudio(battle));
        }
        if (isGameMusicOn && gameMusicSource != null)
        {
            gameMusicSource.Play();
            gameMusicSource.volume = 1f;
        }
    }

    /// Raises a playing source to full volume; it does not start it. Never cancelled.
    public IEnumerator SoftStartAudio(AudioSource audioToFade)
    {
        while (audioToFade.volume < 1f)
        {
            audioToFade.volume += FadeStep;
            yield return Wait.Seconds(FadeWait);
        }
    }

    /// Lowers a source to silence, then stops it. Never cancelled: a source started again during
    /// the fade still ends stopped.
    public IEnumerator SoftStopAudio(AudioSource audioToFade)
    {
        while (audioToFade.volume > FadeStep)
        {
            audioToFade.volume -= FadeStep;
            yield return Wait.Seconds(FadeWait);
        }
        audioToFade.Stop();
    }

    /// 0.507 shows 50%.
    private static void ShowPercent(UiLabel? label, ref ShownNumbers shown, float meter)
    {
        var percent = (int)(meter * 100f);
        if (shown.Change(percent) && label != null)
        {
            label.text = percent.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    private static void ShowLevel(UiLabel? label, ref ShownNumbers shown, int level)
    {
        if (shown.Change(level) && label != null)
        {
            label.text = level.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void ShowCalf(UiSlider? slider, UiLabel? label, int calf, int experience, int toNextLevel, int level)
    {
        if (slider != null)
        {
            slider.value = experience / (float)toNextLevel;
        }
        ShowLevel(label, ref shownCalfLevels[calf], level);
    }
}
