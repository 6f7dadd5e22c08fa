using Engine;
using Game.core.data;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.hero.lover;

public partial class LoverController
{
    /// <summary>Marks the dance growth task done once: chosen as current, its progress set to 1.</summary>
    public virtual void MarkDanceTask()
    {
        var tc = Tasks;
        if (tc == null || !tc.HasTasks(Owner) || tc.GrowTaskProgress(Owner, (int)TASK_SUB_TYPE.GIRL_DANCE) == 1) return;
        tc.SetGrowthTask(Owner, (int)TASK_SUB_TYPE.GIRL_DANCE);
        tc.SetGrowTaskProgress(Owner, (int)TASK_SUB_TYPE.GIRL_DANCE, 1);
    }

    /// <summary>True for an id the lover controller flies in as a resource rather than an item.</summary>
    public static bool IsResourceId(string id) => id != null && s_resourceIds.Contains(id);

    /// <summary>
    /// A search of one or of all whose end reaches the caller either way, so a screen can lift its input blocker
    /// when the find fails; a success does what the plain request does.
    /// </summary>
    public virtual void RequestFind(bool all, Action<bool> ended)
    {
        int had = GetCurFind();
        Request(all ? "LadyAction.FindAll" : "LadyAction.FindOne", new JsonTree(), (code, info) =>
        {
            if (code != "ok")
            {
                Log.Warning("street search failed: " + code);
                ended?.Invoke(false);
                return;
            }
            OnFound(all, info, all ? had : 1);
            ended?.Invoke(true);
        }, true, true);
    }
}
