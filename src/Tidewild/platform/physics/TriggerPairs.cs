using Jitter2.Dynamics;
using Tidewild.Scene.Creatures.Looks;

namespace Tidewild.Platform.Physics;

/// Which colliders overlap a trigger, step by step, turned into enter and exit calls.
///
/// Jitter has no triggers: the contact filter records every overlapping pair it sees during a step;
/// afterwards the sorted record is compared with the previous one. A pair whose bodies all sleep (or
/// are static) is not tested by Jitter, so missing from the record it keeps its state instead of
/// exiting. A collider that leaves the world takes its pairs with it silently.
///
/// Calls come after the step, all exits first, then all enters, each in the order the colliders were
/// first enabled. Each side of a pair hears the other: the behaviours of the trigger's own object
/// first, then those of the other collider's own object (not the objects of the bodies they belong to).
internal sealed class TriggerPairs
{
    private readonly object gate = new();
    private readonly List<ColliderPair> found = new();
    // Each recording thread has a list of its own, so the contact filter never waits on a lock;
    // the lists are joined after the step.
    private readonly List<List<ColliderPair>> threadLists = new();
    private readonly ThreadLocal<List<ColliderPair>> threadFound;
    private readonly List<ColliderPair> exits = new();
    private readonly List<ColliderPair> enters = new();
    private readonly Action<Behaviour> enterCall;
    private readonly Action<Behaviour> exitCall;
    private List<ColliderPair> current = new();
    private List<ColliderPair> next = new();
    private Collider? other;

    public TriggerPairs()
    {
        enterCall = b => b.OnTriggerEnter(other!);
        exitCall = b => b.OnTriggerExit(other!);
        threadFound = new ThreadLocal<List<ColliderPair>>(NewThreadList);
    }

    public int Count => current.Count;

    public static bool IsAwake(RigidBody? body) => body != null && body.MotionType != MotionType.Static && body.IsActive;

    public bool Contains(Collider a, Collider b) => current.Contains(new ColliderPair(a, b));

    /// Called by the contact filter, possibly from several worker threads at once.
    public void Record(Collider a, Collider b) => threadFound.Value!.Add(new ColliderPair(a, b));

    /// Drops every pair of a collider leaving the world, without an exit call.
    public void Forget(Collider collider)
    {
        var kept = 0;
        for (var i = 0; i < current.Count; i++)
        {
            if (!current[i].Contains(collider))
            {
                current[kept++] = current[i];
            }
        }
        current.RemoveRange(kept, current.Count - kept);
    }

    /// Compares this step's record with the last and queues the calls.
    public void Diff()
    {
        for (var i = 0; i < threadLists.Count; i++)
        {
            found.AddRange(threadLists[i]);
            threadLists[i].Clear();
        }
        found.Sort();
        next.Clear();
        exits.Clear();
        enters.Clear();
        int f = 0, c = 0;
        while (f < found.Count || c < current.Count)
        {
            var order = f == found.Count ? 1 : c == current.Count ? -1 : found[f].CompareTo(current[c]);
            if (order < 0)
            {
                var pair = found[f++];
                next.Add(pair);
                enters.Add(pair);
                // A terrain reports one pair per touching triangle.
                while (f < found.Count && found[f].Equals(pair))
                {
                    f++;
                }
            }
            else if (order > 0)
            {
                var pair = current[c++];
                if (!Qualifies(pair))
                {
                    continue;
                }
                if (IsAwake(pair.first.Native) || IsAwake(pair.second.Native))
                {
                    exits.Add(pair);
                }
                else
                {
                    next.Add(pair);
                }
            }
            else
            {
                var pair = found[f];
                next.Add(pair);
                c++;
                while (f < found.Count && found[f].Equals(pair))
                {
                    f++;
                }
            }
        }
        found.Clear();
        (current, next) = (next, current);
    }

    public void Dispatch(GameScene scene)
    {
        for (var i = 0; i < exits.Count; i++)
        {
            Call(scene, exits[i], exitCall, nameof(Behaviour.OnTriggerExit));
        }
        for (var i = 0; i < enters.Count; i++)
        {
            Call(scene, enters[i], enterCall, nameof(Behaviour.OnTriggerEnter));
        }
        exits.Clear();
        enters.Clear();
    }

    private List<ColliderPair> NewThreadList()
    {
        var list = new List<ColliderPair>();
        lock (gate)
        {
            threadLists.Add(list);
        }
        return list;
    }

    // Switching a collider from trigger to solid ends its pairs quietly, like leaving the world.
    private static bool Qualifies(ColliderPair pair) => pair.first.isTrigger || pair.second.isTrigger;

    private void Call(GameScene scene, ColliderPair pair, Action<Behaviour> call, string callName)
    {
        var trigger = pair.first.isTrigger ? pair.first : pair.second;
        var visitor = trigger == pair.first ? pair.second : pair.first;
        CallObject(scene, trigger, visitor, call, callName);
        CallObject(scene, visitor, trigger, call, callName);
    }

    private void CallObject(GameScene scene, Collider listener, Collider about, Action<Behaviour> call, string callName)
    {
        var behaviours = listener.gameObject.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            // An earlier call may have switched either side off: such a pair says nothing more.
            if (!listener.isActiveAndEnabled || !about.isActiveAndEnabled)
            {
                return;
            }
            var behaviour = behaviours[i];
            if (behaviour.IsLive && !behaviour.IsStarted)
            {
                scene.Lifecycle.RunPendingStarts();
            }
            if (behaviour.IsLive && behaviour.IsStarted)
            {
                other = about;
                scene.Guard(behaviour, callName, call);
            }
        }
    }
}
