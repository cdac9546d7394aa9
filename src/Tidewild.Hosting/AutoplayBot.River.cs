using System.Numerics;
using Tidewild.Scene;
using Tidewild.Scene.Creatures;

namespace Tidewild.Hosting;

/// The trips for fish. The river's fish wait at its source until an animal comes near, and the
/// river is a long way from most zones: a while into the run the bot goes for them, first to the
/// nearest reach of the river and then up its valley bend by bend to the source; there it waits
/// for fish to come by until it has swallowed a few, and then swims down the river to its mouth in
/// the bay, to hunt again from the sea: the valley's banks are too steep to climb out of where
/// the land round them is high. It goes for fish again a good while later.
public sealed partial class AutoplayBot
{
    private const int FirstFishTripFrames = 60 * 240;
    private const int FishTripFrames = 60 * 360;
    private const int RiverWaitFrames = 60 * 30;
    private const int ReturnFrames = 60 * 120;
    private const int FishPerTrip = 2;
    private const float AtRiverDistance = 8f;
    private const float OnRiverDistance = 12f;

    private int fishTripAt = FirstFishTripFrames;
    private int riverWaitEnds = -1;
    private int returnEnds = -1;
    private int fishSwallowed = -1;
    private int fishThisTrip;

    /// Fish are gone for only on a trip for them: the river's source lets them go without end.
    private bool WantsFish => frame >= fishTripAt;

    /// Where a trip for fish leads next, while one is under way or the way back from it.
    private bool OnRiverTrip(Vector3 position, out Vector3 goal)
    {
        if (WantsFish)
        {
            goal = UpRiver(position);
            if (riverWaitEnds < 0 && goal == RiverCourse.Waypoint(0) && FlatDistance(goal, position) < AtRiverDistance)
            {
                riverWaitEnds = frame + RiverWaitFrames;
            }
            if (riverWaitEnds >= 0 && frame >= riverWaitEnds)
            {
                EndFishTrip();
            }
            return true;
        }
        if (returnEnds < 0)
        {
            goal = Vector3.Zero;
            return false;
        }
        goal = DownRiver(position);
        if (frame >= returnEnds || FlatDistance(RiverMouth, position) < AtRiverDistance)
        {
            returnEnds = -1;
        }
        return true;
    }

    private void EndFishTrip() =>
        (fishTripAt, riverWaitEnds, fishThisTrip, returnEnds) = (frame + FishTripFrames, -1, 0, frame + ReturnFrames);

    /// A few fish swallowed end the trip for them.
    private void CountFish(int swallowed)
    {
        if (fishSwallowed >= 0 && swallowed > fishSwallowed && ++fishThisTrip >= FishPerTrip)
        {
            EndFishTrip();
        }
        fishSwallowed = swallowed;
    }

    /// On the way up: the nearest point of the fish's way while off the river, the bend above once
    /// on it, the bend above that once there.
    public static Vector3 UpRiver(Vector3 position)
    {
        var (nearest, bend) = NearestOnRiver(position);
        if (FlatDistance(nearest, position) > OnRiverDistance)
        {
            return nearest;
        }
        var above = RiverCourse.Waypoint(bend);
        return FlatDistance(above, position) > AtRiverDistance || bend == 0 ? above : RiverCourse.Waypoint(bend - 1);
    }

    private static Vector3 RiverMouth => RiverCourse.Waypoint(IslandTerrain.RiverPath.Length - 1);

    /// On the way down: the nearest point of the fish's way while off the river, the bend below
    /// once on it, the bend below that once there, and last the mouth.
    public static Vector3 DownRiver(Vector3 position)
    {
        var (nearest, bend) = NearestOnRiver(position);
        if (FlatDistance(nearest, position) > OnRiverDistance)
        {
            return nearest;
        }
        var below = RiverCourse.Waypoint(bend + 1);
        var last = IslandTerrain.RiverPath.Length - 1;
        return FlatDistance(below, position) > AtRiverDistance || bend + 1 == last ? below : RiverCourse.Waypoint(bend + 2);
    }

    /// The point of the fish's way down the river nearest the animal, seen from above, at the
    /// fish's depth, and the bend that begins its stretch.
    public static (Vector3 Point, int Bend) NearestOnRiver(Vector3 position)
    {
        var from = new Vector2(position.X, position.Z);
        var best = Vector2.Zero;
        var bestDistance = float.MaxValue;
        var bend = 0;
        for (var i = 0; i + 1 < IslandTerrain.RiverPath.Length; i++)
        {
            var a = Flat(RiverCourse.Waypoint(i));
            var ab = Flat(RiverCourse.Waypoint(i + 1)) - a;
            var t = Math.Clamp(Vector2.Dot(from - a, ab) / ab.LengthSquared(), 0f, 1f);
            var point = a + ab * t;
            var distance = Vector2.Distance(from, point);
            if (distance < bestDistance)
            {
                (best, bestDistance, bend) = (point, distance, i);
            }
        }
        return (new Vector3(best.X, RiverCourse.SwimDepth, best.Y), bend);
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(Flat(a), Flat(b));

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);
}
