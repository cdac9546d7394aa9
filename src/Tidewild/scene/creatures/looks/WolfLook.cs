/*
 * Builds the wolf from primitive shapes on pivots and gives it walking clips. Build raises the
 * hull, shapes the trunk, has QuadrupedLegs add the legs in the coat's paint, then hangs the head,
 * jaw and tail. QuadrupedClips.AddTo finishes the work and its Animation is returned, with a
 * leaping bite as the strike.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Animation;
using Tidewild.Platform.Rendering;

namespace Tidewild.Scene.Creatures.Looks;

/// A lean grey wolf: long legs, a pale belly and jaw, pricked ears, yellow eyes and a
/// drooping brush of a tail. About 2.1 long nose to tail tip, 1.2 tall to the ear tips.
internal static class WolfLook
{
    /// <summary>
    /// Shared by the hull pivot, the legs and the gait, which must agree on how high the body
    /// stands.
    /// </summary>
    public const float HullHeight = 0.72f;

    public static Animation Build(LookKit kit)
    {
        var coat = kit.Paint("Coat", Palette.WolfGrey, Palette.WolfPale);
        // The nose takes the first colour; the eyes ask for the second through marking, so one
        // paint serves both.
        var trim = kit.Paint("Trim", Palette.NoseBlack, Palette.WolfEye);
        var hull = kit.Pivot("Hull", kit.Body, new Vector3(0f, HullHeight, 0f));
        kit.Shape("Torso", hull, Primitive.Sphere, Vector3.Zero, new Vector3(0.46f, 0.48f, 1.15f), coat);
        kit.Shape("Belly", hull, Primitive.Sphere, new Vector3(0f, -0.1f, 0.05f), new Vector3(0.38f, 0.3f, 0.9f), coat, marking: true);
        kit.Shape("Chest", hull, Primitive.Sphere, new Vector3(0f, 0.03f, 0.4f), new Vector3(0.5f, 0.58f, 0.46f), coat);
        new QuadrupedLegs(HipHeight: 0.6f, HalfWidth: 0.14f, FrontZ: 0.38f, BackZ: -0.4f, Thickness: 0.1f).Add(kit, hull, HullHeight, coat);

        var head = kit.Pivot("Head", hull, new Vector3(0f, 0.16f, 0.56f));
        kit.Shape("Skull", head, Primitive.Sphere, new Vector3(0f, 0.04f, 0.14f), new Vector3(0.3f, 0.28f, 0.32f), coat);
        kit.Shape("Snout", head, Primitive.Box, new Vector3(0f, -0.02f, 0.36f), new Vector3(0.13f, 0.12f, 0.3f), coat, euler: new Vector3(6f, 0f, 0f));
        kit.Shape("Nose", head, Primitive.Box, new Vector3(0f, 0.01f, 0.52f), new Vector3(0.07f, 0.06f, 0.05f), trim);
        var jaw = kit.Pivot("Jaw", head, new Vector3(0f, -0.09f, 0.24f));
        kit.Shape("Jaw Bone", jaw, Primitive.Box, new Vector3(0f, 0f, 0.12f), new Vector3(0.11f, 0.05f, 0.24f), coat, marking: true);
        // The tips give the wolf its height: 0.72 + 0.16 + 0.22 + 0.085 is about 1.19, a little
        // less with the tilt.
        kit.Pair("Ear", head, Primitive.Cone, new Vector3(0.08f, 0.22f, 0.1f), new Vector3(0.08f, 0.17f, 0.05f), coat, euler: new Vector3(0f, 0f, -14f));
        kit.Pair("Eye", head, Primitive.Box, new Vector3(0.085f, 0.07f, 0.27f), new Vector3(0.04f, 0.035f, 0.04f), trim, marking: true);

        // The droop is the pivot's own resting turn, so the brush is simply placed straight back
        // along the pivot's axis and slopes with it.
        var tail = kit.Pivot("Tail", hull, new Vector3(0f, 0.08f, -0.55f), new Vector3(-35f, 0f, 0f));
        kit.Shape("Brush", tail, Primitive.Sphere, new Vector3(0f, 0f, -0.24f), new Vector3(0.14f, 0.15f, 0.52f), coat);

        // The belly's lowest point is 0.1 + 0.15 = 0.25 under the hull, the same as LieHeight.
        return QuadrupedClips.AddTo(kit, new QuadrupedGait(Stride: 28f, StepSeconds: 0.8f, Reach: 0.3f,
            HullHeight: HullHeight, LieHeight: 0.25f, QuadrupedStrike.LeapBite));
    }
}
