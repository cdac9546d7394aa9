using System.Numerics;

namespace Tidewild.Desktop.Rendering;

/// One build of the sky's shader with the uniform locations each frame sets.
internal sealed class SkyProgram : IDisposable
{
    private readonly int top;
    private readonly int horizon;
    private readonly int sun;
    private readonly int sunColor;
    private readonly int moon;
    private readonly int nightSky;

    public SkyProgram(bool night)
    {
        Program = new ShaderProgram(night ? "night sky" : "day sky", ShaderSource.SkyVertex, ShaderSource.SkyFragment(night));
        top = Program.Location("skyColor");
        horizon = Program.Location("horizonColor");
        sun = Program.Location("sunDirection");
        sunColor = Program.Location("sunColor");
        moon = Program.Location("moonDirection");
        nightSky = Program.Location("nightSky");
    }

    public ShaderProgram Program { get; }

    /// The frame's colours, with the light standing in for the sun and no night bodies, for scenes
    /// without a day clock.
    public void Apply(in FrameLighting frame)
    {
        Program.Set(top, frame.SkyColor);
        Program.Set(horizon, frame.HorizonColor);
        ApplyBodies(-frame.LightDirection, frame.LightColor, -Vector3.UnitY, Vector2.Zero);
    }

    /// The true sun, the moon, and how much the stars (x) and the moon (y) show.
    public void ApplyBodies(Vector3 sunDirection, Vector3 sunLight, Vector3 moonDirection, Vector2 night)
    {
        Program.Set(sun, sunDirection);
        Program.Set(sunColor, sunLight);
        Program.Set(moon, moonDirection);
        Program.Set(nightSky, night);
    }

    public void Dispose() => Program.Dispose();
}
