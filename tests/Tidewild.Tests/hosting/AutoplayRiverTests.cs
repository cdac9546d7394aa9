using System.Numerics;
using Tidewild.Hosting;
using Tidewild.Scene;
using Tidewild.Scene.Creatures;

namespace Tidewild.Tests.Hosting;

/// The bot's way to the river's fish and back. Walking straight at the source it stuck on the hills,
/// and leaving the river where it had come down into the valley it stuck on the banks; it goes up
/// and down the river's own course instead. Places are given as a fraction of the way along one
/// stretch of the river (bend, share) and metres off to its side, square to the stretch.
public class AutoplayRiverTests
{
    [Theory]
    [InlineData(4, 0.5f, 40f, true, 4, 0.5f)]
    [InlineData(4, 0.5f, 0f, true, 4, 0f)]
    [InlineData(4, 0.02f, 0f, true, 3, 0f)]
    [InlineData(0, 0.02f, 0f, true, 0, 0f)]
    [InlineData(4, 0.5f, 40f, false, 4, 0.5f)]
    [InlineData(4, 0.5f, 0f, false, 5, 0f)]
    [InlineData(4, 0.98f, 0f, false, 6, 0f)]
    [InlineData(7, 0.98f, 0f, false, 8, 0f)]
    public void TheWayFollowsTheRiverBendByBend(int bend, float share, float aside, bool up, int wayBend, float wayShare)
    {
        var along = RiverCourse.Waypoint(bend + 1) - RiverCourse.Waypoint(bend);
        var from = Along(bend, share) + Vector3.Normalize(new Vector3(along.Z, 0f, -along.X)) * aside;

        var way = up ? AutoplayBot.UpRiver(from) : AutoplayBot.DownRiver(from);

        var expected = Along(wayBend, wayShare);
        Assert.True(Vector2.Distance(new(way.X, way.Z), new(expected.X, expected.Z)) < 0.5f, $"{way} is not {expected}");
        Assert.Equal(RiverCourse.SwimDepth, way.Y);
    }

    private static Vector3 Along(int bend, float share)
    {
        var last = IslandTerrain.RiverPath.Length - 1;
        return bend >= last ? RiverCourse.Waypoint(last) : Vector3.Lerp(RiverCourse.Waypoint(bend), RiverCourse.Waypoint(bend + 1), share);
    }
}
