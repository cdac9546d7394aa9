using System.Numerics;
using Tidewild.Platform.Rendering;
using Tidewild.Platform.UI;

namespace Tidewild.Platform.Tweening;

/// The tweening utility: moves, turns, shakes, colour fades and values fed to a method by name, on
/// scaled game time (so a trick's turn and a delayed call of the same length end together).
/// Completion and per-value calls go by name to the behaviours of an object; a name no behaviour
/// has is ignored, like any message by name.
public sealed class Tweens
{
    private readonly GameScene scene;
    private readonly List<TweenJob> running = new();
    private readonly List<TweenJob> finished = new();
    private readonly List<TweenJob> ended = new();
    // Creatures turn and change pace all the time: those two kinds of job are reused once ended.
    private readonly Stack<RotateByJob> spareTurns = new();
    private readonly Stack<ValueJob> spareValues = new();

    internal Tweens(GameScene scene)
    {
        this.scene = scene;
    }

    public int RunningCount => running.Count;

    public void MoveTo(GameObject target, Vector3 worldPosition, float seconds, Ease ease = Ease.Linear, string? onComplete = null, GameObject? onCompleteTarget = null) =>
        Add(new MoveJob(target, worldPosition, false, seconds, ease) { OnComplete = onComplete, OnCompleteTarget = onCompleteTarget });

    public void MoveBy(GameObject target, Vector3 offset, float seconds, Ease ease = Ease.Linear, string? onComplete = null, GameObject? onCompleteTarget = null) =>
        Add(new MoveJob(target, offset, true, seconds, ease) { OnComplete = onComplete, OnCompleteTarget = onCompleteTarget });

    /// Turns by a number of full turns per axis (0.5 is a half turn).
    public void RotateBy(GameObject target, Vector3 turns, float seconds, Space space = Space.Self, Ease ease = Ease.Linear, string? onComplete = null, GameObject? onCompleteTarget = null) =>
        Add(Turn(target, turns * 360f, space, seconds, ease), onComplete, onCompleteTarget);

    public void RotateTo(GameObject target, Vector3 eulerDegrees, float seconds, Ease ease = Ease.Linear, string? onComplete = null, GameObject? onCompleteTarget = null) =>
        Add(new RotateToJob(target, eulerDegrees, seconds, ease) { OnComplete = onComplete, OnCompleteTarget = onCompleteTarget });

    public void ShakePosition(GameObject target, Vector3 amount, float seconds) =>
        Add(new ShakeJob(target, false, amount, seconds, scene.Random));

    public void ShakeScale(GameObject target, Vector3 amount, float seconds) =>
        Add(new ShakeJob(target, true, amount, seconds, scene.Random));

    public void ColorTo(UiWidget widget, Color color, float seconds, Ease ease = Ease.Linear) =>
        Add(new ColorJob(widget, color, seconds, ease));

    /// Calls onUpdate with each value every frame, and with exactly `to` at the end.
    public void ValueTo(GameObject target, float from, float to, float seconds, string onUpdate, Ease ease = Ease.Linear, string? onComplete = null) =>
        Add(Value(target, from, to, onUpdate, seconds, ease), onComplete, null);

    /// Cancels every tween running on that object (not on its children); no completion calls.
    public void Stop(GameObject target)
    {
        foreach (var job in running)
        {
            if (job.Target == target)
            {
                job.IsDone = true;
            }
        }
    }

    /// Cancels every tween of this utility in the scene (the HUD kit's own tweens go on).
    public void StopAll()
    {
        foreach (var job in running)
        {
            job.IsDone = true;
        }
    }

    public bool IsTweening(GameObject target)
    {
        foreach (var job in running)
        {
            if (job.Target == target && !job.IsDone)
            {
                return true;
            }
        }
        return false;
    }

    internal void Advance(long ticks)
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var job = running[i];
            if (job.IsDone)
            {
                continue;
            }
            if (!GameObject.Exists(job.Target))
            {
                job.IsDone = true;
                continue;
            }
            if (job.Advance(ticks))
            {
                job.IsDone = true;
                finished.Add(job);
            }
        }
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var job = running[i];
            if (job.IsDone)
            {
                ended.Add(job);
            }
            else
            {
                running[kept++] = job;
            }
        }
        running.RemoveRange(kept, running.Count - kept);
        foreach (var job in finished)
        {
            if (job.OnComplete != null)
            {
                (job.OnCompleteTarget ?? job.Target).SendMessage(job.OnComplete);
            }
        }
        finished.Clear();
        foreach (var job in ended)
        {
            Keep(job);
        }
        ended.Clear();
    }

    private RotateByJob Turn(GameObject target, Vector3 degrees, Space space, float seconds, Ease ease) =>
        spareTurns.TryPop(out var job) ? job.Reuse(target, degrees, space, seconds, ease) : new RotateByJob(target, degrees, space, seconds, ease);

    private ValueJob Value(GameObject target, float from, float to, string onUpdate, float seconds, Ease ease) =>
        spareValues.TryPop(out var job) ? job.Reuse(target, from, to, onUpdate, seconds, ease) : new ValueJob(target, from, to, onUpdate, seconds, ease);

    private void Keep(TweenJob job)
    {
        switch (job)
        {
            case RotateByJob turn:
                spareTurns.Push(turn);
                break;
            case ValueJob value:
                spareValues.Push(value);
                break;
        }
    }

    private void Add(TweenJob job, string? onComplete, GameObject? onCompleteTarget)
    {
        job.OnComplete = onComplete;
        job.OnCompleteTarget = onCompleteTarget;
        Add(job);
    }

    private void Add(TweenJob job)
    {
        if (job.Kind != TweenKind.Value)
        {
            foreach (var other in running)
            {
                if (!other.IsDone && other.Target == job.Target && other.Kind == job.Kind)
                {
                    other.Abandon();
                    other.IsDone = true;
                }
            }
        }
        running.Add(job);
    }
}
