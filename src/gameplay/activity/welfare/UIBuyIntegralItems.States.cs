using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.welfare;

public partial class UIBuyIntegralItems
{
    /// <summary>Buying the first row of the store with 120 points, three purchases left.</summary>
    [GalleryState(UI_NAME, "threeLeft", Bare = true, Actor = true)]
    private static void ThreeLeft(UIRoot desktop) =>
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("type", "1", "item_id", "1", "have_score", 120, "s_count", 1, "max_count", 3), false, ANIMATION_MODE.NONE);
}
