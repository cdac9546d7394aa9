/*
 * Builds the turtle around a Hull pivot and gives it swimming clips in place of a leg gait. Build
 * makes the parts and passes the kit to AddClips, which finds the pivots by name, with an L or R
 * suffix for the flippers. Walk and run come from the local Stroke function, and the other clips
 * set their own keys or swings. Left and right flippers point opposite ways, so a matching motion
 * on both sides needs roll and yaw of opposite sign.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Animation;
using Tidewild.Platform.Rendering;

namespace Tidewild.Scene.Creatures.Looks;

/// A sea turtle: a broad olive shell with amber scutes over a pale plastron, long front flippers it
/// flies through the water with, small rear flippers and a blunt beaked head. About 1.6 long,
/// 2.15 across the front flippers, 0.45 tall.
internal static class SeaTurtleLook
{
    public static Animation Build(LookKit kit)
    {
        var shell = kit.Paint("Shell", Palette.TurtleShell, Palette.TurtleScute);
        var skin = kit.Paint("Skin", Palette.TurtleSkin, Palette.TurtlePlastron);
        var trim = kit.Paint("Trim", Palette.EyeBlack, Palette.EyeBlack);
        // The hull sits at the body's own origin with no height offset, since there are no legs to
        // stand it on.
        var hull = kit.Pivot("Hull", kit.Body, Vector3.Zero);
        kit.Shape("Carapace", hull, Primitive.Sphere, new Vector3(0f, 0.05f, 0f), new Vector3(1f, 0.42f, 1.2f), shell);
        // The scutes are a smaller ball set higher inside the carapace. Its top is at 0.1 + 0.18 =
        // 0.28 against the shell's 0.05 + 0.21 = 0.26, so it breaks through as a patch on the
        // crown. Changing either size or height can make the patch spread or vanish.
        kit.Shape("Scutes", hull, Primitive.Sphere, new Vector3(0f, 0.1f, 0f), new Vector3(0.8f, 0.36f, 0.95f), shell, marking: true);
        kit.Shape("Plastron", hull, Primitive.Sphere, new Vector3(0f, -0.08f, 0f), new Vector3(0.86f, 0.2f, 1.06f), skin, marking: true);
        // The tail is a plain shape on the hull and not a pivot, so it follows the body and no
        // clip can name it as a part of its own.
        kit.Shape("Tail", hull, Primitive.Cone, new Vector3(0f, -0.02f, -0.64f), new Vector3(0.08f, 0.14f, 0.06f), skin, euler: new Vector3(-90f, 0f, 0f));

        var head = kit.Pivot("Head", hull, new Vector3(0f, 0.02f, 0.56f));
        kit.Shape("Skull", head, Primitive.Sphere, new Vector3(0f, 0.02f, 0.18f), new Vector3(0.26f, 0.22f, 0.36f), skin);
        kit.Pair("Eye", head, Primitive.Box, new Vector3(0.1f, 0.06f, 0.25f), new Vector3(0.04f, 0.04f, 0.04f), trim);
        var jaw = kit.Pivot("Jaw", head, new Vector3(0f, -0.06f, 0.18f));
        kit.Shape("Beak", jaw, Primitive.Box, new Vector3(0f, 0f, 0.1f), new Vector3(0.14f, 0.05f, 0.14f), skin);

        // The blades are centred well outside these pivots, which act as shoulders: turning the
        // pivot sweeps the whole flipper.
        var front = kit.PivotPair("Front Flipper", hull, new Vector3(0.42f, -0.02f, 0.3f));
        kit.PairUnder("Front Blade", front, Primitive.Sphere, new Vector3(0.34f, 0f, -0.12f), new Vector3(0.75f, 0.06f, 0.28f), skin, euler: new Vector3(0f, 28f, -8f));
        var rear = kit.PivotPair("Rear Flipper", hull, new Vector3(0.3f, -0.04f, -0.48f));
        kit.PairUnder("Rear Blade", rear, Primitive.Sphere, new Vector3(0.1f, 0f, -0.1f), new Vector3(0.26f, 0.05f, 0.22f), skin, euler: new Vector3(0f, 40f, 0f));

        return AddClips(kit);
    }

    /// <summary>
    /// The names must match the pivots made in Build, including the suffixes of the paired
    /// flippers.
    /// </summary>
    private static Animation AddClips(LookKit kit)
    {
        var hull = kit.Name("Hull");
        var head = kit.Name("Head");
        var jaw = kit.Name("Jaw");
        var frontL = kit.Name("Front Flipper L");
        var frontR = kit.Name("Front Flipper R");
        var rearL = kit.Name("Rear Flipper L");
        var rearR = kit.Name("Rear Flipper R");

        // The front flippers beat down and up together like wings, feathering a quarter beat later.
        AnimationClip Stroke(string name, float seconds, float beat) => new AnimationClip(name, seconds)
            .Oscillate(frontL, Pose.Roll, beat, 1f)
            .Oscillate(frontR, Pose.Roll, -beat, 1f)
            .Oscillate(frontL, Pose.Yaw, -beat * 0.4f, 1f, 0.25f)
            .Oscillate(frontR, Pose.Yaw, beat * 0.4f, 1f, 0.25f)
            .Oscillate(rearL, Pose.Yaw, 12f, 1f, 0.5f)
            .Oscillate(rearR, Pose.Yaw, -12f, 1f, 0.5f)
            .Bob(hull, new Vector3(0f, 0.03f, 0f), 1f, 0.25f)
            .Oscillate(hull, Pose.Pitch, 3f, 1f)
            .Oscillate(head, Pose.Pitch, -3f, 1f);

        // A gentle scull of 8 degrees with no feathering, enough to show the turtle holding its
        // place while the head looks about.
        var idle = new AnimationClip(CreatureClips.Idle, 3f)
            .Oscillate(frontL, Pose.Roll, 8f, 1f)
            .Oscillate(frontR, Pose.Roll, -8f, 1f)
            .Oscillate(head, Pose.Yaw, 12f, 1f, 0.25f)
            .Bob(hull, new Vector3(0f, 0.02f, 0f), 1f);
        // A beat of 35 degrees feathers by 35 * 0.4 = 14; the run below beats 50 degrees, feathers
        // by 20 and takes 1 second instead of 1.6.
        var walk = Stroke(CreatureClips.Walk, 1.6f, 35f);
        var run = Stroke(CreatureClips.Run, 1f, 50f);
        // Backwards swaps the roles of the axes: the flippers mainly sweep fore and aft in yaw,
        // with a smaller roll a quarter cycle later, where the forward stroke is mainly roll.
        var back = new AnimationClip(CreatureClips.WalkBackwards, 1.8f)
            .Oscillate(frontL, Pose.Yaw, 25f, 1f)
            .Oscillate(frontR, Pose.Yaw, -25f, 1f)
            .Oscillate(frontL, Pose.Roll, 12f, 1f, 0.25f)
            .Oscillate(frontR, Pose.Roll, -12f, 1f, 0.25f)
            .Hold(head, -8f);

        // The jaw is widest at 0.15 seconds, while the head is still going out, and closes at
        // 0.26, just after the full reach at 0.2.
        var bite = new AnimationClip(CreatureClips.Attack1, 0.55f, WrapMode.Once)
            .Shifts(head, Pose.Rest(0f), Pose.Shift(0.2f, 0f, 0f, 0.22f), Pose.Rest(0.55f))
            .Turns(jaw, Pose.Rest(0f), Pose.Turn(0.15f, 35f), Pose.Turn(0.26f, -2f), Pose.Rest(0.55f))
            .Turns(hull, Pose.Rest(0f), Pose.Turn(0.2f, 6f), Pose.Rest(0.55f));
        // The head winds up 30 degrees to one side and sweeps across to 25 on the other, with the
        // jaw shutting at 0.4 seconds as the sweep ends. The right flipper slaps in the same time,
        // rolling from 45 to -30 degrees, while the left one stays still.
        var snap = new AnimationClip(CreatureClips.Attack2, 0.7f, WrapMode.Once)
            .Turns(head, Pose.Rest(0f), Pose.Turn(0.2f, 0f, -30f), Pose.Turn(0.4f, 8f, 25f), Pose.Rest(0.7f))
            .Shifts(head, Pose.Rest(0f), Pose.Shift(0.35f, 0f, 0f, 0.15f), Pose.Rest(0.7f))
            .Turns(jaw, Pose.Rest(0f), Pose.Turn(0.25f, 35f), Pose.Turn(0.4f, -2f), Pose.Rest(0.7f))
            .Turns(hull, Pose.Rest(0f), Pose.Turn(0.35f, 0f, 15f, -10f), Pose.Rest(0.7f))
            .Turns(frontR, Pose.Rest(0f), Pose.Turn(0.2f, 0f, -20f, 45f), Pose.Turn(0.4f, 0f, 15f, -30f), Pose.Rest(0.7f));

        // Head pulled in against the shell while the body is knocked aside.
        var hit = new AnimationClip(CreatureClips.Hit, 0.4f, WrapMode.Once)
            .Shifts(head, Pose.Rest(0f), Pose.Shift(0.08f, 0f, 0f, -0.14f), Pose.Rest(0.4f))
            .Turns(hull, Pose.Rest(0f), Pose.Turn(0.08f, -5f, 0f, 14f), Pose.Rest(0.4f));

        // The turtle rolls right over to 180 degrees and ends belly up, drifting 0.15 upwards
        // instead of falling as the land animals do. The first 40 degrees take 0.6 seconds and the
        // other 140 the remaining 1.2. The last pose is held, so nothing returns to rest.
        var death = new AnimationClip(CreatureClips.Death, 1.8f, WrapMode.HoldLastPose)
            .Turns(hull, Pose.Rest(0f), Pose.Turn(0.6f, 0f, 15f, 40f), Pose.Turn(1.8f, 0f, 20f, 180f))
            .Shifts(hull, Pose.Rest(0f), Pose.Shift(1.8f, 0f, 0.15f, 0f))
            .Turns(head, Pose.Rest(0f), Pose.Turn(1.8f, 25f))
            .Turns(jaw, Pose.Rest(0f), Pose.Turn(1.8f, 15f))
            .Turns(frontL, Pose.Rest(0f), Pose.Turn(1.8f, 0f, 20f, 25f))
            .Turns(frontR, Pose.Rest(0f), Pose.Turn(1.8f, 0f, -20f, -25f))
            .Turns(rearL, Pose.Rest(0f), Pose.Turn(1.8f, 0f, 15f, 0f))
            .Turns(rearR, Pose.Rest(0f), Pose.Turn(1.8f, 0f, -15f, 0f));

        // Both front flippers roll with the same sign here, so one rises as the other sinks and
        // the stroke looks broken. Hull yaw and roll are a quarter cycle apart, which turns the
        // sway into a slow wobble.
        var stunned = new AnimationClip(CreatureClips.Stunned, 2.4f)
            .Oscillate(hull, Pose.Yaw, 20f, 1f)
            .Oscillate(hull, Pose.Roll, 15f, 1f, 0.25f)
            .Oscillate(frontL, Pose.Roll, 15f, 1f, 0.5f)
            .Oscillate(frontR, Pose.Roll, 15f, 1f, 0.5f)
            .Hold(head, 15f)
            .Hold(jaw, 10f);

        // The bite and the snap fill the two attack places, between the run and the hit.
        return kit.Animate(idle, walk, back, run, bite, snap, hit, death, stunned);
    }
}
