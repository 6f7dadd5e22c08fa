using Engine;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.shop;

/// <summary>The in-game stores' requests and what their replies change in the bag and the property tree.</summary>
public partial class RynShopController
{
    /// <summary>The reused list of {"itemId", "diff"} that <see cref="AddItemData"/> flies.</summary>
    public static readonly List<JsonTree> syncItemList = new();

    private const string Bag = "bagView.item_list";

    public static void GetHeroRaiseInfo(UIEventCallback cb) => Ask("ShopAction.heroDiamondView", new JsonTree(), cb);

    public static void DailyDealView(UIEventCallback cb) => Ask("ShopAction.dailyDealView", new JsonTree(), cb);

    /// <summary>Buys a daily deal; the item spent on it (<paramref name="reduceItem"/> {"id", "count"}) leaves the bag, never below 0.</summary>
    public static void DailyDealBuy(int buy_type, string id, JsonTree reduceItem, UIEventCallback cb) =>
        Request("ShopAction.dailyDealBuy", JsonTree.Create("buy_type", buy_type, "id", id ?? string.Empty), (code, info) =>
        {
            if (code != "ok") return;
            if (reduceItem != null && !reduceItem.IsEmpty())
            {
                var item = reduceItem.GetString("id");
                if (item.Length > 0)
                    UpdatePropertySet(Change(Bag + "." + item, Math.Max(0L, Props.GetInt64(Bag + "." + item) - reduceItem.GetInt64("count"))));
            }
            AddItemData(info);
            cb?.Invoke(info);
            Instance?.m_rynActivityCtrl?.UpdateSevenDayTaskProgress(46, 1, true);
        }, true, false);

    public static void DailyDealRefresh(UIEventCallback cb) => Ask("ShopAction.dailyDealRefresh", new JsonTree(), cb);

    public static void ActiveShopView(UIEventCallback cb) => Ask("ShopAction.activeShopView", new JsonTree(), cb);

    public static void ActiveShopBuy(string id, int num, UIEventCallback cb) =>
        Ask("ShopAction.activeShopBuy", JsonTree.Create("num", num, "id", id ?? string.Empty), cb);

    public static void ActiveShopRefresh(UIEventCallback cb) => Ask("ShopAction.activeShopRefresh", new JsonTree(), cb);

    public static void GetSoulStoneView(UIEventCallback cb) => Ask("ShopAction.soulStoneView", new JsonTree(), cb);

    public static void BuySoulStone(int type, UIEventCallback cb) =>
        Ask("ShopAction.buySoulStone", JsonTree.Create("type", type), cb, AddItemData);

    public static void GetMysteryStoreView(bool isRefresh, UIEventCallback cb) =>
        Ask("ShopAction.mysteryStoreView", JsonTree.Create("refresh", isRefresh), cb);

    public static void BuyMysteryItems(int grid, UIEventCallback cb) =>
        Ask("ShopAction.buyMysteryItems", JsonTree.Create("grid", grid), cb, FlySync);

    public static void GetDecomposeShopViewData(UIEventCallback cb) =>
        Ask("ShopAction.resolveStoreView", new JsonTree(), cb, info => UpdatePropertySet(Change("resolveStoreView", info)));

    /// <summary>Decomposes equipment; after the callback the mystery store reloads its counts and the toast shows.</summary>
    public static void DecomposeItem(JsonTree item, UIEventCallback cb) =>
        Request("ItemAction.resolveEquip", JsonTree.Create("item", item ?? new JsonTree()), (code, info) =>
        {
            if (code != "ok") return;
            cb?.Invoke(info);
            OnUIEvent("MysteryStoreShopUI", "UpdateResources");
            ShowMessage(Localize("equipment_split_tip4"));
        }, true, false);

    public static void DecomposeShopBuy(string id, int num, UIEventCallback cb) =>
        Ask("ShopAction.resolveStoreBuy", JsonTree.Create("id", id ?? string.Empty, "num", num), cb, info =>
        {
            FlySync(info);
            UpdatePropertySet(Change("resolveStoreView", JsonTree.Create("store_list", info.GetSubJsonTree("store_list") ?? new JsonTree())));
        });

    /// <summary>Times a decompose-store entry was bought; 0 before the first view.</summary>
    public static int GetDecomposeShopItemCurTimes(string id)
    {
        var type = ConfigManager.GetConfig("decompose_store", id ?? string.Empty)?.GetString("type") ?? string.Empty;
        var view = Props.GetSubJsonTree("resolveStoreView");
        return view == null ? 0 : view.GetInt("store_list." + type + "." + id + ".curNum");
    }

    public static void RequesetVIPShop(UIEventCallback cb) => Ask("ShopAction.vipStoreView", new JsonTree(), cb);

    public static void BuyVipStore(string id, int num, int type, UIEventCallback cb) =>
        Ask("ShopAction.buyVipStore", JsonTree.Create("id", id ?? string.Empty, "num", num, "type", type), cb, FlySync);

    public static void GetPaymentPassReward(string index, UIEventCallback cb) =>
        Ask("FeedAction.paymentPassReward", JsonTree.Create("index", index ?? string.Empty), cb);

    public static void GetPaymentPassView(UIEventCallback cb) => Ask("FeedAction.paymentPassView", new JsonTree(), cb);

    /// <summary>Buys from the alliance store; without a callback nothing of the reply is applied.</summary>
    public void GroupBuyItem(int buy_num, string itemid, UIEventCallback cb) =>
        Ask("GroupAction.buyItem", JsonTree.Create("buy_num", buy_num, "itemid", itemid ?? string.Empty), cb, info =>
        {
            if (cb != null) GetGroupBuyItemData(info);
        });

    /// <summary>The alliance store's reply: bag counts set to the synced "num" (absolute), the alliance score and gold.</summary>
    public static void GetGroupBuyItemData(JsonTree data)
    {
        if (data == null) return;
        var bag = Props.GetSubJsonTree(Bag)?.Clone() ?? new JsonTree();
        foreach (var e in ValidSync(data))
        {
            bag.SetInt64(e.GetString("itemId"), Math.Max(0L, e.GetInt64("num")));
            FlowItem(e.GetString("itemId"), e.GetInt("diff"));
        }
        UpdatePropertySet(Change(Bag, bag, "group.score", data.GetInt64("score"), "group.group_gold", data.GetInt64("group_gold")));
    }

    public static void FlowItem(string itemId, int itemCount) =>
        Game.ui.rewards.UITaskReward.ShowGetRewardsFlowToTopLeft(JsonTree.Create(itemId, itemCount), null, null, null);

    /// <summary>Adds the changes of "item_list" to the bag (never below 0), flies them, then fires the bag's change once.</summary>
    public static void AddItemData(JsonTree data)
    {
        syncItemList.Clear();
        var changes = data?.GetSubJsonTree("item_list");
        if (changes == null) return;
        var bag = Props.GetSubJsonTree(Bag)?.Clone() ?? new JsonTree();
        foreach (var id in changes.GetKeys())
        {
            if (id.Length == 0 || !IsNumber(changes.GetObject(id)))
            {
                Log.Warning("item_list entry " + id + " is no count: skipped");
                continue;
            }
            var diff = changes.GetInt64(id);
            bag.SetInt64(id, Math.Max(0L, bag.GetInt64(id) + diff));
            syncItemList.Add(JsonTree.Create("itemId", id, "diff", diff));
        }
        RynItemController.FlowAddItem(syncItemList);
        UpdatePropertySet(Change(Bag, bag));
    }

    // flies a reply's synced items; they reached the bag through the reply's property set
    private static void FlySync(JsonTree info)
    {
        var sync = ValidSync(info);
        if (sync.Count > 0) RynItemController.FlowAddItem(sync);
    }

    /// <summary>The "syncItem" entries that name an item and a count; the others are logged and left out.</summary>
    internal static List<JsonTree> ValidSync(JsonTree info)
    {
        var list = new List<JsonTree>();
        foreach (var e in info?.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>())
        {
            if (e == null || e.GetString("itemId").Length == 0 || !IsNumber(e.GetObject("num")))
            {
                Log.Warning("syncItem entry without an item id or a count: skipped");
                continue;
            }
            list.Add(e);
        }
        return list;
    }

    private static bool IsNumber(object v) => v is int or long or double or float or decimal or short or byte;
}
