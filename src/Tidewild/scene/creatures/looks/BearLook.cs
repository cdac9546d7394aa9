/*
 * Builds a bear from primitives on a hull pivot raised to HullHeight, then passes the kit to the
 * shared quadruped clips and returns their Animation. The legs, head and tail hang from the hull
 * and the jaw from the head, so their offsets are relative to those pivots and not to the ground.
 * HullHeight goes to the pivot, the legs and the gait alike, which keeps the three in agreement.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Animation;
using Tidewild.Platform.Rendering;

namespace Tidewild.Scene.Creatures.Looks;

/// A brown bear: a massive body with a shoulder hump, thick legs on dark paws, round ears and a pale
/// muzzle. About 2.6 long, 1.45 tall at the hump.
internal static class BearLook
{
    /// <summary>
    /// Height of the hull pivot above the feet. The hump's top follows from it: 0.88 + 0.3 + 0.275
    /// gives about 1.45.
    /// </summary>
    public const float HullHeight = 0.88f;

    public static Animation Build(LookKit kit)
    {
        var coat = kit.Paint("Coat", Palette.BearBrown, Palette.BearMuzzle);
        var trim = kit.Paint("Trim", Palette.NoseBlack, Palette.EyeBlack);
        var hull = kit.Pivot("Hull", kit.Body, new Vector3(0f, HullHeight, 0f));
        kit.Shape("Torso", hull, Primitive.Sphere, Vector3.Zero, new Vector3(0.95f, 0.9f, 1.75f), coat);
        kit.Shape("Hump", hull, Primitive.Sphere, new Vector3(0f, 0.3f, 0.42f), new Vector3(0.8f, 0.55f, 0.8f), coat);
        kit.Shape("Rump", hull, Primitive.Sphere, new Vector3(0f, 0.05f, -0.55f), new Vector3(0.9f, 0.82f, 0.85f), coat);
        new QuadrupedLegs(HipHeight: 0.6f, HalfWidth: 0.3f, FrontZ: 0.55f, BackZ: -0.6f, Thickness: 0.27f, FootHeight: 0.1f)
            .Add(kit, hull, HullHeight, coat, footPaint: trim);

        var head = kit.Pivot("Head", hull, new Vector3(0f, 0.18f, 0.9f));
        kit.Shape("Skull", head, Primitive.Sphere, new Vector3(0f, 0.04f, 0.18f), new Vector3(0.55f, 0.5f, 0.52f), coat);
        kit.Shape("Muzzle", head, Primitive.Box, new Vector3(0f, -0.06f, 0.46f), new Vector3(0.26f, 0.2f, 0.22f), coat, marking: true);
        kit.Shape("Nose", head, Primitive.Box, new Vector3(0f, 0.02f, 0.58f), new Vector3(0.1f, 0.08f, 0.05f), trim);
        kit.Pair("Ear", head, Primitive.Sphere, new Vector3(0.19f, 0.26f, 0.12f), new Vector3(0.15f, 0.15f, 0.08f), coat);
        // The marking flag selects the second colour of the trim paint, the eye black; the nose
        // takes the first.
        kit.Pair("Eye", head, Primitive.Box, new Vector3(0.13f, 0.1f, 0.4f), new Vector3(0.05f, 0.05f, 0.04f), trim, marking: true);
        var jaw = kit.Pivot("Jaw", head, new Vector3(0f, -0.17f, 0.38f));
        // Centred half its own length ahead of the pivot, so the bone hinges at its back end.
        kit.Shape("Jaw Bone", jaw, Primitive.Box, new Vector3(0f, 0f, 0.12f), new Vector3(0.22f, 0.07f, 0.24f), coat, marking: true);

        var tail = kit.Pivot("Tail", hull, new Vector3(0f, 0.12f, -0.98f));
        kit.Shape("Stub", tail, Primitive.Sphere, new Vector3(0f, 0f, -0.03f), new Vector3(0.16f, 0.16f, 0.12f), coat);

        // LieHeight is just over half the torso's 0.95 width, so a torso on its side rests on the
        // ground instead of sinking in.
        return QuadrupedClips.AddTo(kit, new QuadrupedGait(Stride: 24f, StepSeconds: 1.1f, Reach: 0.4f,
            HullHeight: HullHeight, LieHeight: 0.48f, QuadrupedStrike.PawSwipe));
    }
}
