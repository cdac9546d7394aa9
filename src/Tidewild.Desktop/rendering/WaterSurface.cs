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
/// outside the view are not sent: most of the grid lies behind or beside the camera. Seen from above,
/// a block wholly past where the fog closes shows nothing but the fog's colour, and is sent as its
/// rim alone through a program that does no more than place it.
internal sealed unsafe class WaterSurface : IDisposable
{
    private const int Cells = 96;
    private const int BlockCells = 8;
    private const int BlocksPerSide = Cells / BlockCells;

    /// The even share of the grid's spread; the rest grows with the cube of the distance.
    private const float Linear = 0.25f;

    /// Over ground this far below the water line the surface is drawn wholly opaque.
    private const float OpaqueDepth = 30f;
    private readonly Mesh[] blocks = new Mesh[BlocksPerSide * BlocksPerSide];
    private readonly Mesh[] rims = new Mesh[BlocksPerSide * BlocksPerSide];
    private readonly BlockLook[] looks = new BlockLook[BlocksPerSide * BlocksPerSide];
    private bool disposed;

    public WaterSurface()
    {
        for (var bz = 0; bz < BlocksPerSide; bz++)
        {
            for (var bx = 0; bx < BlocksPerSide; bx++)
            {
                blocks[bz * BlocksPerSide + bx] = BuildBlock(bx * BlockCells, bz * BlockCells);
                rims[bz * BlocksPerSide + bx] = BuildRim(bx * BlockCells, bz * BlockCells);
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
        var placeValue = new Vector4(originX, centre.Y, -originZ, reach);
        var wavesValue = new Vector2(seconds, water.waveHeight);
        program.Set(build.Place, placeValue);
        program.Set(build.Bounds, bounds);
        program.Set(build.Waves, wavesValue);
        program.Set(build.Ground, ground.Rect);
        program.Set(build.ViewProjection, glViewProjection);
        program.Set(build.Tint, ColorBytes.Unit(ColorBytes.From(water.color)));
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(ground.Texture.Id);
        var swell = MathF.Abs(water.waveHeight);
        // Seen from above, water over ground this deep comes out wholly opaque, so blending it
        // over what lies behind would only cost: those blocks go first, with blending off.
        var seenFromAbove = side == WaterSide.Above;
        var fogged = build.Fogged;
        var fullFog = fogged != null ? build.FullFogDistance : float.PositiveInfinity;
        var anyOpaque = false;
        var anyFogged = false;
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
                // Clamped to the water's square, a block beyond its edge folds to nothing.
                if (x1 > x0 && z1 > z0 && frustum.OverlapsBox(Vector3.Min(low, high), Vector3.Max(low, high)))
                {
                    if (NearestReach(cameraGame, x0, -z1, x1, -z0) >= fullFog)
                    {
                        look = BlockLook.Fogged;
                        anyFogged = true;
                    }
                    // GL space: the game's z is mirrored.
                    else if (seenFromAbove && GroundTops.Highest(ground.Heights, x0, -z1, x1, -z0) <= centre.Y - OpaqueDepth)
                    {
                        look = BlockLook.Opaque;
                        anyOpaque = true;
                    }
                    else
                    {
                        look = BlockLook.Blended;
                    }
                }
                looks[index] = look;
            }
        }
        var sent = 0;
        if (anyOpaque || anyFogged)
        {
            Rlgl.DisableColorBlend();
            sent += DrawBlocks(blocks, BlockLook.Opaque);
            if (anyFogged)
            {
                var fogProgram = fogged!.Program;
                fogProgram.Set(fogged.Place, placeValue);
                fogProgram.Set(fogged.Bounds, bounds);
                fogProgram.Set(fogged.Waves, wavesValue);
                fogProgram.Set(fogged.ViewProjection, glViewProjection);
                sent += DrawBlocks(rims, BlockLook.Fogged);
                Rlgl.EnableShader(program.Material.Shader.Id);
            }
            Rlgl.EnableColorBlend();
        }
        sent += DrawBlocks(blocks, BlockLook.Blended);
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
        foreach (var rim in rims)
        {
            Raylib.UnloadMesh(rim);
        }
    }

    /// The horizontal distance from the eye to the nearest point of a block (game space).
    public static float NearestReach(Vector3 eye, float minX, float minZ, float maxX, float maxZ)
    {
        var dx = MathF.Max(0f, MathF.Max(minX - eye.X, eye.X - maxX));
        var dz = MathF.Max(0f, MathF.Max(minZ - eye.Z, eye.Z - maxZ));
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// Sends the meshes of the blocks this frame found to have that look; returns the triangles sent.
    private int DrawBlocks(Mesh[] meshes, BlockLook look)
    {
        var sent = 0;
        for (var i = 0; i < meshes.Length; i++)
        {
            if (looks[i] != look)
            {
                continue;
            }
            var block = meshes[i];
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

    private static void Lines(int first, Span<float> lines)
    {
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i] = Spread(GridU(first + i));
        }
    }

    private static unsafe Mesh BuildRim(int firstX, int firstZ)
    {
        Span<float> columns = stackalloc float[BlockCells + 1];
        Span<float> rows = stackalloc float[BlockCells + 1];
        Lines(firstX, columns);
        Lines(firstZ, rows);
        var rim = new WaterRim(columns, rows);
        var mesh = new Mesh(rim.Positions.Length, rim.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocIndices();
        rim.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        rim.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static unsafe Mesh BuildBlock(int firstX, int firstZ)
    {
        Span<float> columns = stackalloc float[BlockCells + 1];
        Span<float> rows = stackalloc float[BlockCells + 1];
        Lines(firstX, columns);
        Lines(firstZ, rows);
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
        Fogged,
    }
}
