/*
 * Checks the rally auto-join settings and the lair rally screen that can open them. Open stores a
 * setting under group.autoMassJoinSetting and shows the settings screen, whose boxes are filled
 * from it; btnOpen and btnClose then send a save, read through LastSave and answered through
 * LastSaveReply or the request's own onInfo. The lair tests hand the rally to UIDungeonMass.Show
 * as JSON and read its labels after some frames. End times are built from Now, so a countdown's
 * text follows from the offset added.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.gameplay.world;
using Game.gameplay.world.march;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.Tests.gameplay.world.march;

/// <summary>Rally auto-join settings and the lair rally screen.</summary>
[Collection("ConfigStatics")]
public class AutoJoinTests : MarchScreenBase
{
    private UIMassAutoJoinSet Open(string setting)
    {
        // The setting must be stored before Show, as the screen takes its first state from it.
        Props.SetObject("group.autoMassJoinSetting", J(setting));
        UIMassAutoJoinSet.Show();
        Frames();
        return Screen<UIMassAutoJoinSet>();
    }

    /// <summary>
    /// The box is a child named XCheckbox under each option, so callers pass the option's path
    /// alone.
    /// </summary>
    private static bool Checked(UIMassAutoJoinSet s, string path) => s.xSubObject(path + "/XCheckbox").GetComponent<XCheckBox>().isCheck;

    /// <summary>
    /// Looked up anew on each read, so it gives the newest save; it throws when no save was sent.
    /// </summary>
    private JsonTree LastSave => S.Asked.Last(a => a.action == "GroupAction.AutoJoinMassSetting").req;

    [Fact]
    public void Outside_an_alliance_the_settings_do_not_open()
    {
        Props.SetString("group.gid", "");
        UIMassAutoJoinSet.Show();
        Assert.Equal(new[] { "msg_join_Clan" }, Messages);
        Assert.Empty(Shown);
    }

    /// <summary>
    /// An empty setting falls back to soldier choice 1, and 2 is kept. The unknown 7 ticks neither
    /// box and leaves the key out of the request. The comma in the expected text keeps 1 from
    /// matching 10.
    /// </summary>
    [Theory]
    [InlineData("{}", true, false, "soldier\":1,")]
    [InlineData("{\"soldier\":2}", false, true, "soldier\":2,")]
    [InlineData("{\"soldier\":7}", false, false, null)]
    public void A_fresh_setting_selects_type_5_and_the_soldier_choice_it_names(string setting, bool one, bool two, string sent)
    {
        var s = Open(setting);
        // None of the three settings names a type, so this tick comes from the screen's own
        // default.
        Assert.True(Checked(s, "mass_5"));
        Assert.Equal((one, two), (Checked(s, "soldier_item_1"), Checked(s, "soldier_item_2")));
        Assert.Equal("word_NotOpen2", CommonUi.Label(s.Owner, "label_auto_join_time_countdown").Text);
        Assert.Equal("0", CommonUi.Label(s.Owner, "label_now_rank").Text);
        CommonUi.Click(s.xSubObject("btnClose"));   // off already: nothing is sent
        Assert.DoesNotContain(S.Asked, a => a.action == "GroupAction.AutoJoinMassSetting");
        CommonUi.Click(s.xSubObject("btnOpen"));
        var req = LastSave.ToString();
        // Checks both ways: for choice 7 the request must not hold the key at all.
        Assert.Equal(sent != null, req.Contains("\"soldier"));
        if (sent != null) Assert.Contains(sent, req);
        // The type is sent as text because it can hold several ids joined by commas, such as 6,1;
        // the state is a number.
        Assert.EndsWith("\"type\":\"5\",\"state\":1}", req);
    }

    [Fact]
    public void Types_need_their_rule_and_at_least_one_stays_selected_and_the_toast_follows_the_state_sent()
    {
        // Type 6 is not offered here, yet the setting below already selects it. A stored choice is
        // loaded as it stands; the rule applies when a player ticks a box.
        ConfigManager.m_scripts["vorn_keld_rule"] = J("{\"rally_type\":{\"1\":1,\"5\":1,\"6\":0}}");
        var s = Open("{\"state\":1,\"e_t\":" + (Now + 90) + ",\"cur_queue_pos\":4,\"type\":\"6,1\"}");
        Assert.Equal("4", CommonUi.Label(s.Owner, "label_now_rank").Text);
        Assert.Equal("01:30", CommonUi.Label(s.Owner, "label_auto_join_time_countdown").Text);
        Assert.Equal("\"type\":\"6,1\"", "\"type\":\"" + s.BuildReqData(1).GetString("type") + "\"");

        var five = s.xSubObject("mass_5/XCheckbox").GetComponent<XCheckBox>();
        var one = s.xSubObject("mass_1/XCheckbox").GetComponent<XCheckBox>();
        var six = s.xSubObject("mass_6/XCheckbox").GetComponent<XCheckBox>();
        // Dropping 6 is allowed because 1 is still selected.
        six.SetCheck(false);
        Assert.Equal("1", s.BuildReqData(1).GetString("type"));
        one.SetCheck(false);   // the last one selected
        Assert.Contains("atleastOneSet", Messages);
        // The refusal must put the tick back as well, or the box would no longer match the types
        // that are sent.
        Assert.True(one.isCheck);
        // With 5 ticked first, the same untick of 1 goes through.
        five.SetCheck(true);
        one.SetCheck(false);
        Assert.Equal("5", s.BuildReqData(1).GetString("type"));

        CommonUi.Click(s.xSubObject("btnClose"));
        var save = S.Asked.Last(a => a.action == "GroupAction.AutoJoinMassSetting");
        Assert.Equal(0, save.req.GetInt("state"));
        // The reply says state 1 although 0 was sent. The toast for switching off must still
        // appear, which shows that it follows the request and not the reply.
        save.onInfo(J("{\"autoMassJoinSetting\":{\"state\":1}}"));
        Assert.Contains("closeAutoFalse", Messages);
    }

    [Fact]
    public void A_type_the_rules_do_not_offer_yet_cannot_be_chosen()
    {
        ConfigManager.m_scripts["vorn_keld_rule"] = J("{\"rally_type\":{\"1\":0,\"5\":1}}");
        var s = Open("{}");
        var one = s.xSubObject("mass_1/XCheckbox").GetComponent<XCheckBox>();
        // A rule of 0 counts as not offered: the tick brings a message and is taken back.
        one.SetCheck(true);
        Assert.Contains("word_funnOpen", Messages);
        Assert.False(one.isCheck);
    }

    [Fact]
    public void The_shipped_rules_offer_every_rally_type_so_any_one_can_be_chosen_or_left_out()
    {
        ConfigManager.m_scripts.Remove("vorn_keld_rule");   // the table as it ships
        var s = Open("{}");
        // Types 6 and 1 join the default 5 first; unticking 5 at once would be refused, as it
        // would be the last one selected.
        foreach (var t in new[] { "6", "1" }) s.xSubObject("mass_" + t + "/XCheckbox").GetComponent<XCheckBox>().SetCheck(true);
        var five = s.xSubObject("mass_5/XCheckbox").GetComponent<XCheckBox>();
        five.SetCheck(false);
        Assert.DoesNotContain("word_funnOpen", Messages);
        Assert.False(five.isCheck);
        Assert.Equal("6,1", s.BuildReqData(1).GetString("type"));
    }

    [Fact]
    public void The_settings_close_from_their_head_without_saving()
    {
        // The state is on so that the check below means something: btnClose would send a save
        // here, but sends nothing when auto-join is already off.
        var s = Open("{\"state\":1,\"type\":\"5\"}");
        CommonUi.Click(s.xSubObject("Close"));
        Frames();
        Assert.False(UIMgr.IsUIActive(UIMassAutoJoinSet.UI_NAME));
        Assert.DoesNotContain(S.Asked, a => a.action == "GroupAction.AutoJoinMassSetting");
    }

    [Fact]
    public void The_lair_screen_counts_todays_rewards_and_lays_its_reward_lists_by_size()
    {
        S.Rule = (k, d) => k == "rally_lair_reward" ? 3 : d;
        // The stored count of 5 is above the limit of 3 set by the rule, and the label must read
        // 0/3 and not a negative number.
        Props.SetInt("getJoinMassAwardInfo.award_num", 5);
        ConfigManager.m_scripts["vorn_keld_lair"] = J("{\"L1\":{\"reward\":{\"A\":1,\"B\":2},\"daily_reward\":{\"C\":1,\"D\":1},"
            + "\"random_reward\":{\"1\":{\"item\":\"E\"},\"2\":{\"item\":\"C\"},\"3\":{\"item\":\"\"},\"4\":{\"item\":\"F\"},\"5\":{\"item\":\"G\"}}}}");
        UIDungeonMass.Show(J("{\"massId\":\"r1\",\"beAttack\":{\"bossId\":\"L1\",\"bossLv\":4,\"bossET\":" + (Now + 600) + ",\"k\":5,\"x\":7,\"y\":8}}"));
        Frames();
        var s = Screen<UIDungeonMass>();
        Assert.Equal("everyDayTeamRewards0/3", CommonUi.Label(s.Owner, "label_reward").Text);
        var must = s.xSubObject("list1").GetComponent<XList>();
        var possible = s.xSubObject("list").GetComponent<XList>();
        // The alignment follows the size of the list: two entries are centred from the top, while
        // five fill rows from the top left.
        Assert.Equal((2, UIPivot.Top), (must.count, must.m_align));
        Assert.Equal((5, UIPivot.TopLeft), (possible.count, possible.m_align));
        // the guaranteed rewards show their counts (B is 2); the chance rewards none
        Assert.True(must[1].Owner.GetComponent<Game.ui.widgets.XRynViewBox>().m_showCount);
        Assert.False(possible[0].Owner.GetComponent<Game.ui.widgets.XRynViewBox>().m_showCount);
        Assert.Equal("10:00", CommonUi.Label(s.xSubObject("ContainerTime"), "label_time_countdown").Text);
        // Opening the screen also asks for the reward count, so the stored number is just the
        // first thing shown.
        Assert.Contains(S.Asked, a => a.action == "GroupAction.getJoinMassAwardInfo");
        Assert.False(s.xSubObject("ContainerAutoJoinTime").ActiveSelf);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the test replaces PAST and SOON with times counted
    /// from Now. An end of zero and an end already past both hide the caption.
    /// </summary>
    [Theory]
    [InlineData(",\"bossET\":0", false)]      // the random lairs carry no end
    [InlineData(",\"bossET\":PAST", false)]
    [InlineData(",\"bossET\":SOON", true)]
    public void The_lair_time_shows_its_caption_only_while_time_is_left(string end, bool shown)
    {
        string beAttack = "\"bossId\":\"L1\",\"bossLv\":4" + end.Replace("PAST", (Now - 5).ToString()).Replace("SOON", (Now + 2).ToString());
        UIDungeonMass.Show(J("{\"massId\":\"r1\",\"beAttack\":{" + beAttack + ",\"k\":5,\"x\":7,\"y\":8}}"));
        Frames();
        var top = Screen<UIDungeonMass>().xSubObject("ContainerTopInfo");
        Assert.Equal(shown, CommonUi.Find(top, "label_time_caption").ActiveSelf);
        if (!shown) return;
        // the countdown's end leaves no caption over a blank either
        clock = Now + 3;
        // Brings the game's time past the end, which was two seconds ahead, then runs the host so
        // that the countdown can notice it.
        Game.core.time.TimeMgr.SyncServerTime(F.DeviceNow);
        F.Host.RunFor(3f);
        Assert.False(CommonUi.Find(top, "label_time_caption").ActiveSelf);
    }

    [Fact]
    public void Switching_auto_join_on_from_the_lair_rally_screen_shows_its_remaining_time_there()
    {
        Props.SetObject("group.autoMassJoinSetting", J("{}"));
        UIDungeonMass.Show(J("{\"massId\":\"r1\",\"beAttack\":{\"bossId\":\"L1\",\"bossLv\":4,\"bossET\":" + (Now + 600) + ",\"k\":5,\"x\":7,\"y\":8}}"));
        Frames();
        var lair = Screen<UIDungeonMass>();
        Assert.False(lair.xSubObject("ContainerAutoJoinTime").ActiveSelf);
        CommonUi.Click(lair.xSubObject("btnAutoJoin"));
        Frames();
        CommonUi.Click(Screen<UIMassAutoJoinSet>().xSubObject("btnOpen"));
        // The lair screen is not shown a second time, so it has to pick up the new state from this
        // reply while it is already open.
        LastSaveReply("{\"autoMassJoinSetting\":{\"state\":1,\"e_t\":" + (Now + 3600) + "}}");
        Frames();
        Assert.True(lair.xSubObject("ContainerAutoJoinTime").ActiveSelf);
    }

    /// <summary>
    /// A reply with a count replaces the stored 5 by 2. One without it must leave 5 alone; reading
    /// the missing value as zero would wipe the day's count.
    /// </summary>
    [Theory]
    [InlineData("{\"award_num\":2}", 2)]
    [InlineData("{}", 5)]
    public void The_lair_reward_count_is_kept_when_a_reply_does_not_carry_it(string reply, int kept)
    {
        Props.SetInt("getJoinMassAwardInfo.award_num", 5);
        W.GetAutoJoinMassRewardData(null);
        S.Asked.Last(a => a.action == "GroupAction.getJoinMassAwardInfo").onInfo(J(reply));
        Assert.Equal(kept, Props.GetInt("getJoinMassAwardInfo.award_num"));
    }

    /// <summary>
    /// Answers the newest save, so a click must have sent one first.
    /// </summary>
    private void LastSaveReply(string json) => S.Asked.Last(a => a.action == "GroupAction.AutoJoinMassSetting").onInfo(J(json));
}
