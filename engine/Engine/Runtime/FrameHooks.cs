/*
 * Finds by reflection which frame hooks a component type overrides and caches the answer per type
 * as flags. Of returns the cached value or has Find test the hooks through Overrides; OnFrame is
 * also checked for the on-demand mark. Unclear lookups lean towards running the hook.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which per-frame hooks a component type overrides, looked up once per type.</summary>
internal static class FrameHooks
{
    [Flags]
    public enum Kind { None = 0, FixedStep = 1, Frame = 2, LateFrame = 4, FrameOnDemand = 8 }

    private static readonly ConcurrentDictionary<Type, Kind> s_kinds = new();

    public static Kind Of(Type type) => s_kinds.GetOrAdd(type, Find);

    private static Kind Find(Type type)
    {
        var k = Kind.None;
        if (Overrides(type, "OnFixedStep")) k |= Kind.FixedStep;
        // OnFrame sets either Frame or FrameOnDemand, never both.
        if (Overrides(type, "OnFrame")) k |= OnDemand(type, "OnFrame") ? Kind.FrameOnDemand : Kind.Frame;
        if (Overrides(type, "OnLateFrame")) k |= Kind.LateFrame;
        return k;
    }

    private static bool OnDemand(Type type, string hook)
    {
        try
        {
            // GetMethod gives the most derived override and the mark is not inherited, so an
            // unmarked override below a marked one yields false.
            return type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.IsDefined(typeof(FrameHookOnDemandAttribute), false) == true;
        }
        catch (AmbiguousMatchException)
        {
            return false;
        }
    }

    private static bool Overrides(Type type, string hook)
    {
        // a type that cannot be read is treated as having the hook: it still runs
        try
        {
            var m = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            return m == null || m.DeclaringType != typeof(Component);
        }
        catch (AmbiguousMatchException)
        {
            return true;
        }
    }
}
