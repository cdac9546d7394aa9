/*
 * Turns a method name into a routine body by reflection on the owner's runtime type, accepting a
 * parameterless instance method whose return type is an IEnumerator.
 */
using System.Collections;
using System.Reflection;

namespace Tidewild.Platform;

internal static class RoutineMethods
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static IEnumerator Create(Behaviour owner, string methodName)
    {
        // Reflection does not return private methods inherited from a base class, so those count
        // as missing.
        var method = owner.GetType().GetMethod(methodName, Flags, Type.EmptyTypes);
        if (method == null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            throw new MissingMethodException($"{owner.GetType().Name} has no routine method named '{methodName}'");
        }
        return (IEnumerator)method.Invoke(owner, null)!;
    }
}
