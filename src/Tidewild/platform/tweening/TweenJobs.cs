/*
 * Carries out the tweens that Tweens runs: moves, turns, shakes, widget colours and values sent by
 * name. TweenJob.Advance calls Begin once, on the first advance, then Apply on that and each later
 * advance with eased and linear progress. Jobs that change a transform or colour compute it from
 * the start captured in Begin, not from the previous frame, so errors do not add up. Tweens keeps
 * ended RotateByJob and ValueJob instances and rearms them through Reuse; the other kinds are made
 * new for each tween.
 */
using System.Numerics;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;

namespace Tidewild.Platform.Tweening;

internal sealed class MoveJob : TweenJob
{
    private readonly Vector3 goal;
    private readonly bool relative;
    private Vector3 from;
    private Vector3 to;

    public MoveJob(GameObject target, Vector3 goal, bool relative, float duration, Ease ease)
        : base(target, TweenKind.Move, duration, ease)
    {
        this.goal = goal;
        this.relative = relative;
    }

    protected override void Begin()
    {
        from = Target.transform.position;
        // A relative goal is resolved once, here: from x = 1 with an offset of 2 the move ends at
        // 3, whatever else moves the object meanwhile.
        to = relative ? from + goal : goal;
    }

    protected override void Apply(float eased, float raw) => Target.transform.position = Vector3.Lerp(from, to, eased);
}

/// Turns by an angle in degrees per axis (whole turns are 360), about own or world axes.
internal sealed class RotateByJob : TweenJob
{
    private Vector3 degrees;
    private Space space;
    private Quaternion start;

    public RotateByJob(GameObject target, Vector3 degrees, Space space, float duration, Ease ease)
        : base(target, TweenKind.Rotate, duration, ease)
    {
        this.degrees = degrees;
        this.space = space;
    }

    /// <summary>
    /// Only for a job that has ended: Rearm clears the progress and Started, so Begin captures the
    /// new target's rotation.
    /// </summary>
    public RotateByJob Reuse(GameObject target, Vector3 turnDegrees, Space turnSpace, float duration, Ease ease)
    {
        Rearm(target, TweenKind.Rotate, duration, ease);
        degrees = turnDegrees;
        space = turnSpace;
        return this;
    }

    protected override void Begin() => start = Target.transform.rotation;

    protected override void Apply(float eased, float raw)
    {
        // Scales the angles instead of blending two end rotations, because a full turn ends where
        // it starts: 360 degrees at half progress gives 180.
        var angles = degrees * eased;
        var delta = EulerAngles.ToQuaternion(angles);
        // The right-hand factor acts first, so start * delta turns about the object's own axes and
        // delta * start about the world's.
        Target.transform.rotation = space == Space.Self ? start * delta : delta * start;
    }
}

/// Turns to absolute Euler angles, each axis the short way round (exactly 180 turns the positive way).
internal sealed class RotateToJob : TweenJob
{
    private readonly Vector3 goal;
    private Vector3 from;
    private Vector3 change;

    public RotateToJob(GameObject target, Vector3 goal, float duration, Ease ease)
        : base(target, TweenKind.Rotate, duration, ease)
    {
        this.goal = goal;
    }

    protected override void Begin()
    {
        from = Target.transform.eulerAngles;
        change = new Vector3(ShortWay(from.X, goal.X), ShortWay(from.Y, goal.Y), ShortWay(from.Z, goal.Z));
    }

    protected override void Apply(float eased, float raw) => Target.transform.eulerAngles = from + change * eased;

    /// <summary>
    /// The remainder lies between -360 and 360, so one correction is enough: 350 to 10 gives -340,
    /// then 20, and Apply runs from 350 up to 370.
    /// </summary>
    private static float ShortWay(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d < -180f)
        {
            d += 360f;
        }
        else if (d > 180f)
        {
            d -= 360f;
        }
        return d == -180f ? 180f : d;
    }
}

/// Jitters the local position or scale within ±amount, fading out, and ends exactly where it began.
internal sealed class ShakeJob : TweenJob
{
    private readonly Vector3 amount;
    private readonly GameRandom random;
    private Vector3 origin;

    public ShakeJob(GameObject target, bool scale, Vector3 amount, float duration, GameRandom random)
        : base(target, scale ? TweenKind.ShakeScale : TweenKind.ShakePosition, duration, Ease.Linear)
    {
        this.amount = amount;
        this.random = random;
    }

    protected override void Begin() => origin = Current;

    /// A shake replaced halfway puts the object back first, so the next one starts from the true pose.
    public override void Abandon()
    {
        // Before Begin has run, origin is still zero, and restoring it would move the object to
        // zero or shrink it to nothing.
        if (Started)
        {
            Set(origin);
        }
    }

    protected override void Apply(float eased, float raw)
    {
        if (raw >= 1f)
        {
            Set(origin);
            return;
        }
        // The offset is added to origin and shrinks with linear progress: at raw 0.75 a quarter of
        // the drawn jitter is left.
        var fade = 1f - raw;
        var offset = new Vector3(
            random.Range(-amount.X, amount.X),
            random.Range(-amount.Y, amount.Y),
            random.Range(-amount.Z, amount.Z)) * fade;
        Set(origin + offset);
    }

    private Vector3 Current => Kind == TweenKind.ShakeScale ? Target.transform.localScale : Target.transform.localPosition;

    private void Set(Vector3 value)
    {
        if (Kind == TweenKind.ShakeScale)
        {
            Target.transform.localScale = value;
        }
        else
        {
            Target.transform.localPosition = value;
        }
    }
}

internal sealed class ColorJob : TweenJob
{
    private readonly UiWidget widget;
    private readonly Color goal;
    private Color from;

    /// <summary>
    /// The job is filed under the widget's object, so Stop and replacement by kind match on that
    /// object.
    /// </summary>
    public ColorJob(UiWidget widget, Color goal, float duration, Ease ease)
        : base(widget.gameObject, TweenKind.Color, duration, ease)
    {
        this.widget = widget;
        this.goal = goal;
    }

    protected override void Begin() => from = widget.color;

    protected override void Apply(float eased, float raw) => widget.color = Color.Lerp(from, goal, eased);
}

/// Feeds each value to a method by name on the target's behaviours; the last value is exactly the end.
internal sealed class ValueJob : TweenJob
{
    private float from;
    private float to;
    private string onUpdate;

    public ValueJob(GameObject target, float from, float to, string onUpdate, float duration, Ease ease)
        : base(target, TweenKind.Value, duration, ease)
    {
        this.from = from;
        this.to = to;
        this.onUpdate = onUpdate;
    }

    /// <summary>
    /// Rearm also clears the completion call, so Tweens sets it after this returns.
    /// </summary>
    public ValueJob Reuse(GameObject target, float start, float end, string updateName, float duration, Ease ease)
    {
        Rearm(target, TweenKind.Value, duration, ease);
        from = start;
        to = end;
        onUpdate = updateName;
        return this;
    }

    protected override void Begin()
    {
    }

    /// <summary>
    /// Sends the end value itself at full progress, since from + (to - from) can miss it by
    /// rounding. A zero duration sends only that value.
    /// </summary>
    protected override void Apply(float eased, float raw) =>
        Target.SendMessage(onUpdate, raw >= 1f ? to : from + (to - from) * eased);
}
