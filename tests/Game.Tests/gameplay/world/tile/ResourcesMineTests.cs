/*
 * Drives the resource field popup in a simulated world, from the tapped cell to the server's
 * detail that decides buttons, counters and frame. World() sets up the player "Me" of alliance g1,
 * and Open() shows the popup for a cell and then hands it the detail as an event. Most tests read
 * the widgets after that; one calls the rate calculation directly, and another moves a faked clock
 * to see the counters run. Cells with info id 2 are ordinary fields judged by their gatherer,
 * those with id 8 alliance points judged by createGid.
 */
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.march;
using Game.gameplay.world.tile;
using Game.ui.widgets;
using static Game.Tests.TestWorld;
using static Game.Tests.gameplay.world.tile.TileWorld;

namespace Game.Tests.gameplay.world.tile;

/// <summary>
/// Loads are given as weight, and item W weighs 2 in these tests, so the units a march can carry
/// are half the weight in its detail.
/// </summary>
public class ResourcesMineTests
{
    /// <summary>
    /// The name and alliance set here are what the cells' uN, gid and createGid are matched
    /// against: uN "Me" makes the player the gatherer, and gid g1 makes him an ally.
    /// </summary>
    private static TileWorld World()
    {
        var t = new TileWorld();
        t.Add<RynCityController>();
        t.Add<RynPropController>();
        t.Props.SetString("lord.name", "Me");
        t.Props.SetString("group.gid", "g1");
        // Item W gets a fixed weight of 2 so that the expected amounts do not depend on the
        // content tables; other lookups go to the real configuration.
        t.S.Config = (table, key) => table == "item" && key == "W" ? J("{\"item_weight\":2,\"name\":\"res_name_W\"}") : ConfigManager.GetConfig(table, key);
        t.W.Step();
        return t;
    }

    /// <summary>
    /// Plays the two stages of opening: the popup first shows its loading sign with the cell alone,
    /// then receives the detail for the same k, x, y and tp. The detail is pasted into the event as
    /// raw JSON, so it must be a complete object.
    /// </summary>
    private static UIWorldResourcesMine Open(TileWorld t, string cell, string detail)
    {
        var rec = t.Cell(5, 40, 50, 3, cell);
        var ui = t.Open<UIWorldResourcesMine>(UIWorldResourcesMine.UI_NAME, rec);
        Assert.True(Shows(ui, "tcpLoading"));
        ui.onDetail(new XEvent { ps = J("{\"k\":5,\"x\":40,\"y\":50,\"tp\":3,\"marchId\":\"m9\",\"mapResDetail\":" + detail + "}") });
        return ui;
    }

    /// <summary>
    /// Lists the shown buttons in the order of ActionButtons, which the expected strings have to
    /// follow.
    /// </summary>
    private static string Visible(UIWorldResourcesMine ui) => string.Join(",", UIWorldResourcesMine.ActionButtons.Where(b => Shows(ui, b)));

    /// <summary>
    /// An ally's field loses the scout and attack buttons that an enemy's has. The own march with
    /// times 5 and 6 ended long before the present, so its field can be gathered again like a free
    /// one. On alliance points the creator decides: g2 leaves no button, the player's g1 leaves the
    /// gathering.
    /// </summary>
    public static TheoryData<string, string, string, string> Occupants => new()
    {
        // case, cell, detail, buttons shown
        { "free mine", "{\"lv\":2,\"info\":{\"id\":2},\"uN\":\"\"}", "{\"maxNum\":1000}", "CollectBtn,DetailBtn" },
        { "enemy gatherer", "{\"lv\":2,\"info\":{\"id\":2},\"uN\":\"Bob\",\"gid\":\"g2\"}", "{\"maxNum\":1000}", "PlayerViewBtn,ScoutBtn,AttackBtn,DetailBtn" },
        { "ally gatherer", "{\"lv\":2,\"info\":{\"id\":2},\"uN\":\"Bob\",\"gid\":\"g1\"}", "{\"maxNum\":1000}", "PlayerViewBtn,DetailBtn" },
        { "own march ended", "{\"lv\":2,\"info\":{\"id\":2},\"uN\":\"Me\"}", "{\"maxNum\":1000,\"startTime\":5,\"endTime\":6}", "CollectBtn,DetailBtn" },
        { "other alliance's point", "{\"lv\":2,\"info\":{\"id\":8},\"createGid\":\"g2\"}", "{\"maxNum\":1000,\"groupCollectState\":1,\"isActivity\":2}", "" },
        { "own point, nobody gathering", "{\"lv\":2,\"info\":{\"id\":8},\"createGid\":\"g1\"}", "{\"maxNum\":1000,\"groupCollectState\":1,\"isActivity\":2}", "CollectBtn" },
    };

    [Theory]
    [MemberData(nameof(Occupants))]
    public void Buttons_follow_the_occupant(string name, string cell, string detail, string shown)
    {
        using var t = World();
        var ui = Open(t, cell, detail);
        Assert.True(shown == Visible(ui), name + ": " + Visible(ui));
        // The loading sign was up before the detail came, as Open() asserts, so its absence here
        // shows that the detail took it away.
        Assert.False(Shows(ui, "tcpLoading"));
    }

    [Fact]
    public void A_detail_without_its_record_offers_nothing()
    {
        using var t = World();
        // Opened without the helper, because that one puts a mapResDetail into its event.
        var rec = t.Cell(5, 40, 50, 3, "{\"lv\":2,\"info\":{\"id\":2}}");
        var ui = t.Open<UIWorldResourcesMine>(UIWorldResourcesMine.UI_NAME, rec);
        ui.onDetail(new XEvent { ps = J("{\"k\":5,\"x\":40,\"y\":50,\"tp\":3}") });
        Assert.Equal("", Visible(ui));
        // Just the start of the log message is compared, with its spelling as logged.
        Assert.Contains(t.W.Logs.Entries, e => e.Message.StartsWith("mapresdeatail null", StringComparison.Ordinal));
    }

    [Fact]
    public void Own_gathering_counts_900_down_to_700_and_100_up_to_300()
    {
        using var t = World();
        // Weight 600 at 2 per unit is a load of 300, below the 1000 allowed. Spread over 3000 s
        // that is 0.1 per second, so after 1000 s 100 are gathered and 900 left, and at the end
        // 300 and 700.
        long now = TimeMgr.GetTimeStamp();
        var ui = Open(t, "{\"lv\":2,\"info\":{\"id\":2},\"uN\":\"Me\"}",
            "{\"maxNum\":1000,\"weight\":600,\"startTime\":" + (now - 1000) + ",\"endTime\":" + (now + 2000) + "}");
        Assert.Equal("ReturnBtn,CollectProgress,WeightInfo,DetailBtn", Visible(ui));
        Assert.Equal("900", Text(ui, "ResShowInfo/ResNum"));
        // The label shows where the count starts, while targetValue holds where it will stop.
        Assert.Equal(700f, ui.xSubObject("ResShowInfo/ResNum").GetComponent<XFloatIncrease>().targetValue);
        Assert.Equal("100", Text(ui, "WeightInfo/CurCollectNum"));
        Assert.Equal(300f, ui.xSubObject("WeightInfo/CurCollectNum").GetComponent<XFloatIncrease>().targetValue);
        Assert.Equal("/300", Text(ui, "WeightInfo/TotalWeight"));

        // five seconds on the popup is still up, what is left a little lower and the load a little higher
        t.W.Step(300);
        Assert.True(t.W.IsOpen(UIWorldResourcesMine.UI_NAME));
        // Five seconds at 0.1 per second move both counters by 0.5, to 899.5 and 100.5; the range
        // leaves 0.2 either way for frame timing.
        Assert.InRange(ui.xSubObject("ResShowInfo/ResNum").GetComponent<XFloatIncrease>().totalValue, 899.3f, 899.7f);
        Assert.InRange(ui.xSubObject("WeightInfo/CurCollectNum").GetComponent<XFloatIncrease>().totalValue, 100.3f, 100.7f);
    }

    /// <summary>
    /// In the first row 600 / 2 = 300 is under the allowance of 1000, so the rate is 300 / 3000 =
    /// 0.1. In the second 3000 / 2 = 1500 exceeds it, so 1000 / 3000 applies. The collected amount
    /// is that rate times the 1000 s gone by.
    /// </summary>
    [Theory]
    [InlineData(600, 1000, 0.1f, 100f)]
    [InlineData(3000, 1000, 1000f / 3000f, 1000f / 3f)]
    public void Rate_is_the_smaller_of_load_and_allowance_over_the_period(int weight, int maxNum, float rate, float collected)
    {
        using var t = World();
        var r = UIWorldResourcesMine.Remaining(J("{\"maxNum\":" + maxNum + ",\"weight\":" + weight + ",\"startTime\":0,\"endTime\":3000}"), "W", 1000);
        Assert.Equal(rate, r.Value.rate, 5);
        Assert.Equal(collected, r.Value.collected, 2);
        // With the time at the end of the period, and neither weight nor allowance in the record,
        // there is no result rather than a zero rate.
        Assert.Null(UIWorldResourcesMine.Remaining(J("{\"startTime\":0,\"endTime\":3000}"), "W", 3000));
    }

    [Fact]
    public void A_fully_claimed_point_refuses_the_gathering_after_closing()
    {
        using var t = World();
        // The members' claims of 600 and 400 add up to the maximum of 1000, which makes the point
        // full, and its end lies five seconds back.
        long now = TimeMgr.GetTimeStamp();
        var ui = Open(t, "{\"lv\":2,\"info\":{\"id\":8},\"createGid\":\"g1\"}",
            "{\"maxNum\":1000,\"groupCollectState\":1,\"isActivity\":2,\"endTime\":" + (now - 5) + ",\"collectMember\":[{\"collectNum\":600},{\"collectNum\":400}]}");
        Assert.True(ui.hasChargeFull);
        Assert.Equal("msg_charge_max", Text(ui, "label_value"));
        // Called directly instead of through the button, so the refusal itself is tested: a toast
        // appears and the army selection is not opened.
        ui.Collect();
        Assert.Contains("msg_collection_failed", t.W.Screens.Toasts.Select(x => x.msg));
        Assert.DoesNotContain(t.S.Shown, s => s.ui == UISelectArmyToMarch.UI_NAME);
    }

    [Fact]
    public void An_alliance_point_counts_what_is_left_down_and_the_own_load_up_while_gatherers_work()
    {
        // The clock's lambda captures this variable, so raising it later moves the device time.
        // The clock is faked before the world is built, so the popup's times and the detail's
        // agree.
        long now = 1_800_000_000;
        using var clock = Game.core.util.DeviceClock.Fake(() => DateTime.UnixEpoch.AddSeconds(now));
        using var t = World();
        // two gatherers: one 100 s into a 1000 s window for 500, one not yet begun; the own march is the first
        var ui = Open(t, "{\"lv\":2,\"info\":{\"id\":8},\"createGid\":\"g1\"}",
            "{\"maxNum\":1000,\"isActivity\":2,\"weight\":1000,\"startTime\":" + (now - 100) + ",\"endTime\":" + (now + 900) + ",\"collectNum\":500,"
            + "\"collectMember\":[{\"collectStartTime\":" + (now - 100) + ",\"collectEndTime\":" + (now + 900) + ",\"collectNum\":500},"
            + "{\"collectStartTime\":" + (now + 50) + ",\"collectEndTime\":" + (now + 150) + ",\"collectNum\":100}]}");
        // The first gatherer is 100 s into 1000 s, a tenth of 500, which is 50; the second has not
        // begun and adds nothing. That leaves 1000 - 50 = 950, and the player's own load is 50.
        Assert.Equal(("950", "50"), (Text(ui, "label_value"), Text(ui, "WeightInfo/CurCollectNum")));
        var left = ui.xSubObject("label_value").GetComponent<XCollectResIncrease>();
        var load = ui.xSubObject("WeightInfo/CurCollectNum").GetComponent<XCollectResIncrease>();
        // Now the first has 200 / 1000 of 500 = 100 and the second 50 / 100 of 100 = 50, so 850
        // are left, while the own load counts the first alone.
        now += 100;
        // Updated by hand without stepping the world, so both counters are read at exactly the
        // faked time.
        left.UpdateCollectRes();
        load.UpdateCollectRes();
        Assert.Equal(("850", "100"), (Text(ui, "label_value"), Text(ui, "WeightInfo/CurCollectNum")));
        // Far beyond both windows the amounts stay capped at 500 and 100, so the count stops at
        // 400 instead of running on.
        now += 10_000;
        left.UpdateCollectRes();
        Assert.Equal(("400", XNumIncrease.STATE.STOP), (Text(ui, "label_value"), left.m_state));
        // the own march's load full, the popup closes
        Assert.True(Game.ui.UIMgr.IsUIActive(UIWorldResourcesMine.UI_NAME));
        // The popup is still open after the other counter has stopped; it is the own load reaching
        // its end that closes it, seen after the next step.
        load.UpdateCollectRes();
        t.W.Step();
        Assert.False(Game.ui.UIMgr.IsUIActive(UIWorldResourcesMine.UI_NAME));
    }

    [Fact]
    public void Gather_opens_the_army_selection_with_the_allowance_and_the_resource()
    {
        using var t = World();
        var ui = Open(t, "{\"lv\":2,\"info\":{\"id\":2},\"uN\":\"\"}", "{\"maxNum\":1234,\"buildId\":\"\"}");
        ClickNow(ui, "CollectBtn");
        Assert.DoesNotContain(t.S.Shown, s => s.ui == UIWarFever.UI_NAME);   // gathering asks no war fever
        // The click first asks the server for the marches. Single also fails if the request went
        // out twice.
        var ask = t.S.Asked.Single(a => a.action == "HeroAction.heroMarchList");
        // The request's tp is 5, not the cell's 3.
        Assert.Equal((5, 40, 50), (ask.req.GetInt("tp"), ask.req.GetInt("x"), ask.req.GetInt("y")));
        t.Answer("HeroAction.heroMarchList", "{\"distance\":3}");
        var ps = t.S.Shown.Single(s => s.ui == UISelectArmyToMarch.UI_NAME).ps;
        // The allowance of 1234 arrives as resMax and the cell's coordinates under pos, so the
        // selection screen gets them without reading the field again.
        Assert.Equal((5, 1234, "W", 5, 40, 50), (ps.GetInt("tp"), ps.GetInt("resMax"), ps.GetString("res"), ps.GetInt("pos.k"), ps.GetInt("pos.x"), ps.GetInt("pos.y")));
        // The cast gives null for an object of another type, so this checks the callback's type as
        // well as its presence.
        Assert.NotNull(ps.GetObject("cb") as UIEventCallback);
    }

    [Fact]
    public void A_field_names_what_it_holds_and_brings_and_its_frame_ends_under_what_shows()
    {
        using var t = World();
        // One template is filled in; the other texts come back as their keys, which is why the
        // captions below are compared with keys.
        t.S.Texts = k => k == UIWorldResourcesMine.GathersUpTo ? "{0} (up to {1})" : k;
        long now = TimeMgr.GetTimeStamp();
        var free = Open(t, "{\"lv\":1,\"info\":{\"id\":2},\"uN\":\"\"}", "{\"maxNum\":1000}");
        // the amount left is captioned; the resource, counted as the most a gathering brings, and each pack it may
        // bring are named under their pictures
        Assert.Equal(("mine_caption_left", "1,000"), (Text(free, "ResShowInfo/caption"), Text(free, "ResShowInfo/ResNum")));
        Assert.Equal("res_name_W (up to 1,000)", Text(free, "Trophy1/name"));
        // A level 1 field is used here, and the pack names expected below belong to it.
        var packs = free.xSubObject("Trophy2/list").GetComponent<Game.ui.list.XList>();
        Assert.Equal(new[] { "item_name_W1K", "item_name_W5K" }, Enumerable.Range(0, packs.count).Select(i => Text(packs[i].Owner, "name")).ToArray());
        // the two packs stand in the middle of their row, under their caption, not from the row's left edge
        var mid = (packs[0].Transform.Position.X + packs[1].Transform.Position.X) * 0.5f;
        // The last argument counts decimal places here, whereas the names' heights below are
        // allowed a tolerance of 2 units.
        Assert.Equal(free.xSubObject("Trophy2/caption").Transform.Position.X, mid, 1);
        // the packs' names stand level with the gathered resource's
        var gatheredY = free.xSubObject("Trophy1/name").Transform.Position.Y;
        for (var i = 0; i < packs.count; i++) Assert.Equal(gatheredY, packs[i].Owner.FindChild("name").Transform.Position.Y, tolerance: 2f);
        // the field's name stands on the title band with the close, as the other map popups have it
        var band = free.xSubObject("TitleBand").Transform.Position.Y;
        Assert.Equal(band, free.xSubObject("ResLbl").Transform.Position.Y, 1);
        Assert.Equal(band, free.xSubObject("Close").Transform.Position.Y, 1);
        var frame = free.xSubObject("UI").GetComponent<Engine.Ui.UIWidget>();
        // Adds the frame's offset to that of the gathering block inside it. A change of height may
        // shift both, so neither number alone tells whether the button stayed in place.
        float GatherY(UIWorldResourcesMine ui) => ui.xSubObject("UI").Transform.LocalPosition.Y + ui.xSubObject("CollectInfo").Transform.LocalPosition.Y;
        // without a march of the player's own the frame is cut by the load's and the time's lines, the button stays
        Assert.Equal(UIWorldResourcesMine.FullHeight - UIWorldResourcesMine.GatherLines, frame.Height);
        // Kept before the popup closes, to be compared with the taller frame of the player's own
        // march.
        var idleY = GatherY(free);
        free.CloseUI();

        var own = Open(t, "{\"lv\":1,\"info\":{\"id\":2},\"uN\":\"Me\"}",
            "{\"maxNum\":1000,\"weight\":600,\"startTime\":" + (now - 10) + ",\"endTime\":" + (now + 50) + "}");
        // With a march under way the lines for load and time are needed, so the frame has its full
        // height.
        Assert.Equal(UIWorldResourcesMine.FullHeight, own.xSubObject("UI").GetComponent<Engine.Ui.UIWidget>().Height);
        Assert.Equal(idleY, GatherY(own));
        // the load and the time say what they count
        Assert.Equal("mine_caption_load", Text(own, "WeightInfo/caption"));
        Assert.StartsWith("mine_caption_time ", Text(own, "CollectProgress/time"));
    }
}
