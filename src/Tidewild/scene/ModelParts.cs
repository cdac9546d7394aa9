using System.Numerics;
using Tidewild.Platform;

namespace Tidewild.Scene;

/// Builds models out of unit primitives placed under a parent.
public static class ModelParts
{
    public static GameObject Add(GameScene scene, Transform parent, string name, Primitive shape,
        Vector3 position, Vector3 size, Material material, bool marking = false, Vector3 euler = default)
    {
        var part = scene.CreateObject(name, parent);
        part.transform.localPosition = position;
        part.transform.localScale = size;
        part.transform.localEulerAngles = euler;
        var renderer = part.AddComponent<ShapeRenderer>();
        renderer.shape = shape;
        renderer.material = material;
        renderer.isMarking = marking;
        return part;
    }
}
