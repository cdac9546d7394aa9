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
    public string[] animalFacts = new string[8];
    public GameObject? animalFactPanel;
    public TweenScale? animalFactPanelTweenScale;
    public UiLabel? animalFactLabel;
    public UiLabel? animalFactPanelTitle;
    public AudioClip? showFactSoundClip;
    public Light? gameDirLight;
    public int curHorseMatIndex;
    public bool isBloodOn;
    public GameObject[] instructionsPanels = Array.Empty<GameObject>();
    public bool instructionMode;
    public int instructionIndex;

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
        if (instructionIndex >= instructionsPanels.Length - 1)
        {
            EndInstructions();
            return;
        }
        instructionIndex++;
        for (var page = 0; page < instructionsPanels.Length; page++)
        {
            instructionsPanels[page].SetActive(page == instructionIndex);
        }
    }

    public void EndInstructions()
    {
        if (instructionsPanels.Length > 0)
        {
            instructionsPanels[^1].SetActive(false);
        }
        instructionIndex = 0;
        instructionMode = false;
    }

    /// Opens or closes the in-game menu; arrives with the menu.
    public void ToggleHUDPanel()
    {
    }

    /// Quality presets arrive with the settings menu.
    public void SetQualityLow()
    {
    }

    public void SetQualityHigh()
    {
    }

    private void RestoreSettings()
    {
        if (Prefs.GetInt(PrefKeys.ActivateShadows) == 1 && gameDirLight != null)
        {
            gameDirLight.shadows = LightShadows.Soft;
        }
        if (Prefs.GetInt(PrefKeys.ActivateBlood) == 1)
        {
            isBloodOn = true;
        }
        var quality = Prefs.GetInt(PrefKeys.GameQuality);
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

    public sealed class DinoInfo
    {
        public string dinoName = "";
        public string dinoPicName = "";
        public float aggressionAmount = 1f;
        public float healthAmount = 1f;
        public float attackAmount = 1f;
        public float speedAmount = 1f;
    }

    public sealed class UnlockableItem
    {
        public string name = "";
        public int lockedUntilLevel;
        public GameObject? lockPanel;
        public UiLabel? itemLabel;
    }
}
