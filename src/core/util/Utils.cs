using System.Collections;

namespace Game.core.util;

public static class Utils
{
    /// <summary>True when the sequence is missing, gives no enumerator, or yields nothing.</summary>
    public static bool IsNullOrEmpty(IEnumerable e)
    {
        if (e == null) return true;
        var it = e.GetEnumerator();
        if (it == null) return true;
        try { return !it.MoveNext(); }
        finally { (it as IDisposable)?.Dispose(); }
    }
}
