using Engine;

namespace Game.core.util;

/// <summary>The debug overlay's traffic counters; the overlay itself is not built yet.</summary>
public partial class DebugInfo
{
    public static MsgStat socket_rcv = new MsgStat();
    public static MsgStat socket_send = new MsgStat();
    public static MsgStat http_rcv = new MsgStat();
    public static MsgStat http_send = new MsgStat();

    public static long socketLastMinuteNum => socket_rcv.lastMinuteNum;
    public static float socketLastMinuteAvgSize => socket_rcv.lastMinuteAvgSize;

    /// <summary>One line about the host: platform, memory and device id.</summary>
    public static string GetHostInfo()
    {
        var device = EngineRuntime.Current.Device;
        return "host " + device.Platform + " mem:" + device.SystemMemoryMB + "MB os:" + Environment.OSVersion.VersionString;
    }

    public static void AddMsgStat(bool http, bool send, long len)
    {
        var stat = http ? (send ? http_send : http_rcv) : (send ? socket_send : socket_rcv);
        lock (stat) stat.AddMsg(len);
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        socket_rcv = new MsgStat();
        socket_send = new MsgStat();
        http_rcv = new MsgStat();
        http_send = new MsgStat();
    }
}

public partial class DebugInfo
{
    /// <summary>A one-line summary of the process's memory for the headless start's log.</summary>
    public static string GetProfilerInfo() =>
        "gc memory " + GC.GetTotalMemory(false) + " working set " + Environment.WorkingSet;
}
