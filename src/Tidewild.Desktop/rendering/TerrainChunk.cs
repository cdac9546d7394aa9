using System.Numerics;
using Raylib_cs;

namespace Tidewild.Desktop;

/// One uploaded piece of a terrain with a bounding sphere in GL space for view culling.
internal readonly record struct TerrainChunk(Mesh Mesh, Vector3 Centre, float Radius);
