using System.Numerics;

namespace Tidewild.Platform.UI;

/// Turns fingers into press, drag, release and click events on HUD widgets, once per frame after
/// the fixed steps and before every Update, so a HUD button acts on the same step as its key.
/// A finger that pressed a widget belongs to it until released: its drags and its release go there
/// wherever it moves, and it never reaches the world (orbiting, swipes). A finger on the stick drags
/// every frame, so the walks here allocate nothing.
public sealed class UiEvents
{
    private readonly GameScene scene;
    private readonly Dictionary<int, UiWidget> pressed = new();

    internal UiEvents(GameScene scene)
    {
        this.scene = scene;
    }

    /// The finger raising the event being delivered.
    public int currentTouchId { get; private set; } = -1;

    /// Where that finger is, in screen pixels with y up.
    public Vector2 lastTouchPosition { get; private set; }

    public bool IsFingerOnWidget(int fingerId) => pressed.ContainsKey(fingerId);

    /// The topmost active widget that takes touches at a screen point, if any.
    public UiWidget? WidgetAt(Vector2 screenPixel)
    {
        var point = UiRoot.ScreenToReference(scene.Input.screenSize, screenPixel);
        UiWidget? best = null;
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var candidate = objects[i];
            var widget = candidate.GetComponent<UiWidget>();
            if (widget == null || !widget.raycastTarget || !candidate.activeInHierarchy || !widget.Contains(point))
            {
                continue;
            }
            if (best == null || widget.depth >= best.depth)
            {
                best = widget;
            }
        }
        return best;
    }

    internal void Dispatch()
    {
        var touches = scene.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            currentTouchId = touch.fingerId;
            lastTouchPosition = touch.position;
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    var hit = WidgetAt(touch.position);
                    if (hit != null)
                    {
                        pressed[touch.fingerId] = hit;
                        Press(hit, true);
                    }
                    break;
                case TouchPhase.Moved:
                    if (pressed.TryGetValue(touch.fingerId, out var dragged))
                    {
                        Drag(dragged, touch.deltaPosition);
                    }
                    break;
                case TouchPhase.Ended:
                    if (pressed.Remove(touch.fingerId, out var released))
                    {
                        Press(released, false);
                        if (WidgetAt(touch.position) == released)
                        {
                            Click(released);
                        }
                    }
                    break;
            }
        }
        currentTouchId = -1;
    }

    private static void Press(UiWidget widget, bool down)
    {
        var behaviours = widget.gameObject.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour is IUiPressHandler handler && behaviour.isActiveAndEnabled)
            {
                handler.OnPress(down);
            }
        }
    }

    private static void Drag(UiWidget widget, Vector2 delta)
    {
        var behaviours = widget.gameObject.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour is IUiDragHandler handler && behaviour.isActiveAndEnabled)
            {
                handler.OnDrag(delta);
            }
        }
    }

    private static void Click(UiWidget widget)
    {
        var behaviours = widget.gameObject.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour is IUiClickHandler handler && behaviour.isActiveAndEnabled)
            {
                handler.OnClick();
            }
        }
    }
}
