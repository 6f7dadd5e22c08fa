/*
 * Plays two speed-ups end to end, from the screen's buttons through real requests to the DevServer
 * and back into the client's properties. Client and server each hold their own copy of the
 * account, so every starting value is written twice, and a test means something only while the
 * copies agree. The constructor seeds the castle upgrade, and the training test adds its barracks
 * on top. Each test freezes the device clock and syncs TimeMgr before it opens a screen, then
 * pumps until the reply has landed, which lets the ends be compared as exact offsets from Start.
 */
using Engine;
using Game.Tests.net.http;
using Game.core.config;
using Game.core.data;
using Game.core.time;
using Game.core.util;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;

namespace Game.Tests.gameplay.castle.item;

/// <summary>A running upgrade sped up from its speed-up screen with an item of the bag, against the DevServer on loopback.</summary>
[Collection("Http")]
public sealed class SpeedUpServerTests : IDisposable
{
    /// <summary>
    /// The server clock and the faked device clock both stand at this second. If they differed, the
    /// exact ends the tests expect would shift.
    /// </summary>
    private const long Start = 1_750_000_000;

    private readonly HttpEnv m_env;
    private readonly RynCityController m_city;

    /// <summary>
    /// The actor has to exist before WireCity, which hangs the controllers on it. The tables and
    /// the account come first, so the first request already meets the seeded state.
    /// </summary>
    public SpeedUpServerTests()
    {
        m_env = HttpEnv.Create();
        m_env.Server.Clock.SetUnixSeconds(Start);
        SpeedUpServerWorld.LoadTables("building", "payment_vip_effect", "item", "item_sell");
        // the castle at level 2 with two building speed-ups, on the server and in the client alike
        var account = m_env.Server.Store.Get("accounts", "default")!;
        // A new object replaces the whole bag, leaving BSPD1 as its sole entry.
        account["bagView"]!["item_list"] = new System.Text.Json.Nodes.JsonObject { ["BSPD1"] = 2 };
        account["maincity"]!["building_list"]!["1"]!["build_lv"] = 2;
        account["user_info"]!["score"]!["W"] = 1000;
        m_env.Server.Store.Put("accounts", "default", account);
        m_env.World.AddActor();
        // The client's copy of the three values just stored on the server: two speed-ups, castle
        // level 2 and 1000 W.
        m_env.World.Props.SetObject("bagView.item_list", JsonTree.Parse("{\"BSPD1\": 2}"));
        m_env.World.Props.SetInt("maincity.building_list.1.build_lv", 2);
        m_env.World.Props.SetInt64("user_info.score.W", 1000);
        m_city = SpeedUpServerWorld.WireCity(m_env);
    }

    private JsonTree Props => m_env.World.Props;

    [Fact]
    public void The_bag_count_drops_and_the_countdown_takes_the_servers_end()
    {
        // The fake lasts until the test's end through the using, and it must precede the sync,
        // which reads DeviceClock.Now.
        using var clock = DeviceClock.Fake(() => DateTimeOffset.FromUnixTimeSeconds(Start).UtcDateTime);
        TimeMgr.SyncServerTime(DeviceClock.Now);
        JsonTree started = null;
        // The reply has to arrive before the queue is read, because the server's answer brings the
        // end time that the next assertion expects.
        m_city.UpgradeBuilding("B1", "1", 0, r => started = r);
        m_env.PumpUntil(() => started != null, what: "the upgrade reply");
        Assert.Equal(Start + 600, Props.GetInt64("maincity.queue.1.time"));
        // a client estimate 50 s off the server's: the screen must end at the server's word
        var end = Start + 650;
        // Only the client's end moves; the server still has Start + 600. A 300 s item then gives
        // Start + 300 by the server and Start + 350 by the client's own sum, so the two cannot be
        // mistaken for each other.
        Props.SetInt64("maincity.queue.1.time", end);

        // the HUD queue's way into the screen
        UIUseSpeedItem.Show(15, end, 650, "1",
            ans => m_city.AccelBuildingUpgrade(ans?.GetString("itemId"), ans?.GetInt("use_num") ?? 0, "1", 15, _ => { }),
            _ => m_city.FreeBuildBuilding("1", 2, 1, __ => { }), true, true, null);
        // Finding the screen is not enough: its rows must be filled as well, or there would be no
        // BSPD1 cell to click.
        UIUseSpeedItem screen = null;
        m_env.PumpUntil(() => (screen = m_env.World.Desktop.GetComponentInChildren<UIUseSpeedItem>(true)) != null && screen.m_items.Count > 0, what: "the list");
        var cell = screen.xWidget<Game.ui.list.XListForMultiTemplates>("list").children.Select(c => c.Owner).Single(c => c.Name == "BSPD1");
        WidgetEx.Click(cell.FindChild("UseBtn"));
        UIUseSpeedItems amount = null;
        m_env.PumpUntil(() => (amount = m_env.World.Desktop.GetComponentInChildren<UIUseSpeedItems>(true)) != null && amount.itemId == "BSPD1", what: "the amount dialog");
        // One of the two held, so the bag must end at 1 and the request must carry "1".
        amount.xWidget<Game.gameplay.castle.item.XNumSelectProcessBar>("NumSelectBar").SetNum(1);
        amount.OnUse();

        // Waits for the bag count and the queue end together, so the assertions below do not run
        // on a half-applied reply.
        m_env.PumpUntil(() => RynItemController.GetItemCount("BSPD1") == 1 && Props.GetInt64("maincity.queue.1.time") == Start + 300,
            what: "the speed-up reply");
        // the screen's countdown runs to the server's end, not to its own estimate
        Assert.Equal(Start + 300, screen.m_end_time);
        // Single also proves that one press sent one request.
        var sent = m_env.Requests("BuildingAction.buildUseItem").Single();
        Assert.Equal(("BSPD1", "1"), ((string)sent["form"]!["item_id"], (string)sent["form"]!["num_item"]));
    }

    [Fact]
    public void Auto_asks_once_then_the_bags_training_speed_ups_shorten_the_batch_and_a_later_press_collects_it()
    {
        using var clock = DeviceClock.Fake(() => DateTimeOffset.FromUnixTimeSeconds(Start).UtcDateTime);
        TimeMgr.SyncServerTime(DeviceClock.Now);
        // 3 S1 at the barracks with 400 s to go and one five-minute training speed-up, on both sides
        var train = "{\"soldier_id\": \"S1\", \"num\": 3, \"time\": " + (Start + 400) + ", \"total_time\": 400}";
        var account = m_env.Server.Store.Get("accounts", "default")!;
        account["maincity"]!["building_list"]!["41"] = System.Text.Json.Nodes.JsonNode.Parse(
            "{\"build_idu\": 41, \"build_id\": \"B7\", \"build_lv\": 1, \"train\": " + train + "}");
        m_env.Server.Store.Put("accounts", "default", account);
        // Hold gives the item to the server's account alone; the client's bag gets it two lines
        // down.
        m_env.Hold("TSPD1", 1);
        Props.SetObject("maincity.building_list.41", JsonTree.Parse("{\"build_idu\": 41, \"build_id\": \"B7\", \"build_lv\": 1, \"train\": " + train + "}"));
        Props.SetInt("bagView.item_list.TSPD1", 1);

        // The use callback is empty, so the batch can be shortened only by the auto button's own
        // request.
        UIUseSpeedItem.Show(13, Start + 400, 400, "41", _ => { }, null, false, true, UIUseSpeedItem.SoldierTraining);
        UIUseSpeedItem screen = null;
        m_env.PumpUntil(() => (screen = m_env.World.Desktop.GetComponentInChildren<UIUseSpeedItem>(true)) != null && screen.m_items.Count > 0, what: "the list");
        Assert.Equal(1f, screen.xSubObject("AutoItem").Transform.LocalScale.X);
        WidgetEx.Click(screen.xSubObject("AutoUseBtn"));
        // The click only raises the question. Nothing goes to the server until its callback runs,
        // here with the checkbox ticked, which is what spares the later press a second question.
        var ask = m_env.LastShow("UseTrainSpeedUpItemUI");
        Assert.NotNull(ask);
        Assert.Empty(m_env.Requests("BuildingAction.finishTrain"));
        ((XUIEventCallback)ask.GetObject("cb")).Callback(JsonTree.Create("checkbox_value", true));

        // the one item takes 300 s off: the screen stays and counts down to the server's new end
        m_env.PumpUntil(() => screen.m_end_time == Start + 100, what: "the shortened batch");
        var sent = m_env.Requests("BuildingAction.finishTrain").Single();
        Assert.Equal(("2", "41"), ((string)sent["form"]!["type"], (string)sent["form"]!["build_idu"]));
        Assert.True(screen.Owner.ActiveInHierarchy);
        // 400 s less the item's 300 s leaves 100 s, in the properties as on the screen.
        Assert.Equal(Start + 100, Props.GetInt64("maincity.building_list.41.train.time"));
        Assert.Equal(0, RynItemController.GetItemCount("TSPD1"));

        // one more item, no second question: the batch is collected and the screen closes
        m_env.Hold("TSPD1", 1);
        Props.SetInt("bagView.item_list.TSPD1", 1);
        // Both baselines are taken before the second press, so the checks below measure that press
        // alone. With 100 s left, a 300 s item finishes the batch.
        var asked = m_env.Shown.Count(x => x.name == "UseTrainSpeedUpItemUI");
        var soldiers = Props.GetInt("soldier_list.S1.sum");
        screen.OnAutoUse();
        m_env.PumpUntil(() => !screen.Owner.ActiveInHierarchy, what: "the collected batch");
        Assert.Equal(asked, m_env.Shown.Count(x => x.name == "UseTrainSpeedUpItemUI"));
        // Collecting removes the whole train entry and adds its 3 soldiers to the S1 total.
        Assert.Null(Props.GetSubJsonTree("maincity.building_list.41.train"));
        Assert.Equal(soldiers + 3, Props.GetInt("soldier_list.S1.sum"));
    }

    /// <summary>
    /// xUnit builds a new instance for each test, so each one gets its own server environment and
    /// releases it here.
    /// </summary>
    public void Dispose() => m_env.Dispose();
}
