using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.gameplay.player;

namespace Game.Tests.gameplay.player;

/// <summary>
/// The test world's main actor with a fake device clock (the server clock follows it), config tables the test
/// plants and the red points kept; the facade has started.
/// </summary>
internal sealed class LordWorld : IDisposable
{
    public const long Now = 1_700_000_000;

    public readonly TestWorld W;
    public readonly TestGuide Guide;
    private readonly IDisposable m_clock;
    private DateTime m_now = DateTimeOffset.FromUnixTimeSeconds(Now).UtcDateTime;
    private readonly Dictionary<(string, string), JsonTree> m_rows = new();

    // atlases: the config tables and the placeholder atlases, for widgets that must find their sprite's atlas
    public LordWorld(bool ui = false, bool server = false, bool atlases = false)
    {
        m_clock = DeviceClock.Fake(() => m_now);
        W = new TestWorld(ui: ui, actor: true, server: server, config: atlases, atlases: atlases);
        TimeMgr.SyncServerTime(m_now);
        GlobalManager.eventService ??= new SceneObject("GlobalBus").AddComponent<Game.core.events.EventController>();
        Guide = W.Actor.AddComponent<TestGuide>();
        W.Actor.AddComponent<Game.gameplay.castle.city.RynCityController>();
        S.Config = (t, k) => m_rows.TryGetValue((t, k), out var r) ? r : ConfigManager.GetConfig(t, k);
        S.Texts = k => k;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        W.Step();
    }

    public TestServices S => W.Services;
    public JsonTree Props => W.Props;
    public MainActorController Mac => W.Actor.GetComponent<MainActorController>();

    public long Clock
    {
        get => new DateTimeOffset(m_now, TimeSpan.Zero).ToUnixTimeSeconds();
        set => m_now = DateTimeOffset.FromUnixTimeSeconds(value).UtcDateTime;
    }

    public static JsonTree J(string json) => JsonTree.Parse(json) ?? throw new ArgumentException("bad json " + json);

    /// <summary>A whole config table, as the game's tables are read.</summary>
    public void Table(string name, string json) => ConfigManager.m_scripts[name] = J(json);

    /// <summary>One config row answered through the services.</summary>
    public void Row(string table, string key, string json) => m_rows[(table, key)] = J(json);

    public void Set(string path, object value) => W.Actor.GetComponent<PropController>().SetObject(path, value);

    /// <summary>The requests of one action, in order.</summary>
    public List<(string action, JsonTree req, Action<JsonTree> onInfo)> Asked(string action) => S.Asked.Where(a => a.action == action).ToList();

    /// <summary>Answers the last request of an action with a reply's info.</summary>
    public void Answer(string action, string json) => Asked(action).Last().onInfo(J(json));

    // ---------- screens ----------

    public SceneObject Show(string name, JsonTree ps = null)
    {
        var o = Game.ui.UIMgr.ShowUI(name, ps ?? new JsonTree());
        W.Step(2);
        return o;
    }

    public SceneObject Find(string screen, string path) => Game.ui.helpers.CommonUi.Find(W.Screens.FindUI(screen), path);

    public string Text(string screen, string path) => Game.ui.helpers.CommonUi.Label(W.Screens.FindUI(screen), path)?.Text;

    public bool Active(string screen, string path) => Find(screen, path)?.ActiveSelf == true;

    public void Click(string screen, string path)
    {
        var o = Find(screen, path);
        Assert.NotNull(o);
        Game.ui.helpers.CommonUi.Click(o);
        W.Step(2);
    }

    public void Dispose()
    {
        W.Dispose();
        m_clock.Dispose();
    }
}
