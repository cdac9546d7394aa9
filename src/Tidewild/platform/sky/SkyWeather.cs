namespace Tidewild.Platform.Sky;

/// The sky's own kind of weather: how the clouds and the air look, not what falls from them.
public enum SkyWeather
{
    clear = 0,
    storm = 1,
    dust = 2,
    fog = 3,
}
