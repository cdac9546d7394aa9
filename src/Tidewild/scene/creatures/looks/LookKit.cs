using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Animation;
using Tidewild.Platform.Rendering;

namespace Tidewild.Scene.Creatures.Looks;

/// What a creature look is built with: the scene, the owner whose name every part carries and the
/// body object the parts hang from. Pivots are unscaled, undrawn joints (a hip, a tail root) so a
/// clip turns a limb about its end rather than its middle; shapes are the drawn leaves.
internal sealed class LookKit
{
    public LookKit(GameScene scene, Transform parent, string owner)
    {
        Scene = scene;
        Owner = owner;
        Body = scene.CreateObject(owner + " Body", parent).transform;
    }

    public GameScene Scene { get; }
    public string Owner { get; }
    public Transform Body { get; }

    /// The full name of one of this owner's parts, as clips name it.
    public string Name(string part) => Owner + " " + part;

    /// A two-colour paint: parts marked as markings take the second colour.
    public Material Paint(string part, Color body, Color marking) =>
        new(Name(part), body, new Texture(Name(part), body, marking));

    public Transform Pivot(string part, Transform parent, Vector3 position, Vector3 euler = default)
    {
        var pivot = Scene.CreateObject(Name(part), parent).transform;
        pivot.localPosition = position;
        pivot.localEulerAngles = euler;
        return pivot;
    }

    public Transform Shape(string part, Transform parent, Primitive shape, Vector3 position, Vector3 size,
        Material paint, bool marking = false, Vector3 euler = default) =>
        ModelParts.Add(Scene, parent, Name(part), shape, position, size, paint, marking, euler).transform;

    /// A left and right shape mirrored across the body's centre line; position and turn are the right one's.
    public void Pair(string part, Transform parent, Primitive shape, Vector3 right, Vector3 size,
        Material paint, bool marking = false, Vector3 euler = default) =>
        PairUnder(part, (parent, parent), shape, right, size, paint, marking, euler);

    /// Left and right pivots (part + " L", part + " R"), for limbs a clip moves on each side.
    public (Transform Left, Transform Right) PivotPair(string part, Transform parent, Vector3 right, Vector3 euler = default) =>
        (Pivot(part + " L", parent, right with { X = -right.X }, Mirror(euler)), Pivot(part + " R", parent, right, euler));

    /// A mirrored pair of shapes, each under its own side's pivot; position and turn are the right one's.
    public void PairUnder(string part, (Transform Left, Transform Right) pivots, Primitive shape, Vector3 right, Vector3 size,
        Material paint, bool marking = false, Vector3 euler = default)
    {
        Shape(part + " L", pivots.Left, shape, right with { X = -right.X }, size, paint, marking, Mirror(euler));
        Shape(part + " R", pivots.Right, shape, right, size, paint, marking, euler);
    }

    /// Mirrored across the centre line a turn keeps its pitch and reverses its yaw and roll.
    private static Vector3 Mirror(Vector3 euler) => new(euler.X, -euler.Y, -euler.Z);

    /// The animation goes on last: it takes each part's rest pose when a clip first names it.
    public Animation Animate(params AnimationClip[] clips)
    {
        var animation = Body.gameObject.AddComponent<Animation>();
        foreach (var clip in clips)
        {
            animation.AddClip(clip);
        }
        return animation;
    }
}
