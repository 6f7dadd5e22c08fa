/*
 * Keeps one socket open and feeds it from queues. OnStart must run first, since it picks the
 * address that OnLateStart opens before it starts the send loop. From then on the socket's events
 * write m_socketState and the loop reads it: Connected lets queued frames out, Disconnect leads to
 * ReConnectToServer once m_reconnectAt has passed, and Close stops the retries. The SendMsg
 * methods only fill the queues, so they can be called while no connection is open. Unless the
 * program is quitting, a close or an error detaches the handlers and passes the socket to
 * HoldForResend before another is opened.
 */
using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.resource;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.core.wiring;
using Game.net.proto;
using Game.net.socket;
using Google.Protobuf;
using Shell.Pb3;

namespace Game.net.socket;

/// <summary>
/// The send loop reopens from Disconnect only. Close means the login attempts are used up, and it
/// lasts until ConnectToServer is called directly, for example by ChangeSocketUrl.
/// </summary>
public enum SocketState
{
    Close = -1,
    Disconnect = 1,
    Connecting = 2,
    Connected = 3,
    ReConnecting = 4,
}

/// <summary>
/// The one WebSocket connection of a logged-in player: address choice, open and reopen, one frame per fixed step
/// from a priority and a normal queue, and received frames parsed off the main thread and dispatched on it in
/// arrival order.
/// </summary>
[MainActor(20)]
public partial class RynSocketController : XActorBehaviour, IActorSocket
{
    private Need<EventController> m_needBus => field ??= new(this);

    public static bool isStartTcp;

    public IWebSocketClient webSocket;
    public EventController m_eventCtrl;
    [FromMainActor(Sibling = true)] public IMainActorInfo m_mainActorCtrl;
    [FromMainActor(Sibling = true)] public RynMsgDispatch m_rynMsgDispatch;
    string m_serverUrl;
    SocketState m_socketState;
    public readonly Queue<byte[]> m_requestQueue = new Queue<byte[]>();
    public readonly Queue<byte[]> m_priorityRequestQueue = new Queue<byte[]>();

    /// <summary>Requests of an ended connection that the server may not have read; sent again, in order, after the next socket login.</summary>
    public readonly Queue<byte[]> m_unsentRequests = new Queue<byte[]>();
    List<string> m_socketList = new List<string>();
    public int urlIndex;
    public int loginConnectMax = 6;
    /// <summary>
    /// Turns true when a socket first opens, not on a login reply. It switches ReConnectToServer
    /// from trying address after address to staying on the current one, and NoteConnectionLost from
    /// no wait to growing waits.
    /// </summary>
    public bool loginSuccess;
    /// <summary>
    /// Counts the attempts before the first open, with the one made by OnLateStart as number 1.
    /// </summary>
    public int connectTimes = 1;
    public string errorMsg;
    public bool saveLog;
    public List<string> log = new List<string>();
    public List<JsonTree> monsterWaitMsg = new List<JsonTree>();
    public float retry_overtime = 20;
    public Queue<float> allPing = new Queue<float>();

    /// <summary>Calls of <see cref="CloseSocketByUser"/>, also those that found no connection (the root's pause handling is checked by it).</summary>
    public int m_userCloseCount;

    /// <summary>First wait before reopening a connection that was open; doubles per failure up to <see cref="reconnectDelayMax"/>.</summary>
    public float reconnectDelayBase = 0.5f;
    public float reconnectDelayMax = 16f;
    /// <summary>
    /// Losses in a row, which set the exponent of the wait; m_reconnectAt and m_openedAt are times
    /// on the clock of Now.
    /// </summary>
    int m_lostCount;
    float m_reconnectAt;
    float m_openedAt;

    TaskHandle m_sendLoop;
    readonly SocketFrameReader m_frameReader = new SocketFrameReader();
    readonly List<byte[]> m_frames = new List<byte[]>();

    // Receive order: every frame that is dispatched takes a number here; parses finish in any order and wait
    // in m_parsed until all earlier ones are dispatched.
    long m_recvSeq;
    long m_dispatchSeq;
    readonly Dictionary<long, JsonTree> m_parsed = new Dictionary<long, JsonTree>();

    public string serverUrl => m_serverUrl;
    public bool isConnected => m_socketState == SocketState.Connected;
    public SocketState socketState => m_socketState;
    public int requestQueueCount => m_requestQueue.Count;
    public int priorityRequestQueueCount => m_priorityRequestQueue.Count;
    public int unsentRequestCount => m_unsentRequests.Count;
    public IReadOnlyList<string> socketList => m_socketList;

    /// <summary>
    /// Resolved on first use and then kept in m_eventCtrl, so listeners and FireEvent share one bus
    /// even when it has to be added to Owner here.
    /// </summary>
    EventController Bus => m_eventCtrl ??= m_needBus.Value ?? Owner.AddComponent<EventController>();

    /// <summary>
    /// Unscaled time, so slowing or stopping the game's time scale does not stretch the reconnect
    /// waits.
    /// </summary>
    float Now => Runtime?.Clock.UnscaledTime ?? 0f;

    protected override void OnStart()
    {
        ThreadManager.Initialize(); // received messages come back through it
        m_eventCtrl = Bus;
        urlIndex = 0;
        m_socketList = ReadSocketList(ResourceManager.m_serverConfig);
        var faster = PlayerPrefsManager.GetString("faster_tcp_url", "");
        // A saved address counts only while the configured list still holds it; otherwise IndexOf
        // gives -1 and the first address stays chosen.
        var found = string.IsNullOrEmpty(faster) ? -1 : m_socketList.IndexOf(faster);
        if (found >= 0)
        {
            urlIndex = found;
            Log.Info("found save faster tcp url:" + faster + ", use it");
        }
        m_serverUrl = m_socketList.Count > 0 ? m_socketList[urlIndex] : "";
        Log.Info("web socket url:" + m_serverUrl);
        m_socketState = SocketState.Disconnect;
        // OnMonster gets every ACK_ERR message handed to this handler and ignores those without
        // the retry prefix.
        m_rynMsgDispatch?.RegisterHandler(RynMsgNo.ACK_ERR, this, OnMonster);
    }

    /// <summary>
    /// The setting may be one string or a list. A missing or empty value gives an empty list, which
    /// is why users of m_socketList check Count before indexing.
    /// </summary>
    static List<string> ReadSocketList(JsonTree cfg)
    {
        var value = cfg?.GetObject("socket_server_url");
        if (value is string one)
            return string.IsNullOrEmpty(one) ? new List<string>() : new List<string> { one };
        return value == null ? new List<string>() : new List<string>(cfg.GetStringList("socket_server_url"));
    }

    public override void OnLateStart()
    {
        connectTimes = 1;
        isStartTcp = true;
        ConnectToServer();
        // A loop that is still running is kept, because two loops would send two frames per fixed
        // step.
        if (m_sendLoop == null || m_sendLoop.IsDone) m_sendLoop = StartTask(RynSocketSendMainLoop());
    }

    public override void OnDisabled()
    {
        isStartTcp = false;
        CloseSocketByUser();
    }

    // ---------------- sending ----------------

    public void SendMsg(Proto.Types.No msgNo, IMessage msg, bool isPriority = false)
    {
        var frame = SocketFrame.Build((short)msgNo, msg);
        if (saveLog && (short)msgNo != RynMsgNo.REQ_GATE_HEARTBEAT)
            AddLog("send:" + RynSchema.GetSchemaName((int)msgNo) + " data:" + (msg?.ToString() ?? ""));
        Enqueue(frame, isPriority);
    }

    public void SendMsg(short msgNo, JsonTree data, bool isPriority = false, int versionNo = 1)
    {
        var frame = SocketFrame.Build(msgNo, data, versionNo);
        // Build gives null when the record cannot be made into a format 2 frame; nothing is queued
        // then and the caller is not told.
        if (frame == null) return;
        if (saveLog && msgNo != RynMsgNo.REQ_GATE_HEARTBEAT)
            AddLog("send:" + msgNo.ToString(CultureInfo.InvariantCulture) + " data:" + (data?.ToString() ?? "{}"));
        Enqueue(frame, isPriority);
    }

    public void SendMsg(short msgNo, JsonTree data, short recMsgNo, Component owner, CsCallbackFunc cb)
    {
        // The handler is registered before the frame is queued, so the reply cannot come in ahead
        // of it.
        if (cb != null) m_rynMsgDispatch?.RegisterHandlerOnce(recMsgNo, owner, cb);
        SendMsg(msgNo, data);
    }

    /// <summary>
    /// Queues whatever the connection state is; the frame stays until the loop finds the socket
    /// Connected. The traffic count is taken here, not at the actual send.
    /// </summary>
    void Enqueue(byte[] frame, bool isPriority)
    {
        (isPriority ? m_priorityRequestQueue : m_requestQueue).Enqueue(frame);
        DebugInfo.AddMsgStat(false, true, frame.Length);
    }

    void AddLog(string line)
    {
        var t = DateTime.Now;
        log.Add(line + "  " + string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", t.Hour, t.Minute, t.Second));
    }

    /// <summary>One frame per fixed step, the priority queue first; reopens a lost connection when its wait is over.</summary>
    System.Collections.IEnumerator RynSocketSendMainLoop()
    {
        var sent = false;
        while (true)
        {
            // The step after a send skips the quit and reconnect checks. Sending needs a Connected
            // socket, so after a loss nothing is sent, sent becomes false and the checks run one
            // step later.
            if (!sent)
            {
                if (GlobalManager.m_isQuiting) yield break;
                if (m_socketState == SocketState.Disconnect && !GlobalManager.isApplicationPause && Now >= m_reconnectAt)
                    ReConnectToServer();
            }
            sent = false;
            // NextFrame comes last in the condition, so it is called only when a queue has a frame
            // and there is an open socket to send it on.
            if ((m_priorityRequestQueue.Count > 0 || m_requestQueue.Count > 0) && m_socketState == SocketState.Connected && webSocket != null
                && NextFrame() is { } frame)
            {
                StampRequestId(frame);
                webSocket.Send(frame);
                NoteHandedOver(frame);
                sent = true;
            }
            yield return Wait.FixedStep;
        }
    }

    // ---------------- connection ----------------

    public void SetConnectionListener(Component owner, CsCallbackFunc cb) => Bus.SetEventListener("socket_connection", owner, cb);

    public void RemoveConnectionListener(Component owner, CsCallbackFunc cb) => Bus.RemoveEventListener("socket_connection", owner, cb);

    public void ConnectToServer()
    {
        // Closing first detaches the old socket, so its late events cannot change the state of the
        // new one.
        if (webSocket != null) CloseSocketByUser();
        // Part of a frame left from the old connection would otherwise be joined to the first
        // bytes of the new one and break the length check.
        m_frameReader.Reset();
        webSocket = WebSocketClients.Create(m_serverUrl);
        webSocket.KeepAlive = true;
        // Handlers are attached before Open so that no event of the new socket is missed.
        Attach(webSocket);
        webSocket.Open();
        m_socketState = SocketState.Connecting;
        Log.Info("-----Opening Web Socket..." + m_serverUrl);
    }

    public void ReConnectToServer()
    {
        Log.Info("websocket reconnecting");
        if (m_socketState == SocketState.Close) return;
        if (!loginSuccess)
        {
            // With loginConnectMax 6, connectTimes goes from 1 to 6 over five reconnects; the next
            // call finds 6, reports the login as broken and gives up.
            if (connectTimes >= loginConnectMax)
            {
                GlobalManager.eventService?.FireEvent(CommonEventName.Login_Process_Break,
                    JsonTree.Create("Method", "socket_connect", "error", errorMsg ?? ""));
                CloseSocketByUser();
                // Must follow CloseSocketByUser, which sets Disconnect when there was a socket; in
                // that state the loop would keep trying.
                m_socketState = SocketState.Close;
                return;
            }
            // Takes the next address and wraps around: with three addresses, index 2 is followed
            // by 0.
            urlIndex = m_socketList.Count == 0 ? 0 : (urlIndex + 1) % m_socketList.Count;
            m_serverUrl = m_socketList.Count > 0 ? m_socketList[urlIndex] : "";
            Log.Info("urlIndex:" + urlIndex + "  url:" + m_serverUrl);
            connectTimes++;
        }
        ConnectToServer();
        // Replaces the Connecting set by ConnectToServer, so that OnWebSocketOpen can tell a
        // reconnect from a direct connect.
        m_socketState = SocketState.ReConnecting;
    }

    /// <summary>
    /// Without a socket only the count changes, and the state stays as it is. With one, the state
    /// becomes Disconnect but m_reconnectAt is not moved, so a running send loop may reopen as soon
    /// as the earlier wait allows.
    /// </summary>
    public void CloseSocketByUser()
    {
        m_userCloseCount++;
        if (webSocket == null) return;
        Log.Info("socket close by user");
        var ws = webSocket;
        // Detached before Close so that OnWebSocketClosed does not run for our own close, which
        // would report an error and lengthen the reconnect wait.
        Detach(ws);
        webSocket = null;
        ws.Close();
        // our own close proves nothing about what the server read before it
        HoldForResend(ws, false);
        m_socketState = SocketState.Disconnect;
    }

    public void ChangeSocketUrl(int index)
    {
        if (index < 0 || index >= m_socketList.Count)
        {
            GlobalManager.LogError("try to change socket url index error:" + index);
            return;
        }
        // Choosing the current index does nothing, even when the connection is down.
        if (index == urlIndex)
        {
            Log.Info("socket url not need change :" + m_serverUrl);
            return;
        }
        urlIndex = index;
        m_serverUrl = m_socketList[index];
        // Stored under the key that OnStart reads, so the next start begins with this address.
        PlayerPrefsManager.SetString("faster_tcp_url", m_serverUrl);
        Log.Info("change socket url to :" + m_serverUrl);
        ConnectToServer();
    }

    void Attach(IWebSocketClient ws)
    {
        ws.OnOpen += OnWebSocketOpen;
        ws.OnBinary += OnBinaryMessageReceived;
        ws.OnClosed += OnWebSocketClosed;
        ws.OnError += OnWebSocketError;
    }

    void Detach(IWebSocketClient ws)
    {
        ws.OnOpen -= OnWebSocketOpen;
        ws.OnBinary -= OnBinaryMessageReceived;
        ws.OnClosed -= OnWebSocketClosed;
        ws.OnError -= OnWebSocketError;
    }

    void OnWebSocketOpen()
    {
        connectTimes = 0;
        loginSuccess = true;
        Log.Info("------WebSocket Open!" + m_serverUrl);
        var old = m_socketState;
        // Set before the event is fired, so listeners already see isConnected as true.
        m_socketState = SocketState.Connected;
        m_openedAt = Now;
        m_inFlight.Clear();
        m_answerMarks.Clear();
        m_awaitingLogin = false;
        // Done before the event, so a heartbeat that a listener queues in response is kept.
        DropQueuedHeartbeats();
        // isReconnect is false only after a direct ConnectToServer, which includes an address
        // change. A retry before the first successful open also reports true.
        Bus.FireEvent("socket_connection", JsonTree.Create("isReconnect", old != SocketState.Connecting));
        ResendUnsent();
    }

    void OnWebSocketClosed(ushort code, string text)
    {
        var line = string.Format(CultureInfo.InvariantCulture, "WebSocket closed! Code: {0} Message: {1}\n", code, text);
        Log.Info(line);
        if (GlobalManager.m_isQuiting) return;
        ErrorReport.SendExceptionToServer(new Exception(line));
        // Must run before the state changes, because it reads Connected to judge how long the
        // connection lasted.
        NoteConnectionLost();
        m_socketState = SocketState.Disconnect;
        if (webSocket != null)
        {
            Detach(webSocket);
            HoldForResend(webSocket, webSocket.ClosedCleanly);
            webSocket = null;
        }
    }

    void OnWebSocketError(WebSocketFailure f)
    {
        // Kept after this call: when the login attempts run out, ReConnectToServer sends it as the
        // "error" of Login_Process_Break.
        errorMsg = "";
        if (f != null && f.HasResponse)
            errorMsg = string.Format(CultureInfo.InvariantCulture, "Status Code from Server: {0} and Message: {1}, req state {2}",
                f.StatusCode, f.StatusText, f.RequestState);
        var line = string.Format(CultureInfo.InvariantCulture, "{0}An error occured: {1}\n", m_serverUrl,
            f?.Exception != null ? f.Exception.Message : "Unknown Error " + errorMsg);
        Log.Error(line);
        ErrorReport.SendExceptionToServer(new Exception(line));
        NoteConnectionLost();
        CloseSocketByUser();
        // Needed when webSocket was already null, since CloseSocketByUser then returns without
        // touching the state.
        m_socketState = SocketState.Disconnect;
    }

    /// <summary>
    /// After a connection has been open, the next attempt waits 0.5 s, doubling per failure up to 16 s; a connection
    /// that stayed open that long starts the series again. Before the first open the attempts over the address
    /// list go at once (there are only six).
    /// </summary>
    void NoteConnectionLost()
    {
        var now = Now;
        if (!loginSuccess)
        {
            m_reconnectAt = now;
            return;
        }
        // The Connected test keeps a failed attempt from being measured against m_openedAt of an
        // earlier connection.
        if (m_socketState == SocketState.Connected && now - m_openedAt >= reconnectDelayMax) m_lostCount = 0;
        m_lostCount++;
        // Loss 1 waits 0.5 * 2^0 = 0.5 s, loss 3 waits 2 s, and loss 6 reaches 0.5 * 2^5 = 16 s,
        // where the maximum holds it. The limit of 20 only keeps the power from growing without
        // end.
        var delay = Math.Min(reconnectDelayMax, reconnectDelayBase * (float)Math.Pow(2, Math.Min(m_lostCount - 1, 20)));
        m_reconnectAt = now + delay;
    }

    /// <summary>Seconds until the next reconnect attempt may go; 0 when due.</summary>
    public float reconnectWait => Math.Max(0, m_reconnectAt - Now);

    // Heartbeats still queued from before a loss carry a stale clock and would skew the ping average.
    void DropQueuedHeartbeats()
    {
        if (m_requestQueue.Count == 0) return;
        // Length (4), format (1) and the constant (4) put the message number at bytes 9 and 10,
        // high byte first: 3 and 242 give 3 * 256 + 242 = 1010. The other frames keep their order,
        // and the priority queue is not searched.
        var keep = m_requestQueue.Where(f => !(f.Length >= 11 && ((f[9] << 8) | f[10]) == RynMsgNo.REQ_GATE_HEARTBEAT)).ToList();
        if (keep.Count == m_requestQueue.Count) return;
        m_requestQueue.Clear();
        foreach (var f in keep) m_requestQueue.Enqueue(f);
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        isStartTcp = default;
    }
}
