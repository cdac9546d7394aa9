using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Tidewild.Platform.Physics;

namespace Tidewild.Tests.Platform.Physics;

/// Room made ahead in the broad phase: only an empty tree short of it takes it (a new tree has
/// room for 512 shapes), and a tree given room still holds and grows past it as any other would.
public class TreeRoomTests
{
    [Theory]
    [InlineData(0, 5000, true)]
    [InlineData(1, 5000, false)]
    [InlineData(0, 100, false)]
    public void OnlyAnEmptyTreeShortOfTheRoomTakesIt(int shapesFirst, int reserved, bool taken)
    {
        using var world = new Jitter2.World();
        var body = world.CreateRigidBody();
        for (var i = 0; i < shapesFirst; i++)
        {
            body.AddShape(new SphereShape(1f), MassInertiaUpdateMode.Preserve);
        }
        Assert.Equal(taken, TreeRoom.Reserve(world.DynamicTree, reserved));
    }

    [Fact]
    public void ATreeGivenRoomHoldsEveryShapeAndGrowsPastIt()
    {
        using var world = new Jitter2.World();
        Assert.True(TreeRoom.Reserve(world.DynamicTree, 600));
        for (var i = 0; i < 1500; i++)
        {
            var body = world.CreateRigidBody();
            body.Position = new Jitter2.LinearMath.JVector(i * 3f, 0f, 0f);
            body.AddShape(new SphereShape(1f));
        }
        world.Step(0.02f, false);
        Assert.Equal(1500, world.DynamicTree.Proxies.Count);
        // Leaves and the branches joining them: a whole tree of 1,500 shapes.
        Assert.Equal(2 * 1500 - 1, world.DynamicTree.Nodes.Length);
    }
}
