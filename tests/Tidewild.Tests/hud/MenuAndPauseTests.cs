/*
 * Drives whole games through the menu, the pause, key binding, volume, quality and HUD size, and
 * checks what reaches the scene, the labels and the stored preferences. Started builds the game
 * and runs a few frames before a test acts. Key and focus changes are queued and need a Step
 * before their effect is read, while many calls on the manager are checked straight away. The
 * restart checks build a second GameStart on the same preference store.
 */
using System.Numerics;
using Tidewild.Core;
using Tidewild.Hud;
using Tidewild.Platform;
using Tidewild.Platform.Physics;
using Tidewild.Platform.UI;
using Tidewild.Tests.Fixtures;
using Tidewild.Tests.Platform;
using Tidewild.World;

namespace Tidewild.Tests.Hud;

[Collection(GameSceneCollection.Name)]
public sealed class MenuAndPauseTests
{
    private static GameStart Started(QueuedInput queued, MemoryPreferenceStore? prefs = null, int frames = 5)
    {
        prefs ??= new MemoryPreferenceStore();
        // With an empty store the first start's instructions would be up and would take the first
        // key pressed.
        prefs.SetInt(PrefKeys.SeenInstructions, 1);
        var game = new GameStart(prefs, input: queued);
        game.Step(frames);
        return game;
    }

    /// Ten seconds with the menu open, or with the window out of focus, move nothing in the world.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnOpenMenuOrALostFocusStopsTheWorld(bool byMenu)
    {
        var queued = new QueuedInput();
        var game = Started(queued, frames: 120);
        var m = game.Manager;
        // With no creatures the position check below would cover the player alone, so the 120
        // frames must have brought some in.
        Assert.NotEmpty(m.allEnemiesList);
        queued.Enqueue(byMenu ? i => i.PressKey(Key.Escape) : i => i.windowFocused = false);
        game.Step(2);
        var time = game.Scene.Clock.time;
        var meters = (m.hungerAmount, m.thirstAmount, m.energyAmount);
        // A delayed call that came due during the pause would change this count.
        var calls = game.Scene.PendingDelayedCalls;
        var positions = Positions(m);
        // W is a movement key and stays down for all 600 frames, so the player would move off if
        // the pause let input through.
        queued.Enqueue(i => i.PressKey(Key.W));
        game.Step(600);
        Assert.True(m.isPaused);
        // Lost focus pauses the world without opening the menu, so the two flags differ in that
        // case.
        Assert.Equal(byMenu, m.IsMenuOpen);
        Assert.Equal(time, game.Scene.Clock.time);
        Assert.Equal(meters, (m.hungerAmount, m.thirstAmount, m.energyAmount));
        Assert.Equal(calls, game.Scene.PendingDelayedCalls);
        Assert.Equal(positions, Positions(m));

        // Escape is still down from the first press. It has to come up before pressing it again
        // counts as a new press that closes the menu.
        queued.Enqueue(i => i.ReleaseKey(Key.Escape));
        game.Step();
        queued.Enqueue(byMenu ? i => i.PressKey(Key.Escape) : i => i.windowFocused = true);
        game.Step(30);
        Assert.False(m.isPaused);
        Assert.False(m.IsMenuOpen);
        Assert.True(game.Scene.Clock.time > time);
    }

    /// <summary>
    /// The menu is closed from the map page on purpose: that page must be switched off with it, and
    /// the next opening must start on the stats page, not on the page last shown.
    /// </summary>
    [Fact]
    public void OpeningTheMenuShowsTheStatsPageAndClosingItStopsTheMap()
    {
        var queued = new QueuedInput();
        var game = Started(queued);
        var m = game.Manager;
        m.ToggleHUDPanel();
        Assert.Equal("Stats Page", m.OpenMenuPage);
        m.ShowMapPanel();
        Assert.Equal("Map Page", m.OpenMenuPage);
        m.ToggleHUDPanel();
        Assert.False(m.mapPanel!.activeSelf);
        Assert.Equal("", m.OpenMenuPage);
        m.ToggleHUDPanel();
        Assert.True(m.statsPanel!.activeSelf);
    }

    /// A rebound key moves the action at once and after a restart; a key in use is refused with the conflict shown.
    [Fact]
    public void AReboundKeyWorksAtOnceAndAfterARestartAndATakenKeyShowsTheConflict()
    {
        var queued = new QueuedInput();
        var prefs = new MemoryPreferenceStore();
        var game = Started(queued, prefs);
        var m = game.Manager;
        // GameKey is the key the game's code asks for, and BoundKey gives the key that now serves
        // it. The index found here also picks the entry in keyBindingLabels, so both must keep the
        // same order.
        var bite = Array.FindIndex(KeyBindings.Rebindable, a => a.GameKey == Key.E);
        m.StartKeyRebind(bite);
        queued.Enqueue(i => i.PressKey(Key.K));
        game.Step();
        Assert.Contains("taken by Roar", m.keyBindingMessageLabel!.text);
        Assert.Equal(Key.E, game.Scene.Input.BoundKey(Key.E));
        // The refused key leaves the rebind waiting, so J is accepted without a second
        // StartKeyRebind.
        queued.Enqueue(i => { i.ReleaseKey(Key.K); i.PressKey(Key.J); });
        game.Step();
        Assert.Equal(Key.J, game.Scene.Input.BoundKey(Key.E));
        // The J pressed in this same step already answers for E, so callers go on asking for the
        // game key.
        Assert.True(game.Scene.Input.GetKeyDown(Key.E));
        Assert.Equal("J", m.keyBindingLabels[bite].text);

        var again = new GameStart(prefs, input: new QueuedInput());
        Assert.Equal(Key.J, again.Scene.Input.BoundKey(Key.E));
    }

    /// <summary>
    /// One step up ends at level 10, and nine down leave level 1, which must give 1 / 10 = 0.1.
    /// Whole-number division would give 0 there. One more step down reaches silence.
    /// </summary>
    [Fact]
    public void TheVolumeStepsAreARealFraction()
    {
        var game = Started(new QueuedInput());
        var m = game.Manager;
        m.VolumeUp();
        Assert.Equal(10, m.volumeLevel);
        for (var i = 0; i < 9; i++)
        {
            m.VolumeDown();
        }
        Assert.Equal(0.1f, game.Scene.Audio.listenerVolume, 1e-6f);
        // At level 1 the first slot is drawn filled and the second empty.
        Assert.Equal("Slot2Filled", m.volumeSprites[0].spriteName);
        Assert.Equal("Slot 2", m.volumeSprites[1].spriteName);
        m.VolumeDown();
        Assert.Equal(0f, game.Scene.Audio.listenerVolume);
    }

    /// <summary>
    /// The stored preference runs from -1 to 1 and the renderer's level from 0 to 2, always one
    /// higher: low stores -1 and draws at level 0. In each row the spawn and ground cover radii
    /// equal the camera's far plane, so a changed preset has to move all three.
    /// </summary>
    [Theory]
    [InlineData(-1, 70f, 40f, 40f, 0)]
    [InlineData(0, 90f, 90f, 90f, 1)]
    [InlineData(1, 190f, 160f, 160f, 2)]
    public void EachQualityPresetSetsTheDrawingAndTheReaches(int stored, float fog, float far, float reach, int level)
    {
        var game = Started(new QueuedInput());
        var m = game.Manager;
        Action set = stored switch { -1 => m.SetQualityLow, 0 => m.SetQualityMedium, _ => m.SetQualityHigh };
        set();
        Assert.Equal(fog, game.Scene.Render.fogEndDistance);
        Assert.Equal(far, m.mainCamera!.farClipPlane);
        Assert.Equal(reach, m.enemySpawnCollider!.GetComponent<SphereCollider>()!.radius);
        Assert.Equal(reach, m.faunaMoveCollider!.GetComponent<GroundCoverArea>()!.radius);
        Assert.Equal(level, game.Scene.Render.qualityLevel);
        Assert.Equal(stored, game.Prefs.GetInt(PrefKeys.GameQuality));
    }

    [Fact]
    public void TheHudSizeStaysWithinItsRangeAndComesBackAfterARestart()
    {
        var prefs = new MemoryPreferenceStore();
        var game = Started(new QueuedInput(), prefs);
        var m = game.Manager;
        var meters = game.Scene.Find("Meters Anchor")!.GetComponent<UiAnchor>()!;
        // Eight presses must end at the largest size, 200 percent, and not run past it.
        for (var i = 0; i < 8; i++)
        {
            m.HudSizeUp();
        }
        game.Step(2);
        Assert.Equal(SimManager.MaxHudSizePercent, m.hudSizePercent);
        // The HUD is drawn as large as the window fits, up to the size chosen.
        var drawn = m.hudScaler!.FittedScale;
        Assert.InRange(drawn, 1f, 2f);
        Assert.Equal(drawn, m.hudScaleTransform!.localScale.X);
        // The meters keep to the top-left corner, their offset from it grown with the HUD.
        var canvas = UiRoot.CanvasSize(game.Scene.Input.screenSize) / 2f;
        // Reference positions count from the middle of the screen with Y upwards, so the top-left
        // corner is minus half the width and plus half the height.
        var corner = new Vector2(-canvas.X, canvas.Y);
        var at = game.Scene.Find("Meters")!.GetComponent<UiWidget>()!.ReferencePosition;
        // The offset scales with the HUD: at a drawn scale of 1.5, an offset of 10 puts the meters
        // 15 from the corner.
        Assert.Equal(corner.X + drawn * meters.offset.X, at.X, 0.01f);
        Assert.Equal(corner.Y + drawn * meters.offset.Y, at.Y, 0.01f);
        var again = new GameStart(prefs, input: new QueuedInput());
        Assert.Equal(200, again.Manager.hudSizePercent);
        for (var i = 0; i < 8; i++)
        {
            again.Manager.HudSizeDown();
        }
        Assert.Equal(SimManager.MinHudSizePercent, again.Manager.hudSizePercent);
    }

    /// Every page, and every sub-page of the information page, fits the screen at these sizes.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void EveryMenuPageFitsTheScreen(int width, int height)
    {
        var game = Started(new QueuedInput());
        var m = game.Manager;
        game.Scene.Input.screenSize = new Vector2(width, height);
        m.ToggleHUDPanel();
        var pages = new Action[]
        {
            m.ShowStatsPanel, m.ShowMapPanel, m.ShowInfoPanel, m.ShowControlsPanel, m.ShowDinoInfoPanel,
            m.ShowAchievementPanel, m.ShowColorsPanel, m.ShowFossilPanel, m.ShowSettingsPanel,
        };
        var canvas = UiRoot.CanvasSize(game.Scene.Input.screenSize) / 2f;
        foreach (var show in pages)
        {
            show();
            game.Step();
            foreach (var o in game.Scene.Objects)
            {
                var widget = o.GetComponent<UiWidget>();
                // Only active widgets inside the menu panel count, so the page just shown is
                // measured without the play HUD.
                if (widget == null || !o.activeInHierarchy || !IsUnder(o, m.hudPanel!))
                {
                    continue;
                }
                var centre = widget.ReferencePosition;
                var half = widget.ReferenceSize / 2f;
                // Positions are measured from the middle, so the distance from it plus half the
                // size gives the farthest edge: a widget 400 wide centred at -300 reaches 500.
                // Half a unit is allowed for rounding.
                Assert.True(MathF.Abs(centre.X) + half.X <= canvas.X + 0.5f && MathF.Abs(centre.Y) + half.Y <= canvas.Y + 0.5f,
                    $"{o.name} leaves the {width}x{height} screen on {m.OpenMenuPage}");
            }
        }
    }

    /// <summary>
    /// Climbs the parents until it meets the ancestor or passes the root, where the parent is null.
    /// An object counts as under itself.
    /// </summary>
    private static bool IsUnder(GameObject o, GameObject ancestor)
    {
        for (var t = o.transform; t != null; t = t.parent)
        {
            if (t.gameObject == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Takes the player first and then the creatures in list order. Vector3 is a value, so an
    /// earlier list keeps the old places, and comparing two lists also catches a creature added,
    /// removed or reordered.
    /// </summary>
    private static List<Vector3> Positions(SimManager m)
    {
        var list = new List<Vector3> { m.curPlayer!.transform.position };
        foreach (var creature in m.allEnemiesList)
        {
            list.Add(creature.transform.position);
        }
        return list;
    }
}
