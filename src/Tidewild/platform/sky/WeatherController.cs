namespace Tidewild.Platform.Sky;

/// The sky's weather: a cloud cover and a kind. The sky reads both every frame; setting them is all
/// the game does, and the look follows over a few seconds rather than jumping.
public sealed class WeatherController : Behaviour
{
    public CloudCover cloudCover = CloudCover.scattered;
    public SkyWeather weather = SkyWeather.clear;

    public void SetCloudCover(CloudCover cover) => cloudCover = cover;

    public void SetWeather(SkyWeather kind) => weather = kind;
}
