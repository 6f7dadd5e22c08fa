using Game.core.wiring;
using Game.gameplay.contracts;
using System.Globalization;
using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.player;
using Game.gameplay.castle.city;
using Game.ui.guide;
using Game.net.socket;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.castle.item.bag;

namespace Game.gameplay.castle.item;

/// <summary>
/// The item feature of the main actor: the bag (item id to held count at "bagView.item_list") and the scores beside
/// it, lookups by item type, local count edits after replies, and the item requests. All bag state lives in the
/// property tree; the controller keeps no copy.
/// </summary>
[MainActor(80)]
public partial class RynItemController : XActorBehaviour
{
    private static readonly Need<RynItemController> s_self = new();

    public const string BagPath = BagItems.BagPath;

    /// <summary>The ids the single-form add routes to "user_info.score".</summary>
    public static readonly IReadOnlySet<string> ScoreIds = new HashSet<string>(StringComparer.Ordinal) { "G", "D", "W", "I", "S", "R", "M", "HEP", "H_DUST" };

    private Need<RynPropController> m_needRynProps => field ??= new(this);
    public RynItemController()
    {
        Use = new ItemUse(this);
        SpeedUps = new ItemSpeedUps(this);
        HeroEquipment = new BagHeroEquipment(this);
        LordEquipment = new LordEquipmentProps(this);
    }

    /// <summary>Using items from the bag.</summary>
    public ItemUse Use { get; }

    /// <summary>Speed-ups, purchases and the small diamond actions.</summary>
    public ItemSpeedUps SpeedUps { get; }

    /// <summary>The hero equipment in the bag.</summary>
    public BagHeroEquipment HeroEquipment { get; }

    /// <summary>The lord equipment's properties, gem smelting and crystals.</summary>
    public LordEquipmentProps LordEquipment { get; }

    [FromMainActor(Sibling = true)] public PropController m_propCtrl;
    [FromMainActor(Sibling = true)] public RynPropController m_rynPropCtrl;
    [FromMainActor(Sibling = true)] public RynCityController m_rynCityCtrl;
    [FromMainActor(Sibling = true)] public RynMsgDispatch m_msgDispatchCtrl;
    [FromMainActor(Sibling = true)] public GuideController m_guideCtrl;
    [FromMainActor(Sibling = true)] public MainActorController m_mainActorCtrl;

    private static T Comp<T>() where T : Component => MainActor?.GetComponent<T>();

    /// <summary>A request whose handler hears refusals too: the message, and the info on "ok", else the whole reply.</summary>
    internal static void RequestWithCodes(string action, JsonTree req, Action<string, JsonTree> onReply) => Request(action, req, onReply, true, true);

    /// <summary>The diamond price of one item; the city's lookup, or the sale table without a city.</summary>
    public static int ItemPrice(string id) =>
        Comp<RynCityController>()?.ItemIdGetItemSell(id) ?? GetConfig("item_sell", id ?? string.Empty)?.GetInt("D_purchase") ?? 0;

    /// <summary>Every "item" row of a type in config order.</summary>
    public static List<JsonTree> ItemRowsOfType(int type) =>
        Comp<RynCityController>()?.GetItemListByType(type) ?? GetItemsByType((enItemType)type);

    /// <summary>The energy up to which energy items may be used.</summary>
    public static int UseItemEnergy => Comp<MainActorController>()?.UseItemEnergy ?? GetRule("use_item_energy", 0);

    // ---------- lookups ----------

    /// <summary>The live bag tree; null before any bag arrived.</summary>
    public static JsonTree Bag => BagItems.Bag;

    public static int GetItemCount(string id) => BagItems.GetItemCount(id);

    public static JsonTree GetItemCfg(string id) => BagItems.GetItemCfg(id);

    /// <summary>The amount held of any kind of id: scores, ancient-realm currencies, else the bag.</summary>
    public static long GetAllKindsItemCount(string id)
    {
        if (id == null) return 0;
        if (ScoreIds.Contains(id)) return MainActorController.GetRes(id);
        if (id == "GHOST") return Props.GetInt64("ancientView.donateView.ghost");
        if (id is "DV_HE" or "DV_S" or "DV_HA" or "DV_FO" or "DV_TO" or "DV_BL") return Props.GetInt64("ancientView.donateView." + id);
        return GetItemCount(id);
    }

    /// <summary>The worn hallow's item that is free to use now; null when its effect is not ready.</summary>
    public static string GetFreeHallowItem() => BagItems.GetFreeHallowItem();

    private static JsonTree FreeHallowRowOfType(int type) => BagItems.FreeHallowRowOfType(type);

    private static void LogMissing(string id) => BagItems.LogMissing(id);

    /// <summary>The held items of a type as copies of their rows with their "id" and held "count".</summary>
    public static List<JsonTree> GetBagItemsByType(int itemType, Func<JsonTree, bool> filter) => BagItems.GetBagItemsByType(itemType, filter);

    /// <summary>Config rows of held items of a type, the free hallow item first.</summary>
    public static List<JsonTree> GetBagItemsByType(enItemType type, Func<JsonTree, bool> filter = null) => BagItems.GetBagItemsByType(type, filter);

    /// <summary>Config rows of a type that are held or quick-buyable, in config order, the free hallow item first.</summary>
    public static List<JsonTree> GetItemsByTypeForUse(enItemType type)
    {
        var list = new List<JsonTree>();
        var hallow = FreeHallowRowOfType((int)type);
        if (hallow != null) list.Add(hallow);
        var hallowId = hallow != null ? GetFreeHallowItem() : null;
        foreach (var (id, row) in ConfigRows())
        {
            if (row == null)
            {
                LogMissing(id);
                continue;
            }
            if (GetItemCount(id) < 1 && row.GetInt("quick_buy") == 0) continue;
            if (row.GetEnum<enItemType>("type") == type && id != hallowId) list.Add(row);
        }
        return list;
    }

    public static List<string> GetItemIDsByType(enItemType type) =>
        ConfigRows().Where(p => p.row != null && p.row.GetEnum<enItemType>("type") == type).Select(p => p.id).ToList();

    public static List<JsonTree> GetItemsByType(enItemType type) =>
        ConfigRows().Where(p => p.row != null && p.row.GetEnum<enItemType>("type") == type).Select(p => p.row).ToList();

    /// <summary>The rows of the item table in config order; a value that is no row comes with null.</summary>
    private static IEnumerable<(string id, JsonTree row)> ConfigRows()
    {
        var table = ConfigManager.GetConfig("item");
        if (table == null) yield break;
        foreach (var key in table.GetKeys()) yield return (key, table.GetObject(key) as JsonTree);
    }

    /// <summary>Held items of a type that pass the filter on their id: id to count.</summary>
    public static JsonTree GetItemFromBag(enItemType type, Func<string, bool> filter = null)
    {
        var result = new JsonTree();
        var bag = Bag;
        if (bag == null) return result;
        foreach (var key in bag.GetKeys())
        {
            var row = GetItemCfg(key);
            if (row == null)
            {
                LogMissing(key);
                continue;
            }
            var n = GetItemCount(key);
            if (n < 1 || row.GetEnum<enItemType>("type") != type) continue;
            if (filter != null && !filter(key)) continue;
            result.SetInt(key, n, true);
        }
        return result;
    }

    /// <summary>{id, count} of a held item, with its config row as prototype when asked; null when not held.</summary>
    public static JsonTree GetItemFormBag(string id, bool withCfg)
    {
        var bag = Bag;
        if (bag == null || string.IsNullOrEmpty(id) || !bag.GetKeys().Contains(id)) return null;
        var row = GetItemCfg(id);
        if (row == null)
        {
            Log.Error("unknow item id:" + id);
            return null;
        }
        var t = new JsonTree();
        t.SetString("id", id);
        t.SetInt("count", GetItemCount(id));
        if (withCfg) t.prototype = row;
        return t;
    }

    /// <summary>Held lord-equipment materials: quality highest first, then each quality by "sort".</summary>
    public static List<JsonTree> GetLordEqMaterial()
    {
        try
        {
            var list = GetBagItemsByType(enItemType.LORD_EQ_MATERIAL);
            if (list.Count == 0) return list;
            var groups = new List<List<JsonTree>>();
            var at = new Dictionary<int, List<JsonTree>>();
            foreach (var row in list.OrderByDescending(r => r.GetInt("quality")))
            {
                var q = row.GetInt("quality");
                if (!at.TryGetValue(q, out var g)) groups.Add(at[q] = g = new List<JsonTree>());
                g.Add(row);
            }
            return groups.SelectMany(g => g.OrderBy(r => r.GetInt("sort"))).ToList();
        }
        catch (Exception ex)
        {
            Log.Error("error GetLordEqMaterial " + ex.Message);
            return new List<JsonTree>();
        }
    }

    public static int GetLordEquipNumByLv(int lv) =>
        GetBagItemsByType(enItemType.EQUIPMENT_LORD).Count(r => r.GetInt("effect.need_lordlv") >= lv);

    public static int GetLordEquipNumByQuality(int quality) =>
        GetBagItemsByType(enItemType.EQUIPMENT_LORD).Count(r => r.GetInt("quality") >= quality);

    // ---------- local edits ----------

    private static string BagKey(string id) => BagItems.BagKey(id);

    /// <summary>Adds a reward list (id to count) to the bag; every id, resources too, goes to the bag in this form.</summary>
    public static void AddItemData(JsonTree rewards, bool show)
    {
        if (rewards == null) return;
        // before any bag arrived the rewards start one, so nothing is dropped
        var bag = Bag ?? new JsonTree();
        foreach (var key in rewards.GetKeys()) bag.SetInt(key, bag.GetInt(key) + rewards.GetInt(key), true);
        UpdatePropertySet(Change(BagPath, bag));
        if (show) Game.ui.rewards.UITaskReward.ShowGetRewardsFlowToTopLeft(rewards, null, null, null);
    }

    /// <summary>Adds an amount (may be negative) to one id: the nine score ids to the score, the rest to the bag.</summary>
    public static void AddItemData(string id, int amount)
    {
        if (string.IsNullOrEmpty(id)) return;
        if (ScoreIds.Contains(id))
        {
            var path = "user_info.score." + id;
            UpdatePropertySet(Change(path, Props.GetInt64(path) + amount));
        }
        else UpdatePropertySet(Change(BagKey(id), GetItemCount(id) + amount));
    }

    public static void SetItemData(string id, int count)
    {
        if (string.IsNullOrEmpty(id)) return;
        UpdatePropertySet(Change(BagKey(id), count < 1 ? null : count));
    }

    public static void RemoveItemData(string id, int amount) => BagItems.RemoveItemData(id, amount);

    public static void RemoveItemData(JsonTree t)
    {
        if (t != null) RemoveItemData(t.GetString("item_id"), t.GetInt("item_num"));
    }

    public static void RemoveItemsData(JsonTree amounts)
    {
        if (amounts == null) return;
        var set = new JsonTree();
        foreach (var id in amounts.GetKeys())
        {
            var have = GetItemCount(id);
            var n = amounts.GetInt(id);
            set[BagKey(id)] = n >= have ? null : have - n;
        }
        if (!set.IsEmpty()) UpdatePropertySet(set);
    }

    /// <summary>Adds the amount to a score.</summary>
    public static void RemoveResData(string id, long amount)
    {
        var path = "user_info.score." + id;
        UpdatePropertySet(Change(path, Props.GetInt64(path) + amount));
    }

    /// <summary>
    /// Lowers a count the reply mapping may already have set: only when the reply's sync lists do not name the
    /// item, so nothing is taken twice.
    /// </summary>
    public static void RemoveItemDataUnlessSynced(JsonTree info, string id, int amount)
    {
        if (!IsSynced(info, id)) RemoveItemData(id, amount);
    }

    public static bool IsSynced(JsonTree info, string id)
    {
        if (info == null || string.IsNullOrEmpty(id)) return false;
        foreach (var list in new[] { "syncItem", "resItem" })
            if (info.GetObject(list) != null && (info.GetSubJsonTreeList(list) ?? new List<JsonTree>()).Any(e => e?.GetString("itemId") == id))
                return true;
        return false;
    }

    /// <summary>Puts a new default hero under "heroView.had" when the reward row names one.</summary>
    public static void AddRewardData(JsonTree reward)
    {
        var idu = reward?.GetString("hero_idu") ?? string.Empty;
        if (idu.Length == 0) return;
        var had = Props.GetSubJsonTree("heroView.had") ?? new JsonTree();
        had[idu] = SetHeroJson(reward);
        UpdatePropertySet(Change("heroView.had", had));
    }

    /// <summary>The record of a newly gained hero at its starting values.</summary>
    public static JsonTree SetHeroJson(JsonTree reward)
    {
        var idu = reward.GetString("hero_idu");
        var row = GetConfig("hero", idu) ?? JsonTree.Empty;
        var t = new JsonTree();
        t.SetString("id", idu);
        t.SetInt("battle_on", 0);
        t.SetInt("lv", 1);
        t.SetInt("exp", 0);
        t.SetInt("star", 1);
        t.SetInt("max_star", 5);
        t.SetInt("military_lv", 1);
        var skills = new JsonTree();
        skills.SetInt(row.GetString("sk5"), 1, true);
        skills.SetInt(row.GetString("sk3"), 1, true);
        t.SetSubJsonTree("skills", skills);
        t.SetString("lock", string.Empty);
        t.SetSubJsonTree("skill_m", new JsonTree());
        t.SetInt("quality", 1);
        t.SetInt("brech", 0);
        t.SetObject("sword", reward.GetObject("sword"));
        t.SetSubJsonTree("fairy_", new JsonTree());
        t.SetInt("hero_pos", 0);
        t.SetString("soldier_id", "S1");
        t.SetInt("soldier_lv", 1);
        t.SetInt("soldier_num", 0);
        t.SetInt("soldier_max_num", 0);
        t.SetObject("fsword", reward.GetObject("sword"));
        t.SetObject("soul_stone", reward.GetObject("soul_stone"));
        t.SetInt("skin_id", reward.GetInt("skin_id"));
        if (reward.GetObject("skin_list") is JsonTree skins) t.SetSubJsonTree("skin_list", skins);
        else t.SetSubJsonTree("skin_list", JsonTree.Parse("{\"0\":1,\"999\":0}"));
        return t;
    }

    public static bool JudgeCurItemType(JsonTree reward, out bool notSingle)
    {
        notSingle = false;
        if (reward == null) return false;
        var list = reward.GetSubJsonTree("reward_list");
        if (list != null && list.Count > 0) notSingle = list.GetInt(list.GetKeys()[0]) != 1;
        return reward.GetString("hero_idu").Length > 0;
    }

    public static void AddLordExpData() { }
}
