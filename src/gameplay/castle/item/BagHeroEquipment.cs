/*
 * Reads, filters, groups and updates the hero equipment records stored in the bag by uid. Each
 * record's "id" leads to a "hero_eq" row, whose sub-trees are keyed by level. The list queries
 * start from GetHeroEquipList and narrow its result through FilterByLevel0, while UpdateHeroEquip
 * is the way a reply's data enters the store. The level comes from IHeroesForCity, and cp,
 * strength and total experience are then read from that level's sub-tree. EquipClassified uses the
 * total experience to decide which pieces belong together.
 */
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.heroes;
using Game.core.wiring;
using Game.gameplay.contracts;
using System.Globalization;
using static Game.gameplay.castle.item.RynItemController;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.item;

/// <summary>Hero equipment in the bag ("bagView.hero_equip_new", one record per uid): lists, levels, grouping and the merge.</summary>
public sealed class BagHeroEquipment : OwnedPart<RynItemController>
{
    public BagHeroEquipment(RynItemController owner) : base(owner)
    {
    }

    /// <summary>
    /// Uids that were stored when the last merge began; the merge uses it to tell new uids from
    /// known ones.
    /// </summary>
    public readonly List<string> hero_equip_list_deal = new();

    /// <summary>
    /// Uids the last merge found to be gone, collected first and removed after the walk.
    /// </summary>
    public readonly List<string> hero_equip_list_old_remove = new();

    /// <summary>
    /// The key of a level's sub-tree in a "hero_eq" row: level 3 gives "3", whatever the culture.
    /// </summary>
    private static string Lv(int lv) => lv.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Null for an empty id, which lets callers chain with "?." and fall back to null or 0.
    /// </summary>
    private static JsonTree HeroEqRow(string id) => string.IsNullOrEmpty(id) ? null : ConfigManager.GetConfig("hero_eq", id);

    public static JsonTree GetHeroEquip(string uid) => string.IsNullOrEmpty(uid) ? null : Props.GetSubJsonTree(HeroEquipPath + "." + uid);

    /// <summary>The stored records with a "hero_eq" row; a record without "unid" gets its key written in.</summary>
    public static List<JsonTree> GetHeroEquipList(Comparison<JsonTree> comparer = null, bool with_item_cfg = true)
    {
        var list = new List<JsonTree>();
        var tree = Props.GetSubJsonTree(HeroEquipPath);
        if (tree == null || tree.IsEmpty()) return list;
        foreach (var key in tree.GetKeys())
        {
            if (tree.GetObject(key) is not JsonTree record) continue;
            // EquipClassified reads "unid" from the record alone, so the key must be in it before
            // the record is handed out.
            if (record.GetString("unid").Length == 0) record.SetString("unid", key);
            if (HeroEqRow(record.GetString("id")) == null) continue;
            // The item row supplies fields the record itself lacks, such as the "type" that
            // GetEquipTotalExp reads. Unlike SetEquipItemCfg, this replaces a prototype already
            // set.
            if (with_item_cfg) record.prototype = RynItemController.GetItemCfg(record.GetString("id"));
            list.Add(record);
        }
        // Without a comparer the stored order stays. List.Sort is not stable, so a comparer that
        // returns 0 for two pieces leaves their order open.
        if (comparer != null) list.Sort(comparer);
        return list;
    }

    /// <summary>The record's "item" row, attached as its prototype when it has none.</summary>
    public static JsonTree SetEquipItemCfg(JsonTree equip)
    {
        if (equip == null || equip.IsEmpty()) return null;
        var id = equip.GetString("id");
        if (id.Length == 0) return null;
        var row = RynItemController.GetItemCfg(id);
        // A prototype already attached is kept, yet the row is returned either way. Null comes
        // back when the record is null, empty or without an id, or has no row.
        if (equip.prototype == null && row != null) equip.prototype = row;
        return row;
    }

    /// <summary>
    /// Keeps the records whose "hero_eq" row holds the value in its level 0 sub-tree: column "pos"
    /// is read as "0.pos". Records without a row drop out, and a null list gives an empty result.
    /// The input list itself is not changed.
    /// </summary>
    private static List<JsonTree> FilterByLevel0(List<JsonTree> list, string column, int value, bool with_item_cfg)
    {
        var result = new List<JsonTree>();
        foreach (var record in list ?? new List<JsonTree>())
        {
            var row = HeroEqRow(record?.GetString("id"));
            if (row == null || row.GetInt("0." + column) != value) continue;
            if (with_item_cfg) SetEquipItemCfg(record);
            result.Add(record);
        }
        return result;
    }

    public static List<JsonTree> GetEquipListByHeroTypeInEquipList(int hero_type, List<JsonTree> list, bool with_item_cfg = true) =>
        FilterByLevel0(list, "hero_type", hero_type, with_item_cfg);

    public static List<JsonTree> GetEquipListByPosInEquipList(int pos, List<JsonTree> list, bool with_item_cfg = true) =>
        FilterByLevel0(list, "pos", pos, with_item_cfg);

    /// <summary>
    /// The full list is fetched without item rows, so the filter attaches them only to the records
    /// that pass.
    /// </summary>
    public static List<JsonTree> GetEquipListByHeroType(int hero_type, bool with_item_cfg = true) =>
        GetEquipListByHeroTypeInEquipList(hero_type, GetHeroEquipList(null, false), with_item_cfg);

    public static List<JsonTree> GetEquipListByPos(int pos, bool with_item_cfg = true) =>
        GetEquipListByPosInEquipList(pos, GetHeroEquipList(null, false), with_item_cfg);

    /// <summary>
    /// Filters by hero type, then by position. The first pass is told not to attach item rows,
    /// leaving that to the second, which sees fewer records.
    /// </summary>
    public static List<JsonTree> GetEquipListByHeroTypeAndeSolt(int hero_type, int pos, bool with_item_cfg = true) =>
        GetEquipListByPosInEquipList(pos, GetEquipListByHeroTypeInEquipList(hero_type, GetHeroEquipList(null, false), false), with_item_cfg);

    /// <summary>
    /// The hero record must carry "hero_type". A null hero is logged and gives an empty list, so
    /// callers can loop over the result without a check.
    /// </summary>
    public static List<JsonTree> GetHeroPosCanOnEquipList(JsonTree hero, int pos, bool with_item_cfg = true)
    {
        if (hero == null)
        {
            Log.Error("GetHeroPosCanOnEquipList hero is null");
            return new List<JsonTree>();
        }
        return GetEquipListByHeroTypeAndeSolt(hero.GetInt("hero_type"), pos, with_item_cfg);
    }

    /// <summary>
    /// Merges a reply's complete equipment set into the stored records: kept uids take the incoming fields,
    /// uids missing or with "num" below 1 go, new uids are added. Fires no change event; callers fire theirs.
    /// </summary>
    public void UpdateHeroEquip(JsonTree data)
    {
        // Without a bag controller there is nowhere to write, so the method logs and stops before
        // it touches either uid list.
        var props = Owner.m_propCtrl ?? Owner.GetComponent<PropController>();
        if (props == null)
        {
            Log.Error("error UpdateHeroEquip m_propCtrl is null");
            GlobalManager.LogException(new InvalidOperationException("UpdateHeroEquip m_propCtrl is null"));
            return;
        }
        var stored = props.m_jsonTree.GetSubJsonTree(HeroEquipPath);
        // A bag with no equipment branch gets an empty one attached first, so a first reply goes
        // through the same merge and its uids count as new.
        if (stored == null)
        {
            Log.Warning("warning hero_equip is null");
            stored = new JsonTree();
            props.SetSubJsonTree(HeroEquipPath, stored, false);
        }
        try
        {
            hero_equip_list_deal.Clear();
            hero_equip_list_old_remove.Clear();
            // A null reply means no equipment at all: the stored set is emptied instead of being
            // left alone.
            if (data == null)
            {
                stored.Clear();
                props.SetSubJsonTree(HeroEquipPath, stored, true);
                return;
            }
            // With a and b stored and a reply of a and c, each with "num" 1, a is merged, b is put
            // on the removal list and c is added by the last loop.
            foreach (var uid in stored.GetKeys())
            {
                if (!hero_equip_list_deal.Contains(uid)) hero_equip_list_deal.Add(uid);
                if (data.ContainsKey(uid) && data.GetObject(uid) is JsonTree incoming && incoming.GetInt("num") >= 1)
                {
                    // The reply can hold the very object that is stored; merging a record into
                    // itself is skipped.
                    if (stored.GetObject(uid) is JsonTree record && !ReferenceEquals(record, incoming)) record.Merge(incoming);
                }
                else hero_equip_list_old_remove.Add(uid);
            }
            // Runs after the walk over the stored keys, so the tree does not change during that
            // walk.
            foreach (var uid in hero_equip_list_old_remove) stored.Remove(uid);
            // The list still names the uids just removed, so a piece that came with "num" 0 is not
            // added back here.
            foreach (var uid in data.GetKeys())
                if (!hero_equip_list_deal.Contains(uid)) stored.SetObject(uid, data.GetObject(uid), false);
        }
        catch (Exception ex)
        {
            // A failure is logged with both trees and not thrown on; changes made before it stay
            // in the stored set.
            Log.Error("new data" + data);
            Log.Error("old data" + stored);
            GlobalManager.LogException(ex);
        }
    }

    /// <summary>The level a hero equipment piece's experience gives; 0 without the heroes.</summary>
    public static int HeroEquipLv(JsonTree equip) => Wiring.Get<IHeroesForCity>()?.HeroEquipLv(equip) ?? 0;

    /// <summary>The "cp" tree of the piece at its level.</summary>
    public static JsonTree GetEquipCp(JsonTree equip) => equip == null ? null : GetEquipCp(equip.GetString("id"), HeroEquipLv(equip));

    /// <summary>
    /// Walks from the id's row to the level's sub-tree to "cp"; a missing step on the way gives
    /// null.
    /// </summary>
    public static JsonTree GetEquipCp(string id, int lv) => HeroEqRow(id)?.GetSubJsonTree(Lv(lv))?.GetSubJsonTree("cp");

    public static int GetEquipStrength(JsonTree equip) =>
        equip == null || equip.IsEmpty() ? 0 : GetEquipStrength(equip.GetString("id"), HeroEquipLv(equip));

    /// <summary>
    /// An unknown id, or a level without a sub-tree, counts as strength 0.
    /// </summary>
    public static int GetEquipStrength(string id, int lv) => HeroEqRow(id)?.GetSubJsonTree(Lv(lv))?.GetInt("strength") ?? 0;

    /// <summary>What the piece gives when consumed: an experience item its "eq_exp", else its experience and its level's "exp_num".</summary>
    public static int GetEquipTotalExp(JsonTree equip)
    {
        if (equip == null) return 0;
        // "type" normally comes from the attached item row, so attach it before asking; an
        // experience item has its value under "effect".
        if (equip.GetInt("type") == (int)enItemType.EQ_EXP) return equip.GetInt("effect.eq_exp");
        var row = HeroEqRow(equip.GetString("id"));
        if (row == null) return 0;
        // With "exp" 30 and an "exp_num" of 100 at the piece's level, the result is 130. A level
        // without a sub-tree adds nothing.
        return equip.GetInt("exp") + (row.GetSubJsonTree(Lv(HeroEquipLv(equip)))?.GetInt("exp_num") ?? 0);
    }

    /// <summary>The experience from level 0 to <paramref name="lv"/>: the "cost_exp" of levels 1 to lv.</summary>
    public static int GetCurLvNeedExp(string id, int lv)
    {
        var row = HeroEqRow(id);
        if (row == null || lv < 1) return 0;
        var sum = 0;
        // Level 3 adds the costs of "1", "2" and "3"; level 0 has no cost of its own here, and a
        // missing level adds 0.
        for (var i = 1; i <= lv; i++) sum += row.GetSubJsonTree(Lv(i))?.GetInt("cost_exp") ?? 0;
        return sum;
    }

    public static List<Equip> EquipClassified(int start_temmId = 0, Comparison<Equip> comparer = null) =>
        EquipClassified(GetHeroEquipList(null, true), start_temmId, comparer);

    /// <summary>Groups pieces of one id and one total experience; a group counts its first record's "num", then one per further record.</summary>
    public static List<Equip> EquipClassified(List<JsonTree> equips, int start_temmId = 0, Comparison<Equip> comparer = null)
    {
        var list = new List<Equip>();
        foreach (var record in equips ?? new List<JsonTree>())
        {
            var id = record.GetString("id");
            var unid = record.GetString("unid");
            var total = GetEquipTotalExp(record);
            // Both id and total experience must match, so two pieces of one id with different
            // experience form separate groups.
            var group = list.FirstOrDefault(e => e.Id == id && e.TotalExp == total);
            if (group != null)
            {
                // Adds one whatever this record's "num" is: three matching records, the first with
                // "num" 1, give a count of 3.
                group.Count++;
                group.Uids.Add(unid);
            }
            else list.Add(new Equip(list.Count + start_temmId, id, new List<string> { unid }, total, record.GetInt("num"), record));
        }
        // Groups are numbered as they are created, before this sort. With start_temmId 10 the
        // first two get 10 and 11, and keep those numbers wherever sorting puts them.
        if (comparer != null) list.Sort(comparer);
        return list;
    }

    public static List<Equip> GetHeroEquipListStruct(List<JsonTree> data, Comparison<Equip> comparer) => new();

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
}
