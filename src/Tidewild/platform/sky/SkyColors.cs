using Tidewild.Platform.Rendering;

namespace Tidewild.Platform.Sky;

/// One time of day's colours: the additive colour tints the sky overhead, the ambient colour lights
/// everything from all sides, and the cloud colour is the haze at the horizon that the fog fades to.
public readonly record struct SkyColors(Color additive, Color ambient, Color cloud)
{
    public static SkyColors Lerp(SkyColors from, SkyColors to, float t) => new(
        Color.Lerp(from.additive, to.additive, t),
        Color.Lerp(from.ambient, to.ambient, t),
        Color.Lerp(from.cloud, to.cloud, t));
}
