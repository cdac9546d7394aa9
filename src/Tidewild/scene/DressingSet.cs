using System.Numerics;
using Tidewild.Platform.Rendering;
using Tidewild.World;

namespace Tidewild.Scene;

/// One kind of the island's dressing as worked out, before it joins a scene: where each shape goes,
/// and which of them stand in the animal's way, kept apart from any scene object so it can be worked
/// out on a worker thread.
public sealed class DressingSet(string name, float drawDistance)
{
    private readonly List<Piece> pieces = new();
    private readonly List<NearbySolids.Solid> solids = new();

    public string Name => name;

    public void Add(Primitive shape, Vector3 position, Quaternion rotation, Vector3 scale, Color color) =>
        pieces.Add(new Piece(shape, position, rotation, scale, color));

    /// A trunk: an upright capsule of this radius and height centred at the place.
    public void AddTrunk(Vector3 centre, float radius, float height) =>
        solids.Add(NearbySolids.Solid.Trunk(centre, radius, height));

    /// A boulder: a box of these edge lengths, turned, centred at the place.
    public void AddBoulder(Vector3 centre, Quaternion rotation, Vector3 size) =>
        solids.Add(NearbySolids.Solid.Boulder(centre, rotation, size));

    public void AddSolidsTo(NearbySolids near)
    {
        foreach (var solid in solids)
        {
            near.Add(solid);
        }
    }

    public void AddTo(InstancedShapes shapes)
    {
        shapes.drawDistance = drawDistance;
        foreach (var piece in pieces)
        {
            shapes.Add(piece.Shape, piece.Position, piece.Rotation, piece.Scale, piece.Color);
        }
    }

    private readonly record struct Piece(Primitive Shape, Vector3 Position, Quaternion Rotation, Vector3 Scale, Color Color);
}
