using System.Numerics;
using Raylib_cs;

namespace Tidewild.Desktop.Rendering;

/// One uploaded piece of a terrain with a bounding sphere in GL space for view culling, the height of
/// its highest vertex, and its rows cut into strips that can be drawn on their own.
internal readonly record struct TerrainChunk(Mesh Mesh, Vector3 Centre, float Radius, float Top, TerrainStrip[] Strips);
