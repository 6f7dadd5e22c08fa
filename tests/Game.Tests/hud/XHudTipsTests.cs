/*
 * Checks when the HUD's tips and warnings show, against a player state seeded by hand. Each test
 * builds its own HudWorld, puts values into the property tree through the constructor callback or
 * through Props, opens the HUD, calls the update method of the tip where one is needed, and reads
 * the scene objects by name. Clicks go through the real button handlers; the requests they cause
 * are recorded by the services, and the march test answers its request itself.
 */
using Engine.Ui;
using Game.core.data;
using Game.hud;

namespace Game.Tests.hud;

/// <summary>The HUD's tips: the alliance recommendation.</summary>
public class XHudTipsTests
{
    [Fact]
    public void The_recommendation_shows_once_with_its_name_as_text_and_joins_by_its_id()
    {
        using var h = new HudWorld(p => p.SetObject("recommend_group", JsonTree.Create("g_name", "[FF0000]Reds[-]", "cu_name", "M", "member", 3,
            "maxmember", 50, "g_sword", 900, "gid", "g100")));
        var hud = h.Open();
        var w = hud.xSubObject("JoinUnion");
        Assert.True(w.ActiveSelf, string.Join("\n", h.W.Logs.Entries.Where(e => e.Level >= Engine.LogLevel.Warning).Select(e => e.Message)));
        var name = w.FindChild("union_name").GetComponent<UILabel>().Text;
        // The alliance's name carries colour tags of its own. Stripping the label's markup has to
        // give the name back whole, so the tags must stand in the label as plain text; taken as
        // markup they would be stripped and leave just Reds.
        Assert.Equal("[FF0000]Reds[-]", UIText.StripMarkup(name));
        Assert.False(UIMain.m_show_JoinUnion);
        // ToList copies the handlers first, so a handler that changes the list does not break the
        // loop.
        w.FindChild("join_btn").GetComponent<UIButton>().OnClick.ToList().ForEach(a => a());
        var (action, req, _) = h.W.Services.Asked.Last();
        Assert.Equal(("GroupAction.join", "g100"), (action, req.GetString("gid")));
        // The test leaves recommend_group in place, so this second update must hide the tip
        // because it was shown before, not because the recommendation is missing.
        hud.UpdateJoinUnion();
        Assert.False(w.ActiveSelf);
    }
}

/// <summary>The tavern tip reads the bag's plain count of the ten-draw token.</summary>
public class XHudPubLotteryTipTests
{
    [Theory]
    [InlineData(10, true)]
    [InlineData(9, false)]
    public void The_tavern_tip_shows_with_the_tokens_of_a_ten_draw(int held, bool shown)
    {
        // The bag holds the count as a plain number under the token's id. Ten is enough and nine
        // is not, so the limit includes ten.
        using var h = new HudWorld(p => p.SetSubJsonTree("bagView.item_list", JsonTree.Create("CALL1", held)));
        var hud = h.Open();
        hud.UpdatePubLotteryTips();
        Assert.Equal(shown, hud.xSubObject("PubLotteryTips").ActiveSelf);
    }
}

/// <summary>The incoming-march button opens the watch tower's list and, from the map, brings the player back where he was.</summary>
public class XHudIncomingMarchTests
{
    [Fact]
    public void From_the_world_map_the_list_returns_to_the_cell_in_view()
    {
        using var h = new HudWorld();
        h.W.Actor.AddComponent<Game.gameplay.world.tile.WatchTowerController>();
        // a scout on its way: the warning button shows
        var log = JsonTree.Parse("{\"log\":[{\"marching_id\":\"m1\",\"type\":1,\"offensive\":{\"end_time\":" + (h.ServerNow + 600) + "}}]}");
        // The march ends 600 seconds after server time, so it is still on its way throughout the
        // test. The same log serves later as the server's reply.
        h.Props.SetSubJsonTree("ArmyInfoLog", log);
        var hud = h.Open(world: true);
        Game.ui.UIMgr.ShowUI("WorldMapUI", JsonTree.Create("move", false));
        h.W.Step(2);
        Assert.True(h.W.IsOpen("WorldMapUI"));
        hud.UpdateDijunlaixi();
        // The fractions tell cutting from rounding: 123.6 must come back as 123, where rounding
        // would give 124. The casts in the assertion drop a fraction the list may still hold.
        Game.gameplay.world.map.MapMgr.CurPos = new System.Numerics.Vector2(123.6f, 456.2f);
        TestWorld.ClickNow(hud.Owner, "Dijunlaixi");
        var ask = h.W.Services.AskedWithCodes.Last(a => a.action == "AttackAction.getArmyInfoLog");
        // The test plays the server here, and the step after it gives the list a frame to open
        // before it is looked up.
        ask.onReply("ok", log);
        h.W.Step();
        var list = h.W.Screen<Game.gameplay.world.tile.UIWatchTowerWarning>("WatchTowerWarningUI");
        Assert.NotNull(list);
        Assert.Equal((123, 456), ((int)list.m_back_world_pos_x, (int)list.m_back_world_pos_y));
        Assert.True(list.m_is_need_back_world);
    }
}

/// <summary>Where the warnings read their sources: marches on the map, the cross-war record and the church.</summary>
public class XHudTipSourcesTests
{
    // the warning's threshold (the content's "2": 500 soldiers) holds for the marches drawn on the map as for the list
    [Theory]
    [InlineData("", 1, true)]
    [InlineData("2", 499, false)]
    [InlineData("2", 500, true)]
    public void A_march_on_the_map_aimed_at_the_castle_raises_the_warning_without_a_watch_tower_alert(string warnType, int soldiers, bool warns)
    {
        // The castle stands at 50, 60, the same cell the march below ends on; a march aimed
        // elsewhere would not test this case.
        using var h = new HudWorld(p => { p.SetInt("lord.x", 50); p.SetInt("lord.y", 60); });
        Game.gameplay.world.map.MapMgr.instance.InitMapData("world_map", (Game.gameplay.world.map.enMapType)1);
        var now = h.ServerNow;
        // The record and the march on the map share the id e1. The soldier count is given only in
        // this record, so the threshold has to be checked against it: with "2", 499 stays quiet
        // and 500 warns, while an empty warn_type lets a single soldier warn.
        h.Props.SetSubJsonTree("ArmyInfoLog", JsonTree.Parse("{\"warn_type\":\"" + warnType + "\",\"log\":[{\"marching_id\":\"e1\",\"type\":2,\"offensive\":{\"end_time\":" + (now + 600)
            + ",\"soldier\":{\"S1\":" + soldiers + "}}}]}"));
        var hud = h.Open();
        hud.UpdateDijunlaixi();
        // The record alone must not raise the warning; this makes the march added next the sole
        // cause of a change.
        Assert.False(hud.xSubObject("Dijunlaixi").ActiveSelf);
        var m = new RynPb3.MarchInfo { Id = "e1", To = 1, StartTime = (int)now, EndTime = (int)now + 600, StartPosX = 10, StartPosY = 10, EndPosX = 50, EndPosY = 60 };
        h.W.Actor.GetComponent<Game.gameplay.world.WorldController>().marchList["e1"] = new Game.gameplay.world.marching.ArmyLineInfo(m);
        hud.UpdateDijunlaixi();
        Assert.Equal(warns, hud.xSubObject("Dijunlaixi").ActiveSelf);
    }

    [Fact]
    public void The_cross_war_return_timer_counts_to_the_records_back_time_while_the_castle_is_away()
    {
        // The castle is now in kingdom 7 while the record below gives 1 as pre_kid, which is what
        // makes it count as away.
        using var h = new HudWorld(p => p.SetInt("lord.k", 7));
        var war = h.W.Actor.AddComponent<Game.gameplay.alliance.core.CrossWarController>();
        h.Props.SetSubJsonTree("crossWarView", JsonTree.Parse("{\"pre_kid\":1,\"pk_arr\":[1,7],\"back_time\":" + (h.ServerNow + 100) + "}"));
        war.IsJoinCrossWar(true);
        var hud = h.Open();
        hud.UpdateCrossInfo(null);
        var info = hud.crossWarInfo;
        Assert.True(info.ActiveSelf);
        // The clock may move on between reading ServerNow and reading the countdown, so 99 is
        // accepted beside 100.
        Assert.InRange(info.FindChild("countdown").GetComponent<Game.ui.widgets.XCountdown>().remainingSeconds, 99, 100);
    }

    [Theory]
    // inside the revival window: shown with its red countdown
    [InlineData(true)]
    // after it: shown for the dead soldiers the holy water can raise
    [InlineData(false)]
    public void The_revival_tip_reads_the_churchs_window_and_dead_soldiers(bool inWindow)
    {
        using var h = new HudWorld();
        h.W.Actor.AddComponent<Game.gameplay.castle.RynChurchController>();
        h.Table("vorn_keld_rule", "{\"icu_time_limit\":3600,\"holy_water_limit\":5}");
        // Ten seconds into a window of 3600 leaves the countdown running. The other case sets no
        // start time and relies on four dead S1 soldiers and a water amount of 10, above the
        // table's limit of 5.
        if (inWindow) h.Props.SetInt64("icu_start_time", h.ServerNow - 10);
        else h.Props.SetSubJsonTree("churchView", JsonTree.Create("water", 10, "water_btn", 10, "soul_list", JsonTree.Create("S1", 4)));
        var hud = h.Open();
        hud.UpdateRightBottomIcons();
        var tips = hud.revivalTips;
        Assert.True(tips.ActiveSelf);
        // The tip shows in both cases, so the countdown child is what tells them apart.
        Assert.Equal(inWindow, tips.FindChild("time").ActiveSelf);
    }
}
