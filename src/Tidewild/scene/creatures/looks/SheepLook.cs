/*
 * Builds the sheep from primitive shapes on pivots and gives it walking clips. Build raises the
 * hull to standing height, piles three wool spheres on it, lets QuadrupedLegs add the legs, then
 * hangs the head, jaw and tail. QuadrupedClips.AddTo comes last and supplies the Animation that is
 * returned.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Animation;
using Tidewild.Platform.Rendering;

namespace Tidewild.Scene.Creatures.Looks;

/// A sheep: a lumpy cloud of cream wool on thin black legs, with a black face under a woolly cap
/// and ears stuck out sideways. About 1.5 long, 1.07 tall at the wool.
internal static class SheepLook
{
    /// <summary>
    /// The hull pivot, the legs and the gait all take this one value; a different number in any of
    /// them would part the body from its legs or its clips.
    /// </summary>
    public const float HullHeight = 0.64f;

    public static Animation Build(LookKit kit)
    {
        var wool = kit.Paint("Wool", Palette.SheepWool, Palette.SheepWool);
        var face = kit.Paint("Face", Palette.SheepFace, Palette.Horn);
        var hull = kit.Pivot("Hull", kit.Body, new Vector3(0f, HullHeight, 0f));
        kit.Shape("Fleece", hull, Primitive.Sphere, Vector3.Zero, new Vector3(0.78f, 0.7f, 1f), wool);
        // Sets the sheep's height: 0.64 + 0.2 + 0.23 = 1.07.
        kit.Shape("Fleece Top", hull, Primitive.Sphere, new Vector3(0f, 0.2f, 0.08f), new Vector3(0.62f, 0.46f, 0.7f), wool, euler: new Vector3(0f, 20f, 0f));
        kit.Shape("Fleece Rump", hull, Primitive.Sphere, new Vector3(0f, 0.08f, -0.32f), new Vector3(0.66f, 0.6f, 0.5f), wool, euler: new Vector3(0f, 15f, 0f));
        new QuadrupedLegs(HipHeight: 0.42f, HalfWidth: 0.2f, FrontZ: 0.3f, BackZ: -0.3f, Thickness: 0.08f).Add(kit, hull, HullHeight, face);

        var head = kit.Pivot("Head", hull, new Vector3(0f, 0.16f, 0.5f));
        kit.Shape("Muzzle", head, Primitive.Box, new Vector3(0f, -0.04f, 0.16f), new Vector3(0.22f, 0.26f, 0.32f), face, euler: new Vector3(25f, 0f, 0f));
        kit.Shape("Cap", head, Primitive.Sphere, new Vector3(0f, 0.1f, 0.06f), new Vector3(0.3f, 0.2f, 0.26f), wool);
        kit.Pair("Ear", head, Primitive.Box, new Vector3(0.16f, 0.02f, 0.06f), new Vector3(0.14f, 0.04f, 0.07f), face, euler: new Vector3(0f, 0f, -20f));
        // The outer side lies at 0.105 + 0.015 = 0.12, and the muzzle's at 0.11, so 0.01 of each
        // eye stands clear of the face.
        kit.Pair("Eye", head, Primitive.Box, new Vector3(0.105f, 0.02f, 0.17f), new Vector3(0.03f, 0.03f, 0.04f), face, marking: true);
        var jaw = kit.Pivot("Jaw", head, new Vector3(0f, -0.16f, 0.2f));
        kit.Shape("Jaw Bone", jaw, Primitive.Box, new Vector3(0f, 0f, 0.06f), new Vector3(0.14f, 0.05f, 0.14f), face);

        var tail = kit.Pivot("Tail", hull, new Vector3(0f, 0.1f, -0.56f));
        kit.Shape("Stub", tail, Primitive.Sphere, new Vector3(0f, 0f, -0.03f), new Vector3(0.14f, 0.14f, 0.12f), wool);

        // LieHeight is half the fleece's 0.7 height, so a hull lowered to 0.35 brings the wool
        // just to the ground.
        return QuadrupedClips.AddTo(kit, new QuadrupedGait(Stride: 26f, StepSeconds: 0.8f, Reach: 0.22f,
            HullHeight: HullHeight, LieHeight: 0.35f, QuadrupedStrike.HeadToss));
    }
}
