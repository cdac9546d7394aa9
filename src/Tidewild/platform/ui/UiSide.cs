namespace Tidewild.Platform.UI;

/// Where on the screen an anchored widget is pinned.
public enum UiSide
{
    Center,
    TopLeft,
    Top,
    TopRight,
    Left,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
