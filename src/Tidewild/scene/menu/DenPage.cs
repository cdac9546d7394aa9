/*
 * Puts together a picture, a status line and fixed notes, and gives the manager the two parts it
 * has to reach later: the page as its den panel and the status label.
 */
using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.UI;

namespace Tidewild.Scene.Menu;

/// The den page: whether the den is found, and what the family does there.
public static class DenPage
{
    public static GameObject Build(GameScene scene, Transform pages, SimManager manager)
    {
        var page = MenuWidgets.Page(scene, pages, "Den Page");
        var t = page.transform;
        MenuWidgets.Box(scene, t, "Den Box", Vector2.Zero, new(1120f, 530f), MenuWidgets.Inset);
        Widgets.Sprite(scene, t, "Den Picture", new(-380f, 60f), new(220f, 220f), "houseIcon", MenuWidgets.Card).depth = MenuWidgets.ButtonDepth;
        // The text starts empty because whether the den is found is not checked here; the label is
        // blank until something else fills it in.
        manager.denStatusLabel = MenuWidgets.Text(scene, t, "Den Status", new(120f, 190f), new(700f, 40f), "", 28, MenuWidgets.Gold);
        MenuWidgets.Lines(scene, t, "Den Note", new(-230f, 120f), 700f, new[]
        {
            "The den is a sheltered lagoon on the east coast.",
            "Once found, you wake there after every death.",
            "In the den your family can howl, share a treat and sleep together.",
            "Sleeping passes the night quickly and mends the pack.",
            "Treats come from your kills; feed them to raise your family's levels.",
        }, 20, MenuWidgets.Ink, 2f);
        manager.denPanel = page;
        return page;
    }
}
