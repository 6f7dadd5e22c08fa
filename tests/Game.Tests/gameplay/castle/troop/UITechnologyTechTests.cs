/*
 * Checks how the technology tree turns grid positions and prerequisites into nodes, line segments,
 * points and red marks. Open builds a small category from tuples, stores it as category 1 of the
 * static table and opens the screen on building 20. Tests then read the positions, names and
 * sprites of the children of three lists: nodes, lines and points. Expected coordinates follow
 * from the grid, where columns are 165 apart and rows 314, with the first row at 684.
 */
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.troop;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.Tests.gameplay.castle.troop;

/// <summary>The technology tree: node positions, prerequisite segments and points, red points.</summary>
public sealed class UITechnologyTechTests : IDisposable
{
    private readonly TestWorld m_t = TroopScene.Troops();

    public void Dispose() => m_t.Dispose();

    /// <summary>A category from (id, column, row, prerequisites) with two levels each, opened on the fixture institute.</summary>
    private UITechnologyTech Open(params (string id, int x, int y, string need)[] techs)
    {
        var g = new JsonTree();
        foreach (var (id, x, y, need) in techs)
        {
            // The row text is left without its closing brace, so that level 0 can close it at once
            // while levels 1 and 2 first append their need_time of 60 and 120.
            var row = "{\"pos\":{\"x\":" + x + ",\"y\":" + y + "},\"need_tech\":" + (need ?? "{}") + ",\"up_need_buildlv\":1,\"name_key\":\"" + id + "\"";
            g.SetSubJsonTree(id, JsonTree.Parse("{\"0\":" + row + "},\"1\":" + row + ",\"need_time\":60},\"2\":" + row + ",\"need_time\":120}}"));
        }
        var table = new JsonTree();
        table.SetSubJsonTree("1", g);
        ConfigManager.m_scripts["vorn_keld_technology"] = table;
        return m_t.Open<UITechnologyTech>(UITechnologyTech.UI_NAME, JsonTree.Create("techType", 1, "titleName", "Institute_2", "data", g, "build_idu", "20", "techId", ""), 2);
    }

    /// <summary>
    /// Inactive elements are left out, so the names and counts cover what is visible. A segment's
    /// name holds the column and row of both its ends.
    /// </summary>
    private static List<(string name, UISprite s)> Segments(UITechnologyTech s) =>
        s.xSubObject("lineList").GetComponent<XList>().children.Where(c => c.Owner.ActiveSelf).Select(c => (c.Owner.Name, (UISprite)c)).ToList();

    [Fact]
    public void The_template_has_the_children_the_screen_reads()
    {
        var s = Open(("A", 1, 0, null));
        foreach (var p in new[] { "title", "Panel", "Info", "Info/list", "Info/lineList", "Info/pointList" }) Assert.True(CommonUi.Find(s.Owner, p) != null, p + " missing");
        var node = s.xSubObject("list").GetComponent<XList>().m_element;
        // The node is checked on the list's element and not on a drawn copy. The path is walked
        // child by child, and a missing step yields null instead of throwing.
        foreach (var p in new[] { "Border", "Select", "CountDown", "CountDown/time" })
            Assert.True(p.Split('/').Aggregate(node, (o, n) => o?.FindChild(n)) != null, p + " missing in the node");
        Assert.Equal("Institute_2", CommonUi.Label(s.Owner, "title").Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Escape_goes_back_to_the_list_of_categories_and_the_close_button_leaves_both(bool escape)
    {
        // The list of categories is opened beneath the tree, so it can be seen whether it
        // survives: Escape closes the tree alone, the close button closes both.
        m_t.RegisterProbe(UIInstituteTech.UI_NAME);
        m_t.Open(UIInstituteTech.UI_NAME);
        var s = Open(("A", 1, 0, null));
        if (escape) m_t.Escape();
        else m_t.Click(s.Owner, "Close");
        m_t.Step(3);
        Assert.False(m_t.IsOpen(UITechnologyTech.UI_NAME));
        Assert.Equal(escape, m_t.IsOpen(UIInstituteTech.UI_NAME));
    }

    // a tree of three rows, as the military tree is, shows every node whole with its name at the first look
    [Fact]
    public void Three_rows_show_whole_with_their_names_inside_the_view()
    {
        var s = Open(("A", 1, 0, null), ("B", 3, 0, null), ("C", 1, 1, "{\"A\":1}"), ("D", 2, 1, "{\"A\":1}"), ("E", 3, 1, "{\"B\":1}"),
            ("F", 1, 2, "{\"C\":1}"), ("G", 2, 2, "{\"D\":1}"));
        m_t.Step(3);
        var clip = s.xSubObject("Panel").GetComponent<UIPanel>().WorldClipRect!.Value;
        foreach (var node in s.xSubObject("list").GetComponent<XList>().children.Select(c => c.Owner))
            foreach (var part in new[] { "Border", "name" })
            {
                // Corners and clip are both world coordinates, so they can be compared directly;
                // half a unit is allowed for rounding. The name hangs below its node, so the last
                // row is the likeliest to be cut.
                var c = node.FindChild(part).GetComponent<UIWidget>().WorldCorners;
                float bottom = c.Min(p => p.Y), top = c.Max(p => p.Y);
                Assert.True(bottom >= clip.Bottom - 0.5f && top <= clip.Top + 0.5f,
                    $"{node.Name}'s {part} from {bottom} to {top} is cut by the view from {clip.Bottom} to {clip.Top}");
            }
    }

    [Fact]
    public void Nodes_sit_on_the_grid_of_the_widest_column()
    {
        var s = Open(("A", 1, 0, null), ("B", 2, 1, null), ("C", 3, 2, null));
        Assert.Equal(3, s.m_max_colunm);
        var at = s.xSubObject("list").GetComponent<XList>().children.Select(c => (c.Owner.Name, c.Transform.LocalPosition.X, c.Transform.LocalPosition.Y)).ToList();
        // Columns are centred on the widest one: with three, column 2 is at 0 and its neighbours
        // at -165 and 165. Each row goes down by 314, from 684 over 370 to 56, and maxY keeps that
        // lowest value.
        Assert.Equal(new[] { ("A", -165f, 684f), ("B", 0f, 370f), ("C", 165f, 56f) }, at);
        Assert.Equal(56f, s.maxY);
    }

    [Fact]
    public void A_prerequisite_in_the_same_row_is_one_segment_above_the_row_lit_once_reached()
    {
        var s = Open(("A", 1, 0, null), ("B", 2, 0, "{\"A\":1}"));
        var segs = Segments(s);
        var (name, sprite) = Assert.Single(segs);
        Assert.Equal("x1y0-x2y0", name);
        // The segment lies midway between the two columns and 30 above the row's 684. Its Height
        // of 165 is the distance between the columns, so the sprite's long side runs across.
        Assert.Equal((0f, 714f), (sprite.Transform.LocalPosition.X, sprite.Transform.LocalPosition.Y));
        Assert.Equal(165, sprite.Height);
        Assert.Equal((UITechnologyTech.LineOff, true), (sprite.SpriteName, sprite.IsGrey));
        m_t.Props.SetInt("techView.tech.A", 1);
        // The new level reaches the lines through a redraw of the open screen; the segment is then
        // fetched anew because the redraw may use another element.
        s.UpdateUI(false);
        sprite = Segments(s).Single().s;
        Assert.Equal((UITechnologyTech.LineOn, false), (sprite.SpriteName, sprite.IsGrey));
    }

    [Fact]
    public void Two_prerequisites_in_other_columns_draw_bars_halves_one_stub_each_and_four_points()
    {
        var s = Open(("A", 1, 0, null), ("C", 3, 0, null), ("B", 2, 1, "{\"A\":1,\"C\":1}"));
        var names = Segments(s).Select(x => x.name).ToList();
        // Two segments belong to A, two to C, and one to column 2, where no node stands in row 0:
        // it is the shared piece leading into B. The comparison also fixes the order of drawing.
        Assert.Equal(new[] { "x1y0-x2y1", "x1y0-x2y1", "x2y0-x2y1", "x3y0-x2y1", "x3y0-x2y1" }, names);
        Assert.Equal(4, s.xSubObject("pointList").GetComponent<XList>().children.Count);
    }

    [Fact]
    public void The_stub_under_a_shared_prerequisite_is_drawn_once()
    {
        var s = Open(("P", 2, 0, null), ("A", 1, 1, "{\"P\":1}"), ("B", 3, 1, "{\"P\":1}"), ("C", 4, 1, "{\"P\":1}"));
        var names = Segments(s).Select(x => x.name).ToList();
        // Three nodes need P, yet the piece beneath it appears once; drawn per dependent it would
        // lie there three times. The other six segments make up the total of seven.
        Assert.Equal(1, names.Count(n => n == "x2y0-x2y1"));
        Assert.Equal(7, names.Count);
    }

    // the lines from a first-row node run down from under its name, in a straight line or an elbow
    [Theory]
    [InlineData("straight", 1, 1, "{\"A\":1}")]
    [InlineData("elbow", 2, 1, "{\"A\":1}")]
    [InlineData("elbow of two", 2, 1, "{\"A\":1,\"C\":1}")]
    public void A_line_down_from_a_node_starts_under_its_name(string shape, int x, int y, string need)
    {
        var s = Open(("A", 1, 0, null), ("C", 3, 0, null), ("B", x, y, need));
        var name = s.xSubObject("list").FindChild("A").FindChild("name").GetComponent<UILabel>();
        // The label's position is relative to its node, so half the font size is taken off for the
        // lower edge and the first row's 684 is added to reach the coordinates of the lines.
        float nameFoot = name.Transform.LocalPosition.Y - name.FontSize / 2f + 684f;
        // Unrotated segments are the vertical ones. LocalPosition is the pivot, so the upper end
        // is found by adding nothing, half the height or the full height, depending on where the
        // pivot sits.
        var tops = Segments(s).Where(g => g.s.Transform.LocalRotation == System.Numerics.Quaternion.Identity)
            .Select(g => g.s.Transform.LocalPosition.Y + (g.s.Pivot == UIPivot.Top ? 0f : g.s.Pivot == UIPivot.Center ? g.s.Height / 2f : g.s.Height))
            .ToList();
        Assert.NotEmpty(tops);
        Assert.True(tops.Max() <= nameFoot, shape + ": a line reaches up to " + tops.Max() + ", over the name's foot at " + nameFoot);
        // The highest line must also start at the fixed distance NodeFoot below the node, within
        // one unit, so a line that begins far too low fails as well.
        Assert.Equal(684f - UITechnologyTech.NodeFoot, tops.Max(), 1f);
    }

    [Fact]
    public void Red_points_go_to_the_three_quickest_of_four_that_can_be_researched()
    {
        m_t.Res("G", 100000);
        var s = Open(("A", 1, 0, null), ("B", 2, 0, null), ("C", 3, 0, null), ("D", 4, 0, null));
        var list = s.xSubObject("list");
        var shown = new[] { "A", "B", "C", "D" }.Count(id => list.FindChild(id).FindChild("point").ActiveSelf);
        // The four nodes have equal times and no prerequisites, so which three get a mark is left
        // open and just the number is checked.
        Assert.Equal(3, shown);
    }

    [Fact]
    public void The_node_under_research_shows_its_countdown()
    {
        // The record sits on building 20, the one Open passes, and ends 90 seconds ahead, so the
        // research on B counts as running.
        m_t.Props.SetSubJsonTree("maincity.building_list.20", JsonTree.Parse(
            "{\"build_id\":\"B19\",\"build_lv\":1,\"tech_id\":\"B\",\"tech_lv\":1,\"end_time\":" + (TroopScene.Now + 90) + "}"));
        var s = Open(("A", 1, 0, null), ("B", 2, 0, null));
        var list = s.xSubObject("list");
        Assert.True(list.FindChild("B").FindChild("CountDown").ActiveSelf);
        Assert.False(list.FindChild("A").FindChild("CountDown").ActiveSelf);
    }
}
