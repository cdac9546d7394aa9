using System.Numerics;
using Raylib_cs;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;

namespace Tidewild.Desktop.Rendering;

/// Cuts a height field into chunks of at most 16x16 cells (578 vertices each, well inside 16-bit
/// indices): small enough for view culling to skip most of what is off screen, and for the sun's
/// shadows to be worked out only on the chunks near the camera. The chunks go out with one setting
/// of the shader, so many small ones cost little more than a few big ones.
internal static class TerrainChunkBuilder
{
    public const int MaxChunkCells = 16;

    /// Rows of cells in a strip: about the width of a creature's shadow, so the shadows read the sun's
    /// map over a few strips rather than whole chunks.
    public const int StripRows = 4;

    /// The chunks' vertices in raylib's memory, not yet on the GPU: no graphics call, so any thread.
    public static List<TerrainChunk> Prepare(HeightField heights, IReadOnlyList<Tidewild.Platform.Rendering.Color> vertexColors)
    {
        var chunks = new List<TerrainChunk>();
        var patch = new GroundPatch(MaxChunkCells);
        var cells = heights.cellsPerSide;
        for (var z0 = 0; z0 < cells; z0 += MaxChunkCells)
        {
            for (var x0 = 0; x0 < cells; x0 += MaxChunkCells)
            {
                patch.Fill(heights, vertexColors, x0, z0, Math.Min(cells, x0 + MaxChunkCells), Math.Min(cells, z0 + MaxChunkCells));
                var centre = (patch.Min + patch.Max) * 0.5f;
                chunks.Add(new TerrainChunk(Copy(patch), centre, Vector3.Distance(centre, patch.Max), patch.Max.Y, patch.Strips(StripRows)));
            }
        }
        return chunks;
    }

    /// Sends prepared chunks to the GPU; the list then holds them uploaded.
    public static List<TerrainChunk> Upload(List<TerrainChunk> chunks)
    {
        for (var i = 0; i < chunks.Count; i++)
        {
            var mesh = chunks[i].Mesh;
            Raylib.UploadMesh(ref mesh, false);
            chunks[i] = chunks[i] with { Mesh = mesh };
        }
        return chunks;
    }

    /// Lets go of prepared chunks that will not be uploaded.
    public static void Free(List<TerrainChunk> chunks)
    {
        foreach (var chunk in chunks)
        {
            Raylib.UnloadMesh(chunk.Mesh);
        }
    }

    private static Mesh Copy(GroundPatch patch)
    {
        var mesh = new Mesh(patch.VertexCount, patch.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        patch.Positions.AsSpan(0, patch.VertexCount).CopyTo(mesh.VerticesAs<Vector3>());
        patch.Normals.AsSpan(0, patch.VertexCount).CopyTo(mesh.NormalsAs<Vector3>());
        patch.Colors.AsSpan(0, patch.VertexCount).CopyTo(mesh.ColorsAs<uint>());
        patch.Indices.AsSpan(0, patch.TriangleCount * 3).CopyTo(mesh.IndicesAs<ushort>());
        return mesh;
    }
}
