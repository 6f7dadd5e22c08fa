/*
 * Forwards material questions and requests made on the controller to EquipMaterials. Static
 * members go straight to that class; instance members go through the Materials property, which
 * makes the part on first use and passes it this controller. No checks are added here, so results
 * and callbacks are those of EquipMaterials.
 */
using System.Globalization;
using Engine;
using Game.core;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.item;
using Game.gameplay.player;

namespace Game.gameplay.hero.equip;

// Material chains of "lord_eq_material" (four of a level make one of the next), compose and split.
public partial class EquipController
{
    /// <summary>
    /// Null until Materials is first read, so reach the part through the property.
    /// </summary>
    private EquipMaterials m_materials;

    /// <summary>The part that keeps this concern's state.</summary>
    public EquipMaterials Materials => m_materials ??= new EquipMaterials(this);

    /// <summary>
    /// CheckLordEquipMateialRedPoint reads this result and does not count a material that gives 2,
    /// however many are held.
    /// </summary>
    public static int GetMateialCanSyncOrSplit(string mateial_id, out string next_eq_id, out string pre_eq_id) => EquipMaterials.GetMateialCanSyncOrSplit(mateial_id, out next_eq_id, out pre_eq_id);
    public static int GetMateialCanSyncOrSplit(string mateial_id) => EquipMaterials.GetMateialCanSyncOrSplit(mateial_id);
    public static bool CheckMateialCanSync(string item, int count) => EquipMaterials.CheckMateialCanSync(item, count);
    public static JsonTree GetNextLvMaterial(string id) => EquipMaterials.GetNextLvMaterial(id);
    public static List<string> GetItemIds(string m_itemId) => EquipMaterials.GetItemIds(m_itemId);
    public static int GetCanSyntheticMaterialNums(string m_itemId, bool isSyntheticMaxNum = true) => EquipMaterials.GetCanSyntheticMaterialNums(m_itemId, isSyntheticMaxNum);
    public JsonTree SyntheticNeedMaterial(string itemId, int num, bool skipZero = true) => Materials.SyntheticNeedMaterial(itemId, num, skipZero);
    public void SyntheticMaterial(string itemId, int num, bool skipZero = true) => Materials.SyntheticMaterial(itemId, num, skipZero);
    /// <summary>
    /// The red-point check uses this list to tell ancient materials from normal ones, so a material
    /// id missing from it counts towards the normal point.
    /// </summary>
    public List<string> AncientEqMateialList => Materials.AncientEqMateialList;
    public void ItemCompose(string item_id, int item_num, Action<string, JsonTree> cb, bool show_message = true) => Materials.ItemCompose(item_id, item_num, cb, show_message);
    public void ItemDecompose(string item_id, int item_num, Action<JsonTree> cb, bool show_message = true) => Materials.ItemDecompose(item_id, item_num, cb, show_message);
}
