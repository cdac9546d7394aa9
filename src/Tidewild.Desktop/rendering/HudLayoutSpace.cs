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

    public float Scale { get; }

    public Vector2 Point(Vector2 reference) => new(centreX + reference.X * Scale, centreY - reference.Y * Scale);

    public Rectangle Rect(UiWidget widget)
    {
        var centre = Point(widget.ReferencePosition);
        var size = widget.ReferenceSize * Scale;
        return new Rectangle(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
    }
}
