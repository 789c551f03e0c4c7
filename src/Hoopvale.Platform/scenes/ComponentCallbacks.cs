using System.Collections.Concurrent;
using System.Reflection;

namespace Hoopvale.Platform.Scenes;

/// <summary>Which per-frame calls a component type overrides, so idle components cost nothing each frame.</summary>
[Flags]
internal enum ComponentCallbacks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    ApplicationPause = 8,
}

internal static class ComponentCallbackCache
{
    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> Cache = new();

    public static ComponentCallbacks For(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var result = ComponentCallbacks.None;
        if (Overrides(t, "Update")) result |= ComponentCallbacks.Update;
        if (Overrides(t, "LateUpdate")) result |= ComponentCallbacks.LateUpdate;
        if (Overrides(t, "FixedUpdate")) result |= ComponentCallbacks.FixedUpdate;
        if (Overrides(t, "OnApplicationPause")) result |= ComponentCallbacks.ApplicationPause;
        return result;
    });

    private static bool Overrides(Type t, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var type = t; type is not null && type != typeof(Component); type = type.BaseType)
        {
            var m = type.GetMethod(name, flags | BindingFlags.DeclaredOnly);
            if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }
}
