using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.commerce.shop.stores;

public partial class UIMysteryStoreShop
{
    // the screen's own show runs in a later frame and asks the server afresh: the reply is handed in after it
    private static void Open(string type, Action<UIMysteryStoreShop> reply = null) =>
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("ShopType", type), o =>
        {
            if (o.GetComponent<UIMysteryStoreShop>() is { } ui) reply?.Invoke(ui);
        });

    /// <summary>The diamond store's first page, drawn from its table.</summary>
    [GalleryState(UI_NAME, "diamond-store", Bare = true, Actor = true)]
    private static void DiamondStore(UIRoot desktop) => Open(ShopConst.Shop);

    /// <summary>Twelve dealt goods: one bought, one at a discount, one for "M"; the set is replaced in two hours.</summary>
    [GalleryState(UI_NAME, "mystery", Actor = true)]
    private static void Mystery(UIRoot desktop) => Open(ShopConst.MythShop, ui =>
    {
        var list = new JsonTree();
        // the dealer mixes kinds of goods, so each shows its own picture
        var goods = new[] { "SPD3", "G1K", "BOX1", "LEQ_W1", "ST10", "SHIELD_8", "R500", "GEM1_2", "EN10", "STONE1", "SPD1", "W1K" };
        // the dealer's lots: mostly one of a kind, small stacks of the cheap goods
        var counts = new[] { 2, 1, 1, 1, 3, 1, 5, 1, 2, 10, 20, 5 };
        for (int g = 1; g <= goods.Length; g++)
            list.SetSubJsonTree(g.ToString(System.Globalization.CultureInfo.InvariantCulture), JsonTree.Create("item", JsonTree.Create(goods[g - 1], counts[g - 1]),
                "price", 50 * g, "currency", g == 3 ? "M" : "D", "discount", g == 2 ? 0.5 : 1, "bought", g == 4 ? 1 : 0));
        ui.m_data = JsonTree.Create("e_t", ActorServices.ServerNow + 7200, "lastRefreshNum", 2, "list", list);
        ui.UpdateMythShopItem();
    });

    /// <summary>The day's three deal rows, the first's first option sold out; one free refresh left.</summary>
    [GalleryState(UI_NAME, "preferential", Actor = true)]
    private static void Preferential(UIRoot desktop) => Open(ShopConst.PreferentialShop, ui =>
        ui.RefreshPreferentialShop(JsonTree.Parse("{\"list\":[\"1\",\"2\",\"3\"],\"buy_arr\":{\"1\":{\"1\":1}},\"reset\":0,\"free_reset\":1,\"next_ref_time\":"
                                                  + (ActorServices.ServerNow + 5000) + "}")));

    /// <summary>The "SS" goods with the server's remaining counts.</summary>
    [GalleryState(UI_NAME, "decompose", Actor = true)]
    private static void Decompose(UIRoot desktop)
    {
        ActorServices.Props.SetSubJsonTree("resolveStoreView", JsonTree.Parse("{\"store_list\":{\"2\":{\"3\":{\"curNum\":2},\"4\":{\"curNum\":0}}}}"));
        Open(ShopConst.DecomposeShop, ui => ui.UpdateDecomposeShopView(2));
    }

    /// <summary>
    /// The VIP shop on the new map, where the strip has its tab, with three special offers for a day and the regular
    /// goods, one locked by level.
    /// </summary>
    [GalleryState(UI_NAME, "vip", Actor = true)]
    private static void Vip(UIRoot desktop)
    {
        Game.core.root.GlobalManager.IS_NEW_MAP = true;
        Open(ShopConst.VIPShop, VipReply);
    }

    private static void VipReply(UIMysteryStoreShop ui)
    {
        var now = ActorServices.ServerNow;
        ui.m_vipData = JsonTree.Parse("{\"reset_time\":86400,\"store\":{\"1\":1},\"spceial_end_time\":" + (now + 86400) +
                                      ",\"spceial_store\":{\"discount\":0.8,\"buy\":{},\"list\":{\"s1\":{\"item\":\"SPD3\",\"num\":2,\"need_vip\":0,\"buy_limit\":3,\"sell_price\":40,\"index\":1}," +
                                      "\"s2\":{\"item\":\"SPD2\",\"num\":5,\"need_vip\":0,\"buy_limit\":2,\"sell_price\":30,\"index\":2}," +
                                      "\"s3\":{\"item\":\"SPD4\",\"num\":1,\"need_vip\":0,\"buy_limit\":1,\"sell_price\":90,\"index\":3}}}}");
        ui.UpdateVipInfo();
        ui.UpdateVipCountDown();
        ui.UpdateVipShopView();
    }

    /// <summary>Twelve goods for the active coin and the forge stone, one at its limit; the refresh is free twice more.</summary>
    [GalleryState(UI_NAME, "active", Actor = true)]
    private static void Active(UIRoot desktop) => Open(ShopConst.ActiveShop, ui =>
    {
        var reply = DemoActiveReply(ActorServices.ServerNow);
        reply.SetSubJsonTree("list.a4", JsonTree.Parse("{\"item\":\"G1K\",\"num\":3,\"limit\":10,\"need_item\":\"ACT_SC\",\"need_num\":15,\"discount\":0}"));
        reply.SetSubJsonTree("list.a5", JsonTree.Parse("{\"item\":\"SHIELD_8\",\"num\":1,\"limit\":1,\"need_item\":\"ACT_SC\",\"need_num\":120,\"discount\":0.8}"));
        reply.SetSubJsonTree("list.a6", JsonTree.Parse("{\"item\":\"STONE1\",\"num\":5,\"limit\":5,\"need_item\":\"FS3\",\"need_num\":3,\"discount\":0}"));
        // a full server deal: three rows of four
        foreach (var (id, item, price) in new[] { ("a7", "W1K", 15), ("a8", "ATK_20", 80), ("a9", "SK1", 60), ("a10", "LEXP1", 30), ("a11", "BOX1", 50), ("a12", "EN10", 40) })
            reply.SetSubJsonTree("list." + id, JsonTree.Parse("{\"item\":\"" + item + "\",\"num\":2,\"limit\":5,\"need_item\":\"ACT_SC\",\"need_num\":" + price + ",\"discount\":0}"));
        ui.RefreshActiveShop(reply);
    });

    internal static JsonTree DemoActiveReply(long now) => JsonTree.Parse(
        "{\"list\":{\"a1\":{\"item\":\"SPD1\",\"num\":5,\"limit\":3,\"need_item\":\"ACT_SC\",\"need_num\":20,\"discount\":0.8}," +
        "\"a2\":{\"item\":\"SPD3\",\"num\":1,\"limit\":1,\"need_item\":\"ACT_SC\",\"need_num\":60,\"discount\":0}," +
        "\"a3\":{\"item\":\"MALLET\",\"num\":2,\"limit\":5,\"need_item\":\"FS3\",\"need_num\":2,\"discount\":0.5}}," +
        "\"buy_arr\":{\"a2\":1},\"reset\":0,\"free_reset\":0,\"next_ref_time\":" + (now + 3000) + "}");
}
