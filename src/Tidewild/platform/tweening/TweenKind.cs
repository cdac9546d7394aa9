using Tidewild.Platform.Rendering;

namespace Tidewild.Platform.Tweening;

/// A new tween of one of the first kinds replaces a running one of the same kind on the same object;
/// value tweens run side by side.
internal enum TweenKind
{
    Move,
    Rotate,
    Scale,
    ShakePosition,
    ShakeScale,
    Color,
    Value,
}
