using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.welfare.offers;

public partial class UIFirstStoreReward
{
    /// <summary>The rewards of the hero H13's first pack.</summary>
    [GalleryState(UI_NAME, "quickPack", Actor = true)]
    private static void QuickPack(UIRoot desktop) =>
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("id", "6201"), false, ANIMATION_MODE.NONE);
}
