using DevServer;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.world;
using Game.Tests.net.socket;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.world;

/// <summary>A player signed in over a real socket to an in-process DevServer, with the world controller and the world's tables.</summary>
public abstract class WorldServerSession : IAsyncLifetime
{
    protected DevHost m_server;
    protected SocketFixture f;

    public async Task InitializeAsync() => m_server = await DevHost.StartAsync("http://127.0.0.1:0");

    public async Task DisposeAsync()
    {
        f?.Dispose();
        await m_server.DisposeAsync();
    }

    protected static JsonTree Table(string name) =>
        JsonTree.Parse(File.ReadAllText(Path.Combine(Resources.LocateContentRoot(AppContext.BaseDirectory), "config", name + ".json")));

    /// <summary>Runs the server's and the device's clocks on together.</summary>
    protected void Advance(int seconds)
    {
        m_server.Clock.Advance(TimeSpan.FromSeconds(seconds));
        f.DeviceNow = f.DeviceNow.AddSeconds(seconds);
    }

    /// <summary>
    /// Signed in at (120, 340) of kingdom 5 with the map open, the screens, the city's, buff and hero controllers,
    /// the item and building tables, a level-1 castle and soldiers of two kinds to march with.
    /// </summary>
    protected WorldController SignInWithScreens()
    {
        var w = SignIn(5, 120, 340, services => services.Opened.Add("WorldMapUI"));
        foreach (var t in new[] { "item", "item_sell", "building" }) ConfigManager.m_scripts[t] = Table(t);
        f.World.AddUi();
        f.Actor.AddComponent<Game.gameplay.castle.city.RynCityController>();
        f.Actor.AddComponent<Game.gameplay.castle.city.RynBuffController>();
        f.Actor.AddComponent<Game.gameplay.hero.roster.HeroController>();
        f.Step();
        var props = f.Actor.GetComponent<PropController>().m_jsonTree;
        props["soldier_list"] = JsonTree.Parse("{\"S1\":{\"soldier_id\":\"S1\",\"curnum\":100},\"S2\":{\"soldier_id\":\"S2\",\"curnum\":30}}");
        props.SetInt("maincity.building_list.1.build_lv", 1);
        return w;
    }

    /// <summary>Signs in with the castle at (x, y) of kingdom k; <paramref name="before"/> runs on the fixture before its start.</summary>
    protected WorldController SignIn(int k, int x, int y, Action<TestServices> before = null)
    {
        f = new SocketFixture(null, fakeClients: false, start: false);
        Game.core.resource.ResourceManager.m_serverConfig.SetObject("socket_server_url", m_server.SocketUrl);
        m_server.Clock.Set(new DateTimeOffset(f.DeviceNow, TimeSpan.Zero));
        var services = f.Actor.AddComponent<TestServices>();
        services.Config = (t, key) => ConfigManager.GetConfig(t, key);
        services.Rule = (key, def) => ConfigManager.GetConfig("vorn_keld_rule")?.GetInt(key, def) ?? def;
        services.Texts = key => key;
        ConfigManager.m_scripts["soldier"] = Table("soldier");
        ConfigManager.m_scripts["vorn_keld_rule"] = Table("vorn_keld_rule");
        var props = f.Actor.GetComponent<PropController>().m_jsonTree;
        foreach (var (key, value) in new (string, int)[] { ("k", k), ("lord.k", k), ("lord.x", x), ("lord.y", y), ("x", x), ("y", y) })
            props.SetInt(key, value);
        GlobalManager.IS_NEW_MAP = true;
        GlobalManager.main_actor = f.Actor;
        var w = f.Actor.AddComponent<WorldController>();
        before?.Invoke(services);
        f.Start();
        Assert.True(f.StepUntil(() => f.Login.m_loginState == Game.net.socket.LoginState.LoginSuccess));
        return w;
    }
}
