/*
 * Starts from a stored level of 12, touches the erase button and then one of the two answers, and
 * checks both the running game and the store. Tap finds each button by name and touches the pixel
 * where the layout puts it.
 */
using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.UI;
using Tidewild.Tests.Fixtures;
using Tidewild.Tests.Platform;

namespace Tidewild.Tests.Hud;

[Collection(GameSceneCollection.Name)]
public sealed class ResetFromSettingsTests
{
    /// Touched as a player touches them: the settings page's erase button asks first, over the
    /// closed menu; keeping changes nothing, erasing starts over.
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(1920, 1080, true)]
    public void TheEraseButtonAsksAndTheAnswerIsObeyed(int width, int height, bool erase)
    {
        var queued = new QueuedInput();
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.SeenInstructions, 1);
        prefs.SetInt(PrefKeys.CurLevel, 12);
        var game = new GameStart(prefs, input: queued);
        game.Scene.Input.screenSize = new Vector2(width, height);
        game.Step(3);
        var m = game.Manager;
        m.ToggleHUDPanel();
        m.ShowSettingsPanel();
        game.Step();

        Tap(game, queued, "Erase Progress");
        Assert.True(m.resetPromptPanel!.activeSelf);
        Assert.False(m.hudPanel!.activeSelf);

        Tap(game, queued, erase ? "Reset Yes" : "Reset No");
        Assert.False(m.resetPromptPanel.activeSelf);
        Assert.Equal(erase ? 1 : 12, m.curLevel);
        // After erasing, the game runs at level 1 while the store reads 0; after keeping, both
        // stay at 12.
        Assert.Equal(erase ? 0 : 12, prefs.GetInt(PrefKeys.CurLevel));
    }

    /// <summary>
    /// Scaling turns the position into pixels from the middle, and half the screen moves it to the
    /// corner: at 1280x720 a centred widget is touched at (640, 360). Down and up get a step each,
    /// so the game sees a press and then a release.
    /// </summary>
    private static void Tap(GameStart game, QueuedInput queued, string name)
    {
        var widget = game.Scene.Find(name)!.GetRequiredComponent<UiWidget>();
        var screen = game.Scene.Input.screenSize;
        var pixel = widget.ReferencePosition * UiRoot.PixelScale(screen) + screen / 2f;
        queued.Enqueue(input => input.FingerDown(0, pixel));
        game.Step();
        queued.Enqueue(input => input.FingerUp(0, pixel));
        game.Step();
    }
}
