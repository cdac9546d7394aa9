/*
 * Builds the menu's help section hidden and leaves the simulation manager holding what it needs to
 * run it. Build makes the page and its tab buttons, then calls one builder for each sub-page;
 * every builder returns its root object, and those for controls and animals also fill fields of
 * the manager with labels, sliders and data. No input is handled here: a button only carries a
 * method name as a string, aimed at the manager's game object, so a method renamed there must be
 * renamed here too, and the compiler will not notice a mismatch.
 */
using System.Numerics;
using Tidewild.Core;
using Tidewild.Hud;
using Tidewild.Platform;
using Tidewild.Platform.UI;
using Tidewild.Scene.Creatures;

namespace Tidewild.Scene.Menu;

/// The information page and its three sub-pages: survival tips, the controls (with their keys to
/// change), and the encyclopaedia of every creature.
public static class InfoPage
{
    /// <summary>
    /// Each string takes one row of 21 * 2.2 = 46.2 pixels. The eighth row lands at 160 - 7 * 46.2
    /// = -163.4 and the box ends at -255, so a ninth row (-209.6) still fits, while a tenth
    /// (-255.8) would fall out of it.
    /// </summary>
    private static readonly string[] Tips =
    {
        "Five meters keep you alive: health, hunger, thirst, energy and water.",
        "Hunger and thirst fall all the time; when either is empty, you lose health.",
        "Eat what you kill (hold EAT beside the carcass) and drink where the water is fresh.",
        "Running, dashing and attacking cost energy; it comes back while you rest.",
        "Your spray uses water: refill it by swimming or drinking.",
        "Kill missions and achievements pay experience; each level makes you bigger and stronger.",
        "Bond with a mate to start a family; calves come with the levels and fight beside you.",
        "Find the den and sleep there to pass the night. Eight chests hide around the island.",
    };

    public static GameObject Build(GameScene scene, Transform pages, SimManager manager)
    {
        var page = MenuWidgets.Page(scene, pages, "Info Page");
        var t = page.transform;
        var target = manager.gameObject;
        MenuWidgets.Button(scene, t, "Info Survival Tab", new(-300f, 240f), new(200f, 40f), "SURVIVAL", target, "ShowSurvivalPanel");
        MenuWidgets.Button(scene, t, "Info Controls Tab", new(-80f, 240f), new(200f, 40f), "CONTROLS", target, "ShowControlsPanel");
        MenuWidgets.Button(scene, t, "Info Animals Tab", new(140f, 240f), new(200f, 40f), "ANIMALS", target, "ShowDinoInfoPanel");
        manager.info_survivalPanel = BuildSurvival(scene, t);
        manager.info_controlsPanel = BuildControls(scene, t, manager);
        manager.info_dinoInfoPanel = BuildAnimals(scene, t, manager);
        // The other two builders hide their own sub-page, so this is the one in view when the page
        // is first shown. The page itself stays hidden at this point.
        manager.info_survivalPanel.SetActive(true);
        manager.infoPanel = page;
        return page;
    }

    private static GameObject BuildSurvival(GameScene scene, Transform page)
    {
        var sub = scene.CreateObject("Info Survival", page);
        MenuWidgets.Box(scene, sub.transform, "Info Survival Box", new(0f, -30f), new(1100f, 450f), MenuWidgets.Inset);
        MenuWidgets.Lines(scene, sub.transform, "Survival Tip", new(-520f, 160f), 1040f, Tips, 21, MenuWidgets.Ink, 2.2f);
        return sub;
    }

    private static GameObject BuildControls(GameScene scene, Transform page, SimManager manager)
    {
        var sub = scene.CreateObject("Info Controls", page);
        var t = sub.transform;
        MenuWidgets.Box(scene, t, "Info Controls Box", new(0f, -30f), new(1100f, 450f), MenuWidgets.Inset);
        var actions = KeyBindings.Rebindable;
        // Slot i belongs to action i, and the same i travels as the argument of StartKeyRebind, so
        // the order of Rebindable ties action, button and label together.
        manager.keyBindingLabels = new UiLabel[actions.Length];
        for (var i = 0; i < actions.Length; i++)
        {
            // Six rows fill a column. Action 7 gets column 1 and row 1, so x = 20 and y = 117. Two
            // columns fill the box: a thirteenth action would start at x = 560, past the right
            // edge at 550.
            var column = i / 6;
            var x = -520f + column * 540f;
            var y = 165f - (i % 6) * 48f;
            MenuWidgets.Text(scene, t, "Control " + actions[i].Name, new(x + 85f, y), new(170f, 30f), actions[i].Name, 19, MenuWidgets.Ink);
            var key = MenuWidgets.Button(scene, t, "Control Key " + i, new(x + 240f, y), new(130f, 36f), "", manager.gameObject, "StartKeyRebind", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Button returns its face and not its label, so the label is found by the name Button
            // gives it, the button's own name plus " Label". The two namings must change together.
            // The label starts empty and shows a key only once text is written through this array.
            manager.keyBindingLabels[i] = key.transform.Find("Control Key " + i + " Label")!.gameObject.GetComponent<UiLabel>()!;
            MenuWidgets.Text(scene, t, "Control Pad " + i, new(x + 410f, y), new(190f, 30f), actions[i].PadButton, 16, MenuWidgets.SoftInk);
        }
        MenuWidgets.Lines(scene, t, "Control Fixed", new(-520f, -135f), 700f, new[]
        {
            "Escape: menu (pauses the game)   Ctrl+Q: quit   F12: screenshot",
            "Mouse: the stick and buttons on screen; drag elsewhere to look round; wheel to zoom",
        }, 17, MenuWidgets.SoftInk);
        manager.keyBindingMessageLabel = MenuWidgets.Text(scene, t, "Control Message", new(-90f, -225f), new(860f, 30f),
            "Click a key to change it", 18, MenuWidgets.Gold);
        MenuWidgets.Button(scene, t, "Control Defaults", new(440f, -225f), new(180f, 36f), "DEFAULT KEYS", manager.gameObject, "ResetKeyBindings", fontSize: 16);
        sub.SetActive(false);
        return sub;
    }

    private static GameObject BuildAnimals(GameScene scene, Transform page, SimManager manager)
    {
        var sub = scene.CreateObject("Info Animals", page);
        var t = sub.transform;
        MenuWidgets.Box(scene, t, "Info Animals Box", new(0f, -30f), new(1100f, 450f), MenuWidgets.Inset);
        var picture = Widgets.Sprite(scene, t, "Animal Picture", new(-300f, -10f), new(260f, 260f), "creatureWolf", MenuWidgets.Card);
        // Widgets.Sprite is given no depth, so the picture is lifted here above the box, which
        // sits at ContentDepth.
        picture.depth = MenuWidgets.ButtonDepth;
        manager.info_DinoPictureSprite = picture;
        manager.info_DinoNameLabel = MenuWidgets.Text(scene, t, "Animal Name", new(-300f, 150f), new(360f, 40f), "", 30, MenuWidgets.Gold, TextAlignment.Center);
        manager.info_AggressionSlider = MenuWidgets.Bar(scene, t, "Animal Aggression", new(250f, 110f), 380f, new(0.9f, 0.3f, 0.25f), "Aggression");
        manager.info_healthSlider = MenuWidgets.Bar(scene, t, "Animal Health", new(250f, 50f), 380f, new(0.35f, 0.85f, 0.4f), "Health");
        manager.info_attackSlider = MenuWidgets.Bar(scene, t, "Animal Attack", new(250f, -10f), 380f, new(0.98f, 0.62f, 0.2f), "Attack");
        manager.info_speedSlider = MenuWidgets.Bar(scene, t, "Animal Speed", new(250f, -70f), 380f, new(0.35f, 0.7f, 1f), "Speed");
        MenuWidgets.Button(scene, t, "Animal Previous", new(-430f, -205f), new(120f, 40f), "< PREV", manager.gameObject, "LastDinosaurInfo");
        MenuWidgets.Button(scene, t, "Animal Next", new(-170f, -205f), new(120f, 40f), "NEXT >", manager.gameObject, "NextDinosaurInfo");
        manager.dinosaurInformationArray = Encyclopaedia();
        sub.SetActive(false);
        return sub;
    }

    /// <summary>
    /// Position in the array is the order of the pages: the creatures of the table first, in the
    /// order TableKinds gives them, then the snack fish.
    /// </summary>
    private static SimManager.DinoInfo[] Encyclopaedia()
    {
        var pages = new List<SimManager.DinoInfo>();
        foreach (var kind in CreatureTemplates.TableKinds())
        {
            pages.Add(CreatureTemplates.Describe(kind));
        }
        foreach (var kind in SnackFishTemplates.Kinds)
        {
            // Snack fish share one set of fixed figures, and only the name and picture differ.
            // Both come from the kind's own name, so renaming a kind changes its heading and also
            // the sprite asked for, which is "creature" plus that name.
            pages.Add(new SimManager.DinoInfo
            {
                dinoName = kind.ToString(),
                dinoPicName = "creature" + kind,
                aggressionAmount = 0f,
                healthAmount = 0.05f,
                attackAmount = 0f,
                speedAmount = 0.5f,
            });
        }
        return pages.ToArray();
    }
}
