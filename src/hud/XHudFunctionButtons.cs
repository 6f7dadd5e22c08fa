/*
 * Fills the button lists around the HUD and keeps their red points, numbers and timers current.
 * InitListeners ties data paths to refreshes: some rebuild a list from the feature ids for the
 * current mode, others update one button's red point. Ids reads those ids, and FillArea and
 * FillList turn them into buttons, while the top and left lists have fill methods of their own.
 * The top list has to be filled before the left one, since it leaves its surplus ids in
 * topOverflowList for the left list to show. Red points come from IsShowRedPoint, which mainly
 * asks the guide controller.
 */
using Game.core.behaviour;
using Game.gameplay.player;
using Engine.Ui;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.commerce.login;
using Game.gameplay.player.login;
using Game.gameplay.world;
using Game.net;
using Game.ui.guide;
using Game.ui.list;
using static Game.gameplay.player.ActorServices;

namespace Game.hud;

/// <summary>The HUD's function buttons: the buttons of each area from the feature table, their red points and the fold toggle.</summary>
public partial class XHudFunctionButtons : XHudWidget
{
    private static readonly Need<AccountController> s_account = new();

    /// <summary>The folding lists are open.</summary>
    public bool m_openFunList = true;
    public List<string> m_btnOpenList = new();
    /// <summary>The top area's ids past the fifth; the left area shows them after its own.</summary>
    public List<string> topOverflowList = new();

    /// <summary>Refreshes of the city-bonus buttons; at most one per frame, however many buff paths change in it.</summary>
    public int increaseRefreshes;

    /// <summary>
    /// Read through the HUD at each use instead of being stored, because the HUD fills its
    /// controller fields in its own OnStart.
    /// </summary>
    private GuideController Guide => Hud?.m_guideCtrl;
    private WorldController World => Hud?.m_rynWorldCtrl;

    /// <summary>
    /// Paths that can change which buttons exist refill lists; paths that concern a single mark
    /// call UpdateButtonRedPoint. When a button is added to the feature table, its data path needs
    /// an entry here, or the HUD shows the change only at its next full refresh.
    /// </summary>
    public override void InitListeners()
    {
        Click("btnOpen", OnBtnOpen);
        // Goes through the top and left lists together, since a button more or less at the top can
        // change what overflows to the left.
        Prop("svip_lv", _ => UpdateTopAddLeftButton());
        Prop("growthFund.status.list", _ => UpdateTopAddLeftButton());
        ScreenEvent("build_complete", _ => UpdateFunctionButton());
        Prop("maincity.queue", _ => UpdateFunctionButton());
        foreach (var p in new[] { "day_match_data.day_match_switch", "kingdomSale", "best_pay_et" }) Prop(p, _ => UpdateFunctionButton());
        foreach (var p in new[] { "revenge_pay", "restore_pay", "panic_buying", "kingdomActivity" }) Prop(p, _ => UpdateFunctionButton());
        Prop("payment_first.quick_fn", _ => UpdateFunctionButton());
        // Both lists are refilled here and in similar entries below, so the button is updated
        // whether it stands in the top or the right list.
        Prop("charmerView.times", _ => { UpdateTopButton(); UpdateRightButton(); });
        Prop("limit_call", _ => UpdateTopAddLeftButton());
        // The second argument chooses the list searched first, false for the top and true for the
        // right one; the top-right and left lists are tried afterwards in either case.
        Node("week_activity.WEEK_CALL", _ => UpdateButtonRedPoint("WEEK_CALL", false));
        Prop("limit_treasure", _ => UpdateTopAddLeftButton());
        Node("week_activity.WEEK_WABAO", _ => UpdateButtonRedPoint("WEEK_WABAO", false));
        Node("battleSeason", _ => UpdateButtonRedPoint("BATTLE_PASS", true));
        Prop("star_gazing_red_tip", _ => UpdateButtonRedPoint("STARGAZING", false));
        Node("TaskView", _ => UpdateTaskRedNum());
        Node("task.grow", _ => UpdateTaskRedNum());
        Node("diamond_Pass", _ => UpdateTopAddLeftButton());
        Node("empire_pioneer", _ => { UpdateTopButton(); UpdateRightButton(); });
        Node("ancient_pioneer", _ => { UpdateTopButton(); UpdateRightButton(); });
        Node("hero_pass", _ => { UpdateTopAddLeftButton(); UpdateRightButton(); });
        Node("comeBackActivity", _ => UpdateTopButton());
        Node("themeActivity.last_pay_id", _ => UpdateTopButton());
        foreach (var n in new[] { "activityCalendar.alchemist", "activityCalendar.ancient_alchemist", "activityCalendar.transport_cart", "activityCalendar.w_transport_cart", "activityCalendar.hero_fighter" })
            Node(n, _ => { UpdateTopButton(); UpdateRightButton(); });
        Node("RedPointOpenState." + GuideController.A_Ancient_Node + GuideController.A_AncientWar, _ => UpdateButtonRedPoint("ANCIENT2", true));
        Node("celebration", _ => UpdateButtonRedPoint("CELEBRATION", true));
        Node("gather", _ => { UpdateButtonRedPoint("PAYMENT_WELFARE", true); UpdateButtonRedPoint("GROWTH_FUND2", false); });
        // This button is looked up by its own name and not by a list path, so the search does not
        // depend on the area it stands in.
        Node("dwm_limit_gift", _ =>
        {
            var b = Sub("DWM")?.GetComponent<UIFunctionButton>();
            b?.ShowRedPoint(IsShowRedPoint("DWM"));
        });
        Actor("update_recharge_red", _ => UpdateButtonRedPoint("PAYMENT", true));
        Prop("arena_attack_num", _ => UpdateButtonRedPoint("ACTIVITY", true));
        Prop("ancient_arena_attack_num", _ => UpdateButtonRedPoint("ACTIVITY", true));
        Prop("back_payment_open", _ => UpdateFunctionButton());
        Node("activityCalendar", _ => UpdateButtonRedPoint("ACTIVITY", true));
        Node("themeActivities", _ => UpdateButtonRedPoint("THEME_ACTIVITY", false));
        Node("kingdomActivity", _ => UpdateButtonRedPoint("OPEN_DAY", true));
        Node("MonthCard", _ => UpdateTopAddLeftButton());
        Node("AllMonthCard", _ => UpdateRightButton());
        Prop("getFirstPayDay", _ => UpdateFunctionButton());
        Prop("luxury_pay_id", _ => UpdateTopAddLeftButton());
        // The top-right refresh also moves the right list, as its position depends on the number
        // of top-right buttons.
        Prop("wonderListView.list", _ => { UpdateRightTopButton(); UpdateLeftBottomButton(); });
        // the calendar's timed events (the hero fighter) sit in the top list
        Prop("activityCalendar.data", _ => { UpdateRightTopButton(); UpdateTopButton(); });
        Prop("binding_data", _ => UpdateLeftButton());
        // the three buff paths share one refresh on the next frame
        foreach (var p in new[] { "crazy_endtime", "peace_cd", "mainCityBuff.buff_info" })
            Hud.m_propCtrl?.SetPropertyChangeEventListenerNextFrameOnce(p, "UpdateINCREASE", Hud, _ => UpdateINCREASERedNum());
        Node("FirstPayPackageRed", _ => UpdateFunctionButton());
        foreach (var p in new[] { "quick_pay_id", "quick_pay_id3", "wonderVote", "discountInfo", "buyDiamondView" }) Prop(p, _ => UpdateFunctionButton());
        Prop("kingdomEventViewRedPoint", _ => UpdateKingdomTaskRedPoint());
        Prop("ViewAccumulateReward.month_card_list.1004", _ => UpdateTopAddLeftButton());
    }

    /// <summary>The text key of the fold arrow's caption: what a tap does with the lists open or folded.</summary>
    public static string FoldCaption(bool open) => open ? "hud_fold_hide" : "hud_fold_show";

    /// <summary>Folds or unfolds the right, top-right, top, left and top-left lists.</summary>
    public void OnBtnOpen()
    {
        // Flipped before anything else, because the arrow, the caption and the right list's limit
        // below all read the new value.
        m_openFunList = !m_openFunList;
        var o = Sub("btnOpen");
        // The arrow stands unturned while the lists are open and is turned by half a circle about
        // Z when they are folded.
        if (o != null) o.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, m_openFunList ? 0f : MathF.PI);
        if (Sub("btnOpenCaption")?.GetComponent<UILabel>() is { } caption) caption.Text = Localize(FoldCaption(m_openFunList));
        m_btnOpenList.Clear();
        UpdateRightButton();
        UpdateRightTopButton();
        UpdateTopAddLeftButton();
        UpdateLeftTopButton();
    }

    /// <summary>
    /// Depends on the static mode, so the same direction gives other ids in the city, in a level
    /// and on the world map. Without a feature controller the result is an empty list, and the
    /// areas come out empty instead of failing.
    /// </summary>
    private List<string> Ids(UIdir dir) => FeatureController.Of()?.getCfgByType(UIMain.m_uiState, (int)dir, true) ?? new List<string>();

    private XList AreaList(string path) => Sub(path)?.GetComponent<XList>();

    /// <summary>
    /// Null when the slot has no object or the object lacks the component; the fill loops skip such
    /// a slot.
    /// </summary>
    private UIFunctionButton ButtonAt(XList list, int i) => list[i]?.GetComponent<UIFunctionButton>();

    /// <summary>
    /// The top list runs before the left one, which reads the overflow it leaves behind. Each step
    /// is guarded by itself, so a failing area does not keep the later ones from being filled.
    /// </summary>
    public void UpdateFunctionButton()
    {
        UIMain.Guarded("top", UpdateTopButton);
        UIMain.Guarded("left", UpdateLeftButton);
        UIMain.Guarded("bottom", UpdateBottomButton);
        UIMain.Guarded("right", UpdateRightButton);
        UIMain.Guarded("right top", UpdateRightTopButton);
        UIMain.Guarded("cross war", () => Hud.UpdateCrossInfo(null));
        UIMain.Guarded("left bottom", UpdateLeftBottomButton);
        UIMain.Guarded("left top", UpdateLeftTopButton);
    }

    /// <summary>
    /// Keep this order: the left list appends the overflow that the top list has just worked out.
    /// </summary>
    public void UpdateTopAddLeftButton()
    {
        UpdateTopButton();
        UpdateLeftButton();
    }

    public void UpdateTopButton()
    {
        var ids = Ids(UIdir.UP);
        // Emptied first, so that ids from an earlier, longer list do not linger on the left. With
        // 7 ids, the first 5 stay at the top and the other 2 go to the overflow; with 5 or fewer
        // it stays empty.
        topOverflowList.Clear();
        if (ids.Count > 5)
        {
            topOverflowList.AddRange(ids.Skip(5));
            ids = ids.Take(5).ToList();
        }
        FillList(AreaList("TopBox/topList"), ids, ids.Count, UIdir.UP);
    }

    public void UpdateLeftButton()
    {
        var ids = Ids(UIdir.LEFT);
        ids.AddRange(topOverflowList);
        // In the city the fixed button "INCREASE1" takes this one's place. It is removed before
        // the resize, so the list gets no empty slot for it.
        if (UIMain.inCity) ids.Remove("INCREASE");
        var list = AreaList("leftList");
        if (list == null) return;
        list.Resize(ids.Count);
        for (var i = 0; i < ids.Count; i++)
        {
            var b = ButtonAt(list, i);
            if (b == null) continue;
            Hud.SetFunctionButtonId(b, ids[i], UIdir.LEFT);
            // Clears a text the slot may still carry from an earlier fill, such as the march
            // count; UpdateMarchRedNum writes that one again after the loop.
            b.ShowExtraLabel(string.Empty, false);
            b.ShowBg(true);
            switch (ids[i])
            {
                case "BUILD_HIRE": SetBuildHire(b); break;
                case "INCREASE": b.ShowBg(true); break;
                case "ACCOUNT_NUMBERS1":
                    // The point is lit while the account check is not passed, and also when there
                    // is no account controller to ask.
                    b.ShowRedPoint(!(s_account.Value?.CheckAccountState() ?? false));
                    b.ShowBg(true);
                    break;
                default: b.ShowRedPoint(IsShowRedPoint(ids[i])); break;
            }
        }
        UpdateMarchRedNum();
        // Comes before UpdateINCREASERedNum, which skips inactive buttons: "INCREASE1" has to be
        // switched on first to receive its icon and number. The count sets its height beneath the
        // list.
        SetCityBuffButton(ids.Count);
        UpdateINCREASERedNum();
    }

    /// <summary>The fixed bonus button "INCREASE1" stands in the city only, where the left area has no "INCREASE".</summary>
    private void SetCityBuffButton(int leftButtons)
    {
        var b = Sub("INCREASE1")?.GetComponent<UIFunctionButton>();
        if (b == null) return;
        b.Owner.SetActive(UIMain.inCity);
        // With 2 buttons on the left the height is 200 - 2 * 84 = 32. With 4 it would be -136, so
        // the lower limit of -170 + 84 = -86 applies, and it stays there for longer lists.
        var at = BonusButtonAt(leftButtons);
        b.Transform.LocalPosition = new System.Numerics.Vector3(at.X, at.Y, b.Transform.LocalPosition.Z);
        if (UIMain.inCity) b.SetButton("INCREASE1", (int)UIdir.LEFT);
    }

    /// <summary>
    /// Chooses among three looks for build queue 2: not active, building, or active and idle.
    /// </summary>
    private void SetBuildHire(UIFunctionButton b)
    {
        var city = Hud.m_rynCityCtrl;
        var left = city?.GetBuildQueueActiveTime(2) ?? 0;
        b.SetTimeBg("jianbianheidi");
        // A missing city controller also gives 0 and ends here, so city can be used without a null
        // check below. The red point tells that at least one hire item is in the bag.
        if (left < 1)
        {
            b.ShowRedPoint(Props.GetInt("bagView.item_list.BUILD_HIRE.num") >= 1);
            return;
        }
        var q = city.GetBuildQueueData(2);
        var idu = q?.GetString("build_idu") ?? string.Empty;
        // the queue's slot is a slot number: the overload by building id would never find it
        if (int.TryParse(idu, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var slot) && city.BuildOnUpgrade(slot))
        {
            // While the queue is building, the button carries the small icon of that building,
            // found through the slot's build_id, and has no red point.
            b.ShowBg(true);
            b.SetIcon("Mini" + Props.GetString("maincity.building_list." + idu + ".build_id"));
            b.ShowRedPoint(false);
            return;
        }
        // The queue is active but builds nothing: the button shows the time left, and
        // UpdateLeftButton is passed along as the timer's callback to choose the look anew.
        b.ShowBg(false);
        b.SetActiveTime(left, UpdateLeftButton, true, "636363");
        b.MovePointForHire();
    }

    public void UpdateBottomButton()
    {
        // The union war map shares mode 3 with the world map, so the bottom bar is given 99 to
        // tell the two apart.
        var state = GlobalManager.is_lord_in_union_war_map && UIMain.m_uiState == 3 ? 99 : UIMain.m_uiState;
        Hud.xMainUIButtom?.UpdateBottomButton(state, 0);
    }

    /// <summary>
    /// Unfolded the area holds at most 6 buttons, folded 2; further ids are not shown. It stays
    /// visible in takeover levels.
    /// </summary>
    public void UpdateRightButton() => FillArea(UIdir.RIGHT, "RightBox", "RightBox/rightList", m_openFunList ? 6 : 2, false);

    public void UpdateRightTopButton()
    {
        var count = FillArea(UIdir.RIGHT_TOP, "TopRightBox", "TopRightBox/topRightList", int.MaxValue, true);
        // In a takeover level FillArea hides the box yet still returns its count. A hidden box
        // takes no room, so it counts as 0 and the right list returns to its highest place.
        StackRightBox(Sub("TopRightBox")?.ActiveSelf == true ? count : 0);
        UpdateINCREASERedNum();
    }

    /// <summary>
    /// Keeps the right list below the top-right one: both stand in one column, and a top-right list longer than
    /// two buttons (the world map's) would otherwise lie over the right list's first buttons.
    /// </summary>
    private void StackRightBox(int topRightCount)
    {
        var box = Sub("RightBox");
        if (box == null) return;
        var p = box.Transform.LocalPosition;
        // Two top-right buttons reach down to 410 - 2 * 84 = 242, so the right list stays at 240;
        // four reach 410 - 336 = 74, and the list moves down to 74.
        var y = MathF.Min(RightY, TopRightY - topRightCount * ButtonStep);
        box.Transform.LocalPosition = p with { Y = y };
    }

    public void UpdateLeftBottomButton() => FillArea(UIdir.LEFT_BOTTOM, "LeftBottomBox", "LeftBottomBox/leftBottomList", int.MaxValue, true);

    public void UpdateLeftTopButton() => FillArea(UIdir.LEFT_TOP, "TopLeftBox", "TopLeftBox/topLeftList", 2, false);

    /// <summary>Fills one area and returns how many buttons it holds.</summary>
    private int FillArea(UIdir dir, string box, string listPath, int max, bool hiddenInLevel)
    {
        var ids = Ids(dir);
        var count = Math.Min(ids.Count, max);
        // An area without buttons is switched off as a whole. The list is filled even when a level
        // hides its box, so its contents are current, and the count returned does not tell whether
        // the box is visible.
        SetActive(box, count > 0 && !(hiddenInLevel && UIMain.inLevel));
        FillList(AreaList(listPath), ids, count, dir);
        return count;
    }

    /// <summary>The first <paramref name="count"/> ids as the list's buttons, each with its timer, background and red point.</summary>
    private void FillList(XList list, List<string> ids, int count, UIdir dir)
    {
        if (list == null) return;
        // The count must not exceed the number of ids, as the loop indexes them by it; FillArea
        // takes the smaller of the two, and the top list passes its own length.
        list.Resize(count);
        for (var i = 0; i < count; i++)
        {
            var b = ButtonAt(list, i);
            if (b == null) continue;
            Hud.SetFunctionButtonId(b, ids[i], dir);
            b.ShowBg(true);
            b.ShowRedPoint(IsShowRedPoint(ids[i]));
        }
    }

    // ---------- red points ----------

    private bool Lit(string node) => Guide != null && Guide.IsNeedHandle(node);

    /// <summary>
    /// An id without a case has no red point. Without a guide controller the cases built on Lit are
    /// false, whereas "ANCIENT2" is true; "STARGAZING" reads a property and needs no guide.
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
        "ANCIENT2" => Guide?.GetAncientRedOpenState(GuideController.A_AncientWar) ?? true,
        _ => false,
    };

    /// <summary>
    /// A caller that already holds the button can pass it and skip the search. Otherwise the lists
    /// are tried in turn, and when none holds the button, nothing happens, which is normal for a
    /// feature not on show.
    /// </summary>
    public void UpdateButtonRedPoint(string buttonName, bool isRight, UIFunctionButton funB = null)
    {
        funB ??= Sub((isRight ? "RightBox/rightList/" : "TopBox/topList/") + buttonName)?.GetComponent<UIFunctionButton>()
            ?? Sub("TopRightBox/topRightList/" + buttonName)?.GetComponent<UIFunctionButton>()
            ?? Sub("leftList/" + buttonName)?.GetComponent<UIFunctionButton>();
        funB?.ShowRedPoint(IsShowRedPoint(buttonName));
    }

    public void UpdateMarchRedNum()
    {
        var b = Sub("MARCH")?.GetComponent<UIFunctionButton>();
        // The button is missing in modes whose feature ids leave it out, and the counts need the
        // world controller.
        if (b == null || World == null) return;
        var n = World.GetMarchCount();
        b.ShowRedNum(n);
        // With 2 marches out of 5 allowed the label reads "2/5".
        b.ShowExtraLabel(n.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + World.GetMaxMarchCount().ToString(System.Globalization.CultureInfo.InvariantCulture), true);
    }

    public void UpdateINCREASERedNum()
    {
        // Counts calls, including those that find no visible button to update.
        increaseRefreshes++;
        var buff = UIMain.Comp<RynBuffController>();
        foreach (var name in new[] { "INCREASE", "INCREASE1" })
        {
            var b = Sub(name)?.GetComponent<UIFunctionButton>();
            // Outside the city "INCREASE1" is inactive and is skipped here, which is why
            // SetCityBuffButton has to run first.
            if (b == null || !b.Owner.ActiveInHierarchy || buff == null) continue;
            if (RynBuffController.IsWarFeverState())
            {
                b.SetIcon("btn_zhanzhengkuangre");
                // The method passes itself as the timer's callback, so the button can return to
                // its normal icon and text after war fever has ended.
                b.SetActiveTime(RynBuffController.GetWarFeverCountDown(), UpdateINCREASERedNum, true, "636363");
            }
            else
            {
                b.SetIcon("btn_INCREASE");
                b.SetActiveTimeText(string.Empty);
            }
            var count = buff.GetCityBuffCount();
            // Time left until the shield's end by the server's clock; zero or less means there is
            // no shield.
            var shieldLeft = RynBuffController.GetCityShieldBuffEndTime() - ServerNow;
            if (shieldLeft > 0)
            {
                b.SetBaohuzhaoEffect(true);
                // The shield has its own effect on the button, so it is taken out of the number:
                // three buffs including the shield show as 2.
                count--;
                // The countdown appears only within the last 86400 seconds, one day; with a longer
                // shield just the effect is shown. Its callback removes the effect and the text.
                if (shieldLeft <= 86400) b.SetActiveTime(shieldLeft, () => { b.SetBaohuzhaoEffect(false); b.SetActiveTimeText(string.Empty); }, false, null);
            }
            else b.SetBaohuzhaoEffect(false);
            b.ShowRedNum(count);
        }
    }

    /// <summary>
    /// One point stands for two nodes: it is lit when either has something to handle, and goes out
    /// when neither has.
    /// </summary>
    public void UpdateTaskRedNum() => SetActive("task/point", Lit("TaskView") || Lit("task.grow"));

    public void UpdateKingdomTaskRedPoint()
    {
        var k = Sub("KINGDOM_EVENT");
        // Nothing to mark when the event's button is not among those shown.
        if (k == null) return;
        var num = Props.GetInt("kingdomEventViewRedPoint.num");
        var red = Props.GetBool("kingdomEventViewRedPoint.red");
        var np = k.FindChild("numPoint");
        // The number and the plain point exclude each other: with num 3 the number shows, whatever
        // red says; with num 0 the plain point shows if red is set.
        SetActive(np, num > 0);
        // The argument includes inactive children, so the label is found even under a hidden
        // parent. At 0 its old text stays, unseen because the number point is switched off.
        var l = np?.GetComponentInChildren<UILabel>(true);
        if (l != null && num > 0) l.Text = num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetActive(k.FindChild("point"), num < 1 && red);
    }
}
