/*
 * Opens the receivers list for the gallery on reward "2", which has five entries in the demo data.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.alliance.kingdom;

public partial class UIKingdomRewardNameList
{
    [GalleryState(UI_NAME, "five", Bare = true)]
    private static void Five(UIRoot desktop) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("type", "2", "rewards", UIKingdomReward.DemoReceivers(), "isKingdomReward", true));
}
