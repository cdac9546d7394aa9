using System.Numerics;
using Tidewild.Awareness;
using Tidewild.Platform;
using Tidewild.Platform.UI;

namespace Tidewild.Hud;

/// Scales the play HUD to the size the player chose, held back to what the window fits without
/// one group of widgets running into another (a 200% HUD on a 16:9 or 4:3 window would put the
/// meters over the experience bar and the stick under the buttons). Refits when the window or
/// the chosen size changes.
public sealed class HudScaler : Behaviour
{
    private readonly List<HudBlock> blocks = new();
    private bool measured;
    private Vector2 fittedFor;
    private float fittedWanted = -1f;

    public float wantedScale = 1f;

    /// Groups that grow with the HUD but are left out of the fit: the first start's pages, shown
    /// only before there is any family, where the pack's row would otherwise hold the HUD back.
    public readonly List<Transform> unfitted = new();

    /// The scale the HUD is drawn at.
    public float FittedScale { get; private set; } = 1f;

    protected internal override bool RunsWhilePaused => true;

    protected internal override void Start() => Fit();

    protected internal override void Update()
    {
        if (Input.screenSize != fittedFor || wantedScale != fittedWanted)
        {
            Fit();
        }
    }

    public void Fit()
    {
        if (!measured)
        {
            Measure();
        }
        (fittedFor, fittedWanted) = (Input.screenSize, wantedScale);
        FittedScale = HudFit.Scale(wantedScale, UiRoot.CanvasSize(fittedFor), blocks);
        transform.localScale = new Vector3(FittedScale, FittedScale, 1f);
    }

    /// Every widget's box from its group's corner at 100%, read once from the HUD as it was built
    /// (before any message has moved), whatever size it is drawn at now.
    private void Measure()
    {
        measured = true;
        var group = 0;
        foreach (var top in transform.Children)
        {
            if (!FollowsTheWorld(top) && !unfitted.Contains(top))
            {
                Add(top, group++);
            }
        }
    }

    private void Add(Transform top, int group)
    {
        var anchor = top.gameObject.GetComponent<UiAnchor>();
        var side = anchor?.side ?? UiSide.Center;
        var origin = anchor?.offset ?? new Vector2(top.localPosition.X, top.localPosition.Y);
        AddWidgets(top, top, group, side, origin);
    }

    private void AddWidgets(Transform top, Transform at, int group, UiSide side, Vector2 origin)
    {
        var widget = at.gameObject.GetComponent<UiWidget>();
        if (widget != null && Shows(widget))
        {
            var local = top.InverseTransformPoint(at.position);
            var centre = origin + new Vector2(local.X, local.Y);
            var half = Vector2.Abs(widget.size * InnerScale(top, at)) / 2f;
            blocks.Add(new HudBlock(group, side, centre - half, centre + half));
        }
        foreach (var child in at.Children)
        {
            AddWidgets(top, child, group, side, origin);
        }
    }

    /// Damage numbers float over the creatures they follow, over whatever HUD lies there: they are
    /// no part of the layout.
    public static bool FollowsTheWorld(Transform top) => top.gameObject.GetComponent<UIFollowTarget>() != null;

    /// What is drawn or takes touches; an empty holder panel is neither.
    public static bool Shows(UiWidget widget) =>
        widget.size != Vector2.Zero && (widget.raycastTarget || widget is not UiPanel { drawBackground: false });

    private static Vector2 InnerScale(Transform top, Transform at)
    {
        var scale = Vector2.One;
        for (var t = at; t != top; t = t.parent!)
        {
            scale *= new Vector2(t.localScale.X, t.localScale.Y);
        }
        return scale;
    }
}
