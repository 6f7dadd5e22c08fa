/*
 * Checks the rally details screen by putting rally records into the world's `massDic`, opening the
 * screen on them and reading back its fields, labels, lists and sent messages. The `Rally` and
 * `Army` helpers build the JSON, and `Open` stores it, shows the screen and hands it the data.
 * Tests then change the record and call `UpdateUI`, tap controls, or raise the pushes that make
 * the screen redraw or close. The world, the message log and the frame stepping come from the base
 * class, and the rally under test is stored as "r1".
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.world;
using Game.gameplay.world.march;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.Tests.gameplay.world.march;

/// <summary>The rally details: the two views, the counts and limits, the viewer's button, the joined armies and redraws.</summary>
[Collection("ConfigStatics")]
public class UIRallyShowTests : MarchScreenBase
{
    /// <summary>
    /// The viewer is player "u1": a rally published by "u1" shows him the publisher's button, and a
    /// joined army with that uid the one for leaving.
    /// </summary>
    public UIRallyShowTests() => Props.SetString("uidk", "u1");

    /// <summary>
    /// The whole army is a single S1 line, so `sum` and the soldier lines agree. An `end` of 0
    /// gives an army that has arrived; a time ahead of `Now` gives one still on its way.
    /// </summary>
    private static string Army(string uid, int sum, long end = 0) =>
        "{\"uid\":\"" + uid + "\",\"name\":\"" + uid + "\",\"sum\":" + sum + ",\"endTime\":" + end + ",\"soldier\":[{\"k\":\"S1\",\"v\":\"" + sum + "\"}]}";

    private UIRallyShow Open(string rally)
    {
        W.massDic["r1"] = J(rally);
        UIRallyShow.Show("r1");
        Frames();
        // Opening sends message 1067, but no server answers here, so the `UpdateUI` call below
        // hands over the data. It has to follow the frames that bring the screen up.
        Assert.Contains(Sent, m => m.No == 1067);
        var s = Screen<UIRallyShow>();
        s.UpdateUI(W.massDic);
        return s;
    }

    /// <summary>
    /// The gathering ends 300 seconds from `Now`, out of 400. `recoSoldier` is JSON held inside a
    /// string, hence the double escaping, and `target` goes in as raw JSON so that a test can swap
    /// the player "t" for a lair boss.
    /// </summary>
    private static string Rally(string gid, string publisherUid, int sum, int total, string participants, string target = "{\"uid\":\"t\",\"name\":\"T\",\"total\":400}") =>
        "{\"massId\":\"r1\",\"publisher\":{\"uid\":\"" + publisherUid + "\",\"gId\":\"" + gid + "\",\"name\":\"P\",\"sum\":" + sum + ",\"total\":" + total
        + ",\"endTime\":" + (Now + 300) + ",\"lastTime\":400,\"recoSoldier\":\"{\\\"1\\\":true,\\\"3\\\":false,\\\"5\\\":true}\"},"
        + "\"beAttack\":" + target + ",\"participant\":[" + participants + "]}";

    [Fact]
    public void The_attack_view_counts_the_publisher_the_defence_view_only_the_joined()
    {
        // The publisher's 100 plus 150 and 50 joined make 300 in all and 200 joined, against the
        // publisher's `total` of 500. The list has three rows because the publisher takes one.
        var s = Open(Rally("g1", "p", 100, 500, Army("a", 150) + "," + Army("b", 50)));
        Assert.Equal((UIRallyShow.RALLY_ATK, 300, 200, 500), (s.type, s.totalSoldierCount, s.participantSoldierCount, s.rallyMaxCount));
        Assert.Equal(3, s.xSubObject("list").GetComponent<XList>().count);
        Assert.Equal("rally_function_27", CommonUi.Label(s.Owner, "title").Text);
        // Type 3 is marked false in the record, so 1 and 5 remain.
        Assert.Equal(new[] { "1", "5" }, UIRallyShow.RecommendedTypes(W.massDic["r1"].GetString("publisher.recoSoldier")));
        Assert.Equal(2, s.xSubObject("recoList").GetComponent<XList>().count);
        Assert.True(s.xSubObject("btn").ActiveSelf);

        // A publisher of "g9" instead of "g1" turns the same open screen to the defence view: his
        // 100 and his row drop out, and the limit becomes the target's `total` of 400.
        W.massDic["r1"] = J(Rally("g9", "p", 100, 500, Army("a", 150)));
        s.UpdateUI(W.massDic);
        Assert.Equal((UIRallyShow.RALLY_DEF, 150, 150, 400), (s.type, s.totalSoldierCount, s.participantSoldierCount, s.rallyMaxCount));
        Assert.Equal(1, s.xSubObject("list").GetComponent<XList>().count);
        Assert.Equal("Watchtower_53", CommonUi.Label(s.xSubObject("btn"), "lbl").Text);
    }

    [Theory]
    [InlineData("NOR", "P")]
    [InlineData("", "P")]
    public void The_attack_views_leader_line_names_him_without_his_alliance_tag(string tag, string shown)
    {
        // The replacement puts `SgName` beside the publisher's name. With a tag or with an empty
        // one the line reads plain "P".
        var s = Open(Rally("g1", "p", 100, 500, Army("a", 150)).Replace("\"name\":\"P\"", "\"name\":\"P\",\"SgName\":\"" + tag + "\""));
        Assert.Equal(UIRallyShow.RALLY_ATK, s.type);
        Assert.Equal(shown, CommonUi.Label(s.Owner, "down_name").Text);
    }

    // the boss head wears its hero's frame, else the boss row's; "11" and none are no frame
    [Theory]
    [InlineData("\"headBox\":\"12\"", "13", "touxiangkuang_12")]
    [InlineData("", "13", "touxiangkuang_13")]
    [InlineData("", "11", null)]
    [InlineData("", "", null)]
    public void A_lair_bosss_head_wears_the_frame_its_rows_name(string heroBox, string bossBox, string frame)
    {
        // The lair row leads to the hero through `hero_head`, which is how the screen reaches the
        // icon and the hero's own frame. An empty `heroBox` leaves the key out of the hero row, so
        // the lair row's `headBox` decides; other lookups go to the real tables.
        S.Config = (t, k) => t == "vorn_keld_lair" && k == "B7" ? J("{\"rally_num\":0,\"hero_head\":\"H9\",\"headBox\":\"" + bossBox + "\"}")
            : t == "hero" && k == "H9" ? J("{\"icon\":\"head_H9\"" + (heroBox.Length > 0 ? "," + heroBox : "") + "}") : ConfigManager.GetConfig(t, k);
        var s = Open(Rally("g1", "p", 10, 5000, Army("a", 10), "{\"uid\":\"\",\"bossId\":\"B7\",\"bossLv\":3,\"total\":0}"));
        Assert.Equal("head_H9", s.xSubObject("up_head_pic").GetComponent<UISprite>().SpriteName);
        var border = s.xSubObject("up_head_pic/border");
        Assert.Equal(frame != null, border.ActiveSelf);
        if (frame != null)
            Assert.Equal(frame, border.GetComponent<UISprite>().SpriteName);
    }

    [Fact]
    public void A_tap_on_a_rows_switch_opens_its_soldier_lines_below_it_and_pushes_the_next_row_down_and_a_second_closes_it()
    {
        var two = "{\"uid\":\"a\",\"name\":\"a\",\"sum\":30,\"endTime\":0,\"soldier\":[{\"k\":\"S1\",\"v\":\"10\"},{\"k\":\"S2\",\"v\":\"20\"}]}";
        var s = Open(Rally("g1", "p", 100, 500, two + "," + Army("b", 50)));
        Frames();
        var list = s.xSubObject("list").GetComponent<XList>();
        var (row, next) = (list[1], list[2]);
        var tree = row.GetComponent<XTree>();
        var content = CommonUi.Find(row.Owner, "content");
        // Y grows upwards, so a row pushed down has a smaller value; that is why the growth is
        // subtracted from `closedTop` below.
        float NextTop() => next.Transform.LocalPosition.Y;
        float closedTop = NextTop();
        Assert.Equal((false, XRallyInfoPanel.HeaderHeight, 0f), (tree.isExpand, row.Height, content.Transform.LocalScale.Y));

        F.World.Tap(CommonUi.Find(row.Owner, "switch"));
        // the header and the plate of two lines; the row below moves down by the plate
        int open = XRallyInfoPanel.HeaderHeight + 2 * XRallyInfoPanel.LineHeight + 12;
        Assert.Equal((true, open, 1f), (tree.isExpand, row.Height, content.Transform.LocalScale.Y));
        Assert.Equal(closedTop - (open - XRallyInfoPanel.HeaderHeight), NextTop(), 1);
        Assert.Equal(2, CommonUi.Find(content, "SoldierList").GetComponent<XList>().count);

        F.World.Tap(CommonUi.Find(row.Owner, "switch"));
        Assert.Equal((false, XRallyInfoPanel.HeaderHeight), (tree.isExpand, row.Height));
        Assert.Equal(closedTop, NextTop(), 1);
    }

    /// <summary>
    /// The publisher brings 100 to a limit of 400: 300 joined fills it exactly, 350 makes 450, and
    /// 200 leaves room for 100 more.
    /// </summary>
    [Theory]
    [InlineData(300, true, false)]    // exactly full: the tip instead of the button
    [InlineData(350, false, false)]   // over full: no tip, the button disabled
    [InlineData(200, false, true)]
    public void A_full_rally_shows_its_limit_tip_or_a_disabled_join_button(int joined, bool tip, bool enabled)
    {
        var s = Open(Rally("g1", "p", 100, 400, Army("a", joined)));
        Assert.Equal(tip, s.xSubObject("label_tip_des").ActiveSelf);
        Assert.Equal(!tip, s.xSubObject("btn").ActiveSelf);
        Assert.Equal(enabled, s.xSubObject("btn").GetComponent<UIButton>().IsEnabled);
    }

    /// <summary>
    /// The publisher counts as a team, so he and two joined armies make 3/3. A `rally_num` of 0
    /// means no limit: the label loses its count and `Join` raises no message.
    /// </summary>
    [Theory]
    [InlineData(3, "Lord_joinParty3/3", true)]
    [InlineData(0, "Lord_joinParty3", false)]
    public void A_lair_rally_counts_its_teams_against_the_lair_limit(int teams, string lords, bool limited)
    {
        S.Config = (t, k) => t == "vorn_keld_lair" && k == "B7" ? J("{\"rally_num\":" + teams + "}") : ConfigManager.GetConfig(t, k);
        var s = Open(Rally("g1", "p", 10, 5000, Army("a", 10) + "," + Army("b", 10), "{\"uid\":\"\",\"bossId\":\"B7\",\"bossLv\":3,\"total\":0}"));
        Assert.Equal(lords, CommonUi.Label(s.Owner, "label_lords").Text);
        Assert.Equal(limited, CommonUi.Label(s.Owner, "label_tip_des").Text == "reLordLimit" && s.xSubObject("label_tip_des").ActiveSelf);
        s.Join();
        Assert.Equal(limited, Messages.Contains("joinLordMax"));
    }

    [Fact]
    public void The_publisher_dissolves_a_joined_player_leaves_and_arrived_armies_show_their_tip()
    {
        // Army "a" ends 60 seconds ahead and shows its progress in row 1; "b" has an end of 0 and
        // shows the arrived tip in row 2. Row 0 is the publisher himself, who cannot be sent away.
        var s = Open(Rally("g1", "u1", 100, 500, Army("a", 10, Now + 60) + "," + Army("b", 10)));
        Assert.Equal("rally_function_19", CommonUi.Label(s.xSubObject("btn"), "lbl").Text);
        // the gathering bar holds the time still left: 300 of 400 seconds
        Assert.Equal(0.75f, s.xSubObject("rally_slider").GetComponent<XProgressSlideBar>().GetSlideValue(), 2);
        var rows = s.xSubObject("list").GetComponent<XList>();
        Assert.True(CommonUi.Find(rows[1].Owner, "Process").ActiveSelf);
        Assert.True(CommonUi.Find(rows[2].Owner, "tip").ActiveSelf);
        Assert.Equal("rally_function_21", CommonUi.Label(rows[2].Owner, "tip").Text);
        Assert.True(CommonUi.Find(rows[1].Owner, "Withdraw").ActiveSelf);
        Assert.False(CommonUi.Find(rows[0].Owner, "Withdraw").ActiveSelf);
        CommonUi.Click(CommonUi.Find(rows[2].Owner, "Withdraw"));
        Assert.Equal("{\"massId\":\"r1\",\"uid\":\"b\"}", Sent.Last(m => m.No == 1077).Tree.ToString());

        GlobalManager.IS_NEW_MAP = true;
        // Now another player publishes and the viewer is among the joined, so the main button
        // sends message 1077 with his own uid. The earlier withdrawal of "b" used the same number,
        // which is why the last one is read.
        W.massDic["r1"] = J(Rally("g1", "p", 100, 500, Army("u1", 10)));
        s.UpdateUI(W.massDic);
        Assert.Equal("mail_function_275", CommonUi.Label(s.xSubObject("btn"), "lbl").Text);
        CommonUi.Click(s.xSubObject("btn"));
        Assert.Equal("{\"massId\":\"r1\",\"uid\":\"u1\"}", Sent.Last(m => m.No == 1077).Tree.ToString());
    }

    [Fact]
    public void The_frame_ends_under_the_last_army_grows_as_one_opens_stops_where_they_scroll_and_closes_by_its_button()
    {
        var s = Open(Rally("g1", "p", 100, 500, Army("a", 10) + "," + Army("b", 10)));
        Frames();
        var frame = s.Owner.FindChild("UI").GetComponent<UIWidget>();
        var list = s.xSubObject("list").GetComponent<XList>();
        // the frame's top stays put; its foot stands 24 under three closed rows below the list's top (74)
        int Expected(float rows) => (int)(480f - (74f - rows - 24f));
        // `Expected` comes to 430 plus the height of the rows; the 2 * 6 are the two gaps between
        // three rows.
        Assert.Equal(Expected(3 * XRallyInfoPanel.HeaderHeight + 2 * 6), frame.Height);
        F.World.Tap(CommonUi.Find(list[1].Owner, "switch"));
        Assert.Equal(Expected(3 * XRallyInfoPanel.HeaderHeight + XRallyInfoPanel.LineHeight + 12 + 2 * 6), frame.Height);

        // Nine joined armies and the publisher make ten rows, more than the view holds. The rows'
        // share of the height stops at 524, so the frame stops at 954.
        W.massDic["r1"] = J(Rally("g1", "p", 100, 5000, string.Join(",", Enumerable.Range(0, 9).Select(i => Army("m" + i, 10)))));
        s.UpdateUI(W.massDic);
        Assert.Equal(Expected(524f), frame.Height);

        F.World.Tap(s.xSubObject("Close"));
        Assert.False(UIMgr.IsUIActive(UIRallyShow.UI_NAME));
    }

    [Fact]
    public void Three_participant_pushes_within_a_second_redraw_once_and_a_rally_gone_closes_the_screen()
    {
        var s = Open(Rally("g1", "p", 100, 500, Army("a", 10)));
        int before = s.m_redraws;
        // Three pushes for "r1" and one for another rally come in the same moment, and after 1.5
        // seconds the count has risen by one in total.
        for (int i = 0; i < 3; i++) UIMgr.SendEvent(UIRallyShow.UI_NAME, "LateUpdateMassInfo", "r1");
        UIMgr.SendEvent(UIRallyShow.UI_NAME, "LateUpdateMassInfo", "other");
        F.Host.RunFor(1.5f);
        Assert.Equal(before + 1, s.m_redraws);

        // With the rally gone from the dictionary, the next update has nothing to draw and closes
        // the screen.
        W.massDic.Clear();
        UIMgr.SendEvent(UIRallyShow.UI_NAME, "UpdateUI", W.massDic);
        Assert.False(UIMgr.IsUIActive(UIRallyShow.UI_NAME));
    }

    [Fact]
    public void The_rally_pushes_that_tell_the_screen_without_a_value_redraw_it_from_the_world()
    {
        var s = Open(Rally("g1", "p", 100, 500, Army("a", 10) + "," + Army("b", 10)));
        int before = s.m_redraws;
        // No frame runs between the push and the check, so this redraw is immediate, unlike the
        // gathered `LateUpdateMassInfo`. The 10 of "b" leave, and 100 + 10 remain.
        W.Rallies.OnMassRepatriate(new RynPb3.ACK_MASS_REPATRIATE { MassId = "r1", Uid = "b" });
        Assert.Equal(before + 1, s.m_redraws);
        Assert.Equal(110, s.totalSoldierCount);

        W.Rallies.OnMassCancel(new RynPb3.ACK_MASS_CANCEL { MassId = "r1" });
        Assert.False(UIMgr.IsUIActive(UIRallyShow.UI_NAME));
    }
}
