namespace DevServer.Socket;

// A client sends again, after a lost connection, the requests the server may not have read; each carries its id in
// the frame header, and the socket login names the stream the ids count in ("rsid"). A request whose id the stream
// has already seen is dropped before the game sees it, whichever connection it came on.
public sealed partial class SocketHub
{
    /// <summary>Streams remembered at most; the one unused longest is forgotten first.</summary>
    public const int MaxStreams = 4096;

    /// <summary>
    /// Ids held above their streams' floors, over every stream (about 48 bytes each): past it the streams unused
    /// longest are forgotten. A client's ids come in order, so it holds a few at most; only gaps fill this.
    /// </summary>
    public int MaxStreamIds { get; set; } = 1 << 18;

    readonly Dictionary<string, RequestIds> m_streams = new();
    long m_heldIds;
    long m_useCount;

    /// <summary>Requests dropped because their stream had them already.</summary>
    public int RepeatsDropped;

    /// <summary>The ids the streams hold above their floors, for the figures of a flood test.</summary>
    public long HeldRequestIds
    {
        get { lock (m_streams) return m_heldIds; }
    }

    static string StreamOf(string account, string rsid) => string.IsNullOrEmpty(rsid) ? null : account + "\n" + rsid;

    /// <summary>True for a request of a signed-in stream that has been received before; it is then counted.</summary>
    bool IsRepeat(Session s, DevFrame f)
    {
        if (s.Stream == null || f.Id <= 1 || OwnOrders.Contains(f.MsgNo)) return false;
        lock (m_streams)
        {
            if (!m_streams.TryGetValue(s.Stream, out var ids)) m_streams[s.Stream] = ids = new RequestIds();
            ids.LastUsed = ++m_useCount;
            var before = ids.Held;
            var fresh = ids.Take(f.Id);
            m_heldIds += ids.Held - before;
            while (m_streams.Count > 1 && (m_streams.Count > MaxStreams || m_heldIds > MaxStreamIds))
            {
                var oldest = m_streams.Where(p => p.Key != s.Stream).MinBy(p => p.Value.LastUsed);
                m_heldIds -= oldest.Value.Held;
                m_streams.Remove(oldest.Key);
            }
            if (fresh) return false;
        }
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

        public int Held => m_above.Count;

        /// <summary>Marks the id seen; false when it was seen before.</summary>
        public bool Take(int id)
        {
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
