using Game.core.wiring;

namespace Game.core.behaviour;

/// <summary>
/// The controllers of the main actor: every class marked <see cref="MainActorAttribute"/> in the game's wired
/// assemblies, in the order of their marks. The builder of the actor adds them; it names none of them.
/// </summary>
public static class MainActorRegistry
{
    private static readonly object s_lock = new();
    // One list per count of assemblies wired: a layer wired later brings controllers of its own.
    private static readonly Dictionary<int, IReadOnlyList<Type>> s_lists = new();

    /// <summary>The marked controllers of every wired assembly, in order.</summary>
    public static IReadOnlyList<Type> Controllers
    {
        get
        {
            lock (s_lock)
            {
                var asms = Wiring.Assemblies;
                if (!s_lists.TryGetValue(asms.Count, out var list))
                    s_lists[asms.Count] = list = Find(asms.SelectMany(a => a.GetTypes()));
                return list;
            }
        }
    }

    /// <summary>The marked controllers that the single-player actor carries as well, in order.</summary>
    public static IReadOnlyList<Type> SinglePlayerControllers =>
        Controllers.Where(t => ((MainActorAttribute)Attribute.GetCustomAttribute(t, typeof(MainActorAttribute), false)).SinglePlayer).ToArray();

    /// <summary>
    /// The marked classes among <paramref name="types"/> in order. Throws when a mark is on something that cannot go
    /// on the actor (not a concrete <see cref="XSmartBehaviour"/> with a public constructor without parameters) or
    /// two marks share an order.
    /// </summary>
    public static IReadOnlyList<Type> Find(IEnumerable<Type> types)
    {
        var byOrder = new SortedDictionary<int, Type>();
        foreach (var t in types)
        {
            var mark = (MainActorAttribute)Attribute.GetCustomAttribute(t, typeof(MainActorAttribute), false);
            if (mark == null) continue;
            if (!typeof(XSmartBehaviour).IsAssignableFrom(t) || t.IsAbstract || t.ContainsGenericParameters || t.GetConstructor(Type.EmptyTypes) == null)
                throw new InvalidOperationException(t.FullName + " is marked for the main actor but is no concrete behaviour");
            if (byOrder.TryGetValue(mark.Order, out var other))
                throw new InvalidOperationException("main actor order " + mark.Order + " is taken twice: " + other.FullName + " and " + t.FullName);
            byOrder[mark.Order] = t;
        }
        return byOrder.Values.ToArray();
    }
}
