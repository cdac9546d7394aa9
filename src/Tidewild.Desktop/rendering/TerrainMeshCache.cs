using Tidewild.Platform;
using Tidewild.Platform.Rendering;

namespace Tidewild.Desktop.Rendering;

/// Terrain meshes built once per terrain and kept until its heights or colours are replaced or it
/// leaves the scene being drawn.
internal sealed class TerrainMeshCache : IDisposable
{
    private readonly Dictionary<TerrainRenderer, TerrainMesh> meshes = new();
    private readonly List<TerrainRenderer> stale = new();
    private (TerrainRenderer Terrain, HeightField Heights, Tidewild.Platform.Rendering.Color[] Colors, Task<List<TerrainChunk>> Chunks)? preparing;

    /// Begins a terrain's chunks on a worker thread; the first Get for it then only uploads them.
    /// Its heights and colours must not be edited meanwhile; replacing either makes Get build anew.
    public void Prepare(TerrainRenderer terrain)
    {
        if (terrain.heights is not { } heights || meshes.ContainsKey(terrain))
        {
            return;
        }
        Forget();
        var colors = terrain.vertexColors;
        preparing = (terrain, heights, colors, Task.Run(() => TerrainChunkBuilder.Prepare(heights, colors)));
    }

    /// Null when the terrain has no heights yet.
    public TerrainMesh? Get(TerrainRenderer terrain)
    {
        var heights = terrain.heights;
        if (heights == null)
        {
            return null;
        }
        if (meshes.TryGetValue(terrain, out var mesh))
        {
            if (mesh.IsBuiltFrom(terrain))
            {
                return mesh;
            }
            mesh.Dispose();
        }
        mesh = new TerrainMesh(heights, terrain.vertexColors, TakePrepared(terrain));
        meshes[terrain] = mesh;
        return mesh;
    }

    /// Frees the meshes of terrains that are gone or belong to another scene.
    public void KeepOnly(GameScene scene)
    {
        stale.Clear();
        foreach (var terrain in meshes.Keys)
        {
            if (terrain.gameObject.IsDestroyed || terrain.gameObject.scene != scene)
            {
                stale.Add(terrain);
            }
        }
        foreach (var terrain in stale)
        {
            meshes[terrain].Dispose();
            meshes.Remove(terrain);
        }
    }

    public void Dispose()
    {
        Forget();
        foreach (var mesh in meshes.Values)
        {
            mesh.Dispose();
        }
        meshes.Clear();
    }

    /// The chunks begun for this terrain as it is now, or null; chunks begun from heights or colours
    /// it no longer has are let go.
    private List<TerrainChunk>? TakePrepared(TerrainRenderer terrain)
    {
        if (preparing is not { } begun || begun.Terrain != terrain)
        {
            return null;
        }
        preparing = null;
        var chunks = begun.Chunks.GetAwaiter().GetResult();
        if (ReferenceEquals(begun.Heights, terrain.heights) && ReferenceEquals(begun.Colors, terrain.vertexColors))
        {
            return chunks;
        }
        TerrainChunkBuilder.Free(chunks);
        return null;
    }

    /// Lets go of chunks begun and never taken.
    private void Forget()
    {
        if (preparing is { } begun)
        {
            preparing = null;
            TerrainChunkBuilder.Free(begun.Chunks.GetAwaiter().GetResult());
        }
    }
}
