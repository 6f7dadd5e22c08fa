/*
 * Builds the main player actor through ObjectBuilder, as a login does, and checks its components,
 * their start order, the connection to the server and the data it leaves behind. The constructor
 * sets up fresh global managers, the server address and two recorders, one for late starts and one
 * for creation events; these must be in place before Create runs. Create starts the building task
 * on a separate owner object and steps the world until it is over. Later effects, such as the
 * login over the socket, need further steps through StepUntil.
 */
using Engine;
using Game.Tests.net.socket;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.takeover.cityhero;
using Game.gameplay.battle.factory;
using Game.gameplay.castle.city;
using Game.gameplay.hero;
using Game.gameplay.player;
using Game.net;
using Game.net.socket;
using Xunit;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.battle.factory;

/// <summary>The main actor built from the actor fixture, with every feature controller, against the DevServer.</summary>
[Collection(SocketCollection.Name)]
public class MainPlayerTests : IDisposable
{
    /// <summary>The feature controllers in their fixed order.</summary>
    static readonly string[] Roster = Game.Tests.core.behaviour.MainActorRegistryTests.Order;

    /// <summary>The three that take part in the wait for start but get no late start.</summary>
    static readonly string[] NoLateStart = { "ResController", "CTOMapDataController", "DragonController" };

    readonly TestWorld w = new(frameSeconds: 0.02f, server: true);
    readonly Component m_owner;
    readonly List<string> m_lateStarts = new();
    readonly List<JsonTree> m_created = new();

    public MainPlayerTests()
    {
        GlobalManager.s_instance = new GlobalManager();
        GlobalManager.eventService = new EventController();
        // The listener is attached before any actor exists, so m_created holds one entry for each
        // creation event.
        GlobalManager.eventService.SetEventListener("main_player_create", null, e => m_created.Add(e.ps));
        ResourceManager.m_serverConfig = new JsonTree();
        // The actor takes its socket address from this config, so it must point to the test
        // world's server before the actor connects.
        ResourceManager.m_serverConfig.SetObject("socket_server_url", w.Server.SocketUrl);
        ThreadManager.Initialize();
        w.Replace(ObjectBuilder.s_beforeLateStart, c => m_lateStarts.Add(c.GetType().Name));
        // Tasks run on this object and not on the actor, which may be replaced while the next one
        // is built.
        m_owner = new SceneObject("login").AddComponent<XSmartBehaviour>();
    }

    /// <summary>
    /// The actor goes first, while the world it lives in still exists. The check covers the test
    /// that never creates a main actor.
    /// </summary>
    public void Dispose()
    {
        var actor = GlobalManager.main_actor;
        if (EngineObject.Exists(actor)) EngineObject.DestroyNow(actor);
        w.Dispose();
    }

    /// <summary>
    /// A task can be over because it failed, so its error is checked apart from its end. With
    /// single set, props is ignored.
    /// </summary>
    ResumableTask<SceneObject> Create(JsonTree props, bool single = false)
    {
        var task = BehaviourExt.StartTask<SceneObject>(m_owner, single ? ObjectBuilder.CreateSingleMainPlayer() : ObjectBuilder.CreateMainPlayer(props));
        Assert.True(StepUntil(() => task.isOver, 10));
        Assert.Null(task.Error);
        return task;
    }

    /// <summary>
    /// The limit is wall-clock time, because the server answers in real time and not per frame. The
    /// condition is tested before the limit, so one that already holds takes no step; running out
    /// of time gives false, which the caller must assert.
    /// </summary>
    bool StepUntil(Func<bool> cond, double seconds = 20)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (!cond())
        {
            if (DateTime.UtcNow > end) return false;
            w.Step();
        }
        return true;
    }

    static List<string> Names(SceneObject o) => o.GetComponents<Component>().Select(c => c.GetType().Name).ToList();

    [Fact]
    public void The_fixture_builds_the_actor_whose_controllers_late_start_in_order_and_connect()
    {
        var props = TestWorld.ActorFixture();
        // Stored before the actor is built, because the switches are loaded during its login; the
        // key carries the lord's id as prefix.
        w.Host.Preferences.SetString("100001_" + OtherManager.Battle_Set_Hero_Hp, OtherManager.State_Off);
        var actor = Create(props).Value;

        Assert.Same(actor, GlobalManager.main_actor);
        // The comparison includes the order: the event and property controllers come before the
        // features that use them.
        Assert.Equal(new[] { "EventController", "PropController" }.Concat(Roster), Names(actor));
        // Except keeps the roster's order, so this checks the sequence of late starts as well as
        // who is left out.
        Assert.Equal(Roster.Except(NoLateStart), m_lateStarts);
        Assert.All(actor.GetComponents<XSmartBehaviour>(), c => Assert.True(c.isStarted, c.GetType().Name));
        Assert.DoesNotContain(w.Logs.Entries, e => e.Level >= LogLevel.Error);

        // the tree is the record itself, with a fresh camp written without a change event
        Assert.Same(props, actor.GetComponent<PropController>().m_jsonTree);
        Assert.StartsWith("c-", props.GetString("camp"));
        // A write to the record shows up through the controller because both hold the same tree.
        props.SetString("lord.name", "Renamed");
        Assert.Equal("Renamed", actor.GetComponent<PropController>().GetString("lord.name"));
        // the facade reads the tree at each call: the name goes back to the one the login stored
        props.SetString("lord.name", "Commander");

        var socket = actor.GetComponent<RynSocketController>();
        var login = actor.GetComponent<WorldLoginController>();
        // Being connected is not enough: the login reply arrives later, so both are awaited.
        Assert.True(StepUntil(() => socket.isConnected && login.m_loginState == LoginState.LoginSuccess));
        var sent = JsonTree.Parse(w.Server.Socket.Received.First(x => x.MsgNo == 1010).Text);
        Assert.Equal("u1", sent.GetString("uidk"));

        // Ten more steps give a second creation event the chance to appear; exactly one is
        // allowed, carrying the shared empty tree.
        w.Step(10);
        Assert.Same(JsonTree.Empty, Assert.Single(m_created));

        // the battle switches were loaded for the new lord
        Assert.Equal(OtherManager.State_Off, OtherManager.getInstance().GetBattleOnOff(OtherManager.Battle_Set_Hero_Hp));
        // This test stored a value for the hp switch alone, so the hurt switch reads On without
        // one.
        Assert.Equal(OtherManager.State_On, OtherManager.getInstance().GetBattleOnOff(OtherManager.Battle_Set_Hero_Hurt));

        // The fallbacks "unset" and -1 differ from real actor values, so a preference that was
        // never written fails the comparison.
        var mac = actor.GetComponent<MainActorController>();
        var prefs = w.Host.Preferences;
        Assert.Equal(mac.name, prefs.GetString("actor_name", "unset"));
        Assert.Equal(mac.level, prefs.GetInt("actor_lv", -1));
        Assert.Equal(mac.id, prefs.GetString("actor_id", "unset"));
        Assert.Equal(mac.uidk, prefs.GetString("actor_uid", "unset"));
        Assert.Equal(mac.vip_level, prefs.GetInt("actor_vip_level", -1));
    }

    [Fact]
    public void Entering_the_world_reports_the_role_to_the_aggregator_whose_payments_then_go_out()
    {
        GlobalManager.sdk_node = new SceneObject("Sdk");
        // The double and the initial login come before the actor, because entering the world
        // reports the role through the bridge.
        var sdk = Game.gameplay.commerce.sdk.SdkTestDouble.Install();
        var bridge = Game.gameplay.commerce.sdk.ZorpelSdkBridge.instance;
        Game.Tests.gameplay.commerce.sdk.BridgeEnv.Run(bridge.StartInitLogin(new JsonTree()));
        Create(TestWorld.ActorFixture());
        Assert.Single(sdk.ArgsOf("setRoleData"));
        Assert.Equal(new[] { "enterServer" }, sdk.ArgsOf("setData").Select(a => (string)a[1]));
        var order = JsonTree.Create("c_order_id", "c-1", "recharge_id", "P9", "price", "6", "diamond", "60");
        // The payment ends with the error "event_mode", yet the call reached the SDK once, with
        // the price "6" passed on as 600.
        Assert.Equal("event_mode", Game.Tests.gameplay.commerce.sdk.BridgeEnv.Error(bridge.StartPay(order)));
        Assert.Equal(600, sdk.ArgsOf("pay").Single()[2]);
    }

    [Fact]
    public void A_new_login_replaces_the_actor_with_a_new_camp()
    {
        var first = Create(TestWorld.ActorFixture()).Value;
        var second = Create(TestWorld.ActorFixture()).Value;
        // The old actor's end is checked after a step, once the replacement has been carried
        // through.
        w.Step();
        Assert.False(first.IsAlive);
        Assert.Same(second, GlobalManager.main_actor);
        // The dead actor may no longer give up its PropController; "gone" then stands in for its
        // camp, and the comparison still works.
        Assert.NotEqual(first.GetComponent<PropController>()?.GetString("camp") ?? "gone",
            second.GetComponent<PropController>().GetString("camp"));
        Assert.Equal(2, m_created.Count);
    }

    [Fact]
    public void A_controller_already_present_stays_and_is_not_added_again()
    {
        // The hero controller is added first by hand, so it keeps the front place while the
        // missing ones follow in roster order. A total equal to the roster's length rules out a
        // second copy.
        var go = new SceneObject("half");
        var hero = go.AddComponent<HeroController>();
        ObjectBuilder.CheckInitTavMainPlayerComponents(go);
        var names = Names(go);
        Assert.Equal(Roster.Length, names.Count);
        Assert.Equal("HeroController", names[0]);
        Assert.Same(hero, go.GetComponent<HeroController>());
        Assert.Equal(Roster.Where(n => n != "HeroController"), names.Skip(1));
        // Dispose cleans up the main actor alone, so this object is destroyed here.
        EngineObject.DestroyNow(go);
    }

    [Fact]
    public void The_single_player_actor_has_five_components_an_empty_tree_and_no_camp()
    {
        var actor = Create(null, single: true).Value;
        Assert.Equal("singleMode", actor.Name);
        Assert.Same(actor, GlobalManager.main_actor);
        Assert.Equal(new[] { "EventController", "PropController", "RynPropController", "FeatureController", "CTOController" }, Names(actor));
        // The event and property controllers get no late start here either, and no creation event
        // is fired for this actor.
        Assert.Equal(new[] { "RynPropController", "FeatureController", "CTOController" }, m_lateStarts);
        Assert.False(actor.GetComponent<PropController>().ContainsKey("camp"));
        Assert.Empty(m_created);
    }
}
