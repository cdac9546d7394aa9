/*
 * Builds a cow from mostly boxy primitives and returns the Animation that the shared quadruped
 * clips make for it. The hull pivot stands at HullHeight, and the legs, head and tail hang from it
 * with offsets measured from its centre. The same constant goes to the legs and the gait, so a
 * change moves all of them together.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Animation;
using Tidewild.Platform.Rendering;

namespace Tidewild.Scene.Creatures.Looks;

/// A dairy cow: a white block of a body with black patches, a pink muzzle and udder, cream horns
/// and a tufted tail. About 2.25 long, 1.55 tall to the horn tips.
internal static class CowLook
{
    public const float HullHeight = 1.02f;

    public static Animation Build(LookKit kit)
    {
        var coat = kit.Paint("Coat", Palette.CowWhite, Palette.CowPatch);
        var trim = kit.Paint("Trim", Palette.SnoutPink, Palette.Horn);
        // Both colours are the same because the hooves carry no markings.
        var hooves = kit.Paint("Hooves", Palette.Hoof, Palette.Hoof);
        var hull = kit.Pivot("Hull", kit.Body, new Vector3(0f, HullHeight, 0f));
        kit.Shape("Torso", hull, Primitive.Box, Vector3.Zero, new Vector3(0.74f, 0.72f, 1.55f), coat);
        // Patches stand a hair proud of the hide; the left one wraps over the back.
        kit.Shape("Patch L", hull, Primitive.Box, new Vector3(-0.29f, 0.2f, 0.15f), new Vector3(0.19f, 0.34f, 0.55f), coat, marking: true);
        // Its outer face is at 0.3 + 0.085 = 0.385 against the torso's 0.37; level faces would
        // flicker through each other. Its top, at 0.25, stays below the back at 0.36, so this
        // patch marks only the flank.
        kit.Shape("Patch R", hull, Primitive.Box, new Vector3(0.3f, 0.02f, -0.32f), new Vector3(0.17f, 0.46f, 0.5f), coat, marking: true);
        kit.Shape("Udder", hull, Primitive.Sphere, new Vector3(0f, -0.4f, -0.5f), new Vector3(0.28f, 0.18f, 0.3f), trim);
        // The torso's underside is at 1.02 - 0.36 = 0.66, so hips at 0.7 start 0.04 inside the
        // body and leave no gap.
        new QuadrupedLegs(HipHeight: 0.7f, HalfWidth: 0.26f, FrontZ: 0.6f, BackZ: -0.6f, Thickness: 0.15f, FootHeight: 0.08f)
            .Add(kit, hull, HullHeight, coat, footPaint: hooves);

        var head = kit.Pivot("Head", hull, new Vector3(0f, 0.24f, 0.8f));
        kit.Shape("Skull", head, Primitive.Box, new Vector3(0f, 0f, 0.2f), new Vector3(0.34f, 0.36f, 0.44f), coat, euler: new Vector3(25f, 0f, 0f));
        // Uses the skull's pitch of 25 so that the two boxes tilt nose-down as one.
        kit.Shape("Muzzle", head, Primitive.Box, new Vector3(0f, -0.14f, 0.4f), new Vector3(0.32f, 0.2f, 0.16f), trim, euler: new Vector3(25f, 0f, 0f));
        kit.Pair("Horn", head, Primitive.Cone, new Vector3(0.2f, 0.24f, 0.06f), new Vector3(0.08f, 0.28f, 0.08f), trim, marking: true, euler: new Vector3(-15f, 0f, -60f));
        kit.Pair("Ear", head, Primitive.Box, new Vector3(0.24f, 0.1f, 0.06f), new Vector3(0.16f, 0.05f, 0.09f), coat, marking: true, euler: new Vector3(0f, 0f, -15f));
        var jaw = kit.Pivot("Jaw", head, new Vector3(0f, -0.18f, 0.3f));
        kit.Shape("Jaw Bone", jaw, Primitive.Box, new Vector3(0f, 0f, 0.08f), new Vector3(0.26f, 0.07f, 0.2f), trim);

        var tail = kit.Pivot("Tail", hull, new Vector3(0f, 0.3f, -0.78f), new Vector3(-80f, 0f, 0f));
        // The cylinder stands along y, so a pitch of 90 lays it along the tail's z. Centred at
        // -0.3 with a length of 0.6, it starts at the pivot and ends inside the tuft.
        kit.Shape("Switch", tail, Primitive.Cylinder, new Vector3(0f, 0f, -0.3f), new Vector3(0.04f, 0.6f, 0.04f), coat, euler: new Vector3(90f, 0f, 0f));
        kit.Shape("Tuft", tail, Primitive.Sphere, new Vector3(0f, 0f, -0.62f), new Vector3(0.09f, 0.09f, 0.14f), coat, marking: true);

        return QuadrupedClips.AddTo(kit, new QuadrupedGait(Stride: 22f, StepSeconds: 1.2f, Reach: 0.3f,
            HullHeight: HullHeight, LieHeight: 0.38f, QuadrupedStrike.HeadToss));
    }
}
