/*
 * Tests the alliance controller's requests, stored state and rules without a server. A test calls
 * the controller, takes the recorded request with Last, plays a reply by invoking its onReply with
 * a code and a tree, and then checks Props, messages, boxes and screen events. Nothing is written
 * by a reply until the test invokes that callback. The base fixture starts the lord in alliance
 * g1, which several checks rely on. Config tables and the ancient-world flag are static, so
 * Dispose resets them after each test.
 */
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.gameplay.alliance.core;
using Game.gameplay.castle.city;
using Game.gameplay.social;
using Game.Tests.net.handlers;
using Game.gameplay.alliance.core.help;
using Game.gameplay.alliance.core.members;
using Game.gameplay.alliance;

namespace Game.Tests.gameplay.alliance.core;

/// <summary>The alliance controller's state, request convention and data rules, against the recording services.</summary>
public class AllianceStateTests : HandlerTestBase
{
    /// <summary>
    /// The controller under test, attached to the fixture's actor; a new one is made for each test
    /// case.
    /// </summary>
    private readonly RynUnionController m_union;

    /// <summary>
    /// Adds the components the controller works with and steps once before any test body runs.
    /// </summary>
    public AllianceStateTests()
    {
        m_union = F.Actor.AddComponent<RynUnionController>();
        // the alliance's red counts are the mail controller's
        if (F.Actor.GetComponent<Game.gameplay.social.mail.RynEmailController>() == null) F.Actor.AddComponent<Game.gameplay.social.mail.RynEmailController>();
        F.Actor.AddComponent<RynBuffController>();
        F.Step();
        // Makes a text read as its key plus a slot, so a formatted one shows its argument, as in
        // "t_members 10", and an unformatted one keeps the slot, as in "chat_time_just_now {0}".
        S.Texts = k => k + " {0}";
    }

    /// <summary>
    /// The tables and the flag are static and would leak into later tests. Removing a table that
    /// this test never set does no harm.
    /// </summary>
    public override void Dispose()
    {
        foreach (var t in new[] { "union_build", "union_flag_discount", "union_technology" }) ConfigManager.m_scripts.Remove(t);
        GlobalManager.SELF_IN_ANCIENT = false;
        base.Dispose();
    }

    /// <summary>
    /// Finds the newest request with this action name. It throws when there is none, so it also
    /// asserts that the request was made. Call it again after a repeated action, since an earlier
    /// result still holds the older callback.
    /// </summary>
    private (string action, JsonTree req, Action<string, JsonTree> onReply, bool ownErrors) Last(string action) =>
        S.AskedWithCodes.Last(a => a.action == action);

    // ---------- the request convention ----------

    public static readonly TheoryData<string, Action<RynUnionController>, bool, bool> Actions = new()
    {
        { "GroupAction.myGroup", u => RynUnionController.GetMyUnionInfo(null), true, false },
        { "GroupAction.join", u => u.JoinUnion("g1", null), true, true },
        { "GroupAction.cancelJoin", u => u.CancelJoinUnion("g1", null), true, true },
        { "GroupAction.agreeJoin", u => u.AgreeJoinUnionRequest(new List<string> { "a" }, null), true, true },
        { "GroupAction.helpOne", u => u.helpOne(new JsonTree(), null), true, true },
        { "GroupAction.helpAll", u => u.ReqHelpAll(null, false), true, true },
        { "GroupAction.leaderManager", u => u.LeaderManager(null), true, true },
        { "GroupAction.member", u => u.GetUnionMemberPostInfo("g1", null), false, false },
        { "GroupAction.checkName", u => u.CheckName("abc", null), false, false },
        { "GroupAction.techView", u => u.ReqTechView(null, false), false, false },
        { "GroupAction.setGrade", u => u.SetGrade("7", "a", null), true, false },
    };

    /// <summary>
    /// The last two columns are the loading flag and the own-errors flag that the request must be
    /// recorded with. Three pairings occur: both set, as for join; loading alone, as for setGrade;
    /// and neither, as for checkName. An action with own errors receives a refusal in its callback,
    /// as the next test shows.
    /// </summary>
    [Theory]
    [MemberData(nameof(Actions))]
    public void Each_action_asks_with_its_group_s_flags(string action, Action<RynUnionController> ask, bool loading, bool ownErrors)
    {
        ask(m_union);
        Assert.Equal((loading, ownErrors), (S.Loading[action], Last(action).ownErrors));
    }

    /// <summary>
    /// setGrade leaves errors to the common handling, so its callback stays silent. join handles
    /// its own, so its callback gets the code and the message is shown, yet the stored alliance
    /// remains g1.
    /// </summary>
    [Fact]
    public void A_refusal_calls_no_callback_and_writes_nothing_unless_the_action_handles_its_errors()
    {
        int calls = 0;
        m_union.SetGrade("7", "a", _ => calls++);
        Last("GroupAction.setGrade").onReply("msg_code_208", J("{\"msg\":\"msg_code_208\"}"));
        Assert.Equal(0, calls);
        Assert.Empty(Messages.Where(m => m == "guild_tips15"));

        string code = null;
        m_union.JoinUnion("g2", (c, _) => code = c);
        Last("GroupAction.join").onReply("msg_code_group_full", J("{\"msg\":\"msg_code_group_full\"}"));
        Assert.Equal("msg_code_group_full", code);
        Assert.Contains("msg_code_group_full", Messages);
        Assert.Equal("g1", Props.GetString("group.gid"));
    }

    // ---------- joining ----------

    [Theory]
    [InlineData("{\"pass\":0,\"group\":{\"gid\":\"g2\"}}", "g1", 0)]
    [InlineData("{\"group\":{\"gid\":\"g2\",\"g_name\":\"Ember\",\"status\":6}}", "g2", 6)]
    [InlineData("{\"pass\":1,\"status\":1,\"group\":{\"gid\":\"g2\",\"g_name\":\"Ember\",\"group_gold\":7}}", "g2", 1)]
    public void AddGroupData_stores_the_alliance_unless_only_an_application_was_filed(string reply, string gid, int status)
    {
        // Starts at 0 so that the first row, where pass is 0, proves that no status was written.
        // The second row takes 6 from inside group, the third takes 1 from beside it. The maximum
        // of 50000 is in no reply, so it is filled in while storing.
        Props.SetInt("group.status", 0);
        m_union.AddGroupData(J(reply));
        Assert.Equal(gid, Props.GetString("group.gid"));
        Assert.Equal(status, Props.GetInt("group.status"));
        if (gid == "g2") Assert.Equal(50000, Props.GetInt("group.group_gold_max"));
        Assert.Equal(gid == "g2" ? 1 : 0, FiredCount("Update_Queue_Item_Info"));
    }

    /// <summary>
    /// The first reply has no group, which must clear the membership instead of leaving the old
    /// one.
    /// </summary>
    [Theory]
    [InlineData("{\"last_time\":5}", "", false)]
    [InlineData("{\"group\":{\"gid\":\"g2\",\"status\":1},\"first_move_city\":1}", "g2", true)]
    public void The_own_alliance_reply_replaces_the_kept_record_whole(string reply, string gid, bool joined)
    {
        // a stale record, e.g. from a removal push missed while offline
        Props.SetSubJsonTree("group", J("{\"gid\":\"g1\",\"status\":9,\"g_name\":\"Old\"}"));
        RynUnionController.GetMyUnionInfo(null);
        Last("GroupAction.myGroup").onReply("ok", J(reply));
        // Neither reply carries g_name, so an empty name proves that the old record was replaced
        // and not merged: a merge would have kept "Old".
        Assert.Equal((gid, joined, 0), (Props.GetString("group.gid"), m_union.isJoinUnion, Props.GetString("group.g_name").Length));
        Assert.Equal(joined ? 1 : 0, RynUnionController.status);
        Assert.Equal(joined, RynUnionController.isMoveCastle);
    }

    /// <summary>
    /// A pass of 0 means that the application awaits approval, so there are no growth tasks to
    /// fetch yet. With pass 1 and a group, the alliance is stored and the tasks are requested once.
    /// </summary>
    [Fact]
    public void A_join_that_files_an_application_asks_no_growth_tasks_and_a_direct_one_does()
    {
        m_union.JoinUnion("g2", (_, _) => { });
        Last("GroupAction.join").onReply("ok", J("{\"pass\":0}"));
        Assert.False(S.AskCount.ContainsKey("TaskAction.groupGrowthTaskView"));
        m_union.JoinUnion("g3", (_, _) => { });
        Last("GroupAction.join").onReply("ok", J("{\"pass\":1,\"group\":{\"gid\":\"g3\"}}"));
        Assert.Equal(1, S.AskCount["TaskAction.groupGrowthTaskView"]);
        Assert.Equal("g3", Props.GetString("group.gid"));
    }

    [Fact]
    public void The_recommended_list_always_asks_kind_two()
    {
        m_union.GetJoinUnionListInfo(1, 7, null);
        // Neither 1 nor 7 from the call reaches the type field.
        Assert.Equal(2, Last("GroupAction.groupRanking").req.GetInt("type"));
    }

    /// <summary>
    /// A gid of "0" separates the two tests: isJoinUnion accepts it and InUnion does not. Swapping
    /// one for the other therefore changes behaviour for that value.
    /// </summary>
    [Theory]
    [InlineData("", false, false)]
    [InlineData("0", true, false)]
    [InlineData("g1", true, true)]
    public void Membership_counts_the_server_s_none_as_joined_only_for_the_own_test(string gid, bool joined, bool inUnion)
    {
        Props.SetString("group.gid", gid);
        Assert.Equal((joined, inUnion), (m_union.isJoinUnion, RynUnionController.InUnion));
    }

    /// <summary>
    /// IsManager is not a plain threshold: grade 3 passes while 6 fails. Replacing it with a check
    /// such as grade &gt;= 7 would break the last row.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(1, false, false, false)]
    [InlineData(6, false, false, false)]
    [InlineData(7, false, false, true)]
    [InlineData(8, false, true, true)]
    [InlineData(9, true, true, true)]
    [InlineData(3, false, false, true)]
    public void Grade_tests(int grade, bool leader, bool r4r5, bool manager)
    {
        Props.SetInt("group.status", grade);
        Assert.Equal((leader, r4r5, manager), (RynUnionController.IsLeader(), RynUnionController.IsR4R5(), RynUnionController.IsManager()));
    }

    // ---------- "time ago" ----------

    [Theory]
    [InlineData(59.9, "clan_function_36 59")]
    [InlineData(3600, "clan_function_38 1")]
    [InlineData(86399, "clan_function_38 23")]
    [InlineData(-30, "clan_function_36 30")]
    [InlineData(86400 * 2, "clan_function_39 2")]
    public void Span_texts_take_the_absolute_floor(double seconds, string text)
    {
        // The fixed start makes the span exactly the row's seconds. The largest whole unit is used
        // and floored: 86399 / 3600 is 23.99, which reads as 23 hours, and 59.9 reads as 59
        // seconds. The sign is dropped, so -30 reads as 30.
        var d1 = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        Assert.Equal(text, RynUnionController.GetSecondsBetwenTo(d1, d1.AddSeconds(seconds)));
    }

    /// <summary>
    /// Online members ignore the last login. An offline one falls back to the plain text when
    /// either the login stamp is 0 or details are off; each offline row lacks one of the two.
    /// </summary>
    [Theory]
    [InlineData(true, 0, false, "[36A756]word_onLine[-]")]
    [InlineData(true, 1000, true, "[36A756]word_onLine[-]")]
    [InlineData(false, 0, true, "word_offLine")]
    [InlineData(false, 1000, false, "word_offLine")]
    public void A_members_online_text_is_green_online_or_plain_offline(bool online, int lastLogin, bool details, string text) =>
        Assert.Equal(text, XUtilAlliance.GetOnlineDesc(online, lastLogin, details));

    [Fact]
    public void An_offline_member_with_details_shows_the_time_since_the_last_login()
    {
        var last = (int)(Now - 7200);
        // The expected text is worked out from the server clock with the same span function, so
        // the second check is needed to rule out the plain offline text.
        Assert.Equal(RynUnionController.GetSecondsBetwenTo(TimeMgr.UnixTimeStampToDateTime(last), GlobalManager.serverUTCTime),
            XUtilAlliance.GetOnlineDesc(false, last, true));
        Assert.NotEqual("word_offLine", XUtilAlliance.GetOnlineDesc(false, last, true));
    }

    /// <summary>
    /// Unlike the span function above, GetTimeStr does not drop the sign: 30 seconds ahead reads as
    /// just now. For the past, 150 / 60 is 2.5, floored to 2 minutes.
    /// </summary>
    [Fact]
    public void A_stamp_in_the_future_reads_just_now_never_a_negative_age()
    {
        var now = TimeMgr.UnixTimeStampToDateTime(Now);
        Assert.Equal("chat_time_just_now {0}", RynUnionController.GetTimeStr(Now + 30, now));
        Assert.Equal("clan_function_37 2", RynUnionController.GetTimeStr(Now - 150, now));
    }

    // ---------- members ----------

    [Fact]
    public void Another_alliance_s_list_goes_to_its_callback_only()
    {
        // Seeds a stored list and grade 8, so any write from the g7 reply would show. The g7
        // request names its gid, and its reply reaches the callback while the stored values stay.
        Props.SetSubJsonTree("group.memberListInfo", J("{\"member\":[{\"uid\":\"a\",\"status\":1}]}"));
        Props.SetInt("group.status", 8);
        JsonTree got = null;
        m_union.GetUnionMemberPostInfo("g7", r => got = r);
        Assert.Equal("g7", Last("GroupAction.member").req.GetString("gid"));
        Last("GroupAction.member").onReply("ok", J("{\"member\":[{\"uid\":\"u1\",\"status\":1}]}"));
        Assert.NotNull(got);
        Assert.Equal(("a", 8), (Props.GetString("group.memberListInfo.member.0.uid"), Props.GetInt("group.status")));

        // The own alliance is asked for with an empty request. Its reply also sets the lord's own
        // grade: u1 is listed twice, as 7 and then 1, and the later record must not overwrite the
        // 7.
        m_union.GetUnionMemberPostInfo("g1", null);
        Assert.True(Last("GroupAction.member").req.IsEmpty());
        Last("GroupAction.member").onReply("ok", J("{\"member\":[{\"uid\":\"u1\",\"status\":7},{\"uid\":\"u1\",\"status\":1}]}"));
        Assert.Equal(7, Props.GetInt("group.status"));
    }

    /// <summary>
    /// Removal needs a grade of at least 8 that is also above the member's: 7 against 1 is refused,
    /// and so are equals such as 8 against 8. Past that check, a kept place leads to
    /// delRemainPosition, and a member with neither a kept place nor a title to doKick.
    /// </summary>
    [Theory]
    // own grade, member grade, kept place, title: what the guarded removal does
    [InlineData(7, 1, 0, 0, "msg_code_208")]
    [InlineData(8, 8, 0, 0, "msg_code_208")]
    [InlineData(9, 9, 0, 0, "msg_code_208")]
    [InlineData(8, 7, 0, 0, "GroupAction.doKick")]
    [InlineData(9, 8, 1, 3, "GroupAction.delRemainPosition")]
    [InlineData(9, 8, 0, 3, "notice")]
    public void The_guarded_removal(int own, int member, int kept, int title, string outcome)
    {
        Props.SetInt("group.status", own);
        m_union.DoKick("m1", member, kept, title, () => { });
        if (outcome == "msg_code_208")
        {
            Assert.Contains("msg_code_208", Messages);
            Assert.Empty(MessageBoxes);
            return;
        }
        if (outcome == "notice")
        {
            // the keep-the-place notice is not open yet: nothing is sent
            Assert.Empty(MessageBoxes);
            // Looks at alliance requests alone, so unrelated ones recorded by the fixture do not
            // matter.
            Assert.DoesNotContain(S.AskedWithCodes, a => a.action.StartsWith("GroupAction.", StringComparison.Ordinal));
            return;
        }
        Assert.Equal("guild_tips17", Assert.Single(MessageBoxes).key);
        // The request goes out from the box's ok callback, so it is looked up after this call.
        MessageBoxes[0].ok();
        Assert.Equal("m1", Last(outcome).req.GetString("fid"));
    }

    /// <summary>
    /// The id argument may hold several ids split by commas. Removing b and c takes the count from
    /// 4 to 2; an unknown id such as zz does not lower it. With kept set to 1, b stays in the list,
    /// marked as a reserved place, and the count stays at 4.
    /// </summary>
    [Theory]
    [InlineData("b,c", 0, "a,d", 2)]
    [InlineData("b,zz", 1, "a,b,c,d", 4)]
    [InlineData("zz", 0, "a,b,c,d", 4)]
    public void A_removal_updates_the_stored_list_and_lowers_the_count_by_the_records_removed(string fid, int kept, string left, int count)
    {
        Props.SetInt("group.member", 4);
        Props.SetSubJsonTree("group.memberListInfo", J("{\"member\":[{\"uid\":\"a\"},{\"uid\":\"b\"},{\"uid\":\"c\"},{\"uid\":\"d\"}]}"));
        var tree = m_union.ChangeMemberByDoKick(fid, kept);
        Assert.Equal(left, string.Join(",", tree.GetSubJsonTreeList("member").Select(m => m.GetString("uid"))));
        Assert.Equal(count, Props.GetInt("group.member"));
        if (kept == 1) Assert.Equal(1, tree.GetSubJsonTreeList("member")[1].GetInt("remain_position"));
        // The main alliance screen is told once when records were really removed, and not when a
        // place is kept or no id matches.
        Assert.Equal(fid == "b,c" ? 1 : 0, UiEventsOf(UIStrongestUnion.UI_NAME).Count);
    }

    /// <summary>
    /// With no stored list there is nothing to edit, so the result is an empty tree and the member
    /// screen is told to request its data again.
    /// </summary>
    [Fact]
    public void Removing_members_leaves_a_missing_list_missing_and_asks_the_screen_to_reload()
    {
        var tree = m_union.ChangeMemberByDoKick("a", 0);
        Assert.True(tree.IsEmpty());
        Assert.Equal(new[] { "UpdateRequest" }, UiEventsOf(UIStrongestUnionMember.UI_NAME));
    }

    // ---------- help ----------

    [Theory]
    [InlineData("msg_clan_help_1", 1, 0)]
    [InlineData("msg_code_2", 0, 0)]
    [InlineData("ok", 1, 1200)]
    public void Helping_one_job(string code, int calls, int gold)
    {
        // All three rows get the same reply body, so a gold of 0 proves that the code decides
        // whether it is stored. msg_clan_help_1 still runs the callback, because that job needs no
        // more help, but stores nothing; msg_code_2 does neither.
        int n = 0;
        m_union.helpOne(JsonTree.Create("fid", "u-b", "type", 1, "build_idu", "2"), _ => n++);
        Last("GroupAction.helpOne").onReply(code, J("{\"group_gold\":1200,\"group_gold_cur\":1000,\"tipNum\":{\"help\":3}}"));
        Assert.Equal((calls, gold), (n, Props.GetInt("group.group_gold")));
        // The reply's tipNum.help ends up in the mail controller, as the red count of type 6.
        if (code == "ok") Assert.Equal(3, m_union.GetComponent<Game.gameplay.social.mail.RynEmailController>().GetMailRedNumByType(6));
        if (code == "msg_clan_help_1") Assert.Contains("msg_clan_help_done", Messages);
    }

    /// <summary>
    /// The refusal code does not reach the callback, although helpAll handles its own errors; the
    /// help screen gets a Request event instead.
    /// </summary>
    [Fact]
    public void Help_all_with_nothing_left_refreshes_the_open_help_screen_and_calls_nobody()
    {
        int n = 0;
        m_union.ReqHelpAll(_ => n++, true);
        Last("GroupAction.helpAll").onReply("msg_clan_help_done", new JsonTree());
        Assert.Equal(0, n);
        Assert.Equal(new[] { "Request" }, UiEventsOf(UIStrongestUnionHelp.UI_NAME));
    }

    /// <summary>
    /// True means either that help was already asked for or that it cannot be asked for. A queue
    /// entry stored under key 0 and an empty queue both give true, so a true result does not prove
    /// that a request exists.
    /// </summary>
    [Theory]
    [InlineData(1, "{\"maincity\":{\"queue\":{\"1\":{\"build_idu\":\"7\",\"help\":0}}}}", "7", false)]
    [InlineData(1, "{\"maincity\":{\"queue\":{\"1\":{\"build_idu\":\"7\",\"help\":1}}}}", "7", true)]
    [InlineData(1, "{\"maincity\":{\"queue\":{\"0\":{\"build_idu\":\"7\",\"help\":0}}}}", "7", true)]
    [InlineData(1, "{\"maincity\":{\"queue\":{}}}", "7", true)]
    public void A_queue_has_asked_or_cannot_ask(int type, string city, string id, bool asked)
    {
        Props.SetSubJsonTree("maincity", J(city).GetSubJsonTree("maincity"));
        F.Actor.AddComponent<RynCityController>();
        F.Step();
        Assert.Equal(asked, RynUnionController.QueueIsHelp(id, type));
        Assert.Equal(!asked, RynUnionController.CanHelpBuilding(id, type));
    }

    /// <summary>
    /// An array in place of the record wipes the stored list instead of keeping the old entry. The
    /// tech view, tested at the end, treats the same malformed shape differently.
    /// </summary>
    [Fact]
    public void The_help_view_s_list_that_is_no_record_is_taken_as_empty()
    {
        Props.SetSubJsonTree("group.help_list", J("{\"x\":[]}"));
        RynUnionController.SetCheckGroupHelpDataWithHelpList(J("{\"help_list\":[1,2]}"));
        Assert.True(Props.GetSubJsonTree("group.help_list").IsEmpty());
    }

    // ---------- building rules ----------

    private void Buildings(string rows) => ConfigManager.m_scripts["union_build"] = J(rows);

    /// <summary>
    /// Both shortfalls are reported in one call, 3 of 10 members before 100 of 5000 power. For an
    /// id that is not in the table, IsUnlockUnionBuilding answers true, so it cannot stand in for
    /// CheckUnionBuildingCanBuild, which answers 0.
    /// </summary>
    [Fact]
    public void A_short_alliance_gets_both_tips_members_first_and_an_unknown_id_is_unlocked_but_not_buildable()
    {
        Buildings("{\"UB1\":{\"id\":\"UB1\",\"map_type\":7,\"need_member\":10,\"clan_power\":5000,\"funtion_1\":\"t_members\",\"funtion_2\":\"t_power\"}}");
        Props.SetInt("group.member", 3);
        Props.SetInt64("group.g_sword", 100);
        Assert.False(m_union.IsUnlockUnionBuilding("UB1", true));
        Assert.Equal(new[] { "t_members 10", "t_power 5000" }, Messages);
        Assert.True(m_union.IsUnlockUnionBuilding("UBX", true));
        Assert.Equal(0, m_union.CheckUnionBuildingCanBuild("UBX"));
    }

    /// <summary>
    /// The unlock second itself counts as open; one second earlier the flag is refused and the
    /// message shows the time left, 00:00:01.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_flag_waits_for_its_unlock_time(long ahead, bool open)
    {
        Buildings("{\"UB9\":{\"id\":\"UB9\",\"map_type\":8}}");
        Props.SetInt64("GroupBildingUnlockTime", ServerNowOf() + ahead);
        Assert.Equal(open, m_union.IsUnlockUnionBuilding("UB9", true));
        Assert.Equal(open ? 1 : 0, m_union.CheckUnionBuildingCanBuild("UB9"));
        if (!open) Assert.Equal("kingdomAllow {0}(00:00:01)", Assert.Single(Messages));
    }

    private static long ServerNowOf() => TimeMgr.GetTimeStamp();

    /// <summary>
    /// Four flags stand, so the next is number 5 and falls in the range 5 to 10 with discount 0.2.
    /// The expected 770 equals 1000 / (1 + 0.2 + 0.1) = 769.2 rounded up, not 1000 * 0.7 = 700. An
    /// unknown building gives null, which callers must check for.
    /// </summary>
    [Fact]
    public void The_fifth_flag_costs_its_discount_and_the_buff()
    {
        Buildings("{\"UB9\":{\"id\":\"UB9\",\"map_type\":8,\"need_ures\":{\"U_WOOD\":1000}}}");
        ConfigManager.m_scripts["union_flag_discount"] = J("{\"1\":{\"min\":1,\"max\":4,\"res_discount\":0.5},\"2\":{\"min\":5,\"max\":10,\"res_discount\":0.2}}");
        Props.SetInt("groupBuildView.totalFlag", 4);
        Props.SetFloat("update_buff.10_u_build_res", 0.1f);
        Assert.Equal(770, m_union.getUnionBuildingRes("UB9").GetInt("U_WOOD"));
        Assert.Null(m_union.getUnionBuildingRes("UBX"));
    }

    [Fact]
    public void Before_any_snapshot_the_counts_are_zero_and_the_first_fortress_can_go_up()
    {
        Buildings("{\"UB1\":{\"id\":\"UB1\",\"map_type\":7}}");
        Assert.True(m_union.GetUnionBuildingData().IsEmpty());
        Assert.Equal((0, 0, 0), (m_union.GetUnionBuildTips(), m_union.GetUnionBuildingNum(), m_union.GetFlagNums()));
        Assert.True(m_union.FortressOneCanBuild());
        // A single entry with mapTp 7 is enough to block the first fortress.
        Props.SetSubJsonTree("groupBuildView", J("{\"flag\":[{\"mapTp\":7,\"status\":3}],\"totalFlag\":2,\"ancientFlag\":5}"));
        Assert.False(m_union.FortressOneCanBuild());
        GlobalManager.SELF_IN_ANCIENT = true;
        // In the ancient world GetFlagNums reads ancientFlag, here 5, while
        // GetUnionFlagNums(false) still reads totalFlag, here 2.
        Assert.Equal((5, 2), (m_union.GetFlagNums(), m_union.GetUnionFlagNums(false)));
    }

    // ---------- tech ----------

    [Fact]
    public void The_upgrading_tech_shows_one_level_less_until_its_end()
    {
        // Without any tech data, both level and points read as 0 instead of failing.
        Assert.Equal((0, 0), (m_union.GetTechLvById("T1"), m_union.GetTechPointById("T1")));
        // The stored level already includes the upgrade in progress: lv 4 reads as 3 while the end
        // time lies ahead, and as 4 from the end second on.
        Props.SetSubJsonTree("groupTech", J("{\"tech_list\":{\"T1\":{\"lv\":4,\"exp\":9}},\"up_tech_id\":\"T1\",\"up_tech_time\":" + (ServerNowOf() + 1) + "}"));
        Assert.Equal(3, m_union.GetTechLvById("T1"));
        Props.SetInt64("groupTech.up_tech_time", ServerNowOf());
        Assert.Equal(4, m_union.GetTechLvById("T1"));
    }

    /// <summary>
    /// The listener records the language it reads during the event, so an event fired before the
    /// value was stored would add "en" and fail. The refused "fr" must leave both the value and the
    /// listener untouched.
    /// </summary>
    [Fact]
    public void The_alliance_language_is_stored_with_its_change_event_only_when_the_server_takes_it()
    {
        Props.SetString("group.lang", "en");
        var seen = new List<string>();
        F.Bus.SetEventListener("property_change.group.lang", W, _ => seen.Add(Props.GetString("group.lang")));
        m_union.SetGroupLang("fr", null);
        Last("GroupAction.setGroupLang").onReply("error_x", new JsonTree());
        Assert.Equal(("en", 0), (Props.GetString("group.lang"), seen.Count));
        string got = null;
        m_union.SetGroupLang("de", _ => got = Props.GetString("group.lang"));
        Assert.Equal("de", Last("GroupAction.setGroupLang").req.GetString("lang"));
        Last("GroupAction.setGroupLang").onReply("ok", new JsonTree());
        // listeners and the caller both see the new language
        Assert.Equal(new[] { "de" }, seen);
        Assert.Equal("de", got);
    }

    /// <summary>
    /// The tech type decides both the donation kind and the field that is raised: type 5 sends
    /// d_type 2 and updates energy, type 1 sends d_type 1 and updates exp.
    /// </summary>
    [Theory]
    [InlineData("5", "2", "energy")]
    [InlineData("1", "1", "exp")]
    public void A_donation_sends_its_kind_and_updates_points_or_energy(string tagType, string dType, string field)
    {
        ConfigManager.m_scripts["union_technology"] = J("{\"" + tagType + "\":{\"T1\":{}}}");
        Props.SetSubJsonTree("groupTech", J("{\"tech_list\":{\"T1\":{\"exp\":1,\"energy\":1}}}"));
        int changes = 0;
        F.Bus.SetEventListener("property_change.groupTech.tech_list.T1." + field, W, _ => changes++);
        m_union.ReqTechDoDonate(1, "T1", tagType, null);
        var asked = Last("GroupAction.doDonate");
        Assert.Equal((dType, tagType), (asked.req.GetString("d_type"), asked.req.GetString("tech_type")));
        // The reply carries both totals, and the new value is taken from it as it stands, not
        // added to the old 1. The listener must hear a single change.
        asked.onReply("ok", J("{\"exp\":40,\"energy\":30,\"donate_num\":3,\"group_gold\":5}"));
        Assert.Equal(field == "exp" ? 40 : 30, Props.GetInt("groupTech.tech_list.T1." + field));
        Assert.Equal(1, changes);
        Assert.Equal(("sound/union_tech_donate", "Voice_Sound2"), Assert.Single(Sounds));
    }

    /// <summary>
    /// A malformed list and a missing one differ. An array leaves the kept data alone, so T1 stays
    /// at level 2, while a reply without tech_list replaces the whole record, so T1 reads as 0.
    /// </summary>
    [Fact]
    public void A_tech_view_whose_list_is_no_record_is_skipped()
    {
        Props.SetSubJsonTree("groupTech", J("{\"tech_list\":{\"T1\":{\"lv\":2}}}"));
        m_union.ReqTechView(null, false);
        Last("GroupAction.techView").onReply("ok", J("{\"tech_list\":[1]}"));
        Assert.Equal(2, m_union.GetTechLvById("T1"));
        m_union.ReqTechView(null, false);
        Last("GroupAction.techView").onReply("ok", J("{\"group_gold\":3}"));
        Assert.Equal(0, m_union.GetTechLvById("T1"));
    }
}
