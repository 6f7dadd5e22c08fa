/*
 * Keeps the HUD's list of running work in step with the property tree. InitListeners ties property
 * changes and events to UpdateQueueList, which guards against nested runs and calls RebuildQueue.
 * That picks one of two panels, clears its list and lets one method per kind of work append its
 * rows, so the order of the calls is the order of the rows; Hud adds the marches last. Rows are
 * not removed singly: a countdown that ends or a finished action asks for a new rebuild. Folding,
 * hiding under a ring and making room change the panel's scale or position and leave the rows
 * alone.
 */
using Game.gameplay.world;
using Game.core.behaviour;
using Game.gameplay.alliance.core;
using System.Globalization;
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.gameplay.alliance;
using Game.gameplay.castle.building;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.castle.troop;
using Game.ui.list;
using Game.settings;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.activity.unionevents;
using Game.gameplay.alliance.core.joining;
using Game.gameplay.activity;
using Game.gameplay.hero.equip;

namespace Game.hud;

/// <summary>
/// The HUD's queue panel: every running timer of the city as a row (name, countdown, one button), then the marches.
/// A rebuild destroys all rows and creates them anew from the property tree.
/// </summary>
public partial class XHudQueuePanel : XHudWidget
{
    private static readonly Need<Game.gameplay.castle.RynHospitalController> s_rynHospital = new();

    /// <summary>The classic panel is open.</summary>
    public bool m_openQueue = true;
    /// <summary>
    /// True while RebuildQueue runs. It is cleared in a finally block, so a failed rebuild does not
    /// lock out the next one.
    /// </summary>
    public bool on_update_queue_list;
    /// <summary>
    /// True from the first request made during a rebuild until the deferred rebuild has run; while
    /// it is set, further nested requests are dropped.
    /// </summary>
    public bool is_set_next_frame_update;
    /// <summary>
    /// The panel the last rebuild chose: "newQueue" on the world map with a free march line,
    /// otherwise "queue".
    /// </summary>
    public SceneObject m_queueGo;

    /// <summary>Rebuilds run since the HUD started (a test reads it).</summary>
    public int queueRebuilds;

    /// <summary>
    /// Read from Hud at each use, so a row's button reaches the controller of the moment of the
    /// tap. It is null without a HUD, hence the null tests in the rows.
    /// </summary>
    private RynCityController CityCtrl => Hud?.m_rynCityCtrl;

    private static Game.gameplay.castle.RynHospitalController Hospital => s_rynHospital.Value;

    private static readonly Need<ActivityController> s_activity = new();
    private static readonly Need<EquipController> s_equip = new();
    private static ActivityController Activity => s_activity.Value;
    private static EquipController Equip => s_equip.Value;

    private static string S(long v) => v.ToString(CultureInfo.InvariantCulture);

    public override void InitListeners()
    {
        Click("queue/flag", () => ShowQueueList(!m_openQueue));
        Prop("groupActivity.myTask", _ => UpdateQueueList());
        ScreenEvent("HospitalComplete", _ => UpdateQueueList());
        ScreenEvent("EVENT_HELP_STATE_CHANGE", _ => UpdateQueueList());
        // These wall and diamond records each feed one row below, and any change to them is worth
        // a rebuild.
        foreach (var p in new[] { "wall_data.traps_data", "wall_data.train_data", "wall_data.repair_data", "maincity.combine_diamond" }) Prop(p, _ => UpdateQueueList());
        Actor("task_update", _ => UpdateQueueList());
        Prop("wall_data.wall_info", _ => UpdateQueueList());
        Prop("groupActivity.myTask", _ => UpdateQueueList());
        // The building list goes through a filter of its own, because it also changes for slots
        // that have no row here.
        Prop("maincity.building_list", OnBuildingListChange);
        Prop("alchemy_data", _ => UpdateQueueList());
        Prop("shelter_data", _ => UpdateQueueList());
        Actor("Show_MainUI_Queue_View", ShowQueueView);
        RootEvent("UpdateMapView", OnUpdateMapView);
        // a building's ring opens over the panel's rows: their lines showed between its buttons
        ScreenEvent("ui_show." + CityRingScreen, _ => HideUnderRing(true));
        ScreenEvent("ui_close." + CityRingScreen, _ => HideUnderRing(false));
    }

    /// <summary>The screen of a city building's ring of buttons.</summary>
    public const string CityRingScreen = "CityMenuUI";

    /// <summary>The panel is out of sight while a ring is open; the player's open or closed choice stays as it was.</summary>
    public void HideUnderRing(bool ringOpen)
    {
        // Scale is used and not the active state, because RebuildQueue activates the panel by
        // itself and would bring it back under an open ring.
        var q = Sub("queue");
        if (q != null) q.Transform.LocalScale = ringOpen ? Vector3.Zero : Vector3.One;
    }

    public void ShowQueueList(bool visible)
    {
        // The list folds by a zero height, so its rows stay in place and opening it needs no
        // rebuild. The tab turns by half a turn to point the other way.
        var w = Sub("queue/widget");
        if (w != null) w.Transform.LocalScale = new Vector3(1f, visible ? 1f : 0f, 1f);
        var flag = Sub("queue/flag");
        if (flag != null) flag.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, visible ? 0f : MathF.PI);
        if (Sub("queue/flagCaption")?.GetComponent<Engine.Ui.UILabel>() is { } caption) caption.Text = Localize(FlagCaption(visible));
        // Set even when the widgets are missing, so the next tap on the tab still toggles from the
        // right state.
        m_openQueue = visible;
    }

    // the queues' own spots (local y), read once: a move to make room is always measured from them
    private readonly Dictionary<string, float> m_homeY = new(StringComparer.Ordinal);

    /// <summary>Gap between the queue's tab and a plate it makes room for.</summary>
    public const float RoomGap = 6f;

    /// <summary>
    /// Moves the work and march queues ("queue", "newQueue") down until their tab clears the bottom of the plate
    /// (the world map's alliance war panel), and back to their spot when there is none: their rows lay over the
    /// panel's countdown and names whatever the number of rows.
    /// </summary>
    public void MakeRoomFor(Engine.Ui.UIWidget plate)
    {
        // Both queues are measured and moved apart from each other, since only one of them is
        // shown at a time and a rebuild can switch between them.
        foreach (var name in new[] { "queue", "newQueue" })
        {
            var q = Sub(name);
            if (q == null) continue;
            var pos = q.Transform.LocalPosition;
            // The first call records the spot as home, so the queue must not have been moved by
            // anything else before it.
            if (!m_homeY.TryGetValue(name, out var home)) m_homeY[name] = home = pos.Y;
            float y = home;
            var parent = q.Parent?.Transform;
            if (plate != null && parent != null)
            {
                var c = plate.WorldCorners;
                // The corners are opposite ones, so the smaller Y is the bottom edge. They are
                // brought into the queue's parent space, where LocalPosition is measured.
                float bottom = MathF.Min(parent.InverseTransformPoint(c[0]).Y, parent.InverseTransformPoint(c[2]).Y);
                // The top is worked out as if the queue stood at home, wherever it is now, so
                // repeated calls do not push it further down.
                float top = home + TopAbove(q, parent);
                // With home 174, a reach of 190 above it and a plate bottom at 300, the top of 364
                // passes the limit of 294 by 70, so the queue goes to 104. If it clears the plate,
                // y stays at home.
                if (top > bottom - RoomGap) y = home - (top - (bottom - RoomGap));
            }
            if (pos.Y != y) q.Transform.LocalPosition = new Vector3(pos.X, y, pos.Z);
        }
    }

    // how far the highest widget of the queue (its tab) reaches above the queue's own spot, in the parent's space
    private static float TopAbove(SceneObject q, Engine.Transform parent)
    {
        float top = float.MinValue;
        // Inactive widgets count too, so the reach does not depend on what is switched on at the
        // moment.
        foreach (var w in q.GetComponentsInChildren<Engine.Ui.UIWidget>(true))
        {
            var c = w.WorldCorners;
            top = MathF.Max(top, MathF.Max(parent.InverseTransformPoint(c[0]).Y, parent.InverseTransformPoint(c[2]).Y));
        }
        // Taking off the current position leaves a distance that holds wherever the queue stands:
        // a top at 294 with the queue at 104 gives 190, as at home. Without any widget the reach
        // is 0.
        return top == float.MinValue ? 0f : top - q.Transform.LocalPosition.Y;
    }

    /// <summary>The text key of the work list's tab caption: what a tap does with the list open or folded.</summary>
    public static string FlagCaption(bool open) => open ? "hud_queue_hide" : "hud_queue_show";

    public void ShowQueueView(XEvent e)
    {
        // An event without a payload leaves the list as the player had it.
        if (e?.ps == null) return;
        ShowQueueList(e.ps.GetBool("isShow"));
    }

    /// <summary>A rebuild never runs inside another: requests during one collapse into one more on the next frame.</summary>
    public void UpdateQueueList()
    {
        if (on_update_queue_list)
        {
            if (is_set_next_frame_update) return;
            is_set_next_frame_update = true;
            // The flag is cleared after the deferred rebuild and not before it. A rebuild that
            // asks for another one while running would otherwise book a new frame again and again.
            Hud.NextFrame(_ =>
            {
                UpdateQueueList();
                is_set_next_frame_update = false;
            });
            return;
        }
        on_update_queue_list = true;
        // An exception ends this rebuild only: it is logged, and the rows added before it stay in
        // the list until the next one.
        try { RebuildQueue(); }
        catch (Exception ex) { Log.Error("HUD queue panel failed to rebuild: " + ex.Message); }
        finally { on_update_queue_list = false; }
    }

    private void RebuildQueue()
    {
        queueRebuilds++;
        var world = UIMain.m_uiState == 3;
        // The march line is asked about only on the world map; in the city free is false and the
        // classic panel is used.
        var free = world && OtherManager.IsFreeMarchLine();
        var queue = Sub("queue");
        var newQueue = Sub("newQueue");
        m_queueGo = free ? newQueue : queue;
        SetActive(m_queueGo, true);
        SetActive(free ? queue : newQueue, false);
        if (world) Hud.UpdateFunctionButton();
        var list = Sub((free ? "newQueue" : "queue") + "/widget/BuildQueueList")?.GetComponent<XList>();
        // The panels have been switched by now, so a missing list costs the rows but not the right
        // choice of panel.
        if (list == null) return;
        list.Clear();
        // The city's work is listed only away from the world map; there the list holds marches
        // alone.
        if (!world)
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
        if (free) Hud.ShowMarchListNew(list);
        else Hud.ShowMarchList(list);
        // The layout runs once, after the last row has been added.
        list.Layout(false);
        // An empty classic panel disappears on the world map. The activation near the start of the
        // next rebuild brings it back before its rows are counted again.
        if (!free && world && list.count == 0) SetActive(queue, false);
    }

    /// <summary>
    /// Without an action of its own a row rebuilds the list when it reaches zero. A caller that
    /// passes one has to call UpdateQueueList in it, or the finished row stays.
    /// </summary>
    private void RowCountdown(SceneObject row, long seconds, Action atEnd = null) => HudQueueRow.Countdown(row, seconds, atEnd ?? UpdateQueueList);

    /// <summary>
    /// The presence of one of these keys in a changed slot is the test, not its value.
    /// </summary>
    private static readonly string[] QueueKeys = { "train", "curetime", "eq_f_t", "upgrade" };

    /// <summary>Only a changed slot with running work (training, cure, forging, upgrade) rebuilds the queue panel.</summary>
    public void OnBuildingListChange(XEvent e)
    {
        // This is the set of changes the event carries and not the whole building list, so slots
        // that did not change are not looked at.
        var changed = e?.ps?.GetSubJsonTree("change_set.maincity.building_list", null);
        if (changed == null) return;
        foreach (var pair in changed)
        {
            if (pair.Value is not JsonTree slot) continue;
            foreach (var k in QueueKeys)
                if (slot.ContainsKey(k))
                {
                    // One match is enough: returning here keeps a change of several slots to a
                    // single rebuild.
                    UpdateQueueList();
                    return;
                }
        }
    }

    /// <summary>A map refresh of the institute's slot rebuilds the queue panel.</summary>
    public void OnUpdateMapView(XEvent e)
    {
        var idu = e?.ps?.GetString("buildIdu");
        var city = CityCtrl;
        // The empty test comes first so that an event without an id cannot match a city that has
        // no such building.
        if (!string.IsNullOrEmpty(idu) && city != null && idu == city.GetBuildIduById("B19")) UpdateQueueList();
    }

    // ---------- city rows ----------

    private void UpdateBuilding(XList list)
    {
        var added = false;
        if (CityCtrl == null) return;
        // Each running upgrade gives a row. If none does, one idle row without data is added,
        // unless all buildings are at their highest level.
        foreach (var pair in CityCtrl.BuildingQueueList)
            if (pair.Value is JsonTree q && UpdateSingleBuilding(list, q)) added = true;
        if (added) SetHandleState("queue.build", false);
        else if (!CityCtrl.CheckAllBuildMaxLv())
        {
            var row = HudQueueRow.Add(list, "icon_builder");
            if (row != null) row.AddComponent<XQueueItemBuilding>().SetData(null);
        }
    }

    private bool UpdateSingleBuilding(XList list, JsonTree queue)
    {
        // At the very second of the end the work counts as over: the controller is told to check
        // it and no row is added.
        if (ServerNow < queue.GetInt64("time"))
        {
            // The queue entry knows its building only by build_idu; the slot supplies build_id for
            // the icon. Without the slot the entry is passed over.
            var slot = Props.GetSubJsonTree("maincity.building_list." + queue.GetString("build_idu"), null);
            if (slot == null) return false;
            var row = HudQueueRow.Add(list, "Mini" + slot.GetString("build_id"));
            if (row == null) return false;
            row.AddComponent<XQueueItemBuilding>().SetData(JsonTree.Create("buildQueue", queue, "building", slot));
            return true;
        }
        CityCtrl.CheckBuildUpgradeOver();
        return false;
    }

    private void UpdateInstituteData(XList list)
    {
        // The row needs the city scene to be present and building "20" to be unlocked.
        // XQueueItemTech fills it in, so nothing is set here.
        if (Engine.SceneObject.Find("City") == null || CityCtrl == null || !CityCtrl.isUnlockBuilding("20", 1)) return;
        var row = HudQueueRow.Add(list, "tech_icon");
        row?.AddComponent<XQueueItemTech>().SetData(null);
    }

    private void UpdateRepairData(XList list)
    {
        var d = Props.GetSubJsonTree("wall_data.repair_data", null);
        if (d == null) return;
        var end = d.GetInt64("end_time");
        // An end below 1 means that no repair is on; an end already reached gives no row either.
        if (end < 1 || end - ServerNow < 1) return;
        var row = HudQueueRow.Add(list, "MiniB2");
        if (row == null) return;
        HudQueueRow.Name(row, string.Format(CultureInfo.InvariantCulture, Localize("queue_info_10"), d.GetInt("num")));
        RowCountdown(row, end - ServerNow);
        var total = d.GetInt64("total_time");
        // The tap opens the picker, the picked item goes to UseQueueItem, and the server's new end
        // is written to the repair record. The type 150 must be the same in both calls.
        HudQueueRow.Button(row, null, () => UIUseSpeedItem.Show(150, end, total, "repair", false, true, pick => UseQueueItem(pick, "repair", 150,
            r => CityCtrl?.SetRepairDataEndTime(r.GetInt64("extra.endTime")))));
    }

    /// <summary>Uses a picked speed-up item; the server's new end of the timer goes back into the wall record.</summary>
    private static void UseQueueItem(JsonTree pick, string target, int type, Action<JsonTree> setEnd) =>
        RynItemController.UseSpeedItems(pick.GetString("itemId"), pick.GetInt("use_num"), pick.GetBool("isBuy") ? 2 : 0, target, target, r =>
        {
            // Without an answer, or with one that has no positive end time, the wall record keeps
            // the end it had.
            if (r != null && r.GetInt64("extra.endTime") > 0) setEnd(r);
        }, type);

    private void UpdateWallInfo(XList list) { }

    private void UpdateTrapDataList(XList list)
    {
        var d = Props.GetSubJsonTree("wall_data.train_data", null);
        if (d == null) return;
        var end = d.GetInt64("end_time");
        if (ServerNow >= end) return;
        var row = HudQueueRow.Add(list, "MiniB2");
        if (row == null) return;
        var traps = d.GetSubJsonTree("traps_list", null);
        // The name comes from the first kind of trap in the batch, while the number after it is
        // the record's own num. An empty list leaves just the number.
        var first = traps != null && traps.Count > 0 ? traps.GetKeys()[0] : null;
        var name = first == null ? string.Empty : Localize(GetConfig("soldier", first)?.GetString("name") ?? string.Empty);
        HudQueueRow.Name(row, name + S(d.GetInt("num")));
        RowCountdown(row, end - ServerNow, () =>
        {
            UpdateQueueList();
            // the finished batch joins the wall's traps and its training record goes
            CityCtrl?.addTreatData();
            OnUIEvent("CityDefenseWallUI", "UpdateUI");
            OnUIEvent("TrapWorkShop1UI", "UpdateUI");
        });
        // The length is derived from the record's two times: a start at 1000 and an end at 1600
        // give 600 seconds.
        var total = end - d.GetInt64("start_time");
        HudQueueRow.Button(row, null, () => UIUseSpeedItem.Show(151, end, total, "train", false, true, pick => UseQueueItem(pick, "train", 151,
            r => CityCtrl?.SetTrainDataEndTime(r.GetInt64("extra.endTime")))));
    }

    private void ShowSoldiersList(XList list)
    {
        var buildings = Props.GetSubJsonTree("maincity.building_list", null);
        if (buildings == null) return;
        foreach (var pair in buildings)
        {
            // Four slots can train soldiers, and each can add one row. Training is looked at
            // first, so a slot with both records shows its training.
            if (pair.Key is not ("41" or "42" or "43" or "44") || pair.Value is not JsonTree slot) continue;
            var idu = pair.Key;
            var train = slot.GetSubJsonTree("train", null);
            var up = slot.GetSubJsonTree("upgrade", null);
            if (train != null)
            {
                var row = HudQueueRow.Add(list, SoldierIcon(train));
                if (row == null) continue;
                // A finished batch is held at 0 and keeps its row, now with a button that collects
                // the soldiers, for as long as the train record exists.
                var left = Math.Max(train.GetInt64("time") - ServerNow, 0);
                if (left < 1)
                {
                    HudQueueRow.Name(row, Localize("queue_complete_4"));
                    HudQueueRow.TimeText(row, string.Empty);
                    HudQueueRow.Button(row, "btn_lvdiduihao", () => CityCtrl?.TrainSoldierBuildingEnd(0, idu, _ => UpdateQueueList()));
                }
                else
                {
                    HudQueueRow.Name(row, Localize("arms_name_" + train.GetString("soldier_id")) + ": " + S(train.GetInt("num")));
                    // Passing an action replaces the default rebuild, so it is called here by hand
                    // before the event is fired.
                    RowCountdown(row, left, () => { UpdateQueueList(); FireEvent("solider_trainFinish"); });
                    HudQueueRow.Button(row, null, () => UITrainingSoldier.Show(idu));
                }
            }
            else if (up != null && up.Count > 0)
            {
                var row = HudQueueRow.Add(list, SoldierIcon(up));
                if (row == null) continue;
                var left = up.GetInt64("time") - ServerNow;
                if (left < 1)
                {
                    HudQueueRow.Name(row, Localize("msg_soldier_upgraded"));
                    HudQueueRow.TimeText(row, string.Empty);
                    // Kept for the message, which is shown after the rebuild has already replaced
                    // this row.
                    var sid = up.GetString("soldier_id");
                    HudQueueRow.Button(row, "btn_lvdiduihao", () => CityCtrl?.FinishSoldierUp(idu, 0, _ =>
                    {
                        UpdateQueueList();
                        ShowMessage(Localize("arms_name_" + sid) + Localize("msg_soldier_upgraded"));
                    }));
                }
                else
                {
                    HudQueueRow.Name(row, Localize("arms_name_" + up.GetString("soldier_id")) + ": " + S(up.GetInt("num")));
                    RowCountdown(row, left, () => { UpdateQueueList(); FireEvent("solider_trainFinish"); });
                    HudQueueRow.Button(row, null, () =>
                    {
                        // the screen's bars are drawn against the strongest soldier's values
                        var max = CityCtrl?.GetSoldierMaxValue() ?? new int[3];
                        // In an upgrade record soldier_id is the type being reached and
                        // old_soldier_id the one being left, so the row's name and icon show the
                        // result. Without a controller the three maxima are 0.
                        UISoldierUpgrade.Show(JsonTree.Create("soldierId", up.GetString("old_soldier_id"), "upgradeSoldierId", up.GetString("soldier_id"),
                            "maxAtk", max[0], "maxDef", max[1], "maxHp", max[2], "build_idu", idu));
                    });
                }
            }
        }
    }

    private void UpdateShelterQueue(XList list)
    {
        var d = Props.GetSubJsonTree("shelter_data", null);
        // The row lives only until the end time; after that the rebuild from its countdown finds
        // nothing to add.
        if (d == null || ServerNow >= d.GetInt64("end_time")) return;
        var row = HudQueueRow.Add(list, "MiniB1");
        if (row == null) return;
        HudQueueRow.Name(row, Localize("queue_info_6"));
        RowCountdown(row, d.GetInt64("end_time") - ServerNow);
        HudQueueRow.Button(row, "btn_jishichakan", () => UIRefugeBuildingInfo.Show(CityCtrl?.GetBuildIduById("B1") ?? string.Empty));
    }

    private void UpdateTreatHurtProgress(XList list)
    {
        var h = CityCtrl?.SelectHospital();
        if (h == null || h.Count == 0) return;
        var idu = h.GetKeys()[0];
        var rec = h.GetSubJsonTree(idu, null);
        // A missing record gives 0 and leaves at the next line, so rec can be used without a null
        // test further down.
        var cure = rec?.GetInt64("curetime") ?? 0;
        if (cure < 1) return;
        var row = HudQueueRow.Add(list, "MiniB17");
        if (row == null) return;
        // A cure whose time is up keeps its row, and the tap finishes it. The message is held back
        // for the error msg_code_4.
        if (cure - ServerNow < 1)
        {
            HudQueueRow.Button(row, "btn_lvdiduihao", () => Hospital?.TreatSoldierFinish(0, idu, r =>
            {
                if (r?.GetString("error") != "msg_code_4") ShowMessage(Localize("hospital_treatmentC"));
            }, true));
            HudQueueRow.Name(row, Localize("hospital_treatmentC"));
            HudQueueRow.TimeText(row, string.Empty);
            return;
        }
        HudQueueRow.Name(row, Localize("hospital_treatmenting"));
        RowCountdown(row, Math.Max(cure - ServerNow, 0));
        var inUnion = RynUnionController.InUnion;
        // The help button shows while help has not been asked for, to a union member or to a
        // player who has not yet been shown the join screen from here. Otherwise the button opens
        // the cure screen.
        if (rec.GetInt("help") != 1 && (inUnion || !CityCtrl.IsOpenedJoinUnionFlag))
        {
            HudQueueRow.Button(row, "btn_zidibangzhu", () =>
            {
                if (inUnion || CityCtrl.IsOpenedJoinUnionFlag)
                    CityCtrl.HelpBuildingRequest(idu, "4", _ => UpdateQueueList());
                else
                {
                    // Set before the rebuild, whose new row tests it: the invitation to join
                    // appears once, and then the button leads to the cure screen.
                    CityCtrl.Help.IsOpenedJoinUnionFlag = true;
                    UIStrongestUnionJoin.Show(true);
                    UpdateQueueList();
                }
            });
        }
        else HudQueueRow.Button(row, "btn_lvdihuangjiantou", () => UIHospitalCureSoldier.Show(idu));
    }

    private void ShowCombineDiamond(XList list)
    {
        var d = Props.GetSubJsonTree("maincity.combine_diamond", null);
        // Less than one second left gives no row, so the rebuild at the end of the countdown drops
        // it.
        if (d == null || d.GetInt64("end_time") - ServerNow < 1) return;
        var row = HudQueueRow.Add(list, "MiniB12");
        if (row == null) return;
        HudQueueRow.Name(row, Localize("build_name_B12"));
        RowCountdown(row, d.GetInt64("end_time") - ServerNow);
        HudQueueRow.Button(row, null, UIDiamondFactory.Show);
    }

    private void UpdateAllianceActivityTask(XList list)
    {
        var d = Props.GetSubJsonTree("groupActivity.myTask", null);
        var activity = Activity;
        // State 2 ends the row whatever the task's own time says; ActivityCountdown watches for
        // the same state while the row stands.
        if (d == null || activity == null || activity.GetState() == 2) return;
        var row = HudQueueRow.Add(list, "MiniB12");
        if (row == null) return;
        var seconds = d.GetInt64("endTime") - ServerNow;
        // A task whose time is up stays in the list with zeros, so that it can still be opened or,
        // when done, handed in.
        if (seconds < 1) HudQueueRow.TimeText(row, "00:00:00");
        else ActivityCountdown(row, seconds, activity);
        var done = d.GetInt("status") == 1;
        HudQueueRow.Button(row, done ? "btn_lvdiduihao" : "btn_jishichakan", () =>
        {
            if (!done) UIAllianceActivityMain.ShowUI();
            else Activity?.sendHttpCompleteTask(r =>
            {
                ShowMessage(Localize("activity_clan_score_increase") + r.GetString("score_delta"));
                UpdateQueueList();
            });
        });
        // Hidden after the time has been set, since the text and the countdown above work on this
        // same object. A done task has nothing left to wait for.
        SetActive(row.FindChild("time"), !done);
        HudQueueRow.Name(row, Localize("word_gActivity"));
    }

    /// <summary>The task's countdown looks at the activity every second: the row goes once the activity is over.</summary>
    private void ActivityCountdown(SceneObject row, long seconds, ActivityController activity)
    {
        var cd = row.FindChild("time")?.GetComponent<Game.ui.widgets.XCountdown>();
        if (cd == null) return;
        // The timer takes an int. Clamping keeps a value such as 3000000000 at 2147483647, where a
        // bare cast would turn it negative.
        var s = (int)Math.Clamp(seconds, 0, int.MaxValue);
        cd.m_color = Engine.Ui.UIColor.White;
        cd.StartCountdownTimer(s, Game.ui.widgets.XCountdown.GetModeBySeconds(s), 1, () =>
        {
            // The controller was captured when the row was built and may have been destroyed
            // since, so it is tested before its state is read.
            if (activity.IsAlive && activity.GetState() == 2) UpdateQueueList();
        }, UpdateQueueList);
    }

    private void UpdateForgingQueue(XList list)
    {
        // The forging data comes with its seconds left already worked out, so no server time is
        // subtracted here.
        if (!EquipController.GetBuildForgingData(out var equip, out var sec, out _, out _)) return;
        var row = HudQueueRow.Add(list, "MiniB1");
        if (row == null) return;
        // the colour code makes the equipment's name green
        HudQueueRow.Name(row, "[40BF21]" + equip.LocalizationNameWithLvNoColor);
        var name = row.FindChild("name")?.GetComponent<Engine.Ui.UILabel>();
        if (name != null) name.Color = Engine.Ui.UIColor.White;
        RowCountdown(row, sec);
        HudQueueRow.Button(row, null, () => Equip?.SpeedBtnOnClick(null, true));
    }

    // the laboratory's potions
    private const string AlchemyIcon = "item_icon_i_exp1";

    /// <summary>
    /// An unknown soldier, a missing batch or an empty head gives null, and the row is then added
    /// without an icon name.
    /// </summary>
    private static string SoldierIcon(JsonTree batch) =>
        Game.gameplay.castle.troop.TroopUi.Soldier(batch?.GetString("soldier_id"))?.GetString("head") is { Length: > 0 } head ? "Mini" + head : null;

    private void UpdateAlchemyQueue(XList list)
    {
        // The controller's data goes first and the property tree is the fallback; an empty tree
        // leads to the idle row.
        var data = CityCtrl?.GetAlchemyData() ?? Props.GetSubJsonTree("alchemy_data", null) ?? new JsonTree();
        for (var pos = 1; pos <= 3; pos++)
        {
            var p = data.GetSubJsonTree(pos.ToString(CultureInfo.InvariantCulture), null) ?? new JsonTree();
            // The first position with an end time supplies the one row of the laboratory. If 2 and
            // 3 both have one, 2 is shown and the loop ends with the return below.
            if (!p.ContainsKey("end_time")) continue;
            var row = HudQueueRow.Add(list, AlchemyIcon);
            if (row == null) return;
            HudQueueRow.Name(row, Localize("item_name_" + p.GetString("id")));
            var end = p.GetInt64("end_time");
            if (ServerNow < end)
            {
                HudQueueRow.Button(row, "btn_jishichakan", UIAlchemy.Show);
                RowCountdown(row, end - ServerNow);
            }
            else
            {
                // A for loop's variable is shared by the lambdas that capture it, so the tap gets
                // a copy of its own.
                var at = pos;
                HudQueueRow.Button(row, "btn_lvdiduihao", () => CityCtrl?.GetAlchemy(at, UpdateQueueList));
                HudQueueRow.TimeText(row, "00:00:00");
            }
            return;
        }
        // Reached only when none of the three positions has an end time: the laboratory is idle
        // and the row invites the player to open it.
        var idle = HudQueueRow.Add(list, AlchemyIcon);
        if (idle == null) return;
        HudQueueRow.Name(idle, Localize("transmutationLabFree"));
        HudQueueRow.TimeText(idle, string.Empty);
        HudQueueRow.Button(idle, "btn_jishichakan", UIAlchemy.Show);
    }
}
