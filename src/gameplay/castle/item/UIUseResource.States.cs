using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.castle.item;

public partial class UIUseResource
{
    // short of hero experience for a level-up, as the hero screen opens it
    [GalleryState(UI_NAME, "short", Bare = true, Actor = true)]
    private static void Short(UIRoot desktop) =>
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("resType", 306, "needCount", 100000000, "title", "use_item", "storedValue", new JsonTree()),
            false, ANIMATION_MODE.NONE);
}
