/*
 * Opens the star reward screen for the gallery from a literal tree with three stars, a "t" of 84
 * and two gained items.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.theme.games;

public partial class UIStarReward
{
    [GalleryState(UI_NAME, "threeStars", Bare = true)]
    private static void ThreeStars(UIRoot desktop) => UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Parse(
        "{\"star\":\"3\",\"t\":84,\"syncItem\":[{\"itemId\":\"GEM1\",\"diff\":5},{\"itemId\":\"W1K\",\"diff\":2}]}"), false, ANIMATION_MODE.NONE);
}
