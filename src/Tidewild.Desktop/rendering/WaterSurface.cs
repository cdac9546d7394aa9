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
/// outside the view are not sent: most of the grid lies behind or beside the camera. A block wholly
/// past where the fog closes shows nothing but the fog, and is sent as its rim alone through a
/// program that does little more than place it.
internal sealed unsafe class WaterSurface : IDisposable
{
    private const int Cells = 96;
    private const int BlockCells = 4;
    private const int BlocksPerSide = Cells / BlockCells;

    /// The even share of the grid's spread; the rest grows with the cube of the distance.
    private const float Linear = 0.25f;

    /// Over ground this far below the water line the surface is drawn wholly opaque.
    private const float OpaqueDepth = 30f;
    private readonly BlockLook[] looks = new BlockLook[BlocksPerSide * BlocksPerSide];
    private readonly WaterBlockMesh blocks = BuildBlocks();
    private readonly WaterRim rimShape = RimShape(0);
    private readonly WaterBlockMesh rims = BuildRims();
    private bool disposed;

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
        var fullFog = build.FullFogDistance;
        var sight = build.SightDistance;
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
                if (x1 > x0 && z1 > z0 && frustum.OverlapsBox(Vector3.Min(low, high), Vector3.Max(low, high))
                    && !IsBuried(ground.Heights, cameraGame, x0, -z1, x1, -z0, centre.Y, swell, sight))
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
        blocks.Clear();
        Queue(blocks, BlockLook.Opaque);
        var opaqueIndices = blocks.Queued;
        Queue(blocks, BlockLook.Blended);
        blocks.Send();
        var sent = 0;
        if (anyOpaque || anyFogged)
        {
            Rlgl.DisableColorBlend();
            sent += blocks.Draw(0, opaqueIndices);
            if (anyFogged)
            {
                QueueRims();
                rims.Send();
                var fogProgram = fogged.Program;
                fogProgram.Set(fogged.Place, placeValue);
                fogProgram.Set(fogged.Bounds, bounds);
                fogProgram.Set(fogged.Waves, wavesValue);
                fogProgram.Set(fogged.ViewProjection, glViewProjection);
                sent += rims.Draw(0, rims.Queued);
                Rlgl.EnableShader(program.Material.Shader.Id);
            }
            Rlgl.EnableColorBlend();
        }
        sent += blocks.Draw(opaqueIndices, blocks.Queued - opaqueIndices);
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
        blocks.Dispose();
        rims.Dispose();
    }

    /// The horizontal distance from the eye to the nearest point of a block (game space).
    public static float NearestReach(Vector3 eye, float minX, float minZ, float maxX, float maxZ)
    {
        var dx = MathF.Max(0f, MathF.Max(minX - eye.X, eye.X - maxX));
        var dz = MathF.Max(0f, MathF.Max(minZ - eye.Z, eye.Z - maxZ));
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// Whether the ground hides a stretch of the sea from the eye wherever it lies: the water there is
    /// beneath the ground, which is drawn all over it, and the eye is above the ground, so whatever
    /// way it looks at the water the ground is in between. The ground is drawn wherever it is nearer
    /// than the sight distance, so the stretch must lie wholly within it. Game axes.
    public static bool IsBuried(HeightField? heights, Vector3 eye, float minX, float minZ, float maxX, float maxZ,
        float waterLine, float swell, float sight)
    {
        if (GroundFloors.Lowest(heights, minX, minZ, maxX, maxZ) <= waterLine + swell
            || GroundTops.Highest(heights, eye.X, eye.Z, eye.X, eye.Z) >= eye.Y)
        {
            return false;
        }
        var dx = MathF.Max(eye.X - minX, maxX - eye.X);
        var dz = MathF.Max(eye.Z - minZ, maxZ - eye.Z);
        var dy = MathF.Abs(eye.Y - waterLine) + swell;
        return dx * dx + dz * dz + dy * dy <= sight * sight;
    }

    /// Queues the blocks this frame found to have that look.
    private void Queue(WaterBlockMesh mesh, BlockLook look)
    {
        for (var i = 0; i < looks.Length; i++)
        {
            if (looks[i] == look)
            {
                mesh.Queue(i);
            }
        }
    }

    /// Queues each fogged block's fan, in full steps only along the sides it shares with a block
    /// drawn in full.
    private void QueueRims()
    {
        rims.Clear();
        var corners = rimShape.Positions.Length;
        for (var i = 0; i < looks.Length; i++)
        {
            if (looks[i] != BlockLook.Fogged)
            {
                continue;
            }
            var bx = i % BlocksPerSide;
            var bz = i / BlocksPerSide;
            var full = (DrawnInFull(bx, bz - 1) ? 1 : 0) | (DrawnInFull(bx + 1, bz) ? 2 : 0)
                | (DrawnInFull(bx, bz + 1) ? 4 : 0) | (DrawnInFull(bx - 1, bz) ? 8 : 0);
            rims.Advance(rimShape.Fan(full, i * corners, rims.Free));
        }
    }

    private bool DrawnInFull(int bx, int bz) =>
        bx >= 0 && bz >= 0 && bx < BlocksPerSide && bz < BlocksPerSide
        && looks[bz * BlocksPerSide + bx] is BlockLook.Opaque or BlockLook.Blended;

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

    private static WaterBlockMesh BuildBlocks()
    {
        Span<float> columns = stackalloc float[BlockCells + 1];
        Span<float> rows = stackalloc float[BlockCells + 1];
        var count = BlocksPerSide * BlocksPerSide;
        Vector3[]? positions = null;
        Vector2[]? first = null;
        Vector2[]? second = null;
        ushort[]? indices = null;
        for (var block = 0; block < count; block++)
        {
            Lines(block % BlocksPerSide * BlockCells, columns);
            Lines(block / BlocksPerSide * BlockCells, rows);
            var facets = new WaterFacets(columns, rows);
            var corners = facets.Positions.Length;
            positions ??= new Vector3[corners * count];
            first ??= new Vector2[corners * count];
            second ??= new Vector2[corners * count];
            indices ??= new ushort[facets.Indices.Length * count];
            facets.Positions.CopyTo(positions, block * corners);
            facets.FirstOther.CopyTo(first, block * corners);
            facets.SecondOther.CopyTo(second, block * corners);
            Offset(facets.Indices, block * corners, indices, block * facets.Indices.Length);
        }
        return new WaterBlockMesh(positions!, first, second, indices!, count);
    }

    private static WaterRim RimShape(int block)
    {
        Span<float> columns = stackalloc float[BlockCells + 1];
        Span<float> rows = stackalloc float[BlockCells + 1];
        Lines(block % BlocksPerSide * BlockCells, columns);
        Lines(block / BlocksPerSide * BlockCells, rows);
        return new WaterRim(columns, rows);
    }

    private static WaterBlockMesh BuildRims()
    {
        var count = BlocksPerSide * BlocksPerSide;
        Vector3[]? positions = null;
        ushort[]? indices = null;
        for (var block = 0; block < count; block++)
        {
            var rim = RimShape(block);
            var corners = rim.Positions.Length;
            positions ??= new Vector3[corners * count];
            indices ??= new ushort[rim.Full.Length * count];
            rim.Positions.CopyTo(positions, block * corners);
            Offset(rim.Full, block * corners, indices, block * rim.Full.Length);
        }
        return new WaterBlockMesh(positions!, null, null, indices!, count);
    }

    /// One block's indices moved to where its corners lie in the whole; a grid with more corners
    /// than 16-bit indices reach fails here, when the sea is first built.
    private static void Offset(ushort[] block, int firstCorner, ushort[] whole, int at)
    {
        for (var i = 0; i < block.Length; i++)
        {
            whole[at + i] = checked((ushort)(firstCorner + block[i]));
        }
    }

    private enum BlockLook : byte
    {
        Hidden,
        Opaque,
        Blended,
        Fogged,
    }
}
