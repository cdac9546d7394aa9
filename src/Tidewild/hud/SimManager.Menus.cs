/*
 * Runs the in-game menu, the world map, the animal information pages and the first-start
 * instructions, and puts saved settings and colours back. Each method that opens a main page first
 * calls DeactivateAllPanels, which hides what MenuPages lists and stops the map routine, so one
 * page shows at a time. Pages inside the information panel are switched separately by
 * ShowInfoSubPage. The open state is read from the panels themselves, while the instructions keep
 * their own mode flag and index.
 */
using System.Collections;
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;

namespace Tidewild.Core;

/// Menu panels, information pages, colours and settings.
public sealed partial class SimManager
{
    public GameObject? mapPanel;
    public Transform? map_PlayerIconTransform;
    public Transform[] map_MateIconTransform = Array.Empty<Transform>();
    public UiSprite? denMapIcon;
    public GameObject? infoPanel;
    public GameObject? info_survivalPanel;
    public GameObject? info_dinoInfoPanel;
    public GameObject? info_controlsPanel;
    public UiSprite? info_DinoPictureSprite;
    public UiLabel? info_DinoNameLabel;
    public UiSlider? info_AggressionSlider;
    public UiSlider? info_healthSlider;
    public UiSlider? info_attackSlider;
    public UiSlider? info_speedSlider;
    public GameObject? settingsPanel;
    public GameObject? singleJoystick;
    public UiSprite[] volumeSprites = Array.Empty<UiSprite>();
    public int volumeLevel = 10;
    public AudioClip? volumeUpSoundClip;
    public AudioClip? volumeDownSoundClip;
    public DinoInfo[] dinosaurInformationArray = Array.Empty<DinoInfo>();
    /// <summary>
    /// Index into dinosaurInformationArray; ShowDinoInfoPanel sets it to 0 before anything is drawn
    /// from that page.
    /// </summary>
    public int infoDinoIndex = 1;
    public GameObject? enemySpawnCollider;
    public Material[] animalMaterials = Array.Empty<Material>();
    public UiSprite[] animalPreviewSprites = Array.Empty<UiSprite>();
    public AudioClip? uiClickSound;
    public AudioClip? uiClickSound2;
    public AudioClip? uiClickSound3;
    public GameObject? ratePrompt;
    public GameObject? altAnimalColorsPanel;
    public UnlockableItem[] colorUnlockables = Array.Empty<UnlockableItem>();
    public GameObject[] animalSelectLocks = Array.Empty<GameObject>();
    public Texture[] altAnimalColors = Array.Empty<Texture>();
    public Transform? highlightTransform;
    /// <summary>
    /// A copy of the shared table, so changing an entry here leaves AnimalFacts.Texts as it was.
    /// </summary>
    public string[] animalFacts = (string[])Hud.AnimalFacts.Texts.Clone();
    public GameObject? animalFactPanel;
    public TweenScale? animalFactPanelTweenScale;
    public UiLabel? animalFactLabel;
    public UiLabel? animalFactPanelTitle;
    public AudioClip? showFactSoundClip;
    public Light? gameDirLight;
    /// <summary>
    /// The colour slot that SetColor paints, written by SelectColorSlot; it indexes
    /// animalMaterials, animalPreviewSprites and animalSelectLocks alike.
    /// </summary>
    public int curHorseMatIndex;
    public bool isBloodOn;
    public UiLabel? denStatusLabel;
    public GameObject[] instructionsPanels = Array.Empty<GameObject>();
    public bool instructionMode;
    /// <summary>
    /// The page now up, as an index into instructionsPanels; it goes back to 0 when the
    /// instructions end.
    /// </summary>
    public int instructionIndex;

    /// Half the side of the world square the map shows, in metres, and of the map, in UI units.
    public const float MapWorldHalfSize = 725f;
    /// <summary>
    /// With the world half size of 725 m this makes one map unit about 4.1 m: a position 362.5 m
    /// east of the origin lands 87.5 units right of the map's centre.
    /// </summary>
    public const float MapHalfSize = 175f;
    private const float MapRefreshSeconds = 0.5f;

    /// <summary>
    /// Read from the panel rather than kept in a flag, so it cannot drift from what is on screen;
    /// without a panel the menu counts as closed.
    /// </summary>
    public bool IsMenuOpen => hudPanel != null && hudPanel.activeSelf;

    /// The menu's open page, by its panel's name; empty while the menu is closed.
    public string OpenMenuPage
    {
        get
        {
            if (!IsMenuOpen)
            {
                return "";
            }
            foreach (var page in MenuPages())
            {
                if (page != null && page.activeSelf)
                {
                    // The first active page in MenuPages order wins, and its object name is the
                    // result, so renaming a panel changes what callers get.
                    return page.name;
                }
            }
            return "";
        }
    }

    /// Opening the menu always lands on the stats page; closing it hides every page.
    public void ToggleHUDPanel()
    {
        if (IsMenuOpen)
        {
            // Pages are switched off one by one, not just hidden with their parent; otherwise the
            // last page would still be active under the closed menu and the map routine would go
            // on running.
            DeactivateAllPanels();
            hudPanel!.SetActive(false);
            // A fact opened from the stats page belongs to the menu and goes with it.
            animalFactPanel?.SetActive(false);
        }
        else if (hudPanel != null)
        {
            hudPanel.SetActive(true);
            resetPromptPanel?.SetActive(false);
            ShowStatsPanel();
        }
        PlayClick(uiClickSound);
    }

    public void DeactivateAllPanels()
    {
        // Panels that are not set are skipped. The menu's own hudPanel is not in the list, so the
        // menu stays open with no page until the caller shows one.
        foreach (var page in MenuPages())
        {
            page?.SetActive(false);
        }
        StopRoutine(nameof(UpdatePlayerMapPosition));
    }

    public void ShowStatsPanel()
    {
        DeactivateAllPanels();
        PlayClick(uiClickSound);
        statsPanel?.SetActive(true);
        for (var i = 0; i < treasureChestSprites.Length && i < chestsFound.Length; i++)
        {
            treasureChestSprites[i].enabled = chestsFound[i];
        }
        var anyMate = false;
        for (var i = 0; i < mateIsBonded.Length; i++)
        {
            if (mateIsBonded[i])
            {
                anyMate = true;
                if (i < mateLockedPanel.Length)
                {
                    // Covers are only taken off here; nothing in this method puts one back.
                    mateLockedPanel[i].SetActive(false);
                }
            }
        }
        // Calves show only once there is a mate.
        if (!anyMate)
        {
            return;
        }
        UncoverCalfSlots();
    }

    public void ShowMapPanel()
    {
        DeactivateAllPanels();
        PlayClick(uiClickSound);
        // The panel has to be active before the routine starts, because the routine's loop ends as
        // soon as it finds the map hidden.
        mapPanel?.SetActive(true);
        StopRoutine(nameof(UpdatePlayerMapPosition));
        // Started by name so that DeactivateAllPanels can stop it by the same name.
        StartRoutine(nameof(UpdatePlayerMapPosition));
    }

    public void ShowAchievementPanel()
    {
        DeactivateAllPanels();
        PlayClick(uiClickSound);
        achievementPanel?.SetActive(true);
    }

    public void ShowFossilPanel()
    {
        DeactivateAllPanels();
        denPanel?.SetActive(true);
        if (denStatusLabel != null)
        {
            // Worked out at each opening, so a den found while this page is already up shows only
            // when the page is opened again.
            denStatusLabel.text = denIsDiscovered ? "YOUR DEN IS FOUND" : "YOUR DEN IS STILL TO BE FOUND";
        }
        PlayClick(uiClickSound);
    }

    public void ShowInfoPanel()
    {
        DeactivateAllPanels();
        // The pages inside are left alone, so the one shown last is still there when the panel
        // comes back.
        infoPanel?.SetActive(true);
        PlayClick(uiClickSound);
    }

    public void ShowSurvivalPanel() => ShowInfoSubPage(info_survivalPanel);

    public void ShowControlsPanel() => ShowInfoSubPage(info_controlsPanel);

    public void ShowDinoInfoPanel()
    {
        ShowInfoSubPage(info_dinoInfoPanel);
        // Must come before ShowDinoInfo, which draws whatever entry the index points to; each
        // visit thus starts at the first animal.
        infoDinoIndex = 0;
        ShowDinoInfo();
    }

    public void ShowDinoInfo()
    {
        if (dinosaurInformationArray.Length == 0)
        {
            return;
        }
        // The index is not checked here: NextDinosaurInfo and LastDinosaurInfo keep it in range by
        // wrapping.
        var page = dinosaurInformationArray[infoDinoIndex];
        if (info_DinoNameLabel != null)
        {
            info_DinoNameLabel.text = page.dinoName.ToUpperInvariant();
        }
        if (info_DinoPictureSprite != null)
        {
            info_DinoPictureSprite.spriteName = page.dinoPicName;
        }
        SetSlider(info_AggressionSlider, page.aggressionAmount);
        SetSlider(info_healthSlider, page.healthAmount);
        SetSlider(info_attackSlider, page.attackAmount);
        SetSlider(info_speedSlider, page.speedAmount);
    }

    public void NextDinosaurInfo()
    {
        // Wraps past the end: with 5 entries, 3 goes to 4 and 4 goes to 0. An empty array gives 0.
        infoDinoIndex = infoDinoIndex + 1 >= dinosaurInformationArray.Length ? 0 : infoDinoIndex + 1;
        PlayClick(uiClickSound);
        ShowDinoInfo();
    }

    public void LastDinosaurInfo()
    {
        // Wraps the other way: with 5 entries, 0 goes to 4. Math.Max keeps the index at 0 rather
        // than -1 when the array is empty.
        infoDinoIndex = infoDinoIndex - 1 < 0 ? Math.Max(0, dinosaurInformationArray.Length - 1) : infoDinoIndex - 1;
        PlayClick(uiClickSound);
        ShowDinoInfo();
    }

    /// The map shows a square of the world centred on its origin, north up.
    public static Vector3 MapPosition(Vector3 world) =>
        new(world.X / MapWorldHalfSize * MapHalfSize, world.Z / MapWorldHalfSize * MapHalfSize, 0f);

    /// Keeps the player's and the first mate's icons where they are while the map shows.
    private IEnumerator UpdatePlayerMapPosition()
    {
        // The routine also ends by itself, at its next refresh, once the map is hidden by other
        // means.
        while (mapPanel != null && mapPanel.activeSelf)
        {
            // Needs a current player for as long as the map is open.
            var player = curPlayer!.transform;
            if (map_PlayerIconTransform != null)
            {
                map_PlayerIconTransform.localPosition = MapPosition(player.position);
                // Turning about the world's Y axis becomes a turn about the flat map's Z axis with
                // the sign reversed: a heading of 90 gives -90.
                map_PlayerIconTransform.localEulerAngles = new Vector3(0f, 0f, -player.eulerAngles.Y);
            }
            if (map_MateIconTransform.Length > 0 && mateAnimals.Length > 0)
            {
                var mate = mateAnimals[0].transform;
                map_MateIconTransform[0].localPosition = MapPosition(mate.position);
                map_MateIconTransform[0].localEulerAngles = new Vector3(0f, 0f, -mate.eulerAngles.Y);
            }
            yield return Wait.Seconds(MapRefreshSeconds);
        }
    }

    private void ShowInfoSubPage(GameObject? shown)
    {
        // Each page is compared with the one asked for, so showing one hides the other two in the
        // same pass. infoPanel itself must already be open.
        info_survivalPanel?.SetActive(shown == info_survivalPanel);
        info_controlsPanel?.SetActive(shown == info_controlsPanel);
        info_dinoInfoPanel?.SetActive(shown == info_dinoInfoPanel);
        PlayClick(uiClickSound);
    }

    private void PlayClick(AudioClip? clip) => Scene.Audio.PlayClip(clip);

    /// <summary>
    /// The single list of pages that exclude one another. A new page must be added here, or it
    /// stays up when another opens and OpenMenuPage cannot report it. The fact pop-up is not
    /// listed, so it can lie over a page.
    /// </summary>
    private IEnumerable<GameObject?> MenuPages()
    {
        yield return mapPanel;
        yield return statsPanel;
        yield return infoPanel;
        yield return denPanel;
        yield return settingsPanel;
        yield return achievementPanel;
        yield return altAnimalColorsPanel;
    }

    /// Shows the first page of the instructions.
    public void StartInstructions()
    {
        instructionIndex = 0;
        instructionMode = true;
        if (instructionsPanels.Length > 0)
        {
            instructionsPanels[0].SetActive(true);
        }
    }

    public void NextInstruction()
    {
        // With 3 pages, the call at index 2 ends the instructions. With no pages the limit is -1,
        // so the first call ends them too.
        if (instructionIndex >= instructionsPanels.Length - 1)
        {
            EndInstructions();
            return;
        }
        instructionIndex++;
        for (var page = 0; page < instructionsPanels.Length; page++)
        {
            // The index has already moved on, so this one pass hides the old page and shows the
            // new one.
            instructionsPanels[page].SetActive(page == instructionIndex);
        }
    }

    /// Reached from the last page, or called to skip the rest: no page stays up either way.
    public void EndInstructions()
    {
        // Harmless when no page is up, so a key press or a page's timer may call it at any moment.
        foreach (var page in instructionsPanels)
        {
            page.SetActive(false);
        }
        instructionIndex = 0;
        instructionMode = false;
    }

    private void RestoreSettings()
    {
        // Only a stored 1 switches soft shadows on; any other value leaves the light as the scene
        // set it.
        if (Prefs.GetInt(PrefKeys.ActivateShadows) == 1 && gameDirLight != null)
        {
            gameDirLight.shadows = LightShadows.Soft;
        }
        if (Prefs.GetInt(PrefKeys.ActivateBlood) == 1)
        {
            isBloodOn = true;
        }
        var quality = Prefs.GetInt(PrefKeys.GameQuality);
        // The values match QualityPreset.StoredValue: -1 is low and 1 is high. Medium, stored as
        // 0, applies nothing here.
        if (quality == -1)
        {
            SetQualityLow();
        }
        else if (quality == 1)
        {
            SetQualityHigh();
        }
    }

    /// Colour slot s: the material of that animal and its preview picture in the colour menu.
    private void ApplyColorSlot(int slot)
    {
        // Paints as SetColor does, but takes the slot as an argument and neither saves nor clicks,
        // so it leaves the player's selected slot alone.
        var color = SavedValue.ColorIndex(Prefs, slot);
        if (slot < animalMaterials.Length && color < altAnimalColors.Length)
        {
            animalMaterials[slot].mainTexture = altAnimalColors[color];
        }
        if (slot < animalPreviewSprites.Length)
        {
            animalPreviewSprites[slot].spriteName = "animalPreview" + (color + 1);
        }
    }

    /// <summary>
    /// One animal's entry in the information pages; ShowDinoInfo hands the four amounts to the
    /// sliders as they are and puts the name in capitals.
    /// </summary>
    public sealed class DinoInfo
    {
        public string dinoName = "";
        public string dinoPicName = "";
        public float aggressionAmount = 1f;
        public float healthAmount = 1f;
        public float attackAmount = 1f;
        public float speedAmount = 1f;
    }

    /// <summary>
    /// One entry of the colour page. ShowColorsPanel skips a missing lock panel or label, and name
    /// appears only once the level is reached.
    /// </summary>
    public sealed class UnlockableItem
    {
        public string name = "";
        public int lockedUntilLevel;
        public GameObject? lockPanel;
        public UiLabel? itemLabel;
    }
}
