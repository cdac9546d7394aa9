/*
 * Checks two results of start-up: sounds that stay unmade, and terrain from WorldPrefetch that
 * must equal what IslandTerrain works out directly. The ground test calls Begin once and then
 * takes twice, so it covers both the take that follows Begin and a further one.
 */
using Tidewild.Scene;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Scene;

/// What a start leaves undone or hands to other threads must come out as if done in place.
[Collection(GameSceneCollection.Name)]
public class StartUpWorkTests
{
    [Fact]
    public void AGameStartedWithoutASoundCardWritesNoneOfItsSounds()
    {
        var start = GameStart.With();

        Assert.False(start.Manager.levelUPSound!.isMade);
        Assert.False(start.Player.walkSoundClip!.isMade);
        Assert.False(start.Player.chewSoundClip!.isMade);
        // The length has to be known for a clip that was just seen to be unmade.
        Assert.True(start.Player.chewSoundClip.length > 0f);
    }

    [Fact]
    public void GroundBegunAheadMatchesGroundWorkedOutInPlaceAndGoesToOneScene()
    {
        WorldPrefetch.Begin();
        var ahead = WorldPrefetch.TakeGround();
        var again = WorldPrefetch.TakeGround();
        var inPlace = IslandTerrain.CreateHeights();
        var colors = IslandTerrain.CreateColors(inPlace);

        // Equal values in separate objects: a scene that changes its ground must not change
        // another's.
        Assert.NotSame(ahead.Heights, again.Heights);
        Assert.NotSame(ahead.Colors, again.Colors);
        Assert.Equal(inPlace.cellsPerSide, ahead.Heights.cellsPerSide);
        // The step of 7 samples the heights; the colours below are compared in full.
        for (var z = 0; z <= inPlace.cellsPerSide; z += 7)
        {
            for (var x = 0; x <= inPlace.cellsPerSide; x += 7)
            {
                Assert.Equal(inPlace[x, z], ahead.Heights[x, z]);
                Assert.Equal(inPlace[x, z], again.Heights[x, z]);
            }
        }
        Assert.Equal(colors, ahead.Colors);
        Assert.Equal(colors, again.Colors);
    }
}
