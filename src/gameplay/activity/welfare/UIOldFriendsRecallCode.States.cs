using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.welfare;

public partial class UIOldFriendsRecallCode
{
    /// <summary>The empty code field.</summary>
    [GalleryState(UI_NAME, "empty", Bare = true)]
    private static void Empty(UIRoot desktop) => UIMgr.s_instance.ShowUI(UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE);
}
