using System.Numerics;

namespace Tidewild.Desktop.Rendering;

/// A run of whole rows of a terrain chunk: its triangles are one range of the chunk's indices, and its
/// bounding sphere (GL space) says whether the sun's shadows can fall on it.
public readonly record struct TerrainStrip(Vector3 Centre, float Radius, int FirstIndex, int IndexCount);
