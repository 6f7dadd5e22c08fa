using System.Reflection;
using Engine;
using Game.core.behaviour;

namespace Game.core.root;

/// <summary>
/// The one reset of every mutable static the game and its engine hold. Each owner contributes a
/// <see cref="StaticResetAttribute"/> method next to its fields; the singleton bases are cleared per closed type.
/// A new world (a test, a second start in one process) calls <see cref="ResetAll"/> first.
/// </summary>
public static class GameStatics
{
    private static readonly Lazy<(MethodInfo[] resets, FieldInfo[] singletons)> s_plan = new(Plan);

    /// <summary>The assemblies whose statics the reset covers.</summary>
    public static IReadOnlyList<Assembly> Assemblies { get; } = new[]
    {
        typeof(EngineObject).Assembly, typeof(Engine.Ui.UIRoot).Assembly, typeof(GameStatics).Assembly,
        typeof(net.socket.RynMsgNo).Assembly, // the socket schema
    };

    /// <summary>Every marked reset method, in a stable order.</summary>
    public static IReadOnlyList<MethodInfo> ResetMethods => s_plan.Value.resets;

    /// <summary>The instance fields of the closed singleton bases (<see cref="XSmartSingleton{T}"/>).</summary>
    public static IReadOnlyList<FieldInfo> SingletonFields => s_plan.Value.singletons;

    public static void ResetAll()
    {
        foreach (var f in SingletonFields) f.SetValue(null, null);
        foreach (var m in ResetMethods) m.Invoke(null, null);
    }

    private static (MethodInfo[], FieldInfo[]) Plan()
    {
        var resets = new List<MethodInfo>();
        var singletons = new HashSet<FieldInfo>();
        foreach (var asm in Assemblies)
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
