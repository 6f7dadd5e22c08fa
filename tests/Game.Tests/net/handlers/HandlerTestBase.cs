using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.gameplay.world;
using Game.gameplay.player;
using Engine;
using Game.net.proto;
using Game.net.socket;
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
    /// <summary>The main actor's recording services: screens, boxes, events, sounds, requests; config rows and texts a test answers.</summary>
    protected readonly TestServices S;
    protected readonly TestGuide Guide;

    protected List<(string ui, string name, object data)> UiEvents => S.UiEvents;
    protected List<(string ui, JsonTree ps)> Shown => S.Shown;
    protected List<(string name, JsonTree ps)> Fired => S.Fired;
    protected List<(string key, Action ok)> MessageBoxes => S.Boxes;
    protected List<(string path, string channel)> Sounds => S.Sounds;
    protected List<string> Messages => S.Messages;

    protected HandlerTestBase()
    {
        F = new SocketFixture("ws://a", withLogin: false, start: false);
        GlobalManager.main_actor = F.Actor;
        F.Start();
        F.Last.RaiseOpen();
        clock = Now;
        TimeMgr.SyncServerTime(F.DeviceNow);
        S = F.Actor.AddComponent<TestServices>();
        Guide = F.Actor.AddComponent<TestGuide>();
        S.Config = (t, k) => null;
        S.Rule = (k, def) => def;
        S.Texts = k => k;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        W = F.Actor.AddComponent<WorldController>();
        F.Step();
        Props.SetString("uidk", "u1");
        Props.SetString("group.gid", "g1");
        Props.SetInt("k", 5);
        Props.SetInt("lord.k", 5);
    }

    public virtual void Dispose() => F.Dispose();

    protected static JsonTree Props => ActorServices.Props;

    /// <summary>Lets the timer manager look at its timers (it checks every half second of frames).</summary>
    protected void RunTimers() => F.Host.RunFor(1f);

    protected static JsonTree J(string json) => JsonTree.Parse(json) ?? throw new ArgumentException("bad json " + json);

    protected static XEvent Ev(string json) => new() { eventName = "socket", ps = J(json) };

    protected static XEvent Ev(JsonTree ps) => new() { eventName = "socket", ps = ps };

    /// <summary>A message through the real dispatcher, as the socket hands it over.</summary>
    protected void Push(int no, string json) => F.Dispatch.Dispatch((short)no, J(json));

    protected void Push(int no, JsonTree tree) => F.Dispatch.Dispatch((short)no, tree);

    protected void OpenScreen(string ui) => S.Opened.Add(ui);

    protected bool IsOpen(string ui) => S.Opened.Contains(ui);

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

    /// <summary>Counts the firings of an event on the screen manager's bus from now on (a test screen manager is made when there is none).</summary>
    protected Func<int> WatchScreens(string name)
    {
        var ui = UIMgr.instance ?? new SceneObject("ui").AddComponent<TestScreens>();
        ui.eventService ??= ui.Owner.AddComponent<EventController>();
        int n = 0;
        ui.eventService.SetEventListener(name, ui, _ => n++);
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
