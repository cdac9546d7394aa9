using System.Numerics;

namespace Tidewild.Platform;

/// One finger, in screen pixels with y growing upward from the bottom of the screen.
/// A mouse's button reported as a finger is marked `isMouse`.
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase)
{
    public bool isMouse { get; init; }
}
