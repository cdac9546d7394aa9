namespace Tidewild.Platform;

/// Named delayed calls. Due calls run once per frame, after every Update, in due order with ties
/// in scheduling order across all behaviours. A call scheduled while the pass runs waits for the
/// next frame; a repeating call is re-armed before it runs, so a cancel made inside it holds.
internal sealed class DelayedCallScheduler
{
    private readonly GameScene scene;
    private readonly PriorityQueue<DelayedCall, (long Due, long Sequence)> queue = new();
    private readonly Stack<DelayedCall> spare = new();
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
        var call = (spare.Count > 0 ? spare.Pop() : new DelayedCall())
            .Arm(owner, methodName, method, due, FrameClock.SecondsToTicks(periodSeconds), nextSequence++);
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
                Recycle(call);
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
                scene.Guard(call.Owner, call.MethodName, call.Method);
                continue;
            }
            var owner = call.Owner;
            var name = call.MethodName;
            var method = call.Method;
            owner.PendingCalls.Remove(call);
            // Out of the queue and of its owner's list: nothing refers to it any more.
            Recycle(call);
            scene.Guard(owner, name, method);
        }
    }

    private void Recycle(DelayedCall call)
    {
        call.Release();
        spare.Push(call);
    }
}
