using Game.net.socket;

namespace Game.ui.debug;

/// <summary>The debug overlay's traffic counters; the overlay itself is not built yet.</summary>
public partial class DebugInfo
{
    public static MsgStat socket_rcv = new MsgStat();
    public static MsgStat socket_send = new MsgStat();
    public static MsgStat http_rcv = new MsgStat();
    public static MsgStat http_send = new MsgStat();

    public static long socketLastMinuteNum => socket_rcv.lastMinuteNum;
    public static float socketLastMinuteAvgSize => socket_rcv.lastMinuteAvgSize;

    public static void AddMsgStat(bool http, bool send, long len)
    {
        var stat = http ? (send ? http_send : http_rcv) : (send ? socket_send : socket_rcv);
        lock (stat) stat.AddMsg(len);
    }
}
