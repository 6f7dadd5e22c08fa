using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using static Game.gameplay.player.ActorServices;
using Game.net.socket;

namespace Game.gameplay.activity;

/// <summary>The activity controller: the alliance-activity task and task progress notices.</summary>
public partial class ActivityController : XActorBehaviour
{
    protected override void OnStart()
    {
        RegisterHandler(RynMsgNo.ACK_SYS_NOTICE_ACT_STAGE, this, OnAllianceActSync);
    }

    /// <summary>Progress added by a "task" notice: (kind of counter, sub-type or theme id) per notice type.</summary>
    internal static readonly Dictionary<int, (string counter, string id)[]> s_taskProgress = new()
    {
        [1] = new[] { ("daily", "57") },
        [2] = new[] { ("daily", "101"), ("seven", "101") },
        [3] = new[] { ("daily", "105"), ("theme", "2"), ("seven", "105") },
        [4] = new[] { ("theme", "7"), ("seven", "103") },
        [5] = new[] { ("theme", "3"), ("seven", "106"), ("daily", "106") },
        [6] = new[] { ("theme", "4"), ("seven", "109") },
        [7] = new[] { ("seven", "107") },
        [8] = new[] { ("seven", "108") },
    };

    /// <summary>Raised for each amount of task progress a notice adds: counter kind, id, amount.</summary>
    public static event Action<string, string, int> TaskProgressAdded;

    public static void AddProgress(string counter, string id, int num)
    {
        TaskProgressAdded?.Invoke(counter, id, num);
        if (counter != "daily") RynActivityController.AddProgress(counter, id, num);
    }

    /// <summary>1131: the own alliance-activity task, or task progress.</summary>
    public void OnAllianceActSync(XEvent e)
    {
        string type = e.ps.GetString("type");
        var info = ParseJsonObject(e.ps.GetString("taskInfo"));
        if (type == "group_act")
        {
            var my = Props.GetSubJsonTree("groupActivity.myTask");
            if (info == null || my == null || my.GetString("taskId") != info.GetString("taskId")) return;
            my.Replace(info);
            OnUIEvent("AllianceActivityMainUI", "UpdateMyTask");
            FirePropertyChange("groupActivity.myTask");
        }
        else if (type == "task" && info != null)
        {
            int kind = info.GetInt("type");
            if (kind == (int)TASK_NOTICE_TYPE.TASK_NOTICE_TYPE_GROWTH)
            {
                var growth = info.GetSubJsonTree("growth");
                if (growth == null) return;
                var change = new JsonTree();
                foreach (var key in growth.GetKeys())
                    if (key is "61" or "62" or "63") change["growth_stat." + key] = growth[key];
                if (change.Count > 0) UpdatePropertySet(change);
                return;
            }
            if (!s_taskProgress.TryGetValue(kind, out var targets)) return;
            int num = info.GetInt("num");
            foreach (var (counter, id) in targets) AddProgress(counter, id, num);
        }
    }
}
