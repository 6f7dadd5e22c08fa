/*
 * Forwards strengthening calls made on the controller to EquipStrengthen, so callers can stay with
 * the controller while the rules live in that class. The static members pass straight to its
 * static methods and need no controller instance. The two requests, StrengthEquip and
 * SetEqLvChange, go through the Strengthen property, which builds the part on first use and then
 * keeps it. No rule is decided here, so a change of behaviour belongs in EquipStrengthen.
 */
using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.equip;

// Strengthening rules ("lord_eq_str"), forging-stone costs, the strengthening request and the level transfer.
public partial class EquipController
{
    /// <summary>
    /// Null until Strengthen is first read; go through the property, since the field alone may
    /// still be empty.
    /// </summary>
    private EquipStrengthen m_strengthen;

    /// <summary>The part that keeps this concern's state.</summary>
    public EquipStrengthen Strengthen => m_strengthen ??= new EquipStrengthen(this);

    public const string DuanZaoShiId = EquipStrengthen.DuanZaoShiId;
    public static int MaxEquipLv() => EquipStrengthen.MaxEquipLv();
    public static int MaxOneKeyLv() => EquipStrengthen.MaxOneKeyLv();
    public static bool IsMaxLv(LordEquipData equip_data) => EquipStrengthen.IsMaxLv(equip_data);
    public static bool IsUnlockOneKeyStrengthen(bool showTip = false) => EquipStrengthen.IsUnlockOneKeyStrengthen(showTip);
    public static float GetStrengthenSuccessFate(LordEquipData equip_data, int lv) => EquipStrengthen.GetStrengthenSuccessFate(equip_data, lv);
    public static float GetStrengthenSuccessFate(LordEquipData equip_data, int lv, int targetLv) => EquipStrengthen.GetStrengthenSuccessFate(equip_data, lv, targetLv);
    public static float GetStrengthenBuffValue(int eq_lv) => EquipStrengthen.GetStrengthenBuffValue(eq_lv);
    public static float GetStrengthenBuffAddValue(int eq_lv) => EquipStrengthen.GetStrengthenBuffAddValue(eq_lv);
    public static int GetSafeLv(int eqLv) => EquipStrengthen.GetSafeLv(eqLv);
    public static int GetNextSafeLv(int eqLv) => EquipStrengthen.GetNextSafeLv(eqLv);
    public static int GetDuanZaoShiNum() => EquipStrengthen.GetDuanZaoShiNum();
    public static int NeedDuanZaoShiNum(int startLv, int targetLv) => EquipStrengthen.NeedDuanZaoShiNum(startLv, targetLv);
    public static bool CheckDuanZaoShiEnough(LordEquipData curEquip, int targetLv, bool showTip = true) => EquipStrengthen.CheckDuanZaoShiEnough(curEquip, targetLv, showTip);
    /// <summary>
    /// An instance call, unlike the rules above, because it needs the part that belongs to this
    /// controller.
    /// </summary>
    public void StrengthEquip(LordEquipData equip, int targetLv, string luckyStoneId, Action<JsonTree> cb) => Strengthen.StrengthEquip(equip, targetLv, luckyStoneId, cb);
    public void SetEqLvChange(LordEquipData from, LordEquipData to, Action<JsonTree> cb) => Strengthen.SetEqLvChange(from, to, cb);
}
