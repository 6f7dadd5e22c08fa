/*
 * Follows world messages and player requests through to the properties, caches, screens and
 * outgoing requests they change. Tests prepare properties and march records, push a numbered
 * message or call a controller, and then compare the state and what was sent. Replies to asked
 * actions are captured as callbacks, so a test decides when an answer arrives. Time is moved by
 * hand through clock, which lets the expiry tests stand exactly on a boundary. The classes cover
 * marches and supplies, castle moves, user info, speed-ups, raw frames and the reloads after a
 * change of kingdom.
 */
using Game.gameplay.castle.city;
using Game.core.data;
using Game.core.root;
using Game.gameplay.alliance;
using Game.gameplay.castle;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.core.time;
using Game.Tests.net.handlers;
using Game.gameplay.world.march;
using Game.gameplay.world.minimap;

namespace Game.Tests.gameplay.world;

public class WorldFlowTests : HandlerTestBase
{
    /// <summary>
    /// Wraps one march record in the 1094 push, the route by which these tests fill the player's
    /// march queue.
    /// </summary>
    private void Queue(string rec) => Push(1094, "{\"marchQueueInfo\":" + rec + "}");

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
        // There is no row for kind 55, which is why that march cannot be dragged although it
        // carries no ban.
        var rows = J("{\"7\":{\"on\":{}},\"8\":{\"on\":{}},\"10\":{\"on\":{}},\"15\":{\"on\":{}}}");
        S.Config = (t, k) => t == "march_type" ? rows.GetSubJsonTree(k) : null;
        Props.SetInt("lord.k", 5);
        Queue("{\"marchId\":\"a\",\"marchTo\":1," + fields + "}");
        Assert.Equal(can, W.IsCanDragArmyLine("a", out var e));
        // The error text is freeMarschDesc even in the rows where dragging is allowed, so callers
        // must decide by the return value and not by the text.
        Assert.Equal(error, e);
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
        // Two messages for three calls: march h, with marchTo 2, and the unknown id gone are
        // refused, while march a is sent home with the single 1064.
        Assert.Equal(new[] { "Maincity_59", "Maincity_59" }, Messages);
        // the list's send-back has no rally case: a staying rally march gets nothing
        GlobalManager.IS_NEW_MAP = true;
        UIMarchInfo.SendReqBack(W.GetMyMarchData("r"));
        Assert.Equal(new[] { 1064 }, Sent.Select(s => s.No));
    }

    [Theory]
    [InlineData("{\"publisher\":{\"uid\":\"u1\",\"sum\":7,\"lord\":1,\"endTime\":1,\"hero\":[{\"k\":\"H1\"}]}}", 7, 1, true)]
    [InlineData("{\"publisher\":{\"uid\":\"p\",\"lord\":1},\"participant\":[{\"uid\":\"u1\",\"sum\":3,\"endTime\":1,\"lord\":0}]}", 3, 0, false)]
    public void Own_arrived_groups_of_a_garrison(string view, int soldiers, int lord, bool publisher)
    {
        // An endTime of 1 lies in the past, so the group has arrived. In the second row the
        // publisher is someone else, and lord is 0 from the player's own participant row, not 1
        // from the publisher.
        var g = Assert.Single(W.CheckCanSupplayTroops(J(view)));
        Assert.Equal((soldiers, lord, publisher), (g.GetInt("soldier"), g.GetInt("lord"), g.GetBool("isPublisher")));
    }

    [Fact]
    public void A_group_still_on_its_way_adds_nothing_and_the_whole_hero_limit_stays()
    {
        // The endTime is still five seconds ahead, so these 9 soldiers do not count as arrived.
        var view = J("{\"participant\":[{\"uid\":\"u1\",\"sum\":9,\"endTime\":" + (Now + 5) + "}]}");
        Assert.Empty(W.CheckCanSupplayTroops(view));
        var f = W.GetSupplyTroopsFormation(view, 5, 1, 2, "p");
        Assert.Equal(0, f.GetInt("alreadyArriveMineNums"));
        // The key is left out altogether, not stored as an empty list, so readers have to check
        // that it is there.
        Assert.False(f.ContainsKey("hero_list"));
        Assert.Null(W.GetSupplyTroopsFormation(null, 5, 1, 2, "p"));
    }

    [Fact]
    public void Supply_counts_only_the_players_own_marches_and_a_second_march_on_its_way_blocks()
    {
        W.OnACK_FILL_SOLDIER(Ev("{\"k\":5,\"x\":1,\"y\":2,\"marchList\":[{\"marchId\":\"a\",\"uid\":\"u1\",\"formation\":{\"soldier\":[{\"k\":\"S1\",\"v\":\"3\"}]}},"
            + "{\"marchId\":\"b\",\"uid\":\"u2\",\"formation\":{\"soldier\":[{\"k\":\"S1\",\"v\":\"5\"}]}}]}"));
        // Only march a belongs to u1, which gives 3.
        Assert.Equal(3, W.GetTargetBuildingSupplyTroopsNums(5, 1, 2, "p", "u1"));
        // When the fourth and fifth arguments name the same player the sum is 0. Two empty strings
        // are equal as well, yet they lift the filter and give 3 + 5 = 8.
        Assert.Equal(0, W.GetTargetBuildingSupplyTroopsNums(5, 1, 2, "u1", "u1"));
        Assert.Equal(8, W.GetTargetBuildingSupplyTroopsNums(5, 1, 2, "", ""));
        Queue("{\"marchId\":\"h\",\"marchTo\":4,\"endPosX\":1,\"endPosY\":2}");
        Assert.Equal(1, W.CanSupply(5, 1, 2));
        Queue("{\"marchId\":\"w\",\"marchTo\":1,\"endPosX\":1,\"endPosY\":2}");
        // March h with marchTo 4 alone gave 1. Adding w, which is still under way with marchTo 1,
        // turns the answer into 2, so the march under way takes precedence over the staying one.
        Assert.Equal(2, W.CanSupply(5, 1, 2));
        Assert.Equal(0, W.CanSupply(5, 9, 9));
    }

    [Fact]
    public void Castle_move_in_the_same_kingdom_stores_the_cell_and_the_realm_position()
    {
        Props.SetInt("lord.k", 5);
        Props.SetSubJsonTree("ancientView", J("{\"ancient_pre_pos\":{\"k\":5,\"x\":1,\"y\":1}}"));
        OpenScreen("MiniWorldUI");
        // The pushed k equals lord.k, which selects the short path: positions are stored and the
        // map scrolls, without being initialised again.
        Push(1042, "{\"mapCellData\":{\"k\":5,\"x\":30,\"y\":40}}");
        Assert.Equal((30, 40, 30, 40), (Props.GetInt("x"), Props.GetInt("y"), Props.GetInt("lord.x"), Props.GetInt("lord.y")));
        Assert.Equal(30, Props.GetInt("ancientView.ancient_pre_pos.x"));
        Assert.Equal(new[] { "OnScrollTo" }, UiEventsOf("WorldMapUI"));
        // no kingdom change: no cloud transition, the mini map stays
        Assert.True(IsOpen("MiniWorldUI"));
        Assert.DoesNotContain(Shown, s => s.ui == "CloudLoadingUI");
    }

    [Fact]
    public void Castle_move_to_another_kingdom_switches_the_lord()
    {
        Props.SetInt("lord.k", 5);
        // Both lists are filled first so that their being empty after the move shows they were
        // cleared; they described the kingdom that was left.
        W.WonderList.Add(J("{\"wonderId\":\"101\"}"));
        W.closeIsland.Add(3);
        using (Engine.Log.Capture(new Engine.CaptureLogSink()))
            Push(1042, "{\"mapCellData\":{\"k\":900,\"x\":3,\"y\":4}}");
        Assert.Equal((900, 900), (Props.GetInt("lord.k"), Props.GetInt("k")));
        Assert.Empty(W.WonderList);
        Assert.Empty(W.closeIsland);
        // A new kingdom initialises the map where a move within the same one only scrolls it.
        Assert.Equal(new[] { "InitWorldMapUI" }, UiEventsOf("WorldMapUI"));
    }

    [Fact]
    public void Mini_map_drops_expired_markers_and_draws_only_the_current_kingdom()
    {
        Push(1213, "{\"k\":5,\"x\":1,\"y\":1,\"et\":" + (Now + 10) + ",\"tp\":1}");
        Push(1213, "{\"k\":5,\"x\":2,\"y\":2,\"et\":" + (Now + 10) + "}");
        Push(1213, "{\"k\":6,\"x\":1,\"y\":1,\"et\":" + (Now + 10) + "}");
        // Ends at the current second and so counts as expired, which leaves three of the four
        // markers after the update.
        Push(1213, "{\"k\":5,\"x\":3,\"y\":3,\"et\":" + Now + "}");
        Assert.Equal(MiniWorld.BattleMarker.Smoke, MiniWorld.AddBattleInfo(WorldController.GetMapGridId(5, 1, 1)));
        // The push for this cell had no tp, which is stored as 2 and drawn as fire; tp 1 is drawn
        // as smoke.
        Assert.Equal(MiniWorld.BattleMarker.Fire, MiniWorld.AddBattleInfo(WorldController.GetMapGridId(5, 2, 2)));
        Assert.Equal(2, MiniWorld.UpdateBattleInfo().Count);
        // The marker with k 6 is not drawn but is still held, since only expiry removes entries.
        Assert.Equal(3, W.battleInfo.Count);
        // The clock now equals et for the remaining markers, and that is enough to drop them,
        // including the one with k 6.
        clock += 10;
        Assert.Empty(MiniWorld.UpdateBattleInfo());
        Assert.Empty(W.battleInfo);
    }

    [Fact]
    public void Building_list_is_served_by_type_and_counts_its_reminders()
    {
        var union = F.Actor.AddComponent<RynUnionController>();
        F.Step();
        Action<JsonTree> reply = null;
        // Hooked up before the request is made, because the callback is handed over at the moment
        // of asking.
        S.OnAsked += (a, _, cb) => { if (a == "GroupAction.groupBuildView") reply = cb; };
        JsonTree got = null;
        union.RequestUnionBuildingData(i => got = i);
        reply(J("{\"flag\":[{\"mapTp\":7,\"status\":2,\"isActivity\":2},{\"mapTp\":8,\"status\":3},{\"mapTp\":8,\"isActivity\":1,\"status\":2}],\"resources\":[{\"marginNum\":0}],\"groupOre\":[]}"));
        Assert.NotNull(got);
        // The resources row has no mapTp and is found under type 3. Types without any row return
        // an empty list, not null, as Count is read on them directly.
        Assert.Equal((1, 2, 1, 0, 0), (RynUnionController.GetUnionBuildingByType(7).Count, RynUnionController.GetUnionBuildingByType(8).Count,
            RynUnionController.GetUnionBuildingByType(3).Count, RynUnionController.GetUnionBuildingByType(9).Count, RynUnionController.GetUnionBuildingByType(5).Count));
        Assert.Equal(2, RynUnionController.GetUnionBuildTips());
    }

    [Fact]
    public void Ancient_title_reads_as_zero_after_its_end()
    {
        // The id arrives as text and is read as the number 12. No message announces the end: the
        // property compares endTime with the clock when it is read.
        Push(1220, "{\"ancientTitleId\":\"12\",\"endTime\":" + (Now + 5) + "}");
        Assert.Equal(12, MainActorController.holyTitleID);
        // the title still holds at its end second and is gone one second later
        clock += 5;
        Assert.Equal(12, MainActorController.holyTitleID);
        clock += 1;
        Assert.Equal(0, MainActorController.holyTitleID);
    }

    [Theory]
    [InlineData("{\"helpFormation\":{\"soldier\":[{\"v\":\"2\"}]}}", null, "notice_paix_01", false)]
    [InlineData("{}", "{\"jailList\":[{\"uid\":\"x\"}]}", "notice_release_prisoner", false)]
    [InlineData("{}", "{\"jailList\":[]}", null, true)]
    public void Peace_shield_asks_about_allies_and_prisoners_first(string embassy, string prison, string box, bool setAtOnce)
    {
        F.Actor.AddComponent<RynCityController>();
        var buff = F.Actor.AddComponent<RynBuffController>();
        F.Step();
        Action<JsonTree> prisonReply = null;
        S.OnAsked += (a, _, cb) => { if (a == "WorldwarAction.prisonView") prisonReply = cb; };
        buff.RequestSetPeaceBuff(_ => { });
        // The second request comes while the first still waits for the embassy, and must not send
        // another 1096.
        buff.RequestSetPeaceBuff(_ => { });
        F.Step(2);
        Assert.Single(Sent, s => s.No == 1096);
        // The embassy answer comes first. Allied soldiers there raise a box and the flow stops;
        // otherwise the prison list is asked for, and only an empty one lets the shield be set
        // without a box.
        Push(1097, embassy);
        F.Step(2);
        if (prison != null) prisonReply(J(prison));
        F.Step(2);
        // With no box shown the default element has a null key, which matches the third row; more
        // than one box would throw.
        Assert.Equal(box, MessageBoxes.SingleOrDefault().key);
        Assert.Equal(setAtOnce, S.Asked.Any(a => a.action == "WorldwarAction.setPeaceBuff"));
    }
}

public class UserInfoTests : HandlerTestBase
{
    [Fact]
    public void User_info_updates_lord_heroes_and_troops_the_player_has()
    {
        Props.SetInt("lord.lordState", 1);
        Props.SetSubJsonTree("heroView.had.H1", J("{\"march\":0}"));
        Props.SetSubJsonTree("soldier_list.S1", J("{\"curnum\":99}"));
        // For S1 the free troops are 10 - 4 - 8 = -2, which is held at 0. H9 and S9 are not among
        // the player's own, so no entry may be created for them.
        Push(1060, "{\"to\":1,\"lord\":2,\"hero\":[{\"k\":\"H1\"},{\"k\":\"H9\"}],\"soldier\":[{\"id\":\"S1\",\"sum\":10,\"hurt\":4,\"march\":8},{\"id\":\"S9\",\"sum\":1}]}");
        Assert.Equal((2, 1), (Props.GetInt("lord.lordState"), Props.GetInt("heroView.had.H1.march")));
        Assert.Equal((0, 4, 8), (Props.GetInt("soldier_list.S1.curnum"), Props.GetInt("soldier_list.S1.hurt"), Props.GetInt("soldier_list.S1.march")));
        Assert.Null(Props.GetSubJsonTree("heroView.had.H9"));
        Assert.Null(Props.GetSubJsonTree("soldier_list.S9"));
        // This push has no lord, so lordState keeps its 2, while to 2 sets the hero's march back
        // to 0.
        Push(1060, "{\"to\":2,\"hero\":[{\"k\":\"H1\"}]}");
        Assert.Equal((2, 0), (Props.GetInt("lord.lordState"), Props.GetInt("heroView.had.H1.march")));
    }

    [Fact]
    public void Cell_sync_replaces_one_cached_cell_of_the_current_kingdom()
    {
        OpenScreen("WorldMapUI");
        Push(1031, "{\"mapCellData\":[{\"k\":5,\"x\":1,\"y\":1,\"lv\":1,\"info\":{}},{\"k\":5,\"x\":2,\"y\":2,\"info\":{}}]}");
        Push(1038, "{\"mapCellData\":{\"k\":5,\"x\":1,\"y\":1,\"lv\":4}}");
        // A cell with k 6 is dropped: it is neither stored under its own key nor allowed to
        // replace the cell at 2, 2 of k 5.
        Push(1038, "{\"mapCellData\":{\"k\":6,\"x\":2,\"y\":2,\"lv\":4}}");
        Assert.Equal(4, W.GetMapGridData(5, 1, 1).GetInt("lv"));
        Assert.NotNull(W.GetMapGridData(5, 2, 2));
        Assert.Null(W.GetMapGridData(6, 2, 2));
    }
}

public class MarchQuickTests : HandlerTestBase
{
    [Fact]
    public void Speed_up_sends_its_keys_and_waits_once_for_the_queue_update()
    {
        int calls = 0;
        W.ReqMarchQuick("a", "I1", "", "", _ => calls++);
        W.ReqMarchQuick("b", "I1", "m1", "h1");
        // Empty massId and hallowId are left out of the payload instead of being sent as empty
        // strings.
        Assert.Equal(new[] { "1065 {\"mId\":\"a\",\"itemId\":\"I1\"}", "1065 {\"mId\":\"b\",\"itemId\":\"I1\",\"massId\":\"m1\",\"hallowId\":\"h1\"}" },
            Sent.Select(s => s.No + " " + s.Tree));
        Push(1094, "{\"marchQueueInfo\":{\"marchId\":\"a\",\"marchTo\":1}}");
        // The same update again must not run the callback, which is used up by the first one.
        Push(1094, "{\"marchQueueInfo\":{\"marchId\":\"a\",\"marchTo\":1}}");
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_full_queue_is_asked_again()
    {
        // Building level 1 allows one march, so a single queued march fills the limit.
        Game.core.config.ConfigManager.m_scripts["building"] = J("{\"B1\":{\"1\":{\"effect\":{\"array_limit\":1}}}}");
        Props.SetInt("maincity.building_list.1.build_lv", 1);
        var city = F.Actor.AddComponent<RynCityController>();
        F.Step();
        Assert.True(city.CheckMarch());
        Push(1094, "{\"marchQueueInfo\":{\"marchId\":\"a\",\"marchTo\":1}}");
        Assert.False(city.CheckMarch());
        // Finding the queue full also sends 1095, so CheckMarch is not a pure query.
        Assert.Equal(1095, LastSent.No);
    }
}

public class FrameRoadTests : HandlerTestBase
{
    [Fact]
    public void Json_and_protocol_frames_reach_the_world_controller()
    {
        F.Last.Push(1071, "{\"massId\":\"m1\",\"publisher\":{\"gId\":\"g1\"}}");
        var ack = new RynPb3.ACK_MAP_GRID_LIST_NEW();
        ack.MapCellData.Add(new RynPb3.MapCellData { K = 5, X = 7, Y = 8, Tp = 1, Info = new RynPb3.MapCellInfo() });
        F.Last.RaiseBinary(Game.net.socket.SocketFrame.Build(1032, ack));
        Assert.True(F.StepUntil(() => W.massDic.ContainsKey("m1") && W.GetMapGridData(5, 7, 8) != null, 10));
    }

    [Fact]
    public void Rally_record_in_protocol_form_is_filed_nowhere()
    {
        var mass = new RynPb3.ACK_MASS_PUBLISH { MassId = "m2", Publisher = new RynPb3.Publisher { GId = "g1" } };
        F.Last.RaiseBinary(Game.net.socket.SocketFrame.Build(1071, mass));
        Assert.True(F.StepUntil(() => UiEventsOf("StrongestUnionWarInfoUI").Count > 0, 10));
        // The rally number files its record when it comes as JSON, as m1 above shows, but m2 in
        // protocol form only raises the screen event.
        Assert.Empty(W.massDic);
    }
}

public class CastleMoveReloadTests : HandlerTestBase
{
    [Theory]
    // the realm's kingdom, the war's kingdoms, the new kingdom: the requests after the move, whether the cloud transition shows
    [InlineData(900, "[]", 900, "CrossWarAction.infoView AttackAction.activityCalendar CombienAction.run TaskAction.pioneerView", true)]
    [InlineData(0, "[5,900]", 900, "CrossWarAction.infoView", true)]   // between two kingdoms of the cross-kingdom war
    [InlineData(0, "[5,7]", 900, "CrossWarAction.infoView", false)]
    [InlineData(0, "[5,900]", 5, "", false)]                          // the same kingdom reloads nothing
    public void A_move_reloads_what_the_new_map_needs(int realmKid, string warKids, int newK, string asked, bool cloud)
    {
        var chat = F.Actor.AddComponent<Game.gameplay.social.ChatController>();
        F.Actor.AddComponent<Game.gameplay.alliance.CrossWarController>();
        F.Actor.AddComponent<Game.gameplay.activity.ActivityController>();
        F.Actor.AddComponent<Game.gameplay.activity.RynActivityController>();
        // Two channels are filled to show that a move to the realm's kingdom clears channel 1 and
        // leaves channel 2 alone.
        chat.m_chatCache[1] = new List<JsonTree> { J("{}") };
        chat.m_chatCache[2] = new List<JsonTree> { J("{}") };
        if (realmKid > 0) Props.SetSubJsonTree("ancientView", J("{\"ancient_kid\":" + realmKid + "}"));
        // The move starts from kingdom 5. The list [5,900] therefore holds both ends of a move to
        // 900 and brings the transition, while [5,7] lacks the target and does not.
        Props.SetSubJsonTree("crossWarView", J("{\"pk_arr\":" + warKids + ",\"pre_kid\":5}"));
        OpenScreen("MiniWorldUI");
        using (Engine.Log.Capture(new Engine.CaptureLogSink()))
        {
            Push(1042, "{\"mapCellData\":{\"k\":" + newK + ",\"x\":3,\"y\":4}}");
            // The requests and the transition are given several steps to run before they are
            // checked.
            for (int i = 0; i < 4; i++) F.Step();
        }
        // Joined into one string so that the order of the requests is checked along with their
        // names.
        Assert.Equal(asked, string.Join(" ", S.Asked.Select(a => a.action)));
        Assert.Equal(cloud, !IsOpen("MiniWorldUI"));   // the transition closes the mini map first
        Assert.Equal(realmKid > 0, !chat.m_chatCache.ContainsKey(1));
        Assert.True(chat.m_chatCache.ContainsKey(2));
        // The move within the same kingdom asked nothing, so there is no request to answer below.
        if (asked.Length == 0) return;
        // The reply replaces the stored list of war kingdoms instead of adding to it.
        S.Asked[0].onInfo(J("{\"pk_arr\":[1]}"));
        Assert.Equal(new[] { 1 }, Props.GetIntList("crossWarView.pk_arr"));
    }

    [Theory]
    [InlineData(true, 7, 7)]
    [InlineData(false, 7, 0)]   // without a war view the kingdom of origin is not kept anywhere
    public void Immigration_stores_the_kingdom_of_origin_only_in_an_existing_war_view(bool hasView, int kid, int kept)
    {
        F.Actor.AddComponent<Game.gameplay.alliance.CrossWarController>();
        if (hasView) Props.SetSubJsonTree("crossWarView", J("{\"pre_kid\":5}"));
        W.ReqImmigration(kid, 3, 4, "ITEM", null);
        // The value is stored when the request is made, as no reply is given here. Without a view
        // the read gives 0, and the next check makes sure that no view was created on the way.
        Assert.Equal(kept, Props.GetInt("crossWarView.pre_kid"));
        Assert.Equal(hasView, Props.GetSubJsonTree("crossWarView") != null);
    }
}
