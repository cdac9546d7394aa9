using System.Numerics;
using Tidewild.Platform.Rendering;

namespace Tidewild.Platform.UI;

/// Something drawn on the HUD. Positions are the object's local position in reference pixels of a
/// 1280x720 screen, origin at the parent's centre, y up; the UI root maps them to the window.
public abstract class UiWidget : Behaviour
{
    public Color color { get; set; } = Color.White;

    /// Multiplies the colour's alpha; tweens fade widgets through it.
    public float alpha { get; set; } = 1f;

    public Vector2 size { get; set; } = new(100f, 30f);

    /// Widgets with a higher depth draw over lower ones.
    public int depth { get; set; }

    /// Alpha after every parent widget's alpha is applied.
    public float FinalAlpha
    {
        get
        {
            var result = alpha;
            for (var t = transform.parent; t != null; t = t.parent)
            {
                var widget = t.gameObject.GetComponent<UiWidget>();
                if (widget != null)
                {
                    result *= widget.alpha;
                }
            }
            return result;
        }
    }

    /// Takes presses and drags (buttons, the stick); other widgets let touches through.
    public bool raycastTarget { get; set; }

    /// Centre in reference pixels from the screen centre, y up.
    public Vector2 ReferencePosition
    {
        get
        {
            var root = Root;
            var world = transform.position;
            return root == null ? new Vector2(world.X, world.Y) : root.WorldToReference(world);
        }
    }

    /// Scale under the UI root (tweened and shaken panels grow and shrink their widgets).
    public Vector2 ReferenceScale
    {
        get
        {
            var scale = Vector2.One;
            for (var t = transform; t != null && t.gameObject.GetComponent<UiRoot>() == null; t = t.parent)
            {
                scale *= new Vector2(t.localScale.X, t.localScale.Y);
            }
            return scale;
        }
    }

    /// Size on the reference screen after scaling.
    public Vector2 ReferenceSize => size * ReferenceScale;

    public UiRoot? Root
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
            {
                var root = t.gameObject.GetComponent<UiRoot>();
                if (root != null)
                {
                    return root;
                }
            }
            return null;
        }
    }

    public bool Contains(Vector2 referencePoint)
    {
        var centre = ReferencePosition;
        var half = ReferenceSize / 2f;
        return MathF.Abs(referencePoint.X - centre.X) <= MathF.Abs(half.X)
            && MathF.Abs(referencePoint.Y - centre.Y) <= MathF.Abs(half.Y);
    }
}
