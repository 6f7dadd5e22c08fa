/*
 * Pushes server messages by number into the alliance, church, buff, title and task controllers,
 * and checks what they leave in the property tree, which events they fire and which requests they
 * send. The constructor adds the controllers to the actor and stores an alliance of four listed
 * members, which the member tests change through push 1070. Push, the property tree, the clock and
 * the event counts come from the base class. Most messages go in as JSON, while the last test
 * dispatches decoded protobuf messages to the same handlers.
 */
using Game.gameplay.activity.tasks;
using Game.gameplay.alliance.core;
using Game.gameplay.castle.city;
using Game.core.data;
using Game.gameplay.alliance;
using Game.gameplay.castle;
using Game.gameplay.player;
using Game.core.time;
using Game.ui;
using Game.hud;
using Game.Tests.net.handlers;

namespace Game.Tests.gameplay.alliance;

public class AlliancePushTests : HandlerTestBase
{
    /// <summary>
    /// Actions requested from the server, in order, for tests that check whether a push asks for
    /// more data.
    /// </summary>
    private readonly List<string> m_asked = new();

    public AlliancePushTests()
    {
        F.Actor.AddComponent<RynUnionController>();
        F.Actor.AddComponent<Game.gameplay.world.RynBookMarkController>();
        F.Actor.AddComponent<RynChurchController>();
        F.Actor.AddComponent<RynBuffController>();
        F.Actor.AddComponent<TitleController>();
        F.Actor.AddComponent<Game.gameplay.activity.tasks.TaskController>();
        F.Step();
        // Subscribed after the first step, so requests the controllers make while starting up are
        // not recorded.
        S.OnAsked += (a, _, _) => m_asked.Add(a);
        // Members b, c and d have status 8, the deputy rank, with 50, 20 and no remain_time; the
        // deputy limit test depends on these figures. The count "member" is a stored number of its
        // own, 3, and is not taken from the four entries.
        Props.SetSubJsonTree("group", J("{\"gid\":\"g1\",\"member\":3,\"s_id\":1,\"memberListInfo\":{\"member\":[" +
            "{\"uid\":\"a\",\"status\":1,\"kill_num\":5},{\"uid\":\"b\",\"status\":8,\"remain_time\":50},{\"uid\":\"c\",\"status\":8,\"remain_time\":20},{\"uid\":\"d\",\"status\":8}]}}"));
    }

    /// <summary>
    /// The type goes in as text, as in "type":"2", and the member as raw JSON. In the tests below 1
    /// is a join, 2 a change, 3 a leave and 4 an expulsion.
    /// </summary>
    private static string Sync(int type, string member) => "{\"type\":\"" + type + "\",\"memberData\":" + member + "}";

    /// <summary>
    /// Joins the ids in stored order, so one comparison covers who is listed and where.
    /// </summary>
    private static string Members() => string.Join(",", Props.GetSubJsonTreeList("group.memberListInfo.member").Select(m => m.GetString("uid")));

    /// <summary>
    /// A change never adds a member: zz is not in the list, so the list stays as it was, but the
    /// member screen is still told to refresh.
    /// </summary>
    [Fact]
    public void Change_of_an_unlisted_member_appends_nothing_but_reaches_the_member_screen()
    {
        Push(1070, Sync(2, "{\"uid\":\"zz\",\"status\":1}"));
        Assert.Equal("a,b,c,d", Members());
        Assert.Equal(new[] { "UpdateRequest" }, UiEventsOf("StrongestUnionMemberUI"));
    }

    /// <summary>
    /// The push spells three fields differently from the list, so they are written under the list's
    /// keys: killNum "9" replaces the stored kill_num 5 as a number, and nickName and lastLoginTime
    /// go to nickname and last_login_time.
    /// </summary>
    [Fact]
    public void Change_merges_and_writes_the_fields_the_list_spells_otherwise()
    {
        Push(1070, Sync(2, "{\"uid\":\"a\",\"status\":6,\"killNum\":\"9\",\"nickName\":\"Al\",\"lastLoginTime\":77}"));
        var a = Props.GetSubJsonTreeList("group.memberListInfo.member")[0];
        Assert.Equal((6, 9, "Al", 77), (a.GetInt("status"), a.GetInt("kill_num"), a.GetString("nickname"), a.GetInt("last_login_time")));
    }

    /// <summary>
    /// With remainPosition 0 the member is removed and the count falls from 3 to 2. Any other value
    /// keeps both entry and count, and is noted on the entry as remain_position.
    /// </summary>
    [Theory]
    [InlineData(0, "a,b,c", 2)]
    [InlineData(1, "a,b,c,d", 3)]
    [InlineData(5, "a,b,c,d", 3)]
    public void Leaving_member_goes_unless_kept_listed(int remain, string members, int count)
    {
        Push(1070, Sync(3, "{\"uid\":\"d\",\"remainPosition\":" + remain + "}"));
        Assert.Equal(members, Members());
        Assert.Equal(count, Props.GetInt("group.member"));
        if (remain != 0) Assert.Equal(remain, Props.GetSubJsonTreeList("group.memberListInfo.member")[3].GetInt("remain_position"));
    }

    /// <summary>
    /// Promoting a makes four deputies. Under a limit of 3 one must go, and c with 20 is below b
    /// with 50; d has no time and is passed over although it would read as 0. Under a limit of 4
    /// nobody goes.
    /// </summary>
    [Theory]
    [InlineData(3, "a,b,d")]
    [InlineData(4, "a,b,c,d")]
    public void New_deputy_past_the_limit_drops_the_smallest_non_zero_remain_time(int limit, string members)
    {
        S.Config = (t, k) => t == "union" && k == "member" ? J("{\"8\":" + limit + "}") : null;
        Push(1070, Sync(2, "{\"uid\":\"a\",\"status\":8}"));
        Assert.Equal(members, Members());
    }

    /// <summary>
    /// Two deputies exceed the limit of 1, but neither has a remain_time, so there is no candidate
    /// to drop and the list stays whole.
    /// </summary>
    [Fact]
    public void Deputies_all_without_remain_time_are_kept()
    {
        Props.SetSubJsonTreeList("group.memberListInfo.member", new List<JsonTree> { J("{\"uid\":\"b\",\"status\":8}"), J("{\"uid\":\"c\",\"status\":8}") });
        S.Config = (t, k) => J("{\"8\":1}");
        Push(1070, Sync(2, "{\"uid\":\"c\",\"status\":8}"));
        Assert.Equal("b,c", Members());
    }

    /// <summary>
    /// A push about u1, the player's own id, writes the alliance into the group for a join and for
    /// a change alike. The welcome popup needs a join with a status other than 9, the leader's; the
    /// growth task view is requested on each join, the leader's included.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(1, 9, 0)]
    [InlineData(2, 6, 0)]
    public void Own_join_stores_the_alliance_and_welcomes_unless_leader(int type, int status, int popups)
    {
        Push(1070, Sync(type, "{\"uid\":\"u1\",\"gid\":\"42\",\"status\":" + status + "}"));
        Assert.Equal((42, status), (Props.GetInt("group.gid"), Props.GetInt("group.status")));
        Assert.Equal(popups, FiredCount("Popup_Union_Member_Change"));
        Assert.Equal(type == 1 ? 1 : 0, m_asked.Count(a => a == "TaskAction.groupGrowthTaskView"));
    }

    /// <summary>
    /// An id such as "g7" has to stay text, since turning it into a number would lose it.
    /// </summary>
    [Fact]
    public void Own_join_keeps_an_alliance_id_that_is_no_number_as_it_came()
    {
        Push(1070, Sync(1, "{\"uid\":\"u1\",\"gid\":\"g7\",\"status\":1}"));
        Assert.Equal(("g7", 1), (Props.GetString("group.gid"), Props.GetInt("group.status")));
    }

    /// <summary>
    /// Leaving and being expelled clear the same data and differ only in the message shown.
    /// </summary>
    [Theory]
    [InlineData(3, "mail_function_19")]
    [InlineData(4, "guild_tips16")]
    public void Own_leave_or_expulsion_drops_the_alliance(int type, string toast)
    {
        Props.SetSubJsonTree("group_tech_update", J("{\"id\":\"t\"}"));
        // the alliance bookmarks are refreshed through the bookmark controller, which asks only on the new map
        Game.core.root.GlobalManager.IS_NEW_MAP = true;
        // The map flag is static, so it is put back even when the push throws, or later tests
        // would run on the new map.
        try { Push(1070, Sync(type, "{\"uid\":\"u1\"}")); }
        finally { Game.core.root.GlobalManager.IS_NEW_MAP = false; }
        Assert.Null(Props.GetSubJsonTree("group"));
        Assert.Null(Props.GetSubJsonTree("group_tech_update"));
        Assert.Equal(1, FiredCount("OnRemoveGroup"));
        Assert.Contains(toast, Messages);
        Assert.Contains("WorldwarAction.bookmarkView", m_asked);
    }

    /// <summary>
    /// Neither push may touch the member list: the first has no memberData and the second has a
    /// type that is no number.
    /// </summary>
    [Fact]
    public void Member_push_without_data_or_with_a_bad_type_only_refreshes_the_map()
    {
        // A static state shared with other tests, put back to 1 in the finally block.
        UIMain.m_uiState = 3;
        try
        {
            // past the least gap between two grid requests
            F.Host.RunFor(1f);
            Push(1070, "{\"type\":\"1\"}");
            Assert.Equal(1030, LastSent.No);
            var sink = new Engine.CaptureLogSink();
            // The log is captured while the bad type is handled, so what the handler writes goes
            // into the sink.
            using (Engine.Log.Capture(sink)) Push(1070, "{\"type\":\"x\",\"memberData\":{\"uid\":\"a\"}}");
            Assert.Equal("a,b,c,d", Members());
        }
        finally { UIMain.m_uiState = 1; }
    }

    /// <summary>
    /// This push names the player as "u-77", a different id from the "u1" of push 1070, so the two
    /// must not be compared with the same value.
    /// </summary>
    [Theory]
    [InlineData("u-77", true)]
    [InlineData("other", false)]
    public void Expulsion_push_drops_the_alliance_only_for_the_own_id(string kick, bool dropped)
    {
        Push(1117, "{\"kick\":\"" + kick + "\"}");
        Assert.Equal(dropped, Props.GetSubJsonTree("group") == null);
    }

    /// <summary>
    /// The alliance is requested when either part of the stored one is missing: a gid of "0" or an
    /// s_id of 0. Only g1 with s_id 1 counts as already having one.
    /// </summary>
    [Theory]
    [InlineData("g1", 1, false)]
    [InlineData("g1", 0, true)]
    [InlineData("0", 1, true)]
    public void Accepted_application_loads_the_alliance_only_without_one(string gid, int sid, bool asked)
    {
        Props.SetString("group.gid", gid);
        Props.SetInt("group.s_id", sid);
        Push(1130, "{\"gid\":5}");
        Assert.Equal(asked, m_asked.Contains("GroupAction.myGroup"));
    }

    /// <summary>
    /// Within one push a repeated id keeps its last count, so S1 ends at 5 and not at 3 or 8. The
    /// next push replaces the list instead of adding to it, which makes S1 read 0, while an empty
    /// soldier list changes nothing and S3 keeps its 2. The water amount beside the list is left
    /// alone.
    /// </summary>
    [Fact]
    public void Soul_list_keeps_the_later_count_and_stamps_the_first_soldiers()
    {
        Props.SetSubJsonTree("churchView", J("{\"water\":7,\"soul_list\":{\"S1\":0}}"));
        Push(1145, "{\"soldier\":[{\"id\":\"S1\",\"num\":3},{\"id\":\"S1\",\"num\":5},{\"id\":\"S2\",\"num\":1}]}");
        Assert.Equal((5, 1, (int)Now, 7), (Props.GetInt("churchView.soul_list.S1"), Props.GetInt("churchView.soul_list.S2"),
            Props.GetInt("churchView.pro_time"), Props.GetInt("churchView.water")));
        clock += 100;
        Push(1145, "{\"soldier\":[{\"id\":\"S3\",\"num\":2}]}");
        Assert.Equal((int)Now, Props.GetInt("churchView.pro_time"));
        Assert.Equal(0, Props.GetInt("churchView.soul_list.S1"));
        Push(1145, "{\"soldier\":[]}");
        Assert.Equal(2, Props.GetInt("churchView.soul_list.S3"));
    }

    /// <summary>
    /// The amount is stored under both keys, and a push without it sets both to 0 instead of
    /// keeping the old values.
    /// </summary>
    [Theory]
    [InlineData("{\"water\":12}", 12)]
    [InlineData("{\"info\":{}}", 0)]
    public void Holy_water_sets_both_keys(string push, long water)
    {
        Push(1214, push);
        Assert.Equal((water, water), (Props.GetInt64("churchView.water"), Props.GetInt64("churchView.water_btn")));
    }

    /// <summary>
    /// The effects wait until eTime: the push stores the technology and arms a timer, the first run
    /// of the timers applies nothing, and after 60 seconds the second run does.
    /// </summary>
    [Fact]
    public void Tech_update_arms_the_buff_timer_and_applies_effects_when_it_fires()
    {
        // The row is found by technology id and level, T1 and 3. Its target "atk" is joined with
        // each effect key, so p and n end up as update_buff.atk_p, 2.5, and update_buff.atk_n, 7.
        Game.core.config.ConfigManager.m_scripts["union_technology"] = J("{\"4\":{\"T1\":{\"3\":{\"target_f\":\"atk\",\"buff_effect\":{\"p\":\"2.5\",\"n\":\"7\"}}}}}");
        S.Config = (t, k) => t == "vorn_keld_buff_type" && k == "atk_p" ? J("{\"percentage\":1}") : null;
        Push(1146, "{\"id\":\"T1\",\"lv\":3,\"eTime\":" + (Now + 60) + "}");
        Assert.Equal("T1", Props.GetString("group_tech_update.id"));
        Assert.True(TimerMgr.instance.ContainsTimer("union_tech_buff"));
        RunTimers();
        Assert.Null(Props.GetObject("update_buff.atk_p"));
        clock += 60;
        RunTimers();
        Assert.Equal(2.5f, Props.GetFloat("update_buff.atk_p"));
        Assert.Equal(7, Props.GetInt("update_buff.atk_n"));
    }

    /// <summary>
    /// A timer is armed first, so its absence shows that the second push removed it. The push
    /// without an eTime is treated like one whose time has passed.
    /// </summary>
    [Theory]
    [InlineData("{\"id\":\"T1\",\"lv\":3,\"eTime\":1700000000}")]
    [InlineData("{\"info\":{}}")]
    public void Tech_update_now_or_past_cancels_the_timer(string push)
    {
        Push(1146, "{\"id\":\"T1\",\"lv\":3,\"eTime\":" + (Now + 60) + "}");
        Push(1146, push);
        Assert.False(TimerMgr.instance.ContainsTimer("union_tech_buff"));
    }

    /// <summary>
    /// Only the exact spelling "KindomTitleId" is read. The other two count as missing and
    /// overwrite the stored 9 with 0, so correcting the spelling on the client would lose the
    /// title.
    /// </summary>
    [Theory]
    [InlineData("{\"KindomTitleId\":3}", 3)]
    [InlineData("{\"KingdomTitleId\":3}", 0)]
    [InlineData("{\"kindomTitleId\":3}", 0)]
    public void Kingdom_title_reads_its_odd_key(string push, int title)
    {
        Props.SetInt("lord.titleId", 9);
        Push(1125, push);
        Assert.Equal(title, Props.GetInt("lord.titleId"));
    }

    /// <summary>
    /// A monster push with level 0 clears the first-kill mark, and its next level of 7 leaves the
    /// stored 8 in place. The two pushes for level 6 add up, 2 and 3 making 5, and the lock rises
    /// to 9 and stays there when the second push names no next level.
    /// </summary>
    [Fact]
    public void Ancient_title_and_monster_sync()
    {
        Push(1220, "{\"ancientTitleId\":\"12\",\"endTime\":5}");
        Assert.Equal((12, 5), (Props.GetInt("lord.ancientTitle"), Props.GetInt("lord.ancientTitleEndTime")));
        Props.SetBool("info.firstKillNpc", true);
        Props.SetInt("monster_lock_lv", 8);
        Push(1132, "{\"npcLevel\":0,\"nextNpcLevel\":7}");
        Assert.False(Props.GetBool("info.firstKillNpc"));
        Assert.Equal(8, Props.GetInt("monster_lock_lv"));
        Push(1132, "{\"npcLevel\":6,\"realNum\":2,\"nextNpcLevel\":9}");
        Push(1132, "{\"npcLevel\":6,\"realNum\":3}");
        Assert.Equal((5, 9), (Props.GetInt("growth_stat.51.6"), Props.GetInt("monster_lock_lv")));
    }

    /// <summary>
    /// For another player's id nothing is stored, so both values read 0 and the fever state is off.
    /// </summary>
    [Theory]
    [InlineData("u1", 1700000500, 600)]
    [InlineData("other", 0, 0)]
    public void War_fever_only_for_the_own_player(string uidk, int end, int total)
    {
        Push(1133, "{\"uidk\":\"" + uidk + "\",\"time\":1700000500,\"totalTime\":600}");
        Assert.Equal((end, total), (Props.GetInt("crazy_endtime"), Props.GetInt("crazy_total_time")));
        Assert.Equal(uidk == "u1", RynBuffController.IsWarFeverState());
    }

    /// <summary>
    /// Each table arrives as JSON text inside the push and replaces the stored one whole: after
    /// {"c":2} the old key a is gone. A table the push does not name keeps its content.
    /// </summary>
    [Fact]
    public void Buff_tables_are_replaced_one_by_one()
    {
        Props.SetSubJsonTree("update_buff", J("{\"a\":1}"));
        Props.SetSubJsonTree("time_buff", J("{\"b\":[]}"));
        Push(1160, "{\"time_buff\":\"[]\"}");
        Assert.True(Props.GetSubJsonTree("time_buff").IsEmpty());
        Assert.Equal(1, Props.GetInt("update_buff.a"));
        Push(1160, "{\"update_buff\":\"{\\\"c\\\":2}\"}");
        Assert.Equal(2, Props.GetInt("update_buff.c"));
        Assert.Null(Props.GetObject("update_buff.a"));
        Push(1160, "{}");
        // a member that does not read leaves the stored table as it was
        Push(1160, "{\"update_buff\":\"oops\"}");
        Assert.Equal(2, Props.GetInt("update_buff.c"));
    }

    // a push decoded from its frame reaches the church and buff handlers as the message, as its JSON form does
    public static readonly TheoryData<short, Google.Protobuf.IMessage, string, string> DecodedPushes = new()
    {
        { 1145, new RynPb3.ACK_CHURCH_SOUL_LIST { Soldier = { new RynPb3.ACK_CHURCH_SOUL_LIST.Types.Soldier { Id = "S4", Num = 6 } } }, "churchView.soul_list.S4", "6" },
        { 1133, new RynPb3.ACK_CRAZE_TIME { Uidk = "u1", Time = 1_700_000_900, TotalTime = 300 }, "crazy_total_time", "300" },
        { 1146, new RynPb3.ACK_GROUP_TECH_UPDATE { Id = "T2", Lv = 1, ETime = 5 }, "group_tech_update.id", "T2" },
        { 1160, new RynPb3.ACK_EFFECT { UpdateBuff = "{\"d\":4}" }, "update_buff.d", "4" },
    };

    /// <summary>
    /// Each row gives the push number, the message, and one path with the value its handler should
    /// store there. The value is compared as text, so number fields are written as strings in the
    /// rows.
    /// </summary>
    [Theory]
    [MemberData(nameof(DecodedPushes))]
    public void Decoded_push_reaches_its_handler(short no, Google.Protobuf.IMessage message, string path, string value)
    {
        F.Dispatch.Dispatch(no, message);
        Assert.Equal(value, Props.GetString(path));
    }
}
