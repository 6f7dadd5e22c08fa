using Game.core.data;

namespace Game.gameplay.commerce.shop.stores;

/// <summary>The store hub's shop types: the tab strip's rows, the feature each opens behind and each one's title.</summary>
public static class ShopTypes
{
    /// <summary>The VIP shop's name: "VIP" and the word for a shop, joined as the language joins them.</summary>
    public const string VipShopKey = "word_VIPShop";

    /// <summary>The tab rows {"name", "icon", "labelName"} in strip order; the VIP shop only on the new map.</summary>
    public static List<JsonTree> BuildTabRows(bool newMap)
    {
        var rows = new List<JsonTree>();
        if (newMap) rows.Add(JsonTree.Create("name", UIMysteryStoreShop.ShopConst.VIPShop, "icon", "btn_vipshangdian", "labelName", VipShopKey));
        rows.Add(JsonTree.Create("name", UIMysteryStoreShop.ShopConst.PreferentialShop, "icon", "btn_tehuishangdian", "labelName", "get_way_20"));
        rows.Add(JsonTree.Create("name", UIMysteryStoreShop.ShopConst.Shop, "icon", "btn_shangdian", "labelName", "word_Shop"));
        rows.Add(JsonTree.Create("name", UIMysteryStoreShop.ShopConst.ActiveShop, "icon", "btn_huoyueshangdian", "labelName", "activeShop"));
        return rows;
    }

    /// <summary>Whether a shop type has a tab on the strip; the mystery and decompose shops open by name only.</summary>
    public static bool OnStrip(IEnumerable<JsonTree> rows, string type) => rows?.Any(r => r.GetString("name") == type) == true;

    /// <summary>The feature key a shop type opens behind; none for the mystery and VIP shops and unknown names.</summary>
    public static string UnlockKey(string name) => name switch
    {
        UIMysteryStoreShop.ShopConst.Shop or UIMysteryStoreShop.ShopConst.PreferentialShop or UIMysteryStoreShop.ShopConst.ActiveShop => "DIAMOND",
        UIMysteryStoreShop.ShopConst.DecomposeShop => "DECOMPOSE_SHOP",
        _ => null,
    };

    /// <summary>The title of a shop type; empty for names off the table.</summary>
    public static string TitleOf(string name) => name switch
    {
        UIMysteryStoreShop.ShopConst.MythShop => Game.gameplay.player.ActorServices.Localize("word_MESTERYSTORE"),
        UIMysteryStoreShop.ShopConst.Shop => Game.gameplay.player.ActorServices.Localize("word_SHOP"),
        UIMysteryStoreShop.ShopConst.PreferentialShop => Game.gameplay.player.ActorServices.Localize("get_way_20"),
        UIMysteryStoreShop.ShopConst.DecomposeShop => Game.gameplay.player.ActorServices.Localize("word_DECOMPOSE_SHOP"),
        UIMysteryStoreShop.ShopConst.VIPShop => Game.gameplay.player.ActorServices.Localize(VipShopKey),
        UIMysteryStoreShop.ShopConst.ActiveShop => Game.gameplay.player.ActorServices.Localize("activeShop"),
        _ => string.Empty,
    };
}
