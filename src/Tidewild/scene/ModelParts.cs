using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;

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

    /// A particle effect on its own child object, so it can sit where it shows: a mouth, a tail, a wound.
    public static ParticleEffect AddEffect(GameScene scene, Transform parent, string name, Vector3 at, Color color)
    {
        var holder = scene.CreateObject(name, parent);
        holder.transform.localPosition = at;
        var effect = holder.AddComponent<ParticleEffect>();
        effect.color = color;
        return effect;
    }
}
