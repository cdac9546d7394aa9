using Tidewild.Platform;
using Tidewild.Platform.Sky;
using Tidewild.Player;

namespace Tidewild.Weather;

/// Keeps the fog above the water in step with the sky: the haze at the horizon and how far one sees
/// through the weather. How far one sees on a clear day is the camera's above-water fog distance
/// (the quality setting's); the weather shortens it in proportion. The camera's above-water fog
/// colour follows the sky, so surfacing brings back the sky's haze of the moment; below the water
/// the camera's underwater fog is left alone.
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
        var clearSight = SkyBlend.ClearFogEnd;
        if (orbit != null)
        {
            orbit.aboveWaterFogColor = look.horizonColor;
            clearSight = orbit.aboveWaterFogEnd;
        }
        var render = Scene.Render;
        if (!render.underwater)
        {
            var sight = clearSight * look.fogEndDistance / SkyBlend.ClearFogEnd;
            render.fogColor = look.horizonColor;
            render.fogEndDistance = sight;
            render.fogStartDistance = MathF.Min(ClearFogStart, sight * StartShareOfEnd);
        }
    }
}
