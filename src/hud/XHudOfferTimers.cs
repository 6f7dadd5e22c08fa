/*
 * Gives the HUD's function buttons their countdowns. SetFunctionButtonId sets the button, then
 * picks by id a property path, works out the seconds left and hands them to SetActiveTime with an
 * action for the end. Stored times come in two forms: Until reads an absolute server time, AtLogin
 * reads seconds counted from the login, and a path must go to the reader of its own form. The end
 * actions clear the property or rebuild buttons through Hud. OnReevengePay stores pushed offers in
 * the login form, which the AVENGER and RESTORE cases and GetOfferSecondsLeft read back.
 */
using Game.gameplay.player;
using System.Globalization;
using Game.core.data;
using Game.core.events;
using Game.net.socket;
using Game.ui.guide;
using static Game.gameplay.player.ActorServices;
using RynPb3;

namespace Game.hud;

/// <summary>
/// The timers of offers and events on the function buttons: per feature id the seconds left and what its end
/// clears, and the revenge and restore offers the server pushes.
/// </summary>
public class XHudOfferTimers : XHudWidget
{
    /// <summary>
    /// Names the timer that runs to the glamour event's prize time, so that a later pass over the
    /// button can replace or remove it by the same key.
    /// </summary>
    public const string GlamourTimer = "GlamourEntryCountDown";

    public override void InitListeners() => OnPush<ACK_REEVENGE_PAY>(Hud, OnReevengePay);

    /// <summary>
    /// The property holds seconds counted from the login. With 3600 stored, a login at 1000 and the
    /// server clock at 1600, 3600 + 1000 - 1600 leaves 3000 seconds.
    /// </summary>
    private static long AtLogin(string path) => Props.GetInt64(path) + LoginTime - ServerNow;

    /// <summary>
    /// The property holds a point on the server clock, so the login plays no part. Zero or less
    /// means that the time has come.
    /// </summary>
    private static long Until(string path) => Props.GetInt64(path) - ServerNow;

    /// <summary>
    /// Wraps one dotted path and its value in a tree of its own, so the update carries just that
    /// path.
    /// </summary>
    private static void SetProp(string path, object v)
    {
        var set = new JsonTree();
        set.SetObject(path, v);
        UpdatePropertySet(set);
    }

    public void SetFunctionButtonId(UIFunctionButton funb, string id, UIdir dir)
    {
        funb.SetButton(id, (int)dir);
        long left;
        // An id without a case gets its button from SetButton and no timer from here.
        switch (id)
        {
            case "KINGDOM_SALE": AtLoginTimer(funb, "kingdomSale.last_time", () => UpdatePropertySet(JsonTree.Create("kingdomSale", false))); break;
            case "AVENGER": AtLoginTimer(funb, "revenge_pay.last_time", () => UpdatePropertySet(JsonTree.Create("revenge_pay.pay_id", null, "revenge_pay.last_time", null))); break;
            case "RESTORE": AtLoginTimer(funb, "restore_pay.last_time", () => UpdatePropertySet(JsonTree.Create("restore_pay.pay_id", null, "restore_pay.last_time", null))); break;
            case "FLASH_SALE": AtLoginTimer(funb, "panic_buying.last_time", () => SetProp("panic_buying.last_time", 0)); break;
            case "GIFT": UntilTimer(funb, "payment_first.quick_last_time", RebuildAll, false); break;
            case "BEST": UntilTimer(funb, "best_pay_et", RebuildAll, false); break;
            case "MID_VIP": UntilTimer(funb, "discountInfo.last_time", () => SetProp("discountInfo.last_time", 0), false); break;
            case "VOTE_TIME": UntilTimer(funb, "wonderVote.end_time", () => UpdatePropertySet(JsonTree.Create("wonderVote", JsonTree.Create("end_time", 0))), false); break;
            case "VIP_SHOP": UntilTimer(funb, "vip_spceial_store_endtime", RebuildAll, true); break;
            case "THEME_ACTIVITY": ZeroTimer(funb, "themeActivity.end_time"); break;
            case "PIONEER1": ZeroTimer(funb, "pioneerActivity.activity.end_time"); break;
            case "ANCIENT_PIONEER": ZeroTimer(funb, "ancientPioneerActivity.activity.end_time"); break;
            case "HERO_PASS": ZeroTimer(funb, "heroPassView.activity.end_time"); break;
            case "SCORE_SHOP": ZeroTimer(funb, "pointStoreView.set.end_time"); break;
            case "CARRY": ZeroTimer(funb, "qTransportView.set.prize_time"); break;
            case "ANCIENT_CARRY": ZeroTimer(funb, "wTransportView.set.prize_time"); break;
            case "BAKING": ZeroTimer(funb, "bakeMasterView.set.prize_time"); break;
            case "ANCIENT_BAKING": ZeroTimer(funb, "alchemistView.set.prize_time"); break;
            case "WEEK_CALL": ZeroTimer(funb, "limit_call.et"); break;
            case "WEEK_WABAO": ZeroTimer(funb, "limit_treasure.et"); break;
            case "MONTH":
                // A month card's timer appears only in its last three days (259200 = 3 * 86400
                // seconds). With four days left, 345600, the button stays without a countdown.
                left = Until("ViewAccumulateReward.month_card_list.1004.end_time");
                if (left >= 1 && left <= 259200) funb.SetActiveTime(left, () => SetProp("ViewAccumulateReward.month_card_list.1004.end_time", 0), false, null);
                break;
            case "WCZ":
                if (FeatureController.Of() is { } fw && fw.CheckWonderIcon(out left) && left > 0) funb.SetActiveTime(left, RebuildAll, false, null);
                break;
            case "DGYZ":
                if (FeatureController.Of() is { } fe && fe.CheckEXPEDITION(out left) && left > 0) funb.SetActiveTime(left, RebuildAll, false, null);
                break;
            case "SUPER_DIS":
                {
                    // The button counts to the latest end among the super discounts still running.
                    // With the clock at 1000 and ends at 900, 1500 and 2000, the first is skipped,
                    // best becomes 2000 and 1000 seconds are shown. Zero means that none is
                    // running.
                    long best = 0;
                    foreach (var a in Props.GetSubJsonTreeList("buyDiamondView.activity") ?? new List<JsonTree>())
                        if (a.GetBool("is_super_dis") && a.GetInt64("last_time") > ServerNow) best = Math.Max(best, a.GetInt64("last_time"));
                    if (best > 0) funb.SetActiveTime(best - ServerNow, () => UpdatePropertySet(JsonTree.Create("buyDiamondView", null)), false, null);
                    break;
                }
            case "STARGAZING":
                {
                    var w = CalendarWindow("STARGAZING");
                    // The start belongs to the window and the show end does not, so at least one
                    // second is left whenever the timer is set.
                    if (w.HasValue && w.Value.start <= ServerNow && ServerNow < w.Value.showEnd) funb.SetActiveTime(w.Value.showEnd - ServerNow, RebuildAll, false, null);
                    break;
                }
            case "HERO_FIGHTER":
                {
                    // after the fight ends the button stays until the show end, without a timer
                    var w = CalendarWindow("HERO_FIGHTER");
                    // The clock is read once, so the tests and the subtraction below work with the
                    // same second.
                    long now = ServerNow;
                    if (w.HasValue && w.Value.start <= now && now < w.Value.showEnd && now < w.Value.end) funb.SetActiveTime(w.Value.end - now, RebuildTopAndLeft, false, null);
                    break;
                }
            case "GLAMOUR":
                // Two clocks run here: the button counts to end_time, while the prize time runs as
                // a named timer without a display. The button's end action checks the id again
                // because by then the button may be gone or serve another feature.
                left = Until("charmerView.times.end_time");
                if (Props.GetInt64("charmerView.times.end_time") >= 1 && left > 0)
                    funb.SetActiveTime(left, () => { if (funb.IsAlive && funb.m_id == "GLAMOUR") funb.SetActiveTimeText(string.Empty); }, false, null);
                var prize = Until("charmerView.times.prize_time");
                // When the prize time comes the property is set to 0. If it has already passed,
                // the named timer is removed instead, so none is left over from an earlier pass.
                if (prize > 0) SetTimer(GlamourTimer, prize, () => SetProp("charmerView.times.prize_time", 0), Hud);
                else RemoveTimer(GlamourTimer);
                break;
            case "BATTLE_PASS":
                {
                    var t = Props.GetSubJsonTree("battleSeasonView.times", null) ?? new JsonTree();
                    long st = t.GetInt64("start_time"), et = t.GetInt64("end_time"), pt = t.GetInt64("prize_time"), now = ServerNow;
                    // The order of the tests makes the phases. With start 100, end 200 and prize
                    // 300: at 50 the button says it starts soon, at 150 it counts 50 seconds, at
                    // 250 its text is empty and from 300 it is in preparation. A start of 0 is
                    // caught first, or it would pass for a season already begun.
                    if (st == 0) funb.SetActiveTimeText(Localize("in_preparation"));
                    else if (now < st) funb.SetActiveTimeText(Localize("word_StartSoon"));
                    else if (now < et) funb.SetActiveTime(et - now, RebuildRight, false, null);
                    else if (now < pt) funb.SetActiveTimeText(string.Empty);
                    else funb.SetActiveTimeText(Localize("in_preparation"));
                    break;
                }
            case "X_MAS":
                {
                    var t = Props.GetSubJsonTree("christmasView.times", null) ?? new JsonTree();
                    long st = t.GetInt64("start_time"), et = t.GetInt64("end_time"), pt = t.GetInt64("prize_time"), now = ServerNow;
                    // Unlike the battle pass, this button gets no text outside the event: the
                    // timer is set only strictly after the start and before both the end and the
                    // prize time.
                    if (st < now && now < pt && now < et) funb.SetActiveTime(et - now, RebuildTopAndLeft, false, null);
                    break;
                }
        }
    }

    /// <summary>The first window of a calendar entry; none without the entry or a window.</summary>
    private static (long start, long end, long showEnd)? CalendarWindow(string key)
    {
        var entry = UIMain.Comp<Game.gameplay.activity.ActivityController>()?.GetActivityCalendarData(key, out _);
        // Takes the first window in the order Periods yields them, without checking that it is the
        // current one; the callers compare it with the clock.
        var first = Game.gameplay.activity.ActivityCalendarPart.Periods(entry).FirstOrDefault();
        if (first == null) return null;
        return (first.GetInt64("startTime"), first.GetInt64("endTime"), first.GetInt64("showEndTime"));
    }

    private static void AtLoginTimer(UIFunctionButton b, string path, Action end)
    {
        // A value below 1 means no offer. It is tested before the subtraction, since AtLogin would
        // mix it with the login time.
        if (Props.GetInt64(path) < 1) return;
        var left = AtLogin(path);
        if (left > 0) b.SetActiveTime(left, end, false, null);
    }

    /// <summary>
    /// With needValue a property below 1 is turned away before the clock is subtracted; without it
    /// the sign of the remainder alone decides.
    /// </summary>
    private static void UntilTimer(UIFunctionButton b, string path, Action end, bool needValue)
    {
        if (needValue && Props.GetInt64(path) < 1) return;
        var left = Until(path);
        if (left > 0) b.SetActiveTime(left, end, false, null);
    }

    /// <summary>
    /// For features whose end is recorded by setting their own end time to 0, which the needValue
    /// test then reads as no timer.
    /// </summary>
    private static void ZeroTimer(UIFunctionButton b, string path) => UntilTimer(b, path, () => SetProp(path, 0), true);

    /// <summary>
    /// Timers can end when there is no HUD; the null test makes the rebuild do nothing then. The
    /// same holds for the two below.
    /// </summary>
    private void RebuildAll() => Hud?.UpdateFunctionButton();

    private void RebuildRight() => Hud?.UpdateRightButton();

    private void RebuildTopAndLeft() => Hud?.UpdateTopAddLeftButton();

    /// <summary>1134: the offer is stored with its time counted from the login, so it can be counted down later.</summary>
    public static void OnReevengePay(ACK_REEVENGE_PAY m)
    {
        // The server's type picks the property branch; another type gives null and the message is
        // dropped.
        string path = m.Type switch { "avenge" => "revenge_pay", "restore" => "restore_pay", _ => null };
        if (path == null) return;
        // The message carries the seconds left from now, and this is the inverse of AtLogin. With
        // 600 left, the clock at 5000 and a login at 2000, 3600 is stored; at 5100 AtLogin gives
        // 3600 + 2000 - 5100 = 500.
        long lastTime = m.LastTime + ServerNow - LoginTime;
        UpdatePropertySet(Change(path, JsonTree.Create("pay_id", m.PayId,
            "last_time", lastTime.ToString(CultureInfo.InvariantCulture),
            "buy_num", m.BuyNum.ToString(CultureInfo.InvariantCulture))));
    }

    /// <summary>Seconds an offer still stays open.</summary>
    public static long GetOfferSecondsLeft(string path) => AtLogin(path + ".last_time");
}
