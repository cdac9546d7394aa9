/*
 * Makes the nine clips of a swimming creature from the measurements in a FishGait, so bodies of
 * very different size can share one set of motions. AddTo looks up the pivots by name, derives a
 * tempo from the body length, builds the clips and hands them to the kit. Cruising, sprinting and
 * backing are timed by the gait's stroke, while idling, biting, shaking, dying and the stunned
 * roll are timed by the tempo. The look must have created its pivots first, as the great white's
 * does by calling this as its last step.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Animation;

namespace Tidewild.Scene.Creatures.Looks;

/// The clips of every look that swims with a side-to-side tail: sharks, fish and seals. The look
/// provides the pivots Hull (its centre), Head, Jaw, Tail (where the body narrows), Tail Fin and the
/// pectoral fins Fin L and Fin R. The beat travels from the hull down the tail to the fin.
internal static class FishClips
{
    /// <summary>
    /// Each look supplies its own numbers; the examples below use the great white's gait: wave 10,
    /// stroke 2.2, lunge 1.4, gape 38, length 8.3.
    /// </summary>
    public static Animation AddTo(LookKit kit, FishGait gait)
    {
        // These names must match the ones the look gave its pivots, including the L and R that
        // PivotPair adds.
        var hull = kit.Name("Hull");
        var head = kit.Name("Head");
        var jaw = kit.Name("Jaw");
        var tail = kit.Name("Tail");
        var fin = kit.Name("Tail Fin");
        var finL = kit.Name("Fin L");
        var finR = kit.Name("Fin R");
        // A body 3 long has tempo 1, and duration grows with the square root of length: 8.3 gives
        // about 1.66. Lengths under 0.5 count as 0.5, so the tempo never falls below about 0.41
        // and small fish don't snap through their clips in an instant.
        var tempo = MathF.Sqrt(MathF.Max(gait.BodyLength, 0.5f) / 3f);
        var wave = gait.Wave;

        // Swing grows and phase shifts towards the rear: a wave of 10 gives the hull 2 degrees,
        // the tail 10 and the fin 14, at phases 0, 0.15 and 0.3. The head turns against the hull,
        // which keeps the snout steadier.
        AnimationClip Beat(string name, float seconds, float amplitude) => new AnimationClip(name, seconds)
            .Oscillate(hull, Pose.Yaw, amplitude * 0.2f, 1f)
            .Oscillate(head, Pose.Yaw, -amplitude * 0.15f, 1f)
            .Oscillate(tail, Pose.Yaw, amplitude, 1f, 0.15f)
            .Oscillate(fin, Pose.Yaw, amplitude * 1.4f, 1f, 0.3f)
            .Oscillate(finL, Pose.Roll, amplitude * 0.3f, 1f, 0.25f)
            .Oscillate(finR, Pose.Roll, -amplitude * 0.3f, 1f, 0.25f);

        // A fainter version of the cruise beat with the same phases, plus a bob scaled to the
        // body: 0.015 * 8.3 is about 0.12.
        var idle = new AnimationClip(CreatureClips.Idle, 2.4f * tempo)
            .Bob(hull, new Vector3(0f, 0.015f * gait.BodyLength, 0f), 1f)
            .Oscillate(tail, Pose.Yaw, wave * 0.3f, 1f, 0.15f)
            .Oscillate(fin, Pose.Yaw, wave * 0.45f, 1f, 0.3f)
            .Oscillate(finL, Pose.Roll, 10f, 1f)
            .Oscillate(finR, Pose.Roll, -10f, 1f)
            .Oscillate(jaw, Pose.Pitch, 3f, 2f);

        var walk = Beat(CreatureClips.Walk, gait.StrokeSeconds, wave);
        // A sprint beats faster and wider: 2.2 * 0.6 = 1.32 seconds and 10 * 1.5 = 15 degrees at
        // the tail.
        var run = Beat(CreatureClips.Run, gait.StrokeSeconds * 0.6f, wave * 1.5f);

        // Backing water: the pectorals scull quickly while the tail barely moves.
        var back = new AnimationClip(CreatureClips.WalkBackwards, gait.StrokeSeconds * 1.3f)
            .Oscillate(finL, Pose.Roll, 28f, 2f)
            .Oscillate(finR, Pose.Roll, -28f, 2f)
            .Oscillate(finL, Pose.Yaw, -18f, 2f, 0.25f)
            .Oscillate(finR, Pose.Yaw, 18f, 2f, 0.25f)
            .Oscillate(tail, Pose.Yaw, wave * 0.3f, 1f)
            .Bob(hull, new Vector3(0f, 0.02f * gait.BodyLength, 0f), 2f);

        var biteLength = 0.6f * tempo;
        // Turns a fraction of the bite into seconds, so the keys keep their order and spacing at
        // any tempo: with a length of about 1 second, B(0.35) is about 0.35.
        float B(float f) => f * biteLength;
        // The body draws back 0.15 of the lunge, the jaw is widest at 0.25, the lunge peaks at
        // 0.35 and the jaw snaps shut at 0.38. Shutting it earlier would close the mouth before
        // the body arrives. The fin's keys trail the tail's by 0.05 to keep the whip of the
        // stroke.
        var bite = new AnimationClip(CreatureClips.Attack1, biteLength, WrapMode.Once)
            .Shifts(hull, Pose.Rest(0f), Pose.Shift(B(0.1f), 0f, 0f, -0.15f * gait.Lunge), Pose.Shift(B(0.35f), 0f, 0f, gait.Lunge), Pose.Rest(biteLength))
            .Turns(head, Pose.Rest(0f), Pose.Turn(B(0.25f), -14f), Pose.Turn(B(0.4f), 6f), Pose.Rest(biteLength))
            .Turns(jaw, Pose.Rest(0f), Pose.Turn(B(0.25f), gait.Gape), Pose.Turn(B(0.38f), -2f), Pose.Rest(biteLength))
            .Turns(tail, Pose.Rest(0f), Pose.Turn(B(0.15f), 0f, wave * 1.2f), Pose.Turn(B(0.35f), 0f, -wave * 1.2f), Pose.Rest(biteLength))
            .Turns(fin, Pose.Rest(0f), Pose.Turn(B(0.2f), 0f, wave * 1.6f), Pose.Turn(B(0.4f), 0f, -wave * 1.6f), Pose.Rest(biteLength));

        // A side-swipe that bites and shakes: the body rolls into it and the head wrenches side to side.
        var shakeLength = 0.8f * tempo;
        // The same conversion for the shake, which has its own length.
        float S(float f) => f * shakeLength;
        // The two zero keys on the jaw, at 0.3 and 0.75, hold it closed while the head swings from
        // 22 to -22 to 14 degrees, as if gripping. The tail swings opposite to the head. The reach
        // is shorter than the bite's, 0.7 of the lunge.
        var shake = new AnimationClip(CreatureClips.Attack2, shakeLength, WrapMode.Once)
            .Turns(hull, Pose.Rest(0f), Pose.Turn(S(0.25f), 0f, -12f, 25f), Pose.Turn(S(0.5f), 0f, 14f, -20f), Pose.Turn(S(0.7f), 0f, -8f, 10f), Pose.Rest(shakeLength))
            .Shifts(hull, Pose.Rest(0f), Pose.Shift(S(0.3f), 0f, 0f, 0.7f * gait.Lunge), Pose.Rest(shakeLength))
            .Turns(head, Pose.Rest(0f), Pose.Turn(S(0.25f), -8f, 22f), Pose.Turn(S(0.45f), -8f, -22f), Pose.Turn(S(0.65f), -4f, 14f), Pose.Rest(shakeLength))
            .Turns(jaw, Pose.Rest(0f), Pose.Turn(S(0.2f), gait.Gape), Pose.Turn(S(0.3f), 0f), Pose.Turn(S(0.75f), 0f), Pose.Rest(shakeLength))
            .Turns(tail, Pose.Rest(0f), Pose.Turn(S(0.25f), 0f, -wave), Pose.Turn(S(0.5f), 0f, wave), Pose.Rest(shakeLength));

        // Lasts 0.4 seconds at every size, but the knock grows with the body: 0.06 * 8.3 pushes
        // the great white back about 0.5.
        var hit = new AnimationClip(CreatureClips.Hit, 0.4f, WrapMode.Once)
            .Turns(hull, Pose.Rest(0f), Pose.Turn(0.08f, -6f, 8f, 18f), Pose.Rest(0.4f))
            .Shifts(hull, Pose.Rest(0f), Pose.Shift(0.08f, 0f, 0.02f * gait.BodyLength, -0.06f * gait.BodyLength), Pose.Rest(0.4f))
            .Turns(tail, Pose.Rest(0f), Pose.Turn(0.1f, 0f, -wave * 1.3f), Pose.Rest(0.4f));

        // Belly up and drifting upward a little, the fins and jaw slack.
        var deathLength = 1.6f * tempo;
        // Ends away from rest, because the last pose is held. The hull reaches 30 degrees of roll
        // at 0.3 of the clip and a full 180 at its end, rising 0.08 of its length, about 0.66 for
        // the great white.
        var death = new AnimationClip(CreatureClips.Death, deathLength, WrapMode.HoldLastPose)
            .Turns(hull, Pose.Rest(0f), Pose.Turn(0.3f * deathLength, -10f, 10f, 30f), Pose.Turn(deathLength, 0f, 0f, 180f))
            .Shifts(hull, Pose.Rest(0f), Pose.Shift(deathLength, 0f, 0.08f * gait.BodyLength, 0f))
            .Turns(jaw, Pose.Rest(0f), Pose.Turn(deathLength, gait.Gape * 0.5f))
            .Turns(tail, Pose.Rest(0f), Pose.Turn(0.3f * deathLength, 0f, wave * 1.5f), Pose.Turn(deathLength, 8f, 6f))
            .Turns(fin, Pose.Rest(0f), Pose.Turn(deathLength, 0f, 10f))
            .Turns(finL, Pose.Rest(0f), Pose.Turn(deathLength, 0f, 0f, 30f))
            .Turns(finR, Pose.Rest(0f), Pose.Turn(deathLength, 0f, 0f, -30f));

        // Both fins take the same sign here, unlike in the other clips, and run half a cycle
        // behind the hull's roll, so they tilt against it together.
        var stunned = new AnimationClip(CreatureClips.Stunned, 2f * tempo)
            .Oscillate(hull, Pose.Roll, 28f, 1f)
            .Oscillate(hull, Pose.Pitch, 8f, 1f, 0.25f)
            .Oscillate(tail, Pose.Yaw, wave * 0.4f, 2f)
            .Oscillate(finL, Pose.Roll, 20f, 1f, 0.5f)
            .Oscillate(finR, Pose.Roll, 20f, 1f, 0.5f)
            .Hold(jaw, gait.Gape * 0.35f);

        // Comes last for the same reason as in any look: the rest poses are read from the pivots
        // as they stand when the clips are added.
        return kit.Animate(idle, walk, back, run, bite, shake, hit, death, stunned);
    }
}
