/*
 * Runs the hospital screen, from choosing wounded soldiers to collecting them healed. Show fetches
 * the soldiers first; Open then picks the hospital and UpdateUI redraws everything: BuildRows
 * makes a row per wounded type and TreatState picks the idle, running or finished layout. Each bar
 * reports to RowChanged, which adds the difference to the shared totals, m_totalTrainTime and
 * selectJson, and ShowConsumption turns these into a time and a price. The buttons send selectJson
 * to the hospital controller, whose replies lead back to UpdateUI. RowChanged needs isTreat and
 * m_rows set beforehand, so the order inside UpdateUI and BuildRows matters.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.troop;

/// <summary>
/// "HospitalCureSoldierUI": the wounded soldier types with an amount bar each, the resources and time the chosen
/// amounts cost, and the timed or diamond treatment, its speed-up and collection, and the dismissal of wounded.
/// </summary>
public partial class UIHospitalCureSoldier : XUI
{
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<RynHospitalController> s_hospital = new();

    public const string UI_NAME = "HospitalCureSoldierUI";
    private static readonly string[] Letters = { "R", "W", "G", "S", "I" };

    [FromMainActor] public RynCityController m_rynCityCtrl;
    [FromMainActor] public RynHospitalController m_hospitalCtrl;
    public string m_build_idu = string.Empty;
    public string m_build_id = string.Empty;
    public int build_lv;
    /// <summary>
    /// Chosen amount by soldier id, sent as it stands when a treatment starts. BuildRows fills it
    /// from each type's cnum, and RowChanged overwrites an entry when its bar moves.
    /// </summary>
    public JsonTree selectJson = new();
    /// <summary>
    /// Shortfall by resource letter, total minus stock. DrawRes only adds entries, so whoever
    /// recounts has to start with a new tree, or a shortage since covered would still be priced.
    /// </summary>
    public JsonTree dRes = new();
    public readonly Dictionary<string, long> totals = new(StringComparer.Ordinal);
    /// <summary>
    /// Has two uses: with no treatment it is the summed time of the chosen amounts before the buff,
    /// and during one it is the seconds the countdown has left.
    /// </summary>
    public float m_totalTrainTime;
    public bool is_select_all;
    /// <summary>
    /// isTreat holds for any curetime above 0, so it stays true for a finished treatment until that
    /// is collected. m_hasHurt tells whether BuildRows found a wounded type.
    /// </summary>
    public bool isTreat, m_isCuring, m_hasHurt;
    public XList list;
    public XCountdown xCountDown;

    /// <summary>Per row: the soldier id, its wounded and the count chosen before the last change.</summary>
    public readonly Dictionary<string, (int hurt, int oldHurtNum)> m_rows = new(StringComparer.Ordinal);
    [FromMainActor] public MainActorController m_mainActor;
    private const string AddName = "Add";

    public long totalR => totals.GetValueOrDefault("R");
    public long totalW => totals.GetValueOrDefault("W");
    public long totalG => totals.GetValueOrDefault("G");
    public long totalS => totals.GetValueOrDefault("S");
    public long totalI => totals.GetValueOrDefault("I");

    /// <summary>The resource labels and their add buttons, by letter.</summary>
    public UILabel lblR => CommonUi.Label(Owner, "Resources/RIcon/R") ?? CommonUi.Label(Owner, "Resources/R");
    public UILabel lblI => CommonUi.Label(Owner, "Resources/IIcon/I") ?? CommonUi.Label(Owner, "Resources/I");
    public SceneObject addR => CommonUi.Find(Owner, "Resources/RIcon/" + AddName);
    public SceneObject addI => CommonUi.Find(Owner, "Resources/IIcon/" + AddName);


    public UIHospitalCureSoldier() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string build_idu)
    {
        // The screen opens only from the reply, so its rows are built on fresh counts; without a
        // city controller nothing opens.
        var city = s_city.Value;
        if (city == null) return;
        city.GetUserSoldider(_ => ActorServices.ShowUI(UI_NAME, ActorServices.Change("build_idu", build_idu ?? string.Empty)));
    }

    /// <summary>
    /// The field is filled from s_city on first use if it was not injected. It can still be null,
    /// which is why callers use "?.".
    /// </summary>
    private RynCityController City => m_rynCityCtrl ??= s_city.Value;

    private RynHospitalController Hospital => m_hospitalCtrl ??= s_hospital.Value;

    /// <summary>
    /// Controller replies and the countdown can arrive after the screen was closed; they check this
    /// before they redraw.
    /// </summary>
    private bool IsOpen => EngineObject.Exists(Owner) && Owner.ActiveInHierarchy;

    private static long Now => TimeMgr.GetTimeStamp();

    protected override void OnStart()
    {
        base.OnStart();
        list = xSubObject("list")?.GetComponent<XList>();
        xCountDown = xSubObject("TreatingProgress/ProgressBar/time")?.GetComponent<XCountdown>();
        var treat = xSubObject("TreatBtn");
        if (treat != null) GuideActionManager.ForceAddClickRect("TreatBtn", treat);
        var close = xSubObject("Close");
        if (close != null) GuideActionManager.ForceAddClickRect("Close", close);
        foreach (var k in Letters)
        {
            var letter = k;
            // The total is read at the click, so the item screen gets the need as it is then;
            // RecountRows goes along to redraw the shortages against the new stock.
            CommonUi.OnClick(Owner, "Resources/" + k + "Icon/Add", () =>
                UIUseResourceItems.ShowUI(TroopUi.ResItemType(letter), totals.GetValueOrDefault(letter), RecountRows, false));
        }
        var toggle = CommonUi.Toggle(xSubObject("dismissToggle"));
        if (toggle != null) toggle.OnChange.Add(() => OnSelectAll(toggle.Value));
        CommonUi.OnClick(Owner, "TreatBtn", () =>
        {
            if (selectJson.Count == 0)
            {
                UIMgr.ShowMessage(L("hospital_selectWounded"));
                return;
            }
            Hospital?.TreatHurtSoldier(0, m_build_idu, selectJson, _ =>
            {
                if (IsOpen) UpdateUI();
                UIMgr.ShowMessage(L("hospital_treatmenting"));
                UIMgr.s_instance?.OnEvent("UIMainUI", "UpdateQueueList", null);
            }, true);
        });
        CommonUi.OnClick(Owner, "SpeedTreatBtn", () =>
        {
            // One button, two orders: a started treatment is finished at once, otherwise the
            // chosen soldiers are treated at once without a timer. Both end in Treated.
            if (isTreat)
            {
                Hospital?.TreatSoldierFinish(1, m_build_idu, _ => Treated(), true);
                return;
            }
            if (selectJson.Count == 0)
            {
                UIMgr.ShowMessage(L("hospital_selectWounded"));
                return;
            }
            Hospital?.TreatHurtSoldier(1, m_build_idu, selectJson, _ => Treated(), true);
        });
        CommonUi.OnClick(Owner, "ItemSpeedBtn", () =>
        {
            var cure = Long(City?.GetBuildByIdu(m_build_idu), "curetime");
            var cb = new XUIEventCallback(this, r => Hospital?.AccelTreatSoldier(r.GetString("itemId"), Int(r, "use_num"), m_build_idu, 148, _ => { if (IsOpen) UpdateUI(); }));
            UIUseSpeedItem.Show(148, cure, TroopUi.EvenLong(TotalTime()), m_build_idu, cb.Callback, null, false, true, null);
        });
        CommonUi.OnClick(Owner, "TreatFinish", () => Hospital?.TreatSoldierFinish(0, m_build_idu, r =>
        {
            if (r?.GetString("error") == "msg_code_4")
            {
                CloseUI();
                return;
            }
            // Emptied before the redraw because BuildRows only overwrites the ids it meets; an id
            // no longer in the soldier list would stay in the next order.
            selectJson = new JsonTree();
            if (IsOpen) UpdateUI();
            UIMgr.ShowMessage(L("hospital_treatmentC"));
        }, true));
        CommonUi.OnClick(Owner, "BtnIfno/CloseBtn", CloseUI);
    }

    private void Treated()
    {
        UIMgr.ShowMessage(L("hospital_treatmentC"));
        selectJson = new JsonTree();
        if (IsOpen) UpdateUI();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        Open(viewData ?? JsonTree.Empty);
    }

    private void Open(JsonTree ps)
    {
        m_build_idu = ps.GetString("build_idu");
        m_build_id = ps.GetString("build_id");
        // A "B17" building with a curetime above 0, running or waiting to be collected, takes the
        // place of the one asked for. The first match wins; with none, the building from the view
        // data stays.
        foreach (var p in City?.BuildingList ?? new JsonTree())
            if (p.Value is JsonTree b && b.GetString("build_id") == "B17" && Long(b, "curetime") > 0)
            {
                m_build_idu = p.Key;
                m_build_id = "B17";
                break;
            }
        UpdateUI();
        if (Wiring.Get<IActivitiesForCity>()?.WaitingTask?.type == 16 && xSubObject("TreatBtn") is { } t) ArrowManager.ShowArrowAtObj(t, ArrowDirection.NONE, string.Empty, 0, null);
        GuideManager.TriggerGuide("EnterView", "UIHospitalCureSoldier");
    }

    public override void OnClose(XEvent e)
    {
        totals.Clear();
        list?.Resize(0);
        m_rows.Clear();
        Wiring.Get<IActivitiesForCity>()?.ClearWaitingTask();
        base.OnClose(e);
    }

    /// <summary>After a dismissal the soldiers are fetched again and the screen opens again on its hospital.</summary>
    public void UpdateList() => City?.GetUserSoldider(_ => { if (IsOpen) Open(ActorServices.Change("build_idu", m_build_idu)); });

    /// <summary>
    /// Used as a fraction: TotalTime divides by 1 + Speed, so 0.25 turns 1000 seconds into 800.
    /// </summary>
    private static float Speed => RynBuffController.GetTotalBuffValue("10_spd_treat");

    /// <summary>The treatment total: time rate × time × soldiers inside, over the types treated, after the treat buff.</summary>
    public double TotalTime()
    {
        double t = 0;
        foreach (var p in City?.SoldierList ?? new JsonTree())
        {
            // cnum is the city's own count of soldiers in treatment, not the bars' choice, so this
            // gives the full length of the running treatment. A rate of 0.5, a train_time of 60
            // and 10 soldiers add 300.
            int cnum = Int(p.Value as JsonTree, "cnum");
            if (cnum < 1) continue;
            var row = TroopUi.Soldier(p.Key);
            t += TroopUi.Float(row, "time_cost_rate") * Int(row, "train_time") * cnum;
        }
        return t / (1 + Speed);
    }

    public void UpdateUI()
    {
        var b = City?.GetBuildByIdu(m_build_idu);
        build_lv = Int(b, "build_lv");
        m_build_id = b?.GetString("build_id") ?? m_build_id;
        SetText(Owner, "TitleBG/title", L("build_name_" + m_build_id));
        SetText(Owner, "dismissToggle/All", L("word_all"));
        SetText(Owner, "TreatingProgress/caption", L("hospital_treatmenting"));
        foreach (var k in Letters)
        {
            SetText(Owner, "Resources/" + k + "Icon/" + k, "0");
            TroopUi.Show(Owner, "Resources/" + k + "Icon/Add", false);
        }
        SetText(Owner, "needDiamondNum", "0");
        dRes = new JsonTree();
        // The sums go back to zero together with the rows: BuildRows starts each row at an old
        // amount of 0, so sums left over would be counted twice.
        totals.Clear();
        m_totalTrainTime = 0;
        var cure = Long(b, "curetime");
        // Has to be set before BuildRows, since moving a bar there can call RowChanged, which
        // leaves the costs alone while a treatment exists.
        isTreat = m_isCuring = cure > 0;
        BuildRows();
        TreatState(cure);
        TroopUi.Show(Owner, "DownInfo/Upgrading", false);
        DrawCount();
        // a few rows leave no band above the buttons: the frame ends under what it holds
        FrameFit.ToHeld(Owner);
    }

    private void DrawCount()
    {
        long hurt = 0;
        foreach (var p in City?.SoldierList ?? new JsonTree()) hurt += Long(p.Value as JsonTree, "hurt");
        SetText(Owner, "totalInjury", L("hospital_totalInjury") + T(hurt) + "/" + T(City?.UpdateTotalRepairNum() ?? 0));
    }

    private XNumSelectProcessBar Bar(SceneObject row) => row?.FindChild("XNumSelectProcessBar")?.GetComponent<XNumSelectProcessBar>();

    private void BuildRows()
    {
        m_rows.Clear();
        m_hasHurt = false;
        if (list == null) return;
        list.Resize(0);
        foreach (var p in City?.SoldierList ?? new JsonTree())
        {
            if (p.Value is not JsonTree rec) continue;
            var id = p.Key;
            var row = TroopUi.Soldier(id);
            if (row == null)
            {
                // counts of a soldier the table does not know cannot be priced: logged and left out
                Log.Warning("hospital: no soldier row for " + id);
                continue;
            }
            selectJson[id] = Int(rec, "cnum");
            int hurt = Int(rec, "hurt");
            if (hurt < 1) continue;
            m_hasHurt = true;
            var el = list.AddElement(false).Owner;
            el.Name = id;
            SetSprite(el, "Icon", "Rect" + row.GetString("head"));
            SetText(el, "name", L(row.GetString("name")));
            // Entered before the slider gets its handler, because RowChanged ignores an id that is
            // not in m_rows.
            m_rows[id] = (hurt, 0);
            var bar = Bar(el);
            if (bar != null)
            {
                bar.resUpdate = false;
                // The range is set before the handler is attached, so this call does not reach
                // RowChanged. The bar then goes quietly to 0, matching the old amount of 0 in
                // m_rows, and only after that takes the stored choice, so the difference is
                // counted from zero.
                bar.SetNum(hurt, NumDisplayFormat.Num_MaxNum, null, null, null, 0);
                var slider = bar.slider;
                slider?.OnChange.Add(() => RowChanged(id, slider.Value));
                bar.curNum = 0;
                slider?.Set(0f, false);
                bar.SetNum(Int(selectJson, id));
            }
            var fire = el.FindChild("FireBtn");
            var fireBtn = fire?.GetComponent<UIButton>();
            // At this point the choice still equals cnum, so a type with soldiers in treatment
            // cannot be dismissed. TreatState selects all rows only later, which leaves the button
            // as set here.
            if (fireBtn != null) fireBtn.IsEnabled = Int(selectJson, id) == 0;
            if (fire != null && Int(selectJson, id) == 0) WidgetEx.SetListener(fire, () => UIDeleteSoldier.Show(id, hurt, UpdateList, 1));
        }
        list.Layout(true);
    }

    /// <summary>A row's amount moved: the cost and time of the difference join the totals while no treatment runs.</summary>
    public void RowChanged(string id, float value)
    {
        if (!m_rows.TryGetValue(id, out var r)) return;
        // The slider gives a share of the wounded: 0.25 of 40 is 10, and with 4 chosen before, the
        // difference is 6. Moving back gives a negative difference, which takes cost and time off
        // again.
        int count = Math.Clamp(TroopUi.Even((double)value * r.hurt), 0, r.hurt);
        int delta = count - r.oldHurtNum;
        if (!isTreat)
        {
            dRes = new JsonTree();
            var row = TroopUi.Soldier(id);
            float heal = TroopUi.Float(row, "heal_cost_rate");
            var cost = row?.GetSubJsonTree("need_res") ?? new JsonTree();
            foreach (var p in cost)
            {
                // A unit cost of 20 at a heal rate of 0.5 adds 60 for 6 more soldiers and takes 60
                // off for 6 fewer.
                totals[p.Key] = totals.GetValueOrDefault(p.Key) + (long)(TroopUi.Float(cost, p.Key) * heal * delta);
                DrawRes(p.Key);
            }
            // Each letter is drawn again, not just this type's, because dRes was emptied above and
            // the shortages caused by other rows have to be entered anew.
            foreach (var k in totals.Keys.ToList()) DrawRes(k);
            m_totalTrainTime += Int(row, "train_time") * delta * TroopUi.Float(row, "time_cost_rate");
            ShowConsumption();
        }
        int chosen = TroopUi.Even((double)value * r.hurt);
        // Stored after the difference was used, and during a treatment too, so the next move
        // counts from this amount.
        m_rows[id] = (r.hurt, chosen);
        selectJson[id] = chosen;
        DrawCount();
    }

    private void DrawRes(string letter)
    {
        // A cost key outside Letters has no label here; it stays in totals but enters no shortage.
        if (Array.IndexOf(Letters, letter) < 0) return;
        long total = totals.GetValueOrDefault(letter);
        long stock = MainActorController.GetRes(letter);
        var have = Game.core.localization.LocalizationMgr.FormatNumberByResource(stock);
        var need = Game.core.localization.LocalizationMgr.FormatNumberByResource(total);
        // With 500 in stock and 800 needed, the add button shows and 300 goes into dRes; a stock
        // equal to the need is enough.
        bool shortOf = stock < total;
        TroopUi.Show(Owner, "Resources/" + letter + "Icon/Add", shortOf);
        SetText(Owner, "Resources/" + letter + "Icon/" + letter, shortOf ? "[BB0303]" + have + "[FFE5C4]/" + need + "[-]" : "[FFE5C4]" + have + "/" + need);
        if (shortOf) dRes[letter] = total - stock;
    }

    /// <summary>The time after the treat buff and its price with every shortfall.</summary>
    public void ShowConsumption()
    {
        // Adding and removing float times can end slightly below zero once the bars are back at 0.
        if (m_totalTrainTime < 0) m_totalTrainTime = 0;
        int seconds = (int)MathF.Floor(RynBuffController.CalSubBuffValue(m_totalTrainTime, Speed));
        SetText(Owner, "treatTime", XCountdown.GetTimeString(XCountdown.GetModeBySeconds(seconds), seconds, "", "", ""));
        // The price is that of the time plus that of each shortfall in dRes, so DrawRes has to run
        // first for the letters concerned.
        long price = RynItemController.GetNeedDiamond("T", seconds);
        foreach (var p in dRes) price += RynItemController.GetNeedDiamond(p.Key, Long(dRes, p.Key));
        SetText(Owner, "needDiamondNum", T(price));
    }

    /// <summary>
    /// Three cases by the end time. With now at 1000, a cure of 0 means no treatment, 1600 means
    /// 600 seconds are left, and 900 means it is done and waits to be collected.
    /// </summary>
    private void TreatState(long cure)
    {
        long now = Now;
        if (cure < 1)
        {
            TroopUi.Show(Owner, "BtnIfno/Resources", true);
            TroopUi.Show(Owner, "BtnIfno/ShowBtnInfo", true);
            TroopUi.Show(Owner, "TreatBtn", true);
            TroopUi.Show(Owner, "TreatingProgress", false);
            TroopUi.Show(Owner, "ItemSpeedBtn", false);
            TroopUi.Show(Owner, "BtnIfno/FinishBtnInfo", false);
            UpdateIsEnable(true);
        }
        else if (cure > now)
        {
            TroopUi.Show(Owner, "BtnIfno/Resources", false);
            TroopUi.Show(Owner, "TreatBtn", false);
            TroopUi.Show(Owner, "BtnIfno/FinishBtnInfo", false);
            TroopUi.Show(Owner, "TreatingProgress", true);
            TroopUi.Show(Owner, "BtnIfno/ShowBtnInfo", true);
            TroopUi.Show(Owner, "ItemSpeedBtn", true);
            int left = (int)Math.Min(int.MaxValue, cure - now);
            m_totalTrainTime = left;
            // At the end of the countdown UpdateUI reads the building again, and the finished
            // layout comes up once cure is no longer later than now.
            xCountDown?.StartCountdownTimer(left, XCountdown.GetModeBySeconds(left), 2, Tick, () => { if (IsOpen) UpdateUI(); });
            // Called at once so that the remaining time and its price are ready before the timer's
            // own first call.
            Tick();
            xSubObject("TreatingProgress/ProgressBar")?.GetComponent<XProgressSlideBar>()?.StartProgress(left, (int)TroopUi.EvenLong(TotalTime()), false);
            UpdateIsEnable(false);
        }
        else
        {
            TroopUi.Show(Owner, "BtnIfno/Resources", false);
            TroopUi.Show(Owner, "TreatingProgress", false);
            TroopUi.Show(Owner, "BtnIfno/ShowBtnInfo", false);
            TroopUi.Show(Owner, "BtnIfno/FinishBtnInfo", true);
            UpdateIsEnable(false);
        }
        var toggle = CommonUi.Toggle(xSubObject("dismissToggle"));
        // With wounded and no treatment the screen starts with everyone selected. The toggle is
        // set quietly so that OnSelectAll does not run, and SetAll then moves the bars, which
        // builds up the totals through RowChanged.
        is_select_all = !isTreat && m_hasHurt;
        toggle?.Set(is_select_all, false);
        if (is_select_all) SetAll(1f);
        ShowConsumption();
    }

    private void Tick()
    {
        if (xCountDown != null) m_totalTrainTime = xCountDown.m_remainingSeconds;
        // While the treatment runs only the remaining time is priced, so no shortfall may be left
        // in the tree.
        dRes = new JsonTree();
        ShowConsumption();
    }

    private void SetAll(float v)
    {
        // Set with true so that each slider's handler runs and carries the new amount into totals
        // and selectJson.
        foreach (var w in list?.children ?? new List<UIWidget>()) Bar(w.Owner)?.slider?.Set(v, true);
    }

    public void UpdateIsEnable(bool flag)
    {
        var rows = list?.children ?? new List<UIWidget>();
        foreach (var w in rows)
        {
            TroopUi.Show(w.Owner, "FireBtn", flag);
            foreach (var n in new[] { "thumb", "Reduce", "Add" })
            {
                var b = CommonUi.Find(w.Owner, n)?.GetComponent<UIButton>();
                if (b != null) b.IsEnabled = flag;
            }
            var col = CommonUi.Find(w.Owner, "progress")?.GetComponent<UIBoxCollider>();
            // The track has its own collider, so disabling the buttons alone would still let a
            // click on the bar change the amount.
            if (col != null) col.Enabled = flag;
        }
        // Only an idle hospital can count as empty. The tip and the close button then replace the
        // resources and treatment buttons, which TreatState shows just before this call, so the
        // call has to follow those.
        bool none = flag && rows.Count == 0;
        TroopUi.Show(Owner, "MidInfo/Tip", none);
        TroopUi.Show(Owner, "BtnIfno/CloseBtn", none);
        if (none)
        {
            TroopUi.Show(Owner, "BtnIfno/Resources", false);
            TroopUi.Show(Owner, "BtnIfno/ShowBtnInfo", false);
        }
    }

    private void OnSelectAll(bool on)
    {
        var toggle = CommonUi.Toggle(xSubObject("dismissToggle"));
        if (isTreat)
        {
            UIMgr.ShowMessage(L("hospital_treatmenting"));
            // The click has already flipped the toggle, so it is put back to the stored state,
            // quietly, as a normal change would call this method again.
            toggle?.Set(is_select_all, false);
            return;
        }
        is_select_all = on;
        SetAll(on ? 1f : 0f);
    }

    /// <summary>After resource items: every row's amount runs its change again against the new stock.</summary>
    private void RecountRows()
    {
        foreach (var w in list?.children ?? new List<UIWidget>())
        {
            var s = Bar(w.Owner)?.slider;
            if (s == null) continue;
            float v = s.Value;
            // Going to 0 and back makes the handler run although the amount ends up the same: 10
            // chosen count as -10, then +10. The totals return to where they were, while DrawRes
            // compares them with the new stock.
            s.Set(0f, true);
            s.Set(v, true);
        }
    }
}
