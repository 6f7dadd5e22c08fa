/*
 * Checks the mail readers' rules by calling their static methods with JSON parsed by J and
 * comparing the text, rows or screen names that come out. Where a rule looks up a text, S.Texts
 * can be set to a lambda that hands back the key itself, so many expected strings hold keys
 * instead of real wording. Shown and Fired record the screens opened and the events raised, and
 * the tests read them after the call. The second class takes a longer path: a notice built by the
 * DevServer is pushed to the chat controller, and the popup event it raises is read back.
 */
using Game.core.data;
using Game.gameplay.social.mail;
using Game.Tests.net.handlers;

namespace Game.Tests.gameplay.social.mail;

/// <summary>The readers' text and layout rules: banners, titles, links, numbers, time tags and the detail's totals.</summary>
public class MailReaderRulesTests : HandlerTestBase
{
    /// <summary>
    /// Columns are kind, winner, own side, content, sprite and success. For kind 1 the outcome is
    /// success when winner and side agree: 2 and 2 win, 1 and 2 lose, and winner 0 gives no sprite
    /// at all. A map_type of 10 swaps in the mowu pair of sprites for kind 2. The kind 5 row that
    /// wins has a lord id in its content.
    /// </summary>
    public static TheoryData<int, int, int, string, string, bool> Banners() => new()
    {
        { 1, 1, 1, "{}", "zhudongjingong_shengli", true },
        { 1, 0, 1, "{}", "", false },
        { 1, 2, 2, "{}", "bj_zhandoushengli", true },
        { 1, 1, 2, "{}", "bj_zhandoushibai", false },
        { 2, 1, 1, "{\"map_type\":10}", "mowu_shengli", true },
        { 2, 2, 1, "{\"map_type\":10}", "mowu_shibai", false },
        { 7, 0, 0, "{}", "bj_zhencha", true },
        { 8, 0, 0, "{}", "bj_ziyuancaiji", true },
        { 11, 0, 0, "{}", "bj_zhencha", false },
        { 5, 1, 0, "{\"1\":{\"lord\":{\"id\":\"lair9_1\"}}}", "bj_zhandoushengli", true },
        { 5, 0, 2, "{}", "bj_zhandoushibai", false },
    };

    [Theory]
    [MemberData(nameof(Banners))]
    public void The_banner_follows_the_kind_the_outcome_and_the_side(int tp, int win, int side, string content, string sprite, bool success)
    {
        var (s, _, ok) = UIReadBattleEmail.GetBg(tp, win, side, J(content));
        Assert.Equal((sprite, success), (s, ok));
    }

    /// <summary>
    /// Kind 9999 has no banner row above, so the panel hangs on the two numbers: winner 1 with side
    /// 0 still gets BattleInfo, and both at zero give AllDeathInfo.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "BattleInfo")]
    [InlineData(0, 0, "AllDeathInfo")]
    public void A_battle_kind_without_winner_or_side_gets_the_short_panel(int win, int side, string panel) =>
        Assert.Equal(panel, UIReadBattleEmail.PanelOf(9999, win, side));

    /// <summary>
    /// The fraction is multiplied by 100 before rounding: 0.12345 becomes 12.345 and is shown as
    /// 12.35%. With judge 2 the same value gets a minus sign, though the input is positive.
    /// </summary>
    [Theory]
    [InlineData(0.12345f, 0, "12.35%")]
    [InlineData(0.12345f, 2, "-12.35%")]
    public void A_percentage_buff_rounds_to_two_decimals_and_a_judged_one_is_negative(float v, int judge, string shown) =>
        Assert.Equal(shown, UIReadBattleEmail.BuffValue(v, J("{\"percentage\":1,\"judge\":" + judge + "}")));

    /// <summary>
    /// The report has a total but no pk_man. The soldier count of 100 must then be shown as a
    /// question mark, while the power line still ends with the 40 lost.
    /// </summary>
    [Fact]
    public void A_side_without_pk_man_hides_its_numbers_but_not_its_loss()
    {
        // The power text needs its {0} for the number to be filled in; every other key comes back
        // unchanged.
        S.Texts = k => k == "teleport_function_36" ? "Power {0}" : k;
        var block = new Engine.SceneObject("block");
        // UpdateArmyDeathInfo fills labels it finds by name, so the names and the nesting built
        // here, with TotalSoldierNum under TotalSoldierDesc, have to match what it looks for.
        foreach (var n in new[] { "Power", "TotalSoldierDesc" }) new Engine.SceneObject(n, block).AddComponent<Engine.Ui.UILabel>();
        new Engine.SceneObject("TotalSoldierNum", block.FindChild("TotalSoldierDesc")).AddComponent<Engine.Ui.UILabel>();
        UIReadBattleEmail.UpdateArmyDeathInfo(block, J("{\"total\":{\"soldier_num\":100,\"destrength\":40}}"), true);
        Assert.Equal("?", block.FindChild("TotalSoldierDesc").FindChild("TotalSoldierNum").GetComponent<Engine.Ui.UILabel>().Text);
        Assert.EndsWith("-40", block.FindChild("Power").GetComponent<Engine.Ui.UILabel>().Text);
    }

    [Fact]
    public void The_detail_compares_all_attacker_armies_and_the_defender_without_its_first_of_several()
    {
        // Each row is soldier id, attacker sum and dead, defender sum and dead. Attacker S1 adds
        // both armies: 10 + 5 = 15 and 1 + 2 = 3 dead. The defender's first army of three (S2, 100
        // and 10) is left out, which leaves S2 with 7 and 3 and S1 with 4 and 4. A side lacking a
        // soldier id gets zeros.
        var report = J("{\"1\":{\"soldier_info\":[{\"soldier\":{\"S1\":{\"sum\":10,\"dead\":1}}},{\"soldier\":{\"S1\":{\"sum\":5,\"dead\":2}}}]}," +
            "\"2\":{\"soldier_info\":[{\"soldier\":{\"S2\":{\"sum\":100,\"dead\":10}}},{\"soldier\":{\"S2\":{\"sum\":7,\"dead\":3}}},{\"soldier\":{\"S1\":{\"sum\":4,\"dead\":4}}}]}}");
        Assert.Equal(new[] { ("S1", 15L, 3L, 4L, 4L), ("S2", 0L, 0L, 7L, 3L) }, UIBattleDetail.Compare(report));
        // A defender with a single army keeps it, so 100 and 10 are counted here. The missing
        // attacker side gives zeros, not an error.
        var single = J("{\"2\":{\"soldier_info\":[{\"soldier\":{\"S2\":{\"sum\":100,\"dead\":10}}}]}}");
        Assert.Equal(new[] { ("S2", 0L, 0L, 100L, 10L) }, UIBattleDetail.Compare(single));
    }

    /// <summary>
    /// Without the closing bracket there is no link, and the result is an empty string instead of
    /// the rest of the text.
    /// </summary>
    [Theory]
    [InlineData("see <https://example.org/a> now", "https://example.org/a")]
    [InlineData("see <https://example.org/a now", "")]
    public void A_body_link_is_what_stands_between_its_brackets(string text, string url) => Assert.Equal(url, UIReadSystemEmail.GetUrl(text));

    [Theory]
    [InlineData("at K:12 X:300 Y:450", "[url='event:KINGDOM_POS,12,300,450']")]
    [InlineData("at K:1234 X:1 Y:1", "")]
    public void Only_a_position_of_up_to_three_kingdom_digits_becomes_a_map_link(string text, string link) =>
        Assert.Equal(link, UIReadSystemEmail.MatchUrlString(text));

    /// <summary>
    /// Both arena kinds are linked in box 0. Kind 88 loses the link in box 7, the collected box.
    /// </summary>
    [Theory]
    [InlineData(87, 0, true)]
    [InlineData(88, 7, false)]
    [InlineData(88, 0, true)]
    public void The_arena_mail_links_to_the_arena_only_from_the_system_box(int tp, int box, bool linked)
    {
        var text = UIReadSystemEmail.ComposeText(J("{\"key\":\"k\",\"replace\":[\"Rival\"]}"), tp, box, out _);
        Assert.Equal(linked, text.Contains("event:GoToAnera", StringComparison.Ordinal));
    }

    [Fact]
    public void A_one_replacement_notice_shows_the_subtitle_only_for_the_kingdom_notice()
    {
        // Kind, box and number of replacements are the same in both calls, so the key alone
        // decides whether the subtitle is shown.
        UIReadSystemEmail.ComposeText(J("{\"key\":\"mail_desc_kingdom_notice\",\"replace\":[\"x\"]}"), 106, 0, out var shown);
        UIReadSystemEmail.ComposeText(J("{\"key\":\"mail_desc_kingdom_notice2\",\"replace\":[\"x\"]}"), 106, 0, out var hidden);
        Assert.Equal((true, false), (shown, hidden));
    }

    [Theory]
    // a vote time gives the server's date, then the player's own clock after the caption and a bare colon
    [InlineData(178, "1700000000", true)]
    [InlineData(179, "word_soon", false)]
    public void A_vote_mail_writes_the_server_date_then_the_local_time(int tp, string when, bool number)
    {
        // The mail's text is a bare {0}, so the composed string is just the replaced value inside
        // its grey colour tags.
        S.Texts = k => k == "voteLocalTime" ? "Local" : k == "k_vote" ? "{0}" : k;
        var text = UIReadSystemEmail.ComposeText(J("{\"key\":\"k_vote\",\"replace\":[\"" + when + "\"]}"), tp, 0, out _);
        // The expected text is built with the same date helpers, so the test does not depend on
        // the time zone of the machine it runs on. A value that is no number, such as word_soon,
        // gets neither a date nor a local time.
        var shown = number ? Game.core.time.TimeMgr.GetServerDateString(1700000000, "MM/dd/yyyy HH:mm:ss") + "(Local:" + UIReadSystemEmail.GetLocalTime(1700000000) + ")" : when;
        Assert.Equal("[636363]" + shown + "[-]", text);
    }

    /// <summary>
    /// The bracketed form puts the second item first: word_x and Lv give [Lv]word_x, with a
    /// zero-width space after the opening bracket that a plain typed bracket would not match. Four
    /// items without build_empty give null, and a format with too few arguments falls back to its
    /// raw key in grey.
    /// </summary>
    public static TheoryData<string, string> PopupTitles() => new()
    {
        { "{\"preview2\":{\"key\":\"k\"}}", "[636363]k[-]" },
        { "{\"build_empty\":1,\"preview2\":{\"key\":\"{0}\",\"replace\":[\"word_x\",\"Lv\"]}}", "[\u200bLv]word_x" },
        { "{\"preview2\":{\"key\":\"{0}{1}{2}\",\"replace\":[\"a\",\"b\",\"c\"]}}", "[636363]abc[-]" },
        { "{\"preview2\":{\"key\":\"k\",\"replace\":[\"a\",\"b\",\"c\",\"d\"]}}", null },
        { "{\"preview2\":{\"key\":\"{0}{1}\",\"replace\":[\"a\"]}}", "[636363]{0}{1}[-]" },
        // the bracketed form needs its second item, and a format asking for more than its one argument fails: both grey
        { "{\"build_empty\":1,\"preview2\":{\"key\":\"{0}\",\"replace\":[\"word_x\"]}}", "[636363]{0}[-]" },
        { "{\"build_empty\":1,\"preview2\":{\"key\":\"{0}{1}\",\"replace\":[\"word_x\",\"Lv\"]}}", "[636363]{0}{1}[-]" },
        // the bracketed form comes before the limit of three items
        { "{\"build_empty\":1,\"preview2\":{\"key\":\"{0}\",\"replace\":[\"word_x\",\"Lv\",\"c\",\"d\"]}}", "[\u200bLv]word_x" },
    };

    [Theory]
    [MemberData(nameof(PopupTitles))]
    public void The_popup_title_takes_the_first_rule_that_applies(string str, string title) => Assert.Equal(title, XEmailPopup.Title(J(str)));

    /// <summary>
    /// Type 6 puts date 200 before date 100; changing the same box to type 5, customer service,
    /// turns the order round. A cut line keeps exactly the limit, then gets dots and the grey tags,
    /// while a line within the limit comes back untagged.
    /// </summary>
    [Fact]
    public void The_mailbox_lists_newest_first_except_customer_service_and_cuts_long_lines()
    {
        var box = J("{\"mail_type\":6,\"mail\":{\"a\":{\"id\":\"a\",\"date\":100},\"b\":{\"id\":\"b\",\"date\":200}}}");
        Assert.Equal(new[] { "b", "a" }, UIEmail.Ordered(box).Select(r => r.Id));
        box.SetInt("mail_type", 5);
        Assert.Equal(new[] { "a", "b" }, UIEmail.Ordered(box).Select(r => r.Id));
        var sixty = new string('x', 60);
        Assert.Equal("[636363]" + new string('x', 50) + "...[-]", MailText.Cut(sixty, 50));
        Assert.Equal("[636363]" + new string('x', 25) + "...[-]", MailText.Cut(sixty, 25));
        Assert.Equal("short", MailText.Cut("short", 25));
    }

    [Fact]
    public void A_conversation_tags_the_first_recent_line_and_each_later_one_after_two_minutes()
    {
        long now = 1_000_000;
        var con = new List<JsonTree> { J("{\"date\":" + (now - 50_000) + "}"), J("{\"date\":" + (now - 600) + "}"), J("{\"date\":" + (now - 540) + "}"), J("{\"date\":" + (now - 300) + "}") };
        var lines = UIReadPersonEmail.GetMailConSortByTime(con, now);
        Assert.Equal(new[] { false, true, false, false, true, false }, lines.Select(l => l.GetBool("isTimeTag")));
    }

    /// <summary>
    /// Too few replacements must not throw: the row shows the raw key, and an empty record shows an
    /// empty title.
    /// </summary>
    [Theory]
    [InlineData("{\"key\":\"{0} at {1}\",\"replace\":[\"12\",\"k\"]}", "12 at k")]
    [InlineData("{\"key\":\"{0}{1}\",\"replace\":[\"a\"]}", "{0}{1}")]
    [InlineData("{}", "")]
    public void A_hunt_row_title_keeps_numbers_and_falls_back_to_its_key(string preview, string title) =>
        Assert.Equal(title, UIMonsterCombineEmail.GetEmailName(J(preview)));

    /// <summary>
    /// The box is 1 in each row, so the choice rests on tp and, for tp 1, on param.type:
    /// group_merge diverts it from the plain person reader.
    /// </summary>
    [Theory]
    [InlineData(1, "{\"tp\":1}", "ReadPersonEmailUI")]
    [InlineData(1, "{\"tp\":1,\"param\":{\"type\":\"group_merge\"}}", "ReadUnionMergeEmailUI")]
    [InlineData(1, "{\"tp\":2}", "ReadLetterEmailUI")]
    public void A_player_written_mail_opens_its_own_reader(int box, string mail, string screen)
    {
        UIReadLetterEmail.Show("m1", box, J(mail));
        Assert.Equal(screen, Shown.Last().ui);
    }

    [Fact]
    public void A_delivery_lists_diamonds_extra_diamonds_vip_points_then_items()
    {
        // A vip_score of 0 adds no row. Both diamond rows share the item code D and differ in
        // their note, while an item's note is its count as text.
        var goods = UIReadSystemGSEmail.Goods(J("{\"diamond\":500,\"extra_add_diamond\":50,\"vip_score\":0,\"item_list\":{\"SPD3\":2}}"));
        Assert.Equal(new[] { ("D", 500L, ""), ("D", 50L, "DF_tips1"), ("SPD3", 2L, "2") }, goods.Select(g => (g.Item, g.Count, g.Desc)));
    }
}

/// <summary>A battle's report reaches the HUD's mail popup through the notice row the DevServer sends with it.</summary>
public class ReportNoticeTests : HandlerTestBase
{
    [Theory]
    [InlineData(true, "mail_function_233")]
    [InlineData(false, "mail_function_116")]
    public void The_report_notice_pops_up_an_entry_that_opens_the_report(bool won, string title)
    {
        // The controller must be on the actor, and stepped once, before the notice is pushed
        // below.
        F.Actor.AddComponent<Game.gameplay.social.chat.ChatController>();
        F.Step();
        // The row comes from the real config table, so the test also fails if the shipped notice
        // no longer lists type 6.
        var table = J(File.ReadAllText(Path.Combine(Game.Tests.lint.SourceTree.Root, "content", "config", Game.gameplay.social.chat.ChatController.NoticeTable + ".json")));
        var row = table.GetSubJsonTree(DevServer.Api.WorldActions.MailPopupNotice.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Contains(6, row.GetIntList("type"));
        // The stub answers to the literal key 70 while the row was read by MailPopupNotice, so a
        // change of that number must be made here too.
        S.Config = (t, k) => t == Game.gameplay.social.chat.ChatController.NoticeTable && k == "70" ? row : null;
        var preview2 = new System.Text.Json.Nodes.JsonObject { ["key"] = title, ["replace"] = new System.Text.Json.Nodes.JsonArray() };
        var frame = DevServer.Api.WorldActions.ReportNotice("a", "mail7", won, preview2);
        Assert.Equal(("a", (short)1110), (frame.To, frame.MsgNo));
        Push(1110, frame.Text);
        var fired = Fired.Single(f => f.name == "Popup_Email").ps.GetSubJsonTreeList("data").Single().GetSubJsonTree("str");
        Assert.Equal(("mail7", (int)EnumEmailType.BattleEmail), (fired.GetString("key"), fired.GetInt("type")));
        // Victory is not win == 1: winner and side have to agree. Winner 1 with side 2 is a defeat
        // and gives false here, matching won.
        Assert.Equal(won, (fired.GetInt("win") == 1) == (fired.GetInt("side") == 1));
        Assert.Contains(title, XEmailPopup.Title(fired));
    }
}
