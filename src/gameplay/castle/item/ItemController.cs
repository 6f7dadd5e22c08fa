/*
 * Answers questions about items by joining the live bag counts with the rows of the "item" table.
 * Records turns each bag entry into a new record with its item row as prototype, and many of the
 * count and list queries filter that sequence. The crafting methods walk "need_item" lists
 * recursively and carry a tally tree, so one stock is not spent twice. The component itself holds
 * the index of city buff items, built at start and reached by the static methods through s_self.
 * The effect methods read the value that an item's type points to.
 */
using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.item;

/// <summary>
/// The item data side: the index of the city buff items, crafting needs against the bag, the crystal, fruit,
/// equipment and finding lists, and the effect value an item's type names. The bag is read live: an entry is a
/// plain count under its item id, read as the record {id, count}; no bag gives empty results.
/// </summary>
[MainActor(70)]
public partial class ItemController : XActorBehaviour
{
    private static readonly Need<ItemController> s_self = new();

    public enum ITEM_TYPE
    {
        INVALID = 0,
        CONSUMABLE = 1,
        EQUIP = 2,
        MATERIAL = 3,
        HERO_MEMORY = 4,
        SOUL_EQUIP = 5,
        FINDING = 6,
        RUNE = 7,
        FRAGMENT = 8,
        GEM = 9,
        AWAKE = 10,
        ANY = 100,
    }

    [FromMainActor(Sibling = true)] public PropController m_propCtrl;
    /// <summary>
    /// Buff item id to its row. OnStart fills it, or the property below on first use if that comes
    /// earlier.
    /// </summary>
    public JsonTree m_VornKeldIncreaseCfg;
    public JsonTree m_itemCfg;

    /// <summary>The bag tree of the moment (the controller follows a replaced bag); null before any bag.</summary>
    public static JsonTree m_items => Props.GetSubJsonTree(RynItemController.BagPath);

    protected override void OnStart()
    {
        base.OnStart();
        m_itemCfg = ConfigManager.GetConfig("item");
        try
        {
            m_VornKeldIncreaseCfg = GetVornKeldIncreaseCfg();
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
            // An empty index, not null: with null, the property would build again and meet the
            // same exception on the next read.
            m_VornKeldIncreaseCfg = new JsonTree();
        }
    }

    public JsonTree VornKeldIncreaseCfg
    {
        get
        {
            m_VornKeldIncreaseCfg ??= GetVornKeldIncreaseCfg();
            // Frozen before it is handed out, since callers share this one tree.
            m_VornKeldIncreaseCfg.frozen = true;
            return m_VornKeldIncreaseCfg;
        }
    }

    private static ItemController Instance => s_self.Value;

    /// <summary>Item id to its row of "vorn_keld_increase" (group, sub-group, row); a second row for one id is an error.</summary>
    public static JsonTree GetVornKeldIncreaseCfg()
    {
        var index = new JsonTree();
        var table = ConfigManager.GetConfig("vorn_keld_increase");
        if (table == null) return index;
        foreach (var g in table.Values.OfType<JsonTree>())
            foreach (var sub in g.Values.OfType<JsonTree>())
                foreach (var row in sub.Values.OfType<JsonTree>())
                {
                    var item = row.GetString("item");
                    // Rows without an item are left out. A repeated id is meant to fail here;
                    // OnStart catches that and carries on with an empty index.
                    if (!string.IsNullOrEmpty(item)) index.Add(item, row);
                }
        return index;
    }

    public static JsonTree GetVornKeldIncreaseData(string itemID)
    {
        if (string.IsNullOrEmpty(itemID)) return null;
        // Without a live controller the index is built anew for this one call, which walks the
        // whole table.
        var index = Instance?.VornKeldIncreaseCfg ?? GetVornKeldIncreaseCfg();
        return index.GetObject(itemID) as JsonTree;
    }

    /// <summary>
    /// Null for an item that is not a city buff, so a comparison with a real type key simply fails.
    /// </summary>
    public static string GetVornKeldIncreaseType(string itemID) => GetVornKeldIncreaseData(itemID)?.GetString("type_key");

    public static JsonTree GetItemCfg(string itemId) => RynItemController.GetItemCfg(itemId);

    public static bool IsEquip(JsonTree item) => item != null && item.GetInt("type") == 2;

    /// <summary>The bag entries as records {id, count} with the item row as prototype, in bag order.</summary>
    private static IEnumerable<JsonTree> Records()
    {
        var bag = m_items;
        if (bag == null) yield break;
        foreach (var id in bag.GetKeys())
        {
            var t = new JsonTree();
            t.SetString("id", id);
            t.SetString("uid", id);
            t.SetInt("count", RynItemController.GetItemCount(id));
            var row = GetItemCfg(id);
            // Through the prototype, reads of "type" or "quality" on the record reach the item
            // row. An unknown item keeps only its id, uid and count.
            if (row != null) t.prototype = row;
            yield return t;
        }
    }

    /// <summary>
    /// Null when the bag holds none, unlike GetItemByID, which returns a record for an entry even
    /// at count 0.
    /// </summary>
    public static JsonTree GetItem(string uid)
    {
        var n = RynItemController.GetItemCount(uid);
        if (n == 0) return null;
        var t = new JsonTree();
        t.SetInt("count", n);
        t.SetString("id", uid);
        var row = GetItemCfg(uid);
        if (row != null) t.prototype = row;
        return t;
    }

    /// <summary>
    /// Walks the whole bag on each call, and gives 0 for an id that is not in it.
    /// </summary>
    public static int GetItemCount(string item_id) => Records().Where(r => r.GetString("id") == item_id).Sum(r => r.GetInt("count"));

    /// <summary>
    /// A need of 0 is met even by an item the bag does not have.
    /// </summary>
    public static bool IsItemEnough(string itemID, int needCount) => GetItemCount(itemID) >= needCount;

    /// <summary>
    /// The list alternates item id and count: "a", "2", "b", "1" means two of a and one of b. An
    /// unknown item gives an empty list.
    /// </summary>
    private static List<string> NeedItems(string itemID) => GetItemCfg(itemID)?.GetStringList("need_item") ?? new List<string>();

    /// <summary>
    /// Text that is not a whole number counts as 0.
    /// </summary>
    private static int ParseCount(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    public static bool IsCanCompound(string itemID) => IsCanCompound(itemID, new JsonTree());

    /// <summary>
    /// jt holds the amounts already reserved by item id, so branches that share a material compete
    /// for the same stock. With 3 of m in the bag and two needs of 2, the first reserves 2; the
    /// second sees 1 left and asks whether m can be crafted. Reservations stay in jt even when the
    /// answer is false, so use a new tree for each question.
    /// </summary>
    public static bool IsCanCompound(string itemID, JsonTree jt)
    {
        var need = NeedItems(itemID);
        // An item without an id and count pair cannot be crafted. This also ends the recursion: a
        // base material in short supply makes the whole answer false.
        if (need.Count <= 1) return false;
        for (int i = 0; i + 1 < need.Count; i += 2)
        {
            var m = need[i];
            var n = ParseCount(need[i + 1]);
            if (GetItemCount(m) - jt.GetInt(m) >= n) jt.SetInt(m, jt.GetInt(m) + n, true);
            else if (!IsCanCompound(m, jt)) return false;
        }
        return true;
    }

    public static bool IsCanCompoundByOthers(JsonTree item) => (item?.GetStringList("need_item")?.Count ?? 0) > 1;

    /// <summary>
    /// Adds up in jt what one unit of the item takes: counts under "item", cost under "money".
    /// Suppose it needs 3 of m, m is made from 2 of the base material b, and the bag has one m. The
    /// result lists 1 m and 4 b, with the item's own "need_money" plus twice that of m.
    /// </summary>
    public static JsonTree GetCompoundNeedInfo(string itemID, JsonTree jt)
    {
        jt ??= new JsonTree();
        var need = NeedItems(itemID);
        var items = jt.GetSubJsonTree("item") ?? new JsonTree();
        // Attached before any count is written, because the nested calls receive only jt and must
        // add to the same totals.
        jt.SetSubJsonTree("item", items);
        // A base material counts as one of itself and costs no money.
        if (need.Count < 2)
        {
            items.SetInt(itemID, items.GetInt(itemID) + 1, true);
            return jt;
        }
        jt.SetInt("money", jt.GetInt("money") + (GetItemCfg(itemID)?.GetInt("need_money") ?? 0));
        for (int i = 0; i + 1 < need.Count; i += 2)
        {
            var m = need[i];
            var n = ParseCount(need[i + 1]);
            // What the bag still has after the demand noted so far. It can fall below 0 when a
            // base material is already short, hence the test for a positive rest further down.
            var have = GetItemCount(m) - items.GetInt(m);
            if (have >= n)
            {
                items.SetInt(m, items.GetInt(m) + n, true);
                continue;
            }
            if (have > 0)
            {
                items.SetInt(m, items.GetInt(m) + have, true);
                n -= have;
            }
            // A missing base material is listed in full, so the totals state the need and not what
            // the bag can cover. A craftable one is broken down once per missing unit, which also
            // adds its money each time.
            if (NeedItems(m).Count < 2) items.SetInt(m, items.GetInt(m) + n, true);
            else for (int k = 0; k < n; k++) GetCompoundNeedInfo(m, jt);
        }
        return jt;
    }

    public static List<JsonTree> GetItems(ITEM_TYPE type)
    {
        var list = new List<JsonTree>();
        foreach (var r in Records())
        {
            // GetItem gives null at count 0, so the null test below drops empty entries when a
            // definite type is asked for.
            var item = GetItem(r.GetString("uid"));
            if (type == ITEM_TYPE.ANY) list.Add(item);
            else if (item != null && item.GetEnum<ITEM_TYPE>("type") == type) list.Add(item);
        }
        return list;
    }

    public static JsonTree GetItemByID(string item_id) => Records().FirstOrDefault(r => r.GetString("id") == item_id);

    /// <summary>
    /// Kept as text because they are compared with bag keys.
    /// </summary>
    private static readonly string[] s_fruits = { "5004", "5005", "5006", "5016" };

    /// <summary>
    /// Sorted by the id as a number. Fruits without a bag entry do not appear, so the list can be
    /// shorter than the id table.
    /// </summary>
    public static List<JsonTree> GetExpFruitItems() =>
        Records().Where(r => s_fruits.Contains(r.GetString("id"))).OrderBy(r => ParseCount(r.GetString("id"))).ToList();

    /// <summary>
    /// The first match in bag order, or -1 when the bag has no equipment of that quality.
    /// </summary>
    public static int getEquipIDByQuality(int quality)
    {
        var r = Records().FirstOrDefault(x => x.GetInt("type") == 2 && x.GetInt("quality") == quality);
        return r == null ? -1 : ParseCount(r.GetString("id"));
    }

    public static bool isHaveEquipByQuality(int quality) => Records().Any(x => x.GetInt("type") == 2 && x.GetInt("quality") == quality);

    /// <summary>
    /// Only findings held at least once; GetAllFindingItems lists the whole book whatever the bag
    /// holds.
    /// </summary>
    public static List<JsonTree> GetFindingList(string hand_book_id) =>
        Records().Where(r => r.GetEnum<ITEM_TYPE>("type") == ITEM_TYPE.FINDING && r.GetString("hand_book_id") == hand_book_id && r.GetInt("count") >= 1).ToList();

    /// <summary>
    /// Returns rows of the item table, not bag records, so they say nothing about how many are
    /// held. Lowest "limit_level" comes first.
    /// </summary>
    public static List<JsonTree> GetAllFindingItems(string hand_book_id)
    {
        var table = ConfigManager.GetConfig("item");
        if (table == null) return new List<JsonTree>();
        return table.Values.OfType<JsonTree>()
            .Where(r => r.GetEnum<ITEM_TYPE>("type") == ITEM_TYPE.FINDING && r.GetString("hand_book_id") == hand_book_id)
            .OrderBy(r => r.GetInt("limit_level")).ToList();
    }

    /// <summary>
    /// Reads the bag directly instead of through Records, so that an id without an item row is
    /// logged and skipped. Entries at 0 or below are left out.
    /// </summary>
    private static List<JsonTree> Crystals(enItemType kind)
    {
        var list = new List<JsonTree>();
        var bag = m_items;
        if (bag == null) return list;
        foreach (var id in bag.GetKeys())
        {
            var row = GetItemCfg(id);
            if (row == null)
            {
                Log.Error("unknow item id:" + id);
                continue;
            }
            var n = RynItemController.GetItemCount(id);
            if (n <= 0 || row.GetInt("type") != (int)kind) continue;
            var t = new JsonTree();
            t.SetString("id", id);
            t.SetInt("count", n);
            t.prototype = row;
            list.Add(t);
        }
        return list;
    }

    public static List<JsonTree> GetJusticeCyrstalList() => Crystals(enItemType.JUSTICE_CRYSTAL);
    public static List<JsonTree> GetBraveCyrstalList() => Crystals(enItemType.BRAVE_CRYSTAL);
    public static List<JsonTree> GetVeneryCystalList() => Crystals(enItemType.VENERY_CRYSTAL);

    /// <summary>The key under "effect" that holds an item type's value; null for a type without one.</summary>
    public static string EffectKey(int type, string subType) => (enItemType)type switch
    {
        enItemType.RES_UP => subType,
        enItemType.TRAIN_SPEED_UP => EnumItemEffectType.SPD_SOLDIER,
        enItemType.RESEARCHER_SPEED_UP => EnumItemEffectType.SPD_RESEARCH,
        enItemType.BUILD_SPEED_UP => EnumItemEffectType.SPD_BUILD,
        enItemType.ALL_SPEED_UP => EnumItemEffectType.SPD_TIME,
        enItemType.GOLD_RES => EnumItemEffectType.G,
        enItemType.WOOD_RES => EnumItemEffectType.W,
        enItemType.STONE_RES => EnumItemEffectType.S,
        enItemType.IRON_RES => EnumItemEffectType.I,
        enItemType.RICE_RES => EnumItemEffectType.R,
        enItemType.HOSPITAL_SPEED_UP => EnumItemEffectType.SPD_TREAT,
        enItemType.WALL_REPAIR_UP => EnumItemEffectType.SPD_WALL_RESTORE,
        enItemType.TRAP_SPEED_UP => EnumItemEffectType.SPD_TRAP,
        enItemType.FORGE_SPEED => EnumItemEffectType.SPD_FORGE,
        _ => null,
    };

    /// <summary>
    /// subType matters only for RES_UP, where it is itself the key under "effect". A null item, a
    /// type without a key or an item without an "effect" tree is logged and gives -1.
    /// </summary>
    public static int getEffectByType(JsonTree itemData, string subType)
    {
        if (itemData == null)
        {
            Log.Error("error ItemController getEffectByType is null ");
            return -1;
        }
        var key = EffectKey(itemData.GetInt("type"), subType);
        if (key != null && itemData.GetObject("effect") is JsonTree effect) return effect.GetInt(key);
        Log.Error("error ItemController getEffectByType " + itemData + "  " + key);
        return -1;
    }

    public static float getEffectById(string id)
    {
        var row = GetItemCfg(id);
        if (row == null)
        {
            Log.Error("error getEffectById " + id);
            return 0f;
        }
        // No sub-type is passed, so a RES_UP item has no key here and gives -1, while an unknown
        // id gives 0 above.
        return getEffectByType(row, null);
    }

    public static int getNeedItemCount(JsonTree itemData, int value, string subType = null)
    {
        if (itemData == null)
        {
            Log.Error("error ItemController getEffectByType is null ");
            return 0;
        }
        try
        {
            var effect = getEffectByType(itemData, subType);
            // Whole division with the remainder dropped and a result of 0 raised to 1: with an
            // effect of 100, a value of 250 gives 2, and both 50 and 0 give 1. An effect of 0 is
            // divided as 1 to avoid an exception.
            var n = value / (effect == 0 ? 1 : effect);
            return n == 0 ? 1 : n;
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
            return 0;
        }
    }
}
