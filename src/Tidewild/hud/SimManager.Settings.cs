/*
 * Applies the settings page's choices to the running game and shows them on its labels. Most
 * button methods lead to a setter that changes live state, writes the choice to Prefs, refreshes
 * the labels and plays a click; volume changes are not written to Prefs. ApplyHudSize and
 * ApplyColourBlindSafe neither save nor click, which lets RestoreComforts reuse them on stored
 * values. RefreshSettingLabels rebuilds the texts from live state, so it has to run after the
 * state has changed.
 */
using Tidewild.Hud;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;
using Tidewild.Player;
using Tidewild.World;

namespace Tidewild.Core;

/// The settings page: volume, blood, shadows, quality, joysticks, and the desktop's HUD size,
/// captions and colour-blind-safe bars and radar blips.
public sealed partial class SimManager
{
    /// <summary>
    /// With the step of 25 and a start at 100, the buttons reach 75, 100, 125, 150, 175 and 200.
    /// </summary>
    public const int MinHudSizePercent = 75;
    public const int MaxHudSizePercent = 200;
    public const int HudSizeStepPercent = 25;

    public Camera? mainCamera;
    public MobileOrvaneCamera? orbitCamera;
    /// <summary>
    /// Scaled directly only when there is no hudScaler.
    /// </summary>
    public Transform? hudScaleTransform;
    public HudScaler? hudScaler;
    public UiLabel? hudSizeLabel;
    public UiLabel? qualityLabel;
    public UiLabel? bloodLabel;
    public UiLabel? shadowsLabel;
    public UiLabel? captionsLabel;
    public UiLabel? colourBlindLabel;
    public UiLabel? joystickLabel;
    /// <summary>
    /// Bars take their colour by index from one of the two arrays below, so all three must keep the
    /// same order.
    /// </summary>
    public UiSlider[] meterBars = Array.Empty<UiSlider>();
    public Color[] meterColors = Array.Empty<Color>();
    public Color[] colourBlindMeterColors = Array.Empty<Color>();
    public Color blipColor = Color.White;
    public Color colourBlindBlipColor = Color.White;
    public int hudSizePercent = 100;
    public bool areCaptionsOn;
    public bool isColourBlindSafe;
    /// <summary>
    /// Empty until a preset is applied, which the label shows as DEFAULT.
    /// </summary>
    public string gameQualityName = "";

    public void ShowSettingsPanel()
    {
        DeactivateAllPanels();
        settingsPanel?.SetActive(true);
        HandleVolumeSprites();
        RefreshSettingLabels();
        PlayClick(uiClickSound);
    }

    public void HandleVolumeSprites()
    {
        for (var i = 0; i < volumeSprites.Length; i++)
        {
            // A level of 3 fills sprites 0, 1 and 2.
            volumeSprites[i].spriteName = i < volumeLevel ? "Slot2Filled" : "Slot 2";
        }
    }

    public void VolumeUp()
    {
        // The top step is the number of sprites, while the listener's volume is the step divided
        // by VolumeSteps.Full, 10. Ten sprites therefore end exactly at 1.0. At the top the method
        // returns without a click.
        if (volumeLevel >= volumeSprites.Length)
        {
            return;
        }
        volumeLevel++;
        HandleVolumeSprites();
        Scene.Audio.listenerVolume = VolumeSteps.ListenerVolume(volumeLevel);
        PlayClick(volumeUpSoundClip);
    }

    public void VolumeDown()
    {
        if (volumeLevel <= 0)
        {
            return;
        }
        volumeLevel--;
        HandleVolumeSprites();
        Scene.Audio.listenerVolume = VolumeSteps.ListenerVolume(volumeLevel);
        PlayClick(volumeDownSoundClip);
    }

    public void TurnBloodOn() => SetBlood(true);

    public void TurnBloodOff() => SetBlood(false);

    public bool IsBloodOn() => isBloodOn;

    public void TurnShadowsOn() => SetShadows(true);

    public void TurnShadowsOff() => SetShadows(false);

    public void SetQualityLow() => ApplyQuality(QualityPreset.Low);

    public void SetQualityMedium() => ApplyQuality(QualityPreset.Medium);

    public void SetQualityHigh() => ApplyQuality(QualityPreset.High);

    public void SetDualJoysticks()
    {
        singleJoystick?.SetActive(false);
        curPlayer?.SetDualJoysticks(true);
        Prefs.SetInt(PrefKeys.ControlSettings, 1);
        // Called last because the joystick label reads whether singleJoystick is active.
        JoystickClick(volumeDownSoundClip);
    }

    public void SetSingleJoysticks()
    {
        singleJoystick?.SetActive(true);
        curPlayer?.SetDualJoysticks(false);
        Prefs.SetInt(PrefKeys.ControlSettings, 0);
        JoystickClick(volumeUpSoundClip);
    }

    public void HudSizeUp() => SetHudSize(hudSizePercent + HudSizeStepPercent, volumeUpSoundClip);

    public void HudSizeDown() => SetHudSize(hudSizePercent - HudSizeStepPercent, volumeDownSoundClip);

    public void TurnCaptionsOn() => SetCaptions(true);

    public void TurnCaptionsOff() => SetCaptions(false);

    public void TurnColourBlindSafeOn() => SetColourBlindSafe(true);

    public void TurnColourBlindSafeOff() => SetColourBlindSafe(false);

    private void ApplyQuality(QualityPreset preset)
    {
        Scene.Render.fogEndDistance = preset.FogEnd;
        if (orbitCamera != null)
        {
            // The camera sets the fog again as it leaves the water.
            orbitCamera.aboveWaterFogEnd = preset.FogEnd;
        }
        if (mainCamera != null)
        {
            mainCamera.farClipPlane = preset.FarClip;
        }
        // The spawn collider and the ground cover take the same Reach, so the two areas change
        // size together. Either may be missing and is then skipped.
        var spawnReach = enemySpawnCollider?.GetComponent<SphereCollider>();
        if (spawnReach != null)
        {
            spawnReach.radius = preset.Reach;
        }
        var cover = faunaMoveCollider?.GetComponent<GroundCoverArea>();
        if (cover != null)
        {
            cover.radius = preset.Reach;
        }
        // A preset with no matching engine level gives null, and the current engine level stays.
        if (preset.EngineLevel(RenderSettings.QualityLevelCount) is { } level)
        {
            Scene.Render.qualityLevel = level;
        }
        Prefs.SetInt(PrefKeys.GameQuality, preset.StoredValue);
        gameQualityName = preset.Name;
        RefreshSettingLabels();
        // A preset applied before spawning is complete is saved and shown but makes no sound.
        if (spawningComplete)
        {
            PlayClick(volumeUpSoundClip);
        }
    }

    private void SetBlood(bool on)
    {
        isBloodOn = on;
        Prefs.SetInt(PrefKeys.ActivateBlood, on ? 1 : 0);
        RefreshSettingLabels();
        PlayClick(on ? volumeUpSoundClip : volumeDownSoundClip);
    }

    private void SetShadows(bool on)
    {
        // Without a light the choice is still stored, but the label reads the light itself and
        // goes on showing OFF.
        if (gameDirLight != null)
        {
            gameDirLight.shadows = on ? LightShadows.Soft : LightShadows.None;
        }
        Prefs.SetInt(PrefKeys.ActivateShadows, on ? 1 : 0);
        RefreshSettingLabels();
        PlayClick(on ? volumeUpSoundClip : volumeDownSoundClip);
    }

    /// The first joystick call after start-up is silent.
    private void JoystickClick(Platform.Audio.AudioClip? clip)
    {
        RefreshSettingLabels();
        // The labels are already refreshed by now, so the silent call still updates the page.
        if (initSet)
        {
            initSet = false;
            return;
        }
        PlayClick(clip);
    }

    private void SetHudSize(int percent, Platform.Audio.AudioClip? clip)
    {
        var clamped = Math.Clamp(percent, MinHudSizePercent, MaxHudSizePercent);
        // At the limit nothing is saved or played: from 200 the up button asks for 225, which
        // clamps back to 200 and returns.
        if (clamped == hudSizePercent)
        {
            return;
        }
        ApplyHudSize(clamped);
        Prefs.SetInt(PrefKeys.HudSize, clamped);
        PlayClick(clip);
    }

    private void ApplyHudSize(int percent)
    {
        hudSizePercent = percent;
        // The scaler is preferred, since it can fit the size to the window; 125 percent becomes a
        // wanted scale of 1.25. Fit must come before the label refresh, which reads FittedScale.
        if (hudScaler != null)
        {
            hudScaler.wantedScale = percent / 100f;
            hudScaler.Fit();
        }
        else if (hudScaleTransform != null)
        {
            var scale = percent / 100f;
            hudScaleTransform.localScale = new System.Numerics.Vector3(scale, scale, 1f);
        }
        RefreshSettingLabels();
    }

    private void SetCaptions(bool on)
    {
        areCaptionsOn = on;
        Prefs.SetInt(PrefKeys.Captions, on ? 1 : 0);
        RefreshSettingLabels();
        PlayClick(on ? volumeUpSoundClip : volumeDownSoundClip);
    }

    private void SetColourBlindSafe(bool on)
    {
        ApplyColourBlindSafe(on);
        Prefs.SetInt(PrefKeys.ColourBlindSafe, on ? 1 : 0);
        PlayClick(on ? volumeUpSoundClip : volumeDownSoundClip);
    }

    private void ApplyColourBlindSafe(bool on)
    {
        isColourBlindSafe = on;
        var colours = on ? colourBlindMeterColors : meterColors;
        // Stops at the shorter array, so a bar without a colour keeps the one it has.
        for (var i = 0; i < meterBars.Length && i < colours.Length; i++)
        {
            meterBars[i].color = colours[i];
        }
        var blip = on ? colourBlindBlipColor : blipColor;
        foreach (var sprite in radarBlips)
        {
            sprite.color = blip;
        }
        RefreshSettingLabels();
    }

    /// The desktop's own settings come back at every start; the volume and the joystick do not.
    private void RestoreComforts()
    {
        var size = Prefs.GetInt(PrefKeys.HudSize);
        // Zero stands for no stored size and gives 100. Other values are clamped, so 40 becomes 75
        // and 500 becomes 200.
        ApplyHudSize(size == 0 ? 100 : Math.Clamp(size, MinHudSizePercent, MaxHudSizePercent));
        // Set before ApplyColourBlindSafe, whose label refresh is the last one here and so writes
        // the captions text as well.
        areCaptionsOn = Prefs.GetInt(PrefKeys.Captions) == 1;
        ApplyColourBlindSafe(Prefs.GetInt(PrefKeys.ColourBlindSafe) == 1);
        RestoreKeyBindings();
    }

    private void RefreshSettingLabels()
    {
        // A size the window cannot fit says what it is drawn at, so the button does not seem dead.
        var drawn = hudScaler == null ? hudSizePercent : (int)MathF.Round(hudScaler.FittedScale * 100f);
        // With 200 chosen and a fitted scale of 1.5 this reads "HUD 200% (FITS 150%)". Without a
        // scaler both numbers are equal and the plain form is used.
        SetText(hudSizeLabel, drawn < hudSizePercent ? "HUD " + hudSizePercent + "% (FITS " + drawn + "%)" : "HUD SIZE " + hudSizePercent + "%");
        SetText(qualityLabel, gameQualityName.Length == 0 ? "QUALITY: DEFAULT" : "QUALITY: " + gameQualityName.ToUpperInvariant());
        SetText(bloodLabel, isBloodOn ? "BLOOD: ON" : "BLOOD: OFF");
        // A missing light gives null and counts as OFF.
        SetText(shadowsLabel, gameDirLight?.shadows is LightShadows.None or null ? "SHADOWS: OFF" : "SHADOWS: ON");
        SetText(captionsLabel, areCaptionsOn ? "CAPTIONS: ON" : "CAPTIONS: OFF");
        SetText(colourBlindLabel, isColourBlindSafe ? "COLOUR-BLIND SAFE: ON" : "COLOUR-BLIND SAFE: OFF");
        // With no single joystick object the label reads ONE.
        SetText(joystickLabel, singleJoystick == null || singleJoystick.activeSelf ? "JOYSTICKS: ONE" : "JOYSTICKS: TWO");
    }

    private static void SetText(UiLabel? label, string text)
    {
        // A missing label is skipped, so callers need not check, and an unchanged text is not
        // assigned again.
        if (label != null && label.text != text)
        {
            label.text = text;
        }
    }
}
