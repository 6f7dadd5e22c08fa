using Game.gameplay.activity.tasks;

namespace Game.gameplay.hero.lover;

public partial class LoverController
{
    /// <summary>Marks the dance growth task done once: chosen as current, its progress set to 1.</summary>
    public virtual void MarkDanceTask()
    {
        var tc = Tasks;
        if (tc == null || tc.GetGrowTaskProcessValue((int)TASK_SUB_TYPE.GIRL_DANCE) == 1) return;
        tc.SetGrowthTask((int)TASK_SUB_TYPE.GIRL_DANCE);
        tc.SetGrowTaskProcessValue((int)TASK_SUB_TYPE.GIRL_DANCE, 1);
    }

    /// <summary>True for an id the lover controller flies in as a resource rather than an item.</summary>
    public static bool IsResourceId(string id) => id != null && s_resourceIds.Contains(id);
}
