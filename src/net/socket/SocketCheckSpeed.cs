/*
 * Measures how fast one address answers, apart from the game's main connection. The constructor
 * already opens the socket; the caller then runs GetPingSpeedAsync, which polls the state set by
 * the socket handlers, sends the probes and waits while OnBinary fills m_delays. Both ways out of
 * that task close the socket and nothing opens it again, so a new measurement needs a new object.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.net.proto;

namespace Game.net.socket;

/// <summary>
/// One-shot probe of one socket address: its own connection, a burst of probe frames (1, answered by 2) and the
/// mean round trip in milliseconds, -1 when the connection does not open in time.
/// </summary>
public class SocketCheckSpeed
{
    /// <summary>
    /// Hides the SocketState of the namespace inside this class; the names and values are the same,
    /// but the types do not convert without a cast.
    /// </summary>
    public enum SocketState
    {
        Close = -1,
        Disconnect = 1,
        Connecting = 2,
        Connected = 3,
        ReConnecting = 4,
    }

    public enum CheckSpeedState
    {
        NotInit = 0,
        Idle = 1,
        TcpStartConnect = 2,
        SendCheckSpeedMsg = 3,
        CheckSpeedFinish = 4,
        CheckSpeedError = 5,
    }

    public IWebSocketClient webSocket;
    public string m_serverUrl;
    public SocketState m_socketState;
    public string errorMsg;
    /// <summary>
    /// Seconds. Serves as the limit for opening, as the share of each probe in the deadline, and as
    /// the delay counted for a missing answer.
    /// </summary>
    public float timeOutDelay = 5;
    /// <summary>
    /// One send time for the whole burst, from which each answer is measured.
    /// </summary>
    public float sendHeartbeatTime;
    public List<float> m_delays = new List<float>();
    public CheckSpeedState checkSpeedState = CheckSpeedState.Idle;

    readonly SocketFrameReader m_frameReader = new SocketFrameReader();
    readonly List<byte[]> m_frames = new List<byte[]>();

    public SocketCheckSpeed(string url)
    {
        m_serverUrl = url;
        ThreadManager.Initialize();
        Log.Info("web socket url:" + url);
        Connect();
    }

    public bool isConnected => m_socketState == SocketState.Connected;

    static float Now => EngineRuntime.HasCurrent ? EngineRuntime.Current.Clock.RealTimeSinceStart : 0f;

    public byte[] GetSendMsg(short msgNo, JsonTree data, int versionNo = 1) => SocketFrame.Build(msgNo, data, versionNo);

    void Connect()
    {
        webSocket = WebSocketClients.Create(m_serverUrl);
        webSocket.KeepAlive = true;
        webSocket.OnOpen += OnOpen;
        webSocket.OnBinary += OnBinary;
        webSocket.OnClosed += OnClosed;
        webSocket.OnError += OnError;
        webSocket.Open();
        m_socketState = SocketState.Connecting;
        Log.Info("-----Check Speed Opening Web Socket..." + m_serverUrl);
    }

    /// <summary>
    /// Works on the webSocket field, so it has to run before the field is set to null.
    /// </summary>
    void Detach()
    {
        if (webSocket == null) return;
        webSocket.OnOpen -= OnOpen;
        webSocket.OnBinary -= OnBinary;
        webSocket.OnClosed -= OnClosed;
        webSocket.OnError -= OnError;
    }

    void CloseSocket()
    {
        if (webSocket == null) return;
        var ws = webSocket;
        Detach();
        webSocket = null;
        ws.Close();
        m_socketState = SocketState.Disconnect;
    }

    void OnOpen()
    {
        m_socketState = SocketState.Connected;
        Log.Info("Check Speed WebSocket Open!" + m_serverUrl);
    }

    /// <summary>
    /// A running measurement is not ended here: before the probes it waits for the open timeout,
    /// and after them until the deadline.
    /// </summary>
    void OnClosed(ushort code, string text)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Check Speed WebSocket closed! Code: {0} Message: {1}\n", code, text));
        if (GlobalManager.m_isQuiting) return;
        m_socketState = SocketState.Disconnect;
        Detach();
        webSocket = null;
    }

    void OnError(WebSocketFailure f)
    {
        errorMsg = "";
        if (f != null && f.HasResponse)
            errorMsg = string.Format(CultureInfo.InvariantCulture, "Status Code from Server: {0} and Message: {1}, req state {2}",
                f.StatusCode, f.StatusText, f.RequestState);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0}An error occured: {1}\n", m_serverUrl,
            f?.Exception != null ? f.Exception.Message : "Unknown Error " + errorMsg));
        CloseSocket();
        // Covers the case where CloseSocket found no socket and left the state alone.
        m_socketState = SocketState.Disconnect;
    }

    void OnBinary(byte[] bytes)
    {
        if (GlobalManager.m_isQuiting || bytes == null) return;
        // The list is reused between calls; frames from the last call would be counted twice if it
        // were not cleared.
        m_frames.Clear();
        m_frameReader.Feed(bytes, m_frames);
        foreach (var frame in m_frames)
        {
            var f = SocketFrame.Decode(frame);
            // Only the message number matters: Decode fills it in before looking at the payload,
            // so an answer counts even if its payload is dropped.
            if (f.MsgNo == RynMsgNo.ACK_GATE_HEARTBEAT_2) m_delays.Add(Now - sendHeartbeatTime);
        }
    }

    /// <summary>A task resumed at each frame end; its last value is {"ping_val": milliseconds}, -1 when no connection opened in time.</summary>
    public IEnumerator GetPingSpeedAsync(int times = 1)
    {
        // Time starts when the task is first resumed, not when the constructor opened the socket.
        // The argument times must be at least 1, or there is no mean to take.
        var start = Now;
        var deadline = 0f;
        while (true)
        {
            if (isConnected)
            {
                sendHeartbeatTime = Now;
                var probe = GetSendMsg(RynMsgNo.REQ_GATE_HEARTBEAT_1, new JsonTree());
                for (var i = 0; i < times; i++)
                {
                    webSocket.Send(probe);
                    Log.Info("#Check Speed# send!");
                }
                checkSpeedState = CheckSpeedState.SendCheckSpeedMsg;
                // Counted from start, so connecting uses up part of it: with 3 probes and 2 s to
                // connect, 15 - 2 = 13 s remain for the answers.
                deadline = start + timeOutDelay * times;
                break;
            }
            if (Now - start > timeOutDelay)
            {
                Log.Info("connect timeout:" + m_serverUrl);
                CloseSocket();
                checkSpeedState = CheckSpeedState.CheckSpeedError;
                yield return JsonTree.Create("ping_val", -1);
                yield break;
            }
            yield return Wait.EndOfFrame;
        }
        // Ends early once all answers are in. After the deadline each missing one is filled in as
        // timeOutDelay, so an address that opens but stays silent gives 5000 rather than -1.
        while (m_delays.Count < times && Now <= deadline)
            yield return Wait.EndOfFrame;
        while (m_delays.Count < times) m_delays.Add(timeOutDelay);
        // Delays of 0.04, 0.05 and one missing answer at 5 s sum to 5.09; divided by 3 and turned
        // into milliseconds this gives 1697.
        var values = m_delays.Take(times).ToList();
        var mean = values.Sum() / values.Count;
        var ping = (int)Math.Round(mean * 1000.0, MidpointRounding.ToEven);
        CloseSocket();
        checkSpeedState = CheckSpeedState.CheckSpeedFinish;
        yield return JsonTree.Create("ping_val", ping);
    }
}
