/*
 * Covers the flags that set up heavier scenes for measuring, from the command line to the group
 * sizes that follow from them. Parsing is checked for accepted and refused values, and then
 * WorldSetup is asked directly how many creatures a group gets.
 */
using Tidewild.Hosting;
using Tidewild.Scene;

namespace Tidewild.Tests.Hosting;

/// The measuring flags: larger pools, the crowd scene and the 3D pass's share of the window.
public class CrowdFlagTests
{
    /// <summary>
    /// Without --pool-copies a world has 3 copies, and a null scale means that --render-scale was
    /// not given.
    /// </summary>
    [Theory]
    [InlineData("--pool-copies 30 --bench-scene crowd", 30, true, null)]
    [InlineData("--pool-copies 1", 1, false, null)]
    [InlineData("--bench-scene crowd --render-scale 0.75", 3, true, 0.75f)]
    [InlineData("--render-scale 1", 3, false, 1f)]
    public void TheFlagsSetUpTheWorldAndTheScale(string line, int copies, bool crowd, float? scale)
    {
        var options = CommandLine.Parse(line.Split(' '));
        Assert.Equal(new WorldSetup { PoolCopies = copies, Crowd = crowd }, options.World);
        Assert.Equal(scale, options.RenderScale);
    }

    [Theory]
    [InlineData("--pool-copies 0", "--pool-copies wants a number from 1 to 200, not '0'")]
    [InlineData("--pool-copies 201", "--pool-copies wants a number from 1 to 200, not '201'")]
    [InlineData("--bench-scene party", "--bench-scene knows only 'crowd', not 'party'")]
    [InlineData("--render-scale 0.1", "--render-scale wants a number from 0.25 to 1, not '0.1'")]
    [InlineData("--render-scale big", "--render-scale wants a number from 0.25 to 1, not 'big'")]
    public void ABadValueIsOneClearLine(string line, string message)
    {
        var error = Assert.Throws<UsageException>(() => CommandLine.Parse(line.Split(' ')));
        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// Sizes are written for 3 copies and grow in step: with 30 copies, 1 becomes 10, 2 becomes 20
    /// and 3 becomes 30. With 1 copy, a third would round to nothing, but a group keeps at least
    /// one. In a crowd a group takes the full 30.
    /// </summary>
    [Theory]
    [InlineData(3, false, 1, 2, 3)]
    [InlineData(30, false, 10, 20, 30)]
    [InlineData(30, true, 30, 30, 30)]
    [InlineData(1, false, 1, 1, 1)]
    public void GroupsGrowWithThePools(int copies, bool crowd, int smallest, int largest, int herdOfThree)
    {
        var setup = new WorldSetup { PoolCopies = copies, Crowd = crowd };
        Assert.Equal(smallest, setup.Group(1, copies));
        Assert.Equal(largest, setup.Group(2, copies));
        Assert.Equal(herdOfThree, setup.Scaled(3));
    }
}
