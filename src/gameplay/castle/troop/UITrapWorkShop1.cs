/*
 * Shows the wall's traps as five groups of three, with the number built against the capacity, and
 * manages the running build job. OnShow reads the building's id and level and calls UpdateUI,
 * which takes the capacity and the unlocked traps from the building's config, fills the cells
 * while summing tran_num, and finishes with UpdateJob for the totals and the countdown. A change
 * to wall_data repeats UpdateUI while the window is open. Tapping an unlocked trap opens
 * UITrapWorkShop; tapping a locked one shows a message about its unlocking.
 */
using Game.gameplay.castle.building;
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
/// "TrapWorkShop1UI": the fifteen trap types in five groups of three, the wall's traps against its capacity and the
/// running build job with its cancel and speed-up.
/// </summary>
public partial class UITrapWorkShop1 : XUI
{
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<PropController> s_props = new();

    public const string UI_NAME = "TrapWorkShop1UI";

    public string build_id = string.Empty;
    public int build_lv;
    public int totalTrapNum;
    public int tran_num;
    public List<string> totalUnLockTraps = new();
    /// <summary>
    /// Last trap opened from here; UpdateUI scrolls back to it, and OnClose empties it so the next
    /// opening starts at the top.
    /// </summary>
    public string m_selected = string.Empty;
    /// <summary>
    /// Set by UpdateJob while a job runs; the speed-up dialog gets their difference as the job's
    /// full length.
    /// </summary>
    public long start_time, end_time;
    [FromMainActor] public RynCityController m_rynCityCtrl;

    public UITrapWorkShop1() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string build_id, string build_lv) =>
        ActorServices.ShowUI(UI_NAME, ActorServices.Change("build_id", build_id ?? string.Empty, "build_lv", build_lv ?? "0"));

    private RynCityController City => m_rynCityCtrl ??= s_city.Value;

    private bool IsOpen => EngineObject.Exists(Owner) && Owner.ActiveInHierarchy;

    protected override void OnStart()
    {
        base.OnStart();
        s_props.Value?.SetPropertyChangeEventListener("wall_data", this, _ => { if (IsOpen) UpdateUI(); });
        // The city is asked only after the player confirms; the reply may come after the window
        // has closed, hence the IsOpen test.
        CommonUi.OnClick(Owner, "CancelWork", () => UIMgr.ShowOKCancelMessageBox(L("Rampart_27"), () => City?.CancelTrainTraps(_ => { if (IsOpen) UpdateUI(); }), null));
        CommonUi.OnClick(Owner, "UseItem", () =>
        {
            // Runs once an item is chosen: the reply's new end time goes to the city first, and
            // WallView is called only if that time has already been reached.
            var cb = new XUIEventCallback(this, r => RynItemController.UseSpeedItems(r.GetString("itemId"), Int(r, "use_num"), 2, "train", string.Empty, reply =>
            {
                long end = Long(reply, "extra.endTime");
                City?.SetTrainDataEndTime(end);
                if (end <= TimeMgr.GetTimeStamp()) City?.WallView(null);
            }, 151));
            UIUseSpeedItem.Show(151, end_time, end_time - start_time, "train", cb.Callback, null, false, true, null);
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        build_id = ps.GetString("build_id");
        build_lv = int.TryParse(ps.GetString("build_lv"), out var lv) ? lv : Int(ps, "build_lv");
        UpdateUI();
        // Must follow UpdateUI, which names each cell after its trap id; the task's target is
        // looked up by that name.
        var wait = Wiring.Get<IActivitiesForCity>()?.WaitingTask;
        if (wait != null && wait.type == UITrapWorkShop.TASK_SUB_TYPE_Train_Trap && xSubObject(wait.target) is { } cell)
        {
            var view = xSubObject("UpInfo/Panel")?.GetComponent<UIScrollView>();
            if (view != null) WidgetEx.SetSceneObjectOnView(view, cell, true);
            ArrowManager.ShowArrowAtObj(cell, ArrowDirection.RIGHT, string.Empty, 0, null);
        }
    }

    public override void OnClose(XEvent e)
    {
        m_selected = string.Empty;
        base.OnClose(e);
    }

    /// <summary>The first level of the building whose trap list holds the id; −1 when none does.</summary>
    public int UnlockLevel(string trapId)
    {
        // Levels are tried in the order the config lists them, so the result is the lowest only if
        // they ascend: a trap listed from level 3 onward gives 3. A missing config or a matching
        // level key that is not a number gives −1.
        foreach (var p in BuildingCfg(build_id) ?? new JsonTree())
            if ((p.Value as JsonTree)?.GetStringList("effect.trap_id")?.Contains(trapId) == true)
                return int.TryParse(p.Key, out var lv) ? lv : -1;
        return -1;
    }

    public void UpdateUI()
    {
        // Summed anew below; without the reset each refresh would add the same traps again.
        tran_num = 0;
        var row = Row(BuildingCfg(build_id), build_lv);
        totalTrapNum = Int(row, "effect.trap_num");
        // With no row for this level the list is empty, and the cells show as locked.
        totalUnLockTraps = row?.GetStringList("effect.trap_id") ?? new List<string>();
        var traps = City?.Wall_data?.GetSubJsonTree("traps_list");
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list != null)
        {
            list.Resize(5);
            for (int g = 1; g <= 5; g++)
            {
                var group = list.children[g - 1].Owner;
                SetText(group, "title", Fill("Rampart_66", T(g)));
                var cells = CommonUi.Find(group, "trap_list")?.GetComponent<XList>();
                if (cells == null) continue;
                cells.Resize(3);
                for (int k = 0; k < 3; k++)
                {
                    // Group 1 holds T1 to T3, group 2 starts at 3*2-2 = 4, and group 5 ends at
                    // 3*5-2+2 = 15.
                    var id = "T" + T(3 * g - 2 + k);
                    var cell = cells.children[k].Owner;
                    // This name is what OnShow and the scrolling below search for.
                    cell.Name = id;
                    var box = cell.GetComponentInChildren<XViewBox>(true);
                    var rec = traps?.GetSubJsonTree(id);
                    bool open = totalUnLockTraps.Contains(id);
                    string count = "0";
                    if (rec != null)
                    {
                        count = T(Int(rec, "sum"));
                        tran_num += Int(rec, "sum");
                    }
                    var trapRow = TroopUi.Soldier(id);
                    // a fresh box shows every marker it has (lock, ticks, tags) until it is cleared
                    box?.Clear();
                    // the count says what it counts; a trap not yet open says when it opens instead
                    int unlockAt = open ? 0 : UnlockLevel(id);
                    // the box looks its count text up: a locked trap hands it the key
                    box?.SetTrap(open ? L("word_haben") + count : unlockAt < 0 ? "word_locked" : Fill("trap_unlock_wall", T(unlockAt)), trapRow);
                    // a trap's picture is its "H" sprite, as on the build screen
                    if (trapRow != null) box?.SetIcon("H" + id);
                    box?.SetGray(!open);
                    box?.SetLock(!open);
                    var chosen = id;
                    // open and rec are the values of this fill; a later UpdateUI sets the listener
                    // again with fresh ones.
                    WidgetEx.SetListener(cell, () =>
                    {
                        if (open)
                        {
                            m_selected = chosen;
                            // Hands over the full capacity; UITrapWorkShop itself subtracts the
                            // traps already standing.
                            UITrapWorkShop.Show(chosen, rec == null ? "0" : T(Int(rec, "sum")), totalTrapNum);
                            return;
                        }
                        int lv = UnlockLevel(chosen);
                        UIMgr.ShowMessage(lv < 0 ? L("word_locked") : Fill("msg_deblock_defense", T(lv)));
                    });
                }
                cells.Layout(true);
            }
            list.Layout(true);
        }
        var panel = xSubObject("Panel")?.GetComponent<UIScrollView>();
        if (panel != null)
        {
            if (m_selected.Length == 0) panel.ResetPosition();
            else if (xSubObject(m_selected) is { } sel) WidgetEx.SetSceneObjectOnView(panel, sel, true);
        }
        // Comes last because it prints the tran_num summed above.
        UpdateJob();
    }

    private void UpdateJob()
    {
        SetText(Owner, "trap_sum", L("trap_num") + ": " + T(tran_num) + "/" + T(totalTrapNum));
        var job = City?.GetTrapdata();
        var bar = xSubObject("TimeUpgradeProgress");
        if (job != null && job.Count > 0)
        {
            SetText(Owner, "tips", string.Empty);
            CommonUi.Show(bar, true);
            bar?.GetComponent<XTimeUpgressProgressBar>()?.SeTraptProgressInfo(City);
            start_time = Long(job, "start_time");
            end_time = Long(job, "end_time");
            // Seconds left, never below zero: an end time of 1000 read at 940 gives 60, and read
            // at 1010 gives 0.
            int left = (int)Math.Max(0, end_time - TimeMgr.GetTimeStamp());
            // When the countdown ends the job is read again rather than assumed finished, so the
            // bar is hidden only once the city no longer reports one.
            xSubObject("xcountDown")?.GetComponent<XCountdown>()?.StartCountdown(left, XCountdown.GetModeBySeconds(left), () => { if (IsOpen) UpdateJob(); }, true, "636363");
        }
        else
        {
            SetText(Owner, "tips", L("Rampart_67"));
            CommonUi.Show(bar, false);
        }
    }
}
