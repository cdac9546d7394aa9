using System.Numerics;
using Tidewild.Scene;

namespace Tidewild.Hosting;

/// The way out of the farm's yard. Its split-rail fence closes three sides and the barn half of the
/// fourth, so a walk straight through the rails only pushes against them: the way out runs through
/// the gap beside the barn on the side of the goal and round the fence's end.
public static class YardRoute
{
    /// The fence's sides, in metres from the middle of the yard: west and east, south, and where
    /// its two long sides end beside the barn.
    private const float Side = 12f;
    private const float South = -12f;
    private const float SidesEnd = 10f;

    /// The gap beside the barn (whose walls stand 6 m either side of the middle), a point inside
    /// the yard before it and a point clear of the fence's end outside it.
    private const float GapX = 9f;
    private const float InsideZ = 5f;
    private const float GapZ = 13f;
    private const float ClearX = 16f;
    private const float ClearZ = 14f;

    /// How far north of the fence's ends the barn's back wall stands.
    private const float BarnDepthPast = 13f;

    /// Where to head for next on the way from one point to another: the goal itself unless the
    /// fence stands between the yard and a goal outside it.
    public static Vector3 Next(Vector3 from, Vector3 goal)
    {
        var at = Relative(from);
        var to = Relative(goal);
        if (Inside(to))
        {
            return goal;
        }
        Vector2 next;
        if (Inside(at))
        {
            var side = SideOf(to.X);
            next = at.Y < InsideZ - 1f ? new(side * GapX, InsideZ) : new(side * GapX, GapZ + 2f);
        }
        else if (BesideBarn(at) && to.Y < SidesEnd)
        {
            // Just out through the gap: round the fence's end before turning south.
            next = new(SideOf(at.X) * ClearX, ClearZ);
        }
        else
        {
            return goal;
        }
        return Absolute(next, from.Y);
    }

    /// Whether a point lies within the fence, where the herd grazes.
    public static bool InYard(Vector3 point) => Inside(Relative(point));

    private static float SideOf(float x) => x < 0f ? -1f : 1f;

    private static bool BesideBarn(Vector2 at) => MathF.Abs(at.X) < Side && at.Y >= SidesEnd && at.Y < SidesEnd + BarnDepthPast;

    private static bool Inside(Vector2 at) => MathF.Abs(at.X) < Side && at.Y > South && at.Y < SidesEnd;

    private static Vector2 Relative(Vector3 point) => new(point.X - Barnyard.Yard.X, point.Z - Barnyard.Yard.Y);

    private static Vector3 Absolute(Vector2 relative, float height) =>
        new(Barnyard.Yard.X + relative.X, height, Barnyard.Yard.Y + relative.Y);
}
