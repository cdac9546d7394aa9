namespace Tidewild.Platform;

/// One running tween of the tweening utility.
internal abstract class TweenJob
{
    protected TweenJob(GameObject target, TweenKind kind, float duration, Ease ease)
    {
        Target = target;
        Kind = kind;
        Duration = duration;
        Ease = ease;
    }

    public GameObject Target { get; }
    public TweenKind Kind { get; }
    public float Duration { get; }
    public Ease Ease { get; }
    public float Elapsed { get; private set; }
    public bool IsDone { get; set; }
    public string? OnComplete { get; init; }
    public GameObject? OnCompleteTarget { get; init; }

    /// Advances by scaled seconds; returns true when the tween reached its end this time.
    public bool Advance(float seconds)
    {
        if (!Started)
        {
            Begin();
            Started = true;
        }
        Elapsed += seconds;
        var t = Duration <= 0f ? 1f : Math.Clamp(Elapsed / Duration, 0f, 1f);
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
