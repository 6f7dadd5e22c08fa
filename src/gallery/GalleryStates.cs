using System.Reflection;
using Engine.Ui;
using Game.ui;

namespace Game.gallery;

/// <summary>
/// The named demo states of the screens (<see cref="GalleryStateAttribute"/>), found once in the game's
/// assemblies. A screen and state named twice, two bare states of one screen, or a marked method that is not
/// a static opener of the desktop stop the gallery.
/// </summary>
public static class GalleryStates
{
    public sealed record State(string Screen, string Name, bool Bare, bool Actor, MethodInfo Method)
    {
        public void Open(UIRoot desktop)
        {
            if (Actor) GalleryActor.Build();
            try
            {
                Method.Invoke(null, new object[] { desktop });
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            }
        }

        /// <summary>The command line that opens it.</summary>
        public override string ToString() => Screen + " --state " + Name;
    }

    // the code does not change while the process runs: found once
    private static readonly Lazy<IReadOnlyList<State>> s_all = new(() => Find(GameAssemblies().SelectMany(a => a.GetTypes())));

    /// <summary>Every state of the game's assemblies, by screen and name.</summary>
    public static IReadOnlyList<State> All => s_all.Value;

    /// <summary>The states of one screen, sorted by name.</summary>
    public static IEnumerable<State> Of(string screen) => All.Where(s => s.Screen == screen);

    public static State Find(string screen, string name) => All.FirstOrDefault(s => s.Screen == screen && s.Name == name);

    public static State BareOf(string screen) => All.FirstOrDefault(s => s.Screen == screen && s.Bare);

    /// <summary>The marked openers of the given types (nested types included), sorted by screen and name.</summary>
    public static IReadOnlyList<State> Find(IEnumerable<Type> types)
    {
        var found = new Dictionary<(string, string), State>();
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in types)
        foreach (var method in type.GetMethods(flags))
        foreach (var mark in method.GetCustomAttributes<GalleryStateAttribute>())
        {
            var p = method.GetParameters();
            if (method.ReturnType != typeof(void) || p.Length != 1 || p[0].ParameterType != typeof(UIRoot) || method.ContainsGenericParameters)
                throw new InvalidOperationException($"gallery state {Name(method)} must be static void (UIRoot)");
            if (string.IsNullOrWhiteSpace(mark.Screen) || string.IsNullOrWhiteSpace(mark.State) || mark.State.StartsWith("--", StringComparison.Ordinal))
                throw new InvalidOperationException($"gallery state {Name(method)} needs a screen and a state name");
            var key = (mark.Screen, mark.State);
            if (found.TryGetValue(key, out var other))
                throw new InvalidOperationException($"gallery state \"{mark.Screen} --state {mark.State}\" is opened twice: by {Name(other.Method)} and {Name(method)}");
            found[key] = new State(mark.Screen, mark.State, mark.Bare, mark.Actor, method);
        }
        foreach (var twice in found.Values.Where(s => s.Bare).GroupBy(s => s.Screen).Where(g => g.Count() > 1))
            throw new InvalidOperationException($"{twice.Key} has two bare gallery states: " + string.Join(", ", twice.Select(s => s.Name)));
        return found.Values.OrderBy(s => s.Screen, StringComparer.Ordinal).ThenBy(s => s.Name, StringComparer.Ordinal).ToList();
    }

    // The game is built as several assemblies, each one's name starting with "Game": those below the gallery's and
    // the wired ones above it (the debug tools).
    private static IEnumerable<Assembly> GameAssemblies()
    {
        var own = typeof(GalleryStates).Assembly;
        var names = own.GetReferencedAssemblies().Where(n => n.Name != null && n.Name.StartsWith("Game", StringComparison.Ordinal));
        var wired = Game.core.wiring.Wiring.Assemblies.Where(a => a.GetName().Name?.StartsWith("Game", StringComparison.Ordinal) == true);
        return new[] { own }.Concat(names.Select(Assembly.Load)).Concat(wired).Distinct();
    }

    private static string Name(MethodInfo m) => m.DeclaringType?.FullName + "." + m.Name;
}
