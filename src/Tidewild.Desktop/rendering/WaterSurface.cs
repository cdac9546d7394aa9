using System.Numerics;
using Raylib_cs;
using Tidewild.Platform;
using Mesh = Raylib_cs.Mesh;

namespace Tidewild.Desktop;

/// One grid that follows the camera and is clamped to each water's square in the vertex shader.
/// Its cells are small near the camera and grow toward the edge, so the waves stay detailed close
/// by and the sea still reaches the far plane. The grid moves in steps of its smallest cell so the
/// waves, which are computed in world space, do not swim.
internal sealed class WaterSurface : IDisposable
{
    private const int Cells = 96;

    /// The even share of the grid's spread; the rest grows with the cube of the distance.
    private const float Linear = 0.25f;
    private readonly Mesh mesh;
    private bool disposed;

    public WaterSurface()
    {
        mesh = BuildGrid();
    }

    public void Draw(SceneShaders shaders, WaterRenderer water, GroundMap ground, Vector3 cameraGame, float reach, float seconds)
    {
        var centre = water.transform.position;
        var half = water.size * 0.5f;
        var step = reach * Linear * 2f / Cells;
        var originX = MathF.Round(cameraGame.X / step) * step;
        var originZ = MathF.Round(cameraGame.Z / step) * step;
        var program = shaders.Water;
        program.Set(shaders.WaterPlace, new Vector4(originX, centre.Y, -originZ, reach));
        program.Set(shaders.WaterBounds, new Vector4(centre.X - half, -(centre.Z + half), centre.X + half, -(centre.Z - half)));
        program.Set(shaders.WaterWaves, new Vector2(seconds, water.waveHeight));
        program.Set(shaders.WaterGround, ground.Rect);
        program.SetTexture(ground.Texture);
        program.SetTint(ColorBytes.From(water.color));
        program.Draw(mesh, Matrix4x4.Identity);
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

    private static float Spread(float u)
    {
        var a = MathF.Abs(u);
        return MathF.Sign(u) * (Linear * a + (1f - Linear) * a * a * a);
    }

    private static unsafe Mesh BuildGrid()
    {
        const int side = Cells + 1;
        var grid = new Mesh(side * side, Cells * Cells * 2);
        grid.AllocVertices();
        grid.AllocIndices();
        var positions = grid.VerticesAs<Vector3>();
        for (var z = 0; z < side; z++)
        {
            for (var x = 0; x < side; x++)
            {
                positions[z * side + x] = new Vector3(Spread(x * 2f / Cells - 1f), 0f, Spread(z * 2f / Cells - 1f));
            }
        }
        var indices = grid.IndicesAs<ushort>();
        var i = 0;
        for (var z = 0; z < Cells; z++)
        {
            for (var x = 0; x < Cells; x++)
            {
                var a = (ushort)(z * side + x);
                var b = (ushort)(a + 1);
                var c = (ushort)(a + side);
                var d = (ushort)(c + 1);
                indices[i++] = a;
                indices[i++] = c;
                indices[i++] = d;
                indices[i++] = a;
                indices[i++] = d;
                indices[i++] = b;
            }
        }
        Raylib.UploadMesh(ref grid, false);
        return grid;
    }
}
