using System.Numerics;
using DevServer;
using DevServer.Api;
using DevServer.Store;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.army_line;
using Game.gameplay.world;
using Game.gameplay.world.scene;
using Game.Tests.net.socket;
using Game.ui;

namespace Game.Tests.gameplay.world;

/// <summary>The world map screen on the DevServer's world over a real socket: grid requests as it scrolls, marches as the clock runs.</summary>
[Collection(SocketCollection.Name)]
public class WorldMapServerTests : IAsyncLifetime
{
    private DevHost m_server;
    private SocketFixture f;

    public async Task InitializeAsync() => m_server = await DevHost.StartAsync("http://127.0.0.1:0");

    public async Task DisposeAsync()
    {
        f?.Dispose();
        await m_server.DisposeAsync();
    }

    private static JsonTree Table(string name) =>
        JsonTree.Parse(File.ReadAllText(Path.Combine(Resources.LocateContentRoot(AppContext.BaseDirectory), "config", name + ".json")));

    private void Advance(int seconds)
    {
        m_server.Clock.Advance(TimeSpan.FromSeconds(seconds));
        f.DeviceNow = f.DeviceNow.AddSeconds(seconds);
    }

    // The server's and the device's clocks run on together with the frames.
    private void Walk(int seconds)
    {
        for (int i = 0; i < seconds; i++)
        {
            Advance(1);
            f.Step(50);
        }
    }

    // Signed in over the socket with the DevServer's castle, the map open at it and its first grid in.
    private (UIWorldMap map, WorldController world, int k, int cx, int cy) OpenMap()
    {
        f = new SocketFixture(null, fakeClients: false, start: false);
        f.World.AddUi();
        // the screen starts its music through the global manager's tasks: a real one on the scene
        GlobalManager.s_instance = new SceneObject("GlobalManager").AddComponent<GlobalManager>();
        Game.core.resource.ResourceManager.m_serverConfig.SetObject("socket_server_url", m_server.SocketUrl);
        m_server.Clock.Set(new DateTimeOffset(f.DeviceNow, TimeSpan.Zero));
        var services = f.Actor.AddComponent<TestServices>();
        services.Config = (t, key) => ConfigManager.GetConfig(t, key);
        services.Rule = (key, def) => ConfigManager.GetConfig("vorn_keld_rule")?.GetInt(key, def) ?? def;
        services.Texts = key => key;
        ConfigManager.m_scripts["soldier"] = Table("soldier");
        ConfigManager.m_scripts["vorn_keld_rule"] = Table("vorn_keld_rule");
        var (k, cx, cy) = WorldActions.CastleOf(m_server.Store, StoreSeed.DefaultAccountId);
        var props = f.Actor.GetComponent<PropController>().m_jsonTree;
        foreach (var (key, value) in new (string, int)[] { ("k", k), ("lord.k", k), ("lord.x", cx), ("lord.y", cy), ("x", cx), ("y", cy) })
            props.SetInt(key, value);
        GlobalManager.IS_NEW_MAP = true;
        GlobalManager.main_actor = f.Actor;
        var world = f.Actor.AddComponent<WorldController>();
        f.Actor.AddComponent<RynPropController>();
        f.Start();
        Assert.True(f.StepUntil(() => f.Login.m_loginState == Game.net.socket.LoginState.LoginSuccess));

        var o = UIMgr.ShowUI(UIWorldMap.UI_NAME, JsonTree.Create("move", true, "posx", cx, "posy", cy, "isShowArrow", false));
        f.Step(2);
        var map = o.GetComponent<UIWorldMap>();
        Assert.NotNull(map);
        Assert.True(f.StepUntil(() => world.GetMapGridData(k, cx, cy) != null, 10), "the castle's grid " + map.m_mapScoller.m_inited + " " + world.mapGridList.Count + "\n" + string.Join("\n", f.World.Logs.Entries.TakeLast(15).Select(e => e.Level + " " + e.Message)));
        return (map, world, k, cx, cy);
    }

    [Fact]
    public void A_drag_past_801_units_asks_the_server_for_the_grid_around_the_new_centre()
    {
        var (map, world, k, cx, cy) = OpenMap();
        var s = map.m_mapScoller;
        bool Past() => world.mapGridList.Values.Any(c => c.GetInt("x") > cx + 30);
        Assert.False(Past());

        // 800 units: the view moves, the grid is not asked again for another centre (the answers stay around the castle)
        var p0 = s.Transform.LocalPosition;
        s.Transform.LocalPosition = p0 + new Vector3(-800f, 0f, 0f);
        Assert.False(f.StepUntil(Past, 3));

        // one more unit: the grid is asked (1029) around the new centre, six cells right of the castle, and its
        // answer brings cells past the first answer's edge
        s.Transform.LocalPosition = p0 + new Vector3(-801f, 0f, 0f);
        Assert.True(f.StepUntil(Past), "cells past x " + (cx + 30));
    }

    [Fact]
    public void A_march_figure_follows_the_server_clock()
    {
        var (map, world, k, cx, cy) = OpenMap();
        var id = WorldMapActions.AddMarch(m_server.State, k, cx - 2, cy + 4, cx + 2, cy - 4, 100);
        // the march reaches the client with the next grid answer
        world.ReqGetMapGridList(k, cx, cy, true);
        Assert.True(f.StepUntil(() => LineMgr.instance?.GetLine(id) != null), "the march's line");
        f.Step(3);
        var line = LineMgr.instance.GetLine(id).GetComponent<ArmyLineNew>();
        var path = line._lineInfo.marchPaths;
        Vector2 a = path[0].startPos, b = path[^1].endPos;
        Vector2 Figure()
        {
            var p = line.armyPanel.Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        float Along() => Vector2.Dot(Figure() - a, b - a) / (b - a).LengthSquared();

        // the figure walks frame by frame as the clock runs: a quarter, then three quarters of the 100 s
        Assert.InRange(Along(), -0.02f, 0.05f);
        Walk(25);
        Assert.InRange(Along(), 0.22f, 0.28f);
        Walk(50);
        Assert.InRange(Along(), 0.72f, 0.78f);
    }
}
