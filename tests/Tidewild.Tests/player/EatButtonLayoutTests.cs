/*
 * Builds the whole game at three screen shapes, shows the hidden eat button and compares
 * rectangles in the canvas's reference units. The button and its bar must first lie within the
 * canvas, then overlap no other active button. The size and the active flags are set before the
 * single step, so that the layout is read after a frame has seen them.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.UI;
using Tidewild.Tests.Core;
using Tidewild.Tests.Fixtures;

namespace Tidewild.Tests.Player;

/// The eat button appears beside the other actions: wherever the screen's shape puts them, it and
/// its bar stay on screen and leave every other button free to press.
[Collection(GameSceneCollection.Name)]
public class EatButtonLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheShownEatButtonFitsAmongTheActionButtons(int width, int height)
    {
        var game = GameStart.With();
        game.Scene.Input.screenSize = new Vector2(width, height);
        game.Scene.Find("Water Controls")!.SetActive(true);
        var eat = game.Scene.Find("Eat Button")!;
        Assert.False(eat.activeSelf);
        eat.SetActive(true);
        game.Step();

        // Positions are measured from the canvas centre, so half the canvas size is the limit on
        // either side.
        var canvas = UiRoot.CanvasSize(game.Scene.Input.screenSize) / 2f;
        var bar = game.Scene.Find("Eat Bar")!.GetRequiredComponent<UiWidget>();
        var button = eat.GetRequiredComponent<UiWidget>();
        foreach (var widget in new[] { button, bar })
        {
            var half = widget.ReferenceSize / 2f;
            var centre = widget.ReferencePosition;
            Assert.True(Vector2.Abs(centre).X + half.X <= canvas.X && Vector2.Abs(centre).Y + half.Y <= canvas.Y,
                $"{widget.name} at {centre} leaves the {width}x{height} screen");
        }
        var others = game.Scene.Objects
            .Where(o => o != eat && o.activeInHierarchy && o.name.EndsWith(" Button") && o.GetComponent<UiButton>() != null)
            .Select(o => o.GetRequiredComponent<UiWidget>())
            .ToList();
        // Without this floor, a filter that matched nothing would let the overlap loop pass
        // unchecked.
        Assert.True(others.Count >= 10);
        foreach (var other in others)
        {
            foreach (var mine in new[] { button, bar })
            {
                var gap = Vector2.Abs(mine.ReferencePosition - other.ReferencePosition);
                var reach = (mine.ReferenceSize + other.ReferenceSize) / 2f;
                // Rectangles overlap only when both axes are closer than the half sizes added
                // together: widths 100 and 60 reach 80, so centres 80 apart merely touch and pass.
                Assert.False(gap.X < reach.X && gap.Y < reach.Y, $"{mine.name} covers {other.name} at {width}x{height}");
            }
        }
    }
}
