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
/// with a recording screen manager, the main actor of content/devserver/actor.json with recording services, and an
/// in-process DevServer on a free loopback port. Disposing resets the statics again.
/// </summary>
public sealed class TestWorld : IDisposable
{
    private readonly IDisposable m_measurer;

    public TestWorld(float frameSeconds = 1f / 60f, float fixedStep = EngineClock.DefaultFixedStep, string contentRoot = null,
        bool ui = false, bool actor = false, bool server = false, bool fixedText = false, bool resetFirst = true)
    {
        // a world built on statics its test has just set (a server address, a cache folder) keeps them
        if (resetFirst) GameStatics.ResetAll();
        if (server) Server = DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        Host = new TestHost(frameSeconds, fixedStep, contentRoot: contentRoot);
        // label sizes from a fixed-width measurer, so layouts do not depend on the machine's fonts
        if (ui || fixedText) m_measurer = UIText.ScopeMeasurer(new FixedTextMeasurer());
        if (ui) AddUi();
        if (actor) AddActor();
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

    public SceneObject Actor { get; private set; }
    public TestServices Services { get; private set; }
    public JsonTree Props => Actor?.GetComponent<PropController>()?.m_jsonTree;

    /// <summary>The desktop (camera, panel, shade) and the screen manager with the show queue, on the root's statics.</summary>
    public TestWorld AddUi()
    {
        TemplateRegistry.RegisterAll();
        Root = UITools.CreateDesktop("UI Root");
        Camera = Desktop.GetComponentInChildren<UICamera>();
        XScreenModalShade.AddDesktopShade(Desktop);
        GlobalManager.uiRoot = Desktop;
        GlobalManager.uiCamera = Camera;
        var rootObj = new SceneObject("GlobalRoot");
        Screens = rootObj.AddComponent<TestScreens>();
        rootObj.AddComponent<UIShowQueueMgr>();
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

    public void RunFor(float seconds) => Host.RunFor(seconds);

    public void Dispose()
    {
        Server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        m_measurer?.Dispose();
        Host.Dispose();
        GameStatics.ResetAll();
    }
}
