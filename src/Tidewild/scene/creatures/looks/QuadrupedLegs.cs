using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;

namespace Tidewild.Scene.Creatures.Looks;

/// The four legs of a four-legged look: a pivot at each hip and shoulder with the leg hanging to the
/// ground below it, and a foot of its own colour when the kind has hooves or dark paws.
internal sealed record QuadrupedLegs(
    float HipHeight,
    float HalfWidth,
    float FrontZ,
    float BackZ,
    float Thickness,
    float FootHeight = 0f)
{
    private static readonly (string Name, float Side, bool Front)[] Corners =
    {
        ("Leg FL", -1f, true), ("Leg FR", 1f, true), ("Leg BL", -1f, false), ("Leg BR", 1f, false),
    };

    /// Legs of the body colour; feet, if any, in the foot paint's marking colour when asked.
    public void Add(LookKit kit, Transform hull, float hullHeight, Material paint, bool marking = false,
        Material? footPaint = null, bool footMarking = false)
    {
        var legLength = HipHeight - FootHeight;
        foreach (var (name, side, front) in Corners)
        {
            var hip = kit.Pivot(name, hull, new Vector3(side * HalfWidth, HipHeight - hullHeight, front ? FrontZ : BackZ));
            kit.Shape(name + " Shank", hip, Primitive.Box, new Vector3(0f, -legLength * 0.5f, 0f),
                new Vector3(Thickness, legLength, Thickness * 1.1f), paint, marking);
            if (FootHeight > 0f)
            {
                kit.Shape(name + " Foot", hip, Primitive.Box, new Vector3(0f, FootHeight * 0.5f - HipHeight, 0.01f),
                    new Vector3(Thickness * 1.12f, FootHeight, Thickness * 1.3f), footPaint ?? paint, footMarking);
            }
        }
    }
}
