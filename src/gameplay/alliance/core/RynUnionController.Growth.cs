using Game.core.data;
using Game.gameplay.castle.item;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core;

/// <summary>The kinds of alliance growth task, by what the alliance counts.</summary>
public enum UnionGrowthTaskType
{
    DemolishedUnionBuilding = 1,
    UnionPower = 2,
    UnionFlagNum = 3,
    UnionResMineNum = 4,
}

public partial class RynUnionController
{
    public const string GROWTH_TABLE = "union_task_growth";

    /// <summary>Claims a finished growth task's reward once; the view marks it claimed.</summary>
    public void GetUnionGrowthTaskReward(string id, Action<JsonTree> cb) =>
        Ask("TaskAction.getGroupGrowthTask", JsonTree.Create("id", id ?? string.Empty), info =>
        {
            UIMgr.PlaySound("sound/click_finish", string.Empty);
            var got = info.GetSubJsonTreeList("syncItem").Where(t => t != null && t.GetInt64("diff") > 0).ToList();
            if (got.Count > 0) RynItemController.FlowAddItem(got);
            UpdatePropertySet(Change("groupGrowthTaskView.task_get." + id, 1));
            cb?.Invoke(info);
        });

    /// <summary>Tasks finished and not yet claimed, as the main screen counts them.</summary>
    public static int ClaimableGrowthTasks()
    {
        var table = Game.core.config.ConfigManager.GetConfig(GROWTH_TABLE);
        var view = Props.GetSubJsonTree("groupGrowthTaskView");
        if (table == null || view == null) return 0;
        var got = view.GetSubJsonTree("task_get") ?? new JsonTree();
        var state = view.GetSubJsonTree("task_state") ?? new JsonTree();
        int n = 0;
        foreach (var pair in table)
            if (pair.Value is JsonTree row && got.GetInt(pair.Key) != 1 && state.GetInt64(row.GetString("type")) >= row.GetInt64("target_num")) n++;
        return n;
    }
}
