using System.Numerics;

namespace Tidewild.Platform.UI;

/// Pins its object to a side or corner of the screen, so the HUD reaches the real edges at any
/// aspect. The offset is in reference pixels from that point, grown with any scale of the objects
/// between the anchor and the UI root (the HUD size): a bigger HUD keeps to the edges.
public sealed class UiAnchor : Behaviour
{
    private Vector2 laidOutFor;
    private Vector2 laidOutScale = Vector2.One;

    public UiSide side;
    public Vector2 offset;

    /// Full-screen overlays take the whole screen at any aspect.
    public bool stretchToScreen;

    protected internal override bool RunsWhilePaused => true;

    protected internal override void Start() => Place();

    protected internal override void Update()
    {
        if (Input.screenSize != laidOutFor || ParentScale() != laidOutScale)
        {
            Place();
        }
    }

    public void Place()
    {
        laidOutFor = Input.screenSize;
        laidOutScale = ParentScale();
        var canvas = UiRoot.CanvasSize(laidOutFor) / 2f;
        var point = Point(side, canvas);
        var scale = ParentScale();
        transform.localPosition = new Vector3(point / scale + offset, transform.localPosition.Z);
        if (stretchToScreen)
        {
            var widget = gameObject.GetComponent<UiWidget>();
            if (widget != null)
            {
                widget.size = canvas * 2f / scale;
            }
        }
    }

    /// The point of the reference canvas (given by its half size) that a side or corner names.
    public static Vector2 Point(UiSide side, Vector2 halfCanvas) => side switch
    {
        UiSide.TopLeft => new Vector2(-halfCanvas.X, halfCanvas.Y),
        UiSide.Top => new Vector2(0f, halfCanvas.Y),
        UiSide.TopRight => new Vector2(halfCanvas.X, halfCanvas.Y),
        UiSide.Left => new Vector2(-halfCanvas.X, 0f),
        UiSide.Right => new Vector2(halfCanvas.X, 0f),
        UiSide.BottomLeft => new Vector2(-halfCanvas.X, -halfCanvas.Y),
        UiSide.Bottom => new Vector2(0f, -halfCanvas.Y),
        UiSide.BottomRight => new Vector2(halfCanvas.X, -halfCanvas.Y),
        _ => Vector2.Zero,
    };

    private Vector2 ParentScale()
    {
        var scale = Vector2.One;
        for (var t = transform.parent; t != null && t.gameObject.GetComponent<UiRoot>() == null; t = t.parent)
        {
            scale *= new Vector2(t.localScale.X, t.localScale.Y);
        }
        return scale;
    }
}
