using System.Numerics;
using Tidewild.Platform.Animation;

namespace Tidewild.Scene.Family;

/// A companion moves as the player's animal does, and has three clips of its own: a bark (a quick
/// nod with a snap of the jaw), a sit (settled low, head up) and its howl (the roar, a little faster).
public static class CompanionClips
{
    public const string Bark = "bark";
    public const string Sit = "sit";
    public const string Howl = OrcaClips.Roar;
    public const string Eat = OrcaClips.Swallow;
    public static readonly string[] Actions = { OrcaClips.IdleLook, OrcaClips.IdleBreathe, Bark };
    public static readonly string[] Idles = { OrcaClips.Idle, OrcaClips.IdleLook };

    private static readonly Vector3 Pitch = Vector3.UnitX;
    private static readonly Vector3 Roll = Vector3.UnitZ;

    public static void AddTo(Animation animation, string owner)
    {
        OrcaClips.AddTo(animation, owner);
        string P(string part) => owner + " " + part;
        animation.AddClip(new AnimationClip(Bark, 0.5f, WrapMode.Once)
            .Keys(P("Head"), PartChannel.Rotation, Interpolation.Smooth, K(0f, 0f), K(0.12f, -22f), K(0.3f, 6f), K(0.5f, 0f))
            .Keys(P("Jaw"), PartChannel.Rotation, Interpolation.Smooth, K(0f, 0f), K(0.1f, 28f), K(0.22f, 0f), K(0.32f, 18f), K(0.5f, 0f)));
        animation.AddClip(new AnimationClip(Sit, 2f)
            .Keys(P("Hull"), PartChannel.Position, Interpolation.Linear, new Keyframe(0f, new Vector3(0f, -0.25f, 0f)), new Keyframe(2f, new Vector3(0f, -0.25f, 0f)))
            .Keys(P("Head"), PartChannel.Rotation, Interpolation.Linear, K(0f, -10f), K(2f, -10f))
            .Oscillate(P("Tail"), Pitch, 5f, 1f).Oscillate(P("Hull"), Roll, 1.5f, 1f));
    }

    private static Keyframe K(float time, float pitchDegrees) => new(time, new Vector3(pitchDegrees, 0f, 0f));
}
