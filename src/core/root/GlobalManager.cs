using Game.core.data;

namespace Game.core.root;

/// <summary>The root component. Only the exception sink and the assertion hook live here so far.</summary>
public partial class GlobalManager
{
    /// <summary>Reports a caught exception; never rethrows.</summary>
    public static void LogException(Exception ex, JsonTree ctx = null, bool isMainThread = true, bool activelyReport = false)
    {
        var context = ctx == null ? null : ex?.Message + " " + ctx;
        Engine.Log.Exception(ex, context);
    }

    /// <summary>Assertions have no effect in the client.</summary>
    public static void Assert(bool condition) { }

    public static void Assert(bool condition, string description) { }
}
