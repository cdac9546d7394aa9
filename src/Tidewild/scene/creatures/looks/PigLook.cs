/*
 * Builds the pig's parts under a Hull pivot, then passes its measurements to QuadrupedClips.AddTo,
 * which makes the clips and returns the finished animation. The clips find the parts by name, so
 * Hull, Head, Jaw and Tail must keep these spellings, while QuadrupedLegs supplies the four leg
 * pivots. A marking flag on a part picks the second colour of its paint.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Animation;
using Tidewild.Platform.Rendering;

namespace Tidewild.Scene.Creatures.Looks;

/// A farm pig: a round pink barrel on short legs, a flat snout, ears flopped forward and a tail
/// curled up over the rump. About 1.4 long, 0.75 tall.
internal static class PigLook
{
    /// <summary>
    /// The hull pivot, the legs and the gait share this height, which keeps the hooves on the
    /// ground: the hips sit at 0.28 - 0.46 = -0.18 from the hull and the legs hang 0.28 below them.
    /// </summary>
    public const float HullHeight = 0.46f;

    public static Animation Build(LookKit kit)
    {
        var skin = kit.Paint("Skin", Palette.PigPink, Palette.PigSnout);
        var trim = kit.Paint("Trim", Palette.Hoof, Palette.EyeBlack);
        var hull = kit.Pivot("Hull", kit.Body, new Vector3(0f, HullHeight, 0f));
        kit.Shape("Torso", hull, Primitive.Sphere, Vector3.Zero, new Vector3(0.6f, 0.58f, 1f), skin);
        new QuadrupedLegs(HipHeight: 0.28f, HalfWidth: 0.16f, FrontZ: 0.3f, BackZ: -0.3f, Thickness: 0.1f, FootHeight: 0.05f)
            .Add(kit, hull, HullHeight, skin, footPaint: trim);

        var head = kit.Pivot("Head", hull, new Vector3(0f, 0.04f, 0.46f));
        kit.Shape("Skull", head, Primitive.Sphere, new Vector3(0f, 0f, 0.1f), new Vector3(0.42f, 0.4f, 0.36f), skin);
        kit.Shape("Snout", head, Primitive.Cylinder, new Vector3(0f, -0.05f, 0.3f), new Vector3(0.2f, 0.1f, 0.17f), skin, marking: true, euler: new Vector3(90f, 0f, 0f));
        kit.Pair("Ear", head, Primitive.Box, new Vector3(0.13f, 0.16f, 0.12f), new Vector3(0.13f, 0.03f, 0.15f), skin, euler: new Vector3(35f, 0f, -25f));
        kit.Pair("Eye", head, Primitive.Box, new Vector3(0.12f, 0.06f, 0.22f), new Vector3(0.035f, 0.035f, 0.03f), trim, marking: true);
        var jaw = kit.Pivot("Jaw", head, new Vector3(0f, -0.13f, 0.16f));
        kit.Shape("Jaw Bone", jaw, Primitive.Box, new Vector3(0f, 0f, 0.07f), new Vector3(0.16f, 0.05f, 0.16f), skin);

        var tail = kit.Pivot("Tail", hull, new Vector3(0f, 0.12f, -0.5f), new Vector3(50f, 0f, 0f));
        kit.Shape("Twist", tail, Primitive.Cylinder, new Vector3(0f, 0f, -0.07f), new Vector3(0.03f, 0.14f, 0.03f), skin, euler: new Vector3(90f, 0f, 0f));
        kit.Shape("Curl", tail, Primitive.Cylinder, new Vector3(0f, 0.04f, -0.13f), new Vector3(0.03f, 0.1f, 0.03f), skin);

        // LieHeight is just under half the torso's 0.6 width, so the death clip lowers the hull by
        // 0.17 and the pig ends resting on its flank.
        return QuadrupedClips.AddTo(kit, new QuadrupedGait(Stride: 30f, StepSeconds: 0.6f, Reach: 0.2f,
            HullHeight: HullHeight, LieHeight: 0.29f, QuadrupedStrike.HeadToss));
    }
}
