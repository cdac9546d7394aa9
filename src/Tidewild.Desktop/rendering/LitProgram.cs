using System.Numerics;
using Raylib_cs;
using Tidewild.Platform.Rendering;

namespace Tidewild.Desktop.Rendering;

/// One build of the lit surface shader with the uniform locations each frame sets.
internal sealed class LitProgram : IDisposable
{
    /// In the map's depth units: about 8 cm along the light.
    private const float ShadowBias = 0.0004f;
    private readonly LightingUniforms lighting;
    private readonly int waterLook;
    private readonly int causticColor;
    private readonly int lightSpace;
    private readonly int shadowBias;
    private readonly int viewProjection;
    private readonly int modelViewProjection;
    private readonly int model;
    private readonly int normalTurn;
    private readonly int tint;
    private readonly int shadowSampler;
    private uint shadowTexture;

    public LitProgram(string name, string vertexSource, string fragmentSource)
    {
        Program = new ShaderProgram(name, vertexSource, fragmentSource);
        lighting = new LightingUniforms(Program);
        waterLook = Program.Location("waterLook");
        causticColor = Program.Location("causticColor");
        lightSpace = Program.Location("lightSpace");
        shadowBias = Program.Location("shadowBias");
        viewProjection = Program.Location("viewProjection");
        modelViewProjection = Program.Location("mvp");
        model = Program.Location("matModel");
        normalTurn = Program.Location("matNormal");
        tint = Program.Location("colDiffuse");
        shadowSampler = Program.Location("texture1");
    }

    public ShaderProgram Program { get; }

    public void Apply(in FrameLighting frame)
    {
        lighting.Apply(Program, frame);
        Program.Set(waterLook, frame.WaterLook);
        Program.Set(causticColor, frame.CausticColor);
    }

    /// Turns the sun's shadows on for lit surfaces, reading that map, or off. Hard or soft is the
    /// map's own filter.
    public void SetShadows(Tidewild.Platform.Rendering.LightShadows mode, ShadowMap map)
    {
        if (mode == Tidewild.Platform.Rendering.LightShadows.None)
        {
            shadowTexture = 0;
            return;
        }
        shadowTexture = map.Depth.Id;
        Program.SetSecondTexture(map.Depth);
        Program.Set(lightSpace, map.LightViewProjection);
        Program.Set(shadowBias, ShadowBias);
    }

    /// Binds the program for draws made outside raylib's own, of meshes already in GL world space (or
    /// instances that bring their own poses): the GL world's view and projection, no tint of its own,
    /// and the shadow map if this frame has one. End after.
    public void Begin(Matrix4x4 glViewProjection)
    {
        Program.Set(viewProjection, glViewProjection);
        Program.Set(modelViewProjection, glViewProjection);
        Program.Set(model, Matrix4x4.Identity);
        Program.Set(normalTurn, Matrix4x4.Identity);
        Program.Set(tint, Vector4.One);
        if (shadowTexture != 0)
        {
            Rlgl.ActiveTextureSlot(1);
            Rlgl.EnableTexture(shadowTexture);
            Program.Set(shadowSampler, 1);
        }
    }

    public void End()
    {
        if (shadowTexture != 0)
        {
            Rlgl.ActiveTextureSlot(1);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
        Rlgl.DisableShader();
    }

    public void Dispose() => Program.Dispose();
}
