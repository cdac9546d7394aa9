/*
 * Scales its object between two local scales as Tweener advances; unset ends hold it at one.
 */
using System.Numerics;

namespace Tidewild.Platform.UI;

public sealed class TweenScale : Tweener
{
    public Vector3 from { get; set; } = Vector3.One;
    public Vector3 to { get; set; } = Vector3.One;

    protected override void Apply(float t) => transform.localScale = Vector3.Lerp(from, to, t);
}
