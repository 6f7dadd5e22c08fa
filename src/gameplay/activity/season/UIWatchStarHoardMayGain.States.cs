using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.season;

public partial class UIWatchStarHoardMayGain
{
    /// <summary>The contents of the built-in table by grade.</summary>
    [GalleryState(UI_NAME, "contents", Bare = true)]
    private static void Contents(UIRoot desktop) => UIMgr.s_instance.ShowUI(UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE);
}
