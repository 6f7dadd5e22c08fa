/*
 * Gives callers one entry to the forge logic on the controller while EquipForge does the work.
 * Instance members go through the Forge property, which creates the part on first use and hands it
 * this controller; static members call EquipForge directly and need no controller instance. The
 * forwarders add no checks and pass each argument on, so the default values written here are the
 * ones that apply to calls made through the controller.
 */
using System.Globalization;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;

namespace Game.gameplay.hero.equip;

// The forge job of the castle's "B1" record, its time, its speed-up, the forge and advance conditions and requests.
public partial class EquipController
{
    /// <summary>
    /// Null until Forge is first read, so code here goes through the property and not this field.
    /// </summary>
    private EquipForge m_forge;

    /// <summary>The part that keeps this concern's state.</summary>
    public EquipForge Forge => m_forge ??= new EquipForge(this);

    public const int FORGE_SPEED_ITEM_TYPE = EquipForge.FORGE_SPEED_ITEM_TYPE;
    internal static string B1Idu => EquipForge.B1Idu;
    public static JsonTree GetB22BuildData() => EquipForge.GetB22BuildData();
    public static bool GetBuildForgingData(out LordEquipData equip, out int sec, out long end_time, out int count_time) => EquipForge.GetBuildForgingData(out equip, out sec, out end_time, out count_time);
    /// <summary>
    /// The red-point code relies on the result: true means a job is running, which darkens the
    /// advance and forge points, and equip.Idu then names the piece to leave out of the
    /// better-piece check.
    /// </summary>
    public static bool GetBuildForgingData(out LordEquipData equip) => EquipForge.GetBuildForgingData(out equip);
    public static int GetRealForgeTime(float config_time) => EquipForge.GetRealForgeTime(config_time);
    public void SetEquipForgeDataToBuild(int type, string eq_idu, string id, long end_time) => Forge.SetEquipForgeDataToBuild(type, eq_idu, id, end_time);
    public void SetEquipForgeTimeToBuild(long end_time) => Forge.SetEquipForgeTimeToBuild(end_time);
    public void UpdateSevenDayTask() => Forge.UpdateSevenDayTask();
    public void SpeedBtnOnClick(Action<JsonTree> cb, bool show_message = true) => Forge.SpeedBtnOnClick(cb, show_message);
    public void UseSpeedItemForForging(string itemId, int use_num, Action<JsonTree> cb, int type, object obj, bool show_message = true) => Forge.UseSpeedItemForForging(itemId, use_num, cb, type, obj, show_message);
    /// <summary>
    /// Red points call this with is_checkRed true, and with is_upgrade true for advancing a held
    /// piece or false for forging a new one. A change to the meaning of either flag therefore
    /// reaches AdvanceRedPoints and CheckEquipAdvanceRed.
    /// </summary>
    public static bool CheckEquipCanUpgrade(string equip_id, out string msg, int type = 1, bool is_upgrade = true, bool is_checkRed = false) => EquipForge.CheckEquipCanUpgrade(equip_id, out msg, type, is_upgrade, is_checkRed);
    public static JsonTree GetEquipAdvanceCfg(string equip_id, bool is_upgrade) => EquipForge.GetEquipAdvanceCfg(equip_id, is_upgrade);
    internal static void ResetSlotIndex() => EquipForge.ResetSlotIndex();
    public static List<string> GetEquipByPos(string id, int pos, int type) => EquipForge.GetEquipByPos(id, pos, type);
    public static int CheckCanEquipForging(string id) => EquipForge.CheckCanEquipForging(id);
    public static int CheckCanEquipForging(string id, out string highestId) => EquipForge.CheckCanEquipForging(id, out highestId);
    public bool IsLordEquipMaxLv(string id) => Forge.IsLordEquipMaxLv(id);
    public List<int> GetConditionState(string equip_id) => Forge.GetConditionState(equip_id);
    public static List<int> ConditionState(string equip_id) => EquipForge.ConditionState(equip_id);
    public void EquipForging(int type, string id, Action<JsonTree> cb, bool show_message = true) => Forge.EquipForging(type, id, cb, show_message);
    public void EquipUpgrade(int type, string id, Action<JsonTree> cb, EquipTypeEnum equip_type, bool show_message = true) => Forge.EquipUpgrade(type, id, cb, equip_type, show_message);
    public void EquipUpgradeByIdu(int type, string id, string idu, Action<JsonTree> cb, EquipTypeEnum equip_type, bool show_message = true) => Forge.EquipUpgradeByIdu(type, id, idu, cb, equip_type, show_message);
    public void __EquipUpgradeByIdu(int type, string id, string idu, Action<JsonTree> cb, bool show_message = true) => Forge.__EquipUpgradeByIdu(type, id, idu, cb, show_message);
}
