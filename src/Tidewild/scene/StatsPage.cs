/*
 * Builds a hidden stats panel and hands its changeable widgets to the manager, which is how later
 * updates reach them. Build creates the panel first, since each other widget is its child, then
 * fills the left column through Row and the right one through FamilyRow. Both helpers use the same
 * row-to-height formula, so equal row numbers line up across the page. Captions are fixed here,
 * while value labels start empty and bars start at zero until something writes to the stored
 * references.
 */
using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;

namespace Tidewild.Scene;

/// The menu's stats page: the animal's numbers on the left, the family's progress on the right.
/// The menu shows and hides it; the manager rewrites its values every frame.
public static class StatsPage
{
    private static readonly Color Text = new(1f, 1f, 1f);
    private static readonly Color Caption = new(0.7f, 0.82f, 0.95f);
    private static readonly Color Family = new(0.6f, 0.42f, 0.98f);

    public static void Build(GameScene scene, Transform root, SimManager manager)
    {
        var page = Widgets.Panel(scene, root, "Stats Page", Vector2.Zero, new(820f, 440f), new(0.02f, 0.05f, 0.09f, 0.88f));
        // The page sits at depth 10 and its contents at 11, so a widget added here needs a depth
        // above the page's to keep to that layering.
        page.depth = 10;
        var t = page.transform;
        Widgets.Label(scene, t, "Stats Title", new(0f, 190f), "STATS", 28, new(1f, 0.88f, 0.45f)).depth = 11;

        manager.stats_levelLabel = Row(scene, t, "Level", 0);
        manager.stats_healthLabel = Row(scene, t, "Health", 1);
        manager.stats_hungerLabel = Row(scene, t, "Hunger", 2);
        manager.stats_thirstLabel = Row(scene, t, "Thirst", 3);
        manager.stats_energyLabel = Row(scene, t, "Energy", 4);
        manager.stats_experienceLabel = Row(scene, t, "Experience", 5);
        manager.stats_attackLabel = Row(scene, t, "Attack", 6);

        // The mate count sizes both arrays and also sets the first calf's row, so calves follow
        // the mates without a gap. With 2 mates, the calves take rows 2 to 5. The last row is
        // mates + 3: row 7 lies at y = -168, but row 8 would lie at -212 and its 26-high label
        // would cross the panel's lower edge at -220.
        var mates = PrefKeys.MateSlots;
        manager.mateHappinessSlider = new UiSlider[mates];
        manager.mate_levelLabel = new UiLabel[mates];
        for (var i = 0; i < mates; i++)
        {
            (manager.mateHappinessSlider[i], manager.mate_levelLabel[i]) = FamilyRow(scene, t, "Mate " + (i + 1), i);
        }
        (manager.pup1HappinessSlider, manager.pup1_levelLabel) = FamilyRow(scene, t, "Calf 1", mates);
        (manager.pup2HappinessSlider, manager.pup2_levelLabel) = FamilyRow(scene, t, "Calf 2", mates + 1);
        (manager.pup3HappinessSlider, manager.pup3_levelLabel) = FamilyRow(scene, t, "Calf 3", mates + 2);
        (manager.pup4HappinessSlider, manager.pup4_levelLabel) = FamilyRow(scene, t, "Calf 4", mates + 3);

        manager.statsPanel = page.gameObject;
        page.gameObject.SetActive(false);
    }

    private static UiLabel Row(GameScene scene, Transform page, string caption, int row)
    {
        // Rows step down 44 from y = 140, so row 6 lies at 140 - 264 = -124.
        var y = 140f - row * 44f;
        var name = Widgets.Label(scene, page, "Stats " + caption + " Caption", new(-290f, y), caption, 20, Caption, TextAlignment.Left);
        // Replaces the 600-wide default from Widgets.Label. Alignment works within this box, and
        // two 180-wide boxes with centres 180 apart meet without overlapping.
        name.size = new Vector2(180f, 28f);
        name.depth = 11;
        var value = Widgets.Label(scene, page, "Stats " + caption, new(-110f, y), "", 20, Text, TextAlignment.Right);
        value.size = new Vector2(180f, 28f);
        value.depth = 11;
        return value;
    }

    private static (UiSlider, UiLabel) FamilyRow(GameScene scene, Transform page, string caption, int row)
    {
        var y = 140f - row * 44f;
        var name = Widgets.Label(scene, page, "Stats " + caption + " Caption", new(110f, y), caption, 18, Caption, TextAlignment.Left);
        name.size = new Vector2(100f, 26f);
        name.depth = 11;
        var bar = Widgets.Slider(scene, page, "Stats " + caption + " Progress", new(240f, y), new(150f, 12f), Family, "");
        // Widgets.Slider hands back a full bar, so it is emptied here.
        bar.value = 0f;
        bar.depth = 11;
        var level = Widgets.Label(scene, page, "Stats " + caption + " Level", new(356f, y), "", 18, Text, TextAlignment.Right);
        level.size = new Vector2(60f, 26f);
        level.depth = 11;
        return (bar, level);
    }
}
