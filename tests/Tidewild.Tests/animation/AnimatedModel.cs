using System.Numerics;
using Tidewild.Platform;
using Tidewild.Tests.Platform;

namespace Tidewild.Tests.Animations;

/// A small orca made of parts (Body, Tail under Body, Fluke L under Tail, Head under Body) with an
/// animation component and a behaviour that records the marks it receives. The tail rests turned 10°
/// so offsets that ignore the rest pose show up.
internal sealed class AnimatedModel
{
    public static readonly Vector3 TailRestPosition = new(0f, 0f, -1f);
    public static readonly Vector3 TailRestEuler = new(0f, 10f, 0f);
    public static readonly Vector3 FlukeRestPosition = new(-0.3f, 0f, -0.5f);
    public static readonly Vector3 FlukeRestScale = new(1f, 0.2f, 0.6f);
    public static readonly Vector3 BodyRestPosition = new(0f, 0.5f, 0f);

    private AnimatedModel(GameScene scene, GameObject root)
    {
        Scene = scene;
        Root = root;
        var body = Part("Body", root.transform, BodyRestPosition);
        Tail = Part("Tail", body, TailRestPosition);
        Tail.localEulerAngles = TailRestEuler;
        Fluke = Part("Fluke L", Tail, FlukeRestPosition);
        Fluke.localScale = FlukeRestScale;
        Head = Part("Head", body, new Vector3(0f, 0.1f, 1.2f));
        Body = body;
        Marks = root.AddComponent<MarkLog>();
        Animation = root.AddComponent<Tidewild.Platform.Animation>();
    }

    public GameScene Scene { get; }
    public GameObject Root { get; }
    public Transform Body { get; }
    public Transform Tail { get; }
    public Transform Fluke { get; }
    public Transform Head { get; }
    public MarkLog Marks { get; }
    public Tidewild.Platform.Animation Animation { get; }

    public static AnimatedModel Create(params AnimationClip[] clips)
    {
        var scene = TestScenes.Create();
        var model = new AnimatedModel(scene, scene.CreateObject("Orca"));
        foreach (var clip in clips)
        {
            model.Animation.AddClip(clip);
        }
        return model;
    }

    /// Tail beat about its own yaw, fluke stroke about its pitch a quarter cycle later.
    public static AnimationClip Swim() => new AnimationClip("swim", 1f)
        .Oscillate("Tail", Vector3.UnitY, 20f, 1f)
        .Oscillate("Fluke L", Vector3.UnitX, 30f, 1f, 0.25f);

    public static AnimationClip Idle() => new AnimationClip("idle", 2f)
        .Bob("Body", new Vector3(0f, 0.1f, 0f), 1f);

    public static AnimationClip Bite() => new AnimationClip("bite", 0.5f, WrapMode.Once)
        .Keys("Head", PartChannel.Rotation, Interpolation.Smooth,
            new Keyframe(0f, Vector3.Zero), new Keyframe(0.25f, new Vector3(30f, 0f, 0f)), new Keyframe(0.5f, Vector3.Zero));

    private Transform Part(string partName, Transform parent, Vector3 restPosition)
    {
        var part = Scene.CreateObject(partName, parent);
        part.AddComponent<ShapeRenderer>().shape = Primitive.Box;
        part.transform.localPosition = restPosition;
        return part.transform;
    }
}
