using Engine.Ui;
using Game.core.data;

namespace Game.ui.widgets;

public partial class UIFlowList
{
    /// <summary>The rewards a claimed task floats up, one line each: speed-ups and food crates with their counts.
    /// Held for twelve seconds so a still taken late in the float still finds the lines.</summary>
    [GalleryState(UI_NAME, "rewards", Bare = true)]
    private static void Rewards(UIRoot desktop) =>
        FlowGetRewards(new List<ID_Count> { new("SPD1", 3), new("R500", 2), new("TRAIN_DAN", 1) }, "flow_item", 12f);
}
