using Engine.Ui;
using Game.ui;

namespace Game.gameplay.activity.theme;

public partial class UIChristmasDressUpRoom
{
    [GalleryState(UI_NAME, "store")]
    private static void Store(UIRoot desktop) => UIMgr.s_instance.ShowUI(UI_NAME, new Game.core.data.JsonTree(), false, ANIMATION_MODE.NONE);
}
