using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Animation;
using Tidewild.Platform.Rendering;

namespace Tidewild.Scene.Creatures.Looks;

/// A reef shark: a slim blue-grey torpedo with a white belly and jaw, a raked dorsal fin, swept
/// pectorals and a tall upper tail lobe. About 3.5 long, 1.15 tall fin to belly, 1.55 across the fins.
internal static class SharkLook
{
    public static Animation Build(LookKit kit)
    {
        var skin = kit.Paint("Skin", Palette.SharkBlue, Palette.SharkBelly);
        var trim = kit.Paint("Trim", Palette.EyeBlack, Palette.ToothWhite);
        var hull = kit.Pivot("Hull", kit.Body, Vector3.Zero);
        // One long body from snout to tail root, so the head reads as part of the torpedo.
        kit.Shape("Torso", hull, Primitive.Sphere, new Vector3(0f, 0f, 0.3f), new Vector3(0.72f, 0.72f, 2.5f), skin);
        kit.Shape("Belly", hull, Primitive.Sphere, new Vector3(0f, -0.15f, 0.35f), new Vector3(0.6f, 0.48f, 2.2f), skin, marking: true);
        kit.Shape("Dorsal", hull, Primitive.Cone, new Vector3(0f, 0.5f, 0.1f), new Vector3(0.1f, 0.65f, 0.55f), skin, euler: new Vector3(-30f, 0f, 0f));

        var head = kit.Pivot("Head", hull, new Vector3(0f, 0f, 1.05f));
        kit.Pair("Eye", head, Primitive.Box, new Vector3(0.19f, 0.06f, 0.25f), new Vector3(0.05f, 0.06f, 0.06f), trim);
        var jaw = kit.Pivot("Jaw", head, new Vector3(0f, -0.18f, -0.05f));
        kit.Shape("Jaw Bone", jaw, Primitive.Sphere, new Vector3(0f, 0f, 0.22f), new Vector3(0.36f, 0.1f, 0.5f), skin, marking: true);

        var fins = kit.PivotPair("Fin", hull, new Vector3(0.3f, -0.2f, 0.55f));
        kit.PairUnder("Fin Blade", fins, Primitive.Sphere, new Vector3(0.25f, -0.04f, -0.1f), new Vector3(0.55f, 0.05f, 0.3f), skin, euler: new Vector3(0f, 25f, -20f));

        // The tail stock is a cone laid point-back, narrowing smoothly out of the body.
        var tail = kit.Pivot("Tail", hull, new Vector3(0f, 0.02f, -0.8f));
        kit.Shape("Tail Stock", tail, Primitive.Cone, new Vector3(0f, 0f, -0.3f), new Vector3(0.4f, 1.15f, 0.44f), skin, euler: new Vector3(-90f, 0f, 0f));
        kit.Shape("Second Dorsal", tail, Primitive.Cone, new Vector3(0f, 0.2f, -0.3f), new Vector3(0.05f, 0.16f, 0.14f), skin, euler: new Vector3(-30f, 0f, 0f));
        var fin = kit.Pivot("Tail Fin", tail, new Vector3(0f, 0.03f, -0.8f));
        kit.Shape("Upper Lobe", fin, Primitive.Cone, new Vector3(0f, 0.28f, -0.14f), new Vector3(0.07f, 0.66f, 0.28f), skin, euler: new Vector3(-40f, 0f, 0f));
        kit.Shape("Lower Lobe", fin, Primitive.Cone, new Vector3(0f, -0.16f, -0.06f), new Vector3(0.07f, 0.38f, 0.22f), skin, euler: new Vector3(-140f, 0f, 0f));

        return FishClips.AddTo(kit, new FishGait(Wave: 14f, StrokeSeconds: 1.2f, Lunge: 0.6f, Gape: 30f, BodyLength: 3.3f));
    }
}
