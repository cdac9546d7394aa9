using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Animation;

namespace Tidewild.Scene.Creatures.Looks;

/// The clips of the crab looks. The look provides the pivots Hull (the carapace's centre), Leg 1 L
/// to Leg 4 L and Leg 1 R to Leg 4 R (front to back, each leg running outward along its own x), Claw L
/// and R (arms running forward along their own z) and Pincer L and R (the moving finger at each tip).
internal static class CrabClips
{
    public const int LegsPerSide = 4;

    public static Animation AddTo(LookKit kit, CrabGait gait)
    {
        var hull = kit.Name("Hull");
        var clawL = kit.Name("Claw L");
        var clawR = kit.Name("Claw R");
        var pincerL = kit.Name("Pincer L");
        var pincerR = kit.Name("Pincer R");
        var legs = new string[LegsPerSide * 2];
        for (var i = 0; i < LegsPerSide; i++)
        {
            legs[i] = kit.Name("Leg " + (i + 1) + " L");
            legs[LegsPerSide + i] = kit.Name("Leg " + (i + 1) + " R");
        }
        var size = gait.HullHeight;

        // Alternating groups: every other leg on one side steps with the opposite ones on the other,
        // each lifted on its return swing. Left legs run out along their own -x, so the same turn
        // on them is mirrored: their swing and lift take the opposite sign.
        AnimationClip Scuttle(string name, float seconds, float swing)
        {
            var clip = new AnimationClip(name, seconds);
            for (var i = 0; i < legs.Length; i++)
            {
                var side = i < LegsPerSide ? 0 : 1;
                var mirror = Mirror(i);
                var phase = ((i % LegsPerSide) + side) % 2 * 0.5f;
                clip.Oscillate(legs[i], Pose.Yaw, mirror * swing, 1f, phase)
                    .Oscillate(legs[i], Pose.Roll, mirror * MathF.Abs(swing) * 0.5f, 1f, phase + 0.75f);
            }
            return clip.Bob(hull, new Vector3(0f, 0.03f * size, 0f), 2f)
                .Oscillate(hull, Pose.Roll, 2f, 1f)
                .Oscillate(clawL, Pose.Pitch, 4f, 1f)
                .Oscillate(clawR, Pose.Pitch, 4f, 1f, 0.5f);
        }

        var idle = new AnimationClip(CreatureClips.Idle, 2.5f)
            .Bob(hull, new Vector3(0f, 0.015f * size, 0f), 1f)
            .Oscillate(clawL, Pose.Pitch, -6f, 1f)
            .Oscillate(clawR, Pose.Pitch, -6f, 1f, 0.4f)
            .Oscillate(pincerL, Pose.Pitch, -10f, 2f)
            .Oscillate(pincerR, Pose.Pitch, -10f, 2f, 0.3f);
        var walk = Scuttle(CreatureClips.Walk, gait.StepSeconds, gait.Scuttle);
        var back = Scuttle(CreatureClips.WalkBackwards, gait.StepSeconds * 1.2f, -gait.Scuttle * 0.8f);
        var run = Scuttle(CreatureClips.Run, gait.StepSeconds * 0.55f, gait.Scuttle * 1.4f);

        // The right claw rears up, opens and slams down snapping shut.
        var slam = new AnimationClip(CreatureClips.Attack1, 0.6f, WrapMode.Once)
            .Turns(clawR, Pose.Rest(0f), Pose.Turn(0.25f, -45f, -10f), Pose.Turn(0.38f, 15f, 5f), Pose.Rest(0.6f))
            .Shifts(clawR, Pose.Rest(0f), Pose.Shift(0.38f, 0f, 0f, gait.Reach), Pose.Rest(0.6f))
            .Turns(pincerR, Pose.Rest(0f), Pose.Turn(0.25f, -35f), Pose.Turn(0.36f, 8f), Pose.Rest(0.6f))
            .Turns(hull, Pose.Rest(0f), Pose.Turn(0.25f, -5f), Pose.Turn(0.38f, 7f), Pose.Rest(0.6f));

        // Both claws jab in together and scissor twice.
        var pinch = new AnimationClip(CreatureClips.Attack2, 0.8f, WrapMode.Once)
            .Turns(clawL, Pose.Rest(0f), Pose.Turn(0.2f, -20f, -20f), Pose.Turn(0.4f, 5f, 22f), Pose.Rest(0.8f))
            .Turns(clawR, Pose.Rest(0f), Pose.Turn(0.2f, -20f, 20f), Pose.Turn(0.4f, 5f, -22f), Pose.Rest(0.8f))
            .Shifts(clawL, Pose.Rest(0f), Pose.Shift(0.4f, 0f, 0f, gait.Reach), Pose.Rest(0.8f))
            .Shifts(clawR, Pose.Rest(0f), Pose.Shift(0.4f, 0f, 0f, gait.Reach), Pose.Rest(0.8f))
            .Turns(pincerL, Pose.Rest(0f), Pose.Turn(0.2f, -35f), Pose.Turn(0.35f, 8f), Pose.Turn(0.5f, -30f), Pose.Turn(0.62f, 8f), Pose.Rest(0.8f))
            .Turns(pincerR, Pose.Rest(0f), Pose.Turn(0.2f, -35f), Pose.Turn(0.35f, 8f), Pose.Turn(0.5f, -30f), Pose.Turn(0.62f, 8f), Pose.Rest(0.8f))
            .Shifts(hull, Pose.Rest(0f), Pose.Shift(0.4f, 0f, 0f, 0.5f * gait.Reach), Pose.Rest(0.8f));

        var hit = new AnimationClip(CreatureClips.Hit, 0.4f, WrapMode.Once)
            .Turns(hull, Pose.Rest(0f), Pose.Turn(0.08f, -10f, 0f, 10f), Pose.Rest(0.4f))
            .Shifts(hull, Pose.Rest(0f), Pose.Shift(0.08f, 0f, 0.05f * size, -0.1f * size), Pose.Rest(0.4f))
            .Turns(clawL, Pose.Rest(0f), Pose.Turn(0.1f, -30f), Pose.Rest(0.4f))
            .Turns(clawR, Pose.Rest(0f), Pose.Turn(0.1f, -30f), Pose.Rest(0.4f));

        // Flipped on its back, legs curling in over the belly (down in the crab's own frame).
        var death = new AnimationClip(CreatureClips.Death, 1.4f, WrapMode.HoldLastPose)
            .Turns(hull, Pose.Rest(0f), Pose.Turn(0.4f, 0f, 0f, 60f), Pose.Turn(1.1f, 0f, 0f, 185f), Pose.Turn(1.4f, 0f, 0f, 180f))
            .Shifts(hull, Pose.Rest(0f), Pose.Shift(0.4f, 0f, 0.2f * size, 0f), Pose.Shift(1.1f, 0f, gait.LieHeight - gait.HullHeight, 0f))
            .Turns(clawL, Pose.Rest(0f), Pose.Turn(1.4f, 20f, 30f))
            .Turns(clawR, Pose.Rest(0f), Pose.Turn(1.4f, 20f, -30f))
            .Turns(pincerL, Pose.Rest(0f), Pose.Turn(1.4f, -20f))
            .Turns(pincerR, Pose.Rest(0f), Pose.Turn(1.4f, -20f));
        for (var i = 0; i < legs.Length; i++)
        {
            death.Turns(legs[i], Pose.Rest(0f), Pose.Turn(1.4f, 0f, 0f, -Mirror(i) * (35f + 5f * (i % LegsPerSide))));
        }

        var stunned = new AnimationClip(CreatureClips.Stunned, 1.8f)
            .Oscillate(hull, Pose.Roll, 8f, 1f)
            .Oscillate(hull, Pose.Yaw, 10f, 1f, 0.25f)
            .Hold(clawL, 25f)
            .Hold(clawR, 25f)
            .Hold(pincerL, -25f)
            .Hold(pincerR, -25f);
        for (var i = 0; i < legs.Length; i++)
        {
            stunned.Oscillate(legs[i], Pose.Roll, Mirror(i) * 8f, 2f, i * 0.13f);
        }

        return kit.Animate(idle, walk, back, run, slam, pinch, hit, death, stunned);
    }

    /// +1 for the right legs (the second half of the list), -1 for the mirrored left ones.
    private static float Mirror(int leg) => leg < LegsPerSide ? -1f : 1f;
}
