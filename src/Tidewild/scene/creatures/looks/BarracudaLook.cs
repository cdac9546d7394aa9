/*
 * Builds a barracuda from primitive shapes and hands the finished kit to the shared fish clips.
 * Build first makes two paints, each with a main and a marking colour, then hangs pivots in a
 * chain from the kit's body: hull, then head, fins and tail, with the jaw under the head and the
 * tail fin under the tail. Offsets are relative to the parent pivot, so turning one pivot carries
 * everything below it. The clips are added last and their Animation is returned.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Animation;
using Tidewild.Platform.Rendering;

namespace Tidewild.Scene.Creatures.Looks;

/// A barracuda: a long, thin silver spear with dark saddle bars, a jutting underbite, big eyes, two
/// small dorsal fins and a forked yellowish tail. About 1.9 long, 0.45 tall.
internal static class BarracudaLook
{
    public static Animation Build(LookKit kit)
    {
        var skin = kit.Paint("Skin", Palette.BarracudaSilver, Palette.BarracudaBar);
        var trim = kit.Paint("Trim", Palette.EyeBlack, Palette.BarracudaTail);
        var hull = kit.Pivot("Hull", kit.Body, Vector3.Zero);
        kit.Shape("Torso", hull, Primitive.Sphere, Vector3.Zero, new Vector3(0.24f, 0.28f, 1f), skin);
        for (var i = 0; i < 3; i++)
        {
            // The bars sit at z 0.22, 0 and -0.22. At 0.25 wide they are a little wider than the
            // 0.24 torso, so their ends show on the flanks.
            kit.Shape("Bar " + (i + 1), hull, Primitive.Box, new Vector3(0f, 0.08f, 0.22f - 0.22f * i), new Vector3(0.25f, 0.1f, 0.06f), skin, marking: true,
                euler: new Vector3(20f, 0f, 0f));
        }
        kit.Shape("Dorsal", hull, Primitive.Cone, new Vector3(0f, 0.17f, 0.12f), new Vector3(0.04f, 0.14f, 0.14f), skin, marking: true, euler: new Vector3(-35f, 0f, 0f));

        var head = kit.Pivot("Head", hull, new Vector3(0f, 0f, 0.45f));
        kit.Shape("Snout", head, Primitive.Cone, new Vector3(0f, 0.02f, 0.2f), new Vector3(0.2f, 0.42f, 0.22f), skin, euler: new Vector3(90f, 0f, 0f));
        kit.Pair("Eye", head, Primitive.Box, new Vector3(0.08f, 0.04f, 0.06f), new Vector3(0.05f, 0.06f, 0.06f), trim);
        var jaw = kit.Pivot("Jaw", head, new Vector3(0f, -0.07f, 0.02f));
        // The bone reaches 0.02 + 0.22 + 0.22 = 0.46 ahead of the head pivot while the snout stops
        // at 0.2 + 0.21 = 0.41, which makes the underbite.
        kit.Shape("Jaw Bone", jaw, Primitive.Box, new Vector3(0f, 0f, 0.22f), new Vector3(0.1f, 0.05f, 0.44f), skin);

        var fins = kit.PivotPair("Fin", hull, new Vector3(0.1f, -0.05f, 0.3f));
        kit.PairUnder("Fin Blade", fins, Primitive.Sphere, new Vector3(0.08f, 0f, -0.05f), new Vector3(0.16f, 0.02f, 0.08f), skin, euler: new Vector3(0f, 25f, -20f));

        var tail = kit.Pivot("Tail", hull, new Vector3(0f, 0f, -0.42f));
        kit.Shape("Tail Stock", tail, Primitive.Cone, new Vector3(0f, 0f, -0.2f), new Vector3(0.14f, 0.5f, 0.16f), skin, euler: new Vector3(-90f, 0f, 0f));
        // Hung from the tail pivot rather than the hull, so this fin swings with the tail stock it
        // stands on.
        kit.Shape("Second Dorsal", tail, Primitive.Cone, new Vector3(0f, 0.1f, -0.08f), new Vector3(0.04f, 0.12f, 0.12f), skin, marking: true, euler: new Vector3(-35f, 0f, 0f));
        var fin = kit.Pivot("Tail Fin", tail, new Vector3(0f, 0f, -0.36f));
        kit.Shape("Upper Lobe", fin, Primitive.Cone, new Vector3(0f, 0.12f, -0.08f), new Vector3(0.03f, 0.3f, 0.12f), trim, marking: true, euler: new Vector3(-50f, 0f, 0f));
        // A pitch of -130 is the upper lobe's -50 mirrored below the centre line, so both tips
        // sweep back equally.
        kit.Shape("Lower Lobe", fin, Primitive.Cone, new Vector3(0f, -0.12f, -0.08f), new Vector3(0.03f, 0.3f, 0.12f), trim, marking: true, euler: new Vector3(-130f, 0f, 0f));

        return FishClips.AddTo(kit, new FishGait(Wave: 16f, StrokeSeconds: 0.7f, Lunge: 0.5f, Gape: 28f, BodyLength: 1.9f));
    }
}
