/*
 * Lays out the achievement rows in two columns and stores each row's background and star sprites
 * in the manager's record of the same index, so that the manager can repaint them later. The page
 * itself is kept as the achievement panel and also returned.
 */
using System.Numerics;
using Tidewild.Core;
using Tidewild.Missions;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;

namespace Tidewild.Scene.Menu;

/// The achievements page: a row per achievement in its stored order, each with the background that
/// greys and the star that fills once it is earned.
public static class AchievementsPage
{
    /// <summary>
    /// Titles are matched to records by index alone, so the order must follow the stored one, and
    /// there must be at least Achievements.Count entries or the build fails.
    /// </summary>
    private static readonly string[] Titles =
    {
        "First kill", "25 kills", "50 kills", "100 kills", "500 kills",
        "Found all eight chests", "A fourth calf", "Found the den",
        "Level 10", "Level 25", "Level 50", "Level 100", "Level 200",
        "5 treats fed", "25 treats fed", "50 treats fed", "100 treats fed", "500 treats fed",
        "The family sleeps together", "A dash attack",
        "A perfect pounce", "25 perfect pounces", "50 perfect pounces", "100 perfect pounces", "250 perfect pounces",
        "An instant kill",
    };

    private static readonly Color RowColor = new(0.2f, 0.34f, 0.48f, 0.95f);

    public static GameObject Build(GameScene scene, Transform pages, SimManager manager)
    {
        var page = MenuWidgets.Page(scene, pages, "Achievements Page");
        var t = page.transform;
        MenuWidgets.Box(scene, t, "Achievements Box", Vector2.Zero, new(1120f, 530f), MenuWidgets.Inset);
        // Records are replaced by blank ones only if their number is wrong; otherwise the existing
        // ones are kept and just get their sprites.
        if (manager.gameAchievements.Length != Achievements.Count)
        {
            manager.gameAchievements = new SimManager.CustomAchievement[Achievements.Count];
            for (var i = 0; i < Achievements.Count; i++)
            {
                manager.gameAchievements[i] = new SimManager.CustomAchievement();
            }
        }
        // Rounded up, so an odd count puts the extra row on the left.
        var rows = (Achievements.Count + 1) / 2;
        for (var i = 0; i < Achievements.Count; i++)
        {
            // Both divisions are whole-number ones. With 26 achievements there are 13 rows: number
            // 12 is last on the left at (-275, -216), and number 13 starts the right column at
            // (275, 234).
            var at = new Vector2(-275f + i / rows * 550f, 234f - i % rows * 37.5f);
            var record = manager.gameAchievements[i];
            var back = Widgets.Sprite(scene, t, "Achievement " + i + " Background", at, new(530f, 33f), "achievementRow", RowColor);
            back.depth = MenuWidgets.ButtonDepth;
            record.backgroundSprite = back;
            var star = Widgets.Sprite(scene, t, "Achievement " + i + " Star", at + new Vector2(-245f, 0f), new(28f, 28f), "StarEmpty", MenuWidgets.Gold);
            star.depth = MenuWidgets.TextDepth;
            record.starSprite = star;
            MenuWidgets.Text(scene, t, "Achievement " + i + " Title", at + new Vector2(20f, 0f), new(470f, 28f), Titles[i], 17, MenuWidgets.Ink);
        }
        manager.achievementPanel = page;
        return page;
    }
}
