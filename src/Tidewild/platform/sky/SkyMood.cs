namespace Tidewild.Platform.Sky;

/// How far the air has gone towards each look, every share 0..1. The sky eases these towards what
/// the weather controller asks, so a change of weather fades in over seconds.
public struct SkyMood
{
    /// Cloud cover as a share of the sky: none 0, overcast 1.
    public float cloudiness;
    public float storm;
    public float dust;
    public float fog;

    public static SkyMood Target(CloudCover cover, SkyWeather weather, bool groundFog) => new()
    {
        cloudiness = (int)cover / (float)(int)CloudCover.overcast,
        storm = weather == SkyWeather.storm ? 1f : 0f,
        dust = weather == SkyWeather.dust ? 1f : 0f,
        fog = weather == SkyWeather.fog || groundFog ? 1f : 0f,
    };

    /// Moves every share at most step towards the target.
    public void EaseTowards(in SkyMood target, float step)
    {
        cloudiness = Toward(cloudiness, target.cloudiness, step);
        storm = Toward(storm, target.storm, step);
        dust = Toward(dust, target.dust, step);
        fog = Toward(fog, target.fog, step);
    }

    private static float Toward(float value, float target, float step) =>
        value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);
}
