using System.Numerics;
using Tidewild.Platform.Rendering;

namespace Tidewild.Scene;

/// One kind of the island's dressing as worked out, before it joins a scene: where each shape goes,
/// kept apart from any scene object so it can be worked out on a worker thread.
public sealed class DressingSet(string name, float drawDistance)
{
    private readonly List<Piece> pieces = new();

    public string Name => name;

    public void Add(Primitive shape, Vector3 position, Quaternion rotation, Vector3 scale, Color color) =>
        pieces.Add(new Piece(shape, position, rotation, scale, color));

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
