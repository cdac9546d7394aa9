using System.Numerics;
using Tidewild.Platform.Rendering;

namespace Tidewild.Platform.Sky;

/// What the sky looks like at one moment, worked out by SkyBlend from the clock and the weather.
public readonly record struct SkyLook(
    Vector3 towardSun,
    Vector3 towardMoon,
    float daylight,
    Color skyColor,
    Color horizonColor,
    Color ambientColor,
    Color lightColor,
    float lightIntensity,
    float starVisibility,
    float fogEndDistance);
