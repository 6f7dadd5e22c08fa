using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.gameplay.world;
using Game.net.handlers;
using Game.net.proto;
using Game.ui;
using Game.Tests.net.socket;

namespace Game.Tests.net.handlers;

/// <summary>
/// A main actor with a connected fake socket, the dispatcher and the world controller, on a hand-stepped host.
/// The server clock stands at <see cref="clock"/>; screen events, fired events, boxes and sounds are recorded.
/// </summary>
[Collection(SocketCollection.Name)]
public abstract class HandlerTestBase : IDisposable
{
    public readonly record struct SentMsg(int No, JsonTree Tree, bool IsProto);

    protected const long Now = 1_700_000_000;

    /// <summary>The device clock the fixture fakes, in unix seconds; the server clock follows it.</summary>
    protected long clock
    {
        get => new DateTimeOffset(F.DeviceNow, TimeSpan.Zero).ToUnixTimeSeconds();
        set => F.DeviceNow = DateTimeOffset.FromUnixTimeSeconds(value).UtcDateTime;
    }

    protected readonly SocketFixture F;
    protected readonly WorldController W;

    protected readonly List<(string ui, string name, object data)> UiEvents = new();
    protected readonly List<(string ui, JsonTree ps)> Shown = new();
    protected readonly List<(string name, JsonTree ps)> Fired = new();
    protected readonly List<(string key, Action ok)> MessageBoxes = new();
    protected readonly List<(string path, string channel)> Sounds = new();

    protected readonly List<string> Messages = new();

    readonly Action<string, string, object> m_onUiEvent;
    readonly Action<string, JsonTree> m_onShown;
    readonly Action<string, bool> m_onMessage;
    readonly Action<string, Action, Action> m_onBox;
    readonly HashSet<string> m_opened = new();

    protected HandlerTestBase()
    {
        HandlerServices.Reset();
        GlobalManager.IS_NEW_MAP = false;
        GlobalManager.MAP_ID = 1;
        Game.core.time.TimerMgr.s_instance = null;
        HandlerServices.GetConfig = (t, k) => null;
        HandlerServices.GetRule = (k, def) => def;
        HandlerServices.Localize = k => k;
        HandlerServices.IsUIActive = ui => m_opened.Contains(ui) || UIMgr.IsUIActive(ui);
        F = new SocketFixture("ws://a", withLogin: false);
        F.Last.RaiseOpen();
        clock = Now;
        TimeMgr.SyncServerTime(F.DeviceNow);
        m_onUiEvent = (ui, name, data) => UiEvents.Add((ui, name, data));
        m_onShown = (ui, ps) => { Shown.Add((ui, ps)); m_opened.Add(ui); };
        HandlerServices.CloseScreen = ui => m_opened.Remove(ui);
        m_onMessage = (msg, _) => Messages.Add(msg);
        m_onBox = (k, ok, _) => MessageBoxes.Add((k, ok));
        UIMgr.UIEventSent += m_onUiEvent;
        UIMgr.UIShown += m_onShown;
        UIMgr.MessageShown += m_onMessage;
        UIMgr.OKCancelShown += m_onBox;
        HandlerServices.EventFired += (n, ps) => Fired.Add((n, ps));
        HandlerServices.SoundPlayed += (p, c) => Sounds.Add((p, c));
        W = F.Actor.AddComponent<WorldController>();
        F.Step();
        Props.SetString("uidk", "u1");
        Props.SetString("group.gid", "g1");
        Props.SetInt("k", 5);
    }

    public virtual void Dispose()
    {
        UIMgr.UIEventSent -= m_onUiEvent;
        UIMgr.UIShown -= m_onShown;
        UIMgr.MessageShown -= m_onMessage;
        UIMgr.OKCancelShown -= m_onBox;
        F.Dispose();
        // the socket fixture leaves its unattached root behind; later screen tests would run their tasks on it
        GlobalManager.s_instance = null;
        HandlerServices.Reset();
        GlobalManager.IS_NEW_MAP = false;
    }

    protected static JsonTree Props => HandlerServices.Props;

    protected static JsonTree J(string json) => JsonTree.Parse(json) ?? throw new ArgumentException("bad json " + json);

    protected static XEvent Ev(string json) => new() { eventName = "socket", ps = J(json) };

    protected static XEvent Ev(JsonTree ps) => new() { eventName = "socket", ps = ps };

    /// <summary>A message through the real dispatcher, as the socket hands it over.</summary>
    protected void Push(int no, string json) => F.Dispatch.Dispatch((short)no, J(json));

    protected void Push(int no, JsonTree tree) => F.Dispatch.Dispatch((short)no, tree);

    protected void OpenScreen(string ui) => m_opened.Add(ui);

    protected bool IsOpen(string ui) => m_opened.Contains(ui);

    /// <summary>Every frame the socket has sent, after letting its queues drain.</summary>
    protected List<SentMsg> Sent
    {
        get
        {
            for (int i = 0; i < 1000 && F.Socket.requestQueueCount + F.Socket.priorityRequestQueueCount > 0; i++) F.Step();
            return F.Last.SentFrames.Select(f => new SentMsg(f.MsgNo,
                f.IsProto ? JsonTree.Parse(RynSchema.ToSocketJson(f.Message)) : JsonTree.Parse(f.Text) ?? new JsonTree(), f.IsProto)).ToList();
        }
    }

    protected SentMsg LastSent => Sent[^1];

    /// <summary>Counts the firings of an event on the main actor's bus (property changes included) from now on.</summary>
    protected Func<int> Watch(string name)
    {
        int n = 0;
        F.Bus.SetEventListener(name, W, _ => n++);
        return () => n;
    }

    protected List<string> UiEventsOf(string ui) => UiEvents.Where(u => u.ui == ui).Select(u => u.name).ToList();

    protected int FiredCount(string name) => Fired.Count(f => f.name == name);

    protected void ClearRecords()
    {
        UiEvents.Clear();
        Fired.Clear();
        Shown.Clear();
    }
}
