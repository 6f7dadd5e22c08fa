using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity.requests;
using Game.gameplay.activity.tasks;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui.guide;
using Game.ui;
using System.Globalization;
using static Game.gameplay.activity.RynActivityController;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>The daily tasks' server side: the view refreshed at the daily reset, claims, score boxes, the stamina gift and gift codes.</summary>
public sealed class DailyTasks : ActivityPart
{
    public DailyTasks(RynActivityController owner) : base(owner)
    {
    }

    public int dailyLimitTime = 3;

    public void DailyTaskView(UIEventCallback cb) => Send("DailyTaskAction.TaskView", null, data =>
    {
        var tasks = GetComponent<TaskController>();
        if (tasks != null) tasks.daily_new = data.GetInt("daily_new") == 1;
        SetTree("TaskView", data, false);
        tasks?.UpdateDailyTask();
        cb?.Invoke(data);
        long delay = Mark(data, "end_time") - Now;
        if (delay >= 1) dailyLimitTime = DailyViewRetries;
        else
        {
            // the server's reset time lags: a few quick retries, then wait for a screen to ask again
            dailyLimitTime--;
            if (dailyLimitTime < 0) return;
            delay = 2;
        }
        SetTimer("DailyTaskView", delay, () => DailyTaskView(null), Owner);
    });

    /// <summary>Claims one daily task, or with "0" every finished one.</summary>
    public void GetDailyTaskReward(string index, UIEventCallback cb, Action<JsonTree, string> onError = null)
    {
        // the tasks claimed before this request: a claim-all scores only the others
        var before = Tree.GetSubJsonTree("TaskView.single_task")?.Clone();
        Send("DailyTaskAction.getDailyTaskReward", JsonTree.Create("index", index ?? string.Empty), data =>
        {
            PlaySound("sound/click_finish", "Voice_Building_Task2");
            var set = new JsonTree();
            long score = Mark(Tree, "TaskView.score");
            if (index == "0")
            {
                var claimed = data.GetSubJsonTree("single_task") ?? new JsonTree();
                var ids = claimed.GetKeys();
                AddDailyTaskData(ids);
                foreach (var id in ids)
                {
                    if (before?.ContainsKey(id) == true) continue;
                    set["TaskView.single_task." + id] = 2;
                    score += Cell(Config("task_daily", id), "score", "task_daily");
                }
            }
            else
            {
                if (HasData(data)) AddDailyTaskData(index);
                set["TaskView.single_task." + index] = 2;
                score += Cell(Config("task_daily", index), "score", "task_daily");
            }
            set["TaskView.score"] = score;
            MergeSet(set);
            cb?.Invoke(data);
        }, onError);
    }

    public void OpenDailyTaskBox(int index, UIEventCallback cb) => Send("DailyTaskAction.openBox", JsonTree.Create("index", index), data =>
    {
        Merge("TaskView.box." + S(index), 2);
        cb?.Invoke(data);
    });

    public void GetDailyStamina(UIEventCallback cb) => Send("FeedAction.getDailyStamina", null, data =>
    {
        UIMgr.ShowMessage(Localize("POWERGIVING_tips1"));
        AddStaminaData(data);
        Merge("stamina", data.GetInt("stamina"));
        cb?.Invoke(data);
    });

    /// <summary>Redeems a gift code; the screen shows what it brought.</summary>
    public void ActivateSerialNumber(int type, string code, UIEventCallback cb) =>
        Send("FeedAction.activateSerialNumber", JsonTree.Create("type", type, "code", code ?? string.Empty), data => cb?.Invoke(data));

    public void AddDailyTaskData(string taskId) => AddDailyTaskData(new List<string> { taskId });

    /// <summary>Adds the config rewards and lord experience of the tasks to the bag and the lord, in one merge.</summary>
    public void AddDailyTaskData(List<string> taskIds)
    {
        var bag = Bag();
        var lord = Tree.GetSubJsonTree("lord") ?? new JsonTree();
        foreach (var id in taskIds ?? new List<string>())
        {
            var row = Config("task_daily", id);
            if (row == null)
            {
                Engine.Log.Warning("task_daily has no row " + id);
                continue;
            }
            AddItems(bag, row.GetSubJsonTree("reward"), "task_daily");
            lord.SetInt64("exp", Mark(lord, "exp") + OptionalCell(row, "lord_exp", "task_daily"));
        }
        Merge("bagView.item_list", bag, "lord", lord);
    }

    /// <summary>Adds a score box's config reward to the bag.</summary>
    public void AddTaskReward(int index)
    {
        var bag = Bag();
        AddItems(bag, Config("task_daily_reward", S(index))?.GetSubJsonTree("reward"), "task_daily_reward");
        Merge("bagView.item_list", bag);
    }

    /// <summary>Records a stamina gift: the slot whose end is still ahead of the server's local time is taken.</summary>
    public void AddStaminaData(JsonTree data)
    {
        var taken = Tree.GetSubJsonTree("daily_stamina")?.Clone() ?? new JsonTree();
        var t = data?.GetSubJsonTree("daily_stamina_time") ?? new JsonTree();
        long local = Mark(t, "now_local_time");
        if (Mark(t, "e1") >= local) taken.SetInt("1", 2);
        else if (Mark(t, "e2") >= local) taken.SetInt("2", 2);
        Merge("daily_stamina_time", t, "daily_stamina", taken);
    }
}
