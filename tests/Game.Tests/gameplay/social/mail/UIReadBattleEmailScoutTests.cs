/*
 * Opens scout reports and reads their sections back as rows of text. Open shows a mail with the
 * given content, Panel narrows the screen to its ScoutInfo node, and Rows and Text read lists and
 * labels below that. The content decides the view: an empty one leaves only a tip, a lord with a
 * lair_id brings up the lair sections, and otherwise the city sections are shown. The last test
 * calls BeScoutText directly and needs no screen.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.social.mail;
using Game.ui;
using Game.ui.list;
using Game.Tests.hud;

namespace Game.Tests.gameplay.social.mail;

/// <summary>The scout report's sections: what a city, a lair and an empty scouting show.</summary>
public class UIReadBattleEmailScoutTests
{
    private static JsonTree J(string json) => JsonTree.Parse(json);

    /// <summary>
    /// Holds the edge cases side by side: a null soldier count, a wall at 0, an empty helper tree,
    /// a mass count without its tree, a resource below one and an empty garrison lord name.
    /// </summary>
    private const string City = "{\"lord\":{\"uidk\":\"u2\",\"name\":\"Rival\",\"g_shortname\":\"RVL\",\"head\":\"H1\",\"k\":1,\"x\":5,\"y\":6}," +
        "\"resource\":{\"R\":1200,\"M\":90,\"HEP\":50,\"H_DUST\":5,\"W\":0.5,\"S\":7},\"warehouse_limit\":{\"R\":1}," +
        "\"hero\":{\"H5\":{\"lv\":3},\"H1\":{\"lv\":9}},\"wall_hp\":0," +
        "\"soldier\":{\"S1\":500,\"S2\":null},\"soldier_num\":120,\"soldier_num_e\":150," +
        "\"help_soldier\":{},\"help_soldier_num\":0," +
        "\"station_hero\":{\"H7\":{\"lord_on\":1},\"H8\":{\"lord_on\":0}},\"station_lord_name\":\"\"," +
        "\"mass_soldier_num\":120,\"mass_soldier_num_e\":150," +
        "\"buff_time\":{\"atk\":[{\"add\":5,\"countdown\":1945413375},{\"add\":1,\"countdown\":0}],\"def\":[{\"add\":2,\"countdown\":90}]}}";

    private static UIReadBattleEmail Open(HudWorld h, string content, int tp = 7)
    {
        var mail = J("{\"id\":\"m1\",\"type\":6,\"tp\":" + tp + "}");
        mail["content_arr"] = J(content);
        UIMgr.ShowUI(UIReadBattleEmail.UI_NAME, JsonTree.Create("mailId", "m1", "mailType", 6, "data", mail));
        h.W.Step(3);
        var s = h.W.Screen<UIReadBattleEmail>(UIReadBattleEmail.UI_NAME);
        Assert.NotNull(s);
        return s;
    }

    private static SceneObject Panel(UIReadBattleEmail s) => s.xSubObject("DownInfo/ScoutInfo");

    /// <summary>
    /// Reads each list item as its Name and Num texts. A missing child or label becomes an empty
    /// string, so a wrong row shows up as a failed comparison and not as a null error.
    /// </summary>
    private static List<(string, string)> Rows(SceneObject root, string path) =>
        CommonUiFind(root, path).GetComponent<XList>().Select(w =>
            (w.Owner.FindChild("Name")?.GetComponent<UILabel>()?.Text ?? string.Empty, w.Owner.FindChild("Num")?.GetComponent<UILabel>()?.Text ?? string.Empty)).ToList();

    private static SceneObject CommonUiFind(SceneObject root, string path) => Game.ui.helpers.CommonUi.Find(root, path);

    private static string Text(SceneObject root, string path) => Game.ui.helpers.CommonUi.Label(root, path).Text;

    [Fact]
    public void A_city_lists_its_resources_defenders_garrison_and_buffs()
    {
        using var h = new HudWorld();
        h.Table("soldier", "{\"S1\":{\"name\":\"soldier_S1\"},\"S2\":{\"name\":\"soldier_S2\"}}");
        var p = Panel(Open(h, City));
        Assert.False(CommonUiFind(p, "UnScoutTip").ActiveSelf);
        Assert.False(CommonUiFind(p, "LairScoutList").ActiveSelf);
        var res = CommonUiFind(p, "ScoutList/ResStatisInfo/resList").GetComponent<XList>();
        // money, hero experience, dust and amounts below one never show; the limit greys every shown amount
        Assert.Equal(new[] { "R", "S" }, res.Select(w => w.Owner.FindChild("icon").GetComponent<UISprite>().SpriteName).ToArray());
        Assert.All(res, w => Assert.StartsWith("[636363]", w.Owner.FindChild("ResNum").GetComponent<UILabel>().Text));
        // A wall at 0 is still a known value and must read "0". The lair report below has no
        // wall_hp and shows "-".
        Assert.Equal(new[] { ("wall_durability", "0") }, Rows(p, "ScoutList/CastleWallInfo/List"));
        // The data has both soldier_num 120 and soldier_num_e 150, and the second one must be
        // shown.
        Assert.Equal("150", Text(p, "ScoutList/DefArmyInfo/TrapDesc/num"));
        // S2 has a null count: it keeps its row and name, but its number reads "-".
        Assert.Equal(new[] { ("soldier_S1", "500"), ("soldier_S2", "-") }, Rows(p, "ScoutList/DefArmyInfo/List"));
        // a present but empty tree with a count of 0 shows 0 and one "-" row
        Assert.Equal("0", Text(p, "ScoutList/SupportArmyInfo/TrapDesc/num"));
        Assert.Equal(new[] { ("-", "-") }, Rows(p, "ScoutList/SupportArmyInfo/List"));
        // no garrison troops at all: "-"
        Assert.Equal("-", Text(p, "ScoutList/GarrisonArmyInfo/TrapDesc/num"));
        Assert.Equal("-", Text(p, "ScoutList/GarrisonPlayerNameInfo/TrapDesc/num"));
        // The mass army has a count but no soldier tree, so its number shows over an empty list,
        // unlike the helpers' empty tree, which gives a "-" row.
        Assert.Equal("150", Text(p, "ScoutList/MassArmyInfo/TrapDesc/num"));
        Assert.Equal(0, CommonUiFind(p, "ScoutList/MassArmyInfo/List").GetComponent<XList>().count);
        // Three entries are expected to give two rows: the two atk entries make one, with "--" as
        // its time, and the def entry with a countdown of 90 makes the other, with a time of its
        // own.
        var buffs = Rows(p, "ScoutList/CastleGainInfo/List");
        Assert.Equal(2, buffs.Count);
        Assert.StartsWith("buff_name_atk+", buffs[0].Item1);
        Assert.Equal("--", buffs[0].Item2);
        Assert.StartsWith("buff_name_def+", buffs[1].Item1);
        Assert.NotEqual("--", buffs[1].Item2);
        // The city has no building data, and the section then shows one row of dashes and not an
        // empty list.
        Assert.Equal(new[] { ("-", "-") }, Rows(p, "ScoutList/BuildingLevelInfo/List"));
        // the lord's head hero leads the defenders and carries the mark; the garrison's lord_on hero leads its list
        var heroes = CommonUiFind(p, "ScoutList/DefHeroInfo/List").GetComponent<XList>();
        // The data names H5 before H1, so the mark on the first item shows that the lord's hero
        // was moved to the front.
        Assert.Equal(2, heroes.count);
        Assert.True(heroes[0].Owner.FindChild("HeroHead").FindChild("lord").ActiveSelf);
        Assert.False(heroes[1].Owner.FindChild("HeroHead").FindChild("lord").ActiveSelf);
        var garrison = CommonUiFind(p, "ScoutList/GarrisonHeroInfo/List").GetComponent<XList>();
        Assert.True(garrison[0].Owner.FindChild("HeroHead").FindChild("lord").ActiveSelf);
        Assert.Equal("[u]mail_function_154[/u]", Text(p, "tip/TrapDesc/Label"));
    }

    [Fact]
    public void A_scouting_that_saw_nothing_shows_only_its_tip_and_a_lair_its_own_sections()
    {
        using var h = new HudWorld();
        // An empty content has no lord either, so the name stays blank and the head falls back to
        // the question mark.
        var s = Open(h, "{}");
        var p = Panel(s);
        Assert.True(CommonUiFind(p, "UnScoutTip").ActiveSelf);
        foreach (var hidden in new[] { "ScoutList", "LairScoutList", "tip", "lairTip" }) Assert.False(CommonUiFind(p, hidden).ActiveSelf, hidden);
        Assert.Equal(string.Empty, Text(p, "LeftInfo/Name"));
        Assert.Equal("Icon_Question_Mark", CommonUiFind(p, "LeftInfo/LordHeadNew").GetComponentInChildren<Game.gameplay.castle.lord.XLordHeadIcon>(true).icon.m_name);

        h.Table("vorn_keld_lair", "{\"L1\":{\"hero_head\":\"H9\"}}");
        // Updates the screen that just showed the empty scouting, so the tip's view has to give
        // way to the lair's. The lair table is filled first, as the head comes from its hero_head.
        s.UpdateScout(J("{\"lord\":{\"lair_id\":\"L1\",\"name\":\"Lair\",\"k\":1,\"x\":2,\"y\":3},\"soldier_e\":{\"S1\":4},\"soldier_num_e\":4}"), p);
        Assert.True(CommonUiFind(p, "LairScoutList").ActiveSelf);
        Assert.True(CommonUiFind(p, "lairTip").ActiveSelf);
        Assert.False(CommonUiFind(p, "ScoutList").ActiveSelf);
        Assert.Equal("4", Text(p, "LairScoutList/DefArmyInfo/TrapDesc/num"));
        Assert.Equal(new[] { ("-", "-") }, Rows(p, "LairScoutList/CastleWallInfo/List"));
        Assert.Equal("dungeon_function_2", Text(p, "ScoutList/ResStatisInfo/ScoutDesc/Label"));
    }

    /// <summary>
    /// With spy_item 0 the text comes from preview2's key in grey; A and B do not show, as the bare
    /// key has no place for them. With spy_item 1 the first line turns red and a green line follows
    /// it.
    /// </summary>
    [Theory]
    [InlineData("{\"spy_item\":0}", "{\"key\":\"k_spy\",\"replace\":[\"A\",\"B\"]}", "[636363]k_spy[-]")]
    [InlineData("{\"spy_item\":1}", null, "[FF0000][-]\n[5CDB64]Maincity_361[-]")]
    public void The_scouted_notice_is_grey_with_its_replacements_and_names_the_spy_item(string content, string preview, string text)
    {
        var record = new JsonTree();
        // The field is left out altogether when the case has no preview, so the coloured first
        // line has to come out empty and not fail.
        if (preview != null) record["preview2"] = J(preview);
        Assert.Equal(text, UIReadBattleEmail.BeScoutText(J(content), record));
    }
}
