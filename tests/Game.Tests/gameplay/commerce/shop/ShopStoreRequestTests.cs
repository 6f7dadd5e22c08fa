/*
 * Drives the store requests of RynShopController without a server: a test makes the request,
 * answers it with ReplyNow under the same action name, then reads what the property tree holds.
 * The bag counts under bagView.item_list and the store views are the shared state, kept in one
 * world per test. The request has to come before its ReplyNow, and results are read only after the
 * reply.
 */
using Game.core.data;
using Game.gameplay.commerce.shop;

namespace Game.Tests.gameplay.commerce.shop;

/// <summary>What the store replies change in the bag and the property tree before the screen is called back.</summary>
public class ShopStoreRequestTests : IDisposable
{
    private readonly TestWorld w = new(ui: true, actor: true);

    /// <summary>
    /// xUnit builds the class anew for each test, so each one starts from two of A and five of B.
    /// </summary>
    public ShopStoreRequestTests() => w.Props.SetSubJsonTree("bagView.item_list", JsonTree.Parse("{\"A\":2,\"B\":5}"));

    public void Dispose() => w.Dispose();

    /// <summary>
    /// An id the list does not hold reads as 0, so a skipped entry and a count spent to zero look
    /// alike here.
    /// </summary>
    private long Bag(string id) => w.Props.GetInt64("bagView.item_list." + id);

    [Fact]
    public void A_daily_deal_spends_its_item_never_below_zero_then_adds_the_changes_and_skips_bad_entries()
    {
        JsonTree got = null;
        RynShopController.DailyDealBuy(1, "deal1", JsonTree.Create("id", "A", "count", 5), r => got = r);
        // Five of A are spent with two held, giving 0 and not -3. B goes 5 + 3 = 8 and C 0 + 1 =
        // 1, while the empty key and the text "many" add nothing.
        w.ReplyNow("ShopAction.dailyDealBuy", "ok", JsonTree.Parse("{\"item_list\":{\"B\":3,\"C\":1,\"\":4,\"X\":\"many\"}}"));
        Assert.NotNull(got);
        Assert.Equal((0L, 8L, 1L, 0L), (Bag("A"), Bag("B"), Bag("C"), Bag("X")));
        Assert.Contains(w.Logs.Entries, l => l.Message.Contains("is no count", StringComparison.Ordinal));

        // an empty spent item changes no count; a refusal changes nothing
        RynShopController.DailyDealBuy(1, "deal1", new JsonTree(), null);
        // B stands at 8 by now, so a change of -10 also stops at 0.
        w.ReplyNow("ShopAction.dailyDealBuy", "ok", JsonTree.Parse("{\"item_list\":{\"B\":-10}}"));
        Assert.Equal(0L, Bag("B"));
        // This callback would clear got, so got staying set shows that a refusal does not call it.
        RynShopController.DailyDealBuy(1, "deal1", JsonTree.Create("id", "C", "count", 1), _ => got = null);
        w.ReplyNow("ShopAction.dailyDealBuy", "msg_code_3", new JsonTree());
        Assert.Equal(1L, Bag("C"));
        Assert.NotNull(got);
    }

    [Fact]
    public void The_alliance_store_sets_counts_absolutely_and_without_a_callback_applies_nothing()
    {
        var shop = w.Actor.AddComponent<RynShopController>();
        shop.GroupBuyItem(1, "A", null);
        w.ReplyNow("GroupAction.buyItem", "ok", JsonTree.Parse("{\"syncItem\":[{\"itemId\":\"A\",\"diff\":1,\"num\":9}],\"score\":5,\"group_gold\":7}"));
        Assert.Equal(2L, Bag("A"));
        // With a callback the same reply applies: A becomes num 9, not 2 + 1, and the entry
        // without an itemId does not stop score and group_gold.
        shop.GroupBuyItem(1, "A", _ => { });
        w.ReplyNow("GroupAction.buyItem", "ok", JsonTree.Parse("{\"syncItem\":[{\"itemId\":\"A\",\"diff\":1,\"num\":9},{\"diff\":1}],\"score\":5,\"group_gold\":7}"));
        Assert.Equal((9L, 5, 7), (Bag("A"), w.Props.GetInt("group.score"), w.Props.GetInt("group.group_gold")));
    }

    [Fact]
    public void A_decompose_purchase_keeps_only_the_store_list_and_decomposing_calls_back_before_the_refresh_and_toast()
    {
        w.Table("decompose_store", "{\"e1\":{\"type\":\"2\"}}");
        Assert.Equal(0, RynShopController.GetDecomposeShopItemCurTimes("e1"));
        // The extra key has to be gone afterwards, as the whole subtree is compared as text.
        w.Props.SetSubJsonTree("resolveStoreView", JsonTree.Parse("{\"other\":1}"));
        RynShopController.DecomposeShopBuy("e1", 1, null);
        w.ReplyNow("ShopAction.resolveStoreBuy", "ok", JsonTree.Parse("{\"store_list\":{\"2\":{\"e1\":{\"curNum\":3}}}}"));
        Assert.Equal("{\"store_list\":{\"2\":{\"e1\":{\"curNum\":3}}}}", w.Props.GetSubJsonTree("resolveStoreView").ToString());
        Assert.Equal(3, RynShopController.GetDecomposeShopItemCurTimes("e1"));

        var order = new List<string>();
        // The callback records how many UI events and messages exist when it runs; "cb:0:0" means
        // neither had been raised yet.
        RynShopController.DecomposeItem(JsonTree.Create("E1", 1), _ => order.Add("cb:" + w.Services.UiEvents.Count + ":" + w.Services.Messages.Count));
        w.ReplyNow("ItemAction.resolveEquip", "ok", new JsonTree());
        Assert.Equal("cb:0:0", order.Single());
        Assert.Equal(("MysteryStoreShopUI", "UpdateResources"), (w.Services.UiEvents[0].ui, w.Services.UiEvents[0].name));
    }

    [Theory]
    [InlineData("[{\"id\":5001}]", 5000, true)]
    [InlineData("[{\"id\":5001}]", 0, false)]
    [InlineData("[{\"id\":12}]", 999999, false)]
    public void The_theme_festival_last_pack_follows_the_first_festival_pack_on_sale(string activity, int expected, bool beforeIsFestival)
    {
        // With 5001 on sale the result is 5001 - 1 = 5000 if that pack is a festival one, else 0;
        // with only the non-festival 12 on sale it is 999999.
        w.Table("payment_pc_h5", "{\"5000\":{\"type\":\"" + (beforeIsFestival ? "festival" : "x") + "\"},\"5001\":{\"type\":\"festival\"},\"12\":{\"type\":\"x\"}}");
        RynShopController.GetStoredValueInfo(_ => { });
        w.ReplyNow("ShopAction.buyDiamondView", "ok", JsonTree.Parse("{\"activity\":" + activity + "}"));
        Assert.Equal(expected, w.Props.GetInt("themeActivity.last_pay_id"));
        Assert.NotNull(w.Props.GetSubJsonTree("buyDiamondView"));
    }

    [Fact]
    public void The_stored_value_data_tells_its_listeners_once_it_is_kept()
    {
        var props = w.Actor.GetComponent<Game.core.data.PropController>();
        string seen = null;
        // The listener reads the tree at the moment it is told, so a notice sent before the data
        // was stored would not see "5001".
        props.SetPropertyChangeEventListener("buyDiamondView", props,
            _ => seen = w.Props.GetString("buyDiamondView.activity.0.id"));
        RynShopController.GetStoredValueInfo(null);
        w.ReplyNow("ShopAction.buyDiamondView", "ok", JsonTree.Parse("{\"activity\":[{\"id\":\"5001\"}]}"));
        Assert.Equal("5001", seen);
    }
}
