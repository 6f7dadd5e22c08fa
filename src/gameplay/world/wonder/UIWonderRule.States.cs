using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.ui;

namespace Game.gameplay.world.wonder;

public partial class UIWonderRule
{
    /// <summary>The old map's rules of the kingdom's central wonder: its phases and the king's rights.</summary>
    [GalleryState(UI_NAME, "central", Bare = true, Actor = true)]
    private static void Central(UIRoot desktop) => UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("id", "100"), false, ANIMATION_MODE.NONE);
}
