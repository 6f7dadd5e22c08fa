/*
 * Runs speed-up items end to end over HTTP, from the city through the DevServer and back into
 * Props and the open UIUseSpeedItem screen. The constructor puts the same bag, wall and building
 * records into the server's account and the client's Props, then wires the city. The theory takes
 * four timers through the same steps: open the screen, use one item, pump until the callback has
 * run and the timer has moved, then compare the screen's end.
 */
using System.Text.Json.Nodes;
using Game.Tests.net.http;
using Game.core.config;
using Game.core.data;
using Game.core.time;
using Game.core.util;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.ui;

namespace Game.Tests.gameplay.castle.city.speeditems;

/// <summary>
/// Speed-up items on the city's own timers (a training batch, a soldier upgrade, the wall's repair cooldown, the
/// research) while their speed-up screen is open, against the DevServer on loopback: the timer takes the server's
/// new end and the screen follows it instead of closing after the first item.
/// </summary>
[Collection("Http")]
public sealed class CitySpeedUpServerTests : IDisposable
{
    private const long Start = 1_750_000_000;
    /// <summary>
    /// 1000 s is more than the 300 s of one item, so 700 s are left and the screen has no reason to
    /// close.
    /// </summary>
    private const long End = Start + 1000;

    private readonly HttpEnv m_env;
    private readonly RynCityController m_city;

    public CitySpeedUpServerTests()
    {
        m_env = HttpEnv.Create();
        m_env.Server.Clock.SetUnixSeconds(Start);
        Game.Tests.gameplay.castle.item.SpeedUpServerWorld.LoadTables("building", "payment_vip_effect", "item", "item_sell", "soldier");
        // each timer runs to End, on the server and in the client alike
        const string bag = "{\"TSPD1\":3,\"RSPD1\":3,\"WSPD1\":3}";
        string train = "{\"soldier_id\":\"S1\",\"num\":10,\"time\":" + End + ",\"total_time\":1000}";
        string upgrade = "{\"old_soldier_id\":\"S1\",\"soldier_id\":\"S2\",\"num\":5,\"time\":" + End + ",\"total_time\":1000}";
        string wall = "{\"wall_info\":{\"hp\":100,\"max_hp\":1000,\"repair_time\":" + End + "},\"traps_list\":{},\"formation\":{}}";
        // The timers sit in different places: inside train, inside upgrade, and directly in the
        // record for the research. Slot 2 has none, as the wall's repair time lives in wall_data.
        var records = new (string idu, string json)[]
        {
            ("41", "{\"build_idu\":41,\"build_id\":\"B7\",\"build_lv\":1,\"train\":" + train + "}"),
            ("42", "{\"build_idu\":42,\"build_id\":\"B8\",\"build_lv\":1,\"upgrade\":" + upgrade + "}"),
            ("2", "{\"build_idu\":2,\"build_id\":\"B2\",\"build_lv\":1}"),
            ("20", "{\"build_idu\":20,\"build_id\":\"B19\",\"build_lv\":1,\"tech_id\":\"T1\",\"tech_lv\":1,\"end_time\":" + End + "}"),
        };
        var account = m_env.Server.Store.Get("accounts", "default")!;
        account["bagView"]!["item_list"] = JsonNode.Parse(bag);
        account["wall_data"] = JsonNode.Parse(wall);
        foreach (var (idu, json) in records) account["maincity"]!["building_list"]![idu] = JsonNode.Parse(json);
        m_env.Server.Store.Put("accounts", "default", account);
        m_env.World.AddActor();
        // The client needs the same records as the account, or it would hold no timer for the
        // reply to move.
        Props.SetObject("bagView.item_list", JsonTree.Parse(bag));
        Props.SetSubJsonTree("wall_data", JsonTree.Parse(wall));
        foreach (var (idu, json) in records) Props.SetSubJsonTree("maincity.building_list." + idu, JsonTree.Parse(json));
        m_city = Game.Tests.gameplay.castle.item.SpeedUpServerWorld.WireCity(m_env);
    }

    private JsonTree Props => m_env.World.Props;

    [Theory]
    [InlineData("training", 13, "41", "maincity.building_list.41.train.time")]
    [InlineData("soldier upgrade", 13, "42", "maincity.building_list.42.upgrade.time")]
    [InlineData("wall repair", 150, "2", "wall_data.wall_info.repair_time")]
    [InlineData("research", 14, "20", "maincity.building_list.20.end_time")]
    public void One_item_moves_the_timer_to_the_servers_end_and_the_open_screen_follows_it(string timer, int type, string idu, string endPath)
    {
        // The device clock stands still at Start and the server time is synced from it, so the
        // timers do not run down while the test pumps.
        using var clock = DeviceClock.Fake(() => DateTimeOffset.FromUnixTimeSeconds(Start).UtcDateTime);
        TimeMgr.SyncServerTime(DeviceClock.Now);
        UIUseSpeedItem.Show(type, End, 1000, idu, null, null, false, false, null);
        UIUseSpeedItem screen = null;
        // The search also finds inactive objects, so the wait asks in addition that the screen is
        // active in the hierarchy.
        m_env.PumpUntil(() => (screen = m_env.World.Desktop.GetComponentInChildren<UIUseSpeedItem>(true)) != null && screen.Owner.ActiveInHierarchy,
            what: "the speed-up screen");

        bool answered = false;
        Action<JsonTree> done = _ => answered = true;
        switch (timer)
        {
            case "training": m_city.AccelTrainSoldier("TSPD1", 1, idu, type, done); break;
            case "soldier upgrade": m_city.AccelUpgradeSoldier("TSPD1", 1, idu, type, done); break;
            case "wall repair": m_city.AccelWallRepair("WSPD1", 1, idu, type, done); break;
            default: m_city.AccelTechnology("RSPD1", 1, idu, type, done); break;
        }
        // one item of 300 s
        m_env.PumpUntil(() => answered && Props.GetInt64(endPath) == End - 300, what: "the " + timer + " speed-up reply");
        // The screen holds an end of its own, so a right value in Props is not enough: without
        // this update it would go on counting to the old End.
        Assert.Equal(End - 300, screen.m_end_time);
        Assert.True(screen.Owner.ActiveInHierarchy, "the screen closed while the " + timer + " still runs");
    }

    public void Dispose() => m_env.Dispose();
}
