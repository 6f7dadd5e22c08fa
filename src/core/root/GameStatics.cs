using System.Reflection;
using Engine;
using Game.core.behaviour;
using Game.core.wiring;

namespace Game.core.root;

/// <summary>
/// The one reset of every mutable static the game and its engine hold. Each owner contributes a
/// <see cref="StaticResetAttribute"/> method next to its fields; the singleton bases are cleared per closed type.
/// A new world (a test, a second start in one process) calls <see cref="ResetAll"/> first.
/// </summary>
public static class GameStatics
{
    private static readonly object s_lock = new();
    // One plan per count of assemblies wired: a layer wired later brings statics of its own.
    private static readonly Dictionary<int, (MethodInfo[] resets, FieldInfo[] singletons)> s_plans = new();
    // Closed singleton holders announced on first use, whether or not a wired type derives from them.
    private static readonly List<FieldInfo> s_held = new();

    /// <summary>The assemblies whose statics the reset covers: the engine's and every game assembly wired so far.</summary>
    public static IReadOnlyList<Assembly> Assemblies =>
        new[] { typeof(EngineObject).Assembly, typeof(Engine.Ui.UIRoot).Assembly }.Concat(Wiring.Assemblies).ToArray();

    /// <summary>Every marked reset method, in a stable order.</summary>
    public static IReadOnlyList<MethodInfo> ResetMethods => CurrentPlan().resets;

    /// <summary>The instance fields of the closed singleton bases (<see cref="XSmartSingleton{T}"/>).</summary>
    public static IReadOnlyList<FieldInfo> SingletonFields
    {
        get
        {
            var plan = CurrentPlan().singletons;
            lock (s_lock) return plan.Union(s_held).ToArray();
        }
    }

    /// <summary>Adds a closed holder's instance field to the reset; called once by the holder's type initializer.</summary>
    public static void Hold(FieldInfo instanceField)
    {
        lock (s_lock) s_held.Add(instanceField);
    }

    private static (MethodInfo[] resets, FieldInfo[] singletons) CurrentPlan()
    {
        lock (s_lock)
        {
            var asms = Assemblies;
            if (!s_plans.TryGetValue(asms.Count, out var plan)) s_plans[asms.Count] = plan = Plan(asms);
            return plan;
        }
    }

    public static void ResetAll()
    {
        foreach (var f in SingletonFields) f.SetValue(null, null);
        foreach (var m in ResetMethods) m.Invoke(null, null);
    }

    private static (MethodInfo[], FieldInfo[]) Plan(IReadOnlyList<Assembly> assemblies)
    {
        var resets = new List<MethodInfo>();
        var singletons = new HashSet<FieldInfo>();
        foreach (var asm in assemblies)
            foreach (var t in asm.GetTypes())
            {
                if (t.ContainsGenericParameters) continue;
                foreach (var m in t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (m.IsDefined(typeof(StaticResetAttribute), false))
                    {
                        if (m.GetParameters().Length != 0) throw new InvalidOperationException(t.FullName + "." + m.Name + " takes parameters");
                        resets.Add(m);
                    }
                for (var b = t.BaseType; b != null; b = b.BaseType)
                    if (b.IsGenericType && (b.GetGenericTypeDefinition() == typeof(XSmartSingleton<>)))
                        singletons.Add(b.GetField("_instance", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic));
            }
        resets.Sort((a, b) => string.CompareOrdinal(a.DeclaringType.FullName + "." + a.Name, b.DeclaringType.FullName + "." + b.Name));
        return (resets.ToArray(), singletons.ToArray());
    }
}
