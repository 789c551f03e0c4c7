/*
 * Works out by reflection which frame calls a component type overrides, and caches the flags per
 * type. Scene.Register reads them to put a new component only into the matching call lists.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Hoopvale.Platform.Scenes;

/// <summary>Which per-frame calls a component type overrides, so idle components cost nothing each frame.</summary>
[Flags]
internal enum ComponentCallbacks
{
    None = 0,
    /// <summary>
    /// Distinct bits, so a type overriding Update and FixedUpdate yields 1 | 4 = 5.
    /// </summary>
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    ApplicationPause = 8,
}

internal static class ComponentCallbackCache
{
    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> Cache = new();

    public static ComponentCallbacks For([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type)
    {
        if (Cache.TryGetValue(type, out var known)) return known;
        var result = ComponentCallbacks.None;
        // The strings must match Component's method names; after a rename the lookup finds nothing
        // and the call silently stops.
        if (Overrides(type, "Update")) result |= ComponentCallbacks.Update;
        if (Overrides(type, "LateUpdate")) result |= ComponentCallbacks.LateUpdate;
        if (Overrides(type, "FixedUpdate")) result |= ComponentCallbacks.FixedUpdate;
        if (Overrides(type, "OnApplicationPause")) result |= ComponentCallbacks.ApplicationPause;
        // Threads racing here compute equal flags, so whichever is stored first serves.
        return Cache.GetOrAdd(type, result);
    }

    // Every class walked lies below Component, so it is a component type whose methods Component's annotation keeps.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The base classes walked are component types, whose methods are kept.")]
    private static bool Overrides([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type t, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Stops before Component, whose own empty virtuals would otherwise count as overrides.
        for (var type = t; type is not null && type != typeof(Component); type = type.BaseType)
        {
            var m = type.GetMethod(name, flags | BindingFlags.DeclaredOnly);
            // The base definition tells a real override from a method that merely hides the name
            // with new.
            if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }
}
