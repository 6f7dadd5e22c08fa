using Engine;
using System.Buffers.Binary;
using Game.net.proto;

namespace Game.net.socket;

/// <summary>
/// Delivery of requests across lost connections. The socket login names this controller's id stream ("rsid"); a
/// server that drops repeats says so by naming the stream back in its login answer. Only then does each request
/// carry an id in the frame header's 32-bit field (1, the value the frame layout fixes and every other frame
/// carries, means none), and is kept from the moment it is handed to a connection until that connection proves it
/// was read: a heartbeat reply (the server answers in the order it reads) or a close handshake after the last
/// write. What an ended connection may not have read is sent again behind the next socket login, once. A server
/// that does not name the stream back gets the plain layout, and only what was never written goes again.
/// </summary>
public partial class RynSocketController
{
    /// <summary>Header value of a frame without a request id.</summary>
    public const int NoRequestId = 1;

    /// <summary>Requests kept at most while unproven; past it the oldest counts as read (and is logged).</summary>
    public int maxInFlight = 4096;

    // fresh for every run of the game, so ids of an earlier run never look like repeats
    readonly string m_requestStream = Guid.NewGuid().ToString("N");
    int m_lastRequestId = NoRequestId;
    readonly List<byte[]> m_inFlight = new List<byte[]>();
    // the last request id handed over before each heartbeat still unanswered on this connection
    readonly Queue<int> m_answerMarks = new Queue<int>();
    bool m_inFlightOverflowLogged;

    /// <summary>The id stream the socket login names; request ids are unique within it.</summary>
    public string requestStream => m_requestStream;

    /// <summary>Set once a login answer names this stream back: the server drops a request id it has seen.</summary>
    public bool serverDropsRepeats;

    /// <summary>Requests handed to the open connection and not yet proven read.</summary>
    public int inFlightCount => m_inFlight.Count;

    // a socket login written on this connection and not answered yet: until it is, only logins and heartbeats go
    // out, so that a request written at once after the open reaches a session that knows its player and carries its id
    bool m_awaitingLogin;

    /// <summary>The socket login of this connection was answered; a server naming <see cref="requestStream"/> back drops repeats.</summary>
    public void OnLoginAnswered(bool streamNamedBack)
    {
        if (streamNamedBack) serverDropsRepeats = true;
        m_awaitingLogin = false;
    }

    /// <summary>Whether requests wait for the answer to this connection's socket login.</summary>
    public bool awaitingLogin => m_awaitingLogin;

    // The next frame to write: the priority queue first; while a login is unanswered only a login or a heartbeat,
    // the others keeping their order.
    byte[] NextFrame()
    {
        if (!m_awaitingLogin) return m_priorityRequestQueue.Count > 0 ? m_priorityRequestQueue.Dequeue() : m_requestQueue.Dequeue();
        byte[] picked = null;
        for (int i = 0, n = m_priorityRequestQueue.Count; i < n; i++)
        {
            var f = m_priorityRequestQueue.Dequeue();
            if (picked == null && !IsRequest(f)) picked = f;
            else m_priorityRequestQueue.Enqueue(f);
        }
        return picked;
    }

    public static int RequestIdOf(byte[] f) => f != null && f.Length >= 9 ? BinaryPrimitives.ReadInt32BigEndian(f.AsSpan(5)) : NoRequestId;

    static int MsgNoOf(byte[] f) => f != null && f.Length >= 11 ? (short)((f[9] << 8) | f[10]) : -1;

    // a heartbeat or a socket login is never sent again: a new login goes on every open, a stale ping skews the average
    static bool IsRequest(byte[] f)
    {
        var no = MsgNoOf(f);
        return no >= 0 && no != RynMsgNo.REQ_GATE_HEARTBEAT && no != SocketFrame.LoginMsgNo && no != RynMsgNo.REQ_GATE_HEARTBEAT_1;
    }

    // A request gets its id when first handed over; one sent again keeps it.
    void StampRequestId(byte[] frame)
    {
        if (!serverDropsRepeats || !IsRequest(frame) || RequestIdOf(frame) != NoRequestId) return;
        if (m_lastRequestId == int.MaxValue) m_lastRequestId = NoRequestId;
        BinaryPrimitives.WriteInt32BigEndian(frame.AsSpan(5), ++m_lastRequestId);
    }

    void NoteHandedOver(byte[] frame)
    {
        if (MsgNoOf(frame) == SocketFrame.LoginMsgNo) m_awaitingLogin = true;
        if (MsgNoOf(frame) == RynMsgNo.REQ_GATE_HEARTBEAT)
        {
            m_answerMarks.Enqueue(m_lastRequestId);
            return;
        }
        if (!IsRequest(frame)) return;
        m_inFlight.Add(frame);
        if (m_inFlight.Count <= maxInFlight) return;
        m_inFlight.RemoveAt(0);
        if (m_inFlightOverflowLogged) return;
        m_inFlightOverflowLogged = true;
        Log.Warning("socket: over " + maxInFlight + " requests unanswered by a heartbeat; the oldest are no longer kept for a resend");
    }

    // A heartbeat reply: everything handed over before that heartbeat has been read.
    void NoteHeartbeatAnswered()
    {
        if (!m_answerMarks.TryDequeue(out var mark)) return;
        m_inFlight.RemoveAll(f => RequestIdOf(f) <= mark);
    }

    /// <summary>
    /// Holds for the next connection what the ended one may not have read: after a clean close only what it never
    /// wrote, else also every request with an id that no answer has proven read.
    /// </summary>
    void HoldForResend(IWebSocketClient ws, bool cleanly)
    {
        var unsent = ws.TakeUnsent().Where(IsRequest).ToList();
        // a written request without an id would be taken twice by a server that keeps no ids: it is not sent again
        var unproven = m_inFlight.Where(f => RequestIdOf(f) != NoRequestId);
        var held = cleanly ? unsent : unproven.Concat(unsent.Where(u => !m_inFlight.Contains(u))).ToList();
        foreach (var f in held) m_unsentRequests.Enqueue(f);
        m_inFlight.Clear();
        m_answerMarks.Clear();
    }

    // After the open the socket login is queued first; the held requests follow it, before anything queued later.
    void ResendUnsent()
    {
        if (m_unsentRequests.Count == 0) return;
        var rest = m_priorityRequestQueue.ToList();
        m_priorityRequestQueue.Clear();
        foreach (var f in rest.Where(f => MsgNoOf(f) == SocketFrame.LoginMsgNo)) m_priorityRequestQueue.Enqueue(f);
        while (m_unsentRequests.Count > 0) m_priorityRequestQueue.Enqueue(m_unsentRequests.Dequeue());
        foreach (var f in rest.Where(f => MsgNoOf(f) != SocketFrame.LoginMsgNo)) m_priorityRequestQueue.Enqueue(f);
    }
}
