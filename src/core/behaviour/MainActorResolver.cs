using System.Collections.Concurrent;
using System.Reflection;
using Engine;
using Game.core.root;

namespace Game.core.behaviour;

/// <summary>
/// Fills the <see cref="FromMainActorAttribute"/> fields of a behaviour: each gets the first live component of
/// its type on the main actor, or on the behaviour's own object while there is no live main actor (a controller
/// built on an actor of its own). A provider set for a type (an instance, or an object whose component is taken)
/// wins over the actor; tests set them through their world.
/// </summary>
public static class MainActorResolver
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();
    private static readonly Dictionary<Type, object> s_providers = new();
    // read without the lock on the common path, where no test has set a provider
    private static volatile int s_providerCount;

    /// <summary>The marked fields of a type and its bases, most derived first.</summary>
    public static FieldInfo[] FieldsOf(Type type) => s_fields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var b = t; b != null && b != typeof(Component) && b != typeof(object); b = b.BaseType)
            foreach (var f in b.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (f.IsDefined(typeof(FromMainActorAttribute), false))
                {
                    if (f.IsInitOnly) throw new InvalidOperationException(b.FullName + "." + f.Name + " is readonly and cannot be filled");
                    list.Add(f);
                }
        return list.ToArray();
    });

    /// <summary>Where the fields are looked up: the main actor while it is alive, else the behaviour's own object.</summary>
    public static SceneObject ActorFor(Component target)
    {
        var a = GlobalManager.main_actor;
        return a != null && a.IsAlive ? a : target.Owner;
    }

    /// <summary>Sets every marked field of <paramref name="target"/> (a field with nothing to fill becomes null).</summary>
    public static void Fill(Component target)
    {
        if (FieldsOf(target.GetType()).Length > 0) Fill(target, ActorFor(target), target.Owner);
    }

    /// <summary>
    /// Sets every marked field of <paramref name="target"/>, any object, from <paramref name="actor"/>; the fields
    /// marked as siblings from <paramref name="own"/> (the actor itself when none is given).
    /// </summary>
    public static void Fill(object target, SceneObject actor, SceneObject own = null)
    {
        foreach (var f in FieldsOf(target.GetType()))
        {
            var sibling = f.GetCustomAttribute<FromMainActorAttribute>().Sibling;
            f.SetValue(target, Resolve(f.FieldType, sibling ? own ?? actor : actor));
        }
    }

    private static object Resolve(Type type, SceneObject actor)
    {
        if (s_providerCount > 0)
            lock (s_providers)
                if (s_providers.TryGetValue(type, out var p))
                    return p is SceneObject o ? (o.IsAlive ? o.GetComponent(type) : null) : p;
        return actor?.GetComponent(type);
    }

    /// <summary>
    /// The controller of type T of the moment: the provider set for T, else the live main actor's component, else
    /// null. What a <see cref="Need{T}"/> answers on each read.
    /// </summary>
    public static T Current<T>() where T : class
    {
        var a = GlobalManager.main_actor;
        return (T)Resolve(typeof(T), a != null && a.IsAlive ? a : null);
    }

    /// <summary>The controller of type T on <paramref name="own"/>'s object, the provider set for T first.</summary>
    public static T SiblingOf<T>(Component own) where T : class
    {
        var o = own.Owner;
        return (T)Resolve(typeof(T), o != null && o.IsAlive ? o : null);
    }

    /// <summary>Fields of type T are filled with <paramref name="instance"/> (null fills them with null).</summary>
    public static void Provide(Type type, object instance)
    {
        if (instance != null && !type.IsInstanceOfType(instance))
            throw new ArgumentException(instance.GetType().FullName + " is no " + type.FullName, nameof(instance));
        lock (s_providers)
        {
            s_providers[type] = instance;
            s_providerCount = s_providers.Count;
        }
    }

    /// <summary>Fields of <paramref name="type"/> are filled from <paramref name="source"/>'s component of that type.</summary>
    public static void ProvideFrom(Type type, SceneObject source)
    {
        ArgumentNullException.ThrowIfNull(source);
        lock (s_providers)
        {
            s_providers[type] = source;
            s_providerCount = s_providers.Count;
        }
    }

    [StaticReset]
    private static void Reset()
    {
        lock (s_providers)
        {
            s_providers.Clear();
            s_providerCount = 0;
        }
    }
}
