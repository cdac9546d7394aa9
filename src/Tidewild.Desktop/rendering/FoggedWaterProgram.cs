namespace Tidewild.Desktop.Rendering;

/// The sea's far blocks where the fog has closed wholly, seen from above or from beneath: placed and
/// raised as the surface is, filled with the fog's colour or, from beneath, its haze.
internal sealed class FoggedWaterProgram : IDisposable
{
    private readonly int fogColor;
    private readonly int view;

    public FoggedWaterProgram(WaterSide side)
    {
        Program = new ShaderProgram("fogged water", WaterShaderSource.FoggedVertex(side), WaterShaderSource.FoggedFragment(side));
        fogColor = Program.Location("fogColor");
        view = Program.Location("viewPosition");
        Place = Program.Location("waterPlace");
        Bounds = Program.Location("waterBounds");
        Waves = Program.Location("waterWaves");
        ViewProjection = Program.Location("mvp");
    }

    public ShaderProgram Program { get; }
    public int Place { get; }
    public int Bounds { get; }
    public int Waves { get; }
    public int ViewProjection { get; }

    public void Apply(in FrameLighting frame)
    {
        Program.Set(fogColor, frame.FogColor);
        if (view >= 0)
        {
            Program.Set(view, frame.ViewPosition);
        }
    }

    public void Dispose() => Program.Dispose();
}
