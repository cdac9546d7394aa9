using System.Numerics;

namespace Tidewild.Platform.Rendering;

/// Many copies of the plain shapes that never move (trees, rocks, tufts, kelp), kept as poses and
/// colours rather than as scene objects each, so they cost neither an object nor a behaviour call
/// and the renderer can draw them with the other shapes of their kind. `drawDistance` is how far
/// from the eye, in metres, they are drawn at all: small things are left out sooner than the fog would.
public sealed class InstancedShapes : Behaviour
{
    public float drawDistance = float.PositiveInfinity;

    private readonly List<Instance> items = new();

    /// Bumped on every change, so a renderer that prepared the copies knows to prepare them again.
    public int version { get; private set; }

    public IReadOnlyList<Instance> Items => items;

    public void Add(Primitive shape, Vector3 position, Quaternion rotation, Vector3 scale, Color color)
    {
        var pose = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        items.Add(new Instance(shape, pose, color));
        version++;
    }

    public readonly record struct Instance(Primitive Shape, Matrix4x4 Pose, Color Color);
}
