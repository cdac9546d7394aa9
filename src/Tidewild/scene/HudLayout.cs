using System.Numerics;
using Tidewild.Core;
using Tidewild.Hud;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;
using Tidewild.Player;
using Tidewild.Scene.Family;
using Tidewild.Scene.Menu;

namespace Tidewild.Scene;

/// The HUD: meters at the top left, experience at the top, the stick at the lower left, the action
/// buttons at the lower right, messages in the middle, the hurt and death overlays over everything.
/// Each group hangs from an anchor, so it keeps to its corner at any aspect.
public static class HudLayout
{
    private static readonly Color Text = new(1f, 1f, 1f);
    private static readonly Color Dim = new(0.02f, 0.06f, 0.1f, 0.55f);
    private static readonly Color ButtonFace = new(0.92f, 0.95f, 0.98f, 0.85f);
    private static readonly Color Cooldown = new(0.05f, 0.08f, 0.12f, 0.7f);
    private static readonly Color Lock = new(0.08f, 0.08f, 0.1f, 0.82f);
    private static readonly Color EatFace = new(0.98f, 0.74f, 0.32f, 0.92f);
    /// The widest a centred top widget may be and still clear the meters on a 4:3 screen.
    private const float InstructionsWidth = 400f;
    private static readonly Color HintTag = new(0.04f, 0.07f, 0.12f, 0.8f);

    /// Health, hunger, thirst, energy and water in hues told apart with any kind of colour blindness
    /// (vermilion, orange, blue, yellow, bluish green), beside the letters the bars already carry.
    private static readonly Color[] ColourBlindMeters =
    {
        new(0.84f, 0.37f, 0f),
        new(0.9f, 0.6f, 0f),
        new(0f, 0.45f, 0.7f),
        new(0.94f, 0.89f, 0.26f),
        new(0f, 0.62f, 0.45f),
    };

    public static void Build(GameScene scene, SimManager manager, GameObject player)
    {
        var root = scene.CreateObject("UI Root");
        root.AddComponent<UiRoot>();
        var hud = scene.CreateObject("HUD", root.transform);
        // The HUD size setting scales this object; the menu and the overlays keep their size.
        manager.hudScaleTransform = hud.transform;
        manager.hudScaler = hud.AddComponent<HudScaler>();
        var t = hud.transform;

        BuildMeters(scene, Anchor(scene, t, "Meters Anchor", UiSide.TopLeft, new(150f, -84f)), manager);
        BuildExperience(scene, Anchor(scene, t, "Experience Anchor", UiSide.Top, new(0f, -28f)), manager);
        BuildMessages(scene, t, manager);
        AwarenessHud.BuildTargetPanel(scene, t, manager);
        MissionHud.BuildMissionList(scene, t, manager);
        BuildJoystick(scene, Anchor(scene, t, "Joystick Anchor", UiSide.BottomLeft, new(200f, 200f)), player);
        var actions = Anchor(scene, t, "Actions Anchor", UiSide.BottomRight, Vector2.Zero);
        BuildActions(scene, actions, manager, player);
        BuildEating(scene, actions, player);
        FamilyHud.Build(scene, manager, t);
        BuildOverlays(scene, root.transform, manager);
        // The radar grows with the HUD too, so the target panel under it stays clear of it.
        AwarenessHud.BuildRadar(scene, t, manager);
        // The achievements are made before the menu, whose page shows them.
        MissionHud.CreateAchievements(manager);
        MenuLayout.Build(scene, root.transform, manager);
        ResetPrompt.Build(scene, root.transform, manager);
        AwarenessHud.BuildArrow(scene, manager, player);
    }

    private static Transform Anchor(GameScene scene, Transform parent, string name, UiSide side, Vector2 offset)
    {
        var anchor = scene.CreateObject(name, parent).AddComponent<UiAnchor>();
        (anchor.side, anchor.offset) = (side, offset);
        return anchor.transform;
    }

    private static void BuildMeters(GameScene scene, Transform anchor, SimManager manager)
    {
        Widgets.Panel(scene, anchor, "Meters", Vector2.Zero, new(250f, 136f), Dim);
        manager.healthPanel = Meter(scene, anchor, "Health", 50f, new(0.88f, 0.22f, 0.24f), "H", out manager.healthSlider);
        Meter(scene, anchor, "Hunger", 25f, new(0.94f, 0.6f, 0.2f), "F", out manager.hungerSlider);
        Meter(scene, anchor, "Thirst", 0f, new(0.3f, 0.62f, 0.98f), "T", out manager.thirstSlider);
        manager.energyPanel = Meter(scene, anchor, "Energy", -25f, new(0.98f, 0.88f, 0.28f), "E", out manager.energySlider);
        manager.waterPanel = Meter(scene, anchor, "Water", -50f, new(0.5f, 0.92f, 0.9f), "W", out manager.waterSlider);
        manager.meterBars = new[] { manager.healthSlider, manager.hungerSlider, manager.thirstSlider, manager.energySlider, manager.waterSlider };
        manager.meterColors = Array.ConvertAll(manager.meterBars, static bar => bar.color);
        manager.colourBlindMeterColors = ColourBlindMeters;
    }


    /// One bar in a block of its own, so a warning shakes just that bar.
    private static GameObject Meter(GameScene scene, Transform anchor, string name, float y, Color color, string badge, out UiSlider slider)
    {
        var block = scene.CreateObject(name + " Meter", anchor);
        block.transform.localPosition = new Vector3(0f, y, 0f);
        slider = Widgets.Slider(scene, block.transform, name + " Bar", new(14f, 0f), new(196f, 15f), color, badge);
        slider.depth = 1;
        return block;
    }

    private static void BuildExperience(GameScene scene, Transform anchor, SimManager manager)
    {
        Widgets.Panel(scene, anchor, "Experience", Vector2.Zero, new(InstructionsWidth, 34f), Dim);
        manager.experienceSlider = Widgets.Slider(scene, anchor, "Experience Bar", new(16f, 0f), new(InstructionsWidth - 50f, 14f), new(0.6f, 0.42f, 0.98f), "XP");
        manager.experienceSlider.value = 0f;
        manager.experienceSlider.depth = 1;
        manager.experienceLabel = Widgets.Label(scene, anchor, "Experience Label", new(16f, 0f), "", 14, Text);
        manager.experienceLabel.size = new Vector2(InstructionsWidth - 50f, 20f);
        manager.experienceLabel.depth = 2;
        manager.levelLabel = Widgets.Label(scene, anchor, "Level Label", new(0f, -32f), "", 20, new(1f, 0.92f, 0.6f));
        manager.levelLabel.size = new Vector2(160f, 26f);

        var gain = Widgets.Label(scene, anchor, "Experience Gain", new(0f, -64f), "", 22, new(0.82f, 0.74f, 1f));
        gain.size = new Vector2(InstructionsWidth, 30f);
        gain.alpha = 0f;
        var gainFade = Widgets.StoppedTween<TweenAlpha>(gain.gameObject, 1.5f);
        (gainFade.from, gainFade.to) = (1f, 0f);
        var gainRise = Widgets.StoppedTween<TweenPosition>(gain.gameObject, 1.5f);
        (gainRise.from, gainRise.to) = (new Vector3(0f, -74f, 0f), new Vector3(0f, -54f, 0f));
        manager.experienceGainLabel = gain;
    }

    private static void BuildMessages(GameScene scene, Transform hud, SimManager manager)
    {
        var announcement = Widgets.Label(scene, hud, "Announcement", new(0f, 130f), "", 40, new(1f, 0.95f, 0.7f));
        // As wide as the gap between the mission list and the target panel, which share its rows.
        announcement.size = new Vector2(600f, 56f);
        announcement.alpha = 0f;
        var fade = Widgets.StoppedTween<TweenAlpha>(announcement.gameObject, 3f);
        (fade.from, fade.to) = (1f, 0f);
        var rise = Widgets.StoppedTween<TweenPosition>(announcement.gameObject, 3f);
        (rise.from, rise.to) = (new Vector3(0f, 110f, 0f), new Vector3(0f, 150f, 0f));
        manager.announcementLabel = announcement;

        // Under the level, where nothing else lies; the bottom of the screen is the stick's and the buttons'.
        var captions = Anchor(scene, hud, "Captions Anchor", UiSide.Top, new(0f, -128f));
        var caption = Widgets.Label(scene, captions, "Caption", Vector2.Zero, "", 22, new(1f, 1f, 0.85f));
        caption.size = new Vector2(440f, 30f);
        caption.alpha = 0f;
        caption.depth = 6;
        var captionFade = Widgets.StoppedTween<TweenAlpha>(caption.gameObject, 3f);
        (captionFade.from, captionFade.to) = (1f, 0f);
        (manager.captionLabel, manager.captionFade) = (caption, captionFade);
    }

    /// The stick: touching anywhere in its area re-centres it under the thumb.
    private static void BuildJoystick(GameScene scene, Transform anchor, GameObject player)
    {
        var area = Widgets.Panel(scene, anchor, "Joystick", Vector2.Zero, new(360f, 360f));
        area.raycastTarget = true;
        var stickBase = Widgets.Sprite(scene, area.transform, "Stick Base", Vector2.Zero, new(150f, 150f), "stickRing", new(1f, 1f, 1f, 0.2f));
        var knob = Widgets.Sprite(scene, stickBase.transform, "Stick Knob", Vector2.Zero, new(70f, 70f), "stickKnob", new(1f, 1f, 1f, 0.2f));
        knob.depth = stickBase.depth + 1;
        var stick = area.gameObject.AddComponent<UIJoystick>();
        stick.target = knob.gameObject;
        stick.widgetsToFade.Add(stickBase);
        stick.widgetsToFade.Add(knob);
        stick.widgetsToCenter.Add(stickBase.gameObject);
        stick.analogOutput = true;
        stick.doubleTapMessageTarget = player;
        stick.doubleTabMethodeName = "Jump";
    }

    private static void BuildActions(GameScene scene, Transform anchor, SimManager manager, GameObject player)
    {
        var outside = Widgets.Panel(scene, anchor, "Outside Actions", Vector2.Zero, Vector2.Zero);
        manager.outsideActions = outside.gameObject;
        var o = outside.transform;

        // The controller's and the manager's attack names are the game's historic ones and cross over:
        // the bite is the controller's Attack and the manager's attack2 cooldown, the swipe Attack2 and
        // attack, the spray Attack3. The buttons say what they are; nameof keeps the bindings honest.
        manager.attack2CooldownSprite = ActionButton(scene, o, player, "Bite", new(-95f, 95f), 120f, "biteIcon", nameof(PlayerController.Attack), hint: ("E", "X"));
        manager.attackCooldownSprite = ActionButton(scene, o, player, "Swipe", new(-220f, 70f), 86f, "swipeIcon", nameof(PlayerController.Attack2), hint: ("R", "Y"));
        manager.attack3CooldownSprite = ActionButton(scene, o, player, "Dash", new(-215f, 180f), 86f, "dashIcon", nameof(PlayerController.ChargeDash), nameof(PlayerController.FireDash), ("F", "RT"));
        ActionButton(scene, o, player, "Spray", new(-95f, 225f), 86f, "sprayIcon", nameof(PlayerController.Attack3), nameof(PlayerController.StopAttack3), ("Q", "Left"));
        manager.roarCooldownSprite = ActionButton(scene, o, player, "Roar", new(-330f, 60f), 74f, "roarIcon", "Roar", hint: ("K", "B"));
        ActionButton(scene, o, player, "Run", new(-330f, 150f), 74f, "runIcon", "Run", hint: ("Shift", "LT"));
        ActionButton(scene, o, player, "Jump", new(-320f, 245f), 74f, "jumpIcon", "Jump", hint: ("Space", "A"));
        manager.drinkCooldownSprite = ActionButton(scene, o, player, "Drink", new(-215f, 290f), 74f, "drinkIcon", "Drink", hint: ("C", "Up"));
        manager.drinkButton = scene.Find("Drink Button");

        var running = Widgets.Sprite(scene, scene.Find("Run Button")!.transform, "Run Active", Vector2.Zero, new(74f, 74f), "activeRing", new(0.98f, 0.88f, 0.28f, 0.9f));
        running.depth = 4;
        running.gameObject.SetActive(false);
        manager.runCooldownSprite = running;

        var water = scene.CreateObject("Water Controls", o);
        ActionButton(scene, water.transform, player, "Swim Up", new(-430f, 200f), 70f, "swimUpIcon", "StartSwimUp", "StopSwimUp", ("T", "RB"));
        ActionButton(scene, water.transform, player, "Swim Down", new(-430f, 110f), 70f, "swimDownIcon", "StartSwimDown", "StopSwimDown", ("G", "LB"));
        // Shown by the animal as it enters water, so a start on land never offers them.
        water.SetActive(false);

        manager.lockedAttack2Button = LockOver(scene, "Swipe Button", manager.gameObject, "ShowLockedAttack2", SimManager.SwipeUnlockLevel);
        manager.lockedAttack3Button = LockOver(scene, "Dash Button", manager.gameObject, "ShowLockedAttack3", SimManager.DashUnlockLevel);
        manager.lockedAttack2Panel = LockHint(scene, o, "Swipe Hint", "Death Grab unlocks at level 5");
        manager.lockedAttack3Panel = LockHint(scene, o, "Dash Hint", "Dash unlocks at level 15");

        var den = Widgets.Panel(scene, anchor, "Den Actions", new(-200f, 160f), new(300f, 200f));
        den.gameObject.SetActive(false);
        manager.denActions = den.gameObject;
        Widgets.Panel(scene, den.transform, "Treats", new(0f, 60f), new(240f, 40f), Dim);
        manager.treatCountLabels = new UiLabel[3];
        for (var i = 0; i < 3; i++)
        {
            manager.treatCountLabels[i] = Widgets.Label(scene, den.transform, "Treat Count " + i, new(-70f + i * 70f, 60f), "0x", 18, Text);
            manager.treatCountLabels[i].size = new Vector2(60f, 24f);
        }
    }

    /// The eat button, held to eat, with the meal's progress above it. Hidden until a carcass or an
    /// egg lies in reach. It sits above the spray, under the thumb that works the other actions and
    /// clear of the animal in the middle of the view, and it stays on offer in the den too.
    private static void BuildEating(GameScene scene, Transform anchor, GameObject player)
    {
        var face = Widgets.Sprite(scene, anchor, "Eat Button", new(-100f, 352f), new(96f, 96f), "eatIcon", EatFace);
        face.raycastTarget = true;
        face.depth = 2;
        var button = face.gameObject.AddComponent<UiButton>();
        (button.target, button.pressMethod, button.releaseMethod) = (player, "StartEating", "StopEating");
        var label = Widgets.Label(scene, face.transform, "Eat Label", Vector2.Zero, "EAT", 24, new(0.2f, 0.1f, 0.04f));
        label.size = new Vector2(90f, 32f);
        label.depth = 3;
        var bar = Widgets.Slider(scene, face.transform, "Eat Bar", new(-10f, 66f), new(150f, 14f), EatFace, "");
        bar.value = 0f;
        bar.depth = 3;

        var controller = player.GetRequiredComponent<PlayerController>();
        controller.eatButton = face.gameObject;
        controller.eatSlider = bar;
        face.gameObject.SetActive(false);
    }

    /// A round action button with its cooldown overlay; press and release call the animal's methods.
    private static SkillButton ActionButton(GameScene scene, Transform parent, GameObject player, string name,
        Vector2 position, float size, string icon, string pressMethod, string releaseMethod = "",
        (string Key, string Pad) hint = default)
    {
        var face = Widgets.Sprite(scene, parent, name + " Button", position, new(size, size), icon, ButtonFace);
        face.raycastTarget = true;
        face.depth = 2;
        var button = face.gameObject.AddComponent<UiButton>();
        (button.target, button.pressMethod, button.releaseMethod) = (player, pressMethod, releaseMethod);
        var overlay = Widgets.Sprite(scene, face.transform, name + " Cooldown", Vector2.Zero, new(size, size), "cooldown", Cooldown);
        overlay.fillAmount = 0f;
        overlay.depth = 3;
        if (hint is { Key: not null, Pad: not null })
        {
            InputHintBadge(scene, face.transform, name, size, hint.Key, hint.Pad);
        }
        return overlay.gameObject.AddComponent<SkillButton>();
    }

    /// The key or pad button that does the same as the button, on a dark tag at its lower edge, above
    /// the lock and the cooldown.
    private static void InputHintBadge(GameScene scene, Transform face, string name, float size, string key, string pad)
    {
        var width = MathF.Max(30f, 11f * MathF.Max(key.Length, pad.Length) + 12f);
        var tag = Widgets.Panel(scene, face, name + " Hint Tag", new(0f, -size / 2f + 4f), new(width, 20f), HintTag);
        tag.depth = 6;
        var label = Widgets.Label(scene, tag.transform, name + " Key Hint", Vector2.Zero, key, 14, Text);
        label.size = new Vector2(width, 20f);
        label.depth = 7;
        var hint = tag.gameObject.AddComponent<InputHint>();
        (hint.label, hint.keyText, hint.padText) = (label, key, pad);
        hint.gameKey = GameKeyOf(key);
    }

    /// The game key a hint names, so the hint follows the player's binding; none for a key that
    /// cannot be bound.
    private static Key? GameKeyOf(string shown) => shown switch
    {
        "Shift" => Key.LeftShift,
        _ => Enum.TryParse<Key>(shown, out var key) ? key : null,
    };

    /// Covers a locked attack; pressing it shows how to unlock the attack.
    private static GameObject LockOver(GameScene scene, string buttonName, GameObject manager, string hintMethod, int level)
    {
        var button = scene.Find(buttonName)!.GetRequiredComponent<UiSprite>();
        var cover = Widgets.Sprite(scene, button.transform, buttonName.Replace(" Button", " Lock"), Vector2.Zero, button.size, "lockIcon", Lock);
        cover.raycastTarget = true;
        cover.depth = 5;
        var click = cover.gameObject.AddComponent<UiButton>();
        (click.target, click.clickMethod) = (manager, hintMethod);
        var opens = Widgets.Label(scene, cover.transform, buttonName.Replace(" Button", " Lock Level"), new(0f, button.size.Y / 2f - 12f),
            "LVL " + level.ToString(System.Globalization.CultureInfo.InvariantCulture), 15, new(1f, 0.92f, 0.6f));
        opens.size = new Vector2(button.size.X, 20f);
        opens.depth = 6;
        return cover.gameObject;
    }

    private static TweenAlpha LockHint(GameScene scene, Transform parent, string name, string text)
    {
        var panel = Widgets.Panel(scene, parent, name, new(-220f, 370f), new(340f, 40f), Dim);
        panel.alpha = 0f;
        var label = Widgets.Label(scene, panel.transform, name + " Text", Vector2.Zero, text, 18, Text);
        label.size = new Vector2(320f, 26f);
        var fade = Widgets.StoppedTween<TweenAlpha>(panel.gameObject, 2.5f);
        (fade.from, fade.to) = (1f, 0f);
        return fade;
    }

    private static void BuildOverlays(GameScene scene, Transform root, SimManager manager)
    {
        manager.damageSpriteTween = Overlay(scene, root, "Hurt Overlay", "hurtOverlay", new(0.8f, 0.05f, 0.05f), 0.55f, 0.2f, 20);
        manager.flashSpriteTween = Overlay(scene, root, "Flash Overlay", "flash", Color.White, 1f, 0.5f, 21);
    }

    private static TweenAlpha Overlay(GameScene scene, Transform root, string name, string sprite, Color color, float peak, float seconds, int depth)
    {
        var overlay = Widgets.Sprite(scene, root, name, Vector2.Zero, new(1280f, 720f), sprite, color);
        overlay.alpha = 0f;
        overlay.depth = depth;
        overlay.gameObject.AddComponent<UiAnchor>().stretchToScreen = true;
        var fade = Widgets.StoppedTween<TweenAlpha>(overlay.gameObject, seconds);
        (fade.from, fade.to) = (0f, peak);
        return fade;
    }
}
