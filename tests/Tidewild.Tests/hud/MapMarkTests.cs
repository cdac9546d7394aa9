using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Tests.Fixtures;
using Tidewild.Tests.Platform;

namespace Tidewild.Tests.Hud;

[Collection(GameSceneCollection.Name)]
public sealed class MapMarkTests
{
    /// The map is drawn north up with east to the right, so each mark's up must point where its
    /// animal faces on the ground, seen from above.
    [Theory]
    [InlineData(0f, 90f)]
    [InlineData(90f, 180f)]
    [InlineData(225f, 30f)]
    public void ThePlayerAndFirstMateMarksPointTheWayTheyFace(float playerYaw, float mateYaw)
    {
        var game = GameStart.With((PrefKeys.SeenInstructions, 1));
        var m = game.Manager;
        m.ToggleHUDPanel();
        game.Step();
        // The open menu holds the world still, so the animals keep these headings while the map
        // page reads them.
        game.Player.transform.eulerAngles = new Vector3(0f, playerYaw, 0f);
        m.mateAnimals[0].transform.eulerAngles = new Vector3(0f, mateYaw, 0f);
        m.ShowMapPanel();
        game.Step();

        AssertPoints(game.Player.transform.forward, m.map_PlayerIconTransform!, "player");
        AssertPoints(m.mateAnimals[0].transform.forward, m.map_MateIconTransform[0], "first mate");
    }

    private static void AssertPoints(Vector3 facing, Transform mark, string who)
    {
        var onMap = Vector2.Normalize(new Vector2(facing.X, facing.Z));
        var up = new Vector2(mark.up.X, mark.up.Y);
        Assert.True(Vector2.Dot(onMap, Vector2.Normalize(up)) > 0.999f, $"the {who}'s mark points {up}, the {who} faces {onMap}");
    }
}
