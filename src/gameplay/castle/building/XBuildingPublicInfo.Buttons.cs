/*
 * Turns the offered level's row into a build time, a diamond price and the set of visible buttons.
 * ShowBtn does the work: it gets the time from BuildTimeAfterBuff, the price from PriceOf, and
 * lets IsShowUseSpeedUpItemBtn choose between the diamond button and the item button.
 * ShowConditionsList has to run first for the same level, because the price is built on the
 * shortfalls it leaves in dRes and dItem.
 */
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.ui.guide;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The price, the build time and the action buttons of the offered level.</summary>
public partial class XBuildingPublicInfo
{
    /// <summary>A build time after the build-speed buffs, rounded to whole seconds with halves to even.</summary>
    public static int BuildTimeAfterBuff(long baseSeconds)
    {
        // A login buff of 0 means there is none, so the time is multiplied by 1 instead of
        // vanishing.
        float factor = RynBuffController.GetLoginBuff("spd_build_res");
        if (factor == 0) factor = 1;
        // The speed buff divides the time: 3600 seconds with a buff of 0.2 and a factor of 1 give
        // 3000.
        float t = factor * (baseSeconds / (RynBuffController.GetTotalBuffValue("10_spd_build") + 1f));
        return (int)MathF.Round(t, MidpointRounding.ToEven);
    }

    /// <summary>The diamonds of an instant upgrade: time beyond the free time, resource shortfalls and missing sold items.</summary>
    public int PriceOf(int time)
    {
        // Only the seconds past the free time cost anything: 900 seconds with 300 free are priced
        // as 600.
        long beyond = Math.Max(time - MainActorController.vip_free_time, 0);
        long diamonds = beyond > 0 ? RynItemController.GetNeedDiamond("T", beyond) : 0;
        foreach (var p in dRes) diamonds += RynItemController.GetNeedDiamond(p.Key, Long(dRes, p.Key));
        foreach (var p in dItem)
        {
            // An item without an item_sell row adds nothing here; ShowItemCondition has already
            // blocked the instant upgrade for it.
            var sell = ActorServices.GetConfig("item_sell", p.Key);
            if (sell != null) diamonds += Long(dItem, p.Key) * Int(sell, "D_purchase");
        }
        return (int)Math.Clamp(diamonds, 0, int.MaxValue);
    }

    public void ShowBtn(SceneObject RightInfo, string build_id, JsonTree ryn_building, int nextBuild_Lv, string build_idu, string uiName, RynCityController rynCityCtrl)
    {
        try
        {
            var right = RightInfo ?? Owner;
            // The offered level is one above the present one, so 0 here means the building does
            // not stand yet.
            int current = nextBuild_Lv - 1;
            var remove = Find(Owner, "RemoveBuildBtn");
            string[] names = { "SpeedDiamondBtn", "UseSpeedItemBtn", "UpgradeBtn", "HelpBtn", "FreeBtn", "TimeUpgradeProgress", "TimeShow" };
            if (nextBuild_Lv == FirstLevel(ryn_building))
            {
                SetText(Owner, "SpeedUpgrade", L("castle_immBuild"));
                SetText(Owner, "UpgradeBtn/Upgrade", L("castle_construction"));
            }
            else if (nextBuild_Lv > 30)
            {
                SetText(Owner, "SpeedUpgrade", L("Maincity_339"));
                SetText(Owner, "UpgradeBtn/Upgrade", L("Maincity_340"));
            }
            else
            {
                SetText(Owner, "SpeedUpgrade", L("Institute_14"));
                SetText(Owner, "UpgradeBtn/Upgrade", L("Institute_10"));
            }
            var next = Row(ryn_building, nextBuild_Lv);
            // Without a row for the offered level there is nothing to build: the buttons and times
            // are hidden, and only the remove button is still decided, from the present level's
            // row.
            if (next == null)
            {
                remove?.SetActive(Int(Row(ryn_building, current), "removable") != 0);
                foreach (var n in names)
                    Active(right, n, false);
                return;
            }
            // A building that is not built yet cannot be removed, whatever its first row says.
            remove?.SetActive(Int(next, "removable") != 0 && current != 0);
            long baseTime = Long(next, "need_time");
            int baseSecs = (int)Math.Clamp(baseTime, 0, int.MaxValue);
            SetText(right, "OriginalTime", XCountdown.GetTimeString(XCountdown.GetModeBySeconds(baseSecs), baseSecs, string.Empty, string.Empty, string.Empty));
            int time = BuildTimeAfterBuff(baseTime);
            SetText(right, "RealTime", XCountdown.GetTimeString(XCountdown.GetModeBySeconds(time), time, string.Empty, string.Empty, string.Empty));
            long beyond = Math.Max(time - MainActorController.vip_free_time, 0);
            int diamonds = PriceOf(time);
            // The setter also rewrites the price label and its layout, so this is more than
            // storing a number.
            Upgrade_need_diamond = diamonds;
            Upgrade_need_time = time;
            Active(right, "TimeShow", true);
            Active(right, "TimeUpgradeProgress", false);
            // Exactly one of the two instant buttons shows: items when the bag covers the time,
            // diamonds otherwise.
            bool use = IsShowUseSpeedUpItemBtn(diamonds, beyond);
            Active(right, "SpeedDiamondBtn", !use);
            Active(right, "UseSpeedItemBtn", use);
            Active(right, "UpgradeBtn", true);
            Active(right, "HelpBtn", false);
            Active(right, "FreeBtn", false);
            var upgrade = Find(right, "UpgradeBtn");
            if (upgrade != null && upgrade.ActiveInHierarchy && (m_rynCityCtrl?.CheckBuildingCanUpgrade(m_build_id) ?? false))
            {
                // The buttons are looked up again when the delay ends, so the arrow goes by what
                // is active then, while the price and level are those of this call.
                DelayCall(0.62f, _ =>
                {
                    var diamondBtn = Find(right, "SpeedDiamondBtn");
                    var itemBtn = Find(right, "UseSpeedItemBtn");
                    // A price of 0 makes IsShowUseSpeedUpItemBtn answer false, so a free upgrade
                    // is always offered on the diamond button.
                    if (diamondBtn != null && diamondBtn.ActiveSelf && diamonds == 0)
                        ArrowManager.ShowArrowAtObj(diamondBtn, ArrowDirection.NONE, string.Empty, 0, null);
                    else if (current <= UIUpgradeBuildingInfo.SpeedUpArrowLevels && itemBtn != null && itemBtn.ActiveSelf)
                        ArrowManager.ShowArrowAtObj(itemBtn, ArrowDirection.NONE, string.Empty, 0, null);
                }, "ShowBtn arrow");
            }
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e);
        }
    }

    /// <summary>Whether the bag's build and general speed-ups cover the seconds beyond the free time.</summary>
    public bool IsShowUseSpeedUpItemBtn(int need_diamond, long need_sec)
    {
        // Items are not offered for an upgrade that is already free or that the city controller
        // refuses.
        if (need_diamond <= 0 || !(m_rynCityCtrl?.CheckBuildingCanUpgrade(m_build_id) ?? false)) return false;
        var items = RynItemController.GetBagItemsByType(enItemType.BUILD_SPEED_UP);
        var all = RynItemController.GetBagItemsByType(enItemType.ALL_SPEED_UP);
        if (items.Count + all.Count == 0) return false;
        // The bag's whole stock is taken off the need: 600 seconds less five build items and five
        // general ones of 60 each leaves 0, which is enough. With one item fewer, 60 remain and
        // the answer is false.
        foreach (var it in items) need_sec -= BagCount(it.GetString("id")) * Int(it, "effect.spd_build", 1);
        foreach (var it in all) need_sec -= BagCount(it.GetString("id")) * Int(it, "effect.spd_time", 1);
        return need_sec < 1;
    }
}
