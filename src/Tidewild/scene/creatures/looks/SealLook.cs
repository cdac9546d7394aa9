/*
 * Builds the seal from primitive shapes hung on pivots and gives it swimming clips. Build mixes
 * two paints, hangs the parts under the kit's body and ends with FishClips.AddTo, whose Animation
 * it returns. A pivot has to be made before the shapes it carries, since it is passed to them as
 * their parent. The shark and the small fish bring the same pivot names to FishClips, from Hull to
 * Tail Fin, so keep them when reshaping the body.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Animation;
using Tidewild.Platform.Rendering;

namespace Tidewild.Scene.Creatures.Looks;

/// A harbour seal: a plump grey teardrop with a pale belly and dark spots, a round head with big
/// black eyes and a pale muzzle, fore flippers and a pair of hind flippers it swims with.
/// About 2.3 long, 0.7 tall.
internal static class SealLook
{
    public static Animation Build(LookKit kit)
    {
        var coat = kit.Paint("Coat", Palette.SealGrey, Palette.SealBelly);
        var trim = kit.Paint("Trim", Palette.EyeBlack, Palette.SealSpot);
        var hull = kit.Pivot("Hull", kit.Body, Vector3.Zero);
        kit.Shape("Torso", hull, Primitive.Sphere, new Vector3(0f, 0f, 0.05f), new Vector3(0.7f, 0.62f, 1.45f), coat);
        // Reaches down to -0.12 - 0.21 = -0.33, just past the torso's -0.31, so the pale second
        // colour shows underneath.
        kit.Shape("Belly", hull, Primitive.Sphere, new Vector3(0f, -0.12f, 0.05f), new Vector3(0.58f, 0.42f, 1.3f), coat, marking: true);
        kit.Pair("Spot", hull, Primitive.Sphere, new Vector3(0.28f, 0.13f, 0.15f), new Vector3(0.14f, 0.12f, 0.2f), trim, marking: true);

        var head = kit.Pivot("Head", hull, new Vector3(0f, 0.1f, 0.62f));
        kit.Shape("Skull", head, Primitive.Sphere, new Vector3(0f, 0.04f, 0.16f), new Vector3(0.42f, 0.4f, 0.44f), coat);
        kit.Shape("Muzzle", head, Primitive.Sphere, new Vector3(0f, -0.04f, 0.36f), new Vector3(0.24f, 0.18f, 0.2f), coat, marking: true);
        kit.Shape("Nose", head, Primitive.Box, new Vector3(0f, 0f, 0.46f), new Vector3(0.07f, 0.05f, 0.03f), trim);
        kit.Pair("Eye", head, Primitive.Box, new Vector3(0.15f, 0.1f, 0.28f), new Vector3(0.06f, 0.06f, 0.05f), trim);
        var jaw = kit.Pivot("Jaw", head, new Vector3(0f, -0.1f, 0.3f));
        kit.Shape("Jaw Bone", jaw, Primitive.Box, new Vector3(0f, 0f, 0.06f), new Vector3(0.14f, 0.05f, 0.12f), coat, marking: true);

        var fins = kit.PivotPair("Fin", hull, new Vector3(0.3f, -0.2f, 0.35f));
        kit.PairUnder("Fin Blade", fins, Primitive.Sphere, new Vector3(0.1f, -0.02f, -0.08f), new Vector3(0.22f, 0.05f, 0.3f), coat, euler: new Vector3(0f, 25f, -30f));

        var tail = kit.Pivot("Tail", hull, new Vector3(0f, -0.02f, -0.55f));
        kit.Shape("Tail Stock", tail, Primitive.Cone, new Vector3(0f, 0f, -0.15f), new Vector3(0.42f, 0.65f, 0.36f), coat, euler: new Vector3(-90f, 0f, 0f));
        // Sits inside the tail cone, which ends at -0.15 - 0.325 = -0.475, so the flippers can
        // turn here without opening a gap.
        var fin = kit.Pivot("Tail Fin", tail, new Vector3(0f, 0f, -0.38f));
        kit.Pair("Hind Flipper", fin, Primitive.Sphere, new Vector3(0.09f, 0f, -0.12f), new Vector3(0.16f, 0.05f, 0.28f), coat, euler: new Vector3(0f, 15f, 0f));

        // BodyLength follows from the shapes: the nose ends at 0.62 + 0.46 + 0.015 = 1.095 and the
        // hind flippers near -1.19, about 2.3 in all.
        return FishClips.AddTo(kit, new FishGait(Wave: 18f, StrokeSeconds: 1f, Lunge: 0.4f, Gape: 30f, BodyLength: 2.3f));
    }
}
