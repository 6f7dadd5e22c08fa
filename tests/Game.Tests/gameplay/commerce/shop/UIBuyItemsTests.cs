/*
 * Exercises four purchase dialogs: UIBuyItems, UIBuyItemTip, UIBuyItemsExtend and
 * UIBuyItemsOtherCurrency. The usual path is to show the dialog, step the world, confirm, accept
 * the price box where one appears, then answer the captured request by calling its onInfo, which
 * is what lets the caller's callback run. Some paths skip the price box or the request and hand
 * the chosen count straight back. Prices and limits come from the item_sell table in the
 * constructor.
 */
using Game.core.data;
using Game.gameplay.commerce.shop;
using Game.ui.helpers;
using Game.gameplay.commerce.shop.buying;

namespace Game.Tests.gameplay.commerce.shop;

/// <summary>The item purchase dialogs: the count, the total price, the confirmation and the purchase.</summary>
public class UIBuyItemsTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(1_750_000_000);

    public UIBuyItemsTests() => w.Table("item_sell", "{\"X1\":{\"D_purchase\":50,\"D_num_limit\":5},\"X0\":{\"D_purchase\":50,\"D_num_limit\":0},\"BS1\":{\"D_purchase\":10}}");

    public void Dispose() => w.Dispose();

    private UIBuyItems Open(string id, int count)
    {
        // The callback only counts its calls in Bought, so a test can tell that it ran and how
        // often.
        UIBuyItems.ShowUI(id, count, r => Bought++, System.Numerics.Vector3.Zero);
        w.Step();
        return w.Screen<UIBuyItems>(UIBuyItems.UI_NAME);
    }

    /// <summary>
    /// Starts at 0 for each case, because xUnit creates a new instance of the class every time.
    /// </summary>
    private int Bought;

    [Fact]
    public void Three_at_50_ask_for_150_once_a_day_and_the_purchase_closes_and_calls_back()
    {
        var s = Open("X1", 3);
        Assert.Equal("150", CommonUi.Label(s.Owner, "diamondNum").Text);
        // the amount chosen stands in its box, against the most that may be bought
        Assert.StartsWith("3/", CommonUi.Label(s.Owner, "numArea/Text").Text);
        s.OnUse();
        var box = PriceBox.Last(w);
        Assert.Equal((150, true), (box.GetInt("price"), box.GetBool("show_check_box")));
        // a purchase asks in its own words and names what it buys, not with a speed-up's question
        var question = box.GetString("message");
        Assert.StartsWith(w.Services.Text("use_D_tips1") + "\n", question);
        Assert.EndsWith(" x3", question);
        Assert.DoesNotContain(w.Services.Text("castle_upgradeImm"), question);
        // Ticking the box while confirming is what lets the second purchase below go through
        // unasked; the faked clock fixes the day that the tick applies to.
        PriceBox.Confirm(w, tick: true);
        var ask = w.Services.Asked.Last();
        Assert.Equal(("ShopAction.buy", "X1", 3), (ask.action, ask.req.GetString("item_id"), ask.req.GetInt("item_num")));
        // Nothing answers the request by itself. Calling onInfo plays the server's success, and
        // only after that is Bought checked.
        ask.onInfo(new JsonTree());
        Assert.Equal(1, Bought);

        // ticked once: the next purchase today skips the box
        s = Open("X1", 1);
        // The price box count stays at 1 while the number of buy requests rises to 2, which shows
        // that the box was skipped and not the purchase.
        s.OnUse();
        Assert.Equal(1, PriceBox.Count(w));
        Assert.Equal(2, w.Services.Asked.Count(a => a.action == "ShopAction.buy"));
    }

    /// <summary>
    /// X1 allows 5, so 9 is cut to 5. X0 has a limit of 0, which means none may be bought rather
    /// than no limit, and OnUse then raises no price box. An id without an item_sell entry is
    /// reported in the log.
    /// </summary>
    [Fact]
    public void A_count_above_the_limit_is_clamped_and_a_limit_of_0_buys_nothing()
    {
        var s = Open("X1", 9);
        Assert.Equal(5, s.numSelectBar.curNum);
        s = Open("X0", 2);
        Assert.Equal(0, s.numSelectBar.curNum);
        s.OnUse();
        Assert.Equal(0, PriceBox.Count(w));
        UIBuyItems.ShowUI("NOT_SOLD", 1, null, 0);
        Assert.Contains(w.Logs.Entries, e => e.Message == "error NOT_SOLD can not buy");
    }

    [Fact]
    public void The_sweep_tip_buys_its_fixed_count_without_asking_and_runs_its_callback()
    {
        var done = 0;
        UIBuyItemTip.Show("BS1", 3, () => done++);
        w.Step();
        var t = w.Screen<UIBuyItemTip>(UIBuyItemTip.UI_NAME);
        // Three BS1 at 10 each make 30; the count is fixed by the caller.
        Assert.Equal("30", CommonUi.Label(t.Owner, "btn/NeedDiamond").Text);
        w.Click(t.xSubObject("btn"));
        var ask = w.Services.Asked.Last();
        Assert.Equal(("ShopAction.buy", 3), (ask.action, ask.req.GetInt("item_num")));
        ask.onInfo(new JsonTree());
        Assert.Equal((1, 0), (done, PriceBox.Count(w)));
    }

    /// <summary>
    /// STAR hands the count back straight after Confirm. D asks for the price first, then hands
    /// back without a request. The two store tables ask, send their own request, and call back only
    /// after the reply.
    /// </summary>
    [Theory]
    // type, buy_id -> price box, request sent, handed back at once
    [InlineData(UIBuyItemsExtend.TableType.nono, "STAR", false, null, true)]
    [InlineData(UIBuyItemsExtend.TableType.nono, "D", true, null, true)]
    [InlineData(UIBuyItemsExtend.TableType.vip_store, "V7", true, "ShopAction.buyVipStore", false)]
    [InlineData(UIBuyItemsExtend.TableType.item_sell, "X1", true, "ShopAction.buy", false)]
    public void The_extended_dialog_pays_by_its_table_or_leaves_paying_to_the_caller(UIBuyItemsExtend.TableType type, string buyId, bool asks, string action, bool handedBack)
    {
        w.Props.SetInt64("user_info.score.D", 5000);
        JsonTree back = null;
        UIBuyItemsExtend.ShowUI(type, "X1", buyId, 20, 2, 5, r => back = r);
        w.Step();
        w.Screen<UIBuyItemsExtend>(UIBuyItemsExtend.UI_NAME).Confirm();
        Assert.Equal(asks ? 1 : 0, PriceBox.Count(w));
        if (asks)
        {
            // The unit price passed to ShowUI is 20 and the count 2, so the box must ask for 40,
            // whatever price item_sell holds for X1.
            Assert.Equal(40, PriceBox.Last(w).GetInt("price"));
            PriceBox.Confirm(w);
        }
        // This is checked before any reply is given, so it separates a count handed back at once
        // from one that waits for the server.
        Assert.Equal(handedBack, back != null);
        if (handedBack) Assert.Equal(2, back.GetInt("s_count"));
        if (action != null)
        {
            Assert.Equal(action, w.Services.Asked.Last().action);
            w.Services.Asked.Last().onInfo(new JsonTree());
            Assert.NotNull(back);
        }
    }

    private UIBuyItemsExtend OpenExtend(UIBuyItemsExtend.TableType type, string buyId, int count, int limit, UIEventCallback cb = null)
    {
        UIBuyItemsExtend.ShowUI(type, "X1", buyId, 20, count, limit, cb, System.Numerics.Vector3.Zero);
        w.Step();
        return w.Screen<UIBuyItemsExtend>(UIBuyItemsExtend.UI_NAME);
    }

    [Fact]
    public void The_extended_dialog_shows_the_unit_price_and_the_total_by_the_currency_and_takes_a_typed_count()
    {
        var s = OpenExtend(UIBuyItemsExtend.TableType.nono, "STAR", 3, 5);
        Assert.Equal(("20", "60", "3/5"), (TestWorld.Text(s, "price"), TestWorld.Text(s, "diamondNum"), TestWorld.Text(s, "numArea/Text")));
        foreach (var icon in new[] { "SellIcon", "diamondIcon" })
            Assert.Equal("STAR", TestWorld.Find(s, icon).GetComponent<Game.ui.widgets.XRynViewBox>().m_itemId);

        // the keypad, tapped open: a number above the most allowed is cut to it
        w.Tap(TestWorld.Find(s, "numArea"));
        w.Step(3);
        Assert.True(w.IsOpen(Game.ui.dialogs.UINumInput.UI_NAME));
        // Each key is a button named after its digit. The keypad itself still shows 9; the cut to
        // 5 happens on SureBtn, and the total becomes 5 * 20 = 100.
        foreach (var k in "9") w.Click(Game.ui.dialogs.UINumInput.UI_NAME, k + "Btn");
        Assert.Equal("9", w.Text(Game.ui.dialogs.UINumInput.UI_NAME, "numBG/num"));
        w.Click(Game.ui.dialogs.UINumInput.UI_NAME, "SureBtn");
        Assert.Equal((5, "100", "5/5"), (s.Count, TestWorld.Text(s, "diamondNum"), TestWorld.Text(s, "numArea/Text")));

        // no raise to 1: at 0 the buy button only tells the player to choose
        s.SetCount(0);
        Assert.Equal((0, "0"), (s.Count, TestWorld.Text(s, "diamondNum")));
        JsonTree back = null;
        // The dialog was opened without a callback, so one is put in here to prove that the buy
        // button does not call it at a count of 0.
        s.cb = r => back = r;
        w.Click(s.xSubObject("SureBtn"));
        Assert.Null(back);
        Assert.Equal("formation_noSelectN", w.Toasts.Last().msg);
    }

    [Fact]
    public void An_item_sell_entry_bought_here_redraws_the_building_screens_before_the_caller_hears()
    {
        w.Props.SetInt64("user_info.score.D", 5000);
        var order = new List<string>();
        // The callback notes how many UI events had been sent when it ran, so "cb after 7" proves
        // that all seven redraws came before it.
        var s = OpenExtend(UIBuyItemsExtend.TableType.item_sell, "X1", 2, 5, _ => order.Add("cb after " + w.Services.UiEvents.Count));
        w.Click(s.xSubObject("SureBtn"));
        PriceBox.Confirm(w);
        var ask = w.Services.Asked.Last();
        Assert.Equal(("ShopAction.buy", "X1", 2), (ask.action, ask.req.GetString("item_id"), ask.req.GetInt("item_num")));
        ask.onInfo(new JsonTree());
        Assert.Equal(new[] { "CastleBuildingInfoUI", "CastleWallBuildingInfoUI", "FunctionBuildingInfoUI", "BarracksBuildingInfoUI",
            "HouseBuildingInfoUI", "ResourcesBuildingInfoUI", "WatchTowerBuildingInfoUI" },
            w.Services.UiEvents.Where(e => e.name == "UpdateUI").Select(e => e.ui));
        Assert.Equal(new[] { "cb after 7" }, order);
        Assert.False(w.IsOpen(UIBuyItemsExtend.UI_NAME));
    }

    /// <summary>
    /// 250 at a price of 100 pays for 2. A balance of 50 pays for none but still allows 1, while a
    /// stock of 0 overrides that minimum. A price of 0 gives 1 and does not divide.
    /// </summary>
    [Theory]
    [InlineData(250, 100, 10, 2)]
    [InlineData(50, 100, 10, 1)]
    [InlineData(250, 100, 0, 0)]
    [InlineData(250, 0, 10, 1)]
    public void Another_currency_allows_what_it_pays_for_at_least_one_within_the_stock(int have, int price, int all, int max) =>
        Assert.Equal(max, UIBuyItemsOtherCurrency.MaxCount(have, price, all));

    [Fact]
    public void Another_currency_hands_the_count_back_and_without_a_callback_stays_open()
    {
        JsonTree back = null;
        // Five are requested, but 250 at 100 each pays for 2, so the dialog opens at 2 with a
        // total of 200. Payment is left to the callback, hence no price box.
        UIBuyItemsOtherCurrency.ShowUI("ST10", 100, 250, "icon_daijinquan", 5, 10, r => back = r, 0);
        w.Step();
        var s = w.Screen<UIBuyItemsOtherCurrency>(UIBuyItemsOtherCurrency.UI_NAME);
        Assert.Equal((2, "200"), (s.numSelectBar.curNum, CommonUi.Label(s.Owner, "diamondNum").Text));
        s.OnUse();
        Assert.Equal(2, back.GetInt("count"));
        Assert.Equal(0, PriceBox.Count(w));
    }
}
