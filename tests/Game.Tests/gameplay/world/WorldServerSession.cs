using DevServer;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.world;
using Game.Tests.net.socket;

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
