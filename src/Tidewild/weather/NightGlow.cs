using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.Sky;

namespace Tidewild.Weather;

/// Shows an effect's light only in the dark: the aurora plays in any clear weather, but by day it is
/// drowned by the sun, so its colour fades with the daylight.
public sealed class NightGlow : Behaviour
{
    public ParticleEffect? effect;
    public SkyController? sky;
    public Color nightColor = Color.White;

    protected internal override void Update()
    {
        if (effect != null && sky != null)
        {
            effect.color = nightColor.WithAlpha(nightColor.a * (1f - sky.look.daylight));
        }
    }
}
