using System.Reflection;
using System.Runtime.CompilerServices;
using Game.core.root;

namespace Game.Tests.lint;

/// <summary>
/// No game code keeps a replaceable delegate in a static field. A static field of a delegate type that anyone may
/// assign is a test hook in disguise: a test that sets it leaks into every later test and production code can be
/// rewired from anywhere. A test replaces behaviour through a seam of the test world instead.
/// What is not a hook: an event (its backing field is written only by += and -=), a readonly field (a delegate
/// cached once, such as a <see cref="Seam{T}"/>'s holder), a constant, and the compiler's own lambda caches. An
/// auto-property of a delegate type with a setter is a hook like a field and is refused the same way. The few
/// static callbacks left are a screen's state, not a hook: the opener's callback a screen keeps until it runs it
/// once, listed with their reason.
/// </summary>
public class StaticHookLintTests
{
    private static readonly Dictionary<string, string> ScreenState = new()
    {
        ["Game.ui.tips.UIFlowTip.s_cb"] = "the end callback of the last reward request, run once when every tip has flown",
        ["Game.gameplay.castle.troop.UIDeleteSoldier.m_callBack"] = "the opener's callback of the latest Show, run after a dismissal",
        ["Game.gameplay.takeover.level.ResultHost.callback"] = "the level manager's callback, run once in place of the next result screen",
    };

    internal static bool IsHook(FieldInfo f)
    {
        if (!f.IsStatic || f.IsInitOnly || f.IsLiteral) return false;
        if (!typeof(Delegate).IsAssignableFrom(f.FieldType)) return false;
        var t = f.DeclaringType;
        if (t.IsDefined(typeof(CompilerGeneratedAttribute), false) || t.Name.Contains('<')) return false;
        return t.GetEvent(f.Name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly) == null;
    }

    private static IEnumerable<string> Hooks(IEnumerable<Type> types) =>
        from t in types
        from f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        where IsHook(f)
        select t.FullName + "." + f.Name;

    private static IEnumerable<Type> GameTypes() =>
        from asm in GameStatics.Assemblies
        from t in asm.GetTypes()
        where t.Namespace != null && (t.Namespace == "Game" || t.Namespace.StartsWith("Game.", StringComparison.Ordinal))
        select t;

    [Fact]
    public void Game_code_has_no_static_delegate_fields()
    {
        var hooks = Hooks(GameTypes()).Where(k => !ScreenState.ContainsKey(k)).OrderBy(k => k, StringComparer.Ordinal).ToList();
        Assert.True(hooks.Count == 0, "static delegate fields (make a seam the test world replaces):\n  " + string.Join("\n  ", hooks));
    }

    [Fact]
    public void The_screen_state_callbacks_listed_still_exist()
    {
        var all = Hooks(GameTypes()).ToHashSet();
        Assert.Empty(ScreenState.Keys.Where(k => !all.Contains(k)));
    }

    private static class Samples
    {
        public static Func<int> Hook;
        public static Action Prop { get; set; }
        public static readonly Func<int> Cached = () => 1;
        public static event Action Changed;
        public static Func<int> Lambda() => () => 2;
        public static void Raise() => Changed?.Invoke();
    }

    [Fact]
    public void The_rule_tells_hooks_from_events_and_cached_delegates()
    {
        _ = Samples.Lambda();
        var found = Hooks(typeof(Samples).GetNestedTypes(BindingFlags.NonPublic).Append(typeof(Samples))).ToList();
        Assert.Equal(new[] { typeof(Samples).FullName + ".Hook", typeof(Samples).FullName + ".<Prop>k__BackingField" }, found.OrderBy(x => x, StringComparer.Ordinal).Reverse());
    }
}
