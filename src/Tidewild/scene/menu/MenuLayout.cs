using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;

namespace Tidewild.Scene.Menu;

/// The in-game menu: a card over a dimmed screen with a tab for each page, Close and Quit; the fact
/// pop-up that found chests open; the first start's instruction pages. The menu is laid out for the
/// reference screen and fits any window at any HUD size: it takes no part in the HUD's scaling.
public static class MenuLayout
{
    private static readonly (string Word, string Method)[] Tabs =
    {
        ("STATS", "ShowStatsPanel"),
        ("MAP", "ShowMapPanel"),
        ("INFO", "ShowInfoPanel"),
        ("AWARDS", "ShowAchievementPanel"),
        ("COLOURS", "ShowColorsPanel"),
        ("DEN", "ShowFossilPanel"),
        ("SETTINGS", "ShowSettingsPanel"),
    };

    public static void Build(GameScene scene, Transform root, SimManager manager)
    {
        var menu = scene.CreateObject("Menu", root);
        var back = MenuWidgets.Box(scene, menu.transform, "Menu Shade", Vector2.Zero, new(1280f, 720f), new Color(0f, 0.02f, 0.05f, 0.6f), MenuWidgets.BackDepth);
        // The shade takes every click the menu does not, so nothing under it is pressed.
        back.raycastTarget = true;
        back.gameObject.AddComponent<UiAnchor>().stretchToScreen = true;
        // The card and its pages shrink to fit a screen narrower than 16:9; the shade still fills it.
        var card = scene.CreateObject("Menu Card Holder", menu.transform);
        card.AddComponent<UiFitWidth>();
        var t = card.transform;
        MenuWidgets.Box(scene, t, "Menu Card", Vector2.Zero, new(1200f, 680f), MenuWidgets.Card, MenuWidgets.CardDepth);
        var target = manager.gameObject;
        for (var i = 0; i < Tabs.Length; i++)
        {
            MenuWidgets.Button(scene, t, "Tab " + Tabs[i].Word, new(-522f + i * 134f, 305f), new(126f, 44f), Tabs[i].Word, target, Tabs[i].Method);
        }
        MenuWidgets.Button(scene, t, "Menu Close", new(440f, 305f), new(110f, 44f), "CLOSE", target, "ToggleHUDPanel");
        MenuWidgets.Button(scene, t, "Menu Quit", new(545f, 305f), new(88f, 44f), "QUIT", target, "QuitGame");

        var pages = scene.CreateObject("Menu Pages", t);
        pages.transform.localPosition = new Vector3(0f, -28f, 0f);
        manager.statsPanel = StatsPage.Build(scene, pages.transform, manager);
        MapPage.Build(scene, pages.transform, manager);
        InfoPage.Build(scene, pages.transform, manager);
        AchievementsPage.Build(scene, pages.transform, manager);
        ColoursPage.Build(scene, pages.transform, manager);
        DenPage.Build(scene, pages.transform, manager);
        SettingsPage.Build(scene, pages.transform, manager);
        menu.SetActive(false);
        manager.hudPanel = menu;

        BuildFactPanel(scene, root, manager);
        // The first start's pages grow and shrink with the HUD, so they keep clear of its messages;
        // they share one place, so they hang from one holder.
        var instructions = scene.CreateObject("Instruction Pages", manager.hudScaleTransform ?? root);
        manager.hudScaler?.unfitted.Add(instructions.transform);
        manager.instructionsPanels = InstructionPages.Build(scene, instructions.transform, manager.gameObject);
    }

    private static void BuildFactPanel(GameScene scene, Transform root, SimManager manager)
    {
        var fact = MenuWidgets.Box(scene, root, "Animal Fact", new(0f, 20f), new(720f, 300f), new Color(0.08f, 0.2f, 0.3f, 0.98f), 50);
        fact.raycastTarget = true;
        var t = fact.transform;
        manager.animalFactPanelTitle = MenuWidgets.Text(scene, t, "Animal Fact Title", new(0f, 110f), new(680f, 40f), "", 30, MenuWidgets.Gold, TextAlignment.Center);
        manager.animalFactLabel = MenuWidgets.Text(scene, t, "Animal Fact Text", new(0f, 10f), new(660f, 140f), "", 22, MenuWidgets.Ink, TextAlignment.Center);
        var close = MenuWidgets.Button(scene, t, "Animal Fact Close", new(0f, -105f), new(160f, 44f), "OK", manager.gameObject, "CloseFactPanel");
        foreach (var widget in new UiWidget[] { manager.animalFactPanelTitle, manager.animalFactLabel })
        {
            widget.depth = 52;
        }
        close.depth = 51;
        close.transform.Find("Animal Fact Close Label")!.gameObject.GetComponent<UiLabel>()!.depth = 52;
        var grow = Widgets.StoppedTween<TweenScale>(fact.gameObject, 0.25f);
        (grow.from, grow.to) = (new Vector3(0.6f, 0.6f, 1f), Vector3.One);
        manager.animalFactPanelTweenScale = grow;
        fact.gameObject.SetActive(false);
        manager.animalFactPanel = fact.gameObject;
    }
}
