using System.Numerics;
using Raylib_cs;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;

using Mesh = Raylib_cs.Mesh;

namespace Tidewild.Desktop.Rendering;

/// One grid that follows the camera and is clamped to each water's square in the vertex shader.
/// Its cells are small near the camera and grow toward the edge, so the waves stay detailed close
/// by and the sea still reaches the far plane. The grid moves in steps of its smallest cell so the
/// waves, which are computed in world space, do not swim. It is cut into blocks, and blocks wholly
/// outside the view are not sent: most of the grid lies behind or beside the camera.
internal sealed unsafe class WaterSurface : IDisposable
{
    private const int Cells = 96;
    private const int BlockCells = 12;
    private const int BlocksPerSide = Cells / BlockCells;

    /// The even share of the grid's spread; the rest grows with the cube of the distance.
    private const float Linear = 0.25f;

    /// Over ground this far below the water line the surface is drawn wholly opaque.
    private const float OpaqueDepth = 30f;
    private readonly Mesh[] blocks = new Mesh[BlocksPerSide * BlocksPerSide];
    private readonly BlockLook[] looks = new BlockLook[BlocksPerSide * BlocksPerSide];
    private bool disposed;

    public WaterSurface()
    {
        for (var bz = 0; bz < BlocksPerSide; bz++)
        {
            for (var bx = 0; bx < BlocksPerSide; bx++)
            {
                blocks[bz * BlocksPerSide + bx] = BuildBlock(bx * BlockCells, bz * BlockCells);
            }
        }
    }

    /// Returns the triangles sent. The blocks in view go out with one binding of the shader, its
    /// uniforms and the height map: a draw through raylib's own binds and unbinds all of them each
    /// time, and on the software rasteriser each such change is worked out again on this thread.
    public int Draw(SceneShaders shaders, WaterRenderer water, GroundMap ground, Vector3 cameraGame, float reach, float seconds,
        in ViewFrustum frustum, Matrix4x4 glViewProjection)
    {
        var centre = water.transform.position;
        var half = water.size * 0.5f;
        var step = reach * Linear * 2f / Cells;
        var originX = MathF.Round(cameraGame.X / step) * step;
        var originZ = MathF.Round(cameraGame.Z / step) * step;
        var side = SideOf(cameraGame.Y, centre.Y, water.waveHeight);
        var build = shaders.Water(side);
        var program = build.Program;
        // GL space: z is mirrored.
        var bounds = new Vector4(centre.X - half, -(centre.Z + half), centre.X + half, -(centre.Z - half));
        program.Set(build.Place, new Vector4(originX, centre.Y, -originZ, reach));
        program.Set(build.Bounds, bounds);
        program.Set(build.Waves, new Vector2(seconds, water.waveHeight));
        program.Set(build.Ground, ground.Rect);
        program.Set(build.ViewProjection, glViewProjection);
        program.Set(build.Tint, ColorBytes.Unit(ColorBytes.From(water.color)));
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(ground.Texture.Id);
        var swell = MathF.Abs(water.waveHeight);
        // Seen from above, water over ground this deep comes out wholly opaque, so blending it
        // over what lies behind would only cost: those blocks go first, with blending off.
        var seenFromAbove = side == WaterSide.Above;
        var anyOpaque = false;
        for (var bz = 0; bz < BlocksPerSide; bz++)
        {
            var z0 = Math.Clamp(Spread(GridU(bz * BlockCells)) * reach - originZ, bounds.Y, bounds.W);
            var z1 = Math.Clamp(Spread(GridU((bz + 1) * BlockCells)) * reach - originZ, bounds.Y, bounds.W);
            for (var bx = 0; bx < BlocksPerSide; bx++)
            {
                var x0 = Math.Clamp(Spread(GridU(bx * BlockCells)) * reach + originX, bounds.X, bounds.Z);
                var x1 = Math.Clamp(Spread(GridU((bx + 1) * BlockCells)) * reach + originX, bounds.X, bounds.Z);
                var low = new Vector3(x0, centre.Y - swell, z0);
                var high = new Vector3(x1, centre.Y + swell, z1);
                var index = bz * BlocksPerSide + bx;
                // Water past the fog still hides what lies behind it, so only the view's sides cull;
                // the outer blocks are long and flat, so they are tested as boxes.
                var look = BlockLook.Hidden;
                if (frustum.OverlapsBox(Vector3.Min(low, high), Vector3.Max(low, high)))
                {
                    // GL space: the game's z is mirrored.
                    var opaque = seenFromAbove && GroundTops.Highest(ground.Heights, x0, -z1, x1, -z0) <= centre.Y - OpaqueDepth;
                    look = opaque ? BlockLook.Opaque : BlockLook.Blended;
                    anyOpaque |= opaque;
                }
                looks[index] = look;
            }
        }
        var sent = 0;
        if (anyOpaque)
        {
            Rlgl.DisableColorBlend();
            sent += DrawBlocks(BlockLook.Opaque);
            Rlgl.EnableColorBlend();
        }
        sent += DrawBlocks(BlockLook.Blended);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        return sent;
    }

    /// Crests and troughs stay within the wave height of the water line.
    public static WaterSide SideOf(float eyeHeight, float waterLine, float waveHeight)
    {
        var reach = MathF.Abs(waveHeight);
        return eyeHeight > waterLine + reach ? WaterSide.Above
            : eyeHeight < waterLine - reach ? WaterSide.Below
            : WaterSide.Among;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        foreach (var block in blocks)
        {
            Raylib.UnloadMesh(block);
        }
    }

    /// Sends the blocks this frame found to have that look; returns the triangles sent.
    private int DrawBlocks(BlockLook look)
    {
        var sent = 0;
        for (var i = 0; i < blocks.Length; i++)
        {
            if (looks[i] != look)
            {
                continue;
            }
            var block = blocks[i];
            Rlgl.EnableVertexArray(block.VaoId);
            Rlgl.DrawVertexArrayElements(0, block.TriangleCount * 3, null);
            sent += block.TriangleCount;
        }
        return sent;
    }

    private static float GridU(int line) => line * 2f / Cells - 1f;

    private static float Spread(float u)
    {
        var a = MathF.Abs(u);
        return MathF.Sign(u) * (Linear * a + (1f - Linear) * a * a * a);
    }

    private static unsafe Mesh BuildBlock(int firstX, int firstZ)
    {
        Span<float> columns = stackalloc float[BlockCells + 1];
        Span<float> rows = stackalloc float[BlockCells + 1];
        for (var i = 0; i <= BlockCells; i++)
        {
            columns[i] = Spread(GridU(firstX + i));
            rows[i] = Spread(GridU(firstZ + i));
        }
        var facets = new WaterFacets(columns, rows);
        var grid = new Mesh(facets.Positions.Length, facets.TriangleCount);
        grid.AllocVertices();
        grid.AllocTexCoords();
        grid.AllocTexCoords2();
        grid.AllocIndices();
        facets.Positions.CopyTo(grid.VerticesAs<Vector3>());
        facets.FirstOther.CopyTo(grid.TexCoordsAs<Vector2>());
        facets.SecondOther.CopyTo(grid.TexCoords2As<Vector2>());
        facets.Indices.CopyTo(grid.IndicesAs<ushort>());
        Raylib.UploadMesh(ref grid, false);
        return grid;
    }

    private enum BlockLook : byte
    {
        Hidden,
        Opaque,
        Blended,
    }
}
