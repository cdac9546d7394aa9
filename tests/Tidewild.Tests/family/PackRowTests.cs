/*
 * Checks that the row of pack commands follows the manager's ownership flags as the game steps,
 * appearing with the first calf and hiding again without one.
 */
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Family;

[Collection(GameSceneCollection.Name)]
public class PackRowTests
{
    [Fact]
    public void ThePacksCommandsShowOnlyOnceThereIsAPackToCommand()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.SeenInstructions, 1);
        var game = new GameStart(prefs);
        game.Step(2);
        var row = game.Scene.Find("Pack Row")!;
        Assert.False(row.activeSelf);

        // The flag is set directly, without breeding, and the row catches up on the next step.
        game.Manager.hasPup2 = true;
        game.Step();
        Assert.True(row.activeSelf);
        Assert.True(game.Scene.Find("Family Follow Button")!.activeInHierarchy);

        game.Manager.hasPup2 = false;
        game.Step();
        Assert.False(row.activeSelf);
    }
}
