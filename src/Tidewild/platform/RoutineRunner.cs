/*
 * Steps a scene's routines in the order they were started. Start runs a body at once up to its
 * first wait; later, ResumeDue picks up waits on time or frame and ResumeAfterFixedStep picks up
 * waits on a physics step. A live routine is listed both here and in its owner's Routines.
 * Stopping it marks it finished and drops it from the owner, while the sweep that ends ResumeDue
 * takes it off the running list.
 */
using System.Collections;

namespace Tidewild.Platform;

internal sealed class RoutineRunner
{
    private readonly GameScene scene;
    private readonly List<Routine> running = new();

    public RoutineRunner(GameScene scene)
    {
        this.scene = scene;
    }

    /// <summary>
    /// Finished routines still count here until the next sweep.
    /// </summary>
    public int RunningCount => running.Count;

    public Routine Start(Behaviour owner, IEnumerator body, string name)
    {
        if (!owner.gameObject.activeInHierarchy)
        {
            throw new InvalidOperationException($"cannot start routine '{name}' on {owner}: its object is inactive");
        }
        var routine = new Routine(owner, body, name);
        // Both lists take the routine before its first step, so a body that ends or is stopped
        // during that step can be removed from its owner.
        owner.Routines.Add(routine);
        running.Add(routine);
        Step(routine);
        return routine;
    }

    public void Stop(Routine routine)
    {
        routine.Finish();
        routine.Owner.Routines.Remove(routine);
    }

    public void Stop(Behaviour owner, string name)
    {
        var routines = owner.Routines;
        // Walking backwards keeps RemoveAt from shifting entries not yet visited.
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            if (routines[i].Name == name)
            {
                routines[i].Finish();
                routines.RemoveAt(i);
            }
        }
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var routine in owner.Routines)
        {
            routine.Finish();
        }
        owner.Routines.Clear();
    }

    /// Resumes routines whose wait in seconds (or for the next frame) is over; never in the frame the wait began.
    public void ResumeDue()
    {
        var clock = scene.Clock;
        // Routines started during the loop are appended past this count and wait for a later call.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = running[i];
            if (!routine.IsFinished && !routine.WaitsForFixedStep
                && routine.WaitFrame < clock.frameCount && routine.ResumeTicks <= clock.TimeTicks)
            {
                Step(routine);
            }
        }
        Sweep();
    }

    /// Resumes routines waiting for a physics step after the one their wait began in: a wait begun
    /// inside a fixed step is not over at the end of that same step.
    public void ResumeAfterFixedStep()
    {
        var step = scene.Clock.FixedStepCount;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = running[i];
            // A wait begun at step count 7 resumes once the count reaches 8.
            if (!routine.IsFinished && routine.WaitsForFixedStep && routine.WaitStepNumber < step)
            {
                Step(routine);
            }
        }
    }

    private void Step(Routine routine)
    {
        try
        {
            routine.Advance(scene.Clock);
        }
        catch (Exception error) when (error is not BehaviourException)
        {
            // A BehaviourException passes through unwrapped, keeping the behaviour it already
            // names.
            throw new BehaviourException(routine.Owner, $"routine {routine.Name}", error);
        }
        if (routine.IsFinished)
        {
            routine.Owner.Routines.Remove(routine);
        }
    }

    private void Sweep()
    {
        running.RemoveAll(static r => r.IsFinished);
    }
}
