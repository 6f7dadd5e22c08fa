/*
 * Counts socket and HTTP traffic by direction and formats it, with frame and memory figures, as
 * plain text. AddMsgStat picks one of four shared MsgStat objects and adds a message length under
 * that object's lock; GetProfilerInfo takes the same lock while it formats each counter.
 * ResetStatics replaces all four with fresh ones.
 */
using Engine;

namespace Game.core.util;

/// <summary>The debug overlay's traffic counters; the overlay itself is not built yet.</summary>
public partial class DebugInfo
{
    public static MsgStat socket_rcv = new MsgStat();
    public static MsgStat socket_send = new MsgStat();
    public static MsgStat http_rcv = new MsgStat();
    public static MsgStat http_send = new MsgStat();

    /// <summary>
    /// Covers received traffic only, and changes when a message arrives more than 60 seconds after
    /// the window began.
    /// </summary>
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
        // AddMsg updates several fields together, so the lock keeps a reader from seeing a
        // half-counted message; each counter has its own lock.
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
    /// <summary>The profiler text, one figure a line: frame rate and time, memory, and the traffic counters.</summary>
    public static string GetProfilerInfo()
    {
        // Without a running engine the clock is null and the frame figures come out as 0.
        var clock = EngineRuntime.HasCurrent ? EngineRuntime.Current.Clock : null;
        float dt = clock?.UnscaledDeltaTime ?? 0f;
        string F(double v) => v.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
        string Stat(string name, MsgStat s)
        {
            lock (s) return name + " num:" + s.count + " bytes:" + s.len + " max:" + s.max_len + " last minute:" + s.lastMinuteNum;
        }
        // A frame time of 0.02 s gives fps 50 and 20ms; a zero time gives fps 0 instead of a
        // division by zero.
        var lines = new[]
        {
            "fps:" + F(dt > 0f ? 1f / dt : 0f) + " frame time:" + F(dt * 1000f) + "ms frame:" + (clock?.FrameCount ?? 0),
            "managed memory:" + GC.GetTotalMemory(false) / 1024 + "KB process memory:" + Environment.WorkingSet / 1024 + "KB",
            Stat("socket_rcv", socket_rcv),
            Stat("socket_send", socket_send),
            Stat("http_rcv", http_rcv),
            Stat("http_send", http_send),
            "socket last minute num:" + socketLastMinuteNum + " avg size:" + F(socketLastMinuteAvgSize),
        };
        return string.Join("\n", lines);
    }
}
