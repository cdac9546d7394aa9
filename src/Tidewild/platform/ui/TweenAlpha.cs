/*
 * Fades the UiWidget on its own object as Tweener advances the factor; an object without one is
 * left alone.
 */
namespace Tidewild.Platform.UI;

public sealed class TweenAlpha : Tweener
{
    public float from { get; set; } = 1f;
    public float to { get; set; }

    protected override void Apply(float t)
    {
        var widget = gameObject.GetComponent<UiWidget>();
        if (widget != null)
        {
            widget.alpha = from + (to - from) * t;
        }
    }
}
