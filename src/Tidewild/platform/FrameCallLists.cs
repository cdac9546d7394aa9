using System.Collections.Concurrent;
using System.Reflection;

namespace Tidewild.Platform;

/// The behaviours that have a FixedUpdate, an Update or a LateUpdate of their own, each list in
/// creation order, so the frame's calls skip the many that keep the empty default: a scene with
/// hundreds of creatures has thousands of behaviours, most of which only answer triggers or calls.
internal sealed class FrameCallLists
{
    private static readonly ConcurrentDictionary<Type, Hooks> HooksByType = new();

    public List<Behaviour> FixedUpdates { get; } = new();
    public List<Behaviour> Updates { get; } = new();
    public List<Behaviour> LateUpdates { get; } = new();

    public void Add(Behaviour behaviour)
    {
        var hooks = HooksByType.GetOrAdd(behaviour.GetType(), HooksOf);
        if ((hooks & Hooks.FixedUpdate) != 0)
        {
            FixedUpdates.Add(behaviour);
        }
        if ((hooks & Hooks.Update) != 0)
        {
            Updates.Add(behaviour);
        }
        if ((hooks & Hooks.LateUpdate) != 0)
        {
            LateUpdates.Add(behaviour);
        }
    }

    public void RemoveDestroyed()
    {
        FixedUpdates.RemoveAll(static b => b.gameObject.IsDestroyed);
        Updates.RemoveAll(static b => b.gameObject.IsDestroyed);
        LateUpdates.RemoveAll(static b => b.gameObject.IsDestroyed);
    }

    private static Hooks HooksOf(Type type) =>
        (Overrides(type, nameof(Behaviour.FixedUpdate)) ? Hooks.FixedUpdate : Hooks.None)
        | (Overrides(type, nameof(Behaviour.Update)) ? Hooks.Update : Hooks.None)
        | (Overrides(type, nameof(Behaviour.LateUpdate)) ? Hooks.LateUpdate : Hooks.None);

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);

    [Flags]
    private enum Hooks
    {
        None = 0,
        FixedUpdate = 1,
        Update = 2,
        LateUpdate = 4,
    }
}
