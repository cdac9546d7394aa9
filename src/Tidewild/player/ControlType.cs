/*
 * Gives each camera gesture a fixed number, so reordering the names changes no value.
 */
namespace Tidewild.Player;

public enum ControlType
{
    Swipe = 0,
    TwoTouchRotate = 1,
    Drag = 2,
}
