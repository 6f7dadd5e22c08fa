using System.Reflection;
using Engine;
using Game.core.wiring;

namespace Game.ui;

/// <summary>
/// The one registry of the game's templates: every static builder marked <see cref="UITemplateAttribute"/> in the
/// game's wired assemblies (<see cref="Wiring.Assemblies"/>), registered for all runtimes at boot or by a test's
/// setup. A path marked twice, in one assembly or across two, is an error.
/// </summary>
public static class TemplateRegistry
{
    private static readonly object s_lock = new();
    private static IReadOnlyList<(string Path, MethodInfo Builder)> s_registered;
    private static int s_scanned; // how many wired assemblies the registered builders came from

    /// <summary>
    /// Registers every marked builder of the wired assemblies; a later call registers only those of assemblies wired
    /// since, and does nothing when none were.
    /// </summary>
    public static void RegisterAll()
    {
        lock (s_lock)
        {
            var assemblies = Wiring.Assemblies;
            if (s_registered != null && s_scanned == assemblies.Count) return;
            var found = Find(assemblies.SelectMany(a => a.GetTypes()));
            var done = (s_registered ?? Array.Empty<(string, MethodInfo)>()).Select(r => r.Path).ToHashSet(StringComparer.Ordinal);
            foreach (var (path, builder) in found)
                if (!done.Contains(path)) Resources.RegisterGlobalTemplate(path, builder.CreateDelegate<Action<SceneObject>>());
            s_registered = found;
            s_scanned = assemblies.Count;
        }
    }

    /// <summary>Every marked builder of the wired assemblies by path, sorted, as <see cref="Find(Assembly)"/>.</summary>
    public static IReadOnlyList<(string Path, MethodInfo Builder)> FindAll() => Find(Wiring.Assemblies.SelectMany(a => a.GetTypes()));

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
