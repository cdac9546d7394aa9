/*
 * Checks how the weather is drawn, timed and switched. The first test maps a draw straight to a
 * kind; the others start a whole game with preferences held in memory, call the manager's weather
 * methods and step frames, because the sky's light and colours change gradually. Tests that set a
 * kind by hand first call the End and Stop methods, so that what was running does not mix with the
 * new weather.
 */
using Tidewild.Core;
using Tidewild.Platform.Sky;
using Tidewild.Tests.Fixtures;
using Tidewild.Weather;
using static Tidewild.Core.SimManager;

namespace Tidewild.Tests.Weather;

[Collection(GameSceneCollection.Name)]
public sealed class WeatherCycleTests
{
    /// <summary>
    /// A bound belongs to the kind above it: 0.2999 is still normal and 0.3 is already snow. The
    /// last kind has no upper bound, so a draw of exactly 1 still gives clear.
    /// </summary>
    [Theory]
    [InlineData(0f, WeatherTypes.normal)]
    [InlineData(0.2999f, WeatherTypes.normal)]
    [InlineData(0.3f, WeatherTypes.snow)]
    [InlineData(0.35f, WeatherTypes.snow)]
    [InlineData(0.4f, WeatherTypes.foggy)]
    [InlineData(0.5f, WeatherTypes.rain)]
    [InlineData(0.6999f, WeatherTypes.rain)]
    [InlineData(0.7f, WeatherTypes.clear)]
    [InlineData(1f, WeatherTypes.clear)]
    public void The_draw_picks_the_kind_by_the_first_bound_it_is_below(float draw, WeatherTypes kind) =>
        Assert.Equal(kind, WeatherCycle.KindFor(draw));

    [Fact]
    public void The_first_change_comes_at_a_minute_and_each_next_one_four_to_five_minutes_later_the_same_for_a_seed()
    {
        // Two separate games must give the same list; the timing itself is asserted inside
        // Sequence.
        var first = Sequence(seed: 5);
        Assert.Equal(first, Sequence(seed: 5));
    }

    /// <summary>
    /// Plays a game past its first change of weather, forces twelve more, and returns what was seen
    /// as text, so that two runs can be compared as lists.
    /// </summary>
    private static List<string> Sequence(int seed)
    {
        var game = new GameStart(new Tidewild.Platform.MemoryPreferenceStore(), seed);
        var seen = new List<string>();
        Assert.Equal(WeatherTypes.normal, game.Manager.curWeather);
        // After 59 seconds the change due at 60 should be about one second ahead.
        game.Step(59 * 60);
        Assert.InRange(game.Manager.nextWeatherChangeTime - game.Scene.Clock.time, 0.5f, 1.5f);
        game.Step(2 * 60);
        var gap = game.Manager.nextWeatherChangeTime - game.Scene.Clock.time;
        // The clock stands at 61 seconds, about one past the change, so a gap drawn from 240 to
        // 300 may have shrunk to 239.
        Assert.InRange(gap, 239f, 300f);
        seen.Add(game.Manager.curWeather.ToString());
        for (var i = 0; i < 12; i++)
        {
            var before = game.Scene.Clock.time;
            // Called directly to save minutes of stepping. The clock does not move in between, so
            // the full 240 applies here.
            game.Manager.ChangeWeather();
            Assert.InRange(game.Manager.nextWeatherChangeTime - before, 240f, 300f);
            // The sky's weather is recorded along with the kind, so a repeat has to match in both.
            seen.Add(game.Manager.curWeather + "/" + game.Manager.myWeatherController!.weather);
        }
        return seen;
    }

    [Fact]
    public void A_snow_storm_ends_the_rain_and_starts_the_snow_and_its_sound()
    {
        var game = new GameStart(new Tidewild.Platform.MemoryPreferenceStore());
        var manager = game.Manager;
        // Rain is set going first so that there is something for the snow storm to replace.
        manager.StartRain();
        game.Step(2);
        manager.EndStorm();
        manager.StopGroundFog();
        manager.WeatherSnowStorm();
        game.Step(120);
        Assert.False(manager.isRaining);
        Assert.False(manager.rainParticles!.isPlaying);
        Assert.False(manager.rainAudio!.isPlaying);
        Assert.All(manager.snowStormParticles, effect => Assert.True(effect.isPlaying));
        Assert.True(manager.snowAudio!.isPlaying);
        // In the sky controller a snow storm is shown as dust under a full cover of cloud.
        Assert.Equal(SkyWeather.dust, manager.myWeatherController!.weather);
        Assert.Equal(CloudCover.overcast, manager.myWeatherController.cloudCover);
        manager.EndSnowStorm();
        // No frame is stepped after EndSnowStorm, so the sound and the particles must stop at
        // once.
        Assert.False(manager.snowAudio.isPlaying);
        Assert.All(manager.snowStormParticles, effect => Assert.False(effect.isPlaying));
    }

    [Fact]
    public void A_storm_sky_darkens_by_steps_to_0_3_and_clear_weather_brightens_it_to_0_4_stops_the_lightning_and_shows_the_aurora()
    {
        var game = new GameStart(new Tidewild.Platform.MemoryPreferenceStore(), seed: 2);
        var manager = game.Manager;
        var sky = manager.mySkyController!;
        // One call may leave the sky on another kind than storm, so it is repeated, ending the
        // last try each time. The fixed seed makes the number of tries repeatable.
        for (var i = 0; i < 40 && manager.myWeatherController!.weather != SkyWeather.storm; i++)
        {
            manager.EndStorm();
            manager.WeatherStormy();
        }
        Assert.Equal(SkyWeather.storm, manager.myWeatherController!.weather);
        Assert.True(manager.isRaining);
        var start = sky.sunIntensity;
        game.Step(7);
        // A drop of 0.009 to 0.021 fits one or two steps of 0.01 within seven frames.
        Assert.InRange(sky.sunIntensity, start - 0.021f, start - 0.009f);
        game.Step(60 * 12);
        // Twelve seconds are ample to reach 0.3, and the upper limit shows that the darkening does
        // not stop early.
        Assert.InRange(sky.sunIntensity, 0.29f, 0.301f);

        manager.EndStorm();
        manager.EndSnowStorm();
        manager.StopGroundFog();
        manager.WeatherClear();
        Assert.False(manager.lightningControl!.automaticStrikes);
        Assert.True(manager.aruaraEffects!.isPlaying);
        game.Step(150);
        // The way from 0.3 up to 0.4 has to be covered within these 150 frames, two and a half
        // seconds.
        Assert.InRange(sky.sunIntensity, 0.399f, 0.42f);
        Assert.False(manager.rainAudio!.isPlaying);
    }

    [Fact]
    public void The_meteor_tint_blends_in_and_stopping_restores_the_sky_but_only_after_a_shower()
    {
        var game = new GameStart(new Tidewild.Platform.MemoryPreferenceStore());
        var manager = game.Manager;
        var sky = manager.mySkyController!;
        var day = sky.dayAdditiveColor;
        // No shower has run, so this must not start a blend; seven seconds, the time the blends
        // below are given, would let one show.
        manager.StopMeteorShower();
        game.Step(60 * 7);
        Assert.Equal(day, sky.dayAdditiveColor);

        manager.StartMeteorShower();
        game.Step(60 * 7);
        Assert.Equal(manager.meteorAdditiveColor.r, sky.dayAdditiveColor.r, 0.002f);
        Assert.Equal(manager.meteorCloudColor.g, sky.nightCloudColor.g, 0.002f);
        manager.StopMeteorShower();
        // The flag falls at once, while the colours still need the following seconds to blend
        // back.
        Assert.False(manager.meteorShowerActive);
        game.Step(60 * 7);
        Assert.Equal(day.b, sky.dayAdditiveColor.b, 0.002f);
    }
}
