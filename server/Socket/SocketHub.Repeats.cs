using System.Collections.Concurrent;

namespace DevServer.Socket;

// A client sends again, after a lost connection, the requests the server may not have read; each carries its id in
// the frame header, and the socket login names the stream the ids count in ("rsid"). A request whose id the stream
// has already seen is dropped before the game sees it, whichever connection it came on.
public sealed partial class SocketHub
{
    /// <summary>Streams remembered at most; the one unused longest is forgotten first.</summary>
    public const int MaxStreams = 4096;

    readonly ConcurrentDictionary<string, RequestIds> m_streams = new();

    /// <summary>Requests dropped because their stream had them already.</summary>
    public int RepeatsDropped;

    static string StreamOf(string account, string rsid) => string.IsNullOrEmpty(rsid) ? null : account + "\n" + rsid;

    RequestIds StreamIds(string stream)
    {
        var ids = m_streams.GetOrAdd(stream, _ => new RequestIds());
        if (m_streams.Count > MaxStreams)
        {
            var oldest = m_streams.OrderBy(p => p.Value.LastUsed).First().Key;
            if (oldest != stream) m_streams.TryRemove(oldest, out _);
        }
        return ids;
    }

    /// <summary>True for a request of a signed-in stream that has been received before; it is then counted.</summary>
    bool IsRepeat(Session s, DevFrame f)
    {
        if (s.Stream == null || f.Id <= 1 || OwnOrders.Contains(f.MsgNo)) return false;
        if (StreamIds(s.Stream).Take(f.Id)) return false;
        Interlocked.Increment(ref RepeatsDropped);
        return true;
    }

    /// <summary>The ids seen of one stream: all up to a floor, and the ones above it.</summary>
    sealed class RequestIds
    {
        const int MaxAbove = 1 << 16;
        readonly SortedSet<int> m_above = new();
        int m_floor = 1;

        public long LastUsed;

        /// <summary>Marks the id seen; false when it was seen before.</summary>
        public bool Take(int id)
        {
            lock (this)
            {
                LastUsed = Environment.TickCount64;
                if (id <= m_floor || !m_above.Add(id)) return false;
                while (m_above.Count > 0 && (m_above.Min == m_floor + 1 || m_above.Count > MaxAbove))
                {
                    m_floor = m_above.Min;
                    m_above.Remove(m_floor);
                }
                return true;
            }
        }
    }
}
