/*
 * Hands the calls of both seven-day events to the SevenDay object. The flag argument tells the
 * events apart in the view, purchase, claim, box and open-check calls, and is passed on without a
 * range check. The Add methods take a message tree and no callback, so a caller gets no answer
 * from them.
 */
using System.Globalization;
using Game.core.data;
using Game.ui;
using Game.core.root;
using Game.gameplay.castle.item;
using Game.ui.rewards;

namespace Game.gameplay.activity;

/// <summary>
/// The two seven-day events ("sevenTaskView1", "sevenTaskView2"): their views, flash purchases, task claims and
/// score boxes, the open check, the red point, and the task progress other features report.
/// </summary>
public partial class RynActivityController
{
    /// <summary>
    /// Equals 7 × 24 × 60 × 60, seven days counted in seconds.
    /// </summary>
    public const int SevenDayTaskPhase = 604800;

    public void SevenTaskView(int flag, XUIEventCallback cb) => SevenDay.SevenTaskView(flag, cb);
    /// <summary>
    /// Flag and date are neighbouring ints, here and in GetSevenTask, so their order must be kept
    /// by hand.
    /// </summary>
    public void SevenSnap(int flag, int date, string id, UIEventCallback cb) => SevenDay.SevenSnap(flag, date, id, cb);
    public void GetSevenTask(int flag, int date, string id, UIEventCallback cb) => SevenDay.GetSevenTask(flag, date, id, cb);
    public void OpenBox(int flag, int index, UIEventCallback cb) => SevenDay.OpenBox(flag, index, cb);
    public void AddSevenTaskData(JsonTree msg, int value) => SevenDay.AddSevenTaskData(msg, value);
    public void AddSevenTaskSnapData(JsonTree msg, int value) => SevenDay.AddSevenTaskSnapData(msg, value);
    public void AddSnapData(JsonTree msg) => SevenDay.AddSnapData(msg);
    public void AddOpenBoxData(JsonTree msg) => SevenDay.AddOpenBoxData(msg);
    public void AddSevenTaskRewardData(JsonTree msg) => SevenDay.AddSevenTaskRewardData(msg);
    public bool SevenDayIsOpen(int flag) => SevenDay.SevenDayIsOpen(flag);
    /// <summary>
    /// Takes a start day where SevenDayIsOpen takes a flag; both are ints, so the compiler won't
    /// notice a mix-up.
    /// </summary>
    public virtual bool GetSevenDayRed(int startDay) => SevenDay.GetSevenDayRed(startDay);
    public virtual void UpdateSevenDayTaskProgress(int taskType, int num, bool isDelta) => SevenDay.UpdateSevenDayTaskProgress(taskType, num, isDelta);
    public void InitRevelryData() => SevenDay.InitRevelryData();
    public bool ChangeTaskInfo(string taskId, int deltaNum, bool isDelta, JsonTree curTaskInfo, JsonTree task) => SevenDay.ChangeTaskInfo(taskId, deltaNum, isDelta, curTaskInfo, task);
}
