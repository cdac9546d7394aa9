using System.Numerics;
using Tidewild.Hud;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;

namespace Tidewild.Scene.Menu;

/// The first start's instructions: a few pages above the middle of the screen, below the level, its
/// gains and the announcements and above the stick and the buttons, so they hide no pop-up at any
/// window size from 800x600 up. A click or a few seconds turn the page, any key closes them, and
/// past the last page they close. The first page speaks of the keys, the pad or the screen,
/// whichever the player last used.
public static class InstructionPages
{
    /// Height of a page's middle above the screen's, and its size, in reference pixels.
    private const float PageHeight = 58f;
    private static readonly Vector2 PagePlace = new(0f, 62f);
    private const float PageWidth = 720f;

    private static readonly (string Title, string Hint)[] Texts =
    {
        ("Keep your meters up: eat, drink and rest", "W A S D or the stick to swim; click here for the next tip"),
        ("Hunt with E (bite) and K (roar); R and F unlock with levels", "Hold EAT beside a kill to eat it; the drink button drinks"),
        ("Escape opens the menu and pauses the game", "Stats, map, tips, awards, colours, den and settings live there. Click to close"),
    };

    public static GameObject[] Build(GameScene scene, Transform root, GameObject manager)
    {
        var pages = new GameObject[Texts.Length];
        for (var i = 0; i < Texts.Length; i++)
        {
            var name = "Instructions " + (i + 1);
            var page = Widgets.Panel(scene, root, name, PagePlace, new(PageWidth, PageHeight), new Color(0f, 0f, 0f, 0.6f));
            page.raycastTarget = true;
            page.depth = 30;
            var turn = page.gameObject.AddComponent<UiButton>();
            (turn.target, turn.clickMethod) = (manager, "NextInstruction");
            page.gameObject.AddComponent<InstructionPage>();
            var title = Widgets.Label(scene, page.transform, name + " Text", new(0f, 11f), Texts[i].Title, 19, Color.White);
            title.size = new Vector2(700f, 26f);
            title.depth = 31;
            var hint = Widgets.Label(scene, page.transform, name + " Hint", new(0f, -15f), Texts[i].Hint, 15, new(0.85f, 0.9f, 1f));
            hint.size = new Vector2(700f, 20f);
            hint.depth = 31;
            if (i == 0)
            {
                var words = page.gameObject.AddComponent<InputHint>();
                (words.label, words.keyText, words.padText, words.touchText) = (hint,
                    "W A S D move, Shift run, Space jump, E bite; any key closes the tips",
                    "Left stick moves, A jumps, X bites, LT runs; any button closes the tips",
                    "Drag the stick to swim, tap the buttons to act; tap here for the next tip");
            }
            page.gameObject.SetActive(false);
            pages[i] = page.gameObject;
        }
        return pages;
    }
}
