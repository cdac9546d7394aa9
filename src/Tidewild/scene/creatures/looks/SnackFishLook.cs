using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Animation;
using Tidewild.Platform.Rendering;

namespace Tidewild.Scene.Creatures.Looks;

/// The small fish the animal snacks on, one body plan in three coats: a red spawning salmon with a
/// green head and a hump (1.1 long), a rainbow trout with an olive back and a pink side stripe
/// (0.9 long), and a slender teal mackerel barred black over a silver belly (0.8 long).
internal static class SnackFishLook
{
    public static Animation Build(LookKit kit, CreatureKind kind)
    {
        var (length, depth, skin) = kind switch
        {
            CreatureKind.Salmon => (1.1f, 0.24f, kit.Paint("Skin", Palette.SalmonRed, Palette.SalmonHead)),
            CreatureKind.Trout => (0.9f, 0.22f, kit.Paint("Skin", Palette.TroutSide, Palette.TroutOlive)),
            _ => (0.8f, 0.17f, kit.Paint("Skin", Palette.MackerelBelly, Palette.MackerelTeal)),
        };
        var trim = kit.Paint("Trim", Palette.EyeBlack, kind == CreatureKind.Trout ? Palette.TroutStripe : Palette.MackerelBar);
        var width = depth * 0.6f;
        var l = length;
        var hull = kit.Pivot("Hull", kit.Body, Vector3.Zero);
        kit.Shape("Torso", hull, Primitive.Sphere, new Vector3(0f, 0f, 0.05f * l), new Vector3(width * l, depth * l, 0.62f * l), skin);
        // The back: a salmon's spawning hump stands high, the others only darken the top.
        var hump = kind == CreatureKind.Salmon ? 0.75f : 0.55f;
        kit.Shape("Back", hull, Primitive.Sphere, new Vector3(0f, 0.22f * depth * l, 0.03f * l), new Vector3(0.9f * width * l, hump * depth * l, 0.52f * l), skin,
            marking: kind != CreatureKind.Salmon);
        kit.Shape("Dorsal", hull, Primitive.Cone, new Vector3(0f, 0.5f * depth * l + 0.04f * l, 0f), new Vector3(0.02f * l, 0.13f * l, 0.13f * l), skin, marking: true,
            euler: new Vector3(-35f, 0f, 0f));
        Markings(kit, hull, kind, skin, trim, l, depth, width);

        var head = kit.Pivot("Head", hull, new Vector3(0f, 0f, 0.26f * l));
        if (kind == CreatureKind.Salmon)
        {
            // The spawning salmon's green face: a flat cap just proud of the snout.
            kit.Shape("Face", head, Primitive.Sphere, new Vector3(0f, 0f, 0.04f * l), new Vector3(0.8f * width * l, 0.75f * depth * l, 0.16f * l), skin, marking: true);
        }
        kit.Shape("Eyes", head, Primitive.Box, new Vector3(0f, 0.12f * depth * l, 0.05f * l), new Vector3(0.8f * width * l, 0.04f * l, 0.04f * l), trim);
        var jaw = kit.Pivot("Jaw", head, new Vector3(0f, -0.2f * depth * l, 0.06f * l));
        kit.Shape("Jaw Bone", jaw, Primitive.Box, new Vector3(0f, 0f, 0.03f * l), new Vector3(0.4f * width * l, 0.025f * l, 0.07f * l), skin);

        var fins = kit.PivotPair("Fin", hull, new Vector3(0.4f * width * l, -0.25f * depth * l, 0.16f * l));
        kit.PairUnder("Fin Blade", fins, Primitive.Sphere, new Vector3(0.04f * l, 0f, -0.03f * l), new Vector3(0.09f * l, 0.01f * l, 0.05f * l), skin, marking: true,
            euler: new Vector3(0f, 25f, -25f));

        var tail = kit.Pivot("Tail", hull, new Vector3(0f, 0f, -0.22f * l));
        kit.Shape("Tail Stock", tail, Primitive.Cone, new Vector3(0f, 0f, -0.1f * l), new Vector3(0.55f * width * l, 0.3f * l, 0.55f * depth * l), skin,
            euler: new Vector3(-90f, 0f, 0f));
        var fin = kit.Pivot("Tail Fin", tail, new Vector3(0f, 0f, -0.22f * l));
        // A cone laid point-forward reads as the tail's fan from the side.
        kit.Shape("Fan", fin, Primitive.Cone, new Vector3(0f, 0f, -0.08f * l), new Vector3(0.015f * l, 0.17f * l, 1.1f * depth * l), skin, marking: true,
            euler: new Vector3(90f, 0f, 0f));

        return FishClips.AddTo(kit, new FishGait(Wave: 22f, StrokeSeconds: 0.5f, Lunge: 0.12f * l, Gape: 25f, BodyLength: l));
    }

    private static void Markings(LookKit kit, Transform hull, CreatureKind kind, Material skin, Material trim, float l, float depth, float width)
    {
        if (kind == CreatureKind.Trout)
        {
            // A band a little wider than the body and much flatter shows on both flanks.
            kit.Shape("Stripe", hull, Primitive.Sphere, new Vector3(0f, 0f, 0.04f * l), new Vector3(1.04f * width * l, 0.3f * depth * l, 0.52f * l), trim, marking: true);
        }
        else if (kind == CreatureKind.Mackerel)
        {
            for (var i = 0; i < 3; i++)
            {
                kit.Shape("Bar " + (i + 1), hull, Primitive.Box, new Vector3(0f, 0.3f * depth * l, (0.14f - 0.12f * i) * l),
                    new Vector3(0.92f * width * l, 0.35f * depth * l, 0.025f * l), trim, marking: true, euler: new Vector3(-25f, 0f, 0f));
            }
        }
        else
        {
            // The spawning male's hooked upper jaw.
            kit.Shape("Kype", hull, Primitive.Cone, new Vector3(0f, -0.05f * depth * l, 0.36f * l), new Vector3(0.3f * width * l, 0.08f * l, 0.3f * depth * l), skin,
                marking: true, euler: new Vector3(120f, 0f, 0f));
        }
    }
}
