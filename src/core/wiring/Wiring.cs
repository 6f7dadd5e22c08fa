using System.Collections.Concurrent;
using System.Reflection;

namespace Game.core.wiring;

/// <summary>
/// Where the layers above the core join it. The core calls seams it owns (the interfaces of this folder); the layer
/// that implements one provides it here while the root wires the client at boot, and a test may provide its own.
/// A seam nobody provided is none, and the core does without it, as a headless battle verification does without
/// screens. The game's assemblies are listed here as well, for the reflection that spans them (templates, statics).
/// </summary>
public static class Wiring
{
    private static readonly ConcurrentDictionary<Type, object> s_parts = new();
    private static readonly List<Assembly> s_assemblies = new() { typeof(Wiring).Assembly };
    private static readonly object s_lock = new();

    /// <summary>Makes <paramref name="part"/> the implementation of seam <typeparamref name="T"/>, replacing any before it.</summary>
    public static void Provide<T>(T part) where T : class
    {
        if (part == null) s_parts.TryRemove(typeof(T), out _);
        else s_parts[typeof(T)] = part;
    }

    /// <summary>The implementation of seam <typeparamref name="T"/>; none when no layer provided one.</summary>
    public static T Get<T>() where T : class => s_parts.TryGetValue(typeof(T), out var p) ? (T)p : null;

    /// <summary>Adds a game assembly (once) to those that templates, statics and stand-ins are looked up in.</summary>
    public static void AddAssembly(Assembly assembly)
    {
        lock (s_lock)
            if (!s_assemblies.Contains(assembly)) s_assemblies.Add(assembly);
    }

    /// <summary>The game's assemblies known so far: the core's first, then each in the order its layer was wired.</summary>
    public static IReadOnlyList<Assembly> Assemblies
    {
        get
        {
            lock (s_lock) return s_assemblies.ToArray();
        }
    }
}
