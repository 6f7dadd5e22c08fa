using Game.core.data;

namespace Game.core.root;

/// <summary>The root component: the exception sink and the assertion hooks.</summary>
public partial class GlobalManager
{
    /// <summary>Reports a caught exception (log, crash context, server report, debug screen); never rethrows.</summary>
    public static void LogException(Exception ex, JsonTree ctx = null, bool isMainThread = true, bool activelyReport = false)
        => ReportException(ex, ctx, isMainThread, activelyReport);

    /// <summary>Assertions have no effect in the client.</summary>
    public static new void Assert(bool condition) { }

    public static new void Assert(bool condition, string description) { }
}
