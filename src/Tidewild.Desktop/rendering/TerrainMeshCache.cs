using Tidewild.Platform;
using Tidewild.Platform.Rendering;

namespace Tidewild.Desktop.Rendering;

/// Terrain meshes built once per terrain and kept until its heights or colours are replaced or it
/// leaves the scene being drawn.
internal sealed class TerrainMeshCache : IDisposable
{
    private readonly Dictionary<TerrainRenderer, TerrainMesh> meshes = new();
    private readonly List<TerrainRenderer> stale = new();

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
        mesh = new TerrainMesh(heights, terrain.vertexColors);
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
        foreach (var mesh in meshes.Values)
        {
            mesh.Dispose();
        }
        meshes.Clear();
    }
}
