/*
 * Builds the three blocks of the stats page and stores their changing parts in the manager. Text
 * that changes is kept as labels, while progress is shown by layers: family cards are made
 * complete with a cover on top, and chest slots have a found mark above them, so later code only
 * has to hide or enable an object. Member makes a card and its cover for mates and calves alike,
 * and Calf adds a breeding button between the two. The manager must already have its calves and
 * its chestsFound array, because both are read during the build.
 */
using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.UI;

namespace Tidewild.Scene.Menu;

/// The stats page: the animal's figures on the left (filled by the stats update), the family in the
/// middle behind their locks, the eight chests on the right (a found chest opens its fact).
public static class StatsPage
{
    /// <summary>
    /// The order is fixed by BuildFigures, which hands out the labels by index: 0 is the level and
    /// 6 the attack. A name moved here without moving the assignments there would put a value
    /// beside the wrong word.
    /// </summary>
    private static readonly string[] Figures = { "Level", "Health", "Hunger", "Thirst", "Energy", "Experience", "Attack" };

    /// <summary>
    /// Unlike the other widgets, the page object is not stored in the manager here; the caller puts
    /// the returned object in statsPanel.
    /// </summary>
    public static GameObject Build(GameScene scene, Transform pages, SimManager manager)
    {
        var page = MenuWidgets.Page(scene, pages, "Stats Page");
        var t = page.transform;
        BuildFigures(scene, t, manager);
        BuildFamily(scene, t, manager);
        BuildChests(scene, t, manager);
        return page;
    }

    private static void BuildFigures(GameScene scene, Transform page, SimManager manager)
    {
        MenuWidgets.Box(scene, page, "Stats Figures", new(-390f, 0f), new(340f, 520f), MenuWidgets.Inset);
        MenuWidgets.Text(scene, page, "Stats Figures Title", new(-390f, 230f), new(300f, 34f), "YOUR ORCA", 26, MenuWidgets.Gold, TextAlignment.Center);
        var values = new UiLabel[Figures.Length];
        for (var i = 0; i < Figures.Length; i++)
        {
            // The seventh row lies at 170 - 6 * 60 = -190. An eighth, at -250 and 30 high, would
            // cross the lower edge of the box at -260.
            var y = 170f - i * 60f;
            MenuWidgets.Text(scene, page, "Stats " + Figures[i] + " Word", new(-470f, y), new(150f, 30f), Figures[i], 21, MenuWidgets.SoftInk);
            values[i] = MenuWidgets.Text(scene, page, "Stats " + Figures[i], new(-320f, y), new(170f, 30f), "-", 22, MenuWidgets.Ink, TextAlignment.Right);
        }
        (manager.stats_levelLabel, manager.stats_healthLabel, manager.stats_hungerLabel, manager.stats_thirstLabel) = (values[0], values[1], values[2], values[3]);
        (manager.stats_energyLabel, manager.stats_experienceLabel, manager.stats_attackLabel) = (values[4], values[5], values[6]);
    }

    private static void BuildFamily(GameScene scene, Transform page, SimManager manager)
    {
        MenuWidgets.Box(scene, page, "Stats Family", new(30f, 0f), new(470f, 520f), MenuWidgets.Inset);
        MenuWidgets.Text(scene, page, "Stats Family Title", new(30f, 230f), new(420f, 34f), "FAMILY", 26, MenuWidgets.Gold, TextAlignment.Center);
        var mates = PrefKeys.MateSlots;
        // The arrays must exist before the loop, since Member writes straight into their elements
        // through its out parameters.
        manager.mateLockedPanel = new GameObject[mates];
        manager.mate_levelLabel = new UiLabel[mates];
        manager.mate_attackLabel = new UiLabel[mates];
        for (var i = 0; i < mates; i++)
        {
            // Cards are 128 wide and 140 apart, so a third is centred at 170 and ends at 234,
            // inside the box's edge at 265; a fourth would fall outside.
            var slot = Member(scene, page, "Mate " + (i + 1), new(-110f + i * 140f, 120f), "Not yet bonded",
                out manager.mate_levelLabel[i], out manager.mate_attackLabel[i]);
            manager.mateLockedPanel[i] = slot;
        }
        // Each calf has separate fields in the manager instead of an array, so the calls are
        // written out one by one. The number passed must match the fields, as it also picks the
        // unlock level and the breeding method.
        manager.pup1LockedPanel = Calf(scene, page, manager, 1, out manager.pup1AvailablePanel, out manager.pup1_levelLabel, out manager.pup1_attackLabel);
        manager.pup2LockedPanel = Calf(scene, page, manager, 2, out manager.pup2AvailablePanel, out manager.pup2_levelLabel, out manager.pup2_attackLabel);
        manager.pup3LockedPanel = Calf(scene, page, manager, 3, out manager.pup3AvailablePanel, out manager.pup3_levelLabel, out manager.pup3_attackLabel);
        manager.pup4LockedPanel = Calf(scene, page, manager, 4, out manager.pup4AvailablePanel, out manager.pup4_levelLabel, out manager.pup4_attackLabel);
    }

    private static GameObject Calf(GameScene scene, Transform page, SimManager manager, int calf, out GameObject available,
        out UiLabel level, out UiLabel attack)
    {
        var unlock = manager.Calf(calf).unlockLevel;
        // Calves count from 1. The fourth is centred at -145 + 3 * 117 = 206 and, being 104 wide,
        // ends at 258, just inside the box's edge at 265.
        var at = new Vector2(-145f + (calf - 1) * 117f, -110f);
        var locked = Member(scene, page, "Calf " + calf, at, "Level " + unlock, out level, out attack, 104f);
        // Under the lock: once the level is reached, it says the calf can be born; a tap breeds it.
        var free = MenuWidgets.Box(scene, page, "Calf " + calf + " Available", at, new(104f, 170f), MenuWidgets.Inset, MenuWidgets.TextDepth);
        // The layers run from the card at 43 and its text at 44, through this face at 45 and its
        // note at 46, to the cover at 47 and the padlock at 48. The cover therefore hides this
        // face, and this face hides the calf's figures until it is put away in turn.
        free.depth = MenuWidgets.TextDepth + 1;
        free.raycastTarget = true;
        // The calf's number completes the method name, so calf 2 calls BreedPup2.
        var breed = free.gameObject.AddComponent<UiButton>();
        (breed.target, breed.clickMethod) = (manager.gameObject, "BreedPup" + calf);
        var note = MenuWidgets.Text(scene, free.transform, "Calf " + calf + " Available Text", Vector2.Zero, new(100f, 60f), "Can be\nborn:\ntap", 17, MenuWidgets.Gold, TextAlignment.Center);
        note.depth = MenuWidgets.TextDepth + 2;
        available = free.gameObject;
        return locked;
    }

    /// A family member's card with its figures and the lock over it; returns the lock.
    private static GameObject Member(GameScene scene, Transform page, string name, Vector2 at, string lockNote,
        out UiLabel level, out UiLabel attack, float width = 128f)
    {
        var card = MenuWidgets.Box(scene, page, name + " Card", at, new(width, 170f), MenuWidgets.Card, MenuWidgets.ButtonDepth);
        Widgets.Sprite(scene, card.transform, name + " Picture", new(0f, 40f), new(70f, 70f), "animalPreview1", MenuWidgets.Ink).depth = MenuWidgets.TextDepth;
        MenuWidgets.Text(scene, card.transform, name + " Name", new(0f, -12f), new(width, 24f), name, 17, MenuWidgets.Ink, TextAlignment.Center);
        level = MenuWidgets.Text(scene, card.transform, name + " Level", new(0f, -40f), new(width, 22f), "", 16, MenuWidgets.SoftInk, TextAlignment.Center);
        attack = MenuWidgets.Text(scene, card.transform, name + " Attack", new(0f, -64f), new(width, 22f), "", 16, MenuWidgets.SoftInk, TextAlignment.Center);
        // The cover hangs from the page and not from the card, so switching it off leaves the card
        // and its figures in view. Its depth must stay above the calf's breeding face and note.
        var cover = MenuWidgets.Box(scene, page, name + " Locked", at, new(width, 170f), MenuWidgets.LockFace, MenuWidgets.TextDepth + 3);
        Widgets.Sprite(scene, cover.transform, name + " Padlock", new(0f, 22f), new(60f, 60f), "lockIcon", MenuWidgets.SoftInk).depth = MenuWidgets.TextDepth + 4;
        var note = MenuWidgets.Text(scene, cover.transform, name + " Lock Note", new(0f, -38f), new(width - 8f, 44f), lockNote, 15, MenuWidgets.SoftInk, TextAlignment.Center);
        note.depth = MenuWidgets.TextDepth + 4;
        return cover.gameObject;
    }

    private static void BuildChests(GameScene scene, Transform page, SimManager manager)
    {
        MenuWidgets.Box(scene, page, "Stats Chests", new(420f, 0f), new(270f, 520f), MenuWidgets.Inset);
        MenuWidgets.Text(scene, page, "Stats Chests Title", new(420f, 230f), new(250f, 34f), "CHESTS", 26, MenuWidgets.Gold, TextAlignment.Center);
        MenuWidgets.Text(scene, page, "Stats Chests Hint", new(420f, -225f), new(250f, 40f), "Click a found chest for its fact", 14, MenuWidgets.SoftInk, TextAlignment.Center);
        // The number of slots follows chestsFound, so the marks and the found flags share their
        // indexes.
        manager.treasureChestSprites = new UiSprite[manager.chestsFound.Length];
        for (var i = 0; i < manager.treasureChestSprites.Length; i++)
        {
            // Two to a row, filled from left to right: i = 3 gives x = 480 and y = 40. The eighth
            // chest lies at y = -180; a ninth would start a row at -290, below the box.
            var at = new Vector2(360f + (i % 2) * 120f, 150f - (i / 2) * 110f);
            // Object names count from 1 but methods from 0, so "Chest Slot 1" calls OpenChest0.
            // The button belongs to the slot, found or not, and the mark above it has none.
            MenuWidgets.PictureButton(scene, page, "Chest Slot " + (i + 1), at, new(96f, 90f), "chestEmpty", MenuWidgets.Card, manager.gameObject, "OpenChest" + i);
            var found = Widgets.Sprite(scene, page, "Chest " + (i + 1) + " Found", at, new(96f, 90f), "chestIcon", MenuWidgets.Gold);
            found.depth = MenuWidgets.TextDepth;
            // Only the sprite is switched off, not its object, so a chest is shown as found by
            // enabling the sprite kept in the array.
            found.enabled = false;
            manager.treasureChestSprites[i] = found;
        }
    }
}
