namespace Game.ui.debug;

/// <summary>Debug traffic counters (only the sums so far); callable from any thread.</summary>
public partial class DebugInfo
{
    private static readonly object s_lock = new();
    private static readonly long[] s_count = new long[4];
    private static readonly long[] s_bytes = new long[4];

    public static void AddMsgStat(bool http, bool send, long len)
    {
        var i = (http ? 2 : 0) + (send ? 1 : 0);
        lock (s_lock) { s_count[i]++; s_bytes[i] += len; }
    }
}
