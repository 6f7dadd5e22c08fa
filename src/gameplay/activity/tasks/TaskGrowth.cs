/*
 * Works out how far a growth task has come, writes the "growth_stat" counters and carries a claim
 * through. CheckGrowTaskProgress fetches the TaskObj from the owner, and Progress switches on its
 * sub-type to read city, hero, lover or property data, or a counter. Counter writes end in
 * WriteCounter, which hands them to the owner's PropController; TaskController listens on that
 * same "growth_stat" path to recompute its states. GetTaskReward sends the claim and, once a
 * growth task is granted, calls CompleteTask, which acts once per task object.
 */
using Game.core.behaviour;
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
using static Game.gameplay.activity.tasks.TaskController;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.activity.tasks;

// Progress of a growth task by its sub-type, the progress counters, and the claim.
public sealed class TaskGrowth : OwnedPart<TaskController>
{
    public TaskGrowth(TaskController owner) : base(owner)
    {
    }

    /// <summary>
    /// Sub-type numbers become parts of property paths, so their text must not vary with the
    /// device's culture.
    /// </summary>
    private static string S(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The pair [progress capped at the target, target] of a growth task.</summary>
    public List<int> CheckGrowTaskProgress(string id)
    {
        var t = Owner.GetTaskObj(id);
        if (t == null)
        {
            Log.Error("no growth task " + id);
            return new List<int> { 0, 0 };
        }
        var (target, cur) = Progress(t);
        // The cap is taken in long before the cast, so a counter beyond the int range cannot
        // overflow: 12 of 10 gives [10, 10].
        return new List<int> { (int)Math.Min(cur, target), target };
    }

    private T Get<T>() where T : class => GetComponent<T>();

    /// <summary>
    /// Returns the uncapped pair. The target is usually targetNum; where the goal is a level to
    /// reach, it is targetState instead. A missing controller counts as 0 progress.
    /// </summary>
    private (int target, long cur) Progress(TaskObj t)
    {
        var city = Owner.City;
        var heroes = Get<HeroController>();
        int num = t.targetNum, state = t.targetState;
        switch ((TASK_SUB_TYPE)t.type)
        {
            case TASK_SUB_TYPE.PASS_FB:
                // The task's target is read as a level number: progress is 1 once the pass level
                // reaches it, and 0 when the text does not parse.
                return (num, int.TryParse(t.target, out var lv) && Wiring.Get<IGameForCity>()?.PassLevel(Owner.Owner) >= lv ? 1 : 0);
            case TASK_SUB_TYPE.BUILDING:
            case TASK_SUB_TYPE.BUILDING_UPGRADE:
                return (num, city?.GetBuildNumOfLv(t.target, state) ?? 0);
            case TASK_SUB_TYPE.TRAINING_SOLIDER:
                return (num, Owner.GetGrowTaskProcessValue(6, t.target));
            case TASK_SUB_TYPE.WEAR_EQUIPMENT:
                return (num, heroes?.HeroEquipMilitaryNum() ?? 0);
            case TASK_SUB_TYPE.RANK_UPGRADE:
                return (num, heroes?.GetHeroNumByMilitary(state) ?? 0);
            case TASK_SUB_TYPE.GET_HERO:
            case TASK_SUB_TYPE.GET_HERO_2:
                return (num, heroes?.GetHeroByID(t.target) != null ? 1 : 0);
            case TASK_SUB_TYPE.HERO_UP_STAR:
                return (num, heroes?.GetHeroNumByStar(state) ?? 0);
            case TASK_SUB_TYPE.HERO_UP_LV:
                return (num, heroes?.GetHeroNumByLv(state) ?? 0);
            case TASK_SUB_TYPE.LORD_LV:
                // The goal is the level itself: with targetState 20 and a lord at level 14 the
                // pair is (20, 14).
                return (state, Owner.Tree.GetInt("lord.lv"));
            case TASK_SUB_TYPE.INSTITUTE_LV:
                return (num, city?.GetTechCountsByLv(state) ?? 0);
            case TASK_SUB_TYPE.CURE_SOLDIER:
                return (num, Owner.Tree.GetInt("growth_stat.16"));
            case TASK_SUB_TYPE.LORD_EQ_LV:
                // Two sources are added, the item controller's count and the city's, so a count
                // from either one alone would fall short.
                return (num, RynItemController.GetLordEquipNumByLv(state) + (city?.GetLordEquipNumByLv(state) ?? 0));
            case TASK_SUB_TYPE.LORD_EQ_QUALITY:
                return (num, RynItemController.GetLordEquipNumByQuality(state) + (city?.GetLordEquipNumByQuality(state) ?? 0));
            case TASK_SUB_TYPE.HERO_SKILL:
                return (num, heroes?.GetHeroNumBySkill(state) ?? 0);
            case TASK_SUB_TYPE.PVP_PK:
            case TASK_SUB_TYPE.SOLDIER_LV:
                return (num, 0);
            case TASK_SUB_TYPE.TECH_LV:
            case TASK_SUB_TYPE.FIRST_TECH_LV:
            {
                int level = Owner.Tree.GetInt("techView.tech." + t.target);
                // the level under research does not count until it is done
                if (city?.TechOnUpgrade(t.target) ?? false) level = Math.Max(0, level - 1);
                // With 3 in the tree and research running, 2 counts, so a targetState of 3 is
                // still one short.
                return (state, Math.Min(level, state));
            }
            case TASK_SUB_TYPE.TALENT_LV:
                return (state, Owner.Tree.GetInt("genius." + t.target));
            case TASK_SUB_TYPE.Change_Name:
            case TASK_SUB_TYPE.Enter_Kingdom:
                // The counter serves as a flag: a value of 5 still gives 1.
                return (num, Owner.Tree.GetInt("growth_stat." + S(t.type)) > 0 ? 1 : 0);
            case TASK_SUB_TYPE.Collection_Res:
            case TASK_SUB_TYPE.Train_Trap:
            case TASK_SUB_TYPE.MONSTER_NUM:
            case TASK_SUB_TYPE.LAIR_NUM:
            case TASK_SUB_TYPE.LAIR_LV:
                return (num, Owner.GetGrowTaskProcessValue(t.type, t.target));
            case TASK_SUB_TYPE.GIRL_FIND:
            case TASK_SUB_TYPE.GIRL_LOVE:
            case TASK_SUB_TYPE.GIRL_DANCE:
            case TASK_SUB_TYPE.JOIN_MASS:
            case TASK_SUB_TYPE.PUBLISH_MASS:
            case TASK_SUB_TYPE.AUTO_JOIN_MASS:
            case TASK_SUB_TYPE.OPNE_AUTO_JOIN_MASS_SET:
                // These counters have no target key below the sub-type, so the number is read
                // straight from "growth_stat".
                return (num, Owner.Tree.GetInt("growth_stat." + S(t.type)));
            case TASK_SUB_TYPE.CHILD_NAME:
                return (1, Get<LoverController>()?.CheckChildName() ?? false ? 1 : 0);
            case TASK_SUB_TYPE.HERO_NUM:
                return (num, heroes?.ownHero.Count ?? 0);
            case TASK_SUB_TYPE.MONSTER_LV:
            case TASK_SUB_TYPE.KINGDOM_TASK:
                // The key is targetState as text. MONSTER_LV then sums that level and the ones
                // above it, while KINGDOM_TASK reads the single counter under that key.
                return (num, Owner.GetGrowTaskProcessValue(t.type, S(state)));
            case TASK_SUB_TYPE.CHILD_LV:
                return (num, Get<LoverController>()?.CheckChildLv(state) ?? 0);
            default:
                // A sub-type without a case gets a zero target. UpdateGrowStates tests progress
                // below target, and 0 is not below 0, so such a task reads as reached; a new
                // sub-type needs its own case here.
                return (0, 0);
        }
    }

    /// <summary>A counter of a sub-type for one target (a soldier line, a level and above, or one key).</summary>
    public long GetGrowTaskProcessValue(int subType, string target)
    {
        // May be null before the server has sent counters; each branch below then ends in 0.
        var stat = Owner.Tree.GetSubJsonTree("growth_stat");
        string key = S(subType);
        switch (subType)
        {
            case (int)TASK_SUB_TYPE.TRAINING_SOLIDER:
            {
                long sum = 0;
                // Adds up the counters of the soldiers that GetCurOrHighGradeSoldier lists for the
                // target, each stored under the sub-type's key.
                foreach (var soldier in GetCurOrHighGradeSoldier(target)) sum += stat?.GetInt64(key + "." + soldier) ?? 0;
                return sum;
            }
            case (int)TASK_SUB_TYPE.MONSTER_LV:
            case (int)TASK_SUB_TYPE.LAIR_LV:
            {
                // The target is the lowest level that counts. With counters 5:2, 8:3 and 10:1, a
                // target of 8 gives 3 + 1 = 4. Keys that are not numbers are skipped, and a target
                // that is not a number gives 0.
                if (stat?.GetSubJsonTree(key) is not { } levels || !long.TryParse(target, NumberStyles.Integer, CultureInfo.InvariantCulture, out var from)) return 0;
                long sum = 0;
                foreach (var k in levels.GetKeys())
                    if (long.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out var lv) && lv >= from) sum += levels.GetInt64(k);
                return sum;
            }
            default:
                // An empty target gives 0, not a total; the overload without a target reads the
                // plain counter.
                return string.IsNullOrEmpty(target) ? 0 : stat?.GetInt64(key + "." + target) ?? 0;
        }
    }

    /// <summary>The counter of a sub-type counted without a target ("growth_stat.&lt;sub type&gt;").</summary>
    public int GetGrowTaskProcessValue(int taskSubType) => Owner.Tree.GetInt("growth_stat." + S(taskSubType));

    /// <summary>
    /// Wraps the value in a one-entry set and passes it to PropController instead of editing the
    /// tree in place. Without a PropController the write is dropped.
    /// </summary>
    private void WriteCounter(string path, long value)
    {
        var set = new JsonTree();
        set.SetObject(path, value, true);
        Owner.PropCtrl?.UpdatePropertySet(set);
    }

    /// <summary>
    /// Expects a path that begins with "growth_stat." and strips that prefix, because the lookup
    /// starts inside the subtree: "growth_stat.39.x" becomes "39.x". When the live tree has no such
    /// subtree, the copy kept at the last recomputation is read.
    /// </summary>
    private long Current(string path) => (Owner.Tree.GetSubJsonTree("growth_stat") ?? Owner.growProgress).GetInt64(path.Substring("growth_stat.".Length));

    /// <summary>
    /// Reads the present value and writes the sum, so 4 with addNum 3 is stored as 7.
    /// </summary>
    public void AddGrowTaskProcessValue(int subType, int addNum)
    {
        var path = "growth_stat." + S(subType);
        WriteCounter(path, Current(path) + addNum);
    }

    public void AddGrowTaskProcessValue(int taskSubType, string target, int targetNum)
    {
        var path = "growth_stat." + S(taskSubType) + "." + target;
        WriteCounter(path, Current(path) + targetNum);
    }

    /// <summary>
    /// Replaces the counter, whatever it held before.
    /// </summary>
    public void SetGrowTaskProcessValue(int taskSubType, int value) => WriteCounter("growth_stat." + S(taskSubType), value);

    public void SetGrowTaskProcessValue(int taskSubType, string target, int value) => WriteCounter("growth_stat." + S(taskSubType) + "." + target, value);

    /// <summary>
    /// Looks only for the sub-type's key, whatever its value, so a counter standing at 0 still
    /// exists.
    /// </summary>
    private bool HasCounter(int subType) => Owner.Tree.GetSubJsonTree("growth_stat")?.ContainsKey(S(subType)) ?? false;

    /// <summary>
    /// Does nothing unless the sub-type already has a counter; the number then replaces the old
    /// value.
    /// </summary>
    public void CheckTaskAndSetGrowTaskProcessValue(int subType, int targetNum)
    {
        if (HasCounter(subType)) Owner.SetGrowTaskProcessValue(subType, targetNum);
    }

    /// <summary>
    /// Here the number is added to the target's counter, where the overload without a target
    /// replaces: 4 followed by 3 gives 7 here and 3 there. The check covers the sub-type's key, not
    /// the target's.
    /// </summary>
    public void CheckTaskAndSetGrowTaskProcessValue(int subType, string target, int targetNum)
    {
        if (HasCounter(subType)) Owner.AddGrowTaskProcessValue(subType, target, targetNum);
    }

    /// <summary>
    /// Claims a task's reward. <paramref name="cb"/> runs after a granted claim, <paramref name="refused"/> after a
    /// refused one (the game's error toast shows either way), so a screen keeps what was not granted.
    /// </summary>
    public void GetTaskReward(int type, string id, Action<JsonTree> cb, Action<string> refused = null)
    {
        ActorServices.Request("TaskAction.getTaskRewardH5", JsonTree.Create("type", type, "id", id ?? string.Empty), (code, data) =>
        {
            if (code != "ok")
            {
                Log.Warning("task claim " + id + " refused: " + code);
                ActorServices.ShowMessage(code);
                refused?.Invoke(code);
                return;
            }
            // The reads below and the caller's callback then get a tree even when the reply
            // carried no data.
            data ??= new JsonTree();
            ActorServices.PlaySound("sound/click_finish", "Voice_Building_Task2");
            if (type == (int)TASK_TYPE.GROW_TYPE)
            {
                // With no growth tasks in the reply, the local list is cleared; otherwise
                // GetGrowTaskList would go on listing the claimed task.
                if (data.GetSubJsonTree("grow_task") is not { Count: > 0 })
                {
                    var clear = new JsonTree();
                    clear.SetObject(GrowTaskPath, null, true);
                    Owner.PropCtrl?.UpdatePropertySet(clear);
                }
                // The id named in the reply takes precedence over the requested one; the red point
                // switched off next is that of the requested id.
                CompleteTask(data.GetString("task_id") is { Length: > 0 } done ? done : id);
                ActorServices.SetHandleState("task.grow." + id, false);
            }
            // Equipment enters the bag before the callback runs, so a screen that redraws there
            // already finds it. The special level is entered only after the callback.
            if (data.GetSubJsonTree("equip_list") is { } equips) EquipController.AddEquipsToEquipBagData(equips);
            cb?.Invoke(data);
            var special = data.GetString("special_id");
            if (special.Length > 0) Wiring.Get<IGameForActivities>()?.EnterSpecialLevel(Owner.Owner, special);
            ActorServices.FireEvent("Show_MainUI_Task_Arrow", JsonTree.Create("isShow", true));
        }, true, true);
    }

    /// <summary>Marks a claimed task complete once and opens what the castle's level unlocks.</summary>
    public void CompleteTask(string id)
    {
        var t = Owner.GetTaskObj(id);
        if (t == null)
        {
            Log.Error("CompleteTask: no growth task " + id);
            return;
        }
        // Makes repeated calls harmless to the flow: after the first one neither a function is
        // opened nor the guide triggered again.
        if (t.getState) return;
        t.fn = (int)TASK_TYPE_FN.COMPLETE;
        if (t.taskType == (int)TASK_TYPE.GROW_TYPE) Log.Info("============ finish grow task id:" + id + " name:" + t.name);
        if (t.target == "B1")
        {
            // The level is looked for in "ice_lv" first, and "quick_lv" is read only when it is
            // not there, so one completion opens at most one of the two functions.
            if (RuleLevels("ice_lv").Contains(t.targetState)) Wiring.Get<IGameForCity>()?.OpenFunction("H3");
            else if (RuleLevels("quick_lv").Contains(t.targetState)) Wiring.Get<IGameForCity>()?.OpenFunction("GIFT");
        }
        // Set before the guide is triggered, so a call that comes back here for the same task
        // stops at the check above.
        t.getState = true;
        GuideManager.TriggerGuide("TaskOver", id);
    }

    /// <summary>
    /// A missing table or row gives an empty list, so the Contains tests of the caller are simply
    /// false.
    /// </summary>
    private static List<int> RuleLevels(string row)
    {
        var rules = ConfigManager.GetConfig("vorn_keld_rule");
        return rules != null && rules.ContainsKey(row) ? rules.GetIntList(row) : new List<int>();
    }

    /// <summary>Reports a sub-type event to the server; its counters come back in later replies.</summary>
    public void SetGrowthTask(int taskSubType) =>
        ActorServices.Request("TaskAction.setGrowthTask", JsonTree.Create("type", taskSubType), (_, _) => { }, true, false);

    /// <summary>Fetches the collection counters into "growth_stat.&lt;task_type&gt;.&lt;key&gt;".</summary>
    public void GuideCollection() =>
        ActorServices.Request("TaskAction.checkCollectTaskH5", new JsonTree(), (_, data) =>
        {
            int sub = data?.GetInt("task_type") ?? 0;
            if (data?.GetSubJsonTree("item") is not { } items) return;
            // Each key overwrites its counter with the server's number, so repeating the request
            // does not add up. A reply without "item" changes nothing, whatever its code.
            foreach (var k in items.GetKeys()) Owner.SetGrowTaskProcessValue(sub, k, items.GetInt(k));
        }, true, false);
}
