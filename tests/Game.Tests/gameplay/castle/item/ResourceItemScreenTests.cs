/*
 * Covers the screen where a player uses or buys resource items to reach a needed amount. Offer
 * chooses the item ids from what is held and needed; Open shows the screen for one resource, and
 * the tests then read its cells in "xlist" as a player would see them. Use results, purchase
 * events and Rebuild change the list afterwards, and the screen closes when the need is met or
 * nothing can be offered. Some tests swap shared services and must put them back.
 */
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.Tests.gameplay.castle.item;

/// <summary>The resource item screen: what it offers against the need, its cells, and when it closes.</summary>
public class ResourceItemScreenTests
{
    /// <summary>
    /// Ordered from the smallest amount to the largest, which the choice of the first item to reach
    /// the need relies on.
    /// </summary>
    private static readonly string[] RiceItems = { "R50", "R100", "R500" };

    /// <summary>
    /// With 900 of 1000 held, R50 falls short at 950, R100 reaches 1000, and R500 is dropped as
    /// more than needed. With the need already met nothing is offered but the held R500. Against
    /// MaxNeed none of the three reaches it, so the whole list stays.
    /// </summary>
    [Theory]
    [InlineData(900, 1000, "{}", "R50,R100")]
    [InlineData(1000, 1000, "{\"R500\": 1}", "R500")]
    [InlineData(0, UIUseResourceItems.MaxNeed, "{}", "R50,R100,R500")]
    public void The_offer_keeps_held_items_those_short_of_the_need_and_the_first_that_reaches_it(long held, long need, string bag, string ids)
    {
        using var w = new TestWorld(actor: true);
        w.Props.SetObject("bagView.item_list", JsonTree.Parse(bag));
        Assert.Equal(ids, string.Join(",", UIUseResourceItems.Offer(RiceItems, held, need)));
    }

    /// <summary>
    /// Item type 26 is the kind whose stock is read from user_info.score.R, so a test sets that
    /// score before calling this. The held items are passed in "have" as well as through the bag.
    /// </summary>
    private static UIUseResourceItems Open(TestWorld w, long need, string have)
    {
        ActorServices.ShowUI(UIUseResourceItems.UI_NAME, JsonTree.Create("item_type", 26, "need_num", need, "have", JsonTree.Parse(have)));
        w.Step();
        w.Step();
        return w.Desktop.GetComponentInChildren<UIUseResourceItems>(true);
    }

    [Fact]
    public void Cells_use_held_items_and_buy_the_others_and_a_use_that_meets_the_need_closes()
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Props.SetInt64("user_info.score.R", 900);
        w.Props.SetObject("bagView.item_list", JsonTree.Parse("{\"R500\": 2}"));
        var ui = Open(w, 1000, "{\"R500\": 2}");
        // R100 already covers the missing 100; R500 is listed because the player holds two. It
        // keeps its place by size, so it is the third cell.
        Assert.Equal(new[] { "R50", "R100", "R500" }, ui.m_itemIDs);
        var cells = ui.xSubObject("xlist").Children.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(3, cells.Count);
        Assert.True(cells[0].FindChild("buy").ActiveSelf);
        Assert.False(cells[0].FindChild("use").ActiveSelf);
        Assert.True(cells[2].FindChild("use").ActiveSelf);
        // The help row is hidden by a scale of zero, so checking ActiveSelf would not tell whether
        // it can be seen.
        Assert.Equal(0f, ui.xSubObject("ResourceAssistance").Transform.LocalScale.X);

        // The num in a result is the new total, not the gain: 999 is still one short of 1000 and
        // keeps the screen open, while 1400 closes it.
        ui.OnUseResult(JsonTree.Parse("{\"syncItem\": [{\"itemId\": \"R\", \"num\": 999}]}"));
        Assert.True(ui.Owner.ActiveInHierarchy);
        ui.OnUseResult(JsonTree.Parse("{\"syncItem\": [{\"itemId\": \"R\", \"num\": 1400}]}"));
        Assert.False(ui.Owner.ActiveInHierarchy);
    }

    // the count dialog opened from a cell stands over the list: nothing of the screen under it, its close least of
    // all, peeks out beside the dialog's own
    [Fact]
    public void The_count_dialog_over_the_list_covers_the_lists_close()
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Props.SetInt64("user_info.score.R", 900);
        w.Props.SetObject("bagView.item_list", JsonTree.Parse("{\"R500\": 2}"));
        var ui = Open(w, 1000, "{\"R500\": 2}");
        // The third cell is the held R500, the one in this list with a use button to click.
        Game.ui.WidgetEx.Click(ui.xSubObject("xlist").Children.Where(c => c.ActiveSelf).ToList()[2].FindChild("use"));
        w.Step();
        var dialog = w.Desktop.GetComponentInChildren<UIUseItems>(true);
        Assert.True(dialog != null && dialog.Owner.ActiveInHierarchy, "the count dialog opens");
        var frame = dialog.xSubObject("UI").GetComponent<Engine.Ui.UIWidget>().WorldCorners;
        // The close's widget may sit on the object itself or on a child, so both places are tried.
        var close = ui.xSubObject("Close").GetComponent<Engine.Ui.UIWidget>() ?? ui.xSubObject("Close").GetComponentInChildren<Engine.Ui.UIWidget>();
        var c = close.WorldCorners;
        // Compares the horizontal extent in world corners, because the two screens have different
        // parents and local positions would not be comparable.
        Assert.True(c.Min(p => p.X) >= frame.Min(p => p.X) && c.Max(p => p.X) <= frame.Max(p => p.X),
            $"the list's close spans x {c.Min(p => p.X)}..{c.Max(p => p.X)}, the dialog {frame.Min(p => p.X)}..{frame.Max(p => p.X)}");
    }

    [Theory]
    // a need shows held over need, red while short; no need shows the held amount alone, never a "-" for the need
    [InlineData(900, 1000, "Owned: [C83B3B]900[-]/1000")]
    [InlineData(0, 50, "Owned: [C83B3B]0[-]/50")]
    [InlineData(900, 0, "Owned: 900")]
    public void The_head_captions_what_the_player_holds_and_prices_the_items_to_buy(long held, long need, string head)
    {
        using var w = new TestWorld(ui: true, actor: true);
        // Loads real English texts, since the caption's wording is part of the expected value;
        // other tests here compare text keys.
        EnglishTexts.Load();
        w.Props.SetInt64("user_info.score.R", held);
        var ui = Open(w, need, "{}");
        Assert.Equal(head, ui.xSubObject("MyRes/num").GetComponent<Engine.Ui.UILabel>().Text);
        var buy = ui.xSubObject("xlist").Children.First(c => c.ActiveSelf).FindChild("buy");
        // A price label of "0" would mean that the item was offered without a price.
        Assert.NotEqual("0", buy.FindChild("Label").GetComponent<Engine.Ui.UILabel>().Text);
    }

    [Fact]
    public void With_no_item_held_the_pack_cell_comes_first_with_stamina_then_diamonds_and_its_purchase_fails_on_the_desktop()
    {
        using var w = new TestWorld(ui: true, actor: true).AddBattleClock();
        w.Props.SetInt64("user_info.score.R", 900);
        // A pack id in this property adds the pack's cell ahead of R50 and R100, making three
        // cells.
        w.Props.SetString("res_pay_id", "RESPACK1");
        var ui = Open(w, 1000, "{}");
        var cells = ui.xSubObject("xlist").Children.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(3, cells.Count);
        Assert.False(cells[0].FindChild("vb").ActiveSelf);
        Assert.True(cells[0].FindChild("scrollView").ActiveSelf);
        Assert.True(cells[1].FindChild("buy").ActiveSelf);
        // The key order is the display order of the rewards. The three of them and one more box
        // make the four counted next.
        Assert.Equal(new[] { "ST10", "D", "R100" }, ui.sortJson.GetKeys());
        Assert.Equal(60, ui.sortJson.GetInt("D"));
        // the rewards and the VIP score box
        Assert.Equal(4, cells[0].FindChild("scrollView").FindChild("vb_list").Children.Count(c => c.ActiveSelf));
        Assert.Equal("US$0.99", cells[0].FindChild("buyMoney").FindChild("Label").GetComponent<Engine.Ui.UILabel>().Text);

        // Set before the click, because the purchase is handed to whichever adapter is current
        // when the server replies.
        Game.gameplay.commerce.login.UserPlatformMgr.instance.currentPayAdapter = new Game.gameplay.commerce.pay.NullPayAdapter(); // the desktop edition's adapter
        Game.ui.WidgetEx.Click(cells[0].FindChild("buyMoney"));
        // Last is used since earlier steps may have asked for other things; the click's request is
        // the newest.
        var (action, req, reply) = w.Services.Asked.Last();
        Assert.Equal(("ShopAction.buyDiamond", "RESPACK1"), (action, req.GetString("type")));
        reply(new JsonTree());
        Assert.Contains("pay_fail", w.Services.Messages);

        // a finished purchase redraws the list at once: the pack bought and gone, its cell goes with it
        w.Props.SetString("res_pay_id", string.Empty);
        // No step runs between the event and the count, so the handler must rebuild the cells
        // within the call itself. The two left are R50 and R100.
        Game.core.root.GlobalManager.eventService.FireEvent(Game.core.events.CommonEventName.Update_Purchase_Event, JsonTree.Empty);
        cells = ui.xSubObject("xlist").Children.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(2, cells.Count);
        Assert.True(cells[0].FindChild("vb").ActiveSelf);

        // a held item takes the pack cell away; a use notice redraws the item's own cell
        w.Props.SetObject("bagView.item_list", JsonTree.Parse("{\"R50\": 1}"));
        // The screen keeps its own copy of what is held, so changing the bag alone is not enough
        // before Rebuild.
        ui.m_have = JsonTree.Parse("{\"R50\": 1}");
        ui.Rebuild();
        cells = ui.xSubObject("xlist").Children.Where(c => c.ActiveSelf).ToList();
        Assert.True(cells[0].FindChild("vb").ActiveSelf);
    }

    /// <summary>
    /// Grades 8 and 9 see the help row and 7 does not, which puts the lower limit at 8.
    /// </summary>
    [Theory]
    [InlineData(8, true)]
    [InlineData(9, true)]
    [InlineData(7, false)]
    public void A_high_grade_asks_the_alliance_for_the_resource_after_confirming(int grade, bool offered)
    {
        using var w = new TestWorld(ui: true, actor: true);
        // The alliance side is real here, not a probe, so the request checked at the end passes
        // through the actual controller. The former provider is put back in the finally block.
        w.Actor.AddComponent<Game.gameplay.alliance.core.RynUnionController>();
        var before = Wiring.Get<IAllianceForCity>();
        Wiring.Provide<IAllianceForCity>(new Game.gameplay.alliance.AllianceForCity());
        try
        {
            w.Props.SetInt("group.status", grade);
            var ui = Open(w, 1000, "{}");
            var row = ui.xSubObject("ResourceAssistance");
            Assert.Equal(offered ? 1f : 0f, row.Transform.LocalScale.X);
            if (!offered) return;
            Game.ui.WidgetEx.Click(row.FindChild("use"));
            var box = w.Shown.Last(s => s.name == "MessageBox").ps;
            Assert.Equal(("ask_aide_notice2", (int)Game.ui.MessageBoxMode.CUSTOM_CLOSE, "word_prompt", 0, (int)Engine.Ui.UIPivot.Center),
                (box.GetString("msg"), box.GetInt("mode"), box.GetString("tip"), box.GetInt("alignment"), box.GetInt("pivot")));
            Assert.Equal(new[] { "word_ask" }, Game.ui.dialogs.UIMessageBox.ReadTextList(box, "btnTexts"));
            Assert.Equal(new[] { "btn_lvse" }, Game.ui.dialogs.UIMessageBox.ReadTextList(box, "btnImgs"));
            // The box's callback is called directly with a button index, so no box has to be
            // clicked.
            var answer = (UIEventCallback)box.GetObject("callback");
            answer(JsonTree.Create("btnIndex", 0));
            // Index 0 must send nothing; it is tried first so that a request sent by mistake is
            // not hidden behind the one from index 1.
            Assert.Empty(w.Services.Asked.Where(a => a.action == "GroupAction.transportMe"));
            answer(JsonTree.Create("btnIndex", 1));
            var ask = Assert.Single(w.Services.Asked, a => a.action == "GroupAction.transportMe");
            Assert.Equal("R", ask.req.GetString("res_id"));
            // the reply needs no screen of its own
            ask.onInfo(new JsonTree());
        }
        finally
        {
            Wiring.Provide(before);
        }
    }

    /// <summary>
    /// With an empty "have" nothing remains to list for type 306, and the screen closes itself.
    /// Under type 26 the same empty answer would still leave items to buy.
    /// </summary>
    [Fact]
    public void A_hero_growth_kind_keeps_only_the_items_the_server_reported()
    {
        using var w = new TestWorld(ui: true, actor: true);
        ActorServices.ShowUI(UIUseResourceItems.UI_NAME, JsonTree.Create("item_type", 306, "need_num", 0L, "have", new JsonTree()));
        w.Step();
        w.Step();
        // The component is looked up with inactive objects included, because by now the screen is
        // expected to be switched off.
        Assert.False(w.Desktop.GetComponentInChildren<UIUseResourceItems>(true).Owner.ActiveInHierarchy);
    }

    [Fact]
    public void The_template_holds_the_children_its_code_finds()
    {
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate("UI/" + UIUseResourceItems.UI_NAME, w.Desktop);
        // Lists the names the code searches for in the template, including "vb" and "Icon" from
        // inside a cell.
        TestWorld.AssertHolds(o, "lab_name MyRes value ContainerTip lab_tip ResourceAssistance use vb Icon xlist");
    }
}
