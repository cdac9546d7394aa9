/*
 * Turns one QuadrupedGait into the nine clips of a four-legged look and hands them to the kit.
 * AddTo resolves the pivot names through Rig, writes the looping and reaction clips inline, and
 * leaves the two attacks to Bite and to the strike method the gait selects. Keys are offsets from
 * the built pose, so a rest key is zero and distances are scaled by hull height or reach to suit
 * animals of different size. One-shot clips other than death end on rest keys, which brings the
 * body back to where it started.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Animation;

namespace Tidewild.Scene.Creatures.Looks;

/// The clips of every four-legged look. The look provides the pivots Hull (the torso's centre),
/// Head, Jaw, Tail and Leg FL, FR, BL, BR (hips and shoulders, legs hanging below them).
internal static class QuadrupedClips
{
    /// <summary>
    /// The look must use the same HullHeight here as for its hull pivot, because the death clip
    /// subtracts it from LieHeight to find how far the body falls.
    /// </summary>
    public static Animation AddTo(LookKit kit, QuadrupedGait gait)
    {
        var rig = new Rig(kit);
        // Bobs and knocks are fractions of the hull height: the walk's 0.03 lifts a pig of height
        // 0.46 by about 0.014.
        var size = gait.HullHeight;
        var step = gait.StepSeconds;
        var stride = gait.Stride;

        // Cycle counts are whole numbers so that each motion ends where it began and the loop has
        // no jump. Over 3 seconds the head looks around once and nods twice.
        var idle = new AnimationClip(CreatureClips.Idle, 3f)
            .Bob(rig.Hull, new Vector3(0f, 0.02f * size, 0f), 1f)
            .Oscillate(rig.Head, Pose.Yaw, 12f, 1f, 0.25f)
            .Oscillate(rig.Head, Pose.Pitch, 4f, 2f)
            .Oscillate(rig.Tail, Pose.Yaw, 14f, 2f);

        // The body bobs twice a stride, once for each diagonal pair of legs, but rolls once,
        // leaning to one side and then the other. For the pig this clip swings the legs 30 degrees
        // in 0.6 seconds; the two clips below derive from it, giving -21 degrees in 0.72 seconds
        // backwards and 48 degrees in 0.36 seconds at a run.
        var walk = rig.Legs(new AnimationClip(CreatureClips.Walk, step), stride, trot: true)
            .Bob(rig.Hull, new Vector3(0f, 0.03f * size, 0f), 2f)
            .Oscillate(rig.Hull, Pose.Roll, 2f, 1f)
            .Oscillate(rig.Head, Pose.Pitch, 3f, 2f, 0.1f)
            .Oscillate(rig.Tail, Pose.Yaw, 10f, 1f);

        // Backing off: shorter steps taken the other way round, head up and wary.
        var back = rig.Legs(new AnimationClip(CreatureClips.WalkBackwards, step * 1.2f), -stride * 0.7f, trot: true)
            .Bob(rig.Hull, new Vector3(0f, 0.02f * size, 0f), 2f)
            .Hold(rig.Head, -8f)
            .Oscillate(rig.Tail, Pose.Yaw, 6f, 1f);

        // A gallop: the fore pair and the hind pair reach together, the back rocks once a stride.
        var run = rig.Legs(new AnimationClip(CreatureClips.Run, step * 0.6f), stride * 1.6f, trot: false)
            .Bob(rig.Hull, new Vector3(0f, 0.07f * size, 0f), 1f, 0.25f)
            .Oscillate(rig.Hull, Pose.Pitch, 5f, 1f)
            .Oscillate(rig.Head, Pose.Pitch, -6f, 1f)
            .Hold(rig.Tail, -20f);

        // At the pig's height Tempo is the root of 0.46 / 0.7, about 0.81, so its bite lasts about
        // 0.49 seconds. Heights under 0.3 count as 0.3, which keeps this clip from getting shorter
        // than about 0.39 seconds.
        var bite = Bite(rig, gait, 0.6f * Tempo(size));
        // The last arm catches HeadToss and any value without an arm of its own, so a new strike
        // plays as a head toss until it is given one here.
        var strike = gait.Strike switch
        {
            QuadrupedStrike.LeapBite => LeapBite(rig, gait),
            QuadrupedStrike.PawSwipe => PawSwipe(rig, gait),
            _ => HeadToss(rig, gait),
        };

        // The flinch peaks within a tenth of a second and spends the rest of the clip easing back.
        // Its length is fixed, but the knock backwards grows with the animal.
        var hit = new AnimationClip(CreatureClips.Hit, 0.4f, WrapMode.Once)
            .Turns(rig.Hull, Pose.Rest(0f), Pose.Turn(0.08f, -7f, 0f, 6f), Pose.Rest(0.4f))
            .Shifts(rig.Hull, Pose.Rest(0f), Pose.Shift(0.08f, 0f, 0f, -0.12f * size), Pose.Rest(0.4f))
            .Turns(rig.Head, Pose.Rest(0f), Pose.Turn(0.1f, -18f, 10f), Pose.Rest(0.4f));

        // Key times below are fractions of this length, so the whole fall stretches with size. The
        // roll overshoots to 96 degrees at 0.8 and settles at 90, while the hull reaches its lying
        // height at 0.8. There are no closing rest keys, because the last pose is held and the
        // body must stay down.
        var deathLength = 1.4f * Tempo(size);
        var death = new AnimationClip(CreatureClips.Death, deathLength, WrapMode.HoldLastPose)
            .Turns(rig.Hull, Pose.Rest(0f), Pose.Turn(0.2f * deathLength, -6f, 0f, 15f), Pose.Turn(0.8f * deathLength, 0f, 0f, 96f), Pose.Turn(deathLength, 0f, 0f, 90f))
            .Shifts(rig.Hull, Pose.Rest(0f), Pose.Shift(0.25f * deathLength, 0f, 0.03f * size, 0f), Pose.Shift(0.8f * deathLength, 0f, gait.LieHeight - gait.HullHeight, 0f))
            .Turns(rig.Head, Pose.Rest(0f), Pose.Turn(deathLength, 12f, 0f, -10f))
            .Turns(rig.Jaw, Pose.Rest(0f), Pose.Turn(deathLength, 14f))
            .Turns(rig.FrontLeft, Pose.Rest(0f), Pose.Turn(deathLength, -25f))
            .Turns(rig.FrontRight, Pose.Rest(0f), Pose.Turn(deathLength, -15f))
            .Turns(rig.BackLeft, Pose.Rest(0f), Pose.Turn(deathLength, 20f))
            .Turns(rig.BackRight, Pose.Rest(0f), Pose.Turn(deathLength, 30f))
            .Turns(rig.Tail, Pose.Rest(0f), Pose.Turn(deathLength, 15f));

        // Dazed: the head wanders in a slow circle and the body sways on splayed legs.
        var stunned = new AnimationClip(CreatureClips.Stunned, 1.6f)
            .Oscillate(rig.Head, Pose.Yaw, 16f, 1f)
            .Oscillate(rig.Head, Pose.Roll, 12f, 1f, 0.25f)
            .Oscillate(rig.Hull, Pose.Roll, 5f, 1f, 0.5f)
            .Bob(rig.Hull, new Vector3(0f, -0.02f * size, 0f), 2f)
            .Hold(rig.Jaw, 8f)
            .Hold(rig.Tail, 25f);

        // The two attacks sit between the run and the hit, an order the other looks also follow in
        // this call.
        return kit.Animate(idle, walk, back, run, bite, strike, hit, death, stunned);
    }

    /// Big animals move slower: a look twice as tall takes about 40% longer over each move.
    private static float Tempo(float hullHeight) => MathF.Sqrt(MathF.Max(hullHeight, 0.3f) / 0.7f);

    /// <summary>
    /// Head and hull lunge together, and since the head hangs from the hull their shifts add up:
    /// 1.4 times Reach at 0.3 of the clip, or 0.28 for the pig. The jaw is widest at 0.2 and shuts
    /// at 0.35, just after the lunge is at its longest.
    /// </summary>
    private static AnimationClip Bite(Rig rig, QuadrupedGait gait, float length)
    {
        // Maps a fraction of the clip to seconds, so the keys keep their spacing whatever the
        // length.
        float T(float f) => f * length;
        return new AnimationClip(CreatureClips.Attack1, length, WrapMode.Once)
            .Shifts(rig.Head, Pose.Rest(0f), Pose.Shift(T(0.3f), 0f, -0.05f * gait.Reach, gait.Reach), Pose.Rest(length))
            .Turns(rig.Head, Pose.Rest(0f), Pose.Turn(T(0.15f), -12f), Pose.Turn(T(0.35f), 10f), Pose.Rest(length))
            .Turns(rig.Jaw, Pose.Rest(0f), Pose.Turn(T(0.2f), 34f), Pose.Turn(T(0.35f), -2f), Pose.Rest(length))
            .Shifts(rig.Hull, Pose.Rest(0f), Pose.Shift(T(0.3f), 0f, -0.04f * gait.HullHeight, 0.4f * gait.Reach), Pose.Rest(length))
            .Turns(rig.FrontLeft, Pose.Rest(0f), Pose.Turn(T(0.3f), -18f), Pose.Rest(length))
            .Turns(rig.FrontRight, Pose.Rest(0f), Pose.Turn(T(0.3f), -10f), Pose.Rest(length));
    }

    /// <summary>
    /// The body crouches, rises nose-up with the forelegs thrown forward, and comes down ahead of
    /// its start at 1.3 times Reach before sliding back. The jaw opens on the way up and snaps shut
    /// at 0.45, after the peak at 0.35.
    /// </summary>
    private static AnimationClip LeapBite(Rig rig, QuadrupedGait gait)
    {
        // The keys below are plain seconds and the length does not follow Tempo, so changing it
        // means moving the keys too; the latest one before the closing rest is at 0.55.
        const float length = 0.8f;
        var rise = 0.35f * gait.HullHeight;
        return new AnimationClip(CreatureClips.Attack2, length, WrapMode.Once)
            .Shifts(rig.Hull, Pose.Rest(0f), Pose.Shift(0.1f, 0f, -0.05f, 0f), Pose.Shift(0.35f, 0f, rise, gait.Reach), Pose.Shift(0.55f, 0f, 0.05f, 1.3f * gait.Reach), Pose.Rest(length))
            .Turns(rig.Hull, Pose.Rest(0f), Pose.Turn(0.1f, 6f), Pose.Turn(0.35f, -22f), Pose.Turn(0.55f, 8f), Pose.Rest(length))
            .Turns(rig.FrontLeft, Pose.Rest(0f), Pose.Turn(0.35f, -60f), Pose.Turn(0.55f, -20f), Pose.Rest(length))
            .Turns(rig.FrontRight, Pose.Rest(0f), Pose.Turn(0.35f, -55f), Pose.Turn(0.55f, -25f), Pose.Rest(length))
            .Turns(rig.BackLeft, Pose.Rest(0f), Pose.Turn(0.3f, 45f), Pose.Rest(length))
            .Turns(rig.BackRight, Pose.Rest(0f), Pose.Turn(0.3f, 40f), Pose.Rest(length))
            .Turns(rig.Jaw, Pose.Rest(0f), Pose.Turn(0.3f, 38f), Pose.Turn(0.45f, -2f), Pose.Rest(length))
            .Turns(rig.Tail, Pose.Rest(0f), Pose.Turn(0.35f, -30f), Pose.Rest(length));
    }

    /// <summary>
    /// The hull tips back 24 degrees while the hind legs turn 18 the other way, which keeps them
    /// nearly upright under the raised body. The right foreleg does the striking, lifted to -95
    /// degrees at 0.35 and swept down and across by 0.55, as the hull moves forward by Reach.
    /// </summary>
    private static AnimationClip PawSwipe(Rig rig, QuadrupedGait gait)
    {
        var length = 1f * Tempo(gait.HullHeight);
        float T(float f) => f * length;
        return new AnimationClip(CreatureClips.Attack2, length, WrapMode.Once)
            .Turns(rig.Hull, Pose.Rest(0f), Pose.Turn(T(0.35f), -24f), Pose.Turn(T(0.55f), 6f, -10f), Pose.Rest(length))
            .Shifts(rig.Hull, Pose.Rest(0f), Pose.Shift(T(0.35f), 0f, 0.3f * gait.HullHeight, 0f), Pose.Shift(T(0.55f), 0f, 0f, gait.Reach), Pose.Rest(length))
            .Turns(rig.FrontRight, Pose.Rest(0f), Pose.Turn(T(0.35f), -95f, 0f, 25f), Pose.Turn(T(0.55f), -10f, 0f, -20f), Pose.Rest(length))
            .Turns(rig.FrontLeft, Pose.Rest(0f), Pose.Turn(T(0.35f), -40f), Pose.Rest(length))
            .Turns(rig.BackLeft, Pose.Rest(0f), Pose.Turn(T(0.35f), 18f), Pose.Rest(length))
            .Turns(rig.BackRight, Pose.Rest(0f), Pose.Turn(T(0.35f), 18f), Pose.Rest(length))
            .Turns(rig.Head, Pose.Rest(0f), Pose.Turn(T(0.35f), -10f), Pose.Turn(T(0.55f), 12f, -15f), Pose.Rest(length))
            .Turns(rig.Jaw, Pose.Rest(0f), Pose.Turn(T(0.3f), 36f), Pose.Turn(T(0.7f), 30f), Pose.Rest(length));
    }

    /// <summary>
    /// The hull draws back a fifth of Reach, then drives forward as the head whips from 28 degrees
    /// down to 32 up. At 0.55 hull and head are each a full Reach forward, so before rotation the
    /// pig's head is 0.4 ahead of its resting place.
    /// </summary>
    private static AnimationClip HeadToss(Rig rig, QuadrupedGait gait)
    {
        var length = 0.8f * Tempo(gait.HullHeight);
        float T(float f) => f * length;
        return new AnimationClip(CreatureClips.Attack2, length, WrapMode.Once)
            .Turns(rig.Head, Pose.Rest(0f), Pose.Turn(T(0.35f), 28f), Pose.Turn(T(0.55f), -32f, 8f), Pose.Rest(length))
            .Shifts(rig.Head, Pose.Rest(0f), Pose.Shift(T(0.35f), 0f, -0.15f * gait.Reach, 0.2f * gait.Reach), Pose.Shift(T(0.55f), 0f, 0.2f * gait.Reach, gait.Reach), Pose.Rest(length))
            .Shifts(rig.Hull, Pose.Rest(0f), Pose.Shift(T(0.3f), 0f, -0.03f * gait.HullHeight, -0.2f * gait.Reach), Pose.Shift(T(0.55f), 0f, 0f, gait.Reach), Pose.Rest(length))
            .Turns(rig.Hull, Pose.Rest(0f), Pose.Turn(T(0.35f), 6f), Pose.Turn(T(0.55f), -6f), Pose.Rest(length))
            .Turns(rig.BackLeft, Pose.Rest(0f), Pose.Turn(T(0.5f), 30f), Pose.Rest(length))
            .Turns(rig.BackRight, Pose.Rest(0f), Pose.Turn(T(0.5f), 25f), Pose.Rest(length))
            .Turns(rig.FrontLeft, Pose.Rest(0f), Pose.Turn(T(0.35f), -15f), Pose.Rest(length));
    }

    /// The full names of the pivots the clips move.
    private sealed class Rig
    {
        /// <summary>
        /// These strings must match the pivot names the look builds; the leg names come from the
        /// Corners table in QuadrupedLegs.
        /// </summary>
        public Rig(LookKit kit)
        {
            Hull = kit.Name("Hull");
            Head = kit.Name("Head");
            Jaw = kit.Name("Jaw");
            Tail = kit.Name("Tail");
            FrontLeft = kit.Name("Leg FL");
            FrontRight = kit.Name("Leg FR");
            BackLeft = kit.Name("Leg BL");
            BackRight = kit.Name("Leg BR");
        }

        public string Hull { get; }
        public string Head { get; }
        public string Jaw { get; }
        public string Tail { get; }
        public string FrontLeft { get; }
        public string FrontRight { get; }
        public string BackLeft { get; }
        public string BackRight { get; }

        /// Leg swings: a trot moves diagonal pairs together, a gallop the fore pair, then the hind pair.
        public AnimationClip Legs(AnimationClip clip, float swing, bool trot)
        {
            var hindLag = trot ? 0f : 0.5f;
            // The last argument is the phase as a fraction of a stride. In a trot FL and BR run at
            // 0 and FR and BL at 0.5; in a gallop the order is FL 0, FR 0.08, BL 0.5, BR 0.58, the
            // small lag keeping the legs of a pair from moving in exact unison.
            return clip.Oscillate(FrontLeft, Pose.Pitch, swing, 1f)
                .Oscillate(FrontRight, Pose.Pitch, swing, 1f, trot ? 0.5f : 0.08f)
                .Oscillate(BackLeft, Pose.Pitch, swing, 1f, trot ? 0.5f : hindLag)
                .Oscillate(BackRight, Pose.Pitch, swing, 1f, trot ? 0f : hindLag + 0.08f);
        }
    }
}
