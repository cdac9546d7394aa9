using System.Numerics;
using Tidewild.Platform.Rendering;

namespace Tidewild.Platform.Sky;

/// The sky: a day clock that moves the sun and the moon, the day and night colours, and the sun's
/// strength, which the weather lowers in a storm. Every frame it works the scene's look out of them
/// (sky, ambient light, the sun light's direction, colour and intensity; the haze and fog distance
/// are in the look for whoever keeps the fog), so the same state exists headless and the renderer
/// only draws what it finds here. Weather changes ease in at MoodEasePerSecond rather than jumping.
/// A sun turned by hand (a script, a test) stays where it was put: from then on the clock sets only
/// its colour and strength.
public sealed class SkyController : Behaviour
{
    private const float MoodEasePerSecond = 0.12f;
    private const float HoursPerDay = 24f;

    /// Real minutes one whole day lasts.
    public float dayLengthMinutes = 10f;

    /// The hour of the day, 0..24; 6 is sunrise and 18 sunset.
    public float hour = 9f;

    /// The sun light's strength: about 0.4 on a clear day, 0.3 and below in a storm.
    public float sunIntensity = SkyBlend.FullSunIntensity;

    public Color dayAdditiveColor = new(0.4f, 0.64f, 0.93f);
    public Color dayAmbientColor = new(0.42f, 0.47f, 0.55f);
    public Color dayCloudColor = new(0.66f, 0.8f, 0.92f);
    public Color nightAdditiveColor = new(0.015f, 0.03f, 0.09f);
    public Color nightAmbientColor = new(0.1f, 0.12f, 0.2f);
    public Color nightCloudColor = new(0.05f, 0.07f, 0.13f);

    public Light? sunLight;
    public WeatherController? weatherController;

    /// While this plays the air thickens as in fog, whatever the weather controller says.
    public ParticleEffect? groundFog;

    public SkyMood mood = SkyMood.Target(CloudCover.scattered, SkyWeather.clear, false);

    public SkyLook look { get; private set; }

    private Quaternion steeredSun;
    private bool sunSteered;
    private bool sunPlacedByHand;

    public bool isNight => look.daylight < 0.5f;

    protected internal override void Update()
    {
        var minutes = MathF.Max(dayLengthMinutes, 0.01f);
        hour = (hour + Time.deltaTime / (minutes * 60f) * HoursPerDay) % HoursPerDay;
        var target = SkyMood.Target(
            weatherController?.cloudCover ?? CloudCover.scattered,
            weatherController?.weather ?? SkyWeather.clear,
            groundFog?.isPlaying == true);
        mood.EaseTowards(target, MoodEasePerSecond * Time.deltaTime);
        Apply();
    }

    /// Works the look out now, for a start or after the clock has been set by hand.
    public void Apply()
    {
        look = SkyBlend.Compute(hour, sunIntensity, mood,
            new SkyColors(dayAdditiveColor, dayAmbientColor, dayCloudColor),
            new SkyColors(nightAdditiveColor, nightAmbientColor, nightCloudColor));
        var render = Scene.Render;
        render.skyColor = look.skyColor;
        render.ambientColor = look.ambientColor;
        if (sunLight != null)
        {
            SteerSun(sunLight.transform);
            sunLight.color = look.lightColor;
            sunLight.intensity = look.lightIntensity;
        }
    }

    private void SteerSun(Transform sun)
    {
        sunPlacedByHand |= sunSteered && sun.rotation != steeredSun;
        if (sunPlacedByHand)
        {
            return;
        }
        var toward = look.daylight >= 0.5f ? look.towardSun : look.towardMoon;
        // A light from below the horizon would light the undersides; keep it at least a little up.
        var lit = Vector3.Normalize(toward with { Y = MathF.Max(toward.Y, 0.12f) });
        sun.rotation = Rotations.LookRotation(-lit, Vector3.UnitY);
        steeredSun = sun.rotation;
        sunSteered = true;
    }
}
