using System.Numerics;
using Raylib_cs;
using Tidewild.Platform;
using Tidewild.Platform.UI;

using Rectangle = Raylib_cs.Rectangle;

namespace Tidewild.Desktop.Rendering;

/// Maps reference pixels of a 1280x720 screen (origin at the centre, y up) to the window: scaled by
/// the window's height about its centre.
internal readonly struct HudLayoutSpace
{
    public const float ReferenceHeight = 720f;
    private readonly float centreX;
    private readonly float centreY;

    public HudLayoutSpace(int width, int height)
    {
        Scale = height / ReferenceHeight;
        centreX = width * 0.5f;
        centreY = height * 0.5f;
    }

    private HudLayoutSpace(HudLayoutSpace window, int originX, int originY)
    {
        this = window;
        OriginX = originX;
        OriginY = originY;
    }

    public float Scale { get; }

    /// The window's pixel that is the corner of the picture being drawn: positions stay the window's,
    /// worked out exactly as on the screen, and the drawing is moved by this whole number of pixels, so
    /// a picture of part of the HUD holds the very pixels the screen would. Zero on the screen itself.
    public int OriginX { get; }
    public int OriginY { get; }

    /// The same layout drawn into a picture whose corner is the window's pixel (x, y).
    public HudLayoutSpace From(int x, int y) => new(this, x, y);

    public Vector2 Point(Vector2 reference) => new(centreX + reference.X * Scale, centreY - reference.Y * Scale);

    public Rectangle Rect(UiWidget widget)
    {
        var centre = Point(widget.ReferencePosition);
        var size = widget.ReferenceSize * Scale;
        return new Rectangle(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
    }
}
