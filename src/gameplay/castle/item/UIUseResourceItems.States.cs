using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.castle.item;

public partial class UIUseResourceItems
{
    /// <summary>Short of wood for an upgrade, holding wood crates, as the upgrade panel's add button opens it.</summary>
    [GalleryState(UI_NAME, "wood", Bare = true, Actor = true)]
    private static void Wood(UIRoot desktop) =>
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("item_type", 23, "need_num", 50000L, "have", JsonTree.Create("W1K", 6),
            "showStorageLimit", false), false, ANIMATION_MODE.NONE);
}
