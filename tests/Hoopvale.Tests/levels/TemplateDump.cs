using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Tests.Levels;

/// <summary>
/// A template tree written out as text: every object (name, tag, layer, active flag, local transform) and every
/// component's fields, read by reflection. References inside the tree are written as paths from its root, those out
/// of it by name, so trees built in different scenes compare as text.
/// </summary>
internal static class TemplateDump
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static string Of(SceneObject root)
    {
        var text = new StringBuilder();
        Write(root, root, "", text);
        return text.ToString();
    }

    private static void Write(SceneObject root, SceneObject obj, string indent, StringBuilder text)
    {
        var t = obj.Transform;
        text.Append(indent).Append(obj.Name).Append(" tag=").Append(obj.Tag).Append(" layer=").Append(obj.Layer)
            .Append(" active=").Append(obj.ActiveSelf).Append(" at=").Append(F(t.LocalPosition)).Append(" rot=")
            .Append(t.LocalRotation.ToString()).Append(" scale=").Append(F(t.LocalScale)).Append('\n');
        foreach (var c in obj.Components)
        {
            text.Append(indent).Append("  [").Append(c.GetType().Name).Append("] enabled=").Append(c.Enabled).Append('\n');
            var seen = new HashSet<object>(ReferenceEqualityComparer.Instance) { c };
            for (var type = c.GetType(); type is not null && type != typeof(object); type = type.BaseType)
                foreach (var f in type.GetFields(Fields))
                {
                    if (Skipped(type, f)) continue;
                    text.Append(indent).Append("    ").Append(type.Name).Append('.').Append(f.Name).Append(" = ")
                        .Append(Value(root, f.GetValue(c), seen, 0)).Append('\n');
                }
        }
        foreach (var child in t.Children) Write(root, child.Owner, indent + "  ", text);
    }

    // A template's particle seed comes from a process-wide count and is drawn afresh for every copy; ids only key caches.
    private static bool Skipped(Type type, FieldInfo f) =>
        (type == typeof(ParticleSystem) && f.Name == "rng") || f.Name == "<Id>k__BackingField";

    private static string Value(SceneObject root, object? v, HashSet<object> seen, int depth)
    {
        switch (v)
        {
            case null: return "null";
            case string s: return '"' + s + '"';
            case IFormattable x when v.GetType().IsValueType || v is Enum: return F(x);
            case System.Numerics.Quaternion q: return q.ToString();
            case bool or char: return v.ToString()!;
            case SceneObject o: return "obj " + PathOf(root, o);
            case Transform tr: return "transform " + PathOf(root, tr.Owner);
            case Component c: return c.GetType().Name + " on " + PathOf(root, c.Owner);
            case Scene: return "scene";
            case Sprite s: return $"sprite {s.Name} {s.Width}x{s.Height} ppu {F(s.PixelsPerUnit)} pivot {F(s.Pivot)} border {F(s.Border)}";
            case Delegate d: return $"delegate {d.Method.DeclaringType?.Name}.{d.Method.Name} on {Value(root, d.Target, seen, depth + 1)}";
        }
        if (depth > 6) return "(deep)";
        if (!v.GetType().IsValueType && !seen.Add(v)) return "(seen)";
        if (v is IEnumerable list)
            return "[" + string.Join(", ", list.Cast<object?>().Select(e => Value(root, e, seen, depth + 1))) + "]";
        var text = new StringBuilder(v.GetType().Name).Append(" {");
        for (var type = v.GetType(); type is not null && type != typeof(object); type = type.BaseType)
            foreach (var f in type.GetFields(Fields))
                if (!Skipped(type, f) && !typeof(Lazy<>).IsAssignableFrom(f.FieldType))
                    text.Append(' ').Append(f.Name).Append('=').Append(Value(root, f.GetValue(v), seen, depth + 1));
        return text.Append(" }").ToString();
    }

    private static string PathOf(SceneObject root, SceneObject obj)
    {
        var names = new List<string>();
        SceneObject? at = obj;
        for (; at is not null && at != root; at = at.Parent) names.Add(at.Name);
        names.Reverse();
        // Out of the tree only the name: the court's objects move between parents during play (the hoop rides a level's carrier).
        return at == root ? "~/" + string.Join('/', names) : "scene object " + obj.Name;
    }

    private static string F(IFormattable x) => x.ToString(null, CultureInfo.InvariantCulture);
}
