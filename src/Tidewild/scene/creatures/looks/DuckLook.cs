/*
 * Builds a duck from primitive shapes hung on named pivots, then gives it its nine animation
 * clips. Build lays out the tree from the hull outwards and ends by calling AddClips, which finds
 * the moving pivots again by name rather than by reference. The two methods therefore share the
 * part names as a contract: a pivot renamed in one must be renamed in the other. The clips come
 * last because the kit's animation takes a part's rest pose when a clip first names it.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Animation;
using Tidewild.Platform.Rendering;

namespace Tidewild.Scene.Creatures.Looks;

/// A mallard drake: a grey body behind a chestnut breast, a glossy green head over a white collar,
/// a yellow bill, wings with a blue flash, and orange webbed feet. About 0.65 long, 0.52 tall.
internal static class DuckLook
{
    /// <summary>
    /// Height of the hull pivot above the body's origin. The legs are measured to fit it, and the
    /// death clip subtracts it to work out how far the body drops, so a change here moves the feet
    /// off the ground unless the leg offsets change too.
    /// </summary>
    private const float HullHeight = 0.2f;

    /// <summary>
    /// Parents are made before their children, because each part is placed in its parent's space
    /// and needs that parent's transform. The returned animation sits on the kit's body object.
    /// </summary>
    public static Animation Build(LookKit kit)
    {
        // Each paint carries two colours, and a shape takes the second when it is passed marking:
        // true. That is how the torso comes out grey and the breast and wings chestnut from this
        // one paint.
        var plumage = kit.Paint("Plumage", Palette.DuckGrey, Palette.DuckChest);
        var head = kit.Paint("Head Feathers", Palette.DuckGreen, Palette.RabbitTail);
        var trim = kit.Paint("Trim", Palette.DuckBill, Palette.DuckFeet);
        // Unmarked shapes, the eyes and tail feathers, take the black; the marked wing patch takes
        // the blue.
        var dark = kit.Paint("Dark", Palette.EyeBlack, Palette.DuckWingBlue);
        // Everything else hangs below this pivot, legs included, so a clip that turns or shifts
        // the hull carries the whole bird.
        var hull = kit.Pivot("Hull", kit.Body, new Vector3(0f, HullHeight, 0f));
        kit.Shape("Torso", hull, Primitive.Sphere, new Vector3(0f, 0f, -0.02f), new Vector3(0.26f, 0.24f, 0.42f), plumage);
        kit.Shape("Breast", hull, Primitive.Sphere, new Vector3(0f, 0.02f, 0.12f), new Vector3(0.24f, 0.24f, 0.22f), plumage, marking: true);
        var tail = kit.Pivot("Tail", hull, new Vector3(0f, 0.04f, -0.22f));
        kit.Shape("Tail Feathers", tail, Primitive.Cone, new Vector3(0f, 0.01f, -0.03f), new Vector3(0.12f, 0.12f, 0.06f), dark, euler: new Vector3(-120f, 0f, 0f));

        // The local is called neck but the part is named Head, and that name is what the clips
        // use. The pivot sits at the base of the neck, so a nod swings neck, skull, eyes and bill
        // together.
        var neck = kit.Pivot("Head", hull, new Vector3(0f, 0.1f, 0.16f));
        kit.Shape("Neck", neck, Primitive.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(0.08f, 0.14f, 0.08f), head);
        // Slightly wider than the neck, 0.085 against 0.08, so the white ring shows around it.
        kit.Shape("Collar", neck, Primitive.Cylinder, Vector3.Zero, new Vector3(0.085f, 0.02f, 0.085f), head, marking: true);
        kit.Shape("Skull", neck, Primitive.Sphere, new Vector3(0f, 0.15f, 0.02f), new Vector3(0.13f, 0.13f, 0.16f), head);
        kit.Pair("Eye", neck, Primitive.Box, new Vector3(0.055f, 0.17f, 0.05f), new Vector3(0.02f, 0.02f, 0.02f), dark);
        var bill = kit.Pivot("Jaw", neck, new Vector3(0f, 0.13f, 0.09f));
        // The box is 0.1 long and centred 0.05 ahead of its pivot, which puts its rear edge on the
        // pivot: the bill tips from its root and not about its middle.
        kit.Shape("Bill", bill, Primitive.Box, new Vector3(0f, 0f, 0.05f), new Vector3(0.07f, 0.025f, 0.1f), trim);

        // Wings hang from the shoulder, so opening them swings the trailing edge out and up.
        var wings = kit.PivotPair("Wing", hull, new Vector3(0.11f, 0.09f, 0.04f));
        // Offsets are measured from each wing's own pivot and given for the right side; the kit
        // negates X for the left.
        kit.PairUnder("Wing Feathers", wings, Primitive.Sphere, new Vector3(0.01f, -0.06f, -0.1f), new Vector3(0.05f, 0.13f, 0.3f), plumage, marking: true);
        // The patch's outer face lies at 0.03 + 0.0075 = 0.0375, just beyond the feathers' widest
        // point at 0.01 + 0.025 = 0.035. Moved inwards, it would sink into the wing.
        kit.PairUnder("Speculum", wings, Primitive.Box, new Vector3(0.03f, -0.05f, -0.1f), new Vector3(0.015f, 0.04f, 0.08f), dark, marking: true);

        var legs = kit.PivotPair("Leg", hull, new Vector3(0.06f, -0.08f, 0f));
        kit.PairUnder("Shank", legs, Primitive.Cylinder, new Vector3(0f, -0.05f, 0f), new Vector3(0.02f, 0.1f, 0.02f), trim, marking: true);
        // The soles meet the body's origin height: 0.2 for the hull, less 0.08 to the leg pivot,
        // less 0.115 to the foot's centre, less half its 0.01 thickness, gives 0.
        kit.PairUnder("Foot", legs, Primitive.Box, new Vector3(0f, -0.115f, 0.03f), new Vector3(0.06f, 0.01f, 0.07f), trim, marking: true);

        return AddClips(kit);
    }

    /// <summary>
    /// Needs the pivots from Build to be in place already. In the looping moves the left and right
    /// wings take opposite signs of roll, because their pivots mirror each other.
    /// </summary>
    private static Animation AddClips(LookKit kit)
    {
        var hull = kit.Name("Hull");
        var head = kit.Name("Head");
        var bill = kit.Name("Jaw");
        var tail = kit.Name("Tail");
        // PivotPair adds the " L" and " R" endings, so these names must carry them too.
        var wingL = kit.Name("Wing L");
        var wingR = kit.Name("Wing R");
        var legL = kit.Name("Leg L");
        var legR = kit.Name("Leg R");

        // The waddle: the body rolls over each planted foot while the head bobs forward every step.
        AnimationClip Waddle(string name, float seconds, float stride) => new AnimationClip(name, seconds)
            .Oscillate(legL, Pose.Pitch, stride, 1f)
            .Oscillate(legR, Pose.Pitch, stride, 1f, 0.5f)
            .Oscillate(hull, Pose.Roll, 8f, 1f, 0.25f)
            .Bob(head, new Vector3(0f, 0f, 0.025f), 2f)
            .Oscillate(tail, Pose.Yaw, 15f, 1f);

        // The cycle counts are whole numbers, so every part ends the 2.5 seconds where it began
        // and the clip can repeat without a jump.
        var idle = new AnimationClip(CreatureClips.Idle, 2.5f)
            .Oscillate(head, Pose.Yaw, 20f, 1f)
            .Oscillate(head, Pose.Pitch, 6f, 2f)
            .Oscillate(tail, Pose.Yaw, 12f, 3f)
            .Bob(hull, new Vector3(0f, 0.005f, 0f), 1f);
        // One cycle holds two steps, one per leg half a cycle apart, so at 0.6 seconds each step
        // takes 0.3 and the head bobs twice.
        var walk = Waddle(CreatureClips.Walk, 0.6f, 28f);
        // The negative stride reverses the swing of the legs, and the longer cycle makes backing
        // up slower than walking.
        var back = Waddle(CreatureClips.WalkBackwards, 0.8f, -20f);
        // Running half-flies: wings beat while the feet patter.
        var run = Waddle(CreatureClips.Run, 0.4f, 40f)
            .Oscillate(wingL, Pose.Roll, -35f, 2f)
            .Oscillate(wingR, Pose.Roll, 35f, 2f)
            .Hold(head, -15f);

        // The bill opens by 0.12, ahead of the strike at 0.18, and is shut by 0.2. The head hangs
        // from the hull, so their pitches add up: 40 + 12 = 52 degrees at the lowest point. The
        // closing rest keys repeat the clip's length, so change them together.
        var peck = new AnimationClip(CreatureClips.Attack1, 0.45f, WrapMode.Once)
            .Turns(head, Pose.Rest(0f), Pose.Turn(0.18f, 40f), Pose.Rest(0.45f))
            .Shifts(head, Pose.Rest(0f), Pose.Shift(0.18f, 0f, -0.03f, 0.08f), Pose.Rest(0.45f))
            .Turns(bill, Pose.Rest(0f), Pose.Turn(0.12f, 30f), Pose.Turn(0.2f, 0f), Pose.Rest(0.45f))
            .Turns(hull, Pose.Rest(0f), Pose.Turn(0.18f, 12f), Pose.Rest(0.45f));
        // The threat display: head low and forward, hissing, wings thrashing.
        var flap = new AnimationClip(CreatureClips.Attack2, 0.7f, WrapMode.Once)
            .Turns(wingL, Pose.Rest(0f), Pose.Turn(0.12f, 0f, 0f, -80f), Pose.Turn(0.24f, 0f, 0f, -20f), Pose.Turn(0.36f, 0f, 0f, -80f), Pose.Turn(0.48f, 0f, 0f, -20f), Pose.Rest(0.7f))
            .Turns(wingR, Pose.Rest(0f), Pose.Turn(0.12f, 0f, 0f, 80f), Pose.Turn(0.24f, 0f, 0f, 20f), Pose.Turn(0.36f, 0f, 0f, 80f), Pose.Turn(0.48f, 0f, 0f, 20f), Pose.Rest(0.7f))
            .Turns(head, Pose.Rest(0f), Pose.Turn(0.2f, 25f), Pose.Turn(0.5f, 25f), Pose.Rest(0.7f))
            .Shifts(head, Pose.Rest(0f), Pose.Shift(0.2f, 0f, -0.04f, 0.08f), Pose.Shift(0.5f, 0f, -0.04f, 0.08f), Pose.Rest(0.7f))
            .Turns(bill, Pose.Rest(0f), Pose.Turn(0.2f, 35f), Pose.Turn(0.5f, 35f), Pose.Rest(0.7f));

        // The jolt peaks within the first 0.08 seconds and the rest of the clip eases back, so the
        // blow reads as sudden. The wings fly open a moment after the hull moves.
        var hit = new AnimationClip(CreatureClips.Hit, 0.35f, WrapMode.Once)
            .Turns(hull, Pose.Rest(0f), Pose.Turn(0.07f, -15f, 0f, 12f), Pose.Rest(0.35f))
            .Shifts(hull, Pose.Rest(0f), Pose.Shift(0.07f, 0f, 0.04f, -0.03f), Pose.Rest(0.35f))
            .Turns(wingL, Pose.Rest(0f), Pose.Turn(0.08f, 0f, 0f, -60f), Pose.Rest(0.35f))
            .Turns(wingR, Pose.Rest(0f), Pose.Turn(0.08f, 0f, 0f, 60f), Pose.Rest(0.35f));

        // No track returns to rest, since the last pose is held as the corpse. The roll overshoots
        // to 92 degrees and settles at 88. The drop is 0.12 - 0.2 = -0.08, leaving the hull 0.12
        // up, close to the torso's half width of 0.13, so the bird lies on its side at ground
        // level.
        var death = new AnimationClip(CreatureClips.Death, 1f, WrapMode.HoldLastPose)
            .Turns(hull, Pose.Rest(0f), Pose.Turn(0.3f, -10f, 0f, 20f), Pose.Turn(0.8f, 0f, 0f, 92f), Pose.Turn(1f, 0f, 0f, 88f))
            .Shifts(hull, Pose.Rest(0f), Pose.Shift(0.8f, 0f, 0.12f - HullHeight, 0f))
            .Turns(head, Pose.Rest(0f), Pose.Turn(1f, 50f, 0f, -30f))
            .Turns(wingR, Pose.Rest(0f), Pose.Turn(1f, 0f, 0f, 40f))
            .Turns(legL, Pose.Rest(0f), Pose.Turn(1f, -30f))
            .Turns(legR, Pose.Rest(0f), Pose.Turn(1f, 20f));

        // Yaw and roll of the head run a quarter cycle apart, so it circles dizzily where equal
        // phases would only rock it along one line.
        var stunned = new AnimationClip(CreatureClips.Stunned, 1.6f)
            .Oscillate(head, Pose.Yaw, 25f, 1f)
            .Oscillate(head, Pose.Roll, 20f, 1f, 0.25f)
            .Oscillate(hull, Pose.Roll, 6f, 1f, 0.5f)
            .Hold(wingL, 0f, 0f, -25f)
            .Hold(wingR, 0f, 0f, 25f);

        // The kit adds the animation component and registers the clips in this order.
        return kit.Animate(idle, walk, back, run, peck, flap, hit, death, stunned);
    }
}
