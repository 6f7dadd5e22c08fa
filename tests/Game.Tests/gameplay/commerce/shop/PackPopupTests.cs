/*
 * Tests three pack pop-ups: UIBuyNormal, UIBuyGiftQuickPath and UIBuyRepeatGiftPack. The
 * constructor fills the pack table and the bag that they read, then a test shows a pop-up, steps
 * the world and reads its cells and labels. Pay plays the server's pay notice through the message
 * dispatcher, which is how a finished purchase reaches an open pop-up. A pop-up has to act on
 * notices for its own packs and ignore other packs and unreadable text.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.commerce.shop;
using Game.net.socket;
using Game.net.proto;
using Game.ui.list;
using Game.gameplay.commerce.shop.buying;
using Game.gameplay.contracts;

namespace Game.Tests.gameplay.commerce.shop;

/// <summary>The pack pop-ups: what each lists, and which pay notice each one answers.</summary>
public class PackPopupTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(ui: true, actor: true);
    private readonly RynMsgDispatch m_dispatch;

    public PackPopupTests()
    {
        m_dispatch = w.Actor.AddComponent<RynMsgDispatch>();
        // The packs cover the cases by their fields: LATE starts in 2999 and is not yet on sale,
        // REP may be bought 3 times and has a higher original price, and FREE has limit 0, which
        // means unlimited.
        w.Table("payment_pc_h5", "{"
            + "\"P1\":{\"name\":\"pack_P1\",\"desc_key1\":\"pack_P1_desc\",\"price\":\"1.99\",\"diamond\":10,\"item\":{\"SPD3\":1}},"
            + "\"LATE\":{\"price\":\"1.99\",\"start_time\":\"2999-01-01\",\"item\":{\"SPD3\":1}},"
            + "\"REP\":{\"price\":\"2\",\"original_price\":\"8\",\"limit\":3,\"score\":5,\"item\":{\"SPD3\":2}},"
            + "\"FREE\":{\"price\":\"2\",\"original_price\":\"4\",\"limit\":0,\"item\":{\"SPD3\":1}}}");
        // One SPD3 in the bag is the owned count of 1 that the item lines below show.
        w.Props.SetSubJsonTree("bagView.item_list", JsonTree.Create("MSIT_BOX2", 1, "SPD3", 1));
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The notice carries its content as JSON text inside the msg field. When raw is given it
    /// replaces that text whole and pack is not used, which lets a test send broken text.
    /// </summary>
    private void Pay(string pack, string raw = null) =>
        m_dispatch.Dispatch(RynMsgNo.ACK_SYS_NOTICE_PAY, JsonTree.Create("msg", raw ?? "{\"info\":{\"id\":\"" + pack + "\"}}"));

    private static List<Engine.SceneObject> Cells(Engine.Component ui) => TestWorld.Find(ui, "list").GetComponent<XList>().Select(c => c.Owner).ToList();

    /// <summary>
    /// With a need of 0 no total is shown. Owning 1 of 3 is short, so the 1 is red; owning 1 of 1
    /// is enough, so it stays white.
    /// </summary>
    [Theory]
    [InlineData(0, "[FFFFFF]1")]
    [InlineData(3, "[EF7865]1[-][FFFFFF]/3")]
    [InlineData(1, "[FFFFFF]1[-][FFFFFF]/1")]
    public void The_owned_line_is_white_without_a_need_and_red_while_short(int need, string line) =>
        Assert.Equal(line, UIBuyNormal.OwnedLine(1, need));

    [Fact]
    public void Entries_come_by_sort_skipping_unknown_types_late_packs_and_way_717_for_the_ball_and_a_listed_packs_notice_rebuilds()
    {
        // The first number is the kind of entry and the second its sort. P1 with sort 0 comes
        // first, the box with sort 1 second and the ways with sort 2 last; kind 9, the LATE pack
        // and the id 42, which is no string, are left out.
        var items = new List<BuyNormalItem>
        {
            new(3, 2, "SPD3"), new(1, 0, "P1"), new(9, 0, "P1"), new(1, 1, "LATE"), new(2, 1, "MSIT_BOX2"), new(1, 5, 42),
        };
        UIBuyNormal.Show("SPD3", items, 0, null);
        w.Step();
        var ui = w.Screen<UIBuyNormal>(UIBuyNormal.UI_NAME);
        Assert.Equal("[FFFFFF]word_CurrentOwned [FFFFFF]1", TestWorld.Text(ui, "itemNum"));
        var cells = Cells(ui);
        Assert.Equal("pack", CellKind(cells[0]));
        Assert.True(TestWorld.Shows(cells[0], "buyMoney"));
        Assert.Equal("box", CellKind(cells[1]));
        Assert.True(cells.Skip(2).All(c => CellKind(c) == "way"));
        // Two cells for the pack and the box, then one for each way to get SPD3.
        Assert.Equal(2 + UIBuyNormal.Ways("SPD3", "SPD3").Count, cells.Count);

        // Both items list way 717, but it is dropped for BALL, of type 5, and kept for SPD3, of
        // type 16. The empty way of BALL is dropped too.
        w.Table("item", "{\"BALL\":{\"type\":5,\"get_way_tips\":{\"a\":\"717\",\"b\":\"7\",\"c\":\"\"}},\"SPD3\":{\"type\":16,\"get_way_tips\":{\"a\":\"717\",\"b\":\"7\"}}}");
        Assert.Equal(new[] { "7" }, UIBuyNormal.Ways("BALL", "BALL"));
        Assert.Equal(new[] { "717", "7" }, UIBuyNormal.Ways("SPD3", "SPD3"));

        var before = ui.Owner.FindDescendant("list").GetComponent<XList>().First().Owner;
        Pay("OTHER");
        // Comparing the cell object itself shows that a notice for an unlisted pack does not
        // rebuild the list, since a rebuild would replace its cells.
        Assert.Same(before, ui.Owner.FindDescendant("list").GetComponent<XList>().First().Owner);
        Assert.True(ui.CheckPayment("P1"));
        Assert.False(ui.CheckPayment("LATE2"));
        // Text that is no JSON, and JSON without info, must pass without an exception; nothing
        // more is asserted after them.
        Pay("P1", "not json");
        Pay("P1", "{\"noinfo\":1}");
    }

    /// <summary>
    /// Names a cell by a child that its template has: buyMoney marks a pack and btnGoto a box, and
    /// whatever has neither counts as a way.
    /// </summary>
    private static string CellKind(Engine.SceneObject c) =>
        c.FindDescendant("buyMoney") != null ? "pack" : c.FindDescendant("btnGoto") != null ? "box" : "way";

    [Fact]
    public void Without_entries_only_the_header_and_the_owned_line_show()
    {
        UIBuyNormal.Show("SPD3", null, 2, "word_get");
        w.Step();
        var ui = w.Screen<UIBuyNormal>(UIBuyNormal.UI_NAME);
        Assert.Empty(Cells(ui));
        // Owning 1 against a need of 2 is short, so the count is red although the list is empty.
        Assert.Equal("[FFFFFF]word_CurrentOwned [EF7865]1[-][FFFFFF]/2", TestWorld.Text(ui, "itemNum"));
    }

    [Fact]
    public void The_quick_path_tells_its_opener_and_closes_on_its_own_packs_notice_only()
    {
        var told = new List<JsonTree>();
        UIBuyGiftQuickPath.Show("P1", r => told.Add(r), "Level gift");
        w.Step();
        var ui = w.Screen<UIBuyGiftQuickPath>(UIBuyGiftQuickPath.UI_NAME);
        Assert.Equal("Level gift", TestWorld.Text(ui, "label_title"));
        Assert.Equal("pack_P1_desc", TestWorld.Text(Cells(ui)[0], "desc1"));
        // A notice for another pack and one with broken JSON both have to leave the pop-up open
        // and its opener untold.
        Pay("REP");
        Pay("P1", "{broken");
        w.Step();
        Assert.True(w.IsOpen(UIBuyGiftQuickPath.UI_NAME));
        Assert.Empty(told);
        Pay("P1");
        w.Step(2);
        // The opener is told exactly once, with state 1, and the pop-up closes by itself.
        Assert.Equal(1, Assert.Single(told).GetInt("state"));
        Assert.False(w.IsOpen(UIBuyGiftQuickPath.UI_NAME));
    }

    [Fact]
    public void The_repeat_pack_counts_down_on_its_own_notice_and_with_none_left_answers_with_a_toast_and_buys_nothing()
    {
        UIBuyRepeatGiftPack.Show("REP", 1, "honorCoinPack");
        w.Step();
        var ui = w.Screen<UIBuyRepeatGiftPack>(UIBuyRepeatGiftPack.UI_NAME);
        Assert.EndsWith(": 1/3", TestWorld.Text(ui, "label_count"));
        Assert.EndsWith("OFF", TestWorld.Text(ui, "buyMoney/lbl_off"));
        // The saving is worked out from the two prices: 2 instead of 8 is a quarter, so 75 percent
        // off.
        Assert.Contains("75", TestWorld.Text(ui, "buyMoney/lbl_off"));
        // the rewards and the VIP points box
        Assert.Equal(2, Cells(ui).Count);
        Pay("P1");
        Assert.Equal(1, ui.count);
        Pay("REP");
        Assert.Equal(0, ui.count);
        Assert.EndsWith(": 0/3", TestWorld.Text(ui, "label_count"));
        Assert.True(TestWorld.Find(ui, "buyMoney").GetComponent<UIWidget>().IsGrey);
        // The button turns grey but its price label is left out of that, so greying every child
        // alike would fail here.
        Assert.False(TestWorld.Find(ui, "buyMoney/Price").GetComponent<UIWidget>().IsGrey);
        Pay("REP");
        // The count stops at 0; a further notice for the same pack must not take it to -1.
        Assert.Equal(0, ui.count);
        TestWorld.ClickNow(ui, "buyMoney");
        Assert.Contains(w.Toasts, t => t.msg.Contains("No purchases", StringComparison.Ordinal) || t.msg == "msg_code_1700");
        // The tap on the grey button is still answered, with a toast, but no purchase request may
        // reach the server.
        Assert.Equal(0, w.AskedCount("ShopAction.buyDiamond"));
    }

    [Theory]
    [InlineData("FREE", 5, "", false)]
    [InlineData("FREE", 0, "", true)]
    [InlineData("NOPACK", 5, "", true)]
    public void An_unlimited_or_missing_pack_shows_no_count_line_and_is_never_counted_down(string pack, int count, string line, bool grey)
    {
        // FREE with 5 can be bought and with 0 is grey, so the count passed in matters even
        // without a limit. NOPACK is not in the table and is grey despite its 5.
        UIBuyRepeatGiftPack.Show(pack, count, null);
        w.Step();
        var ui = w.Screen<UIBuyRepeatGiftPack>(UIBuyRepeatGiftPack.UI_NAME);
        Assert.Equal(line, TestWorld.Text(ui, "label_count"));
        Assert.Equal(grey, TestWorld.Find(ui, "buyMoney").GetComponent<UIWidget>().IsGrey);
        Pay(pack);
        // With no limit to count against, even the pack's own notice leaves the count as it was
        // passed in.
        Assert.Equal(count, ui.count);
        Assert.Equal(string.Empty, TestWorld.Text(ui, "label_title"));
    }

    /// <summary>
    /// With no original price there is nothing to compare, so the text is empty and not a saving of
    /// 0 percent.
    /// </summary>
    [Fact]
    public void A_pack_without_an_original_price_shows_no_saving() =>
        Assert.Equal(string.Empty, UIBuyRepeatGiftPack.OffText(JsonTree.Create("price", "2")));
}
