using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Hoopvale.Platform.Scenes;

/// <summary>
/// Copies an object tree. Components are cloned field by field; any reference to an object, transform or
/// component inside the template is re-pointed to its copy, as are delegates bound to them; lists and
/// arrays are copied; the game's plain data records (classes of the game's own assemblies that are not
/// components) are cloned too, so a copy never shares mutable state with its template.
/// </summary>
/// <remarks>
/// In a trimmed (native) build the fields read here are kept by <see cref="Component"/>'s annotation for every
/// component type, and for the game's records by the native build keeping the game's own assemblies whole
/// (<c>TrimmerRootAssembly</c> in src/Hoopvale/Hoopvale.csproj).
/// </remarks>
internal static class TemplateCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly Assembly PlatformAssembly = typeof(Scene).Assembly;

    public static SceneObject Copy(SceneObject template, Scene scene, SceneObject? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        SceneObject root;
        // Creation calls wait until the whole copy exists and its references are re-pointed.
        scene.SuspendActivation();
        try
        {
            root = CopyTree(template, scene, parent, map, pairs);
            foreach (var (_, copy) in pairs) RemapFields(copy, map);
            foreach (var (_, copy) in pairs) copy.OnCopied();
            foreach (var (source, copy) in pairs) ((SceneObject)map[source.Owner]).AttachComponent(copy);
        }
        finally
        {
            scene.ResumeActivation();
        }
        scene.RunActivationCallsIfLive(root);
        return root;
    }

    private static SceneObject CopyTree(SceneObject src, Scene scene, SceneObject? parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var dst = parent is null ? scene.CreateObject(src.Name) : scene.CreateObject(src.Name, parent);
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        foreach (var c in src.Components)
        {
            if (c.Destroyed) continue;
            var copy = c.CloneForCopy();
            copy.SetEnabledSilently(c.Enabled);
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var child in src.Transform.Children)
            if (!child.Owner.IsDestroyed) CopyTree(child.Owner, scene, dst, map, pairs);
        if (!src.ActiveSelf) dst.SetActive(false);
        return dst;
    }

    private static void RemapFields(object target, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(target.GetType()))
        {
            var value = f.GetValue(target);
            if (value is null) continue;
            var mapped = Remap(value, f.FieldType, map);
            if (!ReferenceEquals(mapped, value)) f.SetValue(target, mapped);
        }
    }

    // The list is one the template holds, so List<T> of its element type is built into the program; the dependency
    // below keeps List<>'s constructors for every such instantiation.
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<>))]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "Only List<T> reaches the constructor call; its constructors are kept by the dependency above.")]
    private static object? Remap(object value, Type declared, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var already)) return already;
        switch (value)
        {
            case SceneObject or Transform or Component:
                return value; // outside the template: keep pointing at the original
            case string:
                return value;
            case Delegate d:
                return RemapDelegate(d, map);
            case Array array:
            {
                var copy = (Array)array.Clone();
                map[value] = copy;
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (var i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is { } e) copy.SetValue(Remap(e, e.GetType(), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                map[value] = copy;
                foreach (var e in list) copy.Add(e is null ? null : Remap(e, e.GetType(), map));
                return copy;
            }
        }
        var type = value.GetType();
        if (IsGameRecord(type))
        {
            var clone = MemberwiseCloneOf(value);
            map[value] = clone;
            RemapFields(clone, map);
            return clone;
        }
        return value;
    }

    private static Delegate? RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        var list = d.GetInvocationList();
        Delegate? result = null;
        foreach (var part in list)
        {
            var target = part.Target;
            var remapped = part;
            if (target is not null && map.TryGetValue(target, out var newTarget))
                remapped = Delegate.CreateDelegate(part.GetType(), newTarget, part.Method);
            result = Delegate.Combine(result, remapped);
        }
        return result;
    }

    /// <summary>The game's own plain classes (records of tuning and references) are copied per template copy.</summary>
    private static bool IsGameRecord(Type type)
    {
        if (!type.IsClass || type.Assembly == PlatformAssembly) return false;
        if (type.Namespace is null || !type.Namespace.StartsWith("Hoopvale", StringComparison.Ordinal)) return false;
        return type.GetCustomAttribute<SharedAcrossCopiesAttribute>() is null && !typeof(Delegate).IsAssignableFrom(type);
    }

    private static readonly MethodInfo CloneMethod = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static object MemberwiseCloneOf(object value) => CloneMethod.Invoke(value, null)!;

    /// <summary>Instance fields of reference type (including tuples/structs that may hold references are left as they are), across the hierarchy, below Component.</summary>
    private static FieldInfo[] FieldsOf(Type type) => FieldCache.TryGetValue(type, out var known) ? known : FieldCache.GetOrAdd(type, ReadFields(type));

    // Every type this walks is a component type (Component's annotation keeps the fields of its subclasses, so of each
    // base class below Component too) or a record of the game's own assemblies (kept whole in the native build).
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Component types and the game's rooted records keep their fields.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The base classes walked are component types or the game's rooted records.")]
    private static FieldInfo[] ReadFields(Type t)
    {
        var fields = new List<FieldInfo>();
        for (var ty = t; ty is not null && ty != typeof(Component) && ty != typeof(object); ty = ty.BaseType)
        {
            foreach (var f in ty.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.FieldType.IsValueType || f.IsInitOnly && f.FieldType == typeof(string)) continue;
                fields.Add(f);
            }
        }
        return fields.ToArray();
    }
}
