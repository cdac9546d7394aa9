using System.Numerics;
using Tidewild.Hud;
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

    /// At every HUD size from the smallest to the largest and on every window from 800x600 to 4K,
    /// with all that can show at once shown, nothing leaves the screen, no two buttons overlap, and
    /// no widget lies on a widget of another group (the meters on the experience bar, the stick
    /// under the buttons, anything under the radar).
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(3840, 2160)]
    public void NoWidgetLeavesTheScreenAndNoTwoOverlapAtAnyHudSize(int width, int height)
    {
        // Past the first start's pages, which the first start's own tests lay out.
        var game = GameStart.With((Tidewild.Core.PrefKeys.SeenInstructions, 1));
        var m = game.Scene.Find("Manager")!.GetRequiredComponent<Tidewild.Core.SimManager>();
        game.Scene.Input.screenSize = new Vector2(width, height);
        // The swim buttons join the others in water, the eat button by a meal and the target panel
        // with a target: they must fit beside the rest too.
        foreach (var name in new[] { "Water Controls", "Eat Button", "Target Panel" })
        {
            game.Scene.Find(name)!.SetActive(true);
        }
        while (m.hudSizePercent > Tidewild.Core.SimManager.MinHudSizePercent)
        {
            m.HudSizeDown();
        }
        var canvas = UiRoot.CanvasSize(game.Scene.Input.screenSize) / 2f;
        for (var percent = m.hudSizePercent; ; percent = m.hudSizePercent)
        {
            game.Step(2);
            var at = $"{width}x{height} at {percent}%";
            foreach (var widget in ShownWidgets(game))
            {
                var centre = widget.ReferencePosition;
                var half = widget.ReferenceSize / 2f;
                Assert.True(centre.X - half.X >= -canvas.X - 0.5f && centre.X + half.X <= canvas.X + 0.5f
                    && centre.Y - half.Y >= -canvas.Y - 0.5f && centre.Y + half.Y <= canvas.Y + 0.5f,
                    $"{widget.name} at {centre} size {widget.ReferenceSize} leaves the screen at {at}");
            }
            var buttons = ShownWidgets(game).Where(w => w.gameObject.GetComponent<UiButton>() != null && w.name.EndsWith(" Button")).ToList();
            Assert.True(buttons.Count >= 10);
            AssertNoOverlap(buttons, _ => 0, at);
            var grouped = ShownWidgets(game).Where(w => HudScaler.Shows(w) && PlayGroup(w) != null).ToList();
            AssertNoOverlap(grouped, w => PlayGroup(w)!.GetHashCode(), at, acrossGroupsOnly: true);
            if (percent == Tidewild.Core.SimManager.MaxHudSizePercent)
            {
                break;
            }
            m.HudSizeUp();
        }
    }

    private static void AssertNoOverlap(List<UiWidget> widgets, Func<UiWidget, int> group, string at, bool acrossGroupsOnly = false)
    {
        for (var i = 0; i < widgets.Count; i++)
        {
            for (var j = i + 1; j < widgets.Count; j++)
            {
                if (acrossGroupsOnly && group(widgets[i]) == group(widgets[j]))
                {
                    continue;
                }
                var gap = Vector2.Abs(widgets[i].ReferencePosition - widgets[j].ReferencePosition);
                var reach = (widgets[i].ReferenceSize + widgets[j].ReferenceSize) / 2f;
                Assert.False(gap.X < reach.X - 0.5f && gap.Y < reach.Y - 0.5f, $"{widgets[i].name} overlaps {widgets[j].name} at {at}");
            }
        }
    }

    /// The block of the play HUD a widget belongs to (an anchored group or a message),
    /// or null for the menu, the screen overlays and the damage numbers that follow creatures.
    private static Transform? PlayGroup(UiWidget widget)
    {
        for (var t = widget.transform; t.parent != null; t = t.parent)
        {
            if (t.parent.gameObject.name == "HUD")
            {
                return HudScaler.FollowsTheWorld(t) ? null : t;
            }
        }
        return null;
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
