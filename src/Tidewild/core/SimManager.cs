using System.Numerics;
using Tidewild.Family;
using Tidewild.Platform;
using Tidewild.Platform.UI;
using Tidewild.Player;

namespace Tidewild.Core;

/// The one manager of the game scene: saved progress, meters, levels, pools, family, missions,
/// weather and the HUD. Its fields are spread over files by subsystem; this one holds start-up,
/// the frame loop and the announcement.
public sealed partial class SimManager : Behaviour
{
    /// Set first thing at start-up and never cleared. Scene tests that rely on it do not run in parallel.
    public static SimManager? instance;

    /// The running manager, for behaviours that only exist once it has started.
    public static SimManager Current => instance ?? throw new InvalidOperationException("the manager has not started");

    public PlayerController? curPlayer;
    public UiLabel? announcementLabel;
    public TweenAlpha? announcementLabelAlphaTween;
    public TweenPosition? announcementLabelPositionTween;
    public bool spawningComplete;
    public bool isDaytime = true;
    public int colorIndex;
    public float transitionTime = 2f;
    public int newMask;
    public bool initSet = true;

    protected internal override bool StartsFirst => true;

    protected internal override void Start()
    {
        instance = this;
        var player = curPlayer ?? throw new InvalidOperationException("the scene gives the manager no player");

        announcementLabelAlphaTween = announcementLabel?.gameObject.GetComponent<TweenAlpha>();
        announcementLabelPositionTween = announcementLabel?.gameObject.GetComponent<TweenPosition>();
        experienceGainLabelAlphaTween = experienceGainLabel?.gameObject.GetComponent<TweenAlpha>();
        experienceGainLabelPositionTween = experienceGainLabel?.gameObject.GetComponent<TweenPosition>();

        if (Prefs.HasKey(PrefKeys.CurLevel))
        {
            curLevel = SavedValue.PlayerLevel(Prefs);
        }
        curExperience = SavedValue.Count(Prefs, PrefKeys.CurExperience);

        maxHealth = curHealth = Progression.MaxHealthForLevel(curLevel);
        experienceToNextLevel = Progression.ExperienceForLevel(curLevel);

        SetSlider(healthSlider, healthAmount);
        SetSlider(hungerSlider, hungerAmount);
        Invoke(nameof(StartLosingHunger), loseDelay);
        SetSlider(thirstSlider, thirstAmount);
        Invoke(nameof(StartLosingThirst), loseDelay);
        SetSlider(energySlider, energyAmount);

        player.SetAttackDamage(curLevel);
        player.SetSize(curLevel);

        ApplyColorSlot(0);

        StartRoutine(nameof(SpawnEnemyPool));
        StartRoutine(nameof(SpawnFossils));
        StartRoutine(nameof(InitializeAchievements));

        RestoreDen(player);
        RestoreTreats();
        totalTreatsFed = SavedValue.Count(Prefs, PrefKeys.TotalTreatsFed);
        pounceCount = SavedValue.Count(Prefs, PrefKeys.PounceCount);
        RestoreMates(player);
        RestoreCalves(player);

        if (curLevel >= SwipeUnlockLevel)
        {
            UnlockAttack2();
            if (curLevel >= DashUnlockLevel)
            {
                UnlockAttack3();
            }
        }

        RestoreSettings();
        RestoreComforts();

        if (Prefs.GetInt(PrefKeys.SeenInstructions) == 0)
        {
            StartInstructions();
            Prefs.SetInt(PrefKeys.SeenInstructions, 1);
        }
        if (Prefs.GetInt(PrefKeys.GameMusic) == 1)
        {
            TurnGameMusicOn();
        }

        UpdateExperienceDisplay();
        UpdateStatsPanel();
        InitializeMissions();
        GetInitialSkyColors();

        StartWeatherCycle();

        // Messages from outside the game (a damaged store moved aside) wait for a label to show them.
        if (Scene.Announcements.Count > 0)
        {
            MakeAnnouncement(Scene.Announcements.Dequeue());
        }
    }

    protected internal override void FixedUpdate() => UpdateMeters();

    protected internal override void Update()
    {
        if (HandleMenuKeys())
        {
            return;
        }
        if (blipHolder != null && curPlayer != null)
        {
            blipHolder.eulerAngles = new Vector3(0f, 0f, curPlayer.transform.eulerAngles.Y);
        }
        UpdateStatsPanel();
        // News from outside the game during play too (the disk stopped taking the saves).
        if (Scene.Announcements.Count > 0)
        {
            MakeAnnouncement(Scene.Announcements.Dequeue());
        }
    }

    /// The one centre-screen message: a new one replaces the text at once and restarts both tweens.
    public void MakeAnnouncement(string text)
    {
        if (announcementLabel != null)
        {
            announcementLabel.text = text;
        }
        announcementLabelAlphaTween?.PlayForward();
        announcementLabelAlphaTween?.ResetToBeginning();
        announcementLabelPositionTween?.PlayForward();
        announcementLabelPositionTween?.ResetToBeginning();
    }

    public int GetPlayerLevel() => curLevel;

    private static void SetSlider(UiSlider? slider, float value)
    {
        if (slider != null)
        {
            slider.value = value;
        }
    }
}
