using System.Numerics;

namespace Tidewild.Desktop.Rendering;

/// One build of the sea's surface shader with the uniform locations it is drawn with.
internal sealed class WaterProgram : IDisposable
{
    private readonly LightingUniforms lighting;
    private readonly int skyColor;

    public WaterProgram(WaterSide side)
    {
        Program = new ShaderProgram("water", WaterShaderSource.Vertex, WaterShaderSource.Fragment(side));
        lighting = new LightingUniforms(Program);
        skyColor = Program.Location("skyColor");
        Place = Program.Location("waterPlace");
        Bounds = Program.Location("waterBounds");
        Waves = Program.Location("waterWaves");
        Ground = Program.Location("groundRect");
        ViewProjection = Program.Location("mvp");
        Tint = Program.Location("colDiffuse");
        Fogged = new FoggedWaterProgram(side);
    }

    public ShaderProgram Program { get; }
    public int Place { get; }
    public int Bounds { get; }
    public int Waves { get; }
    public int Ground { get; }

    /// The surface's corners are placed in GL world space, so its model-view-projection is the view's.
    public int ViewProjection { get; }
    public int Tint { get; }

    /// The blocks wholly past where the fog closes are drawn through it.
    public FoggedWaterProgram Fogged { get; }

    /// How far from the eye the fog has closed wholly; infinite when it never does.
    public float FullFogDistance { get; private set; } = float.PositiveInfinity;

    /// How far the ground is drawn (the frame's sight distance).
    public float SightDistance { get; private set; } = float.PositiveInfinity;

    public void Apply(in FrameLighting frame)
    {
        lighting.Apply(Program, frame);
        Program.Set(skyColor, frame.HorizonColor);
        Fogged.Apply(frame);
        FullFogDistance = FullFog(frame.FogRange);
        SightDistance = frame.SightDistance;
    }

    /// The distance at which the shader's fog reaches one, from its start, end and strength, with a
    /// little to spare for rounding; infinite when its strength never brings it there.
    public static float FullFog(Vector3 fogRange) =>
        fogRange.Z == 1f ? (fogRange.X + MathF.Max(fogRange.Y - fogRange.X, 0.001f)) * 1.001f + 0.01f : float.PositiveInfinity;

    public void Dispose()
    {
        Program.Dispose();
        Fogged.Dispose();
    }
}
