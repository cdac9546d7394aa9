/*
 * Checks that the game scene, once loaded, holds the objects and references that the scripts rely
 * on. Two tests start the game through GameStart and inspect the scene or its SimManager. The
 * third drives a SceneDirector itself, because it has to queue an announcement before the scene
 * loads.
 */
using Tidewild.Core;
using Tidewild.Family;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Player;
using Tidewild.Scene;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Scene;

[Collection(GameSceneCollection.Name)]
public class GameSceneLayoutTests
{
    [Fact]
    public void ScriptsFindTheNamedObjectsAndEveryNameIsUnique()
    {
        var game = GameStart.With();
        Assert.NotNull(game.Scene.Find("Manager")?.GetComponent<SimManager>());
        Assert.NotNull(game.Scene.Find("Player")?.GetComponent<PlayerController>());
        Assert.NotNull(game.Scene.Find("Camera")?.GetComponent<Camera>());
        // Lookups go by name, so a second object with the same name would make Find ambiguous.
        // Collecting the repeated names lets a failure show which they are.
        var duplicates = game.Scene.Objects.GroupBy(o => o.name).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(duplicates);
    }

    [Fact]
    public void TheStartUpHasWhatItWalksOver()
    {
        var m = GameStart.With().Manager;
        Assert.Equal(3, m.mateAnimals.Length);
        Assert.All(m.mateAnimals, mate => Assert.NotNull(mate.GetComponent<Tidewild.Family.MateBehaviorController>()));
        Assert.All(new[] { m.pup1Prefab, m.pup2Prefab, m.pup3Prefab, m.pup4Prefab }, Assert.NotNull);
        Assert.NotNull(m.denCenterTransform);
        Assert.NotNull(m.playerSpawnPoint);
        // The arrays are held to the constants, so changing a colour count means changing the
        // scene's arrays with it.
        Assert.Equal(PrefKeys.ColorSlots, m.animalMaterials.Length);
        Assert.Equal(SavedValue.ColorCount, m.altAnimalColors.Length);
    }

    [Fact]
    public void AMessageFromOutsideTheGameIsAnnouncedAtStart()
    {
        var prefs = new MemoryPreferenceStore();
        var director = new SceneDirector(Tidewild.Scene.SceneIndex.BuildOrder, new GameRandom(1), new InputState(), prefs);
        // Queued before LoadScene, since the label is read straight after loading with no frame
        // run in between.
        director.Services.Announcements.Enqueue("Saved progress could not be read");
        director.LoadScene(Tidewild.Scene.SceneIndex.Game);
        var manager = director.Current!.FindComponent<SimManager>()!;
        Assert.Equal("Saved progress could not be read", manager.announcementLabel!.text);
        Assert.True(manager.announcementLabelAlphaTween!.enabled);
    }
}
