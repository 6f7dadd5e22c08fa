/*
 * Opens the reward preview for the gallery, which needs no parameters.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.alliance.crosswar;

public partial class UICrossWarRewardPreview
{
    [GalleryState(UI_NAME, "table", Bare = true)]
    private static void Table(UIRoot desktop) => UIMgr.ShowUI(UI_NAME, null);
}
