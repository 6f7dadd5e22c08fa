/*
 * Turns a finished building into what the player sees: a message, castle offers, upgrade rewards,
 * gift packs and notification checks. ShowBuildCompleteMessage looks the building up and, for the
 * castle in slot "1", runs the offers before its message; the other public methods are entry
 * points of their own. Many trigger levels come from the "vorn_keld_rule" config. The dialogs
 * belong to services fetched through Wiring, and a step whose service is absent is passed over.
 */
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.player;
using Game.ui.guide;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.city.buildqueue;

/// <summary>What a finished building brings: the completion message, the castle offers, rewards, rating and gift prompts.</summary>
public sealed partial class BuildQueues
{
    public void FireBuildingCompleteAction(string idu) => FireScreenBus(EVENT_BUILD_COMPLETE, Change("idu", idu));

    public void ShowBuildCompleteMessage(string idu)
    {
        var record = string.IsNullOrEmpty(idu) ? null : m_catalogue.GetBuildByIdu(idu);
        if (record == null) return;
        var name = ActorServices.Localize("build_name_" + record.GetString("build_id"));
        int lv = IntOf(record, "build_lv");
        // Level 1 has a text of its own, the name followed by a phrase; at other levels the
        // template takes the level as {0} and the name as {1}.
        var text = lv == 1
            ? name + " " + ActorServices.Localize("Maincity_489")
            : string.Format(CultureInfo.InvariantCulture, ActorServices.Localize("build_complete"), lv, name);
        if (idu == "1") CastleOffers(lv);
        ActorServices.ShowMessage(text);
    }

    private void CastleOffers(int lv)
    {
        var props = Tree;
        // The sale opens only while its last_time is below 1. The write fills that field from
        // duration_time, so a stored positive duration keeps the sale from being opened again.
        if (lv == 3 && props.ContainsKey("kingdomSale") && props.GetInt("kingdomSale.last_time") < 1)
        {
            var row = Cfg("payment_pc_h5", "2701");
            if (row != null) Write(Change("kingdomSale.pay_id", "2701", "kingdomSale.last_time", IntOf(row, "duration_time")));
        }
        var rule = Cfg("vorn_keld_rule");
        try
        {
            // The try covers this list alone: if it is unreadable that is logged, and the hero and
            // month offers below are still tried.
            foreach (var v in rule?.GetIntList("first_castle_new") ?? new List<int>())
                if (v == lv && FeatureUnlocked("FIRST")) Wiring.Get<IActivitiesForCity>()?.ShowFirstPayInQueue();
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            Log.Warning("vorn_keld_rule.first_castle_new unreadable: " + e.Message);
        }
        if (rule != null && TryInt(rule, "hero_castle", out var hero) && hero == lv)
            Wiring.Get<IActivitiesForCity>()?.ShowFirstStoredInQueue("GIFT");
        // The pack is skipped once card "1004" is bought; without an activities service the card
        // counts as not bought.
        if (rule != null && TryInt(rule, "month_castle", out var month) && month == lv && !(Wiring.Get<IActivitiesForCity>()?.MonthCardBought("1004") ?? false))
            Wiring.Get<ICommerceForCity>()?.ShowStorePack("1004", string.Empty, string.Empty);
    }

    /// <summary>After a castle level, the notification permission check at the levels the rules name.</summary>
    public void BuildingComplete(string idu)
    {
        if (idu != "1") return;
        int lv = Tree.GetInt("maincity.building_list.1.build_lv");
        // Without the config entry the levels 6 to 10 apply. The keys only number the entries; the
        // values are the levels.
        var levels = Cfg("vorn_keld_rule")?.GetSubJsonTree("notification_tip")
                     ?? Change("1", 6, "2", 7, "3", 8, "4", 9, "5", 10);
        // Holds the highest listed level, and is complete only when the loop ends without a match.
        // With the default levels, 8 is checked in the loop, 5 does nothing, and 12 lies above 10
        // and reaches the test after the loop.
        int max = int.MinValue;
        var commerce = Wiring.Get<ICommerceForCity>();
        foreach (var pair in levels)
        {
            if (!TryInt(levels, pair.Key, out var v)) continue;
            max = Math.Max(max, v);
            if (v == lv)
            {
                commerce?.CheckNotificationState();
                return;
            }
        }
        // Above the listed levels the check depends on two more conditions: notifications are off
        // and the stored count is still below 1.
        if (commerce != null && lv > max && !commerce.NotificationOpen && PlayerPrefsManager.GetInt("NOTIFICATION_COUNT", 0) < 1)
            commerce.CheckNotificationState();
    }

    public static void FireCastleUpgrade(int lv)
    {
        ActorServices.FireEvent("role_level_up", Change("level", lv));
        FireGlobal("role_level_up", Change("level", lv));
        // Both tests are for the exact level, so a call with 5 triggers neither the guide nor the
        // tutorial event.
        if (lv == 3) GuideManager.TriggerGuide("BuildStartUpgrade", "B1_3");
        if (lv == 4) ActorServices.FireEvent("tutorial_completed", Change("level", 4));
    }

    public void CityUpgradeRewardShow(List<JsonTree> cityUpReward, string completeBuildingIdu)
    {
        if (cityUpReward == null || cityUpReward.Count == 0)
        {
            // With no reward to show, the unlock check is fired at once; otherwise the idu travels
            // with the rewards into the queue.
            if (!string.IsNullOrEmpty(completeBuildingIdu)) FireGlobal("CheckBuildUnlock", Change("idu", completeBuildingIdu));
            return;
        }
        var items = new JsonTree();
        foreach (var e in cityUpReward)
            if (e != null) items[e.GetString("itemId")] = e.GetObject("diff");
        Wiring.Get<IActivitiesForCity>()?.ShowCastleUpgradeRewardInQueue(items, completeBuildingIdu);
    }

    private static void ShowRatingPrompt() => Wiring.Get<IGameForCity>()?.ShowRatingPrompt();

    public void CheckShowGiftPackage(string idu, int lv)
    {
        // Only slots "41" and "20" have a gift; the member names the config list holding its
        // levels.
        string member = idu == "41" ? "train" : idu == "20" ? "tch" : null;
        if (member == null || m_giftShown.Contains(idu)) return;
        List<int> levels;
        try
        {
            levels = Cfg("vorn_keld_rule")?.ContainsKey(member) == true ? Cfg("vorn_keld_rule").GetIntList(member) : null;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            Log.Warning("vorn_keld_rule." + member + " unreadable: " + e.Message);
            return;
        }
        if (levels == null || !levels.Contains(lv)) return;
        // The slot is marked only at a matching level. With train levels 5 and 8, level 4 leaves
        // slot "41" open, level 5 shows the gift, and level 8 is then stopped by the check at the
        // top.
        m_giftShown.Add(idu);
        Wiring.Get<ICommerceForCity>()?.ShowStoreInQueue("quick", idu == "41" ? "3" : "2", true);
    }
}
