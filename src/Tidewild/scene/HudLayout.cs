using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;

namespace Tidewild.Scene;

/// The HUD the manager reads and writes: meters, experience, the announcement and gain lines,
/// the attack locks, the den and outside action groups, the treat counts, the instructions.
public static class HudLayout
{
    private static readonly Color Text = new(1f, 1f, 1f);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.5f);

    public static void Build(GameScene scene, SimManager manager)
    {
        var root = scene.CreateObject("UI Root");
        root.AddComponent<UiPanel>().size = new Vector2(1280f, 720f);
        var hud = scene.CreateObject("HUD", root.transform);
        hud.AddComponent<UiPanel>().size = new Vector2(1280f, 720f);
        manager.hudPanel = hud;
        var t = hud.transform;

        BuildMeters(scene, t, manager);
        BuildExperience(scene, t, manager);
        BuildMessages(scene, t, manager);
        BuildActions(scene, t, manager);
        BuildMenus(scene, root.transform, manager);
    }

    private static void BuildMeters(GameScene scene, Transform hud, SimManager manager)
    {
        var meters = Widgets.Panel(scene, hud, "Meters", new(-500f, 290f), new(260f, 130f), Dim);
        var t = meters.transform;
        var size = new Vector2(200f, 16f);
        manager.healthPanel = meters.gameObject;
        manager.healthSlider = Widgets.Slider(scene, t, "Health Bar", new(14f, 48f), size, new(0.86f, 0.2f, 0.22f), "H");
        manager.hungerSlider = Widgets.Slider(scene, t, "Hunger Bar", new(14f, 24f), size, new(0.93f, 0.6f, 0.18f), "F");
        manager.thirstSlider = Widgets.Slider(scene, t, "Thirst Bar", new(14f, 0f), size, new(0.25f, 0.6f, 0.95f), "T");
        manager.energySlider = Widgets.Slider(scene, t, "Energy Bar", new(14f, -24f), size, new(0.98f, 0.88f, 0.25f), "E");
        var water = scene.CreateObject("Water Meter", t);
        manager.waterPanel = water;
        manager.energyPanel = meters.gameObject;
        manager.waterSlider = Widgets.Slider(scene, water.transform, "Water Bar", new(14f, -48f), size, new(0.45f, 0.9f, 0.9f), "W");
    }

    private static void BuildExperience(GameScene scene, Transform hud, SimManager manager)
    {
        var bar = Widgets.Panel(scene, hud, "Experience", new(0f, 335f), new(520f, 34f), Dim);
        manager.experienceSlider = Widgets.Slider(scene, bar.transform, "Experience Bar", new(10f, 0f), new(480f, 14f), new(0.55f, 0.35f, 0.95f), "XP");
        manager.experienceSlider.value = 0f;
        manager.experienceLabel = Widgets.Label(scene, bar.transform, "Experience Label", new(10f, 0f), "", 14, Text);
        manager.stats_levelLabel = Widgets.Label(scene, hud, "Level Label", new(0f, 306f), "", 18, Text);
    }

    private static void BuildMessages(GameScene scene, Transform hud, SimManager manager)
    {
        var announcement = Widgets.Label(scene, hud, "Announcement", new(0f, 130f), "", 40, new(1f, 0.95f, 0.7f));
        announcement.alpha = 0f;
        var fade = Widgets.StoppedTween<TweenAlpha>(announcement.gameObject, 3f);
        (fade.from, fade.to) = (1f, 0f);
        var rise = Widgets.StoppedTween<TweenPosition>(announcement.gameObject, 3f);
        (rise.from, rise.to) = (new Vector3(0f, 110f, 0f), new Vector3(0f, 150f, 0f));
        manager.announcementLabel = announcement;

        var gain = Widgets.Label(scene, hud, "Experience Gain", new(0f, 280f), "", 22, new(0.8f, 0.7f, 1f));
        gain.alpha = 0f;
        var gainFade = Widgets.StoppedTween<TweenAlpha>(gain.gameObject, 1.5f);
        (gainFade.from, gainFade.to) = (1f, 0f);
        var gainRise = Widgets.StoppedTween<TweenPosition>(gain.gameObject, 1.5f);
        (gainRise.from, gainRise.to) = (new Vector3(0f, 270f, 0f), new Vector3(0f, 300f, 0f));
        manager.experienceGainLabel = gain;
    }

    private static void BuildActions(GameScene scene, Transform hud, SimManager manager)
    {
        var outside = Widgets.Panel(scene, hud, "Outside Actions", new(480f, -250f), new(300f, 200f));
        manager.outsideActions = outside.gameObject;
        var den = Widgets.Panel(scene, hud, "Den Actions", new(480f, -250f), new(300f, 200f));
        den.gameObject.SetActive(false);
        manager.denActions = den.gameObject;

        var bite = Widgets.Sprite(scene, outside.transform, "Bite Button", new(70f, -10f), new(84f, 84f), "biteIcon", new(0.95f, 0.95f, 0.95f, 0.8f));
        var swipe = Widgets.Sprite(scene, outside.transform, "Swipe Button", new(-30f, -40f), new(64f, 64f), "swipeIcon", new(0.95f, 0.95f, 0.95f, 0.8f));
        var dash = Widgets.Sprite(scene, outside.transform, "Dash Button", new(40f, 75f), new(64f, 64f), "dashIcon", new(0.95f, 0.95f, 0.95f, 0.8f));
        manager.lockedAttack2Button = Widgets.Sprite(scene, swipe.transform, "Swipe Lock", Vector2.Zero, new(64f, 64f), "lockIcon", new(0.1f, 0.1f, 0.12f, 0.75f)).gameObject;
        manager.lockedAttack3Button = Widgets.Sprite(scene, dash.transform, "Dash Lock", Vector2.Zero, new(64f, 64f), "lockIcon", new(0.1f, 0.1f, 0.12f, 0.75f)).gameObject;
        manager.lockedAttack2Panel = LockHint(scene, hud, "Swipe Hint", "Death Grab unlocks at level 5");
        manager.lockedAttack3Panel = LockHint(scene, hud, "Dash Hint", "Dash unlocks at level 15");
        bite.depth = swipe.depth = dash.depth = 1;

        var treats = Widgets.Panel(scene, den.transform, "Treats", new(0f, 60f), new(240f, 40f), Dim);
        manager.treatCountLabels = new UiLabel[3];
        for (var i = 0; i < 3; i++)
        {
            manager.treatCountLabels[i] = Widgets.Label(scene, treats.transform, "Treat Count " + i, new(-70f + i * 70f, 0f), "0x", 18, Text);
        }
    }

    private static TweenAlpha LockHint(GameScene scene, Transform hud, string name, string text)
    {
        var panel = Widgets.Panel(scene, hud, name, new(380f, -110f), new(320f, 40f), Dim);
        panel.alpha = 0f;
        Widgets.Label(scene, panel.transform, name + " Text", Vector2.Zero, text, 18, Text);
        var fade = Widgets.StoppedTween<TweenAlpha>(panel.gameObject, 2.5f);
        (fade.from, fade.to) = (1f, 0f);
        return fade;
    }

    private static void BuildMenus(GameScene scene, Transform root, SimManager manager)
    {
        var map = scene.CreateObject("Map Panel", root);
        map.SetActive(false);
        manager.mapPanel = map;
        manager.denMapIcon = Widgets.Sprite(scene, map.transform, "Den Map Icon", new(0f, 0f), new(24f, 24f), "hiddenObject", Text);

        var radar = scene.CreateObject("Radar", root);
        radar.transform.localPosition = new Vector3(560f, 280f, 0f);
        manager.blipHolder = scene.CreateObject("Blip Holder", radar.transform).transform;

        var colors = scene.CreateObject("Colour Panel", root);
        colors.SetActive(false);
        manager.altAnimalColorsPanel = colors;
        manager.animalPreviewSprites = new UiSprite[Core.PrefKeys.ColorSlots];
        for (var slot = 0; slot < manager.animalPreviewSprites.Length; slot++)
        {
            manager.animalPreviewSprites[slot] = Widgets.Sprite(scene, colors.transform, "Animal Preview " + slot,
                new(-250f + slot * 100f, 0f), new(90f, 90f), "animalPreview1", Text);
        }

        manager.instructionsPanels = new[] { InstructionPage(scene, root) };
    }

    private static GameObject InstructionPage(GameScene scene, Transform root)
    {
        var page = Widgets.Panel(scene, root, "Instructions 1", new(0f, -300f), new(760f, 60f), new(0f, 0f, 0f, 0.55f));
        Widgets.Label(scene, page.transform, "Instructions 1 Text", new(0f, 10f), "W A S D to swim and run,  Space to leap,  Shift to sprint", 18, Text);
        Widgets.Label(scene, page.transform, "Instructions 1 Hint", new(0f, -14f), "Keep your meters up: eat, drink and rest", 14, new(0.85f, 0.9f, 1f));
        page.gameObject.SetActive(false);
        return page.gameObject;
    }
}
