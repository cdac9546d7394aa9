/*
 * Writes one object named "weather" into the JSON object the caller has open, from the manager's
 * fields and the scene clock as they stand at the call. Keys that need a tornado, a sky controller
 * or a weather controller are left out when that object is absent. The lightning and effects keys
 * are written regardless, as false or 0 when there is nothing to read.
 */
using System.Text.Json;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;

namespace Tidewild.Hosting;

/// The `weather` section: the kind, the day clock, the time to the next change, the sky's state and
/// which of the weather's effects are on.
public static class WeatherDump
{
    public static void Write(Utf8JsonWriter json, GameScene scene, SimManager manager)
    {
        json.WriteStartObject("weather");
        json.WriteString("kind", manager.curWeather.ToString());
        json.WriteBoolean("raining", manager.isRaining);
        // The change time is a moment on the scene clock, so the clock is taken off: 130 at clock
        // 100 gives 30. Once that moment has passed, 105 at clock 110, Max gives 0 instead of −5.
        json.WriteNumber("timeToNextChange", MathF.Max(0f, manager.nextWeatherChangeTime - scene.Clock.time));
        json.WriteBoolean("tornadoPresent", GameObject.Exists(manager.curTornado));
        if (GameObject.Exists(manager.curTornado))
        {
            var at = manager.curTornado!.transform.position;
            json.WriteStartArray("tornadoPosition");
            json.WriteNumberValue(at.X);
            json.WriteNumberValue(at.Y);
            json.WriteNumberValue(at.Z);
            json.WriteEndArray();
        }
        json.WriteBoolean("meteorShower", manager.meteorShowerActive);
        var sky = manager.mySkyController;
        if (sky != null)
        {
            json.WriteNumber("dayClock", sky.hour);
            json.WriteNumber("dayLengthMinutes", sky.dayLengthMinutes);
            json.WriteBoolean("night", sky.isNight);
            json.WriteNumber("sunIntensity", sky.sunIntensity);
            json.WriteNumber("fogEndDistance", sky.look.fogEndDistance);
        }
        var controller = manager.myWeatherController;
        if (controller != null)
        {
            json.WriteString("cloudCover", controller.cloudCover.ToString());
            json.WriteString("skyWeather", controller.weather.ToString());
        }
        var lightning = manager.lightningControl;
        json.WriteBoolean("lightning", lightning?.automaticStrikes == true);
        json.WriteNumber("lightningStrikes", lightning?.strikeCount ?? 0);
        json.WriteStartObject("effects");
        json.WriteBoolean("rain", Playing(manager.rainParticles));
        json.WriteBoolean("rainSound", manager.rainAudio?.isPlaying == true);
        // The length is tested first because an empty array has no element 0 to read. That first
        // effect alone decides the value, whatever the others do.
        json.WriteBoolean("snow", manager.snowStormParticles.Length > 0 && Playing(manager.snowStormParticles[0]));
        json.WriteBoolean("snowSound", manager.snowAudio?.isPlaying == true);
        json.WriteBoolean("groundFog", Playing(manager.groundFogParticles));
        json.WriteBoolean("stormClouds", Playing(manager.cloudsParticles));
        json.WriteBoolean("aurora", Playing(manager.aruaraEffects));
        // The first end closes "effects", the second "weather", which leaves the caller's object
        // open for its next section.
        json.WriteEndObject();
        json.WriteEndObject();
    }

    /// <summary>
    /// With a null effect the comparison becomes null == true, which is false, so an effect that is
    /// not set reads as not playing.
    /// </summary>
    private static bool Playing(ParticleEffect? effect) => effect?.isPlaying == true;
}
