using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;

using Mesh = Raylib_cs.Mesh;

namespace Tidewild.Desktop.Rendering;

/// A frame's opaque shapes gathered by mesh kind, each kind then drawn in one instanced call with a
/// pose, a normal turn and a colour per shape. One draw a part cost the GL as much again as drawing
/// the part itself, and creatures are made of dozens of parts.
///
/// Each kind has a vertex array of its own over the shared mesh's buffers plus an instance buffer,
/// read from attribute 9 on: three rows of the pose, three of the normal turn, then the colour.
internal sealed unsafe class ShapeInstances : IShapeQueue, IDisposable
{
    public const int FirstAttribute = 9;
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private const int StartingRoom = 64;
    /// On screen, a round shape whose round part reaches less than this many pixels from its axis is
    /// drawn with its coarse mesh: the coarse outline strays from the fine one by under a fifth of a
    /// pixel there.
    public const float CoarseBelowRoundPixels = 3.5f;
    private readonly Batch[] batches;
    private readonly int kindCount;
    private bool disposed;

    public ShapeInstances(PrimitiveMeshes meshes)
    {
        var kinds = Enum.GetValues<Primitive>();
        kindCount = kinds.Length;
        batches = new Batch[kinds.Length * 2];
        foreach (var kind in kinds)
        {
            batches[(int)kind] = new Batch(meshes[kind]);
            batches[kindCount + (int)kind] = new Batch(meshes.Coarse(kind));
        }
    }

    public void Clear()
    {
        foreach (var batch in batches)
        {
            batch.Count = 0;
        }
    }

    /// Queues one shape at that GL pose with that colour (RGBA bytes in memory order); pixelRadius is
    /// how far its whole reach spans on screen, and it is coarse when its round part spans less than
    /// CoarseBelowRoundPixels. A pose that flattens the shape to nothing is left out: it has no area
    /// to draw.
    public void Add(Primitive shape, in Matrix4x4 glPose, uint color, float pixelRadius = float.PositiveInfinity)
    {
        if (!Matrix4x4.Invert(glPose, out var inverse))
        {
            return;
        }
        var batch = batches[(IsCoarse(shape, glPose, pixelRadius) ? kindCount : 0) + (int)shape];
        if (batch.Count == batch.Items.Length)
        {
            Array.Resize(ref batch.Items, batch.Items.Length * 2);
        }
        batch.Items[batch.Count++] = new Instance
        {
            Row0 = new Vector4(glPose.M11, glPose.M21, glPose.M31, glPose.M41),
            Row1 = new Vector4(glPose.M12, glPose.M22, glPose.M32, glPose.M42),
            Row2 = new Vector4(glPose.M13, glPose.M23, glPose.M33, glPose.M43),
            Normal0 = new Vector3(inverse.M11, inverse.M12, inverse.M13),
            Normal1 = new Vector3(inverse.M21, inverse.M22, inverse.M23),
            Normal2 = new Vector3(inverse.M31, inverse.M32, inverse.M33),
            Color = color,
        };
    }

    private static bool IsCoarse(Primitive shape, in Matrix4x4 glPose, float pixelRadius) =>
        pixelRadius * ShapeBounds.Round(shape, glPose) < CoarseBelowRoundPixels * ShapeBounds.Reach(glPose);

    /// Draws everything queued with the program bound by the caller; returns the triangles sent.
    public int Draw()
    {
        var triangles = 0;
        foreach (var batch in batches)
        {
            if (batch.Count == 0)
            {
                continue;
            }
            batch.Upload();
            Rlgl.EnableVertexArray(batch.VertexArray);
            Rlgl.DrawVertexArrayElementsInstanced(0, batch.IndexCount, null, batch.Count);
            triangles += batch.TriangleCount * batch.Count;
        }
        Rlgl.DisableVertexArray();
        return triangles;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        foreach (var batch in batches)
        {
            batch.Dispose();
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Instance
    {
        public Vector4 Row0;
        public Vector4 Row1;
        public Vector4 Row2;
        public Vector3 Normal0;
        public Vector3 Normal1;
        public Vector3 Normal2;
        public uint Color;
    }

    private sealed class Batch : IDisposable
    {
        private uint buffer;
        private int bufferRoom;

        public Batch(Mesh mesh)
        {
            IndexCount = mesh.TriangleCount * 3;
            TriangleCount = mesh.TriangleCount;
            VertexArray = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(VertexArray);
            Point(0, mesh.VboId[Mesh.VboIdIndexVertices], 3, GlFloat, false);
            Point(2, mesh.VboId[Mesh.VboIdIndexNormals], 3, GlFloat, false);
            Point(3, mesh.VboId[Mesh.VboIdIndexColors], 4, GlUnsignedByte, true);
            Rlgl.EnableVertexBufferElement(mesh.VboId[Mesh.VboIdIndexIndices]);
            Rlgl.DisableVertexArray();
            Grow(StartingRoom);
        }

        public Instance[] Items = new Instance[StartingRoom];
        public int Count;

        public uint VertexArray { get; }
        public int IndexCount { get; }
        public int TriangleCount { get; }

        public void Upload()
        {
            if (Count > bufferRoom)
            {
                Grow(Math.Max(Count, bufferRoom * 2));
            }
            fixed (Instance* items = Items)
            {
                Rlgl.UpdateVertexBuffer(buffer, items, Count * sizeof(Instance), 0);
            }
        }

        public void Dispose()
        {
            Rlgl.UnloadVertexArray(VertexArray);
            Rlgl.UnloadVertexBuffer(buffer);
        }

        /// A bigger instance buffer, with the instance attributes pointed at it.
        private void Grow(int room)
        {
            if (buffer != 0)
            {
                Rlgl.UnloadVertexBuffer(buffer);
            }
            bufferRoom = room;
            Rlgl.EnableVertexArray(VertexArray);
            buffer = Rlgl.LoadVertexBuffer(null, room * sizeof(Instance), true);
            var stride = sizeof(Instance);
            for (var row = 0; row < 3; row++)
            {
                PerInstance(FirstAttribute + row, 4, GlFloat, false, stride, row * 16);
                PerInstance(FirstAttribute + 3 + row, 3, GlFloat, false, stride, 48 + row * 12);
            }
            PerInstance(FirstAttribute + 6, 4, GlUnsignedByte, true, stride, 84);
            Rlgl.DisableVertexArray();
            Rlgl.DisableVertexBuffer();
        }

        private static void Point(uint attribute, uint source, int components, int type, bool normalized)
        {
            Rlgl.EnableVertexBuffer(source);
            Rlgl.SetVertexAttribute(attribute, components, type, normalized, 0, 0);
            Rlgl.EnableVertexAttribute(attribute);
        }

        private static void PerInstance(int attribute, int components, int type, bool normalized, int stride, int offset)
        {
            Rlgl.SetVertexAttribute((uint)attribute, components, type, normalized, stride, offset);
            Rlgl.EnableVertexAttribute((uint)attribute);
            Rlgl.SetVertexAttributeDivisor((uint)attribute, 1);
        }
    }
}
