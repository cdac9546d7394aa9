using System.Numerics;

namespace Tidewild.Desktop.Rendering;

/// The sea's far blocks where the fog has closed wholly, seen from above: placed and raised as the
/// surface is, filled with the fog's colour.
internal sealed class FoggedWaterProgram : IDisposable
{
    private readonly int fogColor;

    public FoggedWaterProgram()
    {
        Program = new ShaderProgram("fogged water", WaterShaderSource.FoggedVertex, WaterShaderSource.FoggedFragment);
        fogColor = Program.Location("fogColor");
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

    public void Apply(Vector3 fog) => Program.Set(fogColor, fog);

    public void Dispose() => Program.Dispose();
}
