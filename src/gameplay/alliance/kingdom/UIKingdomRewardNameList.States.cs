using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.alliance.kingdom;

public partial class UIKingdomRewardNameList
{
    [GalleryState(UI_NAME, "two", Bare = true)]
    private static void Two(UIRoot desktop) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("type", "1", "rewards", UIKingdomReward.DemoReceivers(), "isKingdomReward", true));
}
