using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;

namespace Tidewild.Scene;

/// The mission list under the meters, folded and unfolded by its "+"/"-" button, and the 26
/// achievements with the experience each pays once (the menu's page shows them).
public static class MissionHud
{
    /// Each slot's base reward; a mission for a kind at completion level c pays c + 1 times it.
    private static readonly int[] SlotRewards = { 250, 300, 350 };

    /// What each achievement pays, in their stored order: the kill totals, every chest, the fourth
    /// calf, the den, the levels, the treats fed, the family's first sleep, a dash attack, the
    /// pounces and an instant kill.
    private static readonly int[] AchievementExperience =
    {
        100, 500, 1000, 2500, 10000,
        5000, 5000, 500,
        1000, 2500, 5000, 10000, 25000,
        250, 1000, 2000, 4000, 15000,
        500, 250,
        250, 1000, 2000, 4000, 10000,
        500,
    };

    private static readonly Color Dim = new(0.02f, 0.06f, 0.1f, 0.55f);
    private static readonly Color Text = new(1f, 1f, 1f);
    private static readonly Color Gold = new(1f, 0.88f, 0.45f);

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
        manager.gameAchievements = new SimManager.CustomAchievement[AchievementExperience.Length];
        for (var i = 0; i < AchievementExperience.Length; i++)
        {
            manager.gameAchievements[i] = new SimManager.CustomAchievement { experienceGain = AchievementExperience[i] };
        }
    }
}
