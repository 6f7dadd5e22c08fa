/*
 * Gives the controller's callers one entry to growth-task progress, its counters and the reward
 * claim, while the work and its state sit in a TaskGrowth. That part is made on the first call,
 * receives this controller, and is reused by later calls.
 */
using Game.gameplay.hero.lover;
using System.Globalization;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.hero;
using Game.gameplay.hero.equip;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui.guide;

namespace Game.gameplay.activity.tasks;

// Progress of a growth task by its sub-type, the progress counters, and the claim.
public partial class TaskController
{
    /// <summary>
    /// Stays null until Growth is first read, so go through the property and not this field.
    /// </summary>
    private TaskGrowth m_growth;

    /// <summary>The part that keeps this concern's state.</summary>
    public TaskGrowth Growth => m_growth ??= new TaskGrowth(this);

    /// <summary>
    /// The virtual forwarders can be overridden in a subclass; a call made directly on Growth
    /// bypasses such an override.
    /// </summary>
    public virtual List<int> CheckGrowTaskProgress(string id) => Growth.CheckGrowTaskProgress(id);
    /// <summary>
    /// Counters are addressed by sub-type alone or by sub-type and target; this form returns a
    /// long, the one without a target an int.
    /// </summary>
    public long GetGrowTaskProcessValue(int subType, string target) => Growth.GetGrowTaskProcessValue(subType, target);
    public virtual int GetGrowTaskProcessValue(int taskSubType) => Growth.GetGrowTaskProcessValue(taskSubType);
    public virtual void AddGrowTaskProcessValue(int subType, int addNum) => Growth.AddGrowTaskProcessValue(subType, addNum);
    /// <summary>
    /// Accepting a kingdom event uses this overload, adding 1 under the event's target_state.
    /// </summary>
    public virtual void AddGrowTaskProcessValue(int taskSubType, string target, int targetNum) => Growth.AddGrowTaskProcessValue(taskSubType, target, targetNum);
    public virtual void SetGrowTaskProcessValue(int taskSubType, int value) => Growth.SetGrowTaskProcessValue(taskSubType, value);
    public virtual void SetGrowTaskProcessValue(int taskSubType, string target, int value) => Growth.SetGrowTaskProcessValue(taskSubType, target, value);
    public void CheckTaskAndSetGrowTaskProcessValue(int subType, int targetNum) => Growth.CheckTaskAndSetGrowTaskProcessValue(subType, targetNum);
    public void CheckTaskAndSetGrowTaskProcessValue(int subType, string target, int targetNum) => Growth.CheckTaskAndSetGrowTaskProcessValue(subType, target, targetNum);
    /// <summary>
    /// Leaving out refused passes null on to the part.
    /// </summary>
    public virtual void GetTaskReward(int type, string id, Action<JsonTree> cb, Action<string> refused = null) => Growth.GetTaskReward(type, id, cb, refused);
    public void CompleteTask(string id) => Growth.CompleteTask(id);
    public virtual void SetGrowthTask(int taskSubType) => Growth.SetGrowthTask(taskSubType);
    public void GuideCollection() => Growth.GuideCollection();
}
