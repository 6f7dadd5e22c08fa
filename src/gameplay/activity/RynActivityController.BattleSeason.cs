using Game.core.config;
using Game.core.data;
using Game.core.prefs;

namespace Game.gameplay.activity;

/// <summary>
/// The battle season pass ("battleSeasonView"): its requests, the level reached by points, the claimable level
/// rewards and tasks, the store's opening and the season red points.
/// </summary>
public partial class RynActivityController
{
    public const string SeasonPath = "battleSeasonView";

    public void ReqBattleSeasonView(UIEventCallback cb) => Send("ActivityAction.battleSeasonView", null, data =>
    {
        SetTree(SeasonPath, data);
        if (HasData(data)) cb?.Invoke(data);
    });

    /// <summary>A task claim; only the parts the reply carries are written, so a missing "week_done" keeps the stored one.</summary>
    public void ReqFinishBattleSeasonTask(string index, string type, int day, UIEventCallback cb) =>
        Send("ActivityAction.finishBattleSeasonTask", JsonTree.Create("index", index ?? string.Empty, "type", type ?? string.Empty, "day", day), data =>
        {
            var set = new JsonTree();
            if (data.GetSubJsonTree("day_done") is { } dayDone) set[SeasonPath + ".day_done"] = dayDone;
            if (data.GetSubJsonTree("week_done") is { } weekDone) set[SeasonPath + ".week_done"] = weekDone;
            if (data.ContainsKey("point")) set[SeasonPath + ".point"] = (int)Mark(data, "point");
            if (!set.IsEmpty()) MergeSet(set);
            cb?.Invoke(data);
        });

    /// <summary>The reply's "reward" replaces every level's claim mark.</summary>
    public void ReqGetBattleSeasonReward(UIEventCallback cb) => Send("ActivityAction.getBattleSeasonReward", null, data =>
    {
        Merge(SeasonPath + ".reward", data.GetSubJsonTree("reward") ?? new JsonTree());
        cb?.Invoke(data);
    });

    public static void ReqShareGame(UIEventCallback cb) => Send("ActivityAction.shareGame", null, data =>
    {
        if (HasData(data)) cb?.Invoke(data);
    });

    public void ReqFinishShareTask(UIEventCallback cb) => Send("ActivityAction.finishShareTask", null, data =>
    {
        Merge(SeasonPath + ".day_task", data.GetSubJsonTree("day_task") ?? new JsonTree());
        cb?.Invoke(data);
    });

    public void ReqBattleSeasonShop(string index, int num, UIEventCallback cb) =>
        Send("ActivityAction.battleSeasonShop", JsonTree.Create("index", index ?? string.Empty, "num", num), data =>
        {
            Merge(SeasonPath + ".shop_reward", data.GetSubJsonTree("shop_reward") ?? new JsonTree(), SeasonPath + ".point", (int)Mark(data, "point"));
            cb?.Invoke(data);
        });

    public void ReqBattleSeasonBox(UIEventCallback cb) => Send("ActivityAction.battleSeasonBox", null, data =>
    {
        Merge(SeasonPath + ".box_reward", (int)Mark(data, "box_reward"));
        cb?.Invoke(data);
    });

    /// <summary>From start to prize time, both inclusive, with a season id.</summary>
    public bool CheckBattleSeasonIsOpen()
    {
        var times = Tree.GetSubJsonTree(SeasonPath + ".times");
        long now = Now;
        return times != null && Mark(times, "start_time") <= now && now <= Mark(times, "prize_time") && times.GetString("id").Length > 0;
    }

    public string GetBattleSeasonId() => Tree.GetSubJsonTree(SeasonPath)?.GetString("times.id") ?? string.Empty;

    private static JsonTree SeasonLevels => ConfigManager.GetConfig("battle_pass_lv_reward") ?? new JsonTree();

    /// <summary>The top level: the row count of "battle_pass_lv_reward" less one.</summary>
    public static int GetBattleSeasonMaxLevel() => Math.Max(0, SeasonLevels.Count - 1);

    /// <summary>The highest level whose rows "1" to L all need at most the points given, never above the top level.</summary>
    public static int GetBattleSeasonLevel(int exp)
    {
        var rows = SeasonLevels;
        int max = GetBattleSeasonMaxLevel(), level = 0;
        for (int l = 1; l <= max; l++)
        {
            if (Mark(rows, S(l) + ".need_exp_total") > exp) break;
            level = l;
        }
        return level;
    }

    /// <summary>A reached level has a common (or, once paid, premium) reward and its one claim mark is not set.</summary>
    public bool CheckCanReceiveReward()
    {
        var view = Tree.GetSubJsonTree(SeasonPath);
        if (view == null) return false;
        var rows = SeasonLevels;
        bool paid = Mark(view, "pay") >= 1;
        int level = GetBattleSeasonLevel((int)Mark(view, "point"));
        for (int l = 1; l <= level; l++)
        {
            var row = rows.GetSubJsonTree(S(l));
            if (row == null) continue;
            bool has = row.ContainsKey("common_reward") || paid && row.ContainsKey("premium_reward");
            if (has && Mark(view, "reward." + S(l)) == 0) return true;
        }
        return false;
    }

    /// <summary>The points reach the top level's need: the season store opens.</summary>
    public bool CheckBattleSeasonIsUnlockStore()
    {
        var view = Tree.GetSubJsonTree(SeasonPath);
        return view != null && Mark(view, "point") >= Mark(SeasonLevels, S(GetBattleSeasonMaxLevel()) + ".need_exp_total");
    }

    /// <summary>A day task (day slots "1" and "2") or a week task is complete and not yet claimed.</summary>
    public bool CheckBattleSeasonTaskCanReceive(bool isDayTask)
    {
        var view = Tree.GetSubJsonTree(SeasonPath);
        if (view == null || !Unlocked("BATTLE_PASS")) return false;
        var tasks = ConfigManager.GetConfig("battle_pass_task", isDayTask ? "1" : "2") ?? new JsonTree();
        if (isDayTask)
        {
            foreach (var day in new[] { "1", "2" })
                foreach (var id in tasks.GetKeys())
                    if (CheckBattleSeasonTaskIsComplete(tasks.GetSubJsonTree(id), view.GetSubJsonTree("day_task." + day)) && Mark(view, "day_done." + day + "." + id) == 0)
                        return true;
            return false;
        }
        foreach (var id in tasks.GetKeys())
            if (CheckBattleSeasonTaskIsComplete(tasks.GetSubJsonTree(id), view.GetSubJsonTree("week_task")) && Mark(view, "week_done." + id) == 0)
                return true;
        return false;
    }

    /// <summary>Every progress key of the row's "task_type" ("a_b") has reached its "target1", "target2", ...</summary>
    public static bool CheckBattleSeasonTaskIsComplete(JsonTree task, JsonTree taskProgress)
    {
        if (task == null || taskProgress == null || taskProgress.IsEmpty()) return false;
        var keys = task.GetString("task_type").Split('_');
        for (int n = 1; n <= keys.Length; n++)
            if (Mark(taskProgress, keys[n - 1]) < Mark(task, "target" + S(n))) return false;
        return true;
    }

    /// <summary>The season's nodes; the store's lights once per season, at the first check that sees the top level.</summary>
    public virtual void CheckBattleSeasonRedPoint()
    {
        var view = Tree.GetSubJsonTree(SeasonPath);
        if (view == null || !Unlocked("BATTLE_PASS"))
        {
            SetRed("battleSeason", false);
            return;
        }
        long now = Now;
        SetRed("battleSeason.reward.levelReward", CheckCanReceiveReward());
        SetRed("battleSeason.reward.boxReward", Mark(view, "box_reward") == 0 && Mark(view, "times.week_end") >= now && Mark(view, "pay") > 0);
        SetRed("battleSeason.task.day", CheckBattleSeasonTaskCanReceive(true));
        SetRed("battleSeason.task.week", CheckBattleSeasonTaskCanReceive(false));
        string key = Uidk + "BattleSeasonStoreRedPoint" + S(Mark(view, "times.start_time"));
        bool store = PlayerPrefsManager.GetInt(key) < 1 && GetBattleSeasonLevel((int)Mark(view, "point")) >= GetBattleSeasonMaxLevel();
        if (store) PlayerPrefsManager.SetInt(key, 1);
        SetRed("battleSeason.store", store);
    }

    private string Uidk => (m_mainActorCtrl ??= GetComponent<Game.gameplay.player.MainActorController>())?.uidk ?? Game.gameplay.player.ActorServices.OwnUid;
}
