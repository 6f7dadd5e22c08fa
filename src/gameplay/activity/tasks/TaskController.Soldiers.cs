using Game.core.config;
using Game.core.data;

namespace Game.gameplay.activity.tasks;

/// <summary>The soldiers a training task counts.</summary>
public partial class TaskController
{
    /// <summary>The ids of "soldier" with the target's type and sort and at least its grade, in table order.</summary>
    public static List<string> GetCurOrHighGradeSoldier(string target)
    {
        var result = new List<string>();
        var table = ConfigManager.GetConfig("soldier");
        var t = string.IsNullOrEmpty(target) ? null : table?.GetSubJsonTree(target);
        if (t == null) return result;
        foreach (var pair in table)
        {
            if (pair.Value is not JsonTree row) continue;
            if (row.GetInt("type") == t.GetInt("type") && row.GetInt("sort") == t.GetInt("sort") && row.GetInt("grade") >= t.GetInt("grade")) result.Add(pair.Key);
        }
        return result;
    }
}
