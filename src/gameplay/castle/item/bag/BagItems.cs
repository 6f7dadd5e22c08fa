using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.item.bag;

/// <summary>
/// The bag as the player property tree holds it (item id to held count at "bagView.item_list"): counts, the held
/// items of a type and local count edits. The items' controller answers its callers with these; the ruins read them
/// from below the item screens.
/// </summary>
public static class BagItems
{
    public const string BagPath = "bagView.item_list";

    /// <summary>The live bag tree; null before any bag arrived.</summary>
    public static JsonTree Bag => Props.GetSubJsonTree(BagPath);

    internal static string BagKey(string id) => BagPath + "." + id;

    public static int GetItemCount(string id)
    {
        if (string.IsNullOrEmpty(id)) return 0;
        var bag = Bag;
        if (bag == null) return 0;
        try
        {
            return bag.GetInt(id);
        }
        catch (FormatException)
        {
            Log.Warning("bag count of " + id + " is no number");
            return 0;
        }
    }

    public static JsonTree GetItemCfg(string id) => string.IsNullOrEmpty(id) ? null : GetConfig("item", id);

    /// <summary>The worn hallow's item that is free to use now; null when its effect is not ready.</summary>
    public static string GetFreeHallowItem()
    {
        var h = Wiring.Get<IHeroesForCity>();
        var id = h?.HallowSpecialEffectItemId(h.FreeHallowEffect());
        return string.IsNullOrEmpty(id) ? null : id;
    }

    internal static JsonTree FreeHallowRowOfType(int type)
    {
        var id = GetFreeHallowItem();
        if (string.IsNullOrEmpty(id)) return null;
        var row = GetItemCfg(id);
        return row != null && row.GetInt("type") == type ? row : null;
    }

    internal static void LogMissing(string id) =>
        GlobalManager.LogException(new InvalidDataException("Can not find item id:" + id));

    /// <summary>The held items of a type as copies of their rows with their "id" and held "count".</summary>
    public static List<JsonTree> GetBagItemsByType(int itemType, Func<JsonTree, bool> filter) =>
        GetBagItemsByType((enItemType)itemType, filter).Select(row =>
        {
            var copy = row.Clone();
            copy.frozen = false;
            copy["count"] = (long)GetItemCount(row.GetString("id"));
            return copy;
        }).ToList();

    /// <summary>Config rows of held items of a type, the free hallow item first.</summary>
    public static List<JsonTree> GetBagItemsByType(enItemType type, Func<JsonTree, bool> filter = null)
    {
        var list = new List<JsonTree>();
        var hallow = FreeHallowRowOfType((int)type);
        if (hallow != null) list.Add(hallow);
        var bag = Bag;
        if (bag == null) return list;
        var hallowId = hallow != null ? GetFreeHallowItem() : null;
        foreach (var key in bag.GetKeys())
        {
            var row = GetItemCfg(key);
            if (row == null)
            {
                LogMissing(key);
                continue;
            }
            if (GetItemCount(key) < 1 || row.GetInt("type") != (int)type || key == hallowId) continue;
            if (filter != null && !filter(row)) continue;
            list.Add(row);
        }
        return list;
    }

    public static void RemoveItemData(string id, int amount)
    {
        if (string.IsNullOrEmpty(id)) return;
        var have = GetItemCount(id);
        UpdatePropertySet(Change(BagKey(id), amount >= have ? null : have - amount));
    }
}
