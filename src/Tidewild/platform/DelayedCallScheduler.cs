namespace Tidewild.Platform;

/// Named delayed calls. Due calls run once per frame, after every Update, in due order with ties
/// in scheduling order across all behaviours. A call scheduled while the pass runs waits for the
/// next frame; a repeating call is re-armed before it runs, so a cancel made inside it holds.
internal sealed class DelayedCallScheduler
{
    private readonly GameScene scene;
    private readonly PriorityQueue<DelayedCall, (long Due, long Sequence)> queue = new();
    private long nextSequence;

    public DelayedCallScheduler(GameScene scene)
    {
        this.scene = scene;
    }

    public int PendingCount => queue.Count;

    public void Schedule(Behaviour owner, string methodName, float delaySeconds, float periodSeconds)
    {
        var method = MethodBinder.Find(owner.GetType(), methodName);
        var due = scene.Clock.TimeTicks + FrameClock.SecondsToTicks(Math.Max(0f, delaySeconds));
        var call = new DelayedCall(owner, methodName, method, due, FrameClock.SecondsToTicks(periodSeconds), nextSequence++);
        owner.PendingCalls.Add(call);
        queue.Enqueue(call, (call.DueTicks, call.Sequence));
    }

    public void Cancel(Behaviour owner, string methodName)
    {
        var calls = owner.PendingCalls;
        for (var i = calls.Count - 1; i >= 0; i--)
        {
            if (calls[i].MethodName == methodName)
            {
                calls[i].Cancelled = true;
                calls.RemoveAt(i);
            }
        }
    }

    public void CancelAll(Behaviour owner)
    {
        foreach (var call in owner.PendingCalls)
        {
            call.Cancelled = true;
        }
        owner.PendingCalls.Clear();
    }

    public void RunDue()
    {
        var now = scene.Clock.TimeTicks;
        var passStart = nextSequence;
        while (queue.TryPeek(out var call, out var key))
        {
            if (call.Cancelled)
            {
                queue.Dequeue();
                continue;
            }
            if (key.Due > now || key.Sequence >= passStart)
            {
                break;
            }
            queue.Dequeue();
            if (call.PeriodTicks > 0)
            {
                call.DueTicks += call.PeriodTicks;
                queue.Enqueue(call, (call.DueTicks, call.Sequence));
            }
            else
            {
                call.Owner.PendingCalls.Remove(call);
            }
            scene.Guard(call.Owner, call.MethodName, call.Method);
        }
    }
}
