using System.Numerics;

namespace Tidewild.Platform;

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

    /// Centre in reference pixels from the screen centre, y up.
    public Vector2 ReferencePosition
    {
        get
        {
            var p = transform.position;
            return new Vector2(p.X, p.Y);
        }
    }
}
