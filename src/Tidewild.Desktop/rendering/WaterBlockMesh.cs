using System.Numerics;
using Raylib_cs;

using Mesh = Raylib_cs.Mesh;

namespace Tidewild.Desktop.Rendering;

/// Every block of the sea's grid in one mesh, of which each frame sends only the blocks it picks:
/// their triangles go into the index list in the order they are queued, the list is sent once, and
/// each look is one draw of a stretch of it, with no change of vertex arrays between blocks. A
/// block's triangles may also be made afresh each frame (a rim's fan fits its neighbours).
internal sealed unsafe class WaterBlockMesh : IDisposable
{
    private readonly int indicesPerBlock;
    private readonly ushort[] blockIndices;
    private readonly ushort[] frame;
    private Mesh mesh;
    private bool disposed;

    /// The blocks' corners one block after another, and their triangles likewise, each block's
    /// indices already pointing at its own corners in the whole.
    public WaterBlockMesh(Vector3[] positions, Vector2[]? firstOther, Vector2[]? secondOther, ushort[] indices, int blocks)
    {
        indicesPerBlock = indices.Length / blocks;
        blockIndices = indices;
        frame = new ushort[indices.Length];
        mesh = new Mesh(positions.Length, indices.Length / 3);
        mesh.AllocVertices();
        positions.CopyTo(mesh.VerticesAs<Vector3>());
        if (firstOther != null && secondOther != null)
        {
            mesh.AllocTexCoords();
            mesh.AllocTexCoords2();
            firstOther.CopyTo(mesh.TexCoordsAs<Vector2>());
            secondOther.CopyTo(mesh.TexCoords2As<Vector2>());
        }
        mesh.AllocIndices();
        indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, true);
    }

    /// Indices queued this frame.
    public int Queued { get; private set; }

    public void Clear() => Queued = 0;

    public void Queue(int block)
    {
        Array.Copy(blockIndices, block * indicesPerBlock, frame, Queued, indicesPerBlock);
        Queued += indicesPerBlock;
    }

    /// Where indices the caller makes itself are written, before Advance counts them in.
    public Span<ushort> Free => frame.AsSpan(Queued);

    public void Advance(int indices) => Queued += indices;

    /// Sends the queued list; leaves the mesh's vertex arrays bound.
    public void Send()
    {
        Rlgl.EnableVertexArray(mesh.VaoId);
        if (Queued == 0)
        {
            return;
        }
        fixed (ushort* list = frame)
        {
            Rlgl.UpdateVertexBufferElements(mesh.VboId[Mesh.VboIdIndexIndices], list, Queued * sizeof(ushort), 0);
        }
    }

    /// Draws a stretch of the list sent, with the mesh's vertex arrays bound; returns the triangles.
    public int Draw(int firstIndex, int indexCount)
    {
        if (indexCount <= 0)
        {
            return 0;
        }
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.DrawVertexArrayElements(firstIndex, indexCount, null);
        return indexCount / 3;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        Raylib.UnloadMesh(mesh);
    }
}
