/*
 * Checks the lord's attribute view: which tab is shown and marked, how values are formatted, and
 * how groups and their lines are filled and stacked. World sets up the tables that define the
 * groups, and a test shows the view with a lord record given as JSON or answers the lord view
 * request. Lines, Elements and Entries then read the nested lists back as pairs of label and
 * number, colour codes included.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.Tests.gameplay.player;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.hero.lord;

namespace Game.Tests.gameplay.hero.lord;

/// <summary>The attribute view opened by name: its two tabs filled from the lord view record and the tables.</summary>
public class LordAttributeViewTests
{
    private const string Ui = UILordMainInfoView.UI_NAME;

    private static LordWorld World()
    {
        var w = new LordWorld(ui: true);
        // Type 3 stands before type 1 so that table order and numeric order differ. Within type 1
        // the row with sort 2 comes first, so the lines come out right only if they are sorted.
        w.Table("vorn_keld_interface", "{" +
            "\"a\":{\"type\":3,\"id\":\"1\",\"name_key\":\"kills\",\"type_key\":\"battle\",\"sort\":1}," +
            "\"b\":{\"type\":1,\"id\":\"7\",\"name_key\":\"win_rate\",\"type_key\":\"base\",\"sort\":2}," +
            "\"c\":{\"type\":1,\"id\":\"2\",\"name_key\":\"lord_information_174\",\"type_key\":\"base_last\",\"sort\":1}}");
        // The type_show values 1, 2 and 9 make three attribute groups. Numbers with a gap show
        // that groups are taken from the rows and not counted up.
        var buffs = "{" +
            "\"10_cut\":{\"judge\":2,\"surface_open\":1,\"type_show\":1}," +
            "\"10_atk\":{\"surface_open\":1,\"type_show\":2}," +
            "\"10_march_size\":{\"surface_open\":1,\"type_show\":9}}";
        w.Table("vorn_keld_buff_type", buffs);
        // Both buff tables get the same rows, so the result doesn't depend on which of them the
        // view reads.
        w.Table("vorn_keld_buff_type_old", buffs);
        return w;
    }

    private static JsonTree Record(string json) => LordWorld.J(json);

    private static XList Lines(LordWorld w, string list) => w.Find(Ui, list).GetComponent<XList>();

    private static List<UIWidget> Elements(XList list) => Enumerable.Range(0, list.Count()).Select(i => list[i]).ToList();

    /// <summary>
    /// Reads the inner list of line i and returns its texts in display order, so one comparison
    /// covers order, wording and colour.
    /// </summary>
    private static List<(string name, string num)> Entries(XList lines, int i) =>
        Elements(lines[i].Owner.FindChild("list").GetComponent<XList>())
            .Select(e => (e.Owner.FindChild("label").GetComponent<UILabel>().Text, e.Owner.FindChild("num").GetComponent<UILabel>().Text)).ToList();

    // the tab group marks the chosen tab: the one shown reads as chosen, whether named, tapped or fallen back to
    [Theory]
    [InlineData("Info", null, "Info")]
    [InlineData("Info", "Attr", "Attr")]
    [InlineData("Attr", "Info", "Info")]
    [InlineData("nothing", null, "Attr")]
    public void The_shown_tab_is_the_marked_one(string opened, string tapped, string shown)
    {
        using var w = World();
        // An unknown name such as "nothing" falls back to Attr, and the tab group must mark that
        // tab although nobody named it.
        w.Show(Ui, JsonTree.Create("Tab", opened, "lordData", Record("{}")));
        if (tapped != null) w.Click(Ui, "Toggle/" + tapped);
        Assert.Equal((shown == "Info", shown == "Attr"), (w.Active(Ui, "LordInfo"), w.Active(Ui, "PropertyInfo")));
        Assert.Equal(shown, w.Find(Ui, "Toggle").GetComponent<UIToggleEx>().currentTabName);
        // Both buttons are checked, since a switch that forgets to release the old tab would leave
        // two pressed.
        foreach (var tab in new[] { "Info", "Attr" })
            Assert.Equal(tab == shown ? UIButtonState.Pressed : UIButtonState.Normal, w.Find(Ui, "Toggle/" + tab).GetComponent<UIButton>().State);
    }

    [Theory]
    [InlineData("10_atk", 0.25, "[EFD5B1]25.00%[-]")]        // the property's own format first
    [InlineData("10_cut", 12.7, "[EFD5B1]-12[-]")]           // the buff type's: an integer, cut
    [InlineData("10_pct", 0.125, "[EFD5B1]12.50%[-]")]       // the buff type's percentage
    [InlineData("10_deep", 5, "[EFD5B1]-5[-]")]              // a judge row one level down still counts
    public void Attribute_values_take_the_property_format_and_the_judge_at_any_depth(string key, double v, string line)
    {
        using var w = World();
        // 10_atk has a row here and in property_desc, which shows that the property's format wins.
        // 10_deep sits inside "more", so its minus sign appears only if the judge is searched for
        // below the top level.
        var buffs = "{\"10_cut\":{\"judge\":2,\"surface_open\":1,\"type_show\":1},\"10_atk\":{\"surface_open\":1,\"type_show\":2}," +
            "\"10_pct\":{\"percentage\":1,\"surface_open\":1,\"type_show\":2},\"more\":{\"10_deep\":{\"judge\":2}}}";
        w.Table("vorn_keld_buff_type", buffs);
        w.Table("vorn_keld_buff_type_old", buffs);
        w.Table("property_desc", "{\"10_atk\":{\"display_format\":\"percent\"}}");
        Assert.Equal(line, UILordMainInfoView.AttrLine(key, v, 0, false));
    }

    [Fact]
    public void The_info_tab_lists_groups_in_table_order_with_sorted_lines()
    {
        using var w = World();
        // Statistics are keyed by type and then by id: "1" / "7" is the win rate 0.125, shown as
        // 12.5%, and "1" / "2" is 1234567, shown with thousands separators. Sort puts id 2 before
        // id 7.
        w.Show(Ui, JsonTree.Create("Tab", "Info", "lordData", Record("{\"stat\":{\"1\":{\"7\":0.125,\"2\":1234567}}}")));
        Assert.True(w.Active(Ui, "LordInfo"));
        Assert.False(w.Active(Ui, "PropertyInfo"));
        var lines = Lines(w, "LordInfoLine");
        Assert.Equal(2, lines.Count());
        // group 3 has no stat tree: its line shows 0
        Assert.Equal(new[] { ("[DDC02A]kills[-]", "[EFD5B1]0[-]") }, Entries(lines, 0));
        Assert.Equal(new[] { ("[DDC02A]lord_information_174[-]", "[EFD5B1]1,234,567[-]"), ("[DDC02A]win_rate[-]", "[EFD5B1]12.5%[-]") }, Entries(lines, 1));
        Assert.Equal("[F86B00]base[-]", lines[1].Owner.FindChild("title").GetComponent<UILabel>().Text);
        // Of the two lines in this group, the first offers a tips button and the second must hide
        // it.
        var tips = Elements(lines[1].Owner.FindChild("list").GetComponent<XList>())[0].Owner.FindChild("btn_tips");
        Assert.True(tips.ActiveSelf);
        Assert.False(Elements(lines[1].Owner.FindChild("list").GetComponent<XList>())[1].Owner.FindChild("btn_tips").ActiveSelf);
        // the groups stack by their heights, as the attributes tab's do: the second starts under the first's one line
        var first = lines[0].Owner.FindChild("list").GetComponent<XList>();
        // Y falls going down, so the second group lies below the first by one entry, the inner
        // padding, the line's own height and the outer padding.
        Assert.Equal(lines[0].Owner.Transform.LocalPosition.Y - (first[0].Height + first.y_padding + lines[0].Height + lines.y_padding),
            lines[1].Owner.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void The_attr_tab_shows_groups_with_values_and_the_extra_in_green_brackets()
    {
        using var w = World();
        // Two values must not appear: 10_spd_build_res has no row in the buff table, and the
        // 10_cut listed under group 9 belongs to group 1 by its type_show.
        w.Show(Ui, JsonTree.Create("Tab", "Attr", "lordData", Record(
            "{\"buff_info\":{\"1\":{\"10_cut\":5,\"10_spd_build_res\":3},\"9\":{\"10_march_size\":40,\"10_cut\":1}}," +
            "\"lord_buff\":{\"1\":{\"10_cut\":2}}}")));
        Assert.True(w.Active(Ui, "PropertyInfo"));
        Assert.False(w.Active(Ui, "Empty"));
        var lines = Lines(w, "PropertyInfoLine");
        Assert.Equal(3, lines.Count());   // groups 1, 2, 9 with group 2 empty: two lines filled
        // Group 1 has a lord bonus, so its title gets the green suffix; group 9 has none and keeps
        // a plain title.
        Assert.Equal("[F86B00]type_name_1[-][0C9B0C]Maincity_146", lines[0].Owner.FindChild("title").GetComponent<UILabel>().Text);
        // The judge turns both numbers negative, and the bonus of 2 stands in brackets beside the
        // 5 without being added to it.
        Assert.Equal(new[] { ("[DDC02A]buff_name_10_cut", "[EFD5B1]-5[-][0C9B0C](-2)[-]") }, Entries(lines, 0));
        Assert.Equal("[F86B00]type_name_9[-]", lines[1].Owner.FindChild("title").GetComponent<UILabel>().Text);
        Assert.Equal(new[] { ("[DDC02A]buff_name_10_march_size[-]", "[EFD5B1]40[-]") }, Entries(lines, 1));
        Assert.Empty(Entries(lines, 2));   // the third line stays as the template makes it
        // each line starts below the one before and all of its entries, so no group runs under the next
        float Y(int i) => lines[i].Owner.Transform.LocalPosition.Y;
        var first = lines[0].Owner.FindChild("list").GetComponent<XList>();
        // The same spacing rule as on the statistics tab, with one entry in the first group.
        Assert.Equal(Y(0) - (first[0].Height + first.y_padding + lines[0].Height + lines.y_padding), Y(1), 3);
    }

    [Theory]
    [InlineData("Info", "LordInfo")]
    [InlineData("Attr", "PropertyInfo")]
    [InlineData("Other", "PropertyInfo")]
    public void A_tab_name_picks_its_panel_and_any_other_the_attributes(string tab, string shown)
    {
        using var w = World();
        // An empty record leaves nothing to list, which is the case where the attributes need
        // their "empty" line.
        w.Show(Ui, JsonTree.Create("Tab", tab, "lordData", new JsonTree()));
        Assert.True(w.Active(Ui, shown));
        Assert.False(w.Active(Ui, shown == "LordInfo" ? "PropertyInfo" : "LordInfo"));
        // a lord without bonuses reads a line saying so on the attributes, never on the statistics
        Assert.Equal(shown == "PropertyInfo", w.Active(Ui, "Empty"));
        // Tapping the other tab must flip the line: it appears when the attributes come up and
        // goes when the statistics do.
        w.Click(Ui, "Toggle/" + (shown == "LordInfo" ? "Attr" : "Info"));
        Assert.Equal(shown != "PropertyInfo", w.Active(Ui, "Empty"));
    }

    [Fact]
    public void The_tabs_switch_by_click_and_the_view_opens_through_the_lord_view()
    {
        using var w = World();
        UILordMainInfoView.Show("Attr");
        // Show first asks the server for the lord view, so the answer has to be given before the
        // screen can be looked up.
        w.Answer("LordAction.lordView", "{\"stat\":{}}");
        w.W.Step(2);
        Assert.True(w.Active(Ui, "PropertyInfo"));
        w.Click(Ui, "Toggle/Info");
        Assert.True(w.Active(Ui, "LordInfo"));
        // The record has no statistics, yet both groups are listed, because the lines come from
        // the table and not from the reply.
        Assert.Equal(2, Lines(w, "LordInfoLine").Count());
    }
}
