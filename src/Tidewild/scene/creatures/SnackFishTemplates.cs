using System.Numerics;
using Tidewild.Creatures;
using Tidewild.Platform;
using Tidewild.Platform.Animation;
using Tidewild.Platform.Physics;

namespace Tidewild.Scene.Creatures;

/// The prey fish of the river, each kind in a pool of its own: a body that swims weightless under
/// water, pushed along the river by its track-following script, and a small solid box the animal's
/// jaws and the river's markers can touch. Stored inactive like every creature template.
public static class SnackFishTemplates
{
    public static readonly CreatureKind[] Kinds = { CreatureKind.Salmon, CreatureKind.Trout, CreatureKind.Mackerel };

    // A push of 2 against a drag of 0.5 settles at 4 units a second: the river takes a fish a little
    // over two minutes from source to mouth.
    private const float Push = 2f;
    private const float WaterDrag = 0.5f;

    public static Template Create(CreatureKind kind)
    {
        var name = kind.ToString();
        var copies = 0;
        return new Template(name, scene => Build(scene, kind, name + " " + ++copies));
    }

    private static GameObject Build(GameScene scene, CreatureKind kind, string name)
    {
        var root = scene.CreateObject(name);
        root.tag = "Fish";
        var fish = root.AddComponent<FishScript>();
        var body = root.AddComponent<Rigidbody>();
        var hull = root.AddComponent<BoxCollider>();
        var model = CreatureLooks.Build(scene, root.transform, kind, name);

        fish.myAnimation = model.GetRequiredComponent<Animation>();
        fish.swimClipName = CreatureClips.Run;
        fish.normalSpeed = Push;

        body.mass = 1f;
        body.drag = WaterDrag;
        body.useGravity = false;
        body.constraints = RigidbodyConstraints.FreezeRotation;
        body.continuousCollision = false;
        hull.size = CreatureLooks.Size(kind);

        root.SetActive(false);
        return root;
    }
}
