using System.Numerics;
using Tidewild.Hosting;
using Tidewild.Scene;

namespace Tidewild.Tests.Hosting;

/// The bot once spent whole runs pressing against the farm's fence from inside the yard, its goal
/// straight through the rails. Points are written in metres from the middle of the yard.
public class YardRouteTests
{
    [Theory]
    [InlineData(-10f, -10f, -40f, -80f, -9f, 5f)]
    [InlineData(-9f, 5f, -40f, -80f, -9f, 15f)]
    [InlineData(10f, -10f, 40f, -100f, 9f, 5f)]
    [InlineData(-9f, 12f, -40f, -80f, -16f, 14f)]
    [InlineData(-30f, -30f, -40f, -80f, -40f, -80f)]
    [InlineData(-10f, -10f, 3f, 0f, 3f, 0f)]
    public void FromTheYardTheWayOutIsThroughTheGapBesideTheBarn(float fromX, float fromZ, float goalX, float goalZ, float nextX, float nextZ)
    {
        var next = YardRoute.Next(Yard(fromX, fromZ), Yard(goalX, goalZ));

        Assert.Equal(nextX, next.X - Barnyard.Yard.X, 3);
        Assert.Equal(nextZ, next.Z - Barnyard.Yard.Y, 3);
    }

    private static Vector3 Yard(float x, float z) => new(Barnyard.Yard.X + x, 20f, Barnyard.Yard.Y + z);
}
