using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Platform.Rendering;

namespace Tidewild.Scene;

/// The ground's collision, in square pieces: pieces that reach above the sea are "Ground", pieces
/// wholly under it are the "OceanFloor".
public static class GroundColliders
{
    public const int CellsPerPiece = 50;

    /// The sea grass is laid out within 90 m of the animal, by rays down to the floor, before the
    /// first frame: pieces this close to where it starts are touched that soon.
    private const float FirstReach = 100f;

    /// The pieces near the start have their meshes made on worker threads while the rest of the
    /// world is built; the others are made when something first comes near them, as the memory of
    /// all of them at once would cost the start a collection.
    public static void Build(GameScene scene, HeightField field, Vector3 start)
    {
        var pieces = field.cellsPerSide / CellsPerPiece;
        for (var pz = 0; pz < pieces; pz++)
        {
            for (var px = 0; px < pieces; px++)
            {
                var piece = Cut(field, px * CellsPerPiece, pz * CellsPerPiece);
                var highest = float.MinValue;
                for (var z = 0; z <= CellsPerPiece; z++)
                {
                    for (var x = 0; x <= CellsPerPiece; x++)
                    {
                        highest = MathF.Max(highest, piece[x, z]);
                    }
                }
                var ground = scene.CreateObject($"Ground {px}-{pz}");
                ground.tag = highest > 0f ? "Ground" : "OceanFloor";
                ground.layer = Layers.Ground;
                var collider = ground.AddComponent<TerrainCollider>();
                collider.heights = piece;
                if (Reaches(piece, start))
                {
                    collider.BuildMeshAhead();
                }
            }
        }
    }

    private static bool Reaches(HeightField piece, Vector3 start)
    {
        var nearX = Math.Clamp(start.X, piece.origin.X, piece.origin.X + piece.size);
        var nearZ = Math.Clamp(start.Z, piece.origin.Z, piece.origin.Z + piece.size);
        return new Vector2(start.X - nearX, start.Z - nearZ).Length() <= FirstReach;
    }

    private static HeightField Cut(HeightField field, int startX, int startZ)
    {
        var origin = field.origin + new Vector3(startX * field.cellSize, 0f, startZ * field.cellSize);
        var piece = new HeightField(CellsPerPiece, field.cellSize, origin);
        for (var z = 0; z <= CellsPerPiece; z++)
        {
            for (var x = 0; x <= CellsPerPiece; x++)
            {
                piece[x, z] = field[startX + x, startZ + z];
            }
        }
        return piece;
    }
}
