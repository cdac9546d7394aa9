using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;

namespace Tidewild.Scene;

/// A low-poly orca of parts: body, head, jaw, flippers, dorsal fin and tail. The coat's base colour
/// paints the body, its marking colour the belly, jaw and eye patches. Length is about 5.5 units.
public static class OrcaModel
{
    public static GameObject Build(GameScene scene, Transform parent, Material coat, float size = 1f, string? ownerName = null)
    {
        // Part names carry the owner's name, so every object of the scene has a name of its own.
        var owner = ownerName ?? parent.gameObject.name;
        var root = scene.CreateObject(owner + " Body", parent);
        root.transform.localScale = new Vector3(size, size, size);
        // Whole-body moves (a leap's pitch, the death roll) turn the hull; the parts hang from it.
        var hull = scene.CreateObject(owner + " Hull", root.transform);
        var t = hull.transform;
        ModelParts.Add(scene, t, owner + " Torso", Primitive.Sphere, new(0f, 0f, 0f), new(1.5f, 1.4f, 3.6f), coat);
        ModelParts.Add(scene, t, owner + " Belly", Primitive.Sphere, new(0f, -0.32f, 0.25f), new(1.15f, 0.8f, 2.9f), coat, marking: true);
        ModelParts.Add(scene, t, owner + " Head", Primitive.Sphere, new(0f, 0.02f, 1.85f), new(1.2f, 1.05f, 1.5f), coat);
        ModelParts.Add(scene, t, owner + " Jaw", Primitive.Sphere, new(0f, -0.32f, 2.05f), new(0.85f, 0.4f, 1.1f), coat, marking: true);
        ModelParts.Add(scene, t, owner + " Eye Patch L", Primitive.Sphere, new(-0.42f, 0.22f, 1.95f), new(0.32f, 0.2f, 0.55f), coat, marking: true, euler: new(0f, -15f, 0f));
        ModelParts.Add(scene, t, owner + " Eye Patch R", Primitive.Sphere, new(0.42f, 0.22f, 1.95f), new(0.32f, 0.2f, 0.55f), coat, marking: true, euler: new(0f, 15f, 0f));
        ModelParts.Add(scene, t, owner + " Dorsal Fin", Primitive.Cone, new(0f, 1.15f, -0.25f), new(0.22f, 1.5f, 0.75f), coat, euler: new(-18f, 0f, 0f));
        ModelParts.Add(scene, t, owner + " Flipper L", Primitive.Sphere, new(-0.85f, -0.45f, 0.85f), new(0.95f, 0.14f, 0.5f), coat, euler: new(0f, 30f, 20f));
        ModelParts.Add(scene, t, owner + " Flipper R", Primitive.Sphere, new(0.85f, -0.45f, 0.85f), new(0.95f, 0.14f, 0.5f), coat, euler: new(0f, -30f, -20f));
        // White sweeps low on the flanks, seen from the side; a patch on top of the back read as a face from behind.
        ModelParts.Add(scene, t, owner + " Flank L", Primitive.Sphere, new(-0.55f, -0.22f, -1.0f), new(0.3f, 0.5f, 1.0f), coat, marking: true, euler: new(0f, 10f, 0f));
        ModelParts.Add(scene, t, owner + " Flank R", Primitive.Sphere, new(0.55f, -0.22f, -1.0f), new(0.3f, 0.5f, 1.0f), coat, marking: true, euler: new(0f, -10f, 0f));
        ModelParts.Add(scene, t, owner + " Tail", Primitive.Sphere, new(0f, 0.05f, -2.05f), new(0.7f, 0.6f, 1.8f), coat);
        ModelParts.Add(scene, t, owner + " Fluke L", Primitive.Sphere, new(-0.48f, 0.05f, -2.85f), new(0.95f, 0.1f, 0.45f), coat, euler: new(0f, 25f, 0f));
        ModelParts.Add(scene, t, owner + " Fluke R", Primitive.Sphere, new(0.48f, 0.05f, -2.85f), new(0.95f, 0.1f, 0.45f), coat, euler: new(0f, -25f, 0f));
        return root;
    }
}
