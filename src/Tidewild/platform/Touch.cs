using System.Numerics;

namespace Tidewild.Platform;

/// One finger, in screen pixels with y growing upward from the bottom of the screen.
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
