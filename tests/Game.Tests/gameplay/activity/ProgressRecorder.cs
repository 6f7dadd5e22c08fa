using Game.gameplay.activity.tasks;
using System.Globalization;
using Game.gameplay.activity;

namespace Game.Tests.gameplay.activity;

/// <summary>Records the progress that features report to the activity controller: ("theme", id, n) or ("seven", type, n).</summary>
public sealed class RecordingActivities : RynActivityController
{
    public readonly List<(string counter, string id, int num)> Added = new();

    public override void UpdateThemeActivityProgress(string taskId, int num) => Added.Add(("theme", taskId, num));

    public override void UpdateSevenDayTaskProgress(int taskType, int num, bool isDelta) =>
        Added.Add(("seven", taskType.ToString(CultureInfo.InvariantCulture), num));
}

/// <summary>Records the daily-task progress reported to the task controller, and the growth statistics set.</summary>
public sealed class RecordingTasks : TaskController
{
    public readonly List<(string counter, string id, int num)> Added = new();

    public override void UpdateDailyProgress(int taskSubType, int num) => Added.Add(("daily", taskSubType.ToString(CultureInfo.InvariantCulture), num));

    public override void UpdateDailyProgress(string taskId, int num) => Added.Add(("daily", taskId, num));
}
