/*
 * Drives the decompose screen from the list of owned stones to the request that breaks them down.
 * Tapping a stone adds it to m_selected with its full owned count, a cell in the selected list can
 * change that count or remove the entry, and both the yield and the request are computed from
 * m_selected. Tests act through taps, cell buttons, typed text or the event the cells send, and
 * then compare the yield, the request and the stones' own state. The selection is emptied only by
 * a successful reply.
 */
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.item;
using Game.gameplay.commerce.shop;
using Game.ui.list;
using Game.gameplay.commerce.shop.stores;

namespace Game.Tests.gameplay.commerce.shop;

/// <summary>The decompose screen: which stones are listed, the selection the taps and cells make, the yield and the request.</summary>
public class UIDecomposeShopTests : IDisposable
{
    private readonly TestWorld w = new(ui: true, actor: true);

    public UIDecomposeShopTests()
    {
        // S1 yields 10 a piece and S2 yields 3 + 1 = 4. BARE has an empty resolve and NONE has
        // none at all, so both are owned but must not be listed.
        w.Table("item", "{"
            + "\"S1\":{\"type\":2,\"sort\":2,\"resolve\":{\"SS\":10}},"
            + "\"S2\":{\"type\":2,\"sort\":1,\"resolve\":{\"SS\":3,\"MP\":1}},"
            + "\"BARE\":{\"type\":2,\"sort\":0,\"resolve\":{}},"
            + "\"NONE\":{\"type\":2,\"sort\":0},"
            + "\"SS\":{\"type\":0},\"MP\":{\"type\":0}}");
        w.Props.SetSubJsonTree("bagView.item_list", JsonTree.Parse("{\"S1\":3,\"S2\":2,\"BARE\":4,\"NONE\":1,\"SS\":7}"));
    }

    public void Dispose() => w.Dispose();

    private UIDecomposeShop Open()
    {
        UIDecomposeShop.Show();
        w.Step();
        return w.Screen<UIDecomposeShop>(UIDecomposeShop.UI_NAME);
    }

    private static List<Engine.SceneObject> Cells(UIDecomposeShop ui, string list) =>
        TestWorld.Find(ui, list).GetComponent<XList>().Select(c => c.Owner).ToList();

    /// <summary>
    /// Stones come in sort order, so index 0 is S2 (sort 1) and index 1 is S1 (sort 2) throughout
    /// these tests.
    /// </summary>
    private static List<XItemSelectedState> Stones(UIDecomposeShop ui) =>
        Cells(ui, "ContainerItems/Panel/list").Select(c => c.GetComponent<XItemSelectedState>()).ToList();

    /// <summary>
    /// Sends the event a selected cell would send, which lets a test set a count without clicking
    /// through the cell.
    /// </summary>
    private void Cell(string id, bool state, int count) =>
        w.Actor.GetComponent<EventController>().FireEvent(CommonEventName.UpdateDecomposeData, JsonTree.Create("itemId", id, "state", state, "count", count));

    [Fact]
    public void Only_owned_stones_with_a_resolve_tree_are_listed_by_sort()
    {
        var ui = Open();
        Assert.Equal(new[] { "S2", "S1" }, Stones(ui).Select(s => s.m_item_id));
        Assert.Equal("7", TestWorld.Text(ui, "ResInfo/item_nums_SS/num"));
        Assert.Equal("0", TestWorld.Text(ui, "ResInfo/item_nums_MP/num"));
    }

    [Fact]
    public void A_tapped_stone_enters_with_all_its_pieces_and_a_second_tap_takes_it_out()
    {
        var ui = Open();
        Stones(ui)[1].OnClick();                      // S1 x3 -> 30
        Stones(ui)[0].OnClick();                      // S2 x2 -> 2 * (3 + 1)
        Assert.Equal(38, ui.Yield());
        Assert.Equal("38", TestWorld.Text(ui, "ButtomInfo/item_nums/num"));
        Assert.Equal(2, Cells(ui, "ContainerSelected/Panel/list").Count);
        Stones(ui)[1].OnClick();
        Stones(ui)[0].OnClick();
        Assert.Empty(ui.m_selected);
        Assert.Equal(0, ui.Yield());
    }

    [Fact]
    public void A_count_of_zero_keeps_the_entry_out_of_the_request_and_removing_the_first_rebuilds_the_list()
    {
        var ui = Open();
        Stones(ui)[1].OnClick();
        Stones(ui)[0].OnClick();
        // A count of 0 keeps S1 selected but worthless: the yield falls to 2 * 4 = 8 and the
        // request names S2 alone.
        Cell("S1", true, 0);
        Assert.Equal(2, ui.m_selected.Count);
        Assert.Equal(8, ui.Yield());
        Assert.Equal("{\"S2\":2}", ui.BuildRequest().ToString());

        // the cell's remove button
        var cells = Cells(ui, "ContainerSelected/Panel/list");
        // Selected cells follow the order of the taps, not the sort order, so S1 comes first here.
        Assert.Equal("S1", cells[0].GetComponent<XDecomposeItemCell>().m_item_id);
        TestWorld.ClickNow(cells[0], "FireBtn");
        cells = Cells(ui, "ContainerSelected/Panel/list");
        Assert.Equal("S2", Assert.Single(cells).GetComponent<XDecomposeItemCell>().m_item_id);
        Assert.False(Stones(ui)[1].m_state);

        // the cell counts between 0 and the owned count
        var cell = cells[0].GetComponent<XDecomposeItemCell>();
        // S2 is already at its owned count of 2, so Add changes nothing, and Reduce then writes 1
        // into the shared selection.
        TestWorld.ClickNow(cells[0], "Add");
        Assert.Equal(2, cell.m_count);
        TestWorld.ClickNow(cells[0], "Reduce");
        Assert.Equal(1, ui.m_selected[0].GetInt("count"));
    }

    [Fact]
    public void A_count_typed_into_a_chosen_stones_field_is_the_count_the_yield_and_the_request_use()
    {
        var ui = Open();
        Stones(ui)[1].OnClick();                      // S1 x3 -> 30
        var cell = Cells(ui, "ContainerSelected/Panel/list")[0];
        var field = cell.GetComponentInChildren<Game.ui.widgets.XTextInput>(true).m_field;
        // The field starts with the owned count, so it is emptied first; otherwise the typed text
        // would join the old digits.
        field.Value = string.Empty;
        field.Type("1-");                             // a minus is no digit: the field keeps "1"
        Assert.Equal("1", field.Value);
        Assert.Equal(10, ui.Yield());
        Assert.Equal("{\"S1\":1}", ui.BuildRequest().ToString());
    }

    [Fact]
    public void Decomposing_sends_the_request_even_when_empty_and_the_reply_clears_the_selection()
    {
        var ui = Open();
        TestWorld.ClickNow(ui, "btnDecompose");
        var ask = w.Services.AskedWithCodes.Last(a => a.action == "ItemAction.resolveEquip");
        Assert.True(ask.req.GetSubJsonTree("item").IsEmpty());

        Stones(ui)[1].OnClick();
        TestWorld.ClickNow(ui, "btnDecompose");
        Assert.Equal("{\"S1\":3}", w.Services.AskedWithCodes.Last(a => a.action == "ItemAction.resolveEquip").req.GetSubJsonTree("item").ToString());
        // Any code other than ok leaves the selection alone, so the player can send it again. The
        // ok reply below clears it.
        w.ReplyNow("ItemAction.resolveEquip", "msg_code_3", new JsonTree());
        Assert.Single(ui.m_selected);
        w.ReplyNow("ItemAction.resolveEquip", "ok", new JsonTree());
        Assert.Empty(ui.m_selected);
    }
}
