using Tidewild.Platform;
using Tidewild.Platform.Sky;
using Tidewild.Player;

namespace Tidewild.Weather;

/// Keeps the fog above the water in step with the sky: the haze at the horizon and how far one sees
/// through the weather. The camera's own above-water fog follows too, so surfacing brings back the
/// sky's fog of the moment; below the water the camera's underwater fog is left alone.
public sealed class SkyFog : Behaviour
{
    /// Where the fog begins, in metres, on a clear day; thicker weather draws it in with its end.
    private const float ClearFogStart = 60f;
    private const float StartShareOfEnd = 0.3f;

    public SkyController? sky;
    public MobileOrvaneCamera? orbit;

    protected internal override void LateUpdate()
    {
        if (sky == null)
        {
            return;
        }
        var look = sky.look;
        if (orbit != null)
        {
            orbit.aboveWaterFogColor = look.horizonColor;
            orbit.aboveWaterFogEnd = look.fogEndDistance;
        }
        var render = Scene.Render;
        if (!render.underwater)
        {
            render.fogColor = look.horizonColor;
            render.fogEndDistance = look.fogEndDistance;
            render.fogStartDistance = MathF.Min(ClearFogStart, look.fogEndDistance * StartShareOfEnd);
        }
    }
}
