/*
 * Opens the reward list with five sample items and a null callback, so a press on its button just
 * closes the screen.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.localization;

namespace Game.ui.rewards;

public partial class UIReceiveRewards
{
    [GalleryState(UI_NAME, "rewards", Bare = true)]
    private static void Rewards(UIRoot desktop) =>
        Show(JsonTree.Create("GEM1", 50, "W1K", 2, "SPD1", 5, "EXP_L", 3, "BOX1", 1), Localization.Get("word_getReward"),
            Localization.Get("congraGet"), Localization.Get("word_ok"), null);
}
