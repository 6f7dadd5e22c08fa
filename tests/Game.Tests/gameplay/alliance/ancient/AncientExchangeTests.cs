/*
 * Drives the barter shop and its choice screen with small config tables written by the
 * constructor. Open fills the bag and the stored choices, shows the shop and answers its
 * barterView request, in that order, so the rows are drawn from known counts. A test then clicks a
 * row and reads either the quantity dialog in Services.Shown or the barter request in
 * Services.Asked. The chosen cost item per row lives in the WorldController, which is how the shop
 * and the choice screen share it.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.time;
using Game.gameplay.alliance.ancient;
using Game.gameplay.castle.item;
using Game.gameplay.world;
using Game.ui.helpers;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.alliance.ancient;

/// <summary>The barter shop: what a barter sends for the chosen cost item, the choice screen and when a choice is forgotten.</summary>
public sealed class AncientExchangeTests : IDisposable
{
    private const long Now = 1_700_000_000;
    private readonly TestWorld W;

    public AncientExchangeTests()
    {
        W = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now).AddBattleClock();
        W.Services.Texts = k => k;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        // row 1 takes RUNE at 10 (or BC at 3 for 2 per unit in row 2); row 3 takes RUNE too, priced by row 1's line
        ConfigManager.m_scripts["ancient_exchange_store"] = JsonTree.Parse(
            "{\"1\":{\"item\":\"BOX\",\"num\":1,\"limit\":5},\"2\":{\"item\":\"BOX\",\"num\":2,\"limit\":9},\"3\":{\"item\":\"BOX\",\"num\":0,\"limit\":4}}");
        // A line belongs to the row named by its type, and several lines may share one: a and d
        // let row 1 take RUNE or HS13. RUNE appears again for row 3 at 2, a price that differs
        // from row 1's 10 so that a test can tell which line was used.
        ConfigManager.m_scripts["ancient_exchange"] = JsonTree.Parse(
            "{\"a\":{\"type\":\"1\",\"item\":\"RUNE\",\"num\":10},\"b\":{\"type\":\"2\",\"item\":\"BC\",\"num\":3},\"c\":{\"type\":\"3\",\"item\":\"RUNE\",\"num\":2}," +
            "\"d\":{\"type\":\"1\",\"item\":\"HS13\",\"num\":1}}");
        ConfigManager.m_scripts["item"] = JsonTree.Parse("{\"BOX\":{\"id\":\"BOX\",\"type\":1},\"RUNE\":{\"id\":\"RUNE\",\"type\":1},\"BC\":{\"id\":\"BC\",\"type\":1},\"HS13\":{\"id\":\"HS13\",\"type\":1}}");
        W.Actor.AddComponent<WorldController>();
        // The season runs from 10 s ago to 1000 s ahead, so the realm is open for these tests.
        W.Props.SetSubJsonTree("ancientView", JsonTree.Parse("{\"ancient_kid\":9,\"kid\":5,\"start_time\":" + (Now - 10) + ",\"end_time\":" + (Now + 1000) + "}"));
        W.Step();
    }

    public void Dispose() => W.Dispose();

    private WorldController World => W.Actor.GetComponent<WorldController>();

    /// <summary>
    /// bag maps items to held counts, bartered maps rows to units already taken, and choices maps
    /// rows to the cost item. The bag and choices must be in place before Show, and the answer can
    /// only follow the request that Show sends.
    /// </summary>
    private UIAncientExchangeShop Open(string bag, string bartered = "{}", string choices = "{}")
    {
        W.Props.SetSubJsonTree("bagView.item_list", JsonTree.Parse(bag));
        foreach (var k in JsonTree.Parse(choices).GetKeys()) World.GetAncientExchangeShopSelectData().SetString(k, JsonTree.Parse(choices).GetString(k));
        UIAncientExchangeShop.Show();
        W.Answer("AncientAction.barterView", "{\"barter_store\":" + bartered + "}");
        W.Step();
        return W.Screens.FindUI(UIAncientExchangeShop.UI_NAME).GetComponent<UIAncientExchangeShop>();
    }

    /// <summary>
    /// Single throws when no row or more than one has the type, so a missing or doubled row fails
    /// the test here.
    /// </summary>
    private static XAncientExchangeShopItem Row(UIAncientExchangeShop ui, string type) => ui.Rows().Single(r => r.type == type);

    /// <summary>
    /// Last throws when no barter was sent, so a lost request fails the test and no stale value is
    /// compared.
    /// </summary>
    private (string type, string item, int num) LastBarter()
    {
        var ask = W.Services.Asked.Last(a => a.action == "AncientAction.barter");
        return (ask.req.GetString("type"), ask.req.GetString("cost_item"), ask.req.GetInt("cost_num"));
    }

    /// <summary>
    /// The dialog's maximum is the smaller of what the bag pays for and what the limit leaves. In
    /// the second case 30 BC at 1.5 would pay for 20 units, but the limit is 9; in the third 90
    /// RUNE at 10 would pay for 9, but the limit is 4.
    /// </summary>
    [Theory]
    // bag, bartered so far, row => dialog max, units chosen, cost_num sent
    [InlineData("{\"RUNE\":35}", "{\"1\":3}", "1", 2, 2, 20)]   // 3 affordable, 2 left: at most 2, 2 units cost 20
    [InlineData("{\"BC\":30}", "{}", "2", 9, 3, 4)]               // rate 3/2 = 1.5: 3 units cost 4.5, cut to 4
    [InlineData("{\"RUNE\":90}", "{}", "3", 4, 4, 40)]             // row 3 prices RUNE by row 1's line (10) and its 0 per unit counts as 1
    public void A_barter_offers_what_the_held_items_pay_for_and_sends_the_cost_cut_towards_zero(string bag, string bartered, string type, int max, int units, int cost)
    {
        var costItem = type == "2" ? "BC" : "RUNE";
        var ui = Open(bag, bartered, "{\"" + type + "\":\"" + costItem + "\"}");
        CommonUi.Click(Find(Row(ui, type).Owner, "btn_exchange"));
        // The dialog is recorded with its parameters. Invoking its cb with a chosen number plays
        // the part of the player confirming, and that callback is what sends the barter.
        var dialog = W.Services.Shown.Last(s => s.ui == UISelectItemsNew.UI_NAME).ps;
        Assert.Equal((max, 1, "changeStoreDesc3"), (dialog.GetInt("itemMaxNums"), dialog.GetInt("itemSelectNums"), dialog.GetString("title")));
        ((UIEventCallback)dialog.GetObject("cb")).Invoke(JsonTree.Create("itemSelectNums", units));
        Assert.Equal((type, costItem, cost), LastBarter());
    }

    /// <summary>
    /// Both cases leave a maximum of zero units: an empty bag pays for nothing, and 5 of 5 bartered
    /// leaves none. The row then skips the quantity dialog and sends the request itself with a cost
    /// of 1.
    /// </summary>
    [Theory]
    [InlineData("{}", "{}")]                  // none held: nothing affordable
    [InlineData("{\"RUNE\":35}", "{\"1\":5}")] // the limit reached
    public void An_unaffordable_or_full_row_is_sent_at_once_with_cost_one(string bag, string bartered)
    {
        var ui = Open(bag, bartered, "{\"1\":\"RUNE\"}");
        CommonUi.Click(Find(Row(ui, "1").Owner, "btn_exchange"));
        Assert.Equal(("1", "RUNE", 1), LastBarter());
        Assert.DoesNotContain(W.Services.Shown, s => s.ui == UISelectItemsNew.UI_NAME);
    }

    [Fact]
    public void No_choice_asks_for_one_and_a_reply_redraws_the_rows_of_its_type()
    {
        var ui = Open("{\"RUNE\":35}");
        Assert.Equal("0/5", Text(Row(ui, "1").Owner, "label_num"));
        CommonUi.Click(Find(Row(ui, "1").Owner, "btn_exchange"));
        Assert.Equal("changeStoreDesc2", W.Toasts.Last().msg);
        Assert.DoesNotContain(W.Services.Asked, a => a.action == "AncientAction.barter");

        // Writes the choice straight into the shared data, without the choice screen, so the next
        // click gets past the toast and reaches the dialog.
        World.GetAncientExchangeShopSelectData().SetString("1", "RUNE");
        CommonUi.Click(Find(Row(ui, "1").Owner, "btn_exchange"));
        ((UIEventCallback)W.Services.Shown.Last(s => s.ui == UISelectItemsNew.UI_NAME).ps.GetObject("cb")).Invoke(JsonTree.Create("itemSelectNums", 2));
        // The reply carries the new total for row 1, not an increment. Row 1 goes from 0/5 to 2/5,
        // and row 2, absent from the reply, has to keep 0/9.
        W.Answer("AncientAction.barter", "{\"barter_store\":{\"1\":2},\"syncItem\":[]}");
        W.Step();
        Assert.Equal("2/5", Text(Row(ui, "1").Owner, "label_num"));
        Assert.Equal("0/9", Text(Row(ui, "2").Owner, "label_num"));
    }

    [Fact]
    public void The_choice_screen_lists_held_items_of_the_row_records_a_tap_and_use_applies_it()
    {
        var ui = Open("{\"RUNE\":35,\"BC\":4}");
        UIAncientExchangeSelect.Show("1");
        W.Step();
        var select = W.Screens.FindUI(UIAncientExchangeSelect.UI_NAME).GetComponent<UIAncientExchangeSelect>();
        var boxes = Find(select, "list").GetComponent<Game.ui.list.XList>().Select(w => w.Owner.GetComponent<Game.ui.widgets.XRynViewBox>()).ToList();
        // HS13 is accepted but not held; BC is held but belongs to row 2
        Assert.Equal(new[] { "RUNE" }, boxes.Select(b => b.m_itemId));
        Assert.False(Shows(select, "label_no_item"));
        // Pick and Use are separate steps. Pick marks the box and records the choice in the shared
        // data, yet the shop row keeps its empty id until Use applies it.
        select.Pick("RUNE");
        Assert.True(Shows(boxes[0].Owner, "selected"));
        Assert.Equal("RUNE", World.GetAncientExchangeShopSelectData().GetString("1"));
        Assert.Equal(string.Empty, Row(ui, "1").id);
        select.Use();
        W.Step();
        Assert.Equal("RUNE", Row(ui, "1").id);

        UIAncientExchangeSelect.Show("3");
        // The bag loses its RUNE after the screen was shown for row 3, which takes nothing else.
        // UpdateUI has to read the bag again and end up with no box to offer.
        W.Props.SetSubJsonTree("bagView.item_list", JsonTree.Parse("{\"BC\":4}"));
        W.Step();
        select.UpdateUI();
        Assert.True(Shows(select, "label_no_item"));
    }

    [Fact]
    public void Closing_the_shop_forgets_only_choices_of_items_no_longer_held()
    {
        var ui = Open("{\"RUNE\":10,\"BC\":6}", choices: "{\"1\":\"RUNE\",\"2\":\"BC\"}");
        // RUNE runs out while BC stays at 6, so exactly one of the two stored choices has lost its
        // item.
        W.Props.SetSubJsonTree("bagView.item_list", JsonTree.Parse("{\"BC\":6}"));
        // used up, but still shown while the shop is open
        Row(ui, "1").UpdateUI();
        Assert.Equal("RUNE", XAncientExchangeShopItem.Choice("1"));
        // Closing is the moment of the clean-up. The redraw above left the choice for row 1 alone;
        // after the close only row 2, whose BC is still held, keeps its entry.
        ui.CloseUI();
        W.Step();
        Assert.Equal(new[] { "2" }, World.GetAncientExchangeShopSelectData().GetKeys());
    }
}
