using Engine;
using Game.core.behaviour;
using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core;

namespace Game.gameplay.castle.item;

/// <summary>The player's bag and item requests.</summary>
[StandIn("items and bag")]
public partial class RynItemController : XActorBehaviour
{
    /// <summary>Hero-equipment quality on the item quality scale: ≤1→1, 2→2, 3–4→3, 5–6→4, 7–8→5, ≥9→6.</summary>
    public static int EquipQualityToItemQuality(int quality)
    {
        if (quality <= 1) return 1;
        if (quality == 2) return 2;
        if (quality <= 4) return 3;
        if (quality <= 6) return 4;
        if (quality <= 8) return 5;
        return 6;
    }

    /// <summary>Owned counts by item id, as the bag reports them.</summary>
    public static readonly Dictionary<string, long> s_counts = new(StringComparer.Ordinal);

    public static string GetItemName(JsonTree item) => Localization.Get(item?.GetString("name") ?? string.Empty);

    public static string GetItemDes(JsonTree item) => Localization.Get(item?.GetString("describe") ?? string.Empty);

    /// <summary>The where-to-get entries of an item ("get_way" of its row), or none.</summary>
    public static JsonTree GetItemGetWayTip(string id)
    {
        var w = ConfigManager.GetConfig("item", id ?? string.Empty)?.GetSubJsonTree("get_way");
        return w != null && !w.IsEmpty() ? w : null;
    }

    /// <summary>The properties of a lord equipment piece at a strengthening level (table "lord_equip_prop").</summary>
    public static JsonTree GetLordEquipProp(string id, int lv) =>
        ConfigManager.GetConfig("lord_equip_prop", id ?? string.Empty)?.GetSubJsonTree(lv.ToString(CultureInfo.InvariantCulture)) ?? new JsonTree();

    /// <summary>The attribute tree of a hero equipment piece.</summary>
    public static JsonTree GetEquipCp(JsonTree item) => item?.GetSubJsonTree("cp");

    /// <summary>Raised for the item changes of a reply that fly to the bag.</summary>
    public static event Action<List<JsonTree>> ItemsFlown;

    /// <summary>Flies the icons of a reply's item changes ({itemId, diff}) to the bag.</summary>
    public static void FlowAddItem(List<JsonTree> syncItem)
    {
        if (syncItem != null && syncItem.Count > 0) ItemsFlown?.Invoke(syncItem);
    }

    public static long GetItemCount(string id) => id != null && s_counts.TryGetValue(id, out var n) ? n : 0;

    [StaticReset]
    internal static void ResetStatics()
    {
        s_counts.Clear();
        HeroMessageAsked = default;
        ItemsFlown = default;
    }

    /// <summary>The config rows of the bag's items of an item type held with a count above 0.</summary>
    public static List<JsonTree> GetBagItemsByType(int itemType, Func<JsonTree, bool> filter)
    {
        var list = new List<JsonTree>();
        var bag = Game.gameplay.player.ActorServices.Props.GetSubJsonTree("bagView.item_list");
        if (bag == null) return list;
        foreach (var id in bag.Keys)
        {
            if (bag.GetInt64(id) <= 0) continue;
            var row = Game.gameplay.player.ActorServices.GetConfig("item", id);
            if (row == null || row.GetInt("type") != itemType || (filter != null && !filter(row))) continue;
            var copy = row.Clone();
            copy["id"] = id;
            copy["count"] = bag.GetInt64(id);
            list.Add(copy);
        }
        return list;
    }
}
