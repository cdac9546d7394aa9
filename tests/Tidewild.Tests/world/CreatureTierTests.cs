using Tidewild.World;

namespace Tidewild.Tests.World;

/// Which creatures take the cheap ways: far beyond the animal's sight they rest; beyond the stride
/// distance a calm one is updated every few frames; near, or fighting, fleeing or held anywhere
/// short of resting, every frame.
public class CreatureTierTests
{
    [Theory]
    [InlineData(0f, false, CreatureTier.Full)]
    [InlineData(FarCreatureRest.StrideDistance - 1f, false, CreatureTier.Full)]
    [InlineData(FarCreatureRest.StrideDistance + 1f, false, CreatureTier.Strided)]
    [InlineData(FarCreatureRest.StrideDistance + 1f, true, CreatureTier.Full)]
    [InlineData(FarCreatureRest.RestDistance - 1f, false, CreatureTier.Strided)]
    [InlineData(FarCreatureRest.RestDistance - 1f, true, CreatureTier.Full)]
    [InlineData(FarCreatureRest.RestDistance + 1f, false, CreatureTier.Resting)]
    [InlineData(FarCreatureRest.RestDistance + 1f, true, CreatureTier.Resting)]
    public void TheTierFollowsDistanceAndBusyness(float distance, bool busy, CreatureTier expected) =>
        Assert.Equal(expected, FarCreatureRest.TierAt(distance * distance, busy));
}
