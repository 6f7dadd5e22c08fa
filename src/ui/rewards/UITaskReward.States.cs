using System.Numerics;
using Engine.Ui;
using Game.core.data;

namespace Game.ui.rewards;

public partial class UITaskReward
{
    /// <summary>What a finished task hands out: items and resources, each counted, with the lord's experience.</summary>
    internal static JsonTree Sample() => JsonTree.Create("items", JsonTree.Create("SPD1", 5, "BOX1", 1, "HEXP1", 3),
        "resources", JsonTree.Create("W", 5000, "S", 2000), "vipScore", 0, "lordExp", 120, "flowtype", FlowType.ToMainUI,
        "flowPosition", Vector3.Zero, "flow_delay", 0f, "title", string.Empty);

    // held: the panel stays up, so it shows whole at whatever frame it is looked at
    [GalleryState(UI_NAME, "task", Bare = true)]
    private static void Task(UIRoot desktop) => RewardFlow.Open(UI_NAME, Held());

    // held: the panel stays until it is tapped, so it shows whole at whatever frame it is looked at
    [GalleryState(NEW_UI_NAME, "task", Bare = true)]
    private static void TaskNew(UIRoot desktop) => RewardFlow.Open(NEW_UI_NAME, Held());

    private static JsonTree Held()
    {
        var msg = Sample();
        msg.SetBool("hold", true);
        return msg;
    }
}
