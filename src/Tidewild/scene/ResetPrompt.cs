/*
 * Builds the erase-progress prompt once, hidden, and hands its panel to the manager, which can
 * then show it. Each button stores the manager's object and a method name as text, so a click
 * leads back to the manager and nothing is erased here. Depths rise from panel to contents to
 * button captions.
 */
using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;

namespace Tidewild.Scene;

/// The confirmation before all progress is erased: a question and two buttons, over everything.
public static class ResetPrompt
{
    private static readonly Color Text = new(1f, 1f, 1f);
    private static readonly Color Danger = new(0.86f, 0.25f, 0.22f, 0.95f);
    private static readonly Color Safe = new(0.3f, 0.55f, 0.8f, 0.95f);

    public static void Build(GameScene scene, Transform root, SimManager manager)
    {
        var panel = Widgets.Panel(scene, root, "Reset Prompt", Vector2.Zero, new(520f, 200f), new(0.03f, 0.05f, 0.08f, 0.95f));
        // Contents sit at 31 and button captions at 32; raising the panel alone would break that
        // order.
        panel.depth = 30;
        var question = Widgets.Label(scene, panel.transform, "Reset Question", new(0f, 52f), "Erase all progress?", 28, Text);
        question.depth = 31;
        var warning = Widgets.Label(scene, panel.transform, "Reset Warning", new(0f, 14f), "Level, family, missions and achievements start over.", 16, new(0.85f, 0.88f, 0.92f));
        warning.size = new Vector2(500f, 22f);
        warning.depth = 31;
        // The method names are plain strings, so the compiler will not notice if ResetData or
        // CancelReset is renamed.
        Button(scene, panel.transform, "Reset Yes", new(-110f, -50f), "ERASE", Danger, manager, "ResetData");
        // Centres 220 apart and faces 180 wide leave a gap of 40 between ERASE and KEEP.
        Button(scene, panel.transform, "Reset No", new(110f, -50f), "KEEP", Safe, manager, "CancelReset");
        manager.resetPromptPanel = panel.gameObject;
        panel.gameObject.SetActive(false);
    }

    private static void Button(GameScene scene, Transform parent, string name, Vector2 at, string text, Color face, SimManager manager, string method)
    {
        var sprite = Widgets.Sprite(scene, parent, name, at, new(180f, 52f), "button", face);
        sprite.raycastTarget = true;
        sprite.depth = 31;
        var click = sprite.gameObject.AddComponent<UiButton>();
        (click.target, click.clickMethod) = (manager.gameObject, method);
        var label = Widgets.Label(scene, sprite.transform, name + " Label", Vector2.Zero, text, 22, Text);
        label.size = new Vector2(170f, 30f);
        label.depth = 32;
    }
}
