using Raylib_cs;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;

namespace Tidewild.Desktop.Rendering;

/// What the GPU holds for one terrain: its chunks and its height map, and what they were built from.
internal sealed class TerrainMesh : IDisposable
{
    private bool disposed;

    /// prepared: the chunks already worked out for these heights and colours, not yet uploaded.
    public TerrainMesh(HeightField heights, Tidewild.Platform.Rendering.Color[] colors, List<TerrainChunk>? prepared = null)
    {
        Heights = heights;
        Colors = colors;
        Chunks = TerrainChunkBuilder.Upload(prepared ?? TerrainChunkBuilder.Prepare(heights, colors));
        Ground = GroundMap.From(heights);
    }

    public HeightField Heights { get; }
    public Tidewild.Platform.Rendering.Color[] Colors { get; }
    public List<TerrainChunk> Chunks { get; }
    public GroundMap Ground { get; }

    public bool IsBuiltFrom(TerrainRenderer terrain) =>
        ReferenceEquals(Heights, terrain.heights) && ReferenceEquals(Colors, terrain.vertexColors);

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        foreach (var chunk in Chunks)
        {
            Raylib.UnloadMesh(chunk.Mesh);
        }
        Ground.Dispose();
    }
}
