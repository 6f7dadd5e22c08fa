using System.Numerics;
using DevServer;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.world;
using Game.Tests.net.socket;

namespace Game.Tests.gameplay.world;

/// <summary>The world controller against the DevServer's seeded world over a real socket.</summary>
[Collection(SocketCollection.Name)]
public class WorldServerTests : IAsyncLifetime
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

    [Fact]
    public void Surroundings_are_cached_and_a_gathering_march_is_followed_to_its_end()
    {
        f = new SocketFixture(null, fakeClients: false, start: false);
        Game.core.resource.ResourceManager.m_serverConfig.SetObject("socket_server_url", m_server.SocketUrl);
        m_server.Clock.Set(new DateTimeOffset(f.DeviceNow, TimeSpan.Zero));
        var services = f.Actor.AddComponent<TestServices>();
        services.Config = (t, k) => ConfigManager.GetConfig(t, k);
        services.Rule = (k, def) => ConfigManager.GetConfig("vorn_keld_rule")?.GetInt(k, def) ?? def;
        services.Texts = k => k;
        services.Opened.Add("WorldMapUI");
        ConfigManager.m_scripts["soldier"] = Table("soldier");
        ConfigManager.m_scripts["vorn_keld_rule"] = Table("vorn_keld_rule");
        var props = ActorServicesProps();
        foreach (var (key, value) in new (string, int)[] { ("k", 5), ("lord.k", 5), ("lord.x", 120), ("lord.y", 340), ("x", 120), ("y", 340) })
            props.SetInt(key, value);
        GlobalManager.IS_NEW_MAP = true;
        GlobalManager.main_actor = f.Actor;
        var w = f.Actor.AddComponent<WorldController>();
        f.Start();
        Assert.True(f.StepUntil(() => f.Login.m_loginState == Game.net.socket.LoginState.LoginSuccess));

        w.ReqGetMapGridList(5, 120, 340, true);
        Assert.True(f.StepUntil(() => w.mapGridList.Count > 0));
        Assert.Equal(1, w.GetMapGridData(5, 120, 340).GetInt("tp"));
        Assert.All(w.mapGridList.Values, c =>
        {
            Assert.InRange(c.GetInt("x"), 90, 150);
            Assert.InRange(c.GetInt("y"), 280, 400);
            Assert.NotNull(c.GetSubJsonTree("info"));
        });
        Assert.True(w.mapGridList.Count > 100, "cells around the castle: " + w.mapGridList.Count);
        Assert.True(f.StepUntil(() => w.marchList.Count > 0));

        var field = w.FindNearestRes(EnumKingdom.TYPE_RES, ResType.ALL, "", 0, false);
        Assert.NotNull(field);
        int fx = field.GetInt("x"), fy = field.GetInt("y");
        var formation = JsonTree.Parse("{\"lord\":0,\"hero\":[],\"soldier\":[{\"k\":\"S1\",\"v\":\"10\"},{\"k\":\"S2\",\"v\":\"5\"}]}");
        float speed = w.GetMarchSpeed(MARCH_TP.MARCH_TP_COLLECT, new[] { "S1", "S2" }, false);
        int expected = w.GetMarchTime(new Vector2(fx, fy), (int)speed, MARCH_TP.MARCH_TP_COLLECT);
        w.ReqMarchOut(5, fx, fy, MARCH_TP.MARCH_TP_COLLECT, "", formation, null);

        JsonTree March() => w.marchQueueList.FirstOrDefault();
        Assert.True(f.StepUntil(() => March()?.GetInt("marchTo") == MarchTo.MARCH_TO_OUT));
        var m = March();
        Assert.Equal(expected, m.GetInt("eTime") - m.GetInt("sTime"));

        Advance(expected);
        Assert.True(f.StepUntil(() => March()?.GetInt("marchTo") == MarchTo.MARCH_TO_STAY));
        Assert.True(f.StepUntil(() => w.GetMapGridData(5, fx, fy)?.GetString("uid").Length > 0));

        Advance(60);
        Assert.True(f.StepUntil(() => March()?.GetInt("marchTo") == MarchTo.MARCH_TO_BACK));
        Assert.True(f.StepUntil(() => w.GetMapGridData(5, fx, fy)?.GetString("uid") == ""));
        Assert.Equal(expected, March().GetInt("eTime") - March().GetInt("sTime"));

        Advance(expected);
        Assert.True(f.StepUntil(() => w.marchQueueList.Count == 0));
    }

    private JsonTree ActorServicesProps() => f.Actor.GetComponent<PropController>().m_jsonTree;
}
