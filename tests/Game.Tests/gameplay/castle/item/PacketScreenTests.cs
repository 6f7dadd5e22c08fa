/*
 * Drives the bag screen in a TestWorld: Open puts the bag and hero equipment into the player's
 * properties, shows UIPacket on a chosen tab and returns the component once a step has run. From
 * there the tests read Entries, the data behind the current tab, and compare it with the cells of
 * the scrolling grid under "list". The selected cell is held in the static XRynViewBox.s_current,
 * which ties the grid, the detail panel and the floating use button together. Layout checks
 * compare positions in one shared coordinate space, and two tests call static helpers without
 * opening the screen.
 */
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui.widgets;

namespace Game.Tests.gameplay.castle.item;

/// <summary>The bag screen: tabs by "pack", the cell grid, swipes and the detail panel.</summary>
public class PacketScreenTests
{
    /// <summary>
    /// Holds something for four of the item tabs and leaves "other" empty. HIDE1, SUIT1 and
    /// NOT_A_ROW are there to be left out, as no expected list names them.
    /// </summary>
    private const string Bag = "{\"SPD1\": 3, \"SPD2\": 1, \"W1K\": 4, \"BOX1\": 2, \"STONE1\": 6, \"LEXP1\": 1, \"GEM1\": 1, "
        + "\"HIDE1\": 5, \"SUIT1\": 1, \"NOT_A_ROW\": 2}";

    /// <summary>
    /// The properties must be set before ShowUI, since the screen fills its tab from them when it
    /// opens. With equips null the world's own hero equipment stays in place. The lookup includes
    /// inactive objects, so a result does not prove the screen is visible.
    /// </summary>
    private static UIPacket Open(TestWorld w, string select, string bag = Bag, string equips = null)
    {
        w.Props.SetObject("bagView.item_list", JsonTree.Parse(bag));
        if (equips != null) w.Props.SetObject("bagView.hero_equip_new", JsonTree.Parse(equips));
        ActorServices.ShowUI(UIPacket.UI_NAME, JsonTree.Create("select", select));
        w.Step();
        return w.Desktop.GetComponentInChildren<UIPacket>(true);
    }

    /// <summary>
    /// Joins the ids in display order, so one string comparison checks both content and sorting.
    /// </summary>
    private static string Ids(UIPacket ui) => string.Join(",", ui.Entries.Select(e => e.GetString("id")));

    [Fact]
    public void The_template_holds_the_children_its_code_finds()
    {
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate("UI/" + UIPacket.UI_NAME, w.Desktop);
        TestWorld.AssertHolds(o, "Category special TitleBG title Packet clip list useBtn drag PacketTip tip_useBtn tip_useBtn2 btn_decompose "
                 + "tip_xsj Item Name attribute_title attribute_content source_title source_content access_title access_content quality "
                 + "Common occupation occupationSp icon occupationValue");
    }

    [Fact]
    public void A_tab_switch_leaves_no_name_of_the_previous_tab_under_the_emptied_cells()
    {
        using var w = new TestWorld(ui: true, actor: true);
        // The hero equipment is emptied explicitly so that the later switch to the equip tab lands
        // on a tab without entries.
        var ui = Open(w, "special", Bag, "{}");
        // Gathers non-empty name labels from active cells; a cell without a view box or label
        // counts as having no name.
        string Names() => string.Join("|", ui.xSubObject("list").Children.Where(c => c.ActiveSelf)
            .Select(c => c.GetComponentInChildren<XRynViewBox>(true)?.ItemNameLbl?.Text ?? string.Empty).Where(t => t.Length > 0));
        // Proves there were names to clear; without it the final check could pass on a grid that
        // had never shown one.
        Assert.NotEmpty(Names());

        Game.ui.WidgetEx.Click(ui.xSubObject("Category/equip"));
        w.Step();
        Assert.Equal("equip", ui.CurrentTab);
        Assert.Empty(ui.Entries);
        Assert.Equal(string.Empty, Names());
    }

    [Theory]
    [InlineData("special", "LEXP1,STONE1,BOX1")]
    [InlineData("resource", "W1K")]
    [InlineData("battle", "GEM1")]
    [InlineData("accelerate", "SPD1,SPD2")]
    [InlineData("other", "")]
    public void Each_tab_lists_its_pack_by_sort_and_leaves_out_hidden_and_unknown_items(string tab, string ids)
    {
        using var w = new TestWorld(ui: true, actor: true);
        var ui = Open(w, tab);
        Assert.Equal(tab, ui.CurrentTab);
        Assert.Equal(ids, Ids(ui));
        // a tab with nothing in it says so
        Assert.Equal(ids.Length == 0, ui.xSubObject("emptyPanel").ActiveSelf);
        // the grid holds its 54 cells; only the rows in view are built
        Assert.Equal(UIPacket.MinCells, ui.xSubObject("list").GetComponent<Game.ui.list.XScrollList>().allVirtualElements.Count);
    }

    [Fact]
    public void The_equip_tab_lists_only_equipment_highest_quality_first_and_an_empty_bag_has_dead_cells()
    {
        // Of the four equipment records, u3 points to an ordinary item and u4 to an id with no
        // row, so both drop out. The HEQ1 in the ordinary bag adds no second entry.
        using var w = new TestWorld(ui: true, actor: true);
        var ui = Open(w, "equip", "{\"HEQ1\": 1}", "{\"u1\": {\"id\": \"HEQ1\", \"num\": 1, \"exp\": 0}, \"u2\": {\"id\": \"HEQ2\", \"num\": 1, \"exp\": 3}, "
            + "\"u3\": {\"id\": \"SPD1\", \"num\": 1}, \"u4\": {\"id\": \"GONE\", \"num\": 1}}");
        Assert.Equal("HEQ2,HEQ1", Ids(ui));
        // An equipment entry keeps its record key as unid, which tells two pieces with the same id
        // apart.
        Assert.Equal("u2", ui.Entries[0].GetString("unid"));

        // Opens the screen again in the same world with nothing in the bag, so the first active
        // cell is a filler. Clicking it must neither open the panel nor select a box.
        ui = Open(w, "special", "{}");
        Assert.Empty(ui.Entries);
        var first = ui.xSubObject("list").Children.First(c => c.ActiveSelf);
        Game.ui.WidgetEx.Click(first);
        Assert.False(ui.xSubObject("PacketTip").ActiveSelf);
        Assert.Null(XRynViewBox.s_current);
    }

    /// <summary>
    /// The tabs run special, resource, battle, accelerate, other and then round again. A drag to
    /// the left goes forward, one to the right goes back: from special, -400 gives resource and 400
    /// gives other. On a width of 720, a drag of 200 is too short, and 400 across with 250 down is
    /// too slanted. The equip tab lies outside the ring and gives null.
    /// </summary>
    [Theory]
    [InlineData("special", -400f, 0f, "resource")]
    [InlineData("special", 400f, 0f, "other")]
    [InlineData("other", -400f, 0f, "special")]
    [InlineData("battle", 200f, 0f, null)]
    [InlineData("battle", 400f, 250f, null)]
    [InlineData("equip", 400f, 0f, null)]
    public void A_long_flat_swipe_moves_one_tab_round_the_item_tabs(string from, float dx, float dy, string to) =>
        Assert.Equal(to, UIPacket.SwipeTarget(from, dx, dy, 720f));

    // Most of a small bag's grid is empty cells and the gaps between them, and an empty tab is nothing else: a swipe
    // that starts anywhere on the grid turns the tab, and an upward drag there moves the grid.
    [Theory]
    [InlineData("resource", 0, 0, "battle")]
    [InlineData("resource", 20, 20, "battle")]
    [InlineData("resource", 20, 21, "battle")]
    [InlineData("accelerate", 0, 1, "other")]
    [InlineData("accelerate", 30, 36, "other")]
    public void A_swipe_that_starts_on_a_cell_or_between_two_turns_the_tab(string from, int a, int b, string to)
    {
        using var w = new TestWorld(ui: true, actor: true);
        // One held item fills one cell, so the points tested at index 20 and beyond lie on empty
        // cells or in the gaps between them.
        var ui = Open(w, from, "{\"W1K\": 4}");
        w.DragAt(Between(ui, a, b), new System.Numerics.Vector2(-500f, 0f));
        Assert.Equal(to, ui.CurrentTab);
    }

    [Fact]
    public void An_upward_drag_between_empty_cells_moves_the_grid()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var ui = Open(w, "resource", "{\"W1K\": 4}");
        var clip = ui.xSubObject("clip");
        // The resting height is taken before the drag. The third argument of NotEqual is a
        // tolerance, so a shift of a unit or less would not count as movement.
        var rest = clip.Transform.LocalPosition.Y;
        w.DragAt(Between(ui, 25, 32), new System.Numerics.Vector2(0f, -200f));
        Assert.NotEqual(rest, clip.Transform.LocalPosition.Y, 1f);
    }

    // the point halfway between two cells of the grid: the same cell twice is its centre
    private static System.Numerics.Vector3 Between(UIPacket ui, int a, int b)
    {
        // Uses the grid's virtual elements, whose order is the index order. The cells at both
        // indexes must be built at this moment, because an element scrolled out of view has no
        // object to give a position.
        var list = ui.xSubObject("list").GetComponent<Game.ui.list.XScrollList>();
        return (list.allVirtualElements[a].element.Transform.Position + list.allVirtualElements[b].element.Transform.Position) / 2f;
    }

    [Fact]
    public void A_refresh_shows_the_list_from_its_start()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var ui = Open(w, "special");
        var clip = ui.xSubObject("clip").GetComponent<Engine.Ui.UIScrollView>();
        var rest = clip.Transform.LocalPosition.Y;
        // Moves the view by hand first and checks that it left its rest position, so that the
        // return after UpdateCurrentCategory is a real reset.
        clip.MoveRelative(new System.Numerics.Vector3(0f, 200f, 0f));
        Assert.NotEqual(rest, clip.Transform.LocalPosition.Y, 1f);
        ui.UpdateCurrentCategory();
        Assert.Equal(rest, clip.Transform.LocalPosition.Y, 1f);
    }

    [Fact]
    public void A_tapped_cell_opens_the_detail_panel_and_its_use_button_uses_the_item()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var ui = Open(w, "special");
        var boxes = ui.xSubObject("list").GetComponentsInChildren<XRynViewBox>(true).ToList();
        var box = boxes.First(b => b.m_itemId == "BOX1");
        // Calls the click handler directly with the box and its entry, which must describe the
        // same item: the box becomes the selection and the entry fills the panel.
        ui.ItemClickAction(box, ui.Entries.First(e => e.GetString("id") == "BOX1"));
        Assert.True(ui.xSubObject("PacketTip").ActiveSelf);
        Assert.Same(box, XRynViewBox.s_current);
        Assert.Equal("BOX1", ui.xSubObject("Item").GetComponent<XRynViewBox>().m_itemId);
        // BOX1 can be used but not decomposed, so the single use button shows and the other two
        // stay hidden.
        Assert.True(ui.xSubObject("tip_useBtn").ActiveSelf);
        Assert.False(ui.xSubObject("tip_useBtn2").ActiveSelf);
        Assert.False(ui.xSubObject("btn_decompose").ActiveSelf);
        // Using the item must also clear the static selection; left set, it would keep pointing at
        // a cell of the earlier state.
        Game.ui.WidgetEx.Click(ui.xSubObject("tip_useBtn"));
        Assert.False(ui.xSubObject("PacketTip").ActiveSelf);
        Assert.Null(XRynViewBox.s_current);
    }

    // A long tab keeps only the cells in view: scrolling to the foot fills the cells that come in with the last
    // entries, and a tap far down still selects the box that shows the tapped entry once the grid has moved.
    [Fact]
    public void A_long_tab_recycles_its_cells_and_fills_those_that_scroll_in()
    {
        using var w = new TestWorld(ui: true, actor: true);
        // Takes the ids from the content table, because the fixed bag is far too small to force
        // recycling. Rows with pack 3 are the ones the battle tab lists.
        var rows = TestWorld.ContentTable("item");
        var battle = rows.Keys.Where(k => rows.GetSubJsonTree(k)?.GetInt("pack") == 3).ToList();
        // A precondition on the content, not on the screen: with a short table the limits on live
        // cells below would prove nothing.
        Assert.True(battle.Count > 80, "the content needs a long battle tab");
        var ui = Open(w, "battle", "{" + string.Join(",", battle.Select(id => "\"" + id + "\": 1")) + "}");
        Assert.Equal(battle.Count, ui.Entries.Count);
        var grid = ui.xSubObject("list").GetComponent<Game.ui.list.XScrollList>();
        Assert.Equal(battle.Count, grid.totalCount);
        var live = ui.xSubObject("list").Children.Count(c => c.ActiveSelf);
        // about a screen of rows, not one box per entry
        Assert.InRange(live, 1, battle.Count * 2 / 3);

        var sv = ui.xSubObject("clip").GetComponent<Engine.Ui.UIScrollView>();
        // Jumps to the foot of the list in one go, so the cells must be refilled without passing
        // through the rows between.
        sv.SetDragAmount(0f, 1f);
        // Looks the box up anew at each call, since a recycled cell may show another entry after
        // the grid moves. It gives null for an index whose cell is not built, which is what entry
        // 0 must be once the foot is in view.
        XRynViewBox BoxAt(int i) => grid.allVirtualElements[i].element?.GetComponent<XRynViewBox>();
        Assert.Null(BoxAt(0));
        var last = battle.Count - 1;
        Assert.Equal(ui.Entries[last].GetString("id"), BoxAt(last)?.m_itemId);
        Assert.InRange(ui.xSubObject("list").Children.Count(c => c.ActiveSelf), 1, battle.Count * 2 / 3);

        var far = last - 3;
        ui.ItemClickAction(BoxAt(far), ui.Entries[far]);
        // The index is resolved again after the tap. The tap can scroll the grid, and the
        // selection must be the box that shows the entry now.
        Assert.Same(BoxAt(far), XRynViewBox.s_current);
        Assert.Equal(ui.Entries[far].GetString("id"), XRynViewBox.s_current.m_itemId);
        Assert.True(ui.xSubObject("PacketTip").ActiveSelf);
        Assert.Equal(ui.Entries[far].GetString("id"), ui.xSubObject("Item").GetComponent<XRynViewBox>().m_itemId);
    }

    // A tap scrolls the tapped row up, but never past the grid's ends: a first-row cell leaves no bare band above the
    // grid, a last-row one none below it, and the band stays gone once the panel closes.
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(14)]
    [InlineData(53)]
    public void A_tap_keeps_the_grid_within_the_clip(int index)
    {
        using var w = new TestWorld(ui: true, actor: true);
        var ui = Open(w, "special");
        var sv = ui.xSubObject("clip").GetComponent<Engine.Ui.UIScrollView>();
        var box = ui.xSubObject("list").GetComponentsInChildren<XRynViewBox>(true).ElementAt(index);
        // The first entry is passed whichever cell is tapped. Index 53 lies beyond the few items
        // held, and the handler needs an item to show while the cell alone decides the scrolling.
        ui.ItemClickAction(box, ui.Entries[0]);
        // Y of the region is its centre and W its height, so the edges lie half of W above and
        // below. The half unit allows for rounding.
        var r = sv.Panel.FinalClipRegion;
        var b = sv.Bounds;
        Assert.True(b.Max.Y >= r.Y + r.W / 2f - 0.5f, $"grid top {b.Max.Y} under the clip's top {r.Y + r.W / 2f}");
        Assert.True(b.Min.Y <= r.Y - r.W / 2f + 0.5f, $"grid foot {b.Min.Y} over the clip's foot {r.Y - r.W / 2f}");
        // A click on the panel closes it, and the grid is then measured again in case closing
        // moved it out of its bounds.
        Game.ui.WidgetEx.Click(ui.xSubObject("PacketTip"));
        Assert.False(sv.IsOutOfBounds);
    }

    [Fact]
    public void The_floating_use_button_sits_under_the_selected_cell_and_only_for_a_useable_item()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var ui = Open(w, "special");
        var btn = ui.xSubObject("useBtn");
        var box = ui.xSubObject("list").GetComponentsInChildren<XRynViewBox>(true).ElementAt(8);
        // CheckShowUseBtn takes the item from its argument but the place from the static
        // selection, so the box must be set first.
        XRynViewBox.s_current = box;
        ui.CheckShowUseBtn(ui.Entries.First(e => e.GetString("id") == "BOX1"));
        Assert.True(btn.ActiveSelf);
        // Cell and button have different parents. The cell's world position is brought into the
        // button's parent space before comparing, where the button must sit 80 units lower at the
        // same X.
        var cell = btn.Parent.Transform.InverseTransformPoint(box.Owner.Transform.Position);
        Assert.Equal(cell.X, btn.Transform.LocalPosition.X, 0.5f);
        Assert.Equal(cell.Y - 80f, btn.Transform.LocalPosition.Y, 0.5f);
        ui.CheckShowUseBtn(JsonTree.Create("id", "X", "useable", false));
        Assert.False(btn.ActiveSelf);
    }

    // The cells live in a clip panel of their own: the detail panel must draw above it, clear of the tapped cell
    // (which the tap scrolls up) and on the screen, whichever row was tapped.
    [Theory]
    [InlineData(0)]
    [InlineData(47)]
    [InlineData(53)]
    public void The_detail_panel_draws_above_the_grid_and_beside_the_tapped_cell(int index)
    {
        using var w = new TestWorld(ui: true, actor: true);
        var ui = Open(w, "special");
        var tip = ui.xSubObject("PacketTip");
        // Depth decides the drawing order between panels, so a panel at the clip's depth or below
        // could be hidden by the cells.
        Assert.True(tip.GetComponent<Engine.Ui.UIPanel>().Depth > ui.xSubObject("clip").GetComponent<Engine.Ui.UIPanel>().Depth);
        var box = ui.xSubObject("list").GetComponentsInChildren<XRynViewBox>(true).ElementAt(index);
        ui.ItemClickAction(box, ui.Entries[0]);
        // Read after the tap, because the tap moves the row. An earlier position would compare the
        // panel with a place the cell has left.
        var cell = tip.Parent.Transform.InverseTransformPoint(box.Owner.Transform.Position);
        var half = box.Owner.GetComponent<Engine.Ui.UIWidget>().Height / 2f;
        // the panel hangs from its top edge, as tall as its words
        var height = tip.GetComponent<Engine.Ui.UISprite>().Height;
        // The panel may lie wholly below the cell or wholly above it. The screen here runs from
        // -512 to 512, and the panel must fit at both ends.
        var (top, bottom) = (tip.Transform.LocalPosition.Y, tip.Transform.LocalPosition.Y - height);
        Assert.True(top <= cell.Y - half || bottom >= cell.Y + half, $"panel {bottom}..{top} covers the cell {cell.Y - half}..{cell.Y + half}");
        Assert.True(top <= 512f && bottom >= -512f, $"panel {bottom}..{top} leaves the screen");
    }

    [Fact]
    public void The_where_to_get_text_of_military_equipment_is_one_text_and_skin_keys_follow_the_type()
    {
        using var w = new TestWorld(actor: true);
        var ways = JsonTree.Parse("{\"a\": 1, \"b\": 2, \"c\": 3}");
        // Type 4 gives one fixed text however many ways are passed. Type 1 gives a text for each
        // of the three keys, joined by commas.
        Assert.Equal("word_BARRIERALL", UIPacket.GetGetWayString(JsonTree.Create("type", 4), ways));
        Assert.Equal("get_way_1,get_way_2,get_way_3", UIPacket.GetGetWayString(JsonTree.Create("type", 1), ways));
        // 666, 667 and 668 have keys of their own, and 1 falls back to the plain SKIN.
        Assert.Equal(new[] { "CITY_SKIN", "MARCH_SKIN", "SIGN_SKIN", "SKIN" }, new[] { 666, 667, 668, 1 }.Select(UIPacket.GetSkinUnlockKey));
    }

    [Fact]
    public void Stone_and_gem_cells_carry_their_marks()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var ui = Open(w, "special");
        var stone = ui.xSubObject("list").GetComponentsInChildren<XRynViewBox>(true).First(b => b.m_itemId == "STONE1");
        // The red mark must be off for STONE1 with the six that the bag holds.
        Assert.False(stone.RedPoint.ActiveSelf);
        ui = Open(w, "battle");
        var gem = ui.xSubObject("list").GetComponentsInChildren<XRynViewBox>(true).First(b => b.m_itemId == "GEM1");
        Assert.Equal("item", gem.m_viewboxType);
    }
}
