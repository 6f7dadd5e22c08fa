/*
 * Decides whether a limited item may still be sold, by comparing configuration with what the
 * player holds. CheckLimitItemUnlock picks a rule by item type, and true means it may be sold.
 * Suit materials go to CheckSuitRes, which collects the parts using the item, drops those already
 * owned or bought, and compares the remaining need with the bag. The pack map and the working tree
 * are kept on the controller when there is one.
 */
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using static Game.gameplay.player.ActorServices;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.item;

/// <summary>Whether a store may still sell a limited item: suit parts, head frames, skins and hero skins.</summary>
public partial class RynItemController
{

    /// <summary>
    /// Working tree of CheckSuitRes, cleared at the start of each call, so its contents last only
    /// until the next check.
    /// </summary>
    public JsonTree partDic;
    public Dictionary<string, string> tempDic;

    /// <summary>
    /// Can be null; the callers below then work on local objects and keep nothing.
    /// </summary>
    private static RynItemController Instance => s_self.Value;

    public static bool CheckLimitItemUnlock(string itemId)
    {
        var row = GetItemCfg(itemId);
        if (row == null) return true;
        var type = row.GetEnum<enItemType>("type");
        switch (type)
        {
            case enItemType.SUIT_RES:
                return CheckSuitRes(itemId);
            case enItemType.LORD_HEAD_FRAME:
                if (!GetLordHeadId(itemId, out var head)) return true;
                // Both conditions must hold: no copy in the bag, and a stored value of exactly 1
                // for this frame.
                return GetItemCount(itemId) < 1 && Props.GetInt("avatarView.avatar_box_list." + head) == 1;
            case enItemType.CastleSkin or enItemType.MarchSkin or enItemType.SignSkin:
                // Only skins with days at 0 are limited; timed ones can be sold repeatedly.
                if (!IsSkinItem((int)type, itemId, out var days) || days != 0) return true;
                return GetItemCount(itemId) < 1 && !(Wiring.Get<IWorldForCity>()?.PerpetualSkinActive(MainActor, (int)type, itemId) ?? false);
            case enItemType.HeroSkin:
                return !(Wiring.Get<IHeroesForCity>()?.HasHeroSkin(itemId) ?? false);
            default:
                return true;
        }
    }

    /// <summary>True while a suit-part material is still needed for a part the player neither owns nor bought.</summary>
    public static bool CheckSuitRes(string itemId)
    {
        var self = Instance;
        var parts = self != null ? self.partDic ??= new JsonTree() : new JsonTree();
        parts.Clear();
        var stars = ConfigManager.GetConfig("lord_suit_part_star");
        if (stars != null)
            foreach (var partId in stars.GetKeys())
            {
                if (stars.GetObject(partId) is not JsonTree partRow) continue;
                // One star needing the item is enough to keep the whole part row, whose other
                // stars are summed later.
                if (partRow.Values.OfType<JsonTree>().Any(star => star.GetInt("need_item." + itemId) >= 1)) parts[partId] = partRow;
            }
        // No part uses the item, so nothing limits it.
        if (parts.IsEmpty()) return true;
        // Only the first matching part is asked for its suit, so the matched parts are treated as
        // belonging together.
        var suit = GetConfig("lord_suit_part", parts.GetKeys()[0])?.GetString("suit_id") ?? string.Empty;
        var pokedex = Props.GetSubJsonTree("pokedex");
        if (suit.Length == 0 || pokedex == null) return true;
        if (pokedex.GetInt(suit + ".star") > 0) return false;
        var owned = pokedex.GetSubJsonTree(suit + ".part");
        var bought = Props.GetSubJsonTree("pokedexBuy");
        var packs = GetPaymentPackageIds();
        var need = new JsonTree();
        // Sums every material of the remaining parts, not just the item asked about. Two parts
        // needing 3 and 2 of one material give 5: holding 4 keeps the sale open, holding 5 closes
        // it unless another material is short.
        foreach (var partId in parts.GetKeys())
        {
            if (owned != null && owned.GetInt(partId) >= 1) continue;
            if (bought != null && packs.TryGetValue(partId, out var pack) && bought.GetInt(pack) == 1) continue;
            foreach (var star in ((JsonTree)parts.GetObject(partId)).Values.OfType<JsonTree>())
                if (star.GetObject("need_item") is JsonTree items)
                    foreach (var id in items.GetKeys()) need.SetInt(id, need.GetInt(id) + items.GetInt(id), true);
        }
        if (need.IsEmpty()) return false;
        return need.GetKeys().Any(id => GetItemCount(id) < need.GetInt(id));
    }

    /// <summary>Suit part id to the payment pack ("atlas") that gives it; built once.</summary>
    public static Dictionary<string, string> GetPaymentPackageIds()
    {
        var self = Instance;
        if (self?.tempDic != null) return self.tempDic;
        // Each part may appear in only one "atlas" row, since Add throws on a duplicate key.
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        var table = ConfigManager.GetConfig("payment_pc_h5");
        if (table != null)
            foreach (var packId in table.GetKeys())
                if (table.GetObject(packId) is JsonTree row && row.GetString("type") == "atlas")
                    map.Add(row.GetString("lord_suit_part"), packId);
        if (self != null) self.tempDic = map;
        return map;
    }

    /// <summary>
    /// The first row whose "item" matches wins and its key becomes id; id is null whenever the
    /// result is false.
    /// </summary>
    public static bool GetLordHeadId(string itemId, out string id)
    {
        id = null;
        var table = ConfigManager.GetConfig("lord_head");
        if (table == null) return false;
        foreach (var key in table.GetKeys())
        {
            var item = (table.GetObject(key) as JsonTree)?.GetString("item");
            if (string.IsNullOrEmpty(item) || item != itemId) continue;
            id = key;
            return true;
        }
        return false;
    }
}
