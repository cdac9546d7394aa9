/*
 * Switches the scene's look and sound as the camera crosses the water line, and holds the player's
 * caustics and camera style choices. LateUpdate passes SetUnderwater the side the camera is on,
 * and isUnderwater remembers it between frames. The wish for caustics, isCausticsOn, is kept apart
 * from the projector, which SetUnderwater and SetCaustics enable only when the wish and the water
 * agree. The four methods that play a sound also store the choice in Prefs, where Start reads it
 * back.
 */
using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;

namespace Tidewild.Player;

/// The water line, the caustics and the camera styles.
public sealed partial class MobileOrvaneCamera
{
    /// Thunder volume under water and above.
    private const float MuffledThunderVolume = 0.1f;
    private const float OpenThunderVolume = 1f;

    /// Switches only on a change, so fog and sounds are not reset every frame.
    public void SetUnderwater(bool curState)
    {
        if (curState == isUnderwater)
        {
            return;
        }
        isUnderwater = curState;
        var weather = SimManager.instance?.curWeather;
        if (curState)
        {
            Scene.Render.fogColor = underWaterFogColor;
            Scene.Render.fogEndDistance = underWaterFogEnd;
            Scene.Render.underwater = true;
            if (isCausticsOn && causticEffects != null)
            {
                causticEffects.enabled = true;
            }
            if (lightningAudio != null)
            {
                lightningAudio.volume = MuffledThunderVolume;
            }
            // The weather is read at the moment of crossing, so surfacing starts whatever falls
            // then, not what fell at the dive. Without a SimManager it is null and neither branch
            // runs.
            if (weather == SimManager.WeatherTypes.rain)
            {
                rainParticles?.Stop();
            }
            else if (weather == SimManager.WeatherTypes.snow)
            {
                snowParticles?.Stop();
            }
        }
        else
        {
            Scene.Render.fogColor = aboveWaterFogColor;
            Scene.Render.fogEndDistance = aboveWaterFogEnd;
            Scene.Render.underwater = false;
            if (isCausticsOn && causticEffects != null)
            {
                causticEffects.enabled = false;
            }
            if (lightningAudio != null)
            {
                lightningAudio.volume = OpenThunderVolume;
            }
            if (weather == SimManager.WeatherTypes.rain)
            {
                rainParticles?.Play();
            }
            else if (weather == SimManager.WeatherTypes.snow)
            {
                snowParticles?.Play();
            }
        }
    }

    /// Turned on above water, the caustics wait for the next dive.
    public void SetCaustics(bool isOn)
    {
        isCausticsOn = isOn;
        // Switching off takes effect at once on either side of the water line; switching on
        // touches the projector only during a dive.
        if ((isUnderwater || !isOn) && causticEffects != null)
        {
            causticEffects.enabled = isOn;
        }
    }

    public void TurnCausticsOn()
    {
        SetCaustics(true);
        Prefs.SetInt(PrefKeys.Caustics, 1);
        Scene.Audio.PlayClipAtPoint(volumeUpSoundClip, Vector3.Zero);
    }

    public void TurnCausticsOff()
    {
        SetCaustics(false);
        Prefs.SetInt(PrefKeys.Caustics, 0);
        Scene.Audio.PlayClipAtPoint(volumeDownSoundClip, Vector3.Zero);
    }

    /// <summary>
    /// From the next LateUpdate the animal is turned to the view's yaw. The stored 0 stands for
    /// this style, and Start treats anything but 1 the same way.
    /// </summary>
    public void LockCamera()
    {
        lockedCamera = true;
        Prefs.SetInt(PrefKeys.CameraStyle, 0);
        Scene.Audio.PlayClipAtPoint(volumeUpSoundClip, Vector3.Zero);
    }

    public void FreeCamera()
    {
        lockedCamera = false;
        Prefs.SetInt(PrefKeys.CameraStyle, 1);
        Scene.Audio.PlayClipAtPoint(volumeDownSoundClip, Vector3.Zero);
    }
}
