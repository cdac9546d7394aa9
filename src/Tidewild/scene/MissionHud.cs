using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;

namespace Tidewild.Scene;

/// The mission list under the meters, folded and unfolded by its "+"/"-" button, and the
/// achievements panel: 26 rows of a star, a title and the experience each pays once.
public static class MissionHud
{
    /// Each slot's base reward; a mission for a kind at completion level c pays c + 1 times it.
    private static readonly int[] SlotRewards = { 250, 300, 350 };

    private static readonly (string Title, int Experience)[] AchievementRows =
    {
        ("First Blood: a first kill", 100),
        ("Hunter: 25 kills", 500),
        ("Predator: 50 kills", 1000),
        ("Apex: 100 kills", 2500),
        ("Terror of the Tides: 500 kills", 10000),
        ("Treasure Seeker: every chest found", 5000),
        ("Full Pod: a fourth calf", 5000),
        ("Home Waters: the den found", 500),
        ("Growing: level 10", 1000),
        ("Seasoned: level 25", 2500),
        ("Veteran: level 50", 5000),
        ("Elder: level 100", 10000),
        ("Legend: level 200", 25000),
        ("Provider: 5 treats fed", 250),
        ("Caretaker: 25 treats fed", 1000),
        ("Nurturer: 50 treats fed", 2000),
        ("Matriarch: 100 treats fed", 4000),
        ("Pod Keeper: 500 treats fed", 15000),
        ("Lullaby: the family sleeps", 500),
        ("Ambush: a dash attack", 250),
        ("Quick Strike: a perfect pounce", 250),
        ("Swift: 25 perfect pounces", 1000),
        ("Lightning: 50 perfect pounces", 2000),
        ("Flawless: 100 perfect pounces", 4000),
        ("Untouchable: 250 perfect pounces", 10000),
        ("One Bite: an instant kill", 500),
    };

    private static readonly Color Dim = new(0.02f, 0.06f, 0.1f, 0.55f);
    private static readonly Color Text = new(1f, 1f, 1f);
    private static readonly Color Gold = new(1f, 0.88f, 0.45f);
    private static readonly Color RowFace = new(0.16f, 0.32f, 0.46f, 0.92f);

    public static void BuildMissionList(GameScene scene, Transform parent, SimManager manager)
    {
        var anchor = scene.CreateObject("Missions Anchor", parent).AddComponent<UiAnchor>();
        (anchor.side, anchor.offset) = (UiSide.TopLeft, new Vector2(175f, -176f));
        var t = anchor.transform;
        var header = Widgets.Panel(scene, t, "Missions Header", Vector2.Zero, new(300f, 26f), Dim);
        var title = Widgets.Label(scene, header.transform, "Missions Title", new(-20f, 0f), "MISSIONS", 16, Gold);
        title.size = new Vector2(240f, 22f);
        var toggle = Widgets.Sprite(scene, header.transform, "Missions Toggle", new(134f, 0f), new(26f, 22f), "", new(1f, 1f, 1f, 0.25f));
        toggle.raycastTarget = true;
        toggle.depth = 1;
        var click = toggle.gameObject.AddComponent<UiButton>();
        (click.target, click.clickMethod) = (manager.gameObject, "ToggleMissions");
        manager.missionExpandLabel = Widgets.Label(scene, toggle.transform, "Missions Toggle Label", Vector2.Zero, "-", 20, Text);
        manager.missionExpandLabel.size = new Vector2(26f, 22f);
        manager.missionExpandLabel.depth = 2;

        var list = Widgets.Panel(scene, t, "Mission Panel", new(0f, -46f), new(300f, 66f), Dim);
        manager.missionPanel = list.gameObject;
        manager.currentMissions = new SimManager.Mission[SlotRewards.Length];
        manager.missionTextLabels = new UiLabel[SlotRewards.Length];
        manager.missionProgessLabels = new UiLabel[SlotRewards.Length];
        manager.missionExperienceLabels = new UiLabel[SlotRewards.Length];
        for (var slot = 0; slot < SlotRewards.Length; slot++)
        {
            manager.currentMissions[slot] = new SimManager.Mission(SlotRewards[slot]);
            var y = 21f - slot * 21f;
            manager.missionTextLabels[slot] = RowLabel(scene, list.transform, "Mission Text " + slot, new(-44f, y), 196f, TextAlignment.Left, Text);
            manager.missionProgessLabels[slot] = RowLabel(scene, list.transform, "Mission Progress " + slot, new(76f, y), 44f, TextAlignment.Right, Text);
            manager.missionExperienceLabels[slot] = RowLabel(scene, list.transform, "Mission Reward " + slot, new(122f, y), 48f, TextAlignment.Right, Gold);
        }
    }

    private static UiLabel RowLabel(GameScene scene, Transform parent, string name, Vector2 at, float width, TextAlignment alignment, Color color)
    {
        var label = Widgets.Label(scene, parent, name, at, "", 15, color, alignment);
        label.size = new Vector2(width, 20f);
        label.depth = 1;
        return label;
    }

    /// The achievements themselves: what each pays, in their stored order.
    public static void CreateAchievements(SimManager manager)
    {
        manager.gameAchievements = new SimManager.CustomAchievement[AchievementRows.Length];
        for (var i = 0; i < AchievementRows.Length; i++)
        {
            manager.gameAchievements[i] = new SimManager.CustomAchievement { experienceGain = AchievementRows[i].Experience };
        }
    }

    /// Shown from the menu; two columns of thirteen rows, one for each achievement made above.
    public static void BuildAchievementPanel(GameScene scene, Transform root, SimManager manager)
    {
        var panel = Widgets.Panel(scene, root, "Achievement Panel", Vector2.Zero, new(1060f, 620f), new(0.02f, 0.05f, 0.09f, 0.88f));
        panel.depth = 10;
        var title = Widgets.Label(scene, panel.transform, "Achievement Title", new(0f, 282f), "ACHIEVEMENTS", 28, Gold);
        title.depth = 11;
        var perColumn = (AchievementRows.Length + 1) / 2;
        for (var i = 0; i < AchievementRows.Length; i++)
        {
            var (name, experience) = AchievementRows[i];
            var at = new Vector2(i < perColumn ? -262f : 262f, 238f - (i % perColumn) * 40f);
            var row = Widgets.Sprite(scene, panel.transform, "Achievement " + i, at, new(510f, 34f), "achievementRow", RowFace);
            row.depth = 11;
            var star = Widgets.Sprite(scene, row.transform, "Achievement Star " + i, new(-234f, 0f), new(28f, 28f), SimManager.UnearnedStar, Gold);
            star.depth = 12;
            var label = Widgets.Label(scene, row.transform, "Achievement Name " + i, new(-40f, 0f), name, 16, Text, TextAlignment.Left);
            label.size = new Vector2(340f, 22f);
            label.depth = 12;
            var reward = Widgets.Label(scene, row.transform, "Achievement Reward " + i, new(200f, 0f), experience + " xp", 15, Gold, TextAlignment.Right);
            reward.size = new Vector2(90f, 22f);
            reward.depth = 12;
            (manager.gameAchievements[i].starSprite, manager.gameAchievements[i].backgroundSprite) = (star, row);
        }
        manager.achievementPanel = panel.gameObject;
        panel.gameObject.SetActive(false);
    }
}
