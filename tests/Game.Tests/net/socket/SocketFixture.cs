using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.gameplay.player;
using Game.net;
using Game.net.socket;
using Game.ui;

namespace Game.Tests.net.socket;

/// <summary>A WebSocket client the test drives by hand; every handler call happens on the test's thread.</summary>
public sealed class FakeWebSocket : IWebSocketClient
{
    public FakeWebSocket(string url) { Url = url; }
    public string Url { get; }
    public bool KeepAlive { get; set; }
    public bool Opened, Closed;
    /// <summary>What the client reports of its end: true as after a close handshake that followed the last write.</summary>
    public bool ClosedCleanly { get; set; }
    public readonly List<byte[]> Sent = new();

    public event Action OnOpen;
    public event Action<byte[]> OnBinary;
    public event Action<ushort, string> OnClosed;
    public event Action<WebSocketFailure> OnError;

    public void Open() => Opened = true;
    public void Send(byte[] bytes) => Sent.Add(bytes);
    public void Close() => Closed = true;

    public bool HasHandlers => OnOpen != null;
    public void RaiseOpen() => OnOpen?.Invoke();
    public void RaiseBinary(byte[] b) => OnBinary?.Invoke(b);
    public void RaiseClosed(ushort code = 1006, string text = "gone") => OnClosed?.Invoke(code, text);
    public void RaiseError(string message = "refused", int status = 0) =>
        OnError?.Invoke(new WebSocketFailure
        {
            Exception = new Exception(message),
            HasResponse = status > 0,
            StatusCode = status,
            StatusText = status > 0 ? "Forbidden" : null,
            RequestState = "Closed",
        });

    public void Push(short msgNo, string json) => RaiseBinary(SocketFrame.Build(msgNo, JsonTree.Parse(json) ?? new JsonTree()));

    /// <summary>A JSON frame with no payload: dispatched within the handler call, no pool thread involved.</summary>
    public void PushEmpty(short msgNo)
    {
        var ns = new NetStream();
        ns.WriteInt32(15); ns.WriteByte(1); ns.WriteInt32(1); ns.WriteInt16(msgNo); ns.WriteInt32(0);
        RaiseBinary(ns.GetBuffer());
    }

    public List<DecodedFrame> SentFrames => Sent.Select(SocketFrame.Decode).ToList();
}

/// <summary>A main actor with the socket controllers on a hand-stepped host; clients are fakes unless a test uses real ones.</summary>
public sealed class SocketFixture : IDisposable
{
    public readonly TestHost Host;
    public readonly SceneObject Actor;
    public readonly List<FakeWebSocket> Clients = new();
    public readonly List<JsonTree> Breaks = new();
    public DateTime DeviceNow = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    const float FrameSeconds = 0.02f;
    readonly bool m_realClients;
    readonly CsCallbackFunc m_breakHandler;
    readonly IDisposable m_clock;

    public RynSocketController Socket => Actor.GetComponent<RynSocketController>();
    public RynMsgDispatch Dispatch => Actor.GetComponent<RynMsgDispatch>();
    public WorldLoginController Login => Actor.GetComponent<WorldLoginController>();
    public EventController Bus => Actor.GetComponent<EventController>();
    public FakeWebSocket Last => Clients[^1];

    public readonly TestWorld World;

    public SocketFixture(object urls, string fasterUrl = null, bool fakeClients = true, bool withLogin = true, bool start = true)
    {
        World = new TestWorld(frameSeconds: FrameSeconds);
        m_realClients = !fakeClients;
        Host = World.Host;
        GlobalManager.s_instance = new GlobalManager();
        GlobalManager.eventService = new EventController();
        m_breakHandler = e => Breaks.Add(e.ps);
        GlobalManager.eventService.SetEventListener(CommonEventName.Login_Process_Break, null, m_breakHandler);
        m_clock = DeviceClock.Fake(() => DeviceNow);
        TimeMgr.SyncServerTime(DeviceNow);
        ResourceManager.m_serverConfig = new JsonTree();
        ResourceManager.m_serverConfig.SetObject("socket_server_url", urls);
        if (fasterUrl != null) Host.Preferences.SetString("faster_tcp_url", fasterUrl);
        if (fakeClients)
            World.Replace(WebSocketClients.Factory, url => { var c = new FakeWebSocket(url); Clients.Add(c); return c; });
        ThreadManager.Initialize();

        Actor = new SceneObject("MainActor");
        Actor.AddComponent<EventController>();
        var props = Actor.AddComponent<PropController>();
        props.SetString("lord.uidk", "u-77");
        props.SetString("zone", "3");
        props.SetObject("k", 12);
        props.SetObject("lord.k", 12);
        props.SetString("app_id", "app.test");
        Actor.AddComponent<MainActorController>();
        Actor.AddComponent<RynSocketController>();
        Actor.AddComponent<RynMsgDispatch>();
        if (withLogin) Actor.AddComponent<WorldLoginController>();
        if (start) Start();
    }

    /// <summary>Lets the controllers start, then, as the main-actor builder does, calls their late start.</summary>
    public void Start()
    {
        Host.Step();
        foreach (var c in Actor.GetComponents<Game.core.behaviour.XActorBehaviour>()) c.OnLateStart();
    }

    public void Step(int frames = 1) => Host.PumpFrames(frames);

    /// <summary>
    /// Steps frames until the condition holds or a wall-time bound passes (pool threads are real); the bound is long
    /// enough for a loaded machine, and the wait ends as soon as the condition holds.
    /// </summary>
    public bool StepUntil(Func<bool> cond, double seconds = 60)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        var stepped = 0.0;
        while (!cond())
        {
            if (wall.Elapsed.TotalSeconds > seconds) return false;
            // against a real server the stepped clock keeps to real time: its heartbeats and reconnect waits are then
            // those of a player, not thousands a second while a busy machine delays an answer
            if (m_realClients && stepped > wall.Elapsed.TotalSeconds)
            {
                Thread.Sleep(1);
                continue;
            }
            Host.Step();
            stepped += FrameSeconds;
        }
        return true;
    }

    /// <summary>Records "socket&lt;n&gt;" events of the given numbers in order.</summary>
    public List<(short no, JsonTree ps)> Record(params short[] numbers)
    {
        var got = new List<(short, JsonTree)>();
        foreach (var n in numbers)
        {
            var no = n;
            Dispatch.RegisterHandler(no, Socket, e => got.Add((no, e.ps)));
        }
        return got;
    }

    public void Dispose()
    {
        m_clock.Dispose();
        if (Actor.IsAlive) EngineObject.DestroyNow(Actor);
        World.Dispose();
    }
}
