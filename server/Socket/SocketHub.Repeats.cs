namespace DevServer.Socket;

// A client sends again, after a lost connection, the requests the server may not have read; each carries its id in
// the frame header, and the socket login names the stream the ids count in ("rsid"). A request whose id the stream
// has already seen is dropped before the game sees it, whichever connection it came on. Each player's streams are
// bounded on their own, and past the bound over all players the one holding the most goes first, so neither one
// player's streams nor many players' of one caller push out a player whose ids come in order.
public sealed partial class SocketHub
{
    /// <summary>Players whose streams are remembered at most; the one unused longest is forgotten first.</summary>
    public const int MaxStreams = 4096;

    /// <summary>Streams one player holds at most (a client names a new one per start); his own unused longest goes first.</summary>
    public const int StreamsPerPlayer = 8;

    /// <summary>Ids one player's streams hold above their floors at most; past it his own streams unused longest go.</summary>
    public const int IdsPerPlayer = 1 << 14;

    /// <summary>The longest stream name a login may give; a longer one names no stream.</summary>
    public const int MaxStreamName = 128;

    /// <summary>
    /// Ids held above their streams' floors, over every player (about 48 bytes each): past it the players unused
    /// longest are forgotten. A client's ids come in order, so it holds a few at most; only gaps fill this.
    /// </summary>
    public int MaxStreamIds { get; set; } = 1 << 20;

    readonly Dictionary<string, PlayerStreams> m_streams = new();
    long m_heldIds;
    long m_useCount;

    /// <summary>Requests dropped because their stream had them already.</summary>
    public int RepeatsDropped;

    /// <summary>The ids the streams hold above their floors, for the figures of a flood test.</summary>
    public long HeldRequestIds
    {
        get { lock (m_streams) return m_heldIds; }
    }

    static string StreamOf(string account, string rsid) => string.IsNullOrEmpty(rsid) || rsid.Length > MaxStreamName ? null : account + "\n" + rsid;

    /// <summary>True for a request of a signed-in stream that has been received before; it is then counted.</summary>
    bool IsRepeat(Session s, DevFrame f)
    {
        if (s.Stream == null || s.Account == null || f.Id <= 1 || OwnOrders.Contains(f.MsgNo)) return false;
        lock (m_streams)
        {
            if (!m_streams.TryGetValue(s.Account, out var player)) m_streams[s.Account] = player = new PlayerStreams();
            player.LastUsed = ++m_useCount;
            if (!player.Streams.TryGetValue(s.Stream, out var ids)) player.Streams[s.Stream] = ids = new RequestIds();
            ids.LastUsed = m_useCount;
            var before = ids.Held;
            var fresh = ids.Take(f.Id);
            player.Held += ids.Held - before;
            m_heldIds += ids.Held - before;
            // the player's own streams first: he is held to his share
            while (player.Streams.Count > 1 && (player.Streams.Count > StreamsPerPlayer || player.Held > IdsPerPlayer))
            {
                var oldest = player.Streams.Where(p => p.Key != s.Stream).MinBy(p => p.Value.LastUsed);
                player.Held -= oldest.Value.Held;
                m_heldIds -= oldest.Value.Held;
                player.Streams.Remove(oldest.Key);
            }
            // then over every player: the one holding the most goes first, so players who hold ids without end (one
            // caller's many accounts) push out each other, never a player whose ids come in order
            while (m_streams.Count > 1 && (m_streams.Count > MaxStreams || m_heldIds > MaxStreamIds))
            {
                var heaviest = m_streams.Where(p => p.Key != s.Account)
                    .OrderByDescending(p => p.Value.Held).ThenByDescending(p => p.Value.Streams.Count).ThenBy(p => p.Value.LastUsed).First();
                m_heldIds -= heaviest.Value.Held;
                m_streams.Remove(heaviest.Key);
            }
            if (fresh) return false;
        }
        Interlocked.Increment(ref RepeatsDropped);
        return true;
    }

    /// <summary>One player's streams and the ids they hold together.</summary>
    sealed class PlayerStreams
    {
        public readonly Dictionary<string, RequestIds> Streams = new(StringComparer.Ordinal);
        public long Held;
        public long LastUsed;
    }

    /// <summary>The ids seen of one stream: all up to a floor, and the ones above it.</summary>
    sealed class RequestIds
    {
        const int MaxAbove = IdsPerPlayer;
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
