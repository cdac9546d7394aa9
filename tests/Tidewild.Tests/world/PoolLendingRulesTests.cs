/*
 * Pins the arithmetic of PoolLending on bare Dinosaurs objects, without a scene.
 */
using Tidewild.World;

namespace Tidewild.Tests.World;

public class PoolLendingRulesTests
{
    // Pools resting 2, 0, 5 and 1 copies, each lending groups of at most 3.
    private static Dinosaurs[] Pools() => new[] { Pool(2), Pool(0), Pool(5), Pool(1) };

    private static Dinosaurs Pool(int resting) => new() { maxToSpawn = 3, amountInPool = resting };

    /// <summary>
    /// From start 1 the empty pool is passed over for pool 2. From start 3 a whole group of 3 is
    /// not there, and the search ends with -1 without going back to pool 2.
    /// </summary>
    [Theory]
    [InlineData(0, true, 2)]
    [InlineData(2, true, 2)]
    [InlineData(3, true, -1)]
    [InlineData(0, false, 0)]
    [InlineData(1, false, 2)]
    [InlineData(3, false, 3)]
    [InlineData(4, false, -1)]
    public void TheLenderIsTheFirstPoolFromTheDrawnStartThatHoldsEnoughWithoutWrapping(int start, bool wholeGroup, int expected)
    {
        Assert.Equal(expected, PoolLending.FirstFrom(Pools(), start, wholeGroup));
    }

    /// <summary>
    /// With 3 drawn and 2 resting, a group shrinks to 2 but a herd stays home.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 3, 3)]
    [InlineData(3, 2, 2, 0)]
    [InlineData(0, 4, 0, 0)]
    [InlineData(-1, 4, 0, 0)]
    [InlineData(2, 2, 2, 2)]
    public void AGroupGoesOutAsFarAsThePoolHoldsAndAHerdWholeOrNotAtAll(int drawn, int resting, int group, int herd)
    {
        Assert.Equal(group, PoolLending.GroupSize(drawn, resting));
        Assert.Equal(herd, PoolLending.WholeHerd(drawn, resting));
    }
}
