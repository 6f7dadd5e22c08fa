/*
 * Opens the preview with four sample rewards nested under reward, where OnShow looks for them.
 */
using Engine.Ui;
using Game.core.data;

namespace Game.ui.rewards;

public partial class UIRewardPreview
{
    [GalleryState(UI_NAME, "rewards", Bare = true)]
    private static void Rewards(UIRoot desktop) =>
        Show(JsonTree.Create("reward", JsonTree.Create("GEM1", 50, "SPD1", 5, "W1K", 2, "BOX1", 1)));
}
