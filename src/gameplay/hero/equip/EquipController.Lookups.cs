/*
 * Reads lord equipment out of player data and config and hands it back as records, ids, counts or
 * sites. Player data has three trees under "lord": "equip_on" and "ancient_equip_on", keyed by
 * site, and "equip_bag", keyed by unique id and holding both normal and ancient pieces. List
 * getters build on GetEquipInContent and Sorted, single lookups mostly walk Entries, and
 * CheckIsAncientEq splits the bag. Player data is read afresh on each call; the config catalogue
 * alone is cached, in __LordEquipCfg.
 */
using System.Globalization;
using Engine;
using Game.core;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;

namespace Game.gameplay.hero.equip;

// Records of the worn sets, the bag and the catalogue, and the single lookups.
public partial class EquipController
{
    /// <summary>The pieces under "lord.&lt;content&gt;" in tree order, of one site (0 = all); entries without an item row are logged and left out.</summary>
    public static List<LordEquipData> GetEquipInContent(int type, string content)
    {
        var list = new List<LordEquipData>();
        var tree = P.GetSubJsonTree("lord." + content);
        if (tree == null) return list;
        foreach (var key in tree.GetKeys())
        {
            if (tree.GetSubJsonTree(key) is not { } entry) continue;
            var id = entry.GetString("id") ?? string.Empty;
            var idu = entry.GetString("eq_idu");
            // Worn entries carry the unique id in eq_idu because their key is the site. When it is
            // empty the key is used, which in the bag is the unique id.
            if (string.IsNullOrEmpty(idu)) idu = key;
            var row = ConfigManager.GetConfig("item", id);
            if (row == null)
            {
                Log.Error("Equip Not Fount In ItemCfg, id:" + id + ", idu:" + key);
                continue;
            }
            // The site comes from the item's config and not from the entry's key, so one filter
            // serves the worn trees and the bag.
            if (type != 0 && row.GetInt("effect.site") != type) continue;
            list.Add(new LordEquipData(idu, id, entry, row));
        }
        return list;
    }

    /// <summary>
    /// Without a comparison the given list itself is returned, in its order. Otherwise each piece
    /// is paired with its index, because List.Sort may reorder equal elements: two pieces at 0 and
    /// 1 that compare as 0 are settled by index, 0 first.
    /// </summary>
    private static List<LordEquipData> Sorted(List<LordEquipData> list, Comparison<LordEquipData> comparison)
    {
        if (comparison != null)
        {
            // stable: pieces the order calls equal keep the tree's order
            var keyed = list.Select((e, i) => (e, i)).ToList();
            keyed.Sort((a, b) => comparison(a.e, b.e) is var c && c != 0 ? c : a.i.CompareTo(b.i));
            return keyed.Select(p => p.e).ToList();
        }
        return list;
    }

    public static List<LordEquipData> GetLordEquipOn(int type = 0, Comparison<LordEquipData> comparison = null) =>
        Sorted(GetEquipInContent(type, "equip_on"), comparison);

    public static List<LordEquipData> GetLordAncientEquipOn(int type = 0, Comparison<LordEquipData> comparison = null) =>
        Sorted(GetEquipInContent(type, "ancient_equip_on"), comparison);

    /// <summary>
    /// The bag unsplit, normal and ancient pieces together; the two getters below divide it by
    /// CheckIsAncientEq.
    /// </summary>
    public static List<LordEquipData> GetAllLordEquipBag(int type = 0, Comparison<LordEquipData> comparison = null) =>
        Sorted(GetEquipInContent(type, "equip_bag"), comparison);

    public static List<LordEquipData> GetLordEquipBag(int type = 0, Comparison<LordEquipData> comparison = null) =>
        Sorted(GetEquipInContent(type, "equip_bag").Where(e => !CheckIsAncientEq(e.Id)).ToList(), comparison);

    public static List<LordEquipData> GetLordAncientEquipBag(int type = 0, Comparison<LordEquipData> comparison = null) =>
        Sorted(GetEquipInContent(type, "equip_bag").Where(e => CheckIsAncientEq(e.Id)).ToList(), comparison);

    /// <summary>
    /// Worn pieces come ahead of bag pieces when no comparison is given; with one, they still go
    /// first on a tie.
    /// </summary>
    public static List<LordEquipData> GetAllLordEquip(int type = 0, Comparison<LordEquipData> comparison = null) =>
        Sorted(GetEquipInContent(type, "equip_on").Concat(GetLordEquipBag(type)).ToList(), comparison);

    public static List<LordEquipData> GetAllLordAncientEquip(int type = 0, Comparison<LordEquipData> comparison = null) =>
        Sorted(GetEquipInContent(type, "ancient_equip_on").Concat(GetLordAncientEquipBag(type)).ToList(), comparison);

    /// <summary>
    /// The first match in tree order. With nothing worn at the site it is the default record, which
    /// callers test with IsEmpty.
    /// </summary>
    public static LordEquipData GetSingleLordEquipOn(int type) => GetEquipInContent(type, "equip_on").FirstOrDefault();

    public static LordEquipData GetSingleLordAncientEquipOn(int type) => GetEquipInContent(type, "ancient_equip_on").FirstOrDefault();

    /// <summary>Worn pieces of the normal set, then every bag piece; with a limit, only pieces below that level.</summary>
    public static List<LordEquipData> GetAllEquipList(int lvLimit = -1)
    {
        var all = GetEquipInContent(0, "equip_on").Concat(GetEquipInContent(0, "equip_bag"));
        // The limit is exclusive: 5 keeps level 4 and drops level 5, and a negative limit turns
        // the filter off. ToList runs the lazy query at once, so the caller gets a finished list.
        return (lvLimit >= 0 ? all.Where(e => e.eq_lv < lvLimit) : all).ToList();
    }

    // ---------- single lookups ----------

    internal static IEnumerable<(string key, JsonTree entry)> Entries(string content)
    {
        // An iterator, so the tree is read while the caller loops, not when the method is called.
        // A missing tree gives an empty sequence and a key without a subtree is skipped, so
        // callers need no null check on entry.
        var tree = P.GetSubJsonTree("lord." + content);
        if (tree == null) yield break;
        foreach (var key in tree.GetKeys())
            if (tree.GetSubJsonTree(key) is { } entry) yield return (key, entry);
    }

    /// <summary>
    /// Gives lookups that walk a worn tree the same fallback to the key as GetEquipInContent.
    /// </summary>
    private static string WornIdu(string key, JsonTree entry)
    {
        var idu = entry.GetString("eq_idu");
        return string.IsNullOrEmpty(idu) ? key : idu;
    }

    private static LordEquipData Record(string idu, JsonTree entry)
    {
        // Unlike GetEquipInContent, this keeps a piece whose id has no item row; the record is
        // then built with a null row.
        var id = entry.GetString("id") ?? string.Empty;
        return new LordEquipData(idu, id, entry, ConfigManager.GetConfig("item", id));
    }

    public static LordEquipData GetEquipByIdu(string equipIdu)
    {
        // Covers the normal worn set and then the bag. The ancient worn set is not searched, so an
        // ancient piece is found here only while it is in the bag.
        var on = GetEquipByIduInOn(equipIdu);
        return on.IsEmpty() ? GetEquipByIduInBag(equipIdu) : on;
    }

    public static LordEquipData GetEquipByIduInOn(string equipIdu)
    {
        if (string.IsNullOrEmpty(equipIdu)) return default;
        // The worn tree is keyed by site, so finding a unique id takes a scan of eq_idu.
        foreach (var (_, entry) in Entries("equip_on"))
            if (entry.GetString("eq_idu") == equipIdu) return Record(equipIdu, entry);
        return default;
    }

    public static LordEquipData GetEquipByIduInBag(string equipIdu)
    {
        if (string.IsNullOrEmpty(equipIdu)) return default;
        // The bag is keyed by unique id, so one direct read is enough.
        var entry = P.GetSubJsonTree("lord.equip_bag")?.GetSubJsonTree(equipIdu);
        return entry == null ? default : Record(equipIdu, entry);
    }

    public static LordEquipData GetEquipById(string id)
    {
        if (string.IsNullOrEmpty(id)) return default;
        // Several pieces can share an id, and the first one met is returned: normal worn set, then
        // ancient worn set, then bag.
        foreach (var content in new[] { "equip_on", "ancient_equip_on" })
            foreach (var (key, entry) in Entries(content))
                if (entry.GetString("id") == id) return Record(WornIdu(key, entry), entry);
        foreach (var (key, entry) in Entries("equip_bag"))
            if (entry.GetString("id") == id) return Record(key, entry);
        return default;
    }

    public static bool HasEquip(string id) => !string.IsNullOrEmpty(id) && GetEquipCount(id) > 0;

    /// <summary>
    /// Counts across both worn sets by item id, so two worn pieces of one id give 2.
    /// </summary>
    public static int GetEquipCountFromOn(string id) =>
        Entries("equip_on").Concat(Entries("ancient_equip_on")).Count(p => p.entry.GetString("id") == id);

    public static int GetEquipCountFromBag(string id) => Entries("equip_bag").Count(p => p.entry.GetString("id") == id);

    public static int GetEquipCount(string id) => GetEquipCountFromOn(id) + GetEquipCountFromBag(id);

    /// <summary>The "lv" of the first worn piece of the normal set with that id, else of the first in the bag; -1 for none.</summary>
    public static int EquipStrengthenLv(string id)
    {
        // The ancient worn set is not looked at. The -1 at the end keeps "not held" apart from a
        // held piece at level 0.
        foreach (var content in new[] { "equip_on", "equip_bag" })
            foreach (var (_, entry) in Entries(content))
                if (entry.GetString("id") == id) return entry.GetInt("lv");
        return -1;
    }

    public static string GetEquipIdu(string id)
    {
        // A worn piece goes before one in the bag; null comes back when neither holds the id.
        var on = GetEquipIduFromOn(id);
        return string.IsNullOrEmpty(on) ? GetEquipIduFromBag(id) : on;
    }

    /// <summary>The unique id of the worn piece of that id: an ancient id is looked for in the ancient set only.</summary>
    public static string GetEquipIduFromOn(string id)
    {
        foreach (var (key, entry) in Entries(CheckIsAncientEq(id) ? "ancient_equip_on" : "equip_on"))
            if (entry.GetString("id") == id) return WornIdu(key, entry);
        return null;
    }

    public static string GetEquipIduFromBag(string id)
    {
        foreach (var (key, entry) in Entries("equip_bag"))
            if (entry.GetString("id") == id) return key;
        return null;
    }

    public static int GetEquipOnPosition(string equipIdu) => Position("equip_on", equipIdu);

    public static int GetAncientEquipOnPosition(string equipIdu) => Position("ancient_equip_on", equipIdu);

    private static int Position(string content, string equipIdu)
    {
        if (string.IsNullOrEmpty(equipIdu)) return -1;
        // The key of a worn entry is its site, so a match under "3" returns 3. An empty id, no
        // match or a key that is no number gives -1, which Decompose takes as not worn.
        foreach (var (key, entry) in Entries(content))
            if (entry.GetString("eq_idu") == equipIdu)
                return int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var site) ? site : -1;
        return -1;
    }

    /// <summary>
    /// Ancient means type 3 in "lord_eq_advance"; an empty id or one without a row there is not
    /// ancient.
    /// </summary>
    public static bool CheckIsAncientEq(string id) =>
        !string.IsNullOrEmpty(id) && ConfigManager.GetConfig("lord_eq_advance", id) is { } row && row.GetInt("type") == 3;

    /// <summary>Which worn set an upgrade takes the piece off: Ancient for a kind that cannot be strengthened.</summary>
    public static EquipTypeEnum GetEquipTypeEnum(string equip_id)
    {
        var item = ConfigManager.GetConfig("item", equip_id ?? string.Empty);
        if (item == null) return EquipTypeEnum.General;
        // Only an existing kind row with upgrade 0 gives Ancient; a missing item or kind row falls
        // back to General.
        var kind = ConfigManager.GetConfig("lord_eq", item.GetInt("eq_kind").ToString(CultureInfo.InvariantCulture));
        return kind != null && kind.GetInt("upgrade") == 0 ? EquipTypeEnum.Ancient : EquipTypeEnum.General;
    }

    // ---------- the catalogue ----------

    /// <summary>Every lord equipment item as a config-only record, keyed by id; built once.</summary>
    public Dictionary<string, LordEquipData> GetAllLordEquipInCfg()
    {
        // Later calls get this same dictionary back, so the item config must be loaded before the
        // first one.
        if (__LordEquipCfg != null) return __LordEquipCfg;
        var d = new Dictionary<string, LordEquipData>(StringComparer.Ordinal);
        var table = ConfigManager.GetConfig("item");
        foreach (var key in table?.GetKeys() ?? Enumerable.Empty<string>())
        {
            if (table.GetSubJsonTree(key) is not { } row || row.GetInt("type") != (int)enItemType.EQUIPMENT_LORD) continue;
            var id = row.GetString("id");
            if (string.IsNullOrEmpty(id)) id = key;
            // A later row with the same id replaces the earlier one, where Add would throw. The
            // record has no unique id and a tree with only lv 0, since it stands for the item and
            // not for a held piece.
            d[id] = new LordEquipData(null, id, JsonTree.Create("lv", 0), row);
        }
        return __LordEquipCfg = d;
    }

    public Dictionary<string, LordEquipData> GetAllLordEquipInCfg(ELordEquipKind kind, Func<LordEquipData, bool> check_fun = null)
    {
        var all = GetAllLordEquipInCfg();
        // With no filter this is the cached dictionary itself, so callers must not change it; with
        // a filter they get a new one.
        if (kind == ELordEquipKind.All && check_fun == null) return all;
        var d = new Dictionary<string, LordEquipData>(StringComparer.Ordinal);
        foreach (var (id, e) in all)
            if ((kind == ELordEquipKind.All || e.EquipKind == kind) && (check_fun == null || check_fun(e))) d[id] = e;
        return d;
    }

    public LordEquipData GetLordEquipInCfg(string id) =>
        !string.IsNullOrEmpty(id) && GetAllLordEquipInCfg().TryGetValue(id, out var e) ? e : default;

    /// <summary>The kinds of "lord_eq" in table order; keys that are no 16-bit number are skipped and logged.</summary>
    public static List<int> GetEquipKindIds(Func<int, JsonTree, bool> check = null)
    {
        var kinds = new List<int>();
        var table = ConfigManager.GetConfig("lord_eq");
        foreach (var key in table?.GetKeys() ?? Enumerable.Empty<string>())
        {
            // Parsing as short sets the range: "12" passes, while "40000" overflows and is
            // skipped.
            if (!short.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var k))
            {
                Log.Warning("lord_eq key is no kind number: " + key);
                continue;
            }
            // The row handed to check can be null when the key holds no subtree, so a check has to
            // test it, as GetEquipKindIdsByShow does.
            if (check == null || check(k, table.GetSubJsonTree(key))) kinds.Add(k);
        }
        return kinds;
    }

    public static List<int> GetEquipKindIdsByShow(int show) => GetEquipKindIds((_, row) => row != null && row.GetInt("show") == show);
}
