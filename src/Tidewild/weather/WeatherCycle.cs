using static Tidewild.Core.SimManager;

namespace Tidewild.Weather;

/// The odds of the weather cycle: the first bound that the draw is below picks the kind.
public static class WeatherCycle
{
    public static WeatherTypes KindFor(float draw) => draw switch
    {
        < 0.3f => WeatherTypes.normal,
        < 0.4f => WeatherTypes.snow,
        < 0.5f => WeatherTypes.foggy,
        < 0.7f => WeatherTypes.rain,
        _ => WeatherTypes.clear,
    };
}
