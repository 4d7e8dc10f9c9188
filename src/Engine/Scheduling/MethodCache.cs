/*
 * Finds the method behind a name and keeps its invoker, so later lookups skip reflection; a failed
 * lookup is kept as null too.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Busline.Engine.Scheduling;

/// <summary>Resolves a parameterless method of a component type by its exact name, once per type and name.</summary>
internal static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInvoker?> Cache = new();

    public static MethodInvoker? Find(Type type, string name) => Cache.GetOrAdd((type, name), static key => Resolve(key.Type, key.Name));

    private static MethodInvoker? Resolve(Type type, string name)
    {
        // DeclaredOnly makes the loop search one class at a time, most derived first, which also
        // reaches private methods of base classes that a lookup on the derived type would not
        // return.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var method = t.GetMethod(name, flags, Type.EmptyTypes);
            if (method is not null && !method.ContainsGenericParameters) return MethodInvoker.Create(method);
        }

        return null;
    }
}
