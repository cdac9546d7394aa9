/*
 * Builds the rabbit under a Hull pivot and animates it with clips of its own instead of the shared
 * four-legged set, since it hops with its legs in pairs and has ears to move. Build makes the
 * parts and then calls AddClips, which looks the pivots up by name. Paired pivots are named once
 * when built and addressed with an L or R suffix in the clips, so renaming one means changing both
 * methods. Walk and run share the local Hop function, and the other clips are written out
 * separately.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Animation;
using Tidewild.Platform.Rendering;

namespace Tidewild.Scene.Creatures.Looks;

/// A wild rabbit: a round brown body on big haunches, long upright ears, a pink nose and a white
/// cotton tail. About 0.56 long, 0.6 tall to the ear tips.
internal static class RabbitLook
{
    /// <summary>
    /// The hind feet reach the ground from this height: 0.17 - 0.1 - 0.055 puts their centre at
    /// 0.015, half their 0.03 thickness. Those offsets are fixed numbers, so a change here needs
    /// matching changes to the legs.
    /// </summary>
    private const float HullHeight = 0.17f;

    public static Animation Build(LookKit kit)
    {
        var fur = kit.Paint("Fur", Palette.RabbitBrown, Palette.RabbitTail);
        // Here the eyes take the plain colour and the nose the marking colour, the reverse of the
        // pig's trim, whose plain colour goes to the hooves.
        var trim = kit.Paint("Trim", Palette.EyeBlack, Palette.SnoutPink);
        var hull = kit.Pivot("Hull", kit.Body, new Vector3(0f, HullHeight, 0f));
        kit.Shape("Torso", hull, Primitive.Sphere, Vector3.Zero, new Vector3(0.24f, 0.24f, 0.34f), fur);
        kit.Pair("Haunch", hull, Primitive.Sphere, new Vector3(0.08f, -0.02f, -0.08f), new Vector3(0.1f, 0.2f, 0.24f), fur);
        var tail = kit.Pivot("Tail", hull, new Vector3(0f, 0.04f, -0.18f));
        kit.Shape("Cotton", tail, Primitive.Sphere, new Vector3(0f, 0f, -0.02f), new Vector3(0.09f, 0.09f, 0.08f), fur, marking: true);

        var head = kit.Pivot("Head", hull, new Vector3(0f, 0.1f, 0.15f));
        kit.Shape("Skull", head, Primitive.Sphere, new Vector3(0f, 0.04f, 0.06f), new Vector3(0.16f, 0.16f, 0.19f), fur);
        kit.Shape("Nose", head, Primitive.Box, new Vector3(0f, 0.02f, 0.155f), new Vector3(0.03f, 0.025f, 0.02f), trim, marking: true);
        kit.Pair("Eye", head, Primitive.Box, new Vector3(0.07f, 0.07f, 0.1f), new Vector3(0.03f, 0.03f, 0.03f), trim);
        // The flaps are centred 0.1 above these pivots, so turning a pivot swings the ear from its
        // root rather than about its middle.
        var ears = kit.PivotPair("Ear", head, new Vector3(0.035f, 0.11f, 0.02f), new Vector3(0f, 0f, -10f));
        kit.PairUnder("Ear Flap", ears, Primitive.Sphere, new Vector3(0f, 0.1f, 0f), new Vector3(0.05f, 0.22f, 0.08f), fur);

        var front = kit.PivotPair("Foreleg", hull, new Vector3(0.06f, -0.06f, 0.1f));
        kit.PairUnder("Forepaw", front, Primitive.Box, new Vector3(0f, -0.05f, 0f), new Vector3(0.04f, 0.1f, 0.05f), fur);
        var hind = kit.PivotPair("Hind Leg", hull, new Vector3(0.09f, -0.1f, -0.08f));
        kit.PairUnder("Hind Foot", hind, Primitive.Box, new Vector3(0f, -0.055f, 0.05f), new Vector3(0.06f, 0.03f, 0.16f), fur);

        return AddClips(kit);
    }

    /// <summary>
    /// Pivot names are resolved first because the Hop function and the clips below all capture
    /// them.
    /// </summary>
    private static Animation AddClips(LookKit kit)
    {
        var hull = kit.Name("Hull");
        var head = kit.Name("Head");
        var tail = kit.Name("Tail");
        var earL = kit.Name("Ear L");
        var earR = kit.Name("Ear R");
        var foreL = kit.Name("Foreleg L");
        var foreR = kit.Name("Foreleg R");
        var hindL = kit.Name("Hind Leg L");
        var hindR = kit.Name("Hind Leg R");

        // One hop a cycle: the hind legs push, the body arcs nose-up then lands nose-down, ears trail.
        AnimationClip Hop(string name, float seconds, float height, float push)
        {
            // Key times are fractions of the hop. The body peaks at 0.45, lands at 0.9 and stays
            // down for the last tenth, so hops are parted by a short touch of the ground: 0.05
            // seconds in the walk. The first and last keys are both at rest, which lets the clip
            // loop.
            float T(float f) => f * seconds;
            return new AnimationClip(name, seconds)
                .Shifts(hull, Pose.Rest(0f), Pose.Shift(T(0.45f), 0f, height, 0f), Pose.Rest(T(0.9f)), Pose.Rest(seconds))
                .Turns(hull, Pose.Rest(0f), Pose.Turn(T(0.2f), -12f), Pose.Turn(T(0.7f), 10f), Pose.Rest(seconds))
                .Turns(hindL, Pose.Rest(0f), Pose.Turn(T(0.2f), push), Pose.Turn(T(0.7f), -15f), Pose.Rest(seconds))
                .Turns(hindR, Pose.Rest(0f), Pose.Turn(T(0.2f), push), Pose.Turn(T(0.7f), -15f), Pose.Rest(seconds))
                .Turns(foreL, Pose.Rest(0f), Pose.Turn(T(0.5f), -35f), Pose.Rest(seconds))
                .Turns(foreR, Pose.Rest(0f), Pose.Turn(T(0.5f), -35f), Pose.Rest(seconds))
                .Turns(earL, Pose.Rest(0f), Pose.Turn(T(0.5f), -25f), Pose.Rest(seconds))
                .Turns(earR, Pose.Rest(0f), Pose.Turn(T(0.5f), -25f), Pose.Rest(seconds));
        }

        // The ears differ in swing and phase so that they twitch independently instead of as a
        // mirrored pair. The head's four nods in 2 seconds give a quick sniffing motion.
        var idle = new AnimationClip(CreatureClips.Idle, 2f)
            .Oscillate(head, Pose.Pitch, 3f, 4f)
            .Oscillate(earL, Pose.Roll, 8f, 1f)
            .Oscillate(earR, Pose.Roll, -6f, 1f, 0.3f)
            .Bob(hull, new Vector3(0f, 0.004f, 0f), 2f);
        // The walk peaks 0.06 up at 0.225 seconds; the run below goes higher in less time, 0.14 at
        // about 0.16 seconds, with the hind legs pushing 60 degrees back instead of 40.
        var walk = Hop(CreatureClips.Walk, 0.5f, 0.06f, 40f);
        var run = Hop(CreatureClips.Run, 0.35f, 0.14f, 60f);
        // Backing up is a crawl, not a hop: the phases 0, 0.25, 0.5 and 0.75 give each leg its own
        // quarter of the cycle, and the ears are held laid back throughout.
        var back = new AnimationClip(CreatureClips.WalkBackwards, 0.7f)
            .Oscillate(foreL, Pose.Pitch, 20f, 1f)
            .Oscillate(foreR, Pose.Pitch, 20f, 1f, 0.5f)
            .Oscillate(hindL, Pose.Pitch, -15f, 1f, 0.25f)
            .Oscillate(hindR, Pose.Pitch, -15f, 1f, 0.75f)
            .Bob(hull, new Vector3(0f, 0.01f, 0f), 2f)
            .Hold(earL, -20f)
            .Hold(earR, -20f);

        // Head shift, head turn and hull tilt all peak at 0.15 seconds, and the hull's 8 degrees
        // add to the head's 18 because the head hangs from it.
        var nip = new AnimationClip(CreatureClips.Attack1, 0.4f, WrapMode.Once)
            .Shifts(head, Pose.Rest(0f), Pose.Shift(0.15f, 0f, -0.01f, 0.06f), Pose.Rest(0.4f))
            .Turns(head, Pose.Rest(0f), Pose.Turn(0.15f, 18f), Pose.Rest(0.4f))
            .Turns(hull, Pose.Rest(0f), Pose.Turn(0.15f, 8f), Pose.Rest(0.4f));
        // A double-footed kick: the rabbit pitches onto its forepaws and lashes out behind.
        var kick = new AnimationClip(CreatureClips.Attack2, 0.6f, WrapMode.Once)
            .Turns(hull, Pose.Rest(0f), Pose.Turn(0.2f, 25f), Pose.Rest(0.6f))
            .Shifts(hull, Pose.Rest(0f), Pose.Shift(0.2f, 0f, 0.05f, 0f), Pose.Rest(0.6f))
            .Turns(hindL, Pose.Rest(0f), Pose.Turn(0.1f, -20f), Pose.Turn(0.25f, 85f), Pose.Rest(0.6f))
            .Turns(hindR, Pose.Rest(0f), Pose.Turn(0.1f, -20f), Pose.Turn(0.25f, 85f), Pose.Rest(0.6f))
            .Turns(earL, Pose.Rest(0f), Pose.Turn(0.2f, -40f), Pose.Rest(0.6f))
            .Turns(earR, Pose.Rest(0f), Pose.Turn(0.2f, -40f), Pose.Rest(0.6f));

        // The ears peak at 0.1 seconds, a little after the body's 0.07, so they seem to whip along
        // behind the blow.
        var hit = new AnimationClip(CreatureClips.Hit, 0.35f, WrapMode.Once)
            .Shifts(hull, Pose.Rest(0f), Pose.Shift(0.07f, 0f, 0.05f, -0.03f), Pose.Rest(0.35f))
            .Turns(hull, Pose.Rest(0f), Pose.Turn(0.07f, -10f, 0f, 15f), Pose.Rest(0.35f))
            .Turns(earL, Pose.Rest(0f), Pose.Turn(0.1f, -50f), Pose.Rest(0.35f))
            .Turns(earR, Pose.Rest(0f), Pose.Turn(0.1f, -50f), Pose.Rest(0.35f));

        // The body rears slightly, then rolls past its side to 92 degrees and settles at 88. The
        // hull's centre ends 0.12 above the ground, half the torso's 0.24 width, which makes the
        // shift 0.12 - 0.17 = -0.05. With no closing rest keys the held last pose leaves the
        // rabbit lying.
        var death = new AnimationClip(CreatureClips.Death, 1f, WrapMode.HoldLastPose)
            .Turns(hull, Pose.Rest(0f), Pose.Turn(0.25f, -15f, 0f, 10f), Pose.Turn(0.8f, 0f, 0f, 92f), Pose.Turn(1f, 0f, 0f, 88f))
            .Shifts(hull, Pose.Rest(0f), Pose.Shift(0.25f, 0f, 0.04f, 0f), Pose.Shift(0.8f, 0f, 0.12f - HullHeight, 0f))
            .Turns(head, Pose.Rest(0f), Pose.Turn(1f, 20f))
            .Turns(earL, Pose.Rest(0f), Pose.Turn(1f, -70f))
            .Turns(earR, Pose.Rest(0f), Pose.Turn(1f, -60f))
            .Turns(hindL, Pose.Rest(0f), Pose.Turn(1f, 45f))
            .Turns(hindR, Pose.Rest(0f), Pose.Turn(1f, 40f))
            .Turns(tail, Pose.Rest(0f), Pose.Turn(1f, 20f));

        // Opposite rolls make the ears flop outwards to either side. The head's yaw and roll run a
        // quarter cycle apart, so it circles instead of rocking along one line.
        var stunned = new AnimationClip(CreatureClips.Stunned, 1.4f)
            .Oscillate(head, Pose.Yaw, 18f, 1f)
            .Oscillate(head, Pose.Roll, 14f, 1f, 0.25f)
            .Hold(earL, 0f, 0f, 45f)
            .Hold(earR, 0f, 0f, -45f)
            .Oscillate(hull, Pose.Roll, 5f, 1f, 0.5f);

        return kit.Animate(idle, walk, back, run, nip, kick, hit, death, stunned);
    }
}
