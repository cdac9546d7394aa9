using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;

namespace Tidewild.Scene.Menu;

/// The menu's look: cards, buttons with their words, lines of text. The menu draws over the whole
/// HUD, so its widgets sit at depths above every HUD widget.
public static class MenuWidgets
{
    public const int BackDepth = 40;
    public const int CardDepth = 41;
    public const int ContentDepth = 42;
    public const int ButtonDepth = 43;
    public const int TextDepth = 44;

    public static readonly Color Ink = new(0.95f, 0.97f, 1f);
    public static readonly Color SoftInk = new(0.78f, 0.86f, 0.94f);
    public static readonly Color Gold = new(1f, 0.88f, 0.52f);
    public static readonly Color Card = new(0.05f, 0.11f, 0.18f, 0.94f);
    public static readonly Color Inset = new(0.1f, 0.19f, 0.29f, 0.95f);
    public static readonly Color ButtonFace = new(0.2f, 0.42f, 0.62f, 0.98f);
    public static readonly Color LockFace = new(0.06f, 0.07f, 0.09f, 1f);

    public static UiPanel Box(GameScene scene, Transform parent, string name, Vector2 position, Vector2 size, Color color, int depth = ContentDepth)
    {
        var box = Widgets.Panel(scene, parent, name, position, size, color);
        box.depth = depth;
        return box;
    }

    public static UiLabel Text(GameScene scene, Transform parent, string name, Vector2 position, Vector2 size, string text,
        int fontSize, Color color, TextAlignment alignment = TextAlignment.Left)
    {
        var label = Widgets.Label(scene, parent, name, position, text, fontSize, color, alignment);
        label.size = size;
        label.depth = TextDepth;
        return label;
    }

    /// A button face with its word; a click calls the target's method, with its one argument if given.
    public static UiPanel Button(GameScene scene, Transform parent, string name, Vector2 position, Vector2 size, string word,
        GameObject target, string method, string argument = "", int fontSize = 18)
    {
        var face = Box(scene, parent, name, position, size, ButtonFace, ButtonDepth);
        face.raycastTarget = true;
        var button = face.gameObject.AddComponent<UiButton>();
        (button.target, button.clickMethod, button.argument) = (target, method, argument);
        var label = Text(scene, face.transform, name + " Label", Vector2.Zero, size, word, fontSize, Ink, TextAlignment.Center);
        label.depth = TextDepth;
        return face;
    }

    /// A sprite that takes clicks (a chest, a colour, a slot).
    public static UiSprite PictureButton(GameScene scene, Transform parent, string name, Vector2 position, Vector2 size,
        string sprite, Color color, GameObject target, string method)
    {
        var face = Widgets.Sprite(scene, parent, name, position, size, sprite, color);
        face.depth = ButtonDepth;
        face.raycastTarget = true;
        var button = face.gameObject.AddComponent<UiButton>();
        (button.target, button.clickMethod) = (target, method);
        return face;
    }

    /// Lines of text one under the other, from the top of a block.
    public static void Lines(GameScene scene, Transform parent, string name, Vector2 topLeft, float width, string[] lines,
        int fontSize, Color color, float spacing = 1.45f)
    {
        for (var i = 0; i < lines.Length; i++)
        {
            var y = topLeft.Y - i * fontSize * spacing;
            Text(scene, parent, name + " " + (i + 1), new(topLeft.X + width / 2f, y), new(width, fontSize * 1.3f), lines[i], fontSize, color);
        }
    }

    /// A bar with a word in front of it.
    public static UiSlider Bar(GameScene scene, Transform parent, string name, Vector2 position, float width, Color color, string word)
    {
        Text(scene, parent, name + " Word", position + new Vector2(-width / 2f - 70f, 0f), new(120f, 24f), word, 17, SoftInk, TextAlignment.Right);
        var bar = Widgets.Slider(scene, parent, name, position, new(width, 16f), color, "");
        bar.depth = ButtonDepth;
        return bar;
    }

    /// A page: hidden until its tab shows it.
    public static GameObject Page(GameScene scene, Transform parent, string name)
    {
        var page = scene.CreateObject(name, parent);
        page.SetActive(false);
        return page;
    }
}
