/*
 * Gives callers one entry point on the bag controller for hero equipment and adds no logic of its
 * own. Lookups, filters and calculations are static and go to BagHeroEquipment, so they can be
 * called without a controller at hand. The merge and the two lists go through HeroEquipment and
 * need an instance.
 */
using System.Globalization;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.castle.heroes;

namespace Game.gameplay.castle.item;

/// <summary>Hero equipment in the bag ("bagView.hero_equip_new", one record per uid): lists, levels, grouping and the merge.</summary>
public partial class RynItemController
{
    public const string HeroEquipPath = "bagView.hero_equip_new";

    /// <summary>
    /// Each read asks HeroEquipment again, so the controller holds no second list that could fall
    /// out of step.
    /// </summary>
    public List<string> hero_equip_list_deal => HeroEquipment.hero_equip_list_deal;
    public List<string> hero_equip_list_old_remove => HeroEquipment.hero_equip_list_old_remove;
    public static JsonTree GetHeroEquip(string uid) => BagHeroEquipment.GetHeroEquip(uid);
    /// <summary>
    /// The defaults declared here are the ones that count for callers of the controller, because
    /// both arguments are always passed on explicitly.
    /// </summary>
    public static List<JsonTree> GetHeroEquipList(Comparison<JsonTree> comparer = null, bool with_item_cfg = true) => BagHeroEquipment.GetHeroEquipList(comparer, with_item_cfg);
    public static JsonTree SetEquipItemCfg(JsonTree equip) => BagHeroEquipment.SetEquipItemCfg(equip);
    public static List<JsonTree> GetEquipListByHeroTypeInEquipList(int hero_type, List<JsonTree> list, bool with_item_cfg = true) => BagHeroEquipment.GetEquipListByHeroTypeInEquipList(hero_type, list, with_item_cfg);
    public static List<JsonTree> GetEquipListByPosInEquipList(int pos, List<JsonTree> list, bool with_item_cfg = true) => BagHeroEquipment.GetEquipListByPosInEquipList(pos, list, with_item_cfg);
    public static List<JsonTree> GetEquipListByHeroType(int hero_type, bool with_item_cfg = true) => BagHeroEquipment.GetEquipListByHeroType(hero_type, with_item_cfg);
    public static List<JsonTree> GetEquipListByPos(int pos, bool with_item_cfg = true) => BagHeroEquipment.GetEquipListByPos(pos, with_item_cfg);
    public static List<JsonTree> GetEquipListByHeroTypeAndeSolt(int hero_type, int pos, bool with_item_cfg = true) => BagHeroEquipment.GetEquipListByHeroTypeAndeSolt(hero_type, pos, with_item_cfg);
    public static List<JsonTree> GetHeroPosCanOnEquipList(JsonTree hero, int pos, bool with_item_cfg = true) => BagHeroEquipment.GetHeroPosCanOnEquipList(hero, pos, with_item_cfg);
    /// <summary>
    /// GetBagView calls this after it has stored the fetched bag in the property tree, passing the
    /// reply's "hero_equip_new" subtree. That argument can be null when the reply carries no set,
    /// and the call is skipped when no controller exists.
    /// </summary>
    public void UpdateHeroEquip(JsonTree data) => HeroEquipment.UpdateHeroEquip(data);
    public static JsonTree GetEquipCp(JsonTree equip) => BagHeroEquipment.GetEquipCp(equip);
    public static JsonTree GetEquipCp(string id, int lv) => BagHeroEquipment.GetEquipCp(id, lv);
    public static int GetEquipStrength(JsonTree equip) => BagHeroEquipment.GetEquipStrength(equip);
    public static int GetEquipStrength(string id, int lv) => BagHeroEquipment.GetEquipStrength(id, lv);
    public static int GetEquipTotalExp(JsonTree equip) => BagHeroEquipment.GetEquipTotalExp(equip);
    public static int GetCurLvNeedExp(string id, int lv) => BagHeroEquipment.GetCurLvNeedExp(id, lv);
    /// <summary>
    /// A call without arguments, or with a number first, lands here; a list as first argument picks
    /// the overload that classifies just the given equipment.
    /// </summary>
    public static List<Equip> EquipClassified(int start_temmId = 0, Comparison<Equip> comparer = null) => BagHeroEquipment.EquipClassified(start_temmId, comparer);
    public static List<Equip> EquipClassified(List<JsonTree> equips, int start_temmId = 0, Comparison<Equip> comparer = null) => BagHeroEquipment.EquipClassified(equips, start_temmId, comparer);
    public static List<Equip> GetHeroEquipListStruct(List<JsonTree> data, Comparison<Equip> comparer) => BagHeroEquipment.GetHeroEquipListStruct(data, comparer);
    public static int EquipQualityToItemQuality(int quality) => BagHeroEquipment.EquipQualityToItemQuality(quality);
}
