using System.Reflection;
using Engine;

namespace Game.ui;

/// <summary>
/// The one registry of the game's templates: every static builder marked <see cref="UITemplateAttribute"/> in the
/// game assembly, registered for all runtimes once, at boot or by a test's setup. A path marked twice is an error.
/// </summary>
public static class TemplateRegistry
{
    private static readonly object s_lock = new();
    private static IReadOnlyList<(string Path, MethodInfo Builder)> s_registered;

    /// <summary>Registers every marked builder; later calls do nothing.</summary>
    public static void RegisterAll()
    {
        lock (s_lock)
        {
            if (s_registered != null) return;
            var found = Find(typeof(TemplateRegistry).Assembly);
            foreach (var (path, builder) in found)
                Resources.RegisterGlobalTemplate(path, builder.CreateDelegate<Action<SceneObject>>());
            s_registered = found;
        }
    }

    /// <summary>The paths registered so far, sorted.</summary>
    public static IReadOnlyList<string> Paths
    {
        get
        {
            lock (s_lock) return s_registered == null ? Array.Empty<string>() : s_registered.Select(r => r.Path).ToList();
        }
    }

    /// <summary>
    /// Every marked builder of the assembly by path, sorted. Throws when a path is marked twice or a marked method
    /// is not a static builder of one object.
    /// </summary>
    public static IReadOnlyList<(string Path, MethodInfo Builder)> Find(Assembly assembly) => Find(assembly.GetTypes());

    /// <summary>The marked builders of the given types (their nested types included), as <see cref="Find(Assembly)"/>.</summary>
    public static IReadOnlyList<(string Path, MethodInfo Builder)> Find(IEnumerable<Type> types)
    {
        var byPath = new Dictionary<string, MethodInfo>(StringComparer.Ordinal);
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in types)
        foreach (var method in type.GetMethods(flags))
        foreach (var mark in method.GetCustomAttributes<UITemplateAttribute>())
        {
            var p = method.GetParameters();
            if (method.ReturnType != typeof(void) || p.Length != 1 || p[0].ParameterType != typeof(SceneObject) || method.ContainsGenericParameters)
                throw new InvalidOperationException($"template builder {Name(method)} must be static void (SceneObject)");
            var path = (mark.Path ?? "").Replace('\\', '/').Trim('/');
            if (path.Length == 0) throw new InvalidOperationException($"template builder {Name(method)} has an empty path");
            if (byPath.TryGetValue(path, out var other))
                throw new InvalidOperationException($"template \"{path}\" is built twice: by {Name(other)} and {Name(method)}");
            byPath[path] = method;
        }
        return byPath.OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => (kv.Key, kv.Value)).ToList();
    }

    private static string Name(MethodInfo m) => m.DeclaringType?.FullName + "." + m.Name;
}
