/*
 * Draws the building cell of the HUD queue and keeps it in step with the city's queue record.
 * UpdateUI refreshes the inherited data tree from the city, or drops it once the end time is
 * reached, and then calls ShowUI. Draw picks the idle look or a running one, and SetState binds
 * the button to the action that fits. The countdown's end callback leads back to UpdateUI, so the
 * cell moves on to its next look without outside help.
 */
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.building;

/// <summary>A HUD build-queue cell: a running upgrade with its one fitting action, or the idle cell that suggests a building.</summary>
public partial class XQueueItemBuilding : XQueueItemBase
{
    /// <summary>The state the cell's button shows: speed up, free, help or join.</summary>
    public enum BtnState { None, SpeedUp, Free, Help, Join }

    /// <summary>
    /// Set on each completed draw: None for the idle cell, otherwise the action that SetState last
    /// bound to the button.
    /// </summary>
    public BtnState State { get; private set; }

    /// <summary>
    /// Draw has several early returns, so PlaceName stands outside it and still runs after each of
    /// them.
    /// </summary>
    public override void ShowUI() => Guarded(() =>
    {
        Draw();
        PlaceName();
    });

    private void Draw()
    {
        // An inactive cell is left untouched, so it has to be shown or updated again after it
        // becomes active.
        if (Owner == null || !Owner.ActiveInHierarchy) return;
        base.ShowUI();
        var d = data;
        var time = Find(Owner, "time");
        var cd = time?.GetComponent<XCountdown>();
        if (d == null)
        {
            State = BtnState.None;
            Active(Owner, "Btn_Queue_Cell", false);
            time?.SetActive(false);
            SetText(Owner, "name", L("Maincity_252"));
            Tap("Bg", () => City?.CheckCanBuildIdu(false));
            ActorServices.FireEvent("Show_Main_Queue_Item_Arrow", ActorServices.Change("isShow", false, "type", (int)QueueItemType.Building));
            // Releases the arrow marker if it belongs to the building queue; a marker set for
            // research stays as it is.
            if (curArrowType is QueueItemType.Building or QueueItemType.None_AlreadyShow_Building) curArrowType = QueueItemType.None;
            return;
        }
        d.SetInt("type", (int)QueueItemType.Building);
        var queue = d.GetSubJsonTree("buildQueue") ?? new JsonTree();
        var building = d.GetSubJsonTree("building") ?? new JsonTree();
        var slot = queue.GetString("build_idu");
        int lv = Int(building, "build_lv");
        long now = TimeMgr.GetTimeStamp();
        long end = queue.GetInt64("time");
        // Clamping before the cast turns an end in the past into 0 and keeps a far one from
        // overflowing int. With end 1600 and now 1000 the result is 600.
        int remaining = (int)Math.Clamp(end - now, 0, int.MaxValue);
        var mode = XCountdown.GetModeBySeconds(remaining);
        // The record holds the level before the upgrade, so the name shows the level being built:
        // build_lv 4 gives "Lv.5".
        SetText(Owner, "name", L("build_name_" + building.GetString("build_id")) + " Lv." + T(lv + 1));
        time?.SetActive(true);
        Active(Owner, "Btn_Queue_Cell", true);
        int free = MainActorController.vip_free_time;
        // The boundary counts as free: with a free time of 300 seconds, 300 remaining can be
        // finished at no cost, while 301 goes on to the help, join and speed-up choices.
        if (remaining <= free)
        {
            ActorServices.FireEvent("maincity.queue.free", new JsonTree());
            if (cd != null)
            {
                cd.SetLabelColor(Engine.Ui.UIColor.White);
                cd.StartCountdown(remaining, mode, () => UpdateUI(null), false);
            }
            SetState(BtnState.Free, slot, lv, queue);
        }
        else
        {
            cd?.StartCountdownSpecial(remaining, free, mode, () => UpdateUI(null), true, "FFFFFF");
            var city = City;
            BtnState s;
            if (remaining < 1) s = State;
            else if (Wiring.Get<IAllianceForCity>()?.CanAskHelp(slot, 1) ?? false) s = BtnState.Help;
            else if (Wiring.Get<IAllianceForCity>()?.CanInviteToJoin(slot, 1) ?? false) s = BtnState.Join;
            else s = BtnState.SpeedUp;
            SetState(s, slot, lv, queue);
        }
        var btn = Find(Owner, "Btn_Queue_Cell");
        // The guide finds this button by a key made of site and target level, for instance
        // "queue_build_20_5_speed" for site 20 going from level 4 to 5. The suffix is "_speed" in
        // each state, so guide data need not know which action is shown.
        if (btn != null) GuideActionManager.ForceAddClickRect("queue_build_" + slot + "_" + T(lv + 1) + "_speed", btn);
        RaiseMainArrow(QueueItemType.Building, QueueItemType.None_AlreadyShow_Tech,
            ActorServices.Change("isShow", true, "type", (int)QueueItemType.Building, "idu", slot));
    }

    /// <summary>
    /// Clears before binding because each redraw binds again; otherwise actions from an earlier
    /// state could remain on the widget.
    /// </summary>
    private void Tap(string name, Action a)
    {
        var o = Find(Owner, name);
        if (o == null) return;
        WidgetEx.ClearListener(o);
        WidgetEx.SetListener(o, a);
    }

    /// <summary>
    /// Records the state and binds sprite and tap together, so the picture and the action cannot
    /// drift apart. The taps capture the slot, level and queue tree of this draw, which is why a
    /// change in the data needs a redraw.
    /// </summary>
    private void SetState(BtnState s, string slot, int lv, JsonTree queue)
    {
        State = s;
        var city = City;
        switch (s)
        {
            case BtnState.SpeedUp:
                SetSprite(Owner, "Btn_Queue_Cell", "btn_lvdihuangjiantou");
                Tap("Btn_Queue_Cell", () =>
                {
                    // The end is read when the player taps, not when the cell is drawn. The third
                    // argument is the whole length of the upgrade, its end minus its start, not
                    // the time left.
                    long end = queue.GetInt64("time");
                    UIUseSpeedItem.Show(15, end, end - queue.GetInt64("start_time"), slot,
                        ans => city?.AccelBuildingUpgrade(ans?.GetString("itemId"), ans?.GetInt("use_num") ?? 0, slot, 15, _ => { }),
                        _ => city?.FreeBuildBuilding(slot, lv, 1, __ => { }), true, true, null);
                });
                break;
            case BtnState.Free:
                SetSprite(Owner, "Btn_Queue_Cell", "btn_mianfei_en");
                Tap("Btn_Queue_Cell", () => city?.FreeBuildBuilding(slot, lv, 1, _ => { }));
                break;
            case BtnState.Help:
                SetSprite(Owner, "Btn_Queue_Cell", "btn_zidibangzhu");
                Tap("Btn_Queue_Cell", () => city?.HelpBuildingRequest(slot, "1", _ => { }));
                break;
            case BtnState.Join:
                SetSprite(Owner, "Btn_Queue_Cell", "btn_zidibangzhu");
                Tap("Btn_Queue_Cell", () =>
                {
                    Wiring.Get<IAllianceForCity>()?.ShowJoin();
                    // Redraws at once, since opening the join window may change which action fits.
                    UpdateUI(null);
                });
                break;
        }
    }

    /// <summary>
    /// Events meant for another queue type are ignored. A running entry is replaced by the city's
    /// current records, and where the city returns none the old subtree stays. The comparison is
    /// strict, so an entry whose end equals the present second already counts as finished.
    /// </summary>
    public override void UpdateUI(XEvent e) => Guarded(() =>
    {
        if (OtherType(e, (int)QueueItemType.Building)) return;
        var d = data;
        var queue = d?.GetSubJsonTree("buildQueue");
        if (d != null && queue != null && TimeMgr.GetTimeStamp() < queue.GetInt64("time"))
        {
            var slot = queue.GetString("build_idu");
            var city = City;
            var fresh = city?.GetBuildQueueData(slot);
            if (fresh != null) d.SetSubJsonTree("buildQueue", fresh);
            var rec = city?.GetBuildByIdu(slot);
            if (rec != null) d.SetSubJsonTree("building", rec);
            ActorServices.SetHandleState("queue.build", true);
        }
        else
        {
            // the data goes and the idle cell is drawn
            data = null;
            ActorServices.SetHandleState("queue.build", false);
        }
        ShowUI();
    });

    /// <summary>
    /// Points the arrow here if the event is for the building queue, asks to show, and names the
    /// same site as this cell's own entry. An idle cell has no entry and therefore never matches.
    /// </summary>
    public override void ShowArrwo(XEvent e)
    {
        var ps = e?.ps;
        if (ps == null || ps.GetInt("type") != (int)QueueItemType.Building || !ps.GetBool("isShow")) return;
        var idu = ps.GetString("idu");
        var own = data?.GetSubJsonTree("buildQueue")?.GetString("build_idu");
        if (idu.Length == 0 || own == null || idu != own) return;
        Log.Info("XQueueItemBuilding Arrow  " + idu + " " + own);
        ShowArrowToTarget();
    }
}
