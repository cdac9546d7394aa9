using System.Numerics;
using Tidewild.Hud;
using Tidewild.Platform;
using Tidewild.Platform.UI;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;
using Tidewild.Tests.Platform;

namespace Tidewild.Tests.Hud;

/// What a new player is told: the instructions of the first start and the hints on the buttons,
/// each in the words of the control last used, and a HUD whose parts never cover each other.
[Collection(GameSceneCollection.Name)]
public class FirstStartTests
{
    private static GameStart FirstStart(QueuedInput input)
    {
        var game = new GameStart(new MemoryPreferenceStore(), input: input);
        game.Step();
        Assert.True(game.Scene.Find("Instructions 1")!.activeInHierarchy);
        return game;
    }

    /// Any key puts every tip away; left alone, a page gives way to the next after a while.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnyKeyClosesTheTipsAndAPageTurnsByItself(bool pressKey)
    {
        var input = new QueuedInput();
        var game = FirstStart(input);
        if (pressKey)
        {
            input.Enqueue(i => i.PressKey(Key.K));
            game.Step();
            Assert.False(game.Manager.instructionMode);
            Assert.All(game.Manager.instructionsPanels, page => Assert.False(page.activeInHierarchy));
            return;
        }
        game.Step((int)(InstructionPage.ShownSeconds * 60f) - 10);
        Assert.True(game.Scene.Find("Instructions 1")!.activeInHierarchy);
        game.Step(20);
        Assert.False(game.Scene.Find("Instructions 1")!.activeInHierarchy);
        Assert.True(game.Scene.Find("Instructions 2")!.activeInHierarchy);
        Assert.True(game.Manager.instructionMode);
    }

    [Theory]
    [InlineData(InputDevice.Keyboard, "E", "Shift", "W A S D move")]
    [InlineData(InputDevice.Gamepad, "X", "LT", "Left stick")]
    [InlineData(InputDevice.Touch, "", "", "Drag the stick")]
    public void HintsSpeakOfTheControlLastUsed(InputDevice device, string bite, string run, string instructions)
    {
        var input = new QueuedInput();
        var game = FirstStart(input);
        game.Scene.Input.lastDevice = device;
        game.Step();
        Assert.Equal(bite, game.Scene.Find("Bite Key Hint")!.GetRequiredComponent<UiLabel>().text);
        Assert.Equal(run, game.Scene.Find("Run Key Hint")!.GetRequiredComponent<UiLabel>().text);
        Assert.StartsWith(instructions, game.Scene.Find("Instructions 1 Hint")!.GetRequiredComponent<UiLabel>().text);
    }

    /// The meters, the experience bar, the level, its gains, the instructions and the announcements
    /// each keep a place of their own, down to a 4:3 window.
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void TheTopOfTheHudNeverOverlaps(int width, int height)
    {
        var game = new GameStart(new MemoryPreferenceStore());
        game.Scene.Input.screenSize = new Vector2(width, height);
        game.Step();
        string[] names = { "Meters", "Experience", "Level Label", "Experience Gain", "Instructions 1", "Announcement" };
        var widgets = names.Select(n => game.Scene.Find(n)!.GetRequiredComponent<UiWidget>()).ToList();
        for (var i = 0; i < widgets.Count; i++)
        {
            for (var j = i + 1; j < widgets.Count; j++)
            {
                var gap = Vector2.Abs(widgets[i].ReferencePosition - widgets[j].ReferencePosition);
                var reach = (widgets[i].ReferenceSize + widgets[j].ReferenceSize) / 2f;
                Assert.False(gap.X < reach.X && gap.Y < reach.Y, $"{names[i]} overlaps {names[j]} at {width}x{height}");
            }
        }
    }
}
