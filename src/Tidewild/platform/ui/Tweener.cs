namespace Tidewild.Platform.UI;

/// A property tween on its own object. Playing enables it; it disables itself at either end.
/// Reset rewinds to the start of the current direction without stopping a tween that plays,
/// so "reset, then forward" and "forward, then reset" both replay it from the beginning.
/// HUD tweens run on real time, so messages read at their pace during slow motion.
public abstract class Tweener : Behaviour
{
    private float direction = 1f;

    public float duration { get; set; } = 1f;
    public float delay { get; set; }

    /// 0 at the start, 1 at the end.
    public float factor { get; private set; }
    private float delayLeft;

    public void PlayForward() => Play(1f);

    public void PlayReverse() => Play(-1f);

    public void ResetToBeginning()
    {
        factor = direction > 0f ? 0f : 1f;
        delayLeft = delay;
        Apply(factor);
    }

    /// Jumps to the end of the given direction's travel without playing.
    public void Sample(float at)
    {
        factor = Math.Clamp(at, 0f, 1f);
        Apply(factor);
    }

    protected abstract void Apply(float t);

    protected internal override void OnEnable() => Scene.AddLiveTween(this);

    protected internal override void OnDisable() => Scene.RemoveLiveTween(this);

    internal void Advance()
    {
        if (delayLeft > 0f)
        {
            delayLeft -= Time.unscaledDeltaTime;
            return;
        }
        var step = duration <= 0f ? 1f : Time.unscaledDeltaTime / duration;
        factor = Math.Clamp(factor + step * direction, 0f, 1f);
        Apply(factor);
        if ((direction > 0f && factor >= 1f) || (direction < 0f && factor <= 0f))
        {
            enabled = false;
        }
    }

    private void Play(float newDirection)
    {
        direction = newDirection;
        delayLeft = delay;
        enabled = true;
        if (!isActiveAndEnabled)
        {
            return;
        }
        Apply(factor);
    }
}
