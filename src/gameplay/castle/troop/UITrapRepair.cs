/*
 * Lets the player pick amounts of damaged wall traps and sends them off for repair. OnShow stores
 * the building and calls UpdateUI, which rebuilds the rows from the city's wall data and clears
 * the selection. Each row's slider then feeds RowChanged, which adds the difference to the shared
 * totals and selectJson, and ShowConsumption redraws time and price from them. The repair buttons
 * send selectJson to the city controller, and the replies come back through UpdateUI. A job whose
 * end time has passed goes through BookRepair, which writes the wall data and calls UpdateUI
 * again.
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
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.troop;

/// <summary>
/// "TrapRepairUI": the damaged trap types with an amount bar each, the resources and time of the chosen amounts,
/// the repair by time or with diamonds; a running repair with cancel and speed-up; a finished one is booked here.
/// </summary>
public partial class UITrapRepair : XUI
{
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<PropController> s_props = new();

    public const string UI_NAME = "TrapRepairUI";
    /// <summary>
    /// These letters form the cell names under "Resources" and also decide which cost keys
    /// RowChanged counts.
    /// </summary>
    private static readonly string[] Letters = { "R", "W", "G", "S", "I" };

    public string build_id = string.Empty;
    public int build_lv;
    /// <summary>
    /// Cost of the present selection by resource letter. A letter without an entry counts as zero.
    /// </summary>
    public readonly Dictionary<string, long> totals = new(StringComparer.Ordinal);
    /// <summary>
    /// Time and chosen count follow the sliders; totalHurtNum covers the damaged traps whether
    /// chosen or not.
    /// </summary>
    public float totalRepairTime, totalRepairNum, totalHurtNum;
    /// <summary>
    /// Trap id to chosen amount, handed as it stands to TrapsRepair.
    /// </summary>
    public JsonTree selectJson = new();
    /// <summary>
    /// Per trap id, the damaged count and the amount already counted in the totals, so that a
    /// slider move adds only its difference.
    /// </summary>
    public readonly Dictionary<string, (int hurt, int old)> m_rows = new(StringComparer.Ordinal);
    private const string AddName = "add";

    public long totalR => totals.GetValueOrDefault("R");
    public long totalW => totals.GetValueOrDefault("W");
    public long totalG => totals.GetValueOrDefault("G");
    public long totalS => totals.GetValueOrDefault("S");
    public long totalI => totals.GetValueOrDefault("I");

    /// <summary>The resource labels and their add buttons, by letter.</summary>
    public UILabel lblR => CommonUi.Label(Owner, "Resources/RIcon/R") ?? CommonUi.Label(Owner, "Resources/R");
    /// <summary>
    /// The template puts the label beside the icon, not inside it, so the second path is the one
    /// that finds it there.
    /// </summary>
    public UILabel lblI => CommonUi.Label(Owner, "Resources/IIcon/I") ?? CommonUi.Label(Owner, "Resources/I");
    public SceneObject addR => CommonUi.Find(Owner, "Resources/RIcon/" + AddName);
    public SceneObject addI => CommonUi.Find(Owner, "Resources/IIcon/" + AddName);

    public UILabel RepairTotalNum => CommonUi.Label(Owner, "rightDown/SelectRepairNum");

    [FromMainActor] public RynCityController m_rynCityCtrl;

    public UITrapRepair() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// The two values travel as view data and are read back in OnShow; a null id becomes an empty
    /// string.
    /// </summary>
    public static void Show(string build_id, int build_lv) =>
        ActorServices.ShowUI(UI_NAME, ActorServices.Change("build_id", build_id ?? string.Empty, "build_lv", build_lv));

    /// <summary>
    /// Falls back to the lazy lookup while the injected field is still null.
    /// </summary>
    private RynCityController City => m_rynCityCtrl ??= s_city.Value;

    /// <summary>
    /// Replies and countdowns can arrive after the panel is closed or destroyed, so their callbacks
    /// test this before redrawing.
    /// </summary>
    private bool IsOpen => EngineObject.Exists(Owner) && Owner.ActiveInHierarchy;

    private XList List => xSubObject("list")?.GetComponent<XList>();

    /// <summary>
    /// Buttons are wired here and not in UpdateUI, which runs after every reply and would repeat
    /// the wiring.
    /// </summary>
    protected override void OnStart()
    {
        base.OnStart();
        foreach (var k in Letters)
        {
            var letter = k;
            // The total is read at the click, so the dialog gets the cost of the selection at that
            // moment.
            CommonUi.OnClick(Owner, "Resources/" + k + "Icon/add", () => UIUseResourceItems.ShowUI(TroopUi.ResItemType(letter), totals.GetValueOrDefault(letter), null, false));
        }
        CommonUi.OnClick(Owner, "allSelectBtn", ChooseAll);
        CommonUi.OnClick(Owner, "RepairBtn", () =>
        {
            if (selectJson.Count == 0)
            {
                UIMgr.ShowMessage(L("Maincity_136"));
                return;
            }
            // Mode 0 is the repair by time, mode 1 below the one paid with diamonds.
            City?.TrapsRepair(0, selectJson, _ =>
            {
                if (IsOpen) UpdateUI();
                UIMgr.s_instance?.OnEvent("UIMainUI", "UpdateQueueList", null);
                UIMgr.s_instance?.OnEvent("CityDefenseWallUI", "UpdateUI", null);
            });
        });
        CommonUi.OnClick(Owner, "SpeedRepairBtn", () =>
        {
            if (selectJson.Count == 0)
            {
                UIMgr.ShowMessage(L("Maincity_136"));
                return;
            }
            // The price is read back from the label that ShowConsumption wrote, so the amount
            // charged is the amount shown.
            int price = Game.core.util.XUtil.NumStringToInt(TroopUi.Text(Owner, "NeedDiamond"));
            // UpdateUI replaces selectJson with a new tree, so the local keeps the delayed
            // callback on the tree that was current at the click.
            var chosen = selectJson;
            Wiring.Get<ICommerceForCity>()?.UseDiamond(price, () => City?.TrapsRepair(1, chosen, _ =>
            {
                if (IsOpen) UpdateUI();
                UIMgr.s_instance?.OnEvent("CityDefenseWallUI", "UpdateUI", null);
            }), null, EUseDiamondTipFlag.REPAIR_TRAP, true, true);
        });
        CommonUi.OnClick(Owner, "CancelRepair", () => UIMgr.ShowOKCancelMessageBox(L("Rampart_27"), () => City?.CancelTrapsRepair(_ =>
        {
            UIMgr.s_instance?.OnEvent("UIMainUI", "UpdateQueueList", null);
            if (IsOpen) UpdateUI();
        }), null));
        CommonUi.OnClick(Owner, "UseItem", () =>
        {
            var job = City?.Wall_data?.GetSubJsonTree("repair_data");
            if (job == null) return;
            var cb = new XUIEventCallback(this, r => RynItemController.UseSpeedItems(r.GetString("itemId"), Int(r, "use_num"), 2, "repair", string.Empty, reply =>
            {
                // Only the end time is replaced. UpdateUI then restarts the countdown from it, or
                // books the repair if the new end already lies in the past.
                s_props.Value?.UpdatePropertySet(ActorServices.Change("wall_data.repair_data.end_time", Long(reply, "extra.endTime")));
                if (IsOpen) UpdateUI();
            }, 16));
            UIUseSpeedItem.Show(16, Long(job, "end_time"), Long(job, "total_time"), "repair", cb.Callback, null, false, true, null);
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        build_id = ps.GetString("build_id");
        build_lv = Int(ps, "build_lv");
        UpdateUI();
    }

    /// <summary>Every damaged trap chosen for repair ("allSelectBtn").</summary>
    public void ChooseAll()
    {
        // Going through the sliders leaves the sums to RowChanged, so bars and totals stay in
        // step; a row already full adds a difference of zero.
        foreach (var w in List?.children ?? new List<UIWidget>()) RowSlider(w.Owner)?.Set(1f, true);
    }

    private static UISlider RowSlider(SceneObject row) => CommonUi.Find(row, "XNumSelectProcessBar")?.GetComponent<XNumSelectProcessBar>()?.slider;

    /// <summary>
    /// Full rebuild from the wall data: whatever amounts were chosen before the call are dropped.
    /// </summary>
    public void UpdateUI()
    {
        SetText(Owner, "NeedDiamond", "0");
        totals.Clear();
        totalRepairTime = totalRepairNum = totalHurtNum = 0;
        // A new tree rather than a cleared one, because a pending repair callback may still hold
        // the old one.
        selectJson = new JsonTree();
        m_rows.Clear();
        var list = List;
        list?.Resize(0);
        var traps = City?.Wall_data?.GetSubJsonTree("traps_list") ?? new JsonTree();
        foreach (var p in traps)
        {
            var id = p.Key;
            int hurt = Int(p.Value as JsonTree, "hurt");
            if (id.Length == 0 || hurt == 0) continue;
            totalHurtNum += hurt;
            // The damaged count is summed before this test, so it is complete even when there is
            // no list to draw rows in.
            if (hurt < 1 || list == null) continue;
            var row = TroopUi.Soldier(id);
            var el = list.AddElement(false).Owner;
            el.Name = id;
            SetSprite(el, "Icon", row?.GetString("head"));
            SetText(el, "Name", L(row?.GetString("name")));
            // Must be in place before the slider reports, since RowChanged ignores ids it does not
            // find here.
            m_rows[id] = (hurt, 0);
            var bar = CommonUi.Find(el, "XNumSelectProcessBar")?.GetComponent<XNumSelectProcessBar>();
            if (bar != null)
            {
                bar.resUpdate = false;
                bar.SetNum(hurt, NumDisplayFormat.Num, null, null, null, 0);
                // nothing is chosen at first, and the count label says so
                bar.SetNum(0);
                var s = bar.slider;
                // Attached after both SetNum calls, so setting up the bar is not counted as a
                // choice by the player.
                s?.OnChange.Add(() => RowChanged(id, s.Value));
            }
            SetText(el, "max_num", "/" + T(hurt));
            var del = CommonUi.Find(el, "del");
            if (del != null) WidgetEx.SetListener(del, () => UIDestroyTrap.Show(id, T(hurt), 2));
        }
        list?.Layout(true);
        TroopUi.Show(Owner, "NoHurtTrapTip", totalHurtNum <= 0);
        var job = City?.Wall_data?.GetSubJsonTree("repair_data");
        // Seconds left: an end of 1000 at time 940 gives 60. Exactly 0 still takes the running
        // branch; below 0 the job is finished.
        long left = job == null ? -1 : Long(job, "end_time") - TimeMgr.GetTimeStamp();
        if (job != null && left >= 0)
        {
            TroopUi.Show(Owner, "NoHurtTrapTip", false);
            TroopUi.Show(Owner, "UpInfo", false);
            TroopUi.Show(Owner, "ButtomG", false);
            TroopUi.Show(Owner, "RepairTrapWidget", true);
            xSubObject("RepairTrapWidget/ProgressBar")?.GetComponent<XProgressSlideBar>()?.StartProgress((int)left, Int(job, "total_time"), false);
            // Books the repair when the countdown ends with the panel open. If it is closed by
            // then, the next UpdateUI finds the expired job and books it.
            xSubObject("RepairTrapWidget/ProgressBar/time")?.GetComponent<XCountdown>()
                ?.StartCountdown((int)left, XCountdown.GetModeBySeconds((int)left), () => { if (IsOpen) BookRepair(); }, true, "636363");
        }
        else
        {
            if (job != null)
            {
                // BookRepair calls UpdateUI itself once the job is gone, so the panel is already
                // drawn on return and this outer pass stops.
                BookRepair();
                return;
            }
            TroopUi.Show(Owner, "UpInfo", true);
            TroopUi.Show(Owner, "ButtomG", true);
            TroopUi.Show(Owner, "RepairTrapWidget", false);
        }
        int cap = Int(Row(BuildingCfg(build_id), build_lv), "effect.trap_num");
        SetText(Owner, "rightDown/num", L("trap_repair_damaged") + " " + T((long)totalHurtNum) + "/" + T(cap));
        // every resource cell reads a number from the start, at nought until amounts are chosen, so none is a bare icon
        foreach (var k in Letters) DrawRes(k);
        ShowConsumption();
    }

    /// <summary>A finished repair goes back into service here: the repaired move from damaged to built, the job goes.</summary>
    public void BookRepair()
    {
        var wall = City?.Wall_data;
        var job = wall?.GetSubJsonTree("repair_data");
        // With no job left there is nothing to book, so a second call changes nothing.
        if (job == null) return;
        var change = new JsonTree();
        var repaired = job.GetSubJsonTree("traps_list");
        if (repaired != null)
        {
            // Works on an unfrozen clone, so the stored tree stays untouched until the whole
            // change is posted below.
            var traps = wall.GetSubJsonTree("traps_list")?.Clone() ?? new JsonTree();
            traps.frozen = false;
            foreach (var p in repaired)
            {
                long n = Long(repaired, p.Key);
                var rec = traps.GetSubJsonTree(p.Key)?.Clone() ?? new JsonTree();
                rec.frozen = false;
                rec["sum"] = Long(rec, "sum") + n;
                // With 45 damaged and 20 repaired, 25 stay damaged and can be chosen again.
                rec["hurt"] = Long(rec, "hurt") - n;
                traps.SetSubJsonTree(p.Key, rec);
            }
            change.SetSubJsonTree("wall_data.traps_list", traps);
        }
        // Traps and job go out in one update, so the repaired amounts cannot be booked while the
        // job remains.
        change["wall_data.repair_data"] = null;
        s_props.Value?.UpdatePropertySet(change);
        // Has to follow the property update: with the expired job still present, UpdateUI would
        // call back into this method.
        UpdateUI();
    }

    /// <summary>A row's amount moved: each cost and the time of the difference, rounded per step, join the totals.</summary>
    public void RowChanged(string id, float value)
    {
        if (!m_rows.TryGetValue(id, out var r)) return;
        int count = Math.Clamp(TroopUi.Even((double)value * r.hurt), 0, r.hurt);
        // With 45 damaged and 20 counted before, a slider at 1 gives 25; pulled back to 0 from
        // there it gives -45, which takes the costs off again.
        int delta = count - r.old;
        var row = TroopUi.Soldier(id);
        float heal = TroopUi.Float(row, "heal_cost_rate");
        var cost = row?.GetSubJsonTree("need_res") ?? new JsonTree();
        foreach (var p in cost)
        {
            if (Array.IndexOf(Letters, p.Key) < 0) continue;
            // Half-to-even treats both signs alike: a step of 2.5 adds 2 and the same step back
            // removes 2.
            totals[p.Key] = totals.GetValueOrDefault(p.Key) + (long)MathF.Round(TroopUi.Float(cost, p.Key) * heal * delta, MidpointRounding.ToEven);
            DrawRes(p.Key);
        }
        // Kept unrounded: a train time of 30 at rate 0.5 for 25 more traps adds 375 seconds.
        totalRepairTime += Int(row, "train_time") * TroopUi.Float(row, "time_cost_rate") * delta;
        totalRepairNum += delta;
        ShowConsumption();
        int chosen = TroopUi.Even((double)value * r.hurt);
        // The new amount becomes the base for the next difference.
        m_rows[id] = (r.hurt, chosen);
        selectJson[id] = chosen;
    }

    /// <summary>
    /// A cost equal to the stock is not short: with 500 in store, 500 reads normal, while 501 turns
    /// the number red and shows the add button.
    /// </summary>
    private void DrawRes(string letter)
    {
        long total = totals.GetValueOrDefault(letter);
        bool shortOf = MainActorController.GetRes(letter) < total;
        TroopUi.Show(Owner, "Resources/" + letter + "Icon/add", shortOf);
        SetText(Owner, "Resources/" + letter, (shortOf ? "[C83B3B]" : "[FFE5C4]") + Game.core.localization.LocalizationMgr.FormatNumberByResource(total) + "[-]");
    }

    public void ShowConsumption()
    {
        // Float steps taken back can leave a tiny negative rest, which Floor would turn into -1
        // second and a price of -1.
        if (totalRepairTime < 0) totalRepairTime = 0;
        // once traps are chosen, the strip keeps only the resources their repair takes: no cell reads a bare nought
        foreach (var k in Letters)
        {
            // With nothing chosen all cells show; with a cost of 300 W alone, only W stays.
            bool shown = totalRepairNum <= 0 || totals.GetValueOrDefault(k) > 0;
            TroopUi.Show(Owner, "Resources/" + k + "Icon", shown);
            TroopUi.Show(Owner, "Resources/" + k, shown);
        }
        int seconds = (int)MathF.Floor(totalRepairTime);
        SetText(Owner, "NeedTime", XCountdown.GetTimeString(XCountdown.GetModeBySeconds(seconds), seconds, "", "", ""));
        if (RepairTotalNum != null) RepairTotalNum.Text = L("trap_repair_chosen") + " " + T((long)totalRepairNum);
        // The price is one diamond per whole second, so 375.9 seconds cost 375. SpeedRepairBtn
        // reads this text back as the charge.
        SetText(Owner, "NeedDiamond", T(seconds));
    }
}
