/*
 * Checks the sky at two levels. The first two tests pass fixed colours, an hour and a mood
 * straight to SkyBlend.Compute and compare the looks it returns. The other two attach components
 * to a small scene and advance it frame by frame, so they also cover change over time. Sixty steps
 * make one second of scene time, which is how the step counts are to be read.
 */
using Tidewild.Platform.Audio;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.Sky;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Weather;

public sealed class SkyTests
{
    private static readonly SkyColors Day = new(new Color(0.4f, 0.6f, 0.9f), new Color(0.4f, 0.45f, 0.5f), new Color(0.7f, 0.8f, 0.9f));
    private static readonly SkyColors Night = new(new Color(0f, 0f, 0.1f), new Color(0.1f, 0.1f, 0.2f), new Color(0.05f, 0.05f, 0.1f));

    [Theory]
    [InlineData(12f, CloudCover.none, SkyWeather.clear, 1f, 0f)]
    [InlineData(0f, CloudCover.none, SkyWeather.clear, 0f, 1f)]
    [InlineData(0f, CloudCover.overcast, SkyWeather.storm, 0f, 0f)]
    [InlineData(23f, CloudCover.none, SkyWeather.fog, 0f, 0f)]
    public void Daylight_and_stars_follow_the_hour_and_the_clouds(float hour, CloudCover cover, SkyWeather kind, float daylight, float stars)
    {
        // The target mood is used as it is, without the gradual easing that the clock test covers.
        var look = SkyBlend.Compute(hour, SkyBlend.FullSunIntensity, SkyMood.Target(cover, kind, false), Day, Night);
        Assert.Equal(daylight, look.daylight, 0.01f);
        Assert.Equal(stars, look.starVisibility, 0.01f);
        // The bounds are strict: at hours 0 and 23 the sun direction must not point above the
        // horizon.
        Assert.Equal(hour is > 6f and < 18f, look.towardSun.Y > 0f);
    }

    [Fact]
    public void A_storm_thins_the_light_and_draws_the_fog_in_and_a_darkened_sun_lights_less()
    {
        var clear = SkyBlend.Compute(12f, 0.4f, SkyMood.Target(CloudCover.none, SkyWeather.clear, false), Day, Night);
        var storm = SkyBlend.Compute(12f, 0.4f, SkyMood.Target(CloudCover.overcast, SkyWeather.storm, false), Day, Night);
        // Only the sun intensity differs from the storm above, 0.3 against 0.4, so nothing else
        // can account for the weaker light.
        var dark = SkyBlend.Compute(12f, 0.3f, SkyMood.Target(CloudCover.overcast, SkyWeather.storm, false), Day, Night);
        // The weather kind is clear here, so it is the last argument that must bring the fog
        // nearer than a storm does.
        var fog = SkyBlend.Compute(12f, 0.4f, SkyMood.Target(CloudCover.scattered, SkyWeather.clear, true), Day, Night);
        Assert.True(storm.lightIntensity < clear.lightIntensity);
        Assert.True(dark.lightIntensity < storm.lightIntensity);
        Assert.True(storm.fogEndDistance < clear.fogEndDistance);
        Assert.True(fog.fogEndDistance < storm.fogEndDistance);
    }

    [Fact]
    public void The_clock_runs_a_day_in_its_day_length_and_eases_the_weather_in()
    {
        var scene = TestScenes.Create();
        var holder = scene.CreateObject("Sky");
        var weather = holder.AddComponent<WeatherController>();
        var sky = holder.AddComponent<SkyController>();
        sky.weatherController = weather;
        (sky.dayLengthMinutes, sky.hour) = (1f, 0f);
        weather.SetWeather(SkyWeather.storm);
        scene.Step(60 * 3);
        Assert.True(sky.mood.storm is > 0f and < 1f, "the storm should fade in, not jump");
        // With the 3 seconds before, 15 have passed: a quarter of the day, so the hour is 24 / 4 =
        // 6.
        scene.Step(60 * 12);
        Assert.Equal(6f, sky.hour, 0.05f);
        scene.Step(60 * 15);
        Assert.Equal(12f, sky.hour, 0.05f);
        Assert.Equal(1f, sky.mood.storm);
    }

    [Fact]
    public void Lightning_strikes_only_while_automatic_strikes_are_on_and_the_thunder_follows_each_flash()
    {
        var scene = TestScenes.Create();
        var lightning = scene.CreateObject("Lightning").AddComponent<LightningEffect>();
        lightning.thunderAudio = lightning.gameObject.AddComponent<AudioSource>();
        // One second of silence is enough, since the test asks whether the source is playing and
        // not what is heard.
        lightning.thunderAudio.clip = new AudioClip("thunder", new float[22050], 22050);
        scene.Step(60 * 20);
        Assert.Equal(0, lightning.strikeCount);

        lightning.automaticStrikes = true;
        var thunderHeard = false;
        var flashSeen = false;
        for (var i = 0; i < 60 * 30; i++)
        {
            scene.Step();
            // Both are gathered over all frames, because a flash or its thunder may be over when
            // the loop ends.
            flashSeen |= lightning.flash > 0.5f;
            thunderHeard |= lightning.thunderAudio.isPlaying && lightning.strikeCount > 0;
        }
        // Over 30 seconds this allows an average of one strike every 3 to 10 seconds.
        Assert.InRange(lightning.strikeCount, 3, 10);
        Assert.True(flashSeen);
        Assert.True(thunderHeard);

        lightning.automaticStrikes = false;
        // The count is not reset by switching off, so the test looks for no further growth instead
        // of zero.
        var struck = lightning.strikeCount;
        scene.Step(60 * 20);
        Assert.Equal(struck, lightning.strikeCount);
    }
}
