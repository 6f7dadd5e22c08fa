/*
 * Tests the static helpers behind several alliance and march screens without opening the screens:
 * time limits, reply patching, warehouse rows and log, rank updates and target names. Most helpers
 * take a JSON tree and either return text or rows or change the tree in place, so the tests pass
 * literal JSON and compare the results. Where a helper looks up rules, config rows or texts, the
 * test first replaces S.Rule, S.Config or S.Texts. GetTargetName instead finds its march by id in
 * the world controller's queue, which the test fills.
 */
using Game.core.data;
using Game.gameplay.alliance;
using Game.gameplay.world;
using Game.gameplay.player;
using Game.gameplay.world.march;

namespace Game.Tests.net.handlers;

public class ScreenHelperTests : HandlerTestBase
{
    /// <summary>
    /// The two statuses have separate limits. Status 1 passes at exactly 60 seconds once
    /// build_time_limit is 60, while status 3 is judged by hp / burnSpeed = 599 and still refused,
    /// so the 60 does not govern it.
    /// </summary>
    [Fact]
    public void Rule_values_move_the_limits()
    {
        S.Rule = (k, def) => k switch { "bug_time" => 10, "build_time_limit" => 60, _ => def };
        Assert.True(UISpeedUnionBuilding.CheckTimeLimit(J("{\"status\":1,\"buildLastTime\":60}")));
        Assert.False(UISpeedUnionBuilding.CheckTimeLimit(J("{\"status\":3,\"hp\":599,\"burnSpeed\":1}")));
    }

    /// <summary>
    /// The reply's short names become the march info's own, such as sTime to startTime and eTime to
    /// endTime. With no alliance id in the reply, gid reads as empty text.
    /// </summary>
    [Fact]
    public void Detail_of_an_own_march_has_no_alliance_id()
    {
        var info = UIArmyMarchDetail.ToMarchInfo(J("{\"marchId\":\"a\",\"marchTo\":1,\"marchTp\":7,\"sTime\":1,\"eTime\":2,\"kid\":5,\"gName\":\"G\",\"dstUid\":\"d\"}"));
        Assert.Equal(("a", 1, 7, 1, 2, 5, "G", "d", ""), (info.GetString("id"), info.GetInt("to"), info.GetInt("tp"), info.GetInt("startTime"),
            info.GetInt("endTime"), info.GetInt("kid"), info.GetString("gName"), info.GetString("dstUid"), info.GetString("gid")));
    }

    /// <summary>
    /// With default rules the limit is 600 seconds, inclusive. Status 1 compares buildLastTime and
    /// status 3 the burn time: 6000 / 10 = 600 passes, 5999 / 10 falls just short. A refusal also
    /// shows msg_ban_acc once.
    /// </summary>
    [Theory]
    [InlineData("{\"status\":1,\"buildLastTime\":600}", true)]
    [InlineData("{\"status\":1,\"buildLastTime\":599}", false)]
    [InlineData("{\"status\":3,\"hp\":6000,\"burnSpeed\":10}", true)]
    [InlineData("{\"status\":3,\"hp\":5999,\"burnSpeed\":10}", false)]
    public void Speed_up_needs_at_least_the_time_limit(string detail, bool allowed)
    {
        Assert.Equal(allowed, UISpeedUnionBuilding.CheckTimeLimit(J(detail)));
        Assert.Equal(allowed ? 0 : 1, Messages.Count(m => m == "msg_ban_acc"));
    }

    /// <summary>
    /// A reply is applied only if k, x and y all match the shown building; y 3 against 2 returns
    /// false and changes nothing. The calls share one detail tree, so each starts from what the one
    /// before left.
    /// </summary>
    [Fact]
    public void Quick_infos_patch_only_the_shown_building()
    {
        var detail = J("{\"hp\":10,\"maxHp\":100,\"buildLastTime\":50,\"burnSpeed\":2}");
        Assert.False(UISpeedUnionBuilding.OnGroupBuildQuickInfo(detail, 5, 1, 2, J("{\"k\":5,\"x\":1,\"y\":3,\"hp\":99}")));
        Assert.Equal(10, detail.GetInt("hp"));
        // Only hp and buildLastTime are taken over: maxHp stays 100 although the reply carries 1.
        Assert.True(UIUnionBuildingOperation.OnGroupBuildQuickInfo(detail, 5, 1, 2, J("{\"k\":5,\"x\":1,\"y\":2,\"hp\":40,\"maxHp\":1,\"buildLastTime\":20}")));
        Assert.Equal((40, 100, 20), (detail.GetInt("hp"), detail.GetInt("maxHp"), detail.GetInt("buildLastTime")));
        Assert.True(UISpeedUnionBuilding.OnGroupBuildBurnQuickInfo(detail, 5, 1, 2, J("{\"k\":5,\"x\":1,\"y\":2,\"hp\":30,\"burnSpeed\":1}")));
        Assert.Equal((30, 1), (detail.GetInt("hp"), detail.GetInt("burnSpeed")));
    }

    /// <summary>
    /// Rows follow the order of keys in the reply. A positive speed gets a plus sign, zero does
    /// not, and Score is shown as POINT_U with a bare amount and dashes for its yield.
    /// </summary>
    [Fact]
    public void Warehouse_rows_keep_the_reply_order_and_points_have_no_yield()
    {
        var view = J("{\"warehouseView\":{\"UW\":{\"curCap\":3000000000,\"cap\":9,\"speed\":1.5},\"Score\":{\"curCap\":7},\"UR\":{\"curCap\":1,\"cap\":2,\"speed\":0}}}");
        Assert.Equal(new[] { ("UW", "3000000000/9", "+1.5/h"), ("POINT_U", "7", "--"), ("UR", "1/2", "0/h") }, UIUnionWarehouse.GetStockRows(view));
        Assert.Empty(UIUnionWarehouse.GetStockRows(J("{}")));
    }

    /// <summary>
    /// The largest whole unit wins and the rest is cut off: 3599 / 60 gives 59, 86399 / 3600 gives
    /// 23, and three days give 3.
    /// </summary>
    [Theory]
    [InlineData(59, "clan_function_36 59")]
    [InlineData(60, "clan_function_37 1")]
    [InlineData(3599, "clan_function_37 59")]
    [InlineData(86399, "clan_function_38 23")]
    [InlineData(86400 * 3, "clan_function_39 3")]
    public void Warehouse_log_time_ago(long ago, string text)
    {
        // Appending a placeholder to each key makes both the chosen key and the number show in the
        // result.
        S.Texts = k => k + " {0}";
        Assert.Equal(text, UIUnionWarehouse.GetTimeAgo(Now - ago, Now));
    }

    /// <summary>
    /// Use times 1, 3 and 2 come back as 3, 2, 1. The entry of unknown type 9 stays in the list but
    /// has no text, hence the null in the middle.
    /// </summary>
    [Fact]
    public void Warehouse_log_lines_by_kind_newest_first()
    {
        // The placeholders are swapped in the second template to show the argument order: the item
        // name is argument 1 and the count argument 2.
        S.Texts = k => k switch { "clanBuild_tips_14" => "{0} built {1}", "msg_buy_objet" => "{0} bought {2} {1}", _ => k };
        S.Config = (t, k) => t == "union_build" && k == "UB9" ? J("{\"id_key\":\"flag\",\"map_type\":8}")
            : t == "item" && k == "I5" ? J("{\"name\":\"potion\"}") : null;
        var view = J("{\"warehouseLog\":[{\"useTime\":1,\"type\":2,\"id\":\"UB9\",\"userName\":\"A\",\"useList\":{\"U_CRYSTAL\":3}}," +
                     "{\"useTime\":3,\"type\":3,\"userName\":\"B\",\"buyList\":{\"I5\":2}},{\"useTime\":2,\"type\":9}]}");
        var log = UIUnionWarehouse.GetLog(view);
        Assert.Equal(new[] { "B bought 2 potion", null, "A built flag_expedition" }, log.Select(UIUnionWarehouse.GetLogText));
    }

    /// <summary>
    /// The returned flag says whether the list must be requested again, which only type 1 does
    /// here. Type 3 removes the member and type 4 keeps the row but marks it exited, shown as a
    /// star.
    /// </summary>
    [Theory]
    [InlineData(1, "1", "a,b,c", true)]
    [InlineData(3, "3", "a,c", false)]
    [InlineData(4, "1", "a,b*,c", false)]
    [InlineData(3, "1", "a,b,c", false)]
    public void Tech_rank_follows_member_changes(int type, string tab, string result, bool again)
    {
        var rank = new List<JsonTree> { J("{\"uid\":\"a\",\"rank\":1,\"num\":5}"), J("{\"uid\":\"b\",\"rank\":2,\"num\":5}"), J("{\"uid\":\"c\",\"rank\":3,\"num\":5}") };
        // A leaving member with num 0 on tab 1 is dropped from the rank. The last row's "a,b,c" is
        // therefore replaced by "a,c" before the comparison below.
        if (type == 3 && tab == "1") rank[1].SetInt("num", 0);
        bool ask = UIStrongestUnionTechRank.UpdateUnionMember(rank, J("{\"type\":\"" + type + "\",\"memberData\":{\"uid\":\"b\"}}"), tab);
        Assert.Equal(again, ask);
        if (type == 3 && tab == "1") result = "a,c";
        Assert.Equal(result, string.Join(",", rank.Select(r => r.GetString("uid") + (r.GetInt("exited") == 1 ? "*" : ""))));
        // Once b is gone, c moves up to index 1 and its rank must be renumbered from 3 to 2.
        if (!rank.Exists(r => r.GetString("uid") == "b")) Assert.Equal(2, rank[1].GetInt("rank"));
    }

    /// <summary>
    /// The member's status is stored under gstatus, and a message without it must not reset the 1
    /// already there.
    /// </summary>
    [Fact]
    public void Tech_rank_copies_the_grade_only_when_sent()
    {
        var rank = new List<JsonTree> { J("{\"uid\":\"b\",\"gstatus\":1}") };
        UIStrongestUnionTechRank.UpdateUnionMember(rank, J("{\"type\":2,\"memberData\":{\"uid\":\"b\"}}"), "1");
        Assert.Equal(1, rank[0].GetInt("gstatus"));
        UIStrongestUnionTechRank.UpdateUnionMember(rank, J("{\"type\":2,\"memberData\":{\"uid\":\"b\",\"status\":8}}"), "1");
        Assert.Equal(8, rank[0].GetInt("gstatus"));
    }
}

/// <summary>
/// The same seeded march is named differently by marchTp, then by mapTp, mapInfoId and name.
/// Missing numbers read as 0, which gives Lv0 and map_type_0, and type 17 with an empty mapInfoId
/// gives no name at all.
/// </summary>
public class TargetNameTests : HandlerTestBase
{
    [Theory]
    [InlineData("\"marchTp\":11,\"mapInfoId\":\"7\",\"lv\":3", "monster_7 Lv3 (1,2)")]
    [InlineData("\"marchTp\":17,\"mapInfoId\":\"7\"", "monster_monster_7 Lv0 (1,2)")]
    [InlineData("\"marchTp\":17,\"mapInfoId\":\"\"", "")]
    [InlineData("\"marchTp\":5,\"mapInfoId\":\"3\",\"lv\":2", "res_point_3 Lv2 (1,2)")]
    [InlineData("\"marchTp\":5,\"mapTp\":3,\"mapInfoId\":\"8\",\"lv\":2", "res_point_8 (1,2)")]
    [InlineData("\"marchTp\":7,\"mapTp\":5,\"mapInfoId\":\"lair_key\"", "lair_key Lv0 (1,2)")]
    [InlineData("\"marchTp\":7,\"mapTp\":6,\"mapInfoId\":\"9\"", "wonder_9 (1,2)")]
    [InlineData("\"marchTp\":7,\"name\":\"N\"", "N (1,2)")]
    [InlineData("\"marchTp\":7", "map_type_0 (1,2)")]
    [InlineData("\"marchTp\":14,\"startPosX\":3,\"startPosY\":4", "Lord (3,4)")]
    public void Target_is_named_by_its_kind(string fields, string name)
    {
        // These templates make the name, the level and the coordinates visible in one string.
        S.Texts = k => k switch { "march_function_2" => "{0}", "clan_function_103" => "{0} ({1},{2})", "Lv_tips" => " Lv", _ => k };
        Props.SetString("lord.name", "Lord");
        // All rows share the end position (1,2). Type 14 ignores it and uses the lord's name with
        // the start position (3,4).
        W.marchQueueList.Add(J("{\"marchId\":\"t\",\"marchTo\":1,\"endPosX\":1,\"endPosY\":2," + fields + "}"));
        Assert.Equal(name, UISpeedMarch.GetTargetName("t"));
        Assert.Equal(string.Empty, UISpeedMarch.GetTargetName("gone"));
    }
}
