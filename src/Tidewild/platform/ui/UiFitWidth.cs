using System.Numerics;

namespace Tidewild.Platform.UI;

/// Shrinks its object, about the screen's centre, when the screen is narrower than the layout it
/// holds (a 4:3 window showing a page laid out for 16:9). It never grows it.
public sealed class UiFitWidth : Behaviour
{
    private Vector2 laidOutFor;

    public float layoutWidth = UiRoot.ReferenceWidth;

    protected internal override bool RunsWhilePaused => true;

    protected internal override void Start() => Fit();

    protected internal override void Update()
    {
        if (Input.screenSize != laidOutFor)
        {
            Fit();
        }
    }

    public void Fit()
    {
        laidOutFor = Input.screenSize;
        var scale = MathF.Min(1f, UiRoot.CanvasSize(laidOutFor).X / layoutWidth);
        transform.localScale = new Vector3(scale, scale, 1f);
    }
}
