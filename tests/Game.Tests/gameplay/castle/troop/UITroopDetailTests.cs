/*
 * Opens the troop overview on hand-written soldier lists and checks the army rows and sums, the
 * formation rows, the layout and the way to the hospital. A test first writes the research or city
 * data it needs into the world's property tree, then calls Open and reads labels, positions, or
 * the requests and toasts the world records. Requests are not answered by themselves, so a test
 * that needs an answer calls the recorded callback. The constructor puts entries into static
 * tables shared by the whole process, which have to be there before the screen is opened.
 */
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.castle.troop;
using Game.Tests.gameplay.castle.building;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.Tests.gameplay.castle.troop;

/// <summary>The troop overview: army rows and sums, the formation locks and choice, the way to the hospital.</summary>
public sealed class UITroopDetailTests : IDisposable
{
    private readonly TestWorld m_t = TroopScene.Troops();

    public UITroopDetailTests()
    {
        // The formation locks compare the researched level with this table. The cases below count
        // on BTCM5 opening its formation at level 2 and BTCM6 at level 1, so a change to the
        // content table can break them.
        ConfigManager.m_scripts["vorn_keld_technology"] = TestWorld.ContentTable("vorn_keld_technology");
        // a caption format unlike the English one, so the test sees the screen fill the language's format
        LocalizationMgr.m_languageDictionary["soldier_caption_line"] = "{0} = {1}";
    }

    public void Dispose()
    {
        // The dictionary is static and outlives this instance; left in place, the made-up format
        // would show up in the captions of later tests.
        LocalizationMgr.m_languageDictionary.Remove("soldier_caption_line");
        m_t.Dispose();
    }

    /// <summary>
    /// The list is spliced in as raw JSON, so it must be an object keyed by soldier type; "{}" is
    /// an army with no rows. The tab is "tab" for the army and "tab1" for the formations.
    /// </summary>
    private UITroopDetail Open(string list, string tab = "tab")
    {
        var ps = JsonTree.Parse("{\"soldier_list\":" + list + "}");
        ps["toggle"] = tab;
        return m_t.Open<UITroopDetail>(UITroopDetail.UI_NAME, ps, 2);
    }

    /// <summary>
    /// A row needs a curnum above zero, while the sums take in every type. S2 has curnum 0 and so
    /// no row, yet its 3 wounded count: 4 + 0 + 3 = 7. The waiting soldiers are 6 + 1500 + 0 =
    /// 1506, and S6 stands before S1 although S1 comes first in the data.
    /// </summary>
    [Fact]
    public void Rows_are_the_types_waiting_highest_grade_first_and_the_sums_count_every_type()
    {
        var s = Open("{\"S1\":{\"sum\":10,\"curnum\":6,\"hurt\":4},\"S6\":{\"sum\":1500,\"curnum\":1500,\"hurt\":0},\"S2\":{\"sum\":3,\"curnum\":0,\"hurt\":3}}");
        var rows = s.xSubObject("armyList").GetComponent<XList>().children;
        Assert.Equal(new[] { "S6", "S1" }, rows.Select(c => c.Owner.Name).ToArray());
        // a row's count is plain digits; the sums below are grouped
        Assert.Equal("1500", CommonUi.Label(rows[0].Owner, "soldierNum").Text);
        // This caption goes through the "{0} = {1}" format set in the constructor. The one on the
        // right keeps its colon, so it is not built with that format.
        Assert.Equal("castle_tDs = 1,506", CommonUi.Label(s.Owner, "CurSoldier").Text);
        Assert.Equal("warChariot_standbyForce: 1,506", CommonUi.Label(s.Owner, "rightInfo").Text);
        Assert.True(s.xSubObject("DownInfo").ActiveSelf);
        Assert.Equal("warChariot_woundedSoldier = 7", CommonUi.Label(s.Owner, "HurtSoldier").Text);
    }

    [Fact]
    public void The_barracks_detail_opens_the_overview_with_the_soldiers_the_server_sends_so_the_army_tab_has_rows()
    {
        // The building must be in the city before the detail screen is opened, because the screen
        // is given only its build_idu, 41.
        m_t.Props.SetSubJsonTree("maincity.building_list.41", JsonTree.Parse("{\"build_id\":\"B7\",\"build_lv\":1,\"build_idu\":41}"));
        var detail = m_t.Open<Game.gameplay.castle.building.UIBarracksBuildingDetail>("BarracksBuildingDetailUI", JsonTree.Create("build_idu", "41"), 2);
        CommonUi.Click(detail.xSubObject("btnSoldier"));
        // The click only sends the request. Opening the overview before the answer would show it
        // with no soldiers.
        Assert.DoesNotContain(m_t.Services.Shown, x => x.ui == UITroopDetail.UI_NAME);
        var ask = m_t.Services.Asked.Last(a => a.action == "UserAction.getUserSoldier");
        // The test plays the server here: the callback passes the soldier list on to the overview,
        // which is then shown and needs the steps below before it can be looked up.
        ask.onInfo(JsonTree.Parse("{\"soldier_list\":{\"S1\":{\"sum\":3,\"curnum\":3,\"hurt\":0}}}"));
        m_t.Step(2);
        var ps = m_t.Services.Shown.Last(x => x.ui == UITroopDetail.UI_NAME).ps;
        Assert.Equal("tab", ps.GetString("toggle"));
        var s = Game.ui.UIMgr.s_instance.FindUI(UITroopDetail.UI_NAME).GetComponent<UITroopDetail>();
        Assert.Equal(new[] { "S1" }, s.xSubObject("armyList").GetComponent<XList>().children.Select(c => c.Owner.Name).ToArray());
    }

    [Fact]
    public void Without_wounded_the_wounded_line_hides_but_the_hospital_button_stays_and_opens_it()
    {
        m_t.Props.SetSubJsonTree("maincity.building_list.30", JsonTree.Parse("{\"build_id\":\"B17\",\"build_lv\":1}"));
        var s = Open("{\"S1\":{\"sum\":10,\"curnum\":10,\"hurt\":0}}");
        Assert.False(s.xSubObject("DownInfo").ActiveSelf);
        var go = s.xSubObject("GoHospital");
        // ActiveInHierarchy also covers the parents, so this fails if the button is ever moved
        // under the DownInfo line that was just seen hidden.
        Assert.True(go.ActiveInHierarchy);
        // The count is taken before the click, since earlier steps may have sent the same request;
        // only the one added by the click matters.
        int asked = m_t.Services.Asked.Count(a => a.action == "UserAction.getUserSoldier");
        CommonUi.Click(go);
        // the hospital screen opens on fresh soldiers
        Assert.Equal(asked + 1, m_t.Services.Asked.Count(a => a.action == "UserAction.getUserSoldier"));
    }

    /// <summary>
    /// Each expected entry reads formation:select:unlock, in row order 1, 2, 3, 0. BTCM5 opens
    /// formation 2 and BTCM6 formation 3, while 1 is open and 0 locked in all three cases. With no
    /// saved choice formation 1 is selected. The second case shows that the two flags are
    /// independent: formation 2 stays selected while BTCM5 at level 1 leaves it locked.
    /// </summary>
    [Theory]
    [InlineData("{}", null, "1:True:True,2:False:False,3:False:False,0:False:False")]
    [InlineData("{\"BTCM5\":1}", 2, "1:False:True,2:True:False,3:False:False,0:False:False")] // one level below its highest
    [InlineData("{\"BTCM5\":2,\"BTCM6\":1}", 3, "1:False:True,2:False:True,3:True:True,0:False:False")]
    public void Formations_unlock_at_the_highest_level_of_their_technology(string tech, int? current, string expected)
    {
        m_t.Props.SetSubJsonTree("techView.tech", JsonTree.Parse(tech));
        if (current != null) m_t.Props.SetInt("soldier_formation", current.Value);
        var s = Open("{}", "tab1");
        Assert.Equal(expected, string.Join(",", s.marchDatas.Select(r => r.GetInt("formation") + ":" + r.GetBool("select") + ":" + r.GetBool("unlock"))));
    }

    /// <summary>
    /// The rows stand in the order 1, 2, 3, 0, and with nothing saved formation 1 is the chosen
    /// one. BTCM5 at level 2 opens the second row, so its tap is sent with type 2. The third row
    /// lacks BTCM6 and answers with a toast.
    /// </summary>
    [Fact]
    public void Tapping_the_chosen_formation_sends_nothing_another_open_one_is_sent()
    {
        m_t.Props.SetSubJsonTree("techView.tech", JsonTree.Parse("{\"BTCM5\":2}"));
        var s = Open("{}", "tab1");
        var list = s.xSubObject("marchList").GetComponent<XList>().children;
        CommonUi.Click(list[0].Owner);
        Assert.DoesNotContain(m_t.Services.AskedWithCodes, a => a.action == "AttackAction.setSoldierFormation");
        CommonUi.Click(list[1].Owner);
        var sent = m_t.Services.AskedWithCodes.Single(a => a.action == "AttackAction.setSoldierFormation");
        Assert.Equal(2, sent.req.GetInt("type"));
        CommonUi.Click(list[2].Owner);
        Assert.Contains(m_t.Screens.Toasts, t => t.msg.StartsWith("unlock_need_tec", StringComparison.Ordinal));
    }

    [Fact]
    public void The_hospital_button_finds_the_first_hospital_or_stays()
    {
        var s = Open("{}");
        Assert.True(s.FindHospital().IsEmpty());
        // The row holds no build_idu of its own, so FindHospital has to add it from the key, 30.
        // The screen is already open, which shows that the city is read at the call and not kept
        // from the opening.
        m_t.Props.SetSubJsonTree("maincity.building_list.30", JsonTree.Parse("{\"build_id\":\"B17\",\"build_lv\":1}"));
        Assert.Equal("30", s.FindHospital().GetString("build_idu"));
    }

    /// <summary>
    /// Local Y counts from the parent. The layout test compares these values with half the frame's
    /// height, which works only while the measured objects share the frame's centre as their
    /// origin.
    /// </summary>
    private static float Y(Engine.SceneObject o) => o.Transform.LocalPosition.Y;

    /// <summary>
    /// Kinds(2) gives {"S1":{...},"S2":{...}}. Each type has 50 waiting, so none is left out and
    /// the row count equals n.
    /// </summary>
    private static string Kinds(int n) =>
        "{" + string.Join(",", Enumerable.Range(1, n).Select(i => "\"S" + i + "\":{\"sum\":50,\"curnum\":50,\"hurt\":0}")) + "}";

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    public void The_frame_fits_the_army_rows_with_no_empty_band_and_its_formation_height_for_the_other_tab(int kinds)
    {
        var s = Open(Kinds(kinds));
        var frame = s.Owner.FindChild("UI").GetComponent<Engine.Ui.UIWidget>();
        // A function and not a stored value, because the frame's height changes with the tab and
        // the top must be worked out again after each switch.
        float FrameTop() => frame.Height / 2f;
        var list = s.xSubObject("armyList");
        int rows = list.GetComponent<XList>().children.Count;
        Assert.Equal(kinds, rows);
        // Y(list) + 300 is the top edge of the first row. One RowPitch per row leads down from
        // there, and 6 is given back at the last one.
        float lastRowBottom = Y(list) + 300f - rows * UITroopDetail.RowPitch + 6f;
        float hospital = Y(s.xSubObject("GoHospital"));
        // The button's edges are taken 28 above and below its centre. A negative gap would mean
        // that the last row overlaps the button, a gap over 69 an empty band; the next check holds
        // the space below the button to the same range.
        Assert.InRange(lastRowBottom - (hospital + 28f), 0f, 69f);
        Assert.InRange((hospital - 28f) + frame.Height / 2f, 0f, 69f);
        // the sums and their captions stand between the tabs and the first row, as far under the frame's top as built
        Assert.Equal(140f, FrameTop() - Y(s.xSubObject("ArmyTopInfo")));
        Assert.InRange(Y(list) + 300f, Y(s.xSubObject("ArmyTopInfo")) - 60f, Y(s.xSubObject("ArmyTopInfo")) - 30f);
        Assert.Equal("troop_caption_ready_hint", CommonUi.Label(s.Owner, "CurSoldierHint").Text);
        Assert.Equal("troop_caption_waiting_hint", CommonUi.Label(s.Owner, "rightInfoHint").Text);
        // Both values are kept before the switch, so that coming back to the army tab can be
        // checked to restore the fitted height and not keep MarchHeight.
        float fitted = frame.Height, topInfo = Y(s.xSubObject("ArmyTopInfo"));

        s.OnClick("tab1");
        Assert.Equal(UITroopDetail.MarchHeight, frame.Height);
        Assert.Equal(140f, FrameTop() - Y(s.xSubObject("MarchTopInfo")));
        s.OnClick("tab");
        Assert.Equal(fitted, frame.Height);
        Assert.Equal(topInfo, Y(s.xSubObject("ArmyTopInfo")));
    }

    /// <summary>
    /// Half of each width is added to or taken from the centre to get the facing edges. The
    /// comparison is strict, so a badge that just touches the portrait fails too.
    /// </summary>
    [Fact]
    public void A_row_s_arm_badge_stands_clear_of_the_portrait()
    {
        var row = Open(Kinds(1)).xSubObject("armyList").GetComponent<XList>().children[0].Owner;
        var icon = row.FindChild("soldierIcon");
        var badge = row.FindChild("soldierSmallIcon");
        float iconRight = icon.Transform.LocalPosition.X + icon.GetComponent<Engine.Ui.UIWidget>().Width / 2f;
        float badgeLeft = badge.Transform.LocalPosition.X - badge.GetComponent<Engine.Ui.UIWidget>().Width / 2f;
        Assert.True(badgeLeft > iconRight, $"badge from {badgeLeft}, portrait to {iconRight}");
    }
}
