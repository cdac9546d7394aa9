using System.Numerics;
using Tidewild.Platform.Rendering;

namespace Tidewild.Tests.Platform.Rendering;

public class ShadowFootprintsTests
{
    /// Two casters: a small one at the origin and a large one off to the side. A surface is in reach
    /// exactly when its disc overlaps one of theirs.
    [Theory]
    [InlineData(0f, 0f, 0.01f, true)]
    [InlineData(1.4f, 0f, 0.5f, true)]
    [InlineData(1.6f, 0f, 0.5f, false)]
    [InlineData(0f, 1.4f, 0.5f, true)]
    [InlineData(-1.6f, 0f, 0.5f, false)]
    [InlineData(10f, 0f, 0.5f, true)]
    [InlineData(10f, 3.4f, 0.5f, true)]
    [InlineData(10f, 3.6f, 0.5f, false)]
    [InlineData(5f, 0f, 1f, false)]
    [InlineData(5f, 0f, 3.1f, true)]
    public void ASurfaceIsInReachOnlyWhereItsDiscMeetsACasters(float x, float y, float radius, bool expected)
    {
        var footprints = new ShadowFootprints();
        footprints.Add(Vector2.Zero, 1f);
        footprints.Add(new Vector2(10f, 0f), 3f);

        Assert.Equal(expected, footprints.Reach(new Vector2(x, y), radius));
    }

    [Fact]
    public void NoCastersShadeNothingAndClearingForgetsThem()
    {
        var footprints = new ShadowFootprints();
        Assert.False(footprints.Reach(Vector2.Zero, 100f));

        footprints.Add(Vector2.Zero, 1f);
        Assert.True(footprints.Reach(Vector2.Zero, 0.1f));

        footprints.Clear();
        Assert.False(footprints.Reach(Vector2.Zero, 0.1f));
    }
}
