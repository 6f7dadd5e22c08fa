/*
 * Turns a task's row, state and progress into the strings a task row shows, through text keys
 * built from its id, type or state. The two schedule properties share one progress step, which
 * asks TaskManager for a growth task's numbers and stores them in curParams, so reading either of
 * them changes the task. Other tasks show the progress they already hold.
 */
using System.Globalization;
using Game.core.localization;
using Game.core.util;
using Game.gameplay.player;

namespace Game.gameplay.activity.tasks;

// The texts a task row shows: name, description, progress, state label and dialog lines.
public partial class TaskObj
{
    private static string Inv(long n) => n.ToString(CultureInfo.InvariantCulture);

    private bool IsGrowth => taskType == (int)TASK_TYPE.GROW_TYPE;

    /// <summary>
    /// Growth tasks of one type share a name, while other tasks are named by their own id.
    /// </summary>
    public string name => Localization.Get(IsGrowth ? "task_type_" + Inv(type) : "task_name_" + id);

    public string desc => Format("task_desc_" + id, XUtil.ToFormatString(targetNum, 1));

    public string formatDesc => Format("task_desc_" + id, LocalizationMgr.FormatNumberByResource(targetNum));

    private static string Format(string key, string arg) => Localization.Get(key).Replace("{0}", arg, StringComparison.Ordinal);

    /// <summary>Refreshes the progress of a growth task; answers (progress, target).</summary>
    private (int cur, int target) FreshProgress()
    {
        int target;
        if (IsGrowth)
        {
            var pair = TaskManager.instance.CheckGrowTaskProgress(id);
            // Only the first entry is replaced; the rest are carried over into a new list. With
            // curParams [2, 7] and a check of (5, 10), curParams becomes [5, 7] and the target is
            // 10. Without a task controller the pair is (0, 0).
            var next = new List<int> { pair[0] };
            for (int i = 1; i < curParams.Count; i++) next.Add(curParams[i]);
            curParams = next;
            target = pair[1];
        }
        else target = targetState;
        return (curParams.Count == 0 ? 0 : curParams[0], target);
    }

    public string schedule
    {
        get
        {
            var (cur, target) = FreshProgress();
            return "(" + Inv(cur) + "/" + Inv(target) + ")";
        }
    }

    public string formatSchedule
    {
        get
        {
            var (cur, target) = FreshProgress();
            return "(" + LocalizationMgr.FormatNumberByResource(cur) + "/" + LocalizationMgr.FormatNumberByResource(target) + ")";
        }
    }

    public string fnLang
    {
        get
        {
            if (fn != (int)TASK_TYPE_FN.NOT_RECEIVE) return "(" + Localization.Get("task_fn_" + Inv(fn)) + ")";
            // A task not yet received names what holds it back: the lord level while that is too
            // low, otherwise the task in task_id.
            if (ActorServices.Props.GetInt("lord.lv") < lord_lv) return "(" + Format("word_unlockL", Inv(lord_lv)) + ")";
            return "(" + Localization.Get("word_unlock") + ":" + Localization.Get("task_name_" + task_id) + ")";
        }
    }

    public List<string> taskGetDialog => Dialog(1);

    public List<string> taskCompleteDialog => Dialog(11);

    /// <summary>Dialog lines in pairs from line <paramref name="from"/>: a pair exists while its first key does.</summary>
    private List<string> Dialog(int from)
    {
        var lines = new List<string>();
        for (int n = from; n < from + 10; n += 2)
        {
            var key = "task_dialog_" + id + "_" + Inv(n);
            if (!LocalizationMgr.Exists(key)) break;
            lines.Add(Localization.Get(key));
            // The second line is added without a check of its own, so the list always has an even
            // length.
            lines.Add(Localization.Get("task_dialog_" + id + "_" + Inv(n + 1)));
        }
        return lines;
    }
}
