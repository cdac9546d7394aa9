namespace Tidewild.Platform.Rendering;

/// Draws a height field, each vertex with the colour the world gave it.
public sealed class TerrainRenderer : Behaviour
{
    public HeightField? heights { get; set; }

    /// One colour per grid vertex, row by row like the heights.
    public Color[] vertexColors { get; set; } = Array.Empty<Color>();
}
