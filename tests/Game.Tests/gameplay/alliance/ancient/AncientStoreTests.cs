/*
 * Tests two stores, one whose rows come from the ancient_store table and one whose rows come in a
 * server reply. Both classes build a world on a fixed clock and use an Open helper that writes
 * coins and season data before showing the view. The tests click a row's buy button, then read the
 * toast or the dialog that follows. For a purchase they confirm a number, check the recorded
 * request, answer it by hand and read the row's count again.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.alliance.ancient;
using Game.gameplay.commerce.shop;
using Game.gameplay.world;
using Game.ui.guide;
using Game.ui.helpers;
using static Game.Tests.TestWorld;
using Game.gameplay.commerce.shop.buying;

namespace Game.Tests.gameplay.alliance.ancient;

/// <summary>The coin store: order with locked rows last, the purchase checks, the number offered and the bought count after a purchase.</summary>
public sealed class AncientStoreTests : IDisposable
{
    private const long Now = 1_700_000_000;
    private const long Day = 86400;
    private readonly TestWorld W;

    public AncientStoreTests()
    {
        W = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);
        W.Services.Texts = k => k;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        // With activity_num 2 from Open, row 2 is locked because its anc_num is 3. It also has the
        // lowest sort, so only the lock can put it last. Row 3 costs nothing.
        ConfigManager.m_scripts["ancient_store"] = JsonTree.Parse("{" +
            "\"1\":{\"item\":\"BOX\",\"num\":4,\"cost_num\":10,\"limit\":5,\"anc_num\":1,\"sort\":2}," +
            "\"2\":{\"item\":\"BOX\",\"num\":1,\"cost_num\":10,\"limit\":5,\"anc_num\":3,\"sort\":0}," +
            "\"3\":{\"item\":\"BOX\",\"num\":1,\"cost_num\":0,\"limit\":9,\"anc_num\":1,\"sort\":5}}");
        ConfigManager.m_scripts["item"] = JsonTree.Parse("{\"BOX\":{\"id\":\"BOX\",\"type\":1,\"quality\":2,\"name\":\"box\"},\"ACOIN\":{\"id\":\"ACOIN\",\"type\":1}}");
        W.Actor.AddComponent<WorldController>();
        W.Actor.AddComponent<GuideController>();
        W.Actor.AddComponent<RynActivityController>();
        W.Props.SetInt("lord.k", 5);
        W.Step();
    }

    public void Dispose() => W.Dispose();

    /// <summary>
    /// By default the season began a day ago and two pieces of row 1 are bought; a positive
    /// startRel puts the start in the future.
    /// </summary>
    private UIAncientStore Open(long coins, long startRel = -Day, string bought = "{\"1\":2}")
    {
        W.Props.SetSubJsonTree("bagView.item_list", JsonTree.Create("ACOIN", coins));
        W.Props.SetSubJsonTree("ancientView", JsonTree.Parse("{\"ancient_kid\":9,\"kid\":5,\"activity_num\":2,\"start_time\":" + (Now + startRel) +
            ",\"end_time\":" + (Now + 10 * Day) + ",\"ancient_store\":" + bought + "}"));
        return W.Open<UIAncientStore>(UIAncientStore.UI_NAME);
    }

    /// <summary>
    /// Returns the rows in the order the list shows them; each row's object is named after its
    /// config id.
    /// </summary>
    private static List<SceneObject> Rows(UIAncientStore ui) => Find(ui, "list").GetComponent<Game.ui.list.XList>().Select(w => w.Owner).ToList();

    /// <summary>
    /// Each read steps the world once, so a test that acts on the dialog several times keeps it in
    /// a local.
    /// </summary>
    private UIBuyItemsExtend Dialog => Shown();

    private UIBuyItemsExtend Shown()
    {
        // The step lets a dialog requested by the click appear before it is looked up; the result
        // is null if none is open.
        W.Step();
        return W.Screens.FindUI(UIBuyItemsExtend.UI_NAME)?.GetComponent<UIBuyItemsExtend>();
    }

    /// <summary>
    /// 95 / 10 = 9 is cut to the 3 left, while 25 / 10 = 2 stays below them.
    /// </summary>
    [Theory]
    // coins held => largest number offered for row 1 (price 10, 3 of 5 left)
    [InlineData(95, 3)]
    [InlineData(25, 2)]
    public void The_dialog_offers_what_the_coins_pay_for_within_the_limit(long coins, int max)
    {
        var ui = Open(coins);
        CommonUi.Click(Find(Rows(ui).Single(r => r.Name == "1"), "buy_btn"));
        Assert.Equal(max, Dialog.MaxCount);
        Assert.Equal(1, Dialog.Count);
    }

    [Fact]
    public void Locked_rows_sort_last_grey_and_tell_why_even_before_the_season()
    {
        // The season starts a day from now, so the lock and the missing start both apply to row 2,
        // and its toast shows which check comes first.
        var ui = Open(95, startRel: Day);
        var rows = Rows(ui);
        // Rows 1 and 3 follow their sort values 2 and 5; row 2 is last in spite of its 0.
        Assert.Equal(new[] { "1", "3", "2" }, rows.Select(r => r.Name));
        Assert.True(Shows(rows[2], "lock"));
        Assert.True(Find(rows[2], "buy_btn").GetComponent<UIWidget>().IsGrey);
        CommonUi.Click(Find(rows[2], "buy_btn"));
        Assert.Equal("ancient_store_item_tip", W.Toasts.Last().msg);
        CommonUi.Click(Find(rows[0], "buy_btn"));
        // An unlocked row gets past the lock check and is refused for the season instead.
        Assert.Equal("world_boss_1002", W.Toasts.Last().msg);
    }

    [Fact]
    public void A_purchase_counts_the_pieces_bought_and_redraws_only_its_row()
    {
        var ui = Open(95);
        var row = Rows(ui).Single(r => r.Name == "1");
        Assert.Equal("2/5", Text(row, "label_num"));
        // the icon names the pieces a purchase brings
        Assert.Equal("4", Text(Find(row, "vb"), "Text/Lbl"));
        CommonUi.Click(Find(row, "buy_btn"));
        var dialog = Dialog;
        dialog.SetCount(2);
        dialog.Confirm();
        var ask = W.Services.Asked.Last();
        Assert.Equal(("AncientAction.storeBuy", "1", 2), (ask.action, ask.req.GetString("id"), ask.req.GetInt("num")));
        // The reply is an empty tree, so the test writes the new balance itself, 95 - 2 * 10 = 75,
        // and does so before the reply makes the view read it.
        W.Props.SetSubJsonTree("bagView.item_list", JsonTree.Create("ACOIN", 75));
        ask.onInfo(new JsonTree());
        // two pieces bought: 2 + 2, not the row's 4 per purchase
        Assert.Equal("4/5", Text(row, "label_num"));
        Assert.Equal("75", Text(ui, "ContainerHave/label_cur_num"));
        // Row 3 has no entry in the bought counts, which reads as 0.
        Assert.Equal("0/9", Text(Rows(ui).Single(r => r.Name == "3"), "label_num"));
    }

    [Fact]
    public void Short_coins_and_a_reached_limit_refuse_and_a_free_row_does_not_divide()
    {
        // Five coins are below row 1's price of 10, and two of its five pieces are bought, so the
        // limit is not the cause.
        var ui = Open(5);
        CommonUi.Click(Find(Rows(ui)[0], "buy_btn"));
        Assert.Equal("ship_function_6", W.Toasts.Last().msg);
        // Here 95 coins would pay, but 5 of 5 are bought.
        ui = Open(95, bought: "{\"1\":5}");
        CommonUi.Click(Find(Rows(ui)[0], "buy_btn"));
        Assert.Equal("shop_tips2", W.Toasts.Last().msg);
        // A price of 0 leaves the limit of 9 as the only bound.
        Assert.Equal(9, UIAncientStore.MaxPieces(95, 0, 9));
    }
}

/// <summary>The honour store: the server's order, the pack button, plain digits, the limit message and the stored counts after a purchase.</summary>
public sealed class AncientScoreStoreTests : IDisposable
{
    private const long Now = 1_700_000_000;
    private readonly TestWorld W;

    public AncientScoreStoreTests()
    {
        W = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);
        W.Services.Texts = k => k;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        ConfigManager.m_scripts["item"] = JsonTree.Parse("{\"BOX\":{\"id\":\"BOX\",\"type\":1,\"name\":\"box\"},\"BC\":{\"id\":\"BC\",\"type\":1,\"iconName\":\"icon_bc\"}}");
        W.Actor.AddComponent<WorldController>();
        W.Actor.AddComponent<RynActivityController>();
        W.Props.SetInt("lord.k", 5);
        W.Step();
    }

    public void Dispose() => W.Dispose();

    /// <summary>
    /// Show asks the server for the store, and the view is looked up only after the test has
    /// answered that request and stepped the world. Row 4 starts full with 2 of 2 bought; row 9 has
    /// none of its 3.
    /// </summary>
    private UIAncientScoreStore Open(int packs, int phase = 1)
    {
        W.Props.SetSubJsonTree("bagView.item_list", JsonTree.Create("BC", 12345));
        W.Props.SetSubJsonTree("ancientView", JsonTree.Parse("{\"ancient_kid\":9,\"kid\":5,\"activity_num\":" + phase + ",\"start_time\":" + (Now - 10) + ",\"end_time\":" + (Now + 1000) + "}"));
        UIAncientScoreStore.Show();
        W.Services.Asked.Last(a => a.action == "AncientAction.honorStoreView").onInfo(JsonTree.Parse(
            "{\"config\":{\"9\":{\"item\":\"BOX\",\"num\":1,\"cost_num\":100,\"limit\":3,\"anc_num\":2},\"4\":{\"item\":\"BOX\",\"num\":1,\"cost_num\":100,\"limit\":2,\"anc_num\":1}}," +
            "\"honor_store\":{\"4\":2},\"honor_pack_num\":" + packs + "}"));
        W.Step();
        return W.Screens.FindUI(UIAncientScoreStore.UI_NAME).GetComponent<UIAncientScoreStore>();
    }

    private static List<SceneObject> Rows(UIAncientScoreStore ui) => Find(ui, "list").GetComponent<Game.ui.list.XList>().Select(w => w.Owner).ToList();

    [Fact]
    public void Rows_keep_the_servers_order_the_coins_show_plain_and_an_empty_pack_button_still_opens()
    {
        var ui = Open(0);
        // Row 9 stays first although its anc_num 2 is above the activity_num 1, where the coin
        // store would move such a row to the end.
        Assert.Equal(new[] { "9", "4" }, Rows(ui).Select(r => r.Name));
        Assert.Equal("12345", Text(ui, "ContainerHave/label_cur_num"));
        Assert.True(Find(ui, "btn_coin").GetComponent<UIWidget>().IsGrey);
        CommonUi.Click(Find(ui, "btn_coin"));
        // Grey is only a look here: the click still opens the pack view, with a count of 0.
        Assert.Contains(W.Services.Shown, s => s.ui == UIBuyRepeatGiftPack.UI_NAME && s.ps.GetInt("count") == 0 && s.ps.GetString("paymentId") == "11115");
        W.Props.SetInt("ancientView.honorStoreView.honor_pack_num", 2);
        // The button follows the change event of this property, so it loses its grey without the
        // store being opened again.
        W.Actor.GetComponent<Game.core.data.PropController>().FirePropertyChangeEvent("ancientView.honorStoreView.honor_pack_num");
        Assert.False(Find(ui, "btn_coin").GetComponent<UIWidget>().IsGrey);
    }

    [Fact]
    public void A_full_row_says_so_and_a_purchase_takes_the_replys_counts()
    {
        var ui = Open(1);
        CommonUi.Click(Find(Rows(ui)[1], "buy_btn"));
        Assert.Equal("msg_code_804", W.Toasts.Last().msg);
        // Phase 2 meets row 9's anc_num of 2, so the row can be bought.
        ui = Open(1, phase: 2);
        CommonUi.Click(Find(Rows(ui)[0], "buy_btn"));
        var dialog = W.Services.Shown.Last(s => s.ui == Game.gameplay.castle.item.UIUseItems.UI_NAME);
        // 12345 / 100 = 123 pieces could be paid for; the limit of 3, with none bought, decides.
        Assert.Equal(3, dialog.ps.GetInt("count"));
        ((UIEventCallback)dialog.ps.GetObject("cb")).Invoke(JsonTree.Create("useNum", 2));
        var ask = W.Services.Asked.Last();
        Assert.Equal(("AncientAction.honorStoreBuy", "9", 2), (ask.action, ask.req.GetString("id"), ask.req.GetInt("num")));
        // The count shown comes from the reply's honor_store, so the reply has to list row 9 with
        // its new total.
        ask.onInfo(JsonTree.Parse("{\"honor_store\":{\"4\":2,\"9\":2}}"));
        Assert.Equal("2/3", Text(Rows(ui)[0], "label_num"));
    }
}
