/*
 * Checks the screen of a single technology node: its condition rows, times, prices, buttons and
 * effects. Open hands it the level rows of one technology, and it combines them with the props for
 * stock, technology levels and institute 20. The conditions decide redIndex and redRes, which in
 * turn decide whether a click on a research button sends a request or flashes a row and shows a
 * tip. Tests therefore arrange props and texts first, open the screen, and then click and read
 * back rows, toasts and recorded requests.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.troop;
using Game.Tests.gameplay.castle.building;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.castle.troop;

/// <summary>The technology node screen over the fixture institute and technology table.</summary>
public sealed class UITechnologyTechItemTests : IDisposable
{
    private readonly TestWorld m_t = TroopScene.Troops();

    /// <summary>
    /// Field initializers run before this body, so the shipped technology table replaces whatever
    /// the test world has put there.
    /// </summary>
    public UITechnologyTechItemTests() => ConfigManager.m_scripts["vorn_keld_technology"] = TestWorld.ContentTable("vorn_keld_technology");

    public void Dispose() => m_t.Dispose();

    /// <summary>
    /// Without rows the node's levels come from category 1 of the table. Tests pass their own rows
    /// for cases that need a special level, and then the id need not exist in the table.
    /// </summary>
    private UITechnologyTechItem Open(string id, JsonTree rows = null) =>
        m_t.Open<UITechnologyTechItem>(UITechnologyTechItem.UI_NAME, JsonTree.Create("techType", 1, "techId", id,
            "techCfg", rows ?? ConfigManager.m_scripts["vorn_keld_technology"].GetSubJsonTree("1." + id), "build_idu", "20"), 2);

    /// <summary>The condition rows in sibling order: their "need" text and the sprite of "AddResBtn".</summary>
    private static List<(string name, string need, string sprite)> Rows(UITechnologyTechItem s)
    {
        // The list is read in sibling order, which is the order on screen. A child's name is its
        // condition number and stays the same when the row is moved, so the two can differ.
        var list = s.xSubObject("DemandInfo/Panel/list");
        var rows = new List<(string, string, string)>();
        foreach (var c in list.Children)
            rows.Add((c.Name, CommonUi.Label(c, "need").Text, c.FindChild("AddResBtn").GetComponent<Engine.Ui.UISprite>().SpriteName));
        return rows;
    }


    [Fact]
    public void The_template_has_the_children_the_screen_reads()
    {
        var s = Open("BTS7");
        foreach (var p in new[]
                 {
                     "detailBtn", "btn_G/SpeedDiamondBtn", "UpgradeBtn", "UpgradeImmediatelyBtn", "ItemSpeedBtn", "FreeBtn", "UseSpeedItemBtn", "diamond_value",
                     "combatPower", "title", "techName", "LeftInfo/DemandInfo/Panel/list", "LimitInfo/Tip", "RightInfo/time_G/TimeShow/OriginalTime",
                     "time_G/TimeShow/RealTime", "time_G/TimeUpgradeProgress/timeProgress", "TimeUpgradeProgress/name", "TimeUpgradeProgress/xcountDown",
                     "TechIconBg/TechIcon", "UpgradeProgress/currentLevel", "UpgradeEffect/CurEffect", "UpgradeEffect/NextEffect",
                 })
            Assert.True(CommonUi.Find(s.Owner, p) != null, p + " missing");
    }

    [Fact]
    public void The_node_closes_by_its_own_button_and_its_frame_ends_over_its_conditions()
    {
        var s = Open("BTS7");
        var frame = s.xSubObject("UI");
        // three condition rows: the frame's top comes down over them, the times and buttons stay where they stand
        var rows = Rows(s).Count;
        // Three rows take 3 * ConditionRow of the 300 units kept for conditions, and the rest is
        // cut from the frame. Once the rows fill the 300 the cut is 0 and cannot turn negative.
        int cut = Math.Max(0, 300 - rows * UITechnologyTechItem.ConditionRow);
        Assert.Equal(UITechnologyTechItem.FullHeight - cut - UITechnologyTechItem.FootCut, frame.GetComponent<Engine.Ui.UIWidget>().Height);
        // Adding the frame's own offset gives both positions in the space of the frame's parent.
        // The list must come down by the cut, while the times must stay at -260 although the frame
        // around them has moved.
        float list = frame.Transform.LocalPosition.Y + s.xSubObject("LeftInfo").Transform.LocalPosition.Y;
        float times = frame.Transform.LocalPosition.Y + s.xSubObject("RightInfo").Transform.LocalPosition.Y;
        Assert.Equal((-cut, -260f), (list, times));
        ClickNow(s, "Close");
        Assert.False(m_t.IsOpen(UITechnologyTechItem.UI_NAME));
    }

    // an instant research's price is diamonds and shows their icon; a free one reads its word alone
    [Theory]
    [InlineData(12, true)]
    [InlineData(0, false)]
    public void The_instant_price_shows_the_diamond_only_when_it_costs(int price, bool icon)
    {
        var s = Open("BTS7");
        // A first price of 5 turns the icon on, so the second call has to change the state itself.
        // With one call, a template that happens to start hidden would pass the free case.
        s.SetNeedDiamonText(5);
        s.SetNeedDiamonText(price);
        Assert.Equal(icon, CommonUi.Find(s.Owner, "SpeedDiamondBtn/DiamondIcon").ActiveSelf);
        Assert.Equal(price == 0 ? Game.core.localization.Localization.Get("free_shop") : "12", CommonUi.Label(s.Owner, "diamond_value").Text);
    }

    [Fact]
    public void Short_rows_come_first_and_the_research_button_flashes_the_first_one()
    {
        // BTCM5 level 1: institute level 1 (met), 100 gold and 50 wood (short), BTS7 level 1 (short)
        var s = Open("BTCM5");
        var rows = Rows(s);
        // Names are condition numbers: 0 the institute, 1 gold, 2 wood, 3 the prerequisite. The
        // short ones stand above the met one, with the highest number on top.
        Assert.Equal(new[] { "3", "2", "1", "0" }, rows.Select(r => r.name).ToArray());
        Assert.Equal("btn_hongdihuangjiantou", rows[0].sprite);
        // The owned amount 0 is coloured apart from the needed 50, which keeps the row's normal
        // colour.
        Assert.Equal("[FFE5C4]item_name_W [FC2B2A]0[-][FFE5C4]/50", rows[1].need);
        Assert.Equal("image_dui", rows[3].sprite);
        // redIndex is the lowest short condition number, here gold, and not the row at the top,
        // which is 3. redRes is true because that condition is a cost.
        Assert.Equal((1, true), (s.redIndex, s.redRes));
        CommonUi.Click(s.xSubObject("UpgradeBtn"));
        Assert.True(s.xSubObject("DemandInfo/Panel/list").FindChild("1").FindChild("red").ActiveSelf);
        // The mark is on right after the click and must be gone 0.6 seconds later, so it is a
        // flash and not a lasting state.
        m_t.RunFor(0.6f);
        Assert.False(s.xSubObject("DemandInfo/Panel/list").FindChild("1").FindChild("red").ActiveSelf);
        Assert.DoesNotContain(m_t.Services.Asked, a => a.action == "BuildingAction.studyTech");
    }

    [Fact]
    public void Another_research_under_way_is_the_first_row_and_the_diamond_button_flashes_it()
    {
        // Both costs are filled so that the running research is the one thing in the way. It takes
        // condition number 0, and redRes is false because resources cannot settle it.
        m_t.Res("G", 1000);
        m_t.Res("W", 1000);
        m_t.Props.SetSubJsonTree("maincity.building_list.20", JsonTree.Parse(
            "{\"build_id\":\"B19\",\"build_lv\":1,\"tech_id\":\"BTE1\",\"tech_lv\":1,\"end_time\":" + (TroopScene.Now + 300) + "}"));
        var s = Open("BTS7");
        Assert.Equal((0, false), (s.redIndex, s.redRes));
        Assert.Equal("0", Rows(s)[0].name);
        Assert.StartsWith("[FC2B2A]technology_name_BTE1 Lv.1", Rows(s)[0].need);
        CommonUi.Click(s.xSubObject("SpeedDiamondBtn"));
        Assert.True(s.xSubObject("DemandInfo/Panel/list").FindChild("0").FindChild("red").ActiveSelf);
    }

    /// <summary>
    /// Each case leaves a different condition as the lowest short one. The costs are filled where a
    /// later condition is meant, because a short cost would be reported before the prerequisite:
    /// BTS7 lacks gold and wood, and the tip names gold alone.
    /// </summary>
    public static TheoryData<string, string, string, Action<TestWorld>, string> Refusals() => new()
    {
        // name, technology, its level rows (a table path or rows), arrangement, the tip of the refused research
        { "costs short", "BTS7", "1.BTS7", _ => { }, "msg_code_1412 (item_name_G 0/100)" },
        { "a prerequisite short", "BTCM5", "1.BTCM5", t => { t.Res("G", 1000); t.Res("W", 1000); }, "technology_name_BTS7 Level:1" },
        { "the institute below the level", "BTE1", "2.BTE1", t => { t.Res("G", 1000); t.Res("W", 1000); }, "Institute Lv.2" },
        { "another research under way", "BTS7", "1.BTS7", t =>
            {
                t.Res("G", 1000);
                t.Res("W", 1000);
                t.Props.SetSubJsonTree("maincity.building_list.20", JsonTree.Parse(
                    "{\"build_id\":\"B19\",\"build_lv\":1,\"tech_id\":\"BTE1\",\"tech_lv\":1,\"end_time\":" + (TroopScene.Now + 300) + "}"));
            }, "msg_code_433 (technology_name_BTE1 Lv.1)" },
        { "a campaign stage not passed", "Z", "{\"0\":{\"name_key\":\"n\"},\"1\":{\"name_key\":\"n\",\"need_stage\":9,\"need_time\":60,\"need_res\":{}}}",
            _ => { }, "after level 9" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_research_tells_what_the_first_short_row_lacks_and_sends_nothing(string name, string id, string rows, Action<TestWorld> arrange, string tip)
    {
        // Three keys get readable formats and any other key comes back as itself, so the expected
        // tips mix words and raw keys. The hook must be set before Open.
        var formats = new Dictionary<string, string> { ["akade_unlock"] = "Institute Lv.{0}", ["afterLevelxUnlock"] = "after level {0}", ["word_grade"] = "Level" };
        m_t.Services.Texts = k => formats.TryGetValue(k, out var f) ? f : k;
        arrange(m_t);
        // A leading brace marks rows written inline; anything else is a path into the technology
        // table, such as 1.BTS7.
        var s = Open(id, rows.StartsWith('{') ? JsonTree.Parse(rows) : ConfigManager.m_scripts["vorn_keld_technology"].GetSubJsonTree(rows));
        CommonUi.Click(s.xSubObject("UpgradeBtn"));
        // The whole list of toasts is compared, so a second tip from the same click fails as well.
        // The case name and the toasts go into the failure message.
        Assert.True(m_t.Screens.Toasts.Select(t => t.msg).SequenceEqual(new[] { tip }), name + ": " + string.Join(" | ", m_t.Screens.Toasts));
        if (!s.redRes)
        {
            // a short condition that is not a cost blocks the diamonds too, with the same words
            CommonUi.Click(s.xSubObject("SpeedDiamondBtn"));
            Assert.Equal(new[] { tip, tip }, m_t.Screens.Toasts.Select(t => t.msg));
        }
        // Requests are recorded in two lists depending on how they are sent, so both must be free
        // of building actions.
        Assert.DoesNotContain(m_t.Services.Asked, a => a.action.StartsWith("BuildingAction.", StringComparison.Ordinal));
        Assert.DoesNotContain(m_t.Services.AskedWithCodes, a => a.action.StartsWith("BuildingAction.", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("MALLET", "ItemOutputUI", "{\"itemId\":\"MALLET\",\"needCount\":3,\"title\":\"Maincity_135\",\"arrowType\":\"\"}")]
    [InlineData("SA", "GetItemUI", "{\"type\":\"Item\",\"itemId\":\"SA\"}")]
    [InlineData("I", "ItemAction.classification", "{\"type\":25}")]
    public void A_short_cost_row_leads_where_the_cost_can_be_got(string cost, string target, string carries)
    {
        // The level has a single cost and no other condition, so its row has the number 0 and is
        // certainly short with nothing in stock.
        var rows = JsonTree.Parse("{\"0\":{\"name_key\":\"n\"},\"1\":{\"name_key\":\"n\",\"need_time\":60,\"need_res\":{\"" + cost + "\":3}}}");
        var s = Open("Z", rows);
        CommonUi.Click(s.xSubObject("DemandInfo/Panel/list").FindChild("0"));
        // A target with a dot is a request action, and one without is a screen name. When no
        // request matches, LastOrDefault yields an empty tuple whose req is null, and the next
        // line reports it with the cost's id.
        var got = target.Contains('.') ? m_t.Services.Asked.LastOrDefault(a => a.action == target).req : m_t.Screens.LastShow(target);
        Assert.True(got != null, cost + ": nothing reached " + target);
        var want = JsonTree.Parse(carries);
        // Just the expected keys are compared, as strings, so extra arguments do no harm and the
        // number 25 matches its text.
        foreach (var pair in want) Assert.Equal(want.GetString(pair.Key), got.GetString(pair.Key));
    }

    [Fact]
    public void The_condition_rows_say_which_number_is_owned_and_which_needed()
    {
        var s = Open("BTS7");
        var caption = CommonUi.Label(s.Owner, "DemandInfo/NeedsCaption");
        Assert.True(caption.Owner.ActiveInHierarchy);
        // The test world returns the key itself as the text, so the English table is asked
        // separately whether it has words for it.
        Assert.Equal(UITechnologyTechItem.NeedsCaptionKey, caption.Text);
        Assert.True(EnglishTexts.HasText(UITechnologyTechItem.NeedsCaptionKey));
        // over the rows it names, not among them
        Assert.True(caption.Transform.Position.Y > s.xSubObject("DemandInfo/Panel/list").Children.Max(c => c.Transform.Position.Y));
    }

    [Fact]
    public void At_the_highest_level_the_tip_shows_and_no_time_panel()
    {
        // Level 2 is the last one of BTS7, as the label 2/2 below shows, so there is no next row
        // to take conditions, time or effect from.
        m_t.Props.SetInt("techView.tech.BTS7", 2);
        var s = Open("BTS7");
        Assert.False(Shows(s, "DemandInfo"));
        // no rows, so no caption over them
        Assert.False(CommonUi.Find(s.Owner, "NeedsCaption").ActiveInHierarchy);
        Assert.Equal("castle_tipsB3", CommonUi.Label(s.Owner, "LimitInfo/Tip").Text);
        Assert.False(Shows(s, "TimeShow") || Shows(s, "UpgradeBtn") || Shows(s, "SpeedDiamondBtn"));
        Assert.Equal("word_notHaveing", CommonUi.Label(s.Owner, "NextEffect").Text);
        Assert.Equal("2/2", CommonUi.Label(s.Owner, "currentLevel").Text);
    }

    [Fact]
    public void At_level_zero_the_frame_is_empty_and_the_next_effect_is_level_one()
    {
        var s = Open("BTS7");
        Assert.Equal("image_biankuang_2", s.xSubObject("TechIconBg").GetComponent<Engine.Ui.UISprite>().SpriteName);
        Assert.Equal("word_notHaveing", CommonUi.Label(s.Owner, "CurEffect").Text);
        // The expected text is built by the screen's own EffectText from the row of level 1, so
        // this checks which level is chosen and not the wording.
        Assert.Equal(UITechnologyTechItem.EffectText(ConfigManager.m_scripts["vorn_keld_technology"].GetSubJsonTree("1.BTS7.1")),
            CommonUi.Label(s.Owner, "NextEffect").Text);
        Assert.True(Shows(s, "TimeShow") && Shows(s, "UpgradeBtn"));
    }

    [Fact]
    public void A_level_without_time_offers_only_the_immediate_research()
    {
        // With need_time 0 there is nothing to wait for or to shorten, so the timed button, the
        // diamond button and the time display all give way to the immediate one.
        var rows = JsonTree.Parse("{\"0\":{\"name_key\":\"n\"},\"1\":{\"name_key\":\"n\",\"need_time\":0,\"need_res\":{}}}");
        var s = Open("Z", rows);
        Assert.True(Shows(s, "UpgradeImmediatelyBtn"));
        Assert.False(Shows(s, "UpgradeBtn") || Shows(s, "SpeedDiamondBtn") || Shows(s, "TimeShow"));
    }

    [Theory]
    [InlineData(0, "free_shop", true)]
    [InlineData(12, "12", false)]
    public void The_diamond_label_shows_the_free_text_below_one(int price, string text, bool free)
    {
        var s = Open("BTS7");
        s.SetNeedDiamonText(price);
        Assert.Equal((text, free), (CommonUi.Label(s.Owner, "diamond_value").Text, s.isCanFreeUpgrade));
    }

    [Theory]
    [InlineData(60, 0.5, 40)]
    [InlineData(5, 1.0, 2)] // 2.5 goes to the even 2
    public void The_research_time_rounds_halves_to_even(int t, double buff, int real)
    {
        m_t.Props.SetFloat("update_buff.10_spd_technology", (float)buff);
        // The time is divided by 1 + buff: 60 / 1.5 = 40, and 5 / 2 = 2.5, which rounds to the
        // even 2.
        Assert.Equal(real, UITechnologyTechItem.RealTime(t));
    }

    [Fact]
    public void A_short_prerequisite_opens_the_twin_with_the_way_back()
    {
        var s = Open("BTCM5");
        // Row 3 is the prerequisite BTS7. The click opens a second instance of the same screen
        // under a name with a postfix, so the first one is not overwritten; m_preData carries what
        // is needed to return to BTCM5.
        CommonUi.Click(s.xSubObject("DemandInfo/Panel/list").FindChild("3"));
        m_t.Step(3);
        var twin = UIMgr.s_instance.GetUI(UITechnologyTechItem.UI_NAME + UIMgr.UpgradePostfix)?.GetComponent<UITechnologyTechItem>();
        Assert.NotNull(twin);
        Assert.Equal("BTS7", twin.m_techID);
        Assert.Equal(("BTCM5", 9999), (twin.m_preData.GetString("techId"), twin.m_targetCondition));
    }

    [Fact]
    public void The_level_list_marks_the_current_level_and_skips_a_broken_row()
    {
        m_t.Props.SetInt("techView.tech.T", 1);
        // Level 0 gets no item, so the three rows make two. Level 1 is current and gets the marked
        // background; level 2 has no buff_effect, so it keeps its item with an empty effect and
        // the error is logged.
        var rows = JsonTree.Parse("{\"0\":{},\"1\":{\"tips_key\":\"a\",\"buff_effect\":{\"x\":0.1}},\"2\":{\"tips_key\":\"b\"}}");
        UITechnologyTechItemDetail.Show("T", rows);
        m_t.Step(2);
        var d = UIMgr.s_instance.GetUI(UITechnologyTechItemDetail.UI_NAME).GetComponent<UITechnologyTechItemDetail>();
        var items = d.xSubObject("list").GetComponent<XList>().children;
        Assert.Equal(2, items.Count);
        Assert.Equal("bg_hengdi", ((Engine.Ui.UISprite)items[0]).SpriteName);
        Assert.Equal("", CommonUi.Label(items[1].Owner, "Effect").Text);
        Assert.Contains(m_t.Logs.Entries, e => e.Message.Contains("配置错误"));
    }
}
