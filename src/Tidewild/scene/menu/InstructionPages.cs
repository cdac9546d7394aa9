using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;

namespace Tidewild.Scene.Menu;

/// The first start's instructions: a few pages near the top of the screen; a click turns the page,
/// and past the last one they close.
public static class InstructionPages
{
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
            var page = Widgets.Panel(scene, root, name, new(0f, 215f), new(720f, 70f), new Color(0f, 0f, 0f, 0.6f));
            page.raycastTarget = true;
            page.depth = 30;
            var turn = page.gameObject.AddComponent<UiButton>();
            (turn.target, turn.clickMethod) = (manager, "NextInstruction");
            var title = Widgets.Label(scene, page.transform, name + " Text", new(0f, 12f), Texts[i].Title, 20, Color.White);
            title.size = new Vector2(700f, 26f);
            title.depth = 31;
            var hint = Widgets.Label(scene, page.transform, name + " Hint", new(0f, -16f), Texts[i].Hint, 15, new(0.85f, 0.9f, 1f));
            hint.size = new Vector2(700f, 20f);
            hint.depth = 31;
            page.gameObject.SetActive(false);
            pages[i] = page.gameObject;
        }
        return pages;
    }
}
