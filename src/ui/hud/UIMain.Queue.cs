/*
 * Builds the HUD's list of running work from the property tree and keeps it current.
 * UpdateQueueList is the entry point: it guards against nested rebuilds and calls RebuildQueue,
 * which picks the panel, clears its list, lets the row methods add what applies and lays the list
 * out. Row methods share a pattern: read a subtree, return if nothing is running, add a row, then
 * set its name, time and button. A countdown that reaches zero asks for another rebuild, which
 * drops the row or turns it into one whose button collects the result. Collecting goes through a
 * server request, after which many rows ask for a rebuild again.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.alliance;
using Game.gameplay.castle.building;
using Game.gameplay.castle.item;
using Game.gameplay.castle.troop;
using Game.ui.list;
using Game.ui.settings;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.ui.hud;

// The queue panel: every running timer of the city as a row (name, countdown, one button), then the marches.
// A rebuild destroys all rows and creates them anew from the property tree.
public partial class UIMain
{
    /// <summary>
    /// True while RebuildQueue is running; UpdateQueueList reads it to recognise a nested request.
    /// </summary>
    public bool on_update_queue_list;
    /// <summary>
    /// True from the moment a follow-up rebuild is scheduled until it has finished.
    /// </summary>
    public bool is_set_next_frame_update;
    /// <summary>
    /// The panel in use, either "queue" or "newQueue", chosen anew by each rebuild.
    /// </summary>
    public SceneObject m_queueGo;

    /// <summary>Rebuilds run since the HUD started (a test reads it).</summary>
    public int queueRebuilds;

    private static string S(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Folds the panel by scaling its height to 0 instead of deactivating it, so the rows stay in
    /// place and unfolding needs no rebuild. The flag turns half a circle around Y to match.
    /// </summary>
    public void ShowQueueList(bool visible)
    {
        var w = Path("queue/widget");
        if (w != null) w.Transform.LocalScale = new Vector3(1f, visible ? 1f : 0f, 1f);
        var flag = Path("queue/flag");
        if (flag != null) flag.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, visible ? 0f : MathF.PI);
        m_openQueue = visible;
    }

    /// <summary>
    /// An event without a payload changes nothing.
    /// </summary>
    public void ShowQueueView(Game.core.events.XEvent e)
    {
        if (e?.ps == null) return;
        ShowQueueList(e.ps.GetBool("isShow"));
    }

    /// <summary>A rebuild never runs inside another: requests during one collapse into one more on the next frame.</summary>
    public void UpdateQueueList()
    {
        if (on_update_queue_list)
        {
            // A follow-up is already scheduled and will read the newest data, so this request
            // needs nothing more.
            if (is_set_next_frame_update) return;
            is_set_next_frame_update = true;
            NextFrame(_ =>
            {
                UpdateQueueList();
                // Cleared after the rebuild, so a request raised inside that follow-up returns
                // early. Clearing it before the call would let a rebuild that requests itself
                // schedule another one every frame.
                is_set_next_frame_update = false;
            });
            return;
        }
        on_update_queue_list = true;
        // A failing row method ends the rebuild but not the caller. The flag is reset in finally,
        // since leaving it set would turn every later request into a deferred one that never
        // rebuilds.
        try { RebuildQueue(); }
        catch (Exception ex) { Log.Error("HUD queue panel failed to rebuild: " + ex.Message); }
        finally { on_update_queue_list = false; }
    }

    private void RebuildQueue()
    {
        queueRebuilds++;
        // "newQueue" is used just in UI state 3 with the free march line; otherwise "queue" is
        // shown and the other one hidden.
        var free = m_uiState == 3 && OtherManager.IsFreeMarchLine();
        var queue = xSubObject("queue");
        var newQueue = xSubObject("newQueue");
        m_queueGo = free ? newQueue : queue;
        SetActive(m_queueGo, true);
        SetActive(free ? queue : newQueue, false);
        if (m_uiState == 3) UpdateFunctionButton();
        var list = Path((free ? "newQueue" : "queue") + "/widget/BuildQueueList")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        // City work is left out in state 3, where the list holds marches alone. The order of these
        // calls is the order in which rows are added.
        if (m_uiState != 3)
        {
            UpdateBuilding(list);
            UpdateInstituteData(list);
            UpdateRepairData(list);
            UpdateWallInfo(list);
            UpdateTrapDataList(list);
            ShowSoldiersList(list);
            UpdateShelterQueue(list);
            UpdateTreatHurtProgress(list);
            ShowCombineDiamond(list);
            UpdateAllianceActivityTask(list);
            UpdateForgingQueue(list);
            UpdateAlchemyQueue(list);
        }
        if (free) ShowMarchListNew(list);
        else ShowMarchList(list);
        // Laid out once, after the last row is in, instead of after each addition.
        list.Layout(false);
        // An empty panel is hidden in state 3. The next rebuild activates it again near its start,
        // so it returns with the first march.
        if (!free && m_uiState == 3 && list.count == 0) SetActive(queue, false);
    }

    // ---------- row helpers ----------

    private static SceneObject AddRow(XList list) => list.AddElement(false)?.Owner;

    private static void RowName(SceneObject row, string text)
    {
        var l = row.FindChild("name")?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    /// <summary>
    /// With no atEnd given, reaching zero rebuilds the panel. A caller that passes its own action
    /// must include UpdateQueueList in it, or the expired row stays.
    /// </summary>
    private void RowCountdown(SceneObject row, long seconds, Action atEnd = null, XCountdown.MODE? mode = null)
    {
        var cd = row.FindChild("time")?.GetComponent<XCountdown>();
        if (cd == null) return;
        // Clamping makes the cast to int harmless: -5 becomes 0, and anything above int.MaxValue
        // becomes int.MaxValue.
        var s = (int)Math.Clamp(seconds, 0, int.MaxValue);
        cd.StartCountdown(s, mode ?? XCountdown.GetModeBySeconds(s), () => (atEnd ?? UpdateQueueList)(), true, "FFFFFF");
    }

    private static void RowTimeText(SceneObject row, string text)
    {
        var cd = row.FindChild("time")?.GetComponent<XCountdown>();
        // Countdown and label sit on the same "time" object, so a countdown still running would
        // write over the fixed text.
        cd?.StopCountDown();
        var l = row.FindChild("time")?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    /// <summary>
    /// A null sprite keeps the row's default picture and a null tap keeps the present handler. The
    /// result is null when the row has no such child or the child has no button.
    /// </summary>
    private static UIButton RowButton(SceneObject row, string sprite, Action tap, string name = "Btn_Queue_Cell")
    {
        var o = row.FindChild(name);
        if (o == null) return null;
        var sp = o.GetComponent<UISprite>();
        var b = o.GetComponent<UIButton>();
        if (sprite != null && sp != null)
        {
            sp.SpriteName = sprite;
            // The button keeps its own name for the normal-state sprite; both are set so that it
            // doesn't put the old picture back.
            if (b != null) b.NormalSprite = sprite;
        }
        if (b != null && tap != null) SetClick(b, tap);
        return b;
    }

    // ---------- city rows ----------

    private void UpdateBuilding(XList list)
    {
        var added = false;
        if (m_rynCityCtrl == null) return;
        foreach (var pair in m_rynCityCtrl.BuildingQueueList)
            if (pair.Value is JsonTree q && UpdateSingleBuilding(list, q)) added = true;
        // With at least one upgrade running, the "queue.build" state is switched off. With none, a
        // row without data is added, unless all buildings are at maximum level.
        if (added) SetHandleState("queue.build", false);
        else if (!m_rynCityCtrl.CheckAllBuildMaxLv())
        {
            var row = AddRow(list);
            if (row != null) row.AddComponent<XQueueItemBuilding>().SetData(null);
        }
    }

    /// <summary>
    /// Returns true only if a row was added, which is how UpdateBuilding learns whether a build is
    /// in progress.
    /// </summary>
    private bool UpdateSingleBuilding(XList list, JsonTree queue)
    {
        if (ServerNow < queue.GetInt64("time"))
        {
            var slot = Props.GetSubJsonTree("maincity.building_list." + queue.GetString("build_idu"), null);
            if (slot == null) return false;
            var row = AddRow(list);
            if (row == null) return false;
            row.AddComponent<XQueueItemBuilding>().SetData(JsonTree.Create("buildQueue", queue, "building", slot));
            return true;
        }
        // The timer has run out, so the controller is asked to settle the upgrade and no row is
        // added. With time 1000, ServerNow 999 still gives a row and 1000 comes here.
        m_rynCityCtrl.CheckBuildUpgradeOver();
        return false;
    }

    private void UpdateInstituteData(XList list)
    {
        // The row is added only while the "City" object exists in the scene and building 20 is
        // unlocked. Its content comes from the XQueueItemTech component.
        if (Engine.SceneObject.Find("City") == null || m_rynCityCtrl == null || !m_rynCityCtrl.isUnlockBuilding("20", 1)) return;
        var row = AddRow(list);
        row?.AddComponent<XQueueItemTech>().SetData(null);
    }

    private void UpdateRepairData(XList list)
    {
        var d = Props.GetSubJsonTree("wall_data.repair_data", null);
        if (d == null) return;
        var end = d.GetInt64("end_time");
        // Needs an end time that is set and at least one second ahead.
        if (end < 1 || end - ServerNow < 1) return;
        var row = AddRow(list);
        if (row == null) return;
        RowName(row, string.Format(CultureInfo.InvariantCulture, Localize("queue_info_10"), d.GetInt("num")));
        RowCountdown(row, end - ServerNow);
        var total = d.GetInt64("total_time");
        // The null sprite keeps the default picture. The tap passes end and total as they were at
        // this rebuild, and the chosen item goes to UseQueueItem with the same type number, 150.
        RowButton(row, null, () => UIUseSpeedItem.Show(150, end, total, "repair", false, true, pick => UseQueueItem(pick, "repair", 150)));
    }

    /// <summary>
    /// Passes an item picked in the speed-up window on to the item controller. A bought item sends
    /// 2, one already owned sends 0.
    /// </summary>
    private static void UseQueueItem(JsonTree pick, string target, int type) =>
        RynItemController.UseSpeedItems(pick.GetString("itemId"), pick.GetInt("use_num"), pick.GetBool("isBuy") ? 2 : 0, target, target, null, type);

    private void UpdateWallInfo(XList list) { }

    private void UpdateTrapDataList(XList list)
    {
        var d = Props.GetSubJsonTree("wall_data.train_data", null);
        if (d == null) return;
        var end = d.GetInt64("end_time");
        if (ServerNow >= end) return;
        var row = AddRow(list);
        if (row == null) return;
        var traps = d.GetSubJsonTree("traps_list", null);
        // The row is named after the first trap in the list, while the number comes from the
        // training record itself. An empty list leaves just the number.
        var first = traps != null && traps.Count > 0 ? traps.GetKeys()[0] : null;
        var name = first == null ? string.Empty : Localize(GetConfig("soldier", first)?.GetString("name") ?? string.Empty);
        RowName(row, name + S(d.GetInt("num")));
        // Two other windows may show the same training, so its end is reported to them as well as
        // to this panel.
        RowCountdown(row, end - ServerNow, () =>
        {
            UpdateQueueList();
            OnUIEvent("CityDefenseWallUI", "UpdateUI");
            OnUIEvent("TrapWorkShop1UI", "UpdateUI");
        });
        // Derived here, unlike the repair row, which reads a stored total: start 1000 and end 1600
        // give 600.
        var total = end - d.GetInt64("start_time");
        RowButton(row, null, () => UIUseSpeedItem.Show(151, end, total, "train", false, true, pick => UseQueueItem(pick, "train", 151)));
    }

    private void ShowSoldiersList(XList list)
    {
        var buildings = Props.GetSubJsonTree("maincity.building_list", null);
        if (buildings == null) return;
        foreach (var pair in buildings)
        {
            // Only building slots 41 to 44 are considered. Within a slot, training takes
            // precedence and an upgrade is looked at only when there is no "train" entry.
            if (pair.Key is not ("41" or "42" or "43" or "44") || pair.Value is not JsonTree slot) continue;
            var idu = pair.Key;
            var train = slot.GetSubJsonTree("train", null);
            var up = slot.GetSubJsonTree("upgrade", null);
            if (train != null)
            {
                var row = AddRow(list);
                if (row == null) continue;
                var left = Math.Max(train.GetInt64("time") - ServerNow, 0);
                // Finished training keeps its row, with no time and a button that collects the
                // soldiers. The panel is rebuilt when the server has answered.
                if (left < 1)
                {
                    RowName(row, Localize("queue_complete_4"));
                    RowTimeText(row, string.Empty);
                    RowButton(row, "btn_lvdiduihao", () => Request("BuildingAction.trainSoldierEnd", JsonTree.Create("build_idu", idu), _ => UpdateQueueList()));
                }
                else
                {
                    RowName(row, Localize("arms_name_" + train.GetString("soldier_id")) + ": " + S(train.GetInt("num")));
                    // Besides the rebuild, the end of training fires an event for other listeners;
                    // the upgrade branch fires the same one.
                    RowCountdown(row, left, () => { UpdateQueueList(); FireEvent("solider_trainFinish"); });
                    RowButton(row, null, () => UITrainingSoldier.Show(idu));
                }
            }
            else if (up != null && up.Count > 0)
            {
                var row = AddRow(list);
                if (row == null) continue;
                var left = up.GetInt64("time") - ServerNow;
                if (left < 1)
                {
                    RowName(row, Localize("msg_soldier_upgraded"));
                    RowTimeText(row, string.Empty);
                    // Read now, because the message is composed after the server's reply, when the
                    // record may have changed.
                    var sid = up.GetString("soldier_id");
                    RowButton(row, "btn_lvdiduihao", () => Request("BuildingAction.finishSoldierUp", JsonTree.Create("build_idu", idu), _ =>
                    {
                        UpdateQueueList();
                        ShowMessage(Localize("arms_name_" + sid) + Localize("msg_soldier_upgraded"));
                    }));
                }
                else
                {
                    RowName(row, Localize("arms_name_" + up.GetString("soldier_id")) + ": " + S(up.GetInt("num")));
                    RowCountdown(row, left, () => { UpdateQueueList(); FireEvent("solider_trainFinish"); });
                    RowButton(row, null, () => UISoldierUpgrade.Show(JsonTree.Create("soldierId", up.GetString("old_soldier_id"),
                        "upgradeSoldierId", up.GetString("soldier_id"), "build_idu", idu)));
                }
            }
        }
    }

    private void UpdateShelterQueue(XList list)
    {
        var d = Props.GetSubJsonTree("shelter_data", null);
        if (d == null || ServerNow >= d.GetInt64("end_time")) return;
        var row = AddRow(list);
        if (row == null) return;
        RowName(row, Localize("queue_info_6"));
        RowCountdown(row, d.GetInt64("end_time") - ServerNow);
        RowButton(row, "btn_jishichakan", () => UIRefugeBuildingInfo.Show(m_rynCityCtrl?.GetBuildIduById("B1") ?? string.Empty));
    }

    private void UpdateTreatHurtProgress(XList list)
    {
        var h = m_rynCityCtrl?.SelectHospital();
        if (h == null || h.Count == 0) return;
        // One hospital gets a row: the first key in the controller's selection.
        var idu = h.GetKeys()[0];
        var rec = h.GetSubJsonTree(idu, null);
        // A missing record counts as 0 and returns on the next line, so rec is not null from there
        // on.
        var cure = rec?.GetInt64("curetime") ?? 0;
        if (cure < 1) return;
        var row = AddRow(list);
        if (row == null) return;
        if (cure - ServerNow < 1)
        {
            RowButton(row, "btn_lvdiduihao", () => Request("BuildingAction.treatSoldierFinish", JsonTree.Create("build_idu", idu), r =>
            {
                // The error "msg_code_4" suppresses the completion message; any other reply shows
                // it.
                if (r.GetString("error") != "msg_code_4") ShowMessage(Localize("hospital_treatmentC"));
            }));
            RowName(row, Localize("hospital_treatmentC"));
            RowTimeText(row, string.Empty);
            return;
        }
        RowName(row, Localize("hospital_treatmenting"));
        RowCountdown(row, Math.Max(cure - ServerNow, 0));
        var inUnion = RynUnionController.isJoinUnion;
        // The help button appears while help hasn't been asked for and the player is in a union or
        // hasn't yet been shown the join window. Otherwise the button opens the hospital's cure
        // window.
        if (rec.GetInt("help") != 1 && (inUnion || !m_rynCityCtrl.IsOpenedJoinUnionFlag))
        {
            RowButton(row, "btn_zidibangzhu", () =>
            {
                if (inUnion || m_rynCityCtrl.IsOpenedJoinUnionFlag)
                    Request("GroupAction.askGroupHelp", JsonTree.Create("build_idu", idu, "type", "4"), _ => UpdateQueueList());
                else
                {
                    // Outside a union the first tap opens the join window once. Setting the flag
                    // before the rebuild makes the condition above fail, so the row then gets the
                    // cure button.
                    m_rynCityCtrl.IsOpenedJoinUnionFlag = true;
                    UIStrongestUnionJoin.Show(true);
                    UpdateQueueList();
                }
            });
        }
        else RowButton(row, "btn_lvdihuangjiantou", () => UIHospitalCureSoldier.Show(idu));
    }

    private void ShowCombineDiamond(XList list)
    {
        var d = Props.GetSubJsonTree("maincity.combine_diamond", null);
        if (d == null || d.GetInt64("end_time") - ServerNow < 1) return;
        var row = AddRow(list);
        if (row == null) return;
        RowName(row, Localize("build_name_B12"));
        RowCountdown(row, d.GetInt64("end_time") - ServerNow);
        RowButton(row, null, UIDiamondFactory.Show);
    }

    private void UpdateAllianceActivityTask(XList list)
    {
        var d = Props.GetSubJsonTree("groupActivity.myTask", null);
        // State 2 of the activity hides the row even when a task is stored.
        if (d == null || Props.GetInt("groupActivity.state") == 2) return;
        var row = AddRow(list);
        if (row == null) return;
        var seconds = d.GetInt64("endTime") - ServerNow;
        // An expired task keeps its row with a fixed zero time; a countdown started at zero could
        // ask for a rebuild again and again.
        if (seconds < 1) RowTimeText(row, "00:00:00");
        else RowCountdown(row, seconds);
        var done = d.GetInt("status") == 1;
        RowButton(row, done ? "btn_lvdiduihao" : "btn_jishichakan", () =>
        {
            // A finished task is handed in and the score gain from the reply is shown; an
            // unfinished one opens the activity window. The time is hidden once the task is done.
            if (!done) UIAllianceActivityMain.ShowUI();
            else Request("GroupActivityAction.completeTask", new JsonTree(), r =>
            {
                ShowMessage(Localize("activity_clan_score_increase") + r.GetString("score_delta"));
                UpdateQueueList();
            });
        });
        SetActive(row.FindChild("time"), !done);
        RowName(row, Localize("word_gActivity"));
    }

    /// <summary>Forging rows wait for the equipment controller's forge data.</summary>
    private void UpdateForgingQueue(XList list) { }

    private void UpdateAlchemyQueue(XList list)
    {
        // The controller's data comes first, then the property tree, then an empty tree, which
        // leads to the idle row.
        var data = m_rynCityCtrl?.GetAlchemyData() ?? Props.GetSubJsonTree("alchemy_data", null) ?? new JsonTree();
        for (var pos = 1; pos <= 3; pos++)
        {
            var p = data.GetSubJsonTree(pos.ToString(CultureInfo.InvariantCulture), null) ?? new JsonTree();
            // The first position with an end time supplies the single alchemy row, and the method
            // returns after it. If position 1 has none and position 2 ended at 900, then at
            // ServerNow 1000 the row collects position 2 and position 3 isn't looked at.
            if (!p.ContainsKey("end_time")) continue;
            var row = AddRow(list);
            if (row == null) return;
            RowName(row, Localize("item_name_" + p.GetString("id")));
            var end = p.GetInt64("end_time");
            if (ServerNow < end)
            {
                RowButton(row, "btn_jishichakan", UIAlchemy.Show);
                RowCountdown(row, end - ServerNow);
            }
            else
            {
                var at = pos;
                RowButton(row, "btn_lvdiduihao", () => Request("BuildingAction.getAlchemy", JsonTree.Create("pos", at), _ => UpdateQueueList()));
                RowTimeText(row, "00:00:00");
            }
            return;
        }
        // Reached when none of the three positions has an end time: the row says the lab is free
        // and its button opens the alchemy window.
        var idle = AddRow(list);
        if (idle == null) return;
        RowName(idle, Localize("transmutationLabFree"));
        RowTimeText(idle, string.Empty);
        RowButton(idle, "btn_jishichakan", UIAlchemy.Show);
    }
}
