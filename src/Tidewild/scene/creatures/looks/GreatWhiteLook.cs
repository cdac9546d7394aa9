using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Animation;
using Tidewild.Platform.Rendering;

namespace Tidewild.Scene.Creatures.Looks;

/// The great white: a huge, deep-bodied shark, slate above and stark white below, its jaw hanging
/// open on a red mouth and two rows of teeth, old pale scars raked across both flanks and a torn
/// notch in its tall dorsal fin. About 8.15 long, 3.45 tall dorsal tip to belly, 5.1 across the fins.
internal static class GreatWhiteLook
{
    private static readonly Vector3 TorsoCentre = new(0f, 0f, 0.5f);
    private static readonly Vector3 TorsoSize = new(2.2f, 2.3f, 6.2f);

    public static Animation Build(LookKit kit)
    {
        var skin = kit.Paint("Skin", Palette.GreatWhiteSlate, Palette.GreatWhiteBelly);
        var mouth = kit.Paint("Mouth", Palette.GumRed, Palette.ToothWhite);
        var marks = kit.Paint("Marks", Palette.EyeBlack, Palette.ScarPale);
        var hull = kit.Pivot("Hull", kit.Body, Vector3.Zero);
        kit.Shape("Torso", hull, Primitive.Sphere, TorsoCentre, TorsoSize, skin);
        kit.Shape("Belly", hull, Primitive.Sphere, new Vector3(0f, -0.45f, 0.6f), new Vector3(1.9f, 1.5f, 5.6f), skin, marking: true);
        kit.Shape("Dorsal", hull, Primitive.Cone, new Vector3(0f, 1.4f, 0.3f), new Vector3(0.3f, 1.9f, 1.6f), skin, euler: new Vector3(-28f, 0f, 0f));
        kit.Shape("Notch", hull, Primitive.Box, new Vector3(0f, 1.75f, -0.05f), new Vector3(0.32f, 0.18f, 0.26f), marks, marking: true, euler: new Vector3(-28f, 0f, 0f));
        Scar(kit, hull, marks, "Scar 1", 1f, 0.35f, 0.9f, 30f);
        Scar(kit, hull, marks, "Scar 2", 1f, -0.1f, 0.1f, -22f);
        Scar(kit, hull, marks, "Scar 3", -1f, 0.3f, 0.5f, 38f);

        // The mouth is wider than the tapering snout, so the gums and teeth show from the side as a grin.
        var head = kit.Pivot("Head", hull, new Vector3(0f, 0f, 2.4f));
        kit.Shape("Gums", head, Primitive.Box, new Vector3(0f, -0.55f, 0.3f), new Vector3(1.05f, 0.24f, 1f), mouth);
        kit.Shape("Upper Teeth", head, Primitive.Box, new Vector3(0f, -0.65f, 0.35f), new Vector3(0.98f, 0.12f, 0.95f), mouth, marking: true);
        kit.Pair("Eye", head, Primitive.Box, new Vector3(0.54f, 0.35f, 0.6f), new Vector3(0.1f, 0.14f, 0.14f), marks);
        // The jaw rests a little open, so the teeth show even while it cruises.
        var jaw = kit.Pivot("Jaw", head, new Vector3(0f, -0.7f, -0.45f), new Vector3(10f, 0f, 0f));
        kit.Shape("Jaw Bone", jaw, Primitive.Sphere, new Vector3(0f, 0f, 0.5f), new Vector3(1.1f, 0.34f, 1.3f), skin, marking: true);
        kit.Shape("Lower Teeth", jaw, Primitive.Box, new Vector3(0f, 0.16f, 0.5f), new Vector3(0.85f, 0.12f, 0.9f), mouth, marking: true);

        var fins = kit.PivotPair("Fin", hull, new Vector3(1f, -0.6f, 1.2f));
        kit.PairUnder("Fin Blade", fins, Primitive.Sphere, new Vector3(0.8f, -0.1f, -0.3f), new Vector3(1.8f, 0.14f, 0.9f), skin, euler: new Vector3(0f, 25f, -20f));

        var tail = kit.Pivot("Tail", hull, new Vector3(0f, 0.05f, -1.9f));
        kit.Shape("Tail Stock", tail, Primitive.Cone, new Vector3(0f, 0f, -0.9f), new Vector3(1.1f, 2.2f, 1.2f), skin, euler: new Vector3(-90f, 0f, 0f));
        var fin = kit.Pivot("Tail Fin", tail, new Vector3(0f, 0.08f, -1.8f));
        kit.Shape("Upper Lobe", fin, Primitive.Cone, new Vector3(0f, 0.75f, -0.35f), new Vector3(0.18f, 1.8f, 0.7f), skin, euler: new Vector3(-40f, 0f, 0f));
        kit.Shape("Lower Lobe", fin, Primitive.Cone, new Vector3(0f, -0.55f, -0.25f), new Vector3(0.18f, 1.3f, 0.6f), skin, euler: new Vector3(-140f, 0f, 0f));

        return FishClips.AddTo(kit, new FishGait(Wave: 10f, StrokeSeconds: 2.2f, Lunge: 1.4f, Gape: 38f, BodyLength: 8.3f));
    }

    /// A pale streak laid on the flank (side -1 left, +1 right), tilted by its pitch, sunk just far
    /// enough that its middle stands proud of the skin.
    private static void Scar(LookKit kit, Transform hull, Material marks, string part, float side, float y, float z, float pitch)
    {
        var radius = TorsoSize * 0.5f;
        var dy = (y - TorsoCentre.Y) / radius.Y;
        var dz = (z - TorsoCentre.Z) / radius.Z;
        var surface = radius.X * MathF.Sqrt(1f - dy * dy - dz * dz);
        kit.Shape(part, hull, Primitive.Box, new Vector3(side * (surface - 0.02f), y, z), new Vector3(0.1f, 0.09f, 0.75f), marks, marking: true,
            euler: new Vector3(pitch, side * 8f, 0f));
    }
}
