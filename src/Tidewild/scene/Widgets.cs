/*
 * Creates HUD objects under a given parent, each carrying one UI component set from the arguments.
 * The widget builders all go through Place for the object and its position, then return the
 * component so callers can adjust what has no parameter, such as depth. StoppedTween differs in
 * that it adds to an existing object.
 */
using System.Numerics;
using Tidewild.Platform;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;

namespace Tidewild.Scene;

/// Builders for HUD widgets, positions in reference pixels from the parent's centre, y up.
public static class Widgets
{
    public static UiPanel Panel(GameScene scene, Transform parent, string name, Vector2 position, Vector2 size,
        Color? background = null)
    {
        var panel = Place(scene, parent, name, position).AddComponent<UiPanel>();
        panel.size = size;
        // Without a background, the panel's colour and drawBackground flag are left at the
        // component's own defaults, which suits a panel used only to group children.
        if (background is { } color)
        {
            panel.color = color;
            panel.drawBackground = true;
        }
        return panel;
    }

    public static UiLabel Label(GameScene scene, Transform parent, string name, Vector2 position, string text,
        int fontSize, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        var label = Place(scene, parent, name, position).AddComponent<UiLabel>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        // The height follows the font, so size 20 gives 28. The width is a fixed 600 whatever the
        // text, so callers using left or right alignment in a column should set a narrower size
        // afterwards.
        label.size = new Vector2(600f, fontSize * 1.4f);
        return label;
    }

    public static UiSlider Slider(GameScene scene, Transform parent, string name, Vector2 position, Vector2 size,
        Color color, string badge)
    {
        var slider = Place(scene, parent, name, position).AddComponent<UiSlider>();
        slider.size = size;
        slider.color = color;
        slider.badge = badge;
        // Bars start full; a caller wanting another starting value sets it after this returns.
        slider.value = 1f;
        return slider;
    }

    public static UiSprite Sprite(GameScene scene, Transform parent, string name, Vector2 position, Vector2 size,
        string spriteName, Color color)
    {
        var sprite = Place(scene, parent, name, position).AddComponent<UiSprite>();
        sprite.size = size;
        sprite.spriteName = spriteName;
        sprite.color = color;
        return sprite;
    }

    /// A tween added stopped: the widget stays as built until the game plays it.
    public static T StoppedTween<T>(GameObject target, float duration) where T : Tweener, new()
    {
        var tween = target.AddComponent<T>();
        tween.duration = duration;
        // Disabled straight after being added; duration is already set for whoever enables it
        // later.
        tween.enabled = false;
        return tween;
    }

    private static GameObject Place(GameScene scene, Transform parent, string name, Vector2 position)
    {
        var gameObject = scene.CreateObject(name, parent);
        // The position is local, so a widget moves with its parent, and z stays 0.
        gameObject.transform.localPosition = new Vector3(position, 0f);
        return gameObject;
    }
}
