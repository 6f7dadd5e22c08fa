using DevServer;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;

namespace Game.Tests;

/// <summary>
/// The one world a test builds: every static of the game reset, a hand-stepped host, and on request the UI root
/// with a recording screen manager, the main actor of content/devserver/actor.json with recording services, an
/// in-process DevServer on a free loopback port, and the boot scene built and booted. Disposing resets the statics
/// again. Its screen scene (TestWorld.Screens.cs) opens, taps and reads screens.
/// </summary>
public sealed partial class TestWorld : IDisposable
{
    private readonly IDisposable m_measurer;

    public TestWorld(float frameSeconds = 1f / 60f, float fixedStep = EngineClock.DefaultFixedStep, string contentRoot = null,
        bool ui = false, bool actor = false, bool server = false, bool fixedText = false, bool resetFirst = true, bool boot = false,
        int memoryMB = 4096, PlatformKind platform = PlatformKind.Linux, bool battleClock = false,
        bool config = false, string publisher = "", bool newMap = false, bool atlases = false, bool showScreens = true)
    {
        // a world built on statics its test has just set (a server address, a cache folder) keeps them
        if (resetFirst) GameStatics.ResetAll();
        if (server) Server = DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        Host = new TestHost(frameSeconds, fixedStep, contentRoot: contentRoot);
        Host.Device.SystemMemoryMB = memoryMB;
        Host.Device.Platform = platform;
        // label sizes from a fixed-width measurer, so layouts do not depend on the machine's fonts
        if (ui || fixedText) m_measurer = UIText.ScopeMeasurer(new FixedTextMeasurer());
        if (config) PreloadConfig(publisher, newMap);
        if (battleClock) AddBattleClock();
        if (ui) AddUi(showScreens);
        // the placeholder atlases of the art index, as the style manager registers them with its table
        if (atlases) Game.ui.helpers.XStyleMgr.RegisterPlaceholderAtlases();
        if (actor) AddActor();
        // the boot scene built and booted, as at start-up
        if (boot) Global = BootScene.Build();
    }

    public TestHost Host { get; }
    public CaptureLogSink Logs => Host.Logs;
    public EngineClock Clock => Host.Clock;

    /// <summary>The in-process DevServer, when the test asked for one.</summary>
    public DevHost Server { get; }
    public string BaseUrl => Server?.BaseUrl.TrimEnd('/');

    public UIRoot Root { get; private set; }
    public SceneObject Desktop => Root?.Owner;
    public UICamera Camera { get; private set; }
    public TestScreens Screens { get; private set; }

    /// <summary>The root of the booted boot scene, when the test asked for the boot.</summary>
    public GlobalManager Global { get; }
    public Game.core.fsm.FSM<Game.core.fsm.GameState> Fsm => Global.m_fsm;

    public SceneObject Actor { get; private set; }
    public TestServices Services { get; private set; }
    public JsonTree Props => Actor?.GetComponent<PropController>()?.m_jsonTree;

    /// <summary>
    /// The repository's config tables with the override table preloaded, as at start-up, for a publisher and the old
    /// or new map; the preload's log lines are cleared.
    /// </summary>
    public TestWorld PreloadConfig(string publisher = "", bool newMap = false)
    {
        Game.core.resource.ResourceManager.m_serverConfig.SetString("publisher_name", publisher);
        GlobalManager.IS_NEW_MAP = newMap;
        Game.core.config.ConfigManager.AddPreloadScriptNames(new List<string> { "script_fix" });
        Game.core.config.ConfigManager.Preload();
        Logs.Clear();
        return this;
    }

    /// <summary>Only the table and text caches and the settings they read back to a fresh process's (the world's other statics stay).</summary>
    public static void ResetTables()
    {
        Game.core.config.ConfigManager.ResetStatics();
        Game.core.config.ConfigBytesMgr.ResetStatics();
        Game.core.localization.LocalizationMgr.ResetStatics();
        Game.core.resource.ResourceManager.ClearZipBundles();
        Game.core.resource.ResourceManager.m_serverConfig = new JsonTree();
        Game.core.resource.ResourceManager.m_clientConfig = new JsonTree();
    }

    private IDisposable m_deviceClock;

    /// <summary>The faked device clock's present in Unix seconds, once <see cref="FakeDeviceClock"/> set it; tests move it.</summary>
    public long DeviceSeconds { get; set; }

    /// <summary>The device clock held at <paramref name="unixSeconds"/> (moved through <see cref="DeviceSeconds"/>), the server time synced to it.</summary>
    public TestWorld FakeDeviceClock(long unixSeconds)
    {
        DeviceSeconds = unixSeconds;
        m_deviceClock ??= Game.core.util.DeviceClock.Fake(() => DateTimeOffset.FromUnixTimeSeconds(DeviceSeconds).UtcDateTime);
        Game.core.time.TimeMgr.SyncServerTime(Game.core.util.DeviceClock.Now);
        return this;
    }

    /// <summary>The object that carries the battle clock and the global bus, when the test asked for them.</summary>
    public SceneObject ClockRoot { get; private set; }
    public Game.core.time.BattleTimeMgr Battle { get; private set; }
    public EventController Bus { get; private set; }

    /// <summary>A root object with the battle clock and the global bus (updating itself), wired into the root's statics.</summary>
    public TestWorld AddBattleClock()
    {
        ClockRoot = new SceneObject("Root");
        Battle = ClockRoot.AddComponent<Game.core.time.BattleTimeMgr>();
        Bus = ClockRoot.AddComponent<EventController>();
        Bus.isAutoUpdate = true;
        GlobalManager.battleTimeMgr = Battle;
        GlobalManager.eventService = Bus;
        return this;
    }

    /// <summary>A new object (under <paramref name="parent"/> when given) carrying one new component.</summary>
    public T Add<T>(string name = "obj", SceneObject parent = null) where T : Component, new() => new SceneObject(name, parent).AddComponent<T>();

    /// <summary>Interface sounds played, as "clip@channel".</summary>
    public readonly List<string> Sounds = new();
    private Action<string, string> m_onSound;

    /// <summary>
    /// The desktop (camera, panel, shade) and the screen manager with the show queue, on the root's statics; with
    /// <paramref name="showScreens"/> off the manager only records the screens asked for and there is no show queue.
    /// </summary>
    public TestWorld AddUi(bool showScreens = true)
    {
        m_onSound = (n, ch) => Sounds.Add(n + "@" + ch);
        UIMgr.SoundPlayed += m_onSound;
        TemplateRegistry.RegisterAll();
        Root = UITools.CreateDesktop("UI Root");
        Camera = Desktop.GetComponentInChildren<UICamera>();
        XScreenModalShade.AddDesktopShade(Desktop);
        GlobalManager.uiRoot = Desktop;
        GlobalManager.uiCamera = Camera;
        var rootObj = new SceneObject("GlobalRoot");
        Screens = rootObj.AddComponent<TestScreens>();
        Screens.Forward = showScreens;
        if (showScreens) rootObj.AddComponent<UIShowQueueMgr>();
        return this;
    }

    /// <summary>The main actor: bus, property tree from the actor fixture, the player facade and recording services.</summary>
    public TestWorld AddActor()
    {
        Actor = new SceneObject("MainActor");
        Actor.AddComponent<EventController>();
        var props = Actor.AddComponent<PropController>();
        props.m_jsonTree = ActorFixture();
        Actor.AddComponent<MainActorController>();
        Services = Actor.AddComponent<TestServices>();
        GlobalManager.main_actor = Actor;
        return this;
    }

    /// <summary>A table of content/config as the loader would read it; an empty tree when the file is not there.</summary>
    public static JsonTree ContentTable(string name)
    {
        var path = Path.Combine(Resources.LocateContentRoot(AppContext.BaseDirectory), "config", name + ".json");
        return File.Exists(path) ? JsonTree.Parse(File.ReadAllText(path)) : new JsonTree();
    }

    /// <summary>The tables of content/config by those names, loaded into the config cache.</summary>
    public TestWorld ContentTables(params string[] names)
    {
        foreach (var t in names) Game.core.config.ConfigManager.m_scripts[t] = ContentTable(t);
        return this;
    }

    /// <summary>A fresh copy of content/devserver/actor.json.</summary>
    public static JsonTree ActorFixture()
    {
        // no host of its own: making one would take over the calling flow's current runtime
        var path = Path.Combine(Resources.LocateContentRoot(AppContext.BaseDirectory), "devserver", "actor.json");
        return JsonTree.Parse(File.ReadAllText(path)) ?? throw new InvalidDataException(path + " is no JSON object");
    }

    /// <summary>Fields marked to come from the main actor with type T get <paramref name="instance"/> instead.</summary>
    public TestWorld Provide<T>(T instance) where T : class
    {
        MainActorResolver.Provide(typeof(T), instance);
        return this;
    }

    /// <summary>Fields marked to come from the main actor with type T get <paramref name="source"/>'s T instead.</summary>
    public TestWorld ProvideFrom<T>(SceneObject source) where T : class
    {
        MainActorResolver.ProvideFrom(typeof(T), source);
        return this;
    }

    /// <summary>Puts <paramref name="with"/> in place of a seam's default until the world ends (null: the default).</summary>
    public TestWorld Replace<T>(Seam<T> seam, T with) where T : Delegate
    {
        seam.Replace(with);
        return this;
    }

    public void Step(int frames = 1) => Host.PumpFrames(frames);

    /// <summary>Steps until the start-up state's first scene load (under the clouds) is over, as a player meets the game after it.</summary>
    public TestWorld AfterBootLoad()
    {
        for (var i = 0; i < 300 && Game.core.resource.LoadingMgr.instance?.m_asyncLoad is { isLoadOver: false }; i++) Step();
        return this;
    }

    public void RunFor(float seconds) => Host.RunFor(seconds);

    /// <summary>Runs one frame of <paramref name="seconds"/>.</summary>
    public void Wait(float seconds) => Host.Step(seconds);

    public void Dispose()
    {
        if (m_onSound != null) UIMgr.SoundPlayed -= m_onSound;
        m_deviceClock?.Dispose();
        m_deviceClock = null;
        ProbeScreen.SharedLog = null;
        Server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        m_measurer?.Dispose();
        Host.Dispose();
        GameStatics.ResetAll();
    }
}
