namespace Tidewild.Platform.Tweening;

/// One running tween of the tweening utility.
internal abstract class TweenJob
{
    protected TweenJob(GameObject target, TweenKind kind, float duration, Ease ease)
    {
        Rearm(target, kind, duration, ease);
    }

    public GameObject Target { get; private set; } = null!;
    public TweenKind Kind { get; private set; }
    /// Whole clock ticks, so a tween of 0.3 s ends on exactly the 18th frame at 60 fps.
    public long DurationTicks { get; private set; }
    public Ease Ease { get; private set; }
    public long ElapsedTicks { get; private set; }
    public bool IsDone { get; set; }
    public string? OnComplete { get; set; }
    public GameObject? OnCompleteTarget { get; set; }

    /// Makes a finished job new again, for the kinds that are reused rather than made afresh.
    protected void Rearm(GameObject target, TweenKind kind, float duration, Ease ease)
    {
        Target = target;
        Kind = kind;
        DurationTicks = FrameClock.SecondsToTicks(duration);
        Ease = ease;
        ElapsedTicks = 0;
        IsDone = false;
        Started = false;
        OnComplete = null;
        OnCompleteTarget = null;
    }

    /// Advances by scaled clock ticks; returns true when the tween reached its end this time.
    public bool Advance(long ticks)
    {
        if (!Started)
        {
            Begin();
            Started = true;
        }
        ElapsedTicks += ticks;
        var t = DurationTicks <= 0 ? 1f : (float)Math.Clamp(ElapsedTicks / (double)DurationTicks, 0.0, 1.0);
        Apply(Easing.Apply(Ease, t), t);
        return t >= 1f;
    }

    protected bool Started { get; private set; }


    /// Called when a newer tween of the same kind takes over.
    public virtual void Abandon()
    {
    }

    /// Captures the start value on the first advance, so a tween queued this frame starts from where
    /// the object is when it begins.
    protected abstract void Begin();

    /// eased: the eased progress; raw: the linear progress (shakes fade by it).
    protected abstract void Apply(float eased, float raw);
}
