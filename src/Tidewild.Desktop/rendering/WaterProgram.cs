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
    }

    public ShaderProgram Program { get; }
    public int Place { get; }
    public int Bounds { get; }
    public int Waves { get; }
    public int Ground { get; }

    /// The surface's corners are placed in GL world space, so its model-view-projection is the view's.
    public int ViewProjection { get; }
    public int Tint { get; }

    public void Apply(in FrameLighting frame)
    {
        lighting.Apply(Program, frame);
        Program.Set(skyColor, frame.HorizonColor);
    }

    public void Dispose() => Program.Dispose();
}
