/*
 * Tests how the world controller keeps its cache of alliance rallies and the supply troops of
 * garrisons, mostly by pushing server messages and reading the state afterwards. massDic holds the
 * records by id, while rallyList and beRallyList hold the ids of rallies by and against the
 * player's alliance, which is g1 in this fixture. Mass writes one rally as JSON and WithRallies
 * fills the cache with such records, then clears the event logs. The tests then check the cache
 * together with the UI events and the fired update_rally_num, since a push can refresh a screen
 * without changing the count.
 */
using Game.net.proto;
using Game.net.socket.pushes;
using Game.core.data;
using Game.gameplay.world;
using Game.gameplay.player;
using Game.core.time;
using Game.Tests.net.handlers;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.world.rallies;

public class RallyTests : HandlerTestBase
{
    /// <summary>
    /// participants is a ready JSON array, and null leaves the key out altogether. pub is spliced
    /// into the publisher object after gId, so it must start with a comma, as in ,"sum":1.
    /// </summary>
    private static string Mass(string id, string pubGid, string atkGid, string participants = null, string pub = "") =>
        "{\"massId\":\"" + id + "\",\"publisher\":{\"gId\":\"" + pubGid + "\"" + pub + "},\"beAttack\":{\"gId\":\"" + atkGid + "\"}" +
        (participants != null ? ",\"participant\":" + participants : "") + "}";

    /// <summary>
    /// Seeds through the group view, which replaces the whole cache. Clearing both logs afterwards
    /// makes later event counts cover only what the test itself does.
    /// </summary>
    private WorldController WithRallies(params string[] masses)
    {
        var wc = W;
        Push(MassGroupwarViewPush.MsgNo, "{\"massList\":[" + string.Join(",", masses) + "]}");
        UiEvents.Clear();
        Fired.Clear();
        return wc;
    }

    [Fact]
    public void Group_view_request_is_empty_and_only_inside_an_alliance()
    {
        var wc = W;
        wc.SendMsgMassGroupReq();
        Assert.Equal((1067, "{}"), (LastSent.No, LastSent.Tree.ToString()));
        Props.SetString("group.gid", "");
        wc.SendMsgMassGroupReq();
        // Still one message in the log: with an empty alliance id the second call sent nothing.
        Assert.Single(Sent);
    }

    [Fact]
    public void Cancel_and_repatriate_requests_carry_their_keys()
    {
        var wc = W;
        // No rally is seeded, so both requests go out without a cached record for m1.
        wc.DissolveMass("m1");
        wc.ReqMassRepatriate("m1", "u7");
        Assert.Equal(new[] { "1069 {\"massId\":\"m1\"}", "1077 {\"massId\":\"m1\",\"uid\":\"u7\"}" },
            Sent.Select(s => s.No + " " + s.Tree));
    }

    /// <summary>
    /// Each row is a rally, then the ids expected in rallyList and in beRallyList. The publisher's
    /// side is looked at first, so a rally with g1 on both sides is filed only as an attack, and
    /// one between two other alliances is not filed.
    /// </summary>
    public static TheoryData<string, string, string> Publishes => new()
    {
        { Mass("m1", "g1", "g2"), "m1", "" },
        { Mass("m1", "g2", "g1"), "", "m1" },
        { Mass("m1", "g1", "g1"), "m1", "" },
        { Mass("m1", "g2", "g3"), "", "" },
    };

    [Theory]
    [MemberData(nameof(Publishes))]
    public void Published_rally_is_filed_by_view(string mass, string atk, string def)
    {
        var wc = W;
        Push(MassPublishPush.MsgNo, mass);
        Assert.Equal(atk, string.Join(",", wc.rallyList));
        Assert.Equal(def, string.Join(",", wc.beRallyList));
        // One of the two expected strings is non-empty exactly when the rally should be kept, so
        // this also decides whether the count event is due. The screen event below is expected in
        // all four cases.
        bool stored = atk.Length + def.Length > 0;
        Assert.Equal(stored, wc.massDic.ContainsKey("m1"));
        Assert.Equal(stored ? 1 : 0, FiredCount("update_rally_num"));
        Assert.Equal(new[] { "LateUpdateMassInfo" }, UiEventsOf("StrongestUnionWarInfoUI"));
    }

    [Fact]
    public void Repeated_publish_replaces_the_record_and_never_lists_twice()
    {
        var wc = W;
        Push(MassPublishPush.MsgNo, Mass("m1", "g1", "g2", null, ",\"sum\":1"));
        Push(MassPublishPush.MsgNo, Mass("m1", "g1", "g2", null, ",\"sum\":2"));
        Assert.Equal(new[] { "m1" }, wc.rallyList);
        // A sum of 2 shows that the second record won; skipping a known id would leave 1.
        Assert.Equal(2, wc.massDic["m1"].GetInt("publisher.sum"));
        Assert.Equal(1, wc.GetRallyNum());
    }

    [Fact]
    public void Outside_an_alliance_a_rally_without_alliance_ids_is_not_filed()
    {
        Props.SetString("group.gid", "");
        var wc = W;
        // The player's alliance id is empty too, so a bare comparison would find "" equal to ""
        // and file the rally as the player's own.
        Push(MassPublishPush.MsgNo, Mass("m1", "", ""));
        Assert.Empty(wc.massDic);
    }

    [Fact]
    public void Group_view_rebuilds_the_cache_and_repeated_ids_do_not_abort()
    {
        var wc = WithRallies(Mass("old", "g1", "g2"));
        // Covers several cases in one push: old is absent and must vanish, and a comes twice, so
        // it is listed once while its later record with sum 5 wins. c concerns two other alliances
        // and enters neither list, yet stays in massDic, unlike a published rally of that kind.
        Push(MassGroupwarViewPush.MsgNo, "{\"massList\":[" + Mass("a", "g1", "g2") + "," + Mass("b", "g9", "g1") + "," +
                                 Mass("a", "g1", "g2", null, ",\"sum\":5") + "," + Mass("c", "g8", "g9") + "," + Mass("d", "g1", "g3") + "]}");
        Assert.Equal(new[] { "a", "d" }, wc.rallyList);
        Assert.Equal(new[] { "b" }, wc.beRallyList);
        Assert.Equal(new[] { "a", "b", "c", "d" }, wc.massDic.Keys.OrderBy(k => k));
        Assert.Equal(5, wc.massDic["a"].GetInt("publisher.sum"));
        Assert.Equal(new[] { "UpdateUI" }, UiEventsOf("RallyShowUI"));
        Assert.Equal(new[] { "UpdateWallList" }, UiEventsOf("StrongestUnionWarInfoUI"));
        Assert.Equal(1, FiredCount("update_rally_num"));
    }

    [Fact]
    public void Empty_group_view_empties_the_cache()
    {
        var wc = WithRallies(Mass("a", "g1", "g2"));
        // A reply without massList counts as an empty list, not as nothing to do.
        Push(MassGroupwarViewPush.MsgNo, "{}");
        Assert.Equal(0, wc.GetRallyNum());
        Assert.Empty(wc.massDic);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Cancel_removes_every_listing_and_counts_only_a_cached_rally(bool cached, int fired)
    {
        // In the uncached case the id exists only in the two lists. They are still cleaned and the
        // screens still told, but update_rally_num is not fired.
        var wc = cached ? WithRallies(Mass("m1", "g1", "g2")) : W;
        // the lists may hold an id more than once (older cache state): all of them go
        wc.rallyList.Add("m1");
        wc.beRallyList.Add("m1");
        // MarchInfoUI is opened before the cancel because its UpdateUI is expected below;
        // MarchDetailInfoUI gets its event without being opened here.
        OpenScreen("MarchInfoUI");
        wc.OnMassCancel(Ev("{\"massId\":\"m1\"}"));
        Assert.Empty(wc.rallyList);
        Assert.Empty(wc.beRallyList);
        Assert.False(wc.massDic.ContainsKey("m1"));
        Assert.Equal(fired, FiredCount("update_rally_num"));
        Assert.Equal(new[] { "UpdateUI" }, UiEventsOf("MarchInfoUI"));
        Assert.Equal(new[] { "OnMassCancel" }, UiEventsOf("MarchDetailInfoUI"));
    }

    [Fact]
    public void Repatriate_removes_member_rows_and_leaves_the_publisher()
    {
        // u7 is the publisher and also owns member rows a and c. Removal goes by uid through the
        // whole member list, so both rows must go, while the publisher record with the same uid
        // stays.
        var wc = WithRallies(Mass("m1", "g1", "g2", "[{\"uid\":\"u7\",\"marchId\":\"a\"},{\"uid\":\"u8\",\"marchId\":\"b\"},{\"uid\":\"u7\",\"marchId\":\"c\"}]", ",\"uid\":\"u7\""));
        Push(RynMsgNo.ACK_MASS_REPATRIATE, "{\"massId\":\"m1\",\"uid\":\"u7\"}");
        Assert.Equal(new[] { "u8" }, wc.massDic["m1"].GetSubJsonTreeList("participant").Select(p => p.GetString("uid")));
        Assert.Equal("u7", wc.massDic["m1"].GetString("publisher.uid"));
        Assert.Equal(new[] { "UpdateUI" }, UiEventsOf("RallyShowUI"));
        // An unknown rally causes no further refresh: the log is not cleared in between, so it
        // must still hold the single event from the first push.
        Push(RynMsgNo.ACK_MASS_REPATRIATE, "{\"massId\":\"nope\",\"uid\":\"u7\"}");
        Assert.Single(UiEventsOf("RallyShowUI"));
    }

    [Fact]
    public void Joining_members_are_appended_once_even_when_pushed_again()
    {
        var wc = WithRallies(Mass("m1", "g1", "g2"));
        var push = "{\"massId\":\"m1\",\"participant\":[{\"uid\":\"u7\",\"marchId\":\"a\",\"sum\":5},{\"uid\":\"u8\",\"marchId\":\"b\"}]}";
        Push(MassRallyPush.MsgNo, push);
        // The same two marches arrive again with one sum changed from 5 to 6. The existing row has
        // to take the new value, keeping the order a, b and a length of 2, and the screen is told
        // both times.
        Push(MassRallyPush.MsgNo, push.Replace("\"sum\":5", "\"sum\":6"));
        var members = wc.massDic["m1"].GetSubJsonTreeList("participant");
        Assert.Equal(new[] { "a", "b" }, members.Select(p => p.GetString("marchId")));
        Assert.Equal(6, members[0].GetInt("sum"));
        Assert.Equal(2, UiEventsOf("RallyShowUI").Count(n => n == "LateUpdateMassInfo"));
    }

    /// <summary>
    /// The first push lacks a massId and the second names a rally that is not cached. Both are
    /// dropped whole, without even a screen refresh.
    /// </summary>
    [Theory]
    [InlineData("{\"participant\":[{\"uid\":\"u7\"}]}")]
    [InlineData("{\"massId\":\"zz\",\"participant\":[{\"uid\":\"u7\"}]}")]
    public void Joining_an_unknown_rally_changes_nothing(string push)
    {
        var wc = WithRallies(Mass("m1", "g1", "g2"));
        Push(MassRallyPush.MsgNo, push);
        Assert.False(wc.massDic["m1"].ContainsKey("participant"));
        Assert.Empty(UiEvents);
    }

    /// <summary>
    /// The push must carry the rally's id and both times. A missing endTime or a startTime of -1
    /// leaves the publisher untouched, so isGo and endTime read as 0, the default for absent keys.
    /// </summary>
    [Theory]
    [InlineData("{\"massId\":\"m1\",\"startTime\":10,\"endTime\":20}", true)]
    [InlineData("{\"massId\":\"m1\",\"startTime\":10}", false)]
    [InlineData("{\"massId\":\"m1\",\"startTime\":-1,\"endTime\":20}", false)]
    [InlineData("{\"startTime\":10,\"endTime\":20}", false)]
    public void Departure_marks_the_rally_gone(string push, bool applied)
    {
        var wc = WithRallies(Mass("m1", "g1", "g2"));
        Push(MassAllGoPush.MsgNo, push);
        var pub = wc.massDic["m1"].GetSubJsonTree("publisher");
        Assert.Equal(applied ? 1 : 0, pub.GetInt("isGo"));
        Assert.Equal(applied ? 20 : 0, pub.GetInt("endTime"));
        Assert.Equal(applied ? 1 : 0, FiredCount("update_rally_num"));
        Assert.Equal(applied ? 1 : 0, UiEventsOf("RallyShowUI").Count);
    }

    [Fact]
    public void Departure_of_an_uncached_rally_still_refreshes_the_screens()
    {
        // The push is complete, so it gets past the checks that drop a malformed one; only the
        // cache lookup fails. The screen is refreshed, but no count changed and none is announced.
        Push(MassAllGoPush.MsgNo, "{\"massId\":\"m9\",\"startTime\":10,\"endTime\":20}");
        Assert.Equal(0, FiredCount("update_rally_num"));
        Assert.Equal(new[] { "UpdateUI" }, UiEventsOf("RallyShowUI"));
    }

    [Fact]
    public void Speed_up_goes_to_both_screens()
    {
        // No rally is cached here: the speed-up is passed on to the screens without needing a
        // record.
        Push(MassQuickPush.MsgNo, "{\"massId\":\"m1\",\"marchId\":\"a\",\"endTime\":5}");
        Assert.Equal(new[] { "OnMarchUpdate" }, UiEventsOf("SpeedMarchUI"));
        Assert.Equal(new[] { "UpdateData" }, UiEventsOf("RallyShowUI"));
    }

    [Fact]
    public void Supply_troops_are_stored_by_cell_and_an_empty_list_removes_them()
    {
        var wc = W;
        // While storing, each march gets a sum of its soldiers, here "3" + "4" = 7, and 0 for
        // march b, which has no formation. sTime and eTime become readable as startTime and
        // endTime.
        Push(FillSoldierPush.MsgNo, "{\"k\":5,\"x\":1,\"y\":2,\"marchList\":[{\"marchId\":\"a\",\"sTime\":10,\"eTime\":20,\"formation\":{\"soldier\":[{\"k\":\"S1\",\"v\":\"3\"},{\"k\":\"S2\",\"v\":\"4\"}]}},{\"marchId\":\"b\"}]}");
        var list = wc.GetSupplyTroopList(5, 1, 2);
        Assert.Equal(new[] { 7, 0 }, list.Select(m => m.GetInt("sum")));
        Assert.Equal((10, 20), (list[0].GetInt("startTime"), list[0].GetInt("endTime")));
        Assert.Equal(new[] { "RefershSupplyData" }, UiEventsOf("WonderGarrisonUI"));
        // A missing marchList acts like an empty one. The cell's key, built as k,x,y, is removed,
        // so the list reads as null while the troop count still answers 0.
        Push(FillSoldierPush.MsgNo, "{\"k\":5,\"x\":1,\"y\":2}");
        Assert.Null(wc.GetSupplyTroopList(5, 1, 2));
        Assert.False(wc.m_supply_soldiers.ContainsKey("5,1,2"));
        Assert.Equal(0, wc.GetTargetBuildingSupplyTroopsNums(5, 1, 2, "", ""));
    }

    // Heroes h1 (100) and h2 (50) are owned; the march limit T is the chosen heroes' limits plus the buffed limit (0 here).
    [Theory]
    [InlineData(1000, 0, "", "h1", false, 100)]        // T = 100; nothing there yet
    [InlineData(30, 0, "", "h1", false, 30)]           // the room left bounds it
    [InlineData(30, 0, "", "h1", true, 100)]           // the publisher is not bounded by the room
    [InlineData(1000, 120, "h2", "h1", false, 30)]     // A + T - mine = 50 + 100 - 120
    [InlineData(1000, 0, "h1,h2", "", false, 0)]       // nobody chosen: T = 0
    public void The_supply_limit_is_the_smaller_of_the_march_and_what_the_arrived_heroes_leave(
        int room, int mine, string arrived, string chosen, bool publish, int expected)
    {
        // Reuses a HeroController already on the owner, so a second one is not added beside it.
        var heroes = W.Owner.GetComponent<Game.gameplay.hero.roster.HeroController>() ?? W.Owner.AddComponent<Game.gameplay.hero.roster.HeroController>();
        // a hero's limit is its level's "army_limit" (10 a level) when quality and star add nothing
        Props.SetInt("heroView.had.h1.lv", 10);
        Props.SetInt("heroView.had.h2.lv", 5);
        // Turns "h1,h2" into a tree with one key per hero. Dropping empty entries matters for "",
        // which must give an empty tree and not one with an empty key.
        JsonTree Ids(string csv)
        {
            var t = new JsonTree();
            foreach (var id in csv.Split(',', StringSplitOptions.RemoveEmptyEntries)) t.SetInt(id, 1);
            return t;
        }
        int l = W.GetSupplyTroopsMaxNums(int.MaxValue, 0, null, null, 0, true, false);
        // Nobody arrived is passed as null, not as an empty list, so the first rows also cover the
        // null case.
        var arrivedList = arrived.Length == 0 ? null : new List<JsonTree> { Ids(arrived) };
        var select = JsonTree.Create("hero", Ids(chosen));
        int got = W.GetSupplyTroopsMaxNums(room, mine, arrivedList, select, 999, publish, true);
        Assert.Equal(0, l); // no barracks in this fixture: the buffed limit adds nothing
        Assert.Equal(expected, got);
    }

    /// <summary>
    /// The order is lair, wonder, building, castle. A bossId counts by being present, even when
    /// empty, and beats a wonder; an empty wonder is passed over in favour of buildId; a target
    /// with none of these is a castle.
    /// </summary>
    [Theory]
    [InlineData("{\"bossId\":\"\",\"wonder\":\"w1\"}", WorldController.BeAttackKind.Lair)]
    [InlineData("{\"wonder\":\"\",\"buildId\":\"UB1\"}", WorldController.BeAttackKind.Building)]
    [InlineData("{\"wonder\":\"w1\",\"buildId\":\"UB1\"}", WorldController.BeAttackKind.Wonder)]
    [InlineData("{\"uid\":\"u9\"}", WorldController.BeAttackKind.Castle)]
    public void Target_kind_is_decided_in_order(string beAttack, WorldController.BeAttackKind kind)
    {
        Assert.Equal(kind, WorldController.GetBeAttackKind(J(beAttack)));
    }

    /// <summary>
    /// For a rally by the own alliance the publisher's 5 joins the members' 4 + 6, giving 15 out of
    /// the publisher's total of 100. For one against it only the members count, 4 + 6 = 10, out of
    /// the target's total of 50.
    /// </summary>
    [Theory]
    [InlineData("g1", 15, 100)]
    [InlineData("g9", 10, 50)]
    public void Strength_counts_by_view(string pubGid, int sum, int total)
    {
        var mass = J("{\"publisher\":{\"gId\":\"" + pubGid + "\",\"sum\":5,\"total\":100},\"beAttack\":{\"gId\":\"g1\",\"total\":50},\"participant\":[{\"sum\":4},{\"sum\":6}]}");
        Assert.Equal((sum, total), WorldController.GetMassSoldier(mass));
    }

    [Fact]
    public void Rally_tips_are_others_gathering_rallies_since_login_newest_first()
    {
        ActorServices.LoginTime = Now - 1000;
        string P(string uid, long start, long end) => ",\"uid\":\"" + uid + "\",\"startTime\":" + start + ",\"endTime\":" + end;
        // Three of the five must be left out: own was published by the player u1, old started
        // before the login 1000 earlier, and done ends exactly now, which already counts as over.
        // Of the rest, b started after a and so comes first.
        var wc = WithRallies(Mass("own", "g1", "g2", null, P("u1", Now - 10, Now + 100)),
            Mass("old", "g1", "g2", null, P("u2", Now - 2000, Now + 100)),
            Mass("done", "g1", "g2", null, P("u2", Now - 10, Now)),
            Mass("a", "g1", "g2", null, P("u2", Now - 30, Now + 100)),
            Mass("b", "g1", "g2", null, P("u3", Now - 20, Now + 100)));
        Assert.Equal(new[] { "b", "a" }, wc.GetChatMassTipList());
        Assert.Equal("b", wc.GetMassTipInfo().GetString("massId"));
        // each rally reaches the HUD once, and only rallies newer than the last shown follow
        Assert.Null(wc.GetMassTipInfo());
        // Closing hides only the named rally; a stays in the chat list although the HUD passed
        // over it.
        wc.CloseMassTip("b");
        Assert.Equal(new[] { "a" }, wc.GetChatMassTipList());
        // A null march id answers false instead of throwing.
        Assert.True(wc.MassDicContainsMarchId(null) == false);
    }
}
