namespace Tidewild.Platform;

/// One pending call; the scheduler reuses them once they have left its queue, so timers that
/// creatures set again and again allocate nothing in play.
internal sealed class DelayedCall
{
    public Behaviour Owner { get; private set; } = null!;
    public string MethodName { get; private set; } = "";
    public Action<Behaviour> Method { get; private set; } = null!;
    public long DueTicks { get; set; }
    public long PeriodTicks { get; private set; }
    public long Sequence { get; private set; }
    public bool Cancelled { get; set; }

    public DelayedCall Arm(Behaviour owner, string methodName, Action<Behaviour> method, long dueTicks, long periodTicks, long sequence)
    {
        Owner = owner;
        MethodName = methodName;
        Method = method;
        DueTicks = dueTicks;
        PeriodTicks = periodTicks;
        Sequence = sequence;
        Cancelled = false;
        return this;
    }

    /// Drops the references, so a call waiting for reuse keeps no behaviour alive.
    public void Release()
    {
        Owner = null!;
        Method = null!;
        MethodName = "";
    }
}
