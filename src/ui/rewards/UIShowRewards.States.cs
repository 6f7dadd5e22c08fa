/*
 * Opens the reveal with five sample rewards and an empty tips2, which leaves the second tip line
 * hidden.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.localization;

namespace Game.ui.rewards;

public partial class UIShowRewards
{
    [GalleryState(UI_NAME, "rewards", Bare = true)]
    private static void Rewards(UIRoot desktop) =>
        Show(JsonTree.Create("GEM1", 50, "W1K", 2, "SPD1", 5, "EXP_L", 3, "BOX1", 1), null, Localization.Get("congraGet"), string.Empty);
}
