using System.Numerics;
using Raylib_cs;

namespace Tidewild.Desktop.Rendering;

/// One uploaded piece of a terrain with a bounding sphere in GL space for view culling, and the
/// height of its highest vertex.
internal readonly record struct TerrainChunk(Mesh Mesh, Vector3 Centre, float Radius, float Top);
