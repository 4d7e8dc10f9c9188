/*
 * Finds by reflection which of four callbacks a component type overrides and caches the answer per
 * type, so ComponentRegistry.Enable can put a component only on the lists it needs.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Busline.Engine.Core;

/// <summary>Which of the per-frame callbacks a component type overrides; found once per type.</summary>
internal readonly record struct CallbackKinds(bool FixedStep, bool Update, bool LateUpdate, bool AppPause)
{
    private static readonly ConcurrentDictionary<Type, CallbackKinds> Cache = new();

    public static CallbackKinds Of(Type type) => Cache.GetOrAdd(type, static t => new CallbackKinds(
        Overrides(t, nameof(Component.OnFixedStep)),
        Overrides(t, nameof(Component.OnUpdate)),
        Overrides(t, nameof(Component.OnLateUpdate)),
        Overrides(t, nameof(Component.OnAppPause))));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        // DeclaringType is the most derived class that declares the method, so an override
        // inherited from an intermediate base class counts too.
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
