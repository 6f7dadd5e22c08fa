using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.season;

public partial class UIWarReserveGet
{
    /// <summary>The first task reached and unclaimed, the others to do, eighteen purchases left.</summary>
    [GalleryState(UI_NAME, "tasks", Actor = true)]
    private static void Tasks(UIRoot desktop) =>
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("data", UIWarReserve.GalleryData()), false, ANIMATION_MODE.NONE);
}
