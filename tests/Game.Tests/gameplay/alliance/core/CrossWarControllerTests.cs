/*
 * Exercises CrossWarController through the data it reads and the requests it makes: most tests
 * write a crossWarView record into Props, call the controller and check what it returns, caches,
 * arms or sends. The constructor adds the controller to the fixture's actor and steps once, so a
 * test begins with a live controller and no record. Requests wait in S.Asked until a test answers
 * them through onInfo, while Shown and Sent collect the opened screens and the numbered messages.
 * Times are relative to Now, and setting clock moves a test into another phase.
 */
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.alliance;
using Game.Tests.net.handlers;
using Game.gameplay.alliance.core;

namespace Game.Tests.gameplay.alliance.core;

/// <summary>The cross-war record: the kingdom list, participation, phases, the end tip, the task tips and the moves.</summary>
public class CrossWarControllerTests : HandlerTestBase
{
    private readonly CrossWarController C;

    public CrossWarControllerTests()
    {
        C = F.Actor.AddComponent<CrossWarController>();
        F.Step();
    }

    /// <summary>
    /// The end tip is a timer kept under one fixed key, so the key's presence in TimerMgr tells
    /// whether the tip is armed.
    /// </summary>
    private static bool Armed() => Game.core.time.TimerMgr.instance.ContainsTimer(CrossWarController.CROSS_WAR_END_TIP);

    /// <summary>
    /// Writes the record straight into Props without telling the controller, so cached
    /// participation stays as it was until UpdateCrossWarState runs.
    /// </summary>
    private void War(string json) => Props.SetSubJsonTree("crossWarView", J(json));

    /// <summary>
    /// Home 9 is moved to the front of [5,9], home 7 is put in front although the array lacks it,
    /// and an empty array stays empty whatever the home is.
    /// </summary>
    [Theory]
    [InlineData("[5,9]", 9, "9,5")]
    [InlineData("[5,9]", 7, "7,5,9")]
    [InlineData("[]", 7, "")]
    [InlineData("[5,\"x\",9]", 9, "9,5,0")]   // a value that is no number reads 0
    public void Kingdom_list_puts_home_first(string pk, int home, string expected)
    {
        War("{\"pk_arr\":" + pk + ",\"pre_kid\":" + home + "}");
        var list = C.GetCrossWarKingdomList();
        Assert.Equal(expected, string.Join(",", list));
        // Changing the returned list must not show up in the next call's result.
        list.Add(42);
        Assert.Equal(expected, string.Join(",", C.GetCrossWarKingdomList()));   // a fresh list each call
    }

    [Fact]
    public void No_record_reads_empty_everywhere()
    {
        Assert.Empty(C.GetCrossWarKingdomList());
        Assert.False(C.IsJoinCrossWar(true));
        Assert.Equal(CrossStatus.ACT_STATE_NULL, C.GetCrossWarStatus());
        Assert.False(C.IsCrossWarArea("1"));
        // Setting the home kingdom without a record must not create one, or the other reads would
        // take a half-filled record for a war.
        C.SetPreKid(9);
        Assert.Null(Props.GetSubJsonTree("crossWarView"));
    }

    [Theory]
    [InlineData(9, 5, true)]
    [InlineData(9, 9, false)]    // at home
    [InlineData(0, 5, false)]    // no war
    [InlineData(9, 7, false)]    // a kingdom outside the war
    public void Participation_is_cached_and_changes_only_on_refresh(int home, int lordK, bool joined)
    {
        War("{\"pk_arr\":[5,9],\"pre_kid\":" + home + "}");
        Props.SetInt("lord.k", lordK);
        // The record is already in place, but the cache has not been refreshed, so even the joined
        // row still reads false here.
        Assert.False(C.IsJoinCrossWar(false));
        var fired = Watch("UpdateCrossWarUI");
        // The refresh raises the UI event once in each row, also where the answer stays false.
        C.UpdateCrossWarState(false);
        Assert.Equal(joined, C.IsJoinCrossWar(false));
        Assert.Equal(1, fired());
        // A lord at home does not take part, so a fresh calculation would turn the first row
        // false; the cached answer has to hold.
        Props.SetInt("lord.k", home);
        Assert.Equal(joined, C.IsJoinCrossWar(false));
    }

    [Fact]
    public void Phase_tests_include_their_start_and_exclude_their_end()
    {
        // The pre phase ends at the very second the war opens: pre runs from Now - 10 up to Now,
        // the war from Now up to Now + 10, and the total window lasts until Now + 20.
        War("{\"pre_time\":" + (Now - 10) + ",\"open_time\":" + Now + ",\"end_time\":" + (Now + 10) + ",\"total_end_time\":" + (Now + 20) + "}");
        Assert.True(C.isCrossWarTime());
        Assert.False(C.isCrossWarPreTime());
        clock = Now + 10;
        Assert.False(C.isCrossWarTime());
        Assert.True(C.isCrossWarTotalTime());
        clock = Now + 20;
        Assert.False(C.isCrossWarTotalTime());
    }

    /// <summary>
    /// With back_time 100 seconds ahead the tip fires at 97. With it 2 seconds ahead, three seconds
    /// earlier is already past, so the time is lifted to one second from now.
    /// </summary>
    [Theory]
    [InlineData(100, 97L)]     // back_time - 3
    [InlineData(2, 1L)]        // now + 1
    [InlineData(0, null)]      // at back_time
    [InlineData(-5, null)]
    public void End_tip_fire_time(long backIn, long? firesIn)
    {
        Assert.Equal(firesIn == null ? null : Now + firesIn, CrossWarController.EndTipTime(Now, Now - 60, Now + backIn));
        // Here open_time equals the current second, so the tip's window begins only after
        // open_time.
        Assert.Null(CrossWarController.EndTipTime(Now, Now, Now + backIn));   // at open_time: none
    }

    [Fact]
    public void End_tip_is_armed_only_for_a_participant()
    {
        // The lord's kingdom is not set in this test, so it relies on the fixture's starting
        // lord.k counting as a participant in a war whose home is 9.
        War("{\"pk_arr\":[5,9],\"pre_kid\":9,\"open_time\":" + (Now - 60) + ",\"back_time\":" + (Now + 100) + "}");
        C.UpdateCrossWarState(false);
        Assert.True(Armed());
        // Moving the lord home is not enough by itself; the refresh that follows has to remove the
        // timer armed before.
        Props.SetInt("lord.k", 9);
        C.UpdateCrossWarState(false);
        Assert.False(Armed());
    }

    /// <summary>
    /// Task 4 joins neighbouring integer keys of equal value: 1 and 2 become "1-2:a", while 3 and 5
    /// stay apart because 4 is missing. Task 3 writes a line per key and prints 2.0 as 2, task 1
    /// fills only the first placeholder, task 5 returns the text unfilled and task 11 returns
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("4", "{\"1\":\"a\",\"2\":\"a\",\"3\":\"b\",\"5\":\"b\"}", "1-2:a\n3:b\n5:b")]
    [InlineData("4", "{\"1\":\"a\",\"x\":\"a\",\"3\":\"a\"}", "1:a")]   // a key that is no integer ends the groups
    [InlineData("3", "{\"7\":2.0,\"8\":\"4\"}", "7:2\n8:4")]
    [InlineData("1", "{\"7\":2}", "2:{1}")]
    [InlineData("10", "{\"7\":\"t\"}", "7:t")]
    [InlineData("5", "{\"7\":2}", "{0}:{1}")]
    [InlineData("11", "{\"7\":2}", "")]
    public void Task_tips(string task, string score, string expected)
    {
        // Only the task under test has a row, which is why the later lookup of "99" gives an empty
        // string.
        S.Config = (t, k) => t == "cross_war_task" && k == task ? J("{\"tips_key\":\"tip\",\"score\":" + score + "}") : null;
        S.Texts = k => k == "tip" ? "{0}:{1}" : k;
        Assert.Equal(expected, C.GetTaskTipsKey(task));
        Assert.Equal("", C.GetTaskTipsKey("99"));
    }

    [Fact]
    public void Rank_request_sends_k_only_when_given()
    {
        // An empty kingdom is left out of the request instead of being sent as an empty k.
        C.RequestCrossWarRank("3", null, "");
        C.RequestCrossWarRank("3", null, "9");
        Assert.False(S.Asked[0].req.ContainsKey("k"));
        Assert.Equal("9", S.Asked[1].req.GetString("k"));
        Assert.Equal(200, S.Asked[1].req.GetInt("page_num"));
    }

    [Fact]
    public void Info_reply_replaces_the_record_and_then_calls_back()
    {
        // The key "old" exists only in the first record, so its absence after the reply shows that
        // the record is replaced and not merged.
        War("{\"pre_kid\":5,\"old\":1}");
        JsonTree got = null;
        C.RequestCrossWarInfo(i => got = i);
        S.Asked[0].onInfo(J("{\"pre_kid\":6}"));
        Assert.Equal(6, C.GetPreKid());
        Assert.False(Props.ContainsKey("crossWarView.old"));
        Assert.NotNull(got);
    }

    [Fact]
    public void A_reply_without_info_keeps_the_record_and_opens_nothing()
    {
        War("{\"pre_kid\":5}");
        // Both requests share this counter, so a final 0 shows that neither callback ran on a
        // reply without info.
        var calls = 0;
        C.RequestCrossWarInfo(_ => calls++);
        S.Asked[0].onInfo(new JsonTree());
        C.GetWarGoddessView(_ => calls++);
        S.Asked[1].onInfo(new JsonTree());
        Assert.Equal((5, 0), (C.GetPreKid(), calls));
    }

    /// <summary>
    /// Text that holds a number is accepted like the number itself; other text reads 0.
    /// </summary>
    [Theory]
    [InlineData("\"x\"", 0L)]
    [InlineData("120", 120L)]
    [InlineData("\"130\"", 130L)]
    public void Back_cooldown_reads_numbers_only(string v, long expected)
    {
        War("{\"back_cd\":" + v + "}");
        Assert.Equal(expected, C.GetCrossWarBackCD());
    }

    [Fact]
    public void Move_in_waits_for_the_box_and_the_item_dialog()
    {
        War("{\"back_cd\":0}");
        C.RequestMoveInCrossWarKingdom(9);
        var box = Shown.Single(s => s.ui == "CrossWarMessageBox");
        Assert.Empty(Sent.Where(s => s.No == 1047));
        // Confirming the box only opens the item dialog; message 1047 goes out after that dialog's
        // own callback has run.
        box.ps.GetUIEventCallback("cb")(new JsonTree());
        var item = Shown.Single(s => s.ui == "ResetLordGeniusUI");
        Assert.Equal("TRANSFER_RANDOM", item.ps.GetString("itemId"));
        ((Action)item.ps.GetObject("cb"))();
        // The whole JSON text is compared, so the order of the keys counts as well as their
        // values.
        Assert.Equal("{\"k\":9,\"itemId\":\"TRANSFER_RANDOM\"}", Sent.Single(s => s.No == 1047).Tree.ToString());
    }

    [Fact]
    public void The_return_warning_is_skipped_for_the_day_once_ticked()
    {
        Props.SetString("lord.uidk", "u1");
        // The flag is static state stored under the lord's uidk, so the test clears it before use
        // and again at its end.
        PlayerPrefsManager.SetInt(CrossWarController.BackFlagPrefix + "u1", 0);
        C.RequestMoveOutCrossWarKingdom();
        var tip = Shown.Single(s => s.ui == "TipsMessageBox");
        tip.ps.GetUIEventCallback("cb")(JsonTree.Create("checkbox_value", true));
        Assert.Equal(1, PlayerPrefsManager.GetInt(CrossWarController.BackFlagPrefix + "u1"));
        Shown.Clear();
        // With the flag at 1 the second call passes over the warning, yet it still must not send
        // 1048 straight away.
        C.RequestMoveOutCrossWarKingdom();
        Assert.DoesNotContain(Shown, s => s.ui == "TipsMessageBox");
        Assert.Empty(Sent.Where(s => s.No == 1048));   // the confirmation box comes first
        PlayerPrefsManager.SetInt(CrossWarController.BackFlagPrefix + "u1", 0);
    }
}
