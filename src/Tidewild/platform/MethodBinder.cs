using System.Collections.Concurrent;
using System.Reflection;
using Tidewild.Scene.Creatures.Looks;

namespace Tidewild.Platform;

/// Finds a behaviour's parameterless method by its exact name, once per type and name, as a fast delegate.
internal static class MethodBinder
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> Cache = new();

    public static Action<Behaviour> Find(Type type, string name) =>
        TryFind(type, name) ?? throw new MissingMethodException(
            $"{type.Name} has no parameterless method named '{name}' to call by name");

    public static Action<Behaviour>? TryFind(Type type, string name) =>
        Cache.GetOrAdd((type, name), static key => Bind(key.Item1, key.Item2));

    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour, float>?> FloatCache = new();

    /// A method taking one float, for values fed by name (tween updates).
    public static Action<Behaviour, float>? TryFindWithFloat(Type type, string name) =>
        FloatCache.GetOrAdd((type, name), static key => BindFloat(key.Item1, key.Item2));

    private static Action<Behaviour, float>? BindFloat(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var method = t.GetMethod(name, Flags, new[] { typeof(float) });
            if (method != null)
            {
                return Typed<Func<MethodInfo, Action<Behaviour, float>>>(nameof(WithFloatOn), type)(method);
            }
        }
        return null;
    }

    private static Action<Behaviour>? Bind(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var method = t.GetMethod(name, Flags, Type.EmptyTypes);
            if (method != null)
            {
                return Typed<Func<MethodInfo, Action<Behaviour>>>(nameof(On), type)(method);
            }
        }
        return null;
    }

    /// The helper made for the behaviour's own type. Behaviours are classes, so every such helper
    /// shares one body compiled ahead of time: binding a name costs no code generation at start-up,
    /// as compiling an expression per method would.
    private static TBinder Typed<TBinder>(string helper, Type type)
        where TBinder : Delegate =>
        typeof(MethodBinder).GetMethod(helper, BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(type).CreateDelegate<TBinder>();

    private static Action<Behaviour> On<T>(MethodInfo method)
        where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T>>();
        return behaviour => call((T)behaviour);
    }

    private static Action<Behaviour, float> WithFloatOn<T>(MethodInfo method)
        where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T, float>>();
        return (behaviour, value) => call((T)behaviour, value);
    }
}
