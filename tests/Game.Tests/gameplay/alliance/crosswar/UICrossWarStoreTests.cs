/*
 * Checks the war store from its pure rules to a whole purchase. Check and Phase are called
 * directly with times offset from T, while the other tests share Open, which prepares the
 * properties, answers the view request and returns the world with its screen. The balance is the
 * bag's count of the item CC, so a test changes the bag to change what can be afforded. Requests
 * are answered by hand, which lets a test look at the screen before and after each reply.
 */
using Game.core.data;
using Game.core.localization;
using Game.gameplay.activity;
using Game.gameplay.alliance;
using Game.gameplay.alliance.crosswar;
using Game.gameplay.player;
using Game.ui.list;
using Game.gameplay.alliance.core;

namespace Game.Tests.gameplay.alliance.crosswar;

/// <summary>The war store: its selling window, the client's refusals and counts, a purchase and pack payments.</summary>
public sealed class UICrossWarStoreTests
{
    private const long T = 1_000_000;
    /// <summary>
    /// Only the amount bought, the cost and the limit matter to the checks; the defaults allow five
    /// at 100 each.
    /// </summary>
    private static UICrossWarStore.Good G(long bought, long cost = 100, long limit = 5) => new("1", bought, "SPD1", 1, cost, limit);

    /// <summary>
    /// The offer is the smaller of what the balance pays for and what the limit leaves: 250 / 100 =
    /// 2 against 5 - 1 = 4 gives 2, and with four bought the limit leaves 1. Selling runs from 100
    /// up to and including 200 + 50 = 250. A refusal comes with 0, but 0 alone is no refusal, as
    /// the free good shows.
    /// </summary>
    [Theory]
    // open 100, end 200, recovery 50; balance, bought, price
    [InlineData(100, 250, 1, 100, null, 2)]
    [InlineData(250, 250, 4, 100, null, 1)]
    [InlineData(99, 250, 1, 100, "world_boss_1002", 0)]
    [InlineData(251, 250, 1, 100, "world_boss_1002", 0)]
    [InlineData(150, 250, 5, 100, "msg_code_804", 0)]
    [InlineData(150, 50, 1, 100, "ship_function_6", 0)]
    [InlineData(150, 0, 1, 0, null, 0)]   // a free good passes the balance and offers 0
    public void Purchase_checks(long at, long balance, long bought, long cost, string refusal, long max) =>
        Assert.Equal((refusal, max), UICrossWarStore.Check(T + at, T + 100, T + 200, 50, balance, G(bought, cost)));

    [Theory]
    [InlineData(150, "holycity_42", 50)]
    [InlineData(230, "resurTime", 20)]
    [InlineData(251, "activity_alreadyEnd", 0)]
    [InlineData(50, "word_StartSoon", 50)]
    public void Top_block(long at, string caption, long seconds) =>
        Assert.Equal((caption, seconds), UICrossWarStore.Phase(T + at, T, T + 100, T + 200, 50));

    /// <summary>
    /// The caller owns the returned world and has to dispose it. Show only sends the view request,
    /// so the screen can be fetched only after the answer.
    /// </summary>
    private static (TestWorld w, UICrossWarStore s) Open()
    {
        var w = new TestWorld(ui: true, actor: true, config: true);
        w.Actor.AddComponent<RynActivityController>();
        var cross = w.Actor.AddComponent<CrossWarController>();
        w.Props.SetSubJsonTree("crossWarView", UICrossWarInfo.DemoWar(ActorServices.ServerNow));
        w.Props.SetSubJsonTree("bagView.item_list", JsonTree.Parse("{\"CC\":250}"));
        UICrossWarStore.Show();
        w.Answer("CrossWarAction.storeView", UICrossWarStore.DemoView().ToString());
        w.Step(2);
        return (w, w.Screen<UICrossWarStore>(UICrossWarStore.UI_NAME));
    }

    [Fact]
    public void A_purchase_sends_the_chosen_count_and_the_reply_updates_its_cell()
    {
        var (w, s) = Open();
        using var _ = w;
        Assert.Equal("250", TestWorld.Text(s, "ContainerHave/label_cur_num"));
        // The cells are kept and read again after the purchase, so the reply has to update them in
        // place.
        var cells = TestWorld.Find(s, "list").GetComponent<XList>().ToList();
        Assert.Equal(5, cells.Count);
        Assert.Equal(Localization.Get("crossWarStoreBought", 0, 5), TestWorld.Text(cells[0].Owner, "label_num"));
        // only the good bought up to its limit draws its buy button grey
        Assert.Equal(new[] { false, false, false, true, false },
            cells.Select(c => TestWorld.Find(c.Owner, "buy_btn").GetComponent<Engine.Ui.UIWidget>().IsGrey).ToArray());
        s.OnBuy("1");
        var dialog = w.Services.Shown.Last(x => x.ui == Game.gameplay.castle.item.UIUseItems.UI_NAME).ps;
        // None of the five allowed is bought yet, so the 2 comes from the balance and not from the
        // limit.
        Assert.Equal(2, dialog.GetInt("count"));
        dialog.GetUIEventCallback("cb")(JsonTree.Create("useNum", 2));
        var ask = w.Services.Asked.Last(a => a.action == "CrossWarAction.storeBuy");
        Assert.Equal(("1", 2), (ask.req.GetString("id"), ask.req.GetInt("num")));
        // The reply carries only the bought counts. The bag is changed first because the screen
        // reads the new balance from it when the reply arrives.
        w.Props.SetSubJsonTree("bagView.item_list", JsonTree.Parse("{\"CC\":50}"));
        w.Answer("CrossWarAction.storeBuy", "{\"honor_store\":{\"1\":2,\"4\":1}}");
        Assert.Equal(Localization.Get("crossWarStoreBought", 2, 5), TestWorld.Text(cells[0].Owner, "label_num"));
        Assert.Equal("50", TestWorld.Text(s, "ContainerHave/label_cur_num"));

        // With plenty of balance, the limit is the only thing left that can refuse the good.
        w.Props.SetSubJsonTree("bagView.item_list", JsonTree.Parse("{\"CC\":5000}"));
        s.OnBuy("4");   // at its limit: refused before anything is sent
        Assert.Contains("msg_code_804", w.Services.Messages);
        Assert.Equal(1, w.AskedCount("CrossWarAction.storeBuy"));
    }

    /// <summary>
    /// Only a payment for one of the honor packs takes one off the count. Another id, broken JSON
    /// and an empty message leave it alone without throwing, and a count of 0 does not turn
    /// negative.
    /// </summary>
    [Theory]
    [InlineData("{\"info\":{\"id\":\"11116\"}}", 2, 1)]
    [InlineData("{\"info\":{\"id\":\"999\"}}", 2, 2)]
    [InlineData("{\"info\":{\"id\":\"11116\"}}", 0, 0)]
    [InlineData("not json", 2, 2)]
    [InlineData("", 2, 2)]
    public void Pack_payments(string msg, int packs, int left)
    {
        var (w, s) = Open();
        using var _ = w;
        s.viewData.SetInt("honor_pack_num", packs);
        s.OnPay(msg);
        Assert.Equal(left, s.viewData.GetInt("honor_pack_num"));
    }
}
