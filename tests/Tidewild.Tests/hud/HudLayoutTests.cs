using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.UI;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;
using Tidewild.Tests.Platform;

namespace Tidewild.Tests.Hud;

[Collection(GameSceneCollection.Name)]
public class HudLayoutTests
{
    private static List<UiWidget> ShownWidgets(GameStart game) =>
        game.Scene.Objects
            .Select(o => o.GetComponent<UiWidget>())
            .Where(w => w != null && w.gameObject.activeInHierarchy && w.ReferenceSize != Vector2.Zero && w.Root != null)
            .Select(w => w!)
            .ToList();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 800)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    [InlineData(3840, 2160)]
    [InlineData(800, 600)]
    public void NoWidgetLeavesTheScreenAndNoTwoButtonsOverlap(int width, int height)
    {
        var game = GameStart.With();
        game.Scene.Input.screenSize = new Vector2(width, height);
        // The swim buttons join the others in water; they must fit beside them too.
        game.Scene.Find("Water Controls")!.SetActive(true);
        game.Step();
        var canvas = UiRoot.CanvasSize(game.Scene.Input.screenSize) / 2f;
        foreach (var widget in ShownWidgets(game))
        {
            var centre = widget.ReferencePosition;
            var half = widget.ReferenceSize / 2f;
            Assert.True(centre.X - half.X >= -canvas.X - 0.5f && centre.X + half.X <= canvas.X + 0.5f
                && centre.Y - half.Y >= -canvas.Y - 0.5f && centre.Y + half.Y <= canvas.Y + 0.5f,
                $"{widget.name} at {centre} size {widget.ReferenceSize} leaves the {width}x{height} screen");
        }
        var buttons = ShownWidgets(game).Where(w => w.gameObject.GetComponent<UiButton>() != null && w.name.EndsWith(" Button")).ToList();
        Assert.True(buttons.Count >= 10);
        for (var i = 0; i < buttons.Count; i++)
        {
            for (var j = i + 1; j < buttons.Count; j++)
            {
                var gap = Vector2.Abs(buttons[i].ReferencePosition - buttons[j].ReferencePosition);
                var reach = (buttons[i].ReferenceSize + buttons[j].ReferenceSize) / 2f;
                Assert.False(gap.X < reach.X && gap.Y < reach.Y, $"{buttons[i].name} overlaps {buttons[j].name} at {width}x{height}");
            }
        }
    }

    [Fact]
    public void EveryButtonBindingResolvesAndRuns()
    {
        var game = GameStart.With();
        var buttons = game.Scene.Objects.Select(o => o.GetComponent<UiButton>()).Where(b => b != null).ToList();
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            Assert.True(button!.IsBound, button.name);
            button.OnPress(true);
            button.OnPress(false);
            button.OnClick();
        }
    }

    [Fact]
    public void AButtonNamingAMissingMethodFailsTheBuild()
    {
        var scene = TestScenes.Create();
        var target = scene.CreateObject("Target");
        target.AddComponent<Recorder>();
        var button = scene.CreateObject("Broken Button").AddComponent<UiButton>();
        (button.target, button.clickMethod) = (target, "Pingg");
        var error = Assert.Throws<InvalidOperationException>(() => UiButton.BindAll(scene));
        Assert.Contains("Broken Button", error.Message);
        Assert.Contains("Pingg", error.Message);

        (button.clickMethod, button.argument) = ("Ping", "3");
        Assert.Throws<InvalidOperationException>(() => UiButton.BindAll(scene));
        (button.clickMethod, button.argument) = ("Ping", "");
        Assert.Equal(1, UiButton.BindAll(scene));
    }
}
