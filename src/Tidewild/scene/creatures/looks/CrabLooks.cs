/*
 * Builds two crabs that share one set of clips. Each build method raises a hull pivot, hangs four
 * pairs of legs and a pair of claws from it, adds a pincer to each claw through Pincers, and ends
 * in CrabClips.AddTo with its own gait. The clips find the pivots by name, so Hull, Leg 1 to Leg
 * 4, Claw and Pincer must keep their names. Leg lengths and angles are worked out from the hull
 * height so that the feet meet the ground.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Animation;
using Tidewild.Platform.Rendering;

namespace Tidewild.Scene.Creatures.Looks;

/// The shore's armoured crawlers. The giant crab is a broad red shield on stout legs with two
/// heavy, black-tipped claws and eyes on stalks (about 2.2 across the legs, 1.7 long, 0.9 tall). The
/// spider crab is a small orange body slung between eight long, jointed legs with pale shins and two
/// thin claws (about 2.7 across, 1.9 long, 1.2 tall at the knees).
internal static class CrabLooks
{
    /// <summary>
    /// Front to back, one entry for each of CrabClips.LegsPerSide; raising that count without
    /// extending both arrays would index past their ends.
    /// </summary>
    private static readonly float[] LegZ = { 0.28f, 0.1f, -0.1f, -0.28f };
    /// <summary>
    /// Right-side values in degrees: negative yaw turns a leg forward and positive turns it back,
    /// so the legs fan out. PivotPair mirrors them for the left.
    /// </summary>
    private static readonly float[] LegYaw = { -35f, -12f, 12f, 35f };

    public static Animation BuildGiant(LookKit kit)
    {
        const float hullHeight = 0.55f;
        var shell = kit.Paint("Shell", Palette.CrabRed, Palette.CrabCream);
        var trim = kit.Paint("Trim", Palette.EyeBlack, Palette.EyeBlack);
        var hull = kit.Pivot("Hull", kit.Body, new Vector3(0f, hullHeight, 0f));
        kit.Shape("Carapace", hull, Primitive.Sphere, Vector3.Zero, new Vector3(1.3f, 0.45f, 0.95f), shell);
        // Lower and narrower than the carapace, so the cream shows only beneath: it reaches 0.25
        // below the centre against the carapace's 0.225.
        kit.Shape("Underside", hull, Primitive.Sphere, new Vector3(0f, -0.1f, 0f), new Vector3(1.2f, 0.3f, 0.85f), shell, marking: true);
        kit.Pair("Eye", hull, Primitive.Cylinder, new Vector3(0.14f, 0.24f, 0.4f), new Vector3(0.05f, 0.18f, 0.05f), trim);
        const float legLength = 0.75f;
        for (var i = 0; i < CrabClips.LegsPerSide; i++)
        {
            // A roll of -45 drops the 0.75 leg by about 0.53, exactly the hip's height of 0.55 -
            // 0.02, so the foot lands at ground level.
            var leg = kit.PivotPair("Leg " + (i + 1), hull, new Vector3(0.55f, -0.02f, LegZ[i]), new Vector3(0f, LegYaw[i], -45f));
            kit.PairUnder("Leg Shell " + (i + 1), leg, Primitive.Box, new Vector3(legLength * 0.5f, 0f, 0f), new Vector3(legLength, 0.08f, 0.09f), shell);
        }

        var claws = kit.PivotPair("Claw", hull, new Vector3(0.42f, 0f, 0.38f), new Vector3(0f, 25f, 0f));
        kit.PairUnder("Arm", claws, Primitive.Box, new Vector3(0f, 0f, 0.18f), new Vector3(0.12f, 0.1f, 0.36f), shell);
        kit.PairUnder("Hand", claws, Primitive.Sphere, new Vector3(0f, 0.02f, 0.5f), new Vector3(0.28f, 0.24f, 0.38f), shell);
        kit.PairUnder("Claw Tip", claws, Primitive.Cone, new Vector3(0f, -0.02f, 0.72f), new Vector3(0.08f, 0.2f, 0.08f), trim, euler: new Vector3(90f, 0f, 0f));
        // The moving finger ends at 0.6 + 0.1 + 0.12 = 0.82 along the arm, level with the fixed
        // claw tip at 0.72 + 0.1.
        var pincers = Pincers(kit, claws, new Vector3(0f, 0.08f, 0.6f));
        kit.PairUnder("Finger", pincers, Primitive.Cone, new Vector3(0f, 0f, 0.1f), new Vector3(0.07f, 0.24f, 0.07f), trim, euler: new Vector3(90f, 0f, 0f));

        // The death clip turns the hull over and lowers it by HullHeight less LieHeight; 0.24 just
        // clears the carapace's half height of 0.225.
        return CrabClips.AddTo(kit, new CrabGait(Scuttle: 18f, StepSeconds: 0.7f, HullHeight: hullHeight, LieHeight: 0.24f, Reach: 0.25f));
    }

    public static Animation BuildSpider(LookKit kit)
    {
        const float hullHeight = 0.75f;
        var shell = kit.Paint("Shell", Palette.SpiderCrabOrange, Palette.SpiderCrabBand);
        var hull = kit.Pivot("Hull", kit.Body, new Vector3(0f, hullHeight, 0f));
        kit.Shape("Carapace", hull, Primitive.Sphere, Vector3.Zero, new Vector3(0.62f, 0.4f, 0.72f), shell);
        // Each leg climbs from the hip to a high knee, then falls steeply to the ground.
        const float thigh = 0.8f;
        // The knee stands at 0.75 + 0.8 × sin 30 = 1.15. The shin falls at 100 - 30 = 70 degrees
        // and drops 1.22 × sin 70, about 1.15, so thigh, shin, roll and hull height must change
        // together.
        const float shin = 1.22f;
        for (var i = 0; i < CrabClips.LegsPerSide; i++)
        {
            var leg = kit.PivotPair("Leg " + (i + 1), hull, new Vector3(0.26f, 0f, LegZ[i] * 0.72f), new Vector3(0f, LegYaw[i] * 1.15f, 30f));
            kit.PairUnder("Thigh " + (i + 1), leg, Primitive.Box, new Vector3(thigh * 0.5f, 0f, 0f), new Vector3(thigh, 0.06f, 0.06f), shell);
            // Each knee has a different parent, so the pair is mirrored by hand: both the x offset
            // and the roll change sign on the left.
            var knee = (kit.Pivot("Knee " + (i + 1) + " L", leg.Left, new Vector3(-thigh, 0f, 0f), new Vector3(0f, 0f, 100f)),
                kit.Pivot("Knee " + (i + 1) + " R", leg.Right, new Vector3(thigh, 0f, 0f), new Vector3(0f, 0f, -100f)));
            kit.PairUnder("Shin " + (i + 1), knee, Primitive.Box, new Vector3(shin * 0.5f, 0f, 0f), new Vector3(shin, 0.045f, 0.045f), shell, marking: true);
        }

        var claws = kit.PivotPair("Claw", hull, new Vector3(0.18f, -0.05f, 0.32f), new Vector3(30f, 15f, 0f));
        kit.PairUnder("Arm", claws, Primitive.Box, new Vector3(0f, 0f, 0.3f), new Vector3(0.05f, 0.05f, 0.6f), shell);
        var pincers = Pincers(kit, claws, new Vector3(0f, 0f, 0.6f));
        kit.PairUnder("Finger", pincers, Primitive.Cone, new Vector3(0f, 0f, 0.08f), new Vector3(0.04f, 0.16f, 0.04f), shell, marking: true, euler: new Vector3(90f, 0f, 0f));

        return CrabClips.AddTo(kit, new CrabGait(Scuttle: 14f, StepSeconds: 0.9f, HullHeight: hullHeight, LieHeight: 0.2f, Reach: 0.2f));
    }

    /// <summary>
    /// The tip offset goes to both sides unmirrored, which suits tips on the arm's centre line; a
    /// nonzero x would shift both pincers the same way.
    /// </summary>
    private static (Transform Left, Transform Right) Pincers(LookKit kit, (Transform Left, Transform Right) claws, Vector3 tip) =>
        (kit.Pivot("Pincer L", claws.Left, tip), kit.Pivot("Pincer R", claws.Right, tip));
}
