/*
 * Makes the lord equipment, gem and crystal helpers callable on the bag controller by forwarding
 * each call to LordEquipmentProps, which holds the logic. Nothing is stored here.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.item;

/// <summary>Lord equipment properties scaled by strengthening, their text lines and comparisons, gem smelting and crystal levels.</summary>
public partial class RynItemController
{
    public static JsonTree GetLordEquipProp(string itemID, int eq_lv = 0) => LordEquipmentProps.GetLordEquipProp(itemID, eq_lv);
    /// <summary>
    /// Level 0 differs between the overloads: with an item id it means the current strengthening
    /// level, with an effect tree it means no bonus.
    /// </summary>
    public static JsonTree GetLordEquipProp(JsonTree effectCfg, int eq_lv = 0) => LordEquipmentProps.GetLordEquipProp(effectCfg, eq_lv);
    public static List<string> GetLordEquipPropStrList(string itemID, string flag = "") => LordEquipmentProps.GetLordEquipPropStrList(itemID, flag);
    public static List<string> GetCompareLordEquipPropStrList(JsonTree eq1, JsonTree eq2) => LordEquipmentProps.GetCompareLordEquipPropStrList(eq1, eq2);
    public static void GemSmelt(string gemID1, string gemID2, int soldierType, Action<JsonTree> cb) => LordEquipmentProps.GemSmelt(gemID1, gemID2, soldierType, cb);
    /// <summary>
    /// "GEM2_7" gives 7; an id that leaves no whole number, an empty one included, throws
    /// FormatException.
    /// </summary>
    public static int GetGemLv(string gemID) => LordEquipmentProps.GetGemLv(gemID);
    public static int GetCrystalMaxLv() => LordEquipmentProps.GetCrystalMaxLv();
    public static bool CrystalIsMaxLv(string id) => LordEquipmentProps.CrystalIsMaxLv(id);
}
