/*
 * Builds a boar from primitives around a raised hull pivot and returns the Animation that the
 * shared quadruped clips make for it. Legs, head and tail hang from the hull and the jaw from the
 * head, so a turn of the hull carries the whole animal. HullHeight feeds the pivot, the legs and
 * the gait, and has to be the same in all three.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Animation;
using Tidewild.Platform.Rendering;

namespace Tidewild.Scene.Creatures.Looks;

/// A wild boar: a front-heavy wedge of dark brown on short black legs, a bristle ridge along the
/// back, a pale snout disc and upturned white tusks. About 1.9 long snout to tail, 1.05 tall at the bristles.
internal static class BoarLook
{
    public const float HullHeight = 0.56f;

    public static Animation Build(LookKit kit)
    {
        var coat = kit.Paint("Coat", Palette.BoarBrown, Palette.BoarSnout);
        var trim = kit.Paint("Trim", Palette.BoarBristle, Palette.ToothWhite);
        var hull = kit.Pivot("Hull", kit.Body, new Vector3(0f, HullHeight, 0f));
        kit.Shape("Torso", hull, Primitive.Sphere, new Vector3(0f, 0f, -0.05f), new Vector3(0.56f, 0.6f, 1.15f), coat);
        kit.Shape("Shoulders", hull, Primitive.Sphere, new Vector3(0f, 0.07f, 0.3f), new Vector3(0.64f, 0.7f, 0.66f), coat);
        // The pitch of -12 lifts the front end, so the ridge rises toward the shoulders and tops
        // out near 0.56 + 0.38 + 0.11 = 1.05.
        kit.Shape("Bristles", hull, Primitive.Box, new Vector3(0f, 0.38f, 0.22f), new Vector3(0.07f, 0.12f, 0.46f), trim, euler: new Vector3(-12f, 0f, 0f));
        // The whole leg takes the trim paint, so no separate foot paint is passed.
        new QuadrupedLegs(HipHeight: 0.36f, HalfWidth: 0.17f, FrontZ: 0.34f, BackZ: -0.36f, Thickness: 0.11f).Add(kit, hull, HullHeight, trim);

        var head = kit.Pivot("Head", hull, new Vector3(0f, 0.02f, 0.6f));
        // A cone laid nose-first gives the long, tapering boar head.
        kit.Shape("Skull", head, Primitive.Cone, new Vector3(0f, -0.04f, 0.24f), new Vector3(0.42f, 0.62f, 0.44f), coat, euler: new Vector3(100f, 0f, 0f));
        // Shares the skull's pitch of 100, ten degrees below level, so the disc faces along the
        // cone's axis and sits near its tip.
        kit.Shape("Snout", head, Primitive.Cylinder, new Vector3(0f, -0.1f, 0.52f), new Vector3(0.17f, 0.05f, 0.15f), coat, marking: true, euler: new Vector3(100f, 0f, 0f));
        kit.Pair("Tusk", head, Primitive.Cone, new Vector3(0.09f, -0.1f, 0.4f), new Vector3(0.05f, 0.22f, 0.05f), trim, marking: true, euler: new Vector3(25f, 0f, -20f));
        kit.Pair("Ear", head, Primitive.Cone, new Vector3(0.12f, 0.14f, 0f), new Vector3(0.09f, 0.14f, 0.05f), trim, euler: new Vector3(0f, 0f, -25f));
        kit.Pair("Eye", head, Primitive.Box, new Vector3(0.1f, 0.06f, 0.14f), new Vector3(0.035f, 0.035f, 0.035f), trim);
        var jaw = kit.Pivot("Jaw", head, new Vector3(0f, -0.15f, 0.2f));
        kit.Shape("Jaw Bone", jaw, Primitive.Box, new Vector3(0f, 0f, 0.12f), new Vector3(0.14f, 0.05f, 0.26f), coat);

        // The pivot's own pitch of -60 makes the whip, which runs back along -z, hang 60 degrees
        // below level at rest.
        var tail = kit.Pivot("Tail", hull, new Vector3(0f, 0.12f, -0.62f), new Vector3(-60f, 0f, 0f));
        kit.Shape("Whip", tail, Primitive.Cylinder, new Vector3(0f, 0f, -0.12f), new Vector3(0.035f, 0.26f, 0.035f), trim, euler: new Vector3(90f, 0f, 0f));

        // LieHeight equals half the torso's 0.56 width, so changing that width means revisiting
        // it.
        return QuadrupedClips.AddTo(kit, new QuadrupedGait(Stride: 30f, StepSeconds: 0.6f, Reach: 0.25f,
            HullHeight: HullHeight, LieHeight: 0.28f, QuadrupedStrike.HeadToss));
    }
}
