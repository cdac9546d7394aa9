/*
 * Assembles the sky object, the lightning and the weather effects, and hands the references to the
 * manager, camera and sky that use them. Build makes the controllers first, because the fog and
 * the aurora's glow need the sky, then gives each particle effect a holder from Follower and its
 * look from WeatherEffects. It ends by applying the sky and fog once, when the wiring they rely on
 * is complete.
 */
using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.Sky;
using Tidewild.Player;
using Tidewild.Weather;

namespace Tidewild.Scene.Weather;

/// The sky and the weather's effects: the sky with its day clock and weather controller, the
/// lightning, and the rain, snow, storm clouds, ground fog and aurora, each kept over the camera or
/// the animal. Every effect starts stopped; the weather cycle plays them.
public static class SkyRig
{
    public static void Build(GameScene scene, SimManager manager, PlayerController player, MobileOrvaneCamera orbit, Light sun)
    {
        var skyObject = scene.CreateObject("Sky");
        var weather = skyObject.AddComponent<WeatherController>();
        var sky = skyObject.AddComponent<SkyController>();
        sky.sunLight = sun;
        sky.weatherController = weather;
        manager.mySkyController = sky;
        manager.myWeatherController = weather;
        var fog = skyObject.AddComponent<SkyFog>();
        (fog.sky, fog.orbit) = (sky, orbit);

        var camera = orbit.transform;
        var animal = player.transform;
        var lightning = scene.CreateObject("Lightning").AddComponent<LightningEffect>();
        lightning.follow = camera;
        lightning.thunderAudio = lightning.gameObject.AddComponent<AudioSource>();
        lightning.thunderAudio.clip = SoundBank.Thunder();
        // The camera shares the lightning's own audio source rather than getting a second one.
        orbit.lightningAudio = lightning.thunderAudio;
        lightning.thundered = () => manager.ShowCaption("Thunder");
        manager.lightningControl = lightning;

        manager.rainParticles = WeatherEffects.Rain(Follower(scene, "Rain", camera, new Vector3(0f, 7f, 0f)));
        orbit.rainParticles = manager.rainParticles;
        var snow = WeatherEffects.Snow(Follower(scene, "Snow", camera, new Vector3(0f, 10f, 0f)));
        var drift = WeatherEffects.SnowDrift(Follower(scene, "Snow Drift", camera, new Vector3(0f, 2f, 0f)));
        // The manager gets falling snow and drift as one set, while the camera is given the
        // falling snow alone.
        manager.snowStormParticles = new[] { snow, drift };
        orbit.snowParticles = snow;
        manager.cloudsParticles = WeatherEffects.StormClouds(Follower(scene, "Storm Clouds", camera, new Vector3(0f, 75f, 0f)));
        manager.groundFogParticles = WeatherEffects.GroundFog(Follower(scene, "Ground Fog", animal, new Vector3(0f, 1f, 0f)));
        sky.groundFog = manager.groundFogParticles;

        var auroraObject = Follower(scene, "Aurora", camera, new Vector3(0f, 50f, 160f));
        var aurora = WeatherEffects.Aurora(auroraObject);
        // The night colour is read back from the effect, so Aurora must have set it by now; a
        // change of colour there carries over here.
        var glow = auroraObject.AddComponent<NightGlow>();
        (glow.effect, glow.sky, glow.nightColor) = (aurora, sky, aurora.color);
        manager.aruaraEffects = aurora;

        manager.rainAudio = Loop(skyObject, SoundBank.RainLoop());
        manager.snowAudio = Loop(skyObject, SoundBank.WindLoop());
        // The sky goes first because the fog holds a reference to it.
        sky.Apply();
        fog.LateUpdate();
    }

    /// <summary>
    /// Puts the holder at its offset straight away, so it is in place before WeatherFollow first
    /// moves it.
    /// </summary>
    private static GameObject Follower(GameScene scene, string name, Transform target, Vector3 offset)
    {
        var holder = scene.CreateObject(name);
        holder.transform.position = target.position + offset;
        var follow = holder.AddComponent<WeatherFollow>();
        (follow.target, follow.offset) = (target, offset);
        return holder;
    }

    private static AudioSource Loop(GameObject owner, AudioClip clip)
    {
        var source = owner.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = true;
        // Silent until something raises the volume; the source isn't played here either.
        source.volume = 0f;
        return source;
    }
}
