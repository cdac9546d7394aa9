using System.Numerics;

namespace Tidewild.Desktop;

/// One build of the lit surface shader with the uniform locations each frame sets.
internal sealed class LitProgram : IDisposable
{
    /// In the map's depth units: about 8 cm along the light.
    private const float ShadowBias = 0.0004f;
    private readonly LightingUniforms lighting;
    private readonly int waterLook;
    private readonly int causticColor;
    private readonly int lightSpace;
    private readonly int shadowSettings;

    public LitProgram(string name, string vertexSource, string fragmentSource)
    {
        Program = new ShaderProgram(name, vertexSource, fragmentSource);
        lighting = new LightingUniforms(Program);
        waterLook = Program.Location("waterLook");
        causticColor = Program.Location("causticColor");
        lightSpace = Program.Location("lightSpace");
        shadowSettings = Program.Location("shadowSettings");
    }

    public ShaderProgram Program { get; }

    public void Apply(in FrameLighting frame)
    {
        lighting.Apply(Program, frame);
        Program.Set(waterLook, frame.WaterLook);
        Program.Set(causticColor, frame.CausticColor);
    }

    /// Turns the sun's shadows on for lit surfaces (soft blends texels, hard takes one), reading that
    /// map, or off.
    public void SetShadows(Platform.LightShadows mode, ShadowMap map)
    {
        if (mode == Platform.LightShadows.None)
        {
            Program.Set(shadowSettings, Vector4.Zero);
            return;
        }
        Program.SetSecondTexture(map.Depth);
        Program.Set(lightSpace, map.LightViewProjection);
        Program.Set(shadowSettings, new Vector4(mode == Platform.LightShadows.Soft ? 2f : 1f, 1f / ShadowMap.Size, ShadowBias, 0f));
    }

    public void Dispose() => Program.Dispose();
}
