/*
 * Carries out the barracks' training actions: a timed batch, an instant one paid with diamonds or
 * speed-up items, and the finishing, speeding up or collecting of a batch already running.
 * WireTraining binds the buttons; a tap calls a step directly, while a hold goes through StartHold
 * and ArmHold, which repeat the step until EndHold. The steps check amount and resources, send the
 * request through City, and redraw with RefreshSelectSoldier when the reply comes. DrawBatch
 * paints the running panel, and its countdown writes the price label that the diamond finish reads
 * back.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.troop;

// The three ways to train, the hold-to-repeat of the diamond and item buttons, and the running batch.
public partial class UITrainingSoldier
{
    /// <summary>
    /// Timer name of the diamond hold. ArmHold also chooses its flag by this name: ItemHold reads
    /// the item flag and any other name the diamond flag, so a third kind of hold would need its
    /// own case there.
    /// </summary>
    private const string DiamondHold = "HoldOnDiamond";
    private const string ItemHold = "HoldOnItem";

    /// <summary>A diamond training is under way; a held button sends the next one only after its reply.</summary>
    public bool is_diamond_in_train;

    /// <summary>
    /// The handlers are bound in OnStart and outlive any one selection, so they read curNum,
    /// needRes and m_build_idu when they run, not at wiring.
    /// </summary>
    private void WireTraining()
    {
        CommonUi.OnClick(Owner, "TrainingBtn", TrainByTime);
        CommonUi.OnClick(Owner, "SpeedTrainingBtn", () =>
        {
            if (City != null && City.CheckTrainSoldierResEnough(needRes, curNum)) DiamondStep(curNum);
            else LackRes(ref is_start_useDiamond_task, DiamondHold);
        });
        TroopUi.OnPress(Owner, "SpeedTrainingBtn", DiamondPress);
        CommonUi.OnClick(Owner, "UseItemTrainingBtn", () => ItemStep(curNum));
        TroopUi.OnPress(Owner, "UseItemTrainingBtn", ItemPress);
        // Collects a finished batch; the first argument is 0 here and 1 for the diamond finish.
        // The error msg_code_412 closes the screen, and any other reply redraws it if it is still
        // open.
        CommonUi.OnClick(Owner, "FinishBtn", () => City?.TrainSoldierBuildingEnd(0, m_build_idu, r =>
        {
            if (r?.GetString("error") == "msg_code_412") CloseUI();
            else if (IsOpen) RefreshSelectSoldier();
        }));
        // the tip stays open while the batch counts down and the countdown keeps its price current, so its button
        // pays what it shows at the moment of the tap, with no second box
        CommonUi.OnClick(Owner, "DiamondTrainingBtn", () => UIUpgradeItemTipUI.Show(DiamondFinishPrice(), () =>
            Wiring.Get<ICommerceForCity>()?.UseDiamond(DiamondFinishPrice(), () => City?.TrainSoldierBuildingEnd(1, m_build_idu, _ => { if (IsOpen) RefreshSelectSoldier(); }),
                null, EUseDiamondTipFlag.SOLDIER, true, false)));
        CommonUi.OnClick(Owner, "ItemSpeedBtn", SpeedUpBatch);
    }

    /// <summary>The diamonds that finish the running batch now, as its button shows them.</summary>
    private int DiamondFinishPrice() =>
        Game.core.util.XUtil.NumStringToInt(TroopUi.Text(Owner, "DownInfo/DownUpgradeInfo/BtnInfo/DiamondTrainingBtn/resDiamond/NeedDiamond"));

    private static void Msg(string key) => UIMgr.ShowMessage(L(key));

    private void TrainByTime()
    {
        if (curNum < 1)
        {
            Msg("Maincity_136");
            return;
        }
        // the timed batch costs the same resources as the instant ones: a shortfall is told here, not sent
        if (City == null || !City.CheckTrainSoldierResEnough(needRes, curNum))
        {
            Msg("lack_res_camp");
            return;
        }
        // An earlier instant training may have left the flag set; once cleared, a change of the
        // lord's data does not start the power effect for a timed batch.
        isUseDiamond = false;
        // The duration sent is the plain product, without the speed buff that ShownSeconds
        // applies: 20 soldiers at 30 seconds each send 600.
        City.TrainSoldierBuilding(m_selectSoldier, m_build_idu, curNum, curNum * trainTime, RynCityController.TrainSoldierType.Normal, _ =>
        {
            RefreshSelectSoldier();
            CloseUI();
        });
    }

    /// <summary>
    /// Ends the hold along with the message; otherwise ArmHold would repeat the message at each
    /// tick. The flag comes by ref so that EndHold clears the caller's field.
    /// </summary>
    private void LackRes(ref bool hold, string task)
    {
        is_queue_in_train = false;
        Msg("lack_res_camp");
        EndHold(ref hold, task);
    }

    /// <summary>Trains an amount at once for diamonds (0: the current amount).</summary>
    public void DiamondStep(int n)
    {
        // Hold ticks pass 0 and so train whatever amount is set at that tick. If curNum is 0 as
        // well, the next check stops the step.
        if (n == 0) n = curNum;
        if (n < 1)
        {
            Msg("Maincity_136");
            return;
        }
        if (City == null || !City.CheckTrainSoldierResEnough(needRes, n))
        {
            LackRes(ref is_start_useDiamond_task, DiamondHold);
            return;
        }
        // While a reply is due the step ends without a message, and a held button stays armed and
        // tries again at the next tick.
        if (is_diamond_in_train) return;
        // The price is read back from the label that DrawCosts filled for curNum, so the label's
        // text format and this parse must change together.
        int price = Game.core.util.XUtil.NumStringToInt(TroopUi.Text(xSubObject("DownShowInfo"), "NeedDiamond"));
        Wiring.Get<ICommerceForCity>()?.UseDiamond(price, () =>
        {
            PlayTrainFx();
            // Set before the request goes out, because the "lord" listener of OnStart starts
            // FlyCombatPower only while this flag stands.
            isUseDiamond = true;
            is_diamond_in_train = true;
            City?.TrainSoldierBuilding(m_selectSoldier, m_build_idu, n, 0, RynCityController.TrainSoldierType.UseDiamond, _ =>
            {
                // Cleared before the open check, and in the second handler too; left set, it would
                // block later diamond steps.
                is_diamond_in_train = false;
                if (!IsOpen) return;
                RefreshSelectSoldier();
                var close = xSubObject("Close");
                // With a current task of type 6 the arrow leads the player to the close button,
                // but not during a hold, when more batches may follow.
                if (curTask?.type == 6 && !is_start_useDiamond_task && close != null) ArrowManager.ShowArrowAtObj(close, ArrowDirection.NONE, string.Empty, 0, null);
            }, _ => is_diamond_in_train = false);
        }, null, EUseDiamondTipFlag.SOLDIER, true, true);
    }

    // Without the do-not-ask choice the press and the release leave the box to the click: one tap, one box, and
    // only after the resource check.
    private void DiamondPress(bool down)
    {
        if (PlayerPrefsManager.GetInt("UseDiamondTipFlag." + EUseDiamondTipFlag.SOLDIER, 0) == 0) return;
        if (down) StartHold(ref is_start_useDiamond_task, DiamondHold, () => DiamondStep(0));
        else EndHold(ref is_start_useDiamond_task, DiamondHold);
    }

    /// <summary>Trains an amount at once with training speed-up items (0: the current amount).</summary>
    public void ItemStep(int n)
    {
        if (n == 0) n = curNum;
        if (n < 1)
        {
            is_queue_in_train = false;
            Msg("Maincity_136");
            return;
        }
        // Rounded up, so the time offered is not short: 3 soldiers at 7 seconds with a buff of 0.1
        // give 21 / 1.1 = 19.09, so 20, where ShownSeconds displays 19.
        int seconds = ItemSeconds(trainTime, n);
        bool enough = City != null && City.CheckTrainSoldierResEnough(needRes, n);
        bool hasItems = RynItemController.GetBagItemsByType(enItemType.TRAIN_SPEED_UP).Count > 0;
        // A tap without items still goes on to the item prompt. A hold needs items in the bag, so
        // one that runs out of them falls through to the message and ends.
        if (enough && (hasItems || !is_start_useItem_task))
        {
            if (is_queue_in_train) return;
            // Set for item trainings too: despite its name the flag marks either kind of instant
            // training, whose power gain the "lord" listener then shows.
            isUseDiamond = true;
            City.CheckShowUseTrainSpeedUpItemTip(seconds, () =>
            {
                // The prompt may be answered after the screen has closed; nothing is sent then.
                if (!IsOpen) return;
                PlayTrainFx();
                is_queue_in_train = true;
                City?.TrainSoldierBuilding(m_selectSoldier, m_build_idu, n, 0, RynCityController.TrainSoldierType.UseTrainItem, _ =>
                {
                    is_queue_in_train = false;
                    if (IsOpen) RefreshSelectSoldier();
                }, _ => is_queue_in_train = false);
            });
            return;
        }
        Msg(enough ? "lack_acc_camp" : "lack_res_camp");
        is_queue_in_train = false;
        EndHold(ref is_start_useItem_task, ItemHold);
    }

    /// <summary>
    /// On a shortage the press is turned into a release, so no hold starts and one still standing
    /// is ended.
    /// </summary>
    private void ItemPress(bool down)
    {
        if (down && (City == null || !City.CheckTrainSoldierResEnough(needRes, curNum)))
        {
            Msg("lack_res_camp");
            down = false;
        }
        if (down) StartHold(ref is_start_useItem_task, ItemHold, () => ItemStep(0));
        else EndHold(ref is_start_useItem_task, ItemHold);
    }

    /// <summary>
    /// A press while the flag still stands ends the hold instead of starting it again, so a missed
    /// release does not leave the button repeating.
    /// </summary>
    private void StartHold(ref bool flag, string task, Action step)
    {
        if (flag)
        {
            EndHold(ref flag, task);
            return;
        }
        flag = true;
        ArmHold(task, step);
    }

    /// <summary>
    /// Waits PER_TIMES before the first step, which leaves a shorter tap to the click handler, then
    /// arms itself again after each step.
    /// </summary>
    private void ArmHold(string task, Action step) =>
        ActorServices.SetTimer(task, (long)PER_TIMES, () =>
        {
            // The flag is read from its field because a lambda cannot capture the ref parameter of
            // StartHold.
            bool running = task == ItemHold ? is_start_useItem_task : is_start_useDiamond_task;
            if (!running) return;
            step();
            // The step may have ended the hold itself, as on a shortage, so the flag is read
            // again; arming regardless would bring back the timer that EndHold removed.
            running = task == ItemHold ? is_start_useItem_task : is_start_useDiamond_task;
            if (running) ArmHold(task, step);
        }, this);

    /// <summary>
    /// Used on release, on a shortage and, for both holds, in OnClose. It clears is_queue_in_train
    /// whichever hold ends.
    /// </summary>
    private void EndHold(ref bool flag, string task)
    {
        ActorServices.RemoveTimer(task);
        flag = false;
        is_queue_in_train = false;
    }

    /// <summary>
    /// Item trainings use this too, so their effect is also tied to the diamond button.
    /// </summary>
    private void PlayTrainFx()
    {
        var btn = xSubObject("SpeedTrainingBtn")?.GetComponent<UIWidget>();
        UIMgr.s_instance?.PlayFX(btn, "ui/baobing_01", 1f, btn?.Owner);
    }

    // ---------- the running batch ----------

    private void DrawBatch()
    {
        var train = TrainEntry;
        var panel = xSubObject("DownUpgradeInfo");
        if (train == null || panel == null) return;
        var id = train.GetString("soldier_id");
        long end = Long(train, "time");
        // && binds tighter than ||: a missing soldier is enough alone, while an end of 0 counts as
        // missing only if the record has no "time" entry. A stored 0 is drawn as a finished batch.
        if (string.IsNullOrEmpty(id) || end == 0 && train.GetObject("time") == null)
        {
            // a record without its soldier or end cannot be shown running: the idle panel instead
            Engine.Log.Warning("training record of slot " + m_build_idu + " lacks time or soldier_id: " + train);
            // DrawDownInfo has already shown the running panel for this record, so the two panels
            // are swapped back before the idle one is drawn.
            TroopUi.Show(Owner, "DownUpgradeInfo", false);
            TroopUi.Show(Owner, "DownShowInfo", true);
            DrawIdle();
            return;
        }
        var bar = CommonUi.Find(panel, "ProgressBar")?.GetComponent<XProgressSlideBar>();
        var time = CommonUi.Find(panel, "Time")?.GetComponent<XCountdown>();
        var cd = CommonUi.Find(panel, "ItemSpeedBtn/realTime")?.GetComponent<XCountdown>();
        if (Now < end)
        {
            // The record holds the end as a timestamp. The difference is capped before the cast,
            // so a far-off end cannot wrap to a negative number.
            int left = (int)Math.Min(int.MaxValue, end - Now);
            TroopUi.Show(panel, "DiamondTrainingBtn", true);
            TroopUi.Show(panel, "ItemSpeedBtn", true);
            TroopUi.Show(panel, "FinishBtn", false);
            bar?.StartProgress(left, Int(train, "total_time"), false);
            // At zero it redraws through DrawDownInfo, which comes back here and takes the
            // finished branch.
            time?.StartCountdown(left, XCountdown.GetModeBySeconds(left), () => { if (IsOpen) DrawDownInfo(); }, true, "636363");
            SetText(panel, "DiamondTrainingBtn/resDiamond/NeedDiamond", TroopUi.Grouped(RynItemController.GetNeedDiamond("T", left)));
            // The tick reprices the finish from the seconds left and passes the same price to the
            // tip, which keeps the tip and the label read by DiamondFinishPrice in step.
            cd?.StartCountdownTimer(left, XCountdown.GetModeBySeconds(left), 10, () =>
            {
                int price = RynItemController.GetNeedDiamond("T", cd.m_remainingSeconds);
                SetText(panel, "DiamondTrainingBtn/resDiamond/NeedDiamond", TroopUi.Grouped(price));
                UIMgr.s_instance?.OnEvent("UpgradeItemTipUI", "UpdateUI", price);
            }, () => { if (IsOpen) DrawDownInfo(); });
        }
        else
        {
            TroopUi.Show(panel, "DiamondTrainingBtn", false);
            TroopUi.Show(panel, "ItemSpeedBtn", false);
            TroopUi.Show(panel, "FinishBtn", true);
            bar?.StartProgress(0, 1, false);
            // The explicit 1 after a progress of 0 out of 1 makes the finished bar stand full.
            bar?.SetSlideValue(1f);
            time?.StartCountdown(0, XCountdown.MODE.H_M_S, null, true, "636363");
        }
        // a finished batch says so instead of a timer stopped at naught
        bool done = Now >= end;
        SetText(panel, "TimeCaption", done ? L("train_done_caption") : L("train_time_left"));
        TroopUi.Show(panel, "Time", !done);
        TroopUi.Show(panel, "TimePlate", !done);
        SetText(panel, "TrainingDesc", Fill("soldier_batch_line",
            L("castle_production"), L(TroopUi.Soldier(id)?.GetString("name")), L("word_number"), TroopUi.Grouped(Long(train, "num"))));
    }

    /// <summary>
    /// The record is read afresh at the tap; if the batch is gone by then there is nothing to speed
    /// up, and the screen closes.
    /// </summary>
    private void SpeedUpBatch()
    {
        var train = TrainEntry;
        if (train == null || train.Count == 0)
        {
            CloseUI();
            return;
        }
        // The item window answers with an item id and a count, which go to City with the slot; the
        // redraw then restarts the countdowns from the record.
        var cb = new XUIEventCallback(this, r => City?.AccelTrainSoldier(r.GetString("itemId"), Int(r, "use_num"), m_build_idu, 13,
            _ => { if (IsOpen) RefreshSelectSoldier(); }));
        UIUseSpeedItem.Show(13, Long(train, "time"), Long(train, "total_time"), m_build_idu, cb.Callback, null, false, true, "soldierTraining");
    }
}
