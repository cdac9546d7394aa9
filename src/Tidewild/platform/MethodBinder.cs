using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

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

    private static Action<Behaviour>? Bind(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var method = t.GetMethod(name, Flags, Type.EmptyTypes);
            if (method != null)
            {
                var target = Expression.Parameter(typeof(Behaviour), "target");
                var call = Expression.Call(Expression.Convert(target, type), method);
                return Expression.Lambda<Action<Behaviour>>(call, target).Compile();
            }
        }
        return null;
    }
}
