/*
 * Plays castle upgrades through the city controller against a test server, from the request to the
 * finish. The constructor builds the server, the config tables and the components; each test then
 * takes FakeClock before its first request, and time moves through Advance. PumpUntil runs the
 * client until a reply's effect is visible. m_completed collects the slots whose completion event
 * fired.
 */
using Engine;
using Game.Tests.net.http;
using Game.core.config;
using Game.core.data;
using Game.core.time;
using Game.core.util;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;

namespace Game.Tests.gameplay.castle.city;

/// <summary>The city against the DevServer on loopback: the server clock and the device clock move together.</summary>
[Collection("Http")]
public sealed class CityServerTests : IDisposable
{
    private const long Start = 1_750_000_000;

    private readonly HttpEnv m_env;
    private long m_now = Start;
    private readonly RynCityController m_city;
    private readonly List<string> m_completed = new();

    public CityServerTests()
    {
        m_env = HttpEnv.Create();
        m_env.Server.Clock.SetUnixSeconds(Start);
        var root = Engine.Resources.LocateContentRoot(AppContext.BaseDirectory);
        foreach (var name in new[] { "building", "payment_vip_effect" })
            ConfigManager.m_scripts[name] = JsonTree.Parse(File.ReadAllText(Path.Combine(root, "config", name + ".json")));
        m_env.World.AddActor();
        m_env.World.Actor.AddComponent<Game.gameplay.player.RynPropController>();
        m_env.Root.AddComponent<TimerMgr>();
        m_city = m_env.World.Actor.AddComponent<RynCityController>();
        m_env.Host.Step();
        // The event service is created only when absent. The listener has to be in place before an
        // upgrade can finish, or m_completed would miss the event.
        var bus = UIMgr.s_instance.eventService ??= UIMgr.s_instance.Owner.AddComponent<Game.core.events.EventController>();
        bus.SetEventListener(RynCityController.EVENT_BUILD_COMPLETE, m_city, e => m_completed.Add(e.ps.GetString("idu")));
    }

    private JsonTree Props => m_env.World.Props;

    /// <summary>The device clock at the server's, for the calling test's flow (a fake does not cross from the constructor).</summary>
    private IDisposable FakeClock()
    {
        // The fake reads m_now at each call, so Advance moves it without installing another. The
        // sync comes after the fake, since before it the real device time would be taken as the
        // server's.
        var fake = DeviceClock.Fake(() => DateTimeOffset.FromUnixTimeSeconds(m_now).UtcDateTime);
        TimeMgr.SyncServerTime(DeviceClock.Now);
        return fake;
    }

    /// <summary>
    /// Both clocks move by the same amount. If only the device clock moved, the client would ask
    /// for a finish while the server still counted the work as running.
    /// </summary>
    private void Advance(long seconds)
    {
        m_now += seconds;
        m_env.Server.Clock.Advance(TimeSpan.FromSeconds(seconds));
    }

    [Fact]
    public void A_castle_upgrade_completes_on_its_timer_with_level_2_and_build_complete()
    {
        using var clock = FakeClock();
        // the castle's second level takes a mallet
        m_env.Hold("MALLET", 1);
        JsonTree started = null;
        m_city.UpgradeBuilding("B1", "1", 0, r => started = r);
        m_env.PumpUntil(() => started != null, what: "the upgrade reply");
        Assert.Equal(Start + 60, started.GetInt64("end_time"));
        // Starting stores the end and the queue but leaves the level at 1; the level rises only
        // with the finish.
        Assert.Equal(1, Props.GetInt("maincity.building_list.1.build_lv"));
        Assert.Equal(Start + 60, Props.GetInt64("maincity.queue.1.time"));
        Assert.True(TimerMgr.instance.ContainsTimer("TIMER_FREE_BUILD1"));

        // Sixty seconds bring both clocks to the end. The test calls no finish itself, so the
        // single freeBuild request checked below comes from the timer.
        Advance(60);
        m_env.PumpUntil(() => m_completed.Count > 0, what: "the finish on the timer");
        Assert.Equal(new[] { "1" }, m_completed);
        Assert.Equal(2, Props.GetInt("maincity.building_list.1.build_lv"));
        Assert.False(m_city.BuildingIsInQueue("1"));
        var finish = m_env.Requests("BuildingAction.freeBuild").Single();
        Assert.Equal(("1", "1"), ((string)finish["form"]!["build_idu"], (string)finish["form"]!["queue"]));

        // the server's city says the same after a full reload
        Props.SetInt("maincity.building_list.1.build_lv", 7);
        // The stored level was just set to a wrong 7, so reading 2 again shows that the reload
        // fetched the server's value.
        bool reloaded = false;
        m_city.GetMainCity();
        m_env.PumpUntil(() => m_env.Requests("CombienAction.getMainCity").Count == 1 && (reloaded = Props.GetInt("maincity.building_list.1.build_lv") == 2),
            what: "the reload");
        Assert.True(reloaded);
    }

    [Fact]
    public void A_finish_the_server_refuses_moves_the_queue_to_the_servers_end()
    {
        using var clock = FakeClock();
        var account = m_env.Server.Store.Get("accounts", "default");
        account["user_info"]!["vip_lv"] = 9;
        m_env.Server.Store.Put("accounts", "default", account);
        m_env.Hold("MALLET", 1);
        bool started = false;
        m_city.UpgradeBuilding("B1", "1", 0, _ => started = true);
        m_env.PumpUntil(() => started, what: "the upgrade reply");
        // Pulls the client's end to 30 seconds while the server still holds 60, so the two sides
        // disagree when the finish is asked for. The refusal must put Start + 60 back and leave
        // the level at 1.
        Props.SetInt64("maincity.queue.1.time", Start + 30);
        m_city.FreeBuildBuilding("1", 1, 0, null);
        // The request can be counted before its reply is handled, so the wait also needs the
        // corrected end.
        m_env.PumpUntil(() => m_env.Requests("BuildingAction.freeBuild").Count == 1 && Props.GetInt64("maincity.queue.1.time") == Start + 60,
            what: "the refusal");
        Assert.Equal(1, Props.GetInt("maincity.building_list.1.build_lv"));
    }

    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards, so each test has its
    /// own server and city.
    /// </summary>
    public void Dispose()
    {
        m_env.Dispose();
    }
}
