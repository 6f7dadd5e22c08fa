/*
 * Checks what happens to marches once they exist: their place on the map, dragging, calling home,
 * speed-ups, their effect on lord, heroes and troops, march emojis and the drawn march lines.
 * Queue files a march through the server's push, after which controller and screens find it by id.
 * Position tests need LoadMap first. The line tests send typed sync messages through the
 * dispatcher and watch LinesSynced, marchList and the screen events, and they need the map screen
 * open and a view set.
 */
using System.Numerics;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.world;
using Game.gameplay.world.map;
using Game.gameplay.world.march;
using Game.gameplay.world.marching;
using Game.gameplay.world.parts;
using Game.net.socket;
using Game.net.proto;
using Game.Tests.net.handlers;

namespace Game.Tests.gameplay.world.marching;

/// <summary>The marches: where a march stands, dragging and calling home, what a march does to the lord, speed-ups, march emojis and the march lines.</summary>
public class WorldMarchesTests : HandlerTestBase
{
    /// <summary>
    /// Files one march through the single-update push, so that lookups by id find it as they would
    /// in play.
    /// </summary>
    private void Queue(string rec) => Push(1094, "{\"marchQueueInfo\":" + rec + "}");

    /// <summary>The kingdom map's geometry; without a loaded map every cell sits at the origin.</summary>
    private static MapMgr LoadMap()
    {
        // Reads the real map table from the content folder, so the geometry matches the shipped
        // configuration.
        var path = System.IO.Path.Combine(Engine.Resources.LocateContentRoot(AppContext.BaseDirectory), "config", "world_map.json");
        ConfigManager.m_scripts["world_map"] = JsonTree.Parse(System.IO.File.ReadAllText(path));
        MapMgr.instance.InitMapData("world_map", enMapType.Tav);
        // Guards the position tests: if two distant cells shared one position, their comparisons
        // would hold for any answer.
        Assert.NotEqual(MapMgr.instance.MapItemWorldCoordToLocalPos(0, 0), MapMgr.instance.MapItemWorldCoordToLocalPos(20, 20));
        return MapMgr.instance;
    }

    /// <summary>
    /// Time 150 is halfway through the stage from 100 to 200. Before the start the march stands on
    /// its first point and after the end on its last. A marchTo of 2 walks the other way, so at 100
    /// it is still at the end cell and at 900 it is back at the start. A marchTo of 4 stands on the
    /// end cell at 150 too. On the old map the index is given on a scale half as long, so 0.5 there
    /// is also the midpoint.
    /// </summary>
    [Theory]
    // marchTo, new map, now (stage 100 to 200), the point index on the path (0 .. 2, halves allowed)
    [InlineData(1, true, 150, 1.0)]
    [InlineData(1, true, 50, 0.0)]
    [InlineData(2, true, 100, 2.0)]
    [InlineData(4, true, 150, -1.0)]
    [InlineData(1, true, 900, 2.0)]
    [InlineData(1, false, 150, 0.5)]
    [InlineData(2, false, 900, 0.0)]
    [InlineData(4, false, 150, -1.0)]
    public void Current_position_walks_the_path_in_local_coordinates(int marchTo, bool newMap, long now, double at)
    {
        GlobalManager.IS_NEW_MAP = newMap;
        // The stage times carry the same 1,000,000 offset. The server time is synced after the
        // clock moves, so that the position is worked out for this moment.
        clock = now + 1_000_000;
        Game.core.time.TimeMgr.SyncServerTime(F.DeviceNow);
        long s = 1_000_100, e = 1_000_200;
        var rec = J("{\"marchTo\":" + marchTo + ",\"startPosX\":0,\"startPosY\":0,\"endPosX\":20,\"endPosY\":20,\"sTime\":" + s + ",\"eTime\":" + e +
                    ",\"posPath\":[{\"x\":0,\"y\":0},{\"x\":10,\"y\":10},{\"x\":20,\"y\":20}]}");
        var map = LoadMap();
        // The three path points lie on one straight line, so index i is the fraction i / 2 between
        // first and last cell. A negative index means the end cell itself.
        Vector2 P(double i) => i < 0 ? map.MapItemWorldCoordToLocalPos(20, 20)
            : Vector2.Lerp(map.MapItemWorldCoordToLocalPos(0, 0), map.MapItemWorldCoordToLocalPos(20, 20), (float)(i / 2));
        Assert.Equal(P(newMap ? at : at * 2), W.GetMarchCurLocalPos(rec));
    }

    [Fact]
    public void A_march_at_its_end_or_without_duration_stands_on_its_last_point_not_the_origin()
    {
        GlobalManager.IS_NEW_MAP = true;
        // Start and end time are equal and posPath is empty, so there is neither a span to divide
        // by nor a path point to take. The end cell 40,40 is the one place left.
        var rec = J("{\"marchTo\":1,\"startPosX\":2,\"startPosY\":2,\"endPosX\":40,\"endPosY\":40,\"sTime\":" + Now + ",\"eTime\":" + Now + ",\"posPath\":[]}");
        Assert.Equal(LoadMap().MapItemWorldCoordToLocalPos(40, 40), W.GetMarchCurLocalPos(rec));
    }

    /// <summary>
    /// A rally can't be dragged when massCUid is u1, but can when it is u9. isQuick and freeBan
    /// refuse with texts of their own. isFillSoldier refuses kind 15 but not kind 10, and kind 55
    /// is refused because it has no row. The error text is filled in even when dragging is allowed,
    /// so callers must go by the return value.
    /// </summary>
    [Theory]
    [InlineData("\"marchTp\":8,\"massCUid\":\"u1\"", "canntChangeTarget", false)]
    [InlineData("\"marchTp\":8,\"massCUid\":\"u9\"", "freeMarschDesc", true)]
    [InlineData("\"marchTp\":7,\"isQuick\":1", "notTarget4", false)]
    [InlineData("\"marchTp\":7,\"freeBan\":1", "freeMarschAfterBack", false)]
    [InlineData("\"marchTp\":15,\"isFillSoldier\":1", "freeMarschDesc", false)]
    [InlineData("\"marchTp\":10,\"isFillSoldier\":1", "freeMarschDesc", true)]
    [InlineData("\"marchTp\":55", "freeMarschDesc", false)]
    public void Dragging_a_march_line_follows_its_bans_and_its_kind_row(string fields, string error, bool can)
    {
        var rows = J("{\"7\":{\"on\":{}},\"8\":{\"on\":{}},\"10\":{\"on\":{}},\"15\":{\"on\":{}}}");
        // Only march_type is answered, and a kind without a row gives null.
        S.Config = (t, k) => t == "march_type" ? rows.GetSubJsonTree(k) : null;
        Props.SetInt("lord.k", 5);
        Queue("{\"marchId\":\"a\",\"marchTo\":1," + fields + "}");
        Assert.Equal(can, W.IsCanDragArmyLine("a", out var e));
        Assert.Equal(error, e);
        Assert.True(EnglishTexts.HasText(e), e);
    }

    [Fact]
    public void Call_home_from_the_lists()
    {
        Queue("{\"marchId\":\"a\",\"marchTo\":4,\"marchTp\":5,\"kid\":5,\"endPosX\":3,\"endPosY\":4}");
        Queue("{\"marchId\":\"r\",\"marchTo\":4,\"marchTp\":9,\"massId\":\"m1\",\"uid\":\"u1\"}");
        Queue("{\"marchId\":\"h\",\"marchTo\":2,\"marchTp\":3}");
        UISpeedMarch.SendReqBack("a");
        UISpeedMarch.SendReqBack("h");
        UISpeedMarch.SendReqBack("gone");
        // One message for h, which has marchTo 2, and one for the id that is not in the queue.
        // March a, with marchTo 4, is called back without a message.
        Assert.Equal(new[] { "Maincity_59", "Maincity_59" }, Messages);
        // the list's send-back has no rally case: a staying rally march gets nothing
        GlobalManager.IS_NEW_MAP = true;
        UIMarchInfo.SendReqBack(W.GetMyMarchData("r"));
        // The single 1064 is the one for march a, so r added no request.
        Assert.Equal(new[] { 1064 }, Sent.Select(s => s.No));
    }

    [Fact]
    public void User_info_updates_lord_heroes_and_troops_the_player_has()
    {
        Props.SetInt("lord.lordState", 1);
        Props.SetSubJsonTree("heroView.had.H1", J("{\"march\":0}"));
        Props.SetSubJsonTree("soldier_list.S1", J("{\"curnum\":99}"));
        Push(1060, "{\"to\":1,\"lord\":2,\"hero\":[{\"k\":\"H1\"},{\"k\":\"H9\"}],\"soldier\":[{\"id\":\"S1\",\"sum\":10,\"hurt\":4,\"march\":8},{\"id\":\"S9\",\"sum\":1}]}");
        Assert.Equal((2, 1), (Props.GetInt("lord.lordState"), Props.GetInt("heroView.had.H1.march")));
        // The free count is what remains of sum after hurt and march: 10 - 4 - 8 is -2, which is
        // held at 0.
        Assert.Equal((0, 4, 8), (Props.GetInt("soldier_list.S1.curnum"), Props.GetInt("soldier_list.S1.hurt"), Props.GetInt("soldier_list.S1.march")));
        Assert.Null(Props.GetSubJsonTree("heroView.had.H9"));
        Assert.Null(Props.GetSubJsonTree("soldier_list.S9"));
        // A marchTo-like "to" of 2 clears the hero's march flag that 1 had set. This push has no
        // lord key, so lordState must stay at 2.
        Push(1060, "{\"to\":2,\"hero\":[{\"k\":\"H1\"}]}");
        Assert.Equal((2, 0), (Props.GetInt("lord.lordState"), Props.GetInt("heroView.had.H1.march")));
    }

    [Fact]
    public void Speed_up_sends_its_keys_and_waits_once_for_the_queue_update()
    {
        int calls = 0;
        W.ReqMarchQuick("a", "I1", "", "", _ => calls++);
        // Compared with the first request, this one fills in massId and hallowId. Left empty, as
        // above, the two keys are dropped from the request.
        W.ReqMarchQuick("b", "I1", "m1", "h1");
        Assert.Equal(new[] { "1065 {\"mId\":\"a\",\"itemId\":\"I1\"}", "1065 {\"mId\":\"b\",\"itemId\":\"I1\",\"massId\":\"m1\",\"hallowId\":\"h1\"}" },
            Sent.Select(s => s.No + " " + s.Tree));
        Push(1094, "{\"marchQueueInfo\":{\"marchId\":\"a\",\"marchTo\":1}}");
        Push(1094, "{\"marchQueueInfo\":{\"marchId\":\"a\",\"marchTo\":1}}");
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_full_queue_is_asked_again()
    {
        // Level 1 of the building allows one march, so a single filed march fills the queue.
        Game.core.config.ConfigManager.m_scripts["building"] = J("{\"B1\":{\"1\":{\"effect\":{\"array_limit\":1}}}}");
        Props.SetInt("maincity.building_list.1.build_lv", 1);
        var city = F.Actor.AddComponent<RynCityController>();
        F.Step();
        Assert.True(city.CheckMarch());
        Push(1094, "{\"marchQueueInfo\":{\"marchId\":\"a\",\"marchTo\":1}}");
        // The check does more than return false: finding the queue full, it requests the whole
        // queue again with 1095.
        Assert.False(city.CheckMarch());
        Assert.Equal(1095, LastSent.No);
    }

    /// <summary>
    /// Answers a given action at the moment it is asked, and keeps doing so for later asks. Without
    /// it, the emoji tests would see requests go out but no slot change, since the change waits for
    /// the answer.
    /// </summary>
    private void Answer(string action, string info) => S.OnAsked += (a, req, cb) => { if (a == action) cb?.Invoke(J(info)); };

    [Fact]
    public void Emoji_slots_send_six_values_and_an_emptied_slot_leaves()
    {
        Assert.Equal("1", W.FirstCanEquipPos());
        Answer("LordAction.setMarchEmoji", "{}");
        Props.SetString("march_emoji.1", "e1");
        W.SetDefaultMarchEmoji("3", "e3", null);
        Assert.Equal("e1,0,e3,0,0,0", S.Asked.Last().req.GetString("list"));
        // Slots 1 and 3 are taken, so the first gap is 2.
        Assert.Equal("2", W.FirstCanEquipPos());
        W.SetDefaultMarchEmoji("1", "", null);
        Assert.Equal("0,0,e3,0,0,0", S.Asked.Last().req.GetString("list"));
        // Accepts both a removed key and one left with an empty value.
        Assert.False(Props.ContainsKey("march_emoji.1") && Props.GetString("march_emoji.1").Length > 0);
        Assert.True(W.CheckEquipEmoji("e3"));
        // "0", the empty-slot value, empties the slot as well
        W.SetDefaultMarchEmoji("3", "0", null);
        Assert.Equal("0,0,0,0,0,0", S.Asked.Last().req.GetString("list"));
        Assert.False(Props.GetSubJsonTree("march_emoji").ContainsKey("3"));
    }

    [Fact]
    public void Emoji_lists_follow_the_table_and_a_stray_brace_shows_unformatted()
    {
        ConfigManager.m_scripts["march_emoji"] = J("{\"a\":{\"type\":1},\"b\":{\"type\":2,\"hero\":\"H1\",\"quality\":3},\"c\":{\"type\":5}}");
        Assert.Equal(new[] { "a", "b", "c" }, W.list_biaoqing_all);
        // Type 1 is unlocked from the start, b is tied to a hero the player doesn't have, and type
        // 5 is listed but stays locked. An id missing from the table counts as locked.
        Assert.Equal(new[] { "a" }, W.list_unlock_biaoqing);
        Assert.False(W.CheckEmojiUnlock("zz"));
        // The unclosed brace makes this an invalid format string, on which string.Format throws.
        // The tip must then show the raw text.
        S.Texts = k => k == "emojiUnlock" ? "{0} at {1" : k;
        using (Engine.Log.Capture(new Engine.CaptureLogSink()))
            Assert.Equal("{0} at {1", W.EmojiUnlockTip("b"));
    }

    // ---------- march lines ----------

    private static RynPb3.MarchInfo Line(string id, int to, int zoneX = 15, int kid = 5) => new()
    {
        Id = id, Tp = 7, To = to, Kid = kid, StartTime = (int)Now, EndTime = (int)Now + 600, StartPosX = 296, StartPosY = 596,
        EndPosX = 304, EndPosY = 604, PosZList = { new RynPb3.Pot { X = zoneX, Y = 30 } },
    };

    [Fact]
    public void A_march_sync_reaches_the_lines_typed_with_the_record_each_change_drew()
    {
        // Screen and view come first, because a sync that arrives while the map is closed is
        // ignored. The view is kingdom 5 around 300,600.
        OpenScreen("WorldMapUI");
        W.UpdateMapViewInfo(5, 300, 600);
        var syncs = new List<List<MarchSync>>();
        W.Marches.LinesSynced += syncs.Add;
        var synced = WatchScreens("OnSyncMarchList");
        var first = new RynPb3.ACK_MAP_MARCH_SYNC { MarchInfo = { Line("gone", MarchTo.MARCH_TO_END), Line("far", MarchTo.MARCH_TO_OUT, 40), Line("a", MarchTo.MARCH_TO_OUT) } };
        F.Dispatch.Dispatch(RynMsgNo.ACK_MAP_MARCH_SYNC, first);
        var changes = Assert.Single(syncs);
        // Changes come in the reverse of the message order. The line a is new and in view, far has
        // its zone out of view, and gone has ended; the last two are reported as removed though
        // they were never drawn.
        Assert.Equal(new[] { ("a", WorldController.MarchSyncType.add), ("far", WorldController.MarchSyncType.remove), ("gone", WorldController.MarchSyncType.remove) },
            changes.Select(c => (c.id, c.syncType)));
        // An added line is the very object kept in marchList, so listeners can hold on to it; a
        // removal carries no line.
        Assert.Same(W.marchList["a"], changes[0].line);
        Assert.Null(changes[1].line);
        // the enemy alerts hear it on the screen manager's bus
        Assert.Equal(1, synced());
        Assert.Equal(0, FiredCount("OnSyncMarchList"));
        Assert.Same(first, UiEvents.Single(u => u.ui == "UnionBuildingBuildUI").data);
        Assert.Same(first, UiEvents.Single(u => u.ui == "UnionBuildGarrisonUI").data);
        Assert.Empty(UiEventsOf("WorldMapUI"));

        // The same id again, now on its way back, must change the drawn line instead of adding a
        // second one.
        F.Dispatch.Dispatch(RynMsgNo.ACK_MAP_MARCH_SYNC, new RynPb3.ACK_MAP_MARCH_SYNC { MarchInfo = { Line("a", MarchTo.MARCH_TO_BACK) } });
        var update = Assert.Single(syncs[1]);
        Assert.Equal(WorldController.MarchSyncType.update, update.syncType);
        Assert.Same(W.marchList["a"], update.line);
        Assert.Equal(MarchTo.MARCH_TO_BACK, update.line.marchInfo.To);

        // once only rallies are to be shown, the drawn line of a march that is none goes
        var before = Game.core.prefs.OtherManager.OnlyShowMassMarch;
        // The setting is static and shared with other tests, so the finally block puts the old
        // value back even if the dispatch throws.
        Game.core.prefs.OtherManager.OnlyShowMassMarch = true;
        try
        {
            F.Dispatch.Dispatch(RynMsgNo.ACK_MAP_MARCH_SYNC, new RynPb3.ACK_MAP_MARCH_SYNC { MarchInfo = { Line("a", MarchTo.MARCH_TO_BACK) } });
        }
        finally { Game.core.prefs.OtherManager.OnlyShowMassMarch = before; }
        // March a has Tp 7, which is no rally, so it leaves marchList as well as the map.
        var gone = Assert.Single(syncs[2]);
        Assert.Equal(("a", WorldController.MarchSyncType.remove), (gone.id, gone.syncType));
        Assert.False(W.marchList.ContainsKey("a"));
    }

    [Fact]
    public void A_march_sync_while_the_map_is_closed_or_of_another_kingdom_changes_nothing()
    {
        // The view is set, but the first sync arrives before the map screen opens. The second
        // arrives with it open but for kingdom 6 while 5 is viewed. Both lines lie in a zone that
        // counts as in view, so distance is not what stops them.
        W.UpdateMapViewInfo(5, 300, 600);
        int synced = 0;
        W.Marches.LinesSynced += _ => synced++;
        var fired = WatchScreens("OnSyncMarchList");
        F.Dispatch.Dispatch(RynMsgNo.ACK_MAP_MARCH_SYNC, new RynPb3.ACK_MAP_MARCH_SYNC { MarchInfo = { Line("a", MarchTo.MARCH_TO_OUT) } });
        OpenScreen("WorldMapUI");
        F.Dispatch.Dispatch(RynMsgNo.ACK_MAP_MARCH_SYNC, new RynPb3.ACK_MAP_MARCH_SYNC { MarchInfo = { Line("a", MarchTo.MARCH_TO_OUT, 15, 6) } });
        Assert.Equal(0, synced);
        Assert.Empty(W.marchList);
        Assert.Equal(0, fired());
    }
}
