using Engine.Ui;
using Game.core.data;

namespace Game.ui.rewards;

public partial class UISpecialReward
{
    // three rows of prizes: the list fills the frame down to its button
    [GalleryState(UI_NAME, "prizes", Bare = true)]
    private static void Prizes(UIRoot desktop) =>
        ShowUI(JsonTree.Create("GEM1", 50, "W1K", 2, "SPD1", 5, "SPD2", 3, "SK1", 3, "BOX1", 1, "LEXP1", 4, "STONE1", 20,
            "CALL1", 1, "SHIELD_8", 1, "MALLET", 10, "WATER1", 6), null, null, null, null);

    // a tip in place of the OK button, as the daily tasks show it once all are claimed: only the close leads out
    [GalleryState(UI_NAME, "tip")]
    private static void Tip(UIRoot desktop) =>
        ShowUI(JsonTree.Create("GEM1", 50, "W1K", 2, "SPD1", 5), null, null, Game.core.localization.Localization.Get("task_daily_finish"), null);
}
