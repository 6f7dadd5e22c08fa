using System.Collections;
using System.Reflection;

namespace Engine.Ui;

/// <summary>
/// Copies a built object tree (a list's element template, say) into a fresh object: names, layers, transforms,
/// activity and every component with its fields. References into the copied tree point at the copies; lists and
/// dictionaries are copied, other references are shared.
/// </summary>
public static class SceneObjectCopy
{
    /// <summary>A copy of <paramref name="src"/> under <paramref name="parent"/>, local transform as in the source.</summary>
    public static SceneObject Instantiate(SceneObject src, SceneObject parent)
    {
        var dst = new SceneObject(src.Name);
        dst.SetActive(false);
        Copy(src, dst);
        var active = src.ActiveSelf;
        dst.SetActive(false);
        if (parent != null) dst.SetParent(parent, false);
        var t = src.Transform;
        dst.Transform.LocalPosition = t.LocalPosition;
        dst.Transform.LocalRotation = t.LocalRotation;
        dst.Transform.LocalScale = t.LocalScale;
        dst.SetActive(active);
        return dst;
    }

    /// <summary>Fills <paramref name="dst"/> (normally new and empty) with the content of <paramref name="src"/>.</summary>
    public static void Copy(SceneObject src, SceneObject dst)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component from, Component to)>();
        Build(src, dst, map, pairs, true);
        foreach (var (from, to) in pairs) CopyFields(from, to, map);
    }

    private static void Build(SceneObject src, SceneObject dst, Dictionary<object, object> map, List<(Component, Component)> pairs, bool root)
    {
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        dst.Name = src.Name;
        dst.Layer = src.Layer;
        dst.Tag = src.Tag;
        if (!root)
        {
            dst.Transform.LocalPosition = src.Transform.LocalPosition;
            dst.Transform.LocalRotation = src.Transform.LocalRotation;
            dst.Transform.LocalScale = src.Transform.LocalScale;
        }
        foreach (var c in src.Components)
        {
            if (!c.IsAlive) continue;
            var copy = dst.AddComponent(c.GetType());
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var child in src.Children)
        {
            if (!child.IsAlive) continue;
            var d = new SceneObject(child.Name, dst);
            d.SetActive(child.ActiveSelf);
            Build(child, d, map, pairs, false);
        }
    }

    private static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        for (var t = from.GetType(); t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly && !f.FieldType.IsValueType && f.GetValue(to) is { } existing && existing is IList or IDictionary)
                {
                    CopyInto(f.GetValue(from), existing, map);
                    continue;
                }
                // a copy's anchors are its own, following the copies of the objects the original's follow
                if (f.IsInitOnly && f.GetValue(to) is UIAnchor own && f.GetValue(from) is UIAnchor src)
                {
                    if (src.IsSet) own.Set((SceneObject)Remap(src.Target, map), src.Relative, src.Absolute);
                    else own.Clear();
                    continue;
                }
                f.SetValue(to, Remap(f.GetValue(from), map));
            }
        }
        to.Enabled = from.Enabled;
    }

    private static void CopyInto(object src, object dst, Dictionary<object, object> map)
    {
        if (src is IList sl && dst is IList dl)
        {
            dl.Clear();
            foreach (var v in sl) dl.Add(Remap(v, map));
        }
        else if (src is IDictionary sd && dst is IDictionary dd)
        {
            dd.Clear();
            foreach (DictionaryEntry e in sd) dd[e.Key] = Remap(e.Value, map);
        }
    }

    private static Delegate RemapDelegate(Delegate del, Dictionary<object, object> map)
    {
        var calls = del.GetInvocationList();
        if (!calls.Any(c => c.Target != null && map.ContainsKey(c.Target))) return del;
        Delegate result = null;
        foreach (var c in calls)
        {
            var call = c.Target != null && map.TryGetValue(c.Target, out var target) ? Delegate.CreateDelegate(c.GetType(), target, c.Method) : c;
            result = Delegate.Combine(result, call);
        }
        return result;
    }

    private static object Remap(object v, Dictionary<object, object> map)
    {
        if (v == null) return null;
        if (map.TryGetValue(v, out var m)) return m;
        // a handler bound to an object of the copied tree calls that object's copy, not the original
        if (v is Delegate del) return RemapDelegate(del, map);
        var type = v.GetType();
        if (v is Array arr && !type.GetElementType()!.IsValueType)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, arr.Length);
            for (var i = 0; i < arr.Length; i++) copy.SetValue(Remap(arr.GetValue(i), map), i);
            return copy;
        }
        if (type.IsGenericType && (v is IList || v is IDictionary) && type.GetConstructor(Type.EmptyTypes) != null)
        {
            var copy = Activator.CreateInstance(type);
            CopyInto(v, copy, map);
            return copy;
        }
        return v;
    }
}
