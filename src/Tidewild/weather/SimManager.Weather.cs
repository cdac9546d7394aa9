/*
 * Runs the weather cycle and the effects behind it: sky, rain, snow, fog, lightning, tornado and
 * meteor tint. ChangeWeather books its own next call, draws a kind through WeatherCycle.KindFor,
 * calls the End and Stop methods for other kinds and then starts the new one. Gradual changes run
 * as routines that work in small timed steps on the shared mySkyController, so several can act on
 * it at once. GetInitialSkyColors has to run before the first meteor shower, because
 * StopMeteorShower blends back to the colours it copied.
 */
using System.Collections;
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.Sky;
using Tidewild.Weather;

namespace Tidewild.Core;

/// Weather and sky. The weather changes by itself every four to five minutes; each change first ends
/// what the last one left (storm, snow, fog) and then starts its own. Storm skies darken and brighten
/// by small steps, and the routines that do it are never cancelled: two that overlap each apply theirs.
public sealed partial class SimManager
{
    private const float FirstWeatherChangeSeconds = 60f;
    private const float MinWeatherSeconds = 240f;
    private const float MaxWeatherSeconds = 300f;
    /// <summary>
    /// The lightning and tornado rolls are made only after this one passes, so lightning comes with
    /// about 0.9 * 0.7 = 63 % of rains and a tornado with about 0.9 * 0.5 = 45 %.
    /// </summary>
    private const float StormSkyChance = 0.9f;
    private const float LightningChance = 0.7f;
    private const float TornadoChance = 0.5f;

    /// Metres either way of the animal, along x and along z, that a storm's tornado appears within.
    private const float TornadoSpread = 60f;
    private const float TornadoHeight = 0f;
    private const float SkyStep = 0.01f;
    private const float SkyStepSeconds = 0.1f;
    private const float DarkestSky = 0.3f;
    /// <summary>
    /// From 0.3 up to 0.4 in steps of 0.01 takes about ten steps, or one second at 0.1 seconds a
    /// step.
    /// </summary>
    private const float BrightestSky = 0.4f;
    private const int SkyColorSteps = 30;
    /// <summary>
    /// Each step closes a fifth of the remaining gap, so 30 steps leave 0.8^30, about 0.1 %, after
    /// some 6 seconds.
    /// </summary>
    private const float SkyColorShare = 0.2f;
    private const float SkyColorStepSeconds = 0.2f;

    public ParticleEffect? rainParticles;
    public bool isRaining;
    public AudioSource? rainAudio;
    public AudioSource? snowAudio;
    public ParticleEffect? cloudsParticles;
    public LightningEffect? lightningControl;
    public WeatherController? myWeatherController;
    public SkyController? mySkyController;
    public Template? tornadoPrefab;
    public Color meteorAdditiveColor = new(0.55f, 0.22f, 0.16f);
    public Color meteorAmbientColor = new(0.5f, 0.32f, 0.26f);
    public Color meteorCloudColor = new(0.7f, 0.36f, 0.24f);
    public Color dayAdditiveColor;
    public Color dayAmbientColor;
    public Color dayCloudColor;
    public Color nightAdditiveColor;
    public Color nightAmbientColor;
    public Color nightCloudColor;
    public WeatherTypes curWeather = WeatherTypes.normal;
    public ParticleEffect? aruaraEffects;
    public ParticleEffect[] snowStormParticles = Array.Empty<ParticleEffect>();
    public bool meteorShowerActive;
    public ParticleEffect? groundFogParticles;

    /// The storm's tornado, while one is out; for the state dump.
    public GameObject? curTornado;

    /// Seconds of game time when the next change is due.
    public float nextWeatherChangeTime;

    /// Copies the sky's day and night colours, so a meteor shower's tint can be undone.
    public void GetInitialSkyColors()
    {
        if (mySkyController == null)
        {
            return;
        }
        // Copy these while the sky is untinted; taken during a shower, they would hold the tint
        // and the reset would lead back to it.
        dayAdditiveColor = mySkyController.dayAdditiveColor;
        dayAmbientColor = mySkyController.dayAmbientColor;
        dayCloudColor = mySkyController.dayCloudColor;
        nightAdditiveColor = mySkyController.nightAdditiveColor;
        nightAmbientColor = mySkyController.nightAmbientColor;
        nightCloudColor = mySkyController.nightCloudColor;
    }

    /// Schedules the first change of the weather cycle.
    private void StartWeatherCycle()
    {
        Invoke(nameof(ChangeWeather), FirstWeatherChangeSeconds);
        // The Invoke is what triggers the change; this only records when it is due, so both must
        // be set together.
        nextWeatherChangeTime = Time.time + FirstWeatherChangeSeconds;
    }

    /// The weather cycle's next change: 30 % normal, 10 % snow storm, 10 % fog, 20 % rain, 30 % clear.
    public void ChangeWeather()
    {
        // Drops any pending call first, so calling this early restarts the wait instead of leaving
        // two cycles running.
        CancelInvoke(nameof(ChangeWeather));
        var wait = Random.Range(MinWeatherSeconds, MaxWeatherSeconds);
        Invoke(nameof(ChangeWeather), wait);
        nextWeatherChangeTime = Time.time + wait;
        // A draw of 0.45 is not below 0.3 or 0.4 but is below 0.5, so it gives foggy.
        var kind = WeatherCycle.KindFor(Random.value);
        switch (kind)
        {
            case WeatherTypes.normal:
                EndStorm();
                EndSnowStorm();
                StopGroundFog();
                WeatherNormal();
                break;
            case WeatherTypes.snow:
                EndStorm();
                StopGroundFog();
                WeatherSnowStorm();
                break;
            case WeatherTypes.foggy:
                EndStorm();
                EndSnowStorm();
                // Fog lies under the normal sky, so WeatherNormal sets clear weather with
                // scattered cloud before the fog starts.
                WeatherNormal();
                StartGroundFog();
                break;
            case WeatherTypes.rain:
                // This case does not call EndStorm, so rain drawn twice in a row carries on from
                // the storm already there.
                StopGroundFog();
                EndSnowStorm();
                WeatherStormy();
                break;
            default:
                EndStorm();
                EndSnowStorm();
                StopGroundFog();
                WeatherClear();
                break;
        }
        // The Weather methods do not set this themselves; calling one directly leaves curWeather
        // at the last drawn kind.
        curWeather = kind;
    }

    public void WeatherClear()
    {
        SetSky(SkyWeather.clear, CloudCover.none);
        aruaraEffects?.Play();
    }

    public void WeatherNormal()
    {
        // WeatherClear starts the aurora and removes the clouds; the next two calls override both,
        // so what remains is a clear sky with scattered cloud and no aurora.
        WeatherClear();
        SetSky(SkyWeather.clear, CloudCover.scattered);
        aruaraEffects?.Stop();
    }

    public void WeatherSnowStorm()
    {
        EndStorm();
        SetSky(SkyWeather.dust, CloudCover.overcast);
        aruaraEffects?.Stop();
        snowAudio?.Play();
        foreach (var effect in snowStormParticles)
        {
            effect.Play();
        }
    }

    public void EndSnowStorm()
    {
        // Ends only the sound and the particles; the dust sky stays until another SetSky replaces
        // it.
        snowAudio?.Stop();
        foreach (var effect in snowStormParticles)
        {
            effect.Stop();
        }
    }

    public void WeatherStormy()
    {
        StartRain();
        // One rain in ten stops here: it rains under whatever sky was set before, with no
        // darkening, lightning or tornado.
        if (Random.value >= StormSkyChance)
        {
            return;
        }
        SetSky(SkyWeather.storm, CloudCover.overcast);
        aruaraEffects?.Stop();
        StartRoutine(DarkenSky(), nameof(DarkenSky));
        cloudsParticles?.Play();
        if (Random.value < LightningChance && lightningControl != null)
        {
            lightningControl.automaticStrikes = true;
        }
        if (Random.value < TornadoChance && tornadoPrefab != null && curPlayer != null)
        {
            var around = curPlayer.transform.position;
            // The spot lies in a square around the player, not a circle: with the player at x =
            // 100 it falls between 40 and 160, and a corner is about 85 metres away. The height is
            // fixed whatever the player's depth.
            var x = around.X + Random.Range(-TornadoSpread, TornadoSpread);
            var z = around.Z + Random.Range(-TornadoSpread, TornadoSpread);
            curTornado = Scene.Instantiate(tornadoPrefab, new Vector3(x, TornadoHeight, z), Quaternion.Identity);
        }
    }

    public void EndStorm()
    {
        // Ends at once when the sun is already at BrightestSky or above, so calling EndStorm in
        // fair weather does not brighten the sky further.
        StartRoutine(BrightenSky(), nameof(BrightenSky));
        cloudsParticles?.Stop();
        if (lightningControl != null)
        {
            lightningControl.automaticStrikes = false;
        }
        StopRain();
    }

    public void StartRain()
    {
        isRaining = true;
        rainParticles?.Play();
        if (rainAudio != null)
        {
            rainAudio.Play();
            StartRoutine(SoftStartAudio(rainAudio), nameof(SoftStartAudio));
        }
    }

    public void StopRain()
    {
        isRaining = false;
        rainParticles?.Stop();
        if (rainAudio != null)
        {
            // The source is handed to SoftStopAudio rather than stopped here, while the particles
            // are told to stop immediately.
            StartRoutine(SoftStopAudio(rainAudio), nameof(SoftStopAudio));
        }
    }

    /// Rain one time in six.
    public void ChanceForRain()
    {
        // The upper bound is exclusive, so the draws are 0 to 5. The other five results also stop
        // rain that is already falling.
        if (Random.Range(0, 6) == 0)
        {
            StartRain();
        }
        else
        {
            StopRain();
        }
    }

    public void StartGroundFog() => groundFogParticles?.Play();

    public void StopGroundFog() => groundFogParticles?.Stop();

    public void StartMeteorShower()
    {
        meteorShowerActive = true;
        // The same three colours serve as day and night targets, so the tint looks alike at any
        // hour.
        StartRoutine(ChangeSkyColor(meteorAdditiveColor, meteorAmbientColor, meteorCloudColor,
            meteorAdditiveColor, meteorAmbientColor, meteorCloudColor), nameof(ChangeSkyColor));
    }

    public void StopMeteorShower()
    {
        // Without a shower there is nothing to undo, and no blend is started towards the stored
        // colours.
        if (!meteorShowerActive)
        {
            return;
        }
        StartRoutine(ChangeSkyColor(dayAdditiveColor, dayAmbientColor, dayCloudColor,
            nightAdditiveColor, nightAmbientColor, nightCloudColor), nameof(ChangeSkyColor));
        meteorShowerActive = false;
    }

    /// Kept for the buttons that call them; the clock is never jumped.
    public void InstantDaytime()
    {
    }

    public void InstantNighttime()
    {
    }

    private void SetSky(SkyWeather kind, CloudCover cover)
    {
        // With no weather controller the sky stays as it is, but callers still run their sounds
        // and particles.
        if (myWeatherController == null)
        {
            return;
        }
        myWeatherController.SetWeather(kind);
        myWeatherController.SetCloudCover(cover);
    }

    private IEnumerator DarkenSky()
    {
        if (mySkyController == null)
        {
            yield break;
        }
        // The loop counts on this private copy, read once, while the change is applied to the live
        // value. Another routine's steps therefore neither shorten nor lengthen this one, and
        // overlapping changes add up.
        var v = mySkyController.sunIntensity;
        while (v > DarkestSky)
        {
            mySkyController.sunIntensity -= SkyStep;
            v -= SkyStep;
            yield return Wait.Seconds(SkyStepSeconds);
        }
    }

    private IEnumerator BrightenSky()
    {
        if (mySkyController == null)
        {
            yield break;
        }
        var v = mySkyController.sunIntensity;
        // Runs only from below 0.4: a start at 0.35 takes about five steps, and a brighter sun is
        // left alone.
        while (v < BrightestSky)
        {
            mySkyController.sunIntensity += SkyStep;
            v += SkyStep;
            yield return Wait.Seconds(SkyStepSeconds);
        }
    }

    private IEnumerator ChangeSkyColor(Color dayAdditive, Color dayAmbient, Color dayCloud,
        Color nightAdditive, Color nightAmbient, Color nightCloud)
    {
        var sky = mySkyController;
        if (sky == null)
        {
            yield break;
        }
        for (var step = 0; step < SkyColorSteps; step++)
        {
            // Blends from the sky's current colour, not from a saved start, so the change is quick
            // at first and then eases: from 0 towards 1 it goes 0.2, 0.36, 0.488. When two blends
            // overlap, each pulls towards its own target.
            sky.dayAdditiveColor = Color.Lerp(sky.dayAdditiveColor, dayAdditive, SkyColorShare);
            sky.dayAmbientColor = Color.Lerp(sky.dayAmbientColor, dayAmbient, SkyColorShare);
            sky.dayCloudColor = Color.Lerp(sky.dayCloudColor, dayCloud, SkyColorShare);
            sky.nightAdditiveColor = Color.Lerp(sky.nightAdditiveColor, nightAdditive, SkyColorShare);
            sky.nightAmbientColor = Color.Lerp(sky.nightAmbientColor, nightAmbient, SkyColorShare);
            sky.nightCloudColor = Color.Lerp(sky.nightCloudColor, nightCloud, SkyColorShare);
            yield return Wait.Seconds(SkyColorStepSeconds);
        }
    }

    /// <summary>
    /// These numbers do not follow the order of the bounds in KindFor, which picks by name.
    /// </summary>
    public enum WeatherTypes
    {
        normal = 0,
        rain = 1,
        snow = 2,
        foggy = 3,
        clear = 4,
    }
}
