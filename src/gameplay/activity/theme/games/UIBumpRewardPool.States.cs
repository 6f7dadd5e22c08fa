/*
 * Opens the prize pool for the gallery with an empty view tree and no opening animation.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.activity.theme.games;

public partial class UIBumpRewardPool
{
    [GalleryState(UI_NAME, "faces", Bare = true)]
    private static void Faces(UIRoot desktop) => UIMgr.s_instance.ShowUI(UI_NAME, new Game.core.data.JsonTree(), false, ANIMATION_MODE.NONE);
}
