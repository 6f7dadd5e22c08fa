/*
 * Fills the HUD's button areas from the feature configuration and keeps their countdowns, red
 * points and counts current. Each area update asks for its ids, resizes its list, then gives every
 * row an id through SetFunctionButtonId, which also starts any timer that id has. Red points come
 * from IsShowRedPoint, mostly by way of guide nodes. The top area must be updated before the left
 * one, because ids that do not fit on top pass through the shared topOverflowList. When timers
 * expire they either clear the stored property or run an area update again.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle;
using Game.gameplay.castle.city;
using Game.gameplay.world;
using Game.net;
using Game.net.login;
using Game.ui.guide;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.ui.hud;

/// <summary>The HUD areas of the feature table's "direction" column.</summary>
public enum UIdir { UP = 1, BOTTOM = 2, LEFT = 3, RIGHT = 4, RIGHT_TOP = 5, LEFT_BOTTOM = 6, LEFT_TOP = 7 }

// The function buttons of each HUD area, their timers and red points.
public partial class UIMain
{
    /// <summary>
    /// Name under which the GLAMOUR prize timer is set and removed; it belongs to the HUD, not to a
    /// button.
    /// </summary>
    public const string GlamourTimer = "GlamourEntryCountDown";

    /// <summary>
    /// The result depends on the current UI state as well as the area. UpdateLeftButton adds to and
    /// removes from this list, so it has to be one the caller may change. With no controller the
    /// area is simply empty.
    /// </summary>
    private List<string> Ids(UIdir dir) => FeatureController.Of()?.getCfgByType(m_uiState, (int)dir, true) ?? new List<string>();

    private XList AreaList(string path) => Path(path)?.GetComponent<XList>();

    private UIFunctionButton ButtonAt(XList list, int i) => list[i]?.GetComponent<UIFunctionButton>();

    public void UpdateFunctionButton()
    {
        // Top comes before left, since it refills the overflow that the left area appends.
        Guarded("top", UpdateTopButton);
        Guarded("left", UpdateLeftButton);
        Guarded("bottom", UpdateBottomButton);
        Guarded("right", UpdateRightButton);
        Guarded("right top", UpdateRightTopButton);
        Guarded("cross war", () => UpdateCrossInfo(null));
        Guarded("left bottom", UpdateLeftBottomButton);
        Guarded("left top", UpdateLeftTopButton);
    }

    public void UpdateTopAddLeftButton()
    {
        UpdateTopButton();
        UpdateLeftButton();
    }

    /// <summary>
    /// Shows the first five ids and hands the rest to the left area: seven ids give five buttons
    /// here and two there.
    /// </summary>
    public void UpdateTopButton()
    {
        var ids = Ids(UIdir.UP);
        // Emptied and refilled before the list is looked up, so the left area gets a current
        // overflow even when the top list is missing.
        topOverflowList.Clear();
        if (ids.Count > 5)
        {
            topOverflowList.AddRange(ids.Skip(5));
            ids = ids.Take(5).ToList();
        }
        var list = AreaList("TopBox/topList");
        if (list == null) return;
        list.Resize(ids.Count);
        for (var i = 0; i < ids.Count; i++)
        {
            var b = ButtonAt(list, i);
            if (b == null) continue;
            SetFunctionButtonId(b, ids[i], UIdir.UP);
            b.ShowBg(true);
            b.ShowRedPoint(IsShowRedPoint(ids[i]));
        }
    }

    public void UpdateLeftButton()
    {
        var ids = Ids(UIdir.LEFT);
        ids.AddRange(topOverflowList);
        // In the city the fixed INCREASE1 button takes over this role, so the row is dropped to
        // avoid showing both.
        if (inCity) ids.Remove("INCREASE");
        var list = AreaList("leftList");
        if (list == null) return;
        list.Resize(ids.Count);
        for (var i = 0; i < ids.Count; i++)
        {
            var b = ButtonAt(list, i);
            if (b == null) continue;
            SetFunctionButtonId(b, ids[i], UIdir.LEFT);
            // A row may have held another id before, so its extra label is cleared here;
            // UpdateMarchRedNum writes the march label back after the loop.
            b.ShowExtraLabel(string.Empty, false);
            b.ShowBg(true);
            switch (ids[i])
            {
                case "BUILD_HIRE": SetBuildHire(b); break;
                case "INCREASE": b.ShowBg(true); break;
                case "ACCOUNT_NUMBERS1":
                    // Lit when the account check returns false, and also when there is no actor or
                    // no account controller.
                    b.ShowRedPoint(!(MainActor?.GetComponent<AccountController>()?.CheckAccountState() ?? false));
                    b.ShowBg(true);
                    break;
                default: b.ShowRedPoint(IsShowRedPoint(ids[i])); break;
            }
        }
        // These calls find their buttons by name, so they follow the loop that hands out ids.
        // SetCityBuffButton comes before the count update because that one skips inactive buttons.
        UpdateMarchRedNum();
        SetCityBuffButton();
        UpdateINCREASERedNum();
    }

    /// <summary>The fixed bonus button "INCREASE1" stands in the city only, where the left area has no "INCREASE".</summary>
    private void SetCityBuffButton()
    {
        var b = xSubObject("INCREASE1")?.GetComponent<UIFunctionButton>();
        if (b == null) return;
        b.Owner.SetActive(inCity);
        if (inCity) b.SetButton("INCREASE1", (int)UIdir.LEFT);
    }

    /// <summary>
    /// Shows one of three states of build queue 2: not active, active with a building under
    /// upgrade, or active and idle.
    /// </summary>
    private void SetBuildHire(UIFunctionButton b)
    {
        var city = m_rynCityCtrl;
        var left = city?.GetBuildQueueActiveTime(2) ?? 0;
        b.SetTimeBg("jianbianheidi");
        // No active time, or no city controller, counts as not hired; the red point then tells
        // that at least one BUILD_HIRE item is in the bag.
        if (left < 1)
        {
            b.ShowRedPoint(Props.GetInt("bagView.item_list.BUILD_HIRE.num") >= 1);
            return;
        }
        // At least 1 is left here, which also proves that the city controller is not null.
        var q = city.GetBuildQueueData(2);
        var idu = q?.GetString("build_idu") ?? string.Empty;
        // While the queue is upgrading a building, the button shows that building's small icon in
        // place of a countdown.
        if (idu.Length > 0 && city.BuildOnUpgrade(idu))
        {
            b.ShowBg(true);
            b.SetIcon("Mini" + Props.GetString("maincity.building_list." + idu + ".build_id"));
            b.ShowRedPoint(false);
            return;
        }
        b.ShowBg(false);
        // An idle queue counts down its remaining time, and the end runs the left area again so
        // that the button returns to the not-hired state.
        b.SetActiveTime(left, UpdateLeftButton, true, "636363");
        b.MovePointForHire();
    }

    public void UpdateBottomButton()
    {
        // State 99 replaces 3 only while the lord is in the union war map; other states pass
        // through unchanged.
        var state = GlobalManager.is_lord_in_union_war_map && m_uiState == 3 ? 99 : m_uiState;
        xMainUIButtom?.UpdateBottomButton(state, 0);
    }

    public void UpdateRightButton()
    {
        var ids = Ids(UIdir.RIGHT);
        // The folded area shows at most two buttons and the opened one six. With eight ids that is
        // 2 or 6, with one id it is 1 either way.
        var count = Math.Min(ids.Count, m_openFunList ? 6 : 2);
        SetActive("RightBox", count > 0);
        var list = AreaList("RightBox/rightList");
        if (list == null) return;
        list.Resize(count);
        for (var i = 0; i < count; i++)
        {
            var b = ButtonAt(list, i);
            if (b == null) continue;
            SetFunctionButtonId(b, ids[i], UIdir.RIGHT);
            b.ShowBg(true);
            b.ShowRedPoint(IsShowRedPoint(ids[i]));
        }
    }

    public void UpdateRightTopButton()
    {
        FillArea(UIdir.RIGHT_TOP, "TopRightBox", "TopRightBox/topRightList", int.MaxValue, true);
        // FillArea sets ids and red points only, so the buff icon, countdown and count are written
        // afterwards.
        UpdateINCREASERedNum();
    }

    public void UpdateLeftBottomButton() => FillArea(UIdir.LEFT_BOTTOM, "LeftBottomBox", "LeftBottomBox/leftBottomList", int.MaxValue, true);

    public void UpdateLeftTopButton() => FillArea(UIdir.LEFT_TOP, "TopLeftBox", "TopLeftBox/topLeftList", 2, false);

    /// <summary>
    /// Common fill for the areas without special rows: at most max ids are shown, so three ids with
    /// a max of 2 give two buttons.
    /// </summary>
    private void FillArea(UIdir dir, string box, string listPath, int max, bool hiddenInLevel)
    {
        var ids = Ids(dir);
        var count = Math.Min(ids.Count, max);
        // The box is hidden when it has no buttons, or inside a level if the area asks for that.
        // The list is still filled while hidden.
        SetActive(box, count > 0 && !(hiddenInLevel && inLevel));
        var list = AreaList(listPath);
        if (list == null) return;
        list.Resize(count);
        for (var i = 0; i < count; i++)
        {
            var b = ButtonAt(list, i);
            if (b == null) continue;
            SetFunctionButtonId(b, ids[i], dir);
            b.ShowBg(true);
            b.ShowRedPoint(IsShowRedPoint(ids[i]));
        }
    }

    // ---------- feature timers ----------

    private static long AtLogin(string path) => Props.GetInt64(path) + LoginTime - ServerNow;

    /// <summary>
    /// Time left to a stored absolute end time; zero or negative once it has passed.
    /// </summary>
    private static long Until(string path) => Props.GetInt64(path) - ServerNow;

    /// <summary>
    /// Sends a change of one property path through UpdatePropertySet. Timer ends use it to zero the
    /// time they counted to.
    /// </summary>
    private static void SetProp(string path, object v)
    {
        var set = new JsonTree();
        set.SetObject(path, v);
        UpdatePropertySet(set);
    }

    /// <summary>
    /// Assigns the id, then starts the countdown that belongs to it. Ids without a case have no
    /// timer, and a time already past starts none. The timer helpers differ in how the stored time
    /// is read and in what happens at the end.
    /// </summary>
    public void SetFunctionButtonId(UIFunctionButton funb, string id, UIdir dir)
    {
        funb.SetButton(id, (int)dir);
        long left;
        switch (id)
        {
            // The four sale cases below store a duration counted from login, not an end time, so
            // they must not use UntilTimer.
            case "KINGDOM_SALE": AtLoginTimer(funb, "kingdomSale.last_time", () => UpdatePropertySet(JsonTree.Create("kingdomSale", false))); break;
            case "AVENGER": AtLoginTimer(funb, "revenge_pay.last_time", () => UpdatePropertySet(JsonTree.Create("revenge_pay.pay_id", null, "revenge_pay.last_time", null))); break;
            case "RESTORE": AtLoginTimer(funb, "restore_pay.last_time", () => UpdatePropertySet(JsonTree.Create("restore_pay.pay_id", null, "restore_pay.last_time", null))); break;
            case "FLASH_SALE": AtLoginTimer(funb, "panic_buying.last_time", () => SetProp("panic_buying.last_time", 0)); break;
            // For this case and BEST the end refreshes all areas, so the configuration is asked
            // again which buttons to show, and the stored time is left as it is.
            case "GIFT": UntilTimer(funb, "payment_first.quick_last_time", UpdateFunctionButton, false); break;
            case "BEST": UntilTimer(funb, "best_pay_et", UpdateFunctionButton, false); break;
            case "MID_VIP": UntilTimer(funb, "discountInfo.last_time", () => SetProp("discountInfo.last_time", 0), false); break;
            case "VOTE_TIME": UntilTimer(funb, "wonderVote.end_time", () => UpdatePropertySet(JsonTree.Create("wonderVote", JsonTree.Create("end_time", 0))), false); break;
            case "VIP_SHOP": UntilTimer(funb, "vip_spceial_store_endtime", UpdateFunctionButton, true); break;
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
                left = Until("ViewAccumulateReward.month_card_list.1004.end_time");
                // The countdown appears only in the last 259200 before the end: 259200 left starts
                // it, 259201 does not.
                if (left >= 1 && left <= 259200) funb.SetActiveTime(left, () => SetProp("ViewAccumulateReward.month_card_list.1004.end_time", 0), false, null);
                break;
            case "WCZ":
                // CheckWonderIcon supplies the remaining time through its out argument; without a
                // controller, or with nothing left, no countdown starts.
                if (FeatureController.Of() is { } fw && fw.CheckWonderIcon(out left) && left > 0) funb.SetActiveTime(left, UpdateFunctionButton, false, null);
                break;
            case "DGYZ":
                if (FeatureController.Of() is { } fe && fe.CheckEXPEDITION(out left) && left > 0) funb.SetActiveTime(left, UpdateFunctionButton, false, null);
                break;
            case "SUPER_DIS":
                {
                    // Several discounts may run together, so the countdown follows the one that
                    // ends last: with 100 and 500 left it shows 500. Entries already past are
                    // ignored, and best stays 0 if none is running.
                    long best = 0;
                    foreach (var a in Props.GetSubJsonTreeList("buyDiamondView.activity") ?? new List<JsonTree>())
                        if (a.GetBool("is_super_dis") && a.GetInt64("last_time") > ServerNow) best = Math.Max(best, a.GetInt64("last_time"));
                    if (best > 0) funb.SetActiveTime(best - ServerNow, () => UpdatePropertySet(JsonTree.Create("buyDiamondView", null)), false, null);
                    break;
                }
            case "GLAMOUR":
                left = Until("charmerView.times.end_time");
                // The end action checks that the button is alive and still has this id, because
                // the row may have been destroyed or given to another feature by then.
                if (Props.GetInt64("charmerView.times.end_time") >= 1 && left > 0)
                    funb.SetActiveTime(left, () => { if (funb.IsAlive && funb.m_id == "GLAMOUR") funb.SetActiveTimeText(string.Empty); }, false, null);
                // Prize time has its own timer, separate from the button's countdown. Its end
                // zeroes the stored time, and a prize time already past removes the timer.
                var prize = Until("charmerView.times.prize_time");
                if (prize > 0) SetTimer(GlamourTimer, prize, () => SetProp("charmerView.times.prize_time", 0), this);
                else RemoveTimer(GlamourTimer);
                break;
            case "BATTLE_PASS":
                {
                    // A missing node reads as an empty tree, so all times are 0 and the button
                    // shows the preparation text.
                    var t = Props.GetSubJsonTree("battleSeasonView.times", null) ?? new JsonTree();
                    long st = t.GetInt64("start_time"), et = t.GetInt64("end_time"), pt = t.GetInt64("prize_time"), now = ServerNow;
                    // With start 100, end 200 and prize 300: at 50 it says starting soon, at 150
                    // it counts down 50, at 250 the text is blank, and from 300 on it is in
                    // preparation again.
                    if (st == 0) funb.SetActiveTimeText(Localize("in_preparation"));
                    else if (now < st) funb.SetActiveTimeText(Localize("word_StartSoon"));
                    else if (now < et) funb.SetActiveTime(et - now, UpdateRightButton, false, null);
                    else if (now < pt) funb.SetActiveTimeText(string.Empty);
                    else funb.SetActiveTimeText(Localize("in_preparation"));
                    break;
                }
            case "X_MAS":
                {
                    var t = Props.GetSubJsonTree("christmasView.times", null) ?? new JsonTree();
                    long st = t.GetInt64("start_time"), et = t.GetInt64("end_time"), pt = t.GetInt64("prize_time"), now = ServerNow;
                    // Counts down only after the start and before both the end and the prize time.
                    // The end refreshes top and left together, since overflow can put a top button
                    // in the left area.
                    if (st < now && now < pt && now < et) funb.SetActiveTime(et - now, UpdateTopAddLeftButton, false, null);
                    break;
                }
        }
    }

    /// <summary>
    /// For times stored as a duration from login: 600 stored, with ServerNow 200 past LoginTime,
    /// leaves 400. Values under 1 count as unset; without that check an unset time would still be
    /// added to the login time.
    /// </summary>
    private static void AtLoginTimer(UIFunctionButton b, string path, Action end)
    {
        if (Props.GetInt64(path) < 1) return;
        var left = AtLogin(path);
        if (left > 0) b.SetActiveTime(left, end, false, null);
    }

    /// <summary>
    /// For times stored as an absolute end. With needValue set, a stored value under 1 is turned
    /// away before any subtraction.
    /// </summary>
    private static void UntilTimer(UIFunctionButton b, string path, Action end, bool needValue)
    {
        if (needValue && Props.GetInt64(path) < 1) return;
        var left = Until(path);
        if (left > 0) b.SetActiveTime(left, end, false, null);
    }

    /// <summary>
    /// Zeroes the property it counted to when it ends, so later refreshes take the time as unset
    /// and start nothing.
    /// </summary>
    private static void ZeroTimer(UIFunctionButton b, string path) => UntilTimer(b, path, () => SetProp(path, 0), true);

    // ---------- red points ----------

    private bool Lit(string node) => m_guideCtrl != null && m_guideCtrl.IsNeedHandle(node);

    /// <summary>
    /// Maps a button id to the guide node that lights it. Node names often differ from ids, as with
    /// CARRY and "activityCalendar.transport_cart", so a new button needs its own arm or it stays
    /// dark. STARGAZING reads a property instead, and ANCIENT2 is lit when there is no guide
    /// controller.
    /// </summary>
    public bool IsShowRedPoint(string btnName) => btnName switch
    {
        "PAYMENT" => Lit("Recharge") || Lit("AllMonthCard"),
        "DWM" => Lit("dwm_limit_gift"),
        "HERO_FIGHTER" => Lit("activityCalendar.hero_fighter"),
        "CARRY" => Lit("activityCalendar.transport_cart"),
        "ANCIENT_CARRY" => Lit("activityCalendar.w_transport_cart"),
        "BAKING" => Lit("activityCalendar.alchemist"),
        "ANCIENT_BAKING" => Lit("activityCalendar.ancient_alchemist"),
        "ACTIVITY" => Lit("activityCalendar"),
        "PASS" => Lit("diamond_Pass"),
        "RETURN" => Lit("comeBackActivity"),
        "BATTLE_PASS" => Lit("battleSeason"),
        "PIONEER1" => Lit("empire_pioneer"),
        "ANCIENT_PIONEER" => Lit("ancient_pioneer"),
        "CELEBRATION" => Lit("celebration"),
        "SCORE_SHOP" => Lit("celebration.integral_store"),
        "WEEK_CALL" => Lit("week_activity.WEEK_CALL"),
        "WEEK_WABAO" => Lit("week_activity.WEEK_WABAO"),
        "HERO_PASS" => Lit("hero_pass"),
        "OPEN_DAY" => Lit("kingdomActivity"),
        "GROWTH_FUND2" => Lit("gather.growthPlan"),
        "PAYMENT_WELFARE" => Lit("gather"),
        "MONTH" => Lit("MonthCard.1004"),
        "FIRST" => Lit("FirstPayPackageRed"),
        "THEME_ACTIVITY" => Lit("themeActivities"),
        "STARGAZING" => Props.GetInt("star_gazing_red_tip") > 0,
        "ANCIENT2" => m_guideCtrl?.GetAncientRedOpenState(GuideController.A_AncientWar) ?? true,
        _ => false,
    };

    public void UpdateButtonRedPoint(string buttonName, bool isRight, UIFunctionButton funB = null)
    {
        // Looks in the right or top list first, then top right, then left, where top overflow ends
        // up. Buttons of other areas are reached only when the caller passes funB. If nothing is
        // found, nothing changes.
        funB ??= Path((isRight ? "RightBox/rightList/" : "TopBox/topList/") + buttonName)?.GetComponent<UIFunctionButton>()
            ?? Path("TopRightBox/topRightList/" + buttonName)?.GetComponent<UIFunctionButton>()
            ?? Path("leftList/" + buttonName)?.GetComponent<UIFunctionButton>();
        funB?.ShowRedPoint(IsShowRedPoint(buttonName));
    }

    /// <summary>
    /// Puts the march count on the button twice, as its red number and as a label against the
    /// maximum, such as "2/5". Without the button or the world controller it leaves things as they
    /// are.
    /// </summary>
    public void UpdateMarchRedNum()
    {
        var b = xSubObject("MARCH")?.GetComponent<UIFunctionButton>();
        if (b == null || m_rynWorldCtrl == null) return;
        var n = m_rynWorldCtrl.GetMarchCount();
        b.ShowRedNum(n);
        b.ShowExtraLabel(n.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + m_rynWorldCtrl.GetMaxMarchCount().ToString(System.Globalization.CultureInfo.InvariantCulture), true);
    }

    /// <summary>Runs at most once per frame, however many buff paths change in it.</summary>
    public int increaseRefreshes;

    public void UpdateINCREASERedNum()
    {
        // Counts every call, including those that find no button to update.
        increaseRefreshes++;
        var buff = Comp<RynBuffController>();
        foreach (var name in new[] { "INCREASE", "INCREASE1" })
        {
            var b = xSubObject(name)?.GetComponent<UIFunctionButton>();
            // Either button may be missing or inactive, as INCREASE1 is outside the city, so each
            // is checked on its own.
            if (b == null || !b.Owner.ActiveInHierarchy || buff == null) continue;
            if (RynBuffController.IsWarFeverState())
            {
                b.SetIcon("btn_zhanzhengkuangre");
                // When war fever runs out this method runs again and takes the other branch, which
                // restores the normal icon and clears the text.
                b.SetActiveTime(RynBuffController.GetWarFeverCountDown(), UpdateINCREASERedNum, true, "636363");
            }
            else
            {
                b.SetIcon("btn_INCREASE");
                b.SetActiveTimeText(string.Empty);
            }
            var count = buff.GetCityBuffCount();
            var shieldLeft = RynBuffController.GetCityShieldBuffEndTime() - ServerNow;
            if (shieldLeft > 0)
            {
                b.SetBaohuzhaoEffect(true);
                // The shield has its own effect on the button, so it is taken off the number: a
                // count of 3 becomes 2.
                count--;
                // Set after the war fever countdown, so a shield with 86400 or less left has the
                // last word on the button's time. A longer shield shows the effect alone.
                if (shieldLeft <= 86400) b.SetActiveTime(shieldLeft, () => { b.SetBaohuzhaoEffect(false); b.SetActiveTimeText(string.Empty); }, false, null);
            }
            else b.SetBaohuzhaoEffect(false);
            b.ShowRedNum(count);
        }
    }

    /// <summary>
    /// One point serves two guide nodes and is lit when either needs handling.
    /// </summary>
    public void UpdateTaskRedNum() => SetActive("task/point", Lit("TaskView") || Lit("task.grow"));

    /// <summary>
    /// A number takes precedence over the plain point: num 3 shows "3" and hides the point, while
    /// num 0 with red set shows only the point.
    /// </summary>
    public void UpdateKingdomTaskRedPoint()
    {
        var k = xSubObject("KINGDOM_EVENT");
        if (k == null) return;
        var num = Props.GetInt("kingdomEventViewRedPoint.num");
        var red = Props.GetBool("kingdomEventViewRedPoint.red");
        var np = k.FindChild("numPoint");
        SetActive(np, num > 0);
        var l = np?.GetComponentInChildren<UILabel>(true);
        // The label is written only when its badge is shown, so a hidden badge keeps its old text.
        if (l != null && num > 0) l.Text = num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetActive(k.FindChild("point"), num < 1 && red);
    }
}
