/*
 * Gathers values from the manager, the scene's audio, render, preference and input state, and
 * objects the manager refers to, into one section of a JSON object the caller has already opened.
 * Several of those references may be null, and each then gets a fallback value so that its
 * property is still written.
 */
using System.Text.Json;
using Tidewild.Core;
using Tidewild.Hud;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Rendering;
using Tidewild.World;

namespace Tidewild.Hosting;

/// The dump's "settings" section: every setting of the settings page and the controls, by name.
public static class SettingsDump
{
    public static void Write(Utf8JsonWriter json, GameScene scene, SimManager manager)
    {
        json.WriteStartObject("settings");
        json.WriteNumber("volumeLevel", manager.volumeLevel);
        json.WriteNumber("listenerVolume", scene.Audio.listenerVolume);
        json.WriteBoolean("blood", manager.isBloodOn);
        // Hard and soft shadows both count as on; a missing light gives false.
        json.WriteBoolean("shadows", manager.gameDirLight?.shadows is LightShadows.Soft or LightShadows.Hard);
        json.WriteNumber("gameQuality", scene.Prefs.GetInt(Core.PrefKeys.GameQuality));
        json.WriteNumber("qualityLevel", scene.Render.qualityLevel);
        json.WriteNumber("fogEndDistance", scene.Render.fogEndDistance);
        json.WriteNumber("farClipPlane", manager.mainCamera?.farClipPlane ?? 0f);
        json.WriteNumber("spawnReach", manager.enemySpawnCollider?.GetComponent<SphereCollider>()?.radius ?? 0f);
        json.WriteNumber("groundCoverReach", manager.faunaMoveCollider?.GetComponent<GroundCoverArea>()?.radius ?? 0f);
        // With no joystick object this reports true, the same as an active one.
        json.WriteBoolean("singleJoystick", manager.singleJoystick == null || manager.singleJoystick.activeSelf);
        json.WriteNumber("hudSizePercent", manager.hudSizePercent);
        // The scale actually fitted, as a whole percent: 0.854 gives 85. Without a scaler it falls
        // back to the chosen size.
        json.WriteNumber("hudDrawnPercent", MathF.Round((manager.hudScaler?.FittedScale ?? manager.hudSizePercent / 100f) * 100f));
        json.WriteBoolean("captions", manager.areCaptionsOn);
        json.WriteBoolean("colourBlindSafe", manager.isColourBlindSafe);
        json.WriteStartObject("keys");
        foreach (var action in KeyBindings.Rebindable)
        {
            json.WriteString(action.Name, scene.Input.BoundKey(action.GameKey).ToString());
        }
        json.WriteEndObject();
        json.WriteEndObject();
    }
}
