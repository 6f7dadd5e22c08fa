/*
 * Covers the alliance tech tree screen: the lines between techs, the tabs, the cells and the
 * recommended tech. `Open` stores a tree, can script the server's answer to the tree request, and
 * shows the screen. The line tests then call `LineList` on the real list components with small
 * tables built by `Tech`, and compare the names of the segments drawn. The remaining tests read
 * the cells, captions and tabs that the screen built itself.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.alliance.core;
using Game.gameplay.alliance.tech;
using Game.Tests.gameplay.world.march;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.Tests.gameplay.alliance.tech;

/// <summary>The tech tree over the shipped catalogue: lines, tabs and their open days, cells during an upgrade, the recommendation.</summary>
public sealed class UIStrongestUnionTechTests : MarchScreenBase
{
    /// <summary>
    /// The tree is the state known before opening, while a reply, when given, answers the screen's
    /// own request and replaces it. The hook comes before Show, since the request is sent while the
    /// screen opens.
    /// </summary>
    private UIStrongestUnionTech Open(string tech, string reply = null)
    {
        F.Actor.AddComponent<RynUnionController>();
        F.Step();
        Props.SetSubJsonTree(RynUnionController.TECH_PATH, J(tech));
        S.OnAsked += (action, req, onInfo) => { if (action == "GroupAction.techView" && reply != null) onInfo(J(reply)); };
        UIStrongestUnionTech.Show();
        Frames(3);
        return Screen<UIStrongestUnionTech>();
    }

    /// <summary>
    /// Only active objects count, so rows a list keeps hidden do not show up in the compared names.
    /// </summary>
    private static new SceneObjectList Shown(UIStrongestUnionTech s, string list) =>
        new(s.xSubObject(list).GetComponent<XList>().children.Select(c => c.Owner).Where(o => o.ActiveSelf).ToList());

    private sealed record SceneObjectList(List<Engine.SceneObject> Items)
    {
        public string Names => string.Join(",", Items.Select(o => o.Name));
    }

    // a tech at (x, y) with its level "1" prerequisites
    private static string Tech(int x, int y, string need = null) =>
        "{\"0\":{\"pos\":{\"x\":" + x + ",\"y\":" + y + "}},\"1\":{\"pos\":{\"x\":" + x + ",\"y\":" + y + "}" + (need == null ? "" : ",\"need_tech\":" + need) + "}}";

    /// <summary>
    /// A segment is named from the prerequisite's cell to the tech's cell. With N at (1,1) and T at
    /// (2,2), the bar and the riser are both x1y1-x2y2, and the drop is x1y1-x1y2, N's column down
    /// to T's row. A second dependent at (3,2) adds only two segments, because the drop is drawn
    /// once, but it brings two more markers.
    /// </summary>
    public static TheoryData<string, string, int> LineCases => new()
    {
        // same row: one segment; same column: one segment
        { "\"N\":" + Tech(1, 1) + ",\"T\":" + Tech(2, 1, "{\"N\":1}"), "x1y1-x2y1", 0 },
        { "\"N\":" + Tech(1, 1) + ",\"T\":" + Tech(1, 2, "{\"N\":1}"), "x1y1-x1y2", 0 },
        // an elbow: the bar, the riser at the tech, the drop under the prerequisite
        { "\"N\":" + Tech(1, 1) + ",\"T\":" + Tech(2, 2, "{\"N\":1}"), "x1y1-x2y2,x1y1-x2y2,x1y1-x1y2", 2 },
        // two single dependents in one row share the drop
        { "\"N\":" + Tech(1, 1) + ",\"T\":" + Tech(2, 2, "{\"N\":1}") + ",\"U\":" + Tech(3, 2, "{\"N\":1}"),
          "x1y1-x2y2,x1y1-x2y2,x1y1-x1y2,x1y1-x3y2,x1y1-x3y2", 4 },
        // several prerequisites in one row: a drop under each, one riser at the tech
        { "\"A\":" + Tech(1, 1) + ",\"B\":" + Tech(3, 1) + ",\"T\":" + Tech(2, 2, "{\"A\":1,\"B\":1}"),
          "x1y1-x2y2,x1y1-x2y2,x2y1-x2y2,x3y1-x2y2,x3y1-x2y2", 4 },
        // a prerequisite of another table draws nothing
        { "\"T\":" + Tech(2, 2, "{\"ELSEWHERE\":1}"), "", 0 },
    };

    [Theory]
    [MemberData(nameof(LineCases))]
    public void Lines_join_each_tech_to_its_prerequisites(string table, string segments, int markers)
    {
        // The screen is opened just to get its real line and marker lists. The table drawn into
        // them is the case's own.
        var s = Open("{}");
        var t = J("{" + table + "}");
        var lines = s.xSubObject("Info/lineList").GetComponent<XList>();
        var points = s.xSubObject("pointList").GetComponent<XList>();
        UIStrongestUnionTech.LineList(lines, t, J("{}"), points, 3);
        Assert.Equal(segments, Shown(s, "Info/lineList").Names);
        Assert.Equal(markers, points.children.Count);
    }

    [Fact]
    public void A_row_segment_is_raised_and_turned_and_a_column_one_spans_the_centres()
    {
        var s = Open("{}");
        var lines = s.xSubObject("Info/lineList").GetComponent<XList>();
        // T sits beside N and asks for level 1. U sits two rows below N and asks for level 2. N is
        // at level 1, so only T's line is lit. The marker list may be null.
        UIStrongestUnionTech.LineList(lines, J("{\"N\":" + Tech(1, 1) + ",\"T\":" + Tech(2, 1, "{\"N\":1}") + ",\"U\":" + Tech(1, 3, "{\"N\":2}") + "}"),
            J("{\"N\":{\"lv\":1}}"), null, 2);
        var row = lines.children[0].Owner.GetComponent<UISprite>();
        var col = lines.children[1].Owner.GetComponent<UISprite>();
        // Row 1 lies at 684 - 314 = 370 and the segment is raised by 30, giving 400.
        Assert.Equal((0f, 684f - 314f + 30f, 165), (row.Transform.LocalPosition.X, row.Transform.LocalPosition.Y, row.Height));
        Assert.NotEqual(System.Numerics.Quaternion.Identity, row.Transform.LocalRotation);
        // One row is 314 high, so the line from row 1 to row 3 measures 2 * 314 = 628. It needs no
        // turning.
        Assert.Equal((628, System.Numerics.Quaternion.Identity), (col.Height, col.Transform.LocalRotation));
        // N at 1 meets the row's ask of 1, not the column's of 2
        Assert.Equal((UIStrongestUnionTech.LINE_ACTIVATED, UIStrongestUnionTech.LINE), (row.SpriteName, col.SpriteName));
    }

    [Fact]
    public void A_tech_without_its_level_1_record_ends_the_rebuild_logged_and_keeps_the_pointer()
    {
        var s = Open("{\"tech_list\":{}}");
        // The table is shared static state, so it is saved here and put back in the finally block,
        // or removed if there was none. Otherwise later tests would read the broken one.
        Game.core.config.ConfigManager.m_scripts.TryGetValue(UnionTechUtil.TABLE, out var saved);
        try
        {
            // N has only its level 0 record, yet T at level 1 depends on it, so the rebuild meets
            // a prerequisite it cannot place. UpdateUI must return without throwing and leave the
            // selected id alone.
            Game.core.config.ConfigManager.m_scripts[UnionTechUtil.TABLE] = J("{\"3\":{\"N\":{\"0\":{}},\"T\":{\"1\":{\"need_tech\":{\"N\":1}}}}}");
            s.m_arrowSelectId = "T";
            s.UpdateUI(false);
            Assert.Equal("T", s.m_arrowSelectId);
        }
        finally
        {
            if (saved != null) Game.core.config.ConfigManager.m_scripts[UnionTechUtil.TABLE] = saved;
            else Game.core.config.ConfigManager.m_scripts.Remove(UnionTechUtil.TABLE);
        }
    }

    [Fact]
    public void A_running_upgrade_lights_its_line_while_the_dependent_stays_locked()
    {
        // The tree already stores level 1 for UT301 while the upgrade to it still runs. The cell
        // therefore reads 0/5, one below the stored level.
        var s = Open("{\"tech_list\":{\"UT301\":{\"lv\":1}},\"up_tech_id\":\"UT301\",\"up_tech_time\":" + (Now + 600) + ",\"group_gold\":7,\"group_score\":9}");
        Assert.Equal("3", s.techType);
        var cells = s.xSubObject("Info/list");
        Assert.True(cells.FindChild("UT302").FindChild("mask").ActiveSelf);          // the lock reads the current level, 0
        Assert.True(cells.FindChild("UT301").FindChild("CountDown").ActiveSelf);
        Assert.Equal("0/5", CommonUi.Label(cells, "UT301/progressBar/Label").Text);
        var line = s.xSubObject("Info/lineList").FindChild("x1y1-x2y1").GetComponent<UISprite>();
        Assert.Equal(UIStrongestUnionTech.LINE_ACTIVATED, line.SpriteName);           // the line reads the stored level, 1
        Assert.True(s.xSubObject("count_down").ActiveSelf);
        Assert.Equal(("7", "9"), (CommonUi.Label(s.Owner, "res1/Label").Text, CommonUi.Label(s.Owner, "res2/Label").Text));
    }

    [Fact]
    public void Without_an_upgrade_the_head_countdown_hides()
    {
        // The end time lies five seconds in the past and no tech is named, so there is nothing to
        // count.
        var s = Open("{\"tech_list\":{},\"up_tech_time\":" + (Now - 5) + "}");
        Assert.False(s.xSubObject("count_down").ActiveSelf);
        // With 75 of 100 the flag chooses between the part left, 0.75, and the part gone, 0.25. A
        // total of 0 gives 0 and not a division by zero.
        Assert.Equal(0.25f, UIStrongestUnionTech.HeadProgress(false, 75, 100));
        Assert.Equal(0.75f, UIStrongestUnionTech.HeadProgress(true, 75, 100));
        Assert.Equal(0f, UIStrongestUnionTech.HeadProgress(true, 75, 0));
    }

    /// <summary>
    /// Day 1 is the day the server started, so two days ago is day 3, and 259200 / 86400 = 3 is the
    /// day the skill tab asks for.
    /// </summary>
    [Theory]
    [InlineData(5, 0, true)]        // below kingdom 58 every tab opens
    [InlineData(58, 0, false)]      // day 1 of 3
    [InlineData(58, 1, false)]      // day 2
    [InlineData(58, 2, true)]       // day 3: the skill tab's 259200 s
    public void The_skill_tab_opens_on_its_day(int kingdom, int daysAgo, bool open)
    {
        var s = Open("{\"tech_list\":{}}");
        Props.SetInt("lord.k", kingdom);
        Props.SetInt64("serv_start_time", Now - daysAgo * 86400L);
        Assert.Equal(open, UIStrongestUnionTech.IsTabOpen("5"));
        Assert.True(UIStrongestUnionTech.IsTabOpen("3"));                            // under a day: open from the first
        // Toasts from opening are cleared, so the count below belongs to the tab change alone.
        F.World.Toasts.Clear();
        s.xSubObject("Tabs").GetComponent<UIToggleEx>().SetTab("5", true);
        // A closed tab is refused: the screen stays on "3", the detail button stays hidden and one
        // toast gives the reason.
        Assert.Equal(open ? "5" : "3", s.techType);
        Assert.Equal(open, s.xSubObject("DetailBtn").ActiveSelf);
        Assert.Equal(open ? 0 : 1, F.World.Toasts.Count(t => t.msg.StartsWith("unlock_condition_tips2", StringComparison.Ordinal)));
        Assert.Equal(UIStrongestUnionTech.NeverDay, UIStrongestUnionTech.OpenDay("4"));
    }

    [Fact]
    public void A_skill_recommendation_opens_the_skill_tab_at_its_cell_and_a_tap_opens_the_donation_screen()
    {
        // The stored tree is empty, so the tab and the cell can only come from the reply. The
        // re_tech_type of 2 marks the recommended id as a skill.
        var s = Open("{}", "{\"tech_list\":{\"US501\":{\"lv\":1,\"energy\":30}},\"re_tech_id\":\"US501\",\"re_tech_type\":2}");
        Assert.Equal("5", s.techType);
        var cell = s.xSubObject("Info/skill_list").FindChild("US501");
        Assert.True(cell.FindChild("icon_recommend").ActiveSelf);
        Assert.Equal("30/600", CommonUi.Label(cell, "progressValue").Text);
        Assert.True(s.xSubObject("Info/skill_list").FindChild("US502").FindChild("mask").ActiveSelf);
        CommonUi.Click(cell.FindChild("Border"));
        Frames();
        var op = Screen<UIStrongestUnionTechOperation>();
        // The tap must pass on both the tab and the id, since the donation screen needs the pair
        // to find its tech.
        Assert.Equal(("5", "US501"), (op.type, op.techid));
    }

    [Fact]
    public void Each_skill_figure_has_its_caption_and_the_tab_says_how_energy_charges()
    {
        // The three skills stand for three states: US501 is learnt and charging, US503 is the one
        // running now, and US502 is missing from the tree.
        var s = Open("{}", "{\"tech_list\":{\"US501\":{\"lv\":1,\"energy\":30},\"US503\":{\"lv\":1}},\"re_tech_id\":\"US501\",\"re_tech_type\":2," +
                           "\"skill_id\":\"US503\",\"skill_end_time\":" + (Now + 600) + "}");
        var skills = s.xSubObject("Info/skill_list");
        string Caption(string id) => CommonUi.Label(skills.FindChild(id), "progressCaption").Text;
        Assert.Equal(Game.core.localization.Localization.Get("word_skill_energy"), Caption("US501"));   // charging
        Assert.Equal(Game.core.localization.Localization.Get("word_month_left"), Caption("US503"));     // running
        Assert.Equal(string.Empty, Caption("US502"));                                                     // not learnt
        Assert.Equal(Game.core.localization.Localization.Get("union_tech_US501_tips"), CommonUi.Label(skills.FindChild("US501"), "tips").Text);
        Assert.True(s.xSubObject("skillTip").ActiveSelf);
        // The tip explains skills only, so leaving the skill tab has to hide it again.
        s.xSubObject("Tabs").GetComponent<UIToggleEx>().SetTab("3", true);
        Assert.False(s.xSubObject("skillTip").ActiveSelf);
    }
}
