using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.season;

public partial class UIWarReserveAward
{
    /// <summary>The prize patterns of the built-in table by rank.</summary>
    [GalleryState(UI_NAME, "prizes", Bare = true)]
    private static void Prizes(UIRoot desktop) => UIMgr.s_instance.ShowUI(UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE);
}
