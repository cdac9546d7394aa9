using System.Numerics;
using Tidewild.Platform.Rendering;

namespace Tidewild.Platform.Sky;

/// The rule that turns the hour, the sun's strength and the weather into colours and light. The sun
/// rises at 6 and sets at 18, climbing in a plane tilted towards the south; the moon is opposite it.
/// Daylight fades in and out while the sun is within a few degrees of the horizon, so dawn and dusk
/// pass in about an hour of game time, with a warm band low in the sky while they last.
public static class SkyBlend
{
    /// The sun's strength that counts as a full clear day; a storm darkens it to 0.3 and below.
    public const float FullSunIntensity = 0.4f;
    public const float ClearFogEnd = 190f;
    private const float StormFogEnd = 140f;
    private const float DustFogEnd = 75f;
    private const float FoggyFogEnd = 55f;
    private const float OrbitTiltDegrees = 30f;
    private const float MoonBrightness = 0.32f;

    private static readonly Color SunColor = new(1f, 0.96f, 0.88f);
    private static readonly Color DuskSunColor = new(1f, 0.55f, 0.3f);
    private static readonly Color DuskHaze = new(0.98f, 0.58f, 0.36f);
    private static readonly Color MoonColor = new(0.62f, 0.72f, 1f);
    private static readonly Color StormSky = new(0.3f, 0.33f, 0.38f);
    private static readonly Color DustSky = new(0.8f, 0.82f, 0.86f);
    private static readonly Color FogSky = new(0.72f, 0.75f, 0.78f);
    private static readonly Color OvercastSky = new(0.6f, 0.64f, 0.7f);

    /// The direction towards the sun at that hour (0..24); it is below the horizon at night.
    public static Vector3 TowardSun(float hour)
    {
        var angle = (hour - 6f) / 24f * 2f * MathF.PI;
        var tilt = OrbitTiltDegrees * MathF.PI / 180f;
        var height = MathF.Sin(angle);
        return Vector3.Normalize(new Vector3(MathF.Cos(angle), height * MathF.Cos(tilt), -height * MathF.Sin(tilt)));
    }

    /// 1 by full day, 0 by full night, smooth through dawn and dusk.
    public static float Daylight(Vector3 towardSun) => SmoothStep(-0.08f, 0.12f, towardSun.Y);

    public static SkyLook Compute(float hour, float sunIntensity, in SkyMood mood, in SkyColors day, in SkyColors night)
    {
        var towardSun = TowardSun(hour);
        var daylight = Daylight(towardSun);
        var colors = SkyColors.Lerp(night, day, daylight);
        // Warm light only while the sun is low and the sky is open enough to let it through.
        var dusk = MathF.Max(0f, 1f - MathF.Abs(towardSun.Y) / 0.22f) * (1f - mood.cloudiness * 0.7f) * (1f - mood.storm);
        var sky = colors.additive;
        var horizon = Color.Lerp(colors.cloud, DuskHaze, dusk * 0.75f);

        var gloom = daylight * 0.85f + 0.15f;
        sky = Color.Lerp(sky, Dim(OvercastSky, gloom), mood.cloudiness * 0.55f);
        horizon = Color.Lerp(horizon, Dim(OvercastSky, gloom), mood.cloudiness * 0.35f);
        sky = Color.Lerp(sky, Dim(StormSky, gloom), mood.storm * 0.9f);
        horizon = Color.Lerp(horizon, Dim(StormSky, gloom), mood.storm * 0.8f);
        sky = Color.Lerp(sky, Dim(DustSky, gloom), mood.dust * 0.85f);
        horizon = Color.Lerp(horizon, Dim(DustSky, gloom), mood.dust * 0.95f);
        sky = Color.Lerp(sky, Dim(FogSky, gloom), mood.fog * 0.5f);
        horizon = Color.Lerp(horizon, Dim(FogSky, gloom), mood.fog * 0.9f);

        var strength = Math.Clamp(sunIntensity / FullSunIntensity, 0f, 1.25f);
        var veil = (1f - 0.5f * mood.cloudiness) * (1f - 0.25f * mood.storm) * (1f - 0.2f * mood.dust);
        var sunLight = Color.Lerp(SunColor, DuskSunColor, dusk);
        var sunShare = daylight * strength * veil;
        var moonShare = (1f - daylight) * MoonBrightness * (1f - 0.7f * mood.cloudiness);
        var lightColor = sunShare >= moonShare ? sunLight : MoonColor;
        var intensity = MathF.Max(sunShare, moonShare);
        var ambient = Dim(colors.ambient, (1f - 0.2f * mood.storm) * (0.85f + 0.15f * strength));

        var fogEnd = ClearFogEnd;
        fogEnd = Lerp(fogEnd, StormFogEnd, mood.storm);
        fogEnd = Lerp(fogEnd, DustFogEnd, mood.dust);
        fogEnd = Lerp(fogEnd, FoggyFogEnd, mood.fog);
        var stars = (1f - daylight) * (1f - mood.cloudiness) * (1f - MathF.Max(mood.dust, mood.fog));
        return new SkyLook(towardSun, -towardSun, daylight, sky, horizon, ambient, lightColor, intensity, stars, fogEnd);
    }

    private static Color Dim(Color color, float by) => new(color.r * by, color.g * by, color.b * by, color.a);

    private static float Lerp(float from, float to, float t) => from + (to - from) * t;

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
