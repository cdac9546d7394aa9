using System.Collections;

namespace Tidewild.Platform;

/// A running timed routine; a routine may yield another iterator, which runs to its end first.
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Behaviour owner, IEnumerator body, string name)
    {
        Owner = owner;
        Name = name;
        stack.Push(body);
    }

    public Behaviour Owner { get; }
    public string Name { get; }
    public bool IsFinished { get; private set; }

    internal bool WaitsForFixedStep { get; private set; }

    /// The physics step during or after which the wait began: the routine resumes after a later one.
    internal long WaitStepNumber { get; private set; }
    internal long ResumeTicks { get; private set; }
    internal long WaitFrame { get; private set; }

    internal void Finish() => IsFinished = true;

    /// Runs until the next wait or the end.
    internal void Advance(FrameClock clock)
    {
        WaitsForFixedStep = false;
        while (!IsFinished && stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case WaitSeconds wait:
                    ResumeTicks = clock.TimeTicks + FrameClock.SecondsToTicks(wait.Seconds);
                    WaitFrame = clock.frameCount;
                    return;
                case WaitFixedStep:
                    WaitsForFixedStep = true;
                    WaitStepNumber = clock.FixedStepCount;
                    return;
                case null:
                    ResumeTicks = clock.TimeTicks;
                    WaitFrame = clock.frameCount;
                    return;
                default:
                    throw new InvalidOperationException($"routine '{Name}' of {Owner} yielded {top.Current}, which is not a wait");
            }
        }
        IsFinished = true;
    }
}
