/*
 * Drives the window that upgrades idle soldiers at one building. OnShow takes the soldier and
 * building ids from the view data, and UpdateUI derives costs, limits and panels from them. The
 * building's "upgrade" record decides the lower panel: without one the player picks an amount,
 * with one the countdown or the finish button shows. Amount changes pass through UpdateRes, which
 * recomputes time, price and resEnough before choosing the buttons. Server replies lead back to
 * UpdateUI or to closing the window, while a named timer repeats item use as long as the item
 * button is held.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.castle.building;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.castle.building.BuildingUi;
using Game.gameplay.castle.city.buffs;

namespace Game.gameplay.castle.troop;

/// <summary>
/// "SoldierUpgradeUI": turns idle soldiers of one type into a higher grade of it at a training building, paying
/// the difference of their costs and times; while the building holds an upgrade record its countdown shows instead.
/// </summary>
public partial class UISoldierUpgrade : XUI
{
    /// <summary>
    /// Fallback source for the City property when no controller has been injected into
    /// m_rynCityCtrl.
    /// </summary>
    private static readonly Need<RynCityController> s_city = new();

    public const string UI_NAME = "SoldierUpgradeUI";
    public const float PER_TIMES = 1f;
    private const string HoldTimer = "HoldOnItem";

    public string notUpgradeSoldierId = string.Empty, upgradeSoldierId = string.Empty, m_build_idu = string.Empty;
    /// <summary>
    /// curNum is the amount chosen, maxNum its upper bound, and realSecond the extra training time
    /// for the amount last computed.
    /// </summary>
    public int curNum, maxNum, realSecond;
    /// <summary>
    /// Cost per single soldier, keyed by resource; every use multiplies it by the amount.
    /// SetNeedRes replaces the whole tree, so read the field afresh instead of keeping a reference.
    /// </summary>
    public JsonTree needRes = new();
    public bool resEnough;
    /// <summary>
    /// True while the item button is held. HoldOnItem checks it before and after each use, so
    /// clearing it ends the repetition.
    /// </summary>
    public bool is_start_useItem_task;
    /// <summary>
    /// True from sending an item request until its reply or refusal, or until ResetUseItem; a
    /// further item use is dropped meanwhile.
    /// </summary>
    public bool is_queue_in_train;
    public int maxAtk, maxDef, maxHp;
    public SelectSoldierView soldierView;
    [FromMainActor] public RynCityController m_rynCityCtrl;
    [FromMainActor] public RynBuffController m_buffCtrl;
    [FromMainActor] public MainActorController m_mainActorCtrl;
    [FromMainActor] public PropController m_propCtrl;

    public UISoldierUpgrade() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree data) => ActorServices.ShowUI(UI_NAME, data ?? new JsonTree());

    private RynCityController City => m_rynCityCtrl ??= s_city.Value;

    /// <summary>
    /// Replies can arrive after the window was closed or its object destroyed, so callbacks test
    /// this before they redraw.
    /// </summary>
    private bool IsOpen => EngineObject.Exists(Owner) && Owner.ActiveInHierarchy;

    private SceneObject Down => xSubObject("DownShowInfo");

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "NumSelectBar/Add", Add);
        CommonUi.OnClick(Owner, "NumSelectBar/Reduce", Reduce);
        var slider = Slider;
        if (slider != null)
        {
            // Earlier listeners are dropped first, leaving OnDrag as the one handler that turns
            // the slider's share into an amount.
            slider.OnChange.Clear();
            slider.OnChange.Add(OnDrag);
            // Letting go snaps the handle to the exact share of the whole number chosen, which
            // OnDrag leaves alone during the movement.
            TroopUi.OnPress(Owner, "NumSelectBar/progress", down => { if (!down) OnDragFinish(); });
        }
        CommonUi.OnClick(Owner, "numArea", () =>
            UINumInput.Show(xSubObject("calculatorPoint") ?? xSubObject("numArea"), r =>
            {
                // The typed number is limited to 0..maxNum and goes in as a slider share, not
                // straight into curNum; OnDrag converts it back. With maxNum 200, typing 50 sets
                // 0.25, which OnDrag reads as 50 again.
                int n = Math.Clamp(Int(r, "num"), 0, maxNum);
                if (Slider != null) Slider.Value = maxNum == 0 ? 0f : (float)n / maxNum;
            }));
        foreach (var k in new[] { "G", "W", "S", "R", "I" })
        {
            var letter = k;
            // The handler reads needRes and curNum when clicked, not when registered, so it asks
            // for the total of the amount then selected: 30 per soldier for 20 soldiers is 600.
            // UpdateRes is passed on as the callback to redraw the costs.
            CommonUi.OnClick(Owner, "ResInfo/" + k + "Res/" + k + "Icon/Add", () =>
                UIUseResourceItems.ShowUI(TroopUi.ResItemType(letter), (long)(TroopUi.Float(needRes, letter) * curNum), UpdateRes, false));
        }
        CommonUi.OnClick(Owner, "SUPREME_EMBLEM_Icon/Add", () =>
            UIItemOutput.Show("SUPREME_EMBLEM", TroopUi.Even((double)TroopUi.Float(needRes, "SUPREME_EMBLEM") * curNum), "Maincity_135", string.Empty, "t6"));
        // The emblem count can change while the window is open; the cost rows are redrawn only if
        // this upgrade costs emblems at all.
        m_propCtrl?.SetPropertyChangeEventListener("bagView.item_list.SUPREME_EMBLEM", this, _ =>
        {
            if (needRes.ContainsKey("SUPREME_EMBLEM")) Res?.UpdateView(curNum, needRes);
        });
        CommonUi.OnClick(Owner, "UpgradeBtn", OnUpgrade);
        CommonUi.OnClick(Owner, "SpeedUpgradeBtn", OnSpeedUpgrade);
        CommonUi.OnClick(Owner, "UseItemUpgradeBtn", () => TrainSoldierByItem(curNum, true));
        TroopUi.OnPress(Owner, "UseItemUpgradeBtn", HoldOnUseItemBtn);
        CommonUi.OnClick(Owner, "BtnInfo/DiamondUpgradeBtn", OnDiamondFinish);
        CommonUi.OnClick(Owner, "BtnInfo/SpeedUpBtn", OnSpeedUp);
        CommonUi.OnClick(Owner, "BtnInfo/FinishBtn", () => City?.FinishSoldierUp(m_build_idu, 0, r => AfterUpgraded(Int(r, "num"))));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            resEnough = false;
            var ps = viewData ?? JsonTree.Empty;
            // The ids must be set before UpdateUI, because Building, Record and the cost lookups
            // all depend on them.
            notUpgradeSoldierId = ps.GetString("soldierId");
            upgradeSoldierId = ps.GetString("upgradeSoldierId");
            m_build_idu = ps.GetString("build_idu");
            maxAtk = Int(ps, "maxAtk");
            maxDef = Int(ps, "maxDef");
            maxHp = Int(ps, "maxHp");
            // Clears any hold state left from an earlier showing before the new soldiers are
            // drawn.
            ResetUseItem();
            UpdateUI();
            SetText(Owner, "TitleBG/title", L("build_name_" + Building?.GetString("build_id")));
            // no empty band under the buttons
            Game.ui.helpers.FrameFit.ToHeld(Owner);
        }
        catch (Exception ex)
        {
            Game.core.root.GlobalManager.LogException(ex);
        }
    }

    public override void OnClose(XEvent e)
    {
        // Stops the hold timer first, so a button still pressed at closing does not go on using
        // items.
        ResetUseItem();
        base.OnClose(e);
        if (!UIMgr.IsUIActive(UITrainingSoldier.UI_NAME)) return;
        // A training window still active is closed when its building is now busy upgrading;
        // otherwise it is told to refresh, since the soldier counts may have changed.
        if (City != null && City.IsSoldierUpgrading(m_build_idu, out _, true)) UIMgr.CloseUI(UITrainingSoldier.UI_NAME, true);
        else UIMgr.s_instance?.OnEvent(UITrainingSoldier.UI_NAME, "RefreshSelectSoldier", null);
    }

    private UISlider Slider => CommonUi.Find(Down ?? Owner, "NumSelectBar/progress")?.GetComponent<UISlider>();

    private XSoldierRes Res => xSubObject("ResInfo")?.GetComponent<XSoldierRes>();

    /// <summary>
    /// Looked up on each read, so a redraw after a server reply sees the building's current data.
    /// Null when there is no controller.
    /// </summary>
    private JsonTree Building => City?.GetBuildByIdu(m_build_idu);

    /// <summary>
    /// Null and an empty tree both count as no running upgrade; callers test for both.
    /// </summary>
    private JsonTree Record => Building?.GetSubJsonTree("upgrade");

    private static long Now => TimeMgr.GetTimeStamp();

    public void UpdateUI()
    {
        // The order matters: UpdateSoldierNum passes needRes on to find the starting amount, and
        // UpdateDownInfo draws the amount and limit found there.
        SetNeedRes();
        UpdateSoldierNum();
        UpdateSoldierInfo();
        UpdateHeadInfo();
        UpdateDownInfo();
    }

    public static JsonTree GetNeedRes(string soldierId) => TroopUi.Soldier(soldierId)?.GetSubJsonTree("need_res") ?? new JsonTree();

    /// <summary>Per soldier: the target's cost less the source's, key by key, after the target's cost buff.</summary>
    public void SetNeedRes()
    {
        needRes = new JsonTree();
        var target = GetNeedRes(upgradeSoldierId);
        var source = GetNeedRes(notUpgradeSoldierId);
        // Only the target's keys are walked, so a resource that the source alone costs is left
        // out. A negative difference stays in the tree, and UpdateData skips it as no need.
        foreach (var pair in target)
        {
            float d = TroopUi.Float(target, pair.Key) - TroopUi.Float(source, pair.Key);
            needRes[pair.Key] = ApplyBuffValue(d, upgradeSoldierId);
        }
    }

    public static float ApplyBuffValue(float count, string soldierId)
    {
        if (count == 0) return 0f;
        // The buff divides the cost instead of being subtracted from it: a difference of 40 with a
        // buff of 0.25 becomes 40 / 1.25 = 32, not 30.
        float b = RynBuffController.GetTotalBuffValue(TroopUi.CostBuffKey(TroopUi.Soldier(soldierId)));
        return b == 0 ? count : count / (b + 1);
    }

    /// <summary>The batch limit of a training building's level with the scaling buff, halves to even.</summary>
    public static int BatchLimit(JsonTree building, float scaling)
    {
        var row = Row(BuildingCfg(building?.GetString("build_id")), Int(building, "build_lv"));
        // A level limit of 35 with a scaling of 0.5 gives 52.5, which rounds to 52.
        return TroopUi.Even(Int(row, "effect.every_soldier_limit") * (1.0 + scaling));
    }

    public void UpdateSoldierNum()
    {
        int idle = City?.GetUpgradeSoliderCount(notUpgradeSoldierId) ?? 0;
        int cap = BatchLimit(Building, RynBuffController.GetTotalBuffValue(BuffKeys.TRAIN_SCALING));
        // Both the idle soldiers and the building's batch limit bind: 120 idle with a limit of 100
        // allows 100. The starting amount then comes from the per-soldier cost and this maximum.
        maxNum = Math.Min(idle, cap);
        curNum = City?.GetNumBySelfRes(needRes, maxNum) ?? 1;
    }

    /// <summary>Seconds to train an amount of a soldier with the training-speed buff; 0 below one second.</summary>
    public static int GetSoldierTrainTime(JsonTree soldierCfg, int curNum)
    {
        // The cast to long comes before the multiplication, so a large amount times a long
        // training time cannot overflow int. 50 soldiers at 30 seconds are 1500, and a speed buff
        // of 0.5 brings that to 1000.
        long raw = (long)curNum * Int(soldierCfg, "train_time");
        if (raw < 1) return 0;
        return TroopUi.Even(raw / (1.0 + RynBuffController.GetTotalBuffValue(BuffKeys.SPD_TRAIN)));
    }

    public void UpdateRes()
    {
        SetText(Owner, "NumSelectBar/numArea/num", TroopUi.Grouped(curNum));
        SetText(Owner, "Sum", "/" + TroopUi.Grouped(maxNum));
        SetEnabled("NumSelectBar/Reduce", curNum > 0);
        SetEnabled("NumSelectBar/Add", curNum != maxNum);
        Res?.UpdateView(curNum, needRes);
        // Has to run before UpdateUpgradeBtn, which relies on the resEnough value set here.
        UpdateData();
        UpdateUpgradeBtn();
    }

    private void SetEnabled(string path, bool on)
    {
        var b = CommonUi.Find(Owner, path)?.GetComponent<UIButton>();
        if (b != null) b.IsEnabled = on;
    }

    /// <summary>The time, the instant price (the time plus every shortfall) and whether the stock covers the amount.</summary>
    public void UpdateData()
    {
        // Both times are buffed and rounded separately, then subtracted. Ten soldiers at 90
        // seconds against 60 give 900 - 600 = 300 without a buff.
        realSecond = GetSoldierTrainTime(TroopUi.Soldier(upgradeSoldierId), curNum) - GetSoldierTrainTime(TroopUi.Soldier(notUpgradeSoldierId), curNum);
        SetText(Owner, "UpgradeBtn/realTime", XCountdown.GetTimeString(XCountdown.GetModeBySeconds(realSecond), realSecond, "", "", ""));
        long price = RynItemController.GetNeedDiamond("T", realSecond);
        resEnough = true;
        foreach (var pair in needRes)
        {
            // The cost of one soldier is rounded before it is multiplied: 2.4 for ten soldiers
            // counts as 20, not 24.
            long need = (long)curNum * TroopUi.EvenLong(TroopUi.Float(needRes, pair.Key));
            if (need < 1) continue;
            // Only the missing part is priced. A need of 500 with 300 in stock adds the diamonds
            // for 200 and marks the stock as insufficient; a covered resource adds nothing.
            long shortBy = need - MainActorController.GetRes(pair.Key);
            if (shortBy < 1) continue;
            price += RynItemController.GetNeedDiamond(pair.Key, shortBy);
            resEnough = false;
        }
        SetText(Owner, "SpeedUpgradeBtn/NeedDiamond", TroopUi.Grouped(price));
    }

    public bool IsShowUseUpgradeSpeedUpItemBtn()
    {
        int burst = ActorServices.GetRule("train_burst", 0);
        // The level has to exceed the rule, not just reach it: with the default of 0, level 1 is
        // enough. A missing controller counts as level 0.
        if ((City?.GetBuildLv("B1") ?? 0) <= burst) return false;
        // Items replace only time, so the button also needs the resources in stock. That makes the
        // answer valid only after UpdateData has run for the current amount.
        return RynItemController.GetBagItemsByType(enItemType.TRAIN_SPEED_UP).Count > 0 && resEnough;
    }

    public void UpdateUpgradeBtn()
    {
        // While an upgrade runs, UpdateDownInfo has hidden these buttons, and a late UpdateRes
        // must not bring them back.
        if (Record is { Count: > 0 }) return;
        bool items = IsShowUseUpgradeSpeedUpItemBtn();
        // The item and diamond buttons occupy the same place in the template, so exactly one of
        // them is shown.
        TroopUi.Show(Owner, "UseItemUpgradeBtn", items);
        TroopUi.Show(Owner, "SpeedUpgradeBtn", !items);
        TroopUi.Show(Owner, "UpgradeBtn", true);
    }

    public void Add()
    {
        if (curNum < maxNum) curNum++;
        // Goes through the drag's end, not just UpdateRes, so the slider handle follows the new
        // amount.
        OnDragFinish();
    }

    public void Reduce()
    {
        if (curNum > 0) curNum--;
        OnDragFinish();
    }

    public void OnDrag()
    {
        var s = Slider;
        if (s == null) return;
        // The share becomes a whole number with halves to even: 0.5 of 37 is 18.5 and gives 18.
        // Small movements that yield the same number return below without a redraw.
        int n = Math.Clamp(TroopUi.Even((double)s.Value * maxNum), 0, maxNum);
        if (n == curNum) return;
        curNum = n;
        UpdateRes();
    }

    public void OnDragFinish()
    {
        // With a maximum of zero the division would give NaN, so the handle is put at the start
        // instead.
        Slider?.Set(maxNum == 0 ? 0f : (float)curNum / maxNum, false);
        UpdateRes();
    }

    public void UpdateHeadInfo()
    {
        Head("NotUpgradeSoldier", notUpgradeSoldierId, false);
        Head("UpgradeSoldier", upgradeSoldierId, true);
        int idle = City?.GetUpgradeSoliderCount(notUpgradeSoldierId) ?? 0;
        SetText(Owner, "NotUpgradeSoldierNum", TroopUi.Grouped(idle) + "(" + TroopUi.Grouped(City?.GetSoliderCount(notUpgradeSoldierId) ?? 0) + ")");
        SetText(Owner, "TitleBG/title", L("build_name_" + Building?.GetString("build_id")));
    }

    private void Head(string cell, string id, bool selected)
    {
        var row = TroopUi.Soldier(id);
        var o = xSubObject("UpgradeInfo/" + cell);
        if (o == null) return;
        SetSprite(o, "Icon", "Mini" + row?.GetString("head"));
        SetText(o, "name", string.Empty);
        GradeBadge.Set(o, Int(row, "grade"));
        SetText(o, "Grade", row == null ? string.Empty : L("word_grade_lv") + T(Int(row, "grade")));
        TroopUi.Show(o, "Select", selected);
    }

    public void UpdateSoldierInfo()
    {
        var root = xSubObject("SoldierInfo");
        if (root == null) return;
        // The view is built once and then reused; later calls only refill it with the target's
        // counts and the maxima from the view data.
        soldierView ??= new SelectSoldierView(root);
        soldierView.UpdateView(upgradeSoldierId, City?.GetUpgradeSoliderCount(upgradeSoldierId) ?? 0, City?.GetSoliderCount(upgradeSoldierId) ?? 0,
            maxAtk, maxDef, maxHp, false);
    }

    public void UpdateDownInfo()
    {
        var rec = Record;
        var running = xSubObject("DownUpgradeInfo");
        if (rec == null || rec.Count == 0)
        {
            CommonUi.Show(Down, true);
            CommonUi.Show(running, false);
            // Draws the amount, costs, times and buttons of the idle panel, and sets the slider to
            // the amount UpdateSoldierNum chose.
            OnDragFinish();
            return;
        }
        CommonUi.Show(Down, false);
        CommonUi.Show(running, true);
        TroopUi.Show(Owner, "UseItemUpgradeBtn", false);
        TroopUi.Show(Owner, "SpeedUpgradeBtn", false);
        SetText(running, "TrainingDesc", L("soldier_upgrading") + "(" + Fill("Maincity_154", T(Int(rec, "num"))) + ")");
        long end = Long(rec, "time");
        var bar = CommonUi.Find(running, "TimeProgress/ProgressBar")?.GetComponent<XProgressSlideBar>();
        var time = CommonUi.Find(running, "TimeProgress/Time")?.GetComponent<XCountdown>();
        var cd = CommonUi.Find(running, "BtnInfo/SpeedUpBtn/realTime")?.GetComponent<XCountdown>();
        if (Now < end)
        {
            // Limited before the cast, so a far-off end time cannot wrap to a negative int.
            int left = (int)Math.Min(int.MaxValue, end - Now);
            TroopUi.Show(running, "BtnInfo/DiamondUpgradeBtn", true);
            TroopUi.Show(running, "BtnInfo/SpeedUpBtn", true);
            TroopUi.Show(running, "BtnInfo/FinishBtn", false);
            bar?.StartProgress(left, Int(rec, "total_time"), false);
            // UpdateUI is the countdown's callback, so at its end the panel is redrawn and the
            // branch below offers the finish button.
            time?.StartCountdown(left, XCountdown.GetModeBySeconds(left), UpdateUI, true, "636363");
            SetText(running, "BtnInfo/DiamondUpgradeBtn/NeedDiamond", TroopUi.Grouped(RynItemController.GetNeedDiamond("T", left)));
            // Each tick reprices the finish from the seconds left and passes the price to the tip
            // window if that is open, so both show the same figure.
            cd?.StartCountdownTimer(left, XCountdown.GetModeBySeconds(left), 10, () =>
            {
                int price = RynItemController.GetNeedDiamond("T", cd.m_remainingSeconds);
                SetText(running, "BtnInfo/DiamondUpgradeBtn/NeedDiamond", TroopUi.Grouped(price));
                if (UIMgr.IsUIActive("UpgradeItemTipUI")) UIMgr.s_instance?.OnEvent("UpgradeItemTipUI", "RefreshSelectSoldier", price);
            }, UpdateUI);
        }
        else
        {
            TroopUi.Show(running, "BtnInfo/DiamondUpgradeBtn", false);
            TroopUi.Show(running, "BtnInfo/SpeedUpBtn", false);
            TroopUi.Show(running, "BtnInfo/FinishBtn", true);
            bar?.StartProgress(0, 1, false);
            bar?.SetSlideValue(1f);
            // The callback is empty on purpose: with zero seconds left, UpdateUI here could lead
            // straight back into this branch.
            time?.StartCountdown(0, XCountdown.MODE.H_M_S, () => { }, true, "636363");
        }
    }

    private static void Msg(string key, bool icon) => UIMgr.ShowMessage(L(key), icon);

    private static string Upgraded(int n) => L("msg_soldier_upgraded") + "+" + T(n);

    private void OnUpgrade()
    {
        if (curNum < 1)
        {
            Msg("Maincity_136", true);
            return;
        }
        City?.UpgradeSoldier(RynCityController.TrainSoldierType.Normal, notUpgradeSoldierId, upgradeSoldierId, curNum, m_build_idu, _ =>
        {
            Msg("msg_soldier_upgrading", true);
            // If the building now holds an upgrade record, this redraw switches from the amount
            // panel to the countdown.
            if (IsOpen) UpdateUI();
        });
    }

    private void OnSpeedUpgrade()
    {
        if (curNum < 1)
        {
            Msg("Maincity_136", true);
            return;
        }
        // Copied because curNum may change before the reply; the message then still names the
        // amount that was sent.
        int n = curNum;
        City?.UpgradeSoldier(RynCityController.TrainSoldierType.UseDiamond, notUpgradeSoldierId, upgradeSoldierId, n, m_build_idu, _ =>
        {
            UIMgr.ShowMessage(Upgraded(n), true);
            CloseToTroopDetailUI();
        });
    }

    private void OnDiamondFinish()
    {
        // The price is taken from the label, which the countdown keeps up to date, so the label's
        // text must stay readable for NumStringToInt.
        int price = Game.core.util.XUtil.NumStringToInt(TroopUi.Text(Owner, "BtnInfo/DiamondUpgradeBtn/NeedDiamond"));
        Wiring.Get<ICommerceForCity>()?.UseDiamond(price, () => City?.FinishSoldierUp(m_build_idu, 1, r =>
        {
            UIMgr.ShowMessage(Upgraded(Int(r, "num")), true);
            CloseToTroopDetailUI();
        }), null, EUseDiamondTipFlag.SOLDIER_UPGRADE, true, true);
    }

    private void OnSpeedUp()
    {
        var rec = Record;
        // The upgrade may have ended since the button was drawn; there is then nothing to speed
        // up, and the window closes.
        if (rec == null || rec.Count == 0)
        {
            CloseUI();
            return;
        }
        var cb = new XUIEventCallback(this, r => City?.AccelUpgradeSoldier(r.GetString("itemId"), Int(r, "use_num"), m_build_idu, 13, _ =>
        {
            // The redraw reads the record again and restarts the countdown from its new end time.
            if (IsOpen) UpdateUI();
        }));
        UIUseSpeedItem.Show(13, Long(rec, "time"), Long(rec, "total_time"), m_build_idu, cb.Callback, null, false, true, "soldierUpgrade");
    }

    private void AfterUpgraded(int n)
    {
        UIMgr.ShowMessage(Upgraded(n), true);
        CloseToTroopDetailUI();
    }

    /// <summary>Back to the troop overview once no idle soldier of the source is left; otherwise a redraw.</summary>
    public void CloseToTroopDetailUI()
    {
        if ((City?.GetUpgradeSoliderCount(notUpgradeSoldierId) ?? 0) < 1)
        {
            CloseUI();
            if (UIMgr.IsUIActive("SoldierDetailUI")) UIMgr.CloseUI("SoldierDetailUI", true);
            return;
        }
        if (IsOpen) UpdateUI();
    }

    // ---------- items, once or held ----------

    public void HoldOnUseItemBtn(bool pressed)
    {
        // Only a press with no hold active starts the timer; a release, or a second press, ends
        // the hold.
        if (pressed && !is_start_useItem_task)
        {
            is_start_useItem_task = true;
            ActorServices.SetTimer(HoldTimer, (long)PER_TIMES, HoldOnItem, this);
            return;
        }
        ResetUseItem();
    }

    public void HoldOnItem()
    {
        if (!is_start_useItem_task) return;
        // Zero stands for the current amount, so each repetition takes curNum as it is then, which
        // a redraw may have changed.
        TrainSoldierByItem(0, false);
        // The call above can end the hold, for instance when the items run out, so the flag is
        // tested again before the next run is armed.
        if (is_start_useItem_task) ActorServices.SetTimer(HoldTimer, (long)PER_TIMES, HoldOnItem, this);
    }

    public void ResetUseItem()
    {
        ActorServices.RemoveTimer(HoldTimer);
        is_queue_in_train = false;
        is_start_useItem_task = false;
    }

    public void TrainSoldierByItem(int nums) => TrainSoldierByItem(nums, false);

    /// <summary>
    /// One use of speed-up items; at most one request is under way, during a hold too, and a refusal frees the
    /// next one.
    /// </summary>
    private void TrainSoldierByItem(int nums, bool tap)
    {
        int n = nums == 0 ? curNum : nums;
        if (n < 1)
        {
            is_queue_in_train = false;
            Msg("Maincity_136", false);
            return;
        }
        realSecond = GetSoldierTrainTime(TroopUi.Soldier(upgradeSoldierId), n) - GetSoldierTrainTime(TroopUi.Soldier(notUpgradeSoldierId), n);
        // Running out of items ends a hold here with a message; a single tap does not take this
        // branch.
        if (is_start_useItem_task && RynItemController.GetBagItemsByType(enItemType.TRAIN_SPEED_UP).Count == 0)
        {
            is_queue_in_train = false;
            Msg("lack_acc_camp", false);
            ResetUseItem();
            return;
        }
        // A hold keeps ticking while a request is pending; those ticks stop here and the first one
        // after the reply can send again.
        if (is_queue_in_train) return;
        City?.CheckShowUseTrainSpeedUpItemTip(realSecond, () =>
        {
            // The tip may be answered after the window has closed, so nothing is sent then. The
            // flag is set only past this point, so a declined tip does not block the next use.
            if (!IsOpen) return;
            is_queue_in_train = true;
            City?.UpgradeSoldier(RynCityController.TrainSoldierType.UseTrainItem, notUpgradeSoldierId, upgradeSoldierId, n, m_build_idu, r =>
            {
                is_queue_in_train = false;
                // An end time below 1 means the batch is already finished, so the gain is
                // reported; otherwise the items covered only part of the time and the upgrade is
                // running.
                UIMgr.ShowMessage(Long(r, "end_time") < 1 ? Upgraded(n) : L("msg_soldier_upgrading"), true);
                CloseToTroopDetailUI();
            }, _ => is_queue_in_train = false);
        });
    }
}
