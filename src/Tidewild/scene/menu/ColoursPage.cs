/*
 * Builds two rows of picture buttons and hands the manager their previews, locks and labels, which
 * it needs to show what is chosen and what is open. Clicks go to the manager's object by method
 * name, with the number in the name picking the animal or coat. Lock covers are drawn over the
 * buttons.
 */
using System.Numerics;
using Tidewild.Core;
using Tidewild.Platform;
using Tidewild.Platform.UI;

namespace Tidewild.Scene.Menu;

/// The colour page: the six animals (the player, three mates, two calves) along the top, each
/// locked until that animal is in the family, and the eight coats below, each locked until its level.
public static class ColoursPage
{
    /// <summary>
    /// The length of this table sets how many coats are shown; each one also needs its own SetColor
    /// method and preview picture, numbered from 1.
    /// </summary>
    private static readonly int[] CoatLevels = { 1, 5, 10, 20, 30, 45, 60, 80 };
    private static readonly string[] SlotNames = { "You", "Mate 1", "Mate 2", "Mate 3", "Calf 1", "Calf 2" };

    public static GameObject Build(GameScene scene, Transform pages, SimManager manager)
    {
        var page = MenuWidgets.Page(scene, pages, "Colours Page");
        var t = page.transform;
        var target = manager.gameObject;
        MenuWidgets.Box(scene, t, "Colours Box", Vector2.Zero, new(1120f, 530f), MenuWidgets.Inset);
        MenuWidgets.Text(scene, t, "Colours Animals Title", new(0f, 232f), new(600f, 30f), "CHOOSE AN ANIMAL", 22, MenuWidgets.Gold, TextAlignment.Center);

        var highlight = Widgets.Sprite(scene, t, "Colour Highlight", Vector2.Zero, new(132f, 132f), "activeRing", MenuWidgets.Gold);
        // Drawn above the lock covers, which sit at one step over the text. It starts in the
        // middle of the page, and the manager is given its transform to move.
        highlight.depth = MenuWidgets.TextDepth + 2;
        manager.highlightTransform = highlight.transform;
        manager.animalPreviewSprites = new UiSprite[PrefKeys.ColorSlots];
        manager.animalSelectLocks = new GameObject[PrefKeys.ColorSlots];
        for (var slot = 0; slot < PrefKeys.ColorSlots; slot++)
        {
            var at = new Vector2(-400f + slot * 160f, 140f);
            // The method name is built as text, so slot 0 calls SelectHorse1 and slot 5
            // SelectHorse6; the compiler will not notice if one is renamed.
            manager.animalPreviewSprites[slot] = MenuWidgets.PictureButton(scene, t, "Animal Preview " + slot, at, new(110f, 110f),
                "animalPreview1", MenuWidgets.Card, target, "SelectHorse" + (slot + 1));
            MenuWidgets.Text(scene, t, "Animal Slot Name " + slot, at + new Vector2(0f, -72f), new(140f, 24f), SlotNames[slot], 17, MenuWidgets.Ink, TextAlignment.Center);
            var cover = Widgets.Sprite(scene, t, "Animal Slot Lock " + slot, at, new(110f, 110f), "lockIcon", MenuWidgets.LockFace);
            cover.depth = MenuWidgets.TextDepth + 1;
            // The cover takes the click, so a locked animal cannot be chosen.
            cover.raycastTarget = true;
            manager.animalSelectLocks[slot] = cover.gameObject;
            // The player's own animal is always there to colour.
            cover.gameObject.SetActive(slot != 0);
        }

        MenuWidgets.Text(scene, t, "Colours Coats Title", new(0f, -2f), new(600f, 30f), "CHOOSE ITS COLOUR", 22, MenuWidgets.Gold, TextAlignment.Center);
        var coats = manager.altAnimalColors;
        manager.colorUnlockables = new SimManager.UnlockableItem[CoatLevels.Length];
        for (var k = 0; k < CoatLevels.Length; k++)
        {
            var at = new Vector2(-455f + k * 130f, -110f);
            MenuWidgets.PictureButton(scene, t, "Coat " + (k + 1), at, new(100f, 100f), "animalPreview" + (k + 1), MenuWidgets.Card, target, "SetColor" + (k + 1));
            // Left empty here and passed on in the record below, with the name and level it goes
            // with.
            var label = MenuWidgets.Text(scene, t, "Coat " + (k + 1) + " Label", at + new Vector2(0f, -68f), new(124f, 24f), "", 17, MenuWidgets.Ink, TextAlignment.Center);
            var cover = Widgets.Sprite(scene, t, "Coat " + (k + 1) + " Lock", at, new(100f, 100f), "lockIcon", MenuWidgets.LockFace);
            cover.depth = MenuWidgets.TextDepth + 1;
            cover.raycastTarget = true;
            // A material called "Coat Sand" would show as "Sand". If there are fewer materials
            // than levels, the rest are named by number, such as "Coat 8".
            var name = k < coats.Length ? coats[k].name.Replace("Coat ", "", StringComparison.Ordinal) : "Coat " + (k + 1);
            // Unlike the player's slot above, even the coat for level 1 starts covered; its cover
            // is handed over as the lock panel.
            manager.colorUnlockables[k] = new SimManager.UnlockableItem
            {
                name = name,
                lockedUntilLevel = CoatLevels[k],
                lockPanel = cover.gameObject,
                itemLabel = label,
            };
        }
        manager.altAnimalColorsPanel = page;
        return page;
    }
}
