using System.Numerics;
using Tidewild.Platform;

namespace Tidewild.Scene;

/// Builds a creature's body of parts under a parent, with an animation component that holds every
/// clip of <see cref="CreatureClips"/>. Part names carry the owner's name so each copy's parts are unique.
public static class CreatureLooks
{
    public static GameObject Build(GameScene scene, Transform parent, CreatureKind kind, string owner)
    {
        var body = scene.CreateObject(owner + " Body", parent);
        var coat = new Material(owner + " Coat", Palette.Sand);
        ModelParts.Add(scene, body.transform, owner + " Torso", Primitive.Sphere, new(0f, 0.6f, 0f), new(1f, 1f, 1.8f), coat);
        ModelParts.Add(scene, body.transform, owner + " Head", Primitive.Sphere, new(0f, 0.8f, 1f), new(0.7f, 0.7f, 0.7f), coat);
        var animation = body.AddComponent<Animation>();
        var torso = owner + " Torso";
        var head = owner + " Head";
        animation.AddClip(new AnimationClip(CreatureClips.Idle, 2f).Bob(torso, new Vector3(0f, 0.05f, 0f), 1f));
        animation.AddClip(new AnimationClip(CreatureClips.Walk, 1f).Bob(torso, new Vector3(0f, 0.1f, 0f), 2f));
        animation.AddClip(new AnimationClip(CreatureClips.WalkBackwards, 1f).Bob(torso, new Vector3(0f, 0.1f, 0f), 2f));
        animation.AddClip(new AnimationClip(CreatureClips.Run, 0.6f).Bob(torso, new Vector3(0f, 0.2f, 0f), 2f));
        animation.AddClip(new AnimationClip(CreatureClips.Attack1, 0.8f, WrapMode.Once).Oscillate(head, Vector3.UnitX, 30f, 1f));
        animation.AddClip(new AnimationClip(CreatureClips.Attack2, 0.8f, WrapMode.Once).Oscillate(head, Vector3.UnitY, 30f, 1f));
        animation.AddClip(new AnimationClip(CreatureClips.Hit, 0.4f, WrapMode.Once).Oscillate(torso, Vector3.UnitZ, 15f, 1f));
        animation.AddClip(new AnimationClip(CreatureClips.Death, 1.5f, WrapMode.HoldLastPose)
            .Keys(torso, PartChannel.Rotation, Interpolation.Smooth, new Keyframe(0f, Vector3.Zero), new Keyframe(1.5f, new Vector3(0f, 0f, 90f))));
        animation.AddClip(new AnimationClip(CreatureClips.Stunned, 1f).Oscillate(head, Vector3.UnitZ, 20f, 2f));
        _ = kind;
        return body;
    }
}
