/*
 * Applies task notices pushed by the server to the local records. OnAllianceActSync, hooked up in
 * OnStart, branches on the message's type: "group_act" refreshes the stored own alliance task,
 * while "task" turns the notice's number into a kind and looks up its targets in s_taskProgress.
 * AddProgress then hands the amount to the task controller or the theme and seven-day controller.
 * Growth notices bypass that table, because they carry values to set, not amounts to add.
 */
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.events;
using static Game.gameplay.player.ActorServices;
using RynPb3;

namespace Game.gameplay.activity;

/// <summary>1131: the stage of the own alliance-activity task, or task progress reported by the server.</summary>
public partial class ActivityController
{
    /// <summary>Where a task notice's amount goes, in call order: a daily sub-type, a theme task id or a seven-day type.</summary>
    internal static readonly Dictionary<TASK_NOTICE_TYPE, (string counter, string id)[]> s_taskProgress = new()
    {
        [TASK_NOTICE_TYPE.TASK_NOTICE_TYPE_COLLECT] = new[] { ("daily", "57") },
        [TASK_NOTICE_TYPE.TASK_NOTICE_TYPE_NPC] = new[] { ("daily", "101"), ("seven", "101") },
        [TASK_NOTICE_TYPE.TASK_NOTICE_TYPE_BOSS] = new[] { ("daily", "105"), ("theme", "2"), ("seven", "105") },
        [TASK_NOTICE_TYPE.TASK_NOTICE_TYPE_COLLECT_ITEM] = new[] { ("theme", "7"), ("seven", "103") },
        [TASK_NOTICE_TYPE.TASK_NOTICE_TYPE_PLUNDER] = new[] { ("theme", "3"), ("seven", "106"), ("daily", "106") },
        [TASK_NOTICE_TYPE.TASK_NOTICE_TYPE_KILL] = new[] { ("theme", "4"), ("seven", "109") },
        [TASK_NOTICE_TYPE.TASK_NOTICE_TYPE_ATTACK] = new[] { ("seven", "107") },
        [TASK_NOTICE_TYPE.TASK_NOTICE_TYPE_DEFEND] = new[] { ("seven", "108") },
    };

    /// <summary>Adds an amount to one counter: a daily task sub-type, a theme task or a seven-day task type.</summary>
    public void AddProgress(string counter, string id, int num)
    {
        // Ids stay text in the table because theme tasks are keyed by string; the other two
        // counters parse them, so their ids must be numeric or int.Parse throws. An unknown
        // counter name, or a controller that is not there, drops the amount silently.
        switch (counter)
        {
            case "daily":
                m_taskCtrl?.UpdateDailyProgress(int.Parse(id, CultureInfo.InvariantCulture), num);
                break;
            case "theme":
                m_rynActivityCtrl?.UpdateThemeActivityProgress(id, num);
                break;
            case "seven":
                m_rynActivityCtrl?.UpdateSevenDayTaskProgress(int.Parse(id, CultureInfo.InvariantCulture), num, true);
                break;
        }
    }

    /// <summary>1131: the own alliance-activity task, or task progress.</summary>
    public void OnAllianceActSync(ACK_SYS_NOTICE_ACT_STAGE m)
    {
        string type = m.Type;
        var info = ParseJsonObject(m.TaskInfo);
        if (type == "group_act")
        {
            // Only a notice with the stored task's own taskId is applied. Replace changes the
            // record in place, so the screen and the property listeners are told explicitly
            // afterwards.
            var my = Tree.GetSubJsonTree("groupActivity.myTask");
            if (info == null || my == null || my.GetString("taskId") != info.GetString("taskId")) return;
            my.Replace(info);
            OnUIEvent("AllianceActivityMainUI", "UpdateMyTask");
            FirePropertyChange("groupActivity.myTask");
        }
        else if (type == "task")
        {
            if (info == null)
            {
                Log.Warning("task notice whose taskInfo does not parse: skipped");
                return;
            }
            int raw = info.GetInt("type");
            // A number outside the enum becomes NULL, which has no row in s_taskProgress, so the
            // lookup below ends the call.
            var kind = Enum.IsDefined(typeof(TASK_NOTICE_TYPE), raw) ? (TASK_NOTICE_TYPE)raw : TASK_NOTICE_TYPE.NULL;
            if (kind == TASK_NOTICE_TYPE.TASK_NOTICE_TYPE_GROWTH)
            {
                var growth = info.GetSubJsonTree("growth");
                if (growth == null) return;
                Log.Info("TASK_NOTICE_TYPE_GROWTH " + growth);
                // Each key is a growth sub-type and its value the new standing, set and not added.
                // Keys that are not numbers or lie outside 61 to 63 are passed over.
                foreach (var key in growth.GetKeys())
                    if (int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int sub) && sub is >= 61 and <= 63)
                        m_taskCtrl?.SetGrowTaskProcessValue(sub, growth.GetInt(key));
                return;
            }
            if (!s_taskProgress.TryGetValue(kind, out var targets)) return;
            int num = info.GetInt("num");
            // A boss notice with num 2, for example, adds 2 to daily sub-type 105, then to theme
            // task 2, then to seven-day type 105.
            foreach (var (counter, id) in targets) AddProgress(counter, id, num);
        }
    }
}
