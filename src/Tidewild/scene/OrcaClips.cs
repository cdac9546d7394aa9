/*
 * Registers the orca's movements on an Animation, each clip addressing the model's parts by name.
 * AddTo first turns the owner into full part names, then builds one clip for each name constant
 * and passes it to AddClip. Ongoing motions are mostly waves from Oscillate and Bob, and single
 * actions are mostly lists of keys. Swimming and biting clips share their shape through Stroke and
 * BiteClip. No clip both keys and oscillates the same part, so a part's rotation has one source at
 * a time.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Animation;

namespace Tidewild.Scene;

/// The orca's clips, as waves and keyed poses of its parts. Orcas drive with the tail up and down,
/// so swimming is a vertical wave from the hull to the flukes.
public static class OrcaClips
{
    /// <summary>
    /// These strings become the clips' names in AddTo. Changing one here renames the clip for code
    /// that uses the constant, but not for a literal copied elsewhere.
    /// </summary>
    public const string Idle = "idle";
    public const string IdleLook = "idle look";
    public const string IdleBreathe = "idle breathe";
    public const string Walk = "walk";
    public const string WalkBackwards = "walk backwards";
    public const string Run = "run";
    public const string Jump = "jump";
    public const string JumpingLoop = "jumping loop";
    public const string Swim = "swim";
    public const string SwimFast = "swim fast";
    public const string SwimIdle = "swim idle";
    public const string Roar = "roar";
    public const string Bite = "bite";
    public const string BiteLow = "bite low";
    public const string TailSwipe = "tail swipe";
    public const string Spray = "spray";
    public const string Hit = "hit";
    public const string Swallow = "swallow";
    public const string EatFromFloor = "eat from floor";
    public const string Drink = "drink";
    public const string Death = "death";
    public const string Sleep = "sleep";
    public const string Pounce = "pounce";

    /// <summary>
    /// Positive pitch dips the head: reaching down uses 22 in EatFromFloor and 25 in Drink, while
    /// Roar lifts it with -28. On the jaw, positive pitch opens the mouth.
    /// </summary>
    private static readonly Vector3 Pitch = Vector3.UnitX;
    private static readonly Vector3 Yaw = Vector3.UnitY;
    private static readonly Vector3 Roll = Vector3.UnitZ;

    /// Adds every clip to the animation of a model built by <see cref="OrcaModel"/> for that owner.
    public static void AddTo(Animation animation, string owner)
    {
        // Owner and part are joined by one space, so owner "Calf" gives "Calf Tail". The result
        // has to match the model's object names exactly, so a part renamed there must be renamed
        // here too.
        string P(string part) => owner + " " + part;
        var hull = P("Hull");
        var tail = P("Tail");
        var flukeL = P("Fluke L");
        var flukeR = P("Fluke R");
        var finL = P("Flipper L");
        var finR = P("Flipper R");
        var head = P("Head");
        var jaw = P("Jaw");

        animation.AddClip(new AnimationClip(Idle, 3f)
            .Oscillate(tail, Pitch, 6f, 1f).Oscillate(flukeL, Pitch, 8f, 1f, 0.2f).Oscillate(flukeR, Pitch, 8f, 1f, 0.2f)
            .Bob(hull, new Vector3(0f, 0.06f, 0f), 1f));
        animation.AddClip(new AnimationClip(IdleLook, 4f)
            .Oscillate(head, Yaw, 14f, 1f).Oscillate(tail, Pitch, 5f, 1f).Bob(hull, new Vector3(0f, 0.05f, 0f), 1f));
        animation.AddClip(new AnimationClip(IdleBreathe, 3.5f)
            .Bob(hull, new Vector3(0f, 0.12f, 0f), 1f).Oscillate(hull, Pitch, 3f, 1f).Oscillate(finL, Roll, 10f, 1f).Oscillate(finR, Roll, -10f, 1f));

        // The three swimming clips differ only in name and tail amplitude, 20, 30 or 8 degrees;
        // Stroke scales the other parts from it.
        animation.AddClip(Stroke(new AnimationClip(Swim, 1f), tail, flukeL, flukeR, finL, finR, head, 20f));
        animation.AddClip(Stroke(new AnimationClip(SwimFast, 1f), tail, flukeL, flukeR, finL, finR, head, 30f));
        animation.AddClip(Stroke(new AnimationClip(SwimIdle, 1f), tail, flukeL, flukeR, finL, finR, head, 8f));

        // On land the animal heaves itself along: the hull rocks, the flippers push.
        animation.AddClip(new AnimationClip(Walk, 1f)
            .Bob(hull, new Vector3(0f, 0.15f, 0f), 2f).Oscillate(hull, Pitch, 4f, 2f)
            .Oscillate(finL, Yaw, 35f, 1f).Oscillate(finR, Yaw, -35f, 1f, 0.5f).Oscillate(tail, Pitch, 10f, 2f, 0.25f));
        // The flippers take the opposite signs to Walk, -30 and 30 against 35 and -35, which
        // reverses their push.
        animation.AddClip(new AnimationClip(WalkBackwards, 1f)
            .Bob(hull, new Vector3(0f, 0.12f, 0f), 2f).Oscillate(finL, Yaw, -30f, 1f).Oscillate(finR, Yaw, 30f, 1f, 0.5f));
        // Unlike in Walk, the right flipper has no offset, so with opposite signs the two sweep as
        // mirror images.
        animation.AddClip(new AnimationClip(Run, 0.8f)
            .Bob(hull, new Vector3(0f, 0.3f, 0f), 2f).Oscillate(hull, Pitch, 8f, 2f)
            .Oscillate(finL, Yaw, 45f, 2f).Oscillate(finR, Yaw, -45f, 2f).Oscillate(tail, Pitch, 24f, 2f, 0.25f));

        // The hull neither starts nor ends level: it goes from -5 to a nose-up -30 at 0.3, then
        // finishes nose-down at 10. Whatever plays next starts from that tilt.
        animation.AddClip(new AnimationClip(Jump, 0.8f, WrapMode.Once)
            .Keys(hull, PartChannel.Rotation, Interpolation.Smooth, K(0f, -5f), K(0.3f, -30f), K(0.8f, 10f))
            .Keys(tail, PartChannel.Rotation, Interpolation.Smooth, K(0f, 0f), K(0.2f, 35f), K(0.5f, -20f), K(0.8f, 0f)));
        animation.AddClip(new AnimationClip(JumpingLoop, 2f)
            .Oscillate(flukeL, Pitch, 12f, 1f).Oscillate(flukeR, Pitch, 12f, 1f).Oscillate(finL, Roll, 20f, 1f).Oscillate(finR, Roll, -20f, 1f));

        // Equal keys at 0.3 and 0.9 hold the head up and the mouth open for the middle of the
        // roar, while the hull shakes.
        animation.AddClip(new AnimationClip(Roar, 1.2f, WrapMode.Once)
            .Keys(head, PartChannel.Rotation, Interpolation.Smooth, K(0f, 0f), K(0.3f, -28f), K(0.9f, -28f), K(1.2f, 0f))
            .Keys(jaw, PartChannel.Rotation, Interpolation.Smooth, K(0f, 0f), K(0.3f, 30f), K(0.9f, 30f), K(1.2f, 0f))
            .Oscillate(hull, Roll, 3f, 6f));
        animation.AddClip(BiteClip(new AnimationClip(Bite, 0.5f, WrapMode.Once), head, jaw, -10f));
        animation.AddClip(BiteClip(new AnimationClip(BiteLow, 0.5f, WrapMode.Once), head, jaw, 12f));
        // Hull and tail turn opposite ways, -25 against 40 for the wind-up and 30 against -60 for
        // the swing. The keys are written out in full because K can only set pitch.
        animation.AddClip(new AnimationClip(TailSwipe, 0.6f, WrapMode.Once)
            .Keys(hull, PartChannel.Rotation, Interpolation.Smooth, new Keyframe(0f, Vector3.Zero), new Keyframe(0.2f, new Vector3(0f, -25f, 0f)), new Keyframe(0.4f, new Vector3(0f, 30f, 0f)), new Keyframe(0.6f, Vector3.Zero))
            .Keys(tail, PartChannel.Rotation, Interpolation.Smooth, new Keyframe(0f, Vector3.Zero), new Keyframe(0.2f, new Vector3(0f, 40f, 0f)), new Keyframe(0.4f, new Vector3(0f, -60f, 0f)), new Keyframe(0.6f, Vector3.Zero)));
        // Two equal keys, one at each end, hold a fixed pose for the whole clip. If the length
        // changes, the end keys must move with it.
        animation.AddClip(new AnimationClip(Spray, 0.4f)
            .Keys(head, PartChannel.Rotation, Interpolation.Linear, K(0f, -16f), K(0.4f, -16f))
            .Keys(jaw, PartChannel.Rotation, Interpolation.Linear, K(0f, 14f), K(0.4f, 14f))
            .Oscillate(hull, Roll, 2f, 2f));
        animation.AddClip(new AnimationClip(Hit, 0.4f, WrapMode.Once)
            .Oscillate(hull, Roll, 12f, 2f).Keys(head, PartChannel.Rotation, Interpolation.Smooth, K(0f, 0f), K(0.1f, -12f), K(0.4f, 0f)));
        // The jaw opens twice, to 25 and then to 15, and is shut at 0.3 just as the head reaches
        // its highest tilt.
        animation.AddClip(new AnimationClip(Swallow, 0.6f, WrapMode.Once)
            .Keys(jaw, PartChannel.Rotation, Interpolation.Smooth, K(0f, 0f), K(0.15f, 25f), K(0.3f, 0f), K(0.45f, 15f), K(0.6f, 0f))
            .Keys(head, PartChannel.Rotation, Interpolation.Smooth, K(0f, 0f), K(0.3f, -18f), K(0.6f, 0f)));
        animation.AddClip(new AnimationClip(EatFromFloor, 1f)
            .Keys(head, PartChannel.Rotation, Interpolation.Linear, K(0f, 22f), K(1f, 22f))
            .Oscillate(jaw, Pitch, 14f, 2f).Oscillate(hull, Pitch, 4f, 1f));
        animation.AddClip(new AnimationClip(Drink, 1f, WrapMode.Once)
            .Keys(head, PartChannel.Rotation, Interpolation.Smooth, K(0f, 0f), K(0.3f, 25f), K(0.7f, 25f), K(1f, 0f))
            .Oscillate(jaw, Pitch, 8f, 3f));
        // HoldLastPose leaves the body rolled by 160 degrees, 0.4 lower and with the jaw ajar, so
        // it doesn't spring upright when the clip ends.
        animation.AddClip(new AnimationClip(Death, 1.5f, WrapMode.HoldLastPose)
            .Keys(hull, PartChannel.Rotation, Interpolation.Smooth, new Keyframe(0f, Vector3.Zero), new Keyframe(1.5f, new Vector3(0f, 0f, 160f)))
            .Keys(hull, PartChannel.Position, Interpolation.Smooth, new Keyframe(0f, Vector3.Zero), new Keyframe(1.5f, new Vector3(0f, -0.4f, 0f)))
            .Keys(jaw, PartChannel.Rotation, Interpolation.Smooth, K(0f, 0f), K(1.5f, 18f)));
        animation.AddClip(new AnimationClip(Sleep, 3f)
            .Bob(hull, new Vector3(0f, 0.05f, 0f), 1f).Oscillate(tail, Pitch, 4f, 1f).Keys(head, PartChannel.Rotation, Interpolation.Linear, K(0f, 6f), K(3f, 6f)));
        // The jaw snaps shut by 0.3, ahead of the hull, which dips to 18 at 0.2 and needs until
        // 0.5 to level out.
        animation.AddClip(new AnimationClip(Pounce, 0.5f, WrapMode.Once)
            .Keys(hull, PartChannel.Rotation, Interpolation.Smooth, K(0f, 0f), K(0.2f, 18f), K(0.5f, 0f))
            .Keys(jaw, PartChannel.Rotation, Interpolation.Smooth, K(0f, 0f), K(0.15f, 35f), K(0.3f, 0f)));
    }

    /// A pitch keyframe: the common case of nodding parts.
    private static Keyframe K(float time, float pitchDegrees) => new(time, new Vector3(pitchDegrees, 0f, 0f));

    /// <summary>
    /// Derives a whole swimming stroke from the tail's amplitude. At 20 the flukes swing 26, the
    /// flippers 8 and -8, and the head -3, countering the tail. The last argument offsets flukes,
    /// flippers and head from the tail, so that the motion travels along the body instead of moving
    /// in unison.
    /// </summary>
    private static AnimationClip Stroke(AnimationClip clip, string tail, string flukeL, string flukeR, string finL, string finR, string head, float amplitude) =>
        clip.Oscillate(tail, Pitch, amplitude, 1f)
            .Oscillate(flukeL, Pitch, amplitude * 1.3f, 1f, 0.15f)
            .Oscillate(flukeR, Pitch, amplitude * 1.3f, 1f, 0.15f)
            .Oscillate(finL, Roll, amplitude * 0.4f, 1f, 0.5f)
            .Oscillate(finR, Roll, -amplitude * 0.4f, 1f, 0.5f)
            .Oscillate(head, Pitch, -amplitude * 0.15f, 1f, 0.5f);

    /// <summary>
    /// The head lunges 0.35 forward by 0.2 while the jaw, widest at 0.15, is already closing; it
    /// overshoots to -2 at 0.28 before settling. Only headPitch varies: -10 bites upward, 12
    /// downward. Key times are fixed and end at 0.5, so the clip passed in must be that long.
    /// </summary>
    private static AnimationClip BiteClip(AnimationClip clip, string head, string jaw, float headPitch) =>
        clip.Keys(jaw, PartChannel.Rotation, Interpolation.Smooth, K(0f, 0f), K(0.15f, 35f), K(0.28f, -2f), K(0.5f, 0f))
            .Keys(head, PartChannel.Rotation, Interpolation.Smooth, K(0f, 0f), K(0.15f, headPitch), K(0.5f, 0f))
            .Keys(head, PartChannel.Position, Interpolation.Smooth, new Keyframe(0f, Vector3.Zero), new Keyframe(0.2f, new Vector3(0f, 0f, 0.35f)), new Keyframe(0.5f, Vector3.Zero));
}
