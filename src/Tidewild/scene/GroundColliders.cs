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

    public static void Build(GameScene scene, HeightField field)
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
                // Most pieces are touched within the first frames (the sea grass round the animal
                // looks for the floor before the first one), so their meshes are made meanwhile.
                collider.BuildMeshAhead();
            }
        }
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
