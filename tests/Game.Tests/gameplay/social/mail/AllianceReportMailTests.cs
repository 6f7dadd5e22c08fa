/*
 * Feeds JSON mails to the system mail reader and checks the part of the screen that each kind
 * fills. The number in tp picks the layout: building reports, a member list, an alliance list or a
 * mail with an alliance button. Open parses the mail and returns the reader, whose labels and
 * lists are then found by path. Tables and texts must be set on the HudWorld before Open, because
 * the reader fills its screen from them.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.social.mail;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.Tests.hud;

namespace Game.Tests.gameplay.social.mail;

/// <summary>The alliance building reports and the member and alliance lists of the system mail reader.</summary>
public class AllianceReportMailTests
{
    private const string B = "DownInfo/Panel/Content/build_info";

    private static UIReadSystemEmail Open(HudWorld h, string mail) => SystemMailReader.Open(h, JsonTree.Parse(mail));

    /// <summary>
    /// Every kind gets the same parameters, needRes included, so a difference on screen comes only
    /// from tp or uidk. The brackets in the name are there to test the escaping.
    /// </summary>
    private static string Report(int tp, string uidk) =>
        "{\"id\":\"m1\",\"type\":0,\"tp\":" + tp + ",\"content\":{\"key\":\"k_report\"},\"param\":{\"k\":1,\"x\":20,\"y\":30,\"buildId\":\"U1\"," +
        "\"name\":\"Bo[b]\",\"gSName\":\"AB\",\"uidk\":\"" + uidk + "\",\"needRes\":{\"R\":500}}}";

    public static TheoryData<int, string, bool, bool, string> Reports() => new()
    {
        // kind, uidk, panel shown, costs shown, role word
        { 103, "u9", true, true, "word_builder" },
        // an attack lists no costs even when the mail carries them
        { 110, "", true, false, "word_attacker" },
        { 118, "u9", false, false, null },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void A_building_report_links_its_player_and_lists_costs_by_kind(int tp, string uidk, bool shown, bool costs, string role)
    {
        using var h = new HudWorld();
        // The report refers to U1 and R by id, so both need a row here: one for the building's
        // name key, one for the item's icon.
        h.Table("union_build", "{\"U1\":{\"id_key\":\"ub_fort\"}}");
        h.Table("item", "{\"R\":{\"iconName\":\"R\"}}");
        var s = Open(h, Report(tp, uidk));
        // The link is built from k, x and y of the mail, here 1, 20 and 30, and wraps the whole
        // text.
        Assert.Equal("[url='event:KINGDOM_POS,1,20,30'][636363]k_report[-][-]", CommonUi.Label(s.Owner, "DownInfo/Panel/Content/Desc").Text);
        var panel = s.xSubObject(B);
        Assert.Equal(shown, panel.ActiveSelf);
        // Kind 118 shows no panel, so there is no role, name or cost to check; its case passes
        // null as the role.
        if (!shown) return;
        Assert.Equal(role, CommonUi.Label(panel, "label_name_func").Text);
        var name = CommonUi.Label(panel, "build_name/Label").Text;
        // the player's name never opens markup; only a known player is a link
        Assert.DoesNotContain("[b]", name, StringComparison.Ordinal);
        // A zero-width space after each opening bracket breaks up what would be a tag, so AB and
        // Bo[b] look unchanged to the player.
        Assert.Contains("[\u200BAB]Bo[\u200Bb]", name);
        Assert.Equal(uidk.Length > 0, name.Contains("[u]", StringComparison.Ordinal));
        var list = CommonUi.Find(panel, "build_res_list").GetComponent<XList>();
        Assert.Equal(costs ? 1 : 0, list.count);
        Assert.Equal(costs, CommonUi.Find(panel, "sp_cost").ActiveSelf);
        if (costs) Assert.Equal("[636363]-[-][636363]500[-]", CommonUi.Label(list[0].Owner, "Value").Text);
        // The button's height depends on whether the cost list is shown, so it is checked in both
        // cases.
        Assert.Equal(costs ? UIReadSystemEmail.GotoWithCosts : UIReadSystemEmail.GotoWithoutCosts, CommonUi.Find(panel, "btn_goto").Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_report_text_that_links_itself_gets_k_x_and_y_instead_of_the_position()
    {
        using var h = new HudWorld();
        h.W.Services.Texts = k => k == "k_self" ? "{0} [url='event:KINGDOM_POS,{1},{2},{3}']here[/url]" : k;
        var text = UIReadSystemEmail.BuildReportText(JsonTree.Create("key", "k_self"), JsonTree.Parse("{\"k\":2,\"x\":3,\"y\":4}"));
        // The text has its own link, so {0} is filled with nothing and {1} to {3} take 2, 3 and 4.
        // Only the colour is wrapped around it, no second link.
        Assert.Equal("[636363] [url='event:KINGDOM_POS,2,3,4']here[/url][-]", text);
    }

    [Theory]
    [InlineData("[]", false, 0)]
    [InlineData("[{\"name\":\"a\",\"sword\":10,\"blv\":5,\"offline\":172799}]", true, 1)]
    public void A_member_list_mail_shows_its_members_with_whole_days_offline(string members, bool shown, int rows)
    {
        using var h = new HudWorld();
        h.W.Services.Texts = k => k == "word_timeTips3" ? "{0}d" : k;
        // Here param is an array and not an object. 172799 seconds are one short of two days and
        // must show as 1d, so days are rounded down; an empty array hides the whole panel.
        var s = Open(h, "{\"id\":\"m1\",\"type\":0,\"tp\":143,\"param\":" + members + "}");
        Assert.Equal(shown, s.xSubObject("DownInfo/Panel/UnionMemberInfo").ActiveSelf);
        var list = s.xSubObject("DownInfo/Panel/UnionMemberInfo/memberList").GetComponent<XList>();
        Assert.Equal(rows, list.count);
        if (rows > 0) Assert.Equal("1d", CommonUi.Label(list[0].Owner, "label_time").Text);
    }

    [Fact]
    public void An_alliance_list_mail_hides_join_and_shows_a_flag_only_for_a_country()
    {
        using var h = new HudWorld();
        // The two alliances differ in country_code: us gives the sprite flag_us, and an empty code
        // must hide the icon instead of looking for a flag without a name.
        var s = Open(h, "{\"id\":\"m1\",\"type\":0,\"tp\":146,\"param\":[{\"gid\":\"g1\",\"g_s_name\":\"AB\",\"g_name\":\"Alpha\",\"member\":3,\"maxmember\":50,\"country_code\":\"us\"}," +
            "{\"gid\":\"g2\",\"g_s_name\":\"CD\",\"g_name\":\"Beta\",\"member\":1,\"maxmember\":50,\"country_code\":\"\"}]}");
        var list = s.xSubObject("DownInfo/Panel/UnionListInfo/UnionList").GetComponent<XList>();
        Assert.Equal(2, list.count);
        Assert.Equal("3/50", CommonUi.Label(list[0].Owner, "MemberNum").Text);
        Assert.Equal("flag_us", CommonUi.Find(list[0].Owner, "LanguageIcon").GetComponent<UISprite>().SpriteName);
        Assert.False(CommonUi.Find(list[1].Owner, "LanguageIcon").ActiveSelf);
        Assert.False(CommonUi.Find(list[0].Owner, "JoinBtn").ActiveSelf);
        // With the join button hidden, the information button must stand at this X.
        Assert.Equal(250f, CommonUi.Find(list[0].Owner, "OtherUnionInfoBtn").Transform.LocalPosition.X);
    }

    [Fact]
    public void The_alliance_button_of_a_mail_opens_that_alliance_where_the_reader_may_ask_to_join()
    {
        using var h = new HudWorld();
        var s = Open(h, "{\"id\":\"m1\",\"type\":0,\"tp\":23,\"param\":{\"gid\":\"g9\"}}");
        h.W.Click(s.Owner, "DownInfo/Panel/UnionBtn");
        // The last screen shown is the one the click opened; it must get the gid from the mail and
        // joinUnion set to true.
        var (screen, ps) = h.W.Shown.Last();
        Assert.Equal((Game.gameplay.alliance.core.joining.UIOthersStrongestUnion.UI_NAME, "g9", true), (screen, ps.GetString("gid"), ps.GetBool("joinUnion")));
    }
}
