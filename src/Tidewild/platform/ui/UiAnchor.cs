using System.Numerics;

namespace Tidewild.Platform.UI;

/// Pins its object (a direct child of the UI root) to a side or corner of the screen, so the HUD
/// reaches the real edges at any aspect. The offset is in reference pixels from that point.
public sealed class UiAnchor : Behaviour
{
    private Vector2 laidOutFor;

    public UiSide side;
    public Vector2 offset;

    /// Full-screen overlays take the whole screen at any aspect.
    public bool stretchToScreen;

    protected internal override void Start() => Place();

    protected internal override void Update()
    {
        if (Input.screenSize != laidOutFor)
        {
            Place();
        }
    }

    public void Place()
    {
        laidOutFor = Input.screenSize;
        var canvas = UiRoot.CanvasSize(laidOutFor) / 2f;
        var point = side switch
        {
            UiSide.TopLeft => new Vector2(-canvas.X, canvas.Y),
            UiSide.Top => new Vector2(0f, canvas.Y),
            UiSide.TopRight => new Vector2(canvas.X, canvas.Y),
            UiSide.Left => new Vector2(-canvas.X, 0f),
            UiSide.Right => new Vector2(canvas.X, 0f),
            UiSide.BottomLeft => new Vector2(-canvas.X, -canvas.Y),
            UiSide.Bottom => new Vector2(0f, -canvas.Y),
            UiSide.BottomRight => new Vector2(canvas.X, -canvas.Y),
            _ => Vector2.Zero,
        };
        transform.localPosition = new Vector3(point + offset, transform.localPosition.Z);
        if (stretchToScreen)
        {
            var widget = gameObject.GetComponent<UiWidget>();
            if (widget != null)
            {
                widget.size = canvas * 2f;
            }
        }
    }
}
