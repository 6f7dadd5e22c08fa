/*
 * Keeps the alliance group activity's record, the tree under "groupActivity", in step with the
 * server and answers questions about it. sendHttpGuildActivityInfo loads the whole record, while
 * the task and reward requests patch parts of it from their replies, so the info request has to
 * come first for those patches to land. Group looks the tree up afresh at each use, so a reload is
 * seen at once. GetState turns two server times into a phase, on which CheckGroupActRed builds the
 * red point. The functions lve and getIntegralByLv convert between score and level through the
 * "union_integral" table.
 */
using System.Globalization;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.gameplay.activity.requests;
using Game.gameplay.alliance.core;
using Game.core.behaviour;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>The alliance group activity ("LEAGUE"): tasks, phases, integral levels and its red point.</summary>
public partial class ActivityController
{
    private Need<RynUnionController> m_needRynUnion => field ??= new(this);

    public const string GUILD_ACTIVITY_INFO = "GroupActivityAction.Info";
    public const string GUILD_ACTIVITY_GET_TASK = "GroupActivityAction.getTask";
    public const string GUILD_ACTIVITY_ABANDON_TASK = "GroupActivityAction.abandonTask";
    public const string GUILD_ACTIVITY_COMPLETE_TASK = "GroupActivityAction.completeTask";
    public const string GUILD_ACTIVITY_DEL_TASK = "GroupActivityAction.delTask";
    public const string GUILD_ACTIVITY_MEMBER_RANK = "GroupActivityAction.MemberRank";
    public const string GUILD_ACTIVITY_GROUP_RANK = "GroupActivityAction.GroupRank";
    public const string GUILD_ACTIVITY_ADD_TASK_NUM = "GroupActivityAction.addTaskNum";
    public const string GUILD_ACTIVITY_GET_STAGE_REWARD = "GroupActivityAction.getStageReward";

    private JsonTree Group => Tree.GetSubJsonTree("groupActivity");

    public void sendHttpGuildActivityInfo(Action<JsonTree> cb) => ActivityRequest.Send(GUILD_ACTIVITY_INFO, new JsonTree(), data =>
    {
        (m_propCtrl ??= m_needProp.Value)?.SetSubJsonTree("groupActivity", data, true);
        // The reply is handed to the property controller before cb runs. If that controller can't
        // be had, nothing is stored, but cb still gets the reply.
        cb?.Invoke(data);
    });

    // "msg_Task_Refresh": the server's task list changed, so the whole record is reloaded
    private void TaskError(string code)
    {
        if (code == "msg_Task_Refresh") sendHttpGuildActivityInfo(null);
        else ShowMessage(code);
    }

    public void sendHttpGetTask(string taskId, Action<JsonTree> cb) => ActivityRequest.Send(GUILD_ACTIVITY_GET_TASK, JsonTree.Create("taskId", taskId ?? string.Empty), data =>
    {
        var g = Group;
        // With no record loaded the reply is dropped whole: no message, no event and no cb.
        if (g == null) return;
        g.SetSubJsonTree("myTask", data.GetSubJsonTree("myTask"));
        g.SetInt("taskNum", data.GetInt("taskNum"));
        g.SetInt("actNUm", data.GetInt("actNUm"));
        // The taken task gives up its place in the list to the task the server names. The event
        // comes after all the writes, so listeners see a finished record.
        ReplaceTask(taskId, data.GetString("newTaskId"), data.GetInt("refreshTime"));
        ShowMessage("msg_clan_tips2");
        FirePropertyChange("groupActivity.myTask");
        cb?.Invoke(data);
    }, (_, code) => TaskError(code));

    public void sendHttpAbandonTask(Action<JsonTree> cb) => ActivityRequest.Send(GUILD_ACTIVITY_ABANDON_TASK, new JsonTree(), data =>
    {
        // Only the held task is removed; taskNum and taskList keep their values, as nothing else
        // of the reply is written.
        Group?.Remove("myTask");
        FirePropertyChange("groupActivity.myTask");
        cb?.Invoke(data);
    }, (_, code) => TaskError(code));

    public void sendHttpCompleteTask(Action<JsonTree> cb) => ActivityRequest.Send(GUILD_ACTIVITY_COMPLETE_TASK, new JsonTree(), data =>
    {
        var g = Group;
        // Read before Replace writes the reply over the record, because the old score is needed
        // for the difference. With 120 held and 150 in the reply, score_delta becomes 30; with no
        // record, before is 0 and the delta is the whole score.
        int before = g?.GetInt("groupScore") ?? 0;
        g?.Replace(data);
        data.SetInt("score_delta", data.GetInt("groupScore") - before);
        FirePropertyChange("groupActivity.myTask");
        cb?.Invoke(data);
    });

    public void sendHttpDelTask(string taskId, Action<JsonTree> cb) => ActivityRequest.Send(GUILD_ACTIVITY_DEL_TASK, JsonTree.Create("taskId", taskId ?? string.Empty), data =>
    {
        // Unlike taking a task, this fires no property event and shows no message, so the caller
        // refreshes its display through cb.
        ReplaceTask(taskId, data.GetString("newTaskId"), data.GetInt("refreshTime"));
        cb?.Invoke(data);
    });

    public void sendHttpAddTaskNum(Action<JsonTree> cb) => ActivityRequest.Send(GUILD_ACTIVITY_ADD_TASK_NUM, new JsonTree(), data =>
    {
        Group?.SetInt("taskNum", data.GetInt("taskNum"));
        Group?.SetInt("remaining_times", data.GetInt("remaining_times"));
        cb?.Invoke(data);
    });

    /// <summary>
    /// The ids travel as one string, the tree's text; a null argument is sent as the text of an
    /// empty tree.
    /// </summary>
    public void sendHttpGetStageReward(JsonTree rewardIds, Action<JsonTree> cb) =>
        ActivityRequest.Send(GUILD_ACTIVITY_GET_STAGE_REWARD, JsonTree.Create("reward_ids", (rewardIds ?? new JsonTree()).ToString()), data =>
        {
            // Marks the claim locally, so IsAcceptedReward turns true and the red point's
            // condition fails without waiting for a reload.
            UpdatePropertySet(Change("groupActivity.stage_rewarded", 1));
            ShowMessage("copy_tips3");
            cb?.Invoke(data);
        });

    public void sendHttpMemberRank(Action<JsonTree> cb) => GetGuildContributionRankData(cb);

    public static void GetGuildContributionRankData(Action<JsonTree> cb) =>
        ActivityRequest.Send(GUILD_ACTIVITY_MEMBER_RANK, new JsonTree(), data => cb?.Invoke(data));

    public void sendHttpGroupRank(int page, int pageNum, Action<JsonTree> cb) => GetGuildRankData(page, pageNum, cb);

    public static void GetGuildRankData(int page, int pageNum, Action<JsonTree> cb) =>
        ActivityRequest.Send(GUILD_ACTIVITY_GROUP_RANK, JsonTree.Create("page", page, "page_num", pageNum), data => cb?.Invoke(data));

    /// <summary>0 while the tasks run, 1 in the reward phase, 2 ended or no record.</summary>
    public int GetState()
    {
        var g = Group;
        if (g == null) return 2;
        long now = ServerNow;
        // A phase ends at the exact moment of its time: with reward_time 1000 and act_end_time
        // 1500, a server time of 999 gives 0, 1000 gives 1 and 1500 gives 2.
        if (g.GetInt64("reward_time") > now) return 0;
        return g.GetInt64("act_end_time") > now ? 1 : 2;
    }

    public bool IsAcceptedReward() => Group?.GetInt("stage_rewarded") == 1;

    /// <summary>
    /// Not clamped: it is 0 when the reward phase starts and negative afterwards. A missing record
    /// counts as time 0, so check GetState before showing the result.
    /// </summary>
    public int GetActTimeCountDown() => (int)((Group?.GetInt64("reward_time") ?? 0) - ServerNow);

    public int GetRewardTimeCountDown() => (int)((Group?.GetInt64("act_end_time") ?? 0) - ServerNow);

    public int GetOpenTimeCountDown() => GetActTimeCountDown();

    /// <summary>
    /// Levels outside 1 to 3, zero and negative ones included, take the last name.
    /// </summary>
    public static string LevelToName(int level) => level switch { 1 => "heitie", 2 => "baiyin", 3 => "huangjin", _ => "baijin" };

    private static JsonTree Integral => ConfigManager.GetConfig("union_integral");

    /// <summary>The integral level a group score reaches.</summary>
    public static int lve(int score)
    {
        var table = Integral;
        if (table == null || table.IsEmpty()) return 0;
        string last = "0";
        foreach (var key in table.GetKeys())
        {
            last = key;
            // Relies on the rows coming in rising order, since the first row above the score ends
            // the search and the level is the one before it. If keys 1 to 3 hold 100, 300 and 600,
            // a score of 50 gives 0, 300 gives 2, and 700 passes all rows and gives 3.
            if ((table.GetSubJsonTree(key)?.GetInt("integral") ?? 0) > score) return ParseInt(key) - 1;
        }
        return ParseInt(last);
    }

    /// <summary>The score of a level; the last row's for a level at or past the row count.</summary>
    public static int getIntegralByLv(int lv)
    {
        if (lv == 0) return 0;
        var table = Integral;
        if (table == null || table.IsEmpty()) return 0;
        // The cap finds the last row only while the keys run from 1 to Count without gaps: with
        // three rows, level 5 reads row "3".
        int row = Math.Min(lv, table.Count);
        return table.GetSubJsonTree(row.ToString(CultureInfo.InvariantCulture))?.GetInt("integral") ?? 0;
    }

    private static int ParseInt(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;

    /// <summary>Writes the new task id in the old one's place of "groupActivity.taskList" (no event).</summary>
    public void ReplaceTask(string oldId, string newId, int time)
    {
        var g = Group;
        if (g == null) return;
        var list = g.GetSubJsonTree("taskList") ?? new JsonTree();
        var fresh = new JsonTree();
        foreach (var key in list.GetKeys())
        {
            // The list is rebuilt key by key so that the new id is written in the old one's turn:
            // {a: 10, b: 20} with a replaced by c at time 30 becomes {c: 30, b: 20}. If oldId is
            // not in the list, newId is not added.
            if (key == oldId) fresh.SetInt(newId ?? string.Empty, time, true);
            else fresh[key] = list[key];
        }
        g.SetSubJsonTree("taskList", fresh);
    }

    /// <summary>"activityCalendar.LEAGUE": in an alliance, in the reward phase, not claimed, a new stage level.</summary>
    public void CheckGroupActRed()
    {
        // Without a union controller, membership is judged from OwnGid, where both empty text and
        // "0" count as no alliance.
        bool inUnion = m_needRynUnion.Value is { } u ? u.isJoinUnion : OwnGid.Length > 0 && OwnGid != "0";
        SetRed("activityCalendar.LEAGUE", inUnion && GetState() == 1 && !IsAcceptedReward() && Tree.GetInt("groupActivity.groupNewLevel") > 0);
    }
}
