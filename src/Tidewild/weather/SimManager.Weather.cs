using Tidewild.Platform;
using Tidewild.Platform.Audio;
using Tidewild.Platform.Rendering;

namespace Tidewild.Core;

/// Weather and sky.
public sealed partial class SimManager
{
    public ParticleEffect? rainParticles;
    public bool isRaining;
    public AudioSource? rainAudio;
    public AudioSource? snowAudio;
    public ParticleEffect? cloudsParticles;
    public GameObject? lightningControl;
    public GameObject? myWeatherController;
    public GameObject? mySkyController;
    public Template? tornadoPrefab;
    public Color meteorAdditiveColor;
    public Color meteorAmbientColor;
    public Color meteorCloudColor;
    public Color dayAdditiveColor;
    public Color dayAmbientColor;
    public Color dayCloudColor;
    public Color nightAdditiveColor;
    public Color nightAmbientColor;
    public Color nightCloudColor;
    public WeatherTypes curWeather = WeatherTypes.normal;
    public ParticleEffect[] aruaraEffects = Array.Empty<ParticleEffect>();
    public ParticleEffect? snowStormParticles;
    public ParticleEffect? groundFogParticles;
    public bool meteorShowerActive;

    /// Copies the sky's day and night colours; the sky arrives with the weather.
    public void GetInitialSkyColors()
    {
    }

    /// The weather cycle's next change; it arrives with the weather.
    private void ChangeWeather()
    {
    }

    public enum WeatherTypes
    {
        normal = 0,
        rain = 1,
        snow = 2,
        foggy = 3,
        clear = 4,
    }
}
