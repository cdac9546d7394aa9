using System.Numerics;

namespace Tidewild.Platform.UI;

/// Moves its object's local position from one point to another.
public sealed class TweenPosition : Tweener
{
    public Vector3 from { get; set; }
    public Vector3 to { get; set; }

    protected override void Apply(float t) => transform.localPosition = Vector3.Lerp(from, to, t);
}
