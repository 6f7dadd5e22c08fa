/*
 * Opens the reward preview for the gallery with literal star levels and home rank bands. There is
 * no "w_rank" in the tree, so the world tab would clear its list and show no bands.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.activity.theme.games;

public partial class UIPuzzleRewardPreview
{
    [GalleryState(UI_NAME, "stars", Bare = true)]
    private static void Stars(UIRoot desktop) => UIMgr.s_instance.ShowUI(UI_NAME, Game.core.data.JsonTree.Parse(
        "{\"star\":{\"1\":{\"max\":600},\"2\":{\"max\":300},\"3\":{\"max\":120}},\"reward\":{\"1\":{\"GEM1\":1},\"2\":{\"GEM1\":3},\"3\":{\"GEM1\":5,\"W1K\":2}}," +
        "\"rank\":{\"1\":{\"min\":1,\"max\":1},\"2\":{\"min\":2,\"max\":10}},\"rank_reward\":{\"1\":{\"GEM1\":20},\"2\":{\"GEM1\":5}}}"), false, ANIMATION_MODE.NONE);
}
