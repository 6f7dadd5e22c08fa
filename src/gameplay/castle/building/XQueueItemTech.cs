/*
 * Draws the research cell of the HUD queue from the institute's record, which is read afresh from
 * the city on each draw. While the record's end time lies ahead, Draw shows name, countdown and
 * one action: free finish, help, join or speed-up. Otherwise it shows the idle cell, whose
 * background leads to the institute. Taps and countdown callbacks go through the city controller,
 * and the refreshes come back through UpdateUI and ShowUI.
 */
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.castle.city.common;
using Game.gameplay.player;
using Game.ui;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.building;

/// <summary>The HUD research cell: the institute's running research with its one fitting action, or the idle cell.</summary>
public partial class XQueueItemTech : XQueueItemBase
{
    /// <summary>
    /// Shares the building cell's enum, so both cells name their actions alike.
    /// </summary>
    public XQueueItemBuilding.BtnState State { get; private set; }

    /// <summary>
    /// PlaceName follows Draw even when Draw returns early.
    /// </summary>
    public override void ShowUI() => Guarded(() =>
    {
        Draw();
        PlaceName();
    });

    private void Draw()
    {
        if (Owner == null || !Owner.ActiveInHierarchy) return;
        base.ShowUI();
        if (data == null)
        {
            data = ActorServices.Change("type", (int)QueueItemType.Tech);
            return;
        }
        data.SetInt("type", (int)QueueItemType.Tech);
        var city = City;
        var inst = city?.FindInstitute();
        var rec = inst?.GetSubJsonTree("buildCfg");
        long now = TimeMgr.GetTimeStamp();
        var time = Find(Owner, "time");
        // Research runs while the end lies strictly ahead; at the very second of the end the code
        // falls through to the idle part below.
        if (rec != null && now < rec.GetInt64("end_time"))
        {
            var slot = inst.GetString("build_idu");
            var techId = rec.GetString("tech_id");
            int techLv = Int(rec, "tech_lv");
            var techData = city.FindInstituteTechData(techId);
            int techType = Int(techData, "tech_type");
            var rows = techData.GetSubJsonTree(techId);
            // The name is taken from the technology's row "0", whatever the level. Unlike the
            // building cell, the level is shown as recorded, without adding one.
            SetText(Owner, "name", L(rows?.GetString("0.name_key") ?? string.Empty) + " Lv." + T(techLv));
            // Clamped before the cast, so a distant end cannot overflow int.
            int remaining = (int)Math.Clamp(rec.GetInt64("end_time") - now, 0, int.MaxValue);
            var mode = XCountdown.GetModeBySeconds(remaining);
            var cd = time?.GetComponent<XCountdown>();
            time?.SetActive(true);
            Active(Owner, "Btn_Queue_Cell", true);
            cd?.SetLabelColor(Engine.Ui.UIColor.White);
            int free = MainActorController.vip_free_time;
            // One closure serves the free button, the countdown's end and the speed-up dialog, so
            // all three send the same technology, type and site.
            void FreeTech() => city.FreeStudyTech(techType, techId, slot, _ => { }, true);
            if (remaining <= free)
            {
                State = XQueueItemBuilding.BtnState.Free;
                ActorServices.FireEvent("maincity.queue.free", new JsonTree());
                // When the free countdown ends, the research is finished by request before the
                // refresh; the building cell only refreshes at this point.
                cd?.StartCountdown(remaining, mode, () =>
                {
                    FreeTech();
                    UpdateUI(null);
                }, false);
                Btn("btn_mianfei_en", FreeTech);
            }
            else
            {
                cd?.StartCountdownSpecial(remaining, free, mode, () => UpdateUI(null), false);
                var alliance = Wiring.Get<IAllianceForCity>();
                // Help is asked first, then joining, then speed-up as the fallback. The 2 marks
                // research here, where the building cell passes 1, and the help request repeats it
                // as the text "2".
                if (alliance?.CanAskHelp(slot, 2) ?? false)
                {
                    State = XQueueItemBuilding.BtnState.Help;
                    Btn("btn_zidibangzhu", () => city.HelpBuildingRequest(slot, "2", _ => { }));
                }
                else if (alliance?.CanInviteToJoin(slot, 2) ?? false)
                {
                    State = XQueueItemBuilding.BtnState.Join;
                    Btn("btn_zidibangzhu", () =>
                    {
                        alliance.ShowJoin();
                        UpdateUI(null);
                    });
                }
                else
                {
                    State = XQueueItemBuilding.BtnState.SpeedUp;
                    long end = rec.GetInt64("end_time");
                    // The dialog's total time comes from need_time in the configuration row of
                    // this level, not from a start time in the record. The 14 goes to both the
                    // dialog and the acceleration request, so the two have to be changed together.
                    Btn("btn_lvdihuangjiantou", () => UIUseSpeedItem.Show(14, end, Int(rows?.GetSubJsonTree(T(techLv)), "need_time"), slot,
                        ans => city.AccelTechnology(ans?.GetString("itemId"), ans?.GetInt("use_num") ?? 0, slot, 14, r =>
                        {
                            long e2 = r?.GetInt64("extra.endTime") ?? 0;
                            // After an item is used, the reply's new end may fall inside the free
                            // time, and then the research is finished at once. With now 1000 and a
                            // free time of 300, an end of 1200 leaves 200 and triggers it, while
                            // 1400 leaves 400 and does not. An end below 1 means that the reply
                            // carried no usable time.
                            if (e2 >= 1 && e2 - TimeMgr.GetTimeStamp() < MainActorController.vip_free_time) FreeTech();
                        }),
                        _ => FreeTech(), true, true, null));
                }
            }
            RaiseMainArrow(QueueItemType.Tech, QueueItemType.None_AlreadyShow_Building, ActorServices.Change("isShow", true, "type", (int)QueueItemType.Tech));
            ActorServices.SetHandleState("queue.institute", false);
            return;
        }
        // A record that is still present here has run out, so the city is asked to check for
        // completion before the idle cell is drawn.
        if (rec != null) city.CheckTechUpgradeOver(inst.GetString("build_idu"));
        State = XQueueItemBuilding.BtnState.None;
        Active(Owner, "Btn_Queue_Cell", false);
        time?.SetActive(false);
        SetText(Owner, "name", L("Maincity_253"));
        ActorServices.SetHandleState("queue.institute", true);
        var bg = Find(Owner, "Bg");
        if (bg != null)
        {
            // Cleared first because each idle draw binds the background again.
            WidgetEx.ClearListener(bg);
            WidgetEx.SetListener(bg, OpenInstitute);
        }
        ActorServices.FireEvent("Show_Main_Queue_Item_Arrow", ActorServices.Change("isShow", false, "type", (int)QueueItemType.Tech));
        // Gives up the arrow marker if research holds it; a marker of the building queue is kept.
        if (curArrowType is QueueItemType.Tech or QueueItemType.None_AlreadyShow_Tech) curArrowType = QueueItemType.None;
    }

    /// <summary>
    /// If site "20" is unlocked, moves the camera to the institute and opens its window from the
    /// camera's callback, so the window waits for the move. If it is locked, a message names the
    /// institute as the condition.
    /// </summary>
    private void OpenInstitute()
    {
        var city = City;
        if (city == null) return;
        var slot = city.GetBuildIduById("B19");
        if (city.isUnlockBuilding("20", 1))
        {
            // With no institute built yet there is no site id, so the camera goes to site "20"
            // instead.
            if (slot.Length == 0) slot = "20";
            Wiring.Get<ICityCamera>()?.MoveToBuildIdu(slot, _ => ActorServices.ShowUI("InstituteTechUI", ActorServices.Change("build_idu", slot, "techId", string.Empty)), true, false);
        }
        else ActorServices.ShowMessage(Fill("unlock_condition", L("build_name_B19")), true);
    }

    /// <summary>
    /// Changes the sprite and the tap together; the old listener goes first so that a redraw does
    /// not leave the action of an earlier state.
    /// </summary>
    private void Btn(string sprite, Action tap)
    {
        SetSprite(Owner, "Btn_Queue_Cell", sprite);
        var o = Find(Owner, "Btn_Queue_Cell");
        if (o == null) return;
        WidgetEx.ClearListener(o);
        WidgetEx.SetListener(o, tap);
    }

    /// <summary>
    /// Needs no refresh of its own data, since Draw reads the institute's record from the city each
    /// time.
    /// </summary>
    public override void UpdateUI(XEvent e) => Guarded(() =>
    {
        if (OtherType(e, (int)QueueItemType.Tech)) return;
        ShowUI();
    }, true);

    /// <summary>
    /// Matches on the queue type alone; unlike the building cell it compares no site id.
    /// </summary>
    public override void ShowArrwo(XEvent e)
    {
        if (e?.ps == null || e.ps.GetInt("type") != (int)QueueItemType.Tech) return;
        ShowArrowToTarget();
    }
}
