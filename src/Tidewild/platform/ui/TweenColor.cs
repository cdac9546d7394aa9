/*
 * Blends the colour of the UiWidget on its own object as Tweener advances; with no widget there it
 * does nothing.
 */
using Tidewild.Platform.Rendering;

namespace Tidewild.Platform.UI;

public sealed class TweenColor : Tweener
{
    public Color from { get; set; } = Color.White;
    public Color to { get; set; } = Color.White;

    protected override void Apply(float t)
    {
        var widget = gameObject.GetComponent<UiWidget>();
        if (widget != null)
        {
            widget.color = Color.Lerp(from, to, t);
        }
    }
}
