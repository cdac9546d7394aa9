namespace Tidewild.Platform;

internal sealed class DelayedCall
{
    public DelayedCall(Behaviour owner, string methodName, Action<Behaviour> method, long dueTicks, long periodTicks, long sequence)
    {
        Owner = owner;
        MethodName = methodName;
        Method = method;
        DueTicks = dueTicks;
        PeriodTicks = periodTicks;
        Sequence = sequence;
    }

    public Behaviour Owner { get; }
    public string MethodName { get; }
    public Action<Behaviour> Method { get; }
    public long DueTicks { get; set; }
    public long PeriodTicks { get; }
    public long Sequence { get; }
    public bool Cancelled { get; set; }
}
